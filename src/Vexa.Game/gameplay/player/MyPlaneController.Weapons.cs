using System.Collections;
using Vexa.Engine;
using Vexa.Game.Core;

namespace Vexa.Game.Gameplay.Player;

// The ship's weapons: the plane's own weapon by upgrade level, the power-up weapons "Dan3" (a
// beam) and "Dan6" (a heavy shot), and the rocket volleys.
public sealed partial class MyPlaneController
{
    /// <summary>The name of the template of the "Dan6" power-up's shots.</summary>
    public const string Dan6Template = "Dan6";

    private readonly WaitSeconds _waitReturnBeam = new(5f);

    /// <summary>Sets the plane's weapon and rates by its upgrade level and mirrors the rates into <see cref="Constants"/>.</summary>
    public void CheckBullet()
    {
        int plane = Constants.currentPlane.Value;
        if (WeaponPatterns.Rates(plane, level) is not { } rates) return;
        dan = WeaponPatterns.WeaponName(plane);
        fireRate = rates.FireRate;
        subFireRate = rates.SubFireRate;
        speedAttack = speed + level / 10 + rates.K;
        Constants.currentFireRate.Value = fireRate;
        Constants.currentSubFireRate.Value = subFireRate;
        Constants.currentSpeedAtt.Value = speedAttack;
    }

    /// <summary>While "Dan6" is the weapon its slower rate applies; other weapons keep theirs.</summary>
    public void AdjustFireRate()
    {
        if (dan == "Dan6") fireRate = offsetLevel + 0.6f;
    }

    private bool SaveMeShowing => saveMePanel is { ActiveInHierarchy: true };

    /// <summary>One firing step of the current weapon, when it is due.</summary>
    public void Fire()
    {
        float now = Time.SinceStart;
        if (!(now > nextFire) || SaveMeShowing) return;
        if (dan == "Bullet9")
        {
            FireBeams(now);
            return;
        }
        nextFire = now + fireRate;
        switch (dan)
        {
            case "Bullet11": FirePhoenix(); return;
            case "Bullet12": FireDarkBuster(); return;
            case "Dan3": laser?.SetActive(true); return;
            case "Dan6": FireDan6(); return;
        }
        FireVolley(WeaponPatterns.WeaponNumber(dan));
    }

    /// <summary>The splitting shot of "Bullet11".</summary>
    public void FirePhoenix() => FireVolley(11);

    /// <summary>The splitting shots of "Bullet12".</summary>
    public void FireDarkBuster() => FireVolley(12);

    private void FireVolley(int weapon)
    {
        var shots = WeaponPatterns.Volley(weapon, level);
        var pools = ObjectPoolerManager.Instance;
        if (pools is null) return;
        for (int i = 0; i < shots.Length; i++)
        {
            ref readonly var shot = ref shots[i];
            var points = FirePoints(shot.Points);
            if (shot.Index >= points.Length || pools.Pool(shot.Pool) is not { } pool) continue;
            var point = points[shot.Index];
            var bullet = pool.GetPooledObject();
            var t = bullet.Transform;
            t.Position = point.Position;
            if (shot.Turned) t.LocalRotation = point.LocalRotation;
            if (shot.Scale == ShotScale.Plus) t.LocalScale = posScaleBullet31;
            else if (shot.Scale == ShotScale.Minus) t.LocalScale = posScaleBullet32;
            bullet.SetActive(true);
        }
    }

    private void FireBeams(float now)
    {
        var (beams, interval) = WeaponPatterns.Beams(level);
        nextFire = now + interval;
        for (int i = 0; i < beams && i < laser9.Length; i++)
            if (laser9[i] is { ActiveSelf: false } beam) beam.SetActive(true);
    }

    private void FireDan6()
    {
        if (ObjectPoolerManager.Instance?.dan6 is not { } pool || fireRocketPos is null) return;
        var shot = pool.GetPooledObject();
        shot.Transform.Position = fireRocketPos.Position;
        shot.Transform.Rotation = 0f;
        shot.SetActive(true);
    }

    /// <summary>The fire points of weapon 1-12.</summary>
    public Transform[] FirePoints(int weapon) => weapon switch
    {
        1 => fireBullet,
        2 => fireBullet2,
        3 => fireBullet3,
        4 => fireBullet4,
        5 => fireBullet5,
        6 => fireBullet6,
        7 => fireBullet7,
        8 => fireBullet8,
        9 => fireBullet9,
        10 => fireBullet10,
        11 => fireBullet11,
        12 => fireBullet12,
        _ => [],
    };

    /// <summary>One rocket volley while the rocket power-up runs, when it is due.</summary>
    public void FireRocket()
    {
        float now = Time.SinceStart;
        if (!(now > nextFireRocket) || SaveMeShowing || !fireRocket) return;
        nextFireRocket = now + rocketRate;
        var pool = ObjectPoolerManager.Instance?.rocket;
        if (pool is null) return;
        Launch(pool, fireRocketPos);
        for (int i = 1; i < numberMissile; i++) Launch(pool, fireRocketPos2);
    }

    private static void Launch(ObjectPooler pool, Transform? from)
    {
        var rocket = pool.GetPooledObject();
        if (from is not null) rocket.Transform.Position = from.Position;
        rocket.SetActive(true);
    }

    // ---- Power-up weapons ----

    /// <summary>Ends "Dan3" after 5 s: the plane's weapon comes back and the beam hides.</summary>
    public IEnumerator ReturnBullet2()
    {
        yield return _waitReturnBeam;
        CheckBullet();
        laser?.SetActive(false);
    }

    /// <summary>Ends "Dan6" after 20 s.</summary>
    public IEnumerator ReturnBulletLaser()
    {
        yield return waitReturnLaser;
        CheckBullet();
    }

    /// <summary>Ends the rocket power-up after 10 s.</summary>
    public IEnumerator ReturnBullet3()
    {
        yield return waitReturnRocket;
        fireRocket = false;
    }

    /// <summary>Switches to the beam weapon "Dan3" for 5 s.</summary>
    public void TakeDan3()
    {
        dan = "Dan3";
        StartRoutine(ReturnBullet2());
        AdjustFireRate();
    }

    /// <summary>Switches to the heavy shot "Dan6" for 20 s.</summary>
    public void TakeDan6()
    {
        dan = "Dan6";
        laser?.SetActive(false);
        AdjustFireRate();
        StartRoutine(ReturnBulletLaser());
    }

    /// <summary>Starts the rocket power-up for 10 s; while it runs, another one starts no second timer.</summary>
    public void TakeRockets()
    {
        if (fireRocket) return;
        fireRocket = true;
        StartRoutine(ReturnBullet3());
    }
}
