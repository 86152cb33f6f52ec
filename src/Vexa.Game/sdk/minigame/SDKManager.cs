using Vexa.Engine;
using Vexa.Game.Core;

namespace com.morv.sdkminigame;

/// <summary>
/// The mini-game SDK facade; the first one is kept across scene loads and a later copy destroys
/// its own object. It answers the social features' network and Twitter questions with "no",
/// forwards purchase reports to the analytics hook and keeps the last screenshot for sharing.
/// </summary>
public sealed class SDKManager : Behaviour
{
    private static readonly InstanceSlot<SDKManager> s_instance = new();

    public static SDKManager? instance => s_instance.Value;

    // Sharing settings; nothing reads them.
    public string nameGame = "", messageInvite = "";
    public string feedShareImageUrl = Settings.GetString("sdk.feedShareImageUrl");
    public string feedShareCaption = "Play with me", feedShareDes = "Play with me", shareFBCaption = "";
    public int newScore, limitLeaderBoard = 30, limitFriendInviteRandom = 10;

    /// <summary>Takes the screenshots.</summary>
    public SupportManager? supportManager;

    /// <summary>The PNG of the last screenshot; none until one is taken.</summary>
    public byte[]? binaryImageNearest;

    /// <summary>An optional on-screen text that <see cref="ShowDialog"/> appends to.</summary>
    public Vexa.Engine.UI.Text? status;

    protected override void OnCreate() => s_instance.KeepFirst(this);

    protected override void OnDestroy() => s_instance.Clear(this);

    /// <summary>Always false: the social features take their offline branch (only <see cref="ConnectionManager"/> probes).</summary>
    public bool CheckNetwork() => false;

    public bool CheckLoginTwitter() => false;
    public string GetTwitterUsername() => "";
    public void LoginTwitter() { }
    public void EnterPINTwitter(string pin) { }
    public void PostTweet(string msg) { }
    public void PostTweetWithImage(string msg) { }
    public void PostTweetWithYourImage(string msg, RasterImage? texture) { }
    public void PostTwitterByBrowserWithDefaultLink(string caption, bool isHaveAndroidLink, bool isHaveIOSLink) { }
    public void PostTwitterByBrowserWithYourLink(string caption, string androidLink, string iosLink) { }
    public void GetAdsFromServer() { }
    public void ShowAds() { }
    public void SendLogToServerWhenIAPDone(string StoreTransactionId, string StoreName, string ProductId, string ProductName,
        string PurchaseTime, long ProductValue, string ApplicationID) { }
    public void LogScreenGoogleAnalytics(string title) { }

    /// <summary>The purchase report: the whole part of the amount plus one and the event name go to the analytics hook.</summary>
    public void LogPayMent(decimal amount, string nameEvent, string currency)
    {
        var whole = decimal.Truncate(amount) + 1;
        FIRhelper.Instance.OrNull()?.LogPayMent((int)Math.Clamp(whole, int.MinValue, int.MaxValue), nameEvent);
    }

    /// <summary>Takes a screenshot of the next frame into <see cref="binaryImageNearest"/>.</summary>
    public void TakeScreenshot() => supportManager.OrNull()?.Screenshot();

    /// <summary>The same, for one camera (the screen is the only picture there is, so it is the screen's).</summary>
    public void TakeScreenshotByYourCamera(Camera camera) => supportManager.OrNull()?.ScreenshotByYourCamera(camera);

    public void ShowDialog(string s)
    {
        if (status is not null) status.Value += s;
    }
}
