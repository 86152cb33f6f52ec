using System.Globalization;
using System.Numerics;
using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Core;
using Vexa.Game.Ui;

namespace Vexa.Game.Economy;

/// <summary>
/// The daily offer: one pack a day with a countdown to local midnight. A saved step walks a cycle
/// of four: three draws from the list, never a pack twice in one cycle, then the unlock-all pack
/// (left out once it was granted). A draw happens when the panel starts on a day the daily check
/// asked for one; otherwise the panel shows the pack the last draw chose.
/// </summary>
public sealed class DailyBonusOffer : Behaviour
{
    public const string TIME_SHOW_DAILY = "TimeSHowDaily";
    public const string ID_PACK_LAST = "IDLAST";
    public const string CHEK_PURCHASED_ALL_PLAN = InvinviblePack.PurchaseKey;
    public static readonly IReadOnlyList<string> LIST_ID_PACK_DAILY_OFFER = ["DailyOffer1", "DailyOffer2"];

    private static readonly InstanceSlot<DailyBonusOffer> s_instance = new();
    public static DailyBonusOffer? instance => s_instance.Value;

    public DailyOffer? PackUnlockAllPlan;
    public List<DailyOffer> listPackDailyOffer = [];
    public DailyOffer? dailyOfferPackage;
    public Text? txtTilePack, txtContentPack, txtPricePack, txtTime;
    /// <summary>One display object per pack, pack id k at k - 1.</summary>
    public List<GameObject?> listObjDisplay = [];
    public Button? btnBuy, btnClose;
    /// <summary>The box that grows in and shrinks out.</summary>
    public GameObject? panel;
    public float restTime;
    private bool closing;

    protected override void OnCreate()
    {
        s_instance.Set(this);
        btnBuy?.OnClick.AddListener(BuySuccessDailyOffer);
        btnClose?.OnClick.AddListener(CloseBonus);
        if (panel is not null) panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
    }

    protected override void OnDestroy() => s_instance.Clear(this);

    protected override void OnEnable()
    {
        closing = false;
        if (panel is not null) Tweens.ScaleTo(panel, Vector3.One, 0.2f).SetUnscaled();
    }

    protected override void OnStart()
    {
        int a = Prefs.GetInt(TIME_SHOW_DAILY);
        bool allBought = Prefs.GetInt(CHEK_PURCHASED_ALL_PLAN) == 1;
        if (a == 0 && allBought) Constants.isRandomPackDailyOffer = true;
        restTime = MathTimeDailyOffer();
        if (Constants.isRandomPackDailyOffer) Draw(a, allBought);
        else ShowAgain(a, allBought);
    }

    private void Draw(int step, bool allBought)
    {
        switch (step)
        {
            case 0 or 1:
            {
                var pack = DrawPack();
                if (pack is not null) Prefs.SetInt(LIST_ID_PACK_DAILY_OFFER[step], pack.id);
                SetInforDaily(pack);
                Prefs.SetInt(TIME_SHOW_DAILY, step + 1);
                break;
            }
            case 2:
                SetInforDaily(DrawPack());
                Prefs.SetInt(LIST_ID_PACK_DAILY_OFFER[0], 0);
                Prefs.SetInt(LIST_ID_PACK_DAILY_OFFER[1], 0);
                Prefs.SetInt(TIME_SHOW_DAILY, allBought ? 0 : 3);
                break;
            case 3:
                SetInforDaily(PackUnlockAllPlan);
                Prefs.SetInt(TIME_SHOW_DAILY, 0);
                break;
            default:
                Prefs.SetInt(TIME_SHOW_DAILY, step + 1);
                break;
        }
    }

    private void ShowAgain(int step, bool allBought)
    {
        switch (step)
        {
            case 0: SetInforDaily(allBought ? ById(Prefs.GetInt(ID_PACK_LAST)) : PackUnlockAllPlan); break;
            case 1: ShowDailyInDay(0); break;
            case 2: ShowDailyInDay(1); break;
            case 3: SetInforDaily(ById(Prefs.GetInt(ID_PACK_LAST))); break;
        }
    }

    // A draw from what is left of the list; with nothing left, no pack.
    private DailyOffer? DrawPack()
    {
        int index = IndexPackDailyOffer();
        return index >= 0 && index < listPackDailyOffer.Count ? listPackDailyOffer[index] : null;
    }

    /// <summary>Takes this cycle's packs out of the list and draws an index of what is left; -1 when nothing is.</summary>
    public int IndexPackDailyOffer()
    {
        int first = Prefs.GetInt(LIST_ID_PACK_DAILY_OFFER[0]), second = Prefs.GetInt(LIST_ID_PACK_DAILY_OFFER[1]);
        listPackDailyOffer.RemoveAll(p => p.id == first || p.id == second);
        if (listPackDailyOffer.Count == 1) Prefs.SetInt(ID_PACK_LAST, listPackDailyOffer[0].id);
        return listPackDailyOffer.Count == 0 ? -1 : Rng.Range(0, listPackDailyOffer.Count);
    }

    public void ShowDailyInDay(int index) => SetInforDaily(ById(Prefs.GetInt(LIST_ID_PACK_DAILY_OFFER[index])));

    private DailyOffer? ById(int id) => listPackDailyOffer.Find(p => p.id == id);

    /// <summary>Puts a pack on show; none shows nothing.</summary>
    public void SetInforDaily(DailyOffer? dailyOffer)
    {
        if (dailyOffer is null) return;
        int slot = dailyOffer.id - 1;
        if (slot >= 0 && slot < listObjDisplay.Count) listObjDisplay[slot]?.SetActive(true);
        dailyOffer.GetPricePackage();
        dailyOfferPackage = dailyOffer;
        btnBuy?.GameObject.SetActive(true);
        if (txtContentPack is not null) txtContentPack.Value = dailyOffer.infoPackage;
        if (txtTilePack is not null) txtTilePack.Value = dailyOffer.namePackage;
        if (txtPricePack is not null) txtPricePack.Value = dailyOffer.pricePackage;
    }

    /// <summary>Seconds from now to the next local midnight of the device's clock.</summary>
    public static float MathTimeDailyOffer() => 86400f - LocalDay.SecondsNow();

    protected override void OnUpdate() => ShowTimeDailyOffer();

    public void ShowTimeDailyOffer()
    {
        if (txtTime is null) return;
        if (restTime <= 0f)
        {
            txtTime.Value = "";
            return;
        }
        restTime -= Time.DeltaTime;
        int left = Math.Max((int)restTime, 0);
        txtTime.Value = (left / 3600).ToString(CultureInfo.InvariantCulture) + ":" + (left % 3600 / 60).ToString(CultureInfo.InvariantCulture)
            + ":" + (left % 60).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Grants the pack on show; with none, nothing happens.</summary>
    public void BuySuccessDailyOffer()
    {
        if (dailyOfferPackage is null || closing) return;
        dailyOfferPackage.ResultDailyOffer();
        CloseBonus();
        MenuEventListener.instance.OrNull()?.UpdateText();
        DialogSocial.Show("Buy successful!");
    }

    public void CloseBonus()
    {
        if (closing) return;
        closing = true;
        if (panel is null)
        {
            GameObject.SetActive(false);
            return;
        }
        Tweens.ScaleTo(panel, new Vector3(0.5f, 0.5f, 1f), 0.2f).SetUnscaled().OnComplete(() => GameObject.SetActive(false));
    }
}
