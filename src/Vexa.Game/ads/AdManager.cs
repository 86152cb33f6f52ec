using Vexa.Engine;
using Vexa.Game.Ads;
using Vexa.Game.Core;

namespace adSdk;

/// <summary>One network's application id and ad-unit ids.</summary>
public sealed class AdIDConfig
{
    public ADSDKType type;
    public string appId = "", bannerId = "", rewardId = "", interId = "";
}

/// <summary>
/// The ad facade every screen calls: rewarded videos that pay back through a callback and
/// interstitials and banners at named moments, forwarded to the build's ad-network adaptor.
/// </summary>
/// <remarks>
/// Set the fields before the object is first shown: the adaptor is set up when the facade is
/// created. It does not keep itself across scene loads; the scene decides.
/// </remarks>
public sealed class AdManager : Behaviour
{
    public const string ShowBannerAdEvent = "ShowBannerAd";
    public const string ShowInterAdEvent = "ShowInterAd";
    public const string ShowRewardAdEvent = "ShowRewardAd";

    /// <summary>The camera the tutorial overlay borrows.</summary>
    public Camera? tutorialCamera;

    private static readonly InstanceSlot<AdManager> s_instance = new();

    /// <summary>The newest facade created.</summary>
    public static AdManager? Instance => s_instance.Value;

    /// <summary>The live adaptor of the build's network; none until one is set up.</summary>
    public IAdHelper? currentAdHelperInstance;
    public IAdHelper? shareItAdHelper, googleAdHelper, engineAdHelper, facebookAdHelper, trassionAdHelper,
        huaweiAdHelper, unionADHelper, tencentADHelper, toponADHelper;
    public ShareADConfig config = new();
    public List<AdIDConfig> configs = [];
    /// <summary>World time in seconds of the last interstitial request.</summary>
    public float lastInter;
    public ADSDKType currentActiveSDK;
    public bool TestMode, DebugMode, UseToast;

    private Action<CustomEventArgs?>? _onBanner, _onInter, _onReward;

    protected override void OnCreate()
    {
        s_instance.Set(this);
        if (GameObject.Tag == "Untagged") GameObject.Tag = "AdManager";
        if (TestMode) AdUtils.MakeToast("正在使用测试模式");
        SetUpAdaptor();
        _onBanner = args => requestShowBannerAd((SubScenePortal)(args?.IntArg ?? 0));
        _onInter = args => requestShowInterAd((SubScenePortal)(args?.IntArg ?? 0));
        _onReward = args => requestShowRewardAd((SubScenePortal)(args?.IntArg ?? 0), static _ => { });
        EventManager.RegisterEvent(ShowBannerAdEvent, _onBanner);
        EventManager.RegisterEvent(ShowInterAdEvent, _onInter);
        EventManager.RegisterEvent(ShowRewardAdEvent, _onReward);
    }

    protected override void OnDestroy()
    {
        s_instance.Clear(this);
        if (_onBanner is not null) EventManager.RemoveEvent(ShowBannerAdEvent, _onBanner);
        if (_onInter is not null) EventManager.RemoveEvent(ShowInterAdEvent, _onInter);
        if (_onReward is not null) EventManager.RemoveEvent(ShowRewardAdEvent, _onReward);
    }

    // Picks the build's adaptor and gives it its ids once.
    private void SetUpAdaptor()
    {
        var ids = configs.Find(c => c.type == currentActiveSDK);
        if (ids is null)
        {
            Log.Warning("Ads: no ids for the network " + currentActiveSDK + "; no ads will show.");
            currentAdHelperInstance = null;
            return;
        }
        var adaptor = currentActiveSDK switch
        {
            ADSDKType.SHAREIT => shareItAdHelper,
            ADSDKType.TRASSION => trassionAdHelper,
            ADSDKType.ENGINE => engineAdHelper,
            ADSDKType.HUAWEI => huaweiAdHelper,
            ADSDKType.TENCENT => tencentADHelper,
            ADSDKType.TOPON => toponADHelper,
            _ => currentAdHelperInstance, // Google and ByteDance: the adaptor set on the facade
        };
        currentAdHelperInstance = adaptor.OrNull();
        if (currentAdHelperInstance is null)
        {
            Log.Warning("Ads: the network " + currentActiveSDK + " has no adaptor in this build; no ads will show.");
            return;
        }
        if (!currentAdHelperInstance.HasInitialized)
            currentAdHelperInstance.InitHelper(ids.appId, ids.bannerId, ids.rewardId, ids.interId, TestMode, DebugMode);
    }

    private IAdHelper? Adaptor => currentAdHelperInstance.OrNull();

    /// <summary>Whether a rewarded video is ready for <paramref name="portal"/>; false for a placement that is not a rewarded one.</summary>
    public bool isRewardAdReady(SubScenePortal portal) =>
        config.shareitADScenePortal.TryGetValue(portal, out var mapping)
        && mapping.adType == ADType.Reward
        && Adaptor is { } adaptor
        && adaptor.isRewardAdReady(portal, mapping.scenePortal);

    public void requestShowRewardAd(SubScenePortal portal, Action<bool> callback) => requestShowRewardAd(portal, callback, false);

    /// <summary>
    /// Shows a rewarded video when one is ready (or the caller already checked); the callback gets
    /// true on the main thread once the reward is earned, false when the ad closed without one.
    /// Without a video, or without a network at all, the callback gets false at once.
    /// </summary>
    public void requestShowRewardAd(SubScenePortal portal, Action<bool> callback, bool hasChecked)
    {
        if ((hasChecked || isRewardAdReady(portal)) && Adaptor is { } adaptor) adaptor.requestShowRewardAd(portal, callback);
        else callback(false);
        print("显示视频广告:" + portal);
    }

    public void requestShowInterAd(SubScenePortal portal)
    {
        Adaptor?.requestShowInterAd(portal);
        lastInter = Time.SinceStart;
        print("显示插屏广告:" + portal);
    }

    public void requestShowBannerAd(SubScenePortal portal)
    {
        Adaptor?.requestShowBannerAd(portal, portal == SubScenePortal.GameTopBanner ? BannerAdPosition.Top : BannerAdPosition.Bottom, 0);
        print("显示横幅广告:" + portal);
    }

    public void requestHideBanner() => Adaptor?.requestHideBanner();

    public void showRewardedBadgeView(SubScenePortal portal)
    {
        if (!config.shareitADScenePortal.TryGetValue(portal, out var mapping) || mapping.adType != ADType.Reward) return;
        Adaptor?.showRewardedBadgeView(mapping.scenePortal, portal);
        print("showRewardedBadgeView:" + portal + "--" + mapping.adType);
    }

    public void levelStart(string level)
    {
        Adaptor?.levelStart(level);
        print("关卡开始:" + level);
    }

    public void levelEnd(string level)
    {
        Adaptor?.levelEnd(level);
        print("关卡结束:" + level);
    }

    public bool IsInterReady() => Adaptor?.isInterReady() ?? false;

    public void ShowInter() => EventManager.FireEvent(ShowInterAdEvent, new CustomEventArgs { IntArg = (int)SubScenePortal.GameBoxInter });

    /// <summary>Switches the network and sets its adaptor up again.</summary>
    public void SetADSDKType(ADSDKType type)
    {
        if (type == currentActiveSDK) return;
        currentActiveSDK = type;
        SetUpAdaptor();
    }

    /// <summary>Writes a line to the log in test mode, tagged with the object's tag and the network.</summary>
    public void print(string message)
    {
        if (TestMode) Log.Info(GameObject.Tag + currentActiveSDK + ": " + message);
    }
}
