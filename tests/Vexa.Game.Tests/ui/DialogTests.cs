/*
 * Covers the dialogs and overlays the player answers or waits out: toast, login notice, shop
 * popup, Back to quit, busy overlay and scene fade. A second class checks row snapping in a
 * scrolled list and the payout of the shortfall popup. Timed behaviour is tested by advancing
 * simulated time to either side of a limit. Components that read their fields when enabled are
 * built on an inactive object and switched on afterwards.
 */
using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Core;
using Vexa.Game.Economy;
using Vexa.Game.Ui;

namespace Vexa.Game.Tests.Screens;

[Collection("GameState")]
public sealed class DialogTests : SceneTest
{
    /// <summary>
    /// Adds the component to an inactive object, so its enabling code waits until the caller has
    /// filled the fields. The caller must activate the object itself.
    /// </summary>
    private T Hidden<T>(string name) where T : Component, new()
    {
        var holder = new GameObject(World, name);
        holder.SetActive(false);
        return holder.AddComponent<T>();
    }

    [Fact]
    public void An_empty_toast_still_shows_its_box_for_three_seconds()
    {
        var toast = AddToast();
        // An empty text is not treated as "nothing to show": the box must be up at 2.9 s and gone
        // at 3.1 s, as for any other toast.
        toast.ShowDialog("");
        Host.Advance(2.9f);
        Assert.True(toast.bgDialog!.ActiveSelf);
        Host.Advance(0.2f);
        Assert.False(toast.bgDialog.ActiveSelf);
    }

    [Fact]
    public void The_notice_shows_only_while_one_lives_and_hands_the_login_choice_back_once()
    {
        var chosen = new List<int>();
        // No notice exists yet, so both static calls must pass without an exception and without
        // being kept for later. The single 1 in the list at the end shows that this early callback
        // was not called as well.
        DialogNoticeControl.show("TITLE", "nobody listens");
        DialogNoticeControl.showChooseLogin(chosen.Add);

        var notice = Add<DialogNoticeControl>("Notice");
        notice.dia = new GameObject(World, "Dia");
        notice.diachoose = new GameObject(World, "Choose");
        notice.diachoose.SetActive(false);
        notice.txttitle = Add<Text>("Title");
        notice.txtmessage = Add<Text>("Message");
        Host.Step();
        Assert.False(notice.dia.ActiveSelf); // hidden when it starts

        DialogNoticeControl.show("MESSAGE", "Sign in failed");
        Assert.Equal(("MESSAGE", "Sign in failed", true), (notice.txttitle.Value, notice.txtmessage.Value, notice.dia.ActiveSelf));
        notice.closeDia(0);
        Assert.False(notice.dia.ActiveSelf);

        // The callback is handed over again because the first request was dropped. Choosing passes
        // the number on unchanged and closes the panel.
        DialogNoticeControl.showChooseLogin(chosen.Add);
        Assert.True(notice.diachoose.ActiveSelf);
        notice.onChooselogin(1);
        Assert.Equal([1], chosen);
        Assert.False(notice.diachoose.ActiveSelf);
    }

    [Theory]
    [InlineData(TYPE_POPUP.NOT_ENOUGH_GOLD, true)]
    [InlineData(TYPE_POPUP.NOT_ENOUGH_CRYSTAL, true)]
    [InlineData(TYPE_POPUP.BUY_VIP, true)]
    [InlineData(TYPE_POPUP.WATCH_VIDEO, false)]
    public void Yes_in_the_menu_opens_its_shop_and_hides_the_info_layer_except_for_a_video(TYPE_POPUP type, bool shop)
    {
        GameState.OpenCurrent();
        // The menu is built hidden so that its three canvases are in place before it is activated.
        var menu = Hidden<MenuEventListener>("Menu");
        menu.itemCanvas = new GameObject(World, "Shop");
        menu.itemCanvas.SetActive(false);
        menu.canvasInfo = new GameObject(World, "Info");
        menu.showCanvas = new GameObject(World, "Show");
        menu.GameObject.SetActive(true);
        var popup = Add<PopupManager>("Popup");
        popup.popup = new GameObject(World, "Panel");
        popup.popup.Transform.SetParent(popup.Transform);
        Host.Step();

        popup.ShowPopup("MESSAGE", "You not enough gold to upgrade item!\nBUY MORE?", type);
        popup.ClickYes();
        Assert.False(popup.popup.ActiveSelf);
        // For the three shop types the shop opens and the info and show layers go away, and
        // isHideUpgradeItem records that they were hidden. WATCH_VIDEO leaves all four as they
        // were. The popup itself closes in both cases.
        Assert.Equal((shop, !shop, !shop, shop), (menu.itemCanvas.ActiveSelf, menu.canvasInfo.ActiveSelf, menu.showCanvas.ActiveSelf, popup.isHideUpgradeItem));
    }

    /// <summary>
    /// The text of the device toast now on screen, or null when none is showing.
    /// </summary>
    private string? DeviceToastText => Vexa.Platform.Toast.DeviceToast.For(World).Showing;

    /// <summary>
    /// Runs one frame before returning, so the component has started before a test presses a key.
    /// </summary>
    private EscKeyDown QuitOnBack()
    {
        var esc = Add<EscKeyDown>("Back");
        esc.escType = EscType.QuitGame;
        Host.Step();
        return esc;
    }

    /// <summary>
    /// Press and release are both sent before the single step, so one frame takes in the whole key
    /// stroke.
    /// </summary>
    private void PressBack()
    {
        Host.PressKey(Key.Back);
        Host.ReleaseKey(Key.Back);
        Host.Step();
    }

    [Fact]
    public void A_second_Back_within_two_seconds_quits()
    {
        var esc = QuitOnBack();
        PressBack();
        Host.Step();
        Assert.Equal(EscKeyDown.QuitHint, DeviceToastText);
        Assert.Equal("Press again to exit the game", esc.quitTips);
        // One second after the first Back is still inside the window: waiting alone must not quit,
        // the second press must.
        Host.Advance(1f);
        Assert.False(World.HasQuit);
        PressBack();
        Assert.True(World.HasQuit);
    }

    [Fact]
    public void A_second_Back_after_three_seconds_only_shows_the_hint_again()
    {
        var esc = QuitOnBack();
        PressBack();
        // After 3 s the first press is forgotten, so the next Back counts as a first one again.
        // The hint stays on screen a little longer than that, hence the extra 0.6 s: once it reads
        // null, a hint seen later must come from the second press.
        Host.Advance(3f);
        Assert.False(esc.firstClick);
        Host.Advance(0.6f);
        Assert.Null(DeviceToastText); // the first hint has gone
        PressBack();
        Host.Step();
        Assert.False(World.HasQuit);
        Assert.True(esc.firstClick);
        Assert.Equal(EscKeyDown.QuitHint, DeviceToastText);
    }

    [Fact]
    public void The_busy_overlay_hides_itself_five_seconds_after_each_showing_unless_stopped()
    {
        var overlay = Add<LoadingSocial>("Busy");
        Host.Advance(4.9f);
        Assert.True(overlay.GameObject.ActiveSelf);
        Host.Advance(0.2f);
        Assert.False(overlay.GameObject.ActiveSelf);
        Assert.Same(overlay, LoadingSocial.instance);

        // Showing the overlay again starts a new five-second wait, and StopCoroutine cancels it.
        // At 6 s it would otherwise be hidden, so code that stops the wait must hide the overlay
        // itself.
        overlay.GameObject.SetActive(true);
        overlay.StopCoroutine();
        Host.Advance(6f);
        Assert.True(overlay.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void The_fade_runs_on_scaled_time(float timeScale)
    {
        World.Scenes.Register("Next", _ => { });
        var fader = Add<SceneFading>("Fader");
        fader.blackScene = new GameObject(World, "Black").AddComponent<Image>();
        fader.blackScene.Transform.SetParent(fader.Transform);
        Host.Step();
        Time.TimeScale = timeScale;
        fader.LoadLevel("Next");
        Host.RunFrames(23);
        if (timeScale == 0f)
        {
            // The clock stands still: the cover shows, not yet darker, and nothing loads.
            Assert.Equal(("", 0f, true), (World.Scenes.ActiveName, fader.blackScene.Alpha, fader.blackScene.GameObject.ActiveSelf));
            // Another full 23 frames are needed once the clock runs, since the frozen ones added
            // nothing. Code that pauses the game must restore the time scale before it expects a
            // scene change.
            Time.TimeScale = 1f;
            Host.RunFrames(23);
        }
        Assert.Equal(("Next", 1f), (World.Scenes.ActiveName, fader.blackScene.Alpha));
        // Clearing takes no longer than darkening: 23 frames later the cover is transparent and
        // switched off.
        Host.RunFrames(23);
        Assert.Equal((0f, false), (fader.blackScene.Alpha, fader.blackScene.GameObject.ActiveSelf));
    }
}

/// <summary>
/// Covers two unrelated pieces: AutoPickRow choosing the row a scrolled list should settle on, and
/// PopupRewardEnough paying out what the player lacked. The snapping test builds a small canvas by
/// hand and calls Pick directly, while the payout test sets balances and compares them after
/// ClickOk.
/// </summary>
[Collection("GameState")]
public sealed class AutoPickRowTests : SceneTest
{
    // Five rows of 100 in a view of 250; the content's anchored y is how far it is scrolled down.
    [Theory]
    [InlineData(1f, 0f, true, 0f)]
    [InlineData(0f, 0f, true, 300f)]
    [InlineData(0.5f, 130f, true, 100f)]
    [InlineData(0.5f, 130f, false, 200f)]
    [InlineData(0.5f, 600f, true, -1f)]
    public void A_row_is_picked_by_the_bar_position_and_the_last_direction(float bar, float scrolled, bool up, float target)
    {
        var canvas = Vexa.Engine.UI.Ui.CreateCanvas(engine: World);
        var view = Vexa.Engine.UI.Ui.CreateElement(canvas.Transform, "View", new System.Numerics.Vector2(300, 250));
        var content = Vexa.Engine.UI.Ui.CreateElement(view.Transform, "Content", new System.Numerics.Vector2(300, 500));
        var rows = Enumerable.Range(0, 5)
            .Select(i => Vexa.Engine.UI.Ui.CreateElement(content.Transform, "Row" + i, new System.Numerics.Vector2(300, 100))).ToArray();
        var barObject = Vexa.Engine.UI.Ui.CreateElement(canvas.Transform, "Bar", new System.Numerics.Vector2(10, 250));
        var scrollBar = barObject.GameObject.AddComponent<Scrollbar>();
        var snap = Add<AutoPickRow>("Snap");
        snap.rectContent = content;
        snap.itemOnContent = rows;
        snap.scrollBar = scrollBar;
        snap.viewPort = view;
        // The component measures its view in this frame, so the canvas parts must be assigned
        // before it; 250 is the height given to the view above.
        Host.Step();
        Assert.Equal(250f, snap.sizeOfView);

        // The bar is moved without raising its change event, so no listener reacts before the
        // remaining inputs are set.
        scrollBar.SetValueWithoutNotify(bar);
        content.AnchoredPosition = new System.Numerics.Vector2(0, scrolled);
        // Direction matters between the ends: 130 lies between the rows at 100 and 200, so up
        // settles on 100 and down on 200. With the bar at 1 the target is 0 and with the bar at 0
        // it is 300, whatever the scroll offset. An offset of 600 is beyond the 500 of content and
        // picks nothing.
        snap.up = up;
        snap.Pick();
        // A target of -1 in the data means "no row picked"; targetPickting is then not checked.
        Assert.Equal(target >= 0f, snap.isPicked);
        if (target >= 0f) Assert.Equal(target, snap.targetPickting.Y);
    }

    [Theory]
    [InlineData(RewardedAdsType.ENERGY_ENOUGH, 7, 0, 0)]
    [InlineData(RewardedAdsType.CRYSTAL_ENOUGH, 0, 4, 0)]
    [InlineData(RewardedAdsType.GOLD_ENOUGH, 0, 0, 250)]
    [InlineData(RewardedAdsType.GOLD, 0, 0, 0)] // not a shortfall: nothing
    public void The_not_enough_rewards_OK_pays_the_shortfall_of_its_kind_and_closes(RewardedAdsType kind, int energy, int crystals, int gold)
    {
        GameState.OpenCurrent();
        Constants.SetEnergy(10);
        Constants.SetCrystal(20);
        Constants.SetGold(100);
        // Called after the three setters, so the working balances start from the same 10, 20 and
        // 100 as the stored ones.
        Constants.LoadWorkingBalances();
        var social = Add<Vexa.Game.Online.SocialController>("Social");
        (social.energyEnough, social.crystalEnough, social.goldEnough) = (7, 4, 250);
        var popup = Add<PopupRewardEnough>("PopupRewardEnough");
        // The kind selects which one of the three shortfalls is paid. GOLD_ENOUGH turns 100 into
        // 350 and leaves energy and crystals alone; plain GOLD pays nothing, yet the popup still
        // closes.
        Constants.TypeTabTop = kind;

        popup.ClickOk();

        Assert.Equal((10 + energy, 20 + crystals, 100 + gold), (Constants.GetEnergy(), Constants.GetCrystal(), Constants.GetGold()));
        Assert.False(popup.GameObject.ActiveSelf);
    }
}
