using BenchmarkDotNet.Running;

namespace Vexa.Benchmarks;

public static class Program
{
    /// <summary>BenchmarkDotNet by default; "--quick" runs the side-by-side bullet-hell measure once.</summary>
    public static void Main(string[] args)
    {
        if (args is ["--quick"])
        {
            Console.WriteLine(BulletHellBenchmark.Measure(steps: 1200));
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
