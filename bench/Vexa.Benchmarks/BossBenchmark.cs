using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Enemies;
using Vexa.Game.Gameplay.Player;

namespace Vexa.Benchmarks;

/// <summary>
/// One engine step of each boss fight at its heaviest: boss 1 with its pattern, boss 2 with its
/// wings out (three patterns) and its laser cycling, boss 3 with its small wings out (three
/// patterns), boss 4 in its last phase (its densest pattern), the boss made unbreakable and the
/// ship at its top weapon level firing into it from under it (beside boss 2's laser). The bar: under
/// 1 ms per step in Release and no allocation per step once warm.
/// </summary>
[MemoryDiagnoser]
public class BossBenchmark
{
    public const int Level = 17;
    public const int WarmUpSteps = 20 * 60;

    /// <summary>Boss 1 to 4.</summary>
    [Params(1, 2, 3, 4)]
    public int Boss { get; set; } = 4;

    /// <summary>The ship flown: 2 fires the most shots, 9 its beams.</summary>
    [Params(2, 9)]
    public int Plane { get; set; } = 2;

    private HeadlessHost? _host;
    private BossControl? _boss;
    private MyPlaneController? _ship;

    public HeadlessHost Host => _host ?? throw new InvalidOperationException("Run Setup first.");

    [GlobalSetup]
    public void Setup()
    {
        _host = GameplayScene.Open(Level, Plane);

        // The level's only wave is the boss.
        var spawner = WaveManager.instance ?? throw new InvalidOperationException("the story spawner did not start");
        spawner.wave = [new WaveNew { path = 0, waveDelay = 3600f, enemyList = [new EnemyWave { enemyType = 20 + Boss }] }];
        spawner.numberWave = 0;
        spawner.timeNext = 0f;
        spawner.timeNextWave = 0f;
        _host.RunFrames(2);
        var boss = _boss = spawner.boss[Boss - 1]!.GetComponent<BossControl>()!;

        // The ship at its top weapon level, firing (rockets are held during a boss's entry and stay
        // off), behind its shield (every bullet is still judged at its trigger), and unbreakable.
        var ship = _ship = MyPlaneController.instance ?? throw new InvalidOperationException("the gameplay scene has no ship");
        ship.energy = ship.totalEnergy = 1e9f;
        Constants.shield.Value = int.MaxValue / 2; // the armour spends these on every hit
        ship.shield?.SetActive(true);
        _host.RunUntil(() => boss.firstMove && ship.isFire, 60 * 30);
        boss.heath = 1_000_000_000;
        boss.dmg = 100f / boss.heath;

        switch (boss)
        {
            case Boss2Control:
                _host.Advance(6f); // the wings out and firing
                break;
            case Boss3Control:
                _host.Advance(3f); // the build, then the small wings out
                foreach (var wing in new[] { ((Boss3Control)boss).wingSmall1, ((Boss3Control)boss).wingSmall2 })
                    wing!.GetComponent<Boss3Wing>()!.heath = 1e9f;
                break;
            case Boss4Control b4:
                _host.Advance(3.2f); // the build
                b4.leftWing!.GetComponent<Boss4Wing>()!.heath = 0f;
                _host.Advance(4.5f);
                b4.rightWing!.GetComponent<Boss4Wing>()!.heath = 0f;
                _host.Advance(4.5f); // the last phase, the body open
                break;
        }

        // Warm up: every pool and list at its working size.
        for (int i = 0; i < WarmUpSteps; i++) Step();
    }

    [Benchmark]
    public void Step()
    {
        // The ship keeps under the boss (beside boss 2's laser, between boss 3's).
        var ship = _ship!;
        var p = ship.Transform.Position;
        float x = _boss!.Transform.Position.X + (_boss is Boss2Control ? 0.75f : 0f);
        ship.Transform.Position = new Vector3(Math.Clamp(x, -2f, 2f), p.Y, p.Z);
        Host.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        GameplayScene.Close(_host);
        _host = null;
    }
}
