using System.Collections;
using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Level;

namespace Vexa.Game.Gameplay.Enemies;

/// <summary>The two mini-boss kinds; each has its own pool and its own patterns.</summary>
public enum SubBossType
{
    SubBoss1 = 0,
    SubBoss2 = 1,
}

/// <summary>
/// The mini-boss: a large armoured enemy with stats from the enemy table (rows 10 and 11). It enters
/// along a path (story), by falling into place (story formation), or on a list level by rising from
/// below past the top of the screen and coming down into play, its hit circle switched on only then.
/// It then wanders between random points on either side and fires the first free of its four
/// patterns 5 s after it was shown.
/// </summary>
public sealed class NPCMain1Controll : BigEnemy
{
    /// <summary>Stat rows of the two kinds.</summary>
    public const int StatRow1 = 10, StatRow2 = 11;
    /// <summary>The list entry's climb ends at this height, its descent at the next.</summary>
    public const float EntryTopY = 7.5f, EntryRestY = 2.6f;
    /// <summary>A story formation entry falls until this height.</summary>
    public const float FormationRestY = 3f;

    /// <summary>0: no path move; 1: a path move (story path entries).</summary>
    public int typeMove;
    public float speed;
    public string pathName = "";
    public float timeRun, timeDelay;
    public Vector3 pos;
    public int totalHealth, heath, atk, def, score, gold;
    public bool isFire, isRestart, firstMove, secondMove, isMove;
    /// <summary>The kind of this pooled object: it chooses its patterns.</summary>
    public SubBossType type;
    public Vector3 tempPos, newPosMove;
    public bool isEnableCollis;
    public Vector3 posMoveFirst = new(0f, 0.1f, 0f), posMoveSecond = new(0f, 0.03f, 0f);
    public CircleCollider? collider2D;

    private readonly WaitSeconds waitMove = new(3f), waitRestartShot = new(2f), waitToFire = new(5f);
    [DoNotClone] private int _wanderLeg;
    [DoNotClone] private double _legEnd;
    [DoNotClone] private float _side;

    private static readonly int[] s_patterns1 = [17, 16, 15, 14];
    private static readonly int[] s_patterns2 = [19, 18, 17, 16];

    protected override int Health { get => heath; set => heath = value; }
    protected override int FullHealth => totalHealth;

    protected override void OnCreate()
    {
        spriteRenderer ??= GetComponent<SpriteRenderer>();
        collider2D ??= GetComponent<CircleCollider>();
    }

    /// <summary>A formation or list entry of kind <paramref name="kind"/> at <paramref name="newPos"/>.</summary>
    public void SetInfo(SubBossType kind, Vector3 newPos)
    {
        Begin(kind);
        firstMove = true;
        secondMove = false;
        Transform.Position = newPos;
        GameObject.SetActive(true);
        if (typeMove != 0) StartPath(PathOrientation.Free);
    }

    /// <summary>A story path entry of kind <paramref name="kind"/> on <paramref name="path"/>.</summary>
    public void SetInfo(SubBossType kind, string path, float timeRun, float timeDelay)
    {
        Begin(kind);
        GameObject.SetActive(true);
        if (typeMove == 0) return;
        pathName = path;
        this.timeRun = timeRun;
        this.timeDelay = timeDelay;
        StartPath(PathOrientation.AboutZ);
    }

    private void Begin(SubBossType kind)
    {
        Constants.countMiniBoss += 1;
        var stats = LoadJson.instance.OrNull();
        int row = kind == SubBossType.SubBoss1 ? StatRow1 : StatRow2;
        if (stats is not null && row < stats.healthList.Count)
        {
            heath = (int)(stats.healthList[row] * IndexHard());
            score = stats.scoreList[row];
            atk = stats.attackList[row];
            def = stats.defendList[row];
        }
        else Log.Error($"No enemy stat row {row} for the mini-boss; it keeps {heath} health.");
        gold = kind == SubBossType.SubBoss1 ? DrawCoins(10, 19) : DrawCoins(15, 24);
        isFire = false;
        totalHealth = heath;
    }

    private void StartPath(PathOrientation orientation)
    {
        Tweens.MoveAlongPath(GameObject, pathName, timeRun, orientation)
            .SetDelay(timeDelay).SetEase(Ease.Linear).SetLookAhead(MoveObj.LookAhead);
        StartRoutine(HideAfterPath());
    }

    private IEnumerator HideAfterPath()
    {
        yield return new WaitSeconds(timeDelay + timeRun);
        yield return waitMove;
        GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (WaveManager.instance.OrNull() is { } spawner) spawner.countEnemy++;
        ResetLooks();
        isEnableCollis = false;
        _wanderLeg = 0;
        // On a list level the hit circle waits for the end of the entry; elsewhere it is on at once.
        if (collider2D is not null) collider2D.Enabled = EngineObject.Exists(WaveManager.instance);
        // Both list spawners bring theirs in by the rise; with only the campaign one doing so, an
        // endless run's mini-bosses would wander from the start and never switch their hit circle on.
        if (ListSpawner.Running)
            Tweens.MoveTo(GameObject, Transform.Position + new Vector3(0f, 12f, 0f), 1.5f);
        else isMove = true;
        StartRoutine(FireTimer());
    }

    protected override void OnDisable()
    {
        if (WaveManager.instance.OrNull() is { } spawner) spawner.countEnemy--;
        StopPattern();
        randomBullet = 0;
        isFire = false;
        StopAllRoutines();
        Tweens.Kill(GameObject);
    }

    protected override void OnUpdate()
    {
        if (Constants.isGamePaused)
        {
            if (isFire)
            {
                StopPattern();
                isFire = false;
            }
        }
        else
        {
            RunTimers();
            CheckDestroySkill();
            CarryPattern();
            RunWander();
            if (!EngineObject.Exists(WaveManager.instance)) ListEntry();
            else if (typeMove == 0) FormationEntry();
        }

        if ((Constants.won || Constants.lose) && isFire)
        {
            StopPattern();
            isFire = false;
        }
        if (Constants.isRestartFire && !isRestart)
        {
            if (randomBullet != 0) BulletPatternBank.instance.OrNull()?.Fire(randomBullet);
            isRestart = true;
            StartRoutine(ClearRestart());
        }
        if (!isExplose && heath < totalHealth / 2)
        {
            CamiAni.instance.OrNull()?.StartShake();
            Explode(GameManager.Instance?.explosionFix1Pool);
            isExplose = true;
        }
        if (heath <= 0) Die();
    }

    // The list entry: up past the top, then slowly down into play; the hit circle comes on at the end.
    private void ListEntry()
    {
        if (isMove)
        {
            isMove = false;
            StartWander();
        }
        var p = Transform.Position;
        if (firstMove)
        {
            Transform.Position = p + posMoveFirst;
            if (Transform.Position.Y >= EntryTopY)
            {
                firstMove = false;
                secondMove = true;
            }
            return;
        }
        if (secondMove)
        {
            Transform.Position = p - posMoveSecond;
            if (Transform.Position.Y <= EntryRestY)
            {
                secondMove = false;
                isMove = true;
            }
        }
        if (!firstMove && !secondMove && !Tweens.IsTweening(GameObject) && !isEnableCollis)
        {
            if (collider2D is not null) collider2D.Enabled = true;
            isEnableCollis = true;
        }
    }

    private void FormationEntry()
    {
        var p = Transform.Position;
        if (p.Y > FormationRestY)
        {
            p.Y -= speed * Time.DeltaTime;
            Transform.Position = p;
        }
        else if (isMove)
        {
            isMove = false;
            StartWander();
        }
    }

    private IEnumerator ClearRestart()
    {
        yield return waitRestartShot;
        isRestart = false;
    }

    private IEnumerator FireTimer()
    {
        yield return waitToFire;
        if (FireFirstFree(type == SubBossType.SubBoss1 ? s_patterns1 : s_patterns2)) isFire = true;
    }

    // Wanders to a random point on one side, then (3 s later) on the other, then (3 s later) starts
    // again. Timers of game time rather than a routine: a routine per lap would allocate in play.
    private void StartWander()
    {
        _side = Rng.Range(0, 2) == 0 ? -1f : 1f;
        MoveToSide(_side);
        _wanderLeg = 1;
        _legEnd = Time.SinceStart + 3f;
    }

    private void RunWander()
    {
        if (_wanderLeg == 0 || Time.SinceStart + 1e-6 < _legEnd) return;
        if (_wanderLeg == 1)
        {
            MoveToSide(-_side);
            _wanderLeg = 2;
            _legEnd = Time.SinceStart + 3f;
        }
        else
        {
            _wanderLeg = 0;
            isMove = true;
        }
    }

    private void MoveToSide(float side)
    {
        newPosMove = new Vector3(side * Rng.Range(1f, 2.4f), Rng.Range(0.5f, 3f), 0f);
        Tweens.MoveTo(GameObject, newPosMove, 3f);
    }

    protected override void OnTriggerEnter(Collider other) => TakeEnteringHit(other, def, tintOnRocket: true);

    protected override void OnTriggerStay(Collider other) => TakeStayingHit(other, def, sound: false, burst: false);

    private void Die()
    {
        PayOut(gold, score, dropItem: true);
        // A mini-boss's kill counts for the run; the level's hit counter does not change.
        Constants.countMiniBoss -= 1;
        GameObject.SetActive(false);
    }
}
