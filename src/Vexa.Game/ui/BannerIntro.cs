using System.Numerics;
using Vexa.Engine;

namespace Vexa.Game.Ui;

/// <summary>
/// A banner's entrance: each time its object is shown it pops in from a small scale with a slight
/// overshoot and, when <see cref="HideAfter"/> is above 0, hides itself that many seconds later.
/// </summary>
public sealed class BannerIntro : Behaviour
{
    public float StartScale = 0.3f;
    public float Seconds = 0.35f;
    /// <summary>Seconds of scaled time after which the banner hides itself; 0 keeps it up.</summary>
    public float HideAfter;

    private float _shown;

    protected override void OnEnable()
    {
        _shown = 0f;
        Transform.LocalScale = new Vector3(StartScale, StartScale, 1f);
        Tweens.ScaleTo(GameObject, Vector3.One, Seconds).SetEase(Ease.OutBack);
    }

    protected override void OnUpdate()
    {
        if (HideAfter <= 0f) return;
        _shown += Time.DeltaTime;
        if (_shown >= HideAfter) GameObject.SetActive(false);
    }
}

/// <summary>A pointer that bobs up and down over what it points at while it shows.</summary>
public sealed class PointerBob : Behaviour
{
    public float Distance = 18f;
    public float Seconds = 0.45f;
    /// <summary>Bob in real time, so the pointer moves while play is frozen.</summary>
    public bool Unscaled;

    private Vector3 _home;

    protected override void OnCreate() => _home = Transform.LocalPosition;

    protected override void OnEnable()
    {
        Transform.LocalPosition = _home; // hiding stops the bob wherever it was
        Tweens.MoveLocalTo(GameObject, _home + new Vector3(0f, Distance, 0f), Seconds)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong).SetUnscaled(Unscaled);
    }
}
