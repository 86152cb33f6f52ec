using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Core;
using Vexa.Game.Economy;
using Vexa.Game.Scenes;
using Vexa.Game.Ui;

namespace Vexa.Game.Tests.Screens;

/// <summary>The shop's front page as the menu builds it: VIP, the one-time pack, the promotions that lead to them, the success popups.</summary>
[Collection("GameState")]
public sealed class ShopScreenTests : FrontEndTest
{
    private readonly FakeTimeProvider _clock = FakeTimeProvider.AtLocal(new DateTime(2026, 12, 20, 12, 0, 0), 0);
    private readonly IDisposable _clockScope;
    private HeadlessHost _host;

    public ShopScreenTests()
    {
        _clockScope = Clock.Use(_clock);
        _host = Host;
    }

    public override void Dispose()
    {
        if (_host != Host)
        {
            _host.World.Quit();
            _host.Dispose();
        }
        base.Dispose();
        _clockScope.Dispose();
    }

    private new void Tap(Component element) => Taps.Tap(_host, element);

    private MenuEventListener StartMenu()
    {
        ReturningPlayer();
        GameSetup.Start(_host.World, "Menu");
        _host.RunFrames(2);
        return MenuEventListener.instance!;
    }

    /// <summary>The game quits, and starts again <paramref name="later"/> on the same store, on a day whose bonus was taken.</summary>
    private MenuEventListener Relaunch(TimeSpan later)
    {
        _host.World.Quit();
        GameState.Restart(Store);
        _clock.Advance(later);
        if (_host != Host) _host.Dispose();
        _host = NewHost();
        GameSetup.RegisterScenes(_host.World);
        return StartMenu();
    }

    private static PanelFirstIAP FirstIap(MenuEventListener menu) => menu.showCanvas!.GetComponentInChildren<PanelFirstIAP>(true)!;

    private static Button CloseCross(Component promotion) => promotion.Transform.Find("Close")!.GameObject.GetComponent<Button>()!;

    [Fact]
    public void The_vip_button_grants_vip_once_and_after_a_restart_the_stored_status_keeps_it_covered_until_it_ends()
    {
        var menu = StartMenu();
        var crystals = Constants.GetCrystal();
        Tap(menu.btnShop!);
        var shop = UIItemControl.instance!;
        var items = UIListItem.instance!;
        Assert.False(shop.bgBlackVip!.ActiveSelf);
        Assert.Equal(LevelOffers.Free, shop.buyVip!.Value);

        Tap(shop.vipBtn!);
        Assert.Equal((1, crystals + 200), (Constants.GetVip(), Constants.GetCrystal()));
        Assert.True(shop.bgBlackVip.ActiveSelf);
        Assert.True(items.popupSuccess!.ActiveSelf);
        Assert.Equal(UIItemControl.VipSuccess, items.txtSuccessContent!.Value);
        Tap(items.okSuccess!);
        Assert.False(items.popupSuccess.ActiveSelf);

        // Owned: the cover takes the tap, so a second tap pays nothing.
        Tap(shop.vipBtn!);
        Assert.Equal(crystals + 200, Constants.GetCrystal());
        Assert.False(items.popupSuccess.ActiveSelf);

        // Three hours later, after a restart: still VIP, the crystals kept, the button covered, no VIP promotion.
        menu = Relaunch(TimeSpan.FromHours(3));
        Assert.Equal((1, crystals + 200), (Constants.GetVip(), Constants.GetCrystal()));
        // The stored moment of the grant leaves seven days less three hours (it is kept to about two minutes).
        Assert.InRange(VipController.instance!.timeVipCurrent, 604800 - 10800 - 140, 604800 - 10800 + 140);
        Assert.False(menu.panelBuyVip!.ActiveSelf);
        Tap(menu.btnShop!);
        Assert.True(UIItemControl.instance!.bgBlackVip!.ActiveSelf);
        Tap(UIItemControl.instance.vipBtn!);
        Assert.Equal(crystals + 200, Constants.GetCrystal());

        // Eight days on, VIP has ended: the button is open again and the promotion is back.
        menu = Relaunch(TimeSpan.FromDays(8));
        Assert.Equal(0, Constants.GetVip());
        Assert.True(menu.panelBuyVip!.ActiveSelf);
        Tap(menu.btnShop!);
        Assert.False(UIItemControl.instance!.bgBlackVip!.ActiveSelf);
    }

    [Fact]
    public void The_hangar_promotions_lead_into_the_shop_and_stay_away_once_their_packs_are_taken()
    {
        var menu = StartMenu();
        var vip = menu.panelBuyVip!;
        var firstIap = FirstIap(menu);
        Assert.True(vip.ActiveSelf);
        Assert.True(firstIap.GameObject.ActiveSelf);

        // The cross only hides its promotion.
        Tap(CloseCross(firstIap));
        Assert.False(firstIap.GameObject.ActiveSelf);
        Assert.False(menu.itemCanvas!.ActiveSelf);

        Tap(vip.GetComponent<Button>()!);
        Assert.True(menu.itemCanvas.ActiveSelf);
        Assert.False(vip.ActiveSelf);

        // The one-time pack from the shop's banner: its success popup, then Back closes it and leaves the shop open.
        var shop = UIItemControl.instance!;
        var items = UIListItem.instance!;
        var (gold, missiles) = (Constants.GetGold(), Constants.GetRocket());
        Tap(shop.btnOneTimePurchase!);
        Assert.Equal((gold + 10000, missiles + 10, 1), (Constants.GetGold(), Constants.GetRocket(), Constants.GetOneTimePurchase()));
        Assert.False(shop.popUpOneTimePurchase!.ActiveSelf);
        Assert.True(items.popupSuccess10!.ActiveSelf);
        Assert.Equal(UIItemControl.OneTimeSuccess, items.txtSuccessContent10!.Value);
        PressBackOn();
        Assert.False(items.popupSuccess10.ActiveSelf);
        Assert.True(menu.itemCanvas.ActiveSelf);
        Assert.False(menu.quitPanel!.ActiveSelf);
        Tap(shop.vipBtn!);
        Tap(items.okSuccess!);

        menu = Relaunch(TimeSpan.FromHours(1));
        Assert.False(menu.panelBuyVip!.ActiveSelf);
        Assert.False(FirstIap(menu).GameObject.ActiveSelf);
        Tap(menu.btnShop!);
        Assert.False(UIItemControl.instance!.popUpOneTimePurchase!.ActiveSelf);
    }

    [Fact]
    public void The_free_ribbon_lets_its_tile_open_and_the_gold_cards_sell_through_their_buttons()
    {
        var menu = StartMenu();
        Tap(menu.btnShop!);
        var shop = UIItemControl.instance!;
        Tap(shop.freeBtn!);
        Assert.Equal(UIItemControl.ListMove, shop.animListCrystal!.State);
        Tap(shop.ClosePopup3!);
        _host.Advance(0.5f);

        Constants.SetCrystal(110);
        Constants.lastCrystal.Value = 110;
        Tap(shop.goldBtn!);
        _host.Advance(0.5f);
        var cards = shop.listGold!.GetComponentsInChildren<PanelBuyGold>();
        Assert.Equal(["5000 GOLD", "10000 GOLD", "15000 GOLD"], cards.Select(c => c.txtTitle!.Value));
        Assert.Equal(["40", "70", "100"], cards.Select(c => c.txtMoney!.Value));
        // 110 crystals buy the second card, and then are short for the third.
        var items = UIListItem.instance!;
        Tap(items.buy70!);
        Assert.Equal((10000, 40), (Constants.GetGold(), Constants.GetCrystal()));
        Tap(items.buy100!);
        Assert.Equal((10000, 40), (Constants.GetGold(), Constants.GetCrystal()));
        Assert.True(items.popupNotEnough!.ActiveSelf);
    }

    private void PressBackOn()
    {
        _host.PressKey(Key.Back);
        _host.Step();
        _host.ReleaseKey(Key.Back);
        _host.Step();
    }
}
