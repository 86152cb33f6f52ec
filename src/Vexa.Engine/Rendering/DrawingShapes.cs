using System.Numerics;

namespace Vexa.Engine;

/// <summary>
/// An outline in a drawing's coordinates (pixels, origin top-left, y down), known by its signed
/// distance: negative inside, positive outside. The rasteriser turns the distance into coverage,
/// which gives exact anti-aliased edges, outlines and glows for every shape alike.
/// </summary>
public abstract class DrawingShape
{
    /// <summary>Signed distance from the outline (negative inside), in drawing units.</summary>
    public abstract float Distance(Vector2 p);

    /// <summary>The shape's bounds (min, max) in drawing units.</summary>
    public abstract (Vector2 Min, Vector2 Max) Bounds { get; }

    /// <summary>False for open curves (lines), which can only be stroked.</summary>
    public virtual bool HasInside => true;

    /// <summary>
    /// The distances of a row of points: (<paramref name="x0"/> + i * <paramref name="step"/>, <paramref name="y"/>)
    /// into <paramref name="into"/>[i]. One call per row, so the rasteriser makes no call per pixel.
    /// </summary>
    public abstract void DistanceRow(float y, float x0, float step, Span<float> into);

    /// <summary>Writes what decides the shape's outline (its kind and numbers) for a stored copy's key.</summary>
    internal abstract void WriteDefinition(BinaryWriter writer);
}

public sealed class CircleShape(Vector2 centre, float radius) : DrawingShape
{
    public Vector2 Centre { get; } = centre;
    public float Radius { get; } = radius;
    public override float Distance(Vector2 p) => Vector2.Distance(p, Centre) - Radius;
    public override (Vector2 Min, Vector2 Max) Bounds => (Centre - new Vector2(Radius), Centre + new Vector2(Radius));

    public override void DistanceRow(float y, float x0, float step, Span<float> into)
    {
        for (int i = 0; i < into.Length; i++) into[i] = Distance(new Vector2(x0 + i * step, y));
    }

    internal override void WriteDefinition(BinaryWriter writer)
    {
        writer.Write("circle");
        writer.Write(Centre.X); writer.Write(Centre.Y); writer.Write(Radius);
    }
}

/// <summary>An ellipse with radii along its axes, turned by <c>rotation</c> degrees (clockwise on screen).</summary>
public sealed class EllipseShape : DrawingShape
{
    private readonly float _cos, _sin;

    public EllipseShape(Vector2 centre, float radiusX, float radiusY, float rotation = 0f)
    {
        Centre = centre;
        RadiusX = Math.Max(radiusX, 1e-4f);
        RadiusY = Math.Max(radiusY, 1e-4f);
        float r = rotation * MathF.PI / 180f;
        _cos = MathF.Cos(r);
        _sin = MathF.Sin(r);
    }

    public Vector2 Centre { get; }
    public float RadiusX { get; }
    public float RadiusY { get; }

    public override float Distance(Vector2 p)
    {
        var d = p - Centre;
        var q = new Vector2(d.X * _cos + d.Y * _sin, -d.X * _sin + d.Y * _cos);
        // First-order distance to an ellipse: exact on the outline, which is where coverage is decided.
        float k0 = new Vector2(q.X / RadiusX, q.Y / RadiusY).Length();
        float k1 = new Vector2(q.X / (RadiusX * RadiusX), q.Y / (RadiusY * RadiusY)).Length();
        if (k1 < 1e-9f) return -Math.Min(RadiusX, RadiusY);
        return k0 * (k0 - 1f) / k1;
    }

    public override void DistanceRow(float y, float x0, float step, Span<float> into)
    {
        for (int i = 0; i < into.Length; i++) into[i] = Distance(new Vector2(x0 + i * step, y));
    }

    internal override void WriteDefinition(BinaryWriter writer)
    {
        writer.Write("ellipse");
        writer.Write(Centre.X); writer.Write(Centre.Y); writer.Write(RadiusX); writer.Write(RadiusY);
        writer.Write(_cos); writer.Write(_sin);
    }

    public override (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            float ex = MathF.Sqrt(RadiusX * RadiusX * _cos * _cos + RadiusY * RadiusY * _sin * _sin);
            float ey = MathF.Sqrt(RadiusX * RadiusX * _sin * _sin + RadiusY * RadiusY * _cos * _cos);
            return (Centre - new Vector2(ex, ey), Centre + new Vector2(ex, ey));
        }
    }
}

/// <summary>A rectangle (x, y = top-left corner) with rounded corners; a radius of 0 gives sharp corners.</summary>
public sealed class RoundedRectShape(float x, float y, float width, float height, float cornerRadius) : DrawingShape
{
    private readonly Vector2 _centre = new(x + width / 2f, y + height / 2f);
    private readonly Vector2 _half = new(width / 2f, height / 2f);
    private readonly float _radius = Math.Clamp(cornerRadius, 0f, Math.Min(width, height) / 2f);

    public override float Distance(Vector2 p)
    {
        var q = Vector2.Abs(p - _centre) - _half + new Vector2(_radius);
        return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0f) - _radius;
    }

    public override void DistanceRow(float y, float x0, float step, Span<float> into)
    {
        for (int i = 0; i < into.Length; i++) into[i] = Distance(new Vector2(x0 + i * step, y));
    }

    internal override void WriteDefinition(BinaryWriter writer)
    {
        writer.Write("rounded-rect");
        writer.Write(_centre.X); writer.Write(_centre.Y); writer.Write(_half.X); writer.Write(_half.Y); writer.Write(_radius);
    }

    public override (Vector2 Min, Vector2 Max) Bounds => (_centre - _half, _centre + _half);
}

/// <summary>A polygon (convex or not; self-crossing outlines fill by the even-odd rule).</summary>
public sealed class PolygonShape : DrawingShape
{
    private readonly Vector2[] _points;

    public PolygonShape(IReadOnlyList<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count < 3) throw new ArgumentException("a polygon needs at least 3 points", nameof(points));
        _points = [.. points];
    }

    public IReadOnlyList<Vector2> Points => _points;

    public override float Distance(Vector2 p)
    {
        var v = _points;
        float best = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var a = v[j];
            var b = v[i];
            best = Math.Min(best, SegmentDistanceSquared(p, a, b));
            if ((b.Y > p.Y) != (a.Y > p.Y) && p.X < (a.X - b.X) * (p.Y - b.Y) / (a.Y - b.Y) + b.X)
                inside = !inside;
        }
        float d = MathF.Sqrt(best);
        return inside ? -d : d;
    }

    public override void DistanceRow(float y, float x0, float step, Span<float> into)
    {
        for (int i = 0; i < into.Length; i++) into[i] = Distance(new Vector2(x0 + i * step, y));
    }

    internal override void WriteDefinition(BinaryWriter writer)
    {
        writer.Write("polygon");
        WritePoints(writer, _points);
    }

    internal static void WritePoints(BinaryWriter writer, Vector2[] points)
    {
        writer.Write(points.Length);
        foreach (var p in points) { writer.Write(p.X); writer.Write(p.Y); }
    }

    public override (Vector2 Min, Vector2 Max) Bounds => PointBounds(_points);

    internal static float SegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        float t = len2 <= 1e-12f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return Vector2.DistanceSquared(p, a + ab * t);
    }

    internal static (Vector2, Vector2) PointBounds(Vector2[] points)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var q in points)
        {
            min = Vector2.Min(min, q);
            max = Vector2.Max(max, q);
        }
        return (min, max);
    }
}

/// <summary>An open (or closed) chain of line segments; it has no inside and is drawn by stroking.</summary>
public sealed class PolylineShape : DrawingShape
{
    private readonly Vector2[] _points;
    private readonly bool _closed;

    public PolylineShape(IReadOnlyList<Vector2> points, bool closed = false)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count < 2) throw new ArgumentException("a line needs at least 2 points", nameof(points));
        _points = [.. points];
        _closed = closed;
    }

    public override bool HasInside => false;

    public override float Distance(Vector2 p)
    {
        float best = float.MaxValue;
        for (int i = 1; i < _points.Length; i++)
            best = Math.Min(best, PolygonShape.SegmentDistanceSquared(p, _points[i - 1], _points[i]));
        if (_closed) best = Math.Min(best, PolygonShape.SegmentDistanceSquared(p, _points[^1], _points[0]));
        return MathF.Sqrt(best);
    }

    public override void DistanceRow(float y, float x0, float step, Span<float> into)
    {
        for (int i = 0; i < into.Length; i++) into[i] = Distance(new Vector2(x0 + i * step, y));
    }

    internal override void WriteDefinition(BinaryWriter writer)
    {
        writer.Write(_closed ? "closed-line" : "line");
        PolygonShape.WritePoints(writer, _points);
    }

    public override (Vector2 Min, Vector2 Max) Bounds => PolygonShape.PointBounds(_points);
}
