/*
 * Builds the menu's shop as a tree of hidden UI and hands its parts to the components that run it.
 * Build makes the canvas, puts UIItemControl and UIListItem on one holder, then fills their fields
 * from helpers that return the controls they made. UIItemControl receives the tabs, banners and
 * sliding lists, and UIListItem the row buttons, prices and result popups; the labels with the
 * totals go to both. Row is the piece the item, gold, crystal and combo lists have in common. The
 * holder is switched on after the last field is set, while the canvas stays hidden and is reached
 * through menu.itemCanvas. MenuButtons is a separate entry that adds the hangar view's buttons and
 * promotions.
 */
using System.Numerics;
using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Art;
using Vexa.Game.Economy;
using Vexa.Game.Ui;
using static Vexa.Game.Scenes.UiKit;
using static Vexa.Game.Scenes.UiPalette;
using EngineUi = Vexa.Engine.UI.Ui;

namespace Vexa.Game.Scenes;

/// <summary>
/// The menu's shop (its item canvas): four tab tiles whose lists slide up over them, the one-time
/// pack's banner, and the crystal shortfall popup; plus the menu's shop and offer buttons.
/// </summary>
public static class ShopBuilder
{
    private static readonly Vector2 ListSize = new(660, 860);
    /// <summary>
    /// Where a list waits, 1300 below the centre. List cancels this value out in its slide offset,
    /// so changing it moves the starting point and not the open position.
    /// </summary>
    private static readonly Vector2 ListHidden = new(0, -1300);
    /// <summary>
    /// Centres of the two strips under the tiles. The VIP card is 120 high and spans -155 to -275,
    /// a banner is 170 high and spans -300 to -470, which leaves 25 between them.
    /// </summary>
    private const float VipY = -215f, BannerY = -385f;

    /// <summary>
    /// Adds the whole shop under root. Nothing is returned: the result is the canvas stored in
    /// menu.itemCanvas, still inactive, and the fields set on the components. The menu must exist
    /// already, because the Back button binds to its Back2Click.
    /// </summary>
    public static void Build(Transform root, MenuEventListener menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        var canvas = EngineUi.CreateElement(root, "ItemCanvas");
        canvas.Stretch();
        canvas.GameObject.SetActive(false);
        menu.itemCanvas = canvas.GameObject;
        // The backdrop takes taps, so those that miss a shop control do not go through to the menu
        // behind.
        Stretched(canvas.Transform, "Backdrop", MenuArt.Backdrop).RaycastTarget = true;

        var holder = new GameObject("UIItemControl", canvas.Transform);
        // Inactive while the components are added and wired, so that they do not start with empty
        // fields. The last line of the method switches it on.
        holder.SetActive(false);
        var shop = holder.AddComponent<UIItemControl>();
        var items = holder.AddComponent<UIListItem>();
        holder.AddComponent<UIShowControl>();
        shop.listItems = items;
        // Row draws its buy buttons with this same green picture, so they begin in the enabled
        // look. UIListItem gets both pictures here and the buttons' images from BuildItems and
        // BuildGold.
        items.enableBtn = MenuArt.ButtonGreen;
        items.disableBtn = ShopArt.ButtonDisabled;

        var title = Label(canvas.Transform, "TextShop", "SHOP", 72, new Vector2(0, -200), new Vector2(400, 100), TextGold, anchor: Top);
        shop.textShop = title.GameObject;
        IconButton(canvas.Transform, "Back", MenuArt.BackArrow, 80, new Vector2(60, -200), menu.Back2Click, TopLeft);

        (shop.itemBtn, shop.animItemBtn) = Tile(canvas.Transform, "ITEMS", ShopArt.Items, new Vector2(-165, 250));
        (shop.goldBtn, shop.animGoldBtn) = Tile(canvas.Transform, "GOLD", ShopArt.GoldPile, new Vector2(165, 250));
        (shop.crystalBtn, shop.animCrystalBtn) = Tile(canvas.Transform, "CRYSTALS", ShopArt.CrystalPile, new Vector2(-165, -15));
        (shop.comboBtn, shop.animComboBtn) = Tile(canvas.Transform, "COMBO", ShipArt.Id(11, false), new Vector2(165, -15));
        shop.freeBtn = FreeRibbon(shop.crystalBtn.Transform);
        BuildVip(canvas.Transform, shop);

        var oneTime = Banner(canvas.Transform, "OneTimePurchase", ShopArt.Items, "ONE TIME OFFER", "10000 GOLD, 10 MISSILES\n200 THUNDERSTORM CARDS",
            LevelOffers.Free, BannerY);
        shop.popUpOneTimePurchase = oneTime.Root;
        shop.btnOneTimePurchase = oneTime.Buy;
        // Despite its name this field holds the price label; the button itself is
        // btnOneTimePurchase.
        shop.buyOneTimePurchase = oneTime.Price;
        // No screen sells the removal of ads and nothing reads it, so its banner stays hidden.
        var noAds = Banner(canvas.Transform, "RemoveAdsBanner", ShopArt.NoAds, "REMOVE ADS", "NO MORE VIDEOS\nBETWEEN LEVELS", LevelOffers.Free, BannerY);
        // Both banners stand at BannerY, so this one would overlap the one-time offer if it were
        // shown as well.
        noAds.Root.SetActive(false);
        shop.removeAdsBanner = noAds.Root;
        shop.buyRemoveAds = noAds.Price;

        // Made after the tiles and banners but before the lists, so that it dims the former and
        // the lists lie above it. It starts off.
        var cover = Stretched(canvas.Transform, "BgShop", null, ModalDim);
        cover.GameObject.SetActive(false);
        shop.bgShop = cover.GameObject;

        (shop.listItem, shop.animListItem, shop.ClosePopup1) = List(canvas.Transform, "ITEMS");
        BuildItems(shop.listItem.Transform, shop, items);
        (shop.listGold, shop.animListGold, shop.ClosePopup2) = List(canvas.Transform, "GOLD");
        BuildGold(shop.listGold.Transform, items);
        (shop.listCrystal, shop.animListCrystal, shop.ClosePopup3) = List(canvas.Transform, "CRYSTALS");
        // The gold and crystal lists stay active and are merely parked at ListHidden, unlike the
        // two switched off below.
        BuildCrystals(shop.listCrystal.Transform, items);
        (shop.listCombo, shop.animListCombo, shop.ClosePopup4) = List(canvas.Transform, "COMBO");
        BuildCombo(shop.listCombo.Transform, items);
        // The item and combo lists show only once their tab is tapped.
        shop.listItem.SetActive(false);
        shop.listCombo.SetActive(false);

        // Modal returns the popup's root, which is what gets shown and hidden, and gives out the
        // inner box that the text and button belong in. The popups are made after the lists so
        // that they lie over an open one.
        var notEnough = Modal(canvas.Transform, "PopupNotEnough", "CRYSTALS", new Vector2(560, 380), ModalStyle.Menu, out var box);
        Label(box.Transform, "Text", "YOU DON'T HAVE ENOUGH CRYSTALS", 30, new Vector2(0, 40), new Vector2(480, 120));
        items.okNotEnough = Button(box.Transform, "Ok", "OK", MenuArt.ButtonGreen, new Vector2(220, 88), new Vector2(0, -110));
        items.popupNotEnough = notEnough;
        (items.popupSuccess, items.txtSuccessContent, items.okSuccess) = SuccessPopup(canvas.Transform, "PopupSuccess", RewardArt.Vip);
        (items.popupSuccess10, items.txtSuccessContent10, items.okSuccess10) = SuccessPopup(canvas.Transform, "PopupSuccess10", ShopArt.Items);

        // Must stay last: every field of the shop components has to be set by now. The canvas
        // above is still inactive, so nothing appears yet.
        holder.SetActive(true);
    }

    /// <summary>The hangar view's shop button and its offer button (shown while an offer runs).</summary>
    public static void MenuButtons(Transform view, MenuEventListener menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        menu.btnShop = IconButton(view, "Shop", MenuArt.Gold, 76, new Vector2(56, -150), anchor: TopLeft);
        Label(menu.btnShop.Transform, "Label", "SHOP", 22, new Vector2(0, -52), new Vector2(100, 30), TextGold);
        var offer = Button(view, "LevelOffer", null, ShopArt.Badge, new Vector2(96, 96), new Vector2(56, -270), anchor: TopLeft);
        Label(offer.Transform, "Text", "OFFER", 20, Vector2.Zero, new Vector2(90, 30), Color.White);
        // Starts hidden; btnLevelOffer is the handle by which the menu can show it.
        offer.GameObject.SetActive(false);
        menu.btnLevelOffer = offer;

        // Promotion wires only the close cross. The tap on the card is added here because its
        // handler has a different name in each promotion type.
        var firstIap = Promotion<PanelFirstIAP>(view, "PanelFirstIAP", ShopArt.Items, "ONE TIME", TopLeft, new Vector2(95, -530));
        firstIap.Panel.OnClick.AddListener(firstIap.Promotion.ClickGoFirstIAP);
        var vip = Promotion<PanelBuyVip>(view, "PanelBuyVip", RewardArt.Vip, "VIP", TopRight, new Vector2(-90, -625));
        vip.Panel.OnClick.AddListener(vip.Promotion.ClickGoVip);
        // The VIP card is handed to the menu; the first-purchase card is reached only through its
        // own component.
        menu.panelBuyVip = vip.Panel.GameObject;
    }

    /// <summary>A small promotion on the hangar view: a card with a picture, its caption and "FREE", and a close cross.</summary>
    private static (Button Panel, T Promotion) Promotion<T>(Transform view, string name, string picture, string caption, Vector2 anchor,
        Vector2 position) where T : ShopPromotion, new()
    {
        // The card is itself the button, so a tap anywhere on it except the cross opens the offer.
        // It gets no label of its own, since the caption and price are placed separately beside
        // the picture.
        var panel = Button(view, name, null, ShopArt.CardFull, new Vector2(160, 88), position, anchor: anchor);
        Sliced((Image)panel.TargetGraphic!, new Vector4(22, 22, 22, 22));
        Icon(panel.Transform, "Picture", picture, new Vector2(60, 54), new Vector2(-45, 0));
        Label(panel.Transform, "Caption", caption, 22, new Vector2(26, 14), new Vector2(100, 30), TextGold);
        Label(panel.Transform, "Price", LevelOffers.Free, 20, new Vector2(26, -16), new Vector2(100, 28), Color.White);
        var close = Button(panel.Transform, "Close", "X", MenuArt.ButtonRed, new Vector2(36, 36), new Vector2(-4, -4), anchor: TopRight, fontSize: 20);
        // The component sits on the card's own object. The ShopPromotion constraint on T is what
        // makes ClickClose available for the cross.
        var promotion = panel.GameObject.AddComponent<T>();
        close.OnClick.AddListener(promotion.ClickClose);
        return (panel, promotion);
    }

    /// <summary>The "x2" over the double-gold coin.</summary>
    public static void DoubleGoldMark(Transform parent, Vector2 position, float size)
    {
        // The dark copy is made first and shifted 2 right and 3 down, so the white text lies over
        // it. Both boxes scale with the text: size 40 gives 80 by 48.
        var shadow = Label(parent, "X2Shadow", "x2", size, position + new Vector2(2, -3), new Vector2(size * 2, size * 1.2f), Shadow);
        shadow.RaycastTarget = false;
        Label(parent, "X2", "x2", size, position, new Vector2(size * 2, size * 1.2f), Color.White);
    }

    /// <summary>
    /// Makes one tab tile and returns its button with the slide that moves it, for the caller to
    /// store as a pair.
    /// </summary>
    private static (Button, ShopSlide) Tile(Transform parent, string label, string picture, Vector2 position)
    {
        var button = Button(parent, label, null, ShopArt.Tile, new Vector2(300, 250), position);
        Sliced((Image)button.TargetGraphic!, ShopArt.CardBorder);
        Icon(button.Transform, "Picture", picture, new Vector2(180, 150), new Vector2(0, 25));
        Label(button.Transform, "Label", label, 40, new Vector2(0, -88), new Vector2(280, 56), TextGold);
        var slide = button.GameObject.AddComponent<ShopSlide>();
        // Each tile's offset points to its own side: the column at x -165 gets -700 and the one at
        // 165 gets 700. A tile at exactly 0 would count as right.
        slide.offset = new Vector2(position.X < 0 ? -700 : 700, 0);
        return (button, slide);
    }

    /// <summary>"FREE" across a tile's corner; it takes no taps, so the tile under it still opens.</summary>
    private static Button FreeRibbon(Transform tile)
    {
        var ribbon = Button(tile, "Free", null, ShopArt.Ribbon, new Vector2(128, 48), new Vector2(-60, -30), anchor: TopRight);
        var image = (Image)ribbon.TargetGraphic!;
        // Draws the ribbon as one plain picture, so its slanted art is not cut into stretched
        // borders.
        image.Type = ImageType.Simple;
        image.RaycastTarget = false;
        Label(ribbon.Transform, "Text", "FREE", 26, new Vector2(6, 2), new Vector2(110, 40), Color.White).RaycastTarget = false;
        return ribbon;
    }

    /// <summary>The VIP pack: seven days of VIP, taken at once; once owned, a dark cover says so and takes the taps.</summary>
    private static void BuildVip(Transform canvas, UIItemControl shop)
    {
        var card = Sliced(EngineUi.CreateImage(canvas, "Vip", ShopArt.CardFull), ShopArt.CardBorder);
        Place(card, Center, new Vector2(0, VipY), new Vector2(640, 120));
        Icon(card.Transform, "Crown", RewardArt.Vip, 92, new Vector2(-255, 0));
        Label(card.Transform, "Title", "VIP 7 DAYS", 34, new Vector2(-40, 22), new Vector2(300, 44), TextGold, TextAlignment.MiddleLeft);
        Label(card.Transform, "Info", "+200 CRYSTALS EVERY DAY", 22, new Vector2(-40, -22), new Vector2(320, 34), TextLight, TextAlignment.MiddleLeft);
        shop.vipBtn = Button(card.Transform, "Buy", null, ShopArt.PriceTag, new Vector2(170, 72), new Vector2(215, 0), fontSize: 32);
        Sliced((Image)shop.vipBtn.TargetGraphic!, new Vector4(26, 26, 26, 26));
        // buyVip is the price text on the button, while vipBtn is the button to press.
        shop.buyVip = Label(shop.vipBtn.Transform, "Price", LevelOffers.Free, 32, Vector2.Zero, new Vector2(160, 60), Color.White);

        // Made last and stretched over the whole card, so it also covers the buy button. It starts
        // off, and bgBlackVip is the handle that turns it on.
        var owned = Sliced(EngineUi.CreateImage(card.Transform, "BgBlackVip", ShopArt.Cover), ShopArt.CardBorder);
        owned.RectTransform.Stretch();
        Icon(owned.Transform, "Crown", RewardArt.Vip, 72, new Vector2(-150, 0));
        Label(owned.Transform, "Text", "VIP ACTIVE", 38, new Vector2(30, 0), new Vector2(300, 56), TextGold);
        owned.GameObject.SetActive(false);
        shop.bgBlackVip = owned.GameObject;
    }

    /// <summary>A pack's banner: its picture, title and contents, and a buy button with its price.</summary>
    private static (GameObject Root, Button Buy, Text Price) Banner(Transform canvas, string name, string picture, string title, string info,
        string price, float y)
    {
        var banner = Sliced(EngineUi.CreateImage(canvas, name, ShopArt.CardFull), ShopArt.CardBorder);
        Place(banner, Center, new Vector2(0, y), new Vector2(640, 170));
        Icon(banner.Transform, "Picture", picture, new Vector2(140, 122), new Vector2(-225, 0));
        Label(banner.Transform, "Title", title, 34, new Vector2(10, 36), new Vector2(300, 48), TextGold);
        Label(banner.Transform, "Info", info, 22, new Vector2(10, -25), new Vector2(320, 70), TextLight);
        var buy = Button(banner.Transform, "Buy", null, ShopArt.PriceTag, new Vector2(150, 80), new Vector2(220, 0));
        Sliced((Image)buy.TargetGraphic!, new Vector4(26, 26, 26, 26));
        var text = Label(buy.Transform, "Price", price, 34, Vector2.Zero, new Vector2(140, 60), Color.White);
        return (banner.GameObject, buy, text);
    }

    /// <summary>A success popup: a picture in its glow, what was received, and OK.</summary>
    private static (GameObject, Text, Button) SuccessPopup(Transform canvas, string name, string picture)
    {
        var popup = Modal(canvas, name, "SUCCESS", new Vector2(580, 460), ModalStyle.Menu, out var box);
        // Rays and picture share the centre (0, 85); the rays come first so that they shine from
        // behind.
        Icon(box.Transform, "Rays", ShopArt.Rays, 220, new Vector2(0, 85));
        Icon(box.Transform, "Picture", picture, new Vector2(130, 114), new Vector2(0, 85));
        // Empty until a purchase succeeds; the label is returned so that its owner can write what
        // was received.
        var content = Label(box.Transform, "Content", "", 28, new Vector2(0, -40), new Vector2(520, 100));
        var ok = Button(box.Transform, "Ok", "OK", MenuArt.ButtonGreen, new Vector2(220, 88), new Vector2(0, -160));
        return (popup, content, ok);
    }

    /// <summary>
    /// Makes an empty list panel in its waiting place, with title, close button and slide. The
    /// close button has no handler here: the caller stores it in one of the ClosePopup fields. The
    /// title also names the object, as in "ListGOLD".
    /// </summary>
    private static (GameObject, ShopSlide, Button) List(Transform parent, string title)
    {
        var panel = Sliced(EngineUi.CreateImage(parent, "List" + title, ShopArt.Card), ShopArt.CardBorder);
        Place(panel, Center, ListHidden, ListSize);
        TitlePlate(panel.Transform, title);
        var close = Button(panel.Transform, "Close", "X", MenuArt.ButtonRed, new Vector2(76, 76), new Vector2(-20, -20), anchor: TopRight, fontSize: 40);
        var slide = panel.GameObject.AddComponent<ShopSlide>();
        // The offset leads from the waiting place to the open one: 1300 - 110 = 1190 up, and -1300
        // + 1190 puts the list's centre at -110.
        slide.offset = -ListHidden + new Vector2(0, -110);
        return (panel.GameObject, slide, close);
    }

    private static void TitlePlate(Transform box, string title)
    {
        var plate = Sliced(EngineUi.CreateImage(box, "Banner", MenuArt.PanelHeader), MenuArt.ButtonBorder);
        // The plate is decoration, so it must not catch taps.
        plate.RaycastTarget = false;
        Place(plate, Top, new Vector2(0, -10), new Vector2(420, 80));
        Label(plate.Transform, "Title", title, 42, Vector2.Zero, new Vector2(400, 70), Color.White);
    }

    /// <summary>A row of a list: the picture, a name and a line under it, and a buy button with its price and currency.</summary>
    private static (Image Button, Text Price, Text Line, Text Name) Row(Transform list, int row, string picture, string name, string line, string? currency,
        string price, Action onClick)
    {
        // Rows are 160 high and 180 apart, so rows 0 to 3 sit at 290, 110, -70 and -250 with gaps
        // of 20. A fifth would be centred at -430, on the lower edge of the 860 high list.
        var y = 290 - row * 180f;
        var card = Panel(list, "Row" + row, new Vector2(600, 160), new Vector2(0, y), Center, MenuArt.Bar);
        card.RaycastTarget = false;
        Icon(card.Transform, "Picture", picture, new Vector2(130, 114), new Vector2(-220, 0));
        var title = Label(card.Transform, "Name", name, 30, new Vector2(-20, 26), new Vector2(270, 50), TextGold, TextAlignment.MiddleLeft);
        // The mark depends on the picture alone, so a row in any list that shows the double-gold
        // coin gets it.
        if (picture == ShopArt.DoubleGold) DoubleGoldMark(card.Transform, new Vector2(-190, -30), 40);
        var text = Label(card.Transform, "Line", line, 24, new Vector2(-20, -26), new Vector2(270, 40), TextMuted, TextAlignment.MiddleLeft);
        var button = Button(card.Transform, "Buy", null, MenuArt.ButtonGreen, new Vector2(170, 84), new Vector2(195, 0), onClick);
        Text priceText;
        if (currency is null) priceText = Label(button.Transform, "Price", price, 32, Vector2.Zero, new Vector2(160, 60), Color.White);
        else
        {
            Icon(button.Transform, "Currency", currency, 40, new Vector2(-56, 0));
            // With a currency icon on the left the price moves right into a narrower box, and text
            // of five or more characters drops from size 34 to 26 to fit. "100" keeps 34; "10000"
            // gets 26.
            priceText = Label(button.Transform, "Price", price, price.Length > 4 ? 26 : 34, new Vector2(18, 0), new Vector2(120, 60), Color.White);
        }
        // Returns the button's image and not the button, so that callers can swap its picture.
        // BuildCombo and GoldPack also climb from it to the row's card, which needs the button to
        // stay a direct child of the card.
        return ((Image)button.TargetGraphic!, priceText, text, title);
    }

    /// <summary>
    /// Fills the item list. The number given to BuyItemClick is the row plus one, so rows 0 to 3
    /// buy items 1 to 4; reordering rows must keep each number with its item.
    /// </summary>
    private static void BuildItems(Transform list, UIItemControl shop, UIListItem items)
    {
        // Reused by the first three rows, so each label has to be stored before the next Row call
        // replaces it. Both components get the same label object, and a total written by either
        // shows in the one place.
        Text line;
        (items.buyRocket, items.buyItemRocket, line, _) = Row(list, 0, HudArt.Rocket, "3 MISSILES", "Total 0", MenuArt.Crystal, "10", () => items.BuyItemClick(1));
        items.totalRocket = shop.totalRocket = line;
        (items.buySupport, items.buyItemSupport, line, _) = Row(list, 1, HudArt.Support, "3 GALACTIC CREWS", "Total 0", MenuArt.Crystal, "10", () => items.BuyItemClick(2));
        items.totalSupport = shop.totalSupport = line;
        (items.buyShield, items.buyItemShield, line, _) = Row(list, 2, HudArt.Shield, "3 SHIELDS", "Total 0", MenuArt.Crystal, "10", () => items.BuyItemClick(3));
        items.totalShield = shop.totalShield = line;
        (items.buyX2Gold, items.buyItemX2, _, _) = Row(list, 3, ShopArt.DoubleGold, "X2 GOLD", "For 12 hours", MenuArt.Crystal, "35", () => items.BuyItemClick(4));
        var badge = Icon(list, "Reduce10Percent", ShopArt.Badge, 100, new Vector2(270, 400));
        Label(badge.Transform, "Text", "-10%", 28, Vector2.Zero, new Vector2(90, 40), Color.White);
        // The discount badge starts off; UIListItem holds it through reduce10Percent.
        badge.GameObject.SetActive(false);
        items.reduce10Percent = badge.GameObject;
    }

    /// <summary>The gold list: three gold packs for crystals, each a <see cref="PanelBuyGold"/> card, and the free-gold video.</summary>
    private static void BuildGold(Transform list, UIListItem items)
    {
        (items.buy40, items.buyGold1) = GoldPack(list, 0, 5000, "A pouch of gold", 40, () => items.BuyGoldClick(1));
        (items.buy70, items.buyGold2) = GoldPack(list, 1, 10000, "A sack of gold", 70, () => items.BuyGoldClick(2));
        (items.buy100, items.buyGold3) = GoldPack(list, 2, 15000, "A chest of gold", 100, () => items.BuyGoldClick(3));
        // The video row has no currency, so its price is centred without an icon. Its controls are
        // not kept, as no field refers to them.
        Row(list, 3, ShopArt.Video, "400 GOLD", "Watch a video", null, "FREE", () => items.BuyGoldClick(4));
    }

    private static (Image Button, Text Price) GoldPack(Transform list, int row, int gold, string content, int crystals, Action onClick)
    {
        var (button, price, line, name) = Row(list, row, ShopArt.GoldPile, BalanceLabels.Number(gold) + " GOLD", content, MenuArt.Crystal,
            BalanceLabels.Number(crystals), onClick);
        // The card component goes on the row's root, the parent of the buy button. Its txtMoney is
        // the same label the caller stores in UIListItem, so a change through either is seen by
        // both.
        var card = button.Transform.Parent!.GameObject.AddComponent<PanelBuyGold>();
        (card.txtTitle, card.txtContent, card.txtMoney) = (name, line, price);
        return (button, price);
    }

    private static void BuildCrystals(Transform list, UIListItem items)
    {
        items.contentCrystal = list.GameObject;
        // The click number is 4 although this is row 0: here it does not follow the row's
        // position.
        Row(list, 0, ShopArt.Video, "5 CRYSTALS", "Watch a video", null, "FREE", () => items.BuyCrystalClick(4));
    }

    /// <summary>The six combo entries, offers 0 to 5, stacked from the top: each shows only while its offer ran out unbought.</summary>
    private static void BuildCombo(Transform list, UIListItem items)
    {
        var rows = EngineUi.CreateElement(list, "Entries");
        rows.Stretch();
        // The layout group places the rows, so all six can be made as row 0 and hidden entries
        // leave no gap.
        var layout = rows.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 16;
        layout.Padding = new Padding(30, 30, 110, 30);
        layout.ChildAlignment = TextAlignment.UpperCenter;
        var offers = LevelOffers.All();
        var entries = new GameObject[6];
        for (int e = 0; e < 6; e++)
        {
            var offer = offers[e];
            // Called for its effect on the offer, as its result is dropped. Keep it ahead of the
            // reads of the name and price below.
            offer.GetPricePackage();
            // A copy per pass, because the click handler runs later: capturing e itself would make
            // every row see its final value, 6.
            var id = e + 1;
            // Two numberings meet here: HasGoldPrice takes the index from 0, BuyOfferClick the
            // number from 1. The first entry asks about 0 and buys 1.
            var (button, _, _, _) = Row(rows.Transform, 0, OfferViewsBuilder.Picture(offer), offer.namePackage, "Last chance",
                OfferRules.HasGoldPrice(e) ? MenuArt.Gold : null, offer.pricePackage, () => items.BuyOfferClick(id));
            // Keeps the whole row, not just its button, so that hiding an entry removes all of it.
            // The array position equals the offer index.
            entries[e] = button.Transform.Parent!.GameObject;
        }
        items.listPackOffer = entries;
    }
}
