namespace Vexa.Game.Economy;

/// <summary>One row of the daily-mission template table.</summary>
public sealed class DailyMissionTemplate
{
    public int type;
    public int number;
    public string description = "";

    public DailyMissionTemplate() { }

    public DailyMissionTemplate(DailyMissionTemplate other)
    {
        type = other.type;
        number = other.number;
        description = other.description;
    }
}

/// <summary>One row of the daily-mission reward table.</summary>
public sealed class DailyMissionRewardTempalte
{
    public int missionNum;
    public int gold;
    public int crystal;
}

/// <summary>One of today's daily missions.</summary>
public sealed class DailyMissionInfo
{
    /// <summary>Row of the template in the template table; -1 in a blank record.</summary>
    public int templateIndex = -1;
    public DailyMissionTemplate missionTemplate = new();
    public int doneCount;
}
