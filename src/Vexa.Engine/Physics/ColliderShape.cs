namespace Vexa.Engine;

/// <summary>A collider's world-space shape for one physics step, with its bounding box.</summary>
internal struct ColliderShape
{
    public float X, Y;
    public float Radius;                  // circles
    public float HalfWidth, HalfHeight;   // boxes
    public float Cos, Sin;                // a box's turn
    public bool IsBox;
    public float MinX, MinY, MaxX, MaxY;

    public void SetCircle(float x, float y, float radius)
    {
        X = x; Y = y; Radius = radius; IsBox = false;
        HalfWidth = HalfHeight = 0f; Cos = 1f; Sin = 0f;
        MinX = x - radius; MaxX = x + radius;
        MinY = y - radius; MaxY = y + radius;
    }

    public void SetBox(float x, float y, float halfWidth, float halfHeight, float cos, float sin)
    {
        X = x; Y = y; Radius = 0f; IsBox = true;
        HalfWidth = halfWidth; HalfHeight = halfHeight; Cos = cos; Sin = sin;
        float ex = MathF.Abs(cos) * halfWidth + MathF.Abs(sin) * halfHeight;
        float ey = MathF.Abs(sin) * halfWidth + MathF.Abs(cos) * halfHeight;
        MinX = x - ex; MaxX = x + ex;
        MinY = y - ey; MaxY = y + ey;
    }

    public readonly bool BoundsOverlap(in ColliderShape o) =>
        MinX <= o.MaxX && o.MinX <= MaxX && MinY <= o.MaxY && o.MinY <= MaxY;

    /// <summary>True when the two shapes overlap or touch.</summary>
    public static bool Overlap(in ColliderShape a, in ColliderShape b)
    {
        if (!a.BoundsOverlap(b)) return false;
        if (!a.IsBox)
        {
            if (!b.IsBox)
            {
                float dx = a.X - b.X, dy = a.Y - b.Y, r = a.Radius + b.Radius;
                return dx * dx + dy * dy <= r * r;
            }
            return CircleBox(a, b);
        }
        return b.IsBox ? BoxBox(a, b) : CircleBox(b, a);
    }

    private static bool CircleBox(in ColliderShape circle, in ColliderShape box)
    {
        // The circle's centre in the box's own axes, then the nearest point of the box.
        float dx = circle.X - box.X, dy = circle.Y - box.Y;
        float lx = dx * box.Cos + dy * box.Sin;
        float ly = -dx * box.Sin + dy * box.Cos;
        float nx = Math.Clamp(lx, -box.HalfWidth, box.HalfWidth);
        float ny = Math.Clamp(ly, -box.HalfHeight, box.HalfHeight);
        float ex = lx - nx, ey = ly - ny;
        return ex * ex + ey * ey <= circle.Radius * circle.Radius;
    }

    private static bool BoxBox(in ColliderShape a, in ColliderShape b)
    {
        if (a.Sin == 0f && b.Sin == 0f) return true; // both unturned: the bounds said it
        // Separating axes: the two axes of each box.
        return !Separated(a, b, a.Cos, a.Sin) && !Separated(a, b, -a.Sin, a.Cos)
            && !Separated(a, b, b.Cos, b.Sin) && !Separated(a, b, -b.Sin, b.Cos);
    }

    private static bool Separated(in ColliderShape a, in ColliderShape b, float ax, float ay)
    {
        float distance = MathF.Abs((b.X - a.X) * ax + (b.Y - a.Y) * ay);
        return distance > a.Extent(ax, ay) + b.Extent(ax, ay);
    }

    // Half the box's length along a unit axis.
    private readonly float Extent(float ax, float ay) =>
        MathF.Abs(ax * Cos + ay * Sin) * HalfWidth + MathF.Abs(-ax * Sin + ay * Cos) * HalfHeight;
}
