/*
 * Runs the seven-day login bonus: a daily check opens the panel, the player claims the ready card,
 * and the reward is paid and confirmed. DailyRewardController compares the stored login day with
 * today and activates the panel object; DailyBonus then fills its cards and sets their statuses. A
 * card's button leads back to DailyBonus.ClaimBonus, which stores the claim, pays through Grants,
 * shows ConfirmDialog and closes. They share stored values: loginDayInRow, the cycle's place from
 * 0 to 6, and the day of the last claim, which together decide the card that is ready.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Core;
using Vexa.Game.Ui;

namespace Vexa.Game.Economy;

public enum BonusItemType
{
    gold = 0, crystal = 1, missle = 2, support = 3, shield = 4, energy = 5, aircraft = 6,
    cardYeallow = 7, cardRed = 8, cardEvil = 9, cardStarfall = 10,
}

public enum DailyBonusItemStatus
{
    claimed = 0, readyToClaim = 1, notClaim = 2,
}

/// <summary>The sprites of the reward kinds, shared by the lines of the cards and of the confirmation.</summary>
public sealed class BonusIcons
{
    public string? goldIcon, crystalIcon, missleIcon, shieldIcon, supportIcon, energyIcon, aircraftIcon,
        cardYeallowIcon, cardRedIcon, cardEvilIcon, cardStarfallIcon;

    public string? Of(BonusItemType type) => type switch
    {
        BonusItemType.gold => goldIcon,
        BonusItemType.crystal => crystalIcon,
        BonusItemType.missle => missleIcon,
        BonusItemType.support => supportIcon,
        BonusItemType.shield => shieldIcon,
        BonusItemType.energy => energyIcon,
        BonusItemType.aircraft => aircraftIcon,
        BonusItemType.cardYeallow => cardYeallowIcon,
        BonusItemType.cardRed => cardRedIcon,
        BonusItemType.cardEvil => cardEvilIcon,
        BonusItemType.cardStarfall => cardStarfallIcon,
        _ => null,
    };
}

/// <summary>
/// The menu's daily-reward controller: at the menu's start it runs the daily check, which opens
/// the daily bonus on a new day of the daily clock (and on the first day of play), starts a new
/// mission day, pays the VIP crystals and asks for a new daily offer.
/// </summary>
public sealed class DailyRewardController : Behaviour
{
    public const string LastLoginDayKey = "lastLoginDay";
    public const string DateFormat = "yyyy/MM/dd";

    private static readonly InstanceSlot<DailyRewardController> s_instance = new();
    public static DailyRewardController? instance => s_instance.Value;

    /// <summary>The daily bonus panel (hidden until the check or the menu opens it).</summary>
    public DailyBonus? dailyBonusPanel;

    protected override void OnCreate() => s_instance.Set(this);

    protected override void OnDestroy() => s_instance.Clear(this);

    protected override void OnStart()
    {
        // The check waits until the tutorial no longer gates it or Tutorialfordailyonus stores 1,
        // and until lan_dau_tien stores -1.
        bool allowed = !RewardLinks.TutorialGatesDailyBonus() || Prefs.GetInt("Tutorialfordailyonus") == 1;
        if (allowed && Prefs.GetInt("lan_dau_tien") == -1) CheckShowDailyBonus();
    }

    /// <summary>The daily check; true when it opened the panel.</summary>
    public bool CheckShowDailyBonus()
    {
        var now = DateTimeUtil.GetCurrentTime();
        // With no readable day stored, last becomes now, so the same-day branch runs: the panel
        // opens if isGetBonusToday is 0, without the new-day steps.
        var last = ParseDay(Prefs.GetString(LastLoginDayKey), now);
        Constants.loginDayInRow = Prefs.GetInt("loginDayInRow");
        Constants.loginDayInRowOffer = Prefs.GetInt("loginDayInRowOffer");
        // Done once: the stored value becomes 1, so later checks skip this and leave the request
        // to the new-day branch.
        if (Constants.loginDayInRowOffer == 0)
        {
            Constants.isRandomPackDailyOffer = true;
            Prefs.SetInt("loginDayInRowOffer", 1);
        }
        Constants.isGetBonusToday = Prefs.GetInt("isGetBonusToday");
        bool opened = false;
        // Dates are compared without the hour. On the same day the panel opens only while the
        // bonus is unclaimed; a later day opens it and runs the new-day steps; when now is earlier
        // than the stored day, neither branch runs.
        if (now.Date == last.Date)
        {
            if (Constants.isGetBonusToday == 0)
            {
                OpenPanel();
                opened = true;
            }
        }
        else if (now.Date > last.Date)
        {
            Constants.ResetDailyMissionStateForNewDay();
            Prefs.SetInt(DailyMissionController.HasTodayMissionKey, 0);
            OpenPanel();
            if (Constants.GetVip() == 1)
            {
                // The balance before the VIP crystals is kept first; taken after the grant, it
                // would already include them.
                Constants.lastCrystal.Value = Constants.GetCrystal();
                Grants.Crystals(VipController.DailyCrystals);
            }
            Constants.isRandomPackDailyOffer = true;
            opened = true;
        }
        // Written last, since the comparison above needs the old day. A second check on the same
        // day then takes the first branch and does not pay the VIP crystals again.
        Prefs.SetString(LastLoginDayKey, Day(now));
        return opened;
    }

    /// <summary>A stored day; one that does not read as a date counts as <paramref name="now"/>.</summary>
    public static DateTime ParseDay(string text, DateTime now) =>
        DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day) ? day : now;

    /// <summary>
    /// The invariant culture matters: a slash in a date format stands for the culture's own
    /// separator, so another culture could write text that ParseDay cannot read and ClaimedToday
    /// cannot match.
    /// </summary>
    public static string Day(DateTime date) => date.ToString(DateFormat, CultureInfo.InvariantCulture);

    public void ShowDailyOffer() => CheckShowDailyBonus();

    public void testDailybonus() => OpenPanel();

    public void CloseBonusPanel() => dailyBonusPanel.OrNull()?.CloseBonus();

    private void OpenPanel() => dailyBonusPanel.OrNull()?.GameObject.SetActive(true);
}

/// <summary>
/// The daily bonus: seven day cards; the card at the cycle's place is ready to claim once a day of
/// the daily clock, the earlier ones show as claimed, the later ones as locked.
/// </summary>
public sealed class DailyBonus : Behaviour
{
    public const int EVIL_WINGS_INDEX = 6;
    /// <summary>The daily-clock day of the last claim, "yyyy/MM/dd".</summary>
    public const string LastClaimDayKey = "lastBonusClaimDay";

    private static readonly InstanceSlot<DailyBonus> s_instance = new();
    public static DailyBonus? instance => s_instance.Value;

    public List<DailyBonusItem> dailyBonusList = [];
    /// <summary>The card panel.</summary>
    public GameObject? panel;
    public ConfirmDialog? confirmDialog;
    public Button? btnClose;
    public List<BonusItemTemplate> dailyBonusData = [];
    /// <summary>
    /// Set by RefreshCards when a card is ready, for the parameterless ShowConfirmDialog; it keeps
    /// its last value when no card is ready.
    /// </summary>
    public BonusOption? todayBonus;

    private WaitSeconds waitClose = null!, waitAutoClose = null!;
    /// <summary>
    /// True from the start of the closing shrink until the next OnEnable; it blocks claims and a
    /// second CloseBonus in between.
    /// </summary>
    private bool closing;

    protected override void OnCreate()
    {
        s_instance.Set(this);
        waitClose = new WaitSeconds(1f);
        waitAutoClose = new WaitSeconds(2f);
        btnClose?.OnClick.AddListener(CloseBonus);
        foreach (var card in dailyBonusList) card.owner = this;
        LoadDailyBonusData();
    }

    protected override void OnDestroy() => s_instance.Clear(this);

    protected override void OnEnable()
    {
        // Undoes what the last closing left behind: the closing flag, a card panel hidden for the
        // confirmation, and its shrunken scale.
        closing = false;
        panel?.SetActive(true);
        confirmDialog?.GameObject.SetActive(false);
        RefreshCards();
        if (panel is not null)
        {
            panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
            Tweens.ScaleTo(panel, Vector3.One, 0.2f).SetUnscaled();
        }
    }

    public void LoadDailyBonusData()
    {
        // A failed read keeps the rows already held; with no rows at all, RefreshCards fills no
        // card.
        if (DesignTables.LoadDailyBonus().ValueOrLog() is { } rows) dailyBonusData = rows;
    }

    /// <summary>
    /// Fills the cards and their statuses from the cycle's place, at every opening: the card at
    /// the place is ready unless a claim was made on this day of the daily clock.
    /// </summary>
    public void RefreshCards()
    {
        // Place 2 without a claim today: cards 0 and 1 show as claimed, 2 is ready, 3 to 6 are
        // locked. After the claim the place is 3, and card 3 stays locked until the next day.
        // After the seventh claim the place is 0, so all the cards show as locked for the rest of
        // that day.
        bool claimedToday = ClaimedToday();
        int place = Prefs.GetInt("loginDayInRow");
        for (int i = 0; i < dailyBonusList.Count && i < dailyBonusData.Count; i++)
        {
            var card = dailyBonusList[i];
            card.SetInfo(dailyBonusData[i], 0);
            if (i < place) card.SetStatus(DailyBonusItemStatus.claimed);
            else if (i == place && !claimedToday)
            {
                card.SetStatus(DailyBonusItemStatus.readyToClaim);
                todayBonus = FirstOption(dailyBonusData[i]);
            }
            else card.SetStatus(DailyBonusItemStatus.notClaim);
        }
    }

    /// <summary>True when the last claim was made on today's date of the daily clock.</summary>
    public static bool ClaimedToday() =>
        Prefs.GetString(LastClaimDayKey) == DailyRewardController.Day(DateTimeUtil.GetCurrentTime());

    internal static BonusOption? FirstOption(BonusItemTemplate template) => template.options is [{ } first, ..] ? first : null;

    /// <summary>Pays the ready card, moves the cycle on and closes; refused when today's card was taken.</summary>
    public void ClaimBonus(DailyBonusItem card)
    {
        ArgumentNullException.ThrowIfNull(card);
        // Stops a click on a card that is not ready or has no bonus, and a second click while the
        // panel is closing.
        if (card.status != DailyBonusItemStatus.readyToClaim || card.bonusTemplate is not { } bonus || closing) return;
        if (ClaimedToday())
        {
            // A second claim on one day (the panel left open across a restart of the cycle) pays nothing.
            RefreshCards();
            return;
        }
        // Stored before the payment: if Grant throws, the day still counts as claimed and cannot
        // be claimed again.
        Prefs.SetString(LastClaimDayKey, DailyRewardController.Day(DateTimeUtil.GetCurrentTime()));
        Prefs.SetInt("isGetBonusToday", 1);
        Constants.isGetBonusToday = 1;
        Constants.LoadWorkingBalances();
        Grant(bonus);
        Constants.SaveItem();
        Prefs.SetInt("isGetBonusToday", 1);
        ShowConfirmDialog(bonus);
        // Moves to the next card and wraps after the seventh: place 3 becomes 4, place 6 becomes
        // 0.
        Constants.loginDayInRow = (Prefs.GetInt("loginDayInRow") + 1) % 7;
        Prefs.SetInt("loginDayInRow", Constants.loginDayInRow);
        DialogSocial.Show("Receive reward successful!");
        MenuEventListener.instance.OrNull()?.UpdateText();
        RewardLinks.RefreshHangarCards();
        // Closing goes through the controller when there is one. The confirmation is active by
        // now, so CloseBonus shrinks that, not the hidden card panel.
        DailyRewardController.instance.OrNull()?.CloseBonusPanel();
        if (DailyRewardController.instance is null) CloseBonus();
    }

    /// <summary>Pays every field of <paramref name="bonus"/> above 0.</summary>
    public static void Grant(BonusOption bonus)
    {
        ArgumentNullException.ThrowIfNull(bonus);
        if (bonus.gold > 0) Grants.Gold(bonus.gold);
        if (bonus.crystal > 0) Grants.Crystals(bonus.crystal);
        if (bonus.missle > 0) Grants.Missiles(bonus.missle);
        if (bonus.shield > 0) Grants.Shields(bonus.shield);
        if (bonus.support > 0) Grants.SupportCraft(bonus.support);
        if (bonus.energy > 0) Grants.Energy(bonus.energy);
        // PlaneCards takes plane numbers from 1, so these four kinds map to planes 1, 2, 7 and 8.
        if (bonus.cardYeallow > 0) Grants.PlaneCards(1, bonus.cardYeallow);
        if (bonus.cardRed > 0) Grants.PlaneCards(2, bonus.cardRed);
        if (bonus.cardEvil > 0) Grants.PlaneCards(7, bonus.cardEvil);
        if (bonus.cardStarfall > 0) Grants.PlaneCards(8, bonus.cardStarfall);
        // The aircraft amount acts as a yes or no: a value above 0 unlocks the one plane.
        if (bonus.aircraft > 0) Grants.UnlockPlane(EVIL_WINGS_INDEX + 1);
    }

    public void ShowConfirmDialog(BonusOption bonus)
    {
        confirmDialog?.SetInfo(bonus);
        panel?.SetActive(false);
        StartRoutine(WaitClose());
    }

    public void ShowConfirmDialog()
    {
        if (todayBonus is { } bonus) ShowConfirmDialog(bonus);
    }

    public IEnumerator WaitClose()
    {
        yield return waitClose;
        CloseBonus();
    }

    public IEnumerator AutoCloseConfirmDialog()
    {
        yield return waitAutoClose;
        CloseBonus();
    }

    /// <summary>Shrinks what shows (the confirmation or the cards), then hides the whole bonus.</summary>
    public void CloseBonus()
    {
        if (closing) return;
        closing = true;
        // The confirmation wins when it shows, and shrinks in 0.1 seconds; the cards take 0.2.
        // With no confirmation showing and no card panel, the object is hidden at once.
        bool confirming = confirmDialog is { GameObject.ActiveSelf: true };
        var target = confirming ? confirmDialog!.GameObject : panel;
        if (target is null)
        {
            GameObject.SetActive(false);
            return;
        }
        // Hides the object only when the shrink ends, or the animation would not be seen; the next
        // opening then runs OnEnable again.
        Tweens.ScaleTo(target, new Vector3(0.5f, 0.5f, 1f), confirming ? 0.1f : 0.2f).SetUnscaled()
            .OnComplete(() => GameObject.SetActive(false));
    }
}

/// <summary>One day card of the daily bonus.</summary>
public sealed class DailyBonusItem : Behaviour
{
    public Text? dayText, price, ok;
    public Image? icon, image;
    public Button? claimButton;
    public GameObject? claimGo, disablePanel, itemListGO;
    public DailyBonusItemStatus status = DailyBonusItemStatus.notClaim;
    public List<BonusMiniItem> itemList = [];
    public string? currentBonusBg, aircraftImage;
    public BonusOption? bonusTemplate;
    internal DailyBonus? owner;
    /// <summary>
    /// The card's normal background, read at creation, so SetStatus can bring it back after
    /// currentBonusBg was shown.
    /// </summary>
    private string? ownSprite;

    protected override void OnCreate()
    {
        ownSprite = image?.SpriteId;
        claimButton?.OnClick.AddListener(ClaimBonus);
    }

    public void SetInfo(BonusItemTemplate template, int index)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (dayText is not null) dayText.Value = "DAY " + template.day.ToString(CultureInfo.InvariantCulture);
        // Only the day label changes when the option is missing; bonusTemplate and the lines keep
        // their earlier content.
        if (template.options is null || index >= template.options.Count) return;
        var option = template.options[index];
        bonusTemplate = option;
        // A bonus without an aircraft lists its kinds; one with an aircraft shows just the picture
        // and label, though Grant also pays its other fields.
        if (option.aircraft <= 0)
        {
            itemListGO?.SetActive(true);
            price?.GameObject.SetActive(false);
            icon?.GameObject.SetActive(false);
            int line = 0;
            foreach (var (type, count) in Lines(option))
                if (line < itemList.Count) itemList[line++].SetInfo(type, count);
            for (; line < itemList.Count; line++) itemList[line].GameObject.SetActive(false);
            return;
        }
        if (price is not null)
        {
            price.Value = "aircraft";
            price.GameObject.SetActive(true);
        }
        itemListGO?.SetActive(false);
        if (icon is not null)
        {
            icon.SpriteId = aircraftImage;
            icon.GameObject.SetActive(true);
        }
    }

    /// <summary>The kinds above 0 in the order the card lists them.</summary>
    internal static IEnumerable<(BonusItemType, int)> Lines(BonusOption o)
    {
        (BonusItemType, int)[] all =
        [
            (BonusItemType.gold, o.gold), (BonusItemType.crystal, o.crystal), (BonusItemType.missle, o.missle),
            (BonusItemType.support, o.support), (BonusItemType.shield, o.shield), (BonusItemType.energy, o.energy),
            (BonusItemType.cardYeallow, o.cardYeallow), (BonusItemType.cardRed, o.cardRed),
            (BonusItemType.cardEvil, o.cardEvil), (BonusItemType.cardStarfall, o.cardStarfall),
        ];
        foreach (var line in all)
            if (line.Item2 > 0) yield return line;
    }

    /// <summary>
    /// The button accepts clicks only in readyToClaim, which also shows the special background. The
    /// claimed and notClaim looks differ just in the ok text.
    /// </summary>
    public void SetStatus(DailyBonusItemStatus newStatus)
    {
        status = newStatus;
        switch (newStatus)
        {
            case DailyBonusItemStatus.claimed:
                claimGo?.SetActive(false);
                ok?.GameObject.SetActive(true);
                disablePanel?.SetActive(true);
                if (claimButton is not null) claimButton.Interactable = false;
                if (image is not null) image.SpriteId = ownSprite;
                break;
            case DailyBonusItemStatus.readyToClaim:
                claimGo?.SetActive(true);
                ok?.GameObject.SetActive(false);
                disablePanel?.SetActive(false);
                if (claimButton is not null) claimButton.Interactable = true;
                if (image is not null) image.SpriteId = currentBonusBg;
                break;
            case DailyBonusItemStatus.notClaim:
                claimGo?.SetActive(false);
                ok?.GameObject.SetActive(false);
                disablePanel?.SetActive(true);
                if (claimButton is not null) claimButton.Interactable = false;
                if (image is not null) image.SpriteId = ownSprite;
                break;
        }
    }

    /// <summary>
    /// Without an owner the newest panel takes the claim; with neither, the click does nothing.
    /// </summary>
    public void ClaimBonus() => (owner ?? DailyBonus.instance)?.ClaimBonus(this);
}

/// <summary>One line of a day card: the kind's icon, its name for the plane cards, the count.</summary>
public sealed class BonusMiniItem : Behaviour
{
    public Image? icon;
    public Text? num, name;
    public BonusIcons icons = new();

    public void SetInfo(BonusItemType type, int count)
    {
        GameObject.SetActive(true);
        if (num is not null) num.Value = count.ToString(CultureInfo.InvariantCulture);
        if (!Enum.IsDefined(type)) return;
        if (icon is not null) icon.SpriteId = icons.Of(type);
        // Kinds other than plane cards get an empty name, which clears one left from an earlier
        // filling.
        if (name is not null)
            name.Value = type switch
            {
                BonusItemType.cardYeallow => "Yeallow Stone",
                BonusItemType.cardRed => "Red Horn",
                BonusItemType.cardEvil => "WARLOCK",
                BonusItemType.cardStarfall => "Starfall",
                _ => "",
            };
    }
}

/// <summary>The confirmation after a claim: one line per currency, item and plane granted.</summary>
public sealed class ConfirmDialog : Behaviour
{
    public List<RewardItem> itemList = [];
    public BonusOption? bonusTemplate;

    public void SetInfo(BonusOption bonus)
    {
        // Set before the object is activated, because OnEnable fills from it. Fill is called again
        // at the end for a dialog that was already active and gets no OnEnable. The scale is reset
        // because CloseBonus shrinks the dialog.
        bonusTemplate = bonus;
        GameObject.Transform.LocalScale = Vector3.One;
        GameObject.SetActive(true);
        Fill();
    }

    protected override void OnEnable() => Fill();

    private void Fill()
    {
        // Does nothing until SetInfo has supplied a bonus. Card kinds are not in this list, so a
        // bonus of cards alone hides all the lines.
        if (bonusTemplate is not { } o) return;
        (BonusItemType, int)[] all =
        [
            (BonusItemType.gold, o.gold), (BonusItemType.crystal, o.crystal), (BonusItemType.missle, o.missle),
            (BonusItemType.support, o.support), (BonusItemType.shield, o.shield), (BonusItemType.energy, o.energy),
            (BonusItemType.aircraft, o.aircraft),
        ];
        int line = 0;
        foreach (var (type, count) in all)
            if (count > 0 && line < itemList.Count) itemList[line++].SetInfo(type, count);
        for (; line < itemList.Count; line++) itemList[line].GameObject.SetActive(false);
    }
}

/// <summary>One line of the confirmation.</summary>
public sealed class RewardItem : Behaviour
{
    public Image? icon;
    public Text? num;
    public BonusIcons icons = new();

    public void SetInfo(BonusItemType type, int count)
    {
        GameObject.SetActive(true);
        if (icon is not null) icon.SpriteId = icons.Of(type);
        if (num is not null) num.Value = type == BonusItemType.aircraft ? "WARLOCK" : count.ToString(CultureInfo.InvariantCulture);
    }
}
