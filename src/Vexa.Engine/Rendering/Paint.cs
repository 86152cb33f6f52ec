using System.Numerics;

namespace Vexa.Engine;

public enum PaintKind : byte { Solid, Linear, Radial }

/// <summary>
/// How a drawing's primitive is coloured: one colour, or a two-colour gradient between two points
/// (linear) or from a centre outwards (radial). Points are in the drawing's coordinates.
/// A colour converts to a solid paint.
/// </summary>
public readonly record struct Paint(PaintKind Kind, Color From, Color To, Vector2 Start, Vector2 End, float Radius)
{
    public static Paint Solid(Color color) => new(PaintKind.Solid, color, color, default, default, 0f);

    /// <summary>From <paramref name="from"/> at <paramref name="start"/> to <paramref name="to"/> at <paramref name="end"/>.</summary>
    public static Paint Linear(Vector2 start, Color from, Vector2 end, Color to) =>
        new(PaintKind.Linear, from, to, start, end, 0f);

    /// <summary>From <paramref name="inner"/> at the centre to <paramref name="outer"/> at the radius and beyond.</summary>
    public static Paint Radial(Vector2 centre, float radius, Color inner, Color outer) =>
        new(PaintKind.Radial, inner, outer, centre, centre, radius);

    public static implicit operator Paint(Color color) => Solid(color);

    /// <summary>The colour at a point of the drawing.</summary>
    public Color At(Vector2 p)
    {
        switch (Kind)
        {
            case PaintKind.Linear:
            {
                var axis = End - Start;
                float len2 = axis.LengthSquared();
                float t = len2 <= 1e-12f ? 0f : Vector2.Dot(p - Start, axis) / len2;
                return Color.Lerp(From, To, t);
            }
            case PaintKind.Radial:
                return Color.Lerp(From, To, Radius <= 1e-6f ? 1f : Vector2.Distance(p, Start) / Radius);
            default:
                return From;
        }
    }
}
