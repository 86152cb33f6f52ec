using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Level;
using Xunit.Abstractions;

namespace Vexa.Game.Tests.Gameplay;

/// <summary>
/// What real play allocates: a level flown by the autopilot from its start until the win is
/// declared (the endless run for a fixed stretch), wave spawns included, with every engine step
/// (and the frame's render list) measured on its own. The level's load makes its pools and lists for
/// what its waves need; the aim is no step after it that allocates. Some still do (objects' first
/// showing, what the trigger hooks and the UI system make), so each level is held
/// to the figure it has reached and prints what it allocates.
/// The first level measured does not pay for the process's first run of the game's code: a minute
/// of play comes first.
/// </summary>
[Collection("GameState")]
public sealed class PlayAllocationTests(ITestOutputHelper output) : GamePlaySceneTest, IClassFixture<CampaignSweepTests.WarmUp>
{
    private const int MaxFrames = 60 * 300;

    /// <summary>The steps of the level's load, where its pools and lists are made.</summary>
    private const int LoadSteps = 3;

    /// <summary>The most each level's play allocates after the load, in KiB: twice the figure reached
    /// (at least 16 KiB). The same flight spreads by a few KiB between runs, more with what ran
    /// before it in the process (code run for the first time), and a wider margin keeps that from
    /// failing a build while a step that allocates again still shows at once (24 B a step is about
    /// 190 KiB over a level). Lower it as allocations go; the aim is 0.</summary>
    private static readonly Dictionary<int, int> s_heldKiB = new()
    {
        [2] = 16, [3] = 16, [4] = 16, [5] = 16, [6] = 16, [7] = 16, [8] = 20, [9] = 16, [10] = 16, [11] = 16,
        [12] = 16, [13] = 16, [14] = 19, [15] = 16, [16] = 30, [17] = 19,
        [18] = 16, [24] = 16, [33] = 16, [45] = 16, [60] = 35, [Endless] = 34,
    };

    /// <summary>Level 0 stands for the endless run.</summary>
    private const int Endless = 0;

    /// <summary>The levels played: every story level with its spawner (2 to 17), list levels from the
    /// first to the last (with mini-bosses, captains and each of the four bosses among them) and the
    /// endless run.</summary>
    public static TheoryData<int> Levels() => [.. Enumerable.Range(2, 16), 18, 24, 33, 45, 60, Endless];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Playing_a_level_allocates_little_after_its_load(int level)
    {
        GameState.OpenCurrent();
        Constants.currentPlane.Value = 1;
        Constants.SetLevelPlane(0, 8);
        Constants.attackPlane.Value = 900;
        // A million points of energy outlast any fight: heavy bullets take a tenth of it from a
        // defence of 110 up, so the defence stays below that.
        Constants.defendPlane.Value = 100;
        Constants.energyPlane.Value = 1_000_000;
        Constants.controlType = 1;
        bool endless = level == Endless;
        if (endless) Constants.isEnless.Value = 1;
        try
        {
            LoadLevel(endless ? 10 : level);
            var (total, report) = Play(stopAtWin: !endless);
            output.WriteLine(report);
            if (!endless) Assert.True(Won(), $"level {level} did not end in {MaxFrames} steps");
            else Assert.False(Constants.lose, "the endless run was lost");
            Assert.True(total <= s_heldKiB[level] * 1024L, $"{report} (held to {s_heldKiB[level]} KiB)");
        }
        finally
        {
            Constants.isEnless.Value = 0;
        }
    }

    private static bool Won() => WinControl.instance.OrNull() is { } panel && panel.GameObject.ActiveInHierarchy;

    // Flies until the win (or for the longest run) and sums what each step after the load allocated.
    private (long Total, string Report) Play(bool stopAtWin)
    {
        var finger = new AutopilotFinger(Host);
        var list = new RenderList();
        var allocating = new List<(int Frame, long Bytes)>();
        long total = 0;
        int allocatingSteps = 0;
        int frames = 0;
        while (!(stopAtWin && Won()) && !Constants.lose && frames < MaxFrames)
        {
            // Play ends where the win is declared: the banners and the result panel come after it.
            bool playing = !Constants.won;
            finger.Step();
            long before = GC.GetAllocatedBytesForCurrentThread();
            Host.Step();
            World.BuildRenderList(list);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            frames++;
            if (bytes == 0 || frames <= LoadSteps || !playing) continue;
            total += bytes;
            allocatingSteps++;
            if (allocating.Count < 12) allocating.Add((World.Time.FrameCount, bytes));
        }
        string level = Constants.isEnless.Value == 1 ? "endless" : $"level {Constants.currentLevel.Value}";
        string report = $"{level}: {frames} steps, after the load {total} B in {allocatingSteps} of them; the first: " +
            string.Join(", ", allocating.Select(a => $"step {a.Frame}: {a.Bytes} B"));
        return (total, report);
    }
}
