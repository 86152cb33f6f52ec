using BenchmarkDotNet.Attributes;
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Enemies;
using Vexa.Game.Gameplay.Level;
using Vexa.Game.Gameplay.Player;
using Vexa.Game.Scenes;

namespace Vexa.Benchmarks;

/// <summary>
/// One engine step at the busiest moment of a story level: the gameplay scene of the last story
/// level with a full wave of its kinds on screen, coins scattered, and the ship at its top
/// weapon level with rockets. The bar: under 1 ms per step in Release and no allocation per step
/// once warm.
/// </summary>
[MemoryDiagnoser]
public class LevelBenchmark
{
    public const int Level = 17;
    public const int Coins = 40;

    /// <summary>The ship flown: 2 fires the most shots, 9 its beams, 12 bursting shots.</summary>
    [Params(2, 9, 12)]
    public int Plane { get; set; } = 2;

    private HeadlessHost? _host;

    public HeadlessHost Host => _host ?? throw new InvalidOperationException("Run Setup first.");

    /// <summary>The enemies of the wave on screen.</summary>
    public int EnemiesOnScreen { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new HeadlessHostOptions { Seed = 11 });
        var engine = _host.Engine;
        Prefs.Store = new MemoryPreferences();
        GetData.OpenStores();
        Constants.ApplyDefaults();
        Constants.currentLevel.Value = Level;
        Constants.currentPlane.Value = Plane;
        Constants.SetLevelPlane(Plane - 1, 8);
        Constants.levelMissile.Value = 5;
        Constants.ResetAll();
        GameSetup.RegisterScenes(engine);
        engine.Scenes.Load(GamePlaySceneBuilder.SceneName);
        _host.RunFrames(2);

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
        _host.Step();
        EnemiesOnScreen = spawner.countEnemy;
        if (EnemiesOnScreen != entries.Count)
            throw new InvalidOperationException($"{EnemiesOnScreen} of {entries.Count} enemies came on screen");

        var pools = GameManager.Instance!;
        for (int i = 0; i < Coins; i++)
            pools.goldPool.New()?.SetInfo(-1.5f + i % 8 * 0.4f, 2f - i / 8 * 0.3f, 0f);

        // The ship at its top weapon level, firing with rockets on.
        var ship = MyPlaneController.instance ?? throw new InvalidOperationException("the gameplay scene has no ship");
        _host.RunUntil(() => ship.isFire, 600);
        ship.fireRocket = true;

        // Warm up: every object started, every pool and list at its working size.
        _host.RunFrames(600);
    }

    [Benchmark]
    public void Step() => Host.Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Engine.Quit();
        _host?.Dispose();
        _host = null;
        Constants.ApplyDefaults();
    }
}
