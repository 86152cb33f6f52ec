using Vexa.Engine;

namespace Vexa.Game.Gameplay.Enemies;

/// <summary>
/// A bullet of a big enemy's pattern (tag "dandich2"). The emitter places and launches it; it hides
/// itself, which gives it back to its pool, once it has left the play area by a margin, and while
/// the destroy-all pickup is in effect.
/// </summary>
public sealed class EnemyPatternBullet : Behaviour
{
    /// <summary>How far outside the view (4.5 x 8 units) a bullet may fly before it is put away.</summary>
    public const float Margin = 1f;

    public const float HalfWidth = 2.25f + Margin;
    public const float HalfHeight = 4f + Margin;

    protected override void OnUpdate()
    {
        var p = Transform.Position;
        if (p.X < -HalfWidth || p.X > HalfWidth || p.Y < -HalfHeight || p.Y > HalfHeight || EnemyBullet1.ShouldClear())
            GameObject.SetActive(false);
    }
}
