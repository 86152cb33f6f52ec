using BenchmarkDotNet.Attributes;
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Enemies;
using Vexa.Game.Gameplay.Level;
using Vexa.Game.Gameplay.Player;

namespace Vexa.Benchmarks;

/// <summary>
/// One engine step at the busiest moment of a story level: the gameplay scene of the last story
/// level with a full wave of its kinds on screen, every enemy firing at the ship and a boss
/// pattern running, coins scattered, and the ship at its top weapon level with rockets. The bar: under 1 ms per step in Release and no allocation per step
/// once warm.
/// </summary>
[MemoryDiagnoser]
public class LevelBenchmark
{
    public const int Level = 17;
    public const int Coins = 40;
    /// <summary>Seconds between the shots of each enemy of the wave.</summary>
    public const float EnemyFireRate = 0.5f;
    /// <summary>The pattern running over the wave: boss 4's last phase, the densest.</summary>
    public const int Pattern = 7;
    public const int WarmUpSteps = 20 * 60;

    /// <summary>The ship flown: 2 fires the most shots, 9 its beams, 12 bursting shots.</summary>
    [Params(2, 9, 12)]
    public int Plane { get; set; } = 2;

    private GameplayScene? _scene;

    public HeadlessHost Host => _scene?.Host ?? throw new InvalidOperationException("Run Setup first.");

    /// <summary>The enemies of the wave on screen.</summary>
    public int EnemiesOnScreen { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        _scene = GameplayScene.Open(Level, Plane);

        // A full wave held on screen: three rows of the level's kinds in their formation cells,
        // standing still (a falling wave would leave the screen long before the measurement ends).
        var spawner = WaveManager.instance ?? throw new InvalidOperationException("the story spawner did not start");
        var kinds = spawner.wave.SelectMany(w => w.enemyList ?? []).Select(e => e.enemyType).Where(t => t is >= 1 and <= 10).Distinct().Order().ToList();
        var entries = new List<EnemyWave>();
        for (int row = 12; row <= 14; row++)
            for (int column = 1; column <= 6; column++)
                entries.Add(new EnemyWave { enemyType = kinds[entries.Count % kinds.Count], rowPos = row, columPos = column });
        spawner.wave = [new WaveNew { path = 0, enemySpeed = 0f, waveDelay = 3600f, enemyList = entries }];
        spawner.numberWave = 0;
        spawner.timeNextWave = 0f;
        Host.Step();
        EnemiesOnScreen = spawner.countEnemy;
        if (EnemiesOnScreen != entries.Count)
            throw new InvalidOperationException($"{EnemiesOnScreen} of {entries.Count} enemies came on screen");

        var pools = GameManager.Instance!;
        for (int i = 0; i < Coins; i++)
            pools.goldPool.New()?.SetInfo(-1.5f + i % 8 * 0.4f, 2f - i / 8 * 0.3f, 0f);

        // The ship at its top weapon level, firing with rockets on; it cannot be worn down.
        var ship = MyPlaneController.instance ?? throw new InvalidOperationException("the gameplay scene has no ship");
        Host.RunUntil(() => ship.isFire, 600);
        ship.fireRocket = true;
        GameplayScene.ToughShip();

        // Enemy fire: every enemy of the wave shoots at the ship twice a second and takes the
        // ship's hits without dying, while a boss pattern runs above them.
        foreach (var enemy in GameObject.FindAllOf<EnemyControl>())
        {
            if (!enemy.GameObject.ActiveInHierarchy) continue;
            enemy.heath = enemy.currentHP = int.MaxValue / 2;
            enemy.randomAttack = 1;
            enemy.fireRate = EnemyFireRate;
            enemy.nextFire = 0f;
        }
        var bank = BulletPatternBank.instance ?? throw new InvalidOperationException("the gameplay scene has no pattern bank");
        bank.Pattern(Pattern)!.Transform.Position = new System.Numerics.Vector3(0f, 3.2f, 0f);
        bank.Fire(Pattern);

        // Warm up: every object started, every pool and list at its working size (the bullet and
        // explosion pools stop growing once a few passes of the pattern have flown).
        Host.RunFrames(WarmUpSteps);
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
