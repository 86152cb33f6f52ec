namespace Vexa.Engine;

/// <summary>Game code's access to the current engine's input snapshot (see <see cref="InputState"/>).</summary>
public static class Input
{
    public static int TouchCount => World.Current.Input.TouchCount;
    public static Touch GetTouch(int index) => World.Current.Input.GetTouch(index);
    public static bool GetKeyDown(Key key) => World.Current.Input.GetKeyDown(key);
    public static bool GetKey(Key key) => World.Current.Input.GetKey(key);
    public static bool GetKeyUp(Key key) => World.Current.Input.GetKeyUp(key);
    /// <summary>The text typed since the last step.</summary>
    public static string TextInput => World.Current.Input.TextInput;
}
