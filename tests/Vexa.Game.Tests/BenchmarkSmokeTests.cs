using System.Reflection;
using BenchmarkDotNet.Attributes;

namespace Vexa.Game.Tests;

/// <summary>
/// Every benchmark runs once here, so none of them rots: its setup, a few calls of each benchmark
/// method, and its cleanup. The benchmarks measure the steady state, so a warm call must not allocate;
/// a baseline (another library's code, measured for comparison) only has to run. Some benchmarks
/// play a level, which sets the game's static state: they run with the game-state tests, one at a time.
/// </summary>
[Collection("GameState")]
public class BenchmarkSmokeTests
{
    public static TheoryData<string> Benchmarks()
    {
        var data = new TheoryData<string>();
        foreach (var type in typeof(Vexa.Benchmarks.Program).Assembly.GetTypes())
            foreach (var method in type.GetMethods())
                if (method.GetCustomAttribute<BenchmarkAttribute>() is not null)
                    data.Add(type.FullName + "." + method.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Benchmarks))]
    public void A_benchmark_runs_and_does_not_allocate_once_warm(string name)
    {
        int dot = name.LastIndexOf('.');
        var type = typeof(Vexa.Benchmarks.Program).Assembly.GetType(name[..dot])!;
        var method = type.GetMethod(name[(dot + 1)..])!;
        var instance = Activator.CreateInstance(type)!;
        Invoke<GlobalSetupAttribute>(type, instance);
        try
        {
            for (int i = 0; i < 5; i++) method.Invoke(instance, null);
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 20; i++) method.Invoke(instance, null);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (method.GetCustomAttribute<BenchmarkAttribute>()!.Baseline) return;
            Assert.True(allocated == 0, $"{name} allocated {allocated} bytes over 20 warm calls.");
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
