using System.Globalization;
using System.Numerics;
using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Ads;
using Vexa.Game.Core;
using Vexa.Game.Ui;

namespace Vexa.Game.Gameplay.Level;

/// <summary>
/// The level's pause panel: resume, retry for the level's energy, quit to the menu after a yes/no
/// confirmation (keeping what the level earned so far), and the player's settings: sound,
/// vibration, the side the controls sit on and the control type, each stored and applied at once.
/// The HUD shows it. In an online match there is no retry.
/// </summary>
public sealed class PauseControll : Behaviour
{
    /// <summary>The control type setting: 0 the ship follows the finger, 1 it moves with the finger's drag.</summary>
    public const string ControlTypeSetting = "ControlType";

    /// <summary>Where resume and quit sit side by side in an online match.</summary>
    public const float OnlineButtonX = 100f;

    /// <summary>The stored control type (1 when none is stored).</summary>
    public static int StoredControlType => Prefs.GetInt(ControlTypeSetting, 1) != 0 ? 1 : 0;

    public Button? close, resume, retry, quit, yes, no, controlType1, controlType2, leftHand, rightHand, sound, vibration;
    /// <summary>The quit confirmation with <see cref="yes"/> and <see cref="no"/>.</summary>
    public GameObject? quitPanel;
    /// <summary>The switch sprites of the sound and the vibration button.</summary>
    public string? soundOn, soundOff;
    public string? activeControl, notActiveControl, controlEnable, controlDisable;
    public RectTransform? panelControl, leftPos, rightPos;

    private Image? imgSound, imgVibration, imgLeftHand, imgRightHand, imgControlType1, imgControlType2;

    protected override void OnCreate()
    {
        imgSound = sound?.TargetGraphic as Image;
        imgVibration = vibration?.TargetGraphic as Image;
        imgLeftHand = leftHand?.TargetGraphic as Image;
        imgRightHand = rightHand?.TargetGraphic as Image;
        imgControlType1 = controlType1?.TargetGraphic as Image;
        imgControlType2 = controlType2?.TargetGraphic as Image;
    }

    protected override void OnStart()
    {
        close?.OnClick.AddListener(closeClick);
        controlType1?.OnClick.AddListener(ControlType1Click);
        controlType2?.OnClick.AddListener(ControlType2Click);
        resume?.OnClick.AddListener(resumeClick);
        retry?.OnClick.AddListener(retryClick);
        quit?.OnClick.AddListener(quitClick);
        yes?.OnClick.AddListener(yesClick);
        no?.OnClick.AddListener(noClick);
        leftHand?.OnClick.AddListener(LeftHandActive);
        rightHand?.OnClick.AddListener(RightHandActive);

        SetSprite(imgVibration, Vibration.StoredOn ? soundOn : soundOff);
        SetSprite(imgSound, SoundController.SoundOn ? soundOn : soundOff);
        bool left = UITextControl.ControlOnLeft;
        SetSprite(imgLeftHand, left ? activeControl : notActiveControl);
        SetSprite(imgRightHand, left ? notActiveControl : activeControl);
        SetControlType(StoredControlType, store: false);

        if (Constants.isplayonline.Value == 1) OnlineLayout();
    }

    // An online match cannot be retried: resume and quit share quit's row.
    private void OnlineLayout()
    {
        retry?.GameObject.SetActive(false);
        if (quit?.RectTransform is not { } quitRect) return;
        float y = quitRect.AnchoredPosition.Y;
        quitRect.AnchoredPosition = new Vector2(-OnlineButtonX, y);
        if (resume?.RectTransform is { } resumeRect) resumeRect.AnchoredPosition = new Vector2(OnlineButtonX, y);
    }
    protected override void OnEnable() => Constants.isMoveMap = false;

    protected override void OnDisable()
    {
        Constants.isMoveMap = true;
        quitPanel?.SetActive(false);
    }

    public void closeClick()
    {
        quitPanel?.SetActive(false);
        GameObject.SetActive(false);
        if (Time.TimeScale != 0f) return;
        Time.TimeScale = 1f;
        if (SoundController.SoundOn) AudioListener.Paused = false;
        Constants.isGamePaused = false;
    }

    public void resumeClick()
    {
        if (SoundController.SoundOn) AudioListener.Paused = false;
        GameObject.SetActive(false);
        Time.TimeScale = 1f;
        Constants.isGamePaused = false;
    }

    /// <summary>
    /// Plays the level again for its energy, or opens the not-enough-energy popup with the missing
    /// amount. The abandoned run's gold, crystals and power-ups are stored as on quitting.
    /// </summary>
    public void retryClick()
    {
        if (LevelEnergy.Cost is not { } cost) return;
        var hud = GamePlayEventListener.instance.OrNull();
        if (!LevelEnergy.TryPay(cost))
        {
            hud?.popupNotEnough?.SetActive(true);
            return;
        }
        hud?.RightCanvas?.SetActive(false);
        SaveBalances();
        ReportLevelEnd();
        World.Scenes.Load(StringManager.SCENE_GAMEPLAY);
        Time.TimeScale = 1f;
        Constants.isGamePaused = false;
        if (AudioListener.Paused && SoundController.SoundOn) AudioListener.Paused = false;
        GameObject.SetActive(false);
    }

    public void quitClick()
    {
        quitPanel?.SetActive(true);
        AudioListener.Paused = true;
        Constants.isGamePaused = true;
    }

    /// <summary>Quit confirmed: the balances are kept and the menu opens.</summary>
    public void yesClick()
    {
        ReportLevelEnd();
        SaveBalances();
        GamePlayEventListener.instance.OrNull()?.RightCanvas?.SetActive(false);
        Time.TimeScale = 1f;
        Constants.isGamePaused = false;
        if (SoundController.SoundOn) AudioListener.Paused = false;
        if (SceneFading.Instance.OrNull() is { } fader) fader.LoadLevel(StringManager.SCENE_MENU);
        else World.Scenes.Load(StringManager.SCENE_MENU);
        var music = SoundController.instance.OrNull();
        music?.StopAllSound();
        music?.PlaySound(SoundController.MenuMusic);
        adSdk.AdManager.Instance.OrNull()?.requestShowInterAd(SubScenePortal.GameBackHome);
    }

    private static void ReportLevelEnd() =>
        adSdk.AdManager.Instance.OrNull()?.levelEnd("level_" + Constants.currentLevel.Value.ToString(CultureInfo.InvariantCulture));

    // Leaving the level: the run state is reset and the working gold, crystals, energy and
    // power-up stocks are stored.
    private static void SaveBalances()
    {
        Constants.ResetAll();
        Constants.SaveCoin();
        Constants.SaveCrystal();
        Constants.SaveEnergy();
        Constants.SaveItem();
    }

    public void noClick()
    {
        if (SoundController.SoundOn) AudioListener.Paused = false;
        quitPanel?.SetActive(false);
        GameObject.SetActive(false);
        Constants.isGamePaused = false;
        Time.TimeScale = 1f;
    }

    /// <summary>The sound switch follows the listener's pause: pressed in a paused game it first turns sound on.</summary>
    public void soundClick()
    {
        bool on = AudioListener.Paused;
        AudioListener.Paused = !on;
        SetSprite(imgSound, on ? soundOn : soundOff);
        Prefs.SetInt(SoundController.SoundSetting, on ? 1 : 0);
    }

    /// <summary>The vibration switch; with nothing stored the first press turns vibration off.</summary>
    public void vibrationClick()
    {
        bool on = Prefs.GetInt(Vibration.Setting, 1) == 1;
        Prefs.SetInt(Vibration.Setting, on ? 0 : 1);
        SetSprite(imgVibration, on ? soundOff : soundOn);
    }

    public void ControlType1Click() => SetControlType(0, store: true);

    public void ControlType2Click() => SetControlType(1, store: true);

    private void SetControlType(int type, bool store)
    {
        SetSprite(imgControlType1, type == 0 ? controlEnable : controlDisable);
        SetSprite(imgControlType2, type == 0 ? controlDisable : controlEnable);
        if (store) Prefs.SetInt(ControlTypeSetting, type);
        Constants.controlType = type;
    }

    public void LeftHandActive() => SetHand(left: true);

    public void RightHandActive() => SetHand(left: false);

    private void SetHand(bool left)
    {
        SetSprite(imgLeftHand, left ? activeControl : notActiveControl);
        SetSprite(imgRightHand, left ? notActiveControl : activeControl);
        Prefs.SetInt(UITextControl.ControlSetting, left ? 1 : 2);
        if (panelControl is null) return;
        panelControl.SetParent(left ? leftPos : rightPos);
        panelControl.AnchoredPosition = Vector2.Zero;
    }

    private static void SetSprite(Image? image, string? sprite)
    {
        if (image is not null) image.SpriteId = sprite;
    }
}
