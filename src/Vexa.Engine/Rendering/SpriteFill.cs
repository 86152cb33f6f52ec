using System.Numerics;

namespace Vexa.Engine;

/// <summary>How a filled sprite shows part of itself.</summary>
public enum SpriteFillMethod : byte
{
    /// <summary>The whole sprite.</summary>
    None,
    /// <summary>A band from one side: origin 0 left, 1 right.</summary>
    Horizontal,
    /// <summary>A band from one edge: origin 0 bottom, 1 top.</summary>
    Vertical,
    /// <summary>A pie slice about the centre: origin 0 bottom, 1 right, 2 top, 3 left.</summary>
    Radial360,
}

/// <summary>
/// The visible part of a filled sprite as a triangle fan over the sprite's unit square (x right,
/// y up, 0 to 1): triangles (0, i, i + 1). Both the UI's hit tests and the window host's drawing
/// use it, so what is drawn is what is hit.
/// </summary>
public static class SpriteFill
{
    /// <summary>The most points <see cref="Fan"/> writes.</summary>
    public const int MaxPoints = 8;

    /// <summary>Writes the fan into <paramref name="points"/> and returns how many points it has (0: nothing shows).</summary>
    public static int Fan(SpriteFillMethod method, float amount, int origin, bool clockwise, Span<Vector2> points)
    {
        amount = Math.Clamp(float.IsNaN(amount) ? 0f : amount, 0f, 1f);
        if (method == SpriteFillMethod.None) amount = 1f;
        if (amount <= 0f) return 0;
        float x0 = 0f, y0 = 0f, x1 = 1f, y1 = 1f;
        switch (method)
        {
            case SpriteFillMethod.Horizontal:
                if (origin == 1) x0 = 1f - amount; else x1 = amount;
                break;
            case SpriteFillMethod.Vertical:
                if (origin == 1) y0 = 1f - amount; else y1 = amount;
                break;
            case SpriteFillMethod.Radial360:
                if (amount < 1f) return Radial(amount, origin, clockwise, points);
                break;
        }
        points[0] = new Vector2(x0, y0);
        points[1] = new Vector2(x1, y0);
        points[2] = new Vector2(x1, y1);
        points[3] = new Vector2(x0, y1);
        return 4;
    }

    private static int Radial(float amount, int origin, bool clockwise, Span<Vector2> points)
    {
        // Angles in degrees, counter-clockwise from the right; the sweep runs from the origin.
        float start = (origin & 3) switch { 0 => 270f, 1 => 0f, 2 => 90f, _ => 180f };
        float sweep = amount * 360f * (clockwise ? -1f : 1f);
        int n = 0;
        points[n++] = new Vector2(0.5f, 0.5f);
        points[n++] = OnSquare(start);
        // The square's corners the sweep passes, in sweep order.
        for (int k = 0; k < 4; k++)
        {
            float corner;
            if (clockwise)
            {
                // Corners below the start angle, nearest first.
                corner = start - (((start - 45f) % 90f + 90f) % 90f) - 90f * k;
                if (corner <= start + sweep) break;
            }
            else
            {
                corner = start + (90f - ((start - 45f) % 90f + 90f) % 90f) + 90f * k;
                if (corner >= start + sweep) break;
            }
            points[n++] = OnSquare(corner);
        }
        points[n++] = OnSquare(start + sweep);
        return n;
    }

    // Where the ray from the centre at this angle leaves the unit square.
    private static Vector2 OnSquare(float degrees)
    {
        float r = degrees * (MathF.PI / 180f);
        var d = new Vector2(MathF.Cos(r), MathF.Sin(r));
        float t = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return new Vector2(0.5f, 0.5f) + d * t;
    }
}
