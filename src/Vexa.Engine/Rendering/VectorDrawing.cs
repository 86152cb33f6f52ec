using System.Numerics;

namespace Vexa.Engine;

public enum PrimitiveMode : byte
{
    /// <summary>The inside of the shape.</summary>
    Fill,
    /// <summary>A band of the primitive's width centred on the outline.</summary>
    Stroke,
    /// <summary>A soft halo fading out over the primitive's width beyond the outline (solid inside).</summary>
    Glow,
}

/// <summary>One shape of a drawing with its paint; later primitives are painted over earlier ones.</summary>
public sealed record DrawingPrimitive(DrawingShape Shape, Paint Paint, PrimitiveMode Mode, float Width);

/// <summary>
/// A sprite as a small vector drawing: a size in pixels, a pivot, and primitives painted in order,
/// all in the drawing's own coordinates (pixels, origin top-left, y down, as in an image editor).
/// The window host rasterises it once into a texture; headless runs only read its size.
/// <example><code>
/// var bullet = new VectorDrawing(16, 32)
///     .Glow(new EllipseShape(new(8, 16), 5, 12), Color.FromHex("#40C0FF80"), 3)
///     .Ellipse(new(8, 16), 4, 11, Paint.Linear(new(8, 4), Color.White, new(8, 28), Color.FromHex("#40C0FF")));
/// </code></example>
/// </summary>
public sealed class VectorDrawing
{
    private readonly List<DrawingPrimitive> _primitives = [];

    /// <param name="width">Width in pixels.</param>
    /// <param name="height">Height in pixels.</param>
    /// <param name="pivot">The point the sprite is placed and turned by, in pixels from the top-left;
    /// the centre when not given.</param>
    /// <param name="pixelsPerUnit">How many of the drawing's pixels make one world unit.</param>
    public VectorDrawing(float width, float height, Vector2? pivot = null, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        if (!(width > 0f) || !(height > 0f)) throw new ArgumentOutOfRangeException(nameof(width), "a drawing needs a positive size");
        if (!(pixelsPerUnit > 0f)) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit));
        Width = width;
        Height = height;
        Pivot = pivot ?? new Vector2(width / 2f, height / 2f);
        PixelsPerUnit = pixelsPerUnit;
    }

    public const float DefaultPixelsPerUnit = 100f;

    public float Width { get; }
    public float Height { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    public IReadOnlyList<DrawingPrimitive> Primitives => _primitives;

    /// <summary>The size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    /// <summary>The pivot as a fraction of the size (0,0 = top-left, 1,1 = bottom-right).</summary>
    public Vector2 NormalizedPivot => new(Pivot.X / Width, Pivot.Y / Height);

    public VectorDrawing Fill(DrawingShape shape, Paint paint)
    {
        ArgumentNullException.ThrowIfNull(shape);
        if (!shape.HasInside) throw new ArgumentException("a line has no inside to fill; stroke it", nameof(shape));
        return Add(new DrawingPrimitive(shape, paint, PrimitiveMode.Fill, 0f));
    }

    public VectorDrawing Stroke(DrawingShape shape, Paint paint, float width)
    {
        ArgumentNullException.ThrowIfNull(shape);
        if (!(width > 0f)) throw new ArgumentOutOfRangeException(nameof(width), "a stroke needs a positive width");
        return Add(new DrawingPrimitive(shape, paint, PrimitiveMode.Stroke, width));
    }

    /// <summary>A halo around the shape fading to nothing over <paramref name="radius"/> pixels.</summary>
    public VectorDrawing Glow(DrawingShape shape, Color color, float radius)
    {
        ArgumentNullException.ThrowIfNull(shape);
        if (!(radius > 0f)) throw new ArgumentOutOfRangeException(nameof(radius), "a glow needs a positive radius");
        return Add(new DrawingPrimitive(shape, color, PrimitiveMode.Glow, radius));
    }

    public VectorDrawing Polygon(Paint fill, params Vector2[] points) => Fill(new PolygonShape(points), fill);

    public VectorDrawing PolygonOutline(Paint stroke, float width, params Vector2[] points) =>
        Stroke(new PolygonShape(points), stroke, width);

    public VectorDrawing Circle(Vector2 centre, float radius, Paint fill) => Fill(new CircleShape(centre, radius), fill);

    public VectorDrawing CircleOutline(Vector2 centre, float radius, Paint stroke, float width) =>
        Stroke(new CircleShape(centre, radius), stroke, width);

    public VectorDrawing Ellipse(Vector2 centre, float radiusX, float radiusY, Paint fill, float rotation = 0f) =>
        Fill(new EllipseShape(centre, radiusX, radiusY, rotation), fill);

    public VectorDrawing RoundedRect(float x, float y, float width, float height, float cornerRadius, Paint fill) =>
        Fill(new RoundedRectShape(x, y, width, height, cornerRadius), fill);

    public VectorDrawing RoundedRectOutline(float x, float y, float width, float height, float cornerRadius, Paint stroke, float strokeWidth) =>
        Stroke(new RoundedRectShape(x, y, width, height, cornerRadius), stroke, strokeWidth);

    public VectorDrawing Line(Vector2 from, Vector2 to, float width, Paint paint) =>
        Stroke(new PolylineShape([from, to]), paint, width);

    public VectorDrawing Polyline(float width, Paint paint, params Vector2[] points) =>
        Stroke(new PolylineShape(points), paint, width);

    /// <summary>
    /// A left-right symmetric outline from its left half: the points from top to bottom on one side
    /// of the vertical axis at <paramref name="axisX"/>, followed by their mirror images in reverse.
    /// Points that lie on the axis are not repeated.
    /// </summary>
    public static Vector2[] Mirrored(float axisX, params Vector2[] half)
    {
        ArgumentNullException.ThrowIfNull(half);
        var points = new List<Vector2>(half.Length * 2);
        points.AddRange(half);
        for (int i = half.Length - 1; i >= 0; i--)
        {
            var p = half[i];
            if (MathF.Abs(p.X - axisX) < 1e-4f) continue;
            points.Add(new Vector2(2f * axisX - p.X, p.Y));
        }
        return [.. points];
    }

    /// <summary>Writes everything that decides the drawing's pixels at a scale (not its pivot or units).</summary>
    internal void WriteDefinition(BinaryWriter writer)
    {
        writer.Write(Width);
        writer.Write(Height);
        writer.Write(_primitives.Count);
        foreach (var p in _primitives)
        {
            p.Shape.WriteDefinition(writer);
            writer.Write((byte)p.Mode);
            writer.Write(p.Width);
            var paint = p.Paint;
            writer.Write((byte)paint.Kind);
            foreach (var c in (ReadOnlySpan<Color>)[paint.From, paint.To])
            {
                writer.Write(c.R); writer.Write(c.G); writer.Write(c.B); writer.Write(c.A);
            }
            writer.Write(paint.Start.X); writer.Write(paint.Start.Y);
            writer.Write(paint.End.X); writer.Write(paint.End.Y);
            writer.Write(paint.Radius);
        }
    }

    private VectorDrawing Add(DrawingPrimitive primitive)
    {
        _primitives.Add(primitive);
        return this;
    }
}
