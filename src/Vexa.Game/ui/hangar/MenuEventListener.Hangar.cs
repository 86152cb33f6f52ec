using System.Globalization;
using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Core;

namespace Vexa.Game.Ui;

// The hangar of the menu hub: the chosen plane's lock state, name line, rank badge and card
// counter, its ship on the carousel, the three ways to unlock a locked plane, and the way into the
// upgrade screen.
public sealed partial class MenuEventListener
{
    /// <summary>The rank tiers' names, tier 0 (D) to 4 (S).</summary>
    public static readonly string[] RankLetters = ["D", "C", "B", "A", "S"];

    public Button? buyPlane, unlockgems_f, upgrade, btnBuyGold, btnRank, btnDetail, btnAchievement;
    public Button? btnYesBuy, btnNoBuy, btnYesGoShop, btnNoGoShop, btnCloseNotiLock, btnUnlock, btnClockUnlock;

    // The chosen plane's rank badge (one per tier) and its card counter.
    public Text? txtTier, txtCardRequire;
    public GameObject? cardRequire;
    public Image? imgCard;
    public string[] listSpriteCard = [];
    public GameObject[] listRank = [];

    // The lock overlay and the unlock controls of a locked plane.
    public GameObject? lockPlane, buyBtn, unlockgems;
    public Text? costPlane, txtCostGems, txtCostBuy;
    public Image? imgCostBuy;
    /// <summary>The upgrade button's picture, dimmed for a locked plane.</summary>
    public Image? imgUpgrade;
    /// <summary>The ship of each plane, index plane − 1, on the carousel's pages.</summary>
    public HangarShip[] mainSpaceShip = [];
    public ScrollSnapRect? planeScroller;

    // The hangar's popups.
    public GameObject? popupBuyPlane, popupNotEnoughBuy, popupUnlockPlane, popupNotiLock, popupGetPlane, popupSuccess10;
    public GameObject? planeDetail, panelUpgradeRank, panelUpgradeItem, panelSkipTime, groupWaitUpgrade, upgradeExplosion;
    public Text? txtNotiLock, txtBuyPlane;
    public Image? imgUnlock;
    public string btnEnable = "", btnDisable = "";
    public GameObject? newPlanePromotionPanel, fx;
    /// <summary>The red disc behind the achievement badge's count.</summary>
    public GameObject? iconNotification;

    public static readonly Color colorUpgrade1 = new(1f, 1f, 1f, 1f);
    public static readonly Color colorUpgrade04 = new(1f, 1f, 1f, 0.4f);
    public static readonly Color colorNotiLock1 = new(1f, 1f, 0f, 1f);
    public static readonly Color colorNotiLock2 = new(1f, 0f, 0f, 1f);

    private void BindHangarButtons()
    {
        buyPlane?.OnClick.AddListener(BuyPlaneClick);
        unlockgems_f?.OnClick.AddListener(BuyPlanegemsClick);
        upgrade?.OnClick.AddListener(UpgradeClick);
        btnBuyGold?.OnClick.AddListener(OpenBuyPopup);
        btnRank?.OnClick.AddListener(ClickUpRank);
        btnAchievement?.OnClick.AddListener(OpenAchievements);
        btnYesBuy?.OnClick.AddListener(YesBuy);
        btnNoBuy?.OnClick.AddListener(NoBuy);
        btnYesGoShop?.OnClick.AddListener(YesGoShop);
        btnNoGoShop?.OnClick.AddListener(NoGoShop);
        btnCloseNotiLock?.OnClick.AddListener(CloseNotiLock);
        btnUnlock?.OnClick.AddListener(UnlockClick);
        btnClockUnlock?.OnClick.AddListener(ClosePopupUnlock);
    }

    private static LoadJsonUpgrade? Planes => LoadJsonUpgrade.instance.OrNull();

    private static int Chosen => Constants.currentPlane.Value;

    private static bool IsPlane(int plane) => plane is >= 1 and <= LoadJsonUpgrade.PlaneCount;

    /// <summary>A plane counts as owned when it is plane 1 or its lock value is not 0.</summary>
    public static bool IsUnlocked(int plane) => plane == 1 || (IsPlane(plane) && Constants.GetLockPlane(plane - 1) != 0);

    /// <summary>The plane's name from the plane tables; empty when it has none.</summary>
    public static string PlaneName(int plane)
    {
        var names = Planes?.namePlane;
        return names is not null && plane >= 1 && plane <= names.Count ? names[plane - 1] ?? "" : "";
    }

    private static string Detail(int plane) => Planes?.GetPlane(plane)?.detail ?? "";

    private static int Whole(float price) => (int)price;

    /// <summary>The hangar refresh for the chosen plane: lock state, stat bars, ship and name line.</summary>
    public void CheckActive()
    {
        isWatchVideo = false;
        var plane = Chosen;
        CheckLockPlane(plane);
        IndexPlane.instance.OrNull()?.SetInfoIndex();
        NamePlane?.GameObject.SetActive(false);
        CheckSpaceShip(plane);
        CheckItemContent();
        NamePlane?.GameObject.SetActive(true);
    }

    /// <summary>Shows the lock overlay and unlock controls of a locked plane, or Play for an owned one.</summary>
    public void CheckLockPlane(int id)
    {
        lockPlane?.SetActive(false);
        if (IsUnlocked(id))
        {
            cardRequire?.SetActive(true);
            SetShown(false, lockPlane, buyPlane?.GameObject, buyBtn, unlockgems, unlockgems_f?.GameObject, btnBuyGold?.GameObject);
            fight?.GameObject.SetActive(true);
            if (imgUpgrade is not null) imgUpgrade.Color = colorUpgrade1;
            return;
        }
        var detail = Detail(id);
        // A store-only plane comes only in the offer packs: its card button shows so, and takes no tap.
        if (costPlane is not null) costPlane.Value = detail != "iap" ? "UNLOCK" : "IN PACKS";
        if (buyPlane is not null) buyPlane.Interactable = detail != "iap";
        if (detail == "iap" && id == 11) cardRequire?.SetActive(false);
        var planes = Planes;
        if (txtCostGems is not null && planes is not null && id - 1 < planes.cost_gems.Count)
            txtCostGems.Value = Whole(planes.cost_gems[id - 1]).ToString(CultureInfo.InvariantCulture);
        SetShown(true, lockPlane, buyPlane?.GameObject, buyBtn, unlockgems, unlockgems_f?.GameObject);
        fight?.GameObject.SetActive(false);
        if (imgUpgrade is not null) imgUpgrade.Color = colorUpgrade04;
        if (id == 11) SetShown(false, unlockgems, unlockgems_f?.GameObject);
        else cardRequire?.SetActive(true);
        ShowBuyButton(id, detail);
    }

    // The gold or crystal purchase of a plane the tables sell for game currency: it opens the buy popup.
    private void ShowBuyButton(int id, string detail)
    {
        var sells = detail is "gold" or "crystal";
        btnBuyGold?.GameObject.SetActive(sells);
        if (!sells || Planes is not { } planes || id - 1 >= planes.cost.Count) return;
        if (txtCostBuy is not null) txtCostBuy.Value = Whole(planes.cost[id - 1]).ToString(CultureInfo.InvariantCulture);
        if (imgCostBuy is not null) imgCostBuy.SpriteId = detail == "gold" ? Art.MenuArt.Gold : Art.MenuArt.Crystal;
    }

    private static void SetShown(bool shown, params GameObject?[] objects)
    {
        foreach (var item in objects) item?.SetActive(shown);
    }

    /// <summary>The name line, rank badge and card counter of the chosen plane; after card grants too.</summary>
    public void CheckItemContent()
    {
        Constants.isShowAnim = true;
        var plane = Chosen;
        if (!IsPlane(plane)) return;
        int level = Constants.GetLevelPlane(plane - 1);
        int tier = Math.Clamp(Constants.GetLevelRankPlane(plane - 1), 0, RankLetters.Length - 1);
        int cards = Constants.GetCardCollectPlane(plane - 1);
        if (NamePlane is not null) NamePlane.Value = string.Format(CultureInfo.InvariantCulture, "{0} Lv.{1}", PlaneName(plane), level);
        DisableListRank();
        var rows = Planes?.GetPlane(plane)?.rank ?? [];
        int target;
        if (IsUnlocked(plane))
        {
            if (tier < listRank.Length) listRank[tier]?.SetActive(true);
            if (tier > 3 || tier + 1 >= rows.Count)
            {
                cardRequire?.SetActive(false);
                imgCard?.GameObject.SetActive(true);
                return;
            }
            if (txtTier is not null) txtTier.Value = "NEXT RANK";
            target = rows[tier + 1].cardRequire;
        }
        else
        {
            if (txtTier is not null) txtTier.Value = "LOCKED";
            target = tier < rows.Count ? rows[tier].cardRequire : 0;
        }
        if (txtCardRequire is not null) txtCardRequire.Value = CardCounter(cards, target);
        if (imgCard is not null && plane - 1 < listSpriteCard.Length) imgCard.SpriteId = listSpriteCard[plane - 1];
    }

    /// <summary>"cards/target", the cards in red while they fall short.</summary>
    public static string CardCounter(int cards, int target) =>
        string.Format(CultureInfo.InvariantCulture, cards < target ? "<color=red>{0}</color>/{1}" : "{0}/{1}", cards, target);

    public void DisableListRank()
    {
        foreach (var badge in listRank) badge?.SetActive(false);
    }

    /// <summary>Shows plane <paramref name="index"/>'s ship in its level look, animated; the others stand still.</summary>
    public void CheckSpaceShip(int index)
    {
        for (int i = 0; i < mainSpaceShip.Length; i++)
        {
            var ship = mainSpaceShip[i];
            if (ship is null) continue;
            ship.SetLook(Constants.GetLevelPlane(i));
            ship.Animated = i == index - 1;
        }
    }

    /// <summary>Unlocks the chosen plane for its cards (not a store-only plane).</summary>
    public void BuyPlaneClick()
    {
        var plane = Chosen;
        if (!IsPlane(plane) || IsUnlocked(plane) || Detail(plane) == "iap") return;
        int tier = Constants.GetLevelRankPlane(plane - 1);
        int cards = Constants.GetCardCollectPlane(plane - 1);
        var rows = Planes?.GetPlane(plane)?.rank;
        if (rows is null || tier < 0 || tier >= rows.Count) return;
        int target = rows[tier].cardRequire;
        if (cards < target)
        {
            DialogSocial.Show("Not enough card to unlock!");
            return;
        }
        Constants.SetLockPlane(plane - 1, 1);
        Constants.SetCardCollectPlane(plane - 1, cards - target);
        UnlockDone();
    }

    /// <summary>Unlocks the chosen plane for its crystal price.</summary>
    public void BuyPlanegemsClick()
    {
        var plane = Chosen;
        if (!IsPlane(plane) || IsUnlocked(plane) || Planes is not { } planes || plane - 1 >= planes.cost_gems.Count) return;
        int price = Whole(planes.cost_gems[plane - 1]);
        // The crystals it spends are the working ones, so they are the ones tested.
        if (!Wallet.CanPay(Currency.Crystal, price))
        {
            DialogSocial.Show("Not enough crystal to unlock!");
            return;
        }
        Wallet.Pay(Currency.Crystal, price);
        Constants.SetLockPlane(plane - 1, 1);
        UnlockDone();
    }

    private void UnlockDone()
    {
        CheckActive();
        DialogSocial.Show("Unlock spacecraft successful!");
        if (IsOpen(panelUpgradeRank)) UpgradeRankController.instance.OrNull()?.SetInfo();
    }

    /// <summary>The buy popup for a plane the tables sell for gold or crystals.</summary>
    public void OpenBuyPopup()
    {
        var plane = Chosen;
        if (IsUnlocked(plane) || Detail(plane) is not ("gold" or "crystal") || Planes is not { } planes || plane - 1 >= planes.cost.Count) return;
        if (txtBuyPlane is not null)
            txtBuyPlane.Value = string.Format(CultureInfo.InvariantCulture, "Buy {0} for {1} {2}?", PlaneName(plane), Whole(planes.cost[plane - 1]),
                Detail(plane) == "gold" ? "gold" : "crystals");
        popupBuyPlane?.SetActive(true);
    }

    /// <summary>
    /// Yes of the buy popup: pays the plane's price in its currency and unlocks it; without enough of
    /// that currency the not-enough popup opens instead and nothing changes.
    /// </summary>
    public void YesBuy()
    {
        var plane = Chosen;
        popupBuyPlane?.SetActive(false);
        if (!IsPlane(plane) || IsUnlocked(plane) || Planes is not { } planes || plane - 1 >= planes.cost.Count) return;
        int price = Whole(planes.cost[plane - 1]);
        var detail = Detail(plane);
        // Another currency than gold or crystals pays nothing.
        Currency? currency = detail switch
        {
            "gold" => Currency.Gold,
            "crystal" => Currency.Crystal,
            _ => null,
        };
        if (currency is { } paidIn)
        {
            if (!Wallet.CanPay(paidIn, price))
            {
                popupNotEnoughBuy?.SetActive(true);
                return;
            }
            Wallet.Pay(paidIn, price);
        }
        Constants.SetLockPlane(plane - 1, 1);
        UpdateText();
        CheckActive();
        DialogSocial.Show("UNLOCK SPACESHIP SUCCESSFUL !");
        if (Constants.GetAchievementProcess(7) == 0) Constants.SaveAchievement1(8);
        else if (Constants.GetAchievementProcess(7) == 1 && Constants.GetAchievementProcess(8) == 0) Constants.SaveAchievement1(9);
        else if (Constants.GetAchievementProcess(8) == 1 && Constants.GetAchievementProcess(9) == 0) Constants.SaveAchievement1(10);
        CheckNotifiAchievement();
    }

    public void NoBuy() => popupBuyPlane?.SetActive(false);

    public void YesGoShop()
    {
        ItemClick();
        popupNotEnoughBuy?.SetActive(false);
    }

    public void NoGoShop() => popupNotEnoughBuy?.SetActive(false);

    /// <summary>The unlock popup's button: unlocks the chosen plane (not plane 6) while the button is lit.</summary>
    public void UnlockClick()
    {
        var plane = Chosen;
        if (imgUnlock is not null && imgUnlock.SpriteId == btnEnable)
        {
            if (plane != 6 && IsPlane(plane))
            {
                Constants.SetLockPlane(plane - 1, 1);
                CheckLockPlane(plane);
                ShowNotice("UNLOCK SUCCESSFUL !", colorNotiLock1);
            }
        }
        else
        {
            ShowNotice("UNLOCK UNSUCCESSFUL !", colorNotiLock2);
        }
        popupUnlockPlane?.SetActive(false);
    }

    public void ClosePopupUnlock() => popupUnlockPlane?.SetActive(false);

    public void CloseNotiLock() => popupNotiLock?.SetActive(false);

    /// <summary>The hangar's notice popup with <paramref name="text"/>.</summary>
    public void ShowNotice(string text, Color color)
    {
        if (txtNotiLock is not null)
        {
            txtNotiLock.Value = text;
            txtNotiLock.Color = color;
        }
        popupNotiLock?.SetActive(true);
    }

    /// <summary>The upgrade screen of the chosen plane, for an owned plane and no other plane's timed upgrade.</summary>
    public void UpgradeClick()
    {
        var plane = Chosen;
        if (LevelOfferShowing || !IsUnlocked(plane)) return;
        var waiting = Constants.GetNamePlaneUpgrade();
        if (waiting.Length > 0 && waiting != PlaneName(plane))
        {
            DialogSocial.Show("Please wait while '" + waiting + "' upgrade!");
            return;
        }
        if (LastUpgradeCanvas is null) return;
        LastUpgradeCanvas.SetActive(true);
        itemCanvas?.SetActive(false);
        showCanvas?.SetActive(false);
        LastCanvas?.SetActive(false);
        OpenUpgradeScreen();
    }

    private void OpenUpgradeScreen()
    {
        UIUpgradeControl.instance.OrNull()?.SetAnimationMain();
        IndexPlaneUpdate.instance.OrNull()?.SetInfoIndex();
        isUpgradeOpen = true;
        TutorialLinks.AdvancePlaneUpgradeWalk();
    }

    /// <summary>The rank screen of the chosen plane.</summary>
    public void ClickUpRank() => panelUpgradeRank?.SetActive(true);

    /// <summary>The achievements popup.</summary>
    public void OpenAchievements()
    {
        if (LevelOfferShowing) return;
        archiementPanel?.SetActive(true);
        LastCanvas?.SetActive(false);
        fx?.SetActive(false);
    }

    /// <summary>Closes the achievements popup.</summary>
    public void BackArchiement()
    {
        archiementPanel?.SetActive(false);
        fx?.SetActive(true);
        LastCanvas?.SetActive(true);
        CheckNotifiAchievement();
    }

    private bool HangarHoldsBack() =>
        AnyOpen(popupUnlockPlane, popupBuyPlane, popupNotEnoughBuy, popupNotiLock, popupSuccess10, panelUpgradeItem, popupGetPlane,
            panelSkipTime, panelUpgradeRank, planeDetail, popupNotEnough, popUpConflict, popupLoadSaved);
}
