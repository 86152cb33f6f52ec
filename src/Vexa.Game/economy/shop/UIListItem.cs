using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Ads;
using Vexa.Game.Core;
using Vexa.Game.Ui;

namespace Vexa.Game.Economy;

/// <summary>
/// The shop's buttons and prices: power-ups and double gold for crystals, gold for crystals, the
/// gold and crystal videos and the combo packs (level offers that ran out unbought).
/// </summary>
public sealed class UIListItem : Behaviour
{
    public const float DoubleGoldSeconds = 43200f;
    public const int VideoGold = 400, VideoCrystals = 5;
    public const int CostPlane11 = 300000, CostPlane12 = 200000;

    private static readonly InstanceSlot<UIListItem> s_instance = new();

    public static UIListItem? instance => s_instance.Value;

    public string enableBtn = "", disableBtn = "";
    public Image? buyShield, buySupport, buyRocket, buyX2Gold, buy40, buy70, buy100;
    public Text? totalShield, totalSupport, totalRocket;
    public GameObject? popupSuccess, popupSuccess10, popupNotEnough;
    public Text? txtSuccessContent, txtSuccessContent10;
    public Button? okSuccess, okSuccess10, okNotEnough;
    public Text? buyCrystal1, buyCrystal2, buyCrystal3, buyEnergy1, buyEnergy2, buyEnergy3, buyGold1, buyGold2, buyGold3;
    public Text? buyItemRocket, buyItemSupport, buyItemShield, buyItemX2, buyOffer1, buyOffer2, buyOffer3, buyOffer6;
    /// <summary>The six combo entries; entry e shows offer index e.</summary>
    public GameObject[] listPackOffer = [];
    public GameObject? contentCrystal;
    /// <summary>The discount badge.</summary>
    public GameObject? reduce10Percent;
    public int costItemRocket = 10, costItemSupport = 10, costItemShield = 10;
    public int costGold1 = 40, costGold2 = 70, costGold3 = 100, costItemX2Coin = 35;

    protected override void OnCreate()
    {
        s_instance.Set(this);
        okSuccess?.OnClick.AddListener(OkSuccess);
        okSuccess10?.OnClick.AddListener(OkSuccess);
        okNotEnough?.OnClick.AddListener(OkNotEnough);
    }

    protected override void OnDestroy()
    {
        s_instance.Clear(this);
    }

    protected override void OnEnable()
    {
        PopupOfferController.instance.OrNull()?.ListRunning();
        CheckEnableButton();
        CheckWasBuyOffer();
        UIPopupOfferController.instance.OrNull()?.CheckShowBtnOffer();
    }

    protected override void OnDisable() => popupSuccess?.SetActive(false);

    /// <summary>1 three missiles, 2 three support craft, 3 three shields, 4 twelve hours of double gold, for crystals.</summary>
    public void BuyItemClick(int id)
    {
        var cost = id switch { 1 => costItemRocket, 2 => costItemSupport, 3 => costItemShield, 4 => costItemX2Coin, _ => -1 };
        if (cost < 0) return;
        if (!Grants.TrySpendCrystals(cost))
        {
            popupNotEnough?.SetActive(true);
            return;
        }
        string message;
        switch (id)
        {
            case 1: Grants.Missiles(3); message = "3 MISSILES SUCCESSFULLY RECEIVED !"; break;
            case 2: Grants.SupportCraft(3); message = "3 GALACTIC CREWS SUCCESSFULLY RECEIVED !"; break;
            case 3: Grants.Shields(3); message = "3 SHIELDS SUCCESSFULLY RECEIVED !"; break;
            default: Grants.DoubleGoldTime(DoubleGoldSeconds); message = "X2 GOLDS IN 12H SUCCESSFULLY RECEIVED !"; break;
        }
        AfterPurchase(message);
    }

    /// <summary>1 to 3: 5000, 10000 or 15000 gold for crystals; 4: the free-gold video.</summary>
    public void BuyGoldClick(int id)
    {
        if (id == 4)
        {
            Video(SubScenePortal.GameShopCoinReward, () => Grants.Gold(VideoGold));
            return;
        }
        var (cost, gold) = id switch { 1 => (costGold1, 5000), 2 => (costGold2, 10000), 3 => (costGold3, 15000), _ => (-1, 0) };
        if (cost < 0) return;
        if (!Grants.TrySpendCrystals(cost))
        {
            popupNotEnough?.SetActive(true);
            return;
        }
        Grants.Gold(gold);
        AfterPurchase(BalanceLabels.Number(gold) + " GOLD SUCCESSFULLY RECEIVED !");
    }

    /// <summary>Only 4 acts: the free-crystal video.</summary>
    public void BuyCrystalClick(int id)
    {
        if (id == 4) Video(SubScenePortal.BuyCrystalClickReward, () => Grants.Crystals(VideoCrystals));
    }

    public void BuyEnergyClick(int id) { }

    /// <summary>
    /// The combo entries: 1, 2, 3 and 6 take offers 0, 1, 2 and 5 through the scheduler; 4 and 5
    /// unlock the planes of the gold-priced offers they show (plane 11 for 300000 gold, plane 12 for
    /// 200000) and mark that offer bought. Short of gold, nothing happens.
    /// </summary>
    public void BuyOfferClick(int id)
    {
        switch (id)
        {
            case 1: BuyOffer(0); break;
            case 2: BuyOffer(1); break;
            case 3: BuyOffer(2); break;
            case 6: BuyOffer(5); break;
            case 4: BuyPlane(11, CostPlane11, 3); break;
            case 5: BuyPlane(12, CostPlane12, 4); break;
        }
    }

    /// <summary>Offer <paramref name="index"/> through the scheduler, which grants it and marks it bought.</summary>
    public static void BuyOffer(int index)
    {
        if (PopupOfferController.instance.OrNull() is not { } scheduler) return;
        scheduler.levelOfferPackage = scheduler.levelOffer[index];
        scheduler.BuyPackage();
    }

    private void BuyPlane(int plane, int price, int offer)
    {
        if (!Grants.TrySpendGold(price)) return;
        Grants.UnlockPlane(plane);
        PopupOfferController.SetOfferPurchased(offer);
        DataManager.Instance?.SaveData();
        MenuEventListener.instance.OrNull()?.UpdateText();
        CheckWasBuyOffer();
        DialogSocial.Show("UNLOCK SPACESHIP SUCCESSFUL!");
    }

    private void AfterPurchase(string message)
    {
        MenuEventListener.instance.OrNull()?.UpdateText();
        Constants.isReduce10Percent = false;
        SetCost();
        CheckEnableButton();
        DialogSocial.Show(message);
    }

    private static void Video(SubScenePortal portal, Action reward)
    {
        var ads = adSdk.AdManager.Instance.OrNull();
        if (ads is null || !ads.isRewardAdReady(portal))
        {
            DialogSocial.Show("Reward AD Not Ready");
            return;
        }
        ads.requestShowRewardAd(portal, earned =>
        {
            if (!earned)
            {
                DialogSocial.Show("User Canceled");
                return;
            }
            reward();
            MenuEventListener.instance.OrNull()?.UpdateText();
            instance.OrNull()?.CheckEnableButton();
        }, true);
    }

    /// <summary>Enabled or disabled looks by the working crystals, and the power-up totals.</summary>
    public void CheckEnableButton()
    {
        var c = Constants.lastCrystal.Value;
        var items = c >= costItemRocket;
        Look(buyShield, items);
        Look(buyRocket, items);
        Look(buySupport, items);
        Look(buyX2Gold, c >= costItemX2Coin);
        Look(buy40, c >= costGold1);
        Look(buy70, c >= costGold2);
        Look(buy100, c >= costGold3);
        UIItemControl.SetTotal(totalShield, Constants.totalShieldClick.Value);
        UIItemControl.SetTotal(totalRocket, Constants.totalRocketClick.Value);
        UIItemControl.SetTotal(totalSupport, Constants.totalSupportClick.Value);
    }

    private void Look(Image? button, bool enabled)
    {
        if (button is not null) button.SpriteId = enabled ? enableBtn : disableBtn;
    }

    public void ShowReduce10() => reduce10Percent?.SetActive(Constants.isReduce10Percent);

    /// <summary>The crystal prices, with the ten-per-cent discount while it is on.</summary>
    public void SetCost()
    {
        var off = Constants.isReduce10Percent;
        costItemRocket = costItemSupport = costItemShield = off ? 9 : 10;
        costGold1 = off ? 36 : 40;
        costGold2 = off ? 63 : 70;
        costGold3 = off ? 90 : 100;
        costItemX2Coin = off ? 30 : 35;
        ShowReduce10();
        Price(buyItemRocket, costItemRocket);
        Price(buyItemSupport, costItemSupport);
        Price(buyItemShield, costItemShield);
        Price(buyItemX2, costItemX2Coin);
        Price(buyGold1, costGold1);
        Price(buyGold2, costGold2);
        Price(buyGold3, costGold3);
    }

    private static void Price(Text? text, int cost)
    {
        if (text is not null) text.Value = BalanceLabels.Number(cost);
    }

    /// <summary>Entry e shows while offer e has run out (or was closed) and was not bought.</summary>
    public void CheckWasBuyOffer()
    {
        for (int e = 0; e < listPackOffer.Length; e++)
            ActivePackOffer(e, PopupOfferController.GetOfferActived(e), PopupOfferController.GetOfferPurchased(e));
    }

    public void ActivePackOffer(int entry, int active, int purchased) =>
        listPackOffer[entry].SetActive(active >= PopupOfferController.Finished && purchased != 1);

    /// <summary>The success popup with <paramref name="message"/>.</summary>
    public void ShowSuccess(string message) => Show(popupSuccess, txtSuccessContent, message);

    /// <summary>The success popup of a pack of ten or more, with <paramref name="message"/>.</summary>
    public void ShowSuccess10(string message) => Show(popupSuccess10, txtSuccessContent10, message);

    private static void Show(GameObject? popup, Text? content, string message)
    {
        if (content is not null) content.Value = message;
        popup?.SetActive(true);
    }

    public void OkSuccess()
    {
        popupSuccess?.SetActive(false);
        popupSuccess10?.SetActive(false);
        if (MenuEventListener.instance.OrNull()?.panelOnlineGift is { ActiveSelf: true } gift) gift.SetActive(false);
    }

    public void OkNotEnough() => popupNotEnough?.SetActive(false);
}
