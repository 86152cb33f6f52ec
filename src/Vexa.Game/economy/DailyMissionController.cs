using System.Globalization;
using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Core;

namespace Vexa.Game.Economy;

/// <summary>
/// Today's daily missions: drawn once a day (2 to 5 by the levels completed, no template and no
/// type twice) or read back from the preference keys after a restart, and the menu's badge. The
/// progress hooks that the counters' callers run do nothing, so a mission keeps the progress it was
/// drawn or loaded with.
/// </summary>
public sealed class DailyMissionController : Behaviour
{
    public const string HasTodayMissionKey = "hasTodayMission";

    private static readonly InstanceSlot<DailyMissionController> s_instance = new();
    public static DailyMissionController? instance => s_instance.Value;

    /// <summary>The menu badge and its number.</summary>
    public GameObject? notificationBG;
    public Text? notiText;
    public int completedMissionNo;

    protected override void OnCreate()
    {
        s_instance.Set(this);
        LoadTodayMissions();
    }

    protected override void OnStart()
    {
        // Started with its scene, the tables may have loaded only now.
        LoadTodayMissions();
        completedMissionNo = GetCompletedMissionToday();
    }

    protected override void OnDestroy() => s_instance.Clear(this);

    /// <summary>Draws today's missions, or reads them back, unless they are in memory already.</summary>
    public static void LoadTodayMissions()
    {
        // Before the template table has loaded there is nothing to draw from: the day's missions
        // are drawn when the table is there (the mission panel asks again when it opens).
        if (Constants.isMissionLoaded || Constants.dailyMissionTempList is not { Length: > 0 }) return;
        int n = GetMissionNumber();
        if (Prefs.GetInt(HasTodayMissionKey) != 0) LoadMissionFromPlayerPrefs();
        else
        {
            GenerateNewMissions(n);
            Prefs.SetInt(HasTodayMissionKey, 1);
            // The drawn missions are kept at once, so a crash before leaving keeps the same day.
            var persistence = GameObject.FindFirstOf<PlayerPrefController>();
            persistence?.SaveMissionData();
            persistence?.SaveMissionToPlayerPrefs();
        }
        Constants.isMissionLoaded = true;
    }

    public void UpdateMissionProgress() { }

    public void UpdateNotification() { }

    public void ShowNotification(int completedMissionNum)
    {
        if (completedMissionNum <= 0)
        {
            notificationBG?.SetActive(false);
            return;
        }
        notificationBG?.SetActive(true);
        if (notiText is not null) notiText.Value = completedMissionNum.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>2 below 9 levels completed, 3 below 39, 4 up to 53, 5 above.</summary>
    public static int GetMissionNumber()
    {
        int completed = Constants.GetLevelCompleted();
        return completed < 9 ? 2 : completed < 39 ? 3 : completed <= 53 ? 4 : 5;
    }

    /// <summary>
    /// Draws <paramref name="missionNum"/> missions from the template table, no template and no
    /// type twice; never more than the table has types, so the draw always ends.
    /// </summary>
    public static void GenerateNewMissions(int missionNum)
    {
        var templates = Constants.dailyMissionTempList ?? [];
        var types = new HashSet<int>();
        foreach (var template in templates) types.Add(template.type);
        int count = Math.Min(missionNum, types.Count);
        var missions = new DailyMissionInfo[count];
        var chosen = new List<int>();
        for (int i = 0; i < count; i++)
        {
            int position;
            do position = Rng.Range(0, templates.Length);
            while (chosen.Contains(position) || CheckMissionTypeDuplicate(templates[position], chosen));
            chosen.Add(position);
            missions[i] = new DailyMissionInfo
            {
                templateIndex = position,
                missionTemplate = new DailyMissionTemplate(templates[position]),
                doneCount = 0,
            };
        }
        Constants.todayMissions = missions;
    }

    /// <summary>True when a chosen template has <paramref name="mission"/>'s type.</summary>
    public static bool CheckMissionTypeDuplicate(DailyMissionTemplate mission, List<int> currentList)
    {
        ArgumentNullException.ThrowIfNull(mission);
        ArgumentNullException.ThrowIfNull(currentList);
        var templates = Constants.dailyMissionTempList ?? [];
        foreach (var position in currentList)
            if (templates[position].type == mission.type) return true;
        return false;
    }

    /// <summary>
    /// Reads the saved missions back. A saved template position outside the table (a changed
    /// table) is drawn again among the types the other missions leave free.
    /// </summary>
    public static void LoadMissionFromPlayerPrefs()
    {
        var templates = Constants.dailyMissionTempList ?? [];
        int count = Math.Max(Prefs.GetInt("dailymissionNo"), 0);
        var missions = new DailyMissionInfo[count];
        var chosen = new List<int>();
        var lost = new List<int>();
        for (int i = 0; i < count; i++)
        {
            var prefix = "dailymissionList" + i.ToString(CultureInfo.InvariantCulture);
            int index = Prefs.GetInt(prefix + "TemplateIndex");
            missions[i] = new DailyMissionInfo { doneCount = Prefs.GetInt(prefix + "DoneCount") };
            if (index >= 0 && index < templates.Length && !chosen.Contains(index))
            {
                chosen.Add(index);
                missions[i].templateIndex = index;
                missions[i].missionTemplate = new DailyMissionTemplate(templates[index]);
            }
            else lost.Add(i);
        }
        var kept = new List<DailyMissionInfo>(count);
        foreach (var mission in missions)
            if (mission.templateIndex >= 0) kept.Add(mission);
        foreach (var _ in lost)
        {
            var free = new List<int>();
            for (int p = 0; p < templates.Length; p++)
                if (!chosen.Contains(p) && !CheckMissionTypeDuplicate(templates[p], chosen)) free.Add(p);
            if (free.Count == 0) break;
            int position = free[Rng.Range(0, free.Count)];
            chosen.Add(position);
            kept.Add(new DailyMissionInfo { templateIndex = position, missionTemplate = new DailyMissionTemplate(templates[position]) });
        }
        Constants.todayMissions = [.. kept];
    }

    /// <summary>Today's completed missions; 0 with none.</summary>
    public static int GetCompletedMissionToday()
    {
        int done = 0;
        foreach (var mission in Constants.todayMissions ?? [])
            if (mission.isCompleted()) done++;
        return done;
    }
}
