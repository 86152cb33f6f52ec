using System.Collections;
using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Level;

namespace Vexa.Game.Gameplay.Enemies;

/// <summary>The layout of a trap: two elements and one beam, three and two, or four in a ring of four.</summary>
public enum TypeTrap
{
    TYPE1 = 1,
    TYPE2 = 2,
    TYPE3 = 3,
}

/// <summary>
/// A falling trap of the story levels: two to four destructible elements joined by laser beams
/// (tag "laser") that hurt the ship whenever they are on. Destroying an element switches off the
/// beams that end at it; some elements are bombs (tag "bomb") that burst when the ship touches them.
/// A trap gives no score and no coins. It counts in the story spawner's live count while it falls.
/// </summary>
public sealed class TrapController : Behaviour
{
    /// <summary>Stat row of trap kind t: 23 + t.</summary>
    public const int FirstStatRow = 23;

    /// <summary>The kind, 1 to 7 (stat row 23 + kind).</summary>
    public int type = 1;
    public List<TrapElement> listTrap = [];
    public List<GameObject> listLaser = [];
    public TypeTrap typeTrap = TypeTrap.TYPE1;
    public float speed;
    public int score, hp, attack;
    public Vector3 pos;
    /// <summary>Below this height the trap is out of play.</summary>
    public float posDie;

    /// <summary>The beams element <paramref name="element"/> of a layout switches off.</summary>
    public static ReadOnlySpan<int> BeamsOf(TypeTrap layout, int element) => (layout, element) switch
    {
        (TypeTrap.TYPE1, 0 or 1) => [0],
        (TypeTrap.TYPE2, 0) => [0],
        (TypeTrap.TYPE2, 1) => [0, 1],
        (TypeTrap.TYPE2, 2) => [1],
        (TypeTrap.TYPE3, 0) => [0, 3],
        (TypeTrap.TYPE3, 1) => [0, 1],
        (TypeTrap.TYPE3, 2) => [1, 2],
        (TypeTrap.TYPE3, 3) => [2, 3],
        _ => [],
    };

    /// <summary>The bottom limit of a layout: -6.5 for the ring of four, -4.5 for the others.</summary>
    public static float PosDieOf(TypeTrap layout) => layout switch
    {
        TypeTrap.TYPE1 or TypeTrap.TYPE2 => -4.5f,
        TypeTrap.TYPE3 => -6.5f,
        _ => 0f,
    };

    protected override void OnCreate() => posDie = PosDieOf(typeTrap);

    /// <summary>Reads the kind's stat row, hands health to every element and shows the trap.</summary>
    public void SetInfoElement()
    {
        if (type is >= 1 and <= 7 && LoadJson.instance.OrNull()?.enemyDetail?.enemy is { } rows && FirstStatRow + type < rows.Count
            && rows[FirstStatRow + type] is { } row)
        {
            score = row.score;
            hp = row.health;
            attack = row.attack;
        }
        foreach (var element in listTrap)
        {
            element.health = hp;
            element.score = score;
            element.attack = attack;
        }
        GameObject.SetActive(true);
    }

    /// <summary>Switches off the beams of every destroyed element.</summary>
    public void CheckTrap()
    {
        for (int i = 0; i < listTrap.Count; i++)
        {
            if (!listTrap[i].isDie) continue;
            foreach (int beam in BeamsOf(typeTrap, i))
                if (beam < listLaser.Count) listLaser[beam].SetActive(false);
        }
    }

    protected override void OnEnable()
    {
        if (WaveManager.instance.OrNull() is { } spawner) spawner.countEnemy++;
    }

    protected override void OnDisable()
    {
        if (WaveManager.instance.OrNull() is { } spawner) spawner.countEnemy--;
    }

    // The trap falls by frame time, paused or not (a paused game has no frame time).
    protected override void OnUpdate()
    {
        var p = Transform.Position;
        p.Y -= speed * Time.DeltaTime;
        Transform.Position = p;
        if (p.Y < posDie) GameObject.SetActive(false);
    }
}

/// <summary>One destructible element of a trap: it takes the ship's attack in full, and when
/// destroyed bursts and switches off its beams.</summary>
public sealed class TrapElement : Behaviour
{
    public const float StayTickSeconds = 0.3f;

    public GameObject? hpObject;
    public Transform? hpBar;
    public SpriteRenderer? spriteObj;
    public bool isDie;
    public TrapController? parent;
    public int health, score, attack, speed;
    public Vector3 hpScale = Vector3.One;
    public int currentHP;
    public Color colorTakeDmg = new(255f, 255f, 0f, 0.8f);
    public Color colorCurrent = new(255f, 255f, 255f, 1f);
    public bool onStayDmg;

    [DoNotClone] private HitTimers _timers;

    protected override void OnEnable()
    {
        currentHP = health;
        isDie = false;
        onStayDmg = false;
        _timers.Clear();
        if (spriteObj is not null) spriteObj.Color = colorCurrent;
        RedrawBar();
        hpObject?.SetActive(false);
    }

    protected override void OnUpdate()
    {
        _timers.Run(spriteObj, colorCurrent, ref onStayDmg);
        if (currentHP > 0) return;
        isDie = true;
        HitEffects.Burst(GameManager.Instance?.explosionFix1Pool, Transform.Position);
        parent?.CheckTrap();
        GameObject.SetActive(false);
    }

    // Ship bullets take the ship's attack, support bullets theirs in full (and fly on), rockets three
    // times theirs; bullets and support bullets flash it.
    protected override void OnTriggerEnter(Collider other)
    {
        var kind = HitEffects.ShotEnters(other.GameObject, Transform.Position, ShipAttack(), Constants.dmgSupport.Value,
            3 * Constants.dmgRocket.Value, supportUsedUp: false, out int damage);
        if (kind == ShipShot.None) return;
        currentHP -= damage;
        RedrawBar();
        if (kind != ShipShot.Rocket) Flash();
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (onStayDmg || HitEffects.HazardStay(other.GameObject.Tag, 120) is not { } hit) return;
        currentHP -= hit.Now;
        Tick(hit.Tick);
    }

    /// <summary>The ship touched this bomb: it bursts in its next frame.</summary>
    public void Break() => currentHP = 0;

    private void Tick(int d)
    {
        onStayDmg = true;
        currentHP -= d;
        RedrawBar();
        HitEffects.Burst(GameManager.Instance?.explosionE01Pool, Transform.Position);
        Flash();
        _timers.Lock(StayTickSeconds);
    }

    private void Flash() => _timers.Tint(spriteObj, colorTakeDmg, BigEnemy.FlashSeconds);

    private void RedrawBar()
    {
        if (hpBar is null) return;
        if (hpObject is { ActiveSelf: false } bar && currentHP < health) bar.SetActive(true);
        float share = health > 0 ? Math.Max(currentHP / (float)health, 0f) : 0f;
        hpBar.LocalScale = new Vector3(share * hpScale.X, hpScale.Y, hpScale.Z);
    }


    private static int ShipAttack() => HitEffects.ShipAttack();
}

/// <summary>The pulse of a trap's beam: its thickness swells and shrinks for as long as it is on.</summary>
public sealed class TrapLaserAnim : Behaviour
{
    private readonly WaitSeconds waitZoom = new(0.4f);

    protected override void OnStart() => StartRoutine(Pulse());

    private IEnumerator Pulse()
    {
        while (true)
        {
            Tweens.ScaleYTo(GameObject, 0.6f, 0.4f);
            yield return waitZoom;
            Tweens.ScaleYTo(GameObject, 1f, 0.4f);
            yield return waitZoom;
        }
    }
}

/// <summary>A trap rocket: a target marker that, 2.5 s after it is placed, drops a big rocket from
/// 2 units above its target spot.</summary>
public sealed class TrapRocketController : Behaviour
{
    public const float LaunchSeconds = 2.5f;

    public int typeTrap;
    /// <summary>The spot the big rocket is aimed at.</summary>
    public GameObject? target;
    public Vector3 pos;

    private readonly WaitSeconds timeWaitMove = new(LaunchSeconds);

    protected override void OnEnable()
    {
        if (WaveManager.instance.OrNull() is { } spawner) spawner.countEnemy++;
        StartRoutine(Launch());
    }

    protected override void OnDisable()
    {
        if (WaveManager.instance.OrNull() is { } spawner) spawner.countEnemy--;
    }

    private IEnumerator Launch()
    {
        yield return timeWaitMove;
        if (GameManager.Instance?.bigRocketPool?.New() is { } rocket)
        {
            var at = (target?.Transform ?? Transform).Position;
            rocket.Transform.Position = new Vector3(at.X, at.Y + 2f, 0f);
            rocket.GameObject.SetActive(true);
        }
        GameObject.SetActive(false);
    }
}

/// <summary>The big rocket a trap rocket drops: it falls straight down and hits the ship hard (tag
/// "bigrocket"). It is not counted in the live count.</summary>
public sealed class BigRocket : Behaviour
{
    public const float BottomY = -5f;

    /// <summary>Falling speed, units per second.</summary>
    public float speed = 6f;

    protected override void OnUpdate()
    {
        var p = Transform.Position;
        p.Y -= speed * Time.DeltaTime;
        Transform.Position = p;
        if (p.Y < BottomY) GameObject.SetActive(false);
    }
}
