using System.Collections;
using System.Globalization;
using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Ads;
using Vexa.Game.Core;
using Vexa.Game.Economy;
using Vexa.Game.Ui;

namespace Vexa.Game.Gameplay.Level;

/// <summary>
/// The revive offer shown when the ship's energy runs out: ten seconds to bring the ship back for
/// crystals (1 for the level's first revive, then 10 per revive already bought) or by watching a
/// rewarded video. Declining, Back or the end of the countdown loses the level.
/// </summary>
public sealed class SaveMePanelControl : Behaviour
{
    /// <summary>The price step of a revive.</summary>
    public const int BASE_COST = 10;
    /// <summary>Seconds the offer waits.</summary>
    public const float OfferSeconds = 10f;

    /// <summary>The ship's object, shown again by a crystal revive.</summary>
    public GameObject? plane;
    public Button? save, noSave;
    public GameObject? btnWatchAd;
    public Text? timer;
    public Image? countdown;
    public Text? costTxt;
    /// <summary>The offer's own not-enough-crystals popup.</summary>
    public GameObject? popupNotEnough;
    public float waitTime;
    public int costSaveMe;
    public bool isRunTime;

    private readonly WaitSeconds _restartFire = new(1f);
    private readonly WaitSeconds _beforeVideoRevive = new(0.5f);
    private int _shownSeconds = -1;

    /// <summary>The crystal price of the next revive in this level.</summary>
    public static int Price(int revivesThisLevel) => revivesThisLevel == 0 ? 1 : revivesThisLevel * BASE_COST;

    protected override void OnStart()
    {
        save?.OnClick.AddListener(SaveClick);
        noSave?.OnClick.AddListener(NoSaveClick);
    }

    protected override void OnEnable()
    {
        Constants.TypeTabTop = RewardedAdsType.SAVEME;
        isRunTime = true;
        waitTime = OfferSeconds;
        costSaveMe = Price(Constants.totalSaveMe.Value);
        if (costTxt is not null) costTxt.Value = costSaveMe.ToString(CultureInfo.InvariantCulture);
        _shownSeconds = -1;
        ShowTime();
    }

    protected override void OnDisable()
    {
        popupNotEnough?.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(Key.Back) || waitTime < 0f)
        {
            GameObject.SetActive(false);
            Time.TimeScale = 1f;
            Constants.lose = true;
            return;
        }
        if (!isRunTime) return;
        waitTime -= Time.DeltaTime;
        ShowTime();
    }

    private void ShowTime()
    {
        if (countdown is not null) countdown.FillAmount = waitTime / OfferSeconds;
        int seconds = (int)waitTime;
        if (timer is null || seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        timer.Value = seconds.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The crystal revive.</summary>
    public void SaveClick()
    {
        if (Constants.lastCrystal.Value < costSaveMe)
        {
            popupNotEnough?.SetActive(true);
            return;
        }
        var hud = GamePlayEventListener.instance.OrNull();
        var ship = hud?.Ship;
        (plane ?? ship?.GameObject)?.SetActive(true);
        if (ship is not null)
        {
            ship.CheckBullet();
            ship.OnStayDmg = false;
        }
        Constants.isRestartFire = true;
        // The flag's timer outlives the panel, so it runs on the HUD.
        if (hud is not null) hud.StartRoutine(ClearRestartFire());
        else Constants.isRestartFire = false;
        if (ship is not null)
        {
            ship.Energy = ship.TotalEnergy;
            ship.UpdateEnergy(-ship.TotalEnergy);
        }
        Constants.lastCrystal.Value = Constants.lastCrystal.Value - costSaveMe;

        GameObject.SetActive(false);
        Constants.isGamePaused = false;
        Time.TimeScale = 1f;
        Constants.totalSaveMe.Value = Constants.totalSaveMe.Value + 1;
        Constants.countSaveMe.Value = Constants.countSaveMe.Value + 1;
        Constants.isMoveMap = true;

        if (hud is not null) hud.GiveFreshShield(ship);
        ReportLevelAgain();
    }

    private IEnumerator ClearRestartFire()
    {
        yield return _restartFire;
        Constants.isRestartFire = false;
    }

    /// <summary>Decline: the level is lost.</summary>
    public void NoSaveClick()
    {
        GameObject.SetActive(false);
        Time.TimeScale = 1f;
        Constants.lose = true;
    }

    /// <summary>The video revive: after a watched video the countdown stops and the ship comes back 0.5 s later.</summary>
    public void WatchAds()
    {
        Constants.TypeTabTop = RewardedAdsType.SAVEME;
        var ads = adSdk.AdManager.Instance.OrNull();
        if (ads is null || !ads.isRewardAdReady(SubScenePortal.GamePlayerReviveReward))
        {
            DialogSocial.instance.OrNull()?.ShowDialog("Reward AD Not Ready");
            return;
        }
        ads.requestShowRewardAd(SubScenePortal.GamePlayerReviveReward, OnVideoClosed, true);
    }

    private void OnVideoClosed(bool rewarded)
    {
        if (!rewarded)
        {
            DialogSocial.instance.OrNull()?.ShowDialog("User Canceled");
            return;
        }
        if (GamePlayEventListener.instance.OrNull() is { } hud) hud.countRewardSaveMe++;
        StartRoutine(ReviveAfterVideo());
        ReportLevelAgain();
    }

    private IEnumerator ReviveAfterVideo()
    {
        isRunTime = false;
        yield return _beforeVideoRevive;
        GamePlayEventListener.instance.OrNull()?.SaveMeAds();
    }

    private static void ReportLevelAgain()
    {
        if (adSdk.AdManager.Instance.OrNull() is not { } ads) return;
        var name = "level_" + Constants.currentLevel.Value.ToString(CultureInfo.InvariantCulture);
        ads.levelEnd(name);
        ads.levelStart(name);
    }
}

/// <summary>The resume panel: lifts the pause and runs the level again.</summary>
public sealed class SaveMeDone : Behaviour
{
    public void ClickResume()
    {
        if (SoundController.SoundOn) AudioListener.Paused = false;
        GameObject.SetActive(false);
        Constants.isMoveMap = true;
        Time.TimeScale = 1f;
        Constants.isGamePaused = false;
    }
}
