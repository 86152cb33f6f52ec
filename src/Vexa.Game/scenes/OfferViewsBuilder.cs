/*
 * Creates the offer scheduler and its two views once, on a canvas that survives scene loads.
 * Ensure reads the offer list a single time and passes it to BuildFull, for the panel after a
 * result, and to BuildPopup, for the menu's carousel. Both fill the fields of one
 * UIPopupOfferController, which is switched on only when they are done. A card's place in either
 * list is its offer's index, and the carousel's dots follow the same numbering. The small helpers
 * at the end make the banner, countdown, price and close parts that both views use.
 */
using System.Numerics;
using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Art;
using Vexa.Game.Economy;
using static Vexa.Game.Scenes.UiKit;
using static Vexa.Game.Scenes.UiPalette;
using EngineUi = Vexa.Engine.UI.Ui;

namespace Vexa.Game.Scenes;

/// <summary>
/// The level offers, which last the whole run: the scheduler and, on a canvas above every screen's
/// own (below the toasts and the yes/no popup), the offer opened after a level result and the
/// menu's offer popup with its carousel. One card per offer index in each view.
/// </summary>
public static class OfferViewsBuilder
{
    /// <summary>
    /// Screen canvases sit on the same "UI" layer with order 0, so 60 puts the offers over them.
    /// The toast and the yes/no popup have lower orders, 20 and 50, but stay on top because their
    /// layer is a higher one.
    /// </summary>
    public const int CanvasOrder = 60;
    /// <summary>
    /// Shared by the cards and the carousel's viewport, so exactly one card fills the visible area;
    /// change it for both or neighbouring cards show or get cut.
    /// </summary>
    private static readonly Vector2 CardSize = new(560, 560);

    public static void Ensure(World engine)
    {
        // The scheduler's existence stands for the whole set, so later calls, from any screen, add
        // no second canvas.
        if (EngineObject.Exists(PopupOfferController.instance)) return;
        new GameObject(engine, "PopupOfferController").AddComponent<PopupOfferController>();

        var canvas = EngineUi.CreateCanvas("LevelOfferCanvas", "UI", CanvasOrder, engine);
        canvas.GameObject.SurviveSceneLoads();
        var holder = new GameObject("UIPopupOfferController", canvas.Transform);
        // Kept inactive while the two builders fill the view's fields, so the component starts
        // with its references in place. As a child of the canvas it lasts as long as the canvas
        // does.
        holder.SetActive(false);
        var view = holder.AddComponent<UIPopupOfferController>();
        var offers = LevelOffers.All();
        BuildFull(canvas.Transform, view, offers);
        BuildPopup(canvas.Transform, view, offers);
        holder.SetActive(true);
    }

    private static void BuildFull(Transform root, UIPopupOfferController view, List<LevelOffer> offers)
    {
        var panel = EngineUi.CreateElement(root, "PanelLevelOfferFull");
        panel.Stretch();
        panel.GameObject.SetActive(false);
        view.panelLeveOfferFull = panel.GameObject;
        view.bgDarkFull = Stretched(panel.Transform, "BgDark", null, ModalDim).GameObject;

        // Two frames, full and small, take the same place in the panel, each with its own
        // countdown, price and close button. The cards are not part of either frame, so one set
        // serves both.
        var full = Sliced(EngineUi.CreateImage(panel.Transform, "BgFull", ShopArt.CardFull), ShopArt.CardBorder);
        Place(full, Center, new Vector2(0, 0), new Vector2(660, 1000));
        Icon(full.Transform, "Rays", ShopArt.Rays, 560, new Vector2(0, 90));
        Banner(full.Transform, "SPECIAL OFFER", 430);
        view.txtTimeFull = Countdown(full.Transform, new Vector2(0, -300));
        var buyFull = PriceButton(full.Transform, "BtnBuyFull", new Vector2(0, -400), out view.txtPriceFull);
        view.btnBuyFull = buyFull;
        // The gold price lies on the same button as the plain price text and starts hidden;
        // whichever code shows one has to hide the other, or they overlap.
        view.objTextGold = GoldPrice(buyFull.Transform, out view.txtPriceGold);
        view.btnCloseFull = CloseButton(full.Transform, new Vector2(-20, -20));
        view.bgFull = full.GameObject;

        var small = Sliced(EngineUi.CreateImage(panel.Transform, "BgSmall", ShopArt.Card), ShopArt.CardBorder);
        Place(small, Center, new Vector2(0, 0), new Vector2(620, 900));
        Banner(small.Transform, "LIMITED OFFER", 380);
        view.txtTimeSmall = Countdown(small.Transform, new Vector2(0, -260));
        view.btnBuySmall = PriceButton(small.Transform, "BtnBuySmall", new Vector2(0, -360), out view.txtPriceSmal);
        view.btnCloseSmall = CloseButton(small.Transform, new Vector2(-20, -20));
        view.bgSmall = small.GameObject;

        var cards = EngineUi.CreateElement(panel.Transform, "Cards", CardSize);
        Place(cards, Center, new Vector2(0, 40));
        // The spread runs the Select once and stores the cards. Keeping the bare query instead
        // would build new cards each time it was enumerated.
        view.listObjectFull = [.. offers.Select((o, i) => OfferCard(cards.Transform, o, i))];
        foreach (var card in view.listObjectFull) card.GameObject.SetActive(false);
    }

    private static void BuildPopup(Transform root, UIPopupOfferController view, List<LevelOffer> offers)
    {
        var panel = Stretched(root, "PanelLevelOffer", null, ModalDim);
        // Hidden before its contents are added, so the components below, the carousel's snapping
        // among them, do not start until the popup is first shown.
        panel.GameObject.SetActive(false);
        view.panelLeveOffer = panel.GameObject;

        var box = Sliced(EngineUi.CreateImage(panel.Transform, "PopupOffer", ShopArt.CardFull), ShopArt.CardBorder);
        Place(box, Center, new Vector2(0, 0), new Vector2(680, 1000));
        view.popupOffer = box.GameObject;
        Banner(box.Transform, "OFFERS", 430);

        var scroll = EngineUi.CreateScrollView(box.Transform, "Carousel", CardSize, vertical: false, horizontal: true, scrollbar: false);
        // With no limits and no inertia the scroll view neither pulls the content back nor lets it
        // glide on, which leaves the resting position to ScrollSnapRectOffer.
        scroll.MovementType = ScrollMovement.Unrestricted;
        scroll.Inertia = false;
        Place(scroll, Center, new Vector2(0, 60), CardSize);
        var content = scroll.Content!;
        // With anchors and pivot all in the middle, an anchored position of zero centres the
        // content in the viewport.
        content.AnchorMin = content.AnchorMax = content.Pivot = Center;
        content.AnchoredPosition = Vector2.Zero;
        view.scrollTran = content.Transform;

        // An inactive parent that holds the cards until they are needed. The cards keep their own
        // active flag, so one becomes visible when it is moved under an active parent such as the
        // carousel's content, which starts empty.
        var rest = EngineUi.CreateElement(box.Transform, "Resting");
        rest.GameObject.SetActive(false);
        view.groupTran = rest.Transform;
        view.listObjectOffer = [.. offers.Select((o, i) => OfferCard(rest.Transform, o, i))];

        var snap = scroll.GameObject.AddComponent<ScrollSnapRectOffer>();
        snap.prevButton = Button(box.Transform, "Previous", "<", MenuArt.ButtonBlue, new Vector2(70, 110), new Vector2(-300, 60), fontSize: 48);
        snap.nextButton = Button(box.Transform, "Next", ">", MenuArt.ButtonBlue, new Vector2(70, 110), new Vector2(300, 60), fontSize: 48);

        var dots = EngineUi.CreateElement(box.Transform, "Dots", new Vector2(600, 24));
        Place(dots, Center, new Vector2(0, -240));
        view.iconIndex = new Image[LevelOffers.Count];
        // Dots stand 26 apart around the middle: four offers give x = -39, -13, 13 and 39. The
        // 600-wide strip holds 23 of them (22 * 26 + 20 = 592); more would run over its ends.
        for (int i = 0; i < LevelOffers.Count; i++)
        {
            // Centred for the usual few offers; a dot per offer index.
            var dot = Icon(dots.Transform, "Dot" + i, ShopArt.Dot, 20, new Vector2(-((LevelOffers.Count - 1) * 26f) / 2f + i * 26f, 0));
            view.iconIndex[i] = dot;
        }
        view.colorSelect = TextGold;
        view.colorUnselect = TextMuted.WithAlpha(0.5f);

        view.txtTime = Countdown(box.Transform, new Vector2(0, -300));
        var buy = PriceButton(box.Transform, "BtnBuy", new Vector2(0, -400), out view.txtPrice);
        view.btnBuy = buy;
        view.objTextBannerGold = GoldPrice(buy.Transform, out view.txtPriceBannerGold);
        view.btnClose = CloseButton(box.Transform, new Vector2(-20, -20));
    }

    /// <summary>One offer's card: its picture on a glow, the ribbon, its name and its description.</summary>
    public static ItemLevelOffer OfferCard(Transform parent, LevelOffer offer, int index)
    {
        ArgumentNullException.ThrowIfNull(offer);
        var rect = EngineUi.CreateElement(parent, "Offer" + index, CardSize);
        var card = rect.GameObject.AddComponent<ItemLevelOffer>();
        // The card is tied to its offer by id; the index only goes into the object's name.
        card.id = offer.id;
        var picture = Icon(rect.Transform, "Picture", Picture(offer), new Vector2(300, 260), new Vector2(0, 80));
        // A ship's picture gets a narrower frame than the 300 by 260 used for the other kinds.
        if (offer.picture == OfferPicture.Plane) picture.RectTransform.SizeDelta = new Vector2(230, 250);
        if (offer.picture == OfferPicture.DoubleGold) ShopBuilder.DoubleGoldMark(rect.Transform, new Vector2(70, 30), 72);
        var badge = Icon(rect.Transform, "Badge", ShopArt.Badge, 110, new Vector2(200, 200));
        Label(badge.Transform, "Text", offer.picture == OfferPicture.Plane ? "SHIP" : "HOT", 26, Vector2.Zero, new Vector2(100, 40), Color.White);
        card.txtName = Label(rect.Transform, "Name", offer.namePackage, 44, new Vector2(0, -90), new Vector2(540, 60), TextGold);
        // Upper-cased with the invariant culture, so the device's language does not alter the
        // letters, as Turkish would with "i".
        card.txtInfo = Label(rect.Transform, "Info", offer.infoPackage.ToUpperInvariant(), 26, new Vector2(0, -170), new Vector2(520, 110), TextLight);
        return card;
    }

    /// <summary>The pack's picture: the ship for a plane pack, else its kind's drawing.</summary>
    public static string Picture(LevelOffer offer)
    {
        // A picture kind without a case of its own falls through to the gold pile, so a new kind
        // shows that drawing until it gets a case here.
        ArgumentNullException.ThrowIfNull(offer);
        return offer.picture switch
        {
            OfferPicture.Plane => ShipArt.Id(offer.plane, upgraded: false),
            OfferPicture.Crystals => ShopArt.CrystalPile,
            OfferPicture.Items => ShopArt.Items,
            OfferPicture.DoubleGold => ShopArt.DoubleGold,
            _ => ShopArt.GoldPile,
        };
    }

    private static void Banner(Transform box, string title, float y)
    {
        var plate = Sliced(EngineUi.CreateImage(box, "Banner", MenuArt.PanelHeader), MenuArt.ButtonBorder);
        plate.RaycastTarget = false;
        Place(plate, Center, new Vector2(0, y), new Vector2(460, 84));
        Label(plate.Transform, "Title", title, 44, Vector2.Zero, new Vector2(440, 70), Color.White);
    }

    private static Text Countdown(Transform box, Vector2 position)
    {
        // Callers get only the time text back and must keep it to update the clock; until then it
        // reads 00:00:00.
        var bar = Panel(box, "Countdown", new Vector2(300, 56), position, Center, MenuArt.Bar);
        bar.RaycastTarget = false;
        Icon(bar.Transform, "Clock", MenuArt.Spinner, 40, new Vector2(-118, 0));
        return Label(bar.Transform, "Time", "00:00:00", 32, new Vector2(16, 0), new Vector2(220, 50), TextCyan);
    }

    /// <summary>The buy button: a gold price tag with the price text.</summary>
    private static Button PriceButton(Transform box, string name, Vector2 position, out Text? price)
    {
        var button = Button(box, name, null, ShopArt.PriceTag, new Vector2(340, 100), position);
        // Slicing keeps 26 units at each edge unstretched, so the tag's ends hold their shape at
        // this width. The cast needs the button's graphic to be an Image.
        Sliced((Image)button.TargetGraphic!, new Vector4(26, 26, 26, 26));
        price = Label(button.Transform, "Price", LevelOffers.Free, 44, Vector2.Zero, new Vector2(320, 80), TextDark);
        return button;
    }

    /// <summary>The gold price of the gold-priced offers: a coin and the amount.</summary>
    private static GameObject GoldPrice(Transform button, out Text? amount)
    {
        var group = EngineUi.CreateElement(button, "GoldPrice", new Vector2(320, 80));
        group.GameObject.SetActive(false);
        Icon(group.Transform, "Coin", MenuArt.Gold, 56, new Vector2(-110, 0));
        amount = Label(group.Transform, "Amount", "", 40, new Vector2(24, 0), new Vector2(220, 70), TextDark);
        return group.GameObject;
    }

    private static Button CloseButton(Transform box, Vector2 position)
    {
        // The position counts from the box's top right corner, so negative values move the button
        // inwards: (-20, -20) is 20 left and 20 down.
        var close = Button(box, "Close", "X", MenuArt.ButtonRed, new Vector2(76, 76), position, anchor: TopRight, fontSize: 40);
        return close;
    }
}
