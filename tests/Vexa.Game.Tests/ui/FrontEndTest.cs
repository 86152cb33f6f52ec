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

    public override void requestShowBannerAd(SubScenePortal portal, BannerAdPosition adPosition, int margin) { }
    public override void requestHideBanner() { }
    public override void requestShowInterAd(SubScenePortal portal) => Interstitials.Add(portal);
    public override void requestShowRewardAd(SubScenePortal portal, Action<bool> callback) => callback(false);
    public override bool isRewardAdReady(SubScenePortal portal, SummaryScenePortal summary) => false;
    public override void showRewardedBadgeView(SummaryScenePortal summary, SubScenePortal portal) { }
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
