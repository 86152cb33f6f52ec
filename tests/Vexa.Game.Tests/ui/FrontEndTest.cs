using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Ads;
using Vexa.Game.Scenes;
using Vexa.Game.Ui;

namespace Vexa.Game.Tests.Screens;

/// <summary>An ad network that records what the game asks of it and shows nothing.</summary>
public sealed class RecordingAdNetwork : IAdHelper
{
    public List<SubScenePortal> Interstitials { get; } = [];
    public List<SubScenePortal> Rewarded { get; } = [];
    /// <summary>Whether a rewarded video is ready, and whether the player watches it to the end.</summary>
    public bool RewardReady { get; set; }
    public bool RewardEarned { get; set; }

    public override void requestShowBannerAd(SubScenePortal portal, BannerAdPosition adPosition, int margin) { }
    public override void requestHideBanner() { }
    public override void requestShowInterAd(SubScenePortal portal) => Interstitials.Add(portal);
    public override void requestShowRewardAd(SubScenePortal portal, Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Rewarded.Add(portal);
        callback(RewardEarned);
    }

    public override bool isRewardAdReady(SubScenePortal portal, SummaryScenePortal summary) => RewardReady;
    public override void showRewardedBadgeView(SummaryScenePortal summary, SubScenePortal portal) { }
}

/// <summary>Taps and keys on a headless host, as a player's finger and Back key give them.</summary>
public static class Taps
{
    /// <summary>Taps the middle of an element on the screen and lets the tap arrive.</summary>
    public static void Tap(HeadlessHost host, Component element)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(element);
        var rect = element.GameObject.GetComponent<RectTransform>()!;
        var point = EventSystem.Current!.CanvasToScreen(rect.CanvasRectBounds.Center);
        host.TouchBegin(point);
        host.Step();
        host.TouchEnd(point);
        host.Step();
    }
}

/// <summary>The real game's scenes on the headless host, driven by taps at the buttons' places.</summary>
public abstract class FrontEndTest : SceneTest
{
    /// <summary>The scenes loaded, in order.</summary>
    protected readonly List<string> Loaded = [];

    protected FrontEndTest()
    {
        GameSetup.RegisterScenes(World);
        World.Scenes.Loaded += Loaded.Add;
    }

    /// <summary>The game's ad facade, as the scenes make it, over a recording network.</summary>
    protected RecordingAdNetwork AddAds()
    {
        var facade = AdServices.Ensure(World);
        var network = facade.GameObject.AddComponent<RecordingAdNetwork>();
        facade.currentAdHelperInstance = network;
        return network;
    }

    /// <summary>Waits until the menu stands, out of the fader's black when it came through it; returns it.</summary>
    protected MenuEventListener WaitForMenu()
    {
        Host.RunUntil(() => World.Scenes.ActiveName == MenuSceneBuilder.Name && MenuEventListener.instance.OrNull() is not null
            && SceneFading.Instance.OrNull()?.blackScene?.GameObject.ActiveSelf != true, 900);
        Host.RunFrames(2);
        return MenuEventListener.instance!;
    }

    /// <summary>The chest walk after level 1, by taps on each button it lifts: the box button, the
    /// common chest, accept, the rare chest, accept, close. <paramref name="beforeEachTap"/> sees
    /// each step's button once it is lifted.</summary>
    protected void WalkTheChests(Action<GameObject>? beforeEachTap = null)
    {
        var overlay = UITutorialController.instance!;
        foreach (var next in (Func<GameObject?>[])[() => overlay.btnBox, () => overlay.btnOpenBoxFree, () => overlay.btnAcceptBox,
            () => overlay.btnOpenBoxFree2, () => overlay.btnAcceptBox, () => overlay.btnCloseBox])
        {
            // The box panel lifts accept once the opened chest's cards show.
            Host.RunUntil(() => next()?.GetComponent<Canvas>() is { SortingLayer: TutorialController.Lifted, OverrideSorting: true }, 60 * 5);
            beforeEachTap?.Invoke(next()!);
            Tap(next()!.GetComponent<Button>()!);
        }
    }

    /// <summary>Puts back what a walk through the scenes may leave stopped.</summary>
    public override void Dispose()
    {
        World.Time.TimeScale = 1f;
        Vexa.Game.Core.Constants.isGamePaused = false;
        base.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Waits until the level map stands and takes Back; returns it.</summary>
    protected SelectLevelControl WaitForMap()
    {
        Host.RunUntil(() => SelectLevelControl.instance.OrNull() is { isClickBack: true }, 900);
        return SelectLevelControl.instance!;
    }

    /// <summary>The button of level <paramref name="level"/> on the map.</summary>
    protected static Button Node(SelectLevelControl map, int level) => map.levelPos[level - 1].GameObject.GetComponent<Button>()!;

    protected void PressBack()
    {
        Host.PressKey(Key.Back);
        Host.Step();
        Host.ReleaseKey(Key.Back);
        Host.Step();
    }
}
