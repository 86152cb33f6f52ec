/*
 * Runs the shop window: UIItemControl reacts to the buttons and ShopSlide moves the tabs and
 * lists. A tab click plays the "Move" states, shows bgShop and tells the menu that a list is open;
 * closing plays the "Idie" states and undoes both. bgShop's active state therefore doubles as the
 * mark that a list is open. Purchases go out through VipController and UIListItem, and their
 * outcome is read back from the flags in Constants rather than from a return value. Other classes
 * reach the shop through its static instance, for example to refresh the VIP button when the
 * status ends.
 */
using System.Numerics;
using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Core;
using Vexa.Game.Ui;

namespace Vexa.Game.Economy;

/// <summary>
/// A list or tab that slides between its resting place and its shown place. The states are named
/// like the shop's animations ("...Move" shows, "...Idie" rests).
/// </summary>
public sealed class ShopSlide : Behaviour
{
    public const float Seconds = 0.25f;

    /// <summary>How far the shown place is from the resting one, in canvas units.</summary>
    public Vector2 offset;
    /// <summary>
    /// The resting position, read once. Both targets are computed from it, so repeated plays do not
    /// add the offset up.
    /// </summary>
    private Vector2 _rest;
    private bool _known;

    /// <summary>The state last played.</summary>
    public string State { get; private set; } = "";

    private RectTransform Rect => GameObject.GetComponent<RectTransform>()!;

    protected override void OnCreate() => Remember();

    /// <summary>
    /// Called from OnCreate and again from Play, because Play may come first. It must run before
    /// anything moves the object, or a shifted position would be kept as the resting one.
    /// </summary>
    private void Remember()
    {
        if (_known) return;
        _rest = Rect.AnchoredPosition;
        _known = true;
    }

    public void Play(string state)
    {
        ArgumentNullException.ThrowIfNull(state);
        Remember();
        State = state;
        // Starts from the current position, not from an end point, so a slide reversed halfway
        // turns back without a jump and still takes the full 0.25 seconds.
        var from = Rect.AnchoredPosition;
        // Only the exact ending "Move" selects the shown place: "ShopTabMove" goes to rest plus
        // offset, while "ShopTabIdie" and any other text go to rest.
        var to = state.EndsWith("Move", StringComparison.Ordinal) ? _rest + offset : _rest;
        // Stops the earlier slide first; otherwise two tweens would write the same position.
        Tweens.Kill(GameObject);
        // An inactive object is put at its target at once, so it is already in place when it is
        // next shown.
        if (!GameObject.ActiveInHierarchy)
        {
            Rect.AnchoredPosition = to;
            return;
        }
        // With a rest of (0, 0) and an offset of (0, 300), t = 0.5 puts the object at (0, 150).
        Tweens.Value(GameObject, 0f, 1f, Seconds, t => Rect.AnchoredPosition = Vector2.Lerp(from, to, t)).SetUnscaled();
    }
}

/// <summary>
/// The shop window of the menu: four tabs (items, gold, crystals, combo packs) whose lists slide
/// in, the VIP and one-time buttons, and the power-up totals.
/// </summary>
public sealed partial class UIItemControl : Behaviour
{
    public const string TabMove = "ShopTabMove", TabIdle = "ShopTabIdie", ListMove = "ListItemShopMove", ListIdle = "ListItemShopIdie";

    private static readonly InstanceSlot<UIItemControl> s_instance = new();

    public static UIItemControl? instance => s_instance.Value;

    public GameObject? listItem, listGold, listCrystal, listCombo;
    public ShopSlide? animListItem, animListGold, animListCrystal, animListCombo;
    public Button? itemBtn, goldBtn, crystalBtn, freeBtn, comboBtn, vipBtn, btnOneTimePurchase;
    public ShopSlide? animItemBtn, animGoldBtn, animCrystalBtn, animComboBtn;
    public Text? totalShield, totalSupport, totalRocket;
    public GameObject? bgShop;
    public Button? ClosePopup1, ClosePopup2, ClosePopup3, ClosePopup4;
    public GameObject? textShop, removeAdsBanner;
    public Text? buyVip, buyRemoveAds, buyOneTimePurchase;
    public GameObject? bgBlackVip, popUpOneTimePurchase;
    /// <summary>The menu's market button, hidden while the shop shows.</summary>
    public GameObject? btnMarket;
    /// <summary>A press is in progress: tabs ignore taps.</summary>
    public bool isClick;
    public UIListItem? listItems;

    protected override void OnCreate()
    {
        s_instance.Set(this);
        itemBtn?.OnClick.AddListener(ItemClick);
        goldBtn?.OnClick.AddListener(GoldClick);
        crystalBtn?.OnClick.AddListener(CrystalClick);
        comboBtn?.OnClick.AddListener(ComboClick);
        vipBtn?.OnClick.AddListener(VipClick);
        btnOneTimePurchase?.OnClick.AddListener(OneTimePurchaseClick);
        ClosePopup1?.OnClick.AddListener(CloseItem);
        ClosePopup2?.OnClick.AddListener(Close2);
        ClosePopup3?.OnClick.AddListener(Close3);
        ClosePopup4?.OnClick.AddListener(CloseCombo);
    }

    protected override void OnDestroy()
    {
        s_instance.Clear(this);
    }

    /// <summary>
    /// Brings the window to a known state each time it opens. Purchases may have happened while it
    /// was closed, so the one-time entry, item buttons and VIP cover are read again, and GetDefault
    /// then puts every tab and list at rest.
    /// </summary>
    protected override void OnEnable()
    {
        btnMarket?.SetActive(false);
        PopupOfferController.instance.OrNull()?.ListRunning();
        if (Constants.GetOneTimePurchase() == 1) popUpOneTimePurchase?.SetActive(false);
        if (listItems is { } items)
        {
            items.CheckEnableButton();
            items.ShowReduce10();
            items.SetCost();
        }
        textShop?.SetActive(true);
        SetShowPopupItem(false);
        // The gold and crystal lists stay active while the shop is open and are only slid in and
        // out. The item and combo lists are switched on when opened and off when closed.
        listGold?.SetActive(true);
        listCrystal?.SetActive(true);
        CheckBuyVip();
        GetDefault();
    }

    protected override void OnDisable()
    {
        btnMarket?.SetActive(false);
        textShop?.SetActive(false);
        listItem?.SetActive(false);
        listCombo?.SetActive(false);
    }

    /// <summary>
    /// Sets the flag that the four tab clicks check; OnMouseUp has to follow, or the tabs stay
    /// blocked. The close, VIP and one-time buttons do not look at it.
    /// </summary>
    public void OnMouseButtonDown() => isClick = true;

    public void OnMouseUp() => isClick = false;

    public void ItemClick()
    {
        if (isClick) return;
        // Switched on before Open plays the slide, because ShopSlide animates only on an active
        // object.
        listItem?.SetActive(true);
        Open(animItemBtn, animListItem, RewardedAdsType.ENERGY);
    }

    public void GoldClick()
    {
        if (isClick) return;
        Open(animGoldBtn, animListGold, RewardedAdsType.GOLD);
    }

    public void CrystalClick()
    {
        if (isClick) return;
        Open(animCrystalBtn, animListCrystal, RewardedAdsType.CRYSTAL);
    }

    /// <summary>
    /// Does the steps of Open by itself, since this tab has no RewardedAdsType:
    /// Constants.TypeTabTop keeps the value of the tab opened before. It also brings the combo
    /// entries up to date with the offers already bought.
    /// </summary>
    public void ComboClick()
    {
        if (isClick) return;
        listCombo?.SetActive(true);
        animComboBtn?.Play(TabMove);
        animListCombo?.Play(ListMove);
        bgShop?.SetActive(true);
        SetShowPopupItem(true);
        listItems?.CheckWasBuyOffer();
    }

    private void Open(ShopSlide? tab, ShopSlide? list, RewardedAdsType type)
    {
        tab?.Play(TabMove);
        list?.Play(ListMove);
        bgShop?.SetActive(true);
        Constants.TypeTabTop = type;
        SetShowPopupItem(true);
    }

    /// <summary>
    /// Plain text that repeats VipController's seven days and DailyCrystals of 200; change them
    /// together.
    /// </summary>
    public const string VipSuccess = "VIP FOR 7 DAYS!\n+200 CRYSTALS NOW AND EVERY DAY";
    /// <summary>
    /// Repeats the amounts that PackOneTimePurchase grants, so the two must stay equal.
    /// </summary>
    public const string OneTimeSuccess = "10000 GOLD, 10 MISSILES AND\n200 THUNDERSTORM CARDS RECEIVED!";

    /// <summary>The VIP pack, granted when taken; the success popup says what it gave.</summary>
    public void VipClick()
    {
        // Remembered before the purchase, so the popup appears only when this click turned VIP
        // from off to on. Without a VipController nothing is granted and no popup shows.
        var wasVip = Constants.GetVip() == 1;
        if (EngineObject.Exists(VipController.instance)) BuyVip();
        CheckBuyVip();
        if (!wasVip && Constants.GetVip() == 1) listItems?.ShowSuccess(VipSuccess);
    }

    private static partial void BuyVip();

    /// <summary>The one-time pack: offer 0 through the scheduler, as the combo tab's first entry.</summary>
    public void OneTimePurchaseClick()
    {
        // BuyOffer's result is not used here; the stored flag going from unset to 1 during the
        // call is what proves the pack was granted.
        var taken = Constants.GetOneTimePurchase() == 1;
        UIListItem.BuyOffer(0);
        if (!taken && Constants.GetOneTimePurchase() == 1) listItems?.ShowSuccess10(OneTimeSuccess);
    }

    public void CloseItem()
    {
        Rest(animItemBtn, animListItem);
        listItem?.SetActive(false);
    }

    /// <summary>
    /// Needs no SetActive, unlike CloseItem and CloseCombo, because the gold list stays active at
    /// its resting place.
    /// </summary>
    public void Close2() => Rest(animGoldBtn, animListGold);

    public void Close3() => Rest(animCrystalBtn, animListCrystal);

    public void CloseCombo()
    {
        Rest(animComboBtn, animListCombo);
        listCombo?.SetActive(false);
    }

    /// <summary>Closes whichever list is open; false when none is.</summary>
    public bool CloseOpenList()
    {
        // A missing bgShop counts as nothing open. GetDefault hides bgShop, so a second call in a
        // row returns false, and the caller can tell whether there was a list to close.
        if (bgShop is not { ActiveSelf: true }) return false;
        GetDefault();
        listItem?.SetActive(false);
        listCombo?.SetActive(false);
        return true;
    }

    private void Rest(ShopSlide? tab, ShopSlide? list)
    {
        tab?.Play(TabIdle);
        list?.Play(ListIdle);
        bgShop?.SetActive(false);
        SetShowPopupItem(false);
    }

    /// <summary>Every tab at rest, no list shown.</summary>
    public void GetDefault()
    {
        // Works on all four tabs and lists without asking which one is open; those already at rest
        // simply get the same target again.
        bgShop?.SetActive(false);
        foreach (var tab in new[] { animItemBtn, animGoldBtn, animCrystalBtn, animComboBtn }) tab?.Play(TabIdle);
        foreach (var list in new[] { animListItem, animListGold, animListCrystal, animListCombo }) list?.Play(ListIdle);
        SetShowPopupItem(false);
    }

    /// <summary>
    /// Shows the working stocks that UIShowControl loads from the stored ones, so the totals are
    /// right only after that load.
    /// </summary>
    public void ChangeText()
    {
        SetTotal(totalShield, Constants.totalShieldClick.Value);
        SetTotal(totalSupport, Constants.totalSupportClick.Value);
        SetTotal(totalRocket, Constants.totalRocketClick.Value);
    }

    internal static void SetTotal(Text? text, int stock)
    {
        if (text is not null) text.Value = "Total " + BalanceLabels.Number(stock);
    }

    /// <summary>The VIP button is covered once VIP is owned.</summary>
    public void CheckBuyVip() => bgBlackVip?.SetActive(Constants.GetVip() == 1);

    /// <summary>After a purchase elsewhere: the one-time button, the buttons and the combo list.</summary>
    public void Refresh()
    {
        // Only ever hides the entry; a value other than 1 leaves it as it is.
        if (Constants.GetOneTimePurchase() == 1) popUpOneTimePurchase?.SetActive(false);
        listItems?.CheckEnableButton();
        listItems?.CheckWasBuyOffer();
    }

    /// <summary>
    /// Tells the menu whether a shop list covers it. Without a menu the call does nothing, so the
    /// shop can close or reset at any time.
    /// </summary>
    private static void SetShowPopupItem(bool shown)
    {
        if (MenuEventListener.instance.OrNull() is { } menu) menu.isShowPopupItem = shown;
    }
}
