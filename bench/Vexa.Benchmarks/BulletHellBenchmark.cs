using System.Diagnostics;
using BenchmarkDotNet.Attributes;

namespace Vexa.Benchmarks;

/// <summary>
/// One step of the bullet-hell workload on our engine (a whole headless engine step: update, physics
/// with enter/stay/exit dispatch, late update) against the same overlap work in Aether.Physics2D, the
/// baseline: the Ratio column is our time over Aether's.
/// </summary>
[MemoryDiagnoser]
public class BulletHellBenchmark
{
    private VexaBulletHell _vexa = null!;
    private AetherBulletHell _aether = null!;

    [GlobalSetup]
    public void Setup()
    {
        _vexa = new VexaBulletHell();
        _aether = new AetherBulletHell();
        for (int i = 0; i < 120; i++) { _vexa.Step(); _aether.Step(); }
    }

    [GlobalCleanup]
    public void Cleanup() => _vexa.Dispose();

    [Benchmark(Baseline = true)]
    public void AetherStep() => _aether.Step();

    [Benchmark]
    public void VexaStep() => _vexa.Step();

    /// <summary>
    /// Runs both sides side by side without BenchmarkDotNet (for the test that runs each benchmark
    /// once, and for a quick look): warm-up, then timed steps, interleaved in blocks so both see the
    /// same machine state.
    /// </summary>
    public static BulletHellReport Measure(int warmupSteps = 120, int steps = 600)
    {
        using var vexa = new VexaBulletHell();
        var aether = new AetherBulletHell();
        for (int i = 0; i < warmupSteps; i++) { vexa.Step(); aether.Step(); }

        long vexaTicks = 0, aetherTicks = 0, vexaBytes = 0;
        const int block = 50;
        var watch = new Stopwatch();
        long vexaEventsBefore = vexa.Counts.Total, aetherEventsBefore = aether.Counts.Total;
        for (int done = 0; done < steps; done += block)
        {
            int n = Math.Min(block, steps - done);
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            for (int i = 0; i < n; i++) vexa.Step();
            vexaTicks += watch.ElapsedTicks;
            vexaBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;

            watch.Restart();
            for (int i = 0; i < n; i++) aether.Step();
            aetherTicks += watch.ElapsedTicks;
        }
        double toMs = 1000.0 / Stopwatch.Frequency / steps;
        return new BulletHellReport(
            vexaTicks * toMs, aetherTicks * toMs, (double)vexaBytes / steps,
            (vexa.Counts.Total - vexaEventsBefore) / (double)steps,
            (aether.Counts.Total - aetherEventsBefore) / (double)steps,
            vexa.World.Physics.ColliderCount);
    }
}

/// <summary>What <see cref="BulletHellBenchmark.Measure"/> found, per step.</summary>
public sealed record BulletHellReport(
    double VexaMs, double AetherMs, double VexaBytes, double VexaEvents, double AetherEvents, int Colliders)
{
    /// <summary>How many times faster our step is than Aether's.</summary>
    public double Speedup => AetherMs / VexaMs;

    public override string ToString() =>
        $"bullet hell, {Colliders} colliders: Vexa {VexaMs:0.000} ms/step, {VexaBytes:0} B/step, {VexaEvents:0} events/step; " +
        $"Aether.Physics2D {AetherMs:0.000} ms/step, {AetherEvents:0} events/step; Vexa is {Speedup:0.00}x as fast (ratio {1 / Speedup:0.000})";
}
