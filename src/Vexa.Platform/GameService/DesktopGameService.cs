using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vexa.Engine;
using Vexa.Platform.Device;

namespace Vexa.Platform.GameService;

/// <summary>The player as the game service knows them.</summary>
public sealed class GameServiceUser
{
    /// <summary>True only after a successful sign-in.</summary>
    public bool authenticated { get; internal set; }

    /// <summary>Non-empty while signed in.</summary>
    public string id { get; internal set; } = "";

    public string userName { get; internal set; } = "";
}

/// <summary>One row of a leaderboard.</summary>
public sealed record GameServiceScore(string UserId, string UserName, long Value, int Rank);

/// <summary>
/// The desktop's stand-in for the platform game service: sign-in, leaderboards and achievements
/// of this installation's player, kept in "game-service.json" in the data folder (written whole,
/// so a crash never leaves half a file), and their screens as a simple panel.
/// </summary>
/// <remarks>
/// Settings: "gameService.signedIn" (signed in from the start; false by default),
/// "gameService.signInSucceeds" (whether asking to sign in works; true by default) and
/// "gameService.userName" (the player's name; "Pilot" by default). Answers reach the caller on
/// the main thread at the next step; a report while signed out answers false.
/// </remarks>
public sealed class DesktopGameService : IGameService
{
    public const string FileName = "game-service.json";
    public const string SignedInSetting = "gameService.signedIn";
    public const string SignInSucceedsSetting = "gameService.signInSucceeds";
    public const string UserNameSetting = "gameService.userName";

    private readonly Vexa.Engine.World _engine;
    private readonly string _path;
    private readonly string _playerId;
    private readonly SortedDictionary<string, long> _bestScores = new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, double> _achievements = new(StringComparer.Ordinal);

    public DesktopGameService(Vexa.Engine.World engine, string dataFolder)
    {
        _engine = engine ?? throw new ArgumentNullException(nameof(engine));
        _path = Path.Combine(dataFolder, FileName);
        _playerId = "player-" + DeviceIdentity.ForFolder(dataFolder);
        SavedGame = new SavedGames(this, dataFolder);
        Load();
        if (Settings.GetBool(SignedInSetting, false)) SignIn();
    }

    /// <summary>The saved games of this player.</summary>
    public SavedGames SavedGame { get; }

    public GameServiceUser localUser { get; } = new();

    /// <summary>The engine whose main thread gets the answers.</summary>
    public Vexa.Engine.World World => _engine;

    /// <summary>The path of the service's file.</summary>
    public string FilePath => _path;

    public IReadOnlyDictionary<string, long> BestScores => _bestScores;
    public IReadOnlyDictionary<string, double> Achievements => _achievements;

    /// <summary>Asks the player to sign in; <paramref name="callback"/> runs once, on the main thread, true exactly when signed in afterwards.</summary>
    public void Authenticate(Action<bool>? callback)
    {
        if (!localUser.authenticated && Settings.GetBool(SignInSucceedsSetting, true)) SignIn();
        bool outcome = localUser.authenticated;
        Log.Info(outcome ? "Game service: signed in" : "Game service: sign-in failed");
        Answer(callback, outcome);
    }

    /// <summary>Records <paramref name="value"/> on <paramref name="leaderboardId"/> (the best one stays).</summary>
    public void ReportScore(long value, string leaderboardId, Action<bool>? callback)
    {
        if (!localUser.authenticated || string.IsNullOrEmpty(leaderboardId)) { Answer(callback, false); return; }
        if (!_bestScores.TryGetValue(leaderboardId, out var best) || value > best) _bestScores[leaderboardId] = value;
        Answer(callback, Save());
    }

    /// <summary>Records an achievement's progress in percent (it never goes back; 100 or more is unlocked).</summary>
    public void ReportProgress(string achievementId, double progress, Action<bool>? callback)
    {
        if (!localUser.authenticated || string.IsNullOrEmpty(achievementId) || double.IsNaN(progress)) { Answer(callback, false); return; }
        var clamped = Math.Clamp(progress, 0.0, 100.0);
        if (!_achievements.TryGetValue(achievementId, out var had) || clamped > had) _achievements[achievementId] = clamped;
        Answer(callback, Save());
    }

    /// <summary>The rows of a leaderboard (this player's best, when signed in and there is one).</summary>
    public void LoadScores(string leaderboardId, int rowCount, Action<IReadOnlyList<GameServiceScore>>? callback)
    {
        IReadOnlyList<GameServiceScore> rows = localUser.authenticated && rowCount > 0 && _bestScores.TryGetValue(leaderboardId, out var best)
            ? [new GameServiceScore(localUser.id, localUser.userName, best, 1)]
            : [];
        if (callback is not null) _engine.MainThread.Post(() => callback(rows));
    }

    /// <summary>Shows the leaderboards' panel.</summary>
    public GameServicePanel ShowLeaderboardUI() =>
        GameServicePanel.Show(_engine, "Leaderboards",
            _bestScores.Select(p => (p.Key, p.Value.ToString("N0", CultureInfo.InvariantCulture))).ToList(), Look);

    /// <summary>Shows the achievements' panel.</summary>
    public GameServicePanel ShowAchievementsUI() =>
        GameServicePanel.Show(_engine, "Achievements",
            _achievements.Select(p => (p.Key, p.Value >= 100.0 ? "Unlocked" : p.Value.ToString("0.#", CultureInfo.InvariantCulture) + " %")).ToList(), Look);

    void IGameService.ShowLeaderboardUI() => ShowLeaderboardUI();

    void IGameService.ShowAchievementsUI() => ShowAchievementsUI();

    /// <summary>The panel's drawing (the game registers it); a plain shape when null.</summary>
    public string? PanelSprite { get; set; }

    /// <summary>The panel's slice borders (left, bottom, right, top); none draws it whole.</summary>
    public System.Numerics.Vector4 PanelBorder { get; set; }

    /// <summary>The close button's drawing; a plain shape when null.</summary>
    public string? ButtonSprite { get; set; }

    private PanelLook Look => new(PanelSprite, PanelBorder, ButtonSprite);

    /// <summary>A panel of rows to choose from; <paramref name="closed"/> runs when it is closed without a choice.</summary>
    internal GameServicePanel ShowChoices(string title, IReadOnlyList<(string Name, Action Chosen)> choices, Action closed) =>
        GameServicePanel.Show(_engine, title, choices.Select(c => (c.Name, "")).ToList(), Look,
            choices.Select(c => c.Chosen).ToList(), closed);

    private void SignIn()
    {
        localUser.authenticated = true;
        localUser.id = _playerId;
        localUser.userName = Settings.GetString(UserNameSetting, "Pilot");
    }

    private void Answer(Action<bool>? callback, bool outcome)
    {
        if (callback is not null) _engine.MainThread.Post(() => callback(outcome));
    }

    private void Load()
    {
        if (!File.Exists(_path)) return;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{FileName} in the data folder cannot be read ({e.GetType().Name}); starting with no scores or achievements.");
            return;
        }
        if (Parse(bytes, _bestScores, _achievements) is not { } problem) return;
        _bestScores.Clear();
        _achievements.Clear();
        SetAside(_path, FileName, problem, "starting with no scores or achievements");
    }

    /// <summary>Moves a damaged file of the service aside ("NAME.damaged-TIME"), with a warning.</summary>
    internal static void SetAside(string path, string name, string problem, string consequence)
    {
        var aside = AtomicFile.SetAside(path, out var failure);
        Log.Warning(aside is null
            ? $"{name} in the data folder is unusable ({problem}) and could not be moved aside ({failure}); {consequence}."
            : $"{name} in the data folder is unusable ({problem}); moved aside to {aside}, {consequence}.");
    }

    // Reads the service's file into the two tables; the problem when it is not a file this
    // service writes (every score a whole number, every progress a finite number, no name twice).
    private static string? Parse(byte[] bytes, IDictionary<string, long> scores, IDictionary<string, double> achievements)
    {
        try
        {
            using var document = JsonDocument.Parse(bytes);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return "not a JSON object";
            var sections = new HashSet<string>(StringComparer.Ordinal);
            foreach (var section in root.EnumerateObject())
            {
                if (!sections.Add(section.Name)) return $"\"{section.Name}\" appears twice";
                if (section.Name == "leaderboards" && Entries(section.Value, scores, v => v.TryGetInt64(out var n) ? n : null, "a whole number") is { } badScore)
                    return badScore;
                if (section.Name == "achievements" && Entries(section.Value, achievements, v => v.TryGetDouble(out var d) && double.IsFinite(d) ? d : null, "a number") is { } badProgress)
                    return badProgress;
            }
            return null;
        }
        catch (JsonException e)
        {
            return $"not valid JSON at line {(e.LineNumber ?? 0) + 1}";
        }
        catch (InvalidOperationException)
        {
            return "a text that is not valid Unicode";
        }
    }

    private static string? Entries<T>(JsonElement section, IDictionary<string, T> into, Func<JsonElement, T?> read, string expected) where T : struct
    {
        if (section.ValueKind != JsonValueKind.Object) return "a section that is not a JSON object";
        foreach (var entry in section.EnumerateObject())
        {
            if (into.ContainsKey(entry.Name)) return $"\"{entry.Name}\" appears twice";
            if (entry.Value.ValueKind != JsonValueKind.Number || read(entry.Value) is not { } value)
                return $"the value of \"{entry.Name}\" is not {expected}";
            into[entry.Name] = value;
        }
        return null;
    }

    private bool Save()
    {
        var boards = new JsonObject();
        foreach (var (id, best) in _bestScores) boards[id] = best;
        var achievements = new JsonObject();
        foreach (var (id, percent) in _achievements) achievements[id] = percent;
        var root = new JsonObject { ["leaderboards"] = boards, ["achievements"] = achievements };
        try
        {
            AtomicFile.WriteAllBytes(_path, JsonSerializer.SerializeToUtf8Bytes(root, new JsonSerializerOptions { WriteIndented = true }));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Game service: {FileName} could not be written ({e.Message}).");
            return false;
        }
    }
}
