using Vexa.Engine;

namespace Vexa.Game.Core;

/// <summary>
/// The tables of the twelve ships, the lists the hangar builds from them, the lookups of the
/// current ship's stats by upgrade level and of its card requirement by rank, and the two
/// daily-mission tables. The first copy is kept for the whole run (later ones destroy
/// themselves), so the tables are read once, when it starts.
/// </summary>
public class LoadJsonUpgrade : Behaviour
{
    public const int PlaneCount = 12;

    private static readonly InstanceSlot<LoadJsonUpgrade> s_instance = new();

    /// <summary>The first component created; null before, and once it is destroyed.</summary>
    public static LoadJsonUpgrade? instance => s_instance.Value;

    public PlaneInfo plane1 = new(), plane2 = new(), plane3 = new(), plane4 = new(), plane5 = new(), plane6 = new(),
        plane7 = new(), plane8 = new(), plane9 = new(), plane10 = new(), plane11 = new(), plane12 = new();

    // One entry per ship, index ship − 1; a ship whose table cannot be read has an empty entry.
    public List<string?> detail = [];
    public List<float> cost = [];
    public List<float> cost_gems = [];
    /// <summary>Entry i is the name of ship i + 1 (empty when its table could not be read).</summary>
    public List<string?> namePlane = [];

    protected override void OnCreate() => s_instance.KeepFirst(this);

    protected override void OnStart()
    {
        if (instance != this) return; // a turned-away copy, going at the end of this step
        LoadPlanes();
        LoadDailyMissionData();
        LoadDailyMissionRewardData();
    }

    protected override void OnDestroy() => s_instance.Clear(this);

    /// <summary>Reads the twelve ship tables from the table folder of the last <see cref="LoadJson"/>.
    /// A ship whose table cannot be read keeps an empty record and empty entries in the lists.</summary>
    public void LoadPlanes()
    {
        namePlane = [];
        detail = [];
        cost = [];
        cost_gems = [];
        for (var n = 1; n <= PlaneCount; n++) SetPlane(n, new PlaneInfo());
        for (var n = 1; n <= PlaneCount; n++)
        {
            if (DesignTables.LoadPlane(LoadJson.pathJson, n).ValueOrLog() is not { } plane)
            {
                // An empty entry keeps every later ship at its own index.
                detail.Add("");
                cost.Add(0f);
                cost_gems.Add(0f);
                namePlane.Add("");
                continue;
            }
            SetPlane(n, plane);
            detail.Add(plane.detail);
            cost.Add(plane.cost);
            cost_gems.Add(plane.cost_gems);
            namePlane.Add(plane.name);
        }
    }

    /// <summary>"Json/DailyMission" into <c>Constants.dailyMissionTempList</c>; unchanged on failure.</summary>
    public static void LoadDailyMissionData()
    {
        if (DesignTables.LoadDailyMissions().ValueOrLog() is { } rows) Constants.dailyMissionTempList = rows;
    }

    /// <summary>"Json/DailyMissionReward" into <c>Constants.dailyMissionRewardTempList</c>; unchanged on failure.</summary>
    public static void LoadDailyMissionRewardData()
    {
        if (DesignTables.LoadDailyMissionRewards().ValueOrLog() is { } rows) Constants.dailyMissionRewardTempList = rows;
    }

    /// <summary>The table of ship 1-12; null for any other number.</summary>
    public PlaneInfo? GetPlane(int number) => number switch
    {
        1 => plane1, 2 => plane2, 3 => plane3, 4 => plane4, 5 => plane5, 6 => plane6,
        7 => plane7, 8 => plane8, 9 => plane9, 10 => plane10, 11 => plane11, 12 => plane12,
        _ => null,
    };

    private void SetPlane(int number, PlaneInfo plane)
    {
        switch (number)
        {
            case 1: plane1 = plane; break;
            case 2: plane2 = plane; break;
            case 3: plane3 = plane; break;
            case 4: plane4 = plane; break;
            case 5: plane5 = plane; break;
            case 6: plane6 = plane; break;
            case 7: plane7 = plane; break;
            case 8: plane8 = plane; break;
            case 9: plane9 = plane; break;
            case 10: plane10 = plane; break;
            case 11: plane11 = plane; break;
            case 12: plane12 = plane; break;
            default: throw new ArgumentOutOfRangeException(nameof(number), number, "ships are numbered 1 to 12");
        }
    }

    private PlaneInfo? Current => GetPlane(Constants.currentPlane.Value);

    /// <summary>Upgrade level l of the current ship (entry l - 1); null outside 1-12 or past its table.</summary>
    private Upgrade? CurrentUpgrade(int level) => At(Current?.upgrade, level - 1);

    private static T? At<T>(List<T>? rows, int index) where T : class =>
        rows is not null && index >= 0 && index < rows.Count ? rows[index] : null;

    /// <summary>The number of upgrade levels of ship 1-12; 0 for any other number.</summary>
    public int NumberUpgradePlane(int plane) => GetPlane(plane)?.upgrade?.Count ?? 0;

    /// <summary>Cards needed for rank tier r (from 0) of the current ship; 0 outside 1-12.</summary>
    public int GetCardRequireByPlane(int levelRank) => At(Current?.rank, levelRank)?.cardRequire ?? 0;

    /// <summary>The current ship's rank tiers; a new empty list outside 1-12.</summary>
    public List<UpgradeRank> GetRankContent() => Current?.rank ?? [];

    public int GetEnergyPlaneByLevel(int level) => CurrentUpgrade(level)?.energy ?? 0;

    public int GetAttackPlaneByLevel(int level) => CurrentUpgrade(level)?.attack ?? 0;

    public int GetDefendPlaneByLevel(int level) => CurrentUpgrade(level)?.defend ?? 0;

    /// <summary>A copy of the levels where the current ship's cards drop; empty outside 1-12.</summary>
    public List<int> GetListStageFindCard() => [.. Current?.stageFindCard ?? []];
}
