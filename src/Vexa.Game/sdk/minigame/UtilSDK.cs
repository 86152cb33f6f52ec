using Vexa.Engine;

namespace com.morv.sdkminigame;

/// <summary>The screen's orientation and the operating system, as the SDK names them.</summary>
public sealed class UtilSDK : Behaviour
{
    public enum ORIENTATION : byte { OTHER = 0, PORTRAIT = 1, LANDSCAPE = 2 }

    public enum OS_TYPE : byte { OTHER = 0, ANDROID = 1, IOS = 2, WINDOWS_PHONE = 3 }

    /// <summary>Portrait when the screen is taller than wide, landscape when wider, else other.</summary>
    public static ORIENTATION CheckOrientation()
    {
        var screen = Vexa.Engine.World.Current.Screen;
        return screen.Height > screen.Width ? ORIENTATION.PORTRAIT : screen.Width > screen.Height ? ORIENTATION.LANDSCAPE : ORIENTATION.OTHER;
    }

    /// <summary>A desktop is none of the phone systems.</summary>
    public static OS_TYPE CheckOS() => OS_TYPE.OTHER;
}
