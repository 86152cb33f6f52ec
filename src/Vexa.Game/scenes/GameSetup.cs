using Vexa.Engine;
using Vexa.Game.Art;

namespace Vexa.Game.Scenes;


/// <summary>
/// The game's start-up entry point: registers the sprites and scenes with an engine and loads the
/// first scene. The desktop program calls it for the window and for headless runs alike.
/// </summary>
public static class GameSetup
{
    /// <summary>The scene a normal start begins in.</summary>
    public const string StartScene = StartupScenes.StudioSplash;

    /// <summary>What is shown when the asked-for scene does not exist (yet): a starfield with the title.</summary>
    public const string PlaceholderScene = "Placeholder";

    // The sprite families shown only on the UI canvas.
    private static readonly string[] CanvasArt = ["menu/", "hangar/", "shop/", "results/", "ads/", "service/"];

    // The sprite families only some moments show, loaded by the window when they do.
    private static readonly string[] OnDemandArt = [PlaceholderArt.Prefix, AdArt.Prefix, AdArt.ServicePrefix];

    /// <summary>Registers the game's layers and every sprite and scene of the game with <paramref name="engine"/>.</summary>
    public static void RegisterScenes(World engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        GameLayers.Register(engine);
        // In the order the scenes first show them: the window rasterises them in this order.
        StartupArt.Register(engine.Sprites);
        MenuArt.Register(engine.Sprites);
        RewardArt.Register(engine.Sprites);
        HangarArt.Register(engine.Sprites);
        ShopArt.Register(engine.Sprites);
        HudArt.Register(engine.Sprites);
        GameplayArt.Register(engine.Sprites);
        // The ships are drawn in the menus too: the hangar and the cards of the level map.
        Gameplay.Player.PlayerSetup.RegisterArt(engine.Sprites);
        ResultArt.Register(engine.Sprites);
        TutorialArt.Register(engine.Sprites);
        AdArt.Register(engine.Sprites);
        PlaceholderArt.Register(engine.Sprites);
        // The menus', results' and ads' art is shown only on the UI canvas: the window rasterises it
        // at the canvas's density on screen.
        foreach (var family in CanvasArt) engine.Sprites.ShowOnCanvas(family);
        // Each background theme is shown only by the levels that use it: the window loads a theme
        // when a level shows it and lets it go afterwards.
        foreach (var theme in BackgroundArt.Themes) engine.Sprites.LoadOnDemand(BackgroundArt.ThemePrefix(theme.Name));
        // The placeholder scene shows only where a scene is missing, the desktop's ad card and game
        // service panel only while they are open.
        foreach (var family in OnDemandArt) engine.Sprites.LoadOnDemand(family);
        engine.Scenes.Register(StartupScenes.StudioSplash, StartupScenes.BuildStudioSplash);
        engine.Scenes.Register(StartupScenes.Splash, StartupScenes.BuildSplash);
        engine.Scenes.Register(PlaceholderScene, PlaceholderSceneBuilder.Build);
        engine.Scenes.Register(TitleScenes.Lobby, TitleScenes.BuildLobby);
        engine.Scenes.Register(TitleScenes.Loading, TitleScenes.BuildLoading);
        engine.Scenes.Register(MenuSceneBuilder.Name, MenuSceneBuilder.Build);
        engine.Scenes.Register(LevelMapSceneBuilder.Name, LevelMapSceneBuilder.Build);
        engine.Scenes.Register(GamePlaySceneBuilder.SceneName, GamePlaySceneBuilder.Build);
    }

    /// <summary>
    /// Loads <paramref name="scene"/> (the start scene when null); a name with no scene shows the
    /// placeholder instead and says so in the log. Returns the name of the scene loaded.
    /// </summary>
    public static string Start(World engine, string? scene = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        string name = scene ?? StartScene;
        if (!engine.Scenes.IsRegistered(name))
        {
            Log.Warning($"no scene named \"{name}\" is registered; showing the placeholder scene");
            name = PlaceholderScene;
        }
        engine.Scenes.Load(name);
        return name;
    }
}
