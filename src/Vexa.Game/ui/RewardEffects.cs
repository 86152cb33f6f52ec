using System.Numerics;
using Vexa.Engine;

namespace Vexa.Game.Ui;

/// <summary>Pops its object in (from a third of its size, with a little overshoot) each time it shows.</summary>
public sealed class PopIn : Behaviour
{
    public float duration = 0.35f;

    protected override void OnEnable()
    {
        Transform.LocalScale = new Vector3(0.3f, 0.3f, 1f);
        Tweens.ScaleTo(GameObject, Vector3.One, duration).SetEase(Ease.OutBack).SetUnscaled();
    }
}

/// <summary>Hides its object a while after it shows (a celebration burst).</summary>
public sealed class HideAfter : Behaviour
{
    public float seconds = 1.5f;
    private float shown;

    protected override void OnEnable() => shown = 0f;

    protected override void OnUpdate()
    {
        shown += Time.UnscaledDeltaTime;
        Transform.LocalRotation += 40f * Time.UnscaledDeltaTime;
        if (shown >= seconds) GameObject.SetActive(false);
    }
}
