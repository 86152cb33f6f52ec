using System.Diagnostics;
using BenchmarkDotNet.Running;

namespace Vexa.Benchmarks;

public static class Program
{
    /// <summary>
    /// BenchmarkDotNet by default; "--quick" measures each step benchmark once, without it: the
    /// side-by-side bullet-hell comparisons, the engine step and the busy level step.
    /// </summary>
    public static void Main(string[] args)
    {
        if (args is ["--quick"])
        {
            Console.WriteLine(BulletHellBenchmark.Measure(steps: 1200));
            Console.WriteLine(BulletHellBenchmark.Measure(warmupSteps: 400, steps: 300, size: BulletHellSize.Large));
            var engine = new EngineStepBenchmark();
            engine.Setup();
            Console.WriteLine(StepTiming.Measure("engine step", engine.Step));
            engine.Cleanup();
            var level = new LevelBenchmark();
            level.Setup();
            Console.WriteLine(StepTiming.Measure($"level {LevelBenchmark.Level} step, plane {level.Plane}", level.Step));
            level.Cleanup();
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}

/// <summary>A quick timing of a warm step: median over blocks, and the bytes allocated per step.</summary>
public static class StepTiming
{
    public static string Measure(string name, Action step, int blocks = 30, int perBlock = 20)
    {
        // Warm for a second of wall time, not a fixed count: the runtime recompiles hot code with
        // full optimisation only after it has run a while, and a short warm-up times the first,
        // slower code (the engine step read 0.45 ms here against 0.16 ms once recompiled).
        long warm = Stopwatch.GetTimestamp();
        for (int i = 0; i < 100 || Stopwatch.GetElapsedTime(warm).TotalSeconds < 1.0; i++) step();
        var times = new double[blocks];
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int b = 0; b < blocks; b++)
        {
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < perBlock; i++) step();
            times[b] = Stopwatch.GetElapsedTime(start).TotalMilliseconds / perBlock;
        }
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Array.Sort(times);
        return $"{name}: median {times[blocks / 2]:0.000} ms/step (fastest block {times[0]:0.000}), {bytes / (double)(blocks * perBlock):0} B/step";
    }
}
