namespace Vexa.Engine;

/// <summary>Game code's access to the current engine's input snapshot (see <see cref="InputState"/>).</summary>
public static class Input
{
    public static int TouchCount => Engine.Current.Input.TouchCount;
    public static Touch GetTouch(int index) => Engine.Current.Input.GetTouch(index);
    public static bool GetKeyDown(Key key) => Engine.Current.Input.GetKeyDown(key);
    public static bool GetKey(Key key) => Engine.Current.Input.GetKey(key);
    public static bool GetKeyUp(Key key) => Engine.Current.Input.GetKeyUp(key);
    /// <summary>The text typed since the last step.</summary>
    public static string TextInput => Engine.Current.Input.TextInput;
}
