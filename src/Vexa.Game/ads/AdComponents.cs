using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Ads;
using Vexa.Game.Core;

namespace adSdk;

/// <summary>
/// Asks for an interstitial or a banner for <see cref="scene"/> when its screen opens: on the
/// first enable and then on every <see cref="Interval"/>-th. A banner is hidden again when the
/// component goes.
/// </summary>
public sealed class ADComponent : Behaviour
{
    public ADType adType;
    public bool dontDestroyOnload;
    public int Interval = 1;
    public SubScenePortal scene;
    public int init;

    protected override void OnCreate()
    {
        if (dontDestroyOnload) GameObject.SurviveSceneLoads();
    }

    protected override void OnEnable()
    {
        init -= 1;
        if (init > 0) return;
        init = Interval;
        Request();
    }

    protected override void OnDisable()
    {
        if (adType != ADType.Banner) return;
        AdManager.Instance.OrNull()?.requestHideBanner();
        Log.Info("hide");
    }

    public void SwitchBannerPosition(BannerAdPosition position)
    {
        scene = position == BannerAdPosition.Top ? SubScenePortal.GameTopBanner : SubScenePortal.GameBottomBanner;
        AdManager.Instance.OrNull()?.requestShowBannerAd(scene);
    }

    private void Request()
    {
        var ads = AdManager.Instance.OrNull();
        if (ads is null) return;
        if (adType == ADType.Inter) ads.requestShowInterAd(scene);
        else if (adType == ADType.Banner) ads.requestShowBannerAd(scene);
    }
}

/// <summary>Shows the rewarded badge of its screen's placement when enabled and when the game comes back from the background.</summary>
public sealed class StatComponent : Behaviour
{
    public SubScenePortal gameScene;

    protected override void OnEnable() => AdManager.Instance.OrNull()?.showRewardedBadgeView(gameScene);

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) AdManager.Instance.OrNull()?.showRewardedBadgeView(gameScene);
    }
}

/// <summary>A button that fires a named ad event with its object and <see cref="rewardType"/>.</summary>
public sealed class ButtonOnInvokeEvent : Behaviour, IPointerClickHandler
{
    public string EventName = "";
    public int rewardType;

    public void OnPointerClick(PointerEventData data) =>
        EventManager.FireEvent(EventName, new CustomEventArgs { target = GameObject, IntArg = rewardType });
}

/// <summary>
/// A generic yes/no dialog: the one in the scene, else a copy of the "Dialog" template. With the
/// facade's <see cref="AdManager.UseToast"/> the message shows as a toast and no action runs.
/// </summary>
public sealed class CommonDialog : Behaviour
{
    private static readonly InstanceSlot<CommonDialog> s_instance = new();
    public static CommonDialog? instance => s_instance.Value;

    public Text? messageContent;
    public Button? cancel, yes, no;

    protected override void OnCreate() => s_instance.SetIfEmpty(this);

    protected override void OnDestroy()
    {
        s_instance.Clear(this);
    }

    public static void showDialog(string message, Action? ok, Action? no, Action? cancel)
    {
        if (AdManager.Instance.OrNull() is { UseToast: true })
        {
            AdUtils.MakeToast(message);
            return;
        }
        var dialog = instance.OrNull();
        if (dialog is null)
        {
            if (!Vexa.Engine.World.Current.Templates.TryGet("Dialog", out var template))
            {
                Log.Warning("No dialog to show: the scene has none and there is no \"Dialog\" template.");
                return;
            }
            dialog = template.Clone().GetComponent<CommonDialog>();
            if (dialog is null) return;
        }
        dialog.GameObject.SetActive(true);
        Bind(dialog, dialog.cancel, cancel);
        Bind(dialog, dialog.yes, ok);
        Bind(dialog, dialog.no, no);
        if (dialog.messageContent is not null) dialog.messageContent.Value = message;
    }

    private static void Bind(CommonDialog dialog, Button? button, Action? action)
    {
        if (button is null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() =>
        {
            dialog.GameObject.SetActive(false);
            action?.Invoke();
        });
    }
}

/// <summary>The analytics bridge of one ad network; the desktop has no analytics service, so its calls only reach the debug log.</summary>
public sealed class FlurryUtils
{
    /// <summary>The one bridge (it keeps no state).</summary>
    public static FlurryUtils Instance { get; } = new();

    public void LogEvent(string eventName, Dictionary<string, string>? parameters) => AdUtils.Log("LogEvent " + eventName);
    public void EndTimeEvent(string eventName, Dictionary<string, string>? parameters) => AdUtils.Log("EndTimeEvent " + eventName);
    public void SessionStart() => AdUtils.Log("SessionStart");
    public void SessionEnd() => AdUtils.Log("SessionEnd");
    public void LevelStart(string level) => AdUtils.Log("LevelStart " + level);
    public void LevelEnd(string level) => AdUtils.Log("LevelEnd " + level);
}
