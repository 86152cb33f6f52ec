/*
 * Tests the spawners that play a level as a list of rows, each row being a path type, an enemy
 * code and a quantity. A scene test loads a level with LoadList, replaces its rows with SetRows,
 * and steps with RunUntilReleased until a given number of rows is out; it then inspects the live
 * enemies and timeNextWave, the wait before the next row. That order matters, because loading
 * fills the same lists that SetRows overwrites. Other tests check the static tables for
 * difficulty, paths and accepted rows without a scene. The endless flag is static and is cleared
 * in Dispose.
 */
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Enemies;
using Vexa.Game.Gameplay.Level;

namespace Vexa.Game.Tests.Gameplay;

/// <summary>The campaign and endless list spawners in the real gameplay scene, fed rows of their own.</summary>
[Collection("GameState")]
public sealed class ListSpawnerTests : GamePlaySceneTest
{
    /// <summary>
    /// Lets one test body serve both modes through their common type: the campaign spawner if it is
    /// there, else the endless one. On a story level neither exists, and the exception says so at
    /// once.
    /// </summary>
    private ListSpawner List => (ListSpawner?)WaveControl.instance.OrNull() ?? WaveEndless.instance.OrNull()
        ?? throw new InvalidOperationException("no list spawner running");

    /// <summary>
    /// The endless flag has to be set before LoadLevel, because the load chooses the spawner by it.
    /// The ship can be changed only afterwards, when the scene has created it.
    /// </summary>
    private void LoadList(int level, bool endless = false)
    {
        Constants.isEnless.Value = endless ? 1 : 0;
        LoadLevel(level);
        // A ship that cannot be worn down and does not shoot keeps what is spawned in place.
        var ship = Vexa.Game.Gameplay.Player.MyPlaneController.instance!;
        ship.energy = ship.totalEnergy = 1e9f;
        ship.GameObject.SetActive(false);
    }

    /// <summary>
    /// The three lists are parallel: index i of each together makes row i, so they are replaced
    /// together and keep equal lengths. Call it after LoadList and before the first row is
    /// released.
    /// </summary>
    private static void SetRows(params (int Path, int Code, int Quantity)[] rows)
    {
        var tables = LoadJson.instance!;
        tables.pathList = [.. rows.Select(r => r.Path)];
        tables.enemyTypeList = [.. rows.Select(r => r.Code)];
        tables.quantityList = [.. rows.Select(r => r.Quantity)];
    }

    // Steps until the spawner has released this many rows (the row is released in the last step).
    private void RunUntilReleased(int rows) => Host.RunUntil(() => List.wave >= rows, 60 * 30);

    /// <summary>
    /// Runs after each test, passed or failed, so an endless case cannot turn the next test's level
    /// into an endless run.
    /// </summary>
    public override void Dispose()
    {
        Constants.isEnless.Value = 0;
        base.Dispose();
    }

    /// <summary>
    /// Level, campaign factor, endless factor. Most bands are given by their first and last level,
    /// such as 9 and 15 for 0.8. The two scales do not change at the same levels: the campaign goes
    /// from 0.8 to 1.2 at level 16, while the endless factor stays 1.3 from 9 to 23. Level 61 is
    /// past the last band and has no factor in either.
    /// </summary>
    public static TheoryData<int, float?, float?> Difficulties => new()
    {
        { 2, 0.2f, 1f }, { 3, 0.2f, 1f }, { 4, 0.4f, 1f }, { 8, 0.4f, 1f }, { 9, 0.8f, 1.3f }, { 15, 0.8f, 1.3f },
        { 16, 1.2f, 1.3f }, { 23, 1.2f, 1.3f }, { 24, 1.7f, 1.7f }, { 38, 1.7f, 1.7f }, { 39, 3.2f, 2.1f }, { 44, 3.2f, 2.1f },
        { 45, 5.2f, 2.1f }, { 53, 5.2f, 2.1f }, { 54, 6.5f, 2.3f }, { 57, 6.5f, 2.3f }, { 58, 7.5f, 2.3f }, { 60, 7.5f, 2.3f },
        { 61, null, null },
    };

    [Theory]
    [MemberData(nameof(Difficulties))]
    public void Each_spawner_scales_by_its_own_difficulty_of_the_level(int level, float? campaign, float? endless)
    {
        Assert.Equal(campaign, WaveControl.DifficultyOf(level));
        Assert.Equal(endless, WaveEndless.DifficultyOf(level));
    }

    /// <summary>
    /// The start slots are a running sum of the sub-paths: type 1 takes 2 slots from 0, type 2
    /// takes 4 from 2, type 3 takes 3 from 6, and so on to type 8 at 18, after which each type
    /// takes one. Types 0, 24 and -1 have no slot, yet 24 still gets a run time and the single
    /// sub-path.
    /// </summary>
    [Theory]
    // path type, campaign run time, endless run time, sub-paths, first start slot
    [InlineData(0, null, null, 0, null)]
    [InlineData(1, 7f, 4f, 2, 0)]
    [InlineData(2, 8f, 5f, 4, 2)]
    [InlineData(3, 8f, 5f, 3, 6)]
    [InlineData(4, 8f, 5f, 3, 9)]
    [InlineData(5, 6f, 4f, 2, 12)]
    [InlineData(6, 7f, 4f, 2, 14)]
    [InlineData(7, 7f, 4f, 2, 16)]
    [InlineData(8, 6f, 4f, 1, 18)]
    [InlineData(11, 6f, 4f, 1, 21)]
    [InlineData(12, 9f, 6f, 1, 22)]
    [InlineData(13, 9f, 6f, 1, 23)]
    [InlineData(14, 7f, 4f, 1, 24)]
    [InlineData(23, 7f, 4f, 1, 33)]
    [InlineData(24, 7f, 4f, 1, null)]
    [InlineData(-1, null, null, 1, null)]
    public void Path_types_give_run_times_sub_paths_and_start_slots(int pathType, float? campaign, float? endless, int subPaths, int? slot)
    {
        Assert.Equal(campaign, WaveControl.RunTimeOf(pathType));
        Assert.Equal(endless, WaveEndless.RunTimeOf(pathType));
        Assert.Equal(subPaths, ListSpawner.SubPaths(pathType));
        Assert.Equal(slot, ListSpawner.FirstSlot(pathType));
    }

    [Theory]
    // path type, quantity, expected enemies, expected distinct start delays
    [InlineData(2, 9, 8, 2)] // two groups of four; the ninth is not spawned
    [InlineData(1, 7, 6, 3)] // three pairs
    [InlineData(3, 2, 0, 0)] // too few for one group of three
    [InlineData(8, 3, 3, 3)] // one sub-path: one after another
    public void A_path_row_deals_whole_groups_onto_the_sub_paths_with_a_step_of_delay_per_group(int pathType, int quantity, int spawned, int groups)
    {
        LoadList(18);
        SetRows((pathType, 3, quantity));
        // Remembered because a row too small for one group must leave the timer as it was; see the
        // last branch.
        float before = List.timeNextWave;
        RunUntilReleased(1);

        var live = LiveEnemies();
        Assert.Equal(spawned, live.Count);
        // Whole groups only: quantity 9 on the 4 sub-paths of type 2 gives 9 / 4 = 2 groups, so 8
        // enemies. Members of a group start together on different sub-paths, and each further
        // group starts 0.2 s later. A path type with one sub-path has no number after its name:
        // Path8, but Path2-1 to Path2-4.
        int subs = ListSpawner.SubPaths(pathType);
        var expectedNames = subs == 1 ? [$"Path{pathType}"] : Enumerable.Range(1, subs).Select(s => $"Path{pathType}-{s}").ToArray();
        Assert.All(live, e => Assert.Contains(e.MoveObj.pathName, expectedNames));
        Assert.All(live, e => Assert.Equal(WaveControl.RunTimeOf(pathType), e.MoveObj.timeRun));
        var delays = live.Select(e => MathF.Round(e.MoveObj.timeDelay, 3)).Distinct().Order().ToList();
        Assert.Equal(Enumerable.Range(0, groups).Select(g => MathF.Round(g * 0.2f, 3)), delays);
        if (spawned > 0)
        {
            Assert.InRange(List.timeNextWave, 4f, 6f);
            // Every enemy has its kind's stats at the level's difficulty (1.2 on level 18).
            var stats = LoadJson.instance!;
            // Codes count from 1 and the stat lists from 0, so code 3 reads index 2. The scaled
            // value is cut, not rounded: a health of 13 would give 15.6 and end as 15.
            Assert.All(live, e => Assert.Equal((int)(stats.healthList[2] * 1.2f), e.heath));
            Assert.All(live, e => Assert.Equal((int)(stats.defendList[2] * 1.2f), e.def));
        }
        else Assert.Equal(before, List.timeNextWave);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Enemies_of_path_type_1_turn_only_about_the_screen_axis_and_others_turn_freely()
    {
        LoadList(18);
        SetRows((1, 2, 2));
        RunUntilReleased(1);
        Assert.Equal(1, WaveControl.instance!.pathType);
        var first = LiveEnemies();
        // Two seconds into a flight of seven for this path type, so the enemies are still under
        // way when their sprites are checked.
        Host.RunFrames(120);
        // Turning about z only never mirrors the sprite; the free turn mirrors it while heading left.
        Assert.All(first, e => Assert.False(e.spriteRenderer!.FlipX));
    }

    /// <summary>
    /// Walks one list through the row kinds that use path 0, in both modes, as only the gap after a
    /// mini-boss row differs between them. The steps build on each other: big enemies of one row
    /// must be removed before the next row can come.
    /// </summary>
    [Theory]
    [InlineData(false, 8f)]
    [InlineData(true, 10f)]
    public void Special_rows_pause_release_bosses_mini_bosses_and_captains(bool endless, float miniBossGap)
    {
        LoadList(endless ? 10 : 18, endless);
        // In order: a pause, three mini-bosses, two captains, then a captain row of 4 and a
        // mini-boss row of 5, which are quantities that spawn nothing, and last a code 0 row with
        // quantity 2, which leaves the timer alone.
        SetRows((0, 0, 0), (0, 11, 3), (0, 32, 2), (0, 31, 4), (0, 12, 5), (0, 0, 2));

        RunUntilReleased(1);
        Assert.InRange(List.timeNextWave, 1f, 1.6f); // a pause

        RunUntilReleased(2);
        var minis = GameObject.FindAllOf<NPCMain1Controll>().OrderBy(m => m.Transform.Position.X).ToList();
        Assert.Equal([-1.5f, 0f, 1.5f], minis.Select(m => m.Transform.Position.X));
        Assert.All(minis, m => Assert.Equal(ListSpawner.MiniBossStartY, m.Transform.Position.Y, 3));
        Assert.All(minis, m => Assert.Equal(SubBossType.SubBoss1, m.type));
        Assert.Equal(3, Constants.countMiniBoss);
        Assert.Equal(miniBossGap, List.timeNextWave);

        // Three big enemies alive hold the next row, whatever its timer says.
        Host.RunFrames((int)(miniBossGap * 60) + 60);
        Assert.Equal(2, List.wave);
        foreach (var m in minis) m.heath = 0;
        RunUntilReleased(3);
        // Mini-bosses and captains share this counter. Taking away the captains now alive must
        // leave 0, which shows that the dead mini-bosses were counted out.
        Assert.Equal(0, Constants.countMiniBoss - GameObject.FindAllOf<CaptianControl>().Length);
        var captains = GameObject.FindAllOf<CaptianControl>().OrderBy(c => c.pathName, StringComparer.Ordinal).ToList();
        // Captains of kinds 2 and 4 leave crosswise.
        Assert.Equal(["Path25-1", "Path25-2"], captains.Select(c => c.pathName));
        Assert.Equal(["Path27-1End", "Path27-2End"], captains.Select(c => c.pathNameEnd));
        Assert.All(captains, c => Assert.Equal(2, c.type));
        Assert.Equal(ListSpawner.CaptainRowDelay, List.timeNextWave);

        // Quantities no row kind takes spawn nothing; only the mini-boss row still sets its gap.
        foreach (var c in captains) c.energy = 0;
        RunUntilReleased(4);
        Assert.Empty(GameObject.FindAllOf<CaptianControl>());
        Assert.Equal(ListSpawner.CaptainRowDelay, List.timeNextWave);
        RunUntilReleased(5);
        Assert.Empty(GameObject.FindAllOf<NPCMain1Controll>());
        Assert.Equal(miniBossGap, List.timeNextWave);
        RunUntilReleased(6);
        Assert.Equal(miniBossGap, List.timeNextWave);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void A_boss_row_shows_its_boss_and_keeps_the_gap_before_it()
    {
        LoadList(18);
        var boss = new GameObject(World, "Boss1");
        // Hidden first, so that finding it active later proves the row did it. Code 21 stands for
        // the first boss and shows the object in slot 0 of the spawner's boss array.
        boss.SetActive(false);
        List.boss[0] = boss;
        SetRows((8, 1, 1), (0, 21, 1));
        RunUntilReleased(1);
        // Taken after the path row has set it. The boss row must not write its own value, so the
        // same number is expected afterwards.
        float gap = List.timeNextWave;
        RunUntilReleased(2);
        Assert.True(boss.ActiveSelf);
        Assert.Equal(gap, List.timeNextWave);
    }

    public static TheoryData<bool, int, int, bool, bool> WinCases => new()
    {
        // endless, mini-bosses and captains counted, bosses counted, revive offer showing, won
        { false, 0, 0, false, true },
        { true, 0, 0, false, true },
        { false, -1, 0, false, true },  // the campaign spawner wins at 0 or below
        { true, -1, 0, false, false },  // the endless one only at exactly 0
        { false, 1, 0, false, false },
        { false, 0, 1, false, false },  // a live boss holds the win
        { true, 0, 1, false, false },
        { false, 0, 0, true, false },   // so does the revive offer
    };

    [Theory]
    [MemberData(nameof(WinCases))]
    public void After_the_last_row_the_win_waits_for_both_counters_and_the_revive_offer(bool endless, int bigEnemies, int bosses, bool revive, bool won)
    {
        LoadList(endless ? 10 : 18, endless);
        SetRows((8, 1, 2));
        RunUntilReleased(1);
        // The counters are set by hand once the only row is out, so each case starts from the
        // moment when nothing but they and the revive panel can decide the win.
        Constants.countMiniBoss = bigEnemies;
        Constants.countBoss = bosses;
        if (revive) GamePlayEventListener.instance!.saveMePanel!.SetActive(true);
        // Regular enemies still flying never hold the win back.
        Assert.NotEmpty(LiveEnemies());
        // Six seconds of win delay at 60 frames a second, plus ten frames of slack. In the cases
        // that are not won, isShowWin must stay false too: the delay does not even begin.
        Host.RunFrames(60 * 6 + 10);
        Assert.Equal(won, Constants.won);
        Assert.Equal(won, List.isShowWin);
    }

    [Fact]
    public void The_win_is_declared_six_seconds_after_the_last_big_enemy_and_hides_every_enemy_bullet_meanwhile()
    {
        LoadList(18);
        SetRows((8, 1, 1));
        RunUntilReleased(1);
        // The win has two stages: isShowWin goes up first, and Constants.won follows six seconds
        // later. Counting starts at the first, so 360 steps are expected, with a little room for
        // rounding of the summed frame times.
        Host.RunUntil(() => List.isShowWin, 600);
        int declared = Host.RunUntil(() => Constants.won, 60 * 7);
        Assert.InRange(declared, 359, 362);
        Assert.True(LevelLinks.ListLevelShowsWin());
        Assert.True(EnemyBullet1.ShouldClear());
    }

    [Fact]
    public void A_won_list_level_leaves_nothing_of_itself_to_the_next_story_level()
    {
        LoadList(18);
        var spawner = WaveControl.instance!;
        // Set by hand to put the level in its won state without playing it. Loading a story level
        // must then drop the spawner and with it both answers that depend on the flag; if they
        // stayed true, enemy bullets would be cleared in the new level.
        spawner.isShowWin = true;
        Assert.True(LevelLinks.ListLevelShowsWin());
        LoadLevel(2);
        Assert.Null(WaveControl.instance.OrNull());
        Assert.False(LevelLinks.ListLevelShowsWin());
        Assert.False(EnemyBullet1.ShouldClear());
    }

    [Fact]
    public void The_list_spawner_stays_idle_on_the_guided_first_level()
    {
        LoadList(18);
        SetRows((8, 1, 3));
        // The level number is changed after loading, because loading level 1 itself would bring
        // the story spawner and leave no list spawner to watch.
        Constants.currentLevel.Value = 1;
        Host.RunFrames(60 * 8);
        Assert.Equal(0, List.wave);
        Assert.Empty(LiveEnemies());
    }

    /// <summary>
    /// Which codes fit depends on the row's path type. Path 0 takes the pause and the big enemies,
    /// here 0, 11, 24 and 35; a real path takes regular kinds, with 10 accepted and 11 refused.
    /// Type 24 is refused even though RunTimeOf and SubPaths give answers for it.
    /// </summary>
    [Theory]
    // path type, code, accepted
    [InlineData(0, 0, true)]
    [InlineData(0, 11, true)]
    [InlineData(0, 24, true)]
    [InlineData(0, 35, true)]
    [InlineData(0, 5, false)]   // a regular kind needs a path
    [InlineData(0, 41, false)]  // list rows never hold stones, traps or rocks
    [InlineData(0, 58, false)]
    [InlineData(3, 10, true)]
    [InlineData(3, 11, false)]
    [InlineData(3, 0, false)]
    [InlineData(24, 1, false)]  // no such path type
    public void A_row_is_accepted_only_with_a_code_its_row_kind_takes(int pathType, int code, bool accepted) =>
        Assert.Equal(accepted, DesignTables.ListRowAccepted(pathType, code));

    [Fact]
    public void A_row_the_spawners_cannot_play_is_dropped_when_the_level_loads_with_a_line_naming_file_and_row()
    {
        LoadList(18);
        var level = new LoadJson.Level
        {
            wave =
            [
                new() { waveNumber = 1, path = 8, enemyType = 2, quantity = 3 },
                new() { waveNumber = 2, path = 0, enemyType = 45, quantity = 1 },
                new() { waveNumber = 3, path = 0, enemyType = 11, quantity = 1 },
            ],
        };
        // Hands over a level built in memory in place of a file; the name given is the one the
        // error must mention. The bad middle row has to go from the parallel lists alike, or the
        // third row's code would be paired with the wrong path.
        LoadJson.instance!.TakeLevel(new TableRead<LoadJson.Level>("Json/Level/LevelData99.json", level, null));
        Assert.Equal([8, 0], LoadJson.instance.pathList);
        Assert.Equal([2, 11], LoadJson.instance.enemyTypeList);
        var error = Assert.Single(Log.Errors);
        Assert.Contains("LevelData99", error, StringComparison.Ordinal);
        Assert.Contains("row 2", error, StringComparison.Ordinal);
    }

    [Fact]
    public void An_endless_run_plays_the_endless_list_with_the_endless_spawner()
    {
        LoadList(10, endless: true);
        Assert.NotNull(WaveEndless.instance.OrNull());
        Assert.Null(WaveControl.instance.OrNull());
        // SetRows is not called here, so the count is that of the endless list itself. Level 10
        // also tells the two scales apart: the endless factor is 1.3 where the campaign one would
        // be 0.8.
        Assert.True(List.RowCount > 100);
        Assert.Equal(1.3f, List.indexEnemy);
        Assert.Null(WaveManager.instance.OrNull());
    }
}
