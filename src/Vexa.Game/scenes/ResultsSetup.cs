/*
 * Builds the interface shown around the end of a level and connects it to the components that
 * drive it. Build makes two canvases, fills the lower one with the quest board and banners and the
 * upper one with the win and lose panels, then hands these objects to QuestController and to the
 * CameraControl on the camera. Both result panels come from Panel and Buttons, which fill in a
 * WinControl; the win panel adds stars, a card, a reward button and tutorial markers. Board,
 * banners and panels are built inactive, and the returned record gives access to the main pieces.
 */
using System.Numerics;
using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Art;
using Vexa.Game.Gameplay.Level;
using Vexa.Game.Ui;
using static Vexa.Game.Scenes.UiPalette;

namespace Vexa.Game.Scenes;

using Ui = Vexa.Engine.UI.Ui;

/// <summary>What <see cref="ResultsSetup.Build"/> made, for the scene builder and tests.</summary>
public sealed record ResultsScene(
    CameraControl Watcher, CamiAni Shake, QuestController Quests,
    GameObject WinPanel, WinControl Win, PopupWinControl Stars,
    GameObject LosePanel, WinControl Lose,
    GameObject MissionComplete, GameObject MissionLose);

/// <summary>
/// The end of a level in the gameplay scene: the watcher and the shake on the camera, the quest
/// board and ready banner, the "mission complete" and "mission lost" banners and the win and lose
/// result panels with their stars, card drop and buttons, on a canvas above the HUD. The quest
/// board and the banners come on during play, before anything the HUD opens over them (the pause
/// menu, the revive offer), so they lie between the HUD and its popups.
/// </summary>
public static class ResultsSetup
{
    /// <summary>Above the HUD's canvases.</summary>
    public const int CanvasOrder = 50;

    /// <summary>The quest board and banners: over the HUD, under its popups.</summary>
    public const int BannerOrder = HudSetup.HudOrder + 5;

    /// <summary>Builds everything on the scene's main camera (a new camera when it has none).</summary>
    public static ResultsScene Build(Scene scene)
    {
        // The visual pieces come first because the controllers made at the end take references to
        // them.
        ArgumentNullException.ThrowIfNull(scene);
        var engine = scene.World;
        // Buttons need an event system to receive taps. One is made only when the scene has no
        // current one, so an existing one stays in charge.
        if (EventSystem.Current.OrNull() is null) Ui.CreateEventSystem(engine);
        // The shake and the watcher go on this object, so a camera must exist even in a scene
        // built without one.
        var cameraObject = engine.MainCamera?.GameObject ?? NewCamera(engine);

        var canvas = Ui.CreateCanvas("ResultsCanvas", sortingOrder: CanvasOrder, engine: engine);
        var root = canvas.Transform;
        // A canvas of its own, because the banners need an order just above the HUD while the
        // result panels must cover both.
        var banners = Ui.CreateCanvas("BannerCanvas", sortingOrder: BannerOrder, engine: engine).Transform;

        var (questBoard, lines, texts) = BuildQuestBoard(banners);
        var ready = Banner(banners, "Ready", ResultArt.BannerReady, "READY", TextPaleGold, new Vector2(0, 120));
        // Only this banner gets its hiding time here; the two mission banners keep BannerIntro's
        // default. The lookup relies on Banner having added that component.
        ready.GetComponent<BannerIntro>()!.HideAfter = 1.8f;
        var missionComplete = Banner(banners, "MissionComplete", ResultArt.BannerComplete, "MISSION COMPLETE", TextLight, new Vector2(0, 200));
        var missionLose = Banner(banners, "MissionLose", ResultArt.BannerLost, "MISSION LOST", TextLight, new Vector2(0, 200));

        var (winPanel, win, stars) = BuildWinPanel(root);
        var (losePanel, lose) = BuildLosePanel(root);

        var questObject = new GameObject(engine, "QuestController");
        // Switched off while its fields are filled, so that start-up code tied to activation finds
        // the board, the lines and the ready banner already set. Adding the component to an active
        // object could run that code with empty fields.
        questObject.SetActive(false);
        var quests = questObject.AddComponent<QuestController>();
        quests.lineTextQuest = questBoard;
        quests.line = lines;
        quests.textQuest = texts;
        quests.ready = ready;
        // Must stay after the last assignment above, since this is what brings the controller to
        // life.
        questObject.SetActive(true);

        var shakeMotion = cameraObject.AddComponent<CameraShakeMotion>();
        // Off at first, so the camera holds still; CamiAni gets the reference through which the
        // motion can be switched on.
        shakeMotion.Enabled = false;
        var shake = cameraObject.AddComponent<CamiAni>();
        shake._ani = shakeMotion;
        // The watcher holds the two banners and two panels by reference. They are inactive at this
        // point, so nothing of them shows until something activates them.
        var watcher = cameraObject.AddComponent<CameraControl>();
        watcher.missionComplete = missionComplete;
        watcher.missionLose = missionLose;
        watcher.winResult = winPanel;
        watcher.loseResult = losePanel;
        return new ResultsScene(watcher, shake, quests, winPanel, win, stars, losePanel, lose, missionComplete, missionLose);
    }

    /// <summary>
    /// The fallback camera: a size of 4 is half the visible height, so the view is 8 units high.
    /// </summary>
    private static GameObject NewCamera(World engine)
    {
        var cameraObject = new GameObject(engine, "Main Camera") { Tag = "MainCamera" };
        cameraObject.AddComponent<Camera>().OrthographicSize = 4f;
        return cameraObject;
    }

    // ---- quests and banners ----------------------------------------------------------------------

    private static (GameObject Board, List<GameObject> Lines, List<Text> Texts) BuildQuestBoard(Transform root)
    {
        // Builds the board with its four lines. The two lists returned run in step: texts[i] is
        // the text inside lines[i], and QuestController receives both.
        var board = Ui.CreateImage(root, "LineTextQuest", ResultArt.QuestBoard, ResultArt.QuestBoardSize);
        // The board appears during play, so it must not catch taps meant for what lies under it.
        // The marks and banners turn this off for the same reason.
        board.RaycastTarget = false;
        board.RectTransform.AnchoredPosition = new Vector2(0, 330);
        // Longer than the ready banner's 1.8, so that there is time to read the quests.
        board.GameObject.AddComponent<BannerIntro>().HideAfter = 3f;
        var title = Ui.CreateText(board.Transform, "Title", "QUESTS", 30f, new Vector2(560, 40));
        title.Color = TextPaleGold;
        title.RectTransform.AnchoredPosition = new Vector2(0, 95);
        var lines = new List<GameObject>();
        var texts = new List<Text>();
        // Four is the most quests the board can show; a fifth needs another line and a taller
        // board.
        for (var i = 0; i < 4; i++)
        {
            var line = Ui.CreateElement(board.Transform, "Line" + (i + 1), new Vector2(560, 44));
            line.AnchoredPosition = new Vector2(0, 45 - i * 48);
            var dot = Ui.CreateImage(line.Transform, "Mark", ResultArt.StarFilled, new Vector2(34, 34));
            dot.RaycastTarget = false;
            // The mark spans -275 to -241 and the text starts at -235 (30 less half of 530), so
            // they stand 6 apart. Widening the text moves its left edge towards the mark unless
            // its position changes too.
            dot.RectTransform.AnchoredPosition = new Vector2(-258, 0);
            var text = Ui.CreateText(line.Transform, "Text", "", 24f, new Vector2(530, 44), TextAlignment.MiddleLeft);
            text.Color = TextLight;
            text.Wrap = false;
            text.RectTransform.AnchoredPosition = new Vector2(30, 0);
            // Each line starts hidden with its mark, so a line without a quest leaves no stray
            // star on the board.
            line.GameObject.SetActive(false);
            lines.Add(line.GameObject);
            texts.Add(text);
        }
        board.GameObject.SetActive(false);
        return (board.GameObject, lines, texts);
    }

    /// <summary>
    /// Makes a hidden picture banner with a caption on top. It returns the object rather than the
    /// intro component, so a caller that wants other timing has to fetch BannerIntro from it.
    /// </summary>
    private static GameObject Banner(Transform root, string name, string sprite, string caption, Color color, Vector2 position)
    {
        var banner = Ui.CreateImage(root, name, sprite, ResultArt.BannerSize);
        banner.RaycastTarget = false;
        banner.RectTransform.AnchoredPosition = position;
        var text = Ui.CreateText(banner.Transform, "Text", caption, 56f, new Vector2(600, 90));
        text.Color = color;
        banner.GameObject.AddComponent<BannerIntro>();
        banner.GameObject.SetActive(false);
        return banner.GameObject;
    }

    // ---- result panels ---------------------------------------------------------------------------

    private static (GameObject Panel, WinControl Win, PopupWinControl Stars) BuildWinPanel(Transform root)
    {
        // Two objects come back: the full-screen root, which is what gets shown and hidden, and
        // the inner panel, on which the contents are placed.
        var (panelObject, panel, win) = Panel(root, "WinResult", ResultArt.PanelWin, "MISSION COMPLETE");
        // Set only here. Both panels use the same WinControl class, and this flag tells the win
        // panel from the lose panel.
        win.isWinPanel = true;

        // Index k in both arrays belongs to the same star, counted from the left.
        var stars = new GameObject?[3];
        var bursts = new GameObject?[3];
        for (var k = 0; k < 3; k++)
        {
            // The stars stand at -140, 0 and 140; the middle one is 22 higher and 15 percent
            // larger, which gives an arch.
            var x = (k - 1) * 140f;
            var y = k == 1 ? 262f : 240f;
            var size = k == 1 ? 1.15f : 1f;
            // The order of creation is the order of drawing: empty slot, then burst, then filled
            // star. The slot stays visible when its star is not earned, and the burst flashes
            // behind the star.
            var empty = Ui.CreateImage(panel, "StarSlot" + (k + 1), ResultArt.StarEmpty, ResultArt.StarSize * size);
            empty.RaycastTarget = false;
            empty.RectTransform.AnchoredPosition = new Vector2(x, y);
            var burst = Ui.CreateImage(panel, "FxStar" + (k + 1), ResultArt.StarBurst, new Vector2(200, 200) * size);
            burst.RaycastTarget = false;
            burst.RectTransform.AnchoredPosition = new Vector2(x, y);
            // The burst hides itself again after 0.6, so only the filled star stays.
            burst.GameObject.AddComponent<BannerIntro>().HideAfter = 0.6f;
            burst.GameObject.SetActive(false);
            var filled = Ui.CreateImage(panel, "Star" + (k + 1), ResultArt.StarFilled, ResultArt.StarSize * size);
            filled.RaycastTarget = false;
            filled.RectTransform.AnchoredPosition = new Vector2(x, y);
            // Begins at 1.8 times its size, so the star seems to drop onto its slot.
            filled.GameObject.AddComponent<BannerIntro>().StartScale = 1.8f;
            filled.GameObject.SetActive(false);
            stars[k] = filled.GameObject;
            bursts[k] = burst.GameObject;
        }

        // The card drop: the ship's card, its name and how many dropped.
        var card = Ui.CreateElement(panel, "Card", new Vector2(520, 210));
        // Just below the last stat row, whose centre is at -35.
        card.AnchoredPosition = new Vector2(0, -160);
        // Card 0 only gives the image something to start with; the sprites to choose from are in
        // listSpriteCard below.
        win.imgCardDrop = Ui.CreateImage(card.Transform, "ImgCardDrop", ResultArt.Card(0), ResultArt.CardSize);
        win.imgCardDrop.RaycastTarget = false;
        win.imgCardDrop.RectTransform.AnchoredPosition = new Vector2(-150, 0);
        win.txtNameCard = Ui.CreateText(card.Transform, "TxtNameCard", "", 34f, new Vector2(300, 100), TextAlignment.MiddleLeft);
        win.txtNameCard.Color = TextPaleGold;
        win.txtNameCard.RectTransform.AnchoredPosition = new Vector2(100, 40);
        win.txtNumberCard = Ui.CreateText(card.Transform, "TxtNumberCard", "", 48f, new Vector2(300, 60), TextAlignment.MiddleLeft);
        win.txtNumberCard.Color = TextLight;
        win.txtNumberCard.RectTransform.AnchoredPosition = new Vector2(130, -50);
        var times = Ui.CreateText(card.Transform, "Times", "x", 36f, new Vector2(30, 60), TextAlignment.MiddleRight);
        times.Color = TextLight;
        // The right edge of the "x" is at -23 and the number's left edge at -20, so the two read
        // as one, like "x5", however many digits follow.
        times.RectTransform.AnchoredPosition = new Vector2(-38, -50);
        // Hidden until a card is to be shown; the name and number are still empty here.
        card.GameObject.SetActive(false);
        win.card = card.GameObject;
        // Counts from 0, so list index and card number are the same.
        win.listSpriteCard = [.. Enumerable.Range(0, ResultArt.CardCount).Select(ResultArt.Card)];

        Buttons(panel, win, retry: true, next: true);
        var x2 = Ui.CreateButton(panel, "BtnAdsX2", "x2 REWARD", ResultArt.ButtonVideo, ResultArt.VideoButtonSize);
        x2.RectTransform.AnchoredPosition = new Vector2(0, -490);
        // The panel's root is already inactive, so the search must include inactive objects or it
        // would not find the label.
        var label = x2.GetComponentInChildren<Text>(includeInactive: true)!;
        // On a stretched label this makes it 100 narrower than the button. Together with the shift
        // of 50 to the right below, it leaves the left 100 free for the button's picture and keeps
        // the right edge in place.
        label.RectTransform.SizeDelta = new Vector2(-100, 0);
        label.RectTransform.AnchoredPosition = new Vector2(50, 0);
        label.Color = TextLight;
        win.btnAdsX2 = x2;

        // The menu tutorial's dimmer over the panel and its pointer at the home button, which then
        // draws above the dimmer on its own canvas.
        var dark = Ui.CreateImage(panelObject.Transform, "PanelDark", ResultArt.Dimmer);
        // A child of the root made after the panel, so it covers the panel and the whole screen,
        // not just the panel's box.
        dark.RectTransform.Stretch();
        dark.GameObject.SetActive(false);
        win.panelDark = dark.GameObject;
        var pointer = Ui.CreateImage(panel, "ArrowTutorial", ResultArt.Pointer, ResultArt.PointerSize);
        pointer.RaycastTarget = false;
        // Straight above the home button, which is at x 0 only because this panel also has a next
        // button.
        pointer.RectTransform.AnchoredPosition = new Vector2(0, -225);
        pointer.GameObject.AddComponent<Canvas>();
        // A canvas nested in another follows its parent's order unless it overrides it; without
        // this the 61 set below would have no effect.
        pointer.GameObject.GetComponent<Canvas>()!.OverrideSorting = true;
        pointer.GameObject.GetComponent<Canvas>()!.SortingOrder = CanvasOrder + 11;
        pointer.GameObject.AddComponent<PointerBob>();
        pointer.GameObject.SetActive(false);
        win.arrowTutorial = pointer.GameObject;

        // Added after Panel has put WinControl on the same object; keep that order, as the payout
        // has to start first.
        var popup = panelObject.AddComponent<PopupWinControl>();
        popup.star = stars;
        popup.fxStar = bursts;
        return (panelObject, win, popup);
    }

    private static (GameObject Panel, WinControl Lose) BuildLosePanel(Transform root)
    {
        // Shares the frame and stat rows with the win panel, but a message takes the place of the
        // card. The card, reward, tutorial and next-level fields of this WinControl are not set
        // here, so code that uses them has to allow for the lose panel.
        var (panelObject, panel, lose) = Panel(root, "LoseResult", ResultArt.PanelLose, "MISSION LOST");
        var message = Ui.CreateText(panel, "Message", "Your ship was shot down.\nUpgrade it and try again!", 30f, new Vector2(520, 120));
        message.Color = TextLight;
        message.RectTransform.AnchoredPosition = new Vector2(0, -170);
        var broken = Ui.CreateImage(panel, "LostStar", ResultArt.StarEmpty, ResultArt.StarSize * 1.3f);
        broken.RaycastTarget = false;
        broken.RectTransform.AnchoredPosition = new Vector2(0, 250);
        // Without a next button, retry and home move to -110 and 110 to stay centred as a pair.
        Buttons(panel, lose, retry: true, next: false);
        panelObject.AddComponent<PopupLoseControl>();
        return (panelObject, lose);
    }

    /// <summary>A full-screen dimmer with the panel, its title and the five stat rows; the panel's
    /// component comes first, so the payout starts before the stars.</summary>
    private static (GameObject Root, Transform Panel, WinControl Control) Panel(Transform root, string name, string sprite, string title)
    {
        var dimmer = Ui.CreateImage(root, name, ResultArt.Dimmer);
        dimmer.RectTransform.Stretch();
        dimmer.GameObject.SetActive(false); // created when the watcher first shows it, with its buttons set
        var control = dimmer.GameObject.AddComponent<WinControl>();
        var panel = UiKit.Sliced(Ui.CreateImage(dimmer.Transform, "Panel", sprite, ResultArt.PanelSize), ResultArt.PanelBorder);
        // The dimmer's own setting is left alone, so it is the dimmer, not the panel, that can
        // keep taps from reaching the HUD.
        panel.RaycastTarget = false;
        panel.RectTransform.AnchoredPosition = new Vector2(0, 40);
        var heading = Ui.CreateText(panel.Transform, "Title", title, 44f, new Vector2(480, 70));
        heading.Color = TextLight;
        heading.RectTransform.AnchoredPosition = new Vector2(0, 360);

        (string Label, string? Icon)[] rows = [("GOLD", ResultArt.IconGold), ("CRYSTAL", ResultArt.IconCrystal), ("KILLS", null), ("SCORE", null), ("BEST", null)];
        // Filled in the order of the rows above; the assignments after the loop pick the values
        // out by index.
        var values = new Text[rows.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            // Rows at 145, 100, 55, 10 and -35. A sixth would land at -80, inside the win panel's
            // card area.
            var y = 145f - i * 45f;
            // Rows without an icon skip only the picture. Label and value have fixed positions, so
            // the columns still line up.
            if (rows[i].Icon is { } icon)
            {
                var image = Ui.CreateImage(panel.Transform, "Icon" + rows[i].Label, icon, ResultArt.IconSize * 0.8f);
                image.RaycastTarget = false;
                image.RectTransform.AnchoredPosition = new Vector2(-205, y);
            }
            var label = Ui.CreateText(panel.Transform, "Label" + rows[i].Label, rows[i].Label, 30f, new Vector2(220, 44), TextAlignment.MiddleLeft);
            label.Color = TextMuted;
            label.RectTransform.AnchoredPosition = new Vector2(-70, y);
            values[i] = Ui.CreateText(panel.Transform, "Value" + rows[i].Label, "0", 32f, new Vector2(240, 44), TextAlignment.MiddleRight);
            // The first two rows, gold and crystal, are currencies and get the gold colour; the
            // rest are plain.
            values[i].Color = i < 2 ? TextPaleGold : TextLight;
            values[i].RectTransform.AnchoredPosition = new Vector2(130, y);
        }
        // The indices follow the rows array: moving a row there without changing these lines would
        // show a number under the wrong label.
        control.txtGold = values[0];
        control.txtCrystal = values[1];
        control.txtKill = values[2];
        control.txtScore = values[3];
        control.txtBestScore = values[4];
        return (dimmer.GameObject, panel.Transform, control);
    }

    /// <summary>
    /// With a next button the row is retry, home, next at -170, 0 and 170; without it, retry and
    /// home at -110 and 110.
    /// </summary>
    private static void Buttons(Transform panel, WinControl control, bool retry, bool next)
    {
        var home = Ui.CreateButton(panel, "BtnHome", spriteId: ResultArt.ButtonHome, size: ResultArt.RoundButtonSize);
        home.RectTransform.AnchoredPosition = new Vector2(next ? 0 : 110, -360);
        // The result is 60, above the results canvas at 50 and one below the tutorial pointer at
        // 61.
        home.GameObject.AddComponent<Canvas>().SortingOrder = CanvasOrder + 10; // over the menu tutorial's dimmer
        control.btnHome = home;
        if (retry)
        {
            // Retry gets its click handler here and is not stored. Home and next are created
            // without one and stored in the control, which has to attach theirs.
            var again = Ui.CreateButton(panel, "BtnRetry", spriteId: ResultArt.ButtonRetry, size: ResultArt.RoundButtonSize,
                onClick: control.ClickRetry);
            again.RectTransform.AnchoredPosition = new Vector2(next ? -170 : -110, -360);
        }
        if (next)
        {
            var forward = Ui.CreateButton(panel, "BtnNextLevel", spriteId: ResultArt.ButtonNext, size: ResultArt.RoundButtonSize);
            forward.RectTransform.AnchoredPosition = new Vector2(170, -360);
            control.btnNextLevel = forward;
        }
    }
}
