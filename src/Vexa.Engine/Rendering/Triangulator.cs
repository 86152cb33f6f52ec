using System.Numerics;

namespace Vexa.Engine;

/// <summary>Splits a simple polygon (convex or not, either winding) into triangles by ear clipping.</summary>
public static class Triangulator
{
    /// <summary>
    /// Writes triangle corner indices into <paramref name="triangles"/> (3 per triangle, at most
    /// 3 * (n - 2) for n <paramref name="points"/>) and returns how many indices were written.
    /// <paramref name="work"/> needs room for n entries. Allocates nothing.
    /// </summary>
    public static int Triangulate(ReadOnlySpan<Vector2> points, Span<int> triangles, Span<int> work)
    {
        int n = points.Length;
        if (n < 3) return 0;
        float area = 0f;
        for (int i = 0, j = n - 1; i < n; j = i++) area += points[j].X * points[i].Y - points[i].X * points[j].Y;
        bool ccw = area > 0f;
        for (int i = 0; i < n; i++) work[i] = i;
        int remaining = n, written = 0, guard = 0, v = 0;
        while (remaining > 3 && guard < remaining * remaining + 8)
        {
            guard++;
            int a = work[(v + remaining - 1) % remaining], b = work[v % remaining], c = work[(v + 1) % remaining];
            if (IsEar(points, work[..remaining], a, b, c, ccw))
            {
                triangles[written++] = a; triangles[written++] = b; triangles[written++] = c;
                int at = v % remaining;
                for (int k = at; k < remaining - 1; k++) work[k] = work[k + 1];
                remaining--;
                guard = 0;
            }
            else v++;
        }
        // Three left, or a degenerate outline: fan out what is left.
        for (int k = 1; k + 1 < remaining; k++)
        {
            triangles[written++] = work[0]; triangles[written++] = work[k]; triangles[written++] = work[k + 1];
        }
        return written;
    }

    private static bool IsEar(ReadOnlySpan<Vector2> p, ReadOnlySpan<int> ring, int a, int b, int c, bool ccw)
    {
        float cross = Cross(p[b] - p[a], p[c] - p[b]);
        if (ccw ? cross <= 0f : cross >= 0f) return false;
        foreach (int k in ring)
        {
            if (k == a || k == b || k == c) continue;
            if (InTriangle(p[k], p[a], p[b], p[c])) return false;
        }
        return true;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    private static bool InTriangle(Vector2 q, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = Cross(b - a, q - a), d2 = Cross(c - b, q - b), d3 = Cross(a - c, q - c);
        bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }
}
