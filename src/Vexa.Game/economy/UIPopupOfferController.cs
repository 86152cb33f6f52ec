using System.Globalization;
using System.Numerics;
using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Core;
using Vexa.Game.Ui;

namespace Vexa.Game.Economy;

/// <summary>One offer's card: its name and description.</summary>
public sealed class ItemLevelOffer : Behaviour
{
    public int id;
    public Text? txtName;
    public Text? txtInfo;
}

/// <summary>
/// The views of the level offers, which last the whole run: the offer opened after a level result
/// (full-screen or small look) and the menu's popup, whose carousel pages through the running
/// offers. Opening scales a panel up in 0.2 s; closing scales it down and then hides it.
/// </summary>
public sealed class UIPopupOfferController : Behaviour
{
    private const float ScaleSeconds = 0.2f;

    private static readonly InstanceSlot<UIPopupOfferController> s_instance = new();

    public static UIPopupOfferController? instance => s_instance.Value;

    // The offer opened after a result.
    public ItemLevelOffer[] listObjectFull = [];
    public GameObject? panelLeveOfferFull, bgFull, bgDarkFull, bgSmall, objTextGold;
    public Text? txtTimeSmall, txtPriceSmal, txtTimeFull, txtPriceFull, txtPriceGold;
    public Button? btnBuySmall, btnBuyFull, btnCloseFull, btnCloseSmall;

    // The menu's popup.
    public ItemLevelOffer[] listObjectOffer = [];
    public GameObject? panelLeveOffer, popupOffer, objTextBannerGold;
    /// <summary>The carousel's content, where listed cards go, and where the others rest.</summary>
    public Transform? scrollTran, groupTran;
    public Text? txtTime, txtPrice, txtPriceBannerGold;
    public Button? btnBuy, btnClose;
    /// <summary>The page dots.</summary>
    public Image[] iconIndex = [];
    public Color colorSelect = Color.White;
    public Color colorUnselect = new(1f, 1f, 1f, 0.35f);
    /// <summary>The card last handled.</summary>
    public ItemLevelOffer? other;

    private readonly HashSet<GameObject> _closing = [];

    protected override void OnCreate()
    {
        s_instance.Set(this);
        btnBuy?.OnClick.AddListener(BuyPack);
        btnBuyFull?.OnClick.AddListener(BuyPack);
        btnBuySmall?.OnClick.AddListener(BuyPack);
        btnClose?.OnClick.AddListener(CloseOffer);
        btnCloseFull?.OnClick.AddListener(CloseOffer);
        btnCloseSmall?.OnClick.AddListener(CloseOffer);
    }

    protected override void OnDestroy()
    {
        s_instance.Clear(this);
    }

    private static PopupOfferController? Scheduler => PopupOfferController.instance.OrNull();

    private static bool InMenu => EngineObject.Exists(MenuEventListener.instance);

    /// <summary>An offer panel shows and is not closing.</summary>
    public bool AnyPanelOpen => IsOpen(panelLeveOffer) || IsOpen(panelLeveOfferFull);

    private bool IsOpen(GameObject? panel) => panel is { ActiveSelf: true } && !_closing.Contains(panel);

    /// <summary>Shows a panel and scales it up from nothing.</summary>
    public static void Open(GameObject panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        instance.OrNull()?._closing.Remove(panel);
        Tweens.Kill(panel);
        panel.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        panel.SetActive(true);
        Tweens.ScaleTo(panel, Vector3.One, ScaleSeconds).SetUnscaled();
    }

    private void Close(GameObject? panel)
    {
        if (panel is not { ActiveSelf: true }) return;
        _closing.Add(panel);
        Tweens.Kill(panel);
        Tweens.ScaleTo(panel, new Vector3(0.01f, 0.01f, 1f), ScaleSeconds).SetUnscaled().OnComplete(() =>
        {
            if (_closing.Remove(panel)) panel.SetActive(false);
        });
    }

    public void HideAllOffer()
    {
        foreach (var card in listObjectOffer) card.GameObject.SetActive(false);
    }

    /// <summary>The menu's offer button shows while any offer runs.</summary>
    public void CheckShowBtnOffer()
    {
        if (!InMenu) return;
        var running = false;
        for (int i = 0; i < LevelOffers.Count && !running; i++)
            running = PopupOfferController.GetOfferActived(i) == PopupOfferController.Running;
        MenuEventListener.instance!.btnLevelOffer?.GameObject.SetActive(running);
        if (Scheduler is { } scheduler) scheduler.indexSelected = 0;
    }

    /// <summary>The after-result offer <paramref name="i"/>: its card, its look and its price.</summary>
    public void ShowFull(int i, LevelOffer offer, bool full)
    {
        ArgumentNullException.ThrowIfNull(offer);
        if (i < listObjectFull.Length)
        {
            var card = listObjectFull[i];
            if (card.txtInfo is not null) card.txtInfo.Value = offer.infoPackage.ToUpperInvariant();
            card.GameObject.SetActive(true);
            other = card;
        }
        if (full)
        {
            bgFull?.SetActive(true);
            bgDarkFull?.SetActive(true);
            bgSmall?.SetActive(false);
            var gold = OfferRules.HasGoldPrice(i);
            objTextGold?.SetActive(gold);
            txtPriceFull?.GameObject.SetActive(!gold);
            SetText(gold ? txtPriceGold : txtPriceFull, offer.pricePackage);
        }
        else
        {
            bgFull?.SetActive(false);
            bgDarkFull?.SetActive(false);
            SetText(txtPriceSmal, offer.pricePackage);
            bgSmall?.SetActive(true);
        }
    }

    /// <summary>Moves offer <paramref name="i"/>'s card into the carousel, after the cards already there.</summary>
    public void ListInCarousel(int i, LevelOffer offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        if (i >= listObjectOffer.Length || scrollTran is null) return;
        var card = listObjectOffer[i];
        card.Transform.SetParent(scrollTran, false);
        card.GameObject.GetComponent<RectTransform>()?.SetAsLastSibling();
        card.Transform.LocalScale = Vector3.One;
        card.GameObject.SetActive(true);
        if (!string.IsNullOrEmpty(offer.infoPackage) && card.txtInfo is not null) card.txtInfo.Value = offer.infoPackage.ToUpperInvariant();
        other = card;
    }

    /// <summary>The selected offer's price in the menu's popup: on the gold banner for the gold-priced offers.</summary>
    public void ShowPrice(int i, string price)
    {
        var gold = OfferRules.HasGoldPrice(i);
        objTextBannerGold?.SetActive(gold);
        txtPrice?.GameObject.SetActive(!gold);
        SetText(gold ? txtPriceBannerGold : txtPrice, price);
    }

    /// <summary>The countdown shown, as hours, minutes and seconds.</summary>
    public void ShowTime(float seconds, bool inMenu, bool full)
    {
        if (!AnyPanelOpen) return;
        SetText(inMenu ? txtTime : full ? txtTimeFull : txtTimeSmall, TimeText(seconds));
    }

    public static string TimeText(float seconds)
    {
        var s = Math.Max(0, (int)seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", s / 3600, s % 3600 / 60, s % 60);
    }

    /// <summary>Closes the open offer panel and lists the running offers again.</summary>
    public void CloseOffer()
    {
        var scheduler = Scheduler;
        if (InMenu)
        {
            if (scheduler is not null && groupTran is not null)
            {
                foreach (var i in scheduler.listIndex)
                {
                    if (i >= listObjectOffer.Length) continue;
                    var card = listObjectOffer[i];
                    card.Transform.SetParent(groupTran, false);
                    card.Transform.LocalScale = Vector3.One;
                    card.GameObject.SetActive(false);
                }
            }
            popupOffer?.SetActive(false);
            Close(panelLeveOffer);
        }
        else
        {
            if (scheduler is { listIndex.Count: > 0 } && scheduler.listIndex[^1] is var last && last < listObjectFull.Length)
                listObjectFull[last].GameObject.SetActive(false);
            bgFull?.SetActive(false);
            bgSmall?.SetActive(false);
            bgDarkFull?.SetActive(false);
            Close(panelLeveOfferFull);
        }
        if (scheduler is null) return;
        scheduler.ListRunning();
        CheckShowBtnOffer();
        scheduler.restTime = -1f;
    }

    public void BuyPack() => Scheduler?.BuyPackage();

    private static void SetText(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }
}
