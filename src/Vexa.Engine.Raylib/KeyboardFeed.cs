using Raylib_cs;

namespace Vexa.Engine.Raylib;

/// <summary>
/// Feeds the keyboard of one frame to the game. Presses come from raylib's queue of pressed keys,
/// which keeps a key pressed and released between two frames (a quick tap): the key's state alone
/// would show it up both times and the tap would be lost. Such a key goes down and up in the same
/// frame, so the game still sees it go down in one step.
/// </summary>
public sealed class KeyboardFeed
{
    private readonly bool[] _queued = new bool[Enum.GetValues<Key>().Max(k => (int)k) + 1];

    /// <summary>Feeds the frame's presses and releases; the functions are raylib's
    /// <c>GetKeyPressed</c>, <c>IsKeyDown</c> and <c>IsKeyReleased</c>, on raylib's key codes.</summary>
    public void Feed(InputState input, Func<int> nextPressed, Func<int, bool> isDown, Func<int, bool> isReleased)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(nextPressed);
        ArgumentNullException.ThrowIfNull(isDown);
        ArgumentNullException.ThrowIfNull(isReleased);
        Array.Clear(_queued);
        for (int code = nextPressed(); code != 0; code = nextPressed())
        {
            var key = KeyMap.FromRaylib((KeyboardKey)code);
            if (key == Key.None || _queued[(int)key]) continue;
            _queued[(int)key] = true;
            input.FeedKey(key, true);
        }
        foreach (var (key, raylibKey) in KeyMap.Keys)
        {
            bool tapped = _queued[(int)key] && !isDown((int)raylibKey);
            if (tapped || isReleased((int)raylibKey)) input.FeedKey(key, false);
        }
    }
}
