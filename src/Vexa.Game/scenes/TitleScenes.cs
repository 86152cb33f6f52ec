/*
 * Builds the title screen and the loading screen in code, creating their objects in the given
 * scene's world. Each builder sees to the run-long services and the overlays, lays out pictures
 * and texts on a canvas, and then hands the elements to a controller, LobbyController or
 * LoadingScreen, through its fields. The title's animated background, tap button, hint and gift
 * popup start hidden. The small behaviours supply the motion: TitleShip and Blink start endless
 * tweens when enabled, while Spin turns its object on each update.
 */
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


/// <summary>The title scene ("Lobby") and the loading scene ("Loading").</summary>
public static class TitleScenes
{
    public const string Lobby = "Lobby";
    public const string Loading = "Loading";

    public static void BuildLobby(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var engine = scene.World;
        // Started on its own (not after the studio splash), the title needs the stores open.
        if (ProfileManager.settingProfile is null) EnsureRunServices(engine);
        PlaceholderSceneBuilder.AddCamera(engine);
        EnsureOverlays(engine);
        var click = new GameObject(engine, "ClickSound").AddComponent<ClickSound>();
        var canvas = Screen(engine, "LobbyCanvas");
        var root = canvas.Transform;
        Stretched(root, "Backdrop", MenuArt.Backdrop).RaycastTarget = false;
        Icon(root, "Planet", MenuArt.Planet, 360, new Vector2(230, 380));
        Icon(root, "RingPlanet", MenuArt.RingPlanet, 220, new Vector2(-240, -380));

        // The animated title background, shown after a second: the ship rides its engine glow.
        var bg = EngineUi.CreateElement(root, "TitleBackground");
        bg.Stretch();
        // Icon's single-number size makes a square, so the ship and its flame get their real
        // proportions through SizeDelta. The flame is the ship's child and moves with it: its
        // centre at -165 lies 5 below the ship's lower edge (320 / 2 = 160).
        var ship = Icon(bg.Transform, "Ship", MenuArt.Ship, 260, new Vector2(0, -60));
        ship.RectTransform.SizeDelta = new Vector2(240, 320);
        var flame = Icon(ship.Transform, "Flame", MenuArt.Flame, 80, new Vector2(0, -165));
        flame.RectTransform.SizeDelta = new Vector2(70, 140);
        flame.RectTransform.SetAsFirstSibling();
        // Ship is set before the background is hidden, so showing it later enables TitleShip with
        // its target in place.
        bg.GameObject.AddComponent<TitleShip>().Ship = ship.GameObject;
        bg.GameObject.SetActive(false);

        // Made before the title so that it draws beneath it, 6 to the right and 6 lower (394
        // against 400).
        Label(root, "TitleShadow", "VEXA", 150, new Vector2(6, 394), new Vector2(700, 180), Shadow);
        Label(root, "Title", "VEXA", 150, new Vector2(0, 400), new Vector2(700, 180), TextCyan);

        // An invisible button over the whole screen: the clear image still takes taps, and with no
        // transition a press does not tint it. The quit and gift panels are made later, so they
        // lie above it and get their taps first.
        var tap = EngineUi.CreateButton(root, "TapToPlay", null, null, onClick: null);
        ((Image)tap.TargetGraphic!).Color = Color.Clear;
        tap.RectTransform.Stretch();
        tap.Transition = SelectionTransition.None;
        tap.GameObject.SetActive(false); // offered a second after the title shows
        var hint = Label(root, "Instruction", "TAP TO PLAY", 44, new Vector2(0, 170), new Vector2(600, 70), TextGold, anchor: Bottom);
        hint.GameObject.AddComponent<Blink>();
        hint.GameObject.SetActive(false);

        var quit = QuitPanel(root, out var yes, out var no);

        var gift = Modal(root, "HappyVietNam", "HAPPY NATIONAL DAY", new Vector2(580, 520), ModalStyle.Menu, out var giftBox);
        Icon(giftBox.Transform, "Crystal", MenuArt.Crystal, 150, new Vector2(0, 60));
        Label(giftBox.Transform, "Amount", "x200", 46, new Vector2(0, -50), new Vector2(300, 70), TextGold);
        var receive = Button(giftBox.Transform, "Receive", "RECEIVE", MenuArt.ButtonGreen, new Vector2(260, 90), new Vector2(0, -175));

        var holder = new GameObject(engine, "LobbyController");
        // Kept inactive while the fields are filled, so LobbyController wakes only at the
        // SetActive(true) below, with every reference set. A new field belongs between the two
        // calls.
        holder.SetActive(false);
        var lobby = holder.AddComponent<LobbyController>();
        lobby.quitPanel = quit;
        lobby.yes = yes;
        lobby.no = no;
        lobby.tapToPlay = tap;
        lobby.instructionText = hint.GameObject;
        lobby.btnReceiveVN = receive;
        lobby.happyVietNam = gift;
        lobby.bgSpine = bg.GameObject;
        lobby.audio = click.Source;
        holder.SetActive(true);
        Messages(engine);
    }

    public static void BuildLoading(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var engine = scene.World;
        EnsureRunServices(engine);
        EnsureOverlays(engine);
        var camera = new GameObject(engine, "Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().OrthographicSize = 4;

        var canvas = Screen(engine, "LoadingCanvas");
        var root = canvas.Transform;
        Stretched(root, "Backdrop", MenuArt.Backdrop).RaycastTarget = false;
        Icon(root, "Planet", MenuArt.Planet, 420, new Vector2(-200, 300));
        var spinner = Icon(root, "Loading", MenuArt.Spinner, 150, new Vector2(0, -20));
        spinner.GameObject.AddComponent<Spin>();
        var progress = Label(root, "Progress", "LOADING", 44, new Vector2(0, -150), new Vector2(500, 70), TextCyan);
        // Centred 170 above the bottom edge and 150 high, the box spans 95 to 245. The tip's 590 x
        // 130 leaves margins of 25 at the sides and 10 above and below.
        var tipBox = Panel(root, "TipBox", new Vector2(640, 150), new Vector2(0, 170), Bottom, MenuArt.Bar);
        var tip = Label(tipBox.Transform, "Tip", "", 28, Vector2.Zero, new Vector2(590, 130), TextLight);

        var holder = new GameObject(engine, "LoadingScreen");
        var loading = holder.AddComponent<LoadingScreen>();
        loading.camera = camera;
        loading.canvasLoad = canvas.GameObject;
        loading.spineLoading = spinner.GameObject;
        loading.progress = progress;
        loading.tip = tip;
        new GameObject(engine, "Back").AddComponent<EscKeyDown>().escType = EscType.QuitGame;
    }
}

/// <summary>The title's ship: rises and sinks gently on its engine glow.</summary>
public sealed class TitleShip : Behaviour
{
    public GameObject? Ship;

    protected override void OnEnable()
    {
        // Rises 24 in 1.6 seconds and returns in the same time, so a full bob takes 3.2 seconds.
        if (Ship is not null) Tweens.MoveBy(Ship, new Vector3(0, 24, 0), 1.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong);
    }
}

/// <summary>A text that pulses while it shows.</summary>
public sealed class Blink : Behaviour
{
    protected override void OnEnable() => Tweens.FadeTo(GameObject, 0.25f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong);
}

/// <summary>Turns its object clockwise at a steady rate, on real time.</summary>
public sealed class Spin : Behaviour
{
    public float DegreesPerSecond = 270f;

    /// <summary>
    /// Scaling by the frame's time keeps the speed independent of frame rate: a 0.02 s frame turns
    /// 5.4 degrees, a full turn takes about 1.33 s.
    /// </summary>
    protected override void OnUpdate() => Transform.LocalRotation -= DegreesPerSecond * Time.UnscaledDeltaTime;
}
