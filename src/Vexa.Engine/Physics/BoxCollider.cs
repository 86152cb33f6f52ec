using System.Numerics;

namespace Vexa.Engine;

/// <summary>A rectangle of <see cref="Size"/>, scaled and turned with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector2 _size = Vector2.One;

    /// <summary>Width and height in the object's local units.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            if (!(value.X >= 0f) || !(value.Y >= 0f) || float.IsInfinity(value.X) || float.IsInfinity(value.Y))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A box's width and height are zero or more.");
            _size = value;
        }
    }

    internal override void BuildShape(ref ColliderShape shape)
    {
        ReadPose(out float x, out float y, out float cos, out float sin, out float sx, out float sy);
        shape.SetBox(x, y, _size.X * 0.5f * sx, _size.Y * 0.5f * sy, cos, sin);
    }
}
