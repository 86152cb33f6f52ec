/*
 * Assembles the level selection screen as a tree of UI objects and hands the parts that change at
 * run time to SelectLevelControl. Build creates that controller on an inactive holder, passes it
 * as `map` through the Build* helpers, each of which stores its widgets in the controller's
 * fields, and activates the holder only once they have all run. BuildRoute also fills a
 * LevelManager, and BuildLevelPanel a LevelInfo, with arrays whose index is the level or quest
 * number minus one. The order of the calls matters twice: siblings created later draw over earlier
 * ones, and the components are wired before their objects are activated.
 */
using System.Globalization;
using System.Numerics;
using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Art;
using Vexa.Game.Core;
using Vexa.Game.Ui;
using static Vexa.Game.Scenes.MenuUi;
using static Vexa.Game.Scenes.UiKit;
using static Vexa.Game.Scenes.UiPalette;
using EngineUi = Vexa.Engine.UI.Ui;

namespace Vexa.Game.Scenes;


/// <summary>
/// The level map ("SelectLevel"): the 60 levels along a winding route up a scrolling starfield,
/// chapter by chapter, with the top bar, the level panel, and the not-enough-energy popup.
/// </summary>
public static class LevelMapSceneBuilder
{
    public const string Name = "SelectLevel";

    /// <summary>Canvas units between two levels along the map, and below the first.</summary>
    public const float LevelSpacing = 170f;
    /// <summary>
    /// Height of level 1 above the content's bottom edge, used by both NodePosition and
    /// ContentHeight, so changing it shifts the route and the scroll length together.
    /// </summary>
    public const float BottomMargin = 170f;
    /// <summary>
    /// Space above the last level; the final boss picture is placed inside it, 190 below the
    /// content's top.
    /// </summary>
    public const float TopMargin = 420f;
    /// <summary>
    /// Only the gaps between levels count, hence the minus one: with 60 levels, 170 + 59 * 170 +
    /// 420 = 10620 units.
    /// </summary>
    public static float ContentHeight => BottomMargin + (SelectLevelControl.LevelCount - 1) * LevelSpacing + TopMargin;

    /// <summary>Where level <paramref name="level"/> sits: x from the map's centre, y up from the content's bottom.</summary>
    public static Vector2 NodePosition(int level) =>
        new(210f * MathF.Sin((level - 1) * 0.62f), BottomMargin + (level - 1) * LevelSpacing);

    /// <summary>The first level of each chapter, where its zone's banner stands.</summary>
    private static readonly int[] s_chapterStarts = [1, 9, 17, 24, 31, 39, 47, 54];

    /// <summary>
    /// Fills the scene's world from scratch: services and overlays first, then camera, loader and
    /// sound, then the canvas with its controller. Throws on a null scene before anything is
    /// created.
    /// </summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var engine = scene.World;
        EnsureRunServices(engine);
        EnsureOverlays(engine);
        PlaceholderSceneBuilder.AddCamera(engine);
        new GameObject(engine, "LoadJson").AddComponent<LoadJson>();
        // Created ahead of the controller because its Source is handed over as map.audio below.
        var click = new GameObject(engine, "ClickSound").AddComponent<ClickSound>();

        var canvas = Screen(engine, "SelectLevelCanvas");
        var root = canvas.Transform;
        // The first child of the canvas, so everything else draws over it; it takes no raycasts,
        // leaving pointer input to the scroll view and buttons.
        Stretched(root, "Backdrop", MenuArt.MapBackdrop).RaycastTarget = false;

        var holder = new GameObject(engine, "SelectLevelControl");
        // Kept inactive while the helpers below fill the controller's fields, so activation
        // happens only once the references are in place.
        holder.SetActive(false);
        var map = holder.AddComponent<SelectLevelControl>();
        map.audio = click.Source;

        // The route goes in before the top bar and the popups, which must draw over the scrolling
        // map.
        BuildRoute(engine, root, map);
        BuildTopBar(root, map);
        BuildLevelPanel(root, map);
        BuildNotEnough(root, map);
        map.panelSetting = MenuSceneBuilder.SettingsPanel(root);
        BuildAchievements(root, map);

        // Must stay after the last assignment to map; a panel added below this line would be
        // missing when the controller becomes active.
        holder.SetActive(true);
        Messages(engine);
    }

    /// <summary>
    /// Builds the scrolling map from back to front: planets, route dots, zone banners, the hidden
    /// final boss, then the level buttons. The buttons come last so nothing on the route covers
    /// them. Ends by giving LevelManager its arrays.
    /// </summary>
    private static void BuildRoute(World engine, Transform root, SelectLevelControl map)
    {
        var scroll = EngineUi.CreateScrollView(root, "ScrollView", new Vector2(720, 1280), scrollbar: false);
        var area = scroll.GameObject.GetComponent<RectTransform>()!;
        area.Stretch();
        // Leaves a strip for the top bar: the stretched area is made 150 shorter and moved down by
        // half of that, so its bottom edge stays put and its top edge drops by 150.
        area.SizeDelta = new Vector2(0, -150);
        area.AnchoredPosition = new Vector2(0, -75);
        scroll.MovementType = ScrollMovement.Clamped;
        var content = scroll.Content!;
        content.SizeDelta = new Vector2(0, ContentHeight);
        map.scrScrollView = scroll;
        map.contentPos = content;

        // Decoration first, so the route and the buttons draw over it.
        for (int i = 0; i < 12; i++)
        {
            // Every third planet has a ring, sides alternate, and the size runs from 150 to 269
            // without randomness, so the map looks the same on each build. For i = 4: a plain
            // planet on the right, size 150 + 148 % 120 = 178, at height 3860.
            var sprite = i % 3 == 2 ? MenuArt.RingPlanet : MenuArt.Planet;
            var side = i % 2 == 0 ? 1 : -1;
            var planet = Icon(content.Transform, "Planet" + i, sprite, 150 + (i * 37) % 120, new Vector2(side * 270, 420 + i * 860), Bottom);
            planet.Color = Color.White.WithAlpha(0.55f);
        }
        // Stops one short of the last level because each pass joins a level to the next. The three
        // dots sit at a quarter, half and three quarters of the way; between levels 1 and 2 their
        // heights are 212.5, 255 and 297.5.
        for (int level = 1; level < SelectLevelControl.LevelCount; level++)
        {
            var from = NodePosition(level);
            var to = NodePosition(level + 1);
            for (int d = 1; d <= 3; d++)
                Icon(content.Transform, "Route", MenuArt.RouteDot, 20, Vector2.Lerp(from, to, d / 4f), Bottom);
        }
        foreach (var start in s_chapterStarts)
        {
            var at = NodePosition(start);
            // Puts the banner on the opposite side of the centre line from its level. The added
            // 0.01 settles level 1, whose x is exactly 0: without it Math.Sign would return 0 and
            // the banner would stand in the middle, right above the button.
            var banner = Panel(content.Transform, "Zone" + start, new Vector2(330, 54), new Vector2(-Math.Sign(at.X + 0.01f) * 170, at.Y + 70),
                Bottom, MenuArt.Bar);
            banner.RaycastTarget = false;
            Label(banner.Transform, "Name", LevelInfo.ZoneName(start), 26, Vector2.Zero, new Vector2(320, 44), TextCyan);
        }

        // Lies 230 above the last level's button (with 60 levels, 10430 against 10200). It starts
        // hidden, and the controller gets the object to show it.
        var final = Icon(content.Transform, "BossFinal", MenuArt.NodeBoss, 300, new Vector2(0, ContentHeight - 190), Bottom);
        final.Color = Color.White.WithAlpha(0.5f);
        Label(final.Transform, "Text", "FINAL BOSS", 40, Vector2.Zero, new Vector2(300, 60), TextGold);
        final.GameObject.SetActive(false);
        map.bossFinal = final.GameObject;

        var managerObject = new GameObject(engine, "LevelManager");
        // Inactive until its level, lock and sprite arrays are set, for the same reason as the
        // controller's holder.
        managerObject.SetActive(false);
        var buttons = new Image[SelectLevelControl.LevelCount];
        var locks = new GameObject[SelectLevelControl.LevelCount];
        var markers = new RectTransform[SelectLevelControl.LevelCount];
        for (int level = 1; level <= SelectLevelControl.LevelCount; level++)
        {
            var item = LevelNode(content.Transform, map, level);
            // Levels count from 1 and the arrays from 0, so level 1 is at index 0 in all three;
            // the arrays must stay parallel.
            buttons[level - 1] = item.imgItem!;
            locks[level - 1] = item.lockItem!;
            markers[level - 1] = item.GameObject.GetComponent<RectTransform>()!;
        }
        map.levelPos = markers;
        var manager = managerObject.AddComponent<LevelManager>();
        manager.level = buttons;
        manager.lockLevel = locks;
        // The order is part of the contract with LevelManager: index 0 is the closed face, index 1
        // the open one.
        manager.spbglevel = [MenuArt.NodeClosed, MenuArt.NodeOpen];
        managerObject.SetActive(true);
    }

    /// <summary>
    /// Builds one level button in its locked look: lock visible; number, stars and glow hidden. The
    /// returned LevelItem holds the references needed to switch between those looks, and BuildRoute
    /// reads its image and lock from it.
    /// </summary>
    private static LevelItem LevelNode(Transform content, SelectLevelControl map, int level)
    {
        var boss = Array.IndexOf(LevelManager.BossLevels, level) >= 0;
        var size = boss ? 128f : 112f;
        // The click handler captures this method's own `level` parameter, so each button keeps its
        // number; capturing the caller's loop variable would make them all report its final value.
        var node = Button(content, "Level" + level, null, MenuArt.RoundButton, new Vector2(size, size), NodePosition(level),
            () => map.ClickLevel(level), Bottom);
        var image = (Image)node.TargetGraphic!;
        // Replaces the round button picture given above, so a boss level is recognisable even
        // while locked.
        image.SpriteId = boss ? MenuArt.NodeBoss : MenuArt.NodeClosed;

        // The glow is 1.6 times the button (179.2 for a normal level, 204.8 for a boss). The
        // current-level face is its child, so switching this one object shows or hides both.
        var glow = Icon(node.Transform, "EffectSelect", MenuArt.NodeGlow, size * 1.6f, Vector2.Zero);
        glow.GameObject.AddComponent<Blink>();
        var current = Icon(glow.Transform, "Current", boss ? MenuArt.NodeBoss : MenuArt.NodeOpen, size, Vector2.Zero);
        // Forces the face to the button's exact square, so that it covers the picture beneath it.
        current.RectTransform.SizeDelta = new Vector2(size, size);
        current.RaycastTarget = true; // the next level's button shows this face instead of its own
        glow.GameObject.SetActive(false);

        var number = Label(node.Transform, "Number", level.ToString(CultureInfo.InvariantCulture), 40, new Vector2(0, 2), new Vector2(size, 60), Color.White);
        number.GameObject.SetActive(false);
        var stars = EngineUi.CreateElement(node.Transform, "Stars", new Vector2(120, 40));
        // Hangs the stars 6 units below the button's lower edge: y is -62 for a normal level and
        // -70 for a boss.
        Place(stars, Center, new Vector2(0, -size / 2f - 6));
        var starObjects = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            // Places the stars at x -36, 0 and 36, the outer two 6 higher than the middle one.
            // Each earned star lies exactly over an empty one, so showing it hides the outline.
            var x = (i - 1) * 36f;
            var y = i == 1 ? 0f : 6f;
            Icon(stars.Transform, "Empty" + i, MenuArt.StarEmpty, 34, new Vector2(x, y));
            starObjects[i] = Icon(stars.Transform, "Star" + i, MenuArt.Star, 34, new Vector2(x, y)).GameObject;
            starObjects[i].SetActive(false);
        }
        stars.GameObject.SetActive(false);
        var lockIcon = Icon(node.Transform, "Lock", MenuArt.Lock, size * 0.5f, new Vector2(0, 2));

        // The button goes inactive before LevelItem is added and comes back once all its fields
        // are set, so the item is not active half-wired.
        node.GameObject.SetActive(false);
        var item = node.GameObject.AddComponent<LevelItem>();
        item.level = level;
        item.star = starObjects;
        item.starGroup = stars.GameObject;
        item.textLevel = number;
        item.lockItem = lockIcon.GameObject;
        item.effectSelect = glow.GameObject;
        item.imgItem = image;
        node.GameObject.SetActive(true);
        return item;
    }

    /// <summary>
    /// Adds the bar and the readouts over the map. Texts and the Back button are stored in the
    /// controller; only the Setting button gets its handler here.
    /// </summary>
    private static void BuildTopBar(Transform root, SelectLevelControl map)
    {
        var top = Panel(root, "TopBar", new Vector2(760, 170), new Vector2(0, -60), Top, MenuArt.Bar);
        top.Color = Color.White.WithAlpha(0.95f);
        map.back = IconButton(root, "Back", MenuArt.BackArrow, 76, new Vector2(56, -56), anchor: TopLeft);
        map.textCoin = BalanceBar(root, "Gold", MenuArt.Gold, new Vector2(232, -56), width: 190);
        map.textCrystal = BalanceBar(root, "Crystal", MenuArt.Crystal, new Vector2(440, -56), width: 180);
        map.textEnergy = BalanceBar(root, "Energy", MenuArt.Energy, new Vector2(630, -56), width: 160);
        map.textCounter = Label(root, "EnergyCounter", "", 22, new Vector2(630, -100), new Vector2(150, 30), TextCyan, anchor: TopLeft);
        var stars = Panel(root, "StarTotal", new Vector2(190, 52), new Vector2(130, -120), TopLeft, MenuArt.Bar);
        Icon(stars.Transform, "Star", MenuArt.Star, 46, new Vector2(-70, 2));
        // The starting text matches 60 levels with three stars each.
        map.txtStarCollected = Label(stars.Transform, "Count", "0/180", 28, new Vector2(16, 0), new Vector2(140, 44), TextGold);
        IconButton(root, "Setting", MenuArt.Gear, 76, new Vector2(-56, -200), map.ClickSetting, TopRight);
    }

    /// <summary>
    /// Builds the panel for a chosen level with blank texts and hidden rows, then adds a LevelInfo
    /// that receives every changeable part. The panel is laid out once and reused for all levels.
    /// </summary>
    private static void BuildLevelPanel(Transform root, SelectLevelControl map)
    {
        var panel = Modal(root, "PanelLevelSelected", "", new Vector2(640, 1000), ModalStyle.Menu, out var box);
        // Must run before any other text is added to the box: at this point the search can only
        // find the title that Modal made, whereas later it might return the Close button's "X".
        var title = box.GetComponentInChildren<Text>(includeInactive: true)!;
        map.tapHide = Button(box.Transform, "Close", "X", MenuArt.ButtonRed, new Vector2(72, 72), new Vector2(-20, -20), null, TopRight, 34);

        var body = box.Transform;
        var zone = Label(body, "Zone", "", 30, new Vector2(0, 390), new Vector2(560, 44), TextCyan);
        var starList = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            // Here the middle star is 10 higher than its neighbours, the reverse of the arc under
            // the map buttons.
            var at = new Vector2((i - 1) * 84, i == 1 ? 310 : 300);
            Icon(body, "StarEmpty" + i, MenuArt.StarEmpty, 76, at);
            starList[i] = Icon(body, "Star" + i, MenuArt.Star, 76, at).GameObject;
            starList[i].SetActive(false);
        }
        var cost = Panel(body, "Cost", new Vector2(240, 60), new Vector2(0, 220), Center, MenuArt.Bar);
        Icon(cost.Transform, "Energy", MenuArt.Energy, 54, new Vector2(-80, 2));
        var energyUse = Label(cost.Transform, "Amount", "", 32, new Vector2(20, 0), new Vector2(150, 50), TextLight);

        Label(body, "QuestsTitle", "QUESTS", 30, new Vector2(0, 158), new Vector2(560, 40), TextGold);
        // Parallel arrays with one entry per quest: index i in each of them belongs to quest i +
        // 1.
        var lines = new GameObject[LevelInfo.QuestLines];
        var names = new Text[LevelInfo.QuestLines];
        var requires = new Text[LevelInfo.QuestLines];
        var rewards = new Text[LevelInfo.QuestLines];
        var rewardIcons = new Image[LevelInfo.QuestLines];
        var completes = new GameObject[LevelInfo.QuestLines];
        var claims = new Button[LevelInfo.QuestLines];
        for (int i = 0; i < LevelInfo.QuestLines; i++)
        {
            // Rows are 80 high and 90 apart, leaving gaps of 10: the first is centred at y 100,
            // the second at 10.
            var line = Panel(body, "Quest" + (i + 1), new Vector2(580, 80), new Vector2(0, 100 - i * 90), Center, MenuArt.Bar);
            lines[i] = line.GameObject;
            names[i] = Label(line.Transform, "Name", "", 24, new Vector2(-80, 16), new Vector2(380, 34), TextLight, TextAlignment.MiddleLeft);
            requires[i] = Label(line.Transform, "Require", "", 22, new Vector2(-80, -18), new Vector2(380, 30), TextMuted, TextAlignment.MiddleLeft);
            rewardIcons[i] = Icon(line.Transform, "RewardIcon", MenuArt.Gold, 44, new Vector2(160, 0));
            rewards[i] = Label(line.Transform, "Reward", "", 26, new Vector2(230, 0), new Vector2(90, 40), TextGold, TextAlignment.MiddleLeft);
            completes[i] = Icon(line.Transform, "Complete", MenuArt.Check, 46, new Vector2(110, 0)).GameObject;
            completes[i].SetActive(false);
            // Spans x 140 to 270 in the row, over the reward icon and amount, but leaves the check
            // mark at 110 uncovered. It has no handler yet because LevelInfo does not exist at
            // this point.
            claims[i] = Button(line.Transform, "Claim", "CLAIM", MenuArt.ButtonOrange, new Vector2(130, 60), new Vector2(205, 0), null, fontSize: 24);
            claims[i].GameObject.SetActive(false);
            lines[i].SetActive(false);
        }
        // Covers y -120 to 40, which overlaps the second quest row (-30 to 50), so the slogan and
        // a full quest list cannot be shown together legibly.
        var slogan = Label(body, "Slogan", "", 34, new Vector2(0, -40), new Vector2(560, 160), TextCyan);
        slogan.GameObject.SetActive(false);

        Label(body, "CardsTitle", "CARDS", 30, new Vector2(0, -245), new Vector2(560, 40), TextGold);
        var rows = new ItemRewardLevel[LevelInfo.QuestLines];
        var cards = EngineUi.CreateElement(body, "Cards", new Vector2(580, 130));
        Place(cards, Center, new Vector2(0, -322));
        // The layout group positions the card slots, which is why they are created without
        // coordinates. Three slots of 140 with gaps of 4 take 428 of the 580 available.
        var cardRow = cards.GameObject.AddComponent<HorizontalLayoutGroup>();
        cardRow.ChildAlignment = TextAlignment.MiddleCenter;
        cardRow.Spacing = 4;
        for (int i = 0; i < rows.Length; i++)
        {
            var slot = EngineUi.CreateElement(cards.Transform, "Card" + (i + 1), new Vector2(140, 130));
            var row = slot.GameObject.AddComponent<ItemRewardLevel>();
            var card = Icon(slot.Transform, "Card", MenuArt.Card, 70, new Vector2(0, 22));
            card.RectTransform.SizeDelta = new Vector2(56, 72);
            // The plane's own drawing on its card.
            row.imgIcon = Icon(card.Transform, "Icon", ShipArt.Id(1, false), 50, Vector2.Zero);
            row.imgIcon.RectTransform.SizeDelta = new Vector2(46, 50);
            row.txtNumber = Label(slot.Transform, "Number", "", 22, new Vector2(36, -4), new Vector2(60, 30), TextGold);
            row.txtName = Label(slot.Transform, "Name", "", 20, new Vector2(0, -44), new Vector2(140, 30), TextLight);
            slot.GameObject.SetActive(false);
            rows[i] = row;
        }
        map.btnFight = Button(body, "Fight", "FIGHT", MenuArt.ButtonGreen, new Vector2(320, 100), new Vector2(0, -436), fontSize: 50);

        var info = panel.AddComponent<LevelInfo>();
        info.txtLevel = title;
        info.txtNameLevel = zone;
        info.txtEnergyUse = energyUse;
        info.txtSlogan = slogan;
        info.questList = lines;
        info.questName = names;
        info.require = requires;
        info.reward = rewards;
        info.rewardImg = rewardIcons;
        info.complete = completes;
        info.claim = claims;
        info.gold = MenuArt.Gold;
        info.crystal = MenuArt.Crystal;
        info.star = MenuArt.Star;
        info.starList = starList;
        info.listItem = rows;
        // Plane numbers start at 1, so plane p has its sprite at index p - 1.
        info.listSpriteIcon = [.. Enumerable.Range(1, LoadJsonUpgrade.PlaneCount).Select(plane => ShipArt.Id(plane, false))];
        for (int i = 0; i < claims.Length; i++)
        {
            // A fresh copy for each pass: the lambda would otherwise share `i`, and every button
            // would claim the number after the last quest.
            var id = i + 1;
            claims[i].OnClick.AddListener(() => info.ClaimQuest(id));
        }
        map.panelLevelSelected = panel;
    }

    /// <summary>
    /// Adds the trophy button with its count badge and the panel it opens. The count label is a
    /// child of the badge, so hiding the badge hides the number too.
    /// </summary>
    private static void BuildAchievements(Transform root, SelectLevelControl map)
    {
        var button = IconButton(root, "Achievement", HangarArt.Trophy, 76, new Vector2(56, -200), anchor: TopLeft);
        var badge = Icon(button.Transform, "Badge", MenuArt.ButtonRed, 34, new Vector2(26, 26));
        map.txtNotification = Label(badge.Transform, "Count", "", 20, Vector2.Zero, new Vector2(34, 30), Color.White);
        map.iconNotification = badge.GameObject;
        badge.GameObject.SetActive(false);
        var panel = UpgradeScreensBuilder.Achievements(root);
        // Opening is wired directly to the panel here and does not go through the controller,
        // unlike the Setting button.
        button.OnClick.AddListener(() => panel.SetActive(true));
        map.panelAchievement = panel;
    }

    /// <summary>
    /// Builds the energy warning and gives the controller both the popup and its OK button, which
    /// has no handler of its own here.
    /// </summary>
    private static void BuildNotEnough(Transform root, SelectLevelControl map)
    {
        var popup = Modal(root, "PopupNotEnough", "ENERGY", new Vector2(560, 420), ModalStyle.Menu, out var box);
        Icon(box.Transform, "Energy", MenuArt.Energy, 110, new Vector2(0, 60));
        Label(box.Transform, "Text", "Not enough energy to fight!", 32, new Vector2(0, -30), new Vector2(500, 60));
        map.okNotEnough = Button(box.Transform, "Ok", "OK", MenuArt.ButtonGreen, new Vector2(220, 88), new Vector2(0, -135));
        map.popupNotEnough = popup;
    }
}
