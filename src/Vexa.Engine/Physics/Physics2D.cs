using System.Numerics;

namespace Vexa.Engine;

/// <summary>Game code's access to the current engine's physics queries.</summary>
public static class Physics2D
{
    /// <summary>The collider with the lowest id overlapping the circle on the masked layers, or null.</summary>
    public static Collider? OverlapCircle(Vector2 center, float radius, int layerMask = LayerMask.All) =>
        World.Current.Physics.OverlapCircle(center, radius, layerMask);

    /// <summary>Every collider overlapping the circle on the masked layers, by id, into <paramref name="results"/>.</summary>
    public static int OverlapCircleAll(Vector2 center, float radius, List<Collider> results, int layerMask = LayerMask.All) =>
        World.Current.Physics.OverlapCircleAll(center, radius, results, layerMask);
}
