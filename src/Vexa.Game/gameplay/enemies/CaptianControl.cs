using System.Collections;
using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Level;
using Vexa.Game.Ui;

namespace Vexa.Game.Gameplay.Enemies;

/// <summary>The stat record of a captain: attack, defence, hit points left and the score of a kill.</summary>
public abstract class Captian : BigEnemy
{
    public int att, def, energy, score;
}

/// <summary>
/// A captain: one of five large pooled kinds between the regular enemies and the bosses. It flies
/// its entry path (or falls straight down), fires the first free of its kind's four patterns after
/// 4 s, shows its health bar once hurt and dies with score, coins and a rare item. On a campaign list
/// level half of them leave along their exit path after their life time; on the guided first level
/// they stand still as targets of the tutorial.
/// </summary>
public sealed class CaptianControl : Captian
{
    /// <summary>From level 17 on a captain has ten times its table health.</summary>
    public const int TenfoldFromLevel = 17;
    /// <summary>A falling captain stops here on level 1 and leaves below the next height elsewhere.</summary>
    public const float TutorialStopY = 2f, BottomY = -5.5f;

    /// <summary>0: falls at <see cref="speed"/>; 1: follows its path; 2: stands still.</summary>
    public int typeMove = 1;
    public float speed;
    public Vector3 pos;
    public string pathName = "";
    /// <summary>The enemy-table row of its stats.</summary>
    public int id;
    /// <summary>The pattern family, 1 to 5.</summary>
    public int type;
    public float timeRun = 3f, timeDelay;
    /// <summary>Seconds before a leaving captain turns to its exit path.</summary>
    public float timeLife = 8f;
    public string pathNameEnd = "";
    /// <summary>A marker shown for 1 s once the entry path has run.</summary>
    public GameObject? target;
    /// <summary>The captain's picture, tinted when hit.</summary>
    public GameObject? plane;
    /// <summary>1: a captain of a list level leaves after <see cref="timeLife"/>.</summary>
    public int random;
    public int randomGold;
    public int totalEnergy;
    /// <summary>The pattern was stopped at the end of the level.</summary>
    public bool isStop;

    [DoNotClone] private bool _statsTaken;
    [DoNotClone] private WaitSeconds? waitShowTarget, waitMoveEnd, waitMoveEnd1;
    private readonly WaitSeconds waitShowTarget1 = new(1f), waitFire = new(4f);

    private static readonly int[][] s_patterns =
    [
        [10, 11, 12, 13],
        [12, 13, 14, 15],
        [14, 15, 16, 17],
        [15, 16, 17, 18],
        [16, 17, 18, 19],
    ];

    protected override int Health { get => energy; set => energy = value; }
    protected override int FullHealth => totalEnergy;

    /// <summary>The list form: at <paramref name="newPos"/>, along <paramref name="path"/>, leaving by
    /// <paramref name="pathEnd"/>.</summary>
    public void SetInfo(Vector3 newPos, string path, string pathEnd)
    {
        pathName = path;
        pathNameEnd = pathEnd;
        Transform.Position = newPos;
        GameObject.SetActive(true);
        MoveAlong(pathName);
        if (target is not null) StartRoutine(WaitShowTarget());
    }

    /// <summary>The story path form: at <paramref name="newPos"/>, along <paramref name="path"/> for
    /// <paramref name="timeRun"/> s after <paramref name="timeDelay"/> s, hidden some time after.</summary>
    public void SetInfo(Vector3 newPos, string path, float timeRun, float timeDelay)
    {
        Transform.Position = newPos;
        Log.Info("TranForm:" + newPos.ToString(null, System.Globalization.CultureInfo.InvariantCulture));
        pathName = path;
        this.timeRun = timeRun;
        this.timeDelay = timeDelay;
        GameObject.SetActive(true);
        MoveAlong(pathName);
        if (target is not null) StartRoutine(WaitShowTarget());
        if (typeMove != 0) StartRoutine(HideEnemy());
    }

    private void MoveAlong(string path) =>
        Tweens.MoveAlongPath(GameObject, path, timeRun, PathOrientation.AboutZ)
            .SetDelay(timeDelay).SetEase(Ease.Linear).SetLookAhead(MoveObj.LookAhead);

    protected override void OnCreate()
    {
        if (plane?.GetComponent<SpriteRenderer>() is { } picture) spriteRenderer = picture;
    }

    // The stats are read once, when the captain first shows (it is used once).
    private void TakeStats()
    {
        if (_statsTaken) return;
        _statsTaken = true;
        var stats = LoadJson.instance.OrNull();
        if (stats is not null && (uint)id < (uint)stats.healthList.Count)
        {
            att = stats.attackList[id];
            def = stats.defendList[id];
            energy = (int)(IndexHard() * stats.healthList[id]);
            if (Constants.currentLevel.Value >= TenfoldFromLevel) energy *= 10;
            score = stats.scoreList[id];
        }
        else Log.Error($"No enemy stat row {id} for captain '{GameObject.Name}'.");
        totalEnergy = energy;
        if (Constants.currentLevel.Value == 1)
        {
            randomGold = Rng.Range(15, 50);
            typeMove = 0;
        }
    }

    protected override void OnEnable()
    {
        if (WaveManager.instance.OrNull() is { } spawner) spawner.countEnemy++;
        TakeStats();
        ResetLooks();
        isStop = false;
        waitShowTarget = new WaitSeconds(timeRun);
        waitMoveEnd = new WaitSeconds(timeLife);
        waitMoveEnd1 = new WaitSeconds(timeLife + 1f);
        if (Constants.currentLevel.Value != 1)
        {
            Constants.countMiniBoss += 1;
            random = Rng.Range(0, 2);
            randomGold = DrawCoins(6, 19);
            if (EngineObject.Exists(WaveControl.instance) && random == 1) StartRoutine(MoveEnd());
        }
        StartRoutine(WaitFire());
    }

    protected override void OnDisable()
    {
        if (WaveManager.instance.OrNull() is { } spawner) spawner.countEnemy--;
        Tweens.Kill(GameObject);
        StopPattern();
        randomBullet = 0;
        StopAllRoutines();
    }

    protected override void OnUpdate()
    {
        if (Constants.isGamePaused) return;
        RunTimers();
        CheckDestroySkill();
        if (GameManager.isDestroyAll) energy = 0;
        if (typeMove == 0)
        {
            var p = Transform.Position;
            p.Y -= speed * Time.DeltaTime;
            Transform.Position = p;
            if (Constants.currentLevel.Value == 1)
            {
                if (p.Y < TutorialStopY) typeMove = 2;
            }
            else if (p.Y < BottomY)
            {
                // Out of play below the screen: counted out once, nothing paid, and this frame ends here.
                Constants.countMiniBoss -= 1;
                GameObject.SetActive(false);
                return;
            }
        }
        CarryPattern();
        if ((Constants.won || Constants.lose) && !isStop)
        {
            StopPattern();
            isStop = true;
        }
        if (energy < totalEnergy / 2 && !isExplose)
        {
            Explode(GameManager.Instance?.explosionFix1Pool);
            isExplose = true;
        }
        if (energy <= 0) Die();
    }

    private void Die()
    {
        StopPattern();
        bool tutorial = Constants.currentLevel.Value == 1;
        PayOut(randomGold, score, dropItem: !tutorial);
        if (tutorial && TutorialManager.instance.OrNull() is { } lesson)
        {
            // A captain is a target of the guided level: its fall moves the tutorial on.
            lesson.isNext = false;
            if (lesson.step == 6) lesson.support?.SetActive(false);
            lesson.step++;
        }
        else if (!tutorial) Constants.countMiniBoss -= 1;
        GameObject.SetActive(false);
    }

    private IEnumerator WaitFire()
    {
        yield return waitFire;
        if (type is >= 1 and <= 5) FireFirstFree(s_patterns[type - 1]);
    }

    private IEnumerator WaitShowTarget()
    {
        yield return waitShowTarget;
        target?.SetActive(true);
        yield return waitShowTarget1;
        target?.SetActive(false);
    }

    // Story path captains: out of play some time after their path.
    private IEnumerator HideEnemy()
    {
        yield return waitShowTarget;
        StopPattern();
        yield return new WaitSeconds(timeDelay);
        yield return waitFire;
        GameObject.SetActive(false);
    }

    // List captains that leave: after their life time they stop firing and fly their exit path.
    private IEnumerator MoveEnd()
    {
        yield return waitMoveEnd;
        StopPattern();
        MoveAlong(pathNameEnd);
        yield return waitMoveEnd1;
        Constants.countMiniBoss -= 1;
        GameObject.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other) => TakeEnteringHit(other, def, tintOnRocket: false);

    protected override void OnTriggerStay(Collider other) => TakeStayingHit(other, def, sound: true, burst: true);
}
