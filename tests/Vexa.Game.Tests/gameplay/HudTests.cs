/*
 * Runs real levels through their HUD and checks both what the player sees and what gets stored:
 * score texts, power-up stocks and rings, popups, pause and Back, the guided level, and the offer
 * to revive a dead ship. A shared base opens the level, swaps in a recording ad network and sends
 * taps and Back presses, and two test classes build on it. Tests that touch the scene call
 * OpenLevel first, because the HUD, texts and ship are reached through static instances. Play then
 * moves only as the test steps or advances the host, so results are read between frames. Balances,
 * stocks and flags live in static Constants and in Prefs, which is why profile values that the
 * level reads while loading are set in the callback given to OpenLevel.
 */
using System.Numerics;
using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Ads;
using Vexa.Game.Art;
using Vexa.Game.Core;
using Vexa.Game.Economy;
using Vexa.Game.Gameplay.Level;
using Vexa.Game.Gameplay.Player;
using Vexa.Game.Ui;

namespace Vexa.Game.Tests.Gameplay;

/// <summary>
/// The real gameplay scene of a level as its builder makes it, with its HUD, texts and ship at
/// hand, and the real menu behind it.
/// </summary>
public abstract class HudSceneTest : GamePlaySceneTest
{
    /// <summary>
    /// Looked up at each use instead of being cached, so it follows the scene now loaded. The
    /// exclamation mark only quiets the compiler: a use before OpenLevel can meet null.
    /// </summary>
    protected GamePlayEventListener Hud => GamePlayEventListener.instance!;
    protected UITextControl Texts => UITextControl.instance!;
    /// <summary>The scene's ship; it stays the same object while it is hidden.</summary>
    protected MyPlaneController Ship => MyPlaneController.instance!;

    /// <summary>Opens the level; <paramref name="before"/> sets the player's profile first.</summary>
    protected void OpenLevel(int level, Action? before = null) => LoadLevel(level, before);

    /// <summary>The scene's ad facade over a network that records what it is asked and shows no ad.</summary>
    protected Screens.RecordingAdNetwork QuietAds()
    {
        var network = new GameObject(World, "Network").AddComponent<Screens.RecordingAdNetwork>();
        // The facade belongs to the loaded scene, so this is called after OpenLevel. Ad requests
        // made from here on end up in the returned network's lists.
        adSdk.AdManager.Instance!.currentAdHelperInstance = network;
        return network;
    }

    /// <summary>Waits for the ready sequence, which shows the top bar with the pause button.</summary>
    protected void WaitForTopBar() => Host.RunUntil(() => Hud.TopCanvas!.ActiveSelf, 600);

    /// <summary>A real tap at the centre of a UI element.</summary>
    protected void TapOn(Component element, int finger = 0)
    {
        var bounds = element.GameObject.GetComponent<RectTransform>()!.CanvasRectBounds;
        // The element's bounds and the touch position count the vertical axis from opposite edges,
        // so the centre is mirrored over the canvas height: an element at Y 100 with height 40 has
        // its centre at 120, and the touch goes to CanvasHeight - 120.
        var centre = new Vector2(bounds.X + bounds.Width / 2f, RenderList.CanvasHeight - (bounds.Y + bounds.Height / 2f));
        Host.TouchBegin(centre, finger);
        // The press and the release each get a frame of their own, so the UI sees a finger go down
        // and then up. With both in one frame there would be no frame in which the finger is held.
        Host.Step();
        Host.TouchEnd(centre, finger);
        Host.Step();
    }

    protected void PressBack()
    {
        // Pressed and released over two frames, like a tap, so that the next PressBack counts as a
        // new press.
        Host.PressKey(Key.Back);
        Host.Step();
        Host.ReleaseKey(Key.Back);
        Host.Step();
    }
}

/// <summary>
/// xUnit runs the tests of one named collection one after another. These tests need that, because
/// they write the same static Constants, instances and Prefs.
/// </summary>
[Collection("GameState")]
public sealed class HudTests : HudSceneTest
{
    [Theory]
    [InlineData(0, "000 000 000")]
    [InlineData(7, "000 000 007")]
    [InlineData(1000, "000 001 000")]
    [InlineData(1234567, "001 234 567")]
    [InlineData(999999999, "999 999 999")]
    public void The_score_reads_as_three_groups_of_three_digits(int score, string shown) =>
        Assert.Equal(shown, Constants.FormatScore(score));

    [Fact]
    public void The_score_and_hit_texts_follow_the_run_and_start_at_zero()
    {
        OpenLevel(3);
        Assert.Equal("000 000 000", Texts.scoreTxt!.Value);
        Assert.Equal("3", Texts.levelTxt!.Value);
        // No frame is stepped between these calls and the checks, so the texts have to be
        // rewritten within AddScore and IncreaseHit themselves.
        Constants.AddScore(1250);
        Constants.IncreaseHit();
        Assert.Equal("000 001 250", Texts.scoreTxt.Value);
        Assert.Equal("1", Texts.hitTxt!.Value);
        Assert.Equal(["3", "3", "3"], new[] { Texts.rocketTxt!.Value, Texts.supportTxt!.Value, Texts.shieldTxt!.Value });
    }

    [Fact]
    public void Coins_at_exact_hit_counts_give_the_combo_bonus_once_a_cycle()
    {
        OpenLevel(3);
        // Puts the hit counter at a chosen value, collects one coin and returns how far the score
        // moved, so each result is the bonus of that coin alone.
        int Coin(int hits)
        {
            Constants.hit = hits;
            int before = Constants.lastscore.Value;
            Constants.AddCoin(1);
            return Constants.lastscore.Value - before;
        }
        // The order of the calls is part of the case, since each one leaves state for the next.
        // Hits of 10 and 20 pay 25 and 50, while 12, 30 and 61 pay nothing. The last call pays 25
        // for 10 hits a second time, which shows that the bonus becomes available again after the
        // higher counts.
        Assert.Equal([0, 25, 50, 0, 0, 25], new[] { Coin(12), Coin(10), Coin(20), Coin(30), Coin(61), Coin(10) });
        // The last coin paid a bonus, so the hit text has just been enlarged. It settles at 0.9
        // within 0.2 s, while the score text is back at its normal size.
        Assert.Equal(new Vector3(1.6f), Texts.hitTxt!.Transform.LocalScale);
        Host.Advance(0.2f);
        Assert.Equal(new Vector3(0.9f), Texts.hitTxt.Transform.LocalScale);
        Assert.Equal(Vector3.One, Texts.scoreTxt!.Transform.LocalScale);
    }

    [Fact]
    public void A_tap_on_the_shield_button_runs_its_ring_down_over_the_shield_duration_and_the_finger_stays_with_the_ui()
    {
        OpenLevel(3);
        Assert.Equal(3, Constants.totalShieldClick.Value);
        // The tap is spelled out instead of using TapOn, because the pointer check has to happen
        // while the finger is still down.
        var bounds = Hud.shield!.RectTransform.CanvasRectBounds;
        var centre = new Vector2(bounds.X + bounds.Width / 2f, RenderList.CanvasHeight - (bounds.Y + bounds.Height / 2f));
        Host.TouchBegin(centre);
        Host.Step();
        Assert.True(EventSystem.IsPointerOverUI(0));
        Host.TouchEnd(centre);
        Host.Step();

        // Shield level 1: 200 strength for 6 seconds.
        Assert.True(Hud.mask2!.GameObject.ActiveSelf);
        Assert.True(Ship.shield!.ActiveSelf);
        Assert.Equal(200, Constants.shield.Value);
        Assert.Equal((200f, 1f), (Ship.totalShield, Ship.shieldBarFill));
        Assert.Equal(2, Constants.totalShieldClick.Value);
        // The run's stock and the saved one drop together at the moment of use, so a shield spent
        // stays spent even if the level is left early.
        Assert.Equal(2, Constants.GetShield());
        Assert.Equal("2", Texts.shieldTxt!.Value);
        Assert.Equal(1, Constants.useShield.Value);

        Host.Advance(3f);
        // Three of six seconds is a fill of 0.5. The range leaves room for the frame already
        // played when the finger was lifted.
        Assert.InRange(Hud.mask2.FillAmount, 0.47f, 0.51f);
        // A second press while the ring runs does nothing.
        Hud.ShieldClick();
        Assert.Equal(2, Constants.totalShieldClick.Value);

        Host.Advance(3f);
        Assert.False(Hud.mask2.GameObject.ActiveSelf);
        Assert.False(Ship.shield.ActiveSelf);
        Assert.Equal(0f, Ship.shieldBarFill);
    }

    /// <summary>
    /// Support has no row here, because its wingmen need checks of their own in the test below.
    /// </summary>
    public static TheoryData<string, int, int> PowerUpButtons => new()
    {
        // button, buy-popup item, achievement of a use
        { "missiles", 1, 2 },
        { "shield", 3, 4 },
    };

    [Theory]
    [MemberData(nameof(PowerUpButtons))]
    public void A_power_up_press_uses_its_own_stock_ring_text_and_counters_and_an_empty_stock_opens_its_buy_popup(
        string button, int item, int achievement)
    {
        OpenLevel(3);
        // Gathers everything that belongs to one button, so the body reads the same for each. The
        // casts in the first arm give the tuple its delegate types. The last arm takes any other
        // name, so a new row needs an arm of its own or it would test the shield.
        var (press, stock, stored, text, uses, ring) = button switch
        {
            "missiles" => ((Action)Hud.RocketClick, Constants.totalRocketClick, (Func<int>)Constants.GetRocket, Texts.rocketTxt!, Constants.useRocket, Hud.mask3!),
            _ => (Hud.ShieldClick, Constants.totalShieldClick, Constants.GetShield, Texts.shieldTxt!, Constants.useShield, Hud.mask2!),
        };
        // The stocks that the press must leave alone. The query runs only when the assertion goes
        // through it, so it reads the values as they are after the press.
        var others = new[] { Constants.totalRocketClick, Constants.totalSupportClick, Constants.totalShieldClick }.Where(s => s != stock);
        // With one item left, the first press uses it up and the second meets an empty stock.
        stock.Value = 1;

        press();
        Assert.Equal((0, 0, "0", 1), (stock.Value, stored(), text.Value, uses.Value));
        Assert.True(ring.GameObject.ActiveSelf);
        // The table numbers achievements from 1 while the lookup counts from 0, so achievement 2
        // is read at index 1.
        Assert.Equal(1, Constants.GetAchievementProcess(achievement - 1));
        Assert.All(others, s => Assert.Equal(3, s.Value));
        Assert.Equal(1, new[] { Hud.mask1, Hud.mask2, Hud.mask3 }.Count(m => m!.GameObject.ActiveSelf));

        // No time has passed since the first press, so its ring is still running. The empty stock
        // opens the popup all the same, whereas a press with stock left is ignored during a
        // running ring.
        press();
        Assert.Equal(item, Constants.buyMoreItem);
        Assert.True(Texts.popupEnoughItem!.ActiveSelf);
        Assert.Equal((0, 1), (stock.Value, uses.Value));
    }

    [Fact]
    public void The_support_button_sends_the_planes_wingmen_for_the_support_time_and_takes_one()
    {
        OpenLevel(3);
        // Planes are numbered from 1 and the array starts at 0, so plane 1 uses the group at index
        // 0.
        var group = Hud.supportPlane[Constants.currentPlane.Value - 1]!;
        Assert.False(group.ActiveSelf);
        TapOn(Hud.support!);
        Assert.True(group.ActiveSelf);
        Assert.All(group.GetComponentsInChildren<Vexa.Game.Gameplay.Player.SubPlane1Control>(), w => Assert.Equal(Constants.currentPlane.Value, w.idBulletSP));
        Assert.Equal((2, 2, "2", 1), (Constants.totalSupportClick.Value, Constants.GetSupport(), Texts.supportTxt!.Value, Constants.useSupport.Value));
        Assert.True(Hud.mask1!.GameObject.ActiveSelf);
        // Taken from the HUD instead of a fixed number, so the wait below fits whatever support
        // time is in force. The extra 0.1 s carries it past the end.
        float seconds = Hud.timeSup;
        Assert.True(seconds > 0f);

        Hud.SupportClick(); // the wingmen are out: nothing more is taken
        Assert.Equal(2, Constants.totalSupportClick.Value);
        Host.Advance(seconds + 0.1f);
        Assert.False(group.ActiveSelf);
        Assert.False(Hud.mask1.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_ring_fill_is_time_over_total_kept_within_zero_and_one()
    {
        OpenLevel(3);
        var ring = Hud.mask3!;
        float time = 12f;
        Host.Step();
        // The result says whether the ring has ended. With 12 s left of 10 the ratio is 1.2, which
        // is held at a full ring that is still running.
        Assert.False(GamePlayEventListener.TickRing(ring, ref time, 10f));
        Assert.Equal(1f, ring.FillAmount);
        // One second past the end would give a fill of -0.1. It is held at 0 and the ring is
        // reported as ended.
        time = -1f;
        Assert.True(GamePlayEventListener.TickRing(ring, ref time, 10f));
        Assert.Equal(0f, ring.FillAmount);
        // A total of zero cannot be divided by, so the ring counts as ended and empty even with 5
        // s on the clock.
        time = 5f;
        Assert.True(GamePlayEventListener.TickRing(ring, ref time, 0f));
        Assert.Equal(0f, ring.FillAmount);
    }

    [Fact]
    public void The_missile_button_fires_rockets_for_ten_seconds_and_does_nothing_while_a_pickup_fires_them()
    {
        OpenLevel(3);
        // The pickup sets the ship firing without the button, so a press now must neither take
        // from the stock nor start the ring.
        Ship.TakeRockets(); // the rocket pickup
        Hud.RocketClick();
        Assert.Equal(3, Constants.totalRocketClick.Value);
        Assert.False(Hud.mask3!.GameObject.ActiveSelf);
        // The button works again only once the pickup's rockets are over, so the test waits for
        // the flag itself and not for a fixed time.
        Host.RunUntil(() => !Ship.fireRocket, 700);

        Hud.RocketClick();
        Assert.True(Ship.fireRocket);
        Assert.Equal(2, Constants.totalRocketClick.Value);
        // The ring ends once its fill is below 0.02, at 9.8 s: before the 10 s timer.
        Host.Advance(9.7f);
        Assert.True(Ship.fireRocket);
        // Brings the total to 9.85 s. The 0.15 s left of 10 is a fill of 0.015, under the 0.02
        // limit, whereas at 9.7 s the fill was still 0.03.
        Host.Advance(0.15f);
        Assert.False(Ship.fireRocket);
        Assert.False(Hud.mask3.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_empty_stock_opens_the_buy_popup_which_sells_ten_for_crystals_or_says_there_are_too_few()
    {
        OpenLevel(3);
        var toast = DialogSocial.instance!;
        Constants.totalShieldClick.Value = 0;
        Hud.ShieldClick();
        var popup = Texts.popupEnoughItem!;
        Assert.True(popup.ActiveSelf);
        Assert.Equal(3, Constants.buyMoreItem);
        // Play stands still behind the popup. Closing it must set the time scale back to 1, which
        // is checked after the failed purchase too.
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(Hud.mask2!.GameObject.ActiveSelf);
        Assert.Equal("YOU DON'T HAVE ENOUGH SHIELD", popup.GetComponentInChildren<PopupNotEnoughItem>()!.txtContentEnoughItem!.Value);
        // Looks for the same words among the Text components inside the popup, so that the text
        // held in the field is also one that the popup contains.
        Assert.Contains(popup.GetComponentsInChildren<Text>(), t => t.Value == "YOU DON'T HAVE ENOUGH SHIELD");

        // Without crystals: a toast, nothing bought.
        Constants.SetCrystal(10);
        popup.GetComponent<PopupNotEnoughItem>()!.ClickBuyItem();
        Assert.False(popup.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0, Constants.totalShieldClick.Value);
        Assert.Equal("YOU DON'T HAVE ENOUGH CRYSTALS !", toast.txtDialog!.Value);

        // With crystals: ten shields, shown on the button.
        Constants.SetCrystal(40);
        // The saved balance and the run's own copy are separate values, so both are set. The
        // purchase leaves 25 of 40, a price of 15, which is why the 10 crystals above were too
        // few.
        Constants.lastCrystal.Value = 40;
        // The failed purchase closed the popup and left the stock at zero, so another press opens
        // it again.
        Hud.ShieldClick();
        popup.GetComponent<PopupNotEnoughItem>()!.ClickBuyItem();
        Assert.Equal(10, Constants.totalShieldClick.Value);
        Assert.Equal(10, Constants.GetShield());
        Assert.Equal("10", Texts.shieldTxt!.Value);
        Assert.Equal(25, Constants.GetCrystal());
    }

    [Fact]
    public void Pause_stops_time_sound_and_the_rings_and_a_second_back_resumes()
    {
        OpenLevel(3);
        var network = QuietAds(); // no ad over the pause menu
        // The pause button sits in the top bar, which is hidden until the ready sequence is over.
        // A tap before that would not reach it.
        WaitForTopBar();
        Hud.RocketClick();
        Host.Advance(1f);

        TapOn(GameObject.Find("BtnPause")!.GetComponent<Button>()!);
        Assert.Equal([SubScenePortal.GamePauseInter], network.Interstitials);
        // About one of the ring's ten seconds has been used, so the fill is near 0.9. The exact
        // value is kept to compare after the pause.
        float fill = Hud.mask3!.FillAmount;
        Assert.InRange(fill, 0.8f, 0.95f);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(Constants.isGamePaused);
        Assert.True(AudioListener.Paused);
        Assert.True(Hud.pausePanel!.ActiveSelf);
        Assert.False(Constants.isMoveMap);
        // The host goes on through two seconds of frames, but at time scale 0 none of it counts as
        // play, so the ring must show exactly the same fill.
        Host.Advance(2f);
        Assert.Equal(fill, Hud.mask3.FillAmount);

        PressBack();
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Constants.isGamePaused);
        Assert.False(AudioListener.Paused);
        Assert.False(Hud.pausePanel.ActiveSelf);
        Assert.True(Constants.isMoveMap);
        // With the menu closed and play running again, Back takes its other role and pauses once
        // more.
        PressBack();
        Assert.True(Hud.pausePanel.ActiveSelf);
    }

    [Fact]
    public void Back_closes_only_the_top_popup_first()
    {
        OpenLevel(3);
        // Both popups are open at once, so each Back press has a choice to make. It closes one
        // popup per press, the item popup first, and neither press goes on to open the pause menu.
        Hud.popupNotEnough!.SetActive(true);
        Texts.popupEnoughItem!.SetActive(true);
        PressBack();
        Assert.False(Texts.popupEnoughItem.ActiveSelf);
        Assert.True(Hud.popupNotEnough.ActiveSelf);
        Assert.False(Hud.pausePanel!.ActiveSelf);
        PressBack();
        Assert.False(Hud.popupNotEnough.ActiveSelf);
        Assert.False(Hud.pausePanel.ActiveSelf);
    }

    [Fact]
    public void With_the_result_panels_back_closes_the_rate_popup_first_and_the_end_of_level_reaches_the_hud()
    {
        OpenLevel(3);
        // The camera's level watcher and the HUD must hold the very same result panels. Otherwise
        // one side could show a panel that the other does not know is open.
        var watcher = Camera.Main!.GetComponent<CameraControl>()!;
        Assert.Same(watcher.winResult, Hud.winPopup);
        Assert.Same(watcher.loseResult, Hud.losePopup);
        Assert.False(Hud.TopCanvas!.ActiveSelf);
        WaitForTopBar(); // the quest board's end shows it

        // The yes/no popup lies over the buy popup and closes first.
        var question = PopupManager.instance!.popup!;
        question.SetActive(true);
        Texts.popupEnoughItem!.SetActive(true);
        PressBack();
        Assert.False(question.ActiveSelf);
        Assert.True(Texts.popupEnoughItem.ActiveSelf);

        // LevelLinks is how the end of a level talks to the HUD. Its calls are checked by their
        // effect: one reads this counter, one shows the energy popup and one hides the right
        // canvas.
        Hud.countRewardSaveMe = 2;
        Assert.Equal(2, LevelLinks.RewardedRevives());
        LevelLinks.ShowNotEnoughEnergy();
        Assert.True(Hud.popupNotEnough!.ActiveSelf);
        LevelLinks.HideRightCanvas();
        Assert.False(Hud.RightCanvas!.ActiveSelf);
    }

    [Fact]
    public void On_the_guided_level_back_closes_a_popup_but_never_pauses()
    {
        OpenLevel(1);
        Assert.False(Hud.RightCanvas!.ActiveSelf);
        Assert.False(Hud.bgLevel!.ActiveSelf);
        Hud.popupNotEnough!.SetActive(true);
        PressBack();
        Assert.False(Hud.popupNotEnough.ActiveSelf);
        // No popup is left, so on an ordinary level this press would pause. On level 1 it has to
        // do nothing, and time keeps running.
        PressBack();
        Assert.False(Hud.pausePanel!.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_guided_level_gives_free_power_ups_and_shows_the_skip_button_after_five_and_a_half_seconds()
    {
        OpenLevel(1);
        Hud.ShieldClick();
        Hud.RocketClick();
        // On the guided level both stocks stay at 3 although both buttons were used. The shield
        // gets a strength of 10000, against 200 for an ordinary level 1 shield.
        Assert.Equal((10000, 3, 3), (Constants.shield.Value, Constants.totalShieldClick.Value, Constants.totalRocketClick.Value));
        Assert.True(Ship.shield!.ActiveSelf);
        Assert.Equal((6, 200), (Ship.numberMissile, Constants.dmgRocket.Value));
        Assert.True(Ship.fireRocket);
        Assert.False(Hud.btnSkipTutorial!.GameObject.ActiveSelf);
        // 5.5 s of play: the tutorial's first instruction stops that clock at 3.5 s until its OK.
        Host.Advance(3.6f);
        var tutorial = TutorialManager.instance!;
        Assert.Equal(0f, Time.TimeScale);
        // Three more seconds with time stopped must not count, or the skip button would already be
        // showing here.
        Host.Advance(3f);
        Assert.False(Hud.btnSkipTutorial.GameObject.ActiveSelf);
        tutorial.bgBlack[0].GetComponent<PopupTutorial>()!.ClickOK();
        // The clock stood at 3.5 s when the OK restarted it, so this brings it to 5.3 s and the
        // button is still hidden. The next 0.2 s reaches 5.5 s and shows it.
        Host.Advance(1.8f);
        Assert.False(Hud.btnSkipTutorial.GameObject.ActiveSelf);
        Host.Advance(0.2f);
        Assert.True(Hud.btnSkipTutorial.GameObject.ActiveSelf);
        TapOn(Hud.btnSkipTutorial);
        Assert.False(Hud.btnSkipTutorial.GameObject.ActiveSelf);
    }

    [Fact]
    public void Back_with_time_stopped_and_the_ship_dead_saves_and_opens_a_running_menu()
    {
        OpenLevel(3);
        // Three different amounts, so that a balance saved under the wrong entry would show up in
        // the last check.
        Constants.lastCoin.Value = 1234;
        Constants.lastCrystal.Value = 56;
        Constants.totalRocketClick.Value = 7;
        Ship.energy = 0f;
        Host.Step();
        // Refusing the revive loses the level but leaves isGamePaused set. Back must therefore not
        // take this state for an ordinary pause and resume a level without a ship.
        Hud.saveMePanel!.GetComponent<SaveMePanelControl>()!.NoSaveClick();
        Assert.True(Constants.isGamePaused);
        Time.TimeScale = 0f; // as an interstitial opening over the lost level does
        PressBack();
        Assert.Equal(StringManager.SCENE_MENU, World.Scenes.ActiveName);
        // The time scale and the pause flag are static and outlive the scene. If they were not
        // reset on the way out, the menu would open frozen.
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Constants.isGamePaused);
        Assert.Equal((1234, 56, 7), (Constants.GetGold(), Constants.GetCrystal(), Constants.GetRocket()));
    }

    [Fact]
    public void The_upgrade_tip_saves_the_balances_before_it_opens_the_menu()
    {
        OpenLevel(3);
        Constants.lastCoin.Value = 800;
        Constants.lastCrystal.Value = 9;
        Constants.totalSupportClick.Value = 4;
        // The tip goes straight to the menu, so the run's coins, crystals and stocks have to be
        // stored before the scene changes. The flag tells the menu to show the upgrade, and the
        // menu clears it within its first frame.
        Texts.GoUpgrade();
        Assert.Equal(StringManager.SCENE_MENU, World.Scenes.ActiveName);
        Assert.True(Constants.isShowUpgrade);
        Host.Step();
        Assert.False(Constants.isShowUpgrade); // the menu has answered the tip
        Assert.Equal((800, 9, 4), (Constants.GetGold(), Constants.GetCrystal(), Constants.GetSupport()));
    }

    [Fact]
    public void The_pause_menu_quit_keeps_the_balances_and_opens_the_menu()
    {
        OpenLevel(3);
        var network = QuietAds();
        Constants.lastCoin.Value = 321;
        Hud.ClickPause();
        var pause = Hud.pausePanel!.GetComponent<PauseControll>()!;
        Host.Step();
        // Quit only opens a question. Leaving, with its ad request, waits for yesClick.
        pause.quitClick();
        Assert.True(pause.quitPanel!.ActiveSelf);
        pause.yesClick();
        // GameBackHome is the sole request in the list, so pausing through ClickPause asked for no
        // ad here, whereas the tap on BtnPause in the pause test did.
        Assert.Equal([SubScenePortal.GameBackHome], network.Interstitials);
        Host.RunUntil(() => World.Scenes.ActiveName == StringManager.SCENE_MENU, 300); // through the scene fader
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(321, Constants.GetGold());
    }

    [Fact]
    public void In_the_pause_menu_the_first_sound_press_keeps_sound_on_and_the_second_turns_it_off()
    {
        OpenLevel(3);
        Hud.ClickPause();
        Host.Step();
        var pause = Hud.pausePanel!.GetComponent<PauseControll>()!;
        // Pausing has already silenced the listener. The first press therefore brings the sound
        // back and stores 1, and the second silences it and stores 0.
        pause.soundClick();
        Assert.Equal((false, 1), (AudioListener.Paused, Prefs.GetInt(SoundController.SoundSetting)));
        Assert.Equal(HudArt.SwitchOn, ((Image)pause.sound!.TargetGraphic!).SpriteId);
        pause.soundClick();
        Assert.Equal((true, 0), (AudioListener.Paused, Prefs.GetInt(SoundController.SoundSetting)));
        Assert.Equal(HudArt.SwitchOff, ((Image)pause.sound.TargetGraphic!).SpriteId);
        // Resuming normally lets the listener play again, but a stored 0 takes precedence over
        // that.
        pause.resumeClick();
        Assert.True(AudioListener.Paused); // sound stays off
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// Level 1 reads the first row of each table. Levels 5, 6 and 40 share one set of values, so a
    /// level beyond the table falls back to row five instead of reading past its end.
    /// </summary>
    [Theory]
    [InlineData(1, 150, 5f, 8, 250, 6, 200)]
    [InlineData(5, 720, 7f, 16, 1200, 10, 750)]
    [InlineData(6, 720, 7f, 16, 1200, 10, 750)]
    [InlineData(40, 720, 7f, 16, 1200, 10, 750)]
    public void Item_levels_above_five_read_the_fifth_rows(int itemLevel, int supportAttack, float supportSpeed, int supportSeconds,
        int missileAttack, int shieldSeconds, int shieldStrength)
    {
        // The item levels are set before loading because the scene turns them into damage, speed
        // and support time as it starts.
        OpenLevel(3, () =>
        {
            Constants.levelSupport.Value = itemLevel;
            Constants.levelShield.Value = itemLevel;
            Constants.levelMissile.Value = itemLevel;
        });
        Assert.Equal((supportAttack, supportSpeed, missileAttack), (Constants.dmgSupport.Value, Constants.speedSupport.Value, Constants.dmgRocket.Value));
        Assert.Equal(supportSeconds, Hud.waitDisableSupport.Seconds);

        Hud.ShieldClick();
        Assert.Equal((shieldSeconds, shieldStrength), (Hud.timeS, Constants.shield.Value));
    }

    /// <summary>
    /// The rows sit on both sides of the steps: 20 gives 1 and 21 gives 1.2, 29 gives 1.2 and 30
    /// gives 1.5, 49 gives 1.8 and 50 gives 2. Level 60 shows that the factor does not rise further
    /// there. No scene is needed, since the factor depends on the level alone.
    /// </summary>
    [Theory]
    [InlineData(20, 1f)]
    [InlineData(21, 1.2f)]
    [InlineData(29, 1.2f)]
    [InlineData(30, 1.5f)]
    [InlineData(49, 1.8f)]
    [InlineData(50, 2f)]
    [InlineData(60, 2f)]
    public void The_difficulty_factor_rises_with_the_level(int level, float factor) =>
        Assert.Equal(factor, GamePlayEventListener.IndexHard(level));

    [Fact]
    public void With_no_control_entry_the_power_ups_sit_on_the_left_in_the_level_and_the_pause_menu()
    {
        OpenLevel(3);
        // Makes sure the setting really is absent, so that the left side seen below comes from the
        // default and not from a stored choice.
        Assert.False(Prefs.HasKey(UITextControl.ControlSetting));
        Assert.Same(Texts.leftPos!.Transform, Texts.panelControl!.Transform.Parent);
        Hud.ClickPause();
        Host.Step();
        var pause = Hud.pausePanel!.GetComponent<PauseControll>()!;
        Assert.Equal(HudArt.HandActive, ((Image)pause.leftHand!.TargetGraphic!).SpriteId);
        Assert.Equal(HudArt.HandInactive, ((Image)pause.rightHand!.TargetGraphic!).SpriteId);

        // The press stores 2 and moves the panel under its new parent at once, while the game is
        // still paused.
        pause.RightHandActive();
        Assert.Equal(2, Prefs.GetInt(UITextControl.ControlSetting));
        Assert.Same(Texts.rightPos!.Transform, Texts.panelControl.Transform.Parent);
        Assert.False(UITextControl.ControlOnLeft);
    }

    /// <summary>
    /// A missing entry and the out-of-range 5 both read as steering 1. Only the stored 0 selects
    /// the other kind.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(5, 1)]
    public void The_pause_menu_shows_the_stored_steering_and_a_press_stores_the_other(int? stored, int steering)
    {
        OpenLevel(3, () =>
        {
            // For the null row nothing is written, which leaves the entry missing instead of
            // storing a default.
            if (stored is { } value) Prefs.SetInt(PauseControll.ControlTypeSetting, value);
        });
        QuietAds();
        WaitForTopBar();
        TapOn(GameObject.Find("BtnPause")!.GetComponent<Button>()!);
        var pause = Hud.pausePanel!.GetComponent<PauseControll>()!;
        string? Look(Button? button) => ((Image)button!.TargetGraphic!).SpriteId;
        Assert.Equal(steering, Constants.controlType);
        // Comparing two truth values checks both directions: the first button looks active exactly
        // when the steering is 0, and the second exactly when it is 1, so they can't both be lit.
        Assert.Equal(steering == 0, Look(pause.controlType1) == HudArt.HandActive);
        Assert.Equal(steering == 1, Look(pause.controlType2) == HudArt.HandActive);

        // Taps the button that is not selected. With 5 stored the steering is 1, so controlType1
        // is tapped and 0 replaces the 5.
        TapOn(steering == 0 ? pause.controlType2! : pause.controlType1!);
        Assert.Equal((1 - steering, 1 - steering), (Constants.controlType, Prefs.GetInt(PauseControll.ControlTypeSetting)));
        Assert.Equal(steering == 1, Look(pause.controlType1) == HudArt.HandActive);
        Assert.Equal(steering == 0, Look(pause.controlType2) == HudArt.HandActive);
    }

    [Fact]
    public void A_stored_right_hand_puts_the_power_ups_on_the_right()
    {
        // 2 is the value that RightHandActive stores, set here before loading so that the level
        // has to pick it up by itself.
        OpenLevel(3, () => Prefs.SetInt(UITextControl.ControlSetting, 2));
        Assert.Same(Texts.rightPos!.Transform, Texts.panelControl!.Transform.Parent);
    }
}

/// <summary>
/// Follows a dead ship's offer to each of its ends: the countdown runs out, the player refuses,
/// pays with crystals or watches a video. Each test opens a level and calls ShipDies, and most step
/// one more frame so that the offer has its first values. The price test needs no scene.
/// </summary>
[Collection("GameState")]
public sealed class ReviveOfferTests : HudSceneTest
{
    private SaveMePanelControl Offer => Hud.saveMePanel!.GetComponent<SaveMePanelControl>()!;

    /// <summary>The ship loses all its energy and dies behind the revive offer.</summary>
    private void ShipDies()
    {
        // Read before the energy is zeroed, because UpdateEnergy is passed the amount lost. The
        // frame that follows hides the ship and shows the offer.
        float left = Ship.energy;
        Ship.energy = 0f;
        Ship.UpdateEnergy(left);
        Host.Step();
        Assert.False(Ship.GameObject.ActiveSelf);
        Assert.True(Hud.saveMePanel!.ActiveSelf);
        Assert.True(Constants.isGamePaused);
    }

    /// <summary>
    /// Answers at once, inside the request, so a test sees the outcome of a video without waiting.
    /// Ready and Watched are set by the test, and only reward requests and level reports are
    /// logged.
    /// </summary>
    private sealed class FakeNetwork : IAdHelper
    {
        public bool Ready;
        public bool Watched = true;
        public readonly List<string> Calls = [];
        public override void requestShowBannerAd(SubScenePortal portal, BannerAdPosition adPosition, int margin) { }
        public override void requestHideBanner() { }
        public override void requestShowInterAd(SubScenePortal portal) { }
        /// <summary>
        /// Logged before the callback runs, because the callback itself reports the level's end and
        /// start. In the other order the reward would come last in Calls.
        /// </summary>
        public override void requestShowRewardAd(SubScenePortal portal, Action<bool> callback) { Calls.Add("reward " + portal); callback(Watched); }
        public override bool isRewardAdReady(SubScenePortal portal, SummaryScenePortal summary) => Ready;
        public override void showRewardedBadgeView(SummaryScenePortal summary, SubScenePortal portal) { }
        public override void levelStart(string level) => Calls.Add("start " + level);
        public override void levelEnd(string level) => Calls.Add("end " + level);
    }

    /// <summary>The scene's ad facade over a network that answers as the test says.</summary>
    private FakeNetwork AddAds()
    {
        var network = Add<FakeNetwork>("Network");
        adSdk.AdManager.Instance!.currentAdHelperInstance = network;
        return network;
    }

    [Fact]
    public void The_countdown_shows_whole_seconds_and_loses_the_level_once_it_has_run_out()
    {
        OpenLevel(3);
        ShipDies();
        Host.Step();
        // The text drops the fraction: a nearly full ring has just under ten seconds left and
        // reads 9. After 9.5 s more, less than half a second remains, which reads 0 although the
        // level is not yet lost.
        Assert.Equal("9", Offer.timer!.Value);
        Assert.InRange(Offer.countdown!.FillAmount, 0.99f, 1f);
        Host.Advance(9.5f);
        Assert.Equal("0", Offer.timer.Value);
        Assert.False(Constants.lose);
        Host.RunUntil(() => Constants.lose, 60);
        Assert.False(Hud.saveMePanel!.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Back_or_no_thanks_lose_the_level(bool back)
    {
        OpenLevel(3);
        ShipDies();
        Host.Step();
        // While the offer is up, Back counts as a refusal, so both ways must end alike: the level
        // is lost, the panel is gone and time is running.
        if (back) PressBack();
        else Offer.NoSaveClick();
        Assert.True(Constants.lose);
        Assert.False(Hud.saveMePanel!.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// From the first revive on, the price is ten times the count, so 5 gives 50. A count of zero
    /// needs its own case, as the same product would make the first revive free.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 10)]
    [InlineData(2, 20)]
    [InlineData(5, 50)]
    public void A_revive_costs_one_crystal_first_then_ten_per_revive_bought(int revives, int price) =>
        Assert.Equal(price, SaveMePanelControl.Price(revives));

    [Fact]
    public void A_crystal_revive_with_exactly_the_price_refills_the_ship_and_raises_the_next_price()
    {
        OpenLevel(3);
        // Exactly the price of a first revive, the edge where the purchase must still go through
        // and leave zero.
        Constants.lastCrystal.Value = 1;
        // The weapon is noted before the pickup changes it, because the revive has to return this
        // one.
        string weapon = Ship.dan;
        Ship.TakeDan3(); // a pickup's weapon, which a revive gives back
        ShipDies();
        Host.Step();
        Assert.Equal((0f, "0"), (Ship.healthBarFill, Ship.textHealth));
        Assert.Equal("1", Offer.costTxt!.Value);
        Offer.SaveClick();

        Assert.Equal(0, Constants.lastCrystal.Value);
        Assert.True(Ship.GameObject.ActiveSelf);
        Assert.Equal(Ship.totalEnergy, Ship.energy);
        Assert.Equal((1f, Ship.txtTotalEnergy), (Ship.healthBarFill, Ship.textHealth));
        Assert.Equal(weapon, Ship.dan);
        Assert.True(Ship.shield!.ActiveSelf);
        Assert.Equal(200f, Ship.totalShield);
        Assert.Equal((1, 1), (Constants.totalSaveMe.Value, Constants.countSaveMe.Value));
        Assert.False(Constants.isGamePaused);
        Assert.False(Hud.saveMePanel!.ActiveSelf);
        Assert.True(Constants.isRestartFire);
        // A revive holds isRestartFire for about a second, and 1.1 s is just enough to see it
        // cleared.
        Host.Advance(1.1f);
        Assert.False(Constants.isRestartFire);

        // The next offer costs 10, more than is left.
        ShipDies();
        Host.Step();
        // One revive has been counted, so the price is now Price(1), which is 10, against a
        // balance of 0. The refused purchase opens a popup over the offer, which stays up, and the
        // revive count does not move.
        Assert.Equal(10, Offer.costSaveMe);
        Offer.SaveClick();
        Assert.True(Offer.popupNotEnough!.ActiveSelf);
        Assert.True(Hud.saveMePanel.ActiveSelf);
        Assert.Equal(1, Constants.totalSaveMe.Value);
    }

    [Fact]
    public void Without_a_ready_video_or_when_it_is_not_watched_the_offer_keeps_counting()
    {
        OpenLevel(3);
        var toast = DialogSocial.instance!;
        var network = AddAds();
        ShipDies();
        Host.Step();
        // With no video ready the press ends in a message, and the countdown is not stopped.
        Offer.WatchAds();
        Assert.Equal("Reward AD Not Ready", toast.txtDialog!.Value);

        network.Ready = true;
        network.Watched = false;
        Offer.WatchAds();
        Assert.Equal("User Canceled", toast.txtDialog.Value);
        // A cancelled video must cost nothing and give nothing: the time left goes on falling and
        // no rewarded revive is counted.
        float left = Offer.waitTime;
        Host.Step();
        Assert.True(Offer.waitTime < left);
        Assert.Equal(0, Hud.countRewardSaveMe);
    }

    [Fact]
    public void A_watched_video_stops_the_countdown_and_revives_half_a_second_later_with_the_plane_energy()
    {
        // Set before loading, since the ship takes its full energy from this value. An unusual
        // figure such as 420 shows that the revive refills to the plane's own energy.
        OpenLevel(3, () => Constants.energyPlane.Value = 420);
        var network = AddAds();
        network.Ready = true;
        ShipDies();
        Host.Step();
        Offer.WatchAds();
        Assert.Equal(1, Hud.countRewardSaveMe);
        // The order matters: after the reward, the running level is reported as ended and then as
        // started again.
        Assert.Equal(["reward GamePlayerReviveReward", "end level_3", "start level_3"], network.Calls);
        float left = Offer.waitTime;
        // The revive comes half a second after the video. At 0.3 s the countdown stands still and
        // the offer is still visible, and at 0.6 s the ship is back.
        Host.Advance(0.3f);
        Assert.Equal(left, Offer.waitTime);
        Assert.True(Hud.saveMePanel!.ActiveSelf);
        Host.Advance(0.3f);
        Assert.False(Hud.saveMePanel.ActiveSelf);
        Assert.Equal((420f, 420f), (Ship.energy, Ship.totalEnergy));
        Assert.Equal((1f, "420"), (Ship.healthBarFill, Ship.textHealth));
        Assert.True(Ship.GameObject.ActiveSelf);
        Assert.True(Ship.shield!.ActiveSelf);
        Assert.Equal((1, 1), (Constants.totalSaveMe.Value, Constants.countSaveMe.Value));
        Assert.False(Constants.lose);
    }

    [Fact]
    public void Back_between_the_video_and_the_revive_loses_the_level()
    {
        OpenLevel(3);
        var network = AddAds();
        network.Ready = true;
        ShipDies();
        Host.Step();
        Offer.WatchAds();
        // Falls within the half second in which the video is already counted but the ship is not
        // yet back. Refusing must cancel the pending revive, so the full second that follows
        // passes the moment when it was due. The ship stays hidden and totalSaveMe stays at 0.
        PressBack();
        Host.Advance(1f);
        Assert.True(Constants.lose);
        Assert.False(Ship.GameObject.ActiveSelf);
        Assert.Equal(0, Constants.totalSaveMe.Value);
    }
}
