using Vexa.Engine;

namespace Vexa.Game.Ads;

/// <summary>Base of the ad-network adaptors; a build uses one.</summary>
public abstract class IAdHelper : Behaviour
{
    public string appId = "", rewardId = "", bannerId = "", interId = "";
    public bool test, debug;
    protected bool hasInitialized;

    public bool HasInitialized => hasInitialized;

    public virtual void InitHelper(string appid, string bannerId, string rewardId, string interId, bool test, bool debug)
    {
        appId = appid;
        this.bannerId = bannerId;
        this.rewardId = rewardId;
        this.interId = interId;
        this.test = test;
        this.debug = debug;
        hasInitialized = true;
    }

    public abstract void requestShowBannerAd(SubScenePortal portal, BannerAdPosition adPosition, int margin);
    public abstract void requestHideBanner();
    public abstract void requestShowInterAd(SubScenePortal portal);
    public abstract void requestShowRewardAd(SubScenePortal portal, Action<bool> callback);
    public abstract bool isRewardAdReady(SubScenePortal portal, SummaryScenePortal summary);
    public abstract void showRewardedBadgeView(SummaryScenePortal summary, SubScenePortal portal);
    public virtual void levelStart(string level) { }
    public virtual void levelEnd(string level) { }
    public virtual bool isInterReady() => false;
}

/// <summary>Which placements are rewarded placements, and to which screen each belongs.</summary>
public sealed class ShareADConfig
{
    public bool isLocked;
    public Dictionary<SubScenePortal, ADSceneToType> shareitADScenePortal = [];
}

/// <summary>One other game of the studio, from the remote settings.</summary>
public sealed class OtherGameModel
{
    public string name = "";
    public string link = "";
    public string avatar = "";
    public int value;
    /// <summary>The row that shows it.</summary>
    public GameObject? uiItem;
}
