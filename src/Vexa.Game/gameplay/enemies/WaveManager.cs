using System.Collections;
using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Level;

namespace Vexa.Game.Gameplay.Enemies;

/// <summary>
/// The story spawner: releases the level's waves on a timer, takes each wave's enemies from their
/// pools, places them in a formation cell or at the start of a named path, and declares the win
/// once every wave is out and nothing counted as alive remains. Every enemy, boss and hazard keeps
/// <see cref="countEnemy"/> itself (+1 when shown, -1 when hidden).
/// </summary>
public sealed class WaveManager : Behaviour
{
    /// <summary>Seconds before the first wave: the guided first level waits longer.</summary>
    public const float FirstWaveDelayLevel1 = 10f, FirstWaveDelay = 5f;

    private static readonly InstanceSlot<WaveManager> s_instance = new();

    /// <summary>The running spawner (set when it starts).</summary>
    public static WaveManager? instance => s_instance.Value;

    /// <summary>Only the first is used: every regular enemy takes its rotation.</summary>
    public GameObject?[] enemyList = [];
    /// <summary>The four boss objects, shown for the codes 21 to 24.</summary>
    public GameObject?[] boss = new GameObject?[4];

    /// <summary>Live count: enemies, bosses and hazards shown and not yet hidden.</summary>
    public int countEnemy;
    /// <summary>Waves released so far (the index of the next wave).</summary>
    public int numberWave;
    public List<WaveNew> wave = [];
    public ListPathData? listPath;
    /// <summary>Seconds from the last release to the next; the destroy-all pickup sets it to 0.</summary>
    public float timeNextWave;
    public float timeEnemyDelay;
    public int enemyType, numberEnemy, enemyPath, numberPath;
    public float timeNext;
    public bool isShowWin;
    public int indexPathList;

    private readonly WaitSeconds waitWin = new(1f);

    // Start-point index of each path id's first sub-path (ids 1 to 15).
    private static readonly int[] s_indexPathList = [0, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17];

    protected override void OnStart()
    {
        s_instance.Set(this);
        var tables = LoadJson.instance.OrNull();
        wave = tables?.levelNew.wave ?? [];
        listPath = tables?.listPath2;
        timeNext = 0f;
        countEnemy = 0;
        isShowWin = false;
        timeNextWave = Constants.currentLevel.Value == 1 ? FirstWaveDelayLevel1 : FirstWaveDelay;
        MakeRoomForWaves(World, PeakEnemies(wave, timeNextWave), SpawnsByCode(wave));
    }

    /// <summary>How many of each wave code (0 to <see cref="Codes"/> - 1) the waves spawn.</summary>
    public static int[] SpawnsByCode(IReadOnlyList<WaveNew> waves)
    {
        var counts = new int[Codes];
        foreach (var w in waves)
            foreach (var entry in w.enemyList ?? [])
                if ((uint)entry.enemyType < Codes) counts[entry.enemyType]++;
        return counts;
    }

    /// <summary>Wave codes run from 0 to 58: regular kinds, mini-bosses, bosses, captains, stones, traps, the trap rocket.</summary>
    public const int Codes = 64;

    /// <summary>Tweens kept ready beside one path move per enemy: coins (up to 150 fly at once), pickups, effects, the HUD.</summary>
    public const int SpareTweens = 256;

    /// <summary>
    /// Makes, while the level loads, everything its waves will need: enough enemies for the
    /// <paramref name="peak"/> that can be on screen at once, a tween with room for the longest path
    /// for each, the bullets of every pattern and room in the physics step for every collider, so
    /// play allocates nothing. Both spawners call it when they start. The mini-bosses, captains,
    /// stones and traps are each used once: their pools get one for every spawn of their code in
    /// <paramref name="spawnsByCode"/>.
    /// </summary>
    public static void MakeRoomForWaves(World world, int peak, int[] spawnsByCode)
    {
        int Spawns(int code) => (uint)code < (uint)spawnsByCode.Length ? spawnsByCode[code] : 0;
        if (GameManager.Instance is { } manager)
        {
            Fill(manager.MiniBossPool(SubBossType.SubBoss1), Spawns(11));
            Fill(manager.MiniBossPool(SubBossType.SubBoss2), Spawns(12));
            for (int kind = 1; kind <= 5; kind++) Fill(manager.CaptainPool(kind), Spawns(30 + kind));
            Fill(manager.stonePool, Spawns(41) + Spawns(42) + Spawns(43));
            for (int kind = 1; kind <= 7; kind++) Fill(manager.TrapPool(kind), Spawns(50 + kind));
            Fill(manager.trapRocketPool, Spawns(58));
            Fill(manager.bigRocketPool, Spawns(58)); // each trap rocket launches one
            foreach (var captions in (ReadOnlySpan<ObjectPooling<SpineTextEff>?>)[manager.txtSupportPool, manager.txtHPPool, manager.txtShieldPool, manager.txtSpeedPool])
                Fill(captions, GameManager.Captions);
            // An enemy explodes once as it dies (kind 9 and rockets with the second blast); a boss
            // goes in a burst of blasts.
            Fill(manager.enemyPool, peak);
            Fill(manager.explosionFix1Pool, peak);
            Fill(manager.explosionFix2Pool, peak + BossDeathBurst.Blasts);
            // The burst's every third blast and the one the boss itself shows as it dies.
            Fill(manager.explosionBossPool, (BossDeathBurst.Blasts + 2) / 3 + 1);
            Fill(manager.goldPool, Coins);
            Fill(manager.explosionE01Pool, HitBlasts);
        }
        world.Tweens.Reserve(peak + SpareTweens, peak, world.Paths.MaxNodeCount);
        _ = PathName(1, 0); // the table of path names is made now, not at the first spawn
        // The bullets of every pattern (the bank's, the bosses'), one pass each.
        foreach (var emitter in world.FindAllOf<Vexa.Engine.Patterns.BulletEmitter>(includeInactive: true)) emitter.Prewarm();
        // Every kind-10 enemy bursts as it goes, and the bursts of those on screen together fly at once.
        int bursts = Math.Min(peak, Spawns(EnemyControl.BurstKind));
        if (bursts > 1) BulletPatternBank.instance.OrNull()?.Pattern(EnemyControl.BurstPattern)?.GetComponent<Vexa.Engine.Patterns.BulletEmitter>()?.Prewarm(bursts - 1);
        // Every collider the scene and its pools hold may be flying at once.
        int colliders = world.FindAllOf<Collider>(includeInactive: true).Length;
        world.Physics.Reserve(colliders, colliders);
    }

    /// <summary>The hit blasts that can be on screen at once, for the 2 s a blast lasts: the main gun's
    /// bolts at their fastest, the wingmen's shots and the stay damage, when every shot hits a boss
    /// (the endless run's boss fights reach about 130).</summary>
    public const int HitBlasts = 140;

    /// <summary>Coins that can fly at once: the scene keeps 150, and the busiest list levels' last
    /// waves drop about 170 before the first ones reach the ship.</summary>
    public const int Coins = 200;

    private static void Fill<T>(ObjectPooling<T>? pool, int count) where T : class
    {
        if (pool is not null && count > pool.CountAll) pool.InitBuffer(count - pool.CountAll);
    }

    /// <summary>
    /// The most regular enemies the waves can have on screen at once if none is shot down: wave k
    /// comes the first delay plus the earlier waves' delays after the start; an enemy on a path lives
    /// its entry delay, its run and the 5 s hide timer, one in formation until it falls below
    /// <see cref="EnemyControl.BottomY"/> (for ever at no speed).
    /// </summary>
    public static int PeakEnemies(IReadOnlyList<WaveNew> waves, float firstDelay)
    {
        var spans = new List<(double From, double To)>();
        double release = firstDelay;
        foreach (var w in waves)
        {
            double delay = 0;
            foreach (var entry in w.enemyList ?? [])
            {
                if (entry.enemyType is < 1 or > 10) continue;
                double life;
                if (w.path != 0)
                {
                    delay += w.enemyDelay;
                    life = delay + w.enemySpeed + EnemyControl.HideSeconds;
                }
                else
                {
                    float fall = FormationCell(entry.rowPos, entry.columPos).Y - EnemyControl.BottomY;
                    life = w.enemySpeed > 0f ? Math.Max(fall, 0f) / w.enemySpeed : double.PositiveInfinity;
                }
                spans.Add((release, release + life));
            }
            release += w.waveDelay;
        }
        return MostAtOnce(spans);
    }

    /// <summary>The most of the given lifetimes that overlap at one moment; an end at the same moment
    /// as a start counts first as alive.</summary>
    public static int MostAtOnce(List<(double From, double To)> spans)
    {
        var events = new List<(double At, int Change)>(spans.Count * 2);
        foreach (var (from, to) in spans) { events.Add((from, 1)); events.Add((to, -1)); }
        events.Sort((a, b) => a.At != b.At ? a.At.CompareTo(b.At) : b.Change.CompareTo(a.Change));
        int alive = 0, peak = 0;
        foreach (var e in events) peak = Math.Max(peak, alive += e.Change);
        return peak;
    }

    protected override void OnDestroy()
    {
        s_instance.Clear(this);
    }

    protected override void OnUpdate()
    {
        if (Constants.isGamePaused) return;
        timeNext += Time.DeltaTime;
        if (timeNext >= timeNextWave && numberWave < wave.Count)
        {
            CreateEnemy();
            timeNext = 0f;
            numberWave++;
            return;
        }
        if (numberWave >= wave.Count && countEnemy <= 0 && !LevelLinks.RevivePanelShowing() && !isShowWin)
        {
            StartRoutine(WaitWin());
            isShowWin = true;
        }
    }

    /// <summary>Releases wave <see cref="numberWave"/>.</summary>
    public void CreateEnemy()
    {
        var w = wave[numberWave];
        timeEnemyDelay = 0f;
        enemyPath = w.path;
        numberEnemy = w.enemyList?.Count ?? 0;
        CheckIndexPathList();
        timeNextWave = w.waveDelay;

        if (enemyPath == 0)
        {
            for (int i = 0; i < numberEnemy; i++) InstanceEnemy(0, i);
            return;
        }

        var rows = listPath?.pathData;
        if (rows is null || enemyPath < 1 || enemyPath > rows.Count)
        {
            // The level names a path the path table lacks: the wave counts as released and spawns nothing.
            Log.Error($"Level {Constants.currentLevel.Value} wave {numberWave + 1} uses path {enemyPath}, which has no row in the path table; nothing is spawned.");
            return;
        }
        numberPath = rows[enemyPath - 1].pathNumber;
        switch (numberPath)
        {
            case 1:
                for (int i = 0; i < numberEnemy; i++) InstanceEnemy(0, i);
                break;
            case 2 or 3 or 4:
                for (int i = 0; i < numberEnemy; i++) InstanceEnemy(i % numberPath + 1, i);
                break;
            default:
                Log.Warning($"Path {enemyPath} has {numberPath} sub-paths; wave {numberWave + 1} spawns nothing.");
                break;
        }
    }

    /// <summary>Sets <see cref="indexPathList"/> from <see cref="enemyPath"/> (ids 1 to 15; others leave it).</summary>
    public void CheckIndexPathList()
    {
        if (enemyPath >= 1 && enemyPath <= s_indexPathList.Length) indexPathList = s_indexPathList[enemyPath - 1];
    }

    /// <summary>The formation cell of a row and column: x = 0.8 column - 2.8, y = 12.4 - 0.8 row.</summary>
    public static Vector3 FormationCell(int rowPos, int columPos) =>
        new(columPos * 0.8f - 2.8f, -(rowPos * 0.8f - 4.4f - 8f), 0f);

    /// <summary>The name of sub-path <paramref name="indexPath"/> of path <paramref name="path"/>: "Path3", "Path3-2".</summary>
    public static string PathName(int path, int indexPath)
    {
        if ((uint)path < PathNames.Rows && (uint)indexPath < PathNames.Columns) return PathNames.Table[path, indexPath];
        return MakePathName(path, indexPath);
    }

    private static string MakePathName(int path, int indexPath) =>
        indexPath == 0 ? "Path" + path : "Path" + path + "-" + indexPath;

    // The names of every story path and sub-path, made once, so a spawn builds no string.
    private static class PathNames
    {
        public const int Rows = 64, Columns = 5;
        public static readonly string[,] Table = Make();

        private static string[,] Make()
        {
            var table = new string[Rows, Columns];
            for (int p = 0; p < Rows; p++)
                for (int i = 0; i < Columns; i++) table[p, i] = MakePathName(p, i);
            return table;
        }
    }

    /// <summary>Spawns entry <paramref name="index"/> of the current wave on sub-path <paramref name="indexPath"/>
    /// (0: the path itself, or the formation cell).</summary>
    public void InstanceEnemy(int indexPath, int index)
    {
        var w = wave[numberWave];
        if (w.enemyList is null || index >= w.enemyList.Count) return;
        var entry = w.enemyList[index];
        enemyType = entry.enemyType;
        switch (enemyType)
        {
            case >= 1 and <= 10:
                SpawnRegular(w, entry, indexPath);
                break;
            case 11 or 12:
                var kind = enemyType == 11 ? SubBossType.SubBoss1 : SubBossType.SubBoss2;
                if (GameManager.Instance?.MiniBossPool(kind)?.New() is { } miniBoss) SetInfoMiniBoss(miniBoss, indexPath, index, kind);
                break;
            case >= 21 and <= 24:
                if (boss[enemyType - 21] is { } bossObject) bossObject.SetActive(true);
                break;
            case >= 31 and <= 35:
                if (GameManager.Instance?.CaptainPool(enemyType - 30)?.New() is { } captain)
                {
                    SetInfoCaptain(captain, indexPath, index);
                    captain.GameObject.SetActive(true);
                }
                break;
            case >= 41 and <= 43:
                if (GameManager.Instance?.stonePool?.New() is { } stone)
                {
                    // Stones always fall from their formation cell, also in a path wave.
                    stone.SetInfo(enemyType - 1, 1f);
                    stone.speed = w.enemySpeed;
                    stone.pos = FormationCell(entry.rowPos, entry.columPos);
                    stone.Transform.Position = stone.pos;
                    stone.GameObject.SetActive(true);
                }
                break;
            case >= 51 and <= 57:
                if (GameManager.Instance?.TrapPool(enemyType - 50)?.New() is { } trap)
                {
                    trap.speed = w.enemySpeed;
                    var cell = FormationCell(entry.rowPos, entry.columPos);
                    trap.pos = new Vector3(entry.columPos != 0 ? cell.X : 0f, cell.Y, 0f);
                    trap.Transform.Position = trap.pos;
                    trap.SetInfoElement();
                }
                break;
            case 58:
                if (GameManager.Instance?.trapRocketPool?.New() is { } rocket)
                {
                    float targetY = rocket.target?.Transform.Position.Y ?? rocket.Transform.Position.Y;
                    rocket.pos = new Vector3(entry.columPos * 0.8f - 2.8f, targetY + 3.5f, 0f);
                    rocket.Transform.Position = rocket.pos;
                    rocket.GameObject.SetActive(true);
                }
                break;
            default:
                // Any other code spawns nothing.
                break;
        }
    }

    /// <summary>Places a captain for entry <paramref name="index"/>: in its formation cell, falling at the
    /// wave's speed, or on sub-path <paramref name="indexPath"/> after the running start delay.</summary>
    public void SetInfoCaptain(CaptianControl captain, int indexPath, int index)
    {
        ArgumentNullException.ThrowIfNull(captain);
        var w = wave[numberWave];
        if (enemyPath == 0)
        {
            captain.typeMove = 0;
            captain.speed = w.enemySpeed;
            captain.pos = FormationCell(w.enemyList![index].rowPos, w.enemyList[index].columPos);
            captain.Transform.Position = captain.pos;
            return;
        }
        timeEnemyDelay += w.enemyDelay;
        captain.typeMove = 1;
        captain.pathName = PathName(enemyPath, indexPath);
        captain.SetInfo(Transform.Position, captain.pathName, w.enemySpeed, timeEnemyDelay);
    }

    /// <summary>Places a mini-boss of kind <paramref name="type"/> for entry <paramref name="index"/>: in its
    /// formation cell, or at the start of sub-path <paramref name="indexPath"/> after the running delay.</summary>
    public void SetInfoMiniBoss(NPCMain1Controll miniBoss, int indexPath, int index, SubBossType type)
    {
        ArgumentNullException.ThrowIfNull(miniBoss);
        var w = wave[numberWave];
        if (enemyPath == 0)
        {
            miniBoss.typeMove = 0;
            miniBoss.speed = w.enemySpeed;
            miniBoss.pos = FormationCell(w.enemyList![index].rowPos, w.enemyList[index].columPos);
            miniBoss.SetInfo(type, miniBoss.pos);
            return;
        }
        timeEnemyDelay += w.enemyDelay;
        miniBoss.typeMove = 1;
        miniBoss.pathName = PathName(enemyPath, indexPath);
        miniBoss.Transform.Position = StartPoint(indexPath);
        miniBoss.SetInfo(type, miniBoss.pathName, w.enemySpeed, timeEnemyDelay);
    }

    private void SpawnRegular(WaveNew w, EnemyWave entry, int indexPath)
    {
        var enemy = GameManager.Instance?.enemyPool.New();
        if (enemy is null) return;
        enemy.SetInfo(entry.enemyType - 1, 1f);
        enemy.idItemDrop = entry.itemDrop;
        if (enemyList.Length > 0 && enemyList[0] is { } model) enemy.Transform.Rotation = model.Transform.Rotation;
        if (enemyPath != 0)
        {
            timeEnemyDelay += w.enemyDelay;
            enemy.typeMove = 1;
            enemy.Transform.Position = StartPoint(indexPath);
            var mover = enemy.MoveObj;
            mover.timeDelay = timeEnemyDelay;
            mover.timeRun = w.enemySpeed;
            mover.pathName = PathName(enemyPath, indexPath);
            enemy.StartHide();
            mover.Tween();
        }
        else
        {
            enemy.typeMove = 0;
            enemy.speed = w.enemySpeed;
            enemy.pos = FormationCell(entry.rowPos, entry.columPos);
            enemy.Transform.Position = enemy.pos;
        }
    }

    private Vector3 StartPoint(int indexPath)
    {
        var starts = PathGroup.instance.OrNull()?.posPathList;
        int slot = indexPathList + indexPath;
        return starts is not null && (uint)slot < (uint)starts.Length ? starts[slot] : Vector3.Zero;
    }

    /// <summary>The closing routine: 1 s, hide the right-hand HUD, 1 s, the level is won.</summary>
    public IEnumerator WaitWin()
    {
        yield return waitWin;
        LevelLinks.HideRightCanvas();
        yield return waitWin;
        Constants.won = true;
    }
}
