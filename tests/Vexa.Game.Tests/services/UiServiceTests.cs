/*
 * Checks the shared UI services: toast, popup, scene fader, tutorials, menu labels and the
 * in-level top-up. The tests drive simulated time through Host.Step, Host.Advance and
 * Host.RunUntil, and often look just before and just after a deadline so that both a late and an
 * early timer fail. Components find one another through static instances and exchange balances and
 * flags through Constants, so the profile is opened with GameState.OpenCurrent before balances are
 * used.
 */
using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Economy;
using Vexa.Engine.UI;
using Vexa.Game.Ui;

namespace Vexa.Game.Tests.Services;

[Collection("GameState")]
public sealed class UiServiceTests : SceneTest
{
    [Fact]
    public void A_second_toast_restarts_from_home_with_its_own_three_seconds()
    {
        var toast = AddToast();
        var box = toast.bgDialog!;
        // The box travels from its home at the origin to this target, so the two positions tell
        // whether a showing has moved on or has been restarted.
        toast.target = new GameObject(World, "Target");
        toast.target.Transform.Position = new Vector3(0, 3, 0);
        box.SetActive(false);

        toast.ShowDialog("first");
        Host.Advance(2f);
        Assert.Equal(new Vector3(0, 3, 0), box.Transform.Position);
        toast.ShowDialog("second");
        Assert.Equal(Vector3.Zero, box.Transform.Position);
        Assert.Equal("second", toast.txtDialog!.Value);
        // At this point 3.5 s have passed since the first call but 1.5 s since the second. The box
        // must still be up, which fails if the first call's timer was left running. The next
        // advance brings the second to 3.1 s, past its own limit.
        Host.Advance(1.5f); // the first call's 3 s are over
        Assert.True(box.ActiveSelf);
        Host.Advance(1.6f);
        Assert.False(box.ActiveSelf);
        Assert.Equal(Vector3.Zero, box.Transform.Position);
        Assert.Same(toast, DialogSocial.instance);
    }

    [Fact]
    public void The_popup_is_made_once_and_its_missing_item_yes_opens_the_menu_shop()
    {
        GameState.OpenCurrent();
        var menuShop = false;
        // The builder makes a menu with its shop closed and sets menuShop, so that flag tells
        // whether the scene was really loaded by the click.
        World.Scenes.Register("Menu", _ =>
        {
            var menu = new GameObject(World, "Menu").AddComponent<MenuEventListener>();
            menu.itemCanvas = new GameObject(World, "Shop");
            menu.itemCanvas.SetActive(false);
            menuShop = true;
        });
        var popup = Add<PopupManager>("Popup");
        popup.popup = new GameObject(World, "Panel");
        // As a child of the manager, the panel shares its life. It is read again after ClickYes
        // has loaded the Menu scene.
        popup.popup.Transform.SetParent(popup.Transform);
        var second = Add<PopupManager>("Popup2");
        Host.Step();
        Assert.Same(popup, PopupManager.instance);
        Assert.True(second.IsDestroyed);

        popup.ShowPopup("MESSAGE", "Your Missile item has expired!\nBuy more?", TYPE_POPUP.NOT_ENOUGH_ITEM);
        Assert.True(popup.popup.ActiveSelf);
        popup.ClickYes();
        Assert.True(menuShop);
        Assert.False(popup.popup.ActiveSelf);
        // The shop opens about one second after the menu loads: still closed at 0.9 s, open at 1.1
        // s. The energy tab must have been chosen by then.
        Host.Advance(0.9f);
        Assert.False(MenuEventListener.instance!.itemCanvas!.ActiveSelf);
        Host.Advance(0.2f);
        Assert.True(MenuEventListener.instance!.itemCanvas!.ActiveSelf);
        Assert.Equal(RewardedAdsType.ENERGY, Constants.TypeTabTop);
    }

    [Fact]
    public void The_fader_fades_in_23_frames_loads_and_clears_for_its_scene()
    {
        World.Scenes.Register("Next", _ => { });
        var fader = Add<SceneFading>("Fader");
        fader.blackScene = new GameObject(World, "Black").AddComponent<Vexa.Engine.UI.Image>();
        fader.blackScene.Transform.SetParent(fader.Transform);
        // The fader switches itself off after its first frame; LoadLevel has to wake it, and it
        // goes back to sleep once the cover has cleared.
        Host.Step();
        Assert.False(fader.Enabled);

        fader.LoadLevel("Next");
        // RunUntil returns the number of frames it took, capped at 60. The scene must change on
        // the frame where alpha has reached exactly 1, so the player does not see the swap.
        var frames = Host.RunUntil(() => World.Scenes.ActiveName == "Next", 60);
        Assert.Equal(23, frames);
        Assert.Equal(1f, fader.alpha);
        Host.RunUntil(() => !fader.blackScene.GameObject.ActiveSelf, 60);
        Assert.Equal(0f, fader.alpha);
        Assert.False(fader.Enabled);
        Assert.Same(fader, SceneFading.Instance);
    }

    [Fact]
    public void A_long_frame_ends_the_fade_at_once()
    {
        World.Scenes.Register("Next", _ => { });
        var fader = Add<SceneFading>("Fader");
        Host.Step();
        fader.LoadLevel("Next");
        // One step of 0.125 s is enough here, against 23 ordinary frames above: progress follows
        // elapsed time and must stop at the end instead of overshooting. No blackScene is set, so
        // a fader without a cover still has to load the scene.
        World.Step(0.125f);
        Assert.Equal("Next", World.Scenes.ActiveName);
    }

    /// <summary>
    /// Three things decide a row: levels completed, the step reached and the done flag. With
    /// nothing completed, step 1 is due until "TutorialFirst" is stored; after two levels step 1 is
    /// too early and step 2 is due; after four levels step 3 is no longer due.
    /// </summary>
    [Theory]
    [InlineData(0, "", 1, true)]
    [InlineData(0, "TutorialFirst", 1, false)]
    [InlineData(1, "", 1, true)]
    [InlineData(1, "", 0, false)]
    [InlineData(2, "", 1, false)] // the booster walk needs step 2
    [InlineData(2, "", 2, true)]
    [InlineData(2, "TutorialLevel3", 3, false)] // L is not 3
    [InlineData(3, "", 3, true)]
    [InlineData(4, "", 3, false)]
    public void A_menu_tutorial_is_due_by_levels_completed_and_step(int completed, string done, int step, bool due)
    {
        GameState.OpenCurrent();
        Constants.SetLevelCompleted(completed);
        if (done.Length > 0) Prefs.SetInt(done, 1);
        var tutorial = Add<TutorialController>("Tutorial");
        Host.Step();
        // The step is set after the first frame, so nothing the component does while starting can
        // replace the value under test.
        tutorial.steptutorial = step;
        Assert.Same(tutorial, TutorialController.instance);
        Assert.Equal(due, tutorial.CheckTutorial());
    }

    [Fact]
    public void A_done_guided_level_closes_and_is_won_five_seconds_later()
    {
        var tutorial = Add<TutorialManager>("Tutorial");
        tutorial.support = new GameObject(World, "Support");
        tutorial.groupHand = new GameObject(World, "Hands");
        Host.Step();
        Assert.Equal(1, tutorial.step);
        // A guided level may have frozen the clock. Finishing must set the scale back to 1, or the
        // scaled wait for the win would not move on.
        Time.TimeScale = 0f;
        tutorial.isDone = true;
        Host.Step();
        Assert.False(tutorial.isDone);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(tutorial.groupHand.ActiveSelf);
        // The support object is gone by 4.1 s while the level is not yet won; at 5.1 s it is. Code
        // that reads Constants.won must not expect it at the moment isDone is handled.
        Host.Advance(4.1f);
        Assert.False(tutorial.support.ActiveSelf);
        Assert.False(Constants.won);
        Host.Advance(1f);
        Assert.True(Constants.won);
    }

    [Fact]
    public void Balance_labels_show_the_stored_balances_and_the_countdown()
    {
        GameState.OpenCurrent();
        var menu = Add<MenuEventListener>("Menu");
        menu.txtCoin = Add<Vexa.Engine.UI.Text>("Coin");
        menu.txtEnergy = Add<Vexa.Engine.UI.Text>("Energy");
        menu.txtCounter = Add<Vexa.Engine.UI.Text>("Counter");
        Constants.SetGold(1500);
        // The energy label shows the stored balance, 50 in a fresh profile, and not this working
        // value of 99. The countdown does look at the working value: at 99 it is shown, at 100 it
        // is hidden.
        Constants.energyToPlay.Value = 99;
        menu.UpdateText();
        menu.UpdateTxtCounter(125);
        Assert.Equal(("1500", "50", "02:05"), (menu.txtCoin.Value, menu.txtEnergy.Value, menu.txtCounter.Value));
        Assert.True(menu.txtCounter.GameObject.ActiveSelf);

        Constants.energyToPlay.Value = 100;
        menu.UpdateTxtCounter(125);
        Assert.False(menu.txtCounter.GameObject.ActiveSelf);
        Constants.SetEnergy(100);
        // The label is shown again by hand because the call above hid it. This way the second
        // check proves that UpdateText also hides it, here because the stored energy is 100.
        menu.txtCounter.GameObject.SetActive(true);
        menu.UpdateText();
        Assert.False(menu.txtCounter.GameObject.ActiveSelf);
        Assert.False(menu.checkPackageAppIsPresent("com.google.android.play.games"));

        menu.GameObject.Destroy();
        Host.Step();
        Assert.Null(MenuEventListener.instance);
    }

    [Fact]
    public void The_top_up_pauses_the_level_and_sells_ten_for_crystals()
    {
        GameState.OpenCurrent();
        var toast = AddToast();
        var popupObject = new GameObject(World, "TopUp");
        // The object is inactive while the component is added and its fields are filled, since the
        // popup picks its text and pauses the level when it is enabled. buyMoreItem must be set by
        // then: 2 selects the crew message.
        popupObject.SetActive(false);
        var popup = popupObject.AddComponent<PopupNotEnoughItem>();
        popup.txtContentEnoughItem = Add<Text>();
        Constants.buyMoreItem = 2;
        popupObject.SetActive(true);
        Assert.False(Constants.isMoveMap);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal("YOU DON'T HAVE ENOUGH GALACTIC CREW", popup.txtContentEnoughItem.Value);

        // Too few crystals: the purchase is refused with a toast, but the popup still closes and
        // both the map and the clock run again.
        popup.ClickBuyItem();
        Assert.Equal("YOU DON'T HAVE ENOUGH CRYSTALS !", toast.txtDialog!.Value);
        Assert.False(popupObject.ActiveSelf);
        Assert.True(Constants.isMoveMap);
        Assert.Equal(1f, Time.TimeScale);

        // The stored and the working crystal balance are set to the same 30. The purchase leaves
        // 5, so ten crew cost 25, and the ten are added to both the working and the stored count.
        Constants.SetCrystal(30);
        Constants.lastCrystal.Value = 30;
        Constants.totalSupportClick.Value = 0;
        popupObject.SetActive(true);
        popup.ClickBuyItem();
        Assert.Equal((5, 10, 10), (Constants.GetCrystal(), Constants.totalSupportClick.Value, Constants.GetSupport()));
        Assert.Equal("RECEIVE GALACTIC CREW x10 SUCCESSFUL !", toast.txtDialog!.Value);
    }
}
