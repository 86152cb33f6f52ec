using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Level;
using Xunit.Abstractions;

namespace Vexa.Game.Tests.Gameplay;

/// <summary>
/// What real play allocates: a level flown by the autopilot from its start to its win, wave spawns
/// included, with every engine step (and the frame's render list) measured on its own. The aim is
/// no step that allocates; today the pools and lists of the level grow as its waves first come,
/// so this holds that allocating steps stay rare (a step that allocates every time fails it) and
/// prints what each level allocates.
/// </summary>
[Collection("GameState")]
public sealed class PlayAllocationTests(ITestOutputHelper output) : GamePlaySceneTest
{
    private const int MaxFrames = 60 * 300;

    /// <summary>The levels played: every story level that has its spawner (add the later ones and
    /// endless play here as they get theirs).</summary>
    public static TheoryData<int> Levels() => [.. Enumerable.Range(2, 16)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Playing_a_level_to_its_end_allocates_in_few_steps(int level)
    {
        GameState.OpenCurrent();
        Constants.currentPlane.Value = 1;
        Constants.SetLevelPlane(0, 8);
        Constants.attackPlane.Value = 900;
        Constants.defendPlane.Value = 400;
        Constants.energyPlane.Value = 1_000_000;
        Constants.controlType = 1;
        LoadLevel(level);
        var finger = new AutopilotFinger(Host);
        var list = new RenderList();
        var allocating = new List<(int Frame, long Bytes)>();
        long total = 0;
        int allocatingSteps = 0;
        int frames = 0;
        bool Ended() => WinControl.instance.OrNull() is { } panel && panel.GameObject.ActiveInHierarchy;
        while (!Ended() && frames < MaxFrames)
        {
            finger.Step();
            long before = GC.GetAllocatedBytesForCurrentThread();
            Host.Step();
            World.BuildRenderList(list);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            frames++;
            if (bytes == 0) continue;
            total += bytes;
            allocatingSteps++;
            if (allocating.Count < 12) allocating.Add((World.Time.FrameCount, bytes));
        }
        string report = $"level {level}: {frames} steps, {total} B in {allocatingSteps} of them; the first: " +
            string.Join(", ", allocating.Select(a => $"step {a.Frame}: {a.Bytes} B"));
        output.WriteLine(report);
        Assert.True(Ended(), $"level {level} did not end in {MaxFrames} steps");
        Assert.True(allocatingSteps * 10 < frames, report);
    }
}
