using System.Numerics;
using Vexa.Engine;

namespace Vexa.Game.Gameplay.Player;

/// <summary>A shot that swells into shape when it appears and shrinks back while hidden.</summary>
public sealed class Dan1Controller : Behaviour
{
    public float offset;

    protected override void OnStart() => Tweens.ScaleTo(GameObject, new Vector3(1.4f, 1.5f, 1f), 0.12f);

    protected override void OnEnable()
    {
        if (Tweens.IsTweening(GameObject)) return;
        Tweens.ScaleTo(GameObject, new Vector3(1.4f + 0.2f * offset, 1.5f + 0.2f * offset, 1f), 0.12f);
    }

    protected override void OnDisable() => Transform.LocalScale = new Vector3(0.3f, 0.3f, 1f);
}

/// <summary>A wide shot that stretches into shape when it appears.</summary>
public sealed class Dan4Controller : Behaviour
{
    private static readonly Vector3 Shape = new(1.13f, 1.5f, 1f);

    protected override void OnStart() => Tweens.ScaleTo(GameObject, Shape, 0.1f);

    protected override void OnEnable()
    {
        if (!Tweens.IsTweening(GameObject)) Tweens.ScaleTo(GameObject, Shape, 0.1f);
    }

    protected override void OnDisable() => Transform.LocalScale = new Vector3(0.1f, 0.1f, 1f);
}

/// <summary>A blade that breathes: its width eases between 1 and 0.8 in step with the game clock.</summary>
public sealed class Bullet3Control : Behaviour
{
    public int duration = 1;

    protected override void OnUpdate()
    {
        float p = Easing.PingPong(Time.SinceStart / duration, 1f);
        if (Tweens.IsTweening(GameObject)) return;
        if (p < 0.5f) Tweens.ScaleXTo(GameObject, 1f, 0.3f);
        else if (p > 0.5f) Tweens.ScaleXTo(GameObject, 0.8f, 1f);
    }
}

/// <summary>A shot that follows a named path, facing along it.</summary>
public sealed class Bullet4Control : Behaviour
{
    public string pathName = "";
    public float timeRun = 1f;
    public float timeDelay;

    protected override void OnStart() =>
        Tweens.MoveAlongPath(GameObject, pathName, timeRun, PathOrientation.AboutZ)
            .SetDelay(timeDelay)
            .SetLookAhead(0.1f)
            .SetEase(Ease.Linear);
}

/// <summary>The heavy shot of weapon 6; it carries no behaviour of its own.</summary>
public sealed class Bullet6 : Behaviour
{
}

/// <summary>Ship 9's laser: it grows out of the ship, burns for 2 s and goes out.</summary>
public sealed class Bullet9Laser : Behaviour
{
    public float timeOff;

    /// <summary>Seconds a beam burns.</summary>
    public const float BurnTime = 2f;

    // Time since the beam was shown; a timer rather than a routine, so showing it allocates nothing.
    private float _burnt;

    protected override void OnEnable()
    {
        Transform.LocalScale = new Vector3(Transform.LocalScale.X, 0f, 1f);
        Tweens.ScaleYTo(GameObject, 0.8f, 0.25f);
        _burnt = 0f;
    }

    protected override void OnUpdate()
    {
        _burnt += Time.DeltaTime;
        if (_burnt >= BurnTime) GameObject.SetActive(false);
    }
}

/// <summary>A beam drawn from one point to another: the line follows both every frame.</summary>
public sealed class LaserControll : Behaviour
{
    public Transform? startPoint, endPoint;
    private LineRenderer? laserLine;
    private readonly Vector2[] _points = new Vector2[2];

    protected override void OnStart()
    {
        laserLine = GetComponent<LineRenderer>();
        if (laserLine is null) return;
        laserLine.Width = 1.2f;
        laserLine.UseWorldSpace = true;
        laserLine.Points = _points;
        Follow();
    }

    protected override void OnUpdate() => Follow();

    private void Follow()
    {
        if (laserLine is null || startPoint is null || endPoint is null) return;
        var a = startPoint.Position;
        var b = endPoint.Position;
        laserLine.SetPoint(0, new Vector2(a.X, a.Y));
        laserLine.SetPoint(1, new Vector2(b.X, b.Y));
    }
}
