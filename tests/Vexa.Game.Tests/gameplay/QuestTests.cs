/*
 * Checks how a level's quests are shown, judged and paid. The condition tests write the run's
 * counters into the static Constants and ask QuestController directly; the others go through
 * Results.Quests, which works on the list handed over by Quests(). Stored progress and claims live
 * in Prefs under keys made of level and quest number, such as ProgressLevel5-2. Since Constants
 * and Prefs are shared, the class belongs to the GameState collection, whose classes xUnit does
 * not run in parallel.
 */
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Level;

namespace Vexa.Game.Tests.Gameplay;

/// <summary>The level quests: the lines at the start, the ready sequence and the judgement at a win.</summary>
[Collection("GameState")]
public sealed class QuestTests : ResultScene
{
    /// <summary>
    /// The three entries cover the three reward kinds. xUnit builds a new instance for each test
    /// case, so a test may replace the list without touching the others.
    /// </summary>
    private QuestList _quests = new()
    {
        energy = 4,
        listQuest =
        [
            new Quest { name = "Win without revive", detail = "without save me", rewardInfo = "star", require = 1 },
            new Quest { name = "Collect gold", detail = "with missile", rewardInfo = "gold", reward = 300, require = 2 },
            new Quest { name = "Crystal run", detail = "with enemy", rewardInfo = "crystal", reward = 5, require = 1, index = 0.8f },
        ],
    };

    /// <summary>
    /// Reads the field at the time of the call, so a list assigned earlier in a test is the one
    /// handed out.
    /// </summary>
    protected override QuestList Quests() => _quests;

    /// <summary>Condition key, the run's counters (revives, bombs, missiles, support, shields, kills of
    /// enemies, ship), require, index, completed.</summary>
    public static TheoryData<string, int[], int, float, bool> Conditions => new()
    {
        { "tutorial", [0, 0, 0, 0, 0, 0, 0, 1], 0, 0f, true },
        { "with save me", [1, 0, 0, 0, 0, 0, 0, 1], 1, 0f, true },
        { "without save me", [1, 0, 0, 0, 0, 0, 0, 1], 1, 0f, false },
        { "without save me", [0, 0, 0, 0, 0, 0, 0, 1], 1, 0f, true },
        { "with nuke bomb", [0, 1, 0, 0, 0, 0, 0, 1], 2, 0f, false },
        { "with nuke bomb", [0, 2, 0, 0, 0, 0, 0, 1], 2, 0f, true },
        // a screen-clearing bomb picked up, no missile fired
        { "without missile", [0, 1, 0, 0, 0, 0, 0, 1], 0, 0f, true },
        { "without nuke bomb", [0, 1, 0, 0, 0, 0, 0, 1], 0, 0f, false },
        { "with missile", [0, 0, 3, 0, 0, 0, 0, 1], 3, 0f, true },
        { "with support", [0, 0, 0, 1, 0, 0, 0, 1], 2, 0f, false },
        { "without support", [0, 0, 0, 0, 0, 0, 0, 1], 0, 0f, true },
        { "with shield", [0, 0, 0, 0, 2, 0, 0, 1], 2, 0f, true },
        { "without shield", [0, 0, 0, 0, 1, 0, 0, 1], 0, 0f, false },
        { "with enemy", [0, 0, 0, 0, 0, 40, 50, 1], 0, 0.8f, true },
        { "with enemy", [0, 0, 0, 0, 0, 39, 50, 1], 0, 0.8f, false },
        // no enemy counted (a missing level file): the share is 0, not infinity
        { "with enemy", [0, 0, 0, 0, 0, 5, 0, 1], 0, 0.8f, false },
        // no ship in the scene: no energy left
        { "with HP", [0, 0, 0, 0, 0, 0, 0, 1], 0, 0.5f, false },
        { "with redhorn", [0, 0, 0, 0, 0, 0, 0, 2], 0, 0f, true },
        { "with redhorn", [0, 0, 0, 0, 0, 0, 0, 3], 0, 0f, false },
        { "with sharpblade", [0, 0, 0, 0, 0, 0, 0, 3], 0, 0f, true },
        { "with starfall", [0, 0, 0, 0, 0, 0, 0, 8], 0, 0f, true },
        { "with deathwings", [0, 0, 0, 0, 0, 0, 0, 10], 0, 0f, true },
        { "with phoenix", [0, 0, 0, 0, 0, 0, 0, 11], 0, 0f, false },
        { "With Save Me", [5, 0, 0, 0, 0, 0, 0, 1], 1, 0f, false },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void Each_condition_key_is_judged_on_the_run(string detail, int[] run, int require, float index, bool completed)
    {
        // The array follows the order given at Conditions. A share must reach index: 40 of 50 is
        // 0.8 and passes, 39 of 50 is 0.78 and fails. The "without" rows fail at one use even when
        // require is 1, so require is no allowance there. Keys are case-sensitive: "With Save Me"
        // fails with five revives and one required.
        Constants.countSaveMe.Value = run[0];
        Constants.useNukeBomb.Value = run[1];
        Constants.useRocket.Value = run[2];
        Constants.useSupport.Value = run[3];
        Constants.useShield.Value = run[4];
        Constants.totalHit.Value = run[5];
        Constants.currentTotalEnemy.Value = run[6];
        Constants.currentPlane.Value = run[7];
        Assert.Equal(completed, QuestController.IsCompleted(detail, new Quest { require = require, index = index }));
    }

    /// <summary>
    /// Plain float division would give infinity for 5 / 0 and NaN for 0 / 0, and infinity would
    /// pass any "at least" check.
    /// </summary>
    [Fact]
    public void Ratios_with_nothing_to_divide_by_count_as_zero()
    {
        Assert.Equal(0f, QuestController.Ratio(5, 0));
        Assert.Equal(0f, QuestController.Ratio(0, 0));
        Assert.Equal(0.5f, QuestController.Ratio(25, 50));
    }

    [Fact]
    public void The_quest_lines_show_name_and_stored_progress_and_a_level_without_quests_says_so()
    {
        // Quest 2 of level 5. It is written before the lines are read so that they can show 2/2,
        // while quest 1, with nothing stored, shows 0/1.
        Prefs.SetInt("ProgressLevel5-2", 2);
        var lines = Results.Quests;
        Assert.Equal("Win without revive (0/1)", lines.textQuest[0].Value);
        Assert.Equal("Collect gold (2/2)", lines.textQuest[1].Value);
        Assert.True(lines.line[2].ActiveSelf);
        // The list has three quests, so the fourth line stays hidden.
        Assert.False(lines.line[3].ActiveSelf);
    }

    [Fact]
    public void A_first_quest_named_None_shows_the_single_line()
    {
        _quests = new QuestList { listQuest = [new Quest { name = "None", detail = "tutorial" }] };
        // The loader's current list is replaced along with the field, so both sources agree on the
        // single "None" quest.
        QuestLoader.quest = _quests;
        var lines = Results.Quests;
        Assert.Equal("Conquer the Vexa!", lines.textQuest[0].Value);
        Assert.True(lines.line[0].ActiveSelf);
        Assert.False(lines.line[1].ActiveSelf);
    }

    [Fact]
    public void The_ready_sequence_shows_the_lines_after_2_seconds_then_the_ready_banner()
    {
        var r = Results;
        Host.Step();
        Assert.False(r.Quests.ready!.ActiveSelf);
        // Just past two seconds the lines are up and the banner is not; one more second brings the
        // banner, about three seconds in.
        Host.Advance(2.05f);
        Assert.True(r.Quests.lineTextQuest!.ActiveSelf);
        Assert.False(r.Quests.ready.ActiveSelf);
        Host.Advance(1f);
        Assert.True(r.Quests.ready.ActiveSelf);
    }

    [Fact]
    public void On_the_guided_level_the_ready_banner_shows_at_once()
    {
        // Set before Results is read, because the sequence depends on the level being played.
        Constants.currentLevel.Value = 1;
        var r = Results;
        Host.Step();
        Assert.True(r.Quests.ready!.ActiveSelf);
    }

    [Fact]
    public void A_completed_quest_pays_once_and_counts_its_star_only_the_first_time()
    {
        var quests = Results.Quests;
        // Two missiles meet quest 2 and 40 of 50 kills meet the 0.8 of quest 3. From 1000 gold and
        // 10 crystals the rewards of 300 and 5 lead to 1300 and 15.
        Constants.useRocket.Value = 2;
        Constants.totalHit.Value = 40;
        Constants.currentTotalEnemy.Value = 50;
        Constants.lastCoin.Value = 1000;
        Constants.lastCrystal.Value = 10;
        // Quest numbers in SaveQuest and in the keys start at 1, the list at 0.
        for (var id = 1; id <= 3; id++) quests.SaveQuest(id, _quests.listQuest![id - 1].detail);

        Assert.Equal(1, quests.starReceived);
        Assert.Equal((1300, 15), (Constants.GetGold(), Constants.GetCrystal()));
        // The claim flags are what keeps the second round below from paying: the quests are still
        // completed then, but already claimed.
        Assert.Equal([1, 1, 1], [Prefs.GetInt("ClaimQuest5-1"), Prefs.GetInt("ClaimQuest5-2"), Prefs.GetInt("ClaimQuest5-3")]);
        Assert.Equal(2, Prefs.GetInt("ProgressLevel5-2"));

        // The same level won again: nothing more.
        for (var id = 1; id <= 3; id++) quests.SaveQuest(id, _quests.listQuest![id - 1].detail);
        Assert.Equal(1, quests.starReceived);
        Assert.Equal((1300, 15), (Constants.GetGold(), Constants.GetCrystal()));
    }

    [Fact]
    public void A_quest_left_open_stores_nothing()
    {
        var quests = Results.Quests;
        Constants.countSaveMe.Value = 1;
        quests.SaveQuest(1, "without save me");
        Assert.Equal(0, quests.starReceived);
        // HasKey is used because a stored 0 would look the same as a missing key through GetInt.
        Assert.False(Prefs.HasKey("ClaimQuest5-1"));
        Assert.False(Prefs.HasKey("ProgressLevel5-1"));
    }
}
