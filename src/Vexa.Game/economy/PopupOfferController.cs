using System.Globalization;
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Ui;

namespace Vexa.Game.Economy;

/// <summary>
/// The timed level-offer scheduler: after a level result it may start one offer and open it full
/// screen; in the menu it lists the offers still running. Each offer's countdown lives in plain
/// preference keys by offer index, on the local wall clock (<see cref="Clock"/>), so it runs on
/// while the game is closed.
/// </summary>
public sealed class PopupOfferController : Behaviour
{
    public const int SecondsPerDay = 86400;
    public const string ActivedKey = "OFFER_ACTIVED_";
    public const string TimeNowKey = "OFFER_TIME_NOW_";
    public const string TimeActivedKey = "OFFER_TIME_ACTIVED_";
    public const string DayActivedKey = "OFFER_DAY_ACTIVED_";
    public const string PurchasedKey = "OFFER_PURCHASED_";

    /// <summary>"OFFER_ACTIVED_" values.</summary>
    public const int NotStarted = 0, Running = 1, Finished = 2;

    private static readonly InstanceSlot<PopupOfferController> s_instance = new();

    /// <summary>The newest scheduler; it survives scene loads.</summary>
    public static PopupOfferController? instance => s_instance.Value;

    /// <summary>The level offers by offer index.</summary>
    public List<LevelOffer> levelOffer = LevelOffers.All();
    /// <summary>The offers listed, by offer index.</summary>
    public List<int> listIndex = [];
    /// <summary>Seconds left of each listed offer, in the order of <see cref="listIndex"/>.</summary>
    public List<float> listTime = [];
    /// <summary>The offer Buy acts on.</summary>
    public LevelOffer? levelOfferPackage;
    /// <summary>Seconds of the countdown shown; -1 for none.</summary>
    public float restTime = -1f;
    /// <summary>The offer opened after a result uses the full-screen look.</summary>
    public bool isFull;
    /// <summary>The position in <see cref="listIndex"/> of the selected offer.</summary>
    public int indexSelected;

    protected override void OnCreate()
    {
        s_instance.Set(this);
        GameObject.SurviveSceneLoads();
    }

    protected override void OnDestroy()
    {
        s_instance.Clear(this);
    }

    private static UIPopupOfferController? View => UIPopupOfferController.instance.OrNull();

    private static bool InMenu => EngineObject.Exists(MenuEventListener.instance);

    /// <summary>
    /// In the menu, lists the running offers and opens the popup when there are any. Elsewhere (after
    /// a level result), hides the menu's cards, starts the offer the level calls for, if any, and
    /// opens it full screen.
    /// </summary>
    public void ShowOffer()
    {
        var view = View;
        if (InMenu)
        {
            ListRunning();
            ShowContent();
            if (listIndex.Count > 0 && view?.panelLeveOffer is { } panel) Open(panel);
            return;
        }
        view?.HideAllOffer();
        var before = listIndex.Count;
        CheckShowOffer(Constants.currentLevel.Value);
        if (listIndex.Count > before && view?.panelLeveOfferFull is { } full) Open(full);
    }

    private static void Open(GameObject panel) => UIPopupOfferController.Open(panel);

    /// <summary>Applies the level's offer rules (at most one offer is added), then fills the views.</summary>
    public void CheckShowOffer(int level)
    {
        if (OfferRules.ForLevel(level, Constants.lose, Constants.loseCount) is { } offer && GetOfferActived(offer) == NotStarted)
            listIndex.Add(offer);
        ShowContent();
    }

    /// <summary>The running offers and their times left, from the stored keys.</summary>
    public void ListRunning()
    {
        CheckListIndex();
        CheckTimeOffer();
    }

    /// <summary>Clears the list; in the menu, refills it with every running offer in ascending index.</summary>
    public void CheckListIndex()
    {
        listIndex.Clear();
        if (!InMenu) return;
        for (int i = 0; i < LevelOffers.Count; i++)
            if (GetOfferActived(i) == Running) listIndex.Add(i);
    }

    /// <summary>
    /// Recomputes the time left of each listed offer. Offers whose time is up are finished and leave
    /// the list (an open offer panel closes); the shown countdown becomes the smallest time left.
    /// </summary>
    public void CheckTimeOffer()
    {
        listTime.Clear();
        var now = SecondOfDay();
        var today = Clock.Now.Day;
        var ended = false;
        var running = new List<int>(listIndex.Count);
        foreach (var i in listIndex)
        {
            var elapsed = now - GetOfferTimeNow(i);
            if (GetOfferDayActived(i) != today) elapsed += SecondsPerDay;
            var length = GetOfferTimeActived(i);
            if (elapsed < length)
            {
                running.Add(i);
                listTime.Add(length - elapsed);
            }
            else
            {
                SetOfferActived(i, Finished);
                ended = true;
            }
        }
        if (ended)
        {
            listIndex.Clear();
            listIndex.AddRange(running);
            if (indexSelected >= listIndex.Count) indexSelected = 0;
            if (View is { } view && view.AnyPanelOpen)
            {
                view.CloseOffer();
                return;
            }
        }
        if (listTime.Count > 0) restTime = GetMinTimeRuning();
    }

    /// <summary>Fills the views for the listed offers: the menu's carousel, or the last offer full screen.</summary>
    public void ShowContent()
    {
        if (listIndex.Count == 0) return;
        var view = View;
        if (InMenu)
        {
            view?.popupOffer?.SetActive(true);
            SetInfoPackOffer();
            return;
        }
        var i = listIndex[^1];
        var offer = levelOffer[i];
        indexSelected = listIndex.Count - 1;
        offer.GetPricePackage();
        restTime = offer.time;
        levelOfferPackage = offer;
        isFull = OfferRules.UsesFullLook(i);
        view?.ShowFull(i, offer, isFull);
        SetOfferActived(i, Running);
        SetOfferTimeNow(i, SecondOfDay());
        SetOfferTimeActived(i, (int)restTime);
        SetOfferDayActived(i, Clock.Now.Day);
    }

    /// <summary>The menu's cards of the listed offers, in list order, in the carousel; then the selection.</summary>
    public void SetInfoPackOffer()
    {
        var view = View;
        foreach (var i in listIndex)
        {
            var offer = levelOffer[i];
            offer.GetPricePackage();
            view?.ListInCarousel(i, offer);
        }
        SelectItem();
    }

    /// <summary>The selected offer becomes the one Buy acts on, and its price and time show.</summary>
    public void SelectItem()
    {
        if (listIndex.Count == 0) return;
        indexSelected = Math.Clamp(indexSelected, 0, listIndex.Count - 1);
        var i = listIndex[indexSelected];
        var offer = levelOffer[i];
        View?.ShowPrice(i, offer.pricePackage);
        levelOfferPackage = offer;
        if (indexSelected < listTime.Count) restTime = listTime[indexSelected];
        Log.Info("index:" + indexSelected.ToString(CultureInfo.InvariantCulture));
        Log.Info("levelOffer[idPack]:" + offer);
    }

    /// <summary>Buy: the selected offer's buy step, which ends in <see cref="BuySuccessLevelOffer"/> when it is taken.</summary>
    public void BuyPackage() => levelOfferPackage?.BuyPackageId(levelOfferPackage.sku);

    /// <summary>Grants the selected offer, marks it bought, saves, and closes the open offer panel.</summary>
    public void BuySuccessLevelOffer()
    {
        if (levelOfferPackage is not { } offer) return;
        offer.ResultDailyOffer();
        var k = levelOffer.IndexOf(offer);
        if (k >= 0) SetOfferPurchased(k);
        DataManager.Instance?.SaveData();
        if (View is { AnyPanelOpen: true } view)
        {
            if (k >= 0) SetOfferActived(k, Finished);
            view.CloseOffer();
        }
        MenuEventListener.instance.OrNull()?.UpdateText();
        UIItemControl.instance.OrNull()?.Refresh();
        DialogSocial.Show("Buy successful!");
    }

    protected override void OnUpdate()
    {
        if (listIndex.Count == 0 || restTime <= -1f) return;
        if (restTime <= 0f)
        {
            // The clock says which offers are over: exactly those end.
            var view = View;
            if (view is { AnyPanelOpen: true })
            {
                CheckTimeOffer(); // closes the panel when one ended
                if (!view.AnyPanelOpen) return;
            }
            else
            {
                ListRunning();
                view?.CheckShowBtnOffer();
            }
            if (listIndex.Count == 0 || restTime <= 0f)
            {
                restTime = -1f;
                return;
            }
        }
        restTime -= Time.UnscaledDeltaTime;
        View?.ShowTime(restTime, InMenu, isFull);
    }

    /// <summary>Seconds since local midnight on the game's clock.</summary>
    public static int SecondOfDay()
    {
        var now = Clock.Now;
        return now.Hour * 3600 + now.Minute * 60 + now.Second;
    }

    /// <summary>The smallest time left of the listed offers.</summary>
    public float GetMinTimeRuning()
    {
        var min = float.MaxValue;
        foreach (var t in listTime) min = Math.Min(min, t);
        return listTime.Count == 0 ? -1f : min;
    }

    public static int GetOfferActived(int i) => Prefs.GetInt(ActivedKey + Key(i));
    public static void SetOfferActived(int i, int value) => Prefs.SetInt(ActivedKey + Key(i), value);
    public static int GetOfferTimeNow(int i) => Prefs.GetInt(TimeNowKey + Key(i));
    public static void SetOfferTimeNow(int i, int value) => Prefs.SetInt(TimeNowKey + Key(i), value);
    public static int GetOfferTimeActived(int i) => Prefs.GetInt(TimeActivedKey + Key(i));
    public static void SetOfferTimeActived(int i, int value) => Prefs.SetInt(TimeActivedKey + Key(i), value);
    public static int GetOfferDayActived(int i) => Prefs.GetInt(DayActivedKey + Key(i));
    public static void SetOfferDayActived(int i, int value) => Prefs.SetInt(DayActivedKey + Key(i), value);
    public static int GetOfferPurchased(int i) => Prefs.GetInt(PurchasedKey + Key(i));
    public static void SetOfferPurchased(int i) => Prefs.SetInt(PurchasedKey + Key(i), 1);

    /// <summary>Starts offer <paramref name="i"/>'s countdown with <paramref name="seconds"/> left from now.</summary>
    public static void RestartCountdown(int i, float seconds)
    {
        SetOfferTimeNow(i, SecondOfDay());
        SetOfferTimeActived(i, (int)seconds);
        SetOfferDayActived(i, Clock.Now.Day);
    }

    private static string Key(int i) => i.ToString(CultureInfo.InvariantCulture);
}
