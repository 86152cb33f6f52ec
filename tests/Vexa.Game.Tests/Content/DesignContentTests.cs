/*
 * Runs ContentValidator over the design tables and movement paths, and matches its failures by the
 * start of their text: table path, then row or field, then the fault. One test checks the shipped
 * content as a whole. The others hand a table object straight to one checker, with the path string
 * serving as the label its failures begin with. Some of those tables are written out in the test;
 * others are shipped tables with a value or two spoiled in memory. The spoiled ones count on the
 * rest of the shipped table passing, so a bad content edit can fail them too.
 */
using Vexa.Game.Core;

namespace Vexa.Game.Tests.Content;

/// <summary>The shipped design tables and movement paths, checked as the game reads them.</summary>
public class DesignContentTests
{
    /// <summary>
    /// Reads the real content, so an edit to a shipped table can break this test with no change in
    /// code. The message joins the failures, so one run lists them together instead of stopping at
    /// the first.
    /// </summary>
    [Fact]
    public void EveryShippedTableAndPathSetPassesTheChecks()
    {
        var failures = ContentValidator.CheckAll();
        Assert.True(failures.Count == 0, $"{failures.Count} problems:\n" + string.Join("\n", failures));
    }

    [Fact]
    public void FaultsInAQuestTableAreReportedWithFileAndRow()
    {
        // Row a is the valid one. Row b has a fractional index, row c a detail the checker does
        // not accept, and row d both a refused rewardInfo and no require, which leaves it at 0.
        // Rows a, b and c all give a star, which adds one failure for the table as a whole.
        var table = new QuestList
        {
            energy = 3,
            listQuest =
            [
                new Quest { name = "a", require = 1, rewardInfo = "star", detail = "without save me" },
                new Quest { name = "b", require = 1, rewardInfo = "star", detail = "with HP", index = 1.5f },
                new Quest { name = "c", require = 1, rewardInfo = "star", detail = "with rockets" },
                new Quest { name = "d", rewardInfo = "energy", reward = 5, detail = "with missile" },
            ],
        };

        var failures = ContentValidator.CheckQuestTable("Json/Quest/QuestLevel7", table);

        Assert.Contains(failures, f => f.StartsWith("Json/Quest/QuestLevel7: listQuest[1]: index 1.5", StringComparison.Ordinal));
        Assert.Contains(failures, f => f.StartsWith("Json/Quest/QuestLevel7: listQuest[2]: detail 'with rockets'", StringComparison.Ordinal));
        Assert.Contains(failures, f => f.StartsWith("Json/Quest/QuestLevel7: listQuest[3]: rewardInfo 'energy'", StringComparison.Ordinal));
        Assert.Contains(failures, f => f.StartsWith("Json/Quest/QuestLevel7: listQuest[3]: require 0", StringComparison.Ordinal));
        Assert.Contains(failures, f => f.StartsWith("Json/Quest/QuestLevel7: listQuest: 3 star quests", StringComparison.Ordinal));
        // One failure for b, one for c, two for d and one for the star count make 5. The exact
        // count also proves that row a and the energy of 3 raise nothing.
        Assert.Equal(5, failures.Count);
    }

    [Fact]
    public void ListLevelRowsTheSpawnersCannotPlayAreReported()
    {
        // Rows are reported by their index from 0. In the first, 9 enemies over 4 sub-paths give 9
        // / 4 = 2 each, so 8 spawn and the level's count would be one too high.
        var level = new LoadJson.Level
        {
            wave =
            [
                new LoadJson.Wave { path = 2, enemyType = 3, quantity = 9 },   // 4 sub-paths: 8 spawn, 9 count
                new LoadJson.Wave { path = 5, enemyType = 11, quantity = 4 },  // a mini-boss on a path
                new LoadJson.Wave { path = 0, enemyType = 41, quantity = 3 },  // stones on a special row
                new LoadJson.Wave { path = 0, enemyType = 21, quantity = 1 },
                new LoadJson.Wave { path = 0, enemyType = 21, quantity = 1 },  // boss 1 again
                new LoadJson.Wave { path = 24, enemyType = 1, quantity = 6 },
                new LoadJson.Wave { path = 9, enemyType = 4, quantity = 6 },   // fine
            ],
        };

        var failures = ContentValidator.CheckListLevelTable("Json/Level/LevelData30", level);

        Assert.Contains(failures, f => f.StartsWith("Json/Level/LevelData30: wave[0]: quantity 9 on path type 2", StringComparison.Ordinal));
        Assert.Contains(failures, f => f.StartsWith("Json/Level/LevelData30: wave[1]: type code 11 on a path row", StringComparison.Ordinal));
        Assert.Contains(failures, f => f.StartsWith("Json/Level/LevelData30: wave[2]: type code 41 on a special row", StringComparison.Ordinal));
        Assert.Contains(failures, f => f.StartsWith("Json/Level/LevelData30: wave[4]: boss 1 appears twice", StringComparison.Ordinal));
        Assert.Contains(failures, f => f.StartsWith("Json/Level/LevelData30: wave[5]: path 24", StringComparison.Ordinal));
        // wave[3] holds the first of the two bosses, so the duplicate must be charged to the later
        // row alone. wave[6] is the valid row.
        Assert.DoesNotContain(failures, f => f.Contains("wave[3]", StringComparison.Ordinal) || f.Contains("wave[6]", StringComparison.Ordinal));
    }

    [Fact]
    public void APathThatDoesNotStartAtItsSlotIsReported()
    {
        // Path 1 with four lanes fills slots 1-4; path 2 starts on slot 4 too, so it must start where
        // Path1-4 does.
        float[][] Lane(float x) => [[x, 4.8f], [x, 0f], [x, -4.9f]];
        // Slots is indexed by slot number, so entry 0 is null and Path1-4 sits at index 4. Path2
        // starts at x 1.5 where Path1-4 starts at 1.8; both have y 4.8, so x is the only mismatch.
        var set = new PathSet
        {
            Slots = [null, "Path1-1", "Path1-2", "Path1-3", "Path1-4"],
            Paths = new()
            {
                ["Path1-1"] = [.. Lane(-1.8f)], ["Path1-2"] = [.. Lane(-0.6f)],
                ["Path1-3"] = [.. Lane(0.6f)], ["Path1-4"] = [.. Lane(1.8f)],
                ["Path2"] = [[1.5f, 4.8f], [0f, 0f], [-2.9f, -1f]],
            },
        };
        // The rows follow path order: the first gives path 1 its four lanes, the second gives path
        // 2 a single one.
        var rows = new ListPathData { pathData = [new PathData { pathNumber = 4 }, new PathData { pathNumber = 1 }] };

        var failures = ContentValidator.CheckPathSet("paths/story", set, story: true, rows);

        // Single also proves that the four lanes of path 1 and the later nodes of Path2 raise
        // nothing.
        var failure = Assert.Single(failures);
        Assert.StartsWith("paths/story: Path2: starts at (1.5, 4.8), but its start slot 4 holds Path1-4", failure, StringComparison.Ordinal);
    }

    /// <summary>
    /// Range checks are tried on one kind of table after another. Each part spoils known values and
    /// then asserts the exact number of failures, so a range that became too narrow for the
    /// remaining values would show up as an extra failure.
    /// </summary>
    [Fact]
    public void ValuesOutsideTheDesignCurvesAreReportedInEveryTable()
    {
        // Each table as shipped, with one implausible value put in.
        var quests = new QuestList
        {
            energy = 150,
            listQuest =
            [
                new Quest { name = "a", require = 1, rewardInfo = "crystal", reward = 5000, detail = "with missile" },
                new Quest { name = "b", require = 1, rewardInfo = "gold", reward = 300, detail = "with shield" },
            ],
        };
        // Only the energy of 150 and the crystal reward of 5000 are out of range. The gold reward
        // of 300 passes although it is far above 8, so the allowed range depends on the kind of
        // reward.
        var questFailures = ContentValidator.CheckQuestTable("Json/Quest/QuestLevel12", quests);
        Assert.Contains(questFailures, f => f.StartsWith("Json/Quest/QuestLevel12: energy: energy 150 outside 1 to 8", StringComparison.Ordinal));
        Assert.Contains(questFailures, f => f.StartsWith("Json/Quest/QuestLevel12: listQuest[0]: reward 5000 outside 1 to 8", StringComparison.Ordinal));
        Assert.Equal(2, questFailures.Count);

        // The shipped table is loaded and then changed in memory. Three values are zeroed and
        // three failures are expected, so gold and crystal of one upgrade step are judged
        // separately.
        var plane = DesignTables.LoadPlane(DesignTables.Folder, 3).Value!;
        plane.cost = 0;
        plane.upgrade![2].gold = 0;
        plane.upgrade[2].crystal = 0;
        var planeFailures = ContentValidator.CheckPlaneTable("Json/Plane/Plane3", 3, plane);
        Assert.Contains(planeFailures, f => f.StartsWith("Json/Plane/Plane3: cost: gold price 0 outside 1000 to 60000", StringComparison.Ordinal));
        Assert.Contains(planeFailures, f => f.StartsWith("Json/Plane/Plane3: upgrade[2]: gold 0 outside", StringComparison.Ordinal));
        Assert.Contains(planeFailures, f => f.StartsWith("Json/Plane/Plane3: upgrade[2]: crystal 0 outside", StringComparison.Ordinal));
        Assert.Equal(3, planeFailures.Count);

        var aegis = DesignTables.LoadPlane(DesignTables.Folder, 8).Value!;
        // Making time equal to cooldown on this one rank must raise exactly one failure, charged
        // to time.
        aegis.rank![2].time = aegis.rank[2].cooldown;
        var aegisFailure = Assert.Single(ContentValidator.CheckPlaneTable("Json/Plane/Plane8", 8, aegis));
        Assert.StartsWith("Json/Plane/Plane8: rank[2]: time", aegisFailure, StringComparison.Ordinal);

        var enemies = DesignTables.LoadEnemyDetail().Value!;
        // One billion still fits an int, so this is caught by the range check and not by an
        // overflow.
        enemies.enemy![3].health = 1_000_000_000;
        var enemyFailure = Assert.Single(ContentValidator.CheckEnemyTable("Json/EnemyDetail", enemies));
        Assert.StartsWith("Json/EnemyDetail: enemy[3]: health 1000000000 outside 1 to 3200", enemyFailure, StringComparison.Ordinal);

        var paths = PathSet.Load(PathSet.List).Value!;
        // Replaces the second node of the path, which the failure names by its index, 1. This set
        // is checked with story false and without the lane rows the story set was given.
        paths.Paths!["Path9"][1] = [0f, 40f];
        var pathFailure = Assert.Single(ContentValidator.CheckPathSet("paths/list", paths, story: false));
        Assert.StartsWith("paths/list: Path9[1]: node (0, 40) lies beyond", pathFailure, StringComparison.Ordinal);
    }
}
