using System.Collections;
using System.Globalization;
using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Core;
using Vexa.Game.Economy;
using Vexa.Game.Online;
using Vq.Sdk.Services.PlayerData;

namespace Vexa.Game.Ui;

/// <summary>
/// The plane upgrade screen: the chosen plane's next level for gold or for crystals, bought at
/// once; the prices and attack-speed bonus of that level; the upgrade effect and the ship's new
/// look. A plane that a stored profile records under a timed upgrade waits instead, and its
/// upgrade can be finished for crystals or a rewarded video.
/// </summary>
public sealed class UIUpgradeControl : Behaviour
{
    /// <summary>Crystals that finish a timed upgrade, by the plane's upgrade level (7 and above: the last).</summary>
    public static readonly int[] COST_CRYSTAL_SKIP = [0, 0, 3, 5, 5, 8, 8, 10];

    private static readonly InstanceSlot<UIUpgradeControl> s_instance = new();

    public static UIUpgradeControl? instance => s_instance.Value;

    public int currentLevel = 1;
    public int goldUpgrade, crystalUpgrade;
    public bool isClickUpgrade;

    public Text? txtName, txtLevel, level, costGold, costCrystal, txtSpeedAtt, txtCrystalSkip, txtTimeUpgrade;
    public GameObject? bgSpeedAtt, textUpgrade, upgradeExplosion, fullBanner, banner, groupWaitUpgrade, panelSkipTime;
    public Button? upgradeGold, upgradeCrystal, btnYes, btnOKFull, btnSkip, btnCrystalSkip, btnVideoSkip, btnCloseSkip, btnBack;
    /// <summary>The ship shown, in the chosen plane's look.</summary>
    public HangarShip? main;

    private readonly WaitSeconds waitAfterUpgrade = new(0.45f);
    private readonly WaitSeconds waitButtonLock = new(3f);
    private readonly WaitSeconds waitHideEffect = new(2.55f);
    private Routine? unlockButtons;

    private static int Plane => Constants.currentPlane.Value;

    private static int TopLevel => LoadJsonUpgrade.instance.OrNull()?.NumberUpgradePlane(Plane) ?? 0;

    /// <summary>The chosen plane is the one a stored profile records under a timed upgrade.</summary>
    public static bool IsWaiting => Plane is >= 1 and <= LoadJsonUpgrade.PlaneCount && Constants.GetPlaneUpgrading() == Plane;

    protected override void OnCreate()
    {
        s_instance.Set(this);
        upgradeGold?.OnClick.AddListener(UpgradeClickGold);
        upgradeCrystal?.OnClick.AddListener(UpgradeClickCrystal);
        btnOKFull?.OnClick.AddListener(OkClick);
        btnYes?.OnClick.AddListener(ItemClick);
        btnSkip?.OnClick.AddListener(ClickSkipUpgrade);
        btnCrystalSkip?.OnClick.AddListener(ClickCrystalSkip);
        btnVideoSkip?.OnClick.AddListener(ClickVideoAds);
        btnCloseSkip?.OnClick.AddListener(ClickCloseSkip);
        btnBack?.OnClick.AddListener(() => MenuEventListener.instance.OrNull()?.CloseUpgradeScreen());
    }

    protected override void OnDestroy() => s_instance.Clear(this);

    protected override void OnEnable()
    {
        isClickUpgrade = false;
        textUpgrade?.SetActive(true);
        banner?.SetActive(false);
        int plane = Plane;
        int stored = plane is >= 1 and <= LoadJsonUpgrade.PlaneCount ? Constants.GetLevelPlane(plane - 1) : 1;
        bool waiting = IsWaiting;
        currentLevel = waiting ? Math.Min(stored + 1, Math.Max(TopLevel, 1)) : stored;
        groupWaitUpgrade?.SetActive(waiting);
        if (txtLevel is not null) txtLevel.Value = "Level " + Number(currentLevel);
        if (txtName is not null) txtName.Value = MenuEventListener.PlaneName(plane);
        CheckCostUpgrade();
        SetAnimationMain();
    }

    protected override void OnDisable()
    {
        upgradeExplosion?.SetActive(false);
        textUpgrade?.SetActive(false);
        fullBanner?.SetActive(false);
        banner?.SetActive(false);
        panelSkipTime?.SetActive(false);
        adSdk.AdManager.Instance.OrNull()?.requestShowInterAd(Vexa.Game.Ads.SubScenePortal.GameUpgradeBackHome);
    }

    /// <summary>The next level's prices and bonus; "LIMITED" at the top level.</summary>
    public void CheckCostUpgrade()
    {
        var rows = LoadJsonUpgrade.instance.OrNull()?.GetPlane(Plane)?.upgrade;
        if (rows is not null && currentLevel < rows.Count && currentLevel >= 0)
        {
            var next = rows[currentLevel];
            goldUpgrade = next.gold;
            crystalUpgrade = next.crystal;
            bgSpeedAtt?.SetActive(next.speed != 0);
            if (next.speed != 0 && txtSpeedAtt is not null) txtSpeedAtt.Value = "+" + next.speed.ToString(CultureInfo.InvariantCulture);
            if (costGold is not null) costGold.Value = Number(goldUpgrade);
            if (costCrystal is not null) costCrystal.Value = Number(crystalUpgrade);
            return;
        }
        if (costGold is not null) costGold.Value = "LIMITED";
        if (costCrystal is not null) costCrystal.Value = "LIMITED";
        bgSpeedAtt?.SetActive(false);
    }

    /// <summary>The headline and the ship's look for the level shown.</summary>
    public void SetAnimationMain()
    {
        if (level is not null)
            level.Value = currentLevel < TopLevel ? "UPGRADE LEVEL " + Number(currentLevel + 1) + "?" : "MAXIMUM UPGRADE";
        ShowShip(currentLevel);
    }

    private void ShowShip(int shownLevel)
    {
        if (main is null) return;
        main.id = Math.Clamp(Plane, 1, LoadJsonUpgrade.PlaneCount);
        main.SetLook(shownLevel);
        main.Animated = true;
    }

    public void UpgradeClickGold()
    {
        if (TutorialLinks.PlaneUpgradeWalkRuns)
        {
            // The walk's level is free; it still stops at the plane's last level.
            if (currentLevel < TopLevel)
            {
                currentLevel += 1;
                CheckCostUpgrade();
                ChangeUgrade();
            }
            TutorialLinks.AdvancePlaneUpgradeWalk();
            return;
        }
        Buy(gold: true);
    }

    public void UpgradeClickCrystal() => Buy(gold: false);

    private void Buy(bool gold)
    {
        if (isClickUpgrade) return;
        if (groupWaitUpgrade is { ActiveSelf: true })
        {
            DialogSocial.Show("Please wait while spaceship upgrade");
            return;
        }
        int top = TopLevel;
        if (currentLevel < top)
        {
            var currency = gold ? Currency.Gold : Currency.Crystal;
            int price = gold ? goldUpgrade : crystalUpgrade;
            if (!Wallet.CanPay(currency, price))
            {
                Wallet.AskToBuyMore(currency);
            }
            else
            {
                Wallet.Pay(currency, price);
                currentLevel += 1;
                CheckCostUpgrade();
                ChangeUgrade();
            }
        }
        else if (currentLevel == top && (gold || currentLevel == 4))
        {
            fullBanner?.SetActive(true);
        }
        isClickUpgrade = true;
        StopRoutine(unlockButtons);
        unlockButtons = StartRoutine(UnlockButtons());
    }

    private IEnumerator UnlockButtons()
    {
        yield return waitButtonLock;
        isClickUpgrade = false;
    }

    /// <summary>
    /// Stores the level shown as the plane's upgrade level, marks the upgrade achievements and
    /// gives online experience, all at once; then the screen plays the upgrade look, refreshes the
    /// bars and says so. Hidden, the screen stores the same and skips the look.
    /// </summary>
    public void ChangeUgrade()
    {
        Constants.upgradeShipToday += 1;
        DailyMissionController.instance.OrNull()?.UpdateMissionProgress();
        DailyMissionController.instance.OrNull()?.UpdateNotification();
        int plane = Plane;
        if (plane is < 1 or > LoadJsonUpgrade.PlaneCount) return;
        int recorded = Constants.GetPlaneUpgrading();
        int written = recorded != 0 ? recorded : plane;
        if (recorded != 0 && currentLevel == Constants.GetLevelPlane(plane - 1)) currentLevel += 1;
        int writtenTop = LoadJsonUpgrade.instance.OrNull()?.NumberUpgradePlane(written) ?? currentLevel;
        currentLevel = Math.Clamp(currentLevel, 1, Math.Max(writtenTop, 1));
        Constants.SetLevelPlane(written - 1, currentLevel);

        if (currentLevel == 4) Constants.SaveAchievement1(7);
        else if (currentLevel == 3) Constants.SaveAchievement1(6);
        else if (currentLevel == 2)
        {
            if (Constants.GetAchievementProcess(0) == 1 && Constants.GetAchievementProcess(4) == 0) Constants.SaveAchievement1(5);
            else if (Constants.GetAchievementProcess(0) == 0) Constants.SaveAchievement1(1);
        }
        PlayerDataManager.Instance.OrNull()?.mPlayer.addXp(10 * Constants.GetLevelPlane(plane - 1));
        var menu = MenuEventListener.instance.OrNull();
        menu?.CheckNotifiAchievement();

        int top = TopLevel;
        if (txtLevel is not null) txtLevel.Value = "LEVEL " + Number(currentLevel);
        if (level is not null)
            level.Value = currentLevel < top ? "UPGRADE LEVEL " + Number(currentLevel + 1) + "?" : "MAXIMUM LEVEL " + Number(top);
        if (StartRoutine(PlayUpgradeLook()) is null) FinishUpgradeLook();
    }

    private IEnumerator PlayUpgradeLook()
    {
        upgradeExplosion?.SetActive(true);
        ShowShip(currentLevel - 1);
        yield return waitAfterUpgrade;
        FinishUpgradeLook();
        yield return waitHideEffect;
        upgradeExplosion?.SetActive(false);
    }

    private void FinishUpgradeLook()
    {
        ShowShip(currentLevel);
        IndexPlaneUpdate.instance.OrNull()?.SetInfoIndex();
        DialogSocial.Show("UPGRADE SUCCESSFUL !");
    }

    public void OkClick() => fullBanner?.SetActive(false);

    /// <summary>The shop's item tab, from the screen's shop button.</summary>
    public void ItemClick()
    {
        if (MenuEventListener.instance.OrNull() is not { } menu) return;
        menu.isShopClick = true;
        GameObject.SetActive(false);
        menu.showCanvas?.SetActive(false);
        menu.itemCanvas?.SetActive(true);
    }

    /// <summary>The crystals that finish the timed upgrade of the chosen plane.</summary>
    public static int SkipPrice() =>
        COST_CRYSTAL_SKIP[Math.Clamp(Constants.GetLevelPlane(Math.Clamp(Plane, 1, LoadJsonUpgrade.PlaneCount) - 1), 0, COST_CRYSTAL_SKIP.Length - 1)];

    public void ClickSkipUpgrade()
    {
        if (txtCrystalSkip is not null) txtCrystalSkip.Value = Number(SkipPrice());
        panelSkipTime?.SetActive(true);
    }

    public void ClickCloseSkip() => panelSkipTime?.SetActive(false);

    /// <summary>Finishes the timed upgrade for its crystals; with too few, nothing happens.</summary>
    public void ClickCrystalSkip()
    {
        int price = SkipPrice();
        if (!Wallet.CanPay(Currency.Crystal, price)) return;
        Wallet.Pay(Currency.Crystal, price);
        UpgradeSuccessful();
    }

    /// <summary>Finishes the timed upgrade for a rewarded video.</summary>
    public void ClickVideoAds()
    {
        Constants.TypeTabTop = RewardedAdsType.SKIP_UPGRADE;
        panelSkipTime?.SetActive(false);
        var ads = adSdk.AdManager.Instance.OrNull();
        if (ads is null || !ads.isRewardAdReady(Vexa.Game.Ads.SubScenePortal.GameGiftReward))
        {
            DialogSocial.Show("Reward AD Not Ready");
            return;
        }
        ads.requestShowRewardAd(Vexa.Game.Ads.SubScenePortal.GameGiftReward, rewarded =>
        {
            if (rewarded) UpgradeSuccessful();
            else DialogSocial.Show("User Canceled");
        }, true);
    }

    /// <summary>Finishes the timed upgrade now: the level is stored while the record still names the plane, then the record goes.</summary>
    public void UpgradeSuccessful()
    {
        panelSkipTime?.SetActive(false);
        ChangeUgrade();
        ParaSocial.timeCountUpgrade = 0f;
        Constants.SetPlaneUpgrading(0);
        groupWaitUpgrade?.SetActive(false);
        CheckCostUpgrade();
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
