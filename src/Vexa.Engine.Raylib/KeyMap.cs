using Raylib_cs;

namespace Vexa.Engine.Raylib;

/// <summary>The game's keys on the desktop keyboard (Escape is the phone's Back).</summary>
internal static class KeyMap
{
    public static readonly (Key Key, KeyboardKey Raylib)[] Keys = Build();

    private static readonly Dictionary<KeyboardKey, Key> s_byRaylib = Keys.ToDictionary(k => k.Raylib, k => k.Key);

    /// <summary>The game's key for a raylib key; <see cref="Key.None"/> for one the game does not use.</summary>
    public static Key FromRaylib(KeyboardKey key) => s_byRaylib.GetValueOrDefault(key, Key.None);

    /// <summary>Game pad buttons read as keys: the cross as arrows, the lower face button as Enter, the right one as Back.</summary>
    public static readonly (Key Key, GamepadButton Button)[] PadButtons =
    [
        (Key.Up, GamepadButton.LeftFaceUp), (Key.Down, GamepadButton.LeftFaceDown),
        (Key.Left, GamepadButton.LeftFaceLeft), (Key.Right, GamepadButton.LeftFaceRight),
        (Key.Enter, GamepadButton.RightFaceDown), (Key.Back, GamepadButton.RightFaceRight),
    ];

    private static (Key, KeyboardKey)[] Build()
    {
        var map = new List<(Key, KeyboardKey)>
        {
            (Key.Back, KeyboardKey.Escape), (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.Delete, KeyboardKey.Delete),
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
        };
        for (int i = 0; i < 26; i++) map.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) map.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        return [.. map];
    }
}
