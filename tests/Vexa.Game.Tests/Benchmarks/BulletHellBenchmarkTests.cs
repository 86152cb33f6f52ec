using Vexa.Benchmarks;
using Xunit.Abstractions;

namespace Vexa.Game.Tests.Benchmarks;

/// <summary>Runs the bullet-hell benchmark once, so it cannot rot between hand runs.</summary>
public class BulletHellBenchmarkTests(ITestOutputHelper output)
{
    [Fact]
    public void Each_benchmark_method_runs_once()
    {
        var bench = new BulletHellBenchmark();
        bench.Setup();
        try
        {
            bench.AetherStep();
            bench.VexaStep();
        }
        finally { bench.Cleanup(); }
    }

    [Fact]
    public void The_side_by_side_step_allocates_nothing_and_beats_Aether_by_twice()
    {
        var report = BulletHellBenchmark.Measure(warmupSteps: 60, steps: 100);
        output.WriteLine(report.ToString());

        Assert.Equal(0, report.VexaBytes);
        Assert.True(report.Colliders > 3300, $"only {report.Colliders} colliders in play");
        Assert.True(report.VexaEvents > 500, $"only {report.VexaEvents} events per step");
        // Both sides see the same scene: the same contacts, give or take Aether's stay in the step of
        // the enter (it reports every touching contact after its step).
        Assert.InRange(report.AetherEvents / report.VexaEvents, 0.9, 1.2);
        Assert.True(report.Speedup >= 2, report.ToString());
    }
}
