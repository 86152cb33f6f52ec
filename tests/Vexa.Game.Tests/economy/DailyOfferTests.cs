/*
 * Follows the daily offer by starting the menu, opening its panel and reading the pack it chose.
 * The place in the cycle lives in Prefs: a step counter under TIME_SHOW_DAILY, the packs already
 * shown in DailyOffer1 and DailyOffer2, and the last one in ID_PACK_LAST. Tests either walk
 * through the days with NextDay or write those keys first and start in the middle of the cycle.
 * The last test covers the countdown text and the grant.
 */
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Economy;
using Vexa.Game.Ui;

namespace Vexa.Game.Tests.Economy;

/// <summary>
/// The daily offer's cycle of four steps over days and restarts, with the game's three daily packs
/// (ids 1-3) and the unlock-all pack (id 4).
/// </summary>
[Collection("GameState")]
public sealed class DailyOfferTests : RewardTest
{
    /// <summary>
    /// Showing the panel is followed by one frame, after which its pack has been chosen and can be
    /// read.
    /// </summary>
    private DailyBonusOffer OpenOffer(MenuEventListener menu)
    {
        menu.ShowDailyOffer();
        Host.Step();
        return menu.dailyOfferPanel!.GetComponent<DailyBonusOffer>()!;
    }

    /// <summary>
    /// Null when the panel has no pack to offer.
    /// </summary>
    private int? Shown(MenuEventListener menu) => OpenOffer(menu).dailyOfferPackage?.id;

    /// <summary>
    /// The clock moves before the start, because the start is what notices the new day.
    /// </summary>
    private MenuEventListener NextDay()
    {
        Time.Advance(TimeSpan.FromDays(1));
        return StartMenu();
    }

    [Fact]
    public void A_cycle_shows_each_list_pack_once_then_the_unlock_all_pack_and_a_restart_shows_the_same_pack()
    {
        var menu = StartMenu();
        var first = Shown(menu);
        Assert.InRange(first!.Value, 1, 3);
        Assert.Equal((first.Value, 1), (Prefs.GetInt("DailyOffer1"), Prefs.GetInt(DailyBonusOffer.TIME_SHOW_DAILY)));
        // A second start on the same day must neither draw again nor move the step.
        Assert.Equal(first, Shown(StartMenu()));

        var second = Shown(NextDay());
        Assert.NotEqual(first, second);
        Assert.Equal(second, Prefs.GetInt("DailyOffer2"));
        Assert.Equal(second, Shown(StartMenu()));

        var third = Shown(NextDay());
        // The ids 1, 2 and 3 add up to 6, so the pack not yet shown is 6 minus the other two:
        // after 2 and 3 it is 1.
        Assert.Equal(6 - first - second, third);
        // With the third pack the two slots are cleared for the next cycle, so the restart below
        // can't find the pack there; its id is kept under ID_PACK_LAST.
        Assert.Equal((third!.Value, 3, 0, 0), (Prefs.GetInt(DailyBonusOffer.ID_PACK_LAST), Prefs.GetInt(DailyBonusOffer.TIME_SHOW_DAILY), Prefs.GetInt("DailyOffer1"), Prefs.GetInt("DailyOffer2")));
        Assert.Equal(third, Shown(StartMenu()));

        Assert.Equal(4, Shown(NextDay()));
        Assert.Equal(0, Prefs.GetInt(DailyBonusOffer.TIME_SHOW_DAILY));
        // Step 0 on the same day shows the unlock-all pack again while it was not bought.
        Assert.Equal(4, Shown(StartMenu()));
    }

    [Fact]
    public void Once_every_plane_was_bought_the_cycle_has_three_steps_and_step_zero_draws_by_itself()
    {
        // Step 2 with packs 1 and 3 already shown leaves only pack 2. With the flag set the step
        // then goes from 2 straight to 0, and the unlock-all pack is left out.
        Prefs.SetInt(DailyBonusOffer.CHEK_PURCHASED_ALL_PLAN, 1);
        Prefs.SetInt(DailyBonusOffer.TIME_SHOW_DAILY, 2);
        Prefs.SetInt("DailyOffer1", 1);
        Prefs.SetInt("DailyOffer2", 3);
        Assert.Equal(2, Shown(NextDay()));
        Assert.Equal(0, Prefs.GetInt(DailyBonusOffer.TIME_SHOW_DAILY));
        // The same day, after a restart: step 0 draws again, as every plane is owned.
        var menu = StartMenu();
        // No new day was noticed on this start, so the draw that follows comes from step 0 itself.
        Assert.False(Constants.isRandomPackDailyOffer);
        Assert.InRange(Shown(menu)!.Value, 1, 3);
        Assert.Equal(1, Prefs.GetInt(DailyBonusOffer.TIME_SHOW_DAILY));
    }

    /// <summary>
    /// The cycle's steps are 0 to 3. A step of -1 counts up to 0 and so is back in the cycle, while
    /// 4 and 7 move further out.
    /// </summary>
    [Theory]
    [InlineData(4, 5)]
    [InlineData(7, 8)]
    [InlineData(-1, 0)]
    public void A_step_outside_the_cycle_shows_nothing_and_only_counts_up(int step, int next)
    {
        Prefs.SetInt(DailyBonusOffer.TIME_SHOW_DAILY, step);
        var offer = OpenOffer(NextDay());
        Assert.Null(offer.dailyOfferPackage);
        Assert.Equal(next, Prefs.GetInt(DailyBonusOffer.TIME_SHOW_DAILY));
        Assert.False(offer.btnBuy!.GameObject.ActiveSelf);
    }

    [Fact]
    public void With_no_pack_left_to_draw_the_offer_shows_nothing()
    {
        Prefs.SetInt("DailyOffer1", 1);
        Prefs.SetInt("DailyOffer2", 2);
        Prefs.SetInt(DailyBonusOffer.TIME_SHOW_DAILY, 1);
        var menu = NextDay();
        // Fetched without OpenOffer, which would already draw a pack before the list is shortened.
        var offer = menu.dailyOfferPanel!.GetComponent<DailyBonusOffer>()!;
        // A panel given only two packs: both were shown this cycle.
        offer.listPackDailyOffer.RemoveAt(2);
        menu.ShowDailyOffer();
        Host.Step();
        Assert.Null(offer.dailyOfferPackage);
        // A purchase reported with no pack chosen must do nothing; the panel staying open shows
        // that it stopped early.
        offer.BuySuccessDailyOffer();
        Assert.True(menu.dailyOfferPanel.ActiveSelf);
    }

    [Fact]
    public void The_countdown_runs_to_local_midnight_and_a_buy_grants_the_pack_once()
    {
        SetLocal(At("2026-12-25 00:59:30"), 0);
        var menu = StartMenu();
        var offer = OpenOffer(menu);
        // From 00:59:30 to midnight is 23 h 0 min 30 s, and the frames since then have begun the
        // next second. Minutes are not padded, hence the single 0.
        Assert.Equal("23:0:29", offer.txtTime!.Value);
        int gold = Constants.GetGold(), crystals = Constants.GetCrystal(), shields = Constants.GetShield();
        // Drawn at random, so the expected balances below are picked by the pack's class.
        var pack = offer.dailyOfferPackage!;
        // The purchase goes through the button and then the success handler is called once more;
        // the balances below leave room for one grant only.
        offer.btnBuy!.OnClick.Invoke();
        offer.BuySuccessDailyOffer();
        Assert.Equal("Buy successful!", Toast);
        // Paid once, by the pack the panel shows.
        var expected = pack switch
        {
            GoldMinePack => (gold + 50000, crystals, shields + 20),
            PowerupPack => (gold, crystals, shields + 20),
            TreasurePack => (gold + 10000, crystals + 200, shields),
            _ => (gold, crystals, shields),
        };
        Assert.Equal(expected, (Constants.GetGold(), Constants.GetCrystal(), Constants.GetShield()));
        Assert.Equal(menu.txtCoin!.Value, Constants.GetGold().ToString(System.Globalization.CultureInfo.InvariantCulture));
        Host.RunFrames(20);
        Assert.False(menu.dailyOfferPanel!.ActiveSelf);
    }
}
