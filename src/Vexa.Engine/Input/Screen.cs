namespace Vexa.Engine;

/// <summary>The size of the game's view in pixels (inside the window's letter-box), set by the host.</summary>
public sealed class ScreenState
{
    public int Width { get; private set; } = 720;
    public int Height { get; private set; } = 1280;

    public void SetSize(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A screen of {width} x {height} pixels has no area.");
        Width = width;
        Height = height;
    }
}

/// <summary>Game code's access to the current engine's screen size.</summary>
public static class Screen
{
    public static int Width => World.Current.Screen.Width;
    public static int Height => World.Current.Screen.Height;
}
