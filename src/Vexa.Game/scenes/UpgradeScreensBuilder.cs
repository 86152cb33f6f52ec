/*
 * Creates the widget trees in code and hands them to the components that drive them. Build calls
 * one private or public builder per screen and stores the returned root object on the menu's
 * fields. Each builder adds its controller component to that root, creates the children and writes
 * them into the component's fields, so a field left unassigned here leaves the controller without
 * that widget. Many labels start empty and optional pieces start inactive, because the builders
 * fix only layout and starting state. Where a controller takes arrays, the same index in its
 * sibling arrays means the same row.
 */
using System.Numerics;
using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Art;
using Vexa.Game.Ui;
using static Vexa.Game.Scenes.UiKit;
using static Vexa.Game.Scenes.UiPalette;
using EngineUi = Vexa.Engine.UI.Ui;

namespace Vexa.Game.Scenes;

/// <summary>
/// The menu's upgrade screens: the plane upgrade canvas with its skip offer, the item upgrade
/// panel, the rank screen and the achievements popup.
/// </summary>
public static class UpgradeScreensBuilder
{
    /// <summary>
    /// Only PlaneUpgrade is given the menu as well as the root: it makes further panels that the
    /// menu needs besides the one it returns, while the other builders hand over everything through
    /// their result and their own component.
    /// </summary>
    public static void Build(Transform root, MenuEventListener menu)
    {
        menu.LastUpgradeCanvas = PlaneUpgrade(root, menu);
        menu.panelUpgradeItem = ItemUpgrade(root);
        menu.panelUpgradeRank = RankScreen(root);
        menu.archiementPanel = Achievements(root);
    }

    /// <summary>
    /// The returned canvas is not the whole screen. The skip offer and the maximum banner are made
    /// under root, beside the canvas, so hiding or destroying the canvas leaves them untouched;
    /// they are reached through the control's fields.
    /// </summary>
    private static GameObject PlaneUpgrade(Transform root, MenuEventListener menu)
    {
        var canvas = EngineUi.CreateElement(root, "LastUpgradeCanvas");
        canvas.Stretch();
        // The canvas is a plain element rather than a Modal, so it is switched off by hand. It
        // must be activated by whoever opens the screen.
        canvas.GameObject.SetActive(false);
        var view = canvas.Transform;
        var control = canvas.GameObject.AddComponent<UIUpgradeControl>();
        control.btnBack = IconButton(view, "Back", MenuArt.BackArrow, 76, new Vector2(56, -150), anchor: TopLeft);
        control.txtName = Label(view, "Name", "", 40, new Vector2(0, 430), new Vector2(500, 56), TextGold);
        control.txtLevel = Label(view, "Level", "", 30, new Vector2(0, 385), new Vector2(400, 40), TextLight);

        var glow = Icon(view, "UpgradeExplosion", HangarArt.Glow, 420, new Vector2(0, 190));
        // The spin goes on the glow itself, and the control receives that same object, so
        // activating one object brings up both the picture and its rotation.
        glow.GameObject.AddComponent<Spin>().DegreesPerSecond = 90f;
        glow.GameObject.SetActive(false);
        control.upgradeExplosion = glow.GameObject;
        Icon(view, "Pad", HangarArt.Hangar, new Vector2(400, 160), new Vector2(0, 50));
        control.main = HangarBuilder.ShipModel(view, 1, 260, new Vector2(0, 200));

        // Two fields point into this headline: level is the text inside it and textUpgrade is the
        // panel around it, so hiding the panel hides the text too. The control's txtLevel is a
        // separate label further up.
        var headline = Panel(view, "Headline", new Vector2(520, 70), new Vector2(0, -30), Center, MenuArt.PanelHeader);
        control.level = Label(headline.Transform, "Text", "", 32, Vector2.Zero, new Vector2(500, 60), Color.White);
        control.textUpgrade = headline.GameObject;

        var stats = Panel(view, "Stats", new Vector2(620, 170), new Vector2(0, -150));
        // Four parallel arrays, one entry per stat row. They are handed to IndexPlaneUpdate below,
        // so index i must stay the same stat in all of them.
        var current = new Image[3];
        var next = new Image[3];
        var values = new Text[3];
        var gains = new Text[3];
        for (int i = 0; i < 3; i++)
        {
            // The third result is named gain but is an Image, the bar for the next level, and goes
            // into next; the text of the gain is made separately below. The null-forgiving mark
            // relies on withNext being true: without it a missing bar would go unnoticed here.
            var (bar, value, gain) = HangarBuilder.StatRow(stats.Transform, i, withNext: true, width: 220);
            (current[i], values[i], next[i]) = (bar, value, gain!);
            // Shifts the value 50 to the left of wherever StatRow put it, making room for the gain
            // label. The shift is relative, so it follows a change made in StatRow.
            values[i].RectTransform.AnchoredPosition += new Vector2(-50, 0);
            // The y is 48, 0 and -48 for rows 0, 1 and 2. It is computed here and not read from
            // StatRow, so a change of row spacing there has to be repeated here.
            gains[i] = Label(stats.Transform, "Gain" + i, "", 26, new Vector2(262, 48 - i * 48), new Vector2(80, 40), HangarArt.StatNext, TextAlignment.MiddleLeft);
        }
        var bars = stats.GameObject.AddComponent<IndexPlaneUpdate>();
        bars.indexCurrent = current;
        bars.indexAdd = next;
        bars.indexText = values;
        bars.indexTextAdd = gains;
        bars.colorLevel1 = HangarBuilder.Level1;
        bars.colorLevel2 = HangarBuilder.Level2;

        var speed = Panel(view, "SpeedBonus", new Vector2(300, 50), new Vector2(0, -262), Center, MenuArt.Bar);
        Label(speed.Transform, "Caption", "ATTACK SPEED", 22, new Vector2(-40, 0), new Vector2(180, 40), TextMuted);
        control.txtSpeedAtt = Label(speed.Transform, "Value", "", 26, new Vector2(95, 0), new Vector2(90, 40), HangarArt.StatNext);
        // The control gets the whole bar, caption included, so the bonus can be shown or hidden as
        // one piece while txtSpeedAtt changes only the number.
        control.bgSpeedAtt = speed.GameObject;

        // The caption is null because an icon and a price label are added as children instead.
        // This button and the crystal one have centres 290 apart and are 260 wide, which leaves a
        // gap of 30.
        control.upgradeGold = Button(view, "UpgradeGold", null, MenuArt.ButtonOrange, new Vector2(260, 100), new Vector2(-145, -365));
        Icon(control.upgradeGold.Transform, "Gold", MenuArt.Gold, 54, new Vector2(-80, 2));
        control.costGold = Label(control.upgradeGold.Transform, "Price", "", 32, new Vector2(30, 0), new Vector2(170, 60), Color.White);
        control.upgradeCrystal = Button(view, "UpgradeCrystal", null, MenuArt.ButtonBlue, new Vector2(260, 100), new Vector2(145, -365));
        Icon(control.upgradeCrystal.Transform, "Crystal", MenuArt.Crystal, 54, new Vector2(-80, 2));
        control.costCrystal = Label(control.upgradeCrystal.Transform, "Price", "", 32, new Vector2(30, 0), new Vector2(170, 60), Color.White);

        // A timed upgrade recorded by an older profile: the wait and its skip.
        var wait = Panel(view, "GroupWaitUpgrade", new Vector2(560, 90), new Vector2(0, -470), Center, MenuArt.Bar);
        Icon(wait.Transform, "Clock", HangarArt.Clock, 54, new Vector2(-230, 0));
        control.txtTimeUpgrade = Label(wait.Transform, "Text", "UPGRADING...", 28, new Vector2(-60, 0), new Vector2(260, 50), TextCyan);
        control.btnSkip = Button(wait.Transform, "Skip", "SKIP", MenuArt.ButtonGreen, new Vector2(150, 70), new Vector2(185, 0), fontSize: 30);
        wait.GameObject.SetActive(false);
        control.groupWaitUpgrade = wait.GameObject;
        // The menu and the control hold the same object, as they do for the skip panel below.
        // Either can switch it, so a replacement must be assigned to both.
        menu.groupWaitUpgrade = wait.GameObject;

        var skip = Modal(root, "PanelSkipTime", "SKIP UPGRADE", new Vector2(580, 420), ModalStyle.Menu, out var box);
        Label(box.Transform, "Text", "Finish the upgrade now?", 32, new Vector2(0, 90), new Vector2(520, 60));
        control.btnCrystalSkip = Button(box.Transform, "Crystal", null, MenuArt.ButtonBlue, new Vector2(220, 96), new Vector2(-125, -10));
        Icon(control.btnCrystalSkip.Transform, "Icon", MenuArt.Crystal, 50, new Vector2(-60, 2));
        control.txtCrystalSkip = Label(control.btnCrystalSkip.Transform, "Price", "", 34, new Vector2(25, 0), new Vector2(120, 60), Color.White);
        control.btnVideoSkip = Button(box.Transform, "Video", null, MenuArt.ButtonGreen, new Vector2(220, 96), new Vector2(125, -10));
        Icon(control.btnVideoSkip.Transform, "Icon", HangarArt.Video, 56, new Vector2(-60, 2));
        Label(control.btnVideoSkip.Transform, "Text", "FREE", 32, new Vector2(25, 0), new Vector2(120, 60), Color.White);
        control.btnCloseSkip = Button(box.Transform, "Close", "CLOSE", MenuArt.ButtonRed, new Vector2(200, 80), new Vector2(0, -140));
        control.panelSkipTime = skip;
        menu.panelSkipTime = skip;

        var full = Modal(root, "FullBanner", "MAXIMUM", new Vector2(560, 360), ModalStyle.Menu, out var fullBox);
        Label(fullBox.Transform, "Text", "This spaceship is at its maximum level!", 32, new Vector2(0, 30), new Vector2(500, 120));
        control.btnOKFull = Button(fullBox.Transform, "Ok", "OK", MenuArt.ButtonGreen, new Vector2(220, 84), new Vector2(0, -110));
        // Unlike the skip panel, this banner is given to the control alone; the menu has no
        // reference to it from here.
        control.fullBanner = full;
        return canvas.GameObject;
    }

    /// <summary>
    /// One loop builds both cards, so they keep the same layout: side 0 shows the current state and
    /// side 1 the next one. Only side 1 gets the glow rings.
    /// </summary>
    private static GameObject ItemUpgrade(Transform root)
    {
        var panel = Modal(root, "PanelUpgradeItem", "UPGRADE", new Vector2(660, 720), ModalStyle.Menu, out var box);
        var body = box.Transform;
        var item = panel.AddComponent<UIUpgradeItem>();
        // The component receives three item pictures, while both cards below are created with the
        // rocket. Their icon images are handed over too, so the picture can be swapped for another
        // item.
        item.iconMissile = HudArt.Rocket;
        item.iconSupport = HudArt.Support;
        item.iconShield = HudArt.Shield;
        // The first pair of arrays belongs to the current card and the second to the next card;
        // the conditionals in the inner loop pick the pair by side. Entry i is the same line on
        // both cards, which makes the values comparable across.
        var infos = new Text[3];
        var indexes = new Text[3];
        var nextInfos = new Text[3];
        var nextIndexes = new Text[3];
        var sides = new[] { -160f, 160f };
        for (int side = 0; side < 2; side++)
        {
            var card = Panel(body, side == 0 ? "Current" : "Next", new Vector2(290, 420), new Vector2(sides[side], 60), Center, MenuArt.Bar);
            var title = Label(card.Transform, "Title", "", 24, new Vector2(0, 180), new Vector2(280, 40), side == 0 ? TextLight : TextGold);
            var icon = Icon(card.Transform, "Icon", HudArt.Rocket, 110, new Vector2(0, 90));
            for (int i = 0; i < 3; i++)
            {
                // Gives -20, -76 and -132 for the three lines, which keeps them below the icon at
                // y 90.
                var y = -20 - i * 56;
                var label = Label(card.Transform, "Info" + i, "", 24, new Vector2(-60, y), new Vector2(140, 40), TextMuted, TextAlignment.MiddleLeft);
                var value = Label(card.Transform, "Index" + i, "", 26, new Vector2(80, y), new Vector2(110, 40), side == 0 ? TextLight : HangarArt.StatNext, TextAlignment.MiddleRight);
                (side == 0 ? infos : nextInfos)[i] = label;
                (side == 0 ? indexes : nextIndexes)[i] = value;
            }
            if (side == 0)
            {
                item.txtTitle1 = title;
                item.iconUpgrade = icon;
                item.bg1Upgrade = card.GameObject;
            }
            else
            {
                item.txtTitle2 = title;
                item.iconUpgrade2 = icon;
                // The group stays active and only its rings are hidden, so a ring can be shown
                // alone or in sequence. Their sizes are 120, 170 and 220, all larger than the icon
                // of 110, and the group is then placed at the icon's own position so that they
                // surround it.
                var glows = EngineUi.CreateElement(card.Transform, "Effects", new Vector2(200, 200));
                var effects = new GameObject[3];
                for (int i = 0; i < 3; i++)
                {
                    var ring = Icon(glows.Transform, "Effect" + i, HangarArt.Glow, 120 + i * 50, new Vector2(0, 0));
                    ring.Color = Color.White.WithAlpha(0.5f);
                    ring.GameObject.SetActive(false);
                    effects[i] = ring.GameObject;
                }
                Place(glows, Center, new Vector2(0, 90));
                item.effect = effects;
            }
        }
        // The cards' centres are 320 apart and the cards are 290 wide, so the gap is 30. The arrow
        // is 60 wide and overlaps both cards, which is why it is created after them.
        Icon(body, "Arrow", HangarArt.ArrowRight, 60, new Vector2(0, 60));
        item.txtInfo = infos;
        item.txtIndex = indexes;
        item.txtInfo_Upgrade = nextInfos;
        item.txtIndex_Upgrade = nextIndexes;
        var done = Icon(body, "Upgraded", MenuArt.Check, 70, new Vector2(250, 250));
        done.GameObject.SetActive(false);
        // Despite its name, this field receives the check mark's object, not a sound. It starts
        // hidden.
        item.soundUpgraded = done.GameObject;

        item.btnUpgrade = Button(body, "Upgrade", null, MenuArt.ButtonGreen, new Vector2(260, 96), new Vector2(-140, -265));
        // The gold and crystal icons share one spot on the button and neither is hidden here, so
        // the one that does not match the price's currency has to be switched off when the price
        // is set.
        item.coin = Icon(item.btnUpgrade.Transform, "Gold", MenuArt.Gold, 50, new Vector2(-80, 2)).GameObject;
        item.crystal = Icon(item.btnUpgrade.Transform, "Crystal", MenuArt.Crystal, 50, new Vector2(-80, 2)).GameObject;
        item.txtCost = Label(item.btnUpgrade.Transform, "Price", "", 34, new Vector2(30, 0), new Vector2(160, 60), Color.White);
        item.btnCancel = Button(body, "Cancel", "CANCEL", MenuArt.ButtonRed, new Vector2(240, 96), new Vector2(150, -265));
        return panel;
    }

    private static GameObject RankScreen(Transform root)
    {
        var panel = Modal(root, "PanelUpgradeRank", "RANK", new Vector2(680, 1080), ModalStyle.Menu, out var box);
        var body = box.Transform;
        var rank = panel.AddComponent<UpgradeRankController>();
        rank.txtName = Label(body, "Name", "", 36, new Vector2(0, 470), new Vector2(560, 50), TextGold);
        rank.ship = HangarBuilder.ShipModel(body, 1, 190, new Vector2(-150, 330));
        var badges = EngineUi.CreateElement(body, "Badges", new Vector2(120, 120));
        Place(badges, Center, new Vector2(140, 360));
        // One badge per rank letter, stacked in the same group, with the tier itself as the index.
        // This method hides none of them, so picking the visible one is left to other code.
        var list = new GameObject[MenuEventListener.RankLetters.Length];
        for (int tier = 0; tier < list.Length; tier++) list[tier] = HangarBuilder.RankBadge(badges.Transform, tier, 120).GameObject;
        rank.listRank = list;
        var fx = Icon(badges.Transform, "FxUpgradeRank", HangarArt.Glow, 220, Vector2.Zero);
        fx.GameObject.AddComponent<Spin>().DegreesPerSecond = 120f;
        fx.GameObject.SetActive(false);
        rank.fxUpgradeRank = fx.GameObject;
        rank.txtUpgradeTier = Label(body, "UpgradeTier", "", 28, new Vector2(140, 270), new Vector2(320, 40), TextCyan);
        // Sits at the same position as the UpgradeTier label, so the two are alternatives: whoever
        // shows this panel should clear or hide that label.
        var max = Panel(body, "Max", new Vector2(160, 56), new Vector2(140, 270), Center, MenuArt.ButtonOrange);
        Label(max.Transform, "Text", "MAX", 30, Vector2.Zero, new Vector2(150, 50), Color.White);
        max.GameObject.SetActive(false);
        rank.be = max.GameObject;

        var cards = Panel(body, "Cards", new Vector2(300, 60), new Vector2(0, 180), Center, MenuArt.Bar);
        Icon(cards.Transform, "Card", MenuArt.Card, new Vector2(36, 46), new Vector2(-120, 0));
        rank.txtNumberCard = Label(cards.Transform, "Count", "", 30, new Vector2(20, 0), new Vector2(240, 50), TextLight);

        // Tabs exist for tiers 1 to 4 only, so index i here means tier i + 1, whereas listRank is
        // indexed by the tier directly. Tier 3, for example, is listRank[3] but listButtonTab[2].
        // RankLetters must have at least five entries or the loop fails.
        var tabs = new Button[4];
        var contents = new Text[4];
        for (int i = 0; i < 4; i++)
        {
            int tier = i + 1;
            // The x runs -225, -75, 75, 225, which leaves 10 between tabs 140 wide. The cast that
            // follows needs the tab's target graphic to be an Image and throws otherwise.
            tabs[i] = Button(body, "Tab" + MenuEventListener.RankLetters[tier], "RANK " + MenuEventListener.RankLetters[tier], HangarArt.Tab,
                new Vector2(140, 60), new Vector2(-225 + i * 150, 95), fontSize: 26);
            ((Image)tabs[i].TargetGraphic!).Type = ImageType.Simple;
            // The four texts lie on top of each other and start hidden, so nothing appears in the
            // frame until one is activated, and the previous one must be hidden when the tab
            // changes.
            contents[i] = Label(body, "Content" + MenuEventListener.RankLetters[tier], "", 28, new Vector2(0, -70), new Vector2(580, 250), TextLight);
            contents[i].GameObject.SetActive(false);
        }
        // Made after the texts but moved to the front of the sibling order, so the frame lies
        // behind them instead of covering them.
        Panel(body, "ContentFrame", new Vector2(600, 270), new Vector2(0, -70), Center, MenuArt.Bar).RectTransform.SetAsFirstSibling();
        rank.listButtonTab = tabs;
        rank.listContentRank = contents;
        rank.colorActive = Color.FromHex("#3FA8FF");
        rank.colorDisable = Color.FromHex("#3A4670");
        rank.txtGetInStage = Label(body, "GetInStage", "", 24, new Vector2(0, -250), new Vector2(600, 70), TextMuted);

        // Built and assigned even when there are no card boxes. In that case the upgrade button
        // moves to x 0 and overlaps this one, so this layout relies on the button being hidden
        // elsewhere.
        rank.btnBuyCard = Button(body, "BuyCard", "GET CARDS", MenuArt.ButtonOrange, new Vector2(240, 90), new Vector2(-140, -360), fontSize: 30);
        // Without card boxes to buy from, the upgrade button stands alone in the middle.
        rank.btnUpgrade = Button(body, "Upgrade", null, MenuArt.ButtonGreen, new Vector2(240, 90), new Vector2(ShopLinks.HasCardBoxes ? 140 : 0, -360));
        rank.txtUpgrade = Label(rank.btnUpgrade.Transform, "Text", "UPGRADE", 32, Vector2.Zero, new Vector2(230, 60), Color.White);
        // The upgrade button is created with this same green art, so it starts out looking like
        // the "enough" state until its sprite is changed.
        rank.spriteEnough = MenuArt.ButtonGreen;
        rank.spriteNotEnough = MenuArt.ButtonRed;
        rank.btnClose = Button(body, "Close", "CLOSE", MenuArt.ButtonBlue, new Vector2(220, 84), new Vector2(0, -470));
        return panel;
    }

    /// <summary>
    /// Sets the length of the five arrays and the height of the scrolled content together. Code
    /// that fills the rows by index has to stay within this count.
    /// </summary>
    public const int AchievementRows = 15;

    /// <summary>The achievements popup, hidden; the menu and the level map each have one.</summary>
    public static GameObject Achievements(Transform root)
    {
        var panel = Modal(root, "ArchiementPanel", "ACHIEVEMENTS", new Vector2(680, 1100), ModalStyle.Menu, out var box);
        var body = box.Transform;
        var control = panel.AddComponent<ArchiementControl>();
        var crystals = Panel(body, "Crystals", new Vector2(200, 52), new Vector2(0, 470), Center, MenuArt.Bar);
        Icon(crystals.Transform, "Icon", MenuArt.Crystal, 48, new Vector2(-75, 2));
        control.txtCrystal = Label(crystals.Transform, "Amount", "0", 28, new Vector2(15, 0), new Vector2(140, 44), TextLight);
        // Lies exactly over the crystal icon and is larger than it, 110 against 48, so activating
        // it makes the icon appear to glow.
        var fx = Icon(crystals.Transform, "FxCrystal", HangarArt.Glow, 110, new Vector2(-75, 2));
        fx.GameObject.SetActive(false);
        control.fxCrystal = fx.GameObject;

        var scroll = EngineUi.CreateScrollView(body, "Rows", new Vector2(640, 840), scrollbar: false);
        Place(scroll, Center, new Vector2(0, 10), new Vector2(640, 840));
        scroll.MovementType = ScrollMovement.Clamped;
        var content = scroll.Content!;
        const float rowHeight = 96f;
        // With 15 rows this is 1450, taller than the 840 of the view, so the list scrolls. The
        // last row, i = 14, is placed at y -1394 and still falls within that height.
        content.SizeDelta = new Vector2(0, AchievementRows * rowHeight + 10);
        var names = new Text[AchievementRows];
        var progress = new Text[AchievementRows];
        var rewards = new Text[AchievementRows];
        var claims = new Button[AchievementRows];
        var completes = new GameObject[AchievementRows];
        for (int i = 0; i < AchievementRows; i++)
        {
            // Object names count from 1 while the arrays count from 0, so "Row1" is entry 0. Rows
            // 88 high at a step of 96 leave 8 between them.
            var row = Panel(content.Transform, "Row" + (i + 1), new Vector2(620, 88), new Vector2(0, -50 - i * rowHeight), Top, MenuArt.Bar);
            Icon(row.Transform, "Trophy", HangarArt.Trophy, 56, new Vector2(-270, 0));
            names[i] = Label(row.Transform, "Name", "", 24, new Vector2(-60, 16), new Vector2(360, 34), TextLight, TextAlignment.MiddleLeft);
            rewards[i] = Label(row.Transform, "Reward", "", 22, new Vector2(-60, -18), new Vector2(360, 30), TextGold, TextAlignment.MiddleLeft);
            // Progress, the claim button and the check mark share the same place at the row's
            // right end, one for each state of an achievement. Progress is the one visible at the
            // start; showing another means hiding it.
            progress[i] = Label(row.Transform, "Progress", "", 26, new Vector2(230, 0), new Vector2(130, 40), TextCyan);
            claims[i] = Button(row.Transform, "Claim", "CLAIM", MenuArt.ButtonOrange, new Vector2(130, 60), new Vector2(230, 0), fontSize: 26);
            claims[i].GameObject.SetActive(false);
            completes[i] = Icon(row.Transform, "Complete", MenuArt.Check, 52, new Vector2(230, 0)).GameObject;
            completes[i].SetActive(false);
        }
        control.txtContent = names;
        control.txtProgress = progress;
        control.txtReward = rewards;
        control.claim = claims;
        control.complete = completes;
        control.btnClose = Button(body, "Close", "CLOSE", MenuArt.ButtonBlue, new Vector2(220, 84), new Vector2(0, -480));
        return panel;
    }
}
