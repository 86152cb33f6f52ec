using System.Globalization;
using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Core;
using Vexa.Game.Ui;

namespace Vexa.Game.Economy;

/// <summary>
/// The mission panel: today's missions with their progress, and the day's one reward (by the
/// number of missions) once all are done; the reward is paid once a day.
/// </summary>
public sealed class DailyMission : Behaviour
{
    private static readonly InstanceSlot<DailyMission> s_instance = new();
    public static DailyMission? instance => s_instance.Value;

    public List<DailyMissionItem> missionItemList = [];
    /// <summary>The reward popup.</summary>
    public GameObject? missionReward;
    public Button? claimButton, btnClose, btnCloseReward;
    public Text? txtEmpty;
    /// <summary>The day's reward shown under the missions.</summary>
    public DailyMissionReward? rewardPreview;
    public DailyMissionRewardTempalte? template;

    protected override void OnCreate()
    {
        s_instance.Set(this);
        claimButton?.OnClick.AddListener(ClaimReward);
        btnClose?.OnClick.AddListener(ClosePanel);
        btnCloseReward?.OnClick.AddListener(ClosePanelAfterReceived);
    }

    protected override void OnDestroy() => s_instance.Clear(this);

    protected override void OnStart() => ChooseReward();

    protected override void OnEnable()
    {
        if (MenuEventListener.instance is { isClick: true }) return;
        // A new day began since the missions were loaded: draw today's now, so the panel has them.
        if (!Constants.isMissionLoaded) DailyMissionController.LoadTodayMissions();
        ChooseReward();
        if (template is not null) rewardPreview?.Show(template);
        ShowMissionToPanel();
    }

    /// <summary>The reward record for the number of today's missions (2 or fewer, 3, 4, 5).</summary>
    public static DailyMissionRewardTempalte? RewardFor(int missions, DailyMissionRewardTempalte? current)
    {
        var table = Constants.dailyMissionRewardTempList;
        if (missions > 5) return current;
        int k = Math.Max(missions - 2, 0);
        return table is not null && k < table.Length ? table[k] : current;
    }

    private void ChooseReward() => template = RewardFor(Constants.todayMissions?.Length ?? 0, template);

    public void ShowMissionToPanel()
    {
        var missions = Constants.todayMissions ?? [];
        bool allDone = missions.Length > 0;
        for (int j = 0; j < missions.Length && j < missionItemList.Count; j++)
        {
            missionItemList[j].SetInfo(missions[j]);
            if (!missions[j].isCompleted()) allDone = false;
        }
        for (int j = missions.Length; j < missionItemList.Count; j++) missionItemList[j].GameObject.SetActive(false);
        txtEmpty?.GameObject.SetActive(missions.Length == 0);
        claimButton?.GameObject.SetActive(allDone && Constants.getTodayMissionReward == 0);
    }

    /// <summary>Pays the day's reward once: the day is marked and the button hidden at the claim.</summary>
    public void ClaimReward()
    {
        if (Constants.getTodayMissionReward != 0 || template is null) return;
        Constants.getTodayMissionReward = 1;
        Prefs.SetInt("getTodayMissionReward", 1);
        claimButton?.GameObject.SetActive(false);
        Grants.Gold(template.gold);
        Grants.Crystals(template.crystal);
        MenuEventListener.instance.OrNull()?.UpdateText();
        missionReward?.GetComponentInChildren<DailyMissionReward>(includeInactive: true)?.Show(template);
        missionReward?.SetActive(true);
    }

    public void ClosePanelAfterReceived()
    {
        missionReward?.SetActive(false);
        GameObject.SetActive(false);
        Constants.getTodayMissionReward = 1;
    }

    public void ClosePanel()
    {
        if (missionReward is { ActiveSelf: true }) ClosePanelAfterReceived();
        else GameObject.SetActive(false);
    }

    protected override void OnApplicationPause(bool paused) => GameObject.FindFirstOf<PlayerPrefController>()?.SaveMissionToPlayerPrefs();

    protected override void OnApplicationQuit() => GameObject.FindFirstOf<PlayerPrefController>()?.SaveMissionToPlayerPrefs();
}

/// <summary>One mission row: its text, its progress or the done mark.</summary>
public sealed class DailyMissionItem : Behaviour
{
    public Image? icon;
    public Text? name, progress;
    public Image? Complete;

    public void SetInfo(DailyMissionInfo newInfo)
    {
        ArgumentNullException.ThrowIfNull(newInfo);
        GameObject.SetActive(true);
        if (name is not null) name.Value = newInfo.missionTemplate.description;
        bool done = newInfo.doneCount >= newInfo.missionTemplate.number;
        Complete?.GameObject.SetActive(done);
        progress?.GameObject.SetActive(!done);
        if (!done && progress is not null)
            progress.Value = newInfo.doneCount.ToString(CultureInfo.InvariantCulture) + "/" + newInfo.missionTemplate.number.ToString(CultureInfo.InvariantCulture);
    }
}

/// <summary>The reward popup's amounts.</summary>
public sealed class DailyMissionReward : Behaviour
{
    public Text? goldText, crystalText;
    public DailyMissionRewardTempalte? template;

    public void Show(DailyMissionRewardTempalte reward)
    {
        template = reward;
        if (goldText is not null) goldText.Value = reward.gold.ToString(CultureInfo.InvariantCulture);
        if (crystalText is not null) crystalText.Value = reward.crystal.ToString(CultureInfo.InvariantCulture);
    }
}
