using Vexa.Engine;
using Vexa.Game.Core;
using Vq.Sdk.Services.Interfaces;
using Vq.Sdk.Services.Manager;

namespace Vq.Sdk.Services.Ads;

/// <summary>
/// The SDK's ad mediation service: a table of numbered ad slots, each bound to a show type, and the
/// paced interstitial rotation that reads and renews the spacing settings of <see cref="FIRhelper"/>.
/// The first copy registers itself as the registry's advertisement service and lives for the whole
/// run; a later copy destroys its own object.
/// </summary>
/// <remarks>
/// A slot's number is its show type. "No ad" slots (0, and the house popups 1 and 2, which are never
/// loaded through a slot) show nothing and answer true; the ad-network types reach network
/// controllers this build does not have, so they never report loaded.
/// </remarks>
public sealed partial class AdManager : Behaviour, IAdsManager
{
    /// <summary>Show type of a slot that shows nothing.</summary>
    public const int NoAd = 0;

    private static readonly InstanceSlot<AdManager> s_instance = new();

    /// <summary>The live service; null until the first copy is created.</summary>
    public static AdManager? Instance => s_instance.Value;

    /// <summary>The interstitial slots of the rotation, by the entries of <see cref="listStepShow"/>.</summary>
    public static readonly int[] InterstitialSlots = [3, 4, 7, 9];

    /// <summary>When set, the interstitial rotation shows nothing.</summary>
    public bool isAdsPurchased;

    public Action? onLoaded;
    public Action<string>? onFailedToLoad;
    public Action? onOpening;
    public Action? onClosed;
    public Action? onLeavingApplication;

    /// <summary>Slot to show type.</summary>
    public readonly Dictionary<int, int> dictAdLoaded = [];
    /// <summary>Slot to the reward value handed to its network when shown.</summary>
    public readonly Dictionary<int, int> dictRewardValue = [];
    /// <summary>The rotation order: indices into <see cref="InterstitialSlots"/>.</summary>
    public List<int> listStepShow = [];
    public int lastShowAdId;
    public int idxCurrShowFull;

    protected override void OnCreate()
    {
        if (!s_instance.KeepFirst(this)) return;
        onLoaded = cbLoaded;
        onFailedToLoad = cbFailedToLoad;
        onOpening = cbOpening;
        onClosed = cbClosed;
        onLeavingApplication = cbLeavingApplication;
        listStepShow = [];
        SdkManager.Instance.RegisterService(ServiceType.ADVERTISEMENT, this);
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(s_instance.Value, this)) return;
        SdkManager.Instance.UnregisterService(ServiceType.ADVERTISEMENT, this);
        s_instance.Clear(this);
    }

    /// <summary>Binds slot <paramref name="id"/> to its show type and starts its load, when it is not bound or <paramref name="isGetNew"/> asks again.</summary>
    public void LoadInterstitial(int id, bool isGetNew)
    {
        if (!isGetNew && dictAdLoaded.ContainsKey(id)) return;
        dictAdLoaded[id] = id;
        switch (id)
        {
            case NoAd:
                break;
            case 1 or 2:
                dictAdLoaded[id] = NoAd;
                break;
            case 3 or 5 or 7 or 8 or 9 or 10:
                dictRewardValue[id] = 10;
                LoadNetworkAd(id);
                break;
            default:
                onFailedToLoad?.Invoke("Cannot find ShowType");
                break;
        }
    }

    /// <summary>Whether slot <paramref name="id"/> can show now; a slot never loaded is bound and loaded first.</summary>
    public bool IsInterstitialLoaded(int id)
    {
        if (!dictAdLoaded.TryGetValue(id, out int type))
        {
            LoadInterstitial(id, true);
            return false;
        }
        if (type == NoAd)
        {
            onClosed?.Invoke();
            return true;
        }
        return type is 3 or 5 or 7 or 8 or 9 or 10 && IsNetworkAdLoaded(type);
    }

    /// <summary>Shows slot <paramref name="id"/> when it is loaded; a "no ad" slot answers true and shows nothing.</summary>
    public bool ShowInterstitial(int id)
    {
        if (!IsInterstitialLoaded(id) || !dictAdLoaded.TryGetValue(id, out int type)) return false;
        int reward = dictRewardValue.GetValueOrDefault(id);
        lastShowAdId = id;
        return type == NoAd || ShowNetworkAd(type, reward);
    }

    /// <summary>
    /// The paced interstitial: with <paramref name="ischeck"/>, nothing shows until the spacing of the
    /// remote settings has passed since the last rotation; otherwise the rotation's time is renewed
    /// (before any slot is tried) and the slots of <see cref="listStepShow"/> are tried in turn.
    /// </summary>
    public bool showCircleInterstitial(bool ischeck)
    {
        if (isAdsPurchased) return false;
        // The spacing lives in the remote settings; without them there is nothing to pace against.
        if (FIRhelper.Instance.OrNull() is not { } settings) return false;
        long now = FIRhelper.systemCurrentMiliseconds();
        if (ischeck && now - settings.tShowads < settings.dtshowads)
        {
            Log.Info("admanager: showCircleInterstitial not enough time");
            return false;
        }
        settings.tShowads = now;
        if (idxCurrShowFull >= listStepShow.Count) idxCurrShowFull = 0;
        for (int tries = 0; tries < listStepShow.Count; tries++)
        {
            int step = listStepShow[idxCurrShowFull];
            idxCurrShowFull = (idxCurrShowFull + 1) % listStepShow.Count;
            if (step >= 0 && step < InterstitialSlots.Length && ShowInterstitial(InterstitialSlots[step])) return true;
        }
        return false;
    }

    public void cbLoaded() => Log.Info("admanager: cbLoaded");
    public void cbFailedToLoad(string err) => Log.Info("admanager: cbFailedToLoad" + err);
    /// <summary>The game stands still while an ad is open.</summary>
    public void cbOpening() => Time.TimeScale = 0f;
    public void cbClosed() => Time.TimeScale = 1f;
    public void cbLeavingApplication() => Time.TimeScale = 1f;

    // The AdMob, Vungle and Audience Network controllers of the slots of those types.
    private partial void LoadNetworkAd(int type);
    private partial bool IsNetworkAdLoaded(int type);
    private partial bool ShowNetworkAd(int type, int reward);
}

// The slots' ad networks have no controllers in this build.
public sealed partial class AdManager
{
    // Would start the load of the network controller of this show type.
    private partial void LoadNetworkAd(int type) { }

    // Would ask that controller whether its ad is ready.
    private partial bool IsNetworkAdLoaded(int type) => false;

    // Would have that controller show its ad with the reward value.
    private partial bool ShowNetworkAd(int type, int reward) => false;
}
