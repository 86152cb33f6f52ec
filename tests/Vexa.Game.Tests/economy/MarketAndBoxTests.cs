/*
 * Checks the timed market and the card boxes by writing balances and saved timers, opening the
 * panels through their menu buttons and reading back Prefs, labels and stocks. Closing a panel
 * stores the seconds left and the second of the day; opening it after a restart subtracts the
 * difference between the two times of day. Balances exist twice, stored and as working copies such
 * as lastCoin, so tests set both before a purchase. The weighted plane draw is tested directly
 * with fixed numbers.
 */
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Economy;
using Vexa.Game.Ui;

namespace Vexa.Game.Tests.Economy;

/// <summary>The market and the card boxes: their offers, their payments and their cool-downs,
/// which count seconds of the local day while the panel is closed.</summary>
[Collection("GameState")]
public sealed class MarketAndBoxTests : RewardTest
{
    private MarketController OpenMarket(MenuEventListener menu)
    {
        Tap(menu.btnMarket!);
        return menu.marketPanel!.GetComponent<MarketController>()!;
    }

    /// <summary>
    /// Reads the nine saved slots and not the panel, so the lists from before and after a restart
    /// can be compared without it.
    /// </summary>
    private static int[] Offers() => [.. Enumerable.Range(0, 9).Select(i => Prefs.GetInt("ListMarket" + i))];

    [Fact]
    public void The_first_market_runs_two_hours_and_the_same_offers_come_back_after_a_restart()
    {
        SetLocal(At("2026-12-25 10:00"));
        var market = OpenMarket(StartMenuBonusTaken());
        Assert.Equal("01:59:59", market.txtTime!.Value);
        var offers = Offers();
        Host.Advance(5);
        market.CloseMarket();

        SetLocal(At("2026-12-25 10:30"));
        market = OpenMarket(StartMenuBonusTaken());
        Assert.Equal(offers, Offers());
        // After the opening frame and 5 s a little over 7194 s were left, saved as whole seconds.
        // Half an hour away takes 1800, and the first frame after opening pushes the truncated
        // value one lower, to 5393.
        Assert.Equal(7194 - 1800 - 1, (int)market.timeCounter);
    }

    /// <summary>
    /// Time away is the opening second of the day minus the closing one. In the second row that is
    /// 3600 - 82800 = -79200, so 3600 s left grow to 82800. The third row is the limit: 600 s left
    /// and 600 s away leave 0, which already renews the market.
    /// </summary>
    [Theory]
    [InlineData("2026-12-25 10:00", 3600, "2026-12-25 10:30", 1800)]
    [InlineData("2026-12-25 23:00", 3600, "2026-12-26 01:00", 82800)] // the date is not kept: the night lengthens it
    [InlineData("2026-12-25 10:00", 600, "2026-12-25 10:10", MarketController.MarketLength)]
    [InlineData("2026-12-25 10:00", 600, "2026-12-25 11:00", MarketController.MarketLength)]
    public void Time_away_counts_in_seconds_of_the_local_day(string closed, int left, string opened, int expected)
    {
        var when = At(closed);
        MarketController.SetTimeActiving(left);
        // Stands for a panel closed at that time; the rows have no seconds, so hours and minutes
        // are enough.
        MarketController.SetTimeCurrent(when.Hour * 3600 + when.Minute * 60);
        for (int i = 0; i < 9; i++) Prefs.SetInt("ListMarket" + i, 1);
        // Slot 0 starts as sold, which is how the checks below tell a running market from a
        // renewed one.
        Prefs.SetInt("ActiveItem0", 0);
        SetLocal(At(opened));
        var market = OpenMarket(StartMenuBonusTaken());
        // The opening frame has already taken a fraction of a second, and the cast rounds down.
        Assert.Equal(expected - 1, (int)market.timeCounter);
        bool renewed = expected == MarketController.MarketLength;
        // A renewed market makes every slot buyable; a running one keeps the sold slot sold.
        Assert.Equal(renewed, Prefs.GetInt("ActiveItem0") == 1);
        Assert.Equal(!renewed, market.listItem[0].disable!.ActiveSelf);
        // Only the running market has a known id here, the 1 saved above; a renewed one has drawn
        // its own.
        if (!renewed) Assert.Equal(1, market.listItem[0].id);
    }

    [Fact]
    public void A_row_one_item_bought_with_exactly_its_price_lands_in_both_stocks_and_its_slot_stays_sold()
    {
        var menu = StartMenuBonusTaken();
        var market = OpenMarket(menu);
        // Slot 0 showing missiles (position 0 of the first row: 1 missile for 400 gold).
        Prefs.SetInt("ListMarket0", 0);
        // Fills the slots again from the saved list, which brings the forced entry into the open
        // panel.
        market.SetInfoCurrent();
        var offer = LoadJson.instance!.marketData.listRow1![0];
        Constants.SetGold(offer.cost);
        // The stored and the working balance both hold exactly the price, so the purchase must
        // accept equality and bring both to 0.
        Constants.lastCoin.Value = offer.cost;
        int stock = Constants.GetRocket();

        Tap(market.listItem[0].buy!);
        Assert.Equal("Buy successful!", Toast);
        Assert.Equal((0, 0), (Constants.GetGold(), Constants.lastCoin.Value));
        Assert.Equal((stock + offer.quantity, stock + offer.quantity), (Constants.GetRocket(), Constants.totalRocketClick.Value));
        Assert.True(market.listItem[0].disable!.ActiveSelf);
        // A later save of the working stocks keeps it.
        Constants.SaveItem();
        // SaveItem writes the working stocks over the stored ones. Had the purchase raised only
        // the stored count, the missile would be lost here.
        Assert.Equal(stock + offer.quantity, Constants.GetRocket());

        // The slot is sold and the gold is spent, so a direct call past the disabled slot must
        // leave the stock as it is.
        market.ClickBuyRow1(0);
        Assert.Equal(stock + offer.quantity, Constants.GetRocket());
        market.CloseMarket();
        market = OpenMarket(StartMenuBonusTaken());
        Assert.True(market.listItem[0].disable!.ActiveSelf);
    }

    [Fact]
    public void Too_little_to_pay_is_refused_and_changes_nothing()
    {
        var market = OpenMarket(StartMenuBonusTaken());
        Constants.SetGold(0);
        // A reset costs 10 crystals, so 9 is the largest amount that must be refused; the same
        // reset passes below with exactly 10.
        Constants.SetCrystal(9);
        Constants.lastCrystal.Value = 9;
        var offers = Offers();
        Tap(market.btnReset!);
        Assert.Equal(("Not enough crystals to reset vexa market!", 9), (Toast, Constants.GetCrystal()));
        Assert.Equal(offers, Offers());
        market.ClickBuyRow1(0);
        Assert.Equal("Not enough gold to buy this item!", Toast);
        // Row 3 is paid in crystals and row 1 in gold, so each refusal names its own currency.
        market.ClickBuyRow3(2);
        Assert.Equal(("Not enough crystals to buy this item!", 9), (Toast, Constants.GetCrystal()));

        Constants.SetCrystal(10);
        Constants.lastCrystal.Value = 10;
        Tap(market.btnReset!);
        Assert.Equal((0, "01:59:59"), (Constants.GetCrystal(), market.txtTime!.Value));
    }

    /// <summary>
    /// The sums reach 30 at plane 2, 60 at plane 5 and 100 at plane 9, and a draw equal to a sum
    /// still belongs to that plane: 30 gives 2, 31 gives 5. A draw of 0 also gives plane 2, so the
    /// planes before it with weight 0 are passed over.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(30, 2)]
    [InlineData(31, 5)]
    [InlineData(60, 5)]
    [InlineData(61, 9)]
    [InlineData(100, 9)]
    public void Box_draws_follow_the_running_sums_of_the_weights(int r, int plane)
    {
        int[] weights = [0, 0, 30, 0, 0, 30, 0, 0, 0, 40, 0, 0];
        Assert.Equal(plane, BoxController.PickPlane(weights, r));
    }

    /// <summary>
    /// These weights end at 30. Draws from 11 to 30 fall to plane 1 by its sum, and those above 30
    /// go to it as the last plane with a weight.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(10, 0)]
    [InlineData(11, 1)]
    [InlineData(100, 1)]
    public void Box_weights_that_do_not_reach_100_give_the_rest_to_the_last_plane(int r, int which)
    {
        int[] weights = [10, 20, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0];
        Assert.Equal(which, BoxController.PickPlane(weights, r));
    }

    private BoxController OpenBoxes(MenuEventListener menu)
    {
        Tap(menu.btnBox!);
        return BoxController.instance!;
    }

    /// <summary>
    /// Adds up the cards of all twelve planes, so a grant is seen whichever planes it fell on.
    /// </summary>
    private static int Cards() => Enumerable.Range(0, 12).Sum(Constants.GetCardCollectPlane);

    [Fact]
    public void A_free_opening_starts_the_cool_down_and_then_the_box_costs_crystals()
    {
        SetLocal(At("2026-12-25 23:30"));
        var menu = StartMenuBonusTaken();
        var boxes = OpenBoxes(menu);
        Assert.True(boxes.txtOpenCommon!.GameObject.ActiveSelf);
        Assert.False(menu.btnBox!.GameObject.ActiveSelf);

        Tap(boxes.btnGetCommon!);
        int cards = Cards();
        Assert.InRange(cards, 3, 8);
        Assert.True(boxes.panelReward!.ActiveSelf);
        Assert.Equal(cards.ToString(System.Globalization.CultureInfo.InvariantCulture), boxes.txtNumberCard!.Value);
        Tap(boxes.btnAccept!);
        // Accepting the free reward marks the free opening as used and swaps the free label for
        // the price; the four-hour cool-down is one frame in.
        Assert.Equal((1, false, true), (Constants.GetOpenCommonFree(), boxes.txtOpenCommon.GameObject.ActiveSelf, boxes.txtCost[0]!.GameObject.ActiveSelf));
        Assert.Equal("03h 59m 59s", boxes.txtTime[0]!.Value);

        // Too few crystals: refused, nothing granted.
        Constants.SetCrystal(19);
        // The box costs 20 crystals, so 19 is one short; exactly 20 is accepted below and leaves
        // 0.
        Constants.lastCrystal.Value = 19;
        Tap(boxes.btnGetCommon!);
        Assert.Equal(("Not enough crystal to open box!", cards), (Toast, Cards()));
        Constants.SetCrystal(20);
        Constants.lastCrystal.Value = 20;
        Tap(boxes.btnGetCommon!);
        Assert.Equal(0, Constants.GetCrystal());
        Assert.True(Cards() > cards);
        Tap(boxes.btnAccept!);

        // Closed with 3600 s left at 23:30 and opened at 00:30: away is -82800, so 86400 s are left.
        Prefs.SetInt("TimeCommonActiving", 3600);
        // The saved and the running counter are set together, so the panel closes with the same
        // 3600 s that the prefs hold.
        boxes.timeCounterCommon = 3600;
        Tap(boxes.btnClose!);
        Assert.Equal(23 * 3600 + 30 * 60, Prefs.GetInt("TimeCommonCurrent"));
        SetLocal(At("2026-12-26 00:30"));
        boxes = OpenBoxes(StartMenuBonusTaken());
        Assert.Equal((86400, "23h 59m 59s"), (Prefs.GetInt("TimeCommonActiving"), boxes.txtTime[0]!.Value));
    }

    [Fact]
    public void A_cool_down_used_up_while_closed_frees_the_box()
    {
        Constants.SetOpenRareFree(1);
        Prefs.SetInt("TimeRareActiving", 600);
        // Saved at 12:00 with 600 s left and opened at 12:10: exactly 0 remain, and that is enough
        // to free the box.
        Prefs.SetInt("TimeRareCurrent", 12 * 3600);
        SetLocal(At("2026-12-25 12:10"));
        var boxes = OpenBoxes(StartMenuBonusTaken());
        Assert.Equal((0, true), (Constants.GetOpenRareFree(), boxes.txtOpenRare!.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_mythical_box_needs_a_choice_and_gives_exactly_1000_cards()
    {
        var boxes = OpenBoxes(StartMenuBonusTaken());
        Tap(boxes.btnGetMythical!);
        // Accepting before a plane was chosen must keep the reward panel open and grant nothing,
        // so the choice can still be made.
        Tap(boxes.btnAccept!);
        Assert.Equal(("Please select spacecraft cards!", true, 0), (Toast, boxes.panelReward!.ActiveSelf, Cards()));
        Tap(boxes.listChoose[4]!);
        Assert.Equal([false, false, false, false, true], boxes.listMythical.Take(5).Select(m => m!.ActiveSelf));
        Tap(boxes.btnAccept!);
        // The plane's count and the total over all planes are both 1000, so no card went to
        // another plane.
        Assert.Equal((1000, 1000, false), (Constants.GetCardCollectPlane(4), Cards(), boxes.panelReward.ActiveSelf));
        Assert.Equal("Receive spacecraft card successful!", Toast);
    }
}
