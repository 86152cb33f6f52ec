/*
 * Follows the persistence controller through running, going to the background and quitting, and
 * checks the cloud snapshot. Energy grows by a point per 180 seconds of running time, while
 * leaving the game saves the daily counters, missions, quit time, coin bonus and timed upgrade.
 * The tests set up state in Constants and ParaSocial, move the fake clock or the host's time, and
 * read the result from the preferences. Clearing Store.Writes just before leaving limits the
 * recorded keys to what the leaving itself wrote.
 */
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Economy;
using Vexa.Game.Online;
using Vexa.Game.Ui;
using Vq.Sdk.Services.Interfaces;
using Vq.Sdk.Services.Manager;

namespace Vexa.Game.Tests.Core;

/// <summary>The persistence controller while the game runs, goes to the background and quits.</summary>
[Collection("GameState")]
public sealed class PersistenceLifecycleTests : SceneTest
{
    private readonly FakeTimeProvider _clock = FakeTimeProvider.AtLocal(new DateTime(2026, 12, 25, 15, 0, 0), 0);
    private readonly IDisposable _clockScope;

    public PersistenceLifecycleTests()
    {
        // The fake clock has to be in place before the quit time is stored below, because that
        // value is read from the clock; otherwise the controller would see a false absence.
        _clockScope = Clock.Use(_clock);
        GameState.OpenCurrent();
        // Left a moment ago: nothing is earned while closed.
        Prefs.SetFloat(PlayerPrefController.QuitTimeKey, DateTimeUtil.GetNistTimeInMilliseconds());
    }

    public override void Dispose()
    {
        // The scene ends while the statics and the fake clock still stand, as closing it may use
        // them; the real clock comes back last.
        base.Dispose();
        GameStatics.Reset();
        _clockScope.Dispose();
    }

    private PlayerPrefController StartController(int energy)
    {
        // Stored before the controller exists, so that it starts from this amount.
        Constants.SetEnergy(energy);
        var controller = Add<PlayerPrefController>("Persistence");
        Host.Step();
        return controller;
    }

    /// <summary>
    /// Records what the game passes to the cloud service; an InitializedWith of -1 means Initialize
    /// was not called.
    /// </summary>
    private sealed class FakePlayerData : IPlayerDataManager
    {
        public readonly List<object?> Saved = [];
        public int InitializedWith = -1;
        public void RegisterListener(Action<int, object?>? onLoad, Action<int>? onSave, Action<object?, object?>? onDataConflict) { }
        public void Initialize(int playerId) => InitializedWith = playerId;
        public void LoadPlayerData() { }
        public void SavePlayerData(object? playerData) => Saved.Add(playerData);
        public void ResolveConflict(DataId selectedData) { }
    }

    [Fact]
    public void Running_energy_adds_a_point_per_180_seconds_and_shows_the_countdown()
    {
        var menu = Add<MenuEventListener>("Menu");
        menu.txtCounter = Add<Vexa.Engine.UI.Text>("Counter");
        menu.txtEnergy = Add<Vexa.Engine.UI.Text>("Energy");
        StartController(98);
        // 60 of the 180 seconds have passed, so 120 remain and the label reads 02:00.
        Host.Advance(60f);
        Assert.Equal("02:00", menu.txtCounter.Value);
        Assert.Equal(98, Constants.GetEnergy());

        // 60 + 121 = 181 seconds, just past the first point; the next 181 seconds bring the second
        // and fill the energy at 100.
        Host.Advance(121f);
        Assert.Equal((99, 99, "99"), (Constants.energyToPlay.Value, Constants.GetEnergy(), menu.txtEnergy.Value));
        Host.Advance(181f);
        Assert.Equal(100, Constants.GetEnergy());
        Assert.False(menu.txtCounter.GameObject.ActiveSelf); // full: the countdown is hidden

        // Full for a long while, then spent: the first point comes on the next frame, since the
        // moment of the last point stood still while the energy was full.
        Host.Advance(400f);
        Constants.AddEnergy(-1);
        Constants.SaveEnergy();
        Host.Step();
        Assert.Equal(100, Constants.GetEnergy());
    }

    [Fact]
    public void An_hour_in_the_background_adds_one_running_point_and_saves_on_the_way_out()
    {
        var controller = StartController(50);
        var data = new FakePlayerData();
        SdkManager.Instance.RegisterService(ServiceType.PLAYER_DATA, data);
        Constants.todayMissions = [new DailyMissionInfo { templateIndex = 4, doneCount = 2 }];
        Constants.levelCompleteToday = 3;
        Constants.currentTimeX2Coin = 12.5f;
        Store.Writes.Clear();

        // Wall clock and host time are separate, so both are moved by the hour: the first feeds
        // the stored quit time, the second the running energy.
        _clock.Advance(TimeSpan.FromHours(1));
        Host.SpendInBackground(3600);
        var written = Store.Writes.Select(w => w.Key).ToHashSet();
        Assert.Contains("levelCompleteToday", written);
        Assert.Equal(3, Prefs.GetInt("levelCompleteToday"));
        Assert.Equal((1, 4, 2), (Prefs.GetInt("dailymissionNo"), Prefs.GetInt("dailymissionList0TemplateIndex"), Prefs.GetInt("dailymissionList0DoneCount")));
        Assert.Equal(DateTimeUtil.GetNistTimeInMilliseconds(), Prefs.GetFloat(PlayerPrefController.QuitTimeKey));
        Assert.Equal(1, Constants.GetPushTime());
        Assert.Equal(12.5f, Constants.GetTimeX2Coin());
        Assert.Equal(Clock.Now.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture), Prefs.GetString("TimeSaveX2Coin"));
        var snapshot = Assert.IsType<PlayerData>(Assert.Single(data.Saved));
        // The snapshot was taken on the way out, before the point gained on return.
        Assert.Equal(50, snapshot.energy);

        Host.Step();
        // 3600 seconds would hold 20 intervals of 180, yet one frame adds a single point and moves
        // lastInterval to the present. The rest of the hour is lost, as the next 60 frames show.
        Assert.Equal(51, Constants.GetEnergy());
        Assert.Equal(Time.RealSinceStart, controller.lastInterval, 3);
        Host.RunFrames(60);
        Assert.Equal(51, Constants.GetEnergy());
    }

    [Fact]
    public void A_timed_upgrade_loses_only_the_time_counted_since_the_last_save()
    {
        StartController(100);
        Constants.SetPlaneUpgrading(3);
        Constants.SetLevelPlane(2, 3); // 300 s at level 3
        // Whole seconds are counted: 300 - 50 = 250.
        ParaSocial.timeCountUpgrade = 50.7f;
        Host.SpendInBackground(5);
        Assert.Equal(250, Prefs.GetInt("TimeUpgrade"));

        ParaSocial.timeCountUpgrade = 80.2f;
        Host.SpendInBackground(5);
        // 80 seconds are counted by now, 50 of them already taken off, so 30 more go: 250 - 30 =
        // 220.
        Assert.Equal(220, Prefs.GetInt("TimeUpgrade")); // not 250 - 80

        // The upgrade finishes and a new one starts: its clock starts again.
        Constants.SetPlaneUpgrading(0);
        // The counter and the amount already taken off must both start at zero for the new
        // upgrade. Then 300 - 100 = 200; keeping the old 80 would give 280.
        ParaSocial.timeCountUpgrade = 0f;
        Constants.SetPlaneUpgrading(3);
        ParaSocial.timeCountUpgrade = 100.9f;
        World.Quit();
        Assert.Equal(200, Prefs.GetInt("TimeUpgrade"));
    }

    /// <summary>
    /// The first three rows put the plane outside 1 to 12; the last two keep a valid plane 2 and
    /// damage its level, stored at index 1. Neither may stop the saves that follow the upgrade
    /// step.
    /// </summary>
    [Theory]
    [InlineData(13, 1)]
    [InlineData(-1, 1)]
    [InlineData(int.MaxValue, 1)]
    [InlineData(2, -4)] // a negative stored plane level
    [InlineData(2, int.MinValue)]
    public void A_damaged_timed_upgrade_record_is_no_upgrade_and_the_leaving_saves_all_happen(int plane, int planeLevel)
    {
        StartController(70);
        Prefs.SetInt("PlaneUpgrade", plane);
        Constants.SetLevelPlane(1, planeLevel);
        ParaSocial.timeCountUpgrade = 20f;
        Constants.levelCompleteToday = 2;
        Constants.currentTimeX2Coin = 30f;
        Store.Writes.Clear();

        // Leaving is tried both ways, since going to the background and quitting each save the
        // upgrade.
        Host.SpendInBackground(5);
        World.Quit();

        var keys = Store.Writes.Select(w => w.Key).ToHashSet();
        Assert.Contains(PlayerPrefController.QuitTimeKey, keys);
        Assert.Contains("TimeSaveX2Coin", keys);
        Assert.Equal(2, Prefs.GetInt("levelCompleteToday"));
        Assert.Equal(30f, Constants.GetTimeX2Coin());
        // An impossible plane number reads back as 0, meaning no upgrade; a valid plane with a
        // damaged level is not covered by this check.
        if (plane is < 1 or > 12) Assert.Equal(0, Constants.GetPlaneUpgrading());
    }

    [Fact]
    public void Without_a_cloud_service_the_quit_still_saves_everything_after_the_snapshot()
    {
        StartController(70);
        // Confirms the premise: no service is registered, so the snapshot has nowhere to go and
        // the saves after it must still run.
        Assert.Null(SdkManager.Instance.PlayerDataManager);
        Constants.currentTimeX2Coin = 30f;
        Store.Writes.Clear();
        World.Quit();
        var keys = Store.Writes.Select(w => w.Key).ToList();
        Assert.Contains(PlayerPrefController.QuitTimeKey, keys);
        Assert.Contains("TimeSaveX2Coin", keys);
        Assert.Equal(30f, Constants.GetTimeX2Coin());
    }

    [Fact]
    public void The_cloud_snapshot_holds_the_stored_profile()
    {
        var data = new FakePlayerData();
        // Registered before DataManager is first asked for, because the manager initialises the
        // service with the user ID when it starts.
        SdkManager.Instance.RegisterService(ServiceType.PLAYER_DATA, data);
        Constants.userID = 77;
        var manager = DataManager.Instance!;
        Host.Step();
        Assert.Equal(77, data.InitializedWith);
        Assert.True(manager.GameObject.SurvivesSceneLoads);

        Constants.SetGold(1234);
        // The last valid positions, 59 of 60 levels and 11 of 12 planes, show that the arrays are
        // filled to the end.
        Constants.SetLevelStar(59, 3);
        Constants.SetLockPlane(11, 1);
        Constants.SetLevelPlane(0, 5);
        Constants.lastCoin.Value = 99999; // a working balance, not stored: not in the snapshot
        manager.SaveData();
        manager.SaveData();
        var first = Assert.IsType<PlayerData>(data.Saved[0]);
        Assert.Equal((1234, 3, 1, 5, 3), (first.gold, first.starLevel![59], first.lockPlane![11], first.levelPlane![0], first.rocket));
        Assert.Equal((12, 12, 60, 60), (first.lockPlane.Length, first.levelPlane.Length, first.starLevel.Length, first.levelScore!.Length));
        // Saving twice without a change gives equal content, so building a snapshot does not alter
        // the profile.
        Assert.Equal(first.ToJson(), ((PlayerData)data.Saved[1]!).ToJson());

        var json = first.ToJson();
        Assert.Contains("\"gold\":1234", json, StringComparison.Ordinal);
        Assert.Contains("\"levelShield\":1", json, StringComparison.Ordinal);
        // Reading the text back and writing it again must give the same text, so no field is lost
        // on the way.
        Assert.Equal(json, PlayerData.FromJson(json).ToJson());
    }
}
