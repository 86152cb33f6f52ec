using System.Globalization;
using System.Numerics;
using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Ads;
using Vexa.Game.Core;
using Vexa.Game.Ui;

namespace Vexa.Game.Gameplay.Level;

/// <summary>
/// The level's pause panel: resume, quit to the menu after a yes/no confirmation (keeping what the
/// level earned so far), the sound switch, the side the controls sit on and the steering (the ship
/// follows the finger, or moves as far as the finger drags). The HUD shows it.
/// </summary>
public sealed class PauseControll : Behaviour
{
    /// <summary>The stored steering: 0 the ship follows the finger, 1 (the default) it moves as the finger drags.</summary>
    public const string ControlTypeSetting = "ControlType";

    public Button? close, resume, quit, yes, no, leftHand, rightHand, sound;
    /// <summary>The steering choices: follow the finger (0) and drag (1).</summary>
    public Button? controlType1, controlType2;
    /// <summary>The quit confirmation with <see cref="yes"/> and <see cref="no"/>.</summary>
    public GameObject? quitPanel;
    public string? soundOn, soundOff, activeControl, notActiveControl, controlEnable, controlDisable;
    public RectTransform? panelControl, leftPos, rightPos;

    private Image? imgSound, imgLeftHand, imgRightHand, imgControlType1, imgControlType2;

    protected override void OnCreate()
    {
        imgSound = sound?.TargetGraphic as Image;
        imgLeftHand = leftHand?.TargetGraphic as Image;
        imgRightHand = rightHand?.TargetGraphic as Image;
        imgControlType1 = controlType1?.TargetGraphic as Image;
        imgControlType2 = controlType2?.TargetGraphic as Image;
    }

    protected override void OnStart()
    {
        close?.OnClick.AddListener(closeClick);
        resume?.OnClick.AddListener(resumeClick);
        quit?.OnClick.AddListener(quitClick);
        yes?.OnClick.AddListener(yesClick);
        no?.OnClick.AddListener(noClick);
        leftHand?.OnClick.AddListener(LeftHandActive);
        rightHand?.OnClick.AddListener(RightHandActive);
        controlType1?.OnClick.AddListener(ControlType1Click);
        controlType2?.OnClick.AddListener(ControlType2Click);
        sound?.OnClick.AddListener(soundClick);

        SetSprite(imgSound, SoundController.SoundOn ? soundOn : soundOff);
        bool left = UITextControl.ControlOnLeft;
        SetSprite(imgLeftHand, left ? activeControl : notActiveControl);
        SetSprite(imgRightHand, left ? notActiveControl : activeControl);
        SetControlType(Prefs.GetInt(ControlTypeSetting, 1) != 0 ? 1 : 0);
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

    public void quitClick()
    {
        quitPanel?.SetActive(true);
        AudioListener.Paused = true;
        Constants.isGamePaused = true;
    }

    /// <summary>Quit confirmed: the balances are kept and the menu opens.</summary>
    public void yesClick()
    {
        var ads = adSdk.AdManager.Instance.OrNull();
        ads?.levelEnd("level_" + Constants.currentLevel.Value.ToString(CultureInfo.InvariantCulture));
        Constants.ResetAll();
        Constants.SaveCoin();
        Constants.SaveCrystal();
        Constants.SaveEnergy();
        Constants.SaveItem();
        GamePlayEventListener.instance.OrNull()?.RightCanvas?.SetActive(false);
        Time.TimeScale = 1f;
        Constants.isGamePaused = false;
        if (SoundController.SoundOn) AudioListener.Paused = false;
        if (SceneFading.Instance.OrNull() is { } fader) fader.LoadLevel(StringManager.SCENE_MENU);
        else World.Scenes.Load(StringManager.SCENE_MENU);
        var music = SoundController.instance.OrNull();
        music?.StopAllSound();
        music?.PlaySound(SoundController.MenuMusic);
        ads?.requestShowInterAd(SubScenePortal.GameBackHome);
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

    /// <summary>Steering by following the finger.</summary>
    public void ControlType1Click()
    {
        Prefs.SetInt(ControlTypeSetting, 0);
        SetControlType(0);
    }

    /// <summary>Steering by dragging.</summary>
    public void ControlType2Click()
    {
        Prefs.SetInt(ControlTypeSetting, 1);
        SetControlType(1);
    }

    private void SetControlType(int type)
    {
        SetSprite(imgControlType1, type == 0 ? controlEnable : controlDisable);
        SetSprite(imgControlType2, type == 0 ? controlDisable : controlEnable);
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
