using System.Diagnostics;
using BenchmarkDotNet.Attributes;

namespace Vexa.Benchmarks;

/// <summary>
/// One step of the bullet-hell workload on our engine (a whole headless engine step: update, physics
/// with enter/stay/exit dispatch, late update) against the same scene in Aether.Physics2D two ways:
/// its whole rigid-body pipeline (bodies, contacts, solver: the Ratio column's baseline), and its
/// dynamic tree used as a broadphase only, doing the overlap work our trigger grid does.
/// </summary>
[MemoryDiagnoser]
public class BulletHellBenchmark
{
    private VexaBulletHell _vexa = null!;
    private AetherBulletHell _aether = null!;
    private AetherBroadphaseBulletHell _broadphase = null!;

    /// <summary>"standard" (3,300 bullets) or "large" (11,000).</summary>
    [Params("standard", "large")]
    public string Size { get; set; } = "standard";

    private BulletHellSize Workload => Size == "large" ? BulletHellSize.Large : BulletHellSize.Standard;

    [GlobalSetup]
    public void Setup()
    {
        _vexa = new VexaBulletHell(Workload);
        _aether = new AetherBulletHell(Workload);
        _broadphase = new AetherBroadphaseBulletHell(Workload);
        for (int i = 0; i < 120; i++) { _vexa.Step(); _aether.Step(); _broadphase.Step(); }
    }

    [GlobalCleanup]
    public void Cleanup() => _vexa.Dispose();

    [Benchmark(Baseline = true)]
    public void AetherStep() => _aether.Step();

    [Benchmark]
    public void AetherBroadphaseStep() => _broadphase.Step();

    [Benchmark]
    public void VexaStep() => _vexa.Step();

    /// <summary>
    /// Runs the three side by side without BenchmarkDotNet (for the test, and for a quick look):
    /// warm-up, then timed steps, interleaved in blocks so all see the same machine state. The two
    /// fast sides warm up for <paramref name="warmupSteps"/> and then a pause, so the runtime has
    /// compiled their code fully (the whole pipeline, slower per step, warms up for a tenth of that).
    /// In each round the whole pipeline runs first and the two fast sides take turns to follow it
    /// (it leaves the caches cold for whoever comes next). The ratios are the medians of the rounds'
    /// ratios, so a round that another process slowed down does not sway them.
    /// </summary>
    public static BulletHellReport Measure(int warmupSteps = 1000, int steps = 600, BulletHellSize? size = null)
    {
        size ??= BulletHellSize.Standard;
        using var vexa = new VexaBulletHell(size);
        var aether = new AetherBulletHell(size);
        var broadphase = new AetherBroadphaseBulletHell(size);
        for (int i = 0; i < warmupSteps; i++) { vexa.Step(); broadphase.Step(); }
        for (int i = 0; i < Math.Max(1, warmupSteps / 10); i++) aether.Step();
        Thread.Sleep(300);

        long vexaTicks = 0, aetherTicks = 0, broadphaseTicks = 0, vexaBytes = 0;
        const int block = 50;
        var pipelineRatios = new List<double>();
        var broadphaseRatios = new List<double>();
        Action vexaStep = vexa.Step, aetherStep = aether.Step, broadphaseStep = broadphase.Step;
        long vexaEventsBefore = vexa.Counts.Total, aetherEventsBefore = aether.Counts.Total, broadphaseEventsBefore = broadphase.Counts.Total;
        for (int done = 0, round = 0; done < steps; done += block, round++)
        {
            int n = Math.Min(block, steps - done);
            long aetherBlock = Time(aetherStep, n);
            long vexaBlock, broadphaseBlock, bytes = 0;
            if (round % 2 == 0)
            {
                vexaBlock = TimeVexa(vexaStep, n, ref bytes);
                broadphaseBlock = Time(broadphaseStep, n);
            }
            else
            {
                broadphaseBlock = Time(broadphaseStep, n);
                vexaBlock = TimeVexa(vexaStep, n, ref bytes);
            }
            vexaTicks += vexaBlock;
            aetherTicks += aetherBlock;
            broadphaseTicks += broadphaseBlock;
            vexaBytes += bytes;
            pipelineRatios.Add((double)aetherBlock / vexaBlock);
            broadphaseRatios.Add((double)broadphaseBlock / vexaBlock);
        }
        double toMs = 1000.0 / Stopwatch.Frequency / steps;
        return new BulletHellReport(size, vexa.World.Physics.ColliderCount,
            vexaTicks * toMs, (double)vexaBytes / steps, (vexa.Counts.Total - vexaEventsBefore) / (double)steps,
            aetherTicks * toMs, (aether.Counts.Total - aetherEventsBefore) / (double)steps,
            broadphaseTicks * toMs, (broadphase.Counts.Total - broadphaseEventsBefore) / (double)steps,
            Median(pipelineRatios), Median(broadphaseRatios));
    }

    private static long Time(Action step, int n)
    {
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < n; i++) step();
        return Stopwatch.GetTimestamp() - start;
    }

    // Our side also counts what its steps allocate.
    private static long TimeVexa(Action step, int n, ref long bytes)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        long ticks = Time(step, n);
        bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        return ticks;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        int mid = values.Count / 2;
        return values.Count % 2 == 1 ? values[mid] : (values[mid - 1] + values[mid]) / 2;
    }
}

/// <summary>What <see cref="BulletHellBenchmark.Measure"/> found, per step.</summary>
public sealed record BulletHellReport(
    BulletHellSize Size, int Colliders,
    double VexaMs, double VexaBytes, double VexaEvents,
    double AetherMs, double AetherEvents,
    double BroadphaseMs, double BroadphaseEvents,
    double PipelineRatio, double BroadphaseRatio)
{
    // PipelineRatio: how many times as long Aether's whole rigid-body pipeline takes as our step.
    // BroadphaseRatio: how many times as long Aether's tree, as a broadphase doing our overlap work,
    // takes as our step. Both are medians over the rounds of the measurement.

    public override string ToString() =>
        $"bullet hell, {Size.Bullets:N0} bullets, {Colliders} colliders: Vexa {VexaMs:0.000} ms/step, {VexaBytes:0} B/step, {VexaEvents:0} events/step | " +
        $"Aether whole pipeline {AetherMs:0.000} ms/step, {AetherEvents:0} events/step: {PipelineRatio:0.00}x our time | " +
        $"Aether tree as broadphase only {BroadphaseMs:0.000} ms/step, {BroadphaseEvents:0} events/step: {BroadphaseRatio:0.00}x our time";
}
