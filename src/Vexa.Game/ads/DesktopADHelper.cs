using Vexa.Engine;
using Vexa.Platform.Ads;

namespace Vexa.Game.Ads;

/// <summary>
/// The adaptor of the desktop ad network (<see cref="DesktopAdNetwork"/> on the same object). The
/// network calls back from a background thread; every callback goes to the main thread through
/// <see cref="adSdk.EventManager.QueueRunMainThread(Action)"/>. A rewarded request answers once:
/// true when the reward was earned, false when the ad closed early or could not show.
/// Banners have no desktop form: they are only logged.
/// </summary>
public sealed class DesktopADHelper : IAdHelper
{
    private DesktopAdNetwork? _network;

    private DesktopAdNetwork Network => _network.OrNull() ?? (_network = GameObject.GetComponent<DesktopAdNetwork>() ?? GameObject.AddComponent<DesktopAdNetwork>());

    public override bool isRewardAdReady(SubScenePortal portal, SummaryScenePortal summary) =>
        Network.IsReady(DesktopAdKind.Rewarded, portal.ToString());

    public override bool isInterReady() => Network.IsReady(DesktopAdKind.Interstitial, SubScenePortal.Undefined.ToString());

    public override void requestShowRewardAd(SubScenePortal portal, Action<bool> callback) =>
        Network.Show(DesktopAdKind.Rewarded, portal.ToString(), new Listener(callback));

    public override void requestShowInterAd(SubScenePortal portal)
    {
        if (Network.IsReady(DesktopAdKind.Interstitial, portal.ToString()))
            Network.Show(DesktopAdKind.Interstitial, portal.ToString(), new Listener(null));
    }

    public override void requestShowBannerAd(SubScenePortal portal, BannerAdPosition adPosition, int margin)
    {
        if (debug) Log.Info($"Desktop ads: banner {portal} at the {adPosition.ToString().ToLowerInvariant()} (not drawn on the desktop)");
    }

    public override void requestHideBanner()
    {
        if (debug) Log.Info("Desktop ads: hide banner");
    }

    public override void showRewardedBadgeView(SummaryScenePortal summary, SubScenePortal portal) { }

    // Called on a thread of the network's; touches nothing but its own flags.
    private sealed class Listener(Action<bool>? rewarded) : IDesktopAdListener
    {
        private volatile bool _earned;
        private int _answered;

        public void onAdShow() { }

        public void onReward() => _earned = true;

        public void onAdClose() => Answer(_earned);

        public void onAdFailed(string error)
        {
            Log.Info("Desktop ads: " + error);
            Answer(false);
        }

        private void Answer(bool earned)
        {
            if (rewarded is null || Interlocked.Exchange(ref _answered, 1) != 0) return;
            adSdk.EventManager.QueueRunMainThread(() => rewarded(earned));
        }
    }
}
