using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Enemies;
using Vexa.Game.Gameplay.Level;
using Vexa.Game.Gameplay.Player;

namespace Vexa.Benchmarks;

/// <summary>
/// One engine step at the densest moments of the hazards and big enemies: a story level with a ring
/// trap's four beams, three stones and a firing captain over a wave; and a list level with two
/// mini-bosses and two captains firing their patterns over a group of eight on its paths. The bar:
/// under 1 ms per step in Release and no allocation per step once warm.
/// </summary>
[MemoryDiagnoser]
public class HazardBenchmark
{
    public const int StoryLevel = 17, ListLevel = 45;
    public const int WarmUpSteps = 20 * 60;
    /// <summary>The list moment warms longer: the mini-bosses' patterns fill their bullet pools over
    /// their whole lists, about a minute.</summary>
    public const int ListWarmUpSteps = 60 * 60;
    /// <summary>The ship flown.</summary>
    public const int Plane = 5;
    /// <summary>Hit points that outlast the measurement.</summary>
    public const int Tough = int.MaxValue / 4;

    /// <summary>"story": trap, stones and a captain; "list": mini-bosses, captains and a path group.</summary>
    [Params("story", "list")]
    public string Moment { get; set; } = "story";

    private GameplayScene? _scene;

    public HeadlessHost Host => _scene?.Host ?? throw new InvalidOperationException("Run Setup first.");

    [GlobalSetup]
    public void Setup()
    {
        bool story = Moment == "story";
        _scene = GameplayScene.Open(story ? StoryLevel : ListLevel, Plane, seed: 13);
        var ship = MyPlaneController.instance ?? throw new InvalidOperationException("the gameplay scene has no ship");
        Host.RunUntil(() => ship.isFire, 600);
        GameplayScene.ToughShip();

        if (story) StoryMoment();
        else ListMoment();
        Host.RunFrames(story ? WarmUpSteps : ListWarmUpSteps);
        Check(story);
    }

    // The moment is what it says, after the warm-up too.
    private static void Check(bool story)
    {
        int Live<T>() where T : Component => GameObject.FindAllOf<T>().Length;
        var bank = BulletPatternBank.instance!;
        bool captainFires = GameObject.FindAllOf<CaptianControl>().Any(c => c.randomBullet != 0 && bank.IsInUse(c.randomBullet));
        bool ok = story
            ? GameObject.FindAllOf<TrapController>().Sum(t => t.listLaser.Count(l => l.ActiveSelf)) == 4 && Live<StoneController>() == 3 && captainFires
            : Live<NPCMain1Controll>() == 2 && Live<CaptianControl>() == 2 && Live<EnemyControl>() == 8 && captainFires
              && GameObject.FindAllOf<NPCMain1Controll>().All(m => m.randomBullet != 0);
        if (!ok) throw new InvalidOperationException("the measured moment did not come together");
    }

    private static GameManager Pools => GameManager.Instance ?? throw new InvalidOperationException("no pools");

    private void StoryMoment()
    {
        // Nothing more is released: the measured moment is the one built here.
        var spawner = WaveManager.instance ?? throw new InvalidOperationException("the story spawner did not start");
        spawner.wave = [];
        var trap = Pools.TrapPool(6)!.New()!;
        trap.speed = 0f;
        trap.Transform.Position = new Vector3(0f, 0.2f, 0f);
        trap.SetInfoElement();
        Host.Step();
        foreach (var element in trap.listTrap) element.currentHP = Tough;
        for (int i = 0; i < 3; i++)
        {
            var stone = Pools.stonePool.New()!;
            stone.SetInfo(40 + i, 1f);
            stone.speed = 0f;
            stone.Transform.Position = new Vector3(-1.4f + 1.4f * i, 2.2f, 0f);
            stone.GameObject.SetActive(true);
            stone.currentHP = stone.health = Tough;
        }
        var captain = Pools.CaptainPool(5)!.New()!;
        captain.typeMove = 2;
        captain.Transform.Position = new Vector3(0f, 3.2f, 0f);
        captain.GameObject.SetActive(true);
        Host.Step();
        captain.energy = captain.totalEnergy = Tough;
        for (int i = 0; i < 8; i++)
        {
            var enemy = Pools.enemyPool.New()!;
            enemy.SetInfo(6 + i % 4, 1f);
            enemy.typeMove = 0;
            enemy.speed = 0f;
            enemy.Transform.Position = new Vector3(-1.75f + 0.5f * i, 1.2f, 0f);
            enemy.heath = enemy.currentHP = Tough;
            enemy.randomAttack = 1;
            enemy.fireRate = 0.5f;
        }
    }

    private void ListMoment()
    {
        var list = WaveControl.instance ?? throw new InvalidOperationException("the list spawner did not start");
        LoadJson.instance!.pathList = [];
        LoadJson.instance.enemyTypeList = [];
        LoadJson.instance.quantityList = [];
        foreach (float x in new[] { -1.2f, 1.2f })
        {
            var mini = Pools.MiniBossPool(SubBossType.SubBoss2)!.New()!;
            mini.typeMove = 0;
            mini.SetInfo(SubBossType.SubBoss2, new Vector3(x, ListSpawner.MiniBossStartY, 0f));
        }
        foreach (var (path, end) in new[] { ("Path25-1", "Path25-1End"), ("Path25-2", "Path25-2End") })
            Pools.CaptainPool(4)!.New()!.SetInfo(list.Transform.Position, path, end);
        Host.Step();
        int pattern = 15;
        foreach (var captain in GameObject.FindAllOf<CaptianControl>())
        {
            captain.energy = captain.totalEnergy = Tough;
            captain.StopAllRoutines(); // it stays: no exit during the measurement; it fires at once
            captain.randomBullet = pattern;
            BulletPatternBank.instance!.Fire(pattern++);
        }
        foreach (var mini in GameObject.FindAllOf<NPCMain1Controll>()) mini.heath = mini.totalHealth = Tough;

        // A group of eight dealt onto path type 2's four sub-paths, slowed so it stays on them.
        list.pathType = 2;
        list.pathOfWave = ListSpawner.SubPaths(2);
        list.CheckIndexPathList();
        list.enemyType = 5;
        list.enemyNumber = 8;
        list.delayTime = 0f;
        list.CreateEnemy();
        foreach (var enemy in GameObject.FindAllOf<EnemyControl>())
        {
            enemy.heath = enemy.currentHP = Tough;
            enemy.randomAttack = 1;
            enemy.MoveObj.timeRun = 600f;
            enemy.MoveObj.Tween();
            enemy.StartHide(); // its hide timer counted from the slow run
        }
    }

    [Benchmark]
    public void Step() => Host.Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        _scene?.Dispose();
        _scene = null;
    }
}
