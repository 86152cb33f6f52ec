using System.Numerics;

namespace Vexa.Engine;

/// <summary>
/// A smooth curve through a list of points (a Catmull-Rom spline, with straight runs through two
/// points), measured by length so that a point can be taken at an even fraction of the way.
/// One curve is reused for many paths: <see cref="Build"/> allocates only when a path needs more
/// samples than any before it (and then room for twice as many).
/// </summary>
public sealed class PathCurve
{
    /// <summary>Samples taken along each span between two nodes.</summary>
    public const int SamplesPerSpan = 24;

    private Vector3[] _points = new Vector3[SamplesPerSpan + 1];
    private float[] _lengths = new float[SamplesPerSpan + 1];
    private int _count;

    /// <summary>The length of the curve (0 for a single point, or before it is built).</summary>
    public float Length => _count == 0 ? 0f : _lengths[_count - 1];

    /// <summary>True once the curve has been built from at least one point.</summary>
    public bool IsBuilt => _count > 0;

    /// <summary>Builds the curve through <paramref name="nodes"/> (at least one point).</summary>
    public void Build(ReadOnlySpan<Vector3> nodes)
    {
        if (nodes.Length == 0) throw new ArgumentException("A path needs at least one node.", nameof(nodes));
        int spans = nodes.Length - 1;
        int needed = spans * SamplesPerSpan + 1;
        if (_points.Length < needed)
        {
            // Doubling: a pooled record that meets longer and longer paths grows only a few times.
            int size = Math.Max(needed, _points.Length * 2);
            _points = new Vector3[size];
            _lengths = new float[size];
        }
        _points[0] = nodes[0];
        _lengths[0] = 0f;
        _count = 1;
        for (int s = 0; s < spans; s++)
        {
            // The ends are extended by mirroring, so the curve starts and ends heading at its neighbour.
            var p1 = nodes[s];
            var p2 = nodes[s + 1];
            var p0 = s > 0 ? nodes[s - 1] : 2f * p1 - p2;
            var p3 = s + 2 < nodes.Length ? nodes[s + 2] : 2f * p2 - p1;
            for (int i = 1; i <= SamplesPerSpan; i++)
            {
                var p = CatmullRom(p0, p1, p2, p3, i / (float)SamplesPerSpan);
                _points[_count] = p;
                _lengths[_count] = _lengths[_count - 1] + Vector3.Distance(_points[_count - 1], p);
                _count++;
            }
        }
    }

    /// <summary>The point <paramref name="fraction"/> of the way along the curve by length (clamped to 0..1).</summary>
    public Vector3 PointAt(float fraction)
    {
        if (_count == 0) throw new InvalidOperationException("The curve has not been built.");
        float length = Length;
        if (_count == 1 || length <= 0f || fraction <= 0f) return _points[0];
        if (fraction >= 1f) return _points[_count - 1];
        float d = fraction * length;
        // The last sample whose length is at most d.
        int lo = 0, hi = _count - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_lengths[mid] <= d) lo = mid;
            else hi = mid;
        }
        float span = _lengths[hi] - _lengths[lo];
        float u = span <= 0f ? 0f : (d - _lengths[lo]) / span;
        return Vector3.Lerp(_points[lo], _points[hi], u);
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
