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
/// What the menu screens share, built with <see cref="UiKit"/>: the screen canvas, balance bars, the
/// quit question, and the overlays every screen has (the scene fader, the yes/no popup and the toast).
/// </summary>
public static class MenuUi
{
    /// <summary>The layer of the overlays above every screen.</summary>
    public const string OverlayLayer = "Tutorial";

    /// <summary>A screen's root canvas with an event system.</summary>
    public static Canvas Screen(World engine, string name)
    {
        var canvas = EngineUi.CreateCanvas(name, "UI", 0, engine);
        if (GameObject.FindFirstOf<EventSystem>() is null) EngineUi.CreateEventSystem(engine);
        return canvas;
    }

    /// <summary>A balance: a dark pill with the currency icon at its left and the amount.</summary>
    public static Text BalanceBar(Transform parent, string name, string icon, Vector2 position, Vector2? anchor = null, float width = 200f)
    {
        var bar = Panel(parent, name, new Vector2(width, 56), position, anchor ?? TopLeft, MenuArt.Bar);
        Icon(bar.Transform, "Icon", icon, 60, new Vector2(-width / 2f + 14, 2));
        return Label(bar.Transform, "Amount", "0", 30, new Vector2(18, 0), new Vector2(width - 70, 50), TextLight);
    }

    /// <summary>The quit question with its Yes and No.</summary>
    public static GameObject QuitPanel(Transform parent, out Button yes, out Button no)
    {
        var quit = Modal(parent, "QuitPanel", "EXIT", new Vector2(560, 380), ModalStyle.Menu, out var box);
        Label(box.Transform, "Question", "Do you want to leave the game?", 32, new Vector2(0, 30), new Vector2(480, 120));
        yes = Button(box.Transform, "Yes", "YES", MenuArt.ButtonRed, new Vector2(200, 84), new Vector2(-120, -110));
        no = Button(box.Transform, "No", "NO", MenuArt.ButtonGreen, new Vector2(200, 84), new Vector2(120, -110));
        return quit;
    }

    /// <summary>The toast of a screen: a box that slides down from above the top edge.</summary>
    public static DialogSocial Toast(World engine)
    {
        var canvas = EngineUi.CreateCanvas("ToastCanvas", OverlayLayer, 20, engine);
        var home = Panel(canvas.Transform, "ToastBox", new Vector2(620, 96), new Vector2(0, 80), Top, MenuArt.Bar);
        home.RaycastTarget = false;
        var text = Label(home.Transform, "Text", "", 28, Vector2.Zero, new Vector2(580, 84), TextLight);
        var target = EngineUi.CreateElement(canvas.Transform, "ToastTarget", new Vector2(10, 10));
        Place(target, Top, new Vector2(0, -150));
        var toast = canvas.GameObject.AddComponent<DialogSocial>();
        toast.bgDialog = home.GameObject;
        toast.txtDialog = text;
        toast.target = target.GameObject;
        home.GameObject.SetActive(false);
        return toast;
    }

    /// <summary>
    /// What every screen has for talking to the player: the toast, the modal notice (with its
    /// login-type choice) and the busy overlay, all hidden until something shows them.
    /// </summary>
    public static DialogSocial Messages(World engine)
    {
        var toast = Toast(engine);
        Notice(engine);
        BusyOverlay(engine);
        return toast;
    }

    /// <summary>The modal notice: a titled message with OK, and the choice of login type.</summary>
    public static DialogNoticeControl Notice(World engine)
    {
        var canvas = EngineUi.CreateCanvas("DialogNotice", OverlayLayer, 30, engine);
        canvas.GameObject.SetActive(false);
        var notice = canvas.GameObject.AddComponent<DialogNoticeControl>();
        notice.dia = Modal(canvas.Transform, "Notice", "", new Vector2(600, 440), ModalStyle.Menu, out var box);
        notice.txttitle = box.GetComponentInChildren<Text>(includeInactive: true);
        notice.txtmessage = Label(box.Transform, "Message", "", 30, new Vector2(0, 30), new Vector2(520, 200));
        Button(box.Transform, "Ok", "OK", MenuArt.ButtonGreen, new Vector2(220, 88), new Vector2(0, -140), () => notice.closeDia(0));

        notice.diachoose = Modal(canvas.Transform, "ChooseLogin", "SIGN IN", new Vector2(600, 480), ModalStyle.Menu, out var choice);
        Button(choice.Transform, "GameService", "GAME SERVICE", MenuArt.ButtonBlue, new Vector2(420, 88), new Vector2(0, 70),
            () => notice.onChooselogin(0), fontSize: 30);
        Button(choice.Transform, "SocialNetwork", "SOCIAL NETWORK", MenuArt.ButtonBlue, new Vector2(420, 88), new Vector2(0, -40),
            () => notice.onChooselogin(1), fontSize: 30);
        Button(choice.Transform, "Close", "CLOSE", MenuArt.ButtonRed, new Vector2(220, 80), new Vector2(0, -160), () => notice.closeDia(1));
        canvas.GameObject.SetActive(true);
        return notice;
    }

    /// <summary>The busy overlay: a dimmed cover with a spinner that takes every tap while it shows; hidden.</summary>
    public static GameObject BusyOverlay(World engine)
    {
        var canvas = EngineUi.CreateCanvas("LoadingSocialCanvas", OverlayLayer, 40, engine);
        var cover = Stretched(canvas.Transform, "LoadingSocial", null, ModalDim);
        cover.GameObject.SetActive(false);
        Icon(cover.Transform, "Spinner", MenuArt.Spinner, 150, Vector2.Zero).GameObject.AddComponent<Spin>();
        cover.GameObject.AddComponent<LoadingSocial>();
        return cover.GameObject;
    }

    /// <summary>
    /// The overlays that live for the whole run, made by the first screen that needs them: the
    /// scene fader and the yes/no popup.
    /// </summary>
    public static void EnsureOverlays(World engine)
    {
        if (!EngineObject.Exists(SceneFading.Instance))
        {
            var canvas = EngineUi.CreateCanvas("SceneFading", OverlayLayer, 100, engine);
            var black = Stretched(canvas.Transform, "Black", null, Color.Black.WithAlpha(0f));
            var fader = canvas.GameObject.AddComponent<SceneFading>();
            fader.blackScene = black;
            black.GameObject.SetActive(false);
        }
        if (!EngineObject.Exists(PopupManager.instance))
        {
            var canvas = EngineUi.CreateCanvas("PopupManager", OverlayLayer, 50, engine);
            var root = Modal(canvas.Transform, "Popup", "MESSAGE", new Vector2(600, 440), ModalStyle.Menu, out var panel);
            var popup = canvas.GameObject.AddComponent<PopupManager>();
            popup.popup = root;
            popup.txtTitle = panel.GetComponentInChildren<Text>(includeInactive: true);
            popup.txtContent = Label(panel.Transform, "Content", "", 30, new Vector2(0, 30), new Vector2(520, 200));
            Button(panel.Transform, "Yes", "YES", MenuArt.ButtonGreen, new Vector2(220, 88), new Vector2(-130, -140), popup.ClickYes);
            Button(panel.Transform, "No", "NO", MenuArt.ButtonRed, new Vector2(220, 88), new Vector2(130, -140), popup.ClickNo);
        }
    }

    /// <summary>
    /// The services of the whole run, made by the splash scene. A screen started on its own (a
    /// test, or --scene) makes the ones missing, so it finds its tables and sound.
    /// </summary>
    public static void EnsureRunServices(World engine)
    {
        if (EngineObject.Exists(LoadJsonUpgrade.instance)) return;
        StartupScenes.AddRunServices(engine);
        // The screen is built before any frame runs, and reads the profile as it is built: the
        // migration and first-run gifts run now, so it shows the profile after them.
        GetData.RunStartChecks();
    }
}

/// <summary>The click of a screen's buttons; one per screen.</summary>
public sealed class ClickSound : Behaviour
{
    private AudioSource? _source;

    protected override void OnCreate()
    {
        _source = GameObject.AddComponent<AudioSource>();
        _source.PlayOnEnable = false;
        _source.Clip = GameSounds.Click;
    }

    public void Play() => _source?.PlayFromStart();

    /// <summary>The source, for components that play the click themselves.</summary>
    public AudioSource? Source => _source;
}
