using System.Diagnostics;
using Vexa.Engine;

namespace Vexa.TestSupport;

/// <summary>
/// Waits on the wall clock for answers other threads post to a world's main-thread queue (HTTP
/// replies, ad networks). A headless host runs frames as fast as it can, so a frame count is no
/// bound for work done on another thread.
/// </summary>
public static class OtherThreads
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>Steps <paramref name="host"/> until <paramref name="done"/> holds, resting while nothing is queued.</summary>
    public static void StepUntil(HeadlessHost host, Func<bool> done, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed > Patience) throw new TimeoutException($"{what} never happened within {Patience.TotalSeconds:0} s");
            if (host.World.MainThread.Count == 0) Thread.Sleep(2);
            host.Step();
        }
    }

    /// <summary>Waits, without stepping, until something is queued on <paramref name="world"/>'s main thread.</summary>
    public static void WaitForQueued(World world, string what)
    {
        var clock = Stopwatch.StartNew();
        while (world.MainThread.Count == 0)
        {
            if (clock.Elapsed > Patience) throw new TimeoutException($"{what} never answered within {Patience.TotalSeconds:0} s");
            Thread.Sleep(2);
        }
    }
}
