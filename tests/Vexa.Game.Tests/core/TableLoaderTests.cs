/*
 * Checks how the table loaders turn JSON files into records, parallel columns, Constants values
 * and log lines, and what they keep when a table cannot be read. A test writes its tables through
 * _tables first and adds the loader afterwards, because loaders read on creation or in their first
 * frame; AddLoadJson and AddUpgrade include that frame. WriteOrSkip puts the bad texts of Broken
 * in place of a table, and AssertLogged looks for the error that names its path. Constants, the
 * static instances and the system language outlive a single loader, so they carry over between
 * steps of a test.
 */
using Vexa.Engine;
using Vexa.Game.Core;

namespace Vexa.Game.Tests.Core;

/// <summary>The design-table loader components on small fixture folders, good and broken.</summary>
[Collection("GameState")]
public sealed class TableLoaderTests : SceneTest
{
    private readonly TableFixture _tables = new();
    private readonly LogCapture _log = new();
    /// <summary>
    /// Pins the folder to Json whatever the machine's language; the Vietnamese tests lay their own
    /// override on top, which ends with the test method, before this one.
    /// </summary>
    private readonly IDisposable _english = SystemLanguage.Use("en");

    public override void Dispose()
    {
        // The scene goes first, while the tables, log and language it may use are still in place;
        // the rest follows in reverse order of creation.
        base.Dispose();
        _english.Dispose();
        _log.Dispose();
        _tables.Dispose();
    }

    /// <summary>
    /// Holds 5 + 0 + 7 = 12 enemies: an empty object still counts as an enemy, and the unknown
    /// "comment" key is skipped.
    /// </summary>
    private const string ThreeWaves = """
        {"wave": [
          {"path": 0, "enemyList": [{"enemyType": 1}, {"enemyType": 1}, {"enemyType": 2}, {"enemyType": 2}, {"enemyType": 3, "comment": "ignored"}]},
          {"path": 1, "enemyList": []},
          {"path": 2, "enemyList": [{}, {}, {}, {}, {}, {}, {"enemyType": 21}]}
        ]}
        """;

    /// <summary>
    /// One row per wave with its own quantity, so the total is 10 + 12 + 1 = 23.
    /// </summary>
    private const string ListLevel = """
        {"wave": [{"path": 8, "enemyType": 2, "quantity": 10}, {"path": 3, "enemyType": 5, "quantity": 12}, {"path": 0, "enemyType": 21, "quantity": 1}]}
        """;

    /// <summary>Broken tables: missing, empty, not JSON, a list that is a number, null. "LIST"
    /// stands for the table's list key.</summary>
    public static TheoryData<string?> Broken => new() { null, "", "{\"LIST\": [", "{\"LIST\": 3}", "null" };

    /// <summary>
    /// A null text means the table must be missing, so a file written earlier in the test is
    /// deleted. Otherwise LIST becomes the real key: with "wave", the fourth text reads {"wave":
    /// 3}.
    /// </summary>
    private void WriteOrSkip(string path, string? text, string listKey)
    {
        if (text is not null) _tables.Write(path, text.Replace("LIST", listKey, StringComparison.Ordinal));
        else if (File.Exists(Path.Combine(_tables.Root, path + ".json"))) File.Delete(Path.Combine(_tables.Root, path + ".json"));
    }

    /// <summary>
    /// The path may stand anywhere in the error's text, and lines logged earlier in the test count
    /// too.
    /// </summary>
    private void AssertLogged(string path) =>
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(path, StringComparison.Ordinal));

    /// <summary>
    /// Tables read at start must be written before this call; a missing one is logged as an error
    /// and does not stop the loader.
    /// </summary>
    private LoadJson AddLoadJson()
    {
        var loader = Add<LoadJson>("LoadJson");
        Host.Step(); // starts: the path, card-drop, box and market tables
        return loader;
    }

    [Fact]
    public void Level_loaders_count_the_enemies_and_rebuild_the_wave_columns()
    {
        _tables.Write("Json/LevelNew/Level3", ThreeWaves).Write("Json/Level/LevelData20", ListLevel);
        var loader = AddLoadJson();

        loader.LoadJsonDataLevelNew(3);
        Assert.Equal(12, Constants.currentTotalEnemy.Value);
        var levelNew = loader.levelNew;
        Assert.Equal(0, levelNew.wave![0].enemyList![4].itemDrop); // no itemDrop: no fixed drop

        // A stale entry: the exact comparison below holds only if the columns are cleared before
        // they are filled.
        loader.pathList.Add(99);
        loader.LoadJsonDataLevel("LevelData20");
        // The count is replaced, not added to; otherwise it would be 12 + 23 = 35.
        Assert.Equal(23, Constants.currentTotalEnemy.Value);
        Assert.Equal([8, 3, 0], loader.pathList);
        // The three columns run in parallel: index 1 is the wave on path 3 with 12 enemies of type
        // 5.
        Assert.Equal([2, 5, 21], loader.enemyTypeList);
        Assert.Equal([10, 12, 1], loader.quantityList);
        Assert.Same(levelNew, loader.levelNew); // the wave-format level is untouched
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_wave_format_level_keeps_the_previous_one_and_counts_no_enemies(string? text)
    {
        _tables.Write("Json/LevelNew/Level3", ThreeWaves);
        WriteOrSkip("Json/LevelNew/Level4", text, "wave");
        var loader = AddLoadJson();
        // A good level goes first, so that there is a record to keep and a count of 12 that can be
        // seen to fall to 0.
        loader.LoadJsonDataLevelNew(3);
        var previous = loader.levelNew;

        loader.LoadJsonDataLevelNew(4);

        Assert.Same(previous, loader.levelNew);
        // Only the record survives the failure; the enemy count does not go on describing the old
        // level.
        Assert.Equal(0, Constants.currentTotalEnemy.Value);
        AssertLogged("Json/LevelNew/Level4");
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_list_level_or_stat_table_leaves_empty_columns(string? text)
    {
        _tables.Write("Json/Level/LevelData20", ListLevel)
            .Write("Json/EnemyDetail", """{"enemy": [{"health": 60, "fireRate": 3}, null, {"health": 100}]}""");
        var loader = AddLoadJson();
        loader.LoadJsonDataLevel("LevelData20");
        loader.LoadJsonDataEnemy();
        Assert.Equal([60, 0, 100], loader.healthList); // row index = position, a null row reads as zeros
        Assert.Equal([3f, 0f, 0f], loader.fireRateList);

        // Unlike the wave format, a list level that fails clears its columns. They were filled
        // above, so being empty here is the work of the failed load.
        WriteOrSkip("Json/Level/LevelData21", text, "wave");
        loader.LoadJsonDataLevel("LevelData21");
        Assert.Empty(loader.pathList);
        Assert.Empty(loader.quantityList);
        Assert.Equal(0, Constants.currentTotalEnemy.Value);
        AssertLogged("Json/Level/LevelData21");

        // For the null case this deletes the EnemyDetail file written at the top of the test.
        WriteOrSkip("Json/EnemyDetail", text, "enemy");
        loader.LoadJsonDataEnemy();
        Assert.Empty(loader.healthList);
        Assert.Empty(loader.fireRateList);
        AssertLogged("Json/EnemyDetail");
    }

    [Fact]
    public void Online_maps_follow_their_format()
    {
        // Both folders hold a map 2 with different totals, so the count tells which was read:
        // first argument 1 takes the wave format (12), 0 the list format (23).
        _tables.Write("Json/LevelOnlineNew/Level2", ThreeWaves).Write("Json/LevelOnline/Level2", ListLevel);
        var loader = AddLoadJson();

        loader.LoadJsonDataLevelOnline(1, 2);
        Assert.Equal(12, Constants.currentTotalEnemy.Value);
        loader.LoadJsonDataLevelOnline(0, 2);
        Assert.Equal(23, Constants.currentTotalEnemy.Value);
        Assert.Equal(3, loader.quantityList.Count);
    }

    [Fact]
    public void On_a_Vietnamese_system_the_folder_tables_come_from_Json_vn_and_the_levels_from_Json()
    {
        // Must be in force before the loader is added, since the folder is chosen by the time its
        // first frame is over.
        using var _ = SystemLanguage.Use("vi");
        // This copy in Json is a decoy: the path numbers 4 and 2 asserted below can only come from
        // Json_vn.
        _tables.Write("Json/PathData2", """{"pathData": [{"pathNumber": 1}]}""")
            .Write("Json_vn/PathData", """{"pathData": []}""")
            .Write("Json_vn/PathData2", """{"pathData": [{"pathNumber": 4}, {"pathNumber": 2}]}""")
            .Write("Json_vn/DropCard", """{"stageList": [{"easyMax": 1}]}""")
            .Write("Json/LevelNew/Level3", ThreeWaves);

        var loader = AddLoadJson();

        Assert.Equal("Json_vn", LoadJson.pathJson);
        Assert.Equal([4, 2], loader.listPath2.pathData!.Select(p => p.pathNumber));
        Assert.Single(loader.dropCard.stageList!);
        // Level3 exists only under Json, so a count of 12 shows that level loading does not follow
        // the language folder.
        loader.LoadJsonDataLevelNew(3);
        Assert.Equal(12, Constants.currentTotalEnemy.Value);
    }

    [Fact]
    public void Path_tables_are_replaced_only_by_tables_that_were_read()
    {
        _tables.Write("Json/PathData", """{"pathData": [{"pathId": 1}]}""")
            .Write("Json/PathData2", """{"pathData": [{"pathNumber": 3}]}""");
        var loader = AddLoadJson();
        var (first, second) = (loader.listPath, loader.listPath2);
        Assert.Equal(3, second.pathData![0].pathNumber);

        _tables.Write("Json/PathData2", "{broken");
        // Each table stands on its own: the good one yields a new record even with unchanged
        // content, while the broken one leaves its old record in place.
        loader.LoadJsonPathData();
        Assert.NotSame(first, loader.listPath); // the first table was read again
        Assert.Same(second, loader.listPath2);
        AssertLogged("Json/PathData2");

        _tables.Write("Json/PathData", "");
        (first, second) = (loader.listPath, loader.listPath2);
        // Now neither file can be read, so both records must be the very objects held before the
        // call.
        loader.LoadJsonPathData();
        Assert.Same(first, loader.listPath);
        Assert.Same(second, loader.listPath2);
        AssertLogged("Json/PathData");
    }

    [Fact]
    public void The_card_drop_of_level_n_is_row_n_minus_1_whatever_its_label_says()
    {
        // Labels run backwards against positions: the twelfth row has stageNumber 88 and easyMax
        // 12, so a lookup by label could not return 12 for level 12.
        var rows = string.Join(",", Enumerable.Range(1, 13).Select(i => $$"""{"stageNumber": {{100 - i}}, "easyMax": {{i}}}"""));
        _tables.Write("Json/DropCard", $$"""{"stageList": [{{rows}}]}""");
        var loader = AddLoadJson();

        Assert.Equal(12, loader.StageDropOf(12)!.easyMax);
        Assert.Equal(1, loader.StageDropOf(1)!.easyMax);
        // Level 0 would be row -1 and level 14 row 13 of a table that ends at row 12; both give
        // null instead of throwing.
        Assert.Null(loader.StageDropOf(0));
        Assert.Null(loader.StageDropOf(14));
    }

    [Fact]
    public void Broken_economy_tables_keep_the_empty_records_of_creation()
    {
        // Two tables are valid JSON of the wrong shape, a list for an object and an object for a
        // list; MarketData is not written at all.
        _tables.Write("Json/DropCard", "[1, 2]").Write("Json/BoxData", "{\"boxList\": {}}");
        var loader = AddLoadJson();

        // The records themselves are never null, only their lists, so callers have to check the
        // list.
        Assert.Null(loader.dropCard.stageList);
        Assert.Null(loader.boxData.boxList);
        Assert.Null(loader.marketData.listRow1);
        AssertLogged("Json/DropCard");
        AssertLogged("Json/BoxData");
        AssertLogged("Json/MarketData");
    }

    [Fact]
    public void A_new_table_loader_becomes_the_instance_and_a_destroyed_one_reads_as_absent()
    {
        var first = AddLoadJson();
        var second = AddLoadJson();
        Assert.Same(second, LoadJson.instance);
        // The instance does not fall back to the older loader, though that one is still alive.
        second.GameObject.DestroyNow();
        Assert.Null(LoadJson.instance);
        Assert.False(first.IsDestroyed);
    }

    // Ships.

    private static string Plane(int n) => $$"""
        {"name": "Ship {{n}}", "detail": "gold", "cost": {{n * 1000}}, "cost_gems": {{n}},
         "rank": [{"cardRequire": {{n * 10}}}, {"cardRequire": {{n * 20}}}],
         "stageFindCard": [{{n}}, {{n + 10}}],
         "upgrade": [{"attack": {{n * 100 + 1}}, "defend": 1, "energy": 10}, {"attack": {{n * 100 + 2}}}, {"attack": {{n * 100 + 3}}, "defend": 3, "energy": 30}]}
        """;

    /// <summary>
    /// Ships are numbered 1 to 12, so the default of 0 leaves none out.
    /// </summary>
    private void WritePlanes(string folder, int except = 0)
    {
        for (var n = 1; n <= 12; n++)
            if (n != except) _tables.Write($"{folder}/Plane/Plane{n}", Plane(n));
    }

    /// <summary>
    /// The frame taken here lets the loader start and, for a second copy, lets its destruction take
    /// effect.
    /// </summary>
    private LoadJsonUpgrade AddUpgrade()
    {
        var loader = Add<LoadJsonUpgrade>("LoadJsonUpgrade");
        Host.Step();
        return loader;
    }

    [Fact]
    public void Ship_lookups_read_the_current_ships_table()
    {
        WritePlanes("Json");
        var loader = AddUpgrade();

        Constants.currentPlane.Value = 7;
        // Levels count from 1, so level 3 is the third upgrade row: 7 * 100 + 3 = 703.
        Assert.Equal(703, loader.GetAttackPlaneByLevel(3));
        Assert.Equal(3, loader.GetDefendPlaneByLevel(3));
        Assert.Equal(30, loader.GetEnergyPlaneByLevel(3));
        Assert.Equal(70, loader.GetCardRequireByPlane(0)); // tiers count from 0
        Assert.Equal([7, 17], loader.GetListStageFindCard());
        // The caller gets a list of its own, so changing it does not alter the ship's record.
        Assert.NotSame(loader.plane7.stageFindCard, loader.GetListStageFindCard());
        Assert.Equal(0, loader.GetAttackPlaneByLevel(4)); // past the table
        Assert.Equal(3, loader.NumberUpgradePlane(12));
        Assert.Equal("Ship 12", loader.namePlane[11]);
        Assert.Equal(12000f, loader.cost[11]);

        // The first numbers on either side of 1 to 12: lookups answer with 0 or an empty list and
        // do not throw.
        foreach (var outside in new[] { 0, 13 })
        {
            Constants.currentPlane.Value = outside;
            Assert.Equal(0, loader.GetAttackPlaneByLevel(1));
            Assert.Equal(0, loader.GetCardRequireByPlane(0));
            Assert.Empty(loader.GetRankContent());
            Assert.Empty(loader.GetListStageFindCard());
            Assert.Equal(0, loader.NumberUpgradePlane(outside));
        }
    }

    [Fact]
    public void A_broken_ship_table_keeps_an_empty_record_and_empty_entries_so_every_ship_keeps_its_name()
    {
        WritePlanes("Json", except: 4);
        // Well-formed JSON, but the text "strong" cannot be read as a number, and that one value
        // fails the whole table.
        _tables.Write("Json/Plane/Plane4", "{\"upgrade\": [{\"attack\": \"strong\"}]}");
        var loader = AddUpgrade();

        Assert.Null(loader.plane4.upgrade);
        Assert.Equal(12, loader.namePlane.Count);
        // List index is ship number minus 1. Without the blank entry for ship 4, "Ship 5" would
        // slide to index 3 and later ships would show the wrong names.
        Assert.Equal(("Ship 3", "", "Ship 5"), (loader.namePlane[2], loader.namePlane[3], loader.namePlane[4]));
        Assert.Equal([12, 12, 12], new[] { loader.detail.Count, loader.cost.Count, loader.cost_gems.Count });
        AssertLogged("Json/Plane/Plane4");
        Constants.currentPlane.Value = 4;
        Assert.Equal(0, loader.GetAttackPlaneByLevel(1));
        Assert.Empty(loader.GetRankContent());
    }

    [Fact]
    public void Daily_mission_tables_fill_the_game_state_and_a_broken_one_leaves_it()
    {
        _tables.Write("Json/DailyMission", """[{"type": 2, "number": 5, "description": "Win 5 levels"}]""")
            .Write("Json/DailyMissionReward", "{}");
        // Kept as a reference, so the check below shows that the same array is still there and not
        // an equal one.
        DailyMissionRewardTempalte[] before = [new() { gold = 1 }];
        Constants.dailyMissionRewardTempList = before;

        AddUpgrade();

        Assert.Equal("Win 5 levels", Assert.Single(Constants.dailyMissionTempList!).description);
        Assert.Same(before, Constants.dailyMissionRewardTempList);
        AssertLogged("Json/DailyMissionReward");
    }

    [Fact]
    public void The_ship_tables_are_read_once_by_the_first_copy()
    {
        WritePlanes("Json");
        var first = AddUpgrade();
        // Changed between the two copies: "Ship 1" below shows that the first was not read again,
        // and the second's empty list that it read nothing.
        _tables.Write("Json/Plane/Plane1", """{"name": "Renamed"}""");

        var second = AddUpgrade();

        Assert.Same(first, LoadJsonUpgrade.instance);
        Assert.True(second.IsDestroyed);
        Assert.Equal("Ship 1", first.namePlane[0]);
        Assert.Empty(second.namePlane);
    }

    [Fact]
    public void On_a_Vietnamese_system_ships_and_quests_come_from_Json_vn_and_items_from_Json()
    {
        using var _ = SystemLanguage.Use("vi");
        WritePlanes("Json_vn");
        // Each table exists in one folder only, so a loader looking in the other would find
        // nothing.
        _tables.Write("Json/Item/ItemMissile", """{"upgrade": [{"attack": 5}]}""")
            .Write("Json_vn/Quest/QuestLevel7", """{"energy": 7}""");
        AddLoadJson();
        var quests = Add<LoadJsonQuest>("LoadJsonQuest");
        quests.LoadJsonDataQuest(DesignTables.QuestTableName(7));
        Assert.Equal(7, quests.quest!.energy);

        var ships = AddUpgrade();
        var items = Add<LoadJsonUpgradeItem>("LoadJsonUpgradeItem");
        Host.Step();

        Assert.Equal(12, ships.namePlane.Count);
        Assert.Equal(5, items.upgradeMissile.upgrade![0].attack);
    }

    // Items.

    [Fact]
    public void Item_tables_load_and_a_broken_one_keeps_its_previous_record()
    {
        _tables.Write("Json/Item/ItemMissile", """{"upgrade": [{"attack": 5}, {"attack": 6}]}""")
            .Write("Json/Item/ItemShield", "{\"upgrade\": [")
            .Write("Json/Item/ItemSupport", """{"upgrade": [{"speed": 1.5}]}""");
        var first = Add<LoadJsonUpgradeItem>("Items");
        Host.Step();

        Assert.Equal(6, first.upgradeMissile.upgrade![1].attack);
        // With no earlier record, a failed shield table leaves null, whereas the missile record
        // starts out empty; callers must check the shield itself.
        Assert.Null(first.upgradeShield);
        Assert.Equal(1.5f, first.upgradeSupport!.upgrade![0].speed);
        AssertLogged("Json/Item/ItemShield");

        // Every copy survives scene loads, the newest is the instance.
        var second = Add<LoadJsonUpgradeItem>("Items");
        Assert.Same(second, LoadJsonUpgradeItem.instance);
        Host.Step();
        World.Scenes.Register("Next", _ => { });
        World.Scenes.Load("Next");
        Assert.False(first.IsDestroyed);
        Assert.False(second.IsDestroyed);

        // A fresh loader does not take over rows from the earlier copies: without the file its
        // missile record has none.
        File.Delete(Path.Combine(_tables.Root, "Json/Item/ItemMissile.json"));
        var third = Add<LoadJsonUpgradeItem>("Items");
        Host.Step();
        Assert.NotNull(third.upgradeMissile); // an empty record without rows
        Assert.Null(third.upgradeMissile.upgrade);
    }

    /// <summary>
    /// The row is the level minus 1, held within 0 to 4: level 7 would be row 6 and reads 4, level
    /// 0 would be row -1 and reads 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(5, 4)]
    [InlineData(7, 4)]
    [InlineData(0, 0)]
    public void Item_levels_above_5_read_the_fifth_row(int level, int row) =>
        Assert.Equal(row, LoadJsonUpgradeItem.RowOf(level));

    // Quests and achievements.

    [Fact]
    public void A_level_quest_table_is_read_from_the_quest_folder_and_a_missing_one_keeps_the_last()
    {
        _tables.Write("Json/Quest/QuestLevel7", """{"energy": 6, "listQuest": [{"name": "Kill all"}]}""")
            .Write("Json/Quest/QuestLevel8", "{\"energy\": \"six\"}");
        var quests = Add<LoadJsonQuest>("LoadJsonQuest");
        // Nothing is read on creation; the quest stays null until a table is asked for by name.
        Assert.Null(quests.quest);

        quests.LoadJsonDataQuest(DesignTables.QuestTableName(7));
        Assert.Equal(6, quests.quest!.energy);

        // Two kinds of failure in a row, a value of the wrong type and a missing file; neither
        // replaces the quest of level 7.
        quests.LoadJsonDataQuest(DesignTables.QuestTableName(8));
        quests.LoadJsonDataQuest(DesignTables.QuestTableName(9));
        Assert.Equal(6, quests.quest.energy);
        AssertLogged("Json/Quest/QuestLevel8");
        AssertLogged("Json/Quest/QuestLevel9");

        var second = Add<LoadJsonQuest>("LoadJsonQuest");
        Host.Step();
        Assert.Same(quests, LoadJsonQuest.instance);
        Assert.True(second.IsDestroyed);
    }

    [Fact]
    public void The_achievement_table_is_read_once_per_run_by_the_first_copy()
    {
        // The file name and the key are spelled just as the loader looks them up, so both
        // spellings have to stay as they are.
        _tables.Write("Json/Archievement", """{"archiement": [{"name": "First", "reward": 5, "require": 1}]}""");
        var first = Add<LoadJsonAchievement>("LoadJsonAchievement");
        // No frame is stepped before this, so the table is read while the component is being
        // added.
        Assert.Equal("First", first.archiement!.archiement![0].name);
        Assert.True(Constants.isLoadAchievement);

        _tables.Write("Json/Archievement", """{"archiement": []}""");
        var second = Add<LoadJsonAchievement>("LoadJsonAchievement");
        Host.Step();
        Assert.Same(first, LoadJsonAchievement.instance);
        // The second copy reads nothing, and the first still has its single entry although the
        // file now holds an empty list.
        Assert.Null(second.archiement);
        Assert.Single(first.archiement.archiement);
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_achievement_table_is_logged_and_not_tried_again(string? text)
    {
        WriteOrSkip("Json/Archievement", text, "archiement");
        var first = Add<LoadJsonAchievement>("LoadJsonAchievement");
        Assert.Null(first.archiement);
        // The flag records the attempt, not its success, which is why a failed table is not read
        // again.
        Assert.True(Constants.isLoadAchievement);
        AssertLogged("Json/Archievement");
    }

    // Captions.

    private StringLanguage AddCaptions() => Add<StringLanguage>("StringLanguage");

    [Fact]
    public void Caption_entries_replace_the_captions_they_name_once()
    {
        // Entries apply in order against the current texts: "fight" becomes "chiến", the second
        // "fight" then matches nothing, and the third entry finds "chiến" and makes it "CHIẾN!". A
        // null content or a missing name changes nothing.
        _tables.Write("Json/ThaiLanLanguage", """
            {"listLanguage": [
              {"name": "fight", "content": "chiến"},
              {"name": "fight", "content": "never"},
              {"name": "chiến", "content": "CHIẾN!"},
              {"name": "nothing like it", "content": "x"},
              {"name": "pause", "content": null},
              {"content": "no name"}
            ]}
            """);
        // The captions must exist before the loader is added, because it replaces them at once.
        var captions = AddCaptions();
        Add<LoadJsonLanguage>("LoadJsonLanguage");

        Assert.Equal("CHIẾN!", captions.STR_FIGHT); // an entry can name a caption by its replaced text
        Assert.Equal("pause", captions.STR_PAUSE);
        Assert.Equal("touch to play", captions.STR_TOUCHTOPLAY);
        // The 6 is the number of entries in the table, including those that changed no caption.
        Assert.Contains(new LogLine(LogLevel.Info, "success:6"), _log.Lines);
    }

    [Fact]
    public void The_shipped_caption_table_keeps_the_English_captions()
    {
        // The class's own Dispose calls this again after the test, so the fixture has to bear
        // being disposed twice.
        _tables.Dispose(); // back to the shipped content
        var captions = AddCaptions();
        Add<LoadJsonLanguage>("LoadJsonLanguage");
        Assert.Equal(("touch to play", "fight", "pause"), (captions.STR_TOUCHTOPLAY, captions.STR_FIGHT, captions.STR_PAUSE));
        Assert.DoesNotContain(_log.Lines, l => l.Level == LogLevel.Error);
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_caption_table_leaves_the_captions(string? text)
    {
        WriteOrSkip("Json/ThaiLanLanguage", text, "listLanguage");
        var captions = AddCaptions();
        var loader = Add<LoadJsonLanguage>("LoadJsonLanguage");

        Assert.Equal("fight", captions.STR_FIGHT);
        Assert.Null(loader.language.listLanguage);
        // Caption failures are recognised by the start of their text and not by level, so
        // AssertLogged is not used here.
        Assert.Contains(_log.Lines, l => l.Text.StartsWith("fail Json/ThaiLanLanguage", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_captions_to_replace_the_caption_read_ends_in_a_logged_failure()
    {
        // The table is good but no StringLanguage is added: the entry is read and kept, and the
        // failure comes only when it is to be applied.
        _tables.Write("Json/ThaiLanLanguage", """{"listLanguage": [{"name": "fight", "content": "x"}]}""");
        var loader = Add<LoadJsonLanguage>("LoadJsonLanguage");

        Assert.Single(loader.language.listLanguage!);
        Assert.Contains(_log.Lines, l => l.Text.StartsWith("fail Json/ThaiLanLanguage", StringComparison.Ordinal));
    }
}
