using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Art;
using Vexa.Game.Core;
using Vexa.Game.Online;
using Vexa.Game.Ui;

namespace Vexa.Game.Scenes;


/// <summary>
/// The two start-up scenes: the studio splash (the studio's emblem while the profile stores open)
/// and the splash scene (title, a loading tip and a loading bar while the menu loads), which also
/// holds the start-up migration and the services that live for the whole run.
/// </summary>
public static class StartupScenes
{
    public const string StudioSplash = "StudioSplash";
    public const string Splash = "SplashScreen";

    public static void BuildStudioSplash(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var engine = scene.World;
        PlaceholderSceneBuilder.AddCamera(engine);
        // The splash scene's sound service needs the music: make it while the emblem shows.
        _ = GameSounds.Prepare();

        var logo = new GameObject(engine, "Logo");
        logo.Transform.Position = new Vector3(0, 0.45f, 0);
        var logoSprite = logo.AddComponent<SpriteRenderer>();
        logoSprite.SpriteId = StartupArt.StudioLogo;
        logoSprite.SortingLayer = "UI";

        var name = new GameObject(engine, "StudioName");
        name.Transform.Position = new Vector3(0, -1.3f, 0);
        var nameText = name.AddComponent<TextRenderer>();
        nameText.Text = "MORV STUDIO";
        nameText.FontSize = 0.42f;
        nameText.Color = UiPalette.TextLight;
        nameText.SortingLayer = "UI";

        var reveal = logo.AddComponent<FadeIn>();
        reveal.Targets = [logoSprite];
        reveal.Texts = [nameText];

        var splash = new GameObject(engine, "StudioSplash").AddComponent<MorvStudioSplashScript>();
        splash.canvasLoad = logo;
        // On to the title, whose tap goes on to the splash scene.
        splash.SCENE = TitleScenes.Lobby;
    }

    public static void BuildSplash(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var engine = scene.World;
        PlaceholderSceneBuilder.AddCamera(engine);
        PlaceholderSceneBuilder.AddSky(engine, starCount: 60);

        var planet = new GameObject(engine, "Planet");
        planet.Transform.Position = new Vector3(1.1f, 2.6f, 0);
        var planetSprite = planet.AddComponent<SpriteRenderer>();
        planetSprite.SpriteId = StartupArt.Planet;
        planetSprite.SortingLayer = "Background";
        planetSprite.SortingOrder = 1; // over the stars

        var title = Text(engine, "Title", new Vector3(0, 0.9f, 0), 1.3f, UiPalette.TextLight);
        title.Text = "VEXA";
        var tip = Text(engine, "Tip", new Vector3(0, -2.36f, 0), 0.2f, UiPalette.TextTip);
        tip.Alignment = TextAlignment.LowerCenter; // a longer tip grows up, away from the bar
        var percent = Text(engine, "Progress", new Vector3(0, -3.05f, 0), 0.2f, UiPalette.TextCyan);

        var bar = new GameObject(engine, "LoadingBar");
        bar.Transform.Position = new Vector3(0, -2.7f, 0);
        var frame = bar.AddComponent<SpriteRenderer>();
        frame.SpriteId = StartupArt.BarFrame;
        frame.SortingLayer = "UI";
        var fill = new GameObject("Fill", bar.Transform);
        fill.Transform.LocalPosition = new Vector3(-StartupArt.BarInner.X / 2f, 0, 0);
        var fillSprite = fill.AddComponent<SpriteRenderer>();
        fillSprite.SpriteId = StartupArt.BarFill;
        fillSprite.SortingLayer = "UI";
        fillSprite.SortingOrder = 1;

        AddRunServices(engine);

        // Back twice quits while the menu loads.
        new GameObject(engine, "Back").AddComponent<EscKeyDown>().escType = EscType.QuitGame;

        var splashObject = new GameObject(engine, "SplashScreen");
        var splash = splashObject.AddComponent<SplashScreen>();
        splash.canvasLoad = bar;
        splash.progress = percent;
        splashObject.AddComponent<TipControl>();
        var view = splashObject.AddComponent<SplashLoadingView>();
        view.Splash = splash;
        view.Fill = fill.Transform;
        view.Tip = tip;
        view.Percent = percent;
    }

    /// <summary>
    /// The start-up migration, then the services that live for the whole run: the persistence
    /// controller (daily reset, energy earned while closed) starts on the migrated profile, beside
    /// the cloud bridge it hands its snapshot to, and the remote settings are read. The table
    /// loader comes before the ship and caption tables: it sets the folder they are read from; the
    /// captions exist before their loader, which replaces them, and share its object, so both
    /// last the whole run.
    /// </summary>
    public static void AddRunServices(World engine)
    {
        new GameObject(engine, "GetData").AddComponent<GetData>();
        new GameObject(engine, "FIRhelper").AddComponent<FIRhelper>();
        new GameObject(engine, "PlayerPrefController").AddComponent<PlayerPrefController>();
        // The cloud bridge makes no duplicate test of its own: place it only when none exists.
        if (GameObject.FindFirstOf<DataManager>() is null) new GameObject(engine, "DataManager").AddComponent<DataManager>();
        new GameObject(engine, "LoadJson").AddComponent<LoadJson>();
        var language = new GameObject(engine, "Language");
        language.AddComponent<StringLanguage>();
        language.AddComponent<LoadJsonLanguage>();
        SoundBuilder.Build(engine);
        new GameObject(engine, "LoadJsonUpgrade").AddComponent<LoadJsonUpgrade>();
        new GameObject(engine, "LoadJsonUpgradeItem").AddComponent<LoadJsonUpgradeItem>();
        new GameObject(engine, "LoadJsonQuest").AddComponent<LoadJsonQuest>();
        new GameObject(engine, "LoadJsonAchievement").AddComponent<LoadJsonAchievement>();
        SdkServices.Ensure(engine);
        new GameObject(engine, "AdMediation").AddComponent<Vq.Sdk.Services.Ads.AdManager>();
        AdServices.Ensure(engine);
        OfferViewsBuilder.Ensure(engine);
        // The platform game service, switched on for the whole run: sign-in, leaderboards and achievements.
        new GameObject(engine, "PlayGameServiceManager").AddComponent<PlayGameServiceManager>();
    }

    private static TextRenderer Text(World engine, string name, Vector3 position, float size, Color color)
    {
        var text = new GameObject(engine, name).AddComponent<TextRenderer>();
        text.Transform.Position = position;
        text.FontSize = size;
        text.Color = color;
        text.SortingLayer = "UI";
        return text;
    }
}

/// <summary>Fades sprites and texts in over <see cref="Seconds"/> of real time.</summary>
public sealed class FadeIn : Behaviour
{
    public float Seconds = 0.7f;
    public SpriteRenderer[] Targets = [];
    public TextRenderer[] Texts = [];
    private float _elapsed;

    protected override void OnEnable() => Apply(0f);

    protected override void OnUpdate()
    {
        if (_elapsed >= Seconds) return;
        _elapsed += Time.UnscaledDeltaTime;
        Apply(Seconds > 0f ? Math.Clamp(_elapsed / Seconds, 0f, 1f) : 1f);
    }

    private void Apply(float alpha)
    {
        foreach (var sprite in Targets) sprite.Color = sprite.Color.WithAlpha(alpha);
        foreach (var text in Texts) text.Color = text.Color.WithAlpha(alpha);
    }
}

/// <summary>
/// The splash scene's loading display: one of the loading tips, wrapped to the screen, and the
/// loading bar, which runs over the screen's hold time and fills once the menu is ready.
/// </summary>
public sealed class SplashLoadingView : Behaviour
{
    public const int TipLineLength = 30;

    public SplashScreen? Splash;
    public Transform? Fill;
    public TextRenderer? Tip;
    public TextRenderer? Percent;
    private float _elapsed;

    /// <summary>The fill drawn now, 0 to 1.</summary>
    public float Shown { get; private set; }

    protected override void OnUpdate()
    {
        if (Tip is not null && string.IsNullOrEmpty(Tip.Text) && Constants.listTip is { Length: > 0 } tips)
            Tip.Text = WrapWords(tips[Rng.Cosmetic.Range(0, tips.Length)] ?? "", TipLineLength);

        _elapsed += Time.UnscaledDeltaTime;
        var hold = Splash?.holdSeconds ?? 0f;
        var target = hold > 0f ? Math.Clamp(_elapsed / hold, 0f, 1f) : 1f;
        // Short of full until the menu is loaded and waiting.
        if (Splash?.async is not { Progress: >= 0.9f }) target = Math.Min(target, 0.9f);
        Shown = Math.Max(Shown, target);
        if (Fill is not null) Fill.LocalScale = new Vector3(Math.Max(Shown, 0.001f), 1, 1);
        if (Percent is not null) Percent.Text = LoadingText((int)MathF.Round(Shown * 100f));
    }

    private static readonly string[] s_percentTexts = [.. Enumerable.Range(0, 101).Select(p => $"LOADING {p}%")];

    private static string LoadingText(int percent) => s_percentTexts[Math.Clamp(percent, 0, 100)];

    /// <summary>Breaks a text into lines of at most <paramref name="width"/> characters at spaces
    /// (a longer word gets a line of its own).</summary>
    public static string WrapWords(string text, int width)
    {
        ArgumentNullException.ThrowIfNull(text);
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > width)
            {
                lines.Add(line);
                line = word;
            }
            else line = line.Length == 0 ? word : line + " " + word;
        }
        if (line.Length > 0) lines.Add(line);
        return string.Join('\n', lines);
    }
}
