using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Core;

namespace Vexa.Game.Gameplay.Level;

/// <summary>
/// One part of an explosion or flash: each time it is shown it grows from <see cref="fromScale"/>
/// to <see cref="toScale"/>, travels by <see cref="travel"/> and fades out over
/// <see cref="duration"/> after <see cref="delay"/>. Looks only.
/// </summary>
public sealed class BurstAnimation : Behaviour
{
    public float fromScale = 0.3f, toScale = 1.2f, duration = 0.45f, delay;
    public float startAlpha = 1f;
    /// <summary>The local offset the part travels by.</summary>
    public Vector3 travel;
    public Ease ease = Ease.OutCubic;

    private Vector3 _home;
    private SpriteRenderer? _sprite;

    protected override void OnCreate()
    {
        _home = Transform.LocalPosition;
        _sprite = GetComponent<SpriteRenderer>();
    }

    protected override void OnEnable()
    {
        Transform.LocalPosition = _home;
        Transform.LocalScale = new Vector3(fromScale, fromScale, 1f);
        if (_sprite is not null)
        {
            _sprite.Color = _sprite.Color.WithAlpha(startAlpha);
            Tweens.FadeTo(GameObject, 0f, duration).SetDelay(delay).SetEase(Ease.InQuad);
        }
        Tweens.ScaleTo(GameObject, new Vector3(toScale, toScale, 1f), duration).SetDelay(delay).SetEase(ease);
        if (travel != Vector3.Zero)
            Tweens.MoveLocalTo(GameObject, _home + travel, duration).SetDelay(delay).SetEase(ease);
    }
}

/// <summary>
/// Rain over the level: its child streaks fall at <see cref="speed"/> (each by its own depth,
/// the streak's scale) and wrap from the bottom of the view back to the top. Looks only.
/// </summary>
public sealed class RainFall : Behaviour
{
    public float speed = 9f;
    /// <summary>The sideways drift per unit of fall.</summary>
    public float slant = 0.18f;
    public float top = 4.6f, bottom = -4.6f, halfWidth = 2.6f;

    protected override void OnUpdate()
    {
        if (Constants.isGamePaused) return;
        float dt = Time.DeltaTime;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var drop = t.GetChild(i);
            var p = drop.LocalPosition;
            float fall = speed * drop.LocalScale.Y * dt;
            p.Y -= fall;
            p.X -= fall * slant;
            if (p.Y < bottom)
            {
                p.Y += top - bottom;
                if (p.X < -halfWidth) p.X += 2f * halfWidth;
            }
            drop.LocalPosition = p;
        }
    }
}
