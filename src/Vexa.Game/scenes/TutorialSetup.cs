using System.Numerics;
using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Art;
using Vexa.Game.Gameplay.Enemies;
using Vexa.Game.Gameplay.Level;
using Vexa.Game.Gameplay.Player;
using Vexa.Game.Ui;
using static Vexa.Game.Scenes.UiKit;
using static Vexa.Game.Scenes.UiPalette;

namespace Vexa.Game.Scenes;

using Ui = Vexa.Engine.UI.Ui;

/// <summary>
/// The guided first level's pieces in the gameplay scene: the tutorial controller with its
/// title ribbon, instruction covers, OK popups, pointing hands and praise, on a canvas over the HUD; the Skip
/// button and the power-up bar drawn over those covers; and the wave of practice targets. The HUD
/// switches the controller and the targets on when the level is 1. The values set here are what
/// an editor would hold.
/// </summary>
public static class TutorialSetup
{
    /// <summary>The covers: over the HUD and the quest board, under the Skip button and the power-up
    /// bar, under the HUD's panels.</summary>
    public const int CoverOrder = HudSetup.PopupOrder - 4;
    /// <summary>What the player may press while a cover shows.</summary>
    public const int OverCoverOrder = CoverOrder + 2;
    public const int HandOrder = OverCoverOrder + 1;

    /// <summary>Seconds a praise stays.</summary>
    public const float PraiseSeconds = 1.6f;

    /// <summary>Seconds the title ribbon stays at the top of the screen: it is gone before the
    /// first instruction (3.5 s into the level).</summary>
    public const float GoldWaveSeconds = 3f;

    /// <summary>When the practice targets set off (scaled seconds from the level start): after the
    /// fifth wave is out, so a hit never brings the missile lesson back.</summary>
    public static readonly float[] TargetStarts = [40f, 40.8f, 41.6f];
    public const float TargetRun = 4f;

    /// <summary>Where each target sets off and where it settles, in world units.</summary>
    private static readonly (Vector3 From, Vector3 Mid, Vector3 To)[] TargetPaths =
    [
        (new(-1.4f, 5.2f, 0f), new(-1.6f, 3.6f, 0f), new(-1.3f, 2.2f, 0f)),
        (new(0f, 5.4f, 0f), new(0.3f, 3.8f, 0f), new(0f, 2.6f, 0f)),
        (new(1.4f, 5.2f, 0f), new(1.6f, 3.6f, 0f), new(1.3f, 2.2f, 0f)),
    ];

    public const float TargetRadius = 0.3f;

    private static readonly string[] Praise = ["GOOD!", "NICE!", "GREAT!", "SUPER!", "EXCELLENT!"];

    /// <summary>Builds the pieces into the scene; the HUD, still hidden, gets the controller and the targets.</summary>
    public static void Build(Scene scene, GamePlayEventListener hud)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(hud);
        var engine = scene.World;

        // The Skip button and the power-up bar stay pressable over a cover.
        if (hud.btnSkipTutorial is { } skip) Lift(skip.GameObject, OverCoverOrder);
        if (hud.RightCanvas is { } bar) Lift(bar, OverCoverOrder);

        var canvas = Ui.CreateCanvas("TutorialCanvas", sortingOrder: CoverOrder, engine: engine);
        var root = canvas.Transform;
        var holder = new GameObject(engine, nameof(TutorialManager));
        holder.SetActive(false);
        var tutorial = holder.AddComponent<TutorialManager>();

        tutorial.goldWave = GoldWave(root); // under the covers
        var popups = Ui.CreateStretched(root, "GroupPopup");
        var hands = Ui.CreateStretched(root, "GroupHand");
        Lift(hands.GameObject, HandOrder);

        var handFly = Hand(hands.Transform, "HandFly", new Vector2(0, -560));
        // The missile hand hangs under the missile button, wherever the player keeps the bar.
        var rocketButton = hud.rocket?.GameObject;
        var handRocket = Hand(rocketButton?.Transform ?? hands.Transform, "HandRocket", new Vector2(0, -130));
        tutorial.hand = [handFly, handRocket];

        tutorial.bgBlack =
        [
            Cover(popups.Transform, "BgBlackFly", "DRAG ANYWHERE ON THE SCREEN\nTO STEER YOUR SHIP.\nIT FIRES BY ITSELF.", handFly),
            Cover(popups.Transform, "BgBlackWingman", "YOUR GUNS ARE STRONGER NOW\nAND A WINGMAN FLIES WITH YOU.\nSHOOT DOWN THE PRACTICE DRONES!", null),
            Cover(popups.Transform, "BgBlackRocket", "TAP THE MISSILE BUTTON\nTO LAUNCH A SALVO!", null, ok: false),
            Cover(popups.Transform, "BgBlackItems", "PICK UP WHAT THE ENEMIES DROP\nTO POWER UP YOUR SHIP.", null, ok: false),
            Cover(popups.Transform, "BgBlackBoss", "A BOSS IS COMING!\nCALL YOUR WINGMAN AND RAISE\nYOUR SHIELD WITH THESE BUTTONS.", null),
            Closing(root),
        ];
        tutorial.effGood = Praise.Select((word, i) => PraiseLabel(root, "EffGood" + i, word)).ToArray();

        tutorial.groupPopup = popups.GameObject;
        tutorial.groupHand = hands.GameObject;
        tutorial.panelRight = hud.RightCanvas;
        tutorial.buttonRocket = rocketButton;
        tutorial.buttonSupport = hud.support?.GameObject;
        tutorial.buttonShield = hud.shield?.GameObject;

        hud.tutorialManager = holder;
        hud.waveEnemyTutorial = BuildTargets(engine);
    }

    /// <summary>Hands the ship's shield and the guided level's support craft (plane 1's, the
    /// plane it flies) to the tutorial, which puts them away; call once the craft are built.</summary>
    public static void LinkShip(GamePlayEventListener hud, MyPlaneController ship)
    {
        ArgumentNullException.ThrowIfNull(hud);
        ArgumentNullException.ThrowIfNull(ship);
        if (hud.tutorialManager?.GetComponent<TutorialManager>() is not { } tutorial) return;
        tutorial.shield = ship.shield;
        tutorial.support = hud.supportPlane.Length > 0 ? hud.supportPlane[0] : null;
    }

    /// <summary>Draws an element on its own canvas at <paramref name="order"/> of its canvas's layer.</summary>
    private static void Lift(GameObject element, int order)
    {
        var canvas = element.GetComponent<Canvas>() ?? element.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = order;
    }

    private static GameObject Hand(Transform parent, string name, Vector2 position)
    {
        var hand = Icon(parent, name, TutorialArt.Hand, TutorialArt.HandSize, position);
        var bob = hand.GameObject.AddComponent<PointerBob>();
        bob.Unscaled = true; // it bobs while play is frozen
        hand.GameObject.SetActive(false);
        return hand.GameObject;
    }

    /// <summary>An instruction box: the framed text the tutorials speak with.</summary>
    public static Text InstructionBox(Transform parent, string name, string text, Vector2 position, Vector2 size)
    {
        var box = Sliced(Ui.CreateImage(parent, name, TutorialArt.TextBox), new Vector4(TutorialArt.TextBoxBorder));
        box.RaycastTarget = false;
        Place(box, Center, position, size);
        var label = Label(box.Transform, "Text", text, 30, Vector2.Zero, size - new Vector2(60, 40), TextLight);
        label.Wrap = true;
        return label;
    }

    // A dark cover over the play with its instruction; with an OK popup, its OK lets play go on. The
    // box sits over the middle of the screen, clear of the Skip button at the top right.
    private static GameObject Cover(Transform parent, string name, string text, GameObject? hand, bool ok = true, float boxY = 120)
    {
        var cover = Stretched(parent, name, TutorialArt.Dark);
        cover.GameObject.SetActive(false);
        var size = new Vector2(600, ok ? 300 : 220);
        var label = InstructionBox(cover.Transform, "Box", text, new Vector2(0, boxY), size);
        if (!ok) return cover.GameObject;
        label.RectTransform.AnchoredPosition = new Vector2(0, 30);
        var popup = cover.GameObject.AddComponent<PopupTutorial>();
        popup.hand = hand;
        popup.ok = FrameButton(label.Transform.Parent!, "BtnOK", "OK", HudArt.Button, new Vector2(180, 72), new Vector2(0, -105));
        return cover.GameObject;
    }

    private static GameObject Closing(Transform parent)
    {
        var closing = Ui.CreateStretched(parent, "BgBlackClosing");
        InstructionBox(closing.Transform, "Box", "WELL DONE, CAPTAIN!\nTHE TRAINING IS COMPLETE.", new Vector2(0, 120), new Vector2(600, 200));
        closing.GameObject.SetActive(false);
        return closing.GameObject;
    }

    // The guided level's title: a gold ribbon at the top of the screen, where the other levels have
    // their top bar, shown as the level starts (the READY banner and the quests are lower down).
    private static GameObject GoldWave(Transform parent)
    {
        var ribbon = Icon(parent, "GoldWave", TutorialArt.GoldWave, TutorialArt.GoldWaveSize, new Vector2(0, -110), Top);
        Label(ribbon.Transform, "Text", "TUTORIAL", 54, new Vector2(0, 2), TutorialArt.GoldWaveSize - new Vector2(140, 50), TextDark);
        ribbon.GameObject.AddComponent<BannerIntro>().HideAfter = GoldWaveSeconds;
        ribbon.GameObject.SetActive(false);
        return ribbon.GameObject;
    }

    private static GameObject PraiseLabel(Transform parent, string name, string word)
    {
        var label = Label(parent, name, word, 72, new Vector2(0, 380), new Vector2(600, 100), TextGold);
        label.GameObject.AddComponent<DestroyObject>().timeDes = PraiseSeconds; // it hides itself
        label.GameObject.SetActive(false);
        return label.GameObject;
    }

    // The practice targets with their paths, hidden until the HUD starts the guided level.
    private static GameObject BuildTargets(Vexa.Engine.World engine)
    {
        var wave = new GameObject(engine, "WaveEnemyTutorial");
        wave.SetActive(false);
        for (int i = 0; i < TargetPaths.Length; i++)
        {
            var (from, mid, to) = TargetPaths[i];
            var pathName = "TutorialPath" + (i + 1);
            var path = new GameObject(pathName, wave.Transform).AddComponent<TweenPath>();
            path.PathName = pathName;
            path.Nodes.AddRange([from, mid, to]);

            var go = new GameObject("EnemyTutorial" + (i + 1), wave.Transform) { Layer = GameLayers.GamePlayLayer }; // the missiles chase it
            go.Transform.Position = from;
            var sprite = go.AddComponent<SpriteRenderer>();
            sprite.SpriteId = TutorialArt.Target;
            sprite.SortingLayer = "Enemy";
            var body = go.AddComponent<CircleCollider>();
            body.IsTrigger = true;
            body.Radius = TargetRadius;

            var marker = new GameObject("Target", go.Transform);
            var markerSprite = marker.AddComponent<SpriteRenderer>();
            markerSprite.SpriteId = TutorialArt.Marker;
            markerSprite.SortingLayer = "Effect";
            marker.SetActive(false);

            var target = go.AddComponent<EnemyTutorial>();
            target.timeStart = TargetStarts[i];
            target.timeRun = TargetRun;
            target.pathName = pathName;
            target.typeMove = 1;
            target.target = marker;
        }
        return wave;
    }
}
