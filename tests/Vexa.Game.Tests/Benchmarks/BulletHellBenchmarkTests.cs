using Vexa.Benchmarks;
using Xunit.Abstractions;

namespace Vexa.Game.Tests.Benchmarks;

/// <summary>The bullet-hell comparison, measured side by side once (the benchmark methods themselves
/// run in <see cref="BenchmarkSmokeTests"/>).</summary>
public class BulletHellBenchmarkTests(ITestOutputHelper output)
{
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
