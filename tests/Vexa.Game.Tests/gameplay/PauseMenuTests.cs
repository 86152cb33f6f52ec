/*
 * Plays the pause menu as a user would: Open waits for the HUD and clicks pause, then the tests
 * press the panel's buttons and read the results from the Constants statics, the stored
 * preferences and the button sprites. Energy, gold and crystals are set by hand after the menu
 * opens, so the amounts charged or stored are known exactly. The settings test restarts the game
 * state on the same store and opens the menu a second time, which tells stored values from ones
 * that lived only in statics.
 */
using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Art;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Level;
using Vexa.Game.Online;
using Vexa.Game.Scenes;

namespace Vexa.Game.Tests.Gameplay;

/// <summary>The pause menu of the real gameplay scene: retry, quit and the settings it keeps.</summary>
[Collection("GameState")]
public sealed class PauseMenuTests : GamePlaySceneTest
{
    /// <summary>What level 3 costs to play (its quest table).</summary>
    private const int LevelCost = 3;

    /// <summary>
    /// Read afresh at each use, so that after a second LoadLevel it gives the listener of the scene
    /// now loaded.
    /// </summary>
    private GamePlayEventListener Hud => GamePlayEventListener.instance!;

    /// <summary>
    /// Call LoadLevel first. This waits up to 1200 frames (20 s) for the HUD's top canvas to show,
    /// then clicks pause and steps once before the panel is used.
    /// </summary>
    private PauseControll Open()
    {
        Host.RunUntil(() => Hud.TopCanvas!.ActiveSelf, 1200);
        Hud.ClickPause();
        Host.Step();
        return Hud.pausePanel!.GetComponent<PauseControll>()!;
    }

    /// <summary>
    /// The sprite id is how the tests read a switch or a choice. The button's target graphic has to
    /// be an Image, or the cast throws.
    /// </summary>
    private static string? Sprite(Button? button) => ((Image)button!.TargetGraphic!).SpriteId;

    [Fact]
    public void Retry_with_exactly_the_levels_energy_plays_again_at_zero_and_keeps_the_runs_gold_and_crystals()
    {
        LoadLevel(3);
        var pause = Open();
        // The boundary case: 3 points against a cost of 3 is enough and leaves 0, which also sets
        // the flag for energy having reached zero today.
        Constants.energyToPlay.Value = LevelCost;
        Constants.lastCoin.Value = 480;
        Constants.lastCrystal.Value = 12;
        var reloads = new List<string>();
        // Subscribed only after the level is loaded and paused, so the list holds just the reload
        // that retry causes.
        World.Scenes.Loaded += reloads.Add;

        pause.retry!.Press();
        Host.Step();

        Assert.Equal([GamePlaySceneBuilder.SceneName], reloads);
        Assert.Equal((0, 0, 1, LevelCost), (Constants.energyToPlay.Value, Constants.GetEnergy(), Constants.isDropEngineToZeroToday, Constants.energyUsedToday));
        Assert.Equal((480, 12), (Constants.GetGold(), Constants.GetCrystal()));
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Constants.isGamePaused);
    }

    [Fact]
    public void Retry_with_too_little_energy_opens_the_not_enough_popup_with_the_missing_amount_and_charges_nothing()
    {
        LoadLevel(3);
        var social = new GameObject(World, "Social").AddComponent<SocialController>();
        var pause = Open();
        // One point against a cost of 3 leaves 2 missing, the number handed to the social
        // controller for the popup.
        Constants.energyToPlay.Value = 1;
        var reloads = new List<string>();
        World.Scenes.Loaded += reloads.Add;

        pause.retryClick();
        Host.Step();

        Assert.Empty(reloads);
        Assert.True(Hud.popupNotEnough!.ActiveSelf);
        Assert.Equal(LevelCost - 1, social.energyEnough);
        Assert.Equal((1, 0), (Constants.energyToPlay.Value, Constants.energyUsedToday));
        Assert.True(pause.GameObject.ActiveSelf);
    }

    [Fact]
    public void Quit_asks_first_then_stores_the_runs_gold_and_crystals_and_opens_the_menu()
    {
        LoadLevel(3);
        var pause = Open();
        Constants.lastCoin.Value = 321;
        Constants.lastCrystal.Value = 7;
        pause.quit!.Press();
        Assert.True(pause.quitPanel!.ActiveSelf);
        // "No" closes the whole pause menu, not just the question, and lets time run again.
        // Nothing has been stored by then, so gold is still 0 and the menu must be opened again to
        // quit.
        pause.no!.Press();
        Assert.False(pause.GameObject.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0, Constants.GetGold());

        Hud.ClickPause();
        Host.Step();
        pause.quit.Press();
        // No frame runs between this press and the checks, so the gold and crystals have to be
        // stored within the press itself.
        pause.yes!.Press();
        // The menu comes through the scene fader (the interstitial asked for meanwhile holds time).
        Assert.True(Vexa.Game.Ui.SceneFading.Instance!.blackScene!.GameObject.ActiveSelf);
        Assert.Equal((321, 7), (Constants.GetGold(), Constants.GetCrystal()));
    }

    [Fact]
    public void In_an_online_match_there_is_no_retry_and_resume_and_quit_share_a_row()
    {
        LoadLevel(3);
        // Set before the menu opens, so that the panel is laid out for an online match.
        Constants.isplayonline.Value = 1;
        var pause = Open();
        Assert.False(pause.retry!.GameObject.ActiveSelf);
        var quit = pause.quit!.RectTransform.AnchoredPosition;
        var resume = pause.resume!.RectTransform.AnchoredPosition;
        Assert.Equal((-PauseControll.OnlineButtonX, PauseControll.OnlineButtonX, quit.Y), (quit.X, resume.X, resume.Y));
        Constants.isplayonline.Value = 0;
    }

    [Fact]
    public void Each_setting_is_stored_applied_at_once_and_read_again_after_a_restart()
    {
        LoadLevel(3);
        var pause = Open();
        // Nothing stored: vibration reads off on the switch, and its first press stores 0 (off).
        Assert.Equal(HudArt.SwitchOff, Sprite(pause.vibration));
        pause.vibration!.Press();
        // The default of -1 tells a stored 0 from a setting that was never stored.
        Assert.Equal(0, Prefs.GetInt(Vibration.Setting, -1));
        pause.vibration.Press();
        Assert.Equal((1, HudArt.SwitchOn), (Prefs.GetInt(Vibration.Setting), Sprite(pause.vibration)));
        Assert.True(Vibration.StoredOn);

        // The control type starts as drag (1) and applies to the ship at once.
        Assert.Equal((1, HudArt.HandActive, HudArt.HandInactive), (Constants.controlType, Sprite(pause.controlType2), Sprite(pause.controlType1)));
        pause.controlType1!.Press();
        Assert.Equal((0, 0), (Constants.controlType, Prefs.GetInt(PauseControll.ControlTypeSetting, -1)));
        Assert.Equal((HudArt.HandActive, HudArt.HandInactive), (Sprite(pause.controlType1), Sprite(pause.controlType2)));

        pause.rightHand!.Press();
        pause.sound!.Press(); // in a paused game the first press keeps sound on
        pause.sound.Press();  // the second turns it off
        Assert.Equal(0, Prefs.GetInt(SoundController.SoundSetting, -1));
        pause.resumeClick();

        // A new run on the same store: the game's statics start again and the level is loaded anew.
        GameState.Restart(Store);
        LoadLevel(3);
        Assert.Equal(0, Constants.controlType); // applied from the level's start, before any pause
        // The right-hand choice made before the restart must already hold here, with the menu
        // still closed.
        Assert.False(UITextControl.ControlOnLeft);
        var again = Open();
        Assert.Equal(HudArt.SwitchOn, Sprite(again.vibration));
        Assert.Equal(HudArt.SwitchOff, Sprite(again.sound));
        Assert.Equal((HudArt.HandActive, HudArt.HandInactive), (Sprite(again.controlType1), Sprite(again.controlType2)));
        Assert.Equal((HudArt.HandInactive, HudArt.HandActive), (Sprite(again.leftHand), Sprite(again.rightHand)));
    }
}
