using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Economy;
using Vexa.Game.Ui;

namespace Vexa.Game.Tests.Economy;

/// <summary>The daily login bonus in the real menu, on the daily clock (local time shifted by the UTC offset minus 7 hours).</summary>
[Collection("GameState")]
public sealed class DailyBonusTests : RewardTest
{
    private static DailyBonus Bonus(MenuEventListener menu) => menu.dailyRewardPanel!.GetComponent<DailyBonus>()!;

    private static bool Open(MenuEventListener menu) => menu.dailyRewardPanel!.ActiveSelf;

    private static DailyBonusItemStatus[] Statuses(MenuEventListener menu) => [.. Bonus(menu).dailyBonusList.Select(c => c.status)];

    private void ClaimReadyCard(MenuEventListener menu)
    {
        var ready = Bonus(menu).dailyBonusList.First(c => c.status == DailyBonusItemStatus.readyToClaim);
        Tap(ready.claimButton!);
        Host.RunFrames(30);
    }

    [Fact]
    public void The_first_day_opens_on_the_first_card_a_claim_pays_once_and_the_next_day_moves_on()
    {
        var menu = StartMenu();
        Assert.True(Open(menu));
        Assert.Equal(DailyBonusItemStatus.readyToClaim, Statuses(menu)[0]);
        Assert.All(Statuses(menu)[1..], s => Assert.Equal(DailyBonusItemStatus.notClaim, s));

        ClaimReadyCard(menu);
        Assert.Equal((500, 1, false), (Constants.GetGold(), Prefs.GetInt("loginDayInRow"), Open(menu)));
        Assert.Equal("500", menu.txtCoin!.Value);

        // Opened again the same day (the menu's own button): nothing is ready, and a tap on the
        // next card pays nothing.
        menu.ShowDailyBonus();
        Host.Step();
        Assert.Equal([DailyBonusItemStatus.claimed, DailyBonusItemStatus.notClaim], Statuses(menu)[..2]);
        Tap(Bonus(menu).dailyBonusList[1].claimButton!);
        Assert.Equal((500, 0), (Constants.GetGold(), Constants.GetRocket() - 3));

        // A restart the same day does not open it.
        menu = StartMenu();
        Assert.False(Open(menu));

        // The next day opens on the second card.
        Time.Advance(TimeSpan.FromDays(1));
        menu = StartMenu();
        Assert.True(Open(menu));
        Assert.Equal(DailyBonusItemStatus.readyToClaim, Statuses(menu)[1]);
        ClaimReadyCard(menu);
        Assert.Equal((5, 5), (Constants.GetRocket(), Constants.GetShield()));
        Assert.Equal((5, 5), (Constants.totalRocketClick.Value, Constants.totalShieldClick.Value));
    }

    [Theory]
    [InlineData(7, "2026-12-25 23:40", "2026-12-26 00:20", true)] // UTC+7: the daily clock's day turns at local midnight
    [InlineData(7, "2026-12-25 00:20", "2026-12-25 23:40", false)]
    [InlineData(0, "2026-12-25 23:40", "2026-12-26 00:20", false)] // UTC: local midnight is not the turn...
    [InlineData(0, "2026-12-25 06:40", "2026-12-25 07:20", true)] // ...07:00 is
    [InlineData(-5, "2026-12-25 11:40", "2026-12-25 12:20", true)] // UTC-5: noon
    [InlineData(-5, "2026-12-25 00:20", "2026-12-25 11:40", false)]
    [InlineData(9, "2026-12-25 21:40", "2026-12-25 22:20", true)] // UTC+9: 22:00
    public void A_claimed_day_opens_again_only_past_the_daily_clock_boundary(double zone, string first, string second, bool opens)
    {
        SetLocal(At(first), zone);
        ClaimReadyCard(StartMenu());
        SetLocal(At(second), zone);
        var menu = StartMenu();
        Assert.Equal(opens, Open(menu));
        Assert.Equal(opens ? DailyBonusItemStatus.readyToClaim : DailyBonusItemStatus.notClaim, Statuses(menu)[1]);
    }

    [Fact]
    public void The_seventh_claim_unlocks_the_plane_card_and_returns_to_the_first_card()
    {
        Prefs.SetInt("loginDayInRow", 6);
        var menu = StartMenu();
        var seventh = Bonus(menu).dailyBonusList[6];
        Assert.Equal(("aircraft", false), (seventh.price!.Value, seventh.itemListGO!.ActiveSelf));
        Assert.Equal(0, Constants.GetLockPlane(DailyBonus.EVIL_WINGS_INDEX));
        ClaimReadyCard(menu);
        Assert.Equal((1, 3000, 0), (Constants.GetLockPlane(DailyBonus.EVIL_WINGS_INDEX), Constants.GetGold(), Prefs.GetInt("loginDayInRow")));
    }

    [Fact]
    public void Missed_days_do_not_reset_the_cycle_and_a_clock_set_back_opens_nothing()
    {
        Prefs.SetInt("loginDayInRow", 2);
        ClaimReadyCard(StartMenu());
        Time.Advance(TimeSpan.FromDays(4));
        var menu = StartMenu();
        Assert.Equal(DailyBonusItemStatus.readyToClaim, Statuses(menu)[3]);
        ClaimReadyCard(menu);

        Time.Advance(TimeSpan.FromDays(-2));
        menu = StartMenu();
        Assert.False(Open(menu));
        Assert.Equal("2026/12/27", Prefs.GetString(DailyRewardController.LastLoginDayKey));
        // The earlier date is the last check now, so the next real day counts as a new one.
        Time.Advance(TimeSpan.FromDays(1));
        Assert.True(Open(StartMenu()));
    }

    [Fact]
    public void A_vip_holder_gets_200_crystals_on_a_new_day_even_without_a_claim()
    {
        ClaimReadyCard(StartMenu());
        Constants.SetVip(1);
        Prefs.SetFloat(VipController.VipTimeKey, DateTimeUtil.GetNistTimeInMilliseconds());
        var crystals = Constants.GetCrystal();
        Time.Advance(TimeSpan.FromDays(1));
        var menu = StartMenu();
        Assert.Equal(crystals + VipController.DailyCrystals, Constants.GetCrystal());
        Bonus(menu).CloseBonus();
        Host.RunFrames(30);
        Assert.Equal(crystals + VipController.DailyCrystals, Constants.GetCrystal());
    }

    [Fact]
    public void A_last_day_that_does_not_read_as_a_date_counts_as_today()
    {
        Prefs.SetString(DailyRewardController.LastLoginDayKey, "25.12.2026");
        Prefs.SetInt("hasTodayMission", 1);
        var menu = StartMenu();
        // Today, with nothing claimed yet: the bonus opens, and the day's missions are kept.
        Assert.True(Open(menu));
        Assert.Equal(1, Prefs.GetInt("hasTodayMission"));
        Assert.Equal("2026/12/25", Prefs.GetString(DailyRewardController.LastLoginDayKey));
    }
}
