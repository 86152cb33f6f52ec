using System.Collections;
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Enemies;

namespace Vexa.Game.Gameplay.Player;

/// <summary>
/// The computer-flown support craft of the guided first level: 2.5 s after it shows it fires
/// dark-buster shots on its own, and while the story spawner is at wave 6 or 8 it opens a destroy
/// zone that hurts the enemies inside it (1.5 s of fire, 5 s of zone without fire, 3 s of fire,
/// and again while the wave lasts). It is silent after a win.
/// </summary>
public sealed class AISupportController : Behaviour
{
    private static readonly InstanceSlot<AISupportController> s_instance = new();

    /// <summary>The support craft of the scene; null once it is destroyed.</summary>
    public static AISupportController? instance => s_instance.Value;

    /// <summary>The waves at which the destroy zone opens.</summary>
    public const int ZoneWaveA = 6, ZoneWaveB = 8;

    /// <summary>Seconds from showing to the first shot.</summary>
    public const float StartSeconds = 2.5f;

    // Scene values.
    /// <summary>The fire point.</summary>
    public Transform? fireBullet;
    /// <summary>Seconds between shots.</summary>
    public float fireRate = 0.4f;
    /// <summary>The destroy zone: enemies inside take destroy damage while it shows.</summary>
    public GameObject? skillDestroy;

    // Working values.
    public float nextFire;
    /// <summary>The craft fires; enemies and boss 4 read it, the tutorial and boss 4 write it.</summary>
    public bool isAttack;
    /// <summary>The destroy-zone routine is running.</summary>
    public bool isActiveSkill;

    private WaitSeconds _timeWait = new(5f), _timeWaitSkill = new(1.5f), _timeWaitSkill2 = new(3f);
    private readonly WaitSeconds _waitStart = new(StartSeconds);

    /// <summary>The destroy zone is showing.</summary>
    public bool DestroyShowing => skillDestroy is { ActiveInHierarchy: true };

    protected override void OnCreate()
    {
        s_instance.Set(this);
        _timeWait = new WaitSeconds(5f);
        _timeWaitSkill = new WaitSeconds(1.5f);
        _timeWaitSkill2 = new WaitSeconds(3f);
    }

    protected override void OnDestroy() => s_instance.Clear(this);

    // Each showing starts idle: the first shot comes 2.5 s after the craft shows.
    protected override void OnEnable() => StartRoutine(WaitStart());

    // Hidden, its routines end: the zone goes with them, so a later showing starts clean.
    protected override void OnDisable()
    {
        isAttack = false;
        isActiveSkill = false;
        skillDestroy?.SetActive(false);
    }

    private IEnumerator WaitStart()
    {
        yield return _waitStart;
        isAttack = true;
    }

    protected override void OnUpdate()
    {
        if (Constants.won)
        {
            isAttack = false;
            return;
        }
        if (!isAttack || !(Time.SinceStart > nextFire)) return;
        nextFire = Time.SinceStart + fireRate;
        FireDarkBuster();
        int wave = WaveManager.instance.OrNull()?.numberWave ?? 0;
        if (wave is ZoneWaveA or ZoneWaveB && !isActiveSkill)
        {
            isActiveSkill = true;
            StartRoutine(WaitHideDestroy());
        }
    }

    /// <summary>One dark-buster shot from the fire point; it splits as the ship's do.</summary>
    public void FireDarkBuster()
    {
        if (ObjectPoolerManager.Instance?.bullet12_3 is not { } pool) return;
        var shot = pool.GetPooledObject();
        if (fireBullet is not null)
        {
            shot.Transform.Position = fireBullet.Position;
            shot.Transform.LocalRotation = fireBullet.LocalRotation;
        }
        else shot.Transform.Position = Transform.Position;
        shot.SetActive(true);
    }

    /// <summary>The destroy zone: 1.5 s on, it shows for 5 s while the craft holds fire, then 3 s of fire.</summary>
    public IEnumerator WaitHideDestroy()
    {
        yield return _timeWaitSkill;
        skillDestroy?.SetActive(true);
        isAttack = false;
        yield return _timeWait;
        isAttack = true;
        skillDestroy?.SetActive(false);
        yield return _timeWaitSkill2;
        isActiveSkill = false;
    }
}
