using System.Text.Json;

namespace Vexa.Game.Core;

/// <summary>
/// The profile snapshot of the SDK's cloud player-data service; it travels inside the service's
/// JSON snapshot with the field names as keys.
/// </summary>
public sealed class PlayerData
{
    public const int PlaneCount = 12;
    public const int LevelCount = 60;

    public int[]? lockPlane;
    public int[]? starLevel;
    public int[]? levelPlane;
    public int[]? levelScore;
    public int rocket;
    public int shield;
    public int support;
    public int levelCompleted;
    public int highScore;
    public int gold;
    public int energy;
    public int crystal;
    public int levelMissile;
    public int levelSupport;
    public int levelShield;

    private static readonly JsonSerializerOptions s_json = new() { IncludeFields = true };

    /// <summary>
    /// The stored profile's values. Working balances not yet stored by a Save operation are not in
    /// it: store them first.
    /// </summary>
    public static PlayerData FromProfile()
    {
        var data = new PlayerData
        {
            rocket = Constants.GetRocket(),
            shield = Constants.GetShield(),
            support = Constants.GetSupport(),
            levelCompleted = Constants.GetLevelCompleted(),
            highScore = Constants.GetTotalHighScore(),
            gold = Constants.GetGold(),
            energy = Constants.GetEnergy(),
            crystal = Constants.GetCrystal(),
            levelMissile = Constants.GetLevelMissile(),
            levelSupport = Constants.GetLevelSupport(),
            levelShield = Constants.GetLevelShield(),
            levelPlane = new int[PlaneCount],
            lockPlane = new int[PlaneCount],
            levelScore = new int[LevelCount],
            starLevel = new int[LevelCount],
        };
        for (int i = 0; i < PlaneCount; i++)
        {
            data.levelPlane[i] = Constants.GetLevelPlane(i);
            data.lockPlane[i] = Constants.GetLockPlane(i);
        }
        for (int i = 0; i < LevelCount; i++)
        {
            data.levelScore[i] = Constants.GetHighScore(i);
            data.starLevel[i] = Constants.GetLevelStar(i);
        }
        return data;
    }

    /// <summary>The JSON text, one key per field.</summary>
    public string ToJson() => JsonSerializer.Serialize(this, s_json);

    /// <summary>Reads the JSON text; <see cref="JsonException"/> when it is not such an object.</summary>
    public static PlayerData FromJson(string json) =>
        JsonSerializer.Deserialize<PlayerData>(json, s_json) ?? throw new JsonException("The player data is null.");
}
