/*
 * Covers the timed pop-up offers, the shop and the packs they sell, from the rule that starts an
 * offer after a level to the grant in the stored profile. OfferRules picks an offer;
 * PopupOfferController keeps its state, countdown and purchase mark; UIListItem sells. The fixture
 * replaces the game's clock with one the tests move by hand, while Host advances frames, so wall
 * time and frame time must each be moved where both matter. Purchases are checked again after a
 * save or a restart, because balances have a stored and a working copy.
 */
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Economy;
using Vexa.Game.Scenes;
using Vexa.Game.Ui;
using static System.Globalization.CultureInfo;

namespace Vexa.Game.Tests.Screens;

[Collection("GameState")]
public sealed class OfferAndShopTests : FrontEndTest
{
    /// <summary>
    /// Starts at local noon, so tests can work out the seconds of the day they expect.
    /// </summary>
    private readonly FakeTimeProvider _clock = FakeTimeProvider.AtLocal(new DateTime(2026, 12, 20, 12, 0, 0), 0);
    private readonly IDisposable _clockScope;

    public OfferAndShopTests() => _clockScope = Clock.Use(_clock);

    /// <summary>
    /// The base class shuts down first, while the test clock is still in use; only then is the
    /// former clock put back.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        _clockScope.Dispose();
    }

    /// <summary>
    /// The profile is prepared before the menu scene starts, and two frames pass before its
    /// instance is used.
    /// </summary>
    private MenuEventListener StartMenu()
    {
        ReturningPlayer();
        GameSetup.Start(World, "Menu");
        Host.RunFrames(2);
        return MenuEventListener.instance!;
    }

    /// <summary>
    /// Looked up on each use, so after a restart it gives the new controller and not the old one.
    /// </summary>
    private static PopupOfferController Scheduler => PopupOfferController.instance!;

    // (level, lost, loseCount, profile set-up, offer started or -1)
    public static TheoryData<int, bool, int, string, int> Rules => new()
    {
        { 10, false, 0, "", 1 },
        { 10, false, 0, "x2", -1 },
        { 7, true, 0, "", 6 },
        { 4, false, 0, "onetime", -1 },
        { 15, true, 0, "", 7 },
        { 15, false, 0, "", -1 },
        { 18, false, 0, "", 2 },
        { 18, false, 0, "ran2", 15 },
        { 18, false, 0, "ran2 bought2", -1 },
        { 26, false, 0, "ran16", 17 },
        { 26, false, 0, "plane10", -1 },
        { 40, true, 3, "", 9 },
        { 38, false, 3, "", 9 },
        { 38, false, 2, "", 10 },
        { 42, false, 0, "gold150000", 4 },
        { 42, false, 0, "gold149999", -1 },
        { 43, false, 0, "plane12", 21 },
        { 53, false, 0, "crystal999", 14 },
        { 53, false, 0, "crystal1000", -1 },
        { 58, true, 3, "", 11 },
        { 58, true, 3, "bought11", -1 },
        { 61, true, 5, "", -1 },
    };

    /// <summary>
    /// The rows come in pairs around a condition. At level 42, 150000 gold starts offer 4 and
    /// 149999 starts none; at level 53, 999 crystals start offer 14 and 1000 none. At level 38
    /// three losses give offer 9 and two give 10. An offer that ran may lead to a follow-up, as 2
    /// does to 15, but not once it was bought.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rules))]
    public void A_level_result_starts_the_offer_of_its_rule(int level, bool lost, int loseCount, string profile, int expected)
    {
        GameState.OpenCurrent();
        // The profile is a list of words separated by spaces, some ending in a number: "ran2
        // bought2" marks offer 2 as over and as bought. "plane10" unlocks index 9, since planes
        // are numbered from 1 in the text and from 0 in the profile. An empty text changes
        // nothing.
        foreach (var part in profile.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (part == "x2") Constants.SetX2Gold(1);
            else if (part == "onetime") Constants.SetOneTimePurchase(1);
            else if (part.StartsWith("ran", StringComparison.Ordinal)) PopupOfferController.SetOfferActived(int.Parse(part[3..], InvariantCulture), 2);
            else if (part.StartsWith("bought", StringComparison.Ordinal)) PopupOfferController.SetOfferPurchased(int.Parse(part[6..], InvariantCulture));
            else if (part.StartsWith("plane", StringComparison.Ordinal)) Constants.SetLockPlane(int.Parse(part[5..], InvariantCulture) - 1, 1);
            else if (part.StartsWith("gold", StringComparison.Ordinal)) Constants.SetGold(int.Parse(part[4..], InvariantCulture));
            else if (part.StartsWith("crystal", StringComparison.Ordinal)) Constants.SetCrystal(int.Parse(part[7..], InvariantCulture));
        }
        // -1 in the table stands for no offer, which ForLevel reports as null.
        Assert.Equal(expected < 0 ? null : expected, OfferRules.ForLevel(level, lost, loseCount));
    }

    [Fact]
    public void An_offer_after_a_result_runs_once_and_its_countdown_crosses_midnight_and_a_restart()
    {
        _clock.Advance(TimeSpan.FromHours(11)); // 23:00
        GameState.OpenCurrent();
        var host = new GameObject(World, "Offers");
        OfferViewsBuilder.Ensure(World);
        Host.RunFrames(1);
        // Level 10 won without a loss is the first row of the rules and starts offer 1.
        Constants.currentLevel.Value = 10;
        Scheduler.ShowOffer();
        Assert.Equal([1], Scheduler.listIndex);
        Assert.True(UIPopupOfferController.instance!.panelLeveOfferFull!.ActiveSelf);
        Assert.Equal(1, PopupOfferController.GetOfferActived(1));
        // The start is kept as a second of the day, 82800 for 23:00, next to a length of 21600 s.
        Assert.Equal(23 * 3600, PopupOfferController.GetOfferTimeNow(1));
        Assert.Equal(6 * 3600, PopupOfferController.GetOfferTimeActived(1));

        // A restart, one hour later, past midnight: the menu lists it with five hours left.
        GameState.Restart(Store);
        _clock.Advance(TimeSpan.FromHours(1));
        var menu = StartMenu();
        Assert.True(menu.btnLevelOffer!.GameObject.ActiveSelf);
        Tap(menu.btnLevelOffer);
        Assert.Equal([1], Scheduler.listIndex);
        // The clock now reads 00:00, second 0, which is below the saved 82800. Counted across
        // midnight one hour has passed, and six hours less one leave 18000 s.
        Assert.Equal(5 * 3600f, Scheduler.listTime[0]);
        Host.RunFrames(2);
        // The last digit is left open because a few frames have already run.
        Assert.StartsWith("04:59:5", UIPopupOfferController.instance!.txtTime!.Value, StringComparison.Ordinal);

        // Winning level 10 again starts nothing: the offer ran already.
        Assert.Null(OfferRules.ForLevel(10, false, 0) is { } again && PopupOfferController.GetOfferActived(again) == 0 ? again : null);
        host.Destroy();
    }

    [Fact]
    public void The_countdown_ends_exactly_the_offers_whose_time_is_up()
    {
        var menu = StartMenu();
        // Offer 6 has 10 s left, offer 2 has an hour.
        PopupOfferController.SetOfferActived(2, 1);
        PopupOfferController.RestartCountdown(2, 3600);
        PopupOfferController.SetOfferActived(6, 1);
        PopupOfferController.RestartCountdown(6, 10);
        menu.ClickDailyOffer();
        // The list is in order of offer number, so offer 2 is on the first page and offer 6 on the
        // second.
        Assert.Equal([2, 6], Scheduler.listIndex);
        Assert.Equal(3600f, Scheduler.restTime); // the first page's offer
        Host.RunFrames(20);
        Tap(ScrollSnapRectOffer.instance!.nextButton!);
        Assert.Equal(1, ScrollSnapRectOffer.instance.CurrentPage);
        // The 20 frames on the first page are about a third of a second, more than the 0.1 s
        // allowed here, so offer 6 must not have been charged for the time another page was shown.
        Assert.InRange(Scheduler.restTime, 9.9f, 10f);
        // The clock and the frames each move 11 s, past the 10 s of offer 6 but far short of offer
        // 2's hour.
        _clock.Advance(TimeSpan.FromSeconds(11));
        Host.Advance(11f);
        // State 1 is a running offer and 2 one that is over.
        Assert.Equal(2, PopupOfferController.GetOfferActived(6));
        // Offer 2 is still running, and the range below lets it lose 2 s at most: the 11 s that
        // ended offer 6 are not taken from the page that was left.
        Assert.Equal(1, PopupOfferController.GetOfferActived(2));
        // The page left went on from what it showed.
        Assert.InRange(PopupOfferController.GetOfferTimeActived(2), 3598, 3600);
    }

    /// <summary>
    /// 200000 is exactly the price and must be enough. With one gold less the plane stays locked
    /// and the gold is untouched.
    /// </summary>
    [Theory]
    [InlineData(200000, true, 0)]
    [InlineData(199999, false, 199999)]
    public void The_gold_priced_plane_pack_takes_its_gold_only_when_it_grants(int gold, bool unlocked, int left)
    {
        var menu = StartMenu();
        Constants.SetGold(gold);
        Constants.lastCoin.Value = gold;
        UIListItem.BuyOffer(4); // the Dark Buster for 200000
        // Plane index 11 is the plane that the shop counts as number 12.
        Assert.Equal(unlocked, Constants.GetLockPlane(11) == 1);
        Assert.Equal(left, Constants.GetGold());
        Assert.Equal(left, Constants.lastCoin.Value);
        if (!unlocked)
        {
            // Short of gold: the question's Yes opens the shop on its gold tab.
            var popup = PopupManager.instance!;
            Assert.True(popup.popup!.ActiveSelf);
            popup.ClickYes();
            Assert.True(menu.itemCanvas!.ActiveSelf);
            Assert.Equal(UIItemControl.ListMove, UIItemControl.instance!.animListGold!.State);
        }

        // A later save of the working balance keeps what was paid and granted.
        Constants.SaveCoin();
        // SaveCoin stores the working balance. If the payment had changed only the stored gold,
        // the old amount would come back here.
        Assert.Equal(left, Constants.GetGold());
        Assert.NotNull(menu);
    }

    [Fact]
    public void Shop_purchases_and_their_refusals_are_stored()
    {
        var menu = StartMenu();
        Tap(menu.btnShop!);
        var items = UIListItem.instance!;
        // Item 1 costs 10 crystals, so 9 must open the refusal and leave the balance alone.
        Constants.SetCrystal(9);
        Constants.lastCrystal.Value = 9;
        items.BuyItemClick(1);
        Assert.True(items.popupNotEnough!.ActiveSelf);
        Assert.Equal(9, Constants.GetCrystal());

        // Enough for the four purchases below: 10 + 35 + 35 + 40 = 120, which leaves 20.
        Constants.SetCrystal(140);
        Constants.lastCrystal.Value = 140;
        var missiles = Constants.GetRocket();
        items.BuyItemClick(1);
        items.BuyItemClick(4);
        items.BuyItemClick(4);
        items.BuyGoldClick(1);
        Assert.Equal(140 - 10 - 35 - 35 - 40, Constants.GetCrystal());
        Assert.Equal(missiles + 3, Constants.GetRocket());
        // The remaining time of double gold after item 4 was bought twice.
        Assert.Equal(86400f, Constants.GetTimeX2Coin());
        Assert.Equal(5000, Constants.GetGold());

        // Combo entry 5: plane 12 for 200000 gold, and the offer it shows is bought.
        Constants.SetGold(200000);
        Constants.lastCoin.Value = 200000;
        items.BuyOfferClick(5);
        // Entry 5 of the combo list sells offer 4; the list and the offers count differently, so
        // the purchase mark is looked up under 4.
        Assert.Equal((1, 0, 1), (Constants.GetLockPlane(11), Constants.GetGold(), PopupOfferController.GetOfferPurchased(4)));
        Assert.Equal("UNLOCK SPACESHIP SUCCESSFUL!", DialogSocial.instance!.txtDialog!.Value);
        items.BuyOfferClick(4); // plane 11 needs 300000: nothing happens
        Assert.Equal(0, Constants.GetLockPlane(10));

        // After a restart the bought double gold runs on.
        World.Quit();
        GameState.Restart(Store);
        // The first world has quit, so the restart gets a host and world of its own. The steps are
        // written out because StartMenu works on the fixture's world; the scenes must be
        // registered before one can be started.
        using var next = NewHost();
        GameSetup.RegisterScenes(next.World);
        GameState.OpenCurrent();
        GameSetup.Start(next.World, "Menu");
        next.RunFrames(2);
        Assert.True(Constants.isX2Coin);
        // The clock did not move between the two runs, so the full 86400 s are still left.
        Assert.Equal(86400f, Constants.currentTimeX2Coin);
        Assert.Equal(1, Constants.GetLockPlane(11));
    }

    [Fact]
    public void Back_closes_the_offer_popup_and_the_shop_lists_before_asking_to_quit()
    {
        var menu = StartMenu();
        PopupOfferController.SetOfferActived(6, 1);
        PopupOfferController.RestartCountdown(6, 600);
        menu.ClickDailyOffer();
        Host.RunFrames(20);
        Assert.True(UIPopupOfferController.instance!.panelLeveOffer!.ActiveSelf);
        // Each press of Back closes one layer. The quit panel must stay hidden as long as
        // something else was there to close.
        PressBack();
        Host.RunFrames(20);
        Assert.False(UIPopupOfferController.instance.panelLeveOffer.ActiveSelf);
        Assert.False(menu.quitPanel!.ActiveSelf);

        Tap(menu.btnShop!);
        var shop = UIItemControl.instance!;
        Tap(shop.itemBtn!);
        Assert.True(shop.listItem!.ActiveSelf);
        // The item list closes first and leaves the shop open; the next press closes the shop
        // itself.
        PressBack();
        Assert.False(shop.listItem.ActiveSelf);
        Assert.True(menu.itemCanvas!.ActiveSelf);
        PressBack();
        Assert.False(menu.itemCanvas.ActiveSelf);
        Assert.False(menu.quitPanel.ActiveSelf);
    }

    // (offer index, what the stored profile shows after the grant)
    public static TheoryData<int, string> Grants => new()
    {
        { 0, "gold 10000, missiles +10, plane 6 cards +200, one-time" },
        { 1, "x2" },
        { 7, "gold 25000, missiles +5, support +5, shields +5" },
        { 14, "crystals +5000" },
        { 17, "planes 8 9 5 10 4 at 8" },
        { 18, "plane 6 at 7" },
    };

    /// <summary>
    /// BuyOffer takes the offer's index, while the planes in the expected texts are numbered from
    /// 1: "plane 6" is read at index 5.
    /// </summary>
    [Theory]
    [MemberData(nameof(Grants))]
    public void Each_pack_grants_into_the_stored_profile_and_is_marked_bought(int index, string expected)
    {
        StartMenu();
        // Offer 17 sets its planes to level 8 and does not only raise them, so plane 4 goes from
        // 10 to 8 with the rest.
        Constants.SetLevelPlane(3, 10); // plane 4 above the pack's level
        // Taken before the grant, so the stocks can be compared as differences; gold is compared
        // as a full balance.
        var before = (Constants.GetRocket(), Constants.GetSupport(), Constants.GetShield(), Constants.GetCrystal(), Constants.GetCardCollectPlane(5));
        UIListItem.BuyOffer(index);
        Constants.SaveCoin(); // a save of the working balances later keeps the grant
        Constants.SaveCrystal();
        Constants.SaveItem();
        // Puts the stored values into the wording of the table, so one comparison covers the whole
        // pack. Distinct reduces equal levels to one number: five planes at 8 give "8", while
        // plane 4 left at 10 would give "8/10". A plane 6 still locked would show as -1.
        var got = index switch
        {
            0 => $"gold {Constants.GetGold()}, missiles +{Constants.GetRocket() - before.Item1}, plane 6 cards +{Constants.GetCardCollectPlane(5) - before.Item5}, " +
                 (Constants.GetOneTimePurchase() == 1 ? "one-time" : "no"),
            1 => Constants.GetX2Gold() == 1 ? "x2" : "no",
            7 => $"gold {Constants.GetGold()}, missiles +{Constants.GetRocket() - before.Item1}, support +{Constants.GetSupport() - before.Item2}, shields +{Constants.GetShield() - before.Item3}",
            14 => $"crystals +{Constants.GetCrystal() - before.Item4}",
            17 => "planes" + string.Concat(new[] { 8, 9, 5, 10, 4 }.Select(p => Constants.GetLockPlane(p - 1) == 1 ? " " + p : " locked")) +
                  " at " + string.Join("/", new[] { 8, 9, 5, 10, 4 }.Select(p => Constants.GetLevelPlane(p - 1)).Distinct()),
            _ => $"plane 6 at {(Constants.GetLockPlane(5) == 1 ? Constants.GetLevelPlane(5) : -1)}",
        };
        Assert.Equal(expected, got);
        // The purchase mark uses the same index as the grant, and this is the mark that keeps an
        // offer from starting again in the rules above.
        Assert.Equal(1, PopupOfferController.GetOfferPurchased(index));
        Assert.Equal("Buy successful!", DialogSocial.instance!.txtDialog!.Value);
    }

    [Fact]
    public void The_daily_packs_grant_their_contents()
    {
        GameState.OpenCurrent();
        var daily = LevelOffers.Daily();
        // The packs are called directly with no menu running. Index 3 is the unlock-all pack,
        // which opens all twelve planes and sets its purchase key.
        daily[3].ResultDailyOffer();
        Assert.Equal(Enumerable.Repeat(1, 12), Enumerable.Range(0, 12).Select(Constants.GetLockPlane));
        Assert.Equal(1, Prefs.GetInt(InvinviblePack.PurchaseKey));
        daily[2].ResultDailyOffer();
        Assert.Equal((10000, 200), (Constants.GetGold(), Constants.GetCrystal()));
    }

    [Theory]
    [InlineData(true, true, 400, 5, "")]
    [InlineData(true, false, 0, 0, "User Canceled")]
    [InlineData(false, false, 0, 0, "Reward AD Not Ready")]
    public void The_shop_videos_pay_gold_or_crystals_once_watched(bool ready, bool watched, int gold, int crystals, string toast)
    {
        // Set before the menu starts, so the ad network is already ready or not ready when the
        // shop asks for a video.
        using var settings = WithSettings(new() { [Vexa.Platform.Ads.DesktopAdNetwork.RewardedReadySetting] = ready });
        var menu = StartMenu();
        Tap(menu.btnShop!);
        var crystalsBefore = Constants.GetCrystal();
        var network = World.FindFirstOf<Vexa.Platform.Ads.DesktopAdNetwork>()!;
        var text = DialogSocial.instance!.txtDialog!;
        // Entry 4 of the gold and of the crystal list is the video, and both run one after the
        // other in the same menu.
        foreach (var video in new Action[] { () => UIListItem.instance!.BuyGoldClick(4), () => UIListItem.instance!.BuyCrystalClick(4) })
        {
            // The sum of both balances serves as a mark: a change in either of them shows that the
            // reward has arrived.
            var paid = Constants.GetGold() + Constants.GetCrystal();
            // Cleared before each video, so a message from the first can't pass for the answer to
            // the second.
            text.Value = "";
            video();
            if (ready)
            {
                Assert.True(network.IsShowing);
                // Six seconds are enough for the reward; without them the ad is closed at once and
                // counts as cancelled.
                if (watched) Host.Advance(6f);
                Tap(network.CloseButton!);
                // The network answers from its own thread, through the main-thread queue.
                OtherThreads.StepUntil(Host, () => text.Value.Length > 0 || Constants.GetGold() + Constants.GetCrystal() != paid, "the video's answer");
            }
            Assert.False(network.IsShowing);
        }
        // Gold and crystals are compared together, so a reward paid twice or in the wrong currency
        // would show.
        Assert.Equal((gold, crystalsBefore + crystals), (Constants.GetGold(), Constants.GetCrystal()));
        if (toast.Length > 0) Assert.Equal(toast, text.Value);
    }

    [Theory]
    [InlineData(0.2f, 1)]
    [InlineData(0.4f, 0)]
    public void In_the_carousel_a_fast_swipe_pages_and_a_slow_one_snaps_to_the_nearest_page(float seconds, int page)
    {
        var menu = StartMenu();
        // The three offers get 602, 606 and 609 s, so the time left also tells which page's offer
        // is being counted.
        foreach (var i in new[] { 2, 6, 9 })
        {
            PopupOfferController.SetOfferActived(i, 1);
            PopupOfferController.RestartCountdown(i, 600 + i);
        }
        menu.ClickDailyOffer();
        Host.RunFrames(20);
        var snap = ScrollSnapRectOffer.instance!;
        Assert.Equal(3, snap.PageCount);
        // On the first of three pages there is nothing to go back to, so only the next button
        // shows.
        Assert.False(snap.prevButton!.GameObject.ActiveSelf);
        Assert.True(snap.nextButton!.GameObject.ActiveSelf);

        var events = Vexa.Engine.UI.EventSystem.Current!;
        var centre = snap.GetComponent<Vexa.Engine.UI.RectTransform>()!.CanvasRectBounds.Center;
        Host.TouchBegin(events.CanvasToScreen(centre));
        Host.Step();
        // Both rows drag the same 150 units: 0.2 s is 12 frames and 0.4 s is 24, so only the speed
        // differs.
        var frames = (int)MathF.Round(seconds * 60f);
        for (int f = 1; f <= frames; f++)
        {
            // The finger moves left in even parts, which pulls the next page in; positions are
            // turned from canvas into screen units for the touch.
            Host.TouchMove(events.CanvasToScreen(centre - new System.Numerics.Vector2(150f * f / frames, 0f)));
            Host.Step();
        }
        Host.TouchEnd(events.CanvasToScreen(centre - new System.Numerics.Vector2(150f, 0f)));
        Host.Step();
        // One and a half seconds at 60 frames a second, for the carousel to settle on a page.
        Host.RunFrames(90);
        Assert.Equal(page, snap.CurrentPage);
        // The controller must follow the carousel, since its selected index decides whose
        // countdown is shown.
        Assert.Equal(page, Scheduler.indexSelected);
        // The countdown shown is the page's offer's (offer 6 had 606 s, offer 2 602 s).
        var left = page == 1 ? 606f : 602f;
        // Up to 5 s may have run off during the opening, the swipe and the settling. The two
        // offers start only 4 s apart, so the page index above is what tells them apart.
        Assert.InRange(Scheduler.restTime, left - 5f, left);
    }
}
