using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Player;

namespace Vexa.Benchmarks;

/// <summary>
/// One engine step at the busiest moment of a level: the ship at its top weapon level firing its
/// full volley, with the rocket power-up on. The bar: under 1 ms per step in Release and no
/// allocation per step once warm.
/// </summary>
[MemoryDiagnoser]
public class LevelBenchmark
{
    /// <summary>The ship flown: 2 fires the most shots, 9 its beams, 12 bursting shots.</summary>
    [Params(2, 9, 12)]
    public int Plane { get; set; } = 2;

    private HeadlessHost? _host;
    private MyPlaneController? _ship;

    public HeadlessHost Host => _host ?? throw new InvalidOperationException("Run Setup first.");

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new HeadlessHostOptions { Seed = 7, ScreenWidth = 540, ScreenHeight = 960 });
        Prefs.Store = new MemoryPreferences();
        GetData.OpenStores();
        Constants.ApplyDefaults();
        Constants.currentLevel.Value = 3;
        Constants.currentPlane.Value = Plane;
        Constants.SetLevelPlane(Plane - 1, 8);
        Constants.levelMissile.Value = 5;
        var engine = _host.Engine;
        engine.Scenes.Register("LevelBenchmark", scene =>
        {
            var camera = new GameObject(scene.Engine, "Main Camera") { Tag = "MainCamera" };
            camera.Transform.Position = new Vector3(0, 0, -10);
            camera.AddComponent<Camera>().OrthographicSize = 4;
            _ship = PlayerSetup.Build(scene, camera);
            // The screen's edges take back what flies off.
            Edge(scene.Engine, new Vector2(0, 5.5f), new Vector2(8, 2));
            Edge(scene.Engine, new Vector2(-3.6f, 0), new Vector2(2, 12));
            Edge(scene.Engine, new Vector2(3.6f, 0), new Vector2(2, 12));
            Edge(scene.Engine, new Vector2(0, -5.5f), new Vector2(8, 2));
        });
        engine.Scenes.Load("LevelBenchmark");
        _host.RunUntil(() => _ship!.isFire, 600);
        _ship!.fireRocket = true;
        // Warm up: every pool at its working size, every list grown.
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

    private static void Edge(Vexa.Engine.Engine engine, Vector2 centre, Vector2 size)
    {
        var go = new GameObject(engine, "Edge");
        go.Transform.Position = new Vector3(centre, 0);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        go.AddComponent<EdgeCatcher>();
    }

    private sealed class EdgeCatcher : Behaviour
    {
        protected override void OnTriggerEnter(Collider other)
        {
            var tag = other.GameObject.Tag;
            if (tag is "danta" or "danta2" or "dan5") other.GameObject.SetActive(false);
        }
    }
}
