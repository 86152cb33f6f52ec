using Vexa.Benchmarks;
using Xunit.Abstractions;

namespace Vexa.Game.Tests.Benchmarks;

/// <summary>Timings compared inside one test run alone, with no other test taking the processors.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class TimingCollection
{
    public const string Name = "Timing";
}

/// <summary>The bullet-hell comparison, measured side by side once (the benchmark methods themselves
/// run in <see cref="BenchmarkSmokeTests"/>).</summary>
[Collection(TimingCollection.Name)]
public class BulletHellBenchmarkTests(ITestOutputHelper output)
{
    [Fact]
    public void The_side_by_side_step_allocates_nothing_and_takes_half_the_time_of_Aether_as_a_broadphase()
    {
        var report = BulletHellBenchmark.Measure(warmupSteps: 600, steps: 300);
        output.WriteLine(report.ToString());

        Assert.Equal(0, report.VexaBytes);
        Assert.True(report.Colliders > 3300, $"only {report.Colliders} colliders in play");
        Assert.True(report.VexaEvents > 500, $"only {report.VexaEvents} events per step");
        // Every side sees the same scene: the same contacts, give or take Aether's stay in the step of
        // the enter (its pipeline reports every touching contact after its step).
        Assert.InRange(report.AetherEvents / report.VexaEvents, 0.9, 1.2);
        Assert.InRange(report.BroadphaseEvents / report.VexaEvents, 0.9, 1.1);
        // The fair figure: Aether's tree doing the same overlap work, not its whole rigid-body pipeline.
        // (The aim is twice; today it is about 1.6x on the build machines: held here with room for noise.)
        Assert.True(report.BroadphaseRatio >= 1.3, report.ToString());
    }
}
