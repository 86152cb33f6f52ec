using System.Globalization;
using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Core;
using Vq.Sdk.Services.PlayerData;

namespace Vexa.Game.Ui;

/// <summary>Which power-up item the item upgrade panel shows.</summary>
public enum TypeUpgradeItem
{
    typeMissile = 1,
    typeSupport = 2,
    typeShield = 3,
}

/// <summary>
/// The player info panel: name, online level, best score, the VIP card, and the three power-up
/// items with their stocks, levels and stats; each item's upgrade button opens the item upgrade
/// panel for it.
/// </summary>
public sealed class PanelInfo : Behaviour
{
    private static readonly InstanceSlot<PanelInfo> s_instance = new();

    public static PanelInfo? instance => s_instance.Value;

    public Text? namePlayer, levelPlayer, bestScore;
    public GameObject? vipCard;
    public Text? totalShield, totalSupport, totalRocket;
    public Text? txtLevelMissile, txtLevelSupport, txtLevelShield;
    public Text[] txtMissileIndex = [], txtSupportIndex = [], txtShieldIndex = [];
    public GameObject? maxMissile, maxSupport, maxShield;
    public Button? iconUpgradeMissile, iconUpgradeSupport, iconUpgradeShield, btnClose;
    public TypeUpgradeItem typeUpgrade = TypeUpgradeItem.typeMissile;
    /// <summary>The item upgrade panel.</summary>
    public GameObject? panelUpgrade;

    protected override void OnCreate()
    {
        s_instance.Set(this);
        iconUpgradeMissile?.OnClick.AddListener(() => ShowUpgrade(1));
        iconUpgradeSupport?.OnClick.AddListener(() => ShowUpgrade(2));
        iconUpgradeShield?.OnClick.AddListener(() => ShowUpgrade(3));
        btnClose?.OnClick.AddListener(ClosePopup);
    }

    protected override void OnDestroy() => s_instance.Clear(this);

    protected override void OnStart()
    {
        if (bestScore is not null) bestScore.Value = Constants.GetTotalHighScore().ToString(CultureInfo.InvariantCulture);
        var player = PlayerDataManager.Instance.OrNull()?.mPlayer;
        if (levelPlayer is not null) levelPlayer.Value = "Level " + (player?.level ?? 1).ToString(CultureInfo.InvariantCulture);
        if (namePlayer is not null)
            namePlayer.Value = player is { disname.Length: > 0 } ? player.disname : "PLAYER";
    }

    protected override void OnEnable()
    {
        vipCard?.SetActive(Constants.GetVip() == 1);
        // With VIP on, the countdown is brought up to date (and ends VIP when no time is left).
        if (Constants.GetVip() == 1) Economy.VipController.instance.OrNull()?.SetTextTime();
        SetText(totalShield, Constants.GetShield());
        SetText(totalRocket, Constants.GetRocket());
        SetText(totalSupport, Constants.GetSupport());
        CheckIndex();
    }

    /// <summary>The three items' level captions, stats and MAX badges, each at its level (at most 5).</summary>
    public void CheckIndex()
    {
        int m = ItemLevels.Missile, s = ItemLevels.Support, h = ItemLevels.Shield;
        if (LoadJsonUpgradeItem.MissileRow(m) is { } missile)
        {
            SetText(txtLevelMissile, missile.upgrade);
            SetTexts(txtMissileIndex, Number(missile.attack), Number(missile.number), Number(missile.speed));
        }
        if (LoadJsonUpgradeItem.SupportRow(s) is { } support)
        {
            SetText(txtLevelSupport, support.upgrade);
            SetTexts(txtSupportIndex, Number(support.attack), support.speed.ToString(CultureInfo.InvariantCulture), Number(support.duration));
        }
        if (LoadJsonUpgradeItem.ShieldRow(h) is { } shield)
        {
            SetText(txtLevelShield, shield.upgrade);
            SetTexts(txtShieldIndex, Number(shield.defend), Number(shield.duration));
        }
        ShowMax(m, maxMissile, iconUpgradeMissile);
        ShowMax(s, maxSupport, iconUpgradeSupport);
        ShowMax(h, maxShield, iconUpgradeShield);
    }

    private static void ShowMax(int level, GameObject? max, Button? upgrade)
    {
        max?.SetActive(level >= ItemLevels.Max);
        upgrade?.GameObject.SetActive(level < ItemLevels.Max);
    }

    /// <summary>Opens the item upgrade panel for item <paramref name="type"/> (1 missile, 2 support craft, 3 shield) below level 5.</summary>
    public void ShowUpgrade(int type)
    {
        AdvanceBoosterTutorial();
        if (type is < 1 or > 3) return;
        typeUpgrade = (TypeUpgradeItem)type;
        if (ItemLevels.Of(typeUpgrade) >= ItemLevels.Max)
        {
            DialogSocial.Show(type switch
            {
                1 => "MISSILE ALREADY MAXIMUM LEVEL",
                2 => "GALACTIC CREW ALREADY MAXIMUM LEVEL",
                _ => "SHIELD ALREADY MAXIMUM LEVEL",
            });
            return;
        }
        panelUpgrade?.SetActive(true);
    }

    public void ClosePopup()
    {
        AdvanceBoosterTutorial();
        GameObject.SetActive(false);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void SetText(Text? text, int value) => SetText(text, Number(value));

    private static void SetText(Text? text, string? value)
    {
        if (text is not null) text.Value = value ?? "";
    }

    private static void SetTexts(Text[] texts, params string[] values)
    {
        for (int i = 0; i < texts.Length && i < values.Length; i++) texts[i].Value = values[i];
    }

    // The booster walk of the menu tutorials, while it is due.
    private static void AdvanceBoosterTutorial() => TutorialLinks.AdvanceBoosterWalk();
}

/// <summary>
/// The working item levels, read at most 5: a level stored above the last row of its table (an
/// old or foreign profile) counts as level 5, so no screen offers an upgrade past it.
/// </summary>
public static class ItemLevels
{
    public const int Max = LoadJsonUpgradeItem.MaxItemLevel;

    public static int Missile => Math.Min(Constants.levelMissile.Value, Max);
    public static int Support => Math.Min(Constants.levelSupport.Value, Max);
    public static int Shield => Math.Min(Constants.levelShield.Value, Max);

    public static int Of(TypeUpgradeItem item) => item switch
    {
        TypeUpgradeItem.typeMissile => Missile,
        TypeUpgradeItem.typeSupport => Support,
        _ => Shield,
    };
}
