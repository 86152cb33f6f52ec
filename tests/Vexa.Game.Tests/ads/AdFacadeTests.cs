/*
 * Drives the ad facade against the desktop ad network in a headless game, from the request through
 * the card on screen to the answer. A request reaches the network, which shows a card; tapping its
 * close button ends the ad. The network answers from a pool thread, so the answer is queued and
 * the callback runs only in the next host step. That is why the tests close the card, wait for the
 * queue, step, and only then look at the answers. A separate class checks the same hand-over
 * between threads for device toasts.
 */
using System.Numerics;
using System.Text.Json;
using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Ads;
using Vexa.Game.Core;
using Vexa.Game.Scenes;
using Vexa.Platform.Ads;

namespace Vexa.Game.Tests.Ads;

/// <summary>
/// The facade and its events live in static state, so these tests join the collection that does not
/// run in parallel with others.
/// </summary>
[Collection("GameState")]
public sealed class AdFacadeTests : SceneTest
{
    private readonly IDisposable _settings;

    public AdFacadeTests()
    {
        // A rewarded video lasts one second here, which the watch times in the tests are chosen
        // around: 1.1 and 1.2 seconds finish it, 0.5 does not.
        _settings = UseSettings(new() { [DesktopAdNetwork.RewardedSecondsSetting] = 1 });
    }

    public override void Dispose()
    {
        // The world quits while the test's settings still apply. The statics are reset last, after
        // the objects that may still use them are gone.
        base.Dispose();
        _settings.Dispose();
        GameStatics.Reset();
    }

    /// <summary>
    /// The table holds only the given keys; unlike WithSettings, it does not start from the shipped
    /// file. A nested call therefore also drops the one-second video length until its scope ends.
    /// </summary>
    private static IDisposable UseSettings(Dictionary<string, object> values) =>
        Settings.Use(SettingsTable.Parse(JsonSerializer.Serialize(values)));

    /// <summary>
    /// Looked up anew on each use. It needs AdServices.Ensure to have run first, since a missing
    /// network is not handled.
    /// </summary>
    private DesktopAdNetwork Network => World.FindFirstOf<DesktopAdNetwork>()!;

    /// <summary>
    /// Needs a card on screen, because the close button is read from it. The button's centre is in
    /// canvas units and the host taps in screen units, hence the conversion. The two frames let the
    /// tap arrive and take effect.
    /// </summary>
    private void TapClose()
    {
        var close = Network.CloseButton!.GetComponent<RectTransform>()!;
        Host.Tap(EventSystem.Current!.CanvasToScreen(close.CanvasRectBounds.Center));
        Host.RunFrames(2);
    }

    // The network answers from a pool thread: wait on the wall clock until its answer is queued.
    private void WaitForQueuedAnswer() => OtherThreads.WaitForQueued(World, "the ad network");

    /// <summary>
    /// The tap on close is the same in both cases; only the time watched decides the reward.
    /// </summary>
    [Theory]
    [InlineData(1.2f, true)]  // the countdown ran out: the reward is earned
    [InlineData(0.5f, false)] // closed early: no reward
    public void A_rewarded_video_answers_on_the_main_thread_at_the_next_step(float watched, bool earned)
    {
        var ads = AdServices.Ensure(World);
        Host.Step();
        var answers = new List<(bool Earned, int Thread)>();
        // Taken before the request so the callback's thread can be compared with it. The host
        // steps on this thread, so a matching id shows that the answer did not run on the
        // network's pool thread.
        int mainThread = Environment.CurrentManagedThreadId;
        Assert.True(ads.isRewardAdReady(SubScenePortal.GamePlayerReviveReward));
        ads.requestShowRewardAd(SubScenePortal.GamePlayerReviveReward, e => answers.Add((e, Environment.CurrentManagedThreadId)), true);
        Assert.True(Network.IsShowing);

        Host.Advance(watched);
        // The exact comparison works because the countdown stops at 0: after 1.2 of 1 second it is
        // not negative.
        Assert.Equal(earned, Network.SecondsLeft == 0f);
        TapClose();
        Assert.False(Network.IsShowing);

        WaitForQueuedAnswer();
        Thread.Sleep(20); // nothing more may come
        // The answer has arrived by now, so an empty list proves it is held for the step and not
        // merely late.
        Assert.Empty(answers); // queued, not yet run
        Host.Step();
        Assert.Equal([(earned, mainThread)], answers);
        // Further frames would expose an answer delivered twice.
        Host.RunFrames(3);
        Assert.Single(answers);
    }

    [Fact]
    public void The_card_takes_every_touch_while_it_shows()
    {
        var ads = AdServices.Ensure(World);
        var tapped = 0;
        Vexa.Engine.UI.Ui.CreateEventSystem(World);
        var canvas = Vexa.Engine.UI.Ui.CreateCanvas("Game", engine: World);
        // The button fills the whole 720 by 1280 canvas, so a tap that got through the card would
        // be counted wherever it landed.
        Vexa.Engine.UI.Ui.CreateButton(canvas.Transform, "Under", "Play", size: new Vector2(720f, 1280f), onClick: () => tapped++);
        Host.Step();
        ads.requestShowInterAd(SubScenePortal.GameBackHome);
        Assert.True(Network.IsShowing);
        // This tap must neither reach the button nor close the card. The same point is tapped
        // again after closing, and then it counts, which shows that the card was what held it
        // back.
        Host.Tap(new Vector2(360f, 200f));
        Host.RunFrames(2);
        Assert.Equal(0, tapped);
        Assert.True(Network.IsShowing);
        TapClose();
        Assert.False(Network.IsShowing);
        Host.Tap(new Vector2(360f, 200f));
        Host.RunFrames(2);
        Assert.Equal(1, tapped);
    }

    [Fact]
    public void Readiness_comes_from_settings_per_placement()
    {
        var ads = AdServices.Ensure(World);
        Assert.True(ads.isRewardAdReady(SubScenePortal.GameShopCoinReward));
        Assert.False(ads.isRewardAdReady(SubScenePortal.GamePauseInter)); // not a rewarded placement
        Assert.True(ads.IsInterReady());

        // The placement's name completes the setting key, so switching one placement off leaves
        // the others ready. The using block ends before the next one starts, so the two sets of
        // settings never mix.
        using (UseSettings(new() { ["ads.desktop.ready.GameShopCoinReward"] = false }))
        {
            Assert.False(ads.isRewardAdReady(SubScenePortal.GameShopCoinReward));
            Assert.True(ads.isRewardAdReady(SubScenePortal.GameGiftReward));
            var answers = new List<bool>();
            // Without the third argument the facade checks readiness itself and calls back before
            // returning, so no wait or step is needed here.
            ads.requestShowRewardAd(SubScenePortal.GameShopCoinReward, answers.Add);
            Assert.Equal([false], answers); // not ready: false before returning
            Assert.False(Network.IsShowing);
        }
        // These two switches cover a whole kind of ad instead of one placement.
        using (UseSettings(new() { [DesktopAdNetwork.RewardedReadySetting] = false, [DesktopAdNetwork.InterstitialReadySetting] = false }))
        {
            Assert.False(ads.isRewardAdReady(SubScenePortal.GameGiftReward));
            Assert.False(ads.IsInterReady());
            ads.requestShowInterAd(SubScenePortal.GameBackHome);
            Assert.False(Network.IsShowing);

            // Asked without a check, the network has nothing loaded and answers false on the main thread.
            var answers = new List<bool>();
            // Passing true skips the facade's own check. The refusal then comes from the network
            // and takes the queued route, unlike the immediate one above.
            ads.requestShowRewardAd(SubScenePortal.FreeEnegyReward, answers.Add, true);
            WaitForQueuedAnswer();
            Assert.Empty(answers);
            Host.Step();
            Assert.Equal([false], answers);
        }
    }

    /// <summary>
    /// The refusal of the second request is delivered first, while the first ad is still open. Each
    /// answer carries its own label, so one that went to the wrong callback would be seen.
    /// </summary>
    [Fact]
    public void A_second_ad_asked_while_one_shows_answers_false_and_leaves_the_first()
    {
        var ads = AdServices.Ensure(World);
        Assert.Same(ads, AdServices.Ensure(World));
        var answers = new List<string>();
        ads.requestShowRewardAd(SubScenePortal.GameGiftReward, e => answers.Add("gift " + e), true);
        ads.requestShowRewardAd(SubScenePortal.GameSpinWheelReward, e => answers.Add("spin " + e), true);
        WaitForQueuedAnswer();
        Host.Step();
        Assert.Equal(["spin False"], answers);
        Assert.True(Network.IsShowing);
        // Slightly more than the one-second video, so the first ad still earns its reward after
        // the refused request.
        Host.Advance(1.1f);
        TapClose();
        WaitForQueuedAnswer();
        Host.Step();
        Assert.Equal(["spin False", "gift True"], answers);
    }

    [Fact]
    public void Named_events_banners_and_delayed_actions()
    {
        var ads = AdServices.Ensure(World);
        using var log = new LogCapture();
        // Firing a name with no handler does not throw; it only leaves a log line.
        adSdk.EventManager.FireEvent("NeverRegistered", null);
        Assert.Contains(log.Lines, l => l.Text == "触发事件：NeverRegistered");

        // The placement travels as a plain int inside the event arguments, so the enum has to be
        // cast.
        adSdk.EventManager.FireEvent(adSdk.AdManager.ShowInterAdEvent, new adSdk.CustomEventArgs { IntArg = (int)SubScenePortal.GamePauseInter });
        Assert.True(Network.IsShowing);
        TapClose();

        // A second facade's handlers outlive the first one's going.
        var second = new GameObject(World, "Ads2").AddComponent<adSdk.AdManager>();
        Assert.Same(second, adSdk.AdManager.Instance);
        // The newer facade had become the Instance. Destroying it must not take the event handlers
        // with it, so the next event still has to show an ad.
        second.GameObject.DestroyNow();
        adSdk.EventManager.FireEvent(adSdk.AdManager.ShowInterAdEvent, new adSdk.CustomEventArgs { IntArg = (int)SubScenePortal.GamePauseInter });
        Assert.True(Network.IsShowing);
        TapClose();

        var ran = new List<int>();
        // Records the frame in which the action ran, so the delay can be checked in steps. The
        // 120-frame limit below ends the wait if it never runs.
        adSdk.EventManager.QueueRunMainThread(() => ran.Add(World.Time.FrameCount), 0.5f);
        int start = World.Time.FrameCount;
        Host.RunUntil(() => ran.Count > 0, 120);
        // 30 steps of 1/60 s make half a second (allowing for float rounding, one more).
        Assert.InRange(ran[0] - start, 30, 31);

        ads.TestMode = true;
        ads.requestShowBannerAd(SubScenePortal.GameTopBanner);
        ads.requestShowBannerAd(SubScenePortal.GameBottomBanner);
        Assert.Contains(log.Lines, l => l.Text.EndsWith("显示横幅广告:GameTopBanner", StringComparison.Ordinal));
    }

    [Fact]
    public void A_screen_component_with_interval_3_asks_on_its_first_fourth_and_seventh_enable()
    {
        var ads = AdServices.Ensure(World);
        ads.TestMode = true;
        var go = new GameObject(World, "Screen");
        // Switched off before the component is added, so its first enable happens inside the loop,
        // after type, interval and placement are set.
        go.SetActive(false);
        var component = go.AddComponent<adSdk.ADComponent>();
        component.adType = ADType.Banner;
        component.Interval = 3;
        component.scene = SubScenePortal.GameBottomBanner;
        using var log = new LogCapture();
        var asked = new List<int>();
        for (int enable = 1; enable <= 7; enable++)
        {
            // The log keeps growing, so each round compares the count before and after enabling to
            // see whether this enable asked.
            int before = log.Lines.Count(l => l.Text.EndsWith("显示横幅广告:GameBottomBanner", StringComparison.Ordinal));
            go.SetActive(true);
            if (log.Lines.Count(l => l.Text.EndsWith("显示横幅广告:GameBottomBanner", StringComparison.Ordinal)) > before) asked.Add(enable);
            go.SetActive(false);
        }
        // With an interval of 3 the asking enables are 1, 1 + 3 = 4 and 4 + 3 = 7. Hiding has no
        // such interval: each of the seven disables logs it.
        Assert.Equal([1, 4, 7], asked);
        Assert.Equal(7, log.Lines.Count(l => l.Text == "hide"));
    }
}

/// <summary>
/// Uses a bare host of its own instead of the scene base class, and passes the world to the toast
/// explicitly.
/// </summary>
public sealed class DeviceToastTests
{
    [Fact]
    public void A_toast_asked_from_another_thread_shows_at_the_next_step_for_its_time()
    {
        using var host = SceneTest.NewHost();
        var other = new Thread(() => Vexa.Platform.Toast.DeviceToast.Show("Press again to exit the game", Vexa.Platform.Toast.DeviceToast.Long, host.World));
        other.Start();
        // Joining makes sure the request has been made, so finding no toast afterwards means that
        // it waits for the step.
        other.Join();
        Assert.Null(host.World.FindFirstOf<Vexa.Platform.Toast.DeviceToast>());
        host.Step();
        var toast = host.World.FindFirstOf<Vexa.Platform.Toast.DeviceToast>()!;
        Assert.Equal("Press again to exit the game", toast.Showing);
        // 3.4 seconds in the text is still up, and at 3.4 + 0.2 = 3.6 it is gone, so the long
        // duration ends between the two.
        host.Advance(3.4f);
        Assert.NotNull(toast.Showing);
        host.Advance(0.2f);
        Assert.Null(toast.Showing);
    }
}
