using System.Text.Json;
using Vexa.Engine;

namespace Vexa.Platform.GameService;

/// <summary>The outcome of a saved-game request, as the platform service numbers them.</summary>
public enum SavedGameRequestStatus
{
    Success = 1,
    TimeoutError = -1,
    InternalError = -2,
    AuthenticationError = -3,
    BadInputError = -4,
}

/// <summary>What the service knows of one saved game.</summary>
public sealed record SavedGameMetadata(string Filename, string Description, TimeSpan TotalTimePlayed, DateTime LastModifiedTimestamp)
{
    /// <summary>True once opened (only an opened game can be read or committed).</summary>
    public bool IsOpen { get; init; }
}

/// <summary>The change a commit makes to a saved game's metadata.</summary>
public sealed record SavedGameMetadataUpdate(TimeSpan? PlayedTime, string? Description);

/// <summary>
/// The saved games of the desktop game service: one file per game under "saved-games" in the
/// data folder, holding its description, played time and bytes, written whole. Names are
/// letters, digits, '.', '_' and '-' (up to 100), so a name can never reach another folder.
/// Every answer comes on the main thread at the next step; while signed out every request
/// answers <see cref="SavedGameRequestStatus.AuthenticationError"/>.
/// </summary>
public sealed class SavedGames
{
    public const string FolderName = "saved-games";

    private readonly DesktopGameService _service;
    private readonly string _folder;

    internal SavedGames(DesktopGameService service, string dataFolder)
    {
        _service = service;
        _folder = Path.Combine(dataFolder, FolderName);
    }

    /// <summary>Opens (or creates) the saved game <paramref name="filename"/>; a desktop keeps one copy, so there is never a conflict to resolve.</summary>
    public void OpenWithAutomaticConflictResolution(string filename, Action<SavedGameRequestStatus, SavedGameMetadata?> callback)
    {
        if (Refused(filename, out var status)) { Answer(callback, status, null); return; }
        var stored = Read(filename, out status);
        if (status != SavedGameRequestStatus.Success) { Answer(callback, status, null); return; }
        var metadata = stored?.Metadata ?? new SavedGameMetadata(filename, "", TimeSpan.Zero, Clock.UtcNow);
        Answer(callback, SavedGameRequestStatus.Success, metadata with { IsOpen = true });
    }

    /// <summary>The bytes of an opened game (none yet for a new one).</summary>
    public void ReadBinaryData(SavedGameMetadata game, Action<SavedGameRequestStatus, byte[]?> callback)
    {
        if (!game.IsOpen) { Answer(callback, SavedGameRequestStatus.BadInputError, null); return; }
        if (Refused(game.Filename, out var status)) { Answer(callback, status, null); return; }
        var stored = Read(game.Filename, out status);
        Answer(callback, status, status == SavedGameRequestStatus.Success ? stored?.Data ?? [] : null);
    }

    /// <summary>Replaces an opened game's bytes and applies the metadata update.</summary>
    public void CommitUpdate(SavedGameMetadata game, SavedGameMetadataUpdate update, byte[] data, Action<SavedGameRequestStatus, SavedGameMetadata?> callback)
    {
        if (!game.IsOpen || data is null) { Answer(callback, SavedGameRequestStatus.BadInputError, null); return; }
        if (Refused(game.Filename, out var status)) { Answer(callback, status, null); return; }
        var metadata = new SavedGameMetadata(game.Filename, update.Description ?? game.Description,
            update.PlayedTime ?? game.TotalTimePlayed, Clock.UtcNow) { IsOpen = true };
        var record = new StoredGame
        {
            Description = metadata.Description,
            PlayedSeconds = metadata.TotalTimePlayed.TotalSeconds,
            Modified = metadata.LastModifiedTimestamp,
            Data = Convert.ToBase64String(data),
        };
        try
        {
            AtomicFile.WriteAllBytes(PathOf(game.Filename), JsonSerializer.SerializeToUtf8Bytes(record));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Game service: a saved game could not be written (" + e.Message + ").");
            Answer(callback, SavedGameRequestStatus.InternalError, null);
            return;
        }
        Answer(callback, SavedGameRequestStatus.Success, metadata);
    }

    /// <summary>Every saved game, by name.</summary>
    public void FetchAllSavedGames(Action<SavedGameRequestStatus, IReadOnlyList<SavedGameMetadata>> callback)
    {
        if (!_service.localUser.authenticated) { Answer(callback, SavedGameRequestStatus.AuthenticationError, []); return; }
        Answer(callback, SavedGameRequestStatus.Success, List());
    }

    /// <summary>
    /// The select-saved-game screen: a panel of the saved games (at most <paramref name="maxDisplayed"/>),
    /// with a "New game" row when <paramref name="allowCreate"/>; choosing a row answers with its
    /// game, closing answers <see cref="SavedGameRequestStatus.BadInputError"/> (nothing chosen).
    /// </summary>
    public GameServicePanel? ShowSelectSavedGameUI(string title, int maxDisplayed, bool allowCreate, bool allowDelete,
        Action<SavedGameRequestStatus, SavedGameMetadata?> callback)
    {
        if (!_service.localUser.authenticated) { Answer(callback, SavedGameRequestStatus.AuthenticationError, null); return null; }
        var games = List().Take(Math.Max(0, maxDisplayed)).ToList();
        var choices = games.Select(g => (g.Filename, (Action)(() => Answer(callback, SavedGameRequestStatus.Success, g)))).ToList();
        if (allowCreate)
            choices.Add(("New game", () => Answer(callback, SavedGameRequestStatus.Success,
                new SavedGameMetadata("", "", TimeSpan.Zero, Clock.UtcNow))));
        return _service.ShowChoices(title, choices, () => Answer(callback, SavedGameRequestStatus.BadInputError, null));
    }

    private List<SavedGameMetadata> List()
    {
        var games = new List<SavedGameMetadata>();
        if (!Directory.Exists(_folder)) return games;
        foreach (var file in Directory.GetFiles(_folder, "*.json").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (IsValidName(name) && Read(name, out _)?.Metadata is { } metadata) games.Add(metadata);
        }
        return games;
    }

    private bool Refused(string filename, out SavedGameRequestStatus status)
    {
        status = !_service.localUser.authenticated ? SavedGameRequestStatus.AuthenticationError
            : !IsValidName(filename) ? SavedGameRequestStatus.BadInputError
            : SavedGameRequestStatus.Success;
        return status != SavedGameRequestStatus.Success;
    }

    /// <summary>Letters, digits, '.', '_' and '-', not starting with '.', at most 100 characters.</summary>
    public static bool IsValidName(string? name) =>
        !string.IsNullOrEmpty(name) && name.Length <= 100 && name[0] != '.'
        && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-');

    private string PathOf(string filename) => Path.Combine(_folder, filename + ".json");

    private (SavedGameMetadata Metadata, byte[] Data)? Read(string filename, out SavedGameRequestStatus status)
    {
        status = SavedGameRequestStatus.Success;
        var path = PathOf(filename);
        if (!File.Exists(path)) return null;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Game service: the saved game " + filename + " cannot be read (" + e.GetType().Name + ").");
            status = SavedGameRequestStatus.InternalError;
            return null;
        }
        try
        {
            var record = JsonSerializer.Deserialize<StoredGame>(bytes, s_strict) ?? throw new JsonException("empty");
            var data = Convert.FromBase64String(record.Data ?? "");
            if (!double.IsFinite(record.PlayedSeconds) || record.PlayedSeconds < 0 || record.PlayedSeconds > TimeSpan.MaxValue.TotalSeconds)
                throw new FormatException("the played time is out of range");
            return (new SavedGameMetadata(filename, record.Description ?? "", TimeSpan.FromSeconds(record.PlayedSeconds), record.Modified), data);
        }
        catch (Exception e) when (e is JsonException or FormatException or OverflowException or ArgumentException or InvalidOperationException)
        {
            // Damaged: kept aside for the player, and the game reads as not saved yet.
            DesktopGameService.SetAside(path, "The saved game " + filename, e.GetType().Name, "starting it anew");
            return null;
        }
    }

    private void Answer<T1, T2>(Action<T1, T2>? callback, T1 a, T2 b)
    {
        if (callback is not null) _service.World.MainThread.Post(() => callback(a, b));
    }

    // A name twice in a record is damage, not a choice between the two.
    private static readonly JsonSerializerOptions s_strict = new() { AllowDuplicateProperties = false };

    private sealed class StoredGame
    {
        public string? Description { get; set; }
        public double PlayedSeconds { get; set; }
        public DateTime Modified { get; set; }
        public string? Data { get; set; }
    }
}
