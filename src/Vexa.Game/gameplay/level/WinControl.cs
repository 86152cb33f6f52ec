using System.Globalization;
using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Ads;
using Vexa.Game.Core;
using Vexa.Game.Economy;
using Vexa.Game.Ui;
using Vq.Sdk.Services.PlayerData;

namespace Vexa.Game.Gameplay.Level;

/// <summary>
/// The result panel (on both the win and the lose panel). When its panel starts it pays out and
/// records the result: best score, experience, on a win the card drop, the balances and items, a
/// kill achievement, the daily counters, the cloud snapshot and the level offers. Its buttons
/// double the reward for a video, retry, open the level map or go home.
/// </summary>
public sealed class WinControl : Behaviour
{
    public const string RatedKey = "Rated";
    public const string NameCardFormat = "{0} \n<color=white>Card</color>";

    private static readonly InstanceSlot<WinControl> s_instance = new();

    /// <summary>The most recently created panel.</summary>
    public static WinControl? instance => s_instance.Value;

    /// <summary>This is the win panel (set by the scene); the lose panel pays out as a loss.</summary>
    public bool isWinPanel;

    public Text? txtGold, txtCrystal, txtKill, txtScore, txtBestScore;
    public Button? btnNextLevel, btnHome, btnAdsX2;
    /// <summary>The rate-the-game prompt; may be absent.</summary>
    public GameObject? popupRateGame;
    /// <summary>Switched on when the player leaves the panel.</summary>
    public Animator? animResult;
    public Text? txtNameCard, txtNumberCard;
    public Image? imgCardDrop;
    /// <summary>One card picture per ship index 0-11.</summary>
    public List<string> listSpriteCard = [];
    public int countRequireItem;
    public int countRocket, countSupport, countShield;
    public bool isShowRequire;
    public List<int> listTypeCard = [];
    public List<int> listRateCard = [];
    /// <summary>The card-drop group.</summary>
    public GameObject? card;
    public int typeCard;
    public int numberCard;
    public int numberCardResult;
    public GameObject? arrowTutorial, panelDark;

    protected override void OnCreate()
    {
        s_instance.Set(this);
        btnAdsX2?.OnClick.AddListener(ShowShare);
        btnHome?.OnClick.AddListener(ClickHome);
        btnNextLevel?.OnClick.AddListener(ClickNextLevel);
        countRequireItem = Constants.GetShowEnoughItem();
        countSupport = Constants.GetSupport();
        countRocket = Constants.GetRocket();
        countShield = Constants.GetShield();
        listTypeCard = [];
        listRateCard = [];
    }

    protected override void OnDestroy()
    {
        s_instance.Clear(this);
    }

    protected override void OnStart() => Payout();

    /// <summary>The payout and records of a result, in order. Whatever goes wrong before the saves,
    /// the working balances and items are saved.</summary>
    public void Payout()
    {
        var level = Constants.currentLevel.Value;
        try
        {
            adSdk.AdManager.Instance.OrNull()?.levelEnd("level_" + Text(level));
            if (Constants.GetLevelCompleted() > 3) ShowPopupRequire();
            LevelLinks.SetTopCanvas(false);
            LevelLinks.SwitchOffShipCollider();
            if (LevelLinks.RewardedRevives() == 0 && !LevelOfferShowing() && isWinPanel)
            {
                Constants.countWin += 1;
                if (Constants.countWin >= 3 && popupRateGame is not null && Prefs.GetInt(RatedKey) == 0) ShowRateGame();
            }
            LevelLinks.StopEnemyPatterns();
            if (isWinPanel) PayWin(level);
            else PayLoss(level);
            ShowTexts();
        }
        finally
        {
            Constants.SaveCoin();
            Constants.SaveCrystal();
            Constants.SaveEnergy();
            Constants.SaveItem();
        }
        AdvanceKillAchievement(Constants.totalHit.Value);
        Constants.levelCompleteToday += 1;
        DailyMissionHooks();
        Constants.enemyDestroyedToday += Constants.totalHit.Value;
        DailyMissionHooks();
        DataManager.Instance?.SaveData();
        PopupOfferController.instance.OrNull()?.ShowOffer();
    }

    private void PayWin(int level)
    {
        CameraControl.instance.OrNull()?.missionComplete?.SetActive(false);
        Constants.SaveHighScore();
        // The experience counts this win's stars: the win popup judges them first.
        GetComponent<PopupWinControl>()?.JudgeStars();
        AddXp(level * Constants.countStar4Level.Value * 10);
        if (btnHome?.GameObject.GetComponent<Canvas>() is { } homeCanvas) homeCanvas.OverrideSorting = level < 4;
        if (TutorialController.instance.OrNull()?.CheckTutorial() == true)
        {
            arrowTutorial?.SetActive(true);
            panelDark?.SetActive(true);
        }
        ShowDropCard();
    }

    private static void PayLoss(int level)
    {
        CameraControl.instance.OrNull()?.missionLose?.SetActive(false);
        Constants.loseCount += 1;
        if (Constants.isEnless.Value == 1) AddXp(Constants.lastscore.Value / 5000);
        else if (level > 3) AddXp(3);
    }

    private static void AddXp(int xp)
    {
        if (PlayerDataManager.Instance.OrNull() is { } service) service.mPlayer.addXp(xp);
        else Log.Info("No player-data service; the result's experience is not recorded.");
    }

    private static bool LevelOfferShowing() =>
        UIPopupOfferController.instance.OrNull()?.panelLeveOfferFull is { ActiveInHierarchy: true };

    private void ShowTexts()
    {
        SetText(txtGold, Text(Constants.currentCoin.Value));
        SetText(txtCrystal, Text(Constants.currentCrystal.Value));
        SetText(txtKill, KillShare(Constants.totalHit.Value, Constants.currentTotalEnemy.Value));
        SetText(txtScore, Text(Constants.lastscore.Value));
        SetText(txtBestScore, Text(Constants.GetTotalHighScore()));
    }

    /// <summary>The kill share as "75.0%"; "0.0%" when no enemy was counted for the level.</summary>
    public static string KillShare(int killed, int total) =>
        string.Format(CultureInfo.InvariantCulture, "{0:0.0}%", total > 0 ? killed * 100.0 / total : 0.0);

    /// <summary>Advances at most one of the three kill achievements by this level's kills.</summary>
    public static void AdvanceKillAchievement(int kills)
    {
        if (Prefs.GetInt("claim11") == 0) Constants.SaveAchievement2(11, kills, 100);
        else if (Prefs.GetInt("claim12") == 0) Constants.SaveAchievement2(12, kills, 500);
        else if (Prefs.GetInt("claim13") == 0) Constants.SaveAchievement2(13, kills, 1000);
    }

    private static void DailyMissionHooks()
    {
        if (DailyMissionController.instance.OrNull() is not { } missions) return;
        missions.UpdateMissionProgress();
        missions.UpdateNotification();
    }

    /// <summary>The expired-item prompt: the first power-up with no stock left, missile first.</summary>
    public void ShowPopupRequire()
    {
        if (countRequireItem > 1) return;
        var message = countRocket <= 0 ? "Your Missile item has expired!\nBuy more?"
            : countSupport <= 0 ? "Your Galactic Crew item has expired!\nBuy more?"
            : countShield <= 0 ? "Your Shield item has expired!\nBuy more?"
            : null;
        if (message is null)
        {
            isShowRequire = false;
            return;
        }
        PopupManager.instance.OrNull()?.ShowPopup("MESSAGE", message, TYPE_POPUP.NOT_ENOUGH_ITEM);
        Constants.SetShowEnoughItem(countRequireItem + 1);
        isShowRequire = true;
    }

    /// <summary>The rate prompt, half the time, on a later level, never with the item prompt.</summary>
    public void ShowRateGame()
    {
        if (!isShowRequire && Constants.currentLevel.Value > 3 && Rng.Cosmetic.Range(0, 101) <= 50)
            popupRateGame?.SetActive(true);
    }

    /// <summary>The card drop of the current level's stage row; nothing when the table has no row.</summary>
    public void ShowDropCard()
    {
        if (LoadJson.instance.OrNull()?.StageDropOf(Constants.currentLevel.Value) is not { } row)
        {
            Log.Warning("No card-drop row for level " + Text(Constants.currentLevel.Value) + "; no card dropped.");
            return;
        }
        var count = Rng.Range(row.easyMin, Math.Max(row.easyMin, row.easyMax) + 1);
        DropCard(row, Rng.Range(0, 101), count);
    }

    /// <summary>Drops <paramref name="count"/> cards of the ship that draw <paramref name="r"/> (0-100) picks.</summary>
    public void DropCard(StageDrop row, int r, int count)
    {
        ArgumentNullException.ThrowIfNull(row);
        listTypeCard.Clear();
        listRateCard.Clear();
        var weights = row.dropCard ?? [];
        var sum = 0;
        for (var i = 0; i < LoadJsonUpgrade.PlaneCount && i < weights.Count; i++)
        {
            if (weights[i] == 0) continue;
            sum += weights[i];
            listTypeCard.Add(i);
            listRateCard.Add(sum);
        }
        typeCard = PickCard(listTypeCard, listRateCard, r);
        card?.SetActive(true);
        var names = LoadJsonUpgrade.instance.OrNull()?.namePlane;
        var name = names is not null && typeCard < names.Count ? names[typeCard] : null;
        SetText(txtNameCard, string.Format(CultureInfo.InvariantCulture, NameCardFormat, name ?? "Ship " + Text(typeCard + 1)));
        numberCardResult = count;
        SetText(txtNumberCard, Text(count));
        numberCard = Constants.GetCardCollectPlane(typeCard) + count;
        Constants.SetCardCollectPlane(typeCard, numberCard);
        if (imgCardDrop is not null && typeCard < listSpriteCard.Count) imgCardDrop.SpriteId = listSpriteCard[typeCard];
    }

    /// <summary>The first candidate whose running sum reaches <paramref name="r"/>, else the last; ship 0 without candidates.</summary>
    public static int PickCard(IReadOnlyList<int> types, IReadOnlyList<int> sums, int r)
    {
        ArgumentNullException.ThrowIfNull(types);
        ArgumentNullException.ThrowIfNull(sums);
        if (types.Count == 0) return 0;
        for (var i = 0; i < types.Count; i++)
            if (sums[i] >= r) return types[i];
        return types[^1];
    }

    /// <summary>The x2 button: a rewarded video doubles the level's gold, crystals and cards, once a level.</summary>
    public void ShowShare()
    {
        const SubScenePortal portal = SubScenePortal.GameLevelFinishedDoubleCoinReward;
        var ads = adSdk.AdManager.Instance.OrNull();
        if (ads is null || !ads.isRewardAdReady(portal))
        {
            DialogSocial.instance.OrNull()?.ShowDialog("Reward AD Not Ready");
            return;
        }
        ads.requestShowRewardAd(portal, OnDoubleReward, true);
    }

    /// <summary>The rewarded video's answer for the double reward.</summary>
    public static void OnDoubleReward(bool rewarded)
    {
        var panel = instance.OrNull();
        if (!rewarded)
        {
            panel?.btnAdsX2?.GameObject.SetActive(false);
            DialogNoticeControl.show("Free", "You have run out of times watch video");
            return;
        }
        if (Constants.isX2Reward)
        {
            DialogSocial.instance.OrNull()?.ShowDialog("Successful!");
            return;
        }
        var coin = Constants.currentCoin.Value;
        var crystal = Constants.currentCrystal.Value;
        Constants.AddCoin(coin);
        Constants.SaveCoin();
        Constants.AddCrystal(crystal);
        Constants.SaveCrystal();
        if (panel is not null)
        {
            SetText(panel.txtGold, Text(coin * 2));
            SetText(panel.txtCrystal, Text(crystal * 2));
            Constants.SetCardCollectPlane(panel.typeCard, Constants.GetCardCollectPlane(panel.typeCard) + panel.numberCardResult);
        }
        DialogSocial.instance.OrNull()?.ShowDialog("Successful! x2 reward");
        Constants.isX2Reward = true;
        panel?.btnAdsX2?.GameObject.SetActive(false);
    }

    /// <summary>Plays the level again when the energy is there; else opens the not-enough-energy popup.</summary>
    public void ClickRetry()
    {
        LeavePanel();
        if (LevelEnergy.Cost is not { } cost) return;
        if (!LevelEnergy.TryPay(cost))
        {
            LevelLinks.ShowNotEnoughEnergy();
            return;
        }
        LoadScene(StringManager.SCENE_GAMEPLAY);
    }

    public void ClickNextLevel()
    {
        LeavePanel();
        LoadScene(StringManager.SCENE_SELECTLEVEL);
        Constants.loseCount = 0;
        Constants.won = Constants.lose = false;
        SoundController.instance.OrNull()?.PlaySound(SoundController.MenuMusic);
    }

    public void ClickHome()
    {
        LevelLinks.HideRightCanvas();
        LeavePanel();
        LoadScene(StringManager.SCENE_MENU);
        Constants.won = Constants.lose = false;
        SoundController.instance.OrNull()?.PlaySound(SoundController.MenuMusic);
    }

    /// <summary>Opens the store page of the studio's other game (setting "otherGameStoreUrl").</summary>
    public void ClickCaptainReskin()
    {
        var url = Settings.GetString(OtherGameStoreSetting);
        if (string.IsNullOrEmpty(url)) Log.Info("No store page is set for the other game.");
        else App.OpenUrl(url);
    }

    public const string OtherGameStoreSetting = "otherGameStoreUrl";

    private void LeavePanel()
    {
        if (animResult is not null) animResult.Enabled = true;
    }

    private static void LoadScene(string name)
    {
        if (SceneFading.Instance.OrNull() is { } fader) fader.LoadLevel(name);
        else global::Vexa.Engine.Scenes.Load(name);
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
