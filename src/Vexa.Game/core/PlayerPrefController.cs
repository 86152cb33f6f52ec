using System.Globalization;
using Vexa.Engine;
using Vexa.Game.Online;
using Vexa.Game.Ui;

namespace Vexa.Game.Core;

/// <summary>
/// Ties the saved profile to the life of the app. At start it applies the daily reset of the
/// once-a-day rewards, loads today's daily-mission counters and credits the energy earned while
/// the game was closed; while it runs it adds one energy point every 180 s of real time below 100
/// and drives the energy countdown of the menu and the level map; when the game goes to the
/// background or quits it saves the timed plane upgrade, the daily missions, the moment of leaving
/// ("quitTime"), the double-gold timer and the cloud snapshot.
/// </summary>
/// <remarks>
/// "quitTime" is the only record of when the game was left: the daily reset and the offline energy
/// both measure from it, on the daily clock of <see cref="DateTimeUtil"/>. The first copy survives
/// scene loads and does the work; a later copy removes itself without doing any.
/// </remarks>
public sealed class PlayerPrefController : Singleton<PlayerPrefController>
{
    public const string QuitTimeKey = "quitTime";
    public const string TimeUpgradeKey = "TimeUpgrade";

    /// <summary>Real seconds since start when the last running energy point was added (or when this started).</summary>
    public double lastInterval;

    // The whole seconds of the upgrade timer already taken off "TimeUpgrade" by an earlier save of
    // this run, and the value that save wrote: each save takes off only what was counted since.
    private int upgradeSecondsSaved;
    private int? upgradeTimeWritten;

    // The copy that does the work. A second copy (its scene loaded again) would credit the
    // offline energy and the daily reset a second time, so it removes itself unused.
    private static readonly InstanceSlot<PlayerPrefController> s_live = new();
    private bool turnedAway;

    protected override void OnCreate() => turnedAway = !s_live.KeepFirst(this);

    protected override void OnDestroy()
    {
        s_live.Clear(this);
        base.OnDestroy();
    }

    protected override void OnStart()
    {
        if (turnedAway) return;
        CheckResetReward();
        LoadMissionData();
        CheckRegenEnergy();
        RestoreX2Coin();
        if (Constants.GetPushTime() == 1) Constants.SetPushTime(0);
        lastInterval = Time.RealSinceStart;
    }

    protected override void OnUpdate()
    {
        if (turnedAway || Constants.energyToPlay.Value >= Constants.MAX_ENERGY_REGEN) return;
        double now = Time.RealSinceStart;
        EnergyTimeCounter1(Constants.ENERGY_REGEN_INTERVAL - (int)(now - lastInterval));
        if (now <= lastInterval + Constants.ENERGY_REGEN_INTERVAL) return;
        Constants.energyToPlay.Value = Constants.energyToPlay.Value + 1;
        lastInterval = now;
        Constants.SaveEnergy();
        MenuEventListener.instance.OrNull()?.UpdateText();
        SelectLevelControl.instance.OrNull()?.UpdateText();
    }

    /// <summary>
    /// Once per start: when the daily clock is at least one date past the date of "quitTime", the
    /// once-a-day rewards start again. However many days passed, each step applies once.
    /// </summary>
    public void CheckResetReward()
    {
        var today = DateTimeUtil.GetCurrentTime().Date;
        var last = DateTimeUtil.NistTimeToDatetime(Prefs.GetFloat(QuitTimeKey)).Date;
        // Both are dates, so "at least a day later" is "later"; adding a day to the last date
        // would overflow.
        if (today <= last) return;
        Constants.SetShowEnoughItem(Constants.GetShowEnoughItem() - 2);
        Constants.SetReceiveCard1(0);
        Constants.SetReceiveCard2(0);
        Constants.SetWatchEnergy(0);
        Constants.SetWatchGold(0);
        Constants.SetWatchCrystal(0);
        Constants.SetCountSpin(Constants.GetCountSpin() + 1);
        Constants.ResetInviteReward();
        Constants.ResetShare();
    }

    /// <summary>The energy earned while the game was closed: one point per whole 180 s since "quitTime", up to 100.</summary>
    public void CheckRegenEnergy()
    {
        Constants.energyToPlay.Value = Constants.GetEnergy();
        int energy = Constants.energyToPlay.Value;
        if (energy >= Constants.MAX_ENERGY_REGEN) return;
        var closed = DateTimeUtil.GetCurrentTime() - DateTimeUtil.NistTimeToDatetime(Prefs.GetFloat(QuitTimeKey));
        long points = (long)(closed.TotalSeconds / Constants.ENERGY_REGEN_INTERVAL);
        if (points < 1) return;
        Constants.energyToPlay.Value = (int)Math.Min(energy + points, Constants.MAX_ENERGY_REGEN);
        Constants.SetEnergy(Constants.energyToPlay.Value);
    }

    /// <summary>Shows the seconds until the next energy point on the menu and the level map, where they are open.</summary>
    public void EnergyTimeCounter1(int time)
    {
        MenuEventListener.instance.OrNull()?.UpdateTxtCounter(time);
        SelectLevelControl.instance.OrNull()?.UpdateTextEnergy(time);
    }

    /// <summary>Reads today's daily-mission counters.</summary>
    public void LoadMissionData()
    {
        Constants.getTodayMissionReward = Prefs.GetInt("getTodayMissionReward");
        Constants.levelCompleteToday = Prefs.GetInt("levelCompleteToday");
        Constants.socialFriendInviteToday = Prefs.GetInt("socialFriendInviteToday");
        Constants.socialShareToday = Prefs.GetInt("socialShareToday");
        Constants.enemyDestroyedToday = Prefs.GetInt("enemyDestroyedToday");
        Constants.upgradeShipToday = Prefs.GetInt("upgradeShipToday");
        Constants.energyUsedToday = Prefs.GetInt("energyUsedToday");
        Constants.screenshotTakenToday = Prefs.GetInt("screenshotTakenToday");
        Constants.onlineGiftOpenedToday.Value = Prefs.GetInt("onlineGiftOpenedToday");
        Constants.isDropEngineToZeroToday = Prefs.GetInt("isDropEngineToZeroToday");
        Constants.achievementRewardGetToday = Prefs.GetInt("achievementRewardGetToday");
    }

    /// <summary>Writes today's daily-mission counters.</summary>
    public void SaveMissionData()
    {
        Prefs.SetInt("getTodayMissionReward", Constants.getTodayMissionReward);
        Prefs.SetInt("levelCompleteToday", Constants.levelCompleteToday);
        Prefs.SetInt("socialFriendInviteToday", Constants.socialFriendInviteToday);
        Prefs.SetInt("socialShareToday", Constants.socialShareToday);
        Prefs.SetInt("enemyDestroyedToday", Constants.enemyDestroyedToday);
        Prefs.SetInt("upgradeShipToday", Constants.upgradeShipToday);
        Prefs.SetInt("energyUsedToday", Constants.energyUsedToday);
        Prefs.SetInt("screenshotTakenToday", Constants.screenshotTakenToday);
        Prefs.SetInt("onlineGiftOpenedToday", Constants.onlineGiftOpenedToday.Value);
        Prefs.SetInt("isDropEngineToZeroToday", Constants.isDropEngineToZeroToday);
        Prefs.SetInt("achievementRewardGetToday", Constants.achievementRewardGetToday);
    }

    /// <summary>Writes today's missions (template and progress of each), when there are any.</summary>
    public void SaveMissionToPlayerPrefs()
    {
        var missions = Constants.todayMissions;
        if (missions is not { Length: > 0 }) return;
        Prefs.SetInt("dailymissionNo", missions.Length);
        for (int i = 0; i < missions.Length; i++)
        {
            var prefix = "dailymissionList" + i.ToString(CultureInfo.InvariantCulture);
            Prefs.SetInt(prefix + "TemplateIndex", missions[i].templateIndex);
            Prefs.SetInt(prefix + "DoneCount", missions[i].doneCount);
        }
    }

    /// <summary>
    /// Keeps the seconds left of the timed plane upgrade in "TimeUpgrade": the stored value (or the
    /// plane level's full time when none is stored) less the time counted since the last save.
    /// </summary>
    /// <remarks>
    /// The upgrade timer counts the whole run, so taking all of it off at every pause would charge
    /// the same seconds again and again; only what was counted since this run's last save is taken
    /// off. A counter that went back (a finished upgrade, a new one) or a record changed since that
    /// save starts the count afresh.
    /// </remarks>
    public void SaveTimeUpgradePlane()
    {
        int plane = Constants.GetPlaneUpgrading();
        if (plane == 0) return;
        int stored = Prefs.GetInt(TimeUpgradeKey);
        int counted = (int)ParaSocial.timeCountUpgrade;
        if (counted < upgradeSecondsSaved || stored != upgradeTimeWritten) upgradeSecondsSaved = 0;
        int start = stored != 0
            ? stored
            : ParaSocial.TIME_UPGRADE[Math.Clamp(Constants.GetLevelPlane(plane - 1), 0, ParaSocial.TIME_UPGRADE.Length - 1)];
        int left = start - (counted - upgradeSecondsSaved);
        Prefs.SetInt(TimeUpgradeKey, left);
        upgradeSecondsSaved = counted;
        upgradeTimeWritten = left;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (turnedAway) return;
        if (paused)
        {
            if (Constants.GetPushTime() == 0) Constants.SetPushTime(1);
            SaveOnLeaving();
        }
        SaveX2CoinTime();
    }

    protected override void OnApplicationQuit()
    {
        if (turnedAway) return;
        SaveOnLeaving();
        SaveX2CoinTime();
    }

    // What going to the background and quitting both save, in this order.
    private void SaveOnLeaving()
    {
        SaveTimeUpgradePlane();
        SaveMissionData();
        SaveMissionToPlayerPrefs();
        Prefs.SetFloat(QuitTimeKey, DateTimeUtil.GetNistTimeInMilliseconds());
        DataManager.Instance?.SaveData();
    }

    /// <summary>Bought double gold goes on after a restart with the time it had left ("timeX2Coin").</summary>
    public static void RestoreX2Coin()
    {
        Constants.currentTimeX2Coin = Math.Max(0f, Constants.GetTimeX2Coin());
        Constants.isX2Coin = Constants.currentTimeX2Coin > 0f;
    }

    private static void SaveX2CoinTime()
    {
        Constants.SetTimeX2Coin(Constants.currentTimeX2Coin);
        Prefs.SetString(Constants.TIME_SAVE_X2_COIN, Clock.Now.Ticks.ToString(CultureInfo.InvariantCulture));
    }
}
