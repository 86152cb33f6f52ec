using System.Reflection;
using BenchmarkDotNet.Attributes;
using Vexa.Engine;

namespace Vexa.Game.Tests;

/// <summary>
/// Every benchmark runs once here, so none of them rots: for every combination of its parameters,
/// its setup, a few calls of each benchmark method, and its cleanup. The benchmarks measure the
/// steady state, so a warm call must not allocate in any of their cases; a baseline (another
/// library's code, measured for comparison) only has to run. The wall clock stands still: the hit
/// sound is spaced on it, so with it running whether a sound starts within the measured calls would
/// depend on the machine's speed (a sound's voice is the audio system's to keep). Some benchmarks play
/// a level, which sets the game's static state: they run with the game-state tests, one at a time.
/// </summary>
[Collection("GameState")]
public class BenchmarkSmokeTests
{
    public static TheoryData<string, string> Benchmarks()
    {
        var data = new TheoryData<string, string>();
        foreach (var type in typeof(Vexa.Benchmarks.Program).Assembly.GetTypes())
            foreach (var method in type.GetMethods())
                if (method.GetCustomAttribute<BenchmarkAttribute>() is not null)
                    foreach (var args in Cases(type))
                        data.Add(type.FullName + "." + method.Name, args);
        return data;
    }

    /// <summary>Every combination of the type's parameter values, as "Name=value" words ("" when it has none).</summary>
    private static IEnumerable<string> Cases(Type type)
    {
        IEnumerable<string> cases = [""];
        foreach (var property in type.GetProperties())
            if (property.GetCustomAttribute<ParamsAttribute>() is { } values)
            {
                var words = values.Values.Select(v => $"{property.Name}={v}").ToArray();
                cases = cases.SelectMany(c => words.Select(w => c.Length == 0 ? w : c + " " + w)).ToArray();
            }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Benchmarks))]
    public void A_benchmark_runs_and_does_not_allocate_once_warm(string name, string parameters)
    {
        int dot = name.LastIndexOf('.');
        var type = typeof(Vexa.Benchmarks.Program).Assembly.GetType(name[..dot])!;
        var method = type.GetMethod(name[(dot + 1)..])!;
        using var clock = Clock.Use(new FakeTimeProvider(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero)));
        var instance = Activator.CreateInstance(type)!;
        foreach (var word in parameters.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = word.IndexOf('=', StringComparison.Ordinal);
            var property = type.GetProperty(word[..eq])!;
            var value = property.GetCustomAttribute<ParamsAttribute>()!.Values.Single(v => $"{v}" == word[(eq + 1)..]);
            property.SetValue(instance, value);
        }
        Invoke<GlobalSetupAttribute>(type, instance);
        try
        {
            for (int i = 0; i < 5; i++) method.Invoke(instance, null);
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 20; i++) method.Invoke(instance, null);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (method.GetCustomAttribute<BenchmarkAttribute>()!.Baseline) return;
            Assert.True(allocated == 0, $"{name} ({parameters}) allocated {allocated} bytes over 20 warm calls.");
        }
        finally
        {
            Invoke<GlobalCleanupAttribute>(type, instance);
        }
    }

    private static void Invoke<TAttribute>(Type type, object instance) where TAttribute : Attribute
    {
        foreach (var m in type.GetMethods())
            if (m.GetCustomAttribute<TAttribute>() is not null) m.Invoke(instance, null);
    }
}
