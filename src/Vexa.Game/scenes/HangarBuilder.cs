using System.Numerics;
using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Art;
using Vexa.Game.Core;
using Vexa.Game.Ui;
using static Vexa.Game.Scenes.UiKit;
using static Vexa.Game.Scenes.UiPalette;
using EngineUi = Vexa.Engine.UI.Ui;

namespace Vexa.Game.Scenes;

/// <summary>
/// The menu's hangar view: the plane carousel with its arrows, the name line, rank badge and card
/// counter, the stat bars, the upgrade and rank buttons, the unlock buttons of a locked plane, the
/// promotion banner, and the hangar's popups (buy, not enough, notice, plane detail, player info).
/// </summary>
public static class HangarBuilder
{
    /// <summary>The stat bars' two looks: a full bar is 500 points, then 1500.</summary>
    public static readonly ColorImage Level1 = new(HangarArt.StatLow, 1f / 500f);
    public static readonly ColorImage Level2 = new(HangarArt.StatHigh, 1f / 1500f);

    private const float CarouselY = 150f;

    public static void Build(Transform view, Transform root, MenuEventListener menu)
    {
        BuildCarousel(view, menu);
        BuildNameAndRank(view, menu);
        BuildStats(view, menu);
        BuildActions(view, menu);
        BuildUnlock(view, menu);
        BuildPromotion(view, menu);
        BuildPopups(root, menu);
        menu.planeDetail = DetailPopup(root, menu);
        menu.panelInfo = PlayerInfo(view, root, menu);
    }

    private static void BuildCarousel(Transform view, MenuEventListener menu)
    {
        var scroll = EngineUi.CreateScrollView(view, "Carousel", new Vector2(720, 460), vertical: false, scrollbar: false);
        scroll.Horizontal = true;
        scroll.Vertical = false;
        scroll.Inertia = false;
        scroll.MovementType = ScrollMovement.Unrestricted;
        Place(scroll, Center, new Vector2(0, CarouselY), new Vector2(720, 460));
        var content = scroll.Content!;
        content.AnchorMin = content.AnchorMax = content.Pivot = Center;
        var ships = new HangarShip[LoadJsonUpgrade.PlaneCount];
        for (int plane = 1; plane <= LoadJsonUpgrade.PlaneCount; plane++)
        {
            var page = EngineUi.CreateElement(content.Transform, "Page" + plane, new Vector2(720, 460));
            page.AnchorMin = page.AnchorMax = page.Pivot = Center;
            Icon(page.Transform, "Pad", HangarArt.Hangar, new Vector2(420, 170), new Vector2(0, -150));
            ships[plane - 1] = ShipModel(page.Transform, plane, 280, new Vector2(0, 20));
        }
        menu.mainSpaceShip = ships;
        var snap = scroll.GameObject.AddComponent<ScrollSnapRect>();
        snap.prevButton = Arrow(view, "Previous", HangarArt.ArrowLeft, -300);
        snap.nextButton = Arrow(view, "Next", HangarArt.ArrowRight, 300);
        menu.planeScroller = snap;

        var lockIcon = Icon(view, "LockPlane", MenuArt.Lock, 130, new Vector2(0, CarouselY + 10));
        lockIcon.Color = Color.White.WithAlpha(0.9f);
        menu.lockPlane = lockIcon.GameObject;
        menu.lockPlane.SetActive(false);
    }

    /// <summary>
    /// A plane's ship drawing of <paramref name="width"/> at <paramref name="position"/> with an engine
    /// flame at each nozzle; its <see cref="HangarShip"/> shows the look of a level and can change plane.
    /// </summary>
    public static HangarShip ShipModel(Transform parent, int plane, float width, Vector2 position)
    {
        var ship = Icon(parent, "Ship", ShipArt.Id(plane, false), new Vector2(width, width * 140f / 128f), position);
        var flames = new Image[3];
        for (int i = 0; i < flames.Length; i++)
        {
            flames[i] = Icon(ship.Transform, "Flame" + i, MenuArt.Flame, new Vector2(width * 0.2f, width * 0.4f), Vector2.Zero);
            flames[i].RectTransform.SetAsFirstSibling();
        }
        var model = ship.GameObject.AddComponent<HangarShip>();
        model.id = plane;
        model.ship = ship;
        model.flames = flames;
        model.SetLook(1);
        return model;
    }

    private static Button Arrow(Transform parent, string name, string sprite, float x)
    {
        var button = EngineUi.CreateButton(parent, name, null, sprite, new Vector2(84, 84));
        button.OnClick.AddListener(Click.Play);
        return Place(button, Center, new Vector2(x, CarouselY - 40));
    }

    private static void BuildNameAndRank(Transform view, MenuEventListener menu)
    {
        var plate = Panel(view, "NamePlate", new Vector2(400, 66), new Vector2(0, 400), Center, MenuArt.Bar);
        menu.NamePlane = Label(plate.Transform, "Name", "", 34, Vector2.Zero, new Vector2(380, 60), TextGold);
        menu.btnDetail = IconButton(view, "Detail", HangarArt.Info, 60, new Vector2(235, 326));

        var badges = new GameObject[MenuEventListener.RankLetters.Length];
        var rank = EngineUi.CreateElement(view, "RankBadge", new Vector2(76, 76));
        Place(rank, Center, new Vector2(-170, 326));
        for (int tier = 0; tier < badges.Length; tier++) badges[tier] = RankBadge(rank.Transform, tier, 72).GameObject;
        menu.listRank = badges;
        var rankButton = rank.GameObject.AddComponent<Button>();
        rankButton.TargetGraphic = rank.GameObject.AddComponent<Image>();
        rankButton.TargetGraphic.Color = Color.White.WithAlpha(0f);
        rankButton.OnClick.AddListener(Click.Play);
        rankButton.OnClick.AddListener(menu.ClickUpRank);

        var counter = Panel(view, "CardRequire", new Vector2(280, 56), new Vector2(50, 326), Center, MenuArt.Bar);
        menu.cardRequire = counter.GameObject;
        menu.imgCard = Icon(counter.Transform, "Card", MenuArt.Card, new Vector2(36, 46), new Vector2(-115, 0));
        menu.txtTier = Label(counter.Transform, "Tier", "NEXT RANK", 20, new Vector2(-35, 0), new Vector2(120, 40), TextMuted);
        menu.txtCardRequire = Label(counter.Transform, "Count", "", 26, new Vector2(80, 0), new Vector2(110, 44), TextLight);
        menu.txtCardRequire.RichText = true;
        menu.listSpriteCard = [.. Enumerable.Repeat(MenuArt.Card, LoadJsonUpgrade.PlaneCount)];
    }

    /// <summary>A tier's badge: the shield in the tier's colour with its letter.</summary>
    public static Image RankBadge(Transform parent, int tier, float size)
    {
        var badge = Icon(parent, "Rank" + MenuEventListener.RankLetters[tier], HangarArt.RankBadge, size, Vector2.Zero);
        badge.Color = HangarArt.RankColors[tier];
        Label(badge.Transform, "Letter", MenuEventListener.RankLetters[tier], size * 0.5f, new Vector2(0, 2), new Vector2(size, size), TextDark);
        badge.GameObject.SetActive(false);
        return badge;
    }

    private static void BuildStats(Transform view, MenuEventListener menu)
    {
        var panel = Panel(view, "Stats", new Vector2(580, 170), new Vector2(0, -110));
        var holder = panel.GameObject;
        var bars = new Image[3];
        var values = new Text[3];
        for (int i = 0; i < 3; i++) (bars[i], values[i], _) = StatRow(panel.Transform, i, withNext: false);
        var index = holder.AddComponent<IndexPlane>();
        index.indexCurrent = bars;
        index.indexText = values;
        index.colorLevel1 = Level1;
        index.colorLevel2 = Level2;
    }

    private static readonly string[] s_statNames = ["ATK", "DEF", "HP"];

    /// <summary>One stat line: its name, a bar (with the next level's part behind it when asked) and its value.</summary>
    public static (Image Bar, Text Value, Image? Next) StatRow(Transform parent, int row, bool withNext, float width = 300f)
    {
        float y = 48 - row * 48;
        Label(parent, s_statNames[row], s_statNames[row], 26, new Vector2(-230, y), new Vector2(90, 40), TextMuted, TextAlignment.MiddleLeft);
        var track = Sliced(EngineUi.CreateImage(parent, s_statNames[row] + "Track", HangarArt.BarTrack), new Vector4(10));
        track.RaycastTarget = false;
        Place(track, Center, new Vector2(0, y), new Vector2(width, 26));
        Image? next = null;
        if (withNext)
        {
            next = Filled(track.Transform, "Next", width);
            next.Color = HangarArt.StatNext;
        }
        var bar = Filled(track.Transform, "Fill", width);
        var value = Label(parent, s_statNames[row] + "Value", "0", 28, new Vector2(215, y), new Vector2(110, 40), TextLight, TextAlignment.MiddleRight);
        return (bar, value, next);
    }

    private static Image Filled(Transform track, string name, float width)
    {
        var fill = Stretched(track, name, HangarArt.BarFill);
        fill.RaycastTarget = false;
        fill.Type = ImageType.Filled;
        fill.FillMethod = SpriteFillMethod.Horizontal;
        fill.FillAmount = 0;
        return fill;
    }

    private static void BuildActions(Transform view, MenuEventListener menu)
    {
        menu.upgrade = Button(view, "Upgrade", "UPGRADE", MenuArt.ButtonBlue, new Vector2(250, 84), new Vector2(-135, -240), fontSize: 32);
        menu.imgUpgrade = (Image)menu.upgrade.TargetGraphic!;
        Icon(menu.upgrade.Transform, "Icon", HangarArt.UpgradeArrow, 40, new Vector2(-100, 2));
        menu.btnRank = Button(view, "Rank", "RANK", MenuArt.ButtonOrange, new Vector2(250, 84), new Vector2(135, -240), fontSize: 32);
    }

    private static void BuildUnlock(Transform view, MenuEventListener menu)
    {
        var gems = EngineUi.CreateElement(view, "UnlockGems", new Vector2(200, 90));
        Place(gems, Center, new Vector2(-215, -350));
        menu.unlockgems = gems.GameObject;
        menu.unlockgems_f = Button(gems.Transform, "UnlockGemsButton", null, MenuArt.ButtonBlue, new Vector2(200, 90), Vector2.Zero);
        Icon(menu.unlockgems_f.Transform, "Crystal", MenuArt.Crystal, 48, new Vector2(-60, 2));
        menu.txtCostGems = Label(menu.unlockgems_f.Transform, "Price", "0", 32, new Vector2(24, 0), new Vector2(120, 60), Color.White);

        var cards = EngineUi.CreateElement(view, "UnlockCards", new Vector2(200, 90));
        Place(cards, Center, new Vector2(0, -350));
        menu.buyBtn = cards.GameObject;
        menu.buyPlane = Button(cards.Transform, "UnlockCardsButton", null, MenuArt.ButtonGreen, new Vector2(200, 90), Vector2.Zero);
        Icon(menu.buyPlane.Transform, "Card", MenuArt.Card, new Vector2(34, 44), new Vector2(-66, 2));
        menu.costPlane = Label(menu.buyPlane.Transform, "Caption", "UNLOCK", 28, new Vector2(20, 0), new Vector2(140, 60), Color.White);

        menu.btnBuyGold = Button(view, "BuyPlane", null, MenuArt.ButtonOrange, new Vector2(200, 90), new Vector2(215, -350));
        menu.imgCostBuy = Icon(menu.btnBuyGold.Transform, "Currency", MenuArt.Gold, 48, new Vector2(-62, 2));
        menu.txtCostBuy = Label(menu.btnBuyGold.Transform, "Price", "0", 30, new Vector2(24, 0), new Vector2(130, 60), Color.White);
        foreach (var item in new[] { menu.unlockgems, menu.buyBtn, menu.btnBuyGold.GameObject }) item.SetActive(false);
    }

    private static void BuildPromotion(Transform view, MenuEventListener menu)
    {
        var banner = EngineUi.CreateButton(view, "NewPlanePromotion", null, HangarArt.BannerPhoenix, new Vector2(170, 102));
        Place(banner, TopLeft, new Vector2(95, -425));
        banner.GameObject.SetActive(false);
        Label(banner.Transform, "New", "NEW!", 24, new Vector2(0, 28), new Vector2(160, 30), TextGold);
        var caption = Label(banner.Transform, "Name", "", 24, new Vector2(0, -8), new Vector2(160, 34), Color.White);
        var close = Button(banner.Transform, "Close", "X", MenuArt.ButtonRed, new Vector2(40, 40), new Vector2(-6, -6), anchor: TopRight, fontSize: 22);
        var promotion = banner.GameObject.AddComponent<NewPlanePromotion>();
        promotion.renderer = (Image)banner.TargetGraphic!;
        promotion.phoenixPlaneBanner = HangarArt.BannerPhoenix;
        promotion.DarkBusterPlaneBanner = HangarArt.BannerDarkBuster;
        promotion.caption = caption;
        banner.OnClick.AddListener(Click.Play);
        banner.OnClick.AddListener(promotion.GotoPlane);
        close.OnClick.AddListener(promotion.ClickClose);
        menu.newPlanePromotionPanel = banner.GameObject;
    }

    private static void BuildPopups(Transform root, MenuEventListener menu)
    {
        menu.popupBuyPlane = Question(root, "PopupBuyPlane", "BUY SPACESHIP", "", out menu.btnYesBuy, out menu.btnNoBuy, out var buyText);
        menu.txtBuyPlane = buyText;
        menu.popupNotEnoughBuy = Question(root, "PopupNotEnoughBuy", "MESSAGE", "Not enough to buy this spaceship!\nGo to the shop?",
            out menu.btnYesGoShop, out menu.btnNoGoShop, out _);
        var notice = Modal(root, "PopupNotiLock", "NOTICE", new Vector2(560, 360), ModalStyle.Menu, out var box);
        menu.txtNotiLock = Label(box.Transform, "Text", "", 34, new Vector2(0, 30), new Vector2(500, 120));
        menu.btnCloseNotiLock = Button(box.Transform, "Ok", "OK", MenuArt.ButtonGreen, new Vector2(220, 84), new Vector2(0, -110));
        menu.popupNotiLock = notice;
    }

    /// <summary>A yes/no question of the hangar.</summary>
    public static GameObject Question(Transform root, string name, string title, string text, out Button? yes, out Button? no, out Text question)
    {
        var popup = Modal(root, name, title, new Vector2(580, 400), ModalStyle.Menu, out var box);
        question = Label(box.Transform, "Text", text, 32, new Vector2(0, 40), new Vector2(520, 160));
        yes = Button(box.Transform, "Yes", "YES", MenuArt.ButtonGreen, new Vector2(210, 84), new Vector2(-120, -120));
        no = Button(box.Transform, "No", "NO", MenuArt.ButtonRed, new Vector2(210, 84), new Vector2(120, -120));
        return popup;
    }

    private static GameObject DetailPopup(Transform root, MenuEventListener menu)
    {
        var popup = Modal(root, "PlaneDetail", "SPACESHIP", new Vector2(620, 820), ModalStyle.Menu, out var box);
        var detail = root.GameObject.AddComponent<PlaneDetailControl>();
        detail.popup = popup;
        detail.nametitle = Label(box.Transform, "Name", "", 36, new Vector2(0, 320), new Vector2(560, 50), TextGold);
        detail.ship = ShipModel(box.Transform, 1, 200, new Vector2(0, 165));
        var texts = new Text[3];
        for (int i = 0; i < 3; i++)
        {
            Label(box.Transform, s_statNames[i], s_statNames[i], 28, new Vector2(-220, -10 - i * 50), new Vector2(100, 44), TextMuted, TextAlignment.MiddleLeft);
            texts[i] = Label(box.Transform, s_statNames[i] + "Value", "", 28, new Vector2(50, -10 - i * 50), new Vector2(440, 44), TextLight, TextAlignment.MiddleLeft);
            texts[i].RichText = true;
        }
        detail.indexText = texts;
        detail.txtdes = Label(box.Transform, "Description", "", 24, new Vector2(0, -230), new Vector2(540, 120), TextMuted);
        detail.txtdes.Wrap = true;
        Button(box.Transform, "Close", "CLOSE", MenuArt.ButtonBlue, new Vector2(220, 84), new Vector2(0, -345), detail.clickClose);
        menu.btnDetail?.OnClick.AddListener(detail.clickDetail);
        return popup;
    }

    private static GameObject PlayerInfo(Transform view, Transform root, MenuEventListener menu)
    {
        var popup = Modal(root, "PanelInfo", "PLAYER", new Vector2(660, 980), ModalStyle.Menu, out var box);
        var body = box.Transform;
        var info = popup.AddComponent<PanelInfo>();
        info.namePlayer = Label(body, "Name", "", 36, new Vector2(0, 400), new Vector2(560, 50), TextGold);
        info.levelPlayer = Label(body, "Level", "", 28, new Vector2(-140, 350), new Vector2(260, 40), TextLight);
        Label(body, "BestTitle", "BEST", 22, new Vector2(120, 366), new Vector2(200, 30), TextMuted);
        info.bestScore = Label(body, "Best", "0", 28, new Vector2(120, 336), new Vector2(240, 36), TextLight);
        var vip = Panel(body, "VipCard", new Vector2(160, 50), new Vector2(230, 400), Center, MenuArt.ButtonOrange);
        Label(vip.Transform, "Text", "VIP", 30, Vector2.Zero, new Vector2(150, 44), Color.White);
        info.vipCard = vip.GameObject;
        vip.GameObject.SetActive(false);

        var missile = ItemRow(body, "Missile", HudArt.Rocket, "MISSILE", 200, ["ATK", "NUMBER", "SPEED"]);
        var support = ItemRow(body, "Support", HudArt.Support, "GALACTIC CREW", -30, ["ATK", "SPEED", "TIME"]);
        var shield = ItemRow(body, "Shield", HudArt.Shield, "SHIELD", -260, ["DEF", "TIME"]);
        (info.txtLevelMissile, info.txtMissileIndex, info.totalRocket, info.maxMissile, info.iconUpgradeMissile) = missile;
        (info.txtLevelSupport, info.txtSupportIndex, info.totalSupport, info.maxSupport, info.iconUpgradeSupport) = support;
        (info.txtLevelShield, info.txtShieldIndex, info.totalShield, info.maxShield, info.iconUpgradeShield) = shield;
        info.btnClose = Button(body, "Close", "CLOSE", MenuArt.ButtonBlue, new Vector2(220, 84), new Vector2(0, -425));
        info.panelUpgrade = menu.panelUpgradeItem;
        // The item upgrade opens over the info panel.
        menu.panelUpgradeItem?.GetComponent<RectTransform>()?.SetAsLastSibling();
        menu.btnInfo = IconButton(view, "Info", HangarArt.Pilot, 76, new Vector2(-56, -330), anchor: TopRight);
        menu.btnAchievement = IconButton(view, "Achievement", HangarArt.Trophy, 76, new Vector2(-56, -420), anchor: TopRight);
        var badge = Icon(menu.btnAchievement.Transform, "Badge", MenuArt.ButtonRed, 34, new Vector2(26, 26));
        menu.indexNotification = Label(badge.Transform, "Count", "", 20, Vector2.Zero, new Vector2(34, 30), Color.White);
        menu.iconNotification = badge.GameObject;
        badge.GameObject.SetActive(false);
        return popup;
    }

    private static (Text Level, Text[] Stats, Text Stock, GameObject Max, Button Upgrade) ItemRow(
        Transform body, string name, string icon, string title, float y, string[] statNames)
    {
        var row = Panel(body, name, new Vector2(600, 200), new Vector2(0, y), Center, MenuArt.Bar);
        Icon(row.Transform, "Icon", icon, 90, new Vector2(-230, 20));
        var stock = Label(row.Transform, "Stock", "0", 26, new Vector2(-230, -52), new Vector2(100, 34), TextGold);
        Label(row.Transform, "Title", title, 28, new Vector2(-40, 66), new Vector2(260, 36), TextCyan, TextAlignment.MiddleLeft);
        var level = Label(row.Transform, "Level", "", 24, new Vector2(170, 66), new Vector2(160, 36), TextLight, TextAlignment.MiddleRight);
        var stats = new Text[statNames.Length];
        for (int i = 0; i < statNames.Length; i++)
        {
            Label(row.Transform, statNames[i], statNames[i] + ":", 24, new Vector2(-90, 22 - i * 38), new Vector2(140, 34), TextMuted, TextAlignment.MiddleLeft);
            stats[i] = Label(row.Transform, statNames[i] + "Value", "", 24, new Vector2(40, 22 - i * 38), new Vector2(120, 34), TextLight, TextAlignment.MiddleLeft);
        }
        var upgrade = Button(row.Transform, "Upgrade", "UP", MenuArt.ButtonGreen, new Vector2(110, 70), new Vector2(220, -30), fontSize: 28);
        var max = Panel(row.Transform, "Max", new Vector2(110, 56), new Vector2(220, -30), Center, MenuArt.ButtonOrange);
        Label(max.Transform, "Text", "MAX", 28, Vector2.Zero, new Vector2(100, 50), Color.White);
        max.GameObject.SetActive(false);
        return (level, stats, stock, max.GameObject, upgrade);
    }
}
