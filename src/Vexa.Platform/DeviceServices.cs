using Vexa.Platform.Device;
using Vexa.Platform.GameService;
using Vexa.Platform.Toast;

namespace Vexa.Platform;

/// <summary>A short message over the game that goes away by itself.</summary>
public interface IToast
{
    /// <summary>How long a long toast stays, in seconds of real time.</summary>
    const float Long = 3.5f;

    /// <summary>How long a short toast stays, in seconds of real time.</summary>
    const float Short = 2f;

    /// <summary>Shows <paramref name="message"/> for <paramref name="seconds"/>; safe from any thread.</summary>
    void Show(string message, float seconds);
}

/// <summary>The id the device reports for this installation.</summary>
public interface IDeviceIdentity
{
    /// <summary>The secure device id; throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot be had.</summary>
    string SecureId { get; }
}

/// <summary>The device's vibration motor.</summary>
public interface IVibrator
{
    /// <summary>The device has a vibration motor; without one <see cref="Vibrate"/> does nothing.</summary>
    bool HasMotor { get; }

    void Vibrate(int milliseconds);
}

/// <summary>The platform game service: the signed-in player, leaderboards and achievements, and their screens.</summary>
public interface IGameService
{
    GameServiceUser localUser { get; }

    /// <summary>Asks the player to sign in; <paramref name="callback"/> runs once, on the main thread, true exactly when signed in afterwards.</summary>
    void Authenticate(Action<bool>? callback);

    /// <summary>Records a score on a leaderboard; the answer comes on the main thread.</summary>
    void ReportScore(long value, string leaderboardId, Action<bool>? callback);

    /// <summary>Records an achievement's progress in percent; the answer comes on the main thread.</summary>
    void ReportProgress(string achievementId, double progress, Action<bool>? callback);

    /// <summary>Loads up to <paramref name="rowCount"/> rows of a leaderboard; the rows come on the main thread.</summary>
    void LoadScores(string leaderboardId, int rowCount, Action<IReadOnlyList<GameServiceScore>>? callback);

    void ShowLeaderboardUI();

    void ShowAchievementsUI();
}

/// <summary>
/// The device services a game runs with, chosen at start-up and kept by its engine
/// (<c>engine.Services</c>), so a test swaps one by installing its own set.
/// </summary>
public sealed class DeviceServices
{
    public required IToast Toast { get; init; }
    public required IDeviceIdentity Identity { get; init; }
    public required IVibrator Vibrator { get; init; }

    /// <summary>Makes the game service when the game activates it (signing in follows the settings of that moment).</summary>
    public required Func<Vexa.Engine.World, IGameService> CreateGameService { get; init; }

    /// <summary>
    /// The desktop's stand-ins; the game service's screens use the given drawings (plain shapes
    /// when null), the panel sliced with <paramref name="panelBorder"/> when one is given.
    /// </summary>
    public static DeviceServices Desktop(string? panelSprite = null, string? buttonSprite = null, System.Numerics.Vector4 panelBorder = default) => new()
    {
        Toast = new DesktopToast(),
        Identity = new DesktopDeviceIdentity(),
        Vibrator = new DesktopVibrator(),
        CreateGameService = engine => new DesktopGameService(engine, Vexa.Engine.App.DataPath)
        {
            PanelSprite = panelSprite,
            PanelBorder = panelBorder,
            ButtonSprite = buttonSprite,
        },
    };
}
