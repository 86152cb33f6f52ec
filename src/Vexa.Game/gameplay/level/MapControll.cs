using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Online;

namespace Vexa.Game.Gameplay.Level;

/// <summary>
/// The level start: shows one background theme chosen by the level (with rain on some themes),
/// loads the level's wave data and activates the spawner that plays it, with its movement paths.
/// </summary>
public sealed class MapControll : Behaviour
{
    private static readonly InstanceSlot<MapControll> s_instance = new();

    /// <summary>The level start of the current gameplay scene.</summary>
    public static MapControll? instance => s_instance.Value;

    /// <summary>Levels below this play the story spawner; the rest the list spawner.</summary>
    public const int FirstListLevel = 18;

    public GameObject? meadow, meadowSup1, meadowSup2, volcano, jungle, darkSky, machine, desert, vexa, sea;
    public GameObject? rainEffect, rainEffect2;
    /// <summary>The story spawner's object and its paths.</summary>
    public GameObject? waveManagerNew, pathListNew;
    /// <summary>The list spawners' object and their paths.</summary>
    public GameObject? waveManager, pathList;
    /// <summary>The current level, copied when the component is created.</summary>
    public int level;
    /// <summary>The theme level the background was chosen by (the level, or a draw in endless and online play).</summary>
    public int themeLevel;

    protected override void OnCreate()
    {
        // However the level was reached, play starts from what the profile holds.
        Constants.LoadWorkingBalances();
        s_instance.Set(this);
        level = Constants.currentLevel.Value;
        themeLevel = ThemeLevel(level, World.CosmeticRandom);
        ShowTheme(themeLevel, World.CosmeticRandom);
    }

    protected override void OnStart()
    {
        Constants.isFire = false;
        var tables = LoadJson.instance.OrNull();
        if (tables is null) Log.Error("The gameplay scene has no table loader; the level has no waves.");
        tables?.LoadJsonDataEnemy();

        bool online = Constants.isplayonline.Value == 1;
        if (UsesStorySpawner(out int onlineMapType))
        {
            waveManagerNew?.SetActive(true);
            pathListNew?.SetActive(true);
        }
        else
        {
            waveManager?.SetActive(true);
            pathList?.SetActive(true);
        }
        if (online)
        {
            var match = OnlineManager.getInstance();
            Log.Info("m = " + match.mapId + " :type = " + onlineMapType);
            tables?.LoadJsonDataLevelOnline(onlineMapType, match.mapId);
        }
        else if (Constants.isEnless.Value == 1) tables?.LoadJsonDataLevel("endless");
        else if (level < FirstListLevel) tables?.LoadJsonDataLevelNew(level);
        else tables?.LoadJsonDataLevel("LevelData" + level);
    }

    protected override void OnDestroy()
    {
        s_instance.Clear(this);
    }

    /// <summary>
    /// True when the story spawner plays this run: a story level below 18, or an online map of type
    /// 1; endless runs and every other level play the list spawner.
    /// </summary>
    public static bool UsesStorySpawner() => UsesStorySpawner(out _);

    private static bool UsesStorySpawner(out int onlineMapType)
    {
        onlineMapType = 0;
        if (Constants.isplayonline.Value == 1)
        {
            onlineMapType = OnlineManager.getInstance().maptype;
            return onlineMapType == 1;
        }
        if (Constants.isEnless.Value == 1) return false;
        return Constants.currentLevel.Value < FirstListLevel;
    }

    /// <summary>The level the theme is chosen by: the level itself, or 9 to 57 drawn at random in endless and online play.</summary>
    public static int ThemeLevel(int level, RandomStream random)
    {
        ArgumentNullException.ThrowIfNull(random);
        if (Constants.isEnless.Value == 1 || Constants.isplayonline.Value == 1) return random.Range(0, 49) + 9;
        return level;
    }

    /// <summary>The theme of a theme level, or <see cref="BackgroundTheme.None"/>.</summary>
    public static BackgroundTheme ThemeOf(int t) => t switch
    {
        1 or (>= 2 and <= 8) => BackgroundTheme.Meadow,
        >= 9 and <= 16 => BackgroundTheme.Volcano,
        >= 17 and <= 23 => BackgroundTheme.Jungle,
        >= 24 and <= 30 => BackgroundTheme.DarkSky,
        >= 31 and <= 38 => BackgroundTheme.Machine,
        >= 39 and <= 45 => BackgroundTheme.Desert,
        >= 46 and <= 53 => BackgroundTheme.Vexa,
        >= 54 and <= 60 => BackgroundTheme.Sea,
        _ => BackgroundTheme.None,
    };

    private void ShowTheme(int t, RandomStream random)
    {
        GameObject? rain = null;
        switch (ThemeOf(t))
        {
            case BackgroundTheme.Meadow:
                meadow?.SetActive(true);
                if (t == 1)
                {
                    meadowSup1?.SetActive(false);
                    meadowSup2?.SetActive(false);
                }
                else rain = rainEffect;
                break;
            case BackgroundTheme.Volcano: volcano?.SetActive(true); rain = rainEffect2; break;
            case BackgroundTheme.Jungle: jungle?.SetActive(true); rain = rainEffect; break;
            case BackgroundTheme.DarkSky: darkSky?.SetActive(true); break;
            case BackgroundTheme.Machine: machine?.SetActive(true); break;
            case BackgroundTheme.Desert: desert?.SetActive(true); break;
            case BackgroundTheme.Vexa: vexa?.SetActive(true); break;
            case BackgroundTheme.Sea: sea?.SetActive(true); rain = rainEffect; break;
        }
        if (rain is not null && random.Range(0, 2) == 1) rain.SetActive(true);
    }
}

/// <summary>The background themes, by the levels that show them.</summary>
public enum BackgroundTheme
{
    None,
    /// <summary>Levels 1 to 8.</summary>
    Meadow,
    /// <summary>Levels 9 to 16.</summary>
    Volcano,
    /// <summary>Levels 17 to 23.</summary>
    Jungle,
    /// <summary>Levels 24 to 30.</summary>
    DarkSky,
    /// <summary>Levels 31 to 38.</summary>
    Machine,
    /// <summary>Levels 39 to 45.</summary>
    Desert,
    /// <summary>Levels 46 to 53: the space theme.</summary>
    Vexa,
    /// <summary>Levels 54 to 60.</summary>
    Sea,
}
