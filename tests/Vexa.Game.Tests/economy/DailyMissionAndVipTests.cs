/*
 * Exercises the daily missions and the VIP countdown through a running menu. Tests first write the
 * profile (levels completed, saved keys, clock), then start the menu through the helpers inherited
 * from RewardTest, because the start is what reads that state. Missions are then checked in
 * Constants.todayMissions and in the panel, VIP in VipController and the menu's label. Restarts
 * within a test show which values come back from storage and which were only in memory.
 */
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Economy;
using Vexa.Game.Ui;

namespace Vexa.Game.Tests.Economy;

[Collection("GameState")]
public sealed class DailyMissionAndVipTests : RewardTest
{
    /// <summary>
    /// The rows stand on both sides of each step: 8 completed levels still give 2 missions and 9
    /// give 3, then 38/39 and 53/54 do the same for 4 and 5.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(8, 2)]
    [InlineData(9, 3)]
    [InlineData(38, 3)]
    [InlineData(39, 4)]
    [InlineData(53, 4)]
    [InlineData(54, 5)]
    public void More_levels_completed_give_more_missions(int completed, int missions)
    {
        Constants.SetLevelCompleted(completed);
        StartMenuBonusTaken();
        Assert.Equal(missions, Constants.todayMissions!.Length);
        // As many distinct types as missions means that no two missions of a day share a type.
        Assert.Equal(missions, Constants.todayMissions.Select(m => m.missionTemplate.type).Distinct().Count());
    }

    /// <summary>
    /// The instance is read after the tap, so it belongs to the menu of the current start and not
    /// to one from before a restart.
    /// </summary>
    private DailyMission OpenMissions(MenuEventListener menu)
    {
        Tap(menu.btnQuestDaily!);
        return DailyMission.instance!;
    }

    [Fact]
    public void The_day_keeps_its_missions_across_a_restart_and_a_new_day_draws_again()
    {
        // 60 is past the last step at 54, so both days of this test draw five missions.
        Constants.SetLevelCompleted(60);
        var menu = StartMenuBonusTaken();
        var panel = OpenMissions(menu);
        // Copied into an array of indexes, since the restart below fills todayMissions anew.
        int[] drawn = [.. Constants.todayMissions!.Select(m => m.templateIndex)];
        Assert.Equal([.. Constants.todayMissions!.Select(m => m.missionTemplate.description)], panel.missionItemList.Select(r => r.name!.Value));
        Assert.All(panel.missionItemList, r => Assert.StartsWith("0/", r.progress!.Value, StringComparison.Ordinal));
        Assert.False(panel.claimButton!.GameObject.ActiveSelf);

        // Counters raised during the day leave every row where it was.
        Constants.levelCompleteToday = 9;
        // Both calls are made by hand so that the rows are written again after the counter was
        // raised; otherwise "0/" could simply be old text.
        DailyMissionController.instance!.UpdateMissionProgress();
        panel.ShowMissionToPanel();
        Assert.All(panel.missionItemList, r => Assert.StartsWith("0/", r.progress!.Value, StringComparison.Ordinal));

        // Killed without a proper quit: the drawn day is already kept.
        Kill();
        StartMenuBonusTaken();
        Assert.Equal(drawn, Constants.todayMissions!.Select(m => m.templateIndex));

        Time.Advance(TimeSpan.FromDays(1));
        // The plain start leaves the daily bonus open, which lets the test see that the new day
        // has no missions until the bonus is closed.
        menu = StartMenu();
        Assert.Null(Constants.todayMissions);
        DailyBonus.instance!.CloseBonus();
        Host.RunFrames(20);
        OpenMissions(menu);
        Assert.Equal(5, Constants.todayMissions!.Length);
    }

    [Fact]
    public void A_saved_template_outside_the_table_is_drawn_again_with_a_type_of_its_own()
    {
        // A saved day consists of a flag, a count and one template index for each slot. Index 0 is
        // valid and must survive; 99 and -1 miss the table at either end and must be replaced.
        Prefs.SetInt("hasTodayMission", 1);
        Prefs.SetInt("dailymissionNo", 3);
        Prefs.SetInt("dailymissionList0TemplateIndex", 0);
        Prefs.SetInt("dailymissionList1TemplateIndex", 99);
        Prefs.SetInt("dailymissionList2TemplateIndex", -1);
        StartMenuBonusTaken();
        var missions = Constants.todayMissions!;
        Assert.Equal(3, missions.Length);
        Assert.Equal(0, missions[0].templateIndex);
        Assert.All(missions, m => Assert.InRange(m.templateIndex, 0, Constants.dailyMissionTempList!.Length - 1));
        // The two replacements must avoid the type of the kept slot 0 as well as each other's.
        Assert.Equal(3, missions.Select(m => m.missionTemplate.type).Distinct().Count());
    }

    [Fact]
    public void The_draw_never_asks_for_more_missions_than_the_table_has_types()
    {
        StartMenuBonusTaken();
        // Replaced only after the start, so the menu's own draw still used the real table. Two of
        // these three templates share type 2, which leaves two types to draw from.
        Constants.dailyMissionTempList =
        [
            new DailyMissionTemplate { type = 2, number = 1, description = "a" },
            new DailyMissionTemplate { type = 2, number = 2, description = "b" },
            new DailyMissionTemplate { type = 4, number = 1, description = "c" },
        ];
        DailyMissionController.GenerateNewMissions(5);
        // Five were asked for and two come back. The types are sorted because the draw may return
        // them in either order, and which type 2 template was taken is left open.
        Assert.Equal([2, 4], Constants.todayMissions!.Select(m => m.missionTemplate.type).Order());
    }

    [Fact]
    public void The_days_reward_is_paid_once_when_every_mission_is_done()
    {
        var menu = StartMenuBonusTaken();
        // A day whose missions have targets of 0: done as soon as they are drawn.
        foreach (var mission in Constants.todayMissions!) mission.missionTemplate.number = 0;
        // Opened after the targets were set to 0, so the panel finds the missions done when it
        // decides on the claim button.
        var panel = OpenMissions(menu);
        Assert.True(panel.claimButton!.GameObject.ActiveSelf);
        var reward = Constants.dailyMissionRewardTempList![0];
        int gold = Constants.GetGold(), crystals = Constants.GetCrystal();
        Tap(panel.claimButton);
        Assert.Equal((gold + reward.gold, crystals + reward.crystal), (Constants.GetGold(), Constants.GetCrystal()));
        Assert.False(panel.claimButton.GameObject.ActiveSelf);
        // The button is hidden by now, so the second claim is called directly; the gold must stay
        // one reward above the start.
        panel.ClaimReward();
        Assert.Equal(gold + reward.gold, Constants.GetGold());
        Assert.True(panel.missionReward!.ActiveSelf);
        Assert.Equal(reward.gold.ToString(System.Globalization.CultureInfo.InvariantCulture),
            panel.missionReward.GetComponentInChildren<DailyMissionReward>()!.goldText!.Value);

        // Back closes the reward and the panel; the day stays paid across a restart.
        PressBack();
        Assert.False(menu.panelQuestDaily!.ActiveSelf);
        Assert.Equal(1, Constants.getTodayMissionReward);
        menu = StartMenuBonusTaken();
        foreach (var mission in Constants.todayMissions!) mission.missionTemplate.number = 0;
        // The targets are zeroed again after the restart, so the missions count as done and only
        // the stored payment can keep the button hidden.
        Assert.False(OpenMissions(menu).claimButton!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Days, hours and minutes are rounded down, but a minute part of 0 is shown as 1: 3600 s is 1
    /// h 0 m and reads "0d : 1h : 1m", while 604740 s is exactly 6 d 23 h 59 m and stays so.
    /// </summary>
    [Theory]
    [InlineData(604800, "7d : 0h : 1m")]
    [InlineData(604740, "6d : 23h : 59m")]
    [InlineData(3600, "0d : 1h : 1m")]
    [InlineData(30, "0d : 0h : 1m")]
    [InlineData(90061, "1d : 1h : 1m")]
    public void The_vip_countdown_text(int seconds, string text) => Assert.Equal(text, VipController.CountdownText(seconds));

    [Fact]
    public void A_grant_counts_down_by_the_minute_and_a_second_grant_restarts_the_one_countdown()
    {
        var menu = StartMenuBonusTaken();
        var vip = VipController.instance!;
        int crystals = Constants.GetCrystal();
        vip.BuyVip();
        Assert.Equal((1, crystals + 200), (Constants.GetVip(), Constants.GetCrystal()));
        Assert.Equal(("7d : 0h : 1m", true), (menu.timeCountVip!.Value, menu.timeCountVip.GameObject.ActiveSelf));
        // The extra 0.05 s carries the frames safely over the minute at which the countdown takes
        // off its 60 s.
        Host.Advance(60.05f);
        Assert.Equal("6d : 23h : 59m", menu.timeCountVip.Value);

        vip.BuyVip();
        Host.Advance(120.05f);
        // Two minutes after the second grant 604680 s are left, which reads 58 minutes. A first
        // countdown still running beside it would have taken off 240 s.
        Assert.Equal((604800 - 120, "6d : 23h : 58m"), (vip.timeVipCurrent, menu.timeCountVip.Value));
        Assert.Equal((1, 1), (vip.x2Gold, vip.x2Score));
    }

    [Fact]
    public void When_the_time_is_used_up_vip_ends_and_its_info_card_and_countdown_hide()
    {
        var menu = StartMenuBonusTaken();
        var vip = VipController.instance!;
        vip.BuyVip();
        menu.ShowInfo();
        Host.Step();
        var card = PanelInfo.instance!.vipCard!;
        Assert.True(card.ActiveSelf);
        // 90 s lasts for two minute steps: the first leaves 30 s, still VIP and shown as one
        // minute, and the second uses it up.
        vip.timeVipCurrent = 90;
        Host.Advance(60.05f);
        Assert.Equal((1, "0d : 0h : 1m"), (Constants.GetVip(), menu.timeCountVip!.Value));
        Host.Advance(60.05f);
        Assert.Equal((0, false, false), (Constants.GetVip(), card.ActiveSelf, menu.timeCountVip.GameObject.ActiveSelf));
    }

    [Theory]
    [InlineData("2026-12-20 12:00", "2026-12-28 12:00", 0, 0)] // eight days on: over
    [InlineData("2026-12-20 23:00", "2026-12-27 00:30", 0, 81000)] // the seventh date: over, though 22.5 h are left
    [InlineData("2026-12-20 12:00", "2026-12-26 12:00", 1, 86400)]
    public void A_start_takes_the_time_away_back_from_the_grant(string granted, string started, int vipAfter, int left)
    {
        // The grant is written by hand at its own moment, then the clock moves on, and only the
        // menu start works out what is left: six days away leave 604800 - 518400 = 86400 s.
        SetLocal(At(granted));
        Constants.SetVip(1);
        Prefs.SetFloat(VipController.VipTimeKey, DateTimeUtil.GetNistTimeInMilliseconds());
        SetLocal(At(started));
        StartMenuBonusTaken();
        var vip = VipController.instance!;
        Assert.Equal(vipAfter, Constants.GetVip());
        // The float milliseconds move in steps of 131 s.
        Assert.InRange(vip.timeVipCurrent, Math.Max(left - 140, 0), left + 140);
    }
}
