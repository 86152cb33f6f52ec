using Vexa.Game.Core;

namespace Vexa.Game.Economy;

/// <summary>One of today's daily missions.</summary>
public sealed class DailyMissionInfo
{
    /// <summary>Row of the template in the template table; -1 in a blank record.</summary>
    public int templateIndex = -1;
    public DailyMissionTemplate missionTemplate = new();
    public int doneCount;
}
