namespace Vexa.Engine;

/// <summary>A circle of <see cref="Radius"/> (scaled by the larger of the object's x and y scale).</summary>
public sealed class CircleCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A circle's radius is zero or more.");
            _radius = value;
        }
    }

    internal override void BuildShape(ref ColliderShape shape)
    {
        ReadPose(out float x, out float y, out _, out _, out float sx, out float sy);
        float r = _radius * MathF.Max(sx, sy);
        shape.SetCircle(x, y, r);
    }
}
