/*
 * Shows one item's current and next level and carries out its upgrade. CheckInfo reads the item
 * from PanelInfo, fills both columns and sets cost, which the payment checks use later, so it must
 * run before a press is judged. Upgrade makes the first checks and starts WaitUpgrade, which plays
 * the effects, checks level and balance again, pays, stores and calls CheckInfo to show the
 * following level or schedule closing. isClick is held from the accepted press until that routine
 * ends or the panel is disabled. During the booster walk the same routine runs for the missile
 * with payment skipped.
 */
using System.Collections;
using System.Globalization;
using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Core;

namespace Vexa.Game.Ui;

/// <summary>
/// The item upgrade panel: one power-up item (missile and shield for crystals, the support craft,
/// "GALACTIC CREW", for gold) one level up, from 1 to 5, with its current and next values side by
/// side. The price and the new level are stored together when the upgrade's animation ends, so a
/// run that ends during it has neither paid nor gained.
/// </summary>
public sealed class UIUpgradeItem : Behaviour
{
    private static readonly InstanceSlot<UIUpgradeItem> s_instance = new();

    public static UIUpgradeItem? instance => s_instance.Value;

    /// <summary>
    /// Price of the level after the current one, set by CheckInfo. At the top level it keeps its
    /// earlier value, and the level tests keep that value from being charged.
    /// </summary>
    public int cost;
    /// <summary>An upgrade runs: a second press and Cancel are ignored.</summary>
    public bool isClick;
    public bool upgradeSuccess;

    public Text[] txtInfo = [], txtIndex = [], txtInfo_Upgrade = [], txtIndex_Upgrade = [];
    public Text? txtTitle1, txtTitle2, txtCost;
    public Image? iconUpgrade, iconUpgrade2;
    public string iconMissile = "", iconSupport = "", iconShield = "";
    public GameObject? coin, crystal;
    public GameObject[] effect = [];
    public GameObject? bg1Upgrade, soundUpgraded;
    public Animator? animUpgrade;
    public Button? btnUpgrade, btnCancel;

    private readonly WaitSeconds wait03 = new(0.3f);
    private readonly WaitSeconds wait08 = new(0.8f);
    private Routine? hiding;

    /// <summary>
    /// Read afresh at each use, so a change of PanelInfo.typeUpgrade takes effect at once; without
    /// a PanelInfo the missile stands in.
    /// </summary>
    private static TypeUpgradeItem Shown => PanelInfo.instance.OrNull()?.typeUpgrade ?? TypeUpgradeItem.typeMissile;

    protected override void OnCreate()
    {
        s_instance.Set(this);
        btnUpgrade?.OnClick.AddListener(Upgrade);
        btnCancel?.OnClick.AddListener(Cancel);
    }

    protected override void OnDestroy() => s_instance.Clear(this);

    protected override void OnEnable()
    {
        isClick = false;
        upgradeSuccess = false;
        foreach (var item in effect) item.SetActive(false);
        soundUpgraded?.SetActive(false);
        CheckInfo();
        // Must follow CheckInfo, which writes the numeric price into the same label.
        if (TutorialLinks.BoosterWalkRuns && txtCost is not null) txtCost.Value = "FREE";
    }

    protected override void OnDisable()
    {
        PanelInfo.instance.OrNull()?.CheckIndex();
        coin?.SetActive(false);
        crystal?.SetActive(false);
        // If the panel goes away before WaitUpgrade reaches its end, the reset there does not run,
        // so the lock is released here as well.
        isClick = false;
    }

    private static bool PaidInGold(TypeUpgradeItem item) => item == TypeUpgradeItem.typeSupport;

    /// <summary>Fills the panel for the item shown at its level; at level 5 the panel closes 0.8 s later.</summary>
    public void CheckInfo()
    {
        var item = Shown;
        crystal?.SetActive(!PaidInGold(item));
        coin?.SetActive(PaidInGold(item));
        int level = ItemLevels.Of(item);
        if (level < ItemLevels.Max)
        {
            var (name, sprite) = item switch
            {
                TypeUpgradeItem.typeMissile => ("MISSILE", iconMissile),
                TypeUpgradeItem.typeSupport => ("GALACTIC CREW", iconSupport),
                _ => ("SHIELD", iconShield),
            };
            var now = Values(item, level);
            // A row's cost is the price of reaching that row's level. At level 2 the left column
            // shows row 2, the right column shows row 3, and cost comes from row 3.
            var next = Values(item, level + 1);
            Fill(txtInfo, txtIndex, now.Labels, now.Values);
            Fill(txtInfo_Upgrade, txtIndex_Upgrade, next.Labels, next.Values);
            if (txtTitle1 is not null) txtTitle1.Value = name + " - LEVEL " + Number(level);
            if (txtTitle2 is not null) txtTitle2.Value = name + " - LEVEL " + Number(level + 1);
            if (iconUpgrade is not null) iconUpgrade.SpriteId = sprite;
            if (iconUpgrade2 is not null) iconUpgrade2.SpriteId = sprite;
            cost = next.Cost;
        }
        else
        {
            // Cancelling the pending hide first leaves a single countdown when CheckInfo runs
            // again at the top level.
            StopRoutine(hiding);
            hiding = StartRoutine(HidePanel());
        }
        if (txtCost is not null) txtCost.Value = Number(cost);
    }

    /// <summary>The labels and values of an item level (the shield leaves the middle pair empty), and the price of reaching it.</summary>
    public static (string[] Labels, string[] Values, int Cost) Values(TypeUpgradeItem item, int level)
    {
        // Each case also requires its row to exist; a level without one falls to the default, with
        // blank texts and a price of 0.
        switch (item)
        {
            case TypeUpgradeItem.typeMissile when LoadJsonUpgradeItem.MissileRow(level) is { } m:
                return (["ATK:", "SPEED:", "NUMBER:"], [Number(m.attack), Number(m.speed), Number(m.number)], m.cost);
            case TypeUpgradeItem.typeSupport when LoadJsonUpgradeItem.SupportRow(level) is { } s:
                return (["ATK:", "SPEED:", "TIME:"], [Number(s.attack), s.speed.ToString(CultureInfo.InvariantCulture), Number(s.duration)], s.cost);
            case TypeUpgradeItem.typeShield when LoadJsonUpgradeItem.ShieldRow(level) is { } h:
                return (["DEF:", "", "TIME:"], [Number(h.defend), "", Number(h.duration)], h.cost);
            default:
                return (["", "", ""], ["", "", ""], 0);
        }
    }

    private static void Fill(Text[] labels, Text[] values, string[] names, string[] numbers)
    {
        // Both loops stop at the shorter array, so a panel with fewer text slots is filled as far
        // as it goes.
        for (int i = 0; i < labels.Length && i < names.Length; i++) labels[i].Value = names[i];
        for (int i = 0; i < values.Length && i < numbers.Length; i++) values[i].Value = numbers[i];
    }

    public void Upgrade()
    {
        if (isClick) return;
        if (TutorialLinks.BoosterWalkRuns)
        {
            // The item is switched before the routine starts because WaitUpgrade reads Shown again
            // after its waits and would otherwise upgrade whichever item was open.
            if (PanelInfo.instance.OrNull() is { } info) info.typeUpgrade = TypeUpgradeItem.typeMissile;
            isClick = true;
            StartRoutine(WaitUpgrade(free: true));
            return;
        }
        var item = Shown;
        if (ItemLevels.Of(item) >= ItemLevels.Max) return;
        // An early refusal that spares the animation; nothing is taken yet, and WaitUpgrade
        // repeats the test before paying.
        if (!CanPay(item))
        {
            upgradeSuccess = false;
            AskToBuyMore(item);
            return;
        }
        isClick = true;
        StartRoutine(WaitUpgrade(free: false));
    }

    private static Currency PaidIn(TypeUpgradeItem item) => PaidInGold(item) ? Currency.Gold : Currency.Crystal;

    private bool CanPay(TypeUpgradeItem item) => Wallet.CanPay(PaidIn(item), cost);

    private static void AskToBuyMore(TypeUpgradeItem item) => Wallet.AskToBuyMore(PaidIn(item));

    public void Cancel()
    {
        if (!isClick) GameObject.SetActive(false);
    }

    /// <summary>The upgrade's animation (1.7 s), then the price paid and the new level stored together.</summary>
    public IEnumerator WaitUpgrade(bool free)
    {
        // The run lasts 0.3 s per effect plus 0.8 s: three effects give 0.9 + 0.8 = 1.7 s.
        // Changing the number of effects changes when the price is paid.
        for (int i = 0; i < effect.Length; i++)
        {
            effect[i].SetActive(true);
            yield return wait03;
        }
        animUpgrade?.SetBool("isUpgrade", true);
        yield return wait08;

        // Item, level and balance are read after the waits, since they may have changed during the
        // animation. Payment and storing then follow with no yield between them, so the routine
        // cannot be suspended halfway.
        var item = Shown;
        int level = ItemLevels.Of(item);
        if (level < ItemLevels.Max && (free || CanPay(item)))
        {
            if (!free) Wallet.Pay(PaidIn(item), cost);
            int next = level + 1;
            Store(item, next);
            soundUpgraded?.SetActive(true);
            var name = item switch
            {
                TypeUpgradeItem.typeMissile => "MISSILE",
                TypeUpgradeItem.typeSupport => "GALACTIC CREW",
                _ => "SHIELD",
            };
            DialogSocial.Show("UPGRADE " + name + " - LEVEL " + Number(next) + " SUCCESSFUL !");
            // The walk moves on after the level is stored, and not for an upgrade of another item.
            if (item == TypeUpgradeItem.typeMissile && TutorialLinks.BoosterWalkRuns) TutorialLinks.AdvanceBoosterWalk();
            upgradeSuccess = true;
        }
        else if (!free)
        {
            AskToBuyMore(item);
        }
        foreach (var shown in effect) shown.SetActive(false);
        animUpgrade?.SetBool("isUpgrade", false);
        isClick = false;
        // Reads the level just stored. After 2 to 3 the panel offers level 4; after 4 to 5 it
        // starts the delayed hide instead.
        CheckInfo();
    }

    private static void Store(TypeUpgradeItem item, int level)
    {
        // Each case sets the working level and passes the same number to its setter, keeping the
        // two in step. The default covers the shield, as in the name switches.
        switch (item)
        {
            case TypeUpgradeItem.typeMissile:
                Constants.levelMissile.Value = level;
                Constants.SetLevelMissile(level);
                break;
            case TypeUpgradeItem.typeSupport:
                Constants.levelSupport.Value = level;
                Constants.SetLevelSupport(level);
                break;
            default:
                Constants.levelShield.Value = level;
                Constants.SetLevelShield(level);
                break;
        }
    }

    private IEnumerator HidePanel()
    {
        yield return wait08;
        GameObject.SetActive(false);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
