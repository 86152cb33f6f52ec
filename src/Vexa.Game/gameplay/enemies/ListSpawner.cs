using System.Collections;
using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Level;

namespace Vexa.Game.Gameplay.Enemies;

/// <summary>
/// The list spawner: plays a level stored as one row per wave (path type, type code, quantity) from
/// <see cref="LoadJson.pathList"/>, <see cref="LoadJson.enemyTypeList"/> and
/// <see cref="LoadJson.quantityList"/>. Regular enemies go in groups onto the sub-paths of a path
/// type, their stats scaled by a difficulty of the level; rows of path type 0 are pauses,
/// mini-bosses, bosses and captains. A row is released only while at most two mini-bosses and
/// captains live (<see cref="Constants.countMiniBoss"/>), and the level is won once every row is out
/// and that count and <see cref="Constants.countBoss"/> are back to 0. <see cref="WaveControl"/>
/// plays campaign levels and online maps, <see cref="WaveEndless"/> the endless run.
/// </summary>
public abstract class ListSpawner : Behaviour
{
    /// <summary>Seconds before the first row.</summary>
    public const float FirstRowDelay = 5f;
    /// <summary>Rows are released only while at most this many mini-bosses and captains live.</summary>
    public const int MaxLiveBigEnemies = 2;
    /// <summary>Seconds between the members of a path group and the next group.</summary>
    public const float GroupDelay = 0.2f;
    /// <summary>Seconds after a captain row.</summary>
    public const float CaptainRowDelay = 2f;
    /// <summary>Where the list's mini-bosses are placed, below the screen, before they rise.</summary>
    public const float MiniBossStartY = -5.4f;

    /// <summary>Every regular enemy takes the rotation of the first.</summary>
    public GameObject?[] enemyList = [];
    /// <summary>The four boss objects, shown for the codes 21 to 24.</summary>
    public GameObject?[] boss = new GameObject?[4];

    /// <summary>Rows released so far (the current row is <see cref="wave"/> - 1).</summary>
    public int wave;
    public float timeNext;
    /// <summary>Path type of the current row: 0 special, 1 to 23 a path.</summary>
    public int pathType;
    public int enemyType, enemyNumber;
    /// <summary>Sub-paths of the current row (0 for path type 0).</summary>
    public int pathOfWave;
    public int indexPathList;
    /// <summary>Start delay of the current group of path spawns.</summary>
    public float delayTime;
    public float timeNextWave;
    /// <summary>The sub-path number as text.</summary>
    public string indexPath = "";
    public string path1 = "Path24", path2_1 = "Path25-1", path2_2 = "Path25-2", path3_1 = "Path26-1", path3_2 = "Path26-2", path3_3 = "Path26-3";
    public string path1End = "Path24End", path2_1End = "Path25-1End", path2_2End = "Path25-2End", path3_1End = "Path26-1End",
        path3_2End = "Path26-2End", path3_3End = "Path26-3End", path4_1End = "Path27-1End", path4_2End = "Path27-2End";
    public Vector3 tempPos;
    /// <summary>The level's difficulty, passed to every regular enemy's stats.</summary>
    public float indexEnemy;
    /// <summary>The closing routine has started.</summary>
    public bool isShowWin;

    private readonly WaitSeconds waitWin = new(3f);

    // Sub-paths and first start slot of each path type 0 to 7; types 8 to 23 have one sub-path at
    // slot type + 10.
    private static readonly int[] s_subPaths = [0, 2, 4, 3, 3, 2, 2, 2];
    private static readonly int[] s_firstSlot = [-1, 0, 2, 6, 9, 12, 14, 16];

    /// <summary>The difficulty of a level, or null above 60 (the value stays as it was).</summary>
    protected abstract float? Difficulty(int level);

    /// <summary>The run time of a regular enemy's path of this type, or null for type 0 and below.</summary>
    protected abstract float? RunTime(int pathType);

    /// <summary>Seconds after a mini-boss row.</summary>
    protected abstract float MiniBossRowDelay { get; }

    /// <summary>The lowest and highest seconds drawn after a path row.</summary>
    protected abstract (float Min, float Max) PathRowDelay { get; }

    /// <summary>Whether the mini-boss and captain count lets the win be declared.</summary>
    protected abstract bool BigEnemiesGone(int countMiniBoss);

    /// <summary>True while a list spawner (campaign or endless) runs.</summary>
    public static bool Running => EngineObject.Exists(WaveControl.instance) || EngineObject.Exists(WaveEndless.instance);

    /// <summary>Number of rows of the loaded list.</summary>
    public int RowCount => Rows?.pathList.Count ?? 0;

    private static LoadJson? Rows => LoadJson.instance.OrNull();

    protected override void OnStart()
    {
        isShowWin = false;
        pathOfWave = 0;
        wave = 0;
        timeNext = 0f;
        timeNextWave = FirstRowDelay;
        if (Difficulty(Constants.currentLevel.Value) is { } difficulty) indexEnemy = difficulty;
        if (Rows is { } rows)
            WaveManager.MakeRoomForWaves(World, PeakEnemies(rows.pathList, rows.quantityList), SpawnsByCode(rows.pathList, rows.enemyTypeList, rows.quantityList));
    }

    /// <summary>How many mini-bosses (codes 11 and 12) and captains (31 to 35) the special rows
    /// spawn: one to three a row, as <see cref="CheckWave"/> places them.</summary>
    public static int[] SpawnsByCode(IReadOnlyList<int> pathTypes, IReadOnlyList<int> codes, IReadOnlyList<int> quantities)
    {
        var counts = new int[WaveManager.Codes];
        int rows = Math.Min(pathTypes.Count, Math.Min(codes.Count, quantities.Count));
        for (int row = 0; row < rows; row++)
        {
            int code = codes[row];
            if (pathTypes[row] != 0 || code is not (11 or 12 or (>= 31 and <= 35))) continue;
            if (quantities[row] is >= 1 and <= 3) counts[code] += quantities[row];
        }
        return counts;
    }

    /// <summary>
    /// The most regular enemies the list can have on screen at once if none is shot down, with every
    /// row released as soon as it can be (the shortest gap after it, no wait for big enemies): an
    /// enemy lives its group's start delay, its path's run and the hide timer after it.
    /// </summary>
    public int PeakEnemies(IReadOnlyList<int> pathTypes, IReadOnlyList<int> quantities)
    {
        var spans = new List<(double From, double To)>();
        double release = FirstRowDelay;
        float gap = FirstRowDelay;
        int rows = Math.Min(pathTypes.Count, quantities.Count);
        for (int row = 0; row < rows; row++)
        {
            int type = pathTypes[row], number = quantities[row], subPaths = SubPaths(type);
            if (type >= 1 && RunTime(type) is { } run)
            {
                // One group of one enemy per sub-path every group delay; a part group is not spawned.
                int groups = subPaths == 1 ? number : number / subPaths;
                for (int g = 0; g < groups; g++)
                    for (int s = 0; s < subPaths; s++)
                        spans.Add((release, release + g * GroupDelay + run + EnemyControl.HideSeconds));
                gap = PathRowDelay.Min;
            }
            else gap = Math.Min(gap, 1f); // pauses, bosses and captains: the shortest gap after any of them
            release += gap;
        }
        return WaveManager.MostAtOnce(spans);
    }

    protected override void OnUpdate()
    {
        if (Constants.isGamePaused || Constants.currentLevel.Value == 1) return;
        timeNext += Time.DeltaTime;
        if (timeNext >= timeNextWave && wave < RowCount && Constants.countMiniBoss <= MaxLiveBigEnemies)
        {
            wave++;
            CheckWave();
            timeNext = 0f;
            return;
        }
        if (wave >= RowCount && BigEnemiesGone(Constants.countMiniBoss) && Constants.countBoss == 0
            && !LevelLinks.RevivePanelShowing() && !isShowWin)
        {
            StartRoutine(WaitWin());
            isShowWin = true;
        }
    }

    /// <summary>Reads row <see cref="wave"/> - 1 and releases it.</summary>
    public void CheckWave()
    {
        var rows = Rows;
        if (rows is null) return;
        int row = wave - 1;
        delayTime = 0f;
        pathType = rows.pathList[row];
        enemyType = rows.enemyTypeList[row];
        enemyNumber = rows.quantityList[row];
        pathOfWave = SubPaths(pathType);
        CheckIndexPathList();
        indexPath = "";
        CreateEnemy();
    }

    /// <summary>The sub-paths of a path type: 0 for type 0, 2, 4, 3, 3, 2, 2, 2 for 1 to 7, else 1.</summary>
    public static int SubPaths(int pathType) => (uint)pathType < (uint)s_subPaths.Length ? s_subPaths[pathType] : 1;

    /// <summary>Sets <see cref="indexPathList"/> from <see cref="pathType"/> (types 1 to 23; others leave it).</summary>
    public void CheckIndexPathList()
    {
        if (FirstSlot(pathType) is { } slot) indexPathList = slot;
    }

    /// <summary>The start slot of a path type's first sub-path, or null for type 0 and types above 23.</summary>
    public static int? FirstSlot(int pathType) => pathType switch
    {
        >= 1 and <= 7 => s_firstSlot[pathType],
        >= 8 and <= 23 => pathType + 10,
        _ => null,
    };

    /// <summary>Spawns the current row.</summary>
    public void CreateEnemy()
    {
        if (pathOfWave >= 1)
        {
            // Whole groups of one enemy per sub-path share a start delay; the rest is not spawned.
            if (pathOfWave == 1)
            {
                for (int i = 0; i < enemyNumber; i++)
                {
                    InstanceEnemy(0);
                    delayTime += GroupDelay;
                }
                return;
            }
            int groups = enemyNumber / pathOfWave;
            for (int g = 0; g < groups; g++)
            {
                for (int s = 1; s <= pathOfWave; s++) InstanceEnemy(s);
                delayTime += GroupDelay;
            }
            return;
        }
        switch (enemyType)
        {
            case 0:
                if (enemyNumber == 0) timeNextWave = Rng.Range(1f, 1.6f);
                break;
            case 11 or 12:
                SpawnMiniBosses(enemyType == 11 ? SubBossType.SubBoss1 : SubBossType.SubBoss2);
                timeNextWave = MiniBossRowDelay;
                break;
            case >= 21 and <= 24:
                if (boss.Length > enemyType - 21 && boss[enemyType - 21] is { } bossObject) bossObject.SetActive(true);
                break;
            case >= 31 and <= 35:
                SpawnCaptains(enemyType - 30);
                break;
        }
    }

    private void SpawnMiniBosses(SubBossType kind)
    {
        ReadOnlySpan<float> xs = enemyNumber switch
        {
            3 => [-1.5f, 0f, 1.5f],
            2 => [-1.2f, 1.2f],
            1 => [0f],
            _ => [],
        };
        var manager = GameManager.Instance;
        foreach (float x in xs)
        {
            var miniBoss = manager?.MiniBossPool(kind)?.New();
            if (miniBoss is null) continue;
            tempPos = new Vector3(x, MiniBossStartY, 0f);
            // The list entry is always the formation form: it rises from below and comes down into play.
            miniBoss.typeMove = 0;
            miniBoss.SetInfo(kind, tempPos);
        }
    }

    private void SpawnCaptains(int kind)
    {
        var pool = GameManager.Instance?.CaptainPool(kind);
        switch (enemyNumber)
        {
            case 1:
                Captain(pool, path1, path1End);
                break;
            case 2:
                bool crossing = kind is 2 or 4;
                Captain(pool, path2_1, crossing ? path4_1End : path2_1End);
                Captain(pool, path2_2, crossing ? path4_2End : path2_2End);
                break;
            case 3:
                Captain(pool, path3_1, path3_1End);
                Captain(pool, path3_2, path3_2End);
                Captain(pool, path3_3, path3_3End);
                break;
            default:
                return;
        }
        timeNextWave = CaptainRowDelay;
    }

    private void Captain(ObjectPooling<CaptianControl>? pool, string path, string pathEnd) =>
        pool?.New()?.SetInfo(Transform.Position, path, pathEnd);

    /// <summary>Spawns one regular enemy of the current row on sub-path <paramref name="index"/> (0: the path itself).</summary>
    public void InstanceEnemy(int index)
    {
        indexPath = index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var enemy = GameManager.Instance?.enemyPool.New();
        if (enemy is null) return;
        var mover = enemy.MoveObj;
        mover.pathName = WaveManager.PathName(pathType, index);
        if (RunTime(pathType) is { } run) mover.timeRun = run;
        var (min, max) = PathRowDelay;
        timeNextWave = Rng.Range(min, max);

        var starts = PathGroup.instance.OrNull()?.posPathList;
        int slot = indexPathList + index;
        enemy.Transform.Position = starts is not null && (uint)slot < (uint)starts.Length ? starts[slot] : Vector3.Zero;
        if (enemyList.Length > 0 && enemyList[0] is { } model) enemy.Transform.Rotation = model.Transform.Rotation;
        enemy.typeMove = 1;
        enemy.SetInfo(enemyType - 1, indexEnemy);

        mover.timeDelay = delayTime;
        // Every list enemy hides a few seconds after its path ends, in an endless run too: otherwise
        // each one would wait past the screen's edge for the rest of the run.
        enemy.StartHide();
        mover.Tween();
    }

    /// <summary>The closing routine: 3 s, hide the right-hand HUD, 3 s, the level is won.</summary>
    public IEnumerator WaitWin()
    {
        yield return waitWin;
        LevelLinks.HideRightCanvas();
        yield return waitWin;
        Constants.won = true;
    }
}

/// <summary>The list spawner of the campaign levels from 18 on and of the online maps of type 0.</summary>
public sealed class WaveControl : ListSpawner
{
    /// <summary>The running campaign list spawner; absent in story levels and endless runs.
    /// Enemies read it to choose their list-level behaviour.</summary>
    public static WaveControl? instance => s_instance.Value;

    private static readonly InstanceSlot<WaveControl> s_instance = new();

    protected override void OnCreate() => s_instance.Set(this);

    // A spawner that goes with its level must not reach the next one: its shown win would clear
    // every enemy bullet of a later story level.
    protected override void OnDestroy() => s_instance.Clear(this);

    /// <summary>The campaign difficulty of a level: 0.2 up to 3, then 0.4, 0.8, 1.2, 1.7, 3.2, 5.2,
    /// 6.5 and 7.5 from 58; null above 60.</summary>
    public static float? DifficultyOf(int level) => level switch
    {
        <= 3 => 0.2f,
        <= 8 => 0.4f,
        <= 15 => 0.8f,
        <= 23 => 1.2f,
        <= 38 => 1.7f,
        <= 44 => 3.2f,
        <= 53 => 5.2f,
        <= 57 => 6.5f,
        <= 60 => 7.5f,
        _ => null,
    };

    /// <summary>Seconds a regular enemy takes to run a path of this type; null for type 0 and below.</summary>
    public static float? RunTimeOf(int pathType) => pathType switch
    {
        <= 0 => null,
        1 => 7f,
        <= 4 => 8f,
        5 => 6f,
        <= 7 => 7f,
        <= 11 => 6f,
        <= 13 => 9f,
        _ => 7f,
    };

    protected override float? Difficulty(int level) => DifficultyOf(level);
    protected override float? RunTime(int pathType) => RunTimeOf(pathType);
    protected override float MiniBossRowDelay => 8f;
    protected override (float Min, float Max) PathRowDelay => (4f, 6f);
    protected override bool BigEnemiesGone(int countMiniBoss) => countMiniBoss <= 0;
}

/// <summary>The list spawner of the endless run: harder from the start, faster paths, shorter gaps,
/// a longer pause after mini-bosses, and a win only when the mini-boss count is exactly 0.</summary>
public sealed class WaveEndless : ListSpawner
{
    /// <summary>The running endless spawner.</summary>
    public static WaveEndless? instance => s_instance.Value;

    private static readonly InstanceSlot<WaveEndless> s_instance = new();

    protected override void OnCreate() => s_instance.Set(this);

    protected override void OnDestroy() => s_instance.Clear(this);

    /// <summary>The endless difficulty by level: 1 up to 8, 1.3, 1.7, 2.1 and 2.3 from 54; null above 60.</summary>
    public static float? DifficultyOf(int level) => level switch
    {
        <= 8 => 1f,
        <= 23 => 1.3f,
        <= 38 => 1.7f,
        <= 53 => 2.1f,
        <= 60 => 2.3f,
        _ => null,
    };

    /// <summary>Seconds a regular enemy takes to run a path of this type in the endless run.</summary>
    public static float? RunTimeOf(int pathType) => pathType switch
    {
        <= 0 => null,
        1 => 4f,
        <= 4 => 5f,
        <= 11 => 4f,
        <= 13 => 6f,
        _ => 4f,
    };

    protected override float? Difficulty(int level) => DifficultyOf(level);
    protected override float? RunTime(int pathType) => RunTimeOf(pathType);
    protected override float MiniBossRowDelay => 10f;
    protected override (float Min, float Max) PathRowDelay => (3.3f, 4f);
    protected override bool BigEnemiesGone(int countMiniBoss) => countMiniBoss == 0;
}
