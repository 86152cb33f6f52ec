using System.Collections;
using System.Globalization;
using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Ads;
using Vexa.Game.Core;
using Vexa.Game.Economy;
using Vq.Sdk.Services.Interfaces;
using Vq.Sdk.Services.Manager;

namespace Vexa.Game.Ui;

// The menu hub's refills and gifts: the energy help popup with its two ways to 100 energy, the
// energy button's look on the price ladder, the morning and evening card gifts, and the answers of
// the cloud player-data service and the more-games panel.
public sealed partial class MenuEventListener
{
    public const int EnergyRefill = 100;

    public Button? energyBtn, btnVideoEnergy, btnCrystalEnergy, btnCloseRecommend, btnLoadSaved, btnCancelLoad;
    public Button? btnResolveLocal, btnResolveRemote, btnCloseNotEnough;
    public Text? txtContentInvite, txtContentVideo, txtEnergyPrice;
    public GameObject? iconEnergy, popupNotEnough, popupLoadSaved, popUpConflict;
    public Image? btnEnegry;
    public string enableBtnEnegry = "", disableBtnEnegry = "";

    private readonly WaitSeconds waitCardGift = new(2f);
    private readonly WaitSeconds waitLoadSaved = new(3f);

    private void BindRewardButtons()
    {
        energyBtn?.OnClick.AddListener(() => ShowRecommend(RewardedAdsType.ENERGY));
        btnVideoEnergy?.OnClick.AddListener(BuyEnergy);
        btnCrystalEnergy?.OnClick.AddListener(CheckBuyEnergy);
        btnCloseRecommend?.OnClick.AddListener(() => popupRecommend?.SetActive(false));
        btnCloseNotEnough?.OnClick.AddListener(() => popupNotEnough?.SetActive(false));
        btnLoadSaved?.OnClick.AddListener(LoadSaved);
        btnCancelLoad?.OnClick.AddListener(CancelLoad);
        btnResolveLocal?.OnClick.AddListener(ResolveConflictDataLocal);
        btnResolveRemote?.OnClick.AddListener(ResolveConflictDataRemote);
    }

    /// <summary>The help popup for energy, gold or crystals (not while the spin wheel is open).</summary>
    public void ShowRecommend(RewardedAdsType type)
    {
        if (isShowSpin) return;
        switch (type)
        {
            case RewardedAdsType.ENERGY:
                Constants.TypeTabTop = RewardedAdsType.ENERGY;
                break;
            case RewardedAdsType.CRYSTAL:
                Constants.TypeTabTop = RewardedAdsType.CRYSTAL;
                SetText(txtContentInvite, "Receive 5 crystals");
                SetText(txtContentVideo, "Receive crystals");
                iconEnergy?.SetActive(false);
                break;
            case RewardedAdsType.GOLD:
                Constants.TypeTabTop = RewardedAdsType.GOLD;
                SetText(txtContentInvite, "Receive 500 gold");
                SetText(txtContentVideo, "Receive gold");
                iconEnergy?.SetActive(false);
                break;
        }
        ShowEnergyButtonLook();
        popupRecommend?.SetActive(true);
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }

    /// <summary>The crystals of the next energy refill: 10 for the first two, 20 to the sixth, 40 to the tenth, then 60.</summary>
    public static int EnergyRefillPrice(int bought) => bought switch
    {
        < 2 => 10,
        < 6 => 20,
        < 10 => 40,
        _ => 60,
    };

    /// <summary>The price of the next refill, from the refills bought so far.</summary>
    public static int EnergyRefillPrice() => EnergyRefillPrice(Prefs.GetInt("NumberBuyEnergy"));

    /// <summary>100 energy for a rewarded video.</summary>
    public void BuyEnergy()
    {
        var ads = adSdk.AdManager.Instance.OrNull();
        if (ads is null || !ads.isRewardAdReady(SubScenePortal.GameBuyEnegyReward))
        {
            DialogSocial.Show("Reward AD Not Ready");
            return;
        }
        ads.requestShowRewardAd(SubScenePortal.GameBuyEnegyReward, rewarded =>
        {
            if (!rewarded)
            {
                DialogSocial.Show("User Canceled");
                return;
            }
            GrantEnergyRefill();
        }, true);
    }

    /// <summary>100 energy for the crystals of the price ladder; too few crystals open the not-enough popup.</summary>
    public void CheckBuyEnergy()
    {
        // The price is the ladder's, whatever a button says.
        int price = EnergyRefillPrice();
        if (!Wallet.CanPay(Currency.Crystal, price))
        {
            popupNotEnough?.SetActive(true);
            return;
        }
        Wallet.Pay(Currency.Crystal, price);
        GrantEnergyRefill();
    }

    private void GrantEnergyRefill()
    {
        Constants.AddEnergy(EnergyRefill);
        Constants.SaveEnergy();
        DialogSocial.Show("100 ENERGY SUCCESSFULLY RECEIVED !");
        Prefs.SetInt("NumberBuyEnergy", Prefs.GetInt("NumberBuyEnergy") + 1);
        UpdateText();
        ShowRecommend(RewardedAdsType.ENERGY);
    }

    /// <summary>The crystal refill button: dimmed while the crystals fall short of the ladder's price.</summary>
    public void ShowEnergyButtonLook()
    {
        int price = EnergyRefillPrice();
        if (txtEnergyPrice is not null) txtEnergyPrice.Value = price.ToString(CultureInfo.InvariantCulture);
        if (btnEnegry is null) return;
        bool short_ = Constants.lastCrystal.Value < price;
        if (disableBtnEnegry.Length > 0 && enableBtnEnegry.Length > 0) btnEnegry.SpriteId = short_ ? disableBtnEnegry : enableBtnEnegry;
        btnEnegry.Color = short_ ? colorUpgrade04 : colorUpgrade1;
    }

    /// <summary>Which card gift the hour <paramref name="hour"/> gives: 1 morning (7 to 10), 2 evening (17 to 19), 0 none.</summary>
    public static int CardGiftAt(int hour) => hour switch
    {
        >= 7 and <= 10 => 1,
        >= 17 and <= 19 => 2,
        _ => 0,
    };

    /// <summary>2 s after the menu starts: the card gift of the hour, once a day each.</summary>
    private IEnumerator GiveTimedCards()
    {
        yield return waitCardGift;
        GiveCardGiftNow(Clock.Now.Hour);
    }

    /// <summary>Gives the card gift of <paramref name="hour"/> unless it was taken today; the plane it went to, or 0.</summary>
    public int GiveCardGiftNow(int hour)
    {
        switch (CardGiftAt(hour))
        {
            case 1 when Constants.GetReceiveCard1() == 0:
                return GiveCards(10, "[7h-10h]", Constants.SetReceiveCard1);
            case 2 when Constants.GetReceiveCard2() == 0:
                return GiveCards(15, "[17h-19h]", Constants.SetReceiveCard2);
            default:
                return 0;
        }
    }

    private int GiveCards(int count, string window, Action<int> markTaken)
    {
        var rows = LoadJson.instance.OrNull()?.dropCard.stageList;
        int completed = Constants.GetLevelCompleted();
        int index = completed <= 1 ? 1 : completed - 1;
        if (rows is null || index >= rows.Count || rows[index].dropCard is not { } drops) return 0;
        var eligible = new List<int>();
        for (int i = 0; i < drops.Count && i < LoadJsonUpgrade.PlaneCount; i++)
            if (drops[i] != 0) eligible.Add(i);
        if (eligible.Count == 0) return 0;
        int chosen = eligible[Rng.Range(0, eligible.Count)];
        Constants.SetCardCollectPlane(chosen, Constants.GetCardCollectPlane(chosen) + count);
        CheckItemContent();
        markTaken(1);
        DialogSocial.Show(window + " Receiced " + count.ToString(CultureInfo.InvariantCulture) + " " + PlaneName(chosen + 1) + " cards successful!");
        return chosen + 1;
    }

    private void RegisterCloudListener() =>
        SdkManager.Instance.PlayerDataManager?.RegisterListener(OnLoad, OnSave, OnDataConflict);

    /// <summary>
    /// The cloud load's answer. Only a success (status 0) whose record passes its checks replaces
    /// the profile; on any other answer the data handed back is the local copy, which may be older
    /// than the profile, so the profile stays as it is and the notice says the load failed.
    /// </summary>
    public void OnLoad(int statusCode, object? data)
    {
        Prefs.SetInt("LoadSaveGame", 1);
        if (data is null && statusCode != 0) return;
        string reason = "";
        var record = statusCode == 0 ? PlayerDataCheck.Read(data, out reason) : null;
        if (record is null)
        {
            Log.Warning("Cloud load not applied (status " + statusCode.ToString(CultureInfo.InvariantCulture) + ")" +
                (statusCode == 0 ? ": " + reason : "."));
            ShowNotice("LOAD DATA GAME FAILED !", colorNotiLock2);
            return;
        }
        ReadData(record);
        SetData();
    }

    /// <summary>Writes a checked cloud record into the profile; a record never locks a plane.</summary>
    public static void ReadData(PlayerData saveData)
    {
        ArgumentNullException.ThrowIfNull(saveData);
        Prefs.SetInt("LoadSaveGame", 1);
        Constants.SetRocket(saveData.rocket);
        Constants.SetShield(saveData.shield);
        Constants.SetSupport(saveData.support);
        Constants.lastCoin.Value = saveData.gold;
        Constants.SaveCoin();
        Constants.lastCrystal.Value = saveData.crystal;
        Constants.SaveCrystal();
        Constants.energyToPlay.Value = saveData.energy;
        Constants.SaveEnergy();
        Constants.SetTotalHighScore(saveData.highScore);
        Constants.SetLevelCompleted(saveData.levelCompleted);
        Constants.SetLevelMissile(saveData.levelMissile);
        Constants.SetLevelSupport(saveData.levelSupport);
        Constants.SetLevelShield(saveData.levelShield);
        for (int i = 0; i < saveData.lockPlane!.Length; i++)
        {
            Constants.SetLevelPlane(i, saveData.levelPlane![i]);
            if (saveData.lockPlane[i] != 0) Constants.SetLockPlane(i, saveData.lockPlane[i]);
        }
        for (int i = 0; i < PlayerData.LevelCount; i++)
        {
            Constants.SetHighScore(i, saveData.levelScore![i]);
            Constants.SetLevelStar(i, saveData.starLevel![i]);
        }
    }

    /// <summary>After a load: the working values from the profile, the labels and the hangar.</summary>
    public void SetData()
    {
        ShowNotice("LOAD DATA GAME SUCCESSFUL !", colorNotiLock1);
        Constants.totalRocketClick.Value = Constants.GetRocket();
        Constants.totalSupportClick.Value = Constants.GetSupport();
        Constants.totalShieldClick.Value = Constants.GetShield();
        Constants.lastCoin.Value = Constants.GetGold();
        Constants.lastCrystal.Value = Constants.GetCrystal();
        Constants.energyToPlay.Value = Constants.GetEnergy();
        Constants.levelMissile.Value = Constants.GetLevelMissile();
        Constants.levelSupport.Value = Constants.GetLevelSupport();
        Constants.levelShield.Value = Constants.GetLevelShield();
        UpdateText();
        UpdateTxtCounter(0);
        CheckActive();
    }

    public void OnSave(int statusCode) => Log.Info("Cloud save answered " + statusCode.ToString(CultureInfo.InvariantCulture));

    public void OnDataConflict(object? localData, object? remoteData) => popUpConflict?.SetActive(true);

    public void ResolveConflictDataLocal() => Resolve(DataId.LOCAL);

    public void ResolveConflictDataRemote() => Resolve(DataId.REMOTE);

    private void Resolve(DataId side)
    {
        SdkManager.Instance.PlayerDataManager?.ResolveConflict(side);
        popUpConflict?.SetActive(false);
        StartRoutine(ShowLoadSavedLater());
    }

    private IEnumerator ShowLoadSavedLater()
    {
        yield return waitLoadSaved;
        popupLoadSaved?.SetActive(true);
    }

    /// <summary>Asks the cloud for the saved data.</summary>
    public void LoadSaved()
    {
        popupLoadSaved?.SetActive(false);
        DataManager.Instance?.LoadData();
    }

    public void CancelLoad() => popupLoadSaved?.SetActive(false);

    /// <summary>The platform's saved-game picker: the desktop has none, so nothing opens.</summary>
    public void ShowSaveGame() { }

    /// <summary>The more-games panel's reward in gold.</summary>
    public void OnAdReward(int rewards)
    {
        Constants.AddCoin(rewards);
        Constants.SaveCoin();
        UpdateText();
    }
}
