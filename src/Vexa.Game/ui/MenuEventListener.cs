using System.Globalization;
using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Core;
using Vexa.Game.Economy;
using Vexa.Game.Online;

namespace Vexa.Game.Ui;

/// <summary>
/// The menu hub: owns the menu's canvases, panels and balance labels, binds its buttons, starts a
/// story level (through the level map) or endless play, walks Back out of whatever is open and asks
/// before quitting. Features reach back here after they grant something (<see cref="UpdateText"/>).
/// </summary>
public sealed partial class MenuEventListener : Behaviour
{
    private static readonly InstanceSlot<MenuEventListener> s_instance = new();

    /// <summary>The menu hub of the menu scene; absent while no menu is loaded.</summary>
    public static MenuEventListener? instance => s_instance.Value;

    // Buttons bound when the hub is created.
    public Button? fight, trialplay, back, btnSetting, btnInfo, yesQuit, noQuit;
    /// <summary>The platform's leaderboards screen.</summary>
    public Button? btnLeaderboard;
    /// <summary>The running level offers; shown only while one runs.</summary>
    public Button? btnLevelOffer;
    /// <summary>Opens the shop on its item tab.</summary>
    public Button? btnShop;

    // Whole views of the menu.
    public GameObject? showCanvas, LastCanvas, canvasTop, canvasInfo, LastUpgradeCanvas, itemCanvas, slideCanvas;

    // Panels the hub opens or closes.
    public GameObject? archiementPanel, panelInfo, panelSetting, quitPanel, popupRecommend, panelOnlineGift, panelKyNiem;

    public Text? txtCoin, txtCrystal, txtEnergy;
    /// <summary>The energy refill countdown.</summary>
    public Text? txtCounter;
    /// <summary>The free spins and their badge.</summary>
    public Text? txtIndexSpin;
    public GameObject? iconTimeSpin;
    /// <summary>The achievement badge: its object shows with the count of rewards waiting.</summary>
    public Text? indexNotification;
    /// <summary>The chosen plane's name.</summary>
    public Text? NamePlane;

    public bool isShopClick, isShowPopupItem, isShowSpin, isClick, isBackClick, isUpgradeOpen, isWatchVideo;
    public int countKyNiem, minute, second;
    public AudioSource? audioSource;

    protected override void OnCreate()
    {
        isClick = false;
        isWatchVideo = false;
        if (AudioListener.Paused && Prefs.GetInt("sound", 0) == 1) AudioListener.Paused = false;
        slideCanvas?.SetActive(true);
        s_instance.Set(this);
        fight?.OnClick.AddListener(FightClick);
        trialplay?.OnClick.AddListener(trialClick);
        back?.OnClick.AddListener(Back2Click);
        btnSetting?.OnClick.AddListener(ShowSetting);
        btnInfo?.OnClick.AddListener(ShowInfo);
        yesQuit?.OnClick.AddListener(YesClick);
        noQuit?.OnClick.AddListener(NoClick);
        btnLeaderboard?.OnClick.AddListener(ShowLeaderboards);
        btnLevelOffer?.OnClick.AddListener(ClickDailyOffer);
        btnShop?.OnClick.AddListener(ItemClick);
        BindHangarButtons();
        BindRewardPanelButtons();
        BindRewardButtons();

        Constants.LoadWorkingBalances();
        Constants.levelMissile.Value = Constants.GetLevelMissile();
        Constants.levelSupport.Value = Constants.GetLevelSupport();
        Constants.levelShield.Value = Constants.GetLevelShield();
        Constants.countSpin = Constants.GetCountSpin();

        UpdateText();
        UpdateTxtCounter(0);
        UpdateTextSpin();
        LoadJson.instance.OrNull()?.LoadJsonDataLevelNewTrial();
    }

    protected override void OnStart()
    {
        Constants.loseCount = 0;
        audioSource ??= GetComponent<AudioSource>();
        RegisterCloudListener();
        StartRoutine(GiveTimedCards());
        isShowPopupItem = false;
        CheckActive();
        // The banner of plane 11 or 12 while one is not owned; it hides itself otherwise.
        newPlanePromotionPanel?.SetActive(true);
        if (Constants.isShowUpgrade && LastUpgradeCanvas is not null)
        {
            // A level's "upgrade" tip asked for the upgrade screen.
            LastUpgradeCanvas.SetActive(true);
            itemCanvas?.SetActive(false);
            showCanvas?.SetActive(false);
            LastCanvas?.SetActive(false);
            OpenUpgradeScreen();
        }
        else
        {
            showCanvas?.SetActive(true);
            itemCanvas?.SetActive(false);
        }
        // The tip's request is answered by this menu, with or without an upgrade screen to open.
        Constants.isShowUpgrade = false;
        TutorialController.MenuStarted();
        CheckNotifiAchievement();
        UIPopupOfferController.instance.OrNull()?.CheckShowBtnOffer();
    }

    protected override void OnEnable()
    {
        if (AudioListener.Paused && Prefs.GetInt("sound", 1) == 1) AudioListener.Paused = false;
    }

    protected override void OnDestroy()
    {
        s_instance.Clear(this);
    }

    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(Key.Back) && !isBackClick) Back2Click();
    }

    /// <summary>Shows the stored balances; hides the countdown once the stored energy is full.</summary>
    public void UpdateText() => BalanceLabels.Show(txtCoin, txtCrystal, txtEnergy, txtCounter);

    /// <summary>Shows the time to the next energy point while the working energy is below full.</summary>
    public void UpdateTxtCounter(int time)
    {
        // After a long time in the background the next point is already due: never a negative time.
        time = Math.Max(time, 0);
        minute = time / 60;
        second = time % 60;
        BalanceLabels.ShowCountdown(txtCounter, time);
    }

    /// <summary>The free-spin badge: hidden with no spin, "1" for the first free spin (-1).</summary>
    public void UpdateTextSpin()
    {
        if (Constants.countSpin == 0)
        {
            iconTimeSpin?.SetActive(false);
            return;
        }
        iconTimeSpin?.SetActive(true);
        if (txtIndexSpin is not null)
            txtIndexSpin.Value = (Constants.countSpin == -1 ? 1 : Constants.countSpin).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>True when an installed app has exactly this package name. The desktop has none.</summary>
    public bool checkPackageAppIsPresent(string package) => false;

    /// <summary>Opens the shop canvas on its item tab.</summary>
    public void ItemClick()
    {
        isShopClick = true;
        LastCanvas?.SetActive(false);
        showCanvas?.SetActive(false);
        LastUpgradeCanvas?.SetActive(false);
        itemCanvas?.SetActive(true);
        Constants.TypeTabTop = RewardedAdsType.ENERGY;
    }

    /// <summary>Back to the main view from the shop or the upgrade screen.</summary>
    public void BackClick()
    {
        showCanvas?.SetActive(true);
        LastCanvas?.SetActive(true);
        canvasTop?.SetActive(true);
        itemCanvas?.SetActive(false);
        LastUpgradeCanvas?.SetActive(false);
    }

    /// <summary>Story mode: the chosen plane's stats for its level, then the level map through the fader.</summary>
    public void FightClick()
    {
        Constants.isEnless.Value = 0;
        Constants.isplayonline.Value = 0;
        if (LevelOfferShowing) return;
        if (TutorialController.instance.OrNull() is { } walks && (walks.isTutorialLevel3 || walks.isTutorialLevel4))
        {
            walks.CheckTutorialLevel3();
            walks.CheckTutorialLevel4();
        }
        CopyPlaneStats();
        isBackClick = true;
        LoadingScreen.SCENE = StringManager.SCENE_SELECTLEVEL;
        SceneFading.Go(StringManager.SCENE_SELECTLEVEL);
    }

    /// <summary>Endless play with the chosen plane; it costs no energy.</summary>
    public void trialClick()
    {
        Constants.isplayonline.Value = 0;
        if (Constants.GetLockPlane(Constants.currentPlane.Value - 1) != 1)
        {
            DialogSocial.Show("Unlock plane to play!");
            return;
        }
        if (LevelOfferShowing) return;
        if (Constants.energyToPlay.Value < 0)
        {
            DialogSocial.Show("Not enough Energy to play!");
            return;
        }
        UpdateText();
        Constants.SaveEnergy();
        Constants.isEnless.Value = 1;
        Constants.isplayonline.Value = 0;
        CopyPlaneStats();
        Constants.currentLevel.Value = 10;
        Constants.levelLose = 10;
        LoadJsonQuest.instance.OrNull()?.LoadJsonDataQuest(DesignTables.QuestTableName(10));
        LoadingScreen.SCENE = StringManager.SCENE_GAMEPLAY;
        World.Scenes.Load(StringManager.SCENE_LOADING);
    }

    /// <summary>
    /// Back, from the key and the back button: closes the first open thing, or asks whether to
    /// quit when nothing that holds Back is open.
    /// </summary>
    public void Back2Click()
    {
        if (UITutorialController.instance.OrNull()?.HoldsBack == true) return;
        audioSource?.PlayFromStart();
        var popup = PopupManager.instance.OrNull()?.popup;
        var offers = UIPopupOfferController.instance.OrNull();
        var shopItems = UIListItem.instance.OrNull();
        var shopNotEnough = shopItems?.popupNotEnough;
        if (!AnyOpen(LastUpgradeCanvas, itemCanvas, archiementPanel, panelInfo, popupRecommend, shopItems?.popupSuccess, shopItems?.popupSuccess10,
                shopNotEnough, offers?.panelLeveOffer)
            && !HangarHoldsBack() && !AnyRewardPanelOpen() && !isShowSpin && !isShowPopupItem)
        {
            quitPanel?.SetActive(true);
            return;
        }
        if (LevelOfferShowing)
        {
            offers!.CloseOffer();
            return;
        }
        if (CloseRewardPanel()) return;
        if (Close(panelUpgradeRank)) return;
        if (CloseFirst(shopItems?.popupSuccess, shopItems?.popupSuccess10, shopNotEnough)) return;
        if (Close(popupUnlockPlane)) return;
        if (Close(popup)) return;
        if (CloseFirst(panelSkipTime, popupNotiLock, popupBuyPlane, popupNotEnoughBuy, planeDetail, popupNotEnough, popUpConflict, popupLoadSaved)) return;
        if (IsOpen(panelUpgradeItem))
        {
            // An item upgrade that was paid for finishes before its panel may close.
            if (UIUpgradeItem.instance.OrNull() is not { isClick: true }) panelUpgradeItem!.SetActive(false);
            return;
        }
        if (IsOpen(archiementPanel))
        {
            BackArchiement();
            return;
        }
        if (CloseQuestDaily()) return;
        if (Close(panelSetting) || Close(popupRecommend)) return;
        if (Close(panelInfo) || Close(panelOnlineGift)) return;
        if (IsOpen(LastUpgradeCanvas))
        {
            CloseUpgradeScreen();
            return;
        }
        if (CloseSpinWheel()) return;
        if (UIItemControl.instance.OrNull() is { } shop)
        {
            if (IsOpen(shop.listCombo))
            {
                shop.CloseCombo();
                return;
            }
            if (IsOpen(shop.listItem))
            {
                shop.CloseItem();
                return;
            }
        }
        if (IsOpen(itemCanvas) && isShopClick)
        {
            itemCanvas!.SetActive(false);
            isShopClick = false;
            if (isUpgradeOpen)
            {
                LastUpgradeCanvas?.SetActive(true);
                return;
            }
            showCanvas?.SetActive(true);
            LastCanvas?.SetActive(true);
            if (PopupManager.instance.OrNull() is { isHideUpgradeItem: true } yesNo)
            {
                canvasInfo?.SetActive(true);
                yesNo.isHideUpgradeItem = false;
            }
        }
    }

    /// <summary>Back from the upgrade screen to the hangar.</summary>
    public void CloseUpgradeScreen()
    {
        TutorialLinks.AdvancePlaneUpgradeWalk();
        LastUpgradeCanvas?.SetActive(false);
        showCanvas?.SetActive(true);
        LastCanvas?.SetActive(true);
        isUpgradeOpen = false;
        CheckActive();
    }

    /// <summary>Quit: the double-gold time left and the time of leaving are stored first.</summary>
    public void YesClick()
    {
        Constants.SetTimeX2Coin(Constants.currentTimeX2Coin);
        Prefs.SetString("TimeSaveX2Coin", Clock.Now.Ticks.ToString(CultureInfo.InvariantCulture));
        quitPanel?.SetActive(false);
        World.Quit();
    }

    public void NoClick() => quitPanel?.SetActive(false);

    /// <summary>The settings panel, unless a spin runs.</summary>
    public void ShowSetting()
    {
        if (!isClick) panelSetting?.SetActive(true);
    }

    /// <summary>The player info panel, unless the level offers are showing.</summary>
    public void ShowInfo()
    {
        if (LevelOfferShowing) return;
        panelInfo?.SetActive(true);
        TutorialController.instance.OrNull()?.CheckTutorialLevel3();
    }

    /// <summary>The platform's achievements screen, while signed in.</summary>
    public void ShowAchievement() => Social.ShowAchievementsUI();

    /// <summary>The platform's leaderboards screen, while signed in and unless a spin runs.</summary>
    public void ShowLeaderboards()
    {
        if (!isClick) Social.ShowLeaderboardUI();
    }

    /// <summary>The achievement badge: achievements whose progress reached the table's require and that wait to be claimed.</summary>
    public void CheckNotifiAchievement()
    {
        Constants.countNotifiAchievement = AchievementBadge.Count();
        AchievementBadge.Show(indexNotification, iconNotification);
    }

    /// <summary>Every fifth tap on the hidden trigger shows the hidden panel.</summary>
    public void ClickKyNiem()
    {
        if (++countKyNiem < 5) return;
        panelKyNiem?.SetActive(true);
        countKyNiem = 0;
    }

    public void CloseKyNiem() => panelKyNiem?.SetActive(false);

    /// <summary>The game's store page; remembered as rated.</summary>
    public void rateApp()
    {
        Prefs.SetInt("Rated", 1);
        App.OpenUrl("https://play.google.com/store/apps/details?id=" + Settings.GetString("store.packageId"));
    }

    /// <summary>The game's page on the social network, in the browser.</summary>
    public void opendFanpage() => App.OpenUrl(Settings.GetString("social.pageUrl"));

    /// <summary>The offer button: the running level offers in their popup, unless a spin runs.</summary>
    public void ClickDailyOffer()
    {
        if (!isClick) PopupOfferController.instance.OrNull()?.ShowOffer();
    }

    private static bool LevelOfferShowing =>
        UIPopupOfferController.instance.OrNull()?.panelLeveOffer is { ActiveInHierarchy: true };

    /// <summary>The chosen plane's attack, defence and energy for its upgrade level.</summary>
    private static void CopyPlaneStats()
    {
        var tables = LoadJsonUpgrade.instance.OrNull();
        if (tables is null) return;
        var level = Constants.GetLevelPlane(Constants.currentPlane.Value - 1);
        Constants.attackPlane.Value = tables.GetAttackPlaneByLevel(level);
        Constants.defendPlane.Value = tables.GetDefendPlaneByLevel(level);
        Constants.energyPlane.Value = tables.GetEnergyPlaneByLevel(level);
    }

    private static bool IsOpen(GameObject? panel) => panel is { ActiveSelf: true };

    private static bool AnyOpen(params GameObject?[] panels)
    {
        foreach (var panel in panels)
            if (IsOpen(panel)) return true;
        return false;
    }

    private static bool CloseFirst(params GameObject?[] panels)
    {
        foreach (var panel in panels)
            if (Close(panel)) return true;
        return false;
    }

    private static bool Close(GameObject? panel)
    {
        if (!IsOpen(panel)) return false;
        panel!.SetActive(false);
        return true;
    }
}

/// <summary>The balance labels that the menu and the level map share.</summary>
internal static class BalanceLabels
{
    public static void Show(Text? coin, Text? crystal, Text? energy, Text? counter)
    {
        var stored = Constants.GetEnergy();
        if (coin is not null) coin.Value = Number(Constants.GetGold());
        if (crystal is not null) crystal.Value = Number(Constants.GetCrystal());
        if (energy is not null) energy.Value = Number(stored);
        if (stored >= Constants.MAX_ENERGY_REGEN) counter?.GameObject.SetActive(false);
    }

    public static void ShowCountdown(Text? counter, int time)
    {
        if (counter is null) return;
        if (Constants.energyToPlay.Value >= Constants.MAX_ENERGY_REGEN)
        {
            counter.GameObject.SetActive(false);
            return;
        }
        counter.GameObject.SetActive(true);
        counter.Value = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", time / 60, time % 60);
    }

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}

/// <summary>The achievement badge of the menu and the level map.</summary>
internal static class AchievementBadge
{
    public const int Counted = 13;

    /// <summary>Achievements 1..13 whose progress equals the table's require and whose reward waits ("claim" n = 1).</summary>
    public static int Count()
    {
        var table = LoadJsonAchievement.instance.OrNull()?.archiement?.archiement;
        if (table is null) return 0;
        var count = 0;
        for (int n = 1; n <= Counted && n <= table.Count; n++)
            if (Constants.GetAchievementProcess(n - 1) == table[n - 1].require && Prefs.GetInt("claim" + n) == 1) count++;
        return count;
    }

    public static void Show(Text? count, GameObject? icon)
    {
        var n = Constants.countNotifiAchievement;
        icon?.SetActive(n != 0);
        if (count is null) return;
        count.GameObject.SetActive(n != 0);
        if (n != 0) count.Value = BalanceLabels.Number(n);
    }
}
