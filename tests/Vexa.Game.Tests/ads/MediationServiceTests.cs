/*
 * Checks the ad mediation service that starting the splash scene creates, using a clock that moves
 * only when a test advances it. The constructor installs the clock, registers the scenes, starts
 * the splash and steps once, after which the service and FIRhelper can be reached through their
 * Instance properties. The pacing test follows the time stamp the two share: the service compares
 * it with the clock and renews it when an attempt is let through.
 */
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Scenes;
using Vq.Sdk.Services.Manager;
using Mediation = Vq.Sdk.Services.Ads.AdManager;

namespace Vexa.Game.Tests.Ads;

/// <summary>The SDK's ad mediation service as the splash scene places it.</summary>
[Collection("GameState")]
public sealed class MediationServiceTests : SceneTest
{
    private readonly FakeTimeProvider _clock = FakeTimeProvider.AtLocal(new DateTime(2026, 12, 25, 15, 0, 0), 0);
    private readonly IDisposable _clockScope;

    public MediationServiceTests()
    {
        // Installed before the splash starts, so that start-up already reads the fake time.
        _clockScope = Clock.Use(_clock);
        GameSetup.RegisterScenes(World);
        GameSetup.Start(World, StartupScenes.Splash);
        Host.Step();
    }

    public override void Dispose()
    {
        base.Dispose();
        _clockScope.Dispose();
    }

    [Fact]
    public void The_splash_scene_places_the_service_in_the_registry_for_the_whole_run()
    {
        var service = Mediation.Instance.OrNull();
        Assert.NotNull(service);
        // The service has two ways in, its own Instance and the SDK manager, and both must lead to
        // the same object.
        Assert.Same(service, SdkManager.Instance.AdsManager);
        Assert.True(service.GameObject.SurvivesSceneLoads);
    }

    [Fact]
    public void The_paced_interstitial_waits_for_the_spacing_of_the_remote_settings_and_renews_it_before_trying_a_slot()
    {
        using var log = new LogCapture();
        var service = Mediation.Instance!;
        var settings = FIRhelper.Instance!;
        Assert.Equal(60000, settings.dtshowads);

        // Nothing is in the rotation: the spacing is renewed and nothing shows.
        Assert.False(service.showCircleInterstitial(true));
        // The clock stands still between calls, so the stamp can be compared exactly.
        long first = FIRhelper.systemCurrentMiliseconds();
        Assert.Equal(first, settings.tShowads);

        _clock.Advance(TimeSpan.FromSeconds(59));
        Assert.False(service.showCircleInterstitial(true));
        Assert.Equal(first, settings.tShowads); // not renewed
        Assert.True(log.Contains(LogLevel.Info, "admanager: showCircleInterstitial not enough time"));

        // Unchecked, the spacing does not hold it back.
        Assert.False(service.showCircleInterstitial(false));
        // An unchecked attempt renews the stamp too, so the next wait counts from 59 seconds and
        // not from the first attempt.
        Assert.Equal(first + 59000, settings.tShowads);

        // The rotation's slot 4 is no show type: tried, reported, not shown.
        service.listStepShow = [1];
        // 61 seconds is just past the spacing of 60000 ms, as 59 was just short of it.
        _clock.Advance(TimeSpan.FromSeconds(61));
        Assert.False(service.showCircleInterstitial(true));
        Assert.True(log.Contains(LogLevel.Info, "admanager: cbFailedToLoadCannot find ShowType"));
        // Once ads are purchased, the call returns before renewing the stamp, even though enough
        // time has passed.
        service.isAdsPurchased = true;
        _clock.Advance(TimeSpan.FromSeconds(61));
        long before = settings.tShowads;
        Assert.False(service.showCircleInterstitial(true));
        Assert.Equal(before, settings.tShowads);
    }

    [Fact]
    public void House_popup_slots_show_nothing_and_answer_true()
    {
        var service = Mediation.Instance!;
        service.LoadInterstitial(1, false);
        Assert.Equal(Mediation.NoAd, service.dictAdLoaded[1]);
        // A frozen time scale makes the side effect visible: merely asking whether slot 1 is
        // loaded sets it back to 1.
        Time.TimeScale = 0f;
        Assert.True(service.IsInterstitialLoaded(1));
        Assert.Equal(1f, Time.TimeScale); // "closed" at once
        Assert.True(service.ShowInterstitial(1));
        Assert.Equal(1, service.lastShowAdId);
        Assert.False(service.IsInterstitialLoaded(6)); // never loaded: bound now, not ready
        Assert.False(service.ShowInterstitial(6));
    }
}
