namespace Vexa.Engine.Patterns;

/// <summary>How a <see cref="Shot"/> lays out its bullets.</summary>
public enum ShotKind
{
    /// <summary><see cref="Shot.Count"/> bullets evenly over <see cref="Shot.SpreadAngle"/> degrees
    /// centred on <see cref="Shot.Angle"/> (360 or more: a full ring starting at the angle).</summary>
    Spread,
    /// <summary><see cref="Shot.Count"/> bullets one after another, <see cref="Shot.BulletDelay"/> apart,
    /// each <see cref="Shot.SpiralStep"/> degrees further round than the last.</summary>
    Spiral,
    /// <summary>An n-way fan like <see cref="NWay"/>, centred on the direction to the emitter's target
    /// (plus <see cref="Shot.Angle"/>); straight along the angle when there is no target.</summary>
    Aimed,
    /// <summary><see cref="Shot.Count"/> bullets at random angles within <see cref="Shot.SpreadAngle"/>
    /// around <see cref="Shot.Angle"/> and random speeds from <see cref="Shot.Speed"/> up to
    /// Speed + <see cref="Shot.SpeedRandom"/>, <see cref="Shot.BulletDelay"/> apart (0: all at once).</summary>
    RandomSpread,
    /// <summary><see cref="Shot.Count"/> bullets <see cref="Shot.BetweenAngle"/> degrees apart, centred
    /// on <see cref="Shot.Angle"/>.</summary>
    NWay,
}

/// <summary>
/// One entry of an emitter's shot list. Angles are degrees counter-clockwise from the emitter's up
/// axis (180 fires down the emitter). Spread, n-way and aimed shots fire <see cref="Volleys"/>
/// volleys <see cref="BulletDelay"/> apart. After the shot the emitter waits <see cref="Delay"/>
/// seconds of pattern time before the next one.
/// </summary>
public struct Shot
{
    public Shot() { }

    public ShotKind Kind = ShotKind.Spread;
    public int Count = 1;
    /// <summary>Bullet speed in units per second.</summary>
    public float Speed = 3f;
    public float Angle = 0f;
    public float SpreadAngle = 360f;
    public float BetweenAngle = 10f;
    public float SpiralStep = 15f;
    public float SpeedRandom = 0f;
    /// <summary>Seconds between the bullets of a spiral or random shot, or between volleys.</summary>
    public float BulletDelay = 0f;
    public int Volleys = 1;
    /// <summary>Seconds of pattern time after this shot before the next one.</summary>
    public float Delay = 0f;
    /// <summary>The bullet template of this shot; null takes the emitter's.</summary>
    public GameObject? Bullet = null;

    /// <summary>Bullets the whole shot fires.</summary>
    internal readonly int Bullets => Kind is ShotKind.Spiral or ShotKind.RandomSpread
        ? Math.Max(Count, 0)
        : Math.Max(Volleys, 0) * Math.Max(Count, 0);

    /// <summary>Bullets (spiral, random) or volleys (the others) the shot fires.</summary>
    internal readonly int Steps => Kind is ShotKind.Spiral or ShotKind.RandomSpread
        ? (BulletDelay > 0f ? Math.Max(Count, 0) : 1)
        : Math.Max(Volleys, 0);
}
