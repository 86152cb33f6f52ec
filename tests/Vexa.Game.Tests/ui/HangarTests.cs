/*
 * Drives the plane selection view of the menu and checks unlock prices, the card counter, the
 * carousel, the new-plane promotion and the Back key. A test starts the menu through StartMenu,
 * often with a callback that seeds the static profile in Constants. It then picks a plane or
 * swipes the carousel, taps the menu's own buttons, and reads widgets and stored values back.
 * Plane numbers in the tests count from 1, while the profile's indexes and the carousel's pages
 * count from 0, so plane 2 is index 1 and page 1.
 */
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Ui;

namespace Vexa.Game.Tests.Screens;

/// <summary>
/// Constants, Prefs and the screen instances are static and shared, so these tests must not
/// overlap. xUnit runs test classes of one collection one after another, which keeps one class from
/// changing another's profile.
/// </summary>
[Collection("GameState")]
public sealed class HangarTests : MenuTest
{
    // Redhorn (plane 2): 30 cards, 120 crystals, or 2000 gold in the buy popup. Thunderstorm (6):
    // 450 crystals in the buy popup. Phoenix (11): store-only.
    public enum Way { Cards, Crystals, BuyPopup }

    /// <summary>
    /// The rows come in pairs around a price: exactly the price unlocks and leaves 0, one less is
    /// refused and leaves the balance whole. The 45-card row shows that only 30 are taken, leaving
    /// 15. A null toast means that the message is not checked.
    /// </summary>
    [Theory]
    [InlineData(Way.Cards, 2, 30, true, 0, "Unlock spacecraft successful!")]
    [InlineData(Way.Cards, 2, 45, true, 15, "Unlock spacecraft successful!")]
    [InlineData(Way.Cards, 2, 29, false, 29, "Not enough card to unlock!")]
    [InlineData(Way.Cards, 11, 500, false, 500, null)]
    [InlineData(Way.Crystals, 2, 120, true, 0, "Unlock spacecraft successful!")]
    [InlineData(Way.Crystals, 2, 119, false, 119, "Not enough crystal to unlock!")]
    [InlineData(Way.BuyPopup, 2, 2000, true, 0, "UNLOCK SPACESHIP SUCCESSFUL !")]
    [InlineData(Way.BuyPopup, 2, 1999, false, 1999, null)]
    [InlineData(Way.BuyPopup, 6, 450, true, 0, "UNLOCK SPACESHIP SUCCESSFUL !")]
    [InlineData(Way.BuyPopup, 6, 449, false, 449, null)]
    public void An_unlock_spends_exactly_its_price_or_changes_nothing(Way way, int plane, int balance, bool unlocks, int left, string? toast)
    {
        var menu = StartMenu(() =>
        {
            // Only the currency that the chosen way spends is seeded. Plane 6 is sold for crystals
            // even in the buy popup, so its rows set crystals where plane 2 sets gold.
            if (way == Way.Cards) Constants.SetCardCollectPlane(plane - 1, balance);
            else if (way == Way.Crystals || plane == 6) Constants.SetCrystal(balance);
            else Constants.SetGold(balance);
        });
        // Before paying, the plane must show its lock and hide the Fight button. Without these two
        // checks an already owned plane could make the success rows pass.
        Choose(plane);
        Assert.True(menu.lockPlane!.ActiveSelf);
        Assert.False(menu.fight!.GameObject.ActiveSelf);
        switch (way)
        {
            case Way.Cards: Tap(menu.buyPlane!); break;
            case Way.Crystals: Tap(menu.unlockgems_f!); break;
            default:
                Tap(menu.btnBuyGold!);
                Assert.True(menu.popupBuyPlane!.ActiveSelf);
                Tap(menu.btnYesBuy!);
                // The popup purchase has its own refusal sign: the not-enough popup is up exactly
                // when the row expects no unlock.
                Assert.Equal(!unlocks, menu.popupNotEnoughBuy!.ActiveSelf);
                break;
        }
        if (toast is not null) Assert.Equal(toast, LastToast);
        Assert.Equal(unlocks, !menu.lockPlane.ActiveSelf);
        Assert.Equal(unlocks, menu.fight.GameObject.ActiveSelf);

        // The values below are read after Restart, so an unlock that only changed the widgets or
        // the values in memory would fail here.
        Restart();
        Assert.Equal(unlocks ? 1 : 0, Constants.GetLockPlane(plane - 1));
        // This must pick the same currency as the seeding above, including crystals for plane 6,
        // or the comparison would look at a balance that the purchase never touched.
        var stored = way switch
        {
            Way.Cards => Constants.GetCardCollectPlane(plane - 1),
            Way.Crystals => Constants.GetCrystal(),
            _ => plane == 6 ? Constants.GetCrystal() : Constants.GetGold(),
        };
        Assert.Equal(left, stored);
        // The first plane bought in the popup makes achievement 8 claimable.
        Assert.Equal(way == Way.BuyPopup && unlocks ? 1 : 0, Prefs.GetInt("claim8"));
    }

    [Fact]
    public void The_crystal_unlock_tests_the_working_balance_it_spends()
    {
        var menu = StartMenu(() => Constants.SetCrystal(500));
        // Crystals spent in this run and not yet stored elsewhere: the working balance is what pays.
        Constants.lastCrystal.Value = 100;
        // Plane 2 costs 120 crystals. The stored 500 would cover that but the working 100 does
        // not, so a refusal proves which balance is tested.
        Choose(2);
        Tap(menu.unlockgems_f!);
        Assert.Equal("Not enough crystal to unlock!", LastToast);
        // A refusal leaves the plane locked and both balances as they were: 500 stored and 100
        // working.
        Assert.Equal((0, 500, 100), (Constants.GetLockPlane(1), Constants.GetCrystal(), Constants.lastCrystal.Value));
    }

    /// <summary>
    /// The second number is the tier, from 0 for D to 4 for S. An owned plane counts towards the
    /// next tier, 20 cards from D and 200 from A, and may exceed it, as in 250/200. A null counter
    /// or caption is not compared.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 20, "20/20", true, "NEXT RANK")] // owned at D with just enough: the counter aims at C, not red
    [InlineData(1, 3, 250, "250/200", true, "NEXT RANK")] // A: aims at S
    [InlineData(2, 0, 12, "<color=red>12</color>/30", true, "LOCKED")] // locked: the unlock price
    [InlineData(1, 4, 7, null, false, null)] // S: the badge alone
    public void The_card_counter_aims_at_the_next_tier_or_at_the_unlock(int plane, int tier, int cards, string? counter, bool shown, string? caption)
    {
        var menu = StartMenu(() =>
        {
            Constants.SetLevelRankPlane(plane - 1, tier);
            Constants.SetCardCollectPlane(plane - 1, cards);
        });
        Choose(plane);
        Assert.Equal(shown, menu.cardRequire!.ActiveSelf);
        if (counter is not null) Assert.Equal(counter, menu.txtCardRequire!.Value);
        if (caption is not null) Assert.Equal(caption, menu.txtTier!.Value);
        // Only plane 1 is owned in these rows, so its tier badge shows while the locked plane 2
        // shows none, although a tier is stored for both.
        Assert.Equal(plane == 1, menu.listRank[tier].ActiveSelf);
    }

    [Fact]
    public void The_hangar_shows_every_plane_and_the_carousel_snaps_by_swipe_speed()
    {
        var menu = StartMenu();
        var carousel = menu.planeScroller!;
        Assert.Equal(Enumerable.Range(1, 12), carousel.planeIndexList);
        Assert.False(carousel.prevButton!.GameObject.ActiveSelf);

        // A page turn needs both length and speed. 150 in 0.2 s passes, while the same length in
        // 0.4 s and a length of 80 in 0.2 s both stay on the page. A positive length goes forward
        // and a negative one goes back.
        carousel.EndSwipe(150, 0.2f); // fast and long: one page
        Assert.Equal((1, 2), (carousel.CurrentPage, Constants.currentPlane.Value));
        Assert.Equal("Redhorn Lv.1", menu.NamePlane!.Value);
        // The page number changes as soon as the swipe ends, but the ships still slide. Positions
        // mean something only after the glide has stopped.
        Host.RunUntil(() => !carousel.IsGliding, 120);
        // Once there, the chosen plane's ship is the one in the middle of the view.
        var view = carousel.GameObject.GetComponent<Vexa.Engine.UI.RectTransform>()!.CanvasRectBounds.Center;
        var ship = menu.mainSpaceShip[1].ship!;
        Assert.True(ship.GameObject.ActiveInHierarchy);
        Assert.False(menu.mainSpaceShip[0].ship!.GameObject.ActiveInHierarchy);
        // The ship may sit up to 40 canvas units from the middle of the view, so the check allows
        // a small offset but not a neighbouring page.
        Assert.InRange(System.Numerics.Vector2.Distance(ship.RectTransform.CanvasRectBounds.Center, view), 0, 40);

        carousel.EndSwipe(150, 0.4f); // too slow: back to the nearest page
        Assert.Equal(1, carousel.CurrentPage);
        carousel.EndSwipe(80, 0.2f); // too short
        Assert.Equal(1, carousel.CurrentPage);
        carousel.EndSwipe(-150, 0.1f);
        Assert.Equal((0, 1), (carousel.CurrentPage, Constants.currentPlane.Value));

        // From page 0 eleven taps reach the last page. The twelfth shows that the carousel stops
        // at page 11 instead of running past the end.
        for (int i = 0; i < 12; i++) Tap(carousel.nextButton!);
        Host.RunUntil(() => !carousel.IsGliding, 120);
        Assert.Equal((11, 12), (carousel.CurrentPage, Constants.currentPlane.Value));
        Assert.False(carousel.nextButton!.GameObject.ActiveSelf);
        Assert.True(carousel.prevButton.GameObject.ActiveSelf);
        Assert.Equal("Dark Buster Lv.1", menu.NamePlane.Value);
        // Plane 12 can be chosen and flown once owned.
        Constants.SetLockPlane(11, 1);
        // Ownership was changed directly in the profile, so the menu is told to look again before
        // the Fight button is checked.
        menu.CheckActive();
        Assert.True(menu.fight!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_real_drag_across_the_carousel_turns_the_page()
    {
        var menu = StartMenu();
        var rect = menu.planeScroller!.GameObject.GetComponent<Vexa.Engine.UI.RectTransform>()!;
        var events = Vexa.Engine.UI.EventSystem.Current!;
        // The finger travels 300 canvas units to the left through the middle of the view. The host
        // takes screen points, so both ends are converted from canvas units first.
        var from = events.CanvasToScreen(rect.CanvasRectBounds.Center + new System.Numerics.Vector2(150, 0));
        var to = events.CanvasToScreen(rect.CanvasRectBounds.Center + new System.Numerics.Vector2(-150, 0));
        Host.TouchBegin(from);
        Host.Step();
        // The drag is split into six moves with a step after each, so the carousel sees a moving
        // finger and not a jump. The last one, at 6/6, lands exactly on the end point.
        for (int i = 1; i <= 6; i++)
        {
            Host.TouchMove(System.Numerics.Vector2.Lerp(from, to, i / 6f));
            Host.Step();
        }
        Host.TouchEnd(to);
        Host.Step();
        Assert.Equal(2, Constants.currentPlane.Value);
    }

    /// <summary>
    /// A draw of 10 picks plane 11 and a draw of 60 picks plane 12 when neither is owned. If one is
    /// owned the other is promoted whatever the draw says, as with 90 and plane 12 owned. With both
    /// owned the result is 0, meaning no plane.
    /// </summary>
    [Theory]
    [InlineData(40, false, true, 11)]
    [InlineData(90, false, true, 11)]
    [InlineData(40, true, false, 12)]
    [InlineData(60, false, false, 12)]
    [InlineData(10, false, false, 11)]
    [InlineData(10, true, true, 0)]
    public void The_promotion_advertises_a_plane_not_yet_owned(int draw, bool owns11, bool owns12, int promoted) =>
        Assert.Equal(promoted, NewPlanePromotion.Choose(draw, owns11, owns12));

    [Fact]
    public void The_promotion_banner_takes_the_carousel_to_its_plane()
    {
        // Index 10 is plane 11. Owning it leaves plane 12 as the one to promote, so the banner's
        // random draw cannot change the outcome.
        var menu = StartMenu(() => Constants.SetLockPlane(10, 1));
        var banner = menu.newPlanePromotionPanel!;
        Assert.True(banner.ActiveSelf);
        Assert.Equal(12, banner.GetComponent<NewPlanePromotion>()!.showingPlaneId);
        Tap(banner.GetComponent<Vexa.Engine.UI.Button>()!);
        Assert.Equal((12, 11, false), (Constants.currentPlane.Value, menu.planeScroller!.CurrentPage, banner.ActiveSelf));
    }

    [Fact]
    public void Back_closes_the_hangar_popups_before_asking_to_quit()
    {
        // Ten gold is far below the 2000 that plane 2 costs, so the Yes button leads to the
        // not-enough popup that Back has to close first.
        var menu = StartMenu(() => Constants.SetGold(10));
        Choose(2);
        Tap(menu.btnBuyGold!);
        Tap(menu.btnYesBuy!);
        Assert.True(menu.popupNotEnoughBuy!.ActiveSelf);
        PressBack();
        Assert.False(menu.popupNotEnoughBuy.ActiveSelf);
        Assert.False(menu.quitPanel!.ActiveSelf);
        PressBack();
        Assert.True(menu.quitPanel.ActiveSelf);
    }
}
