using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Enemies;
using Vexa.Game.Gameplay.Level;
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
    /// <summary>How far beside boss 2's laser the ship flies.</summary>
    public const float Boss2LaserClearance = 0.75f;

    /// <summary>Boss 1 to 4.</summary>
    [Params(1, 2, 3, 4)]
    public int Boss { get; set; } = 4;

    /// <summary>The ship flown: 2 fires the most shots, 9 its beams.</summary>
    [Params(2, 9)]
    public int Plane { get; set; } = 2;

    private GameplayScene? _scene;
    private BossControl? _boss;
    private MyPlaneController? _ship;

    public HeadlessHost Host => _scene?.Host ?? throw new InvalidOperationException("Run Setup first.");

    [GlobalSetup]
    public void Setup()
    {
        _scene = GameplayScene.Open(Level, Plane);
        var host = Host;

        // The level's only wave is the boss.
        var spawner = WaveManager.instance ?? throw new InvalidOperationException("the story spawner did not start");
        spawner.wave = [new WaveNew { path = 0, waveDelay = 3600f, enemyList = [new EnemyWave { enemyType = 20 + Boss }] }];
        spawner.numberWave = 0;
        spawner.timeNext = 0f;
        spawner.timeNextWave = 0f;
        host.RunFrames(2);
        var boss = _boss = spawner.boss[Boss - 1]!.GetComponent<BossControl>()!;

        // The ship at its top weapon level, firing (rockets are held during a boss's entry and stay
        // off), behind its shield (every bullet is still judged at its trigger), and unbreakable.
        var ship = _ship = GameplayScene.ToughShip();
        host.RunUntil(() => boss.firstMove && ship.isFire, 60 * 30);
        boss.heath = 1_000_000_000;
        boss.dmg = 100f / boss.heath;

        switch (boss)
        {
            case Boss2Control:
                host.Advance(6f); // the wings out and firing
                break;
            case Boss3Control:
                host.Advance(3f); // the build, then the small wings out
                foreach (var wing in new[] { ((Boss3Control)boss).wingSmall1, ((Boss3Control)boss).wingSmall2 })
                    wing!.GetComponent<Boss3Wing>()!.heath = 1e9f;
                break;
            case Boss4Control b4:
                host.Advance(3.2f); // the build
                b4.leftWing!.GetComponent<Boss4Wing>()!.heath = 0f;
                host.Advance(4.5f);
                b4.rightWing!.GetComponent<Boss4Wing>()!.heath = 0f;
                host.Advance(4.5f); // the last phase, the body open
                // The wings' coins go: the step measured is the fight, not the ship picking them up.
                foreach (var coin in GameObject.FindAllOf<CoinEffControl>())
                    if (coin.GameObject.ActiveSelf) coin.GameObject.SetActive(false);
                break;
        }

        // Warm up: every pool and list at its working size.
        for (int i = 0; i < WarmUpSteps; i++) Step();
    }

    [Benchmark]
    public void Step()
    {
        // The ship keeps under the boss: between boss 3's lasers, and beside boss 2's on the side
        // towards the middle, so that the beam never reaches it where the ship meets the screen's edge.
        var ship = _ship!;
        var p = ship.Transform.Position;
        float x = _boss!.Transform.Position.X;
        if (_boss is Boss2Control) x += x > 0f ? -Boss2LaserClearance : Boss2LaserClearance;
        ship.Transform.Position = new Vector3(Math.Clamp(x, -2f, 2f), p.Y, p.Z);
        Host.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _scene?.Dispose();
        _scene = null;
    }
}
