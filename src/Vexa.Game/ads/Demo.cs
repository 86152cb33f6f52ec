/*
 * Passes a top or bottom banner request to the live ad manager and skips it when there is none;
 * ShowInter and ShowReward are empty.
 */
using Vexa.Engine;

namespace Vexa.Game.Ads;

/// <summary>A banner test panel.</summary>
public sealed class Demo : Behaviour
{
    public void ShowTopBanner() => adSdk.AdManager.Instance.OrNull()?.requestShowBannerAd(SubScenePortal.GameTopBanner);
    public void ShowBottomBanner() => adSdk.AdManager.Instance.OrNull()?.requestShowBannerAd(SubScenePortal.GameBottomBanner);
    public void ShowInter() { }
    public void ShowReward() { }
}
