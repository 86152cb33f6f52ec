/*
 * Exercises the social hub, the online race, cloud player data, the ad facade, the VIP controller
 * and the start-up component in a small test world. A test adds the component, fills the fields it
 * will touch, calls it directly and compares labels, flags or recorded calls. Where start-up or
 * destruction matters, the host is stepped before the check. Much of the state is static
 * (Constants, Prefs, ParaSocial, the singleton instances), so values must be set before the call
 * that reads them.
 */
using Vexa.Engine;
using Vexa.Game.Ads;
using Vexa.Game.Core;
using Vexa.Game.Economy;
using Vexa.Game.Online;
using Vq.Sdk.Services.Manager;
using Vq.Sdk.Services.PlayerData;

namespace Vexa.Game.Tests.Services;

/// <summary>
/// Classes in one xUnit collection do not run in parallel. These tests write static game state, so
/// running them beside another class of the "GameState" collection would let one test overwrite the
/// other's values.
/// </summary>
[Collection("GameState")]
public sealed class OnlineSdkAdTests : SceneTest
{
    /// <summary>
    /// The two rows stand on either side of the switch: a shortfall of 14 is offered as exactly 14
    /// energies, while 15 already turns into the full package of 100.
    /// </summary>
    [Theory]
    [InlineData(14, "14 ENERGIES PACKAGE", "GIVE 14")]
    [InlineData(15, "FULL 100 ENERGIES PACKAGE", "FILL MAX YOUR ENERGIES")]
    public void The_energy_shortfall_panel_reads_by_amount(int missing, string line1, string line2)
    {
        var hub = Add<SocialController>("Social");
        hub.txtTitleEnough = Add<Ui.UILabel>();
        hub.txtContentEnough1 = Add<Ui.UILabel>();
        hub.txtContentEngouh2 = Add<Ui.UILabel>();
        // The two buttons start in the opposite state to the expected one, video hidden and in-app
        // left as created, so the last two assertions prove that SetInfoEnough switches both.
        hub.btnVideo = new GameObject(World, "Video");
        hub.btnVideo.SetActive(false);
        hub.btnInApp = new GameObject(World, "InApp");
        hub.energyEnough = missing;
        hub.SetInfoEnough(RewardedAdsType.ENERGY_ENOUGH);
        Assert.Equal(("YOU NOT ENOUGH ENERGIES. GET IT NOW?", line1, line2),
            (hub.txtTitleEnough.text, hub.txtContentEnough1.text, hub.txtContentEngouh2.text));
        Assert.True(hub.btnVideo.ActiveSelf);
        Assert.False(hub.btnInApp.ActiveSelf);
    }

    [Fact]
    public void The_social_hub_keeps_its_first_copy_across_scenes()
    {
        var hub = Add<SocialController>("Social");
        var later = Add<SocialController>("Social2");
        // The second hub is checked after a frame has run, by which time it must be gone and the
        // first must still be the instance.
        Host.Step();
        Assert.Same(hub, SocialController.instance);
        Assert.True(later.IsDestroyed);
        Assert.True(hub.GameObject.SurvivesSceneLoads);
    }

    [Fact]
    public void A_completed_timed_upgrade_raises_the_plane_and_clears_the_record()
    {
        GameState.OpenCurrent();
        var toast = AddToast();
        var hub = Add<SocialController>("Social");
        // Planes are numbered from 1 in the upgrade record but from 0 in the level store:
        // upgrading plane 3 is read back as GetLevelPlane(2). An empty record is plane 0 with an
        // empty name, as the last assertion checks.
        Constants.SetPlaneUpgrading(3);
        Constants.SetNamePlaneUpgrade("Falcon");
        ParaSocial.timeCountUpgrade = 42f;
        hub.UpgradeComplete(3);
        Assert.Equal(2, Constants.GetLevelPlane(2));
        Assert.Equal(0f, ParaSocial.timeCountUpgrade);
        Assert.Equal("'Falcon' upgrade complete!", toast.txtDialog!.Value);
        Assert.Equal((0, ""), (Constants.GetPlaneUpgrading(), Constants.GetNamePlaneUpgrade()));
    }

    [Fact]
    public void A_fallen_player_is_counted_once_and_the_race_gets_the_score_online()
    {
        var race = Add<PlayonlineControl>("Race");
        race.panelDark = new GameObject(World, "Dark");
        race.panelDark.SetActive(false);
        var me = OnlineManager.getInstance().me;
        race.listOther = [me];
        Assert.Same(race, PlayonlineControl.Instance);

        // The second call stands for a repeated death report. The count must stay at 1, and isDie
        // on the player's own entry is set by then.
        race.showPanelDark();
        race.showPanelDark();
        Assert.Equal(1, race.countPlayerDie);
        Assert.True(me.isDie);

        // 125 seconds is 2 minutes and 5 seconds, shown as "2:05" with the minutes unpadded.
        // Starting the clock also puts the death count, 1 at this point, back to 0.
        OnlineManager.getInstance().timePlay = 125f;
        race.txtTime = Add<Ui.UILabel>();
        race.startCountTime();
        Assert.True(race.isStart);
        Assert.Equal(0, race.countPlayerDie);
        Assert.Equal("2:05", race.txtTime.text);
        Assert.True(OnlineManager.getInstance().t4Counttime > 0);

        // With this flag at 1, AddScore also reaches the online player's record. The flag must be
        // set first, or the 77 points would not be expected there.
        Constants.isplayonline.Value = 1;
        Constants.AddScore(77);
        Assert.Equal(77, me.score);
    }

    [Fact]
    public void Without_an_account_cloud_data_answers_not_initialised_at_once()
    {
        // The name is stored before the service is added, because the service takes it into
        // mPlayer while starting up.
        Prefs.SetString("mem_user_disname", "Pilot");
        var service = Add<PlayerDataManager>("PlayerData");
        var duplicate = Add<PlayerDataManager>("PlayerData2");
        Host.Step();
        Assert.Same(service, PlayerDataManager.Instance);
        Assert.Same(service, SdkManager.Instance.PlayerDataManager);
        Assert.True(duplicate.IsDestroyed);
        Assert.Equal("Pilot", service.mPlayer.disname);

        var answers = new List<string>();
        service.RegisterListener((code, data) => answers.Add("load " + code + " " + (data ?? "none")),
            code => answers.Add("save " + code), null);
        // Clearing the write log here leaves out anything stored during set-up, so the later
        // Assert.Empty speaks for the load and the two saves alone.
        Store.Writes.Clear();
        // No frame is run between these calls and the check, so the listeners must have been
        // called synchronously. Code 1 is the answer to a load, to a save with an object and to a
        // save with null alike.
        service.LoadPlayerData();
        service.SavePlayerData(new object());
        service.SavePlayerData(null);
        Assert.Equal(["load 1 none", "save 1", "save 1"], answers);
        Assert.Empty(Store.Writes);

        service.RegisterListener((_, _) => throw new InvalidOperationException("caller bug"), null, null);
        service.LoadPlayerData(); // the callback's failure is dropped

        // Destroying the service must also clear the manager's reference to it, otherwise callers
        // would go on using a dead component. The check follows a frame so the destruction has
        // taken effect.
        service.GameObject.Destroy();
        Host.Step();
        Assert.Null(SdkManager.Instance.PlayerDataManager);
    }

    /// <summary>
    /// Stands in for an ad network and writes its calls as text into one list, so the test can
    /// compare their order across banners, interstitials, rewards and level ends. Ready drives the
    /// readiness answer alone; a reward request that arrives here is paid at once whatever Ready
    /// says.
    /// </summary>
    private sealed class FakeNetwork : IAdHelper
    {
        public bool Ready;
        public readonly List<string> Calls = [];
        public override void requestShowBannerAd(SubScenePortal portal, BannerAdPosition adPosition, int margin) => Calls.Add("banner " + adPosition + " " + margin);
        public override void requestHideBanner() { }
        public override void requestShowInterAd(SubScenePortal portal) => Calls.Add("inter " + portal);
        public override void requestShowRewardAd(SubScenePortal portal, Action<bool> callback) { Calls.Add("reward " + portal); callback(true); }
        public override bool isRewardAdReady(SubScenePortal portal, SummaryScenePortal summary) => Ready;
        public override void showRewardedBadgeView(SummaryScenePortal summary, SubScenePortal portal) { }
        public override void levelEnd(string level) => Calls.Add("end " + level);
    }

    [Fact]
    public void Rewarded_videos_pay_only_when_ready_or_checked()
    {
        var ads = Add<adSdk.AdManager>("Ads");
        Assert.Same(ads, adSdk.AdManager.Instance);
        var results = new List<bool>();
        ads.requestShowRewardAd(SubScenePortal.GamePlayerReviveReward, results.Add);
        Assert.Equal([false], results); // no network: false at once
        Assert.False(ads.isRewardAdReady(SubScenePortal.GamePlayerReviveReward));

        var network = Add<FakeNetwork>("Network");
        ads.currentAdHelperInstance = network;
        // Readiness needs both a placement mapped to ADType.Reward and a network that says yes.
        // The revive placement fails first on the network, then passes; the pause placement fails
        // on its type even with the network ready.
        ads.config.shareitADScenePortal[SubScenePortal.GamePlayerReviveReward] = new ADSceneToType(ADType.Reward, SummaryScenePortal.GameScene);
        ads.config.shareitADScenePortal[SubScenePortal.GamePauseInter] = new ADSceneToType(ADType.Inter, SummaryScenePortal.GameScene);
        Assert.False(ads.isRewardAdReady(SubScenePortal.GamePlayerReviveReward));
        network.Ready = true;
        Assert.True(ads.isRewardAdReady(SubScenePortal.GamePlayerReviveReward));
        Assert.False(ads.isRewardAdReady(SubScenePortal.GamePauseInter)); // not a rewarded placement

        results.Clear();
        ads.requestShowRewardAd(SubScenePortal.GamePlayerReviveReward, results.Add);
        // The network now reports not ready, yet the request with true as its third argument still
        // reaches it and pays. That argument means the caller has already checked, so the facade
        // does not ask again.
        network.Ready = false;
        ads.requestShowRewardAd(SubScenePortal.GameLevelFinishedDoubleCoinReward, results.Add, true);
        ads.requestShowInterAd(SubScenePortal.GameBackHome);
        ads.levelEnd("level_7");
        // The top placement maps to Top and the bottom one to Bottom; a placement that is no
        // banner, GamePauseInter, falls back to Bottom. The margin is 0 in all three calls.
        ads.requestShowBannerAd(SubScenePortal.GameTopBanner);
        ads.requestShowBannerAd(SubScenePortal.GameBottomBanner);
        ads.requestShowBannerAd(SubScenePortal.GamePauseInter);
        Assert.Equal([true, true], results);
        Assert.Equal(["reward GamePlayerReviveReward", "reward GameLevelFinishedDoubleCoinReward", "inter GameBackHome", "end level_7",
            "banner Top 0", "banner Bottom 0", "banner Bottom 0"], network.Calls);
    }

    [Fact]
    public void The_vip_multipliers_start_at_one_and_the_newest_controller_wins()
    {
        // Unlike the hub and the data service above, a later VIP controller replaces the earlier
        // one as the instance.
        var first = Add<VipController>("Vip");
        var second = Add<VipController>("Vip2");
        Assert.Same(second, VipController.instance);
        Assert.Equal((1, 1), (first.x2Gold, first.x2Score));
    }

    [Fact]
    public void The_start_up_component_opens_both_profiles_and_applies_the_gifts_before_its_first_frame()
    {
        // The shipped settings are in force just while the component is added, so both profiles
        // must be opened during Add and not in a later frame.
        using (Settings.Use(GameState.ShippedSettings)) Add<GetData>("GetData");
        Assert.NotNull(ProfileManager.settingProfile);
        Assert.NotNull(ProfileManagerOld.settingProfile);
        // The flag reads 0 before the first step and 1 after it, which places the one-time gifts
        // in that step; the 20 crystals are their result.
        Assert.Equal(0, Prefs.GetInt("Check Get Data"));
        Host.Step();
        Assert.Equal(1, Prefs.GetInt("Check Get Data"));
        Assert.Equal(20, Constants.GetCrystal());
    }
}
