using System.Text.Json;
using Vexa.Engine;

namespace Vexa.Game.Online;

/// <summary>The state of the online match; one object for the whole run, made on first use.</summary>
public sealed class OnlineManager
{
    private static OnlineManager? instance;

    /// <summary>The map format of the match: 1 the story wave format, 0 the list format.</summary>
    public int maptype;
    /// <summary>The online map number, 1 to 5.</summary>
    public int mapId;
    /// <summary>The local player's seat in the current match.</summary>
    public PlayerModel me = new();
    /// <summary>Seconds left in the race.</summary>
    public float timePlay;
    /// <summary>UTC milliseconds of the race clock's last tick and of the last whole-second replay step.</summary>
    public long t4Counttime, tpostdata;
    /// <summary>The seats of the match.</summary>
    public List<PlayerModel> listplayers = [];
    /// <summary>Index of the last canned user given to a seat; -1 when none ever was.</summary>
    public int idxuser;
    /// <summary>The table of recorded plays.</summary>
    public List<DataPlayModel> listDataPlay = [];

    private OnlineManager() => idxuser = Prefs.GetInt("mem_idx_user", -1);

    public static OnlineManager getInstance() => instance ??= new OnlineManager();

    /// <summary>The cache file of downloaded recorded plays.</summary>
    internal static string DataPlaysPath => Path.Combine(App.DataPath, "savedatpl.txt");

    /// <summary>Writes the recorded plays' text to the cache file, replacing it.</summary>
    public void saveDataPlays(string data)
    {
        try
        {
            File.WriteAllText(DataPlaysPath, data, new System.Text.UTF8Encoding(false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Recorded plays could not be cached: " + e.Message);
        }
    }

    /// <summary>
    /// Refills the table of recorded plays from a JSON object whose member values are recorded
    /// plays (the keys are not used), when the text is longer than 100 characters.
    /// </summary>
    public bool loaddataplay(string data)
    {
        if (data.Length <= 100) return true;
        listDataPlay.Clear();
        try
        {
            using var document = JsonDocument.Parse(data);
            foreach (var member in document.RootElement.EnumerateObject())
                listDataPlay.Add(DataPlayModel.FromJson(member.Value));
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            Log.Warning("Recorded plays could not be read: " + e.Message);
            return false;
        }
        return true;
    }

    internal static void ResetStatics() => instance = null;
}

/// <summary>A recorded play: another run's plane, map, level, gold and score second by second.</summary>
public sealed class DataPlayModel
{
    public int idxPlane;
    public int levelPlane;
    public int rankPlane;
    public int mapid;
    public int maptype;
    public int levelPlay = 5;
    public int levelPlayer;
    public int gold;
    /// <summary>The score after each whole second, decimal integers joined by ",".</summary>
    public string socres = "";
    public List<int> listScore = [];

    internal static DataPlayModel FromJson(JsonElement e)
    {
        int Int(string name, int fallback) =>
            e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetInt32() : fallback;
        return new DataPlayModel
        {
            idxPlane = Int("idxPlane", 0),
            levelPlane = Int("levelPlane", 0),
            rankPlane = Int("rankPlane", 0),
            mapid = Int("mapid", 0),
            maptype = Int("maptype", 0),
            levelPlay = Int("levelPlay", 5),
            levelPlayer = Int("levelPlayer", 0),
            gold = Int("gold", 0),
            socres = e.TryGetProperty("socres", out var s) && s.ValueKind == JsonValueKind.String ? s.GetString() ?? "" : "",
        };
    }
}
