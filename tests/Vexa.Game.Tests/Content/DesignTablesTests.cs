/*
 * Covers how design tables are found, parsed and reshaped, and how a ship is drawn by weight.
 * Loading picks a folder, reads a table and parses it into a result holding either a value or an
 * error text. Parse can be given the text directly, so most parsing cases need no file. The later
 * tests build levels and stat tables in memory and check the totals and parallel column lists
 * derived from them. The last one runs WeightedPick over a table of draws.
 */
using Vexa.Game.Core;

namespace Vexa.Game.Tests.Content;

public class DesignTablesTests
{
    /// <summary>
    /// Both a language code, with or without a region, and the language's English name select the
    /// Vietnamese folder. A language without its own folder, such as fr-FR, and null fall back to
    /// Json.
    /// </summary>
    [Theory]
    [InlineData("vi", "Json_vn")]
    [InlineData("vi-VN", "Json_vn")]
    [InlineData("Vietnamese", "Json_vn")]
    [InlineData("en", "Json")]
    [InlineData("fr-FR", "Json")]
    [InlineData("", "Json")]
    [InlineData(null, "Json")]
    public void TheTableFolderFollowsTheSystemLanguage(string? language, string folder) =>
        Assert.Equal(folder, DesignTables.FolderFor(language));

    /// <summary>
    /// A folder outside the accepted pair is a caller's mistake and throws, whereas a table that is
    /// missing or malformed comes back as a failed read.
    /// </summary>
    [Fact]
    public void OnlyTheTwoTableFoldersAreAccepted() =>
        Assert.Throws<ArgumentException>(() => DesignTables.LoadQuest("../secrets", "QuestLevel1"));

    [Fact]
    public void KeysAreExactUnknownKeysAreIgnoredAndAbsentKeysKeepDefaults()
    {
        // Three cases share this text: comment is an unknown key, RowPos differs from rowPos only
        // in case, and enemySpeed and itemDrop are absent.
        const string text = """
            {"wave": [{"waveDelay": 2.5, "path": 3, "comment": "ignored",
                       "enemyList": [{"enemyType": 4, "RowPos": 9}]}]}
            """;

        var read = DesignTables.Parse<LevelNew>("Json/LevelNew/Level3", text);

        Assert.True(read.Ok, read.Error);
        var wave = Assert.Single(read.Value!.wave!);
        Assert.Equal(2.5f, wave.waveDelay);
        Assert.Equal(3, wave.path);
        Assert.Equal(0f, wave.enemySpeed);
        var entry = Assert.Single(wave.enemyList!);
        Assert.Equal(4, entry.enemyType);
        Assert.Equal(0, entry.rowPos); // "RowPos" is not the key "rowPos"
        Assert.Equal(0, entry.itemDrop);
        // Parsing alone does not mark a level as read.
        Assert.False(read.Value.isReaded);
    }

    /// <summary>
    /// Callers must expect null for an absent list or name, because parsing does not fill these in.
    /// </summary>
    [Fact]
    public void AbsentListsAndTextsHaveNoValue()
    {
        var read = DesignTables.Parse<PlaneInfo>("Json/Plane/Plane1", "{}");

        Assert.True(read.Ok);
        Assert.Null(read.Value!.upgrade);
        Assert.Null(read.Value.name);
        // An absent description, unlike the name above, reads as a text and not as null, so the
        // default belongs to the type and not to the parser.
        Assert.Equal("", DesignTables.Parse<DailyMissionTemplate[]>("Json/DailyMission", "[{}]").Value![0].description);
    }

    /// <summary>
    /// Covers a missing text, cut-off JSON, a word where a number belongs, a fraction in a
    /// whole-number field, and the JSON literal null. The fraction is refused, not rounded. The
    /// last case is valid JSON, so it needs a check of its own after parsing.
    /// </summary>
    [Theory]
    [InlineData(null, "no such table")]
    [InlineData("{\"energy\": 3,", "")]
    [InlineData("{\"energy\": \"three\"}", "")]
    [InlineData("{\"energy\": 2.5}", "")]
    [InlineData("null", "the table is null")]
    public void MalformedTablesAreReportedNotThrown(string? text, string reason)
    {
        var read = DesignTables.Parse<QuestList>("Json_vn/Quest/QuestLevel4", text);

        Assert.False(read.Ok);
        Assert.Null(read.Value);
        // The error starts with the table's path, so a log line alone tells which table is broken.
        Assert.StartsWith("Json_vn/Quest/QuestLevel4: ", read.Error, StringComparison.Ordinal);
        Assert.Contains(reason, read.Error, StringComparison.Ordinal);
    }

    /// <summary>
    /// LoadLevel adds the folder and Json/Level/ to the bare name, and the error shows the full
    /// path it looked for.
    /// </summary>
    [Fact]
    public void AMissingResourceIsAFailedRead()
    {
        var read = DesignTables.LoadLevel("LevelData999");

        Assert.False(read.Ok);
        Assert.Equal("Json/Level/LevelData999: no such table", read.Error);
    }

    [Fact]
    public void AWaveLevelSpawnsTheEntriesOfEveryWave()
    {
        // The waves hold 5, 0 and 7 entries, so the count is 12 and an empty wave adds nothing. A
        // level whose wave list was never set counts as 0 instead of failing.
        var level = new LevelNew
        {
            wave =
            [
                new WaveNew { enemyList = [.. Enumerable.Range(0, 5).Select(_ => new EnemyWave())] },
                new WaveNew { enemyList = [] },
                new WaveNew { enemyList = [.. Enumerable.Range(0, 7).Select(_ => new EnemyWave())] },
            ],
        };

        Assert.Equal(12, DesignTables.CountEnemies(level));
        Assert.Equal(0, DesignTables.CountEnemies(new LevelNew()));
    }

    [Fact]
    public void AListLevelGivesItsColumnsInFileOrderAndTheSumOfItsQuantities()
    {
        var level = new LoadJson.Level
        {
            wave =
            [
                new LoadJson.Wave { path = 8, enemyType = 2, quantity = 10 },
                new LoadJson.Wave { path = 3, enemyType = 5, quantity = 12 },
                new LoadJson.Wave { path = 0, enemyType = 21, quantity = 1 },
            ],
        };

        // The lists are parallel: index i in each describes row i, so they must keep the same
        // order and length. The total is 10 + 12 + 1 = 23, with the row on path 0 counted like the
        // others.
        var columns = DesignTables.Columns(level);

        Assert.Equal([8, 3, 0], columns.pathList);
        Assert.Equal([2, 5, 21], columns.enemyTypeList);
        Assert.Equal([10, 12, 1], columns.quantityList);
        Assert.Equal(23, columns.totalEnemy);
    }

    [Fact]
    public void TheStatColumnsAreIndexedByRow()
    {
        var detail = new LoadJson.EnemyDetail
        {
            enemy =
            [
                new LoadJson.Enemy { health = 60, score = 10, attack = 30, defend = 5, fireRate = 3 },
                new LoadJson.Enemy { health = 100, score = 15, attack = 35, defend = 10, fireRate = 2.8f },
            ],
        };

        var columns = DesignTables.Columns(detail);

        Assert.Equal([60, 100], columns.healthList);
        Assert.Equal([10, 15], columns.scoreList);
        Assert.Equal([30, 35], columns.attackList);
        Assert.Equal([5, 10], columns.defendList);
        Assert.Equal([3f, 2.8f], columns.fireRateList);
    }

    /// <summary>
    /// Each row gives the twelve weights, the draw r and the expected index. For 30, 0, 50, 20 the
    /// running sums are 30, 30, 80, 100: r = 30 stops at index 0, r = 31 passes over the zero
    /// weight to index 2, and r = 81 reaches index 3.
    /// </summary>
    public static TheoryData<int[], int, int> Picks => new()
    {
        // weights 0, 0, 40, 60: running sums 40 and 100
        { [0, 0, 40, 60, 0, 0, 0, 0, 0, 0, 0, 0], 40, 2 },
        { [0, 0, 40, 60, 0, 0, 0, 0, 0, 0, 0, 0], 41, 3 },
        // weights adding up to 90: r above 90 takes the last candidate
        { [50, 0, 0, 0, 0, 0, 0, 0, 0, 0, 40, 0], 91, 10 },
        { [50, 0, 0, 0, 0, 0, 0, 0, 0, 0, 40, 0], 100, 10 },
        // 30, 0, 50, 20: sums 30, 80, 100; the first candidate wins for r 0 to 30
        { [30, 0, 50, 20, 0, 0, 0, 0, 0, 0, 0, 0], 0, 0 },
        { [30, 0, 50, 20, 0, 0, 0, 0, 0, 0, 0, 0], 30, 0 },
        { [30, 0, 50, 20, 0, 0, 0, 0, 0, 0, 0, 0], 31, 2 },
        { [30, 0, 50, 20, 0, 0, 0, 0, 0, 0, 0, 0], 81, 3 },
        // 30 and 50 only (sums 30, 80): r = 95 takes the last candidate
        { [30, 0, 50, 0, 0, 0, 0, 0, 0, 0, 0, 0], 95, 2 },
        // every weight 0: ship 0
        { [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], 57, 0 },
    };

    /// <summary>
    /// A sum equal to the draw already wins. If the draw is above the total, the last ship with a
    /// weight above 0 is taken, not the last index: the weights 50 and 40 give 10, although index
    /// 11 exists.
    /// </summary>
    [Theory]
    [MemberData(nameof(Picks))]
    public void TheWeightedPickTakesTheFirstShipWhoseRunningSumReachesTheDraw(int[] weights, int r, int ship) =>
        Assert.Equal(ship, WeightedPick.Pick(weights, r));
}
