/*
 * Assembles the menu in one pass: run services and overlays first, then the canvas, then each part
 * of the screen under one root. The parts share a single MenuEventListener, whose fields the
 * builders fill with the controls they make. Its object stays inactive until the last field is
 * set, then is switched on. The order matters because later steps use earlier results: the hangar
 * view is the parent for other builders' controls, and the top bar holds the energy button.
 */
using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Art;
using Vexa.Game.Core;
using Vexa.Game.Ui;
using static Vexa.Game.Scenes.MenuUi;
using static Vexa.Game.Scenes.UiKit;
using static Vexa.Game.Scenes.UiPalette;
using EngineUi = Vexa.Engine.UI.Ui;

namespace Vexa.Game.Scenes;


/// <summary>
/// The menu scene ("Menu"): the top bar with the balances and the energy countdown, the hangar view
/// with the chosen ship, the bottom bar with Play and Endless, and the settings and quit popups.
/// </summary>
public static class MenuSceneBuilder
{
    public const string Name = "Menu";

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var engine = scene.World;
        // Runs before any control is made, because it may change the saved profile, and controls
        // read saved state as they are built, as the sound switch does. It returns at once when
        // the services already exist.
        EnsureRunServices(engine);
        EnsureOverlays(engine);
        PlaceholderSceneBuilder.AddCamera(engine);
        new GameObject(engine, "LoadJson").AddComponent<LoadJson>();
        var click = new GameObject(engine, "ClickSound").AddComponent<ClickSound>();

        var canvas = Screen(engine, "MenuCanvas");
        var root = canvas.Transform;
        Stretched(root, "Backdrop", MenuArt.Backdrop).RaycastTarget = false;

        MenuTutorialSetup.Build(engine); // started before the hub, which advances the walks when it starts
        var holder = new GameObject(engine, "MenuEventListener");
        // Adding the listener to an inactive object delays its start, so it does not run with half
        // of its references still null.
        holder.SetActive(false);
        var menu = holder.AddComponent<MenuEventListener>();
        // Source is null until ClickSound's OnCreate has run, so this relies on AddComponent
        // running it at once on an active object.
        menu.audioSource = click.Source;

        BuildHangar(root, menu);
        BuildBottomBar(root, menu);
        UpgradeScreensBuilder.Build(root, menu);
        // BuildHangar sets showCanvas, so it has to come before this call and the next; the "!"
        // only quiets the compiler and would not stop a null failure.
        HangarBuilder.Build(menu.showCanvas!.Transform, root, menu);
        ShopBuilder.MenuButtons(menu.showCanvas!.Transform, menu);
        ShopBuilder.Build(root, menu);
        var top = BuildTopBar(root, menu);
        MenuRewardsBuilder.Build(root, top, menu);
        RewardMenu.Build(engine, root, menu);
        menu.panelSetting = SettingsPanel(root);
        menu.quitPanel = QuitPanel(root, out menu.yesQuit, out menu.noQuit);

        holder.SetActive(true);
        Messages(engine);
    }

    private static Transform BuildTopBar(Transform root, MenuEventListener menu)
    {
        var top = EngineUi.CreateElement(root, "CanvasTop");
        top.Stretch();
        menu.canvasTop = top.GameObject;
        menu.txtCoin = BalanceBar(top.Transform, "Gold", MenuArt.Gold, new Vector2(130, -56));
        menu.txtCrystal = BalanceBar(top.Transform, "Crystal", MenuArt.Crystal, new Vector2(350, -56));
        // Narrower than the default 200: BalanceBar takes 70 off the width for the amount, which
        // leaves 110 here instead of 130.
        menu.txtEnergy = BalanceBar(top.Transform, "Energy", MenuArt.Energy, new Vector2(570, -56), width: 180);
        menu.txtCounter = Label(top.Transform, "EnergyCounter", "", 24, new Vector2(570, -104), new Vector2(160, 34), TextCyan, anchor: TopLeft);
        menu.btnSetting = IconButton(top.Transform, "Setting", MenuArt.Gear, 76, new Vector2(-56, -150), anchor: TopRight);
        menu.btnLeaderboard = IconButton(top.Transform, "Leaderboard", MenuArt.Star, 76, new Vector2(-56, -240), anchor: TopRight);
        return top.Transform;
    }

    private static void BuildHangar(Transform root, MenuEventListener menu)
    {
        var view = EngineUi.CreateElement(root, "ShowCanvas");
        view.Stretch();
        menu.showCanvas = view.GameObject;
        view.GameObject.AddComponent<ShowCanvas>();
        Icon(view.Transform, "Planet", MenuArt.Planet, 520, new Vector2(220, 260));
        Icon(view.Transform, "RingPlanet", MenuArt.RingPlanet, 200, new Vector2(-250, 380));
        var info = EngineUi.CreateElement(view.Transform, "CanvasInfo");
        info.Stretch();
        menu.canvasInfo = info.GameObject;
    }

    private static void BuildBottomBar(Transform root, MenuEventListener menu)
    {
        var bar = EngineUi.CreateElement(root, "LastCanvas");
        bar.Stretch();
        menu.LastCanvas = bar.GameObject;
        menu.fight = Button(bar.Transform, "Fight", "PLAY", MenuArt.ButtonGreen, new Vector2(380, 130), new Vector2(0, 290), anchor: Bottom, fontSize: 60);
        menu.trialplay = Button(bar.Transform, "Endless", "ENDLESS", MenuArt.ButtonOrange, new Vector2(300, 96), new Vector2(0, 150), anchor: Bottom, fontSize: 38);
    }

    /// <summary>The settings popup: the sound switch and Close.</summary>
    public static GameObject SettingsPanel(Transform root)
    {
        var panel = Modal(root, "PanelSetting", "SETTINGS", new Vector2(560, 420), ModalStyle.Menu, out var box);
        Label(box.Transform, "SoundLabel", "SOUND", 36, new Vector2(-90, 50), new Vector2(240, 60), TextLight, TextAlignment.MiddleLeft);
        var toggle = EngineUi.CreateToggle(box.Transform, "Sound", SoundController.SoundOn, MenuArt.Bar, MenuArt.Check, new Vector2(84, 64));
        Place(toggle, Center, new Vector2(140, 50));
        // Added after the toggle has its starting value, so opening the menu does not write the
        // setting back. A change is both stored and applied at once: on saves 1 and resumes the
        // audio, off saves 0 and pauses it.
        toggle.OnValueChanged.AddListener(on =>
        {
            Prefs.SetInt(SoundController.SoundSetting, on ? 1 : 0);
            AudioListener.Paused = !on;
        });
        // Close is handled right here through the captured panel, unlike the quit popup, whose two
        // buttons are handed to the listener.
        Button(box.Transform, "Close", "CLOSE", MenuArt.ButtonBlue, new Vector2(240, 88), new Vector2(0, -120), () => panel.SetActive(false));
        return panel;
    }
}
