/*
 * Presents the chosen plane's rank and spends its cards to raise it. SetInfo redraws the whole
 * screen from the stored tier, the card count and the plane's rank rows, both on opening and after
 * a purchase. ClickUpgrade reads the stored values again, takes the cards, stores the next tier
 * and redraws; for a locked plane it hands the press to the menu. Tiers run from 0 (D) to 4 (S),
 * and row t holds the cards and skill text of tier t. Tabs start at tier 1, so a tab's index is
 * one less than its tier.
 */
using System.Globalization;
using System.Text;
using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Core;

namespace Vexa.Game.Ui;

/// <summary>
/// The rank screen of the chosen plane: its tier (D to S) and the next, its cards against the
/// cards the next tier needs, the rank skill of tiers C to S on four tabs, and the stages where its
/// cards drop. Its button raises the tier for the cards, or unlocks a locked plane with them.
/// </summary>
public sealed class UpgradeRankController : Behaviour
{
    /// <summary>
    /// Highest tier index, not the number of tiers: there are five, 0 to 4. RankLetters needs an
    /// entry for each, and the skill tabs cover 1 to 4.
    /// </summary>
    public const int TopTier = 4;

    private static readonly InstanceSlot<UpgradeRankController> s_instance = new();

    public static UpgradeRankController? instance => s_instance.Value;

    public HangarShip? ship;
    public GameObject[] listRank = [];
    public Button[] listButtonTab = [];
    public Text[] listContentRank = [];
    public Text? txtName, txtUpgradeTier, txtNumberCard, txtGetInStage, txtUpgrade;
    public Button? btnClose, btnBuyCard, btnUpgrade;
    public GameObject? be, fxUpgradeRank;
    public string spriteEnough = "", spriteNotEnough = "";
    public Color colorActive = Color.White, colorDisable = Color.Gray;
    public string rankName = "", rankNameUpgrade = "", stageFind = "";

    protected override void OnCreate()
    {
        s_instance.Set(this);
        btnClose?.OnClick.AddListener(ClickClose);
        btnBuyCard?.OnClick.AddListener(ClickBuyCard);
        btnUpgrade?.OnClick.AddListener(ClickUpgrade);
        for (int i = 0; i < listButtonTab.Length; i++)
        {
            // Copied so that each handler keeps its own tab; i itself is shared by the whole loop.
            int tab = i;
            listButtonTab[i].OnClick.AddListener(() => ClickTabRank(tab));
        }
    }

    protected override void OnDestroy() => s_instance.Clear(this);

    protected override void OnEnable() => SetInfo();

    /// <summary>"Rank D" .. "Rank S".</summary>
    public static string TierName(int tier) => "Rank " + MenuEventListener.RankLetters[Math.Clamp(tier, 0, TopTier)];

    public void ClickTabRank(int index)
    {
        Log.Info("rank tab " + index.ToString(CultureInfo.InvariantCulture));
        SetColorButton(index);
    }

    public void SetColorButton(int index)
    {
        for (int i = 0; i < listButtonTab.Length; i++)
        {
            // Tint and content are handled separately, so a button without a matching content text
            // is still coloured. An index outside the tabs leaves them all unselected.
            if (listButtonTab[i].TargetGraphic is { } graphic) graphic.Color = i == index ? colorActive : colorDisable;
            if (i < listContentRank.Length) listContentRank[i].GameObject.SetActive(i == index);
        }
    }

    private static int Plane => Constants.currentPlane.Value;

    private static List<UpgradeRank> Rows => LoadJsonUpgrade.instance.OrNull()?.GetPlane(Plane)?.rank ?? [];

    /// <summary>
    /// Cards needed to reach the given tier, not to leave it; a tier outside the table gives 0.
    /// </summary>
    private static int Need(List<UpgradeRank> rows, int tier) => tier >= 0 && tier < rows.Count ? rows[tier].cardRequire : 0;

    public void SetInfo()
    {
        int plane = Plane;
        if (plane is < 1 or > LoadJsonUpgrade.PlaneCount) return;
        // Planes count from 1 but the stored values are indexed from 0, hence plane - 1. The clamp
        // keeps an out-of-range stored tier usable for the letters and badges.
        int tier = Math.Clamp(Constants.GetLevelRankPlane(plane - 1), 0, TopTier);
        int cards = Constants.GetCardCollectPlane(plane - 1);
        var rows = Rows;
        stageFind = "";
        if (txtName is not null) txtName.Value = MenuEventListener.PlaneName(plane);
        if (ship is not null)
        {
            ship.id = plane;
            ship.SetLook(Constants.GetLevelPlane(plane - 1));
            ship.Animated = true;
        }
        if (tier < TopTier)
        {
            // Tabs lag tiers by one, so passing the current tier selects the skill of the next: at
            // tier 0 (D), tab 0 shows row 1, tier C. At the top tier the last tab, 3, stays on S.
            SetColorButton(tier);
            rankName = TierName(tier);
            rankNameUpgrade = TierName(tier + 1);
        }
        else
        {
            SetColorButton(TopTier - 1);
        }
        if (MenuEventListener.IsUnlocked(plane))
        {
            SetText(txtUpgrade, "UPGRADE");
            if (tier < TopTier)
            {
                SetText(txtUpgradeTier, "[" + rankName + "] --> [" + rankNameUpgrade + "]");
                be?.SetActive(false);
                btnBuyCard?.GameObject.SetActive(ShopLinks.HasCardBoxes);
                btnUpgrade?.GameObject.SetActive(true);
                int need = Need(rows, tier + 1);
                SetButtonLook(cards < need ? spriteNotEnough : spriteEnough);
                SetText(txtNumberCard, MenuEventListener.CardCounter(cards, need));
            }
            else
            {
                SetText(txtUpgradeTier, "");
                SetText(txtNumberCard, string.Format(CultureInfo.InvariantCulture, "{0}/<color=red>Max</color>", cards));
                be?.SetActive(true);
                btnBuyCard?.GameObject.SetActive(false);
                btnUpgrade?.GameObject.SetActive(false);
            }
        }
        else
        {
            SetText(txtUpgradeTier, "[LOCKED]");
            // A locked plane is measured against the row of its own tier, not the next: at tier 0
            // the counter uses row 0, where an unlocked plane would use row 1.
            SetText(txtNumberCard, MenuEventListener.CardCounter(cards, Need(rows, tier)));
            SetText(txtUpgrade, "UNLOCK");
            be?.SetActive(false);
            btnBuyCard?.GameObject.SetActive(ShopLinks.HasCardBoxes);
            btnUpgrade?.GameObject.SetActive(true);
            SetButtonLook(spriteEnough);
        }
        for (int i = 0; i < listRank.Length; i++) listRank[i].SetActive(i == tier);
        // Row 0 has no tab, so text i - 1 takes row i; a missing row blanks its text instead of
        // leaving the previous plane's.
        for (int i = 1; i <= TopTier && i - 1 < listContentRank.Length; i++)
            listContentRank[i - 1].Value = i < rows.Count ? rows[i].content ?? "" : "";
        SetText(txtGetInStage, StageText(LoadJsonUpgrade.instance.OrNull()?.GetListStageFindCard() ?? []));
    }

    /// <summary>"* Get cards in stage" and " n," for each stage, in order.</summary>
    public static string StageText(IEnumerable<int> stages)
    {
        var text = new StringBuilder("* Get cards in stage");
        // Stages 3 and 7 give "* Get cards in stage 3, 7," with the last comma kept; no stages
        // leave the lead text alone.
        foreach (var stage in stages) text.Append(CultureInfo.InvariantCulture, $" {stage},");
        return text.ToString();
    }

    private void SetButtonLook(string sprite)
    {
        if (btnUpgrade?.TargetGraphic is Image image && sprite.Length > 0) image.SpriteId = sprite;
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }

    public void ClickClose()
    {
        MenuEventListener.instance.OrNull()?.CheckActive();
        // SetInfo does not switch the upgrade effect off, so it is cleared here before hiding and
        // does not show at the next opening.
        DisableObject();
        GameObject.SetActive(false);
    }

    /// <summary>The card boxes, through the menu's box button.</summary>
    public void ClickBuyCard() => OpenCardBoxes();

    /// <summary>Raises the chosen plane's tier for its cards; a locked plane is unlocked with them instead.</summary>
    public void ClickUpgrade()
    {
        int plane = Plane;
        if (plane is < 1 or > LoadJsonUpgrade.PlaneCount) return;
        if (!MenuEventListener.IsUnlocked(plane))
        {
            MenuEventListener.instance.OrNull()?.BuyPlaneClick();
            return;
        }
        int tier = Constants.GetLevelRankPlane(plane - 1);
        // The stored tier is used unclamped here: a value outside 0 to 3 ends the call before
        // cards are touched, whereas SetInfo clamps it for display.
        if (tier >= TopTier || tier < 0) return;
        int cards = Constants.GetCardCollectPlane(plane - 1);
        int need = Need(Rows, tier + 1);
        if (cards < need)
        {
            DialogSocial.Show("Not enough card to upgrade your spaceship rank!");
            return;
        }
        // The test above keeps the remainder at 0 or more: 12 cards against a need of 10 leave 2,
        // and tier 1 becomes 2.
        Constants.SetCardCollectPlane(plane - 1, cards - need);
        Constants.SetLevelRankPlane(plane - 1, tier + 1);
        // The order matters: DisableObject switches the effect off and clears the stage text, so
        // the effect is turned on after it, and SetInfo comes last to show the new badge and
        // refill the text.
        DisableObject();
        fxUpgradeRank?.SetActive(true);
        SetInfo();
    }

    public void DisableObject()
    {
        foreach (var badge in listRank)
        {
            if (!badge.ActiveSelf) continue;
            badge.SetActive(false);
            // One badge is enough, since SetInfo activates just the one whose index equals the
            // tier.
            break;
        }
        fxUpgradeRank?.SetActive(false);
        SetText(txtGetInStage, "");
    }

    private static void OpenCardBoxes() => ShopLinks.OpenCardBoxes();
}
