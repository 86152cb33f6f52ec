using System.Text.Json;
using Vexa.Engine;

namespace Vexa.Game.Core;

/// <summary>The outcome of reading one design table: the record, or the reason it could not be
/// read (missing resource, text that is not JSON, a value of the wrong kind).</summary>
public readonly record struct TableRead<T>(string Path, T? Value, string? Error) where T : class
{
    public bool Ok => Error is null;

    /// <summary>The record; or, when the table could not be read, null after writing the reason
    /// (which names the table) to the log. The loader components take every table this way.</summary>
    public T? ValueOrLog()
    {
        if (Error is not null) Log.Error(Error);
        return Value;
    }
}

/// <summary>
/// Reads the design tables: JSON text resources under the content folder, turned into the table
/// records. A record is a JSON object whose keys are exactly its property names; keys a record does
/// not have are ignored, absent keys keep the defaults. Nothing here throws on bad content: every
/// read returns a <see cref="TableRead{T}"/>, and the loader components log its error.
/// </summary>
public static class DesignTables
{
    /// <summary>The folder of every table.</summary>
    public const string Folder = "Json";

    /// <summary>The folder that replaces <see cref="Folder"/> on a Vietnamese system for the tables
    /// that have a Vietnamese edition: paths, card drops, boxes, market, quests and ships.</summary>
    public const string VietnameseFolder = "Json_vn";

    /// <summary>The folder of the tables with a Vietnamese edition for a system language ("vi",
    /// "vi-VN", "Vietnamese"); "Json" for any other language or none.</summary>
    public static string FolderFor(string? systemLanguage)
    {
        if (string.IsNullOrEmpty(systemLanguage)) return Folder;
        var lang = systemLanguage.Trim();
        var vietnamese = lang.Equals("vi", StringComparison.OrdinalIgnoreCase)
            || lang.StartsWith("vi-", StringComparison.OrdinalIgnoreCase)
            || lang.StartsWith("vi_", StringComparison.OrdinalIgnoreCase)
            || lang.Equals("Vietnamese", StringComparison.OrdinalIgnoreCase);
        return vietnamese ? VietnameseFolder : Folder;
    }

    private static readonly JsonSerializerOptions s_json = new(JsonSerializerDefaults.General);

    /// <summary>Turns a table's text into its record. <paramref name="text"/> null means the
    /// resource does not exist.</summary>
    public static TableRead<T> Parse<T>(string path, string? text) where T : class
    {
        if (text is null) return new(path, null, $"{path}: no such table");
        try
        {
            var value = JsonSerializer.Deserialize<T>(text, s_json);
            return value is null ? new(path, null, $"{path}: the table is null") : new(path, value, null);
        }
        catch (JsonException e)
        {
            return new(path, null, $"{path}: {e.Message}");
        }
    }

    /// <summary>Reads the table at a content path ("Json/EnemyDetail").</summary>
    public static TableRead<T> Read<T>(string path) where T : class
    {
        string? text;
        try
        {
            text = Content.LoadText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new(path, null, $"{path}: {e.Message}");
        }
        return Parse<T>(path, text);
    }

    private static string In(string folder, string name)
    {
        if (folder != Folder && folder != VietnameseFolder)
            throw new ArgumentException($"'{folder}' is not a table folder", nameof(folder));
        return folder + "/" + name;
    }

    // Levels, waves and enemy stats: always from "Json".

    /// <summary>Campaign level n in the wave format.</summary>
    public static TableRead<LevelNew> LoadLevelNew(int level) => Read<LevelNew>($"Json/LevelNew/Level{level}");

    /// <summary>The menu's trial level.</summary>
    public static TableRead<LevelNew> LoadLevelNewTrial() => Read<LevelNew>("Json/LevelNew/trial");

    /// <summary>Online map m of type 1 (wave format).</summary>
    public static TableRead<LevelNew> LoadLevelOnlineNew(int mapId) => Read<LevelNew>($"Json/LevelOnlineNew/Level{mapId}");

    /// <summary>A list-format level by file name: "LevelData" + n or "endless".</summary>
    public static TableRead<LoadJson.Level> LoadLevel(string name) => Read<LoadJson.Level>("Json/Level/" + name);

    /// <summary>Online map m of type 0 (list format).</summary>
    public static TableRead<LoadJson.Level> LoadLevelOnline(int mapId) => Read<LoadJson.Level>($"Json/LevelOnline/Level{mapId}");

    public static TableRead<LoadJson.EnemyDetail> LoadEnemyDetail() => Read<LoadJson.EnemyDetail>("Json/EnemyDetail");

    // Tables with a Vietnamese edition.

    public static TableRead<ListPathData> LoadPathData(string folder) => Read<ListPathData>(In(folder, "PathData"));

    /// <summary>The story spawner's path table.</summary>
    public static TableRead<ListPathData> LoadPathData2(string folder) => Read<ListPathData>(In(folder, "PathData2"));

    public static TableRead<DropCard> LoadDropCard(string folder) => Read<DropCard>(In(folder, "DropCard"));

    public static TableRead<BoxData> LoadBoxData(string folder) => Read<BoxData>(In(folder, "BoxData"));

    public static TableRead<MarketData> LoadMarketData(string folder) => Read<MarketData>(In(folder, "MarketData"));

    /// <summary>Ship 1-12.</summary>
    public static TableRead<PlaneInfo> LoadPlane(string folder, int number) => Read<PlaneInfo>(In(folder, $"Plane/Plane{number}"));

    /// <summary>A level's quest table by name (<see cref="QuestTableName"/>).</summary>
    public static TableRead<QuestList> LoadQuest(string folder, string tableName) => Read<QuestList>(In(folder, "Quest/" + tableName));

    /// <summary>The quest table name of level n: "QuestLevel" + n.</summary>
    public static string QuestTableName(int level) => "QuestLevel" + level;

    // Items, daily missions, achievements and captions: always from "Json".

    public static TableRead<LoadJsonUpgradeItem.UpgradeMissile> LoadItemMissile() => Read<LoadJsonUpgradeItem.UpgradeMissile>("Json/Item/ItemMissile");

    public static TableRead<LoadJsonUpgradeItem.UpgradeShield> LoadItemShield() => Read<LoadJsonUpgradeItem.UpgradeShield>("Json/Item/ItemShield");

    public static TableRead<LoadJsonUpgradeItem.UpgradeSupport> LoadItemSupport() => Read<LoadJsonUpgradeItem.UpgradeSupport>("Json/Item/ItemSupport");

    /// <summary>The mission templates (for <c>Constants.dailyMissionTempList</c>).</summary>
    public static TableRead<DailyMissionTemplate[]> LoadDailyMissions() => Read<DailyMissionTemplate[]>("Json/DailyMission");

    /// <summary>The mission rewards (for <c>Constants.dailyMissionRewardTempList</c>).</summary>
    public static TableRead<DailyMissionRewardTempalte[]> LoadDailyMissionRewards() => Read<DailyMissionRewardTempalte[]>("Json/DailyMissionReward");

    /// <summary>The seven days of the daily login bonus.</summary>
    public static TableRead<List<BonusItemTemplate>> LoadDailyBonus() => Read<List<BonusItemTemplate>>("Json/DailyBonus");

    public static TableRead<ArchievementList> LoadArchievement() => Read<ArchievementList>("Json/Archievement");

    /// <summary>A caption table by file name ("ThaiLanLanguage").</summary>
    public static TableRead<LoadJsonLanguage.ListLanguage> LoadLanguage(string fileName) => Read<LoadJsonLanguage.ListLanguage>("Json/" + fileName);

    // What the loaders derive from a table.

    /// <summary>
    /// Leaves out the null waves and the null enemies of a wave-format level read from
    /// <paramref name="path"/>, each with a warning that names the table and the row (counted
    /// from 1 in the file), so the spawner only ever meets whole rows.
    /// </summary>
    public static LevelNew WithoutNullRows(LevelNew level, string path)
    {
        ArgumentNullException.ThrowIfNull(level);
        if (level.wave is not { } waves) return level;
        var kept = new List<WaveNew>(waves.Count);
        for (int w = 0; w < waves.Count; w++)
        {
            if (waves[w] is not { } wave)
            {
                Log.Warning($"{path}: wave {w + 1} is null; it is left out");
                continue;
            }
            if (wave.enemyList is { } enemies && enemies.Contains(null!))
            {
                var whole = new List<EnemyWave>(enemies.Count);
                for (int e = 0; e < enemies.Count; e++)
                {
                    if (enemies[e] is { } enemy) whole.Add(enemy);
                    else Log.Warning($"{path}: wave {w + 1}, enemy {e + 1} is null; it is left out");
                }
                wave.enemyList = whole;
            }
            kept.Add(wave);
        }
        level.wave = kept;
        return level;
    }

    /// <summary>Leaves out the null waves of a list-format level read from <paramref name="path"/>,
    /// each with a warning that names the table and the row (counted from 1 in the file).</summary>
    public static LoadJson.Level WithoutNullRows(LoadJson.Level level, string path)
    {
        ArgumentNullException.ThrowIfNull(level);
        if (level.wave is not { } waves || !waves.Contains(null!)) return level;
        var kept = new List<LoadJson.Wave>(waves.Count);
        for (int w = 0; w < waves.Count; w++)
        {
            if (waves[w] is { } wave) kept.Add(wave);
            else Log.Warning($"{path}: wave {w + 1} is null; it is left out");
        }
        level.wave = kept;
        return level;
    }

    /// <summary>The enemies a wave-format level spawns (for <c>Constants.currentTotalEnemy</c>):
    /// the entries of every wave.</summary>
    public static int CountEnemies(LevelNew level) => level.wave?.Sum(w => w?.enemyList?.Count ?? 0) ?? 0;

    /// <summary>The wave columns of a list-format level, in file order, and the enemies it spawns
    /// (for <c>Constants.currentTotalEnemy</c>): the sum of the quantities.</summary>
    public static WaveColumns Columns(LoadJson.Level level)
    {
        var columns = new WaveColumns([], [], [], 0);
        var total = 0;
        foreach (var wave in level.wave ?? [])
        {
            if (wave is null) continue;
            columns.pathList.Add(wave.path);
            columns.enemyTypeList.Add(wave.enemyType);
            columns.quantityList.Add(wave.quantity);
            total += wave.quantity;
        }
        return columns with { totalEnemy = total };
    }

    /// <summary>The five stat columns of the enemy table; column index = row index.</summary>
    public static EnemyColumns Columns(LoadJson.EnemyDetail detail)
    {
        var columns = new EnemyColumns([], [], [], [], []);
        foreach (var row in detail.enemy ?? [])
        {
            var r = row ?? new LoadJson.Enemy();
            columns.healthList.Add(r.health);
            columns.scoreList.Add(r.score);
            columns.attackList.Add(r.attack);
            columns.defendList.Add(r.defend);
            columns.fireRateList.Add(r.fireRate);
        }
        return columns;
    }
}

/// <summary>The wave columns of a list-format level, read by the list spawners by wave number.</summary>
public sealed record WaveColumns(List<int> pathList, List<int> enemyTypeList, List<int> quantityList, int totalEnemy);

/// <summary>The stat columns of the enemy table, read by every enemy kind by row.</summary>
public sealed record EnemyColumns(List<int> healthList, List<int> scoreList, List<int> attackList, List<int> defendList, List<float> fireRateList);
