using System.Numerics;

namespace Vexa.Engine;

/// <summary>A rectangle of window pixels (origin top-left).</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public bool Contains(Vector2 p) => p.X >= X && p.Y >= Y && p.X < X + Width && p.Y < Y + Height;
}

/// <summary>
/// Maps the game's portrait picture into a window: the largest centred 9:16 viewport
/// (letter-boxed), and the transforms from world and canvas units to window pixels.
/// </summary>
public static class RenderView
{
    /// <summary>Width over height of the game's picture (9:16).</summary>
    public const float Aspect = 9f / 16f;

    /// <summary>The largest centred viewport of the game's aspect inside a window.</summary>
    public static PixelRect Letterbox(int windowWidth, int windowHeight, float aspect = Aspect)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new PixelRect(0, 0, Math.Max(windowWidth, 0), Math.Max(windowHeight, 0));
        int w = windowWidth, h = (int)MathF.Round(windowWidth / aspect);
        if (h > windowHeight)
        {
            h = windowHeight;
            w = Math.Min(windowWidth, (int)MathF.Round(windowHeight * aspect));
        }
        return new PixelRect((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    /// <summary>World units (y up, camera at the centre) to window pixels (y down).</summary>
    public static Matrix3x2 WorldToPixels(PixelRect viewport, Vector2 cameraPosition, float cameraHalfHeight)
    {
        float s = viewport.Height / (2f * cameraHalfHeight);
        return Matrix3x2.CreateTranslation(-cameraPosition)
             * Matrix3x2.CreateScale(s, -s)
             * Matrix3x2.CreateTranslation(viewport.X + viewport.Width / 2f, viewport.Y + viewport.Height / 2f);
    }

    /// <summary>Reference-canvas units (origin bottom-left, y up) to window pixels.</summary>
    public static Matrix3x2 CanvasToPixels(PixelRect viewport)
    {
        float sx = viewport.Width / RenderList.CanvasWidth, sy = viewport.Height / RenderList.CanvasHeight;
        return Matrix3x2.CreateScale(sx, -sy) * Matrix3x2.CreateTranslation(viewport.X, viewport.Y + viewport.Height);
    }

    /// <summary>The view transform of a command's space.</summary>
    public static Matrix3x2 ToPixels(RenderList list, PixelRect viewport, RenderSpace space) =>
        space == RenderSpace.World
            ? WorldToPixels(viewport, list.CameraPosition, list.CameraHalfHeight)
            : CanvasToPixels(viewport);

    /// <summary>
    /// The corners of a sprite quad in local units (top-left, bottom-left, bottom-right, top-right),
    /// for a size and a pivot given as a fraction from the top-left.
    /// </summary>
    public static void SpriteCorners(Vector2 size, Vector2 pivot, Span<Vector2> corners)
    {
        float left = -pivot.X * size.X, right = (1f - pivot.X) * size.X;
        float top = pivot.Y * size.Y, bottom = -(1f - pivot.Y) * size.Y;
        corners[0] = new Vector2(left, top);
        corners[1] = new Vector2(left, bottom);
        corners[2] = new Vector2(right, bottom);
        corners[3] = new Vector2(right, top);
    }
}
