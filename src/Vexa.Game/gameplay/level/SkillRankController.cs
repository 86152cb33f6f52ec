using System.Collections;
using System.Globalization;
using System.Numerics;
using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Player;

namespace Vexa.Game.Gameplay.Level;

/// <summary>
/// The rank skill a plane carries into a level once it has reached a rank tier. It is set up from
/// the plane's tier row at the first frame and stays for the level: energy restore and attack
/// speed act on their own timers, extra gold and energy steal are bonuses the coin pickup and the
/// dying enemies read, and rockets, the destroy aura and the no-damage shield are fired with the
/// skill button, each with its cooldown ring.
/// </summary>
public sealed class SkillRankController : Behaviour
{
    private static readonly InstanceSlot<SkillRankController> s_instance = new();

    /// <summary>The rank skills of the gameplay scene; null once they are destroyed.</summary>
    public static SkillRankController? instance => s_instance.Value;

    /// <summary>The skill types, the index of <see cref="listSkill"/> and <see cref="imgCd"/>.</summary>
    public const int RestoreEnergy = 0, AttackSpeed = 1, ExtraGold = 2, EnergySteal = 3, Rockets = 4, DestroyAura = 5, NoDamage = 6;

    /// <summary>The number of skill types.</summary>
    public const int SkillCount = 7;

    /// <summary>Seconds between two ticks of the destroy aura on one enemy.</summary>
    public const float AuraTickSeconds = 0.5f;

    /// <summary>The destroy aura's damage per tick on the guided first level.</summary>
    public const int GuidedAuraDamage = 25;

    // Scene values.
    /// <summary>The icon or button of each skill type; the level's one is shown at set-up.</summary>
    public GameObject?[] listSkill = new GameObject?[SkillCount];
    /// <summary>The cooldown ring of each skill type; a ring runs while it shows.</summary>
    public Image?[] imgCd = new Image?[SkillCount];
    /// <summary>The no-damage shield around the ship: in effect while it shows.</summary>
    public GameObject? shieldNoDmg;
    /// <summary>The destroy aura: in effect while it shows.</summary>
    public GameObject? destroySkill;
    /// <summary>Where the next skill rocket is launched from.</summary>
    public Transform? posSkillRocket;

    // The skill's values from the tier row (0 when the skill does not use them).
    public float cooldown, timeAction, speedAttackAdd, extraGold, hpSteal, hpRestore;
    public int numberRocket, dmgReceive;
    /// <summary>The level's skill type; -1 while the plane has none.</summary>
    public int typeSkill = -1;

    // Working values.
    public float timeCountDown;
    /// <summary>The ship's attack speed before the running boost.</summary>
    public float currentSpeedAttack;
    public Vector3 rocketPos;

    private WaitSeconds _waitAction = new(0f);

    /// <summary>The skill type of a plane (1-12); -1 for any other number.</summary>
    public static int SkillTypeOf(int plane) => plane switch
    {
        7 => RestoreEnergy,
        1 or 5 => AttackSpeed,
        2 or 3 => ExtraGold,
        10 or 11 => EnergySteal,
        4 or 6 => Rockets,
        12 => DestroyAura,
        8 or 9 => NoDamage,
        _ => -1,
    };

    protected override void OnCreate() => s_instance.Set(this);

    protected override void OnDestroy() => s_instance.Clear(this);

    protected override void OnStart()
    {
        int plane = Constants.currentPlane.Value;
        if (plane is >= 1 and <= 12) SetDataSkill(Constants.GetLevelRankPlane(plane - 1));
        if (Constants.currentLevel.Value == 1) dmgReceive = GuidedAuraDamage;
    }

    private static MyPlaneController? Ship => MyPlaneController.instance;

    private Image? Ring => typeSkill is >= 0 and < SkillCount && typeSkill < imgCd.Length ? imgCd[typeSkill] : null;

    /// <summary>The ring of the level's skill is running.</summary>
    public bool RingRunning => Ring is { GameObject.ActiveSelf: true };

    /// <summary>The destroy aura is in effect.</summary>
    public bool DestroyShowing => destroySkill is { ActiveSelf: true };

    /// <summary>The no-damage shield is in effect.</summary>
    public bool NoDamageShowing => shieldNoDmg is { ActiveSelf: true };

    /// <summary>Sets the skill up from tier <paramref name="levelRank"/> of the current plane; tier 0 or less: no skill.</summary>
    public void SetDataSkill(int levelRank)
    {
        if (levelRank <= 0) return;
        int plane = Constants.currentPlane.Value;
        var rows = LoadJsonUpgrade.instance.OrNull()?.GetPlane(plane)?.rank ?? DesignTables.LoadPlane(LoadJson.pathJson, plane).ValueOrLog()?.rank;
        if (rows is null || levelRank >= rows.Count || rows[levelRank] is not { } row)
        {
            Log.Warning($"Ship {plane.ToString(CultureInfo.InvariantCulture)} has no rank tier {levelRank.ToString(CultureInfo.InvariantCulture)}: it flies without a rank skill");
            return;
        }
        int type = SkillTypeOf(plane);
        if (type < 0) return;
        typeSkill = type;
        switch (type)
        {
            case RestoreEnergy:
                hpRestore = row.value;
                cooldown = row.cooldown;
                break;
            case AttackSpeed:
                speedAttackAdd = row.value;
                cooldown = row.cooldown;
                timeAction = row.time;
                break;
            case ExtraGold:
                extraGold = row.value;
                break;
            case EnergySteal:
                hpSteal = row.value;
                break;
            case Rockets:
                numberRocket = (int)row.value;
                cooldown = row.cooldown;
                break;
            case DestroyAura:
                dmgReceive = (int)row.value;
                cooldown = row.cooldown;
                timeAction = row.time;
                break;
            case NoDamage:
                cooldown = row.cooldown;
                timeAction = row.time;
                break;
        }
        _waitAction = new WaitSeconds(timeAction);
        if (type == AttackSpeed) StartRunSpeed();
        else if (type == RestoreEnergy) ActiveRestoreHp();
        if (type < listSkill.Length) listSkill[type]?.SetActive(true);
    }

    /// <summary>Starts the ring over a whole cooldown.</summary>
    public void StartRunSpeed()
    {
        timeCountDown = cooldown;
        ShowRing();
    }

    private void ShowRing()
    {
        if (Ring is not { } ring) return;
        ring.FillAmount = 1f;
        ring.GameObject.SetActive(true);
    }

    protected override void OnUpdate()
    {
        if (Ring is not { GameObject.ActiveSelf: true } ring) return;
        timeCountDown -= Time.DeltaTime;
        ring.FillAmount = cooldown > 0f ? Math.Clamp(timeCountDown / cooldown, 0f, 1f) : 0f;
        if (ring.FillAmount >= GamePlayEventListener.RingEnd) return;
        ring.GameObject.SetActive(false);
        if (typeSkill == AttackSpeed) ActiveAttackSpeed();
        else if (typeSkill == RestoreEnergy) ActiveRestoreHp();
    }

    /// <summary>Energy restore: a share of the ship's full energy when it is not full, then the ring again.</summary>
    public void ActiveRestoreHp()
    {
        timeCountDown = cooldown;
        if (Ship is { } ship && ship.energy < ship.totalEnergy)
        {
            float heal = ship.totalEnergy * hpRestore;
            ship.energy = Math.Min(ship.energy + heal, ship.totalEnergy);
            ship.UpdateEnergy(-heal);
        }
        ShowRing();
    }

    /// <summary>Attack speed: the ship's shots fly faster for the skill's active time; the ring starts again.</summary>
    public void ActiveAttackSpeed()
    {
        if (Ship is { } ship)
        {
            currentSpeedAttack = ship.speedAttack;
            ship.speedAttack *= 1f + speedAttackAdd;
            StartRoutine(RestoreSpeed());
        }
        StartRunSpeed();
    }

    private IEnumerator RestoreSpeed()
    {
        yield return _waitAction;
        if (Ship is { } ship) ship.speedAttack = currentSpeedAttack;
    }

    /// <summary>The rocket button: the skill's rockets rise from below the screen.</summary>
    public void ActiveRocket()
    {
        if (typeSkill != Rockets || RingRunning) return;
        timeCountDown = cooldown;
        var pool = ObjectPoolerManager.Instance?.bulletSkillRocket;
        for (int i = 0; i < numberRocket; i++)
        {
            rocketPos = new Vector3(Rng.Range(-2.3f, 2.3f), Rng.Range(-9f, -5f), 0f);
            if (posSkillRocket is not null) posSkillRocket.Position = rocketPos;
            if (pool is null) continue;
            var rocket = pool.GetPooledObject();
            rocket.Transform.Position = rocketPos;
            rocket.Transform.Rotation = 0f;
            rocket.SetActive(true);
        }
        ShowRing();
    }

    /// <summary>The aura button: enemies on screen take the aura's damage every half second while it shows.</summary>
    public void ActiveSkillDestroy() => StartEffect(DestroyAura, destroySkill);

    /// <summary>The shield button: the ship takes no damage while the shield shows.</summary>
    public void ActiveNoDmg() => StartEffect(NoDamage, shieldNoDmg);

    // A fired effect: the ring starts over a whole cooldown and the effect shows for the active time.
    private void StartEffect(int type, GameObject? effect)
    {
        if (typeSkill != type || RingRunning) return;
        timeCountDown = cooldown;
        effect?.SetActive(true);
        ShowRing();
        StartRoutine(HideAfterAction(effect));
    }

    private IEnumerator HideAfterAction(GameObject? effect)
    {
        yield return _waitAction;
        effect?.SetActive(false);
    }
}
