using System.Text.Json;
using Vexa.Engine;

namespace Vexa.Game.Core;

/// <summary>
/// Reads a cloud answer's data as a <see cref="PlayerData"/> record and checks it before anything
/// of it reaches the profile: the four arrays at their lengths, every number in its range.
/// </summary>
public static class PlayerDataCheck
{
    /// <summary>The record in <paramref name="data"/> (its JSON text, a JSON value, or a record), or null with the reason.</summary>
    public static PlayerData? Read(object? data, out string reason)
    {
        reason = "";
        PlayerData? record;
        try
        {
            record = data switch
            {
                PlayerData given => given,
                string text => PlayerData.FromJson(text),
                JsonElement element => PlayerData.FromJson(element.GetRawText()),
                System.Text.Json.Nodes.JsonNode node => PlayerData.FromJson(node.ToJsonString()),
                null => null,
                _ => PlayerData.FromJson(data.ToString() ?? ""),
            };
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            reason = "the data is not a player record: " + e.Message;
            return null;
        }
        if (record is null)
        {
            reason = "no data";
            return null;
        }
        reason = Problem(record, LoadJsonUpgrade.instance.OrNull());
        return reason.Length == 0 ? record : null;
    }

    /// <summary>What is wrong with <paramref name="record"/>; empty when nothing is.</summary>
    public static string Problem(PlayerData record, LoadJsonUpgrade? planes)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (record.lockPlane?.Length != PlayerData.PlaneCount || record.levelPlane?.Length != PlayerData.PlaneCount)
            return "the plane arrays do not hold 12 planes";
        if (record.starLevel?.Length != PlayerData.LevelCount || record.levelScore?.Length != PlayerData.LevelCount)
            return "the level arrays do not hold 60 levels";
        for (int i = 0; i < PlayerData.PlaneCount; i++)
        {
            if (record.lockPlane[i] is < 0 or > 1) return "a plane's lock value is not 0 or 1";
            int top = planes?.NumberUpgradePlane(i + 1) is > 0 and var n ? n : int.MaxValue;
            if (record.levelPlane[i] < 1 || record.levelPlane[i] > top) return "a plane's upgrade level is outside its table";
        }
        for (int i = 0; i < PlayerData.LevelCount; i++)
        {
            if (record.starLevel[i] is < 0 or > 3) return "a level's stars are not 0 to 3";
            if (record.levelScore[i] < 0) return "a level's best score is negative";
        }
        if (record.levelCompleted is < 0 or > PlayerData.LevelCount) return "the completed level is outside 0 to 60";
        int[] counts = [record.rocket, record.shield, record.support, record.highScore, record.gold, record.energy, record.crystal];
        foreach (var count in counts)
            if (count < 0) return "a balance or stock is negative";
        int[] items = [record.levelMissile, record.levelSupport, record.levelShield];
        foreach (var item in items)
            if (item is < 1 or > LoadJsonUpgradeItem.MaxItemLevel) return "an item level is outside 1 to 5";
        return "";
    }
}
