using Vexa.Engine;
using Vexa.Game.Ads;

namespace adSdk;

/// <summary>
/// The ad facade every screen calls: rewarded videos that pay back through a callback and
/// interstitials at named moments, forwarded to the build's ad-network adaptor.
/// </summary>
public sealed class AdManager : Behaviour
{
    /// <summary>The newest facade created.</summary>
    public static AdManager? Instance { get; private set; }

    /// <summary>The live adaptor of the build's network; none until one is set up.</summary>
    public IAdHelper? currentAdHelperInstance;
    public ShareADConfig config = new();
    public ADSDKType currentActiveSDK;
    /// <summary>Engine time in seconds of the last interstitial request.</summary>
    public float lastInter;
    public bool TestMode, DebugMode, UseToast;

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public bool isRewardAdReady(SubScenePortal portal) =>
        config.shareitADScenePortal.TryGetValue(portal, out var mapping)
        && mapping.adType == ADType.Reward
        && currentAdHelperInstance.OrNull() is { } adaptor
        && adaptor.isRewardAdReady(portal, mapping.scenePortal);

    public void requestShowRewardAd(SubScenePortal portal, Action<bool> callback) => requestShowRewardAd(portal, callback, false);

    /// <summary>
    /// Shows a rewarded video when one is ready (or the caller already checked); the callback gets
    /// true once the reward is earned. Without a video the callback gets false at once.
    /// </summary>
    public void requestShowRewardAd(SubScenePortal portal, Action<bool> callback, bool hasChecked)
    {
        var adaptor = currentAdHelperInstance.OrNull();
        if ((hasChecked || isRewardAdReady(portal)) && adaptor is not null) adaptor.requestShowRewardAd(portal, callback);
        else callback(false);
        print("显示视频广告:" + portal);
    }

    public void requestShowInterAd(SubScenePortal portal)
    {
        currentAdHelperInstance.OrNull()?.requestShowInterAd(portal);
        lastInter = Time.SinceStart;
        print("显示插屏广告:" + portal);
    }

    public void levelStart(string level)
    {
        currentAdHelperInstance.OrNull()?.levelStart(level);
        print("关卡开始:" + level);
    }

    public void levelEnd(string level)
    {
        currentAdHelperInstance.OrNull()?.levelEnd(level);
        print("关卡结束:" + level);
    }

    /// <summary>Writes a line to the log in test mode, tagged with the object's tag and the network.</summary>
    public void print(string message)
    {
        if (TestMode) Log.Info(GameObject.Tag + currentActiveSDK + ": " + message);
    }
}
