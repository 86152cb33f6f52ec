using System.Globalization;
using System.Numerics;
using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Platform.Overlay;

namespace Vexa.Platform.Ads;

/// <summary>
/// What the desktop ad network reports about one ad. Like a phone's ad bridge, it calls these from
/// a background thread: whoever listens must hand the work to the main thread itself.
/// </summary>
public interface IDesktopAdListener
{
    /// <summary>The ad is on screen.</summary>
    void onAdShow();

    /// <summary>A rewarded ad ran to its end: the reward is earned (comes before <see cref="onAdClose"/>).</summary>
    void onReward();

    /// <summary>The player closed the ad.</summary>
    void onAdClose();

    /// <summary>No ad could be shown.</summary>
    void onAdFailed(string error);
}

public enum DesktopAdKind
{
    Rewarded,
    Interstitial,
}

/// <summary>
/// The desktop's ad network, standing in for a phone's: a full-screen "ad" card over the game
/// with a countdown and a close button. A rewarded ad earns its reward when the countdown runs
/// out; closed before that, it earns nothing. Readiness per placement comes from settings:
/// "ads.desktop.ready.NAME" for one placement, else "ads.desktop.rewardedReady" /
/// "ads.desktop.interstitialReady" (both true by default). The countdowns are
/// "ads.desktop.rewardedSeconds" (5) and "ads.desktop.interstitialSeconds" (3), on real time, so
/// a paused game does not stop them. While a card shows, the game under it pauses as a phone's
/// does when an ad covers it (it goes to the background: the pause hooks run, the game clock and
/// the sound stand still), and Back closes the card as the close button would, without reaching
/// the game.
/// </summary>
public sealed class DesktopAdNetwork : Behaviour
{
    public const string RewardedReadySetting = "ads.desktop.rewardedReady";
    public const string InterstitialReadySetting = "ads.desktop.interstitialReady";
    public const string PlacementReadyPrefix = "ads.desktop.ready.";
    public const string RewardedSecondsSetting = "ads.desktop.rewardedSeconds";
    public const string InterstitialSecondsSetting = "ads.desktop.interstitialSeconds";

    /// <summary>Drawings of the card and its close button (the game registers them); plain shapes when null.</summary>
    public string? cardSprite, closeSprite, buttonSprite;

    private Showing? _showing;
    private BackKey? _backKey;
    private float _timeScaleUnder = 1f;
    private bool _soundPausedUnder;

    /// <summary>True while an ad card is on screen.</summary>
    public bool IsShowing => _showing is not null;

    /// <summary>The seconds left on the card's countdown (0 once it has run out or when none shows).</summary>
    public float SecondsLeft => _showing is { } s ? MathF.Max(0f, s.SecondsLeft) : 0f;

    /// <summary>The card's close button while one shows (tests tap it).</summary>
    public Button? CloseButton => _showing?.Close;

    public bool IsReady(DesktopAdKind kind, string placement)
    {
        var fallback = Settings.GetBool(kind == DesktopAdKind.Rewarded ? RewardedReadySetting : InterstitialReadySetting, true);
        return Settings.GetBool(PlacementReadyPrefix + placement, fallback);
    }

    /// <summary>Shows an ad for <paramref name="placement"/>; <paramref name="listener"/> hears about it from a background thread.</summary>
    public void Show(DesktopAdKind kind, string placement, IDesktopAdListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (_showing is not null) { Report(listener, l => l.onAdFailed("an ad is already showing")); return; }
        if (!IsReady(kind, placement)) { Report(listener, l => l.onAdFailed("no ad loaded for " + placement)); return; }
        float seconds = Settings.GetFloat(kind == DesktopAdKind.Rewarded ? RewardedSecondsSetting : InterstitialSecondsSetting,
            kind == DesktopAdKind.Rewarded ? 5f : 3f);
        _showing = BuildCard(kind, placement, listener, MathF.Max(0f, seconds));
        PauseGame();
        Log.Info($"Desktop ad network: showing a {kind.ToString().ToLowerInvariant()} ad for {placement}");
        Report(listener, l => l.onAdShow());
    }

    protected override void OnCreate()
    {
        _backKey = new BackKey(this);
        World.RegisterSystem(EngineStage.Input, _backKey);
    }

    // The game goes to the background under the card, as on a phone.
    private void PauseGame()
    {
        _timeScaleUnder = World.Time.TimeScale;
        _soundPausedUnder = World.Audio.Paused;
        World.SetFocused(false);
        World.SetPaused(true);
        World.Time.TimeScale = 0f;
        World.Audio.Paused = true;
    }

    private void ResumeGame()
    {
        World.Time.TimeScale = _timeScaleUnder;
        World.Audio.Paused = _soundPausedUnder;
        World.SetPaused(false);
        World.SetFocused(true);
    }

    /// <summary>Back while a card shows closes it, before the game reads the keys of the step.</summary>
    private sealed class BackKey(DesktopAdNetwork network) : IEngineSystem
    {
        public void Step(float deltaTime)
        {
            if (network._showing is { } s && network.World.Input.UseKeyDown(Key.Back)) network.Finish(s);
        }
    }

    protected override void OnUpdate()
    {
        if (_showing is not { } s) return;
        if (s.SecondsLeft <= 0f) return;
        s.SecondsLeft -= Time.UnscaledDeltaTime;
        if (s.SecondsLeft <= 0f)
        {
            s.Earned = s.Kind == DesktopAdKind.Rewarded;
            s.Countdown.Value = s.Earned ? "Reward earned!" : "You can close the ad";
            s.CloseLabel.Value = "Close";
        }
        else s.Countdown.Value = CountdownText(s);
    }

    protected override void OnDestroy()
    {
        if (_backKey is not null) World.UnregisterSystem(EngineStage.Input, _backKey);
        // Torn down with the ad still up (the game is closing): the ad counts as closed, and the
        // game, going away, is not woken.
        if (_showing is { } s) Finish(s, resumeGame: false);
    }

    private void CloseClicked()
    {
        if (_showing is { } s) Finish(s);
    }

    private void Finish(Showing s, bool resumeGame = true)
    {
        _showing = null;
        s.Overlay.Close();
        if (resumeGame) ResumeGame();
        var earned = s.Earned;
        Log.Info($"Desktop ad network: ad for {s.Placement} closed{(s.Kind == DesktopAdKind.Rewarded ? earned ? " after the reward" : " early, no reward" : "")}");
        Report(s.Listener, l =>
        {
            if (earned) l.onReward();
            l.onAdClose();
        });
    }

    private static string CountdownText(Showing s)
    {
        var seconds = ((int)MathF.Ceiling(s.SecondsLeft)).ToString(CultureInfo.InvariantCulture);
        return s.Kind == DesktopAdKind.Rewarded ? "Reward in " + seconds + " s" : "Ad ends in " + seconds + " s";
    }

    // Listeners hear from a thread of the pool, as from a phone's ad bridge.
    private static void Report(IDesktopAdListener listener, Action<IDesktopAdListener> call) =>
        ThreadPool.QueueUserWorkItem(_ =>
        {
            try { call(listener); }
            catch (Exception e) { Log.Error("Desktop ad listener failed: " + e.Message); }
        });

    private Showing BuildCard(DesktopAdKind kind, string placement, IDesktopAdListener listener, float seconds)
    {
        var overlay = OverlayRoot.Create(World, "DesktopAd", new Color(0.02f, 0.02f, 0.06f, 0.92f));
        var card = overlay.Panel("Card", new Vector2(600f, 900f), cardSprite, cardSprite is null ? Color.FromHex("#1B2440") : Color.White);
        var tag = Ui.CreateText(card.Transform, "Tag", "AD", 30f, new Vector2(80f, 44f));
        OverlayRoot.Place(tag.RectTransform, -230f, 405f);
        tag.Color = Color.FromHex("#FFD34D");
        var title = Ui.CreateText(card.Transform, "Title", kind == DesktopAdKind.Rewarded ? "Rewarded video" : "Advertisement", 52f, new Vector2(540f, 80f));
        OverlayRoot.Place(title.RectTransform, 0f, 40f);
        var body = Ui.CreateText(card.Transform, "Body", "Your ad could be here.\nThank you for supporting the game!", 30f, new Vector2(520f, 120f));
        body.Wrap = true;
        body.Color = Color.FromHex("#C8D2F0");
        OverlayRoot.Place(body.RectTransform, 0f, -95f);
        var countdown = Ui.CreateText(card.Transform, "Countdown", "", 40f, new Vector2(520f, 70f));
        countdown.Color = Color.FromHex("#7FE0FF");
        OverlayRoot.Place(countdown.RectTransform, 0f, -225f);
        var close = Ui.CreateButton(card.Transform, "Close", kind == DesktopAdKind.Rewarded ? "Skip" : "Close", buttonSprite ?? closeSprite,
            new Vector2(240f, 84f), CloseClicked);
        if (buttonSprite is null && closeSprite is null) close.GameObject.GetComponent<Image>()!.Color = Color.FromHex("#3A4A78");
        OverlayRoot.Place(close.GetComponent<RectTransform>()!, 0f, -350f);
        var showing = new Showing(kind, placement, listener, overlay, countdown, close, close.GetComponentInChildren<Text>()!)
        {
            SecondsLeft = seconds,
        };
        if (seconds <= 0f)
        {
            showing.Earned = kind == DesktopAdKind.Rewarded;
            countdown.Value = showing.Earned ? "Reward earned!" : "";
            showing.CloseLabel.Value = "Close";
        }
        else countdown.Value = CountdownText(showing);
        return showing;
    }

    private sealed class Showing(DesktopAdKind kind, string placement, IDesktopAdListener listener, OverlayRoot overlay,
        Text countdown, Button close, Text closeLabel)
    {
        public DesktopAdKind Kind { get; } = kind;
        public string Placement { get; } = placement;
        public IDesktopAdListener Listener { get; } = listener;
        public OverlayRoot Overlay { get; } = overlay;
        public Text Countdown { get; } = countdown;
        public Button Close { get; } = close;
        public Text CloseLabel { get; } = closeLabel;
        public float SecondsLeft { get; set; }
        public bool Earned { get; set; }
    }
}
