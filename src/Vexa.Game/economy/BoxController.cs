/*
 * Runs the card-box panel: free and paid openings, two cool-downs, the weighted card draw and the
 * mythical choice. A click on the common or rare box goes through OpenBox, which draws with
 * ShowBoxReward and, for a free opening, starts a cool-down with SetTime. A stored state per box
 * steers this: 0 while a free opening waits, 1 while a cool-down runs. WaitTime counts in memory;
 * hiding the panel stores the seconds left and the second of the day, and CheckActiveFree
 * subtracts the time away at the next showing. The mythical choice runs from ShowMythical through
 * ChooseItemMythical to ClickAccept.
 */
using System.Collections;
using System.Globalization;
using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Core;
using Vexa.Game.Ui;

namespace Vexa.Game.Economy;

/// <summary>
/// The card boxes: the common and rare boxes open free once, then cool down for their reload time
/// (costing crystals meanwhile) and give a weighted plane's cards; the mythical box gives 1000
/// cards of a plane the player chooses. A cool-down counts while the panel shows; while it is
/// hidden the time away is measured in seconds of the local day, without the date.
/// </summary>
public sealed class BoxController : Behaviour
{
    private static readonly InstanceSlot<BoxController> s_instance = new();
    public static BoxController? instance => s_instance.Value;

    public const int cardNumberMythical = 1000;
    /// <summary>
    /// These positions are also the indexes into listBox and the text lists, so the box table must
    /// list the common box first and the rare box second.
    /// </summary>
    public const int Common = 0, Rare = 1;

    public Text? txtOpenCommon, txtOpenRare;
    /// <summary>By box position: names, prices, descriptions, cool-down texts.</summary>
    public List<Text?> txtName = [], txtCost = [], txtDescription = [], txtTime = [];
    public Button? btnGetCommon, btnGetRare, btnGetMythical, btnClose, btnAccept;
    public GameObject? panelReward, panelRewardSingle, panelRewardList;
    public Text? txtTitleReward, txtNameCard, txtNumberCard;
    public Image? imgCard;
    public string[] listSpriteCard = [];
    /// <summary>The selection marks of the mythical choice, by plane index.</summary>
    public List<GameObject?> listMythical = [];
    /// <summary>The choice buttons of the mythical box, by plane index.</summary>
    public List<Button?> listChoose = [];

    public int costCommon, costRare;
    public List<BoxDetail> listBox = [];
    /// <summary>
    /// Refilled by each draw from the non-zero weights: the plane index and the running sum of the
    /// weights up to it. Weights 0, 30, 70 give planes 1, 2 and sums 30, 100. PickPlane works from
    /// the weights themselves, not from these lists.
    /// </summary>
    public List<int> listTypeCard = [], listRateCard = [];
    public int h, m, s;
    /// <summary>
    /// Seconds left of each running cool-down, counted in memory by WaitTime; the stored copy is
    /// brought up to date when the panel hides or shows.
    /// </summary>
    public float timeCounterCommon, timeCounterRare;
    public int indexSelectMythical = -1;
    private WaitSeconds timeWait = null!;

    protected override void OnCreate()
    {
        s_instance.Set(this);
        btnGetCommon?.OnClick.AddListener(ClickGetCommon);
        btnGetRare?.OnClick.AddListener(ClickGetRare);
        btnGetMythical?.OnClick.AddListener(ShowMythical);
        btnClose?.OnClick.AddListener(ClickClose);
        btnAccept?.OnClick.AddListener(ClickAccept);
        for (int i = 0; i < listChoose.Count; i++)
        {
            // A copy per pass: a lambda over i itself would see the loop's final value, and each
            // button would choose listChoose.Count.
            int plane = i;
            listChoose[i]?.OnClick.AddListener(() => ChooseItemMythical(plane));
        }
        timeWait = new WaitSeconds(1f);
        // The box table must be loaded before this runs. Without a loader the list is empty, both
        // prices are 0, and ShowBoxReward returns before it draws or grants anything.
        listBox = LoadJson.instance.OrNull()?.boxData.boxList ?? [];
        costCommon = listBox.Count > 0 ? listBox[0].cost : 0;
        costRare = listBox.Count > 1 ? listBox[1].cost : 0;
        for (int i = 0; i < listBox.Count; i++)
        {
            SetText(txtName, i, listBox[i].name ?? "");
            SetText(txtDescription, i, listBox[i].description ?? "");
            if (i < 2) SetText(txtCost, i, listBox[i].cost.ToString(CultureInfo.InvariantCulture));
        }
    }

    protected override void OnDestroy() => s_instance.Clear(this);

    protected override void OnEnable()
    {
        MenuEventListener.instance.OrNull()?.btnBox?.GameObject.SetActive(false);
        CheckActiveBuy();
        CheckActiveFree(Common);
        CheckActiveFree(Rare);
    }

    protected override void OnDisable()
    {
        MenuEventListener.instance.OrNull()?.btnBox?.GameObject.SetActive(true);
        SetTimeWhenCloseBox(Common);
        SetTimeWhenCloseBox(Rare);
    }

    /// <summary>
    /// 0 while a free opening waits, 1 while the cool-down runs; this class stores no other value.
    /// </summary>
    private static int State(int box) => box == Common ? Constants.GetOpenCommonFree() : Constants.GetOpenRareFree();

    private static void SetState(int box, int value)
    {
        if (box == Common) Constants.SetOpenCommonFree(value);
        else Constants.SetOpenRareFree(value);
    }

    private Text? FreeLabel(int box) => box == Common ? txtOpenCommon : txtOpenRare;

    /// <summary>Per box: the open-for-free label while its free opening waits, else its price.</summary>
    public void CheckActiveBuy()
    {
        for (int box = Common; box <= Rare; box++)
        {
            bool cooling = State(box) == 1;
            FreeLabel(box)?.GameObject.SetActive(!cooling);
            Show(txtCost, box, cooling);
        }
    }

    /// <summary>Brings a running cool-down up to date when the panel shows.</summary>
    public void CheckActiveFree(int typeBox)
    {
        if (State(typeBox) != 1) return;
        // With 600 seconds stored at second 36000 and the panel shown at 36200, away is 200 and
        // 400 seconds remain; shown at 36600, away is 600 and the box is free.
        int away = LocalDay.SecondsNow() - GetCurrent(typeBox);
        if (typeBox == Rare) Log.Info("Rare box time away: " + away.ToString(CultureInfo.InvariantCulture));
        if (away >= GetActiving(typeBox))
        {
            FreeBox(typeBox);
            return;
        }
        // Stored before SetTime is called, because SetTime resumes from this value while the state
        // is 1.
        SetActiving(typeBox, GetActiving(typeBox) - away);
        FreeLabel(typeBox)?.GameObject.SetActive(false);
        Show(txtCost, typeBox, true);
        Show(txtTime, typeBox, true);
        SetTime(typeBox);
    }

    /// <summary>
    /// Leaves the stored seconds as they are: with state 0, neither CheckActiveFree nor SetTime
    /// reads them.
    /// </summary>
    private void FreeBox(int box)
    {
        FreeLabel(box)?.GameObject.SetActive(true);
        Show(txtCost, box, false);
        Show(txtTime, box, false);
        SetState(box, 0);
    }

    /// <summary>Resumes a running cool-down, or starts a new one of the box's reload time.</summary>
    public void SetTime(int typeBox)
    {
        float left;
        // The state decides: 1 resumes from the stored remainder, 0 takes the box's reload time
        // and sets the state to 1. A box missing from the table gets 0 seconds, which WaitTime
        // frees after one wait.
        if (State(typeBox) != 0) left = GetActiving(typeBox);
        else
        {
            left = typeBox < listBox.Count ? listBox[typeBox].timeReload : 0;
            Show(txtTime, typeBox, true);
            SetState(typeBox, 1);
        }
        if (typeBox == Common)
        {
            timeCounterCommon = left;
            StartRoutine(WaitTimeCommon());
        }
        else
        {
            timeCounterRare = left;
            StartRoutine(WaitTimeRare());
        }
    }

    public IEnumerator WaitTimeCommon() => WaitTime(Common);

    public IEnumerator WaitTimeRare() => WaitTime(Rare);

    /// <summary>
    /// Subtracts a second, shows the rest, then waits a second before testing for the end. From 10
    /// it shows 9 at once and 0 after nine waits; the tenth wait ends with the box freed, so the
    /// full 10 seconds pass.
    /// </summary>
    private IEnumerator WaitTime(int box)
    {
        while (true)
        {
            float left = (box == Common ? timeCounterCommon : timeCounterRare) - 1f;
            if (box == Common) timeCounterCommon = left;
            else timeCounterRare = left;
            int whole = Math.Max((int)left, 0);
            h = whole / 3600;
            m = whole % 3600 / 60;
            s = whole % 60;
            SetText(txtTime, box, CountdownText.Hours(whole));
            yield return timeWait;
            if ((box == Common ? timeCounterCommon : timeCounterRare) > 0f) continue;
            // The cool-down ran out while the panel showed: the box is free again.
            FreeBox(box);
            yield break;
        }
    }

    public void SetTimeWhenCloseBox(int typeBox)
    {
        if (State(typeBox) != 1) return;
        // The two stored values belong together: the seconds left, and the second of the day at
        // which they held. CheckActiveFree needs both to work out what remains.
        SetActiving(typeBox, (int)(typeBox == Common ? timeCounterCommon : timeCounterRare));
        SetCurrent(typeBox, LocalDay.SecondsNow());
    }

    public void ClickGetCommon() => OpenBox(Common, costCommon);

    public void ClickGetRare() => OpenBox(Rare, costRare);

    /// <summary>
    /// A free opening starts the cool-down; a paid one during the cool-down takes the price in
    /// crystals and leaves the countdown running. The tutorial step advances in both cases, and
    /// also when the crystals fall short.
    /// </summary>
    private void OpenBox(int box, int price)
    {
        RewardLinks.AdvanceBoxTutorial();
        if (State(box) != 0)
        {
            if (Constants.GetCrystal() < price)
            {
                DialogSocial.Show("Not enough crystal to open box!");
                return;
            }
            Grants.Crystals(-price);
            MenuEventListener.instance.OrNull()?.UpdateText();
            ShowBoxReward(box);
            return;
        }
        ShowBoxReward(box);
        // SetTime sets the state to 1, so CheckActiveBuy must follow it to swap the free label for
        // the price.
        SetTime(box);
        CheckActiveBuy();
    }

    /// <summary>The plane index that draw <paramref name="r"/> (0-100) picks from <paramref name="weights"/>.</summary>
    public static int PickPlane(IReadOnlyList<int> weights, int r) => WeightedPick.Pick(weights, r);

    /// <summary>Draws a plane by the box's weights and a number of its cards, grants and shows them.</summary>
    public void ShowBoxReward(int typeBox)
    {
        if (typeBox >= listBox.Count) return;
        var detail = listBox[typeBox];
        var weights = detail.rewardList ?? [];
        listTypeCard.Clear();
        listRateCard.Clear();
        int sum = 0;
        for (int i = 0; i < weights.Count; i++)
        {
            if (weights[i] == 0) continue;
            sum += weights[i];
            listTypeCard.Add(i);
            listRateCard.Add(sum);
        }
        // PickPlane gets a draw from 0 to 100; the + 1 in the next draw lets numberMax itself come
        // up.
        int plane = PickPlane(weights, Rng.Range(0, 101));
        int count = Rng.Range(detail.numberMin, detail.numberMax + 1);
        Log.Info("Box card: plane index " + plane.ToString(CultureInfo.InvariantCulture));
        if (txtTitleReward is not null) txtTitleReward.Value = "REWARD";
        panelReward?.SetActive(true);
        panelRewardSingle?.SetActive(true);
        panelRewardList?.SetActive(false);
        var names = LoadJsonUpgrade.instance.OrNull()?.namePlane;
        if (txtNameCard is not null) txtNameCard.Value = names is not null && plane < names.Count ? names[plane] ?? "" : "";
        if (txtNumberCard is not null) txtNumberCard.Value = count.ToString(CultureInfo.InvariantCulture);
        // Grants counts planes from 1, while the weights, names and sprites use indexes from 0.
        Grants.PlaneCards(plane + 1, count);
        if (imgCard is not null && plane < listSpriteCard.Length) imgCard.SpriteId = listSpriteCard[plane];
        RewardLinks.RefreshHangarCards();
    }

    /// <summary>The mythical box: the choice of plane.</summary>
    public void ShowMythical()
    {
        if (txtTitleReward is not null) txtTitleReward.Value = "CHOOSE A SPACECRAFT";
        panelReward?.SetActive(true);
        panelRewardSingle?.SetActive(false);
        panelRewardList?.SetActive(true);
    }

    public void ChooseItemMythical(int index)
    {
        indexSelectMythical = index;
        for (int i = 0; i < listMythical.Count; i++) listMythical[i]?.SetActive(i == index);
    }

    /// <summary>
    /// One button serves both views. With the choice list showing, it needs a picked plane and
    /// grants its cards; with a drawn reward showing, whose cards ShowBoxReward has already
    /// granted, it just closes.
    /// </summary>
    public void ClickAccept()
    {
        bool choosing = panelRewardList is { ActiveSelf: true };
        if (choosing && indexSelectMythical == -1)
        {
            DialogSocial.Show("Please select spacecraft cards!");
            return;
        }
        RewardLinks.AdvanceBoxTutorial();
        foreach (var mark in listMythical) mark?.SetActive(false);
        if (panelRewardSingle is { ActiveSelf: true }) panelRewardSingle.SetActive(false);
        if (choosing)
        {
            Grants.PlaneCards(indexSelectMythical + 1, cardNumberMythical);
            DialogSocial.Show("Receive spacecraft card successful!");
            panelRewardList!.SetActive(false);
            indexSelectMythical = -1;
            RewardLinks.RefreshHangarCards();
        }
        panelReward?.SetActive(false);
    }

    public void ClickClose()
    {
        RewardLinks.AdvanceBoxTutorial();
        RewardLinks.RefreshHangarCards();
        GameObject.SetActive(false);
    }

    /// <summary>
    /// Per box, Activing holds the seconds left and Current the second of the local day at which
    /// they were stored.
    /// </summary>
    public static int GetTimeCommonActiving() => Prefs.GetInt("TimeCommonActiving");
    public static void SetTimeCommonActiving(int value) => Prefs.SetInt("TimeCommonActiving", value);
    public static int GetTimeCommonCurrent() => Prefs.GetInt("TimeCommonCurrent");
    public static void SetTimeCommonCurrent(int value) => Prefs.SetInt("TimeCommonCurrent", value);
    public static int GetTimeRareActiving() => Prefs.GetInt("TimeRareActiving");
    public static void SetTimeRareActiving(int value) => Prefs.SetInt("TimeRareActiving", value);
    public static int GetTimeRareCurrent() => Prefs.GetInt("TimeRareCurrent");
    public static void SetTimeRareCurrent(int value) => Prefs.SetInt("TimeRareCurrent", value);

    private static int GetActiving(int box) => box == Common ? GetTimeCommonActiving() : GetTimeRareActiving();
    private static void SetActiving(int box, int v) { if (box == Common) SetTimeCommonActiving(v); else SetTimeRareActiving(v); }
    private static int GetCurrent(int box) => box == Common ? GetTimeCommonCurrent() : GetTimeRareCurrent();
    private static void SetCurrent(int box, int v) { if (box == Common) SetTimeCommonCurrent(v); else SetTimeRareCurrent(v); }

    private static void SetText(List<Text?> texts, int i, string value)
    {
        if (i < texts.Count && texts[i] is { } text) text.Value = value;
    }

    private static void Show(List<Text?> texts, int i, bool shown)
    {
        if (i < texts.Count) texts[i]?.GameObject.SetActive(shown);
    }
}
