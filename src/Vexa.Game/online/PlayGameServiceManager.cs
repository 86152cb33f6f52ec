using System.Text;
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Platform;
using Vexa.Platform.GameService;

namespace Vexa.Game.Online;

/// <summary>
/// The platform game service as the game reaches it: the local user and the service's own
/// screens. Before the service is activated in an engine (<see cref="PlayGameServiceManager"/>)
/// nobody is signed in and the screens do not open.
/// </summary>
public static class Social
{
    private static readonly GameServiceUser s_nobody = new();

    /// <summary>The service activated in the current engine, or null.</summary>
    public static IGameService? Active => World.CurrentOrNull?.Services.Get<IGameService>();

    /// <summary>Makes the device's game service the active one of <paramref name="engine"/>, unless one is.</summary>
    internal static void Activate(World engine)
    {
        if (engine.Services.Get<IGameService>() is null) engine.Services.Set(Devices.Of(engine).CreateGameService(engine));
    }

    public static GameServiceUser localUser => Active?.localUser ?? s_nobody;

    /// <summary>Shows the leaderboards' screen; only while signed in.</summary>
    public static void ShowLeaderboardUI()
    {
        if (localUser.authenticated) Active?.ShowLeaderboardUI();
    }

    /// <summary>Shows the achievements' screen; only while signed in.</summary>
    public static void ShowAchievementsUI()
    {
        if (localUser.authenticated) Active?.ShowAchievementsUI();
    }
}

/// <summary>The platform's leaderboard ids (settings).</summary>
public static class GPGSIds
{
    public static string leaderboard_normal => Settings.GetString("gameService.leaderboardNormal");
    public static string leaderboard_endless => Settings.GetString("gameService.leaderboardEndless");
}

/// <summary>
/// Wraps the platform game service: creating it activates the service; it signs the player in
/// and reports the best scores to the normal or endless leaderboard. Kept across scene loads.
/// </summary>
public sealed class PlayGameServiceManager : Singleton<PlayGameServiceManager>
{
    public string androidApiKey = "", iOSApiKey = "";
    public string APIKey = "";
    public StringBuilder? strBuilder;
    public string accessToken = "";
    public bool isAuthenticate { get; set; }

    protected override void OnCreate()
    {
        GameObject.SurviveSceneLoads();
        isAuthenticate = false;
        Social.Activate(World);
        Log.Info("Game service activated");
        APIKey = androidApiKey.Trim();
    }

    protected override void OnStart() => strBuilder = new StringBuilder();

    /// <summary>Asks the player to sign in; the service calls <paramref name="callback"/> on the main thread.</summary>
    public void Authenticate(Action<bool>? callback) => Social.Active?.Authenticate(callback);

    /// <summary>Only logs: achievements are reported by nothing in this game.</summary>
    public void UpdateAchievement(int id, float progressPercent, Action<bool>? callback) =>
        Log.Info("UpdateAchievement " + id + " " + progressPercent);

    public void AchievementProgressCallback(bool success) => Log.Info("Achievement progress " + (success ? "reported" : "failed"));

    /// <summary>Loads up to 100 rows of the normal leaderboard; the result is not used.</summary>
    public void GetLeaderboardData() => Social.Active?.LoadScores(GPGSIds.leaderboard_normal, 100, null);

    /// <summary>Reports a score to the endless leaderboard during endless play, else to the normal one.</summary>
    public void SaveHighScore(int newHighscore) =>
        Social.Active?.ReportScore(newHighscore, Constants.isEnless.Value == 1 ? GPGSIds.leaderboard_endless : GPGSIds.leaderboard_normal, null);
}
