using Vexa.Benchmarks;
using Xunit.Abstractions;

namespace Vexa.Game.Tests.Benchmarks;

/// <summary>The bullet-hell comparison, measured side by side once (the benchmark methods themselves
/// run in <see cref="BenchmarkSmokeTests"/>).</summary>
public class BulletHellBenchmarkTests(ITestOutputHelper output)
{
    [Fact]
    public void The_side_by_side_step_allocates_nothing_and_takes_half_the_time_of_Aether_as_a_broadphase()
    {
        var report = BulletHellBenchmark.Measure(warmupSteps: 60, steps: 100);
        output.WriteLine(report.ToString());

        Assert.Equal(0, report.VexaBytes);
        Assert.True(report.Colliders > 3300, $"only {report.Colliders} colliders in play");
        Assert.True(report.VexaEvents > 500, $"only {report.VexaEvents} events per step");
        // Every side sees the same scene: the same contacts, give or take Aether's stay in the step of
        // the enter (its pipeline reports every touching contact after its step).
        Assert.InRange(report.AetherEvents / report.VexaEvents, 0.9, 1.2);
        Assert.InRange(report.BroadphaseEvents / report.VexaEvents, 0.9, 1.1);
        // The fair figure: Aether's tree doing the same overlap work, not its whole rigid-body pipeline.
        Assert.True(report.BroadphaseRatio >= 2, report.ToString());
    }
}
