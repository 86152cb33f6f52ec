using Vexa.Engine;
using Vexa.Engine.Raylib;

namespace Vexa.SmokeTests;

/// <summary>The window host's keyboard, with raylib's key state replaced by a script.</summary>
public class KeyboardFeedTests
{
    // raylib's key codes (those of its header, as GLFW numbers them).
    private const int Space = 32, Escape = 256, Enter = 257, KeypadMultiply = 332;

    // One frame of raylib's keyboard: the queue of keys pressed since the last frame, the keys
    // down now, the keys raylib reports released.
    private sealed record Frame(int[] Queued, int[] Down, int[] Released);

    private static List<(bool Down, bool Held, bool Up)> Play(Key key, params Frame[] frames)
    {
        using var engine = new World();
        var feed = new KeyboardFeed();
        var seen = new List<(bool, bool, bool)>();
        foreach (var frame in frames)
        {
            var queue = new Queue<int>(frame.Queued);
            feed.Feed(engine.Input, () => queue.Count > 0 ? queue.Dequeue() : 0,
                k => frame.Down.Contains(k), k => frame.Released.Contains(k));
            engine.Step(1f / 60f);
            seen.Add((engine.Input.GetKeyDown(key), engine.Input.GetKey(key), engine.Input.GetKeyUp(key)));
        }
        return seen;
    }

    [Fact]
    public void A_tap_pressed_and_released_between_two_frames_is_seen_going_down_and_up()
    {
        var seen = Play(Key.Back,
            new Frame([Escape], [], []),
            new Frame([], [], []));
        Assert.Equal([(true, true, false), (false, false, true)], seen);
    }

    [Fact]
    public void A_key_held_over_frames_goes_down_once_and_up_when_released()
    {
        var seen = Play(Key.Space,
            new Frame([Space], [Space], []),
            new Frame([], [Space], []),
            new Frame([], [], [Space]));
        Assert.Equal([(true, true, false), (false, true, false), (false, false, true)], seen);
    }

    [Fact]
    public void Keys_the_game_does_not_use_are_skipped_in_the_queue()
    {
        var seen = Play(Key.Enter,
            new Frame([KeypadMultiply, Enter], [], []));
        Assert.Equal([(true, true, false)], seen);
    }
}
