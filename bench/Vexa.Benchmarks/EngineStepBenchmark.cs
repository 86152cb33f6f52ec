using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vexa.Engine;

namespace Vexa.Benchmarks;

/// <summary>
/// One engine step of a busy scene: 2,000 active objects, each with an update hook and a running
/// routine, and 500 objects taken from a pool and given back every step. The bar: under 0.5 ms per
/// step in Release and no allocation per step once warm.
/// </summary>
[MemoryDiagnoser]
public class EngineStepBenchmark
{
    public const int Movers = 2000;
    public const int Pooled = 500;

    private HeadlessHost? _host;

    public HeadlessHost Host => _host ?? throw new InvalidOperationException("Run Setup first.");

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new HeadlessHostOptions { Seed = 5 });
        var engine = _host.World;
        var field = new GameObject(engine, "Field");
        for (int i = 0; i < Movers; i++)
        {
            var go = new GameObject("Mover", field.Transform);
            go.Transform.LocalPosition = new Vector3(i % 40 * 0.1f, i / 40 * 0.1f, 0f);
            go.AddComponent<Mover>();
        }

        var bullet = engine.Templates.Create("Bullet");
        bullet.AddComponent<PooledBullet>();
        var driver = new GameObject(engine, "Driver").AddComponent<PoolDriver>();
        driver.Pool = new GameObjectPool(bullet, new GameObject(engine, "Bullets").Transform);
        driver.Pool.Prewarm(Pooled);

        // Warm up: every object started, every list at its working size.
        _host.RunFrames(10);
    }

    [Benchmark]
    public void Step() => Host.Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        _host = null;
    }

    private sealed class Mover : Behaviour
    {
        private readonly WaitSeconds _blink = new(0.05f);
        private float _phase;
        public int Blinks;

        protected override void OnEnable() => StartRoutine(Blink());

        protected override void OnUpdate()
        {
            _phase += World.Time.DeltaTime;
            Transform.LocalPosition += new Vector3(0f, MathF.Sin(_phase) * 0.001f, 0f);
        }

        private IEnumerator Blink()
        {
            while (true)
            {
                yield return _blink;
                Blinks++;
                yield return null;
            }
        }
    }

    private sealed class PooledBullet : Behaviour
    {
        public int Shown;
        protected override void OnEnable() => Shown++;
        protected override void OnUpdate() => Transform.LocalPosition += new Vector3(0f, 0.1f, 0f);
    }

    // Gives back the bullets of the last step and takes as many again.
    private sealed class PoolDriver : Behaviour
    {
        public GameObjectPool? Pool;
        private readonly GameObject?[] _live = new GameObject?[Pooled];

        protected override void OnUpdate()
        {
            var pool = Pool!;
            for (int i = 0; i < _live.Length; i++)
            {
                if (_live[i] is { } old) pool.Release(old);
                var go = pool.Get();
                go.Transform.LocalPosition = new Vector3(i * 0.01f, 0f, 0f);
                _live[i] = go;
            }
        }
    }
}
