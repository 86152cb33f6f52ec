using System.Collections;
using System.Globalization;
using System.Numerics;
using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Core;

namespace Vexa.Game.Gameplay.Level;

/// <summary>
/// The HUD's run numbers: level (or "Endless"), score, hit combo and the three power-up stocks,
/// plus the control-side layout, the double-gold card and the upgrade tip. It also gives the
/// hit-combo bonus when gold is collected at exact hit counts.
/// </summary>
public sealed class UITextControl : Behaviour
{
    /// <summary>The plain preference entry of the control side: 1 left (also when none is stored), 2 right.</summary>
    public const string ControlSetting = "Control";

    /// <summary>The first score text of a level.</summary>
    public const string ZeroScore = "000 000 000";

    private static readonly InstanceSlot<UITextControl> s_instance = new();
    private static readonly InstanceSlot<UITextControl> s_found = new();

    /// <summary>The component created last; null once destroyed.</summary>
    public static UITextControl? instance => s_instance.Value;

    /// <summary>
    /// The scene's component: the one found first while it lives, else the first active one in the
    /// loaded scenes. Null when the scene has none (a score update outside a level shows nothing).
    /// </summary>
    public static UITextControl? Instance
    {
        get
        {
            if (s_found.Value is { } found) return found;
            if (Vexa.Engine.World.CurrentOrNull is not { HasQuit: false }) return null;
            if (GameObject.FindFirstOf<UITextControl>() is not { } first) return null;
            s_found.Set(first);
            return first;
        }
    }

    /// <summary>Whether the controls sit on the left: "Control" is 1 or not stored.</summary>
    public static bool ControlOnLeft => Prefs.GetInt(ControlSetting, 1) == 1;

    public Button? leftHand, rightHand;
    public RectTransform? panelControl;
    public string? activeControl, notActiveControl;
    public RectTransform? leftPos, rightPos;
    public GameObject? panelTipUpgrade;
    public GameObject? vipCard;
    public Text? scoreTxt, hitTxt, rocketTxt, supportTxt, shieldTxt, levelTxt;
    /// <summary>The not-enough-item popup the power-up buttons open.</summary>
    public GameObject? popupEnoughItem;
    public Vector3 scaler = new(1.6f, 1.6f, 1.6f);
    public int counter1, counter2;
    public int level;
    public WaitSeconds waitRestoreText = new(0.1f);

    /// <summary>The size of the "Endless" label in place of the level number.</summary>
    public const float EndlessFontSize = 30f;

    protected override void OnCreate()
    {
        s_instance.Set(this);
        waitRestoreText = new WaitSeconds(0.1f);
    }

    protected override void OnDestroy()
    {
        s_instance.Clear(this);
        s_found.Clear(this);
    }

    protected override void OnStart()
    {
        if (leftHand is not null && rightHand is not null && Constants.currentLevel.Value != 1) ApplyControlSide(ControlOnLeft);

        level = Constants.currentLevel.Value;
        Constants.lastCoin.Value = Constants.GetGold();

        if (levelTxt is not null)
        {
            if (Constants.isEnless.Value == 1)
            {
                // The word stands where the level number would, in a size that fits its place.
                levelTxt.Value = "Endless";
                levelTxt.FontSize = Math.Min(levelTxt.FontSize, EndlessFontSize);
            }
            else if (Constants.isplayonline.Value == 1)
            {
                if (levelTxt.Transform.Parent is { } parent) parent.LocalPosition = new Vector3(-1000f, -1000f, -1000f);
            }
            else levelTxt.Value = Text(level);
        }

        if (scoreTxt is not null)
        {
            scoreTxt.Value = ZeroScore;
            SetText(hitTxt, Constants.hit);
            SetText(rocketTxt, Constants.totalRocketClick.Value);
            SetText(supportTxt, Constants.totalSupportClick.Value);
            SetText(shieldTxt, Constants.totalShieldClick.Value);
        }

        if (Constants.GetX2Gold() == 1) vipCard?.SetActive(true);
    }

    /// <summary>Puts the control panel on the chosen side and lights that side's button.</summary>
    public void ApplyControlSide(bool left)
    {
        SetSprite(leftHand, left ? activeControl : notActiveControl);
        SetSprite(rightHand, left ? notActiveControl : activeControl);
        if (panelControl is null) return;
        panelControl.SetParent(left ? leftPos : rightPos);
        panelControl.AnchoredPosition = Vector2.Zero;
    }

    private static void SetSprite(Button? button, string? sprite)
    {
        if (button?.TargetGraphic is Image image) image.SpriteId = sprite;
    }

    /// <summary>Shows a power-up stock: 1 missiles, 2 support craft, 3 shield.</summary>
    public void ShowStock(int kind, int count) => SetText(kind switch { 1 => rocketTxt, 2 => supportTxt, _ => shieldTxt }, count);

    /// <summary>Shows the run's score, written straight into the label's own buffer (it changes with every kill).</summary>
    public void ShowScore(int score)
    {
        if (scoreTxt is null) return;
        Span<char> text = stackalloc char[Constants.MaxScoreLength];
        scoreTxt.SetValue(text[..Constants.FormatScore(score, text)]);
    }

    public void ShowHit(string text)
    {
        if (hitTxt is not null) hitTxt.Value = text;
    }

    /// <summary>The combo bonus, checked each time gold is collected.</summary>
    public void CheckHitReward()
    {
        if (Constants.hit == 10 && counter1 == 0)
        {
            Constants.AddScore(25);
            counter1 = 1;
            Pop();
        }
        foreach (var mark in ComboMarks)
        {
            if (Constants.hit != mark || counter2 != 0) continue;
            Constants.AddScore(50);
            counter2 = 1;
            Pop();
        }
        if (Constants.hit > 60)
        {
            counter1 = counter2 = 0;
            Constants.hit = 0;
            Pop();
        }
    }

    private static readonly int[] ComboMarks = [20, 30, 40, 60];

    private void Pop()
    {
        if (hitTxt is not null) hitTxt.Transform.LocalScale = scaler;
        if (scoreTxt is not null) scoreTxt.Transform.LocalScale = scaler;
        StartRoutine(RestoreText());
    }

    public IEnumerator RestoreText()
    {
        yield return waitRestoreText;
        if (hitTxt is not null) hitTxt.Transform.LocalScale = new Vector3(0.9f, 0.9f, 0.9f);
        if (scoreTxt is not null) scoreTxt.Transform.LocalScale = Vector3.One;
    }

    public void CloseTipUpgrade() => panelTipUpgrade?.SetActive(false);

    /// <summary>The upgrade tip: off to the menu's plane upgrades, keeping what the level earned so far.</summary>
    public void GoUpgrade()
    {
        Constants.SaveCoin();
        Constants.SaveCrystal();
        Constants.SaveEnergy();
        Constants.SaveItem();
        Time.TimeScale = 1f;
        Constants.isGamePaused = false;
        Constants.isShowUpgrade = true;
        World.Scenes.Load(StringManager.SCENE_MENU);
    }

    private static void SetText(Text? text, int value)
    {
        if (text is not null) text.Value = Text(value);
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
