/*
 * Builds the level's HUD in code and wires it to the components that drive it. Build creates the
 * canvases and two inactive components, GamePlayEventListener and UITextControl, then lets the
 * builder methods fill their fields, and wakes both only at the end. The builders depend on each
 * other through those fields: the pause button needs the top bar, and the pause panel copies
 * references that the power-up bar has set. LinkLevel and LinkResults come after Build, LinkLevel
 * to give the ship and the pool owner their HUD pieces, LinkResults to give the HUD its result
 * panels.
 */
using System.Numerics;
using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Art;
using Vexa.Game.Economy;
using Vexa.Game.Gameplay.Level;
using Vexa.Game.Gameplay.Player;
using static Vexa.Game.Scenes.UiKit;
using static Vexa.Game.Scenes.UiPalette;

namespace Vexa.Game.Scenes;

using Ui = Vexa.Engine.UI.Ui;

/// <summary>
/// The level's HUD on the 720 x 1280 canvas: the top bar (level, score, hits, energy and shield
/// bars), the pause button, the power-up bar with its three buttons and cooldown rings, and the
/// panels the HUD owns (pause menu, revive offer, buy popup, not-enough-energy popup, resume panel,
/// upgrade tip, tutorial skip). The values set here are what an editor would hold.
/// </summary>
public static class HudSetup
{
    public const int HudOrder = 10;
    public const int PopupOrder = 20;

    /// <summary>Popups that the result panels open: above the results canvas and its own canvases.</summary>
    public const int OverResultsOrder = ResultsSetup.CanvasOrder + 20;

    /// <summary>
    /// Shared by the top bar, the skip button and the gold cards, so their frames are sliced alike.
    /// </summary>
    private static readonly Vector4 FrameBorder = new(HudArt.FrameBorder);

    /// <summary>Builds the HUD into the scene being built and returns its component.</summary>
    public static GamePlayEventListener Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var engine = scene.World;
        // The search includes inactive objects, so a scene whose event system is switched off does
        // not get a second one.
        if (GameObject.FindFirstOf<EventSystem>(includeInactive: true) is null) Ui.CreateEventSystem(engine);

        // Two canvases with fixed orders keep the popups above the HUD, whatever order their
        // elements are created in.
        var hudCanvas = Ui.CreateCanvas("HudCanvas", sortingOrder: HudOrder, engine: engine);
        var popupCanvas = Ui.CreateCanvas("PopupCanvas", sortingOrder: PopupOrder, engine: engine);
        var hudRoot = hudCanvas.Transform;
        var popups = popupCanvas.Transform;

        // The texts' component first: the HUD reads it when it is created.
        var textsObject = new GameObject(engine, nameof(UITextControl));
        // Switched off before the component is added, so it does not wake while its fields are
        // still empty. The HUD object below is treated the same way.
        textsObject.SetActive(false);
        var texts = textsObject.AddComponent<UITextControl>();

        var hudObject = new GameObject(engine, nameof(GamePlayEventListener));
        hudObject.SetActive(false);
        var hud = hudObject.AddComponent<GamePlayEventListener>();

        // These two calls must come before the rest. The top bar sets hud.TopCanvas, the pause
        // button's parent, and the power-up bar sets the panel and holders on texts that
        // BuildPausePanel copies.
        BuildTopBar(hudRoot, hud, texts);
        BuildPowerUps(hudRoot, hud, texts);

        // The pause button belongs to the top bar: hidden with it before the ready sequence and
        // over the result panels. It hangs below the bar's right end.
        var pauseButton = Ui.CreateButton(hud.TopCanvas!.Transform, "BtnPause", spriteId: HudArt.Pause, size: new Vector2(92f, 92f), onClick: hud.ClickPause);
        // The offset is taken from the bar's top right corner. The bar is 150 high, so 200 down
        // brings the button below it while it remains the bar's child.
        Place(pauseButton.RectTransform, new Vector2(1f, 1f), new Vector2(-62f, -200f));
        // One press calls both hud.ClickPause, passed when the button was created, and this
        // listener.
        pauseButton.OnClick.AddListener(hud.ShowPauseInter);

        // Parented to the HUD canvas and not to the top bar, so hiding the bar leaves it alone. It
        // starts hidden, and its reference is on the hud before TutorialSetup.Build receives it.
        var skip = Ui.CreateButton(hudRoot, "BtnSkipTutorial", "SKIP", HudArt.Button, new Vector2(150f, 64f));
        // The cast relies on CreateButton using an Image as the button's target graphic; another
        // graphic type would throw here.
        Sliced((Image)skip.TargetGraphic!, FrameBorder);
        Place(skip.RectTransform, new Vector2(1f, 1f), new Vector2(-95f, -300f));
        skip.GameObject.SetActive(false);
        hud.btnSkipTutorial = skip;

        texts.vipCard = BuildVipCard(hudRoot);
        texts.panelTipUpgrade = BuildUpgradeTip(hudRoot, texts);

        hud.pausePanel = BuildPausePanel(popups, texts);
        hud.saveMePanel = BuildSaveMePanel(popups);
        texts.popupEnoughItem = BuildBuyPopup(popups);
        // The result panels' retry opens this one over them.
        var overResults = Ui.CreateCanvas("OverResultsCanvas", sortingOrder: OverResultsOrder, engine: engine).Transform;
        (hud.popupNotEnough, hud.okPopupNotEnough) = BuildNotEnoughEnergy(overResults);
        hud.saveMeDone = BuildResumePanel(popups);
        TutorialSetup.Build(scene, hud); // the HUD switches it on when it wakes on level 1

        // Waking comes last, once the references are filled in. The texts wake before the HUD
        // because the HUD looks for them; swapping the two lines would break that.
        textsObject.SetActive(true);
        hudObject.SetActive(true);
        return hud;
    }

    /// <summary>How long the cracked-glass overlay stays once the hull is down to half.</summary>
    public const float CrackSeconds = 2.5f;

    /// <summary>How long the red damage flash stays after a hit: shorter than the 0.2 s between two
    /// stay-damage ticks, so each hit flashes anew.</summary>
    public const float DamageFlashSeconds = 0.18f;

    /// <summary>
    /// Builds the HUD's pieces that the ship and the pool owner show, and hands them over: the
    /// markers of the power-up panel's corners, the cracked-glass overlay, the damage flash and the
    /// revive panel to the ship; the x2-gold marker to the pool owner.
    /// </summary>
    public static void LinkLevel(GamePlayEventListener hud, MyPlaneController ship, GameManager pools)
    {
        ArgumentNullException.ThrowIfNull(hud);
        ArgumentNullException.ThrowIfNull(ship);
        ArgumentNullException.ThrowIfNull(pools);
        // Build must have run first: the power-up bar is the way in to the HUD canvas, which is
        // its direct parent. A missing bar or parent stops with an exception here and not later,
        // in play.
        var right = hud.RightCanvas?.Transform ?? throw new InvalidOperationException("the HUD has no power-up bar");
        var hudRoot = right.Parent ?? throw new InvalidOperationException("the power-up bar is not on the HUD canvas");

        // The panel is the bottom corner up to its inner top corner, on the left or the right.
        ship.buttonIndicatorLeft = CornerMarker(right.Find("LeftPos"), "ButtonIndicatorLeft", new Vector2(1f, 1f));
        ship.buttonIndicatorRight = CornerMarker(right.Find("RightPos"), "ButtonIndicatorRight", new Vector2(0f, 1f));

        // Over the play area, under the HUD's own elements and never in a touch's way.
        var crack = Ui.CreateImage(hudRoot, "CrackView", HudArt.Crack);
        crack.RectTransform.Stretch();
        // The first sibling is drawn first, so the rest of the HUD covers it. The flash below
        // takes the first place in turn, which moves the crack to second and so draws it over the
        // flash.
        crack.RectTransform.SetAsFirstSibling();
        crack.RaycastTarget = false;
        // Hidden before the timer component is added, so the component is attached to an inactive
        // object and its time does not run while the level is being built.
        crack.GameObject.SetActive(false);
        crack.GameObject.AddComponent<DestroyObject>().timeDes = CrackSeconds; // it hides itself
        ship.crackView = crack.GameObject;

        // The same layer for the damage flash, which the ship shows on every hit.
        var flash = Ui.CreateImage(hudRoot, "EffectHPLost", HudArt.DamageFlash);
        flash.RectTransform.Stretch();
        flash.RectTransform.SetAsFirstSibling();
        flash.RaycastTarget = false;
        flash.GameObject.SetActive(false);
        flash.GameObject.AddComponent<DestroyObject>().timeDes = DamageFlashSeconds;
        ship.effectHPLost = flash.GameObject;

        // The ship and the HUD share one revive panel object. Build has to have set it, as the
        // reference is copied once.
        ship.saveMePanel = hud.saveMePanel;
        // The card is added to the HUD canvas here, after Build, and goes to the pool owner,
        // whereas the similar VIP card belongs to the texts' component.
        pools.objX2Coin = BuildX2Coin(hudRoot);
    }

    private static Transform CornerMarker(Transform? holder, string name, Vector2 corner)
    {
        if (holder is null) throw new InvalidOperationException($"the power-up bar has no holder for {name}");
        // An element of no size pinned to a corner of the holder, so its position is that corner.
        // Being a child, it follows the holder when the screen's shape changes.
        var marker = Ui.CreateElement(holder, name, Vector2.Zero);
        Place(marker, corner, Vector2.Zero);
        return marker.Transform;
    }

    // The timed double gold's marker, under the double-gold pack's card: its coin wears a clock band.
    private static GameObject BuildX2Coin(Transform root)
    {
        // The card stands 62 below the VIP card, at -262 against -200. Both are 56 high, so 6
        // units remain between them when both show.
        var card = GoldX2Card(root, "X2Coin", -262f);
        // The coin is found by the name that GoldX2Card gives it, so the two must be renamed
        // together. The band is 52 wide around a coin of 40, which leaves a rim of 6 on each side.
        var band = Ui.CreateImage(card.Transform.Find("Gold")!, "Clock", HudArt.Countdown, new Vector2(52f, 52f));
        band.Color = TextGold;
        band.RaycastTarget = false;
        return card;
    }

    /// <summary>Gives the HUD the result panels the end of the level built.</summary>
    public static void LinkResults(GamePlayEventListener hud, ResultsScene results)
    {
        // The panels are read once, so the results scene must have built both before this call.
        ArgumentNullException.ThrowIfNull(hud);
        ArgumentNullException.ThrowIfNull(results);
        hud.winPopup = results.WinPanel;
        hud.losePopup = results.LosePanel;
    }

    // ---- top bar -------------------------------------------------------------------------------------

    private static void BuildTopBar(Transform root, GamePlayEventListener hud, UITextControl texts)
    {
        var top = Ui.CreateImage(root, "TopCanvas", HudArt.TopBar);
        Sliced(top, FrameBorder);
        top.RaycastTarget = false;
        var bar = top.RectTransform;
        // The anchors span the whole top edge and the pivot is the top middle. A size delta of 0
        // in x then means exactly the parent's width, so the bar is 720 by 150 on a 720 wide
        // canvas.
        bar.AnchorMin = new Vector2(0f, 1f);
        bar.AnchorMax = new Vector2(1f, 1f);
        bar.Pivot = new Vector2(0.5f, 1f);
        bar.SizeDelta = new Vector2(0f, 150f);
        bar.AnchoredPosition = Vector2.Zero;
        hud.TopCanvas = top.GameObject;

        // Level: a plate with its caption (hidden on the guided first level) and the number.
        var plate = Ui.CreateElement(bar.Transform, "LevelGroup", new Vector2(150f, 80f));
        Place(plate, new Vector2(0f, 1f), new Vector2(95f, -52f));
        var caption = Ui.CreateText(plate.Transform, "BgLevel", "LEVEL", 22f, new Vector2(150f, 30f));
        caption.Color = TextCaption;
        caption.RectTransform.AnchoredPosition = new Vector2(0f, 22f);
        // Only the caption is handed over, not the plate, so hiding it leaves the level number in
        // view.
        hud.bgLevel = caption.GameObject;
        var level = Ui.CreateText(plate.Transform, "TxtLevel", "1", 40f, new Vector2(150f, 48f));
        level.RectTransform.AnchoredPosition = new Vector2(0f, -14f);
        texts.levelTxt = level;

        var scoreCaption = Ui.CreateText(bar.Transform, "ScoreCaption", "SCORE", 22f, new Vector2(300f, 30f));
        scoreCaption.Color = TextCaption;
        Place(scoreCaption.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -30f));
        var score = Ui.CreateText(bar.Transform, "TxtScore", UITextControl.ZeroScore, 44f, new Vector2(340f, 54f));
        Place(score.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -70f));
        texts.scoreTxt = score;

        var hitCaption = Ui.CreateText(bar.Transform, "HitCaption", "HITS", 22f, new Vector2(120f, 30f));
        hitCaption.Color = TextCaption;
        Place(hitCaption.RectTransform, new Vector2(1f, 1f), new Vector2(-70f, -30f));
        // The caption and the number share the same x offset of -70 and the same width, so they
        // stay in one column at the right edge.
        var hits = Ui.CreateText(bar.Transform, "TxtHit", "0", 40f, new Vector2(120f, 48f));
        hits.Color = TextGold;
        Place(hits.RectTransform, new Vector2(1f, 1f), new Vector2(-70f, -70f));
        texts.hitTxt = hits;

        // Energy and shield bars along the bottom edge of the bar.
        var frame = Ui.CreateImage(bar.Transform, "EnergyBar", HudArt.BarFrame, new Vector2(440f, 34f));
        frame.Type = ImageType.Sliced;
        frame.SliceBorder = new Vector4(18f);
        frame.RaycastTarget = false;
        Place(frame.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -124f));
        // The fill is 12 smaller than the frame in both directions, 428 by 22 inside 440 by 34,
        // which leaves an even rim of 6.
        var health = Ui.CreateImage(frame.Transform, "Fill", HudArt.HealthFill, new Vector2(428f, 22f));
        // A filled image is cut by its fill amount and not resized, so the HUD can show a share of
        // energy without touching the layout.
        health.Type = ImageType.Filled;
        health.FillMethod = SpriteFillMethod.Horizontal;
        health.RaycastTarget = false;
        hud.healthBar = health;
        // Laid over the health fill as a thin strip: 8 high and moved down by 7, it reaches 11
        // below the middle, which is the lower edge of the 22 high fill. It starts empty.
        var shieldBar = Ui.CreateImage(frame.Transform, "ShieldFill", HudArt.ShieldFill, new Vector2(428f, 8f));
        shieldBar.Type = ImageType.Filled;
        shieldBar.FillMethod = SpriteFillMethod.Horizontal;
        shieldBar.FillAmount = 0f;
        shieldBar.RaycastTarget = false;
        shieldBar.RectTransform.AnchoredPosition = new Vector2(0f, -7f);
        hud.shieldBar = shieldBar;
        // Created after both fills, so the number is drawn on top of them.
        var energy = Ui.CreateText(frame.Transform, "TxtEnergy", "", 22f, new Vector2(428f, 30f));
        energy.Color = Color.White; // reads on the green fill and on the dark empty part alike
        hud.healthText = energy;

        // The full energy beside the bar's right end: a bolt and the number.
        Icon(bar.Transform, "EnergyIcon", HudArt.Energy, 30f, new Vector2(-118f, -124f), TopRight);
        // Uses the same height as the bar and the bolt, -124 from the top, so the three stand in
        // one line. Move them together.
        hud.totalEnergyText = Label(bar.Transform, "TxtTotalEnergy", "", 24f, new Vector2(-52f, -124f), new Vector2(96f, 30f),
            TextGold, TextAlignment.MiddleLeft, TopRight);
    }

    // ---- power-up bar --------------------------------------------------------------------------------

    private static void BuildPowerUps(Transform root, GamePlayEventListener hud, UITextControl texts)
    {
        // Stretched over the whole canvas, so its holders can anchor to both bottom corners and
        // one switch hides the whole power-up bar. LinkLevel finds the holders by the names
        // LeftPos and RightPos.
        var right = Ui.CreateStretched(root, "RightCanvas");
        hud.RightCanvas = right.GameObject;

        var leftPos = Ui.CreateElement(right.Transform, "LeftPos", new Vector2(130f, 400f));
        Place(leftPos, new Vector2(0f, 0f), new Vector2(80f, 260f));
        var rightPos = Ui.CreateElement(right.Transform, "RightPos", new Vector2(130f, 400f));
        Place(rightPos, new Vector2(1f, 0f), new Vector2(-80f, 260f));

        // The panel starts under the left holder and has the same size as both holders, so it fits
        // under either. The panel and the holders are stored on texts, where the pause panel also
        // picks them up.
        var panel = Ui.CreateElement(leftPos.Transform, "PanelControl", new Vector2(130f, 400f));
        texts.panelControl = panel;
        texts.leftPos = leftPos;
        // In the calls below the mask numbers do not follow the buttons' order: from the top,
        // support takes mask1, rocket mask3 and shield mask2. The buttons are 116 high and 135
        // apart, which leaves gaps of 19.
        texts.rightPos = rightPos;

        (hud.support, hud.mask1, texts.supportTxt) = PowerUpButton(panel.Transform, "BtnSupport", HudArt.Support, 135f);
        (hud.rocket, hud.mask3, texts.rocketTxt) = PowerUpButton(panel.Transform, "BtnRocket", HudArt.Rocket, 0f);
        (hud.shield, hud.mask2, texts.shieldTxt) = PowerUpButton(panel.Transform, "BtnShield", HudArt.Shield, -135f);
    }

    private static (Button, Image, Text) PowerUpButton(Transform parent, string name, string icon, float y)
    {
        var button = Ui.CreateButton(parent, name, spriteId: HudArt.RoundButton, size: new Vector2(116f, 116f));
        button.RectTransform.AnchoredPosition = new Vector2(0f, y);
        var picture = Ui.CreateImage(button.Transform, "Icon", icon, new Vector2(72f, 72f));
        picture.RaycastTarget = false;

        // The order of creation is the order of drawing: the ring covers the icon as it should,
        // while the badge, added next, keeps the count readable during a cooldown.
        var ring = CooldownRing(button.Transform, "Mask");

        var badge = Ui.CreateImage(button.Transform, "Badge", HudArt.BarFrame, new Vector2(58f, 34f));
        badge.Type = ImageType.Sliced;
        badge.SliceBorder = new Vector4(16f);
        badge.RaycastTarget = false;
        badge.RectTransform.AnchoredPosition = new Vector2(40f, -44f);
        var count = Ui.CreateText(badge.Transform, "TxtCount", "0", 24f, new Vector2(58f, 34f));
        count.Color = TextGold;
        return (button, ring, count);
    }

    /// <summary>A hidden cooldown ring over a round button: dark, filled anticlockwise from the top.</summary>
    internal static Image CooldownRing(Transform button, string name)
    {
        var ring = Ui.CreateImage(button, name, HudArt.Ring);
        // Takes the button's own size, so the ring fits whatever round button it is given.
        ring.RectTransform.Stretch();
        ring.Type = ImageType.Filled;
        ring.FillMethod = SpriteFillMethod.Radial360;
        // Origin 2 is the top of the circle for a radial fill. With the clockwise flag off, the
        // dark part grows from there to the left.
        ring.FillOrigin = 2;
        ring.FillClockwise = false;
        // The ring lies over the button, so it must let touches through for the button beneath to
        // receive them.
        ring.RaycastTarget = false;
        ring.GameObject.SetActive(false);
        return ring;
    }

    private static GameObject BuildVipCard(Transform root) => GoldX2Card(root, "VipCard", -200f);

    // A small hidden card at the left under the top bar: a gold coin and "x2".
    private static GameObject GoldX2Card(Transform root, string name, float y)
    {
        var card = Ui.CreateImage(root, name, HudArt.Panel, new Vector2(120f, 56f));
        Sliced(card, FrameBorder);
        card.RaycastTarget = false;
        Place(card.RectTransform, new Vector2(0f, 1f), new Vector2(75f, y));
        // BuildX2Coin looks this child up by its name, Gold, to hang the clock band on it.
        var coin = Ui.CreateImage(card.Transform, "Gold", HudArt.Gold, new Vector2(40f, 40f));
        coin.RaycastTarget = false;
        coin.RectTransform.AnchoredPosition = new Vector2(-28f, 0f);
        var x2 = Ui.CreateText(card.Transform, "TxtX2", "x2", 30f, new Vector2(60f, 40f));
        x2.Color = TextGold;
        x2.RectTransform.AnchoredPosition = new Vector2(22f, 0f);
        card.GameObject.SetActive(false);
        return card.GameObject;
    }

    private static GameObject BuildUpgradeTip(Transform root, UITextControl texts)
    {
        // Its parent is the HUD canvas, so it is sorted with the HUD and lies under anything on
        // the popup canvas. Both buttons call the texts' component, which also receives the panel
        // from Build.
        var (tip, body) = Popup(root, "PanelTipUpgrade", "UPGRADE", new Vector2(560f, 420f));
        Body(body, "UPGRADE YOUR SHIP TO BEAT THIS LEVEL!", 0f, 100f);
        FrameButton(body, "BtnUpgrade", "UPGRADE", HudArt.Button, new Vector2(220f, 80f), new Vector2(120f, -110f), texts.GoUpgrade);
        FrameButton(body, "BtnClose", "LATER", HudArt.ButtonRed, new Vector2(220f, 80f), new Vector2(-120f, -110f), texts.CloseTipUpgrade);
        return tip;
    }

    // ---- panels ----------------------------------------------------------------------------------------

    /// <summary>The pause menu's rows, from the top: resume, retry, the sound and vibration switches,
    /// the control side, the control type, quit.</summary>
    private static GameObject BuildPausePanel(Transform root, UITextControl texts)
    {
        var (panelObject, body) = Popup(root, "PausePanel", "PAUSED", new Vector2(580f, 940f));
        var pause = panelObject.AddComponent<PauseControll>();
        pause.soundOn = HudArt.SwitchOn;
        pause.soundOff = HudArt.SwitchOff;
        // The chained assignments give the pause menu and the texts' component the same pictures,
        // so a hand button looks the same whichever of them redraws it.
        pause.activeControl = texts.activeControl = HudArt.HandActive;
        pause.notActiveControl = texts.notActiveControl = HudArt.HandInactive;
        pause.controlEnable = HudArt.HandActive;
        pause.controlDisable = HudArt.HandInactive;
        // Copied from texts at this moment: BuildPowerUps must have run, or the pause menu would
        // keep null references.
        pause.panelControl = texts.panelControl;
        pause.leftPos = texts.leftPos;
        pause.rightPos = texts.rightPos;

        // Resume and quit are narrow enough to share a row in an online match.
        var wide = new Vector2(190f, 90f);
        // The rows are placed from the middle of the box, with y growing upwards. Resume at 330
        // and retry at 225 are 105 apart and 90 high, so 15 remains between them.
        pause.resume = FrameButton(body, "BtnResume", "RESUME", HudArt.Button, wide, new Vector2(0f, 330f));
        pause.retry = FrameButton(body, "BtnRetry", "RETRY", HudArt.Button, wide, new Vector2(0f, 225f));

        pause.sound = Switch(body, "BtnSound", HudArt.SoundOn, "SOUND", -90f, 105f);
        // The two switches get their click actions here. The other buttons of this menu are only
        // handed to the component as references.
        pause.sound.OnClick.AddListener(pause.soundClick);
        pause.vibration = Switch(body, "BtnVibration", HudArt.Vibrate, "VIBRATION", 90f, 105f);
        pause.vibration.OnClick.AddListener(pause.vibrationClick);

        Caption(body, "CONTROLS", -15f);
        // The starting look marks LEFT as active, which agrees with the power-up panel starting
        // under the left holder.
        pause.leftHand = FrameButton(body, "BtnLeftHand", "LEFT", HudArt.HandActive, new Vector2(180f, 72f), new Vector2(-100f, -70f));
        pause.rightHand = FrameButton(body, "BtnRightHand", "RIGHT", HudArt.HandInactive, new Vector2(180f, 72f), new Vector2(100f, -70f));
        // The same button objects go to the texts' component, so both components act on one pair
        // of hand buttons.
        texts.leftHand = pause.leftHand;
        texts.rightHand = pause.rightHand;

        Caption(body, "STEERING", -140f);
        // For the steering the second button starts with the active picture, so DRAG is the one
        // marked at first.
        pause.controlType1 = FrameButton(body, "BtnControlType1", "FOLLOW", HudArt.HandInactive, new Vector2(180f, 72f), new Vector2(-100f, -195f));
        pause.controlType2 = FrameButton(body, "BtnControlType2", "DRAG", HudArt.HandActive, new Vector2(180f, 72f), new Vector2(100f, -195f));

        pause.quit = FrameButton(body, "BtnQuit", "QUIT", HudArt.ButtonRed, wide, new Vector2(0f, -320f));

        // A child of the pause panel's root, added after its box, so it is drawn over the menu and
        // disappears with it.
        var (quitPanel, quitBody) = Popup(panelObject.Transform, "QuitPanel", "QUIT", new Vector2(520f, 380f));
        Body(quitBody, "LEAVE THE LEVEL? WHAT YOU EARNED IS KEPT.", 20f, 120f);
        pause.yes = FrameButton(quitBody, "BtnYes", "YES", HudArt.ButtonRed, new Vector2(200f, 80f), new Vector2(-115f, -100f));
        pause.no = FrameButton(quitBody, "BtnNo", "NO", HudArt.Button, new Vector2(200f, 80f), new Vector2(115f, -100f));
        pause.quitPanel = quitPanel;
        return panelObject;
    }

    // A round on/off switch with its icon and its name below.
    private static Button Switch(Transform body, string name, string icon, string caption, float x, float y)
    {
        var button = Ui.CreateButton(body, name, spriteId: HudArt.SwitchOn, size: new Vector2(104f, 104f));
        button.RectTransform.AnchoredPosition = new Vector2(x, y);
        Icon(button.Transform, "Icon", icon, 70f, Vector2.Zero);
        // The label belongs to the box and not to the button, so it needs the button's x and y
        // again. It sits 68 lower: half the button (52) plus half the label (15) plus a gap of 1.
        Label(body, name + "Caption", caption, 22f, new Vector2(x, y - 68f), new Vector2(180f, 30f), TextCaption);
        return button;
    }

    /// <summary>
    /// Centred on the box, with y measured from the box's middle.
    /// </summary>
    private static void Caption(Transform body, string value, float y) =>
        Label(body, "TxtCaption", value, 26f, new Vector2(0f, y), new Vector2(480f, 36f), TextCaption);

    private static GameObject BuildSaveMePanel(Transform root)
    {
        var (panelObject, body) = Popup(root, "SaveMePanel", "REVIVE?", new Vector2(580f, 720f));
        // The component sits on the popup's root, the object that is shown and hidden, and the
        // rest of the method fills its fields.
        var offer = panelObject.AddComponent<SaveMePanelControl>();

        var dial = Ui.CreateImage(body, "Dial", HudArt.RoundButton, new Vector2(220f, 220f));
        dial.RaycastTarget = false;
        dial.RectTransform.AnchoredPosition = new Vector2(0f, 140f);
        var countdown = Ui.CreateImage(dial.Transform, "Countdown", HudArt.Countdown);
        countdown.RectTransform.Stretch();
        // After stretching, the size delta is added to the parent's size: 220 - 20 = 200, so the
        // countdown lies 10 inside the dial on each side.
        countdown.RectTransform.SizeDelta = new Vector2(-20f, -20f);
        countdown.Type = ImageType.Filled;
        countdown.FillMethod = SpriteFillMethod.Radial360;
        countdown.FillOrigin = 2;
        countdown.RaycastTarget = false;
        offer.countdown = countdown;
        // Added to the dial after the countdown picture, so the seconds stay readable on top of
        // it.
        offer.timer = Ui.CreateText(dial.Transform, "TxtTimer", "10", 72f, new Vector2(150f, 100f));

        offer.save = FrameButton(body, "BtnSave", "REVIVE", HudArt.Button, new Vector2(380f, 96f), new Vector2(0f, -40f));
        // Child 0 is the button's label, so this relies on CreateButton's order of children.
        // Narrowing it by 140 leaves 240 of the 380 width and makes room for the crystal and the
        // cost, whose box ends at 155 + 30 = 185, within the half width of 190.
        offer.save.Transform.GetChild(0).GameObject.GetComponent<RectTransform>()!.SizeDelta = new Vector2(-140f, 0f);
        var gem = Ui.CreateImage(offer.save.Transform, "Crystal", HudArt.Crystal, new Vector2(48f, 48f));
        gem.RaycastTarget = false;
        gem.RectTransform.AnchoredPosition = new Vector2(110f, 0f);
        offer.costTxt = Ui.CreateText(offer.save.Transform, "TxtCost", "1", 32f, new Vector2(60f, 48f));
        offer.costTxt.RectTransform.AnchoredPosition = new Vector2(155f, 0f);

        var watch = FrameButton(body, "BtnWatchAd", "WATCH A VIDEO", HudArt.HandActive, new Vector2(380f, 86f), new Vector2(0f, -160f));
        watch.OnClick.AddListener(offer.WatchAds);
        // The object and not the button is handed over: the click is already wired here, and the
        // component can show or hide the offer as a whole.
        offer.btnWatchAd = watch.GameObject;
        offer.noSave = FrameButton(body, "BtnNoSave", "NO THANKS", HudArt.ButtonRed, new Vector2(300f, 76f), new Vector2(0f, -270f));

        // Nested in the revive panel, so it covers the offer and goes away with it. Its OK button
        // closes only this message and leaves the offer open beneath.
        var (notEnough, notEnoughBody) = Popup(panelObject.Transform, "PopupNotEnough", "CRYSTALS", new Vector2(500f, 340f));
        Body(notEnoughBody, "YOU DON'T HAVE ENOUGH CRYSTALS", 20f, 100f);
        FrameButton(notEnoughBody, "BtnOk", "OK", HudArt.Button, new Vector2(200f, 80f), new Vector2(0f, -90f))
            .OnClick.AddListener(() => notEnough.SetActive(false));
        offer.popupNotEnough = notEnough;

        return panelObject;
    }

    private static GameObject BuildBuyPopup(Transform root)
    {
        var (popupObject, body) = Popup(root, "PopupEnoughItem", "NOT ENOUGH", new Vector2(580f, 560f));
        var popup = popupObject.AddComponent<PopupNotEnoughItem>();

        // One icon serves the three items. The component holds a picture for each of them and can
        // swap it; the rocket is only the first one shown.
        popup.imgIcon = Icon(body, "Icon", HudArt.Rocket, 96f, new Vector2(0f, 170f));
        popup.spriteMissile = HudArt.Rocket;
        popup.spriteSupport = HudArt.Support;
        popup.spriteShield = HudArt.Shield;
        // Left empty here and stored on the component, since the message depends on the item that
        // has run out.
        popup.txtContentEnoughItem = Body(body, "", 85f, 90f);

        var balance = Ui.CreateElement(body, "Balance", new Vector2(300f, 60f));
        balance.AnchoredPosition = new Vector2(0f, 20f);
        var gem = Ui.CreateImage(balance.Transform, "Crystal", HudArt.Crystal, new Vector2(48f, 48f));
        gem.RaycastTarget = false;
        gem.RectTransform.AnchoredPosition = new Vector2(-60f, 0f);
        // Aligned to the left, so a longer balance grows away from the crystal and not over it.
        var have = Ui.CreateText(balance.Transform, "TxtCrystal", "0", 36f, new Vector2(140f, 50f), TextAlignment.MiddleLeft);
        have.RectTransform.AnchoredPosition = new Vector2(40f, 0f);
        popup.txtCrystal = have;

        var buy = FrameButton(body, "BtnBuy", "BUY x10", HudArt.Button, new Vector2(380f, 96f), new Vector2(0f, -100f));
        // The same room for crystal and price as on the revive button, again by narrowing child 0,
        // the label.
        buy.Transform.GetChild(0).GameObject.GetComponent<RectTransform>()!.SizeDelta = new Vector2(-140f, 0f);
        buy.OnClick.AddListener(popup.ClickBuyItem);
        var priceGem = Ui.CreateImage(buy.Transform, "Crystal", HudArt.Crystal, new Vector2(44f, 44f));
        priceGem.RaycastTarget = false;
        priceGem.RectTransform.AnchoredPosition = new Vector2(110f, 0f);
        var cost = Ui.CreateText(buy.Transform, "TxtCost", "15", 30f, new Vector2(60f, 48f));
        cost.RectTransform.AnchoredPosition = new Vector2(155f, 0f);
        popup.txtCost = cost;

        FrameButton(body, "BtnClose", "CLOSE", HudArt.ButtonRed, new Vector2(260f, 76f), new Vector2(0f, -210f))
            .OnClick.AddListener(popup.ClickClose);
        return popupObject;
    }

    private static (GameObject, Button) BuildNotEnoughEnergy(Transform root)
    {
        var (popup, body) = Popup(root, "PopupNotEnoughEnergy", "ENERGY", new Vector2(520f, 360f));
        Body(body, "YOU DON'T HAVE ENOUGH ENERGY", 30f, 100f);
        // The button is returned with the popup and gets no click action here; Build stores both
        // on the hud, so the hud holds the answer to OK.
        var ok = FrameButton(body, "BtnOk", "OK", HudArt.Button, new Vector2(200f, 80f), new Vector2(0f, -100f));
        return (popup, ok);
    }

    private static GameObject BuildResumePanel(Transform root)
    {
        var (panel, body) = Popup(root, "SaveMeDone", "READY?", new Vector2(480f, 320f));
        // The click goes to this component on the panel's root, while the hud keeps only the panel
        // object, as saveMeDone.
        var done = panel.AddComponent<SaveMeDone>();
        FrameButton(body, "BtnResume", "RESUME", HudArt.Button, new Vector2(300f, 90f), new Vector2(0f, -40f))
            .OnClick.AddListener(done.ClickResume);
        return panel;
    }

    // ---- helpers ---------------------------------------------------------------------------------------

    /// <summary>A HUD panel, hidden until shown, and the box its content goes in.</summary>
    private static (GameObject Root, Transform Body) Popup(Transform parent, string name, string title, Vector2 size)
    {
        // Modal gives two objects with different uses: the root is what gets shown, hidden and
        // given a component, and the box is the parent for content, so positions are measured from
        // the box and not from the screen.
        var root = Modal(parent, name, title, size, ModalStyle.Hud, out var box);
        return (root, box.Transform);
    }

    /// <summary>
    /// The width is fixed at 480 and does not follow the box. The narrowest panel using it is 500
    /// wide, which leaves 10 at each side; a narrower one would let the text run over its frame.
    /// </summary>
    private static Text Body(Transform box, string value, float y, float height) =>
        Label(box, "TxtContent", value, 30f, new Vector2(0f, y), new Vector2(480f, height), Color.White);
}
