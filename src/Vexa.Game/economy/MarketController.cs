/*
 * Runs the market panel: draws offers from the JSON tables, shows them, sells them for gold or
 * crystals and counts down to the next draw. Enabling the panel either draws a first set or
 * compares the time away with the time left, then starts the one-second countdown; disabling it
 * saves both times for the next opening. New and restored offers both pass through Fill, which
 * also puts the sold-out cover in place from the stored flag. A purchase goes through Buyable,
 * Grants, ActiveItem and BuySuccessful, in that order.
 */
using System.Collections;
using System.Globalization;
using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Core;
using Vexa.Game.Ui;

namespace Vexa.Game.Economy;

/// <summary>One slot of the market: the offer's picture, name, quantity and price, and the sold-out cover.</summary>
public sealed class UIItemMarket : Behaviour
{
    /// <summary>The offer's position in its row.</summary>
    public int id;
    /// <summary>
    /// The card and item pictures exclude each other: Fill shows exactly one of them, by the
    /// offer's position.
    /// </summary>
    public Image? iconCard, iconItem, imgCost;
    /// <summary>The card drawn behind the plane picture; shown with it.</summary>
    public GameObject? cardFrame;
    public Text? txtName, txtNumber, txtCost;
    /// <summary>The sold-out cover.</summary>
    public GameObject? disable;
    public Button? buy;
}

/// <summary>
/// The market: nine offers in three rows (row 1 items and cards for gold, rows 2 and 3 cards for
/// crystals), each bought once, drawn anew every 7200 s or at once for 10 crystals. The slots, the
/// sold-out flags and the time left live in preference keys; while the panel is closed the time
/// away is measured in seconds of the local day, without the date.
/// </summary>
public sealed class MarketController : Behaviour
{
    public const int MarketLength = 7200;
    public const int ResetPrice = 10;
    public const int SlotCount = 9;

    public string? sprCostGold, sprCostCrystal;
    /// <summary>The three item pictures: missiles, support craft, shield.</summary>
    public string[] listSprItem = [];
    /// <summary>The twelve plane pictures, plane k at k - 1.</summary>
    public string[] listSprPlane = [];
    /// <summary>The nine slots, row by row.</summary>
    public List<UIItemMarket> listItem = [];
    public Text? txtTime;
    public Button? btnReset, btnClose;

    public int randomItem, h, m, s;
    public float timeCounter = 1f;
    public int timeReset = MarketLength;
    /// <summary>
    /// One wait object serves every tick of the countdown, so it must exist before the routine
    /// starts.
    /// </summary>
    private WaitSeconds timeWait = null!;

    protected override void OnCreate()
    {
        timeWait = new WaitSeconds(1f);
        btnReset?.OnClick.AddListener(ResetShop);
        btnClose?.OnClick.AddListener(CloseMarket);
        for (int slot = 0; slot < listItem.Count; slot++)
        {
            // Declared inside the loop so that each button's closure keeps its own column. Slot 5
            // gives row 1, column 2, hence ClickBuyRow2(2), which adds 3 and arrives back at slot
            // 5.
            int column = slot % 3, row = slot / 3;
            Action buy = row switch { 0 => () => ClickBuyRow1(column), 1 => () => ClickBuyRow2(column), _ => () => ClickBuyRow3(column) };
            listItem[slot].buy?.OnClick.AddListener(buy);
        }
    }

    protected override void OnEnable()
    {
        // A missing key also reads as 7200, so a first opening draws offers here instead of
        // showing slots that were never saved.
        if (GetTimeActiving() == MarketLength)
        {
            SetInfo();
            timeCounter = MarketLength;
            SetTime();
            return;
        }
        CheckActiveTimeRun();
    }

    protected override void OnDisable() => SetTimeWhenCloseMarket();

    /// <summary>
    /// Null while no loader exists; the callers then skip the slot or refuse the purchase.
    /// </summary>
    private static MarketData? Table => LoadJson.instance.OrNull()?.marketData;

    private static List<MarketItem>? RowList(int row) => row switch { 0 => Table?.listRow1, 1 => Table?.listRow2, _ => Table?.listRow3 };

    /// <summary>Draws and shows nine new offers; the sold-out flags stay as they are.</summary>
    public void SetInfo()
    {
        for (int slot = 0; slot < listItem.Count && slot < SlotCount; slot++)
        {
            int row = slot / 3;
            var list = RowList(row);
            // The first row draws from its first ten entries, the others from their first five; a
            // shorter table lowers the limit. Each slot draws independently, so a row can hold the
            // same offer twice.
            int positions = row == 0 ? 10 : 5;
            if (list is null || list.Count == 0) continue;
            randomItem = Rng.Range(0, Math.Min(positions, list.Count));
            // Saves the offer's id less 1, while SetInfoCurrent reads the value back as a list
            // position. The ids of a row must therefore run 1, 2, 3... in list order, or a
            // reopened market shows other offers than the ones drawn.
            Prefs.SetInt(ListKey(slot), list[randomItem].id - 1);
            Fill(slot, randomItem);
        }
    }

    /// <summary>Shows the nine saved offers.</summary>
    public void SetInfoCurrent()
    {
        for (int slot = 0; slot < listItem.Count && slot < SlotCount; slot++) Fill(slot, Prefs.GetInt(ListKey(slot)));
    }

    /// <summary>Makes every slot buyable and draws anew.</summary>
    public void ResetMarket()
    {
        // Only the first row switches between item and card looks, so its pictures are hidden here
        // and Fill turns the right one on again.
        for (int slot = 0; slot < 3 && slot < listItem.Count; slot++)
        {
            listItem[slot].iconCard?.GameObject.SetActive(false);
            listItem[slot].cardFrame?.SetActive(false);
            listItem[slot].iconItem?.GameObject.SetActive(false);
        }
        // The flags must be set before SetInfo, because Fill reads them to decide whether the
        // cover shows.
        for (int slot = 0; slot < SlotCount; slot++) Prefs.SetInt(ActiveKey(slot), 1);
        SetInfo();
    }

    private void Fill(int slot, int position)
    {
        var item = listItem[slot];
        int row = slot / 3;
        var list = RowList(row);
        // A saved position outside the table (a changed table) shows the first offer of the row.
        if (list is null || list.Count == 0) return;
        if (position < 0 || position >= list.Count) position = 0;
        var offer = list[position];
        // Buyable looks the offer up by this position, so what is sold is what the slot shows.
        item.id = position;
        if (item.imgCost is not null) item.imgCost.SpriteId = row == 0 ? sprCostGold : sprCostCrystal;
        if (item.txtCost is not null) item.txtCost.Value = offer.cost.ToString(CultureInfo.InvariantCulture);
        if (item.txtNumber is not null) item.txtNumber.Value = string.Format(CultureInfo.InvariantCulture, "x{0}", offer.quantity);
        if (item.txtName is not null) item.txtName.Value = offer.name ?? "";
        // In the first row, positions 0 to 5 are power-ups and later ones are plane cards; the
        // other rows hold cards alone.
        bool isItem = row == 0 && position <= 5;
        item.iconItem?.GameObject.SetActive(isItem);
        item.iconCard?.GameObject.SetActive(!isItem);
        item.cardFrame?.SetActive(!isItem);
        // Positions 0-2 and 3-5 share the same three pictures: position 4 uses picture 1, support
        // craft.
        if (isItem && item.iconItem is not null && listSprItem.Length >= 3)
            item.iconItem.SpriteId = listSprItem[position < 3 ? position : position - 3];
        // Card numbers start at 1; a number outside the picture list leaves the previous picture
        // in place.
        if (!isItem && item.iconCard is not null && offer.indexCard >= 1 && offer.indexCard <= listSprPlane.Length)
            item.iconCard.SpriteId = listSprPlane[offer.indexCard - 1];
        CheckActiveItem(slot);
    }

    /// <summary>
    /// A flag never stored counts as buyable.
    /// </summary>
    public void CheckActiveItem(int index) => ActiveItem(index, Prefs.GetInt(ActiveKey(index), 1) == 1);

    /// <summary>
    /// Keeps the cover and the stored flag in step. The flag is written even when the list has no
    /// such slot.
    /// </summary>
    public void ActiveItem(int indexList, bool isActive)
    {
        if (indexList < listItem.Count) listItem[indexList].disable?.SetActive(!isActive);
        Prefs.SetInt(ActiveKey(indexList), isActive ? 1 : 0);
    }

    /// <summary>
    /// In the first row the column is also the slot number. The price is checked against the stored
    /// gold, and Grants then takes it from the working and stored balances together.
    /// </summary>
    public void ClickBuyRow1(int idList)
    {
        if (!Buyable(idList, out var offer)) return;
        if (Constants.GetGold() < offer.cost)
        {
            DialogSocial.Show("Not enough gold to buy this item!");
            return;
        }
        Grants.Gold(-offer.cost);
        // Card number 0 means no plane card; the power-ups are recognised by the offer's name
        // below.
        if (offer.indexCard != 0) Grants.PlaneCards(offer.indexCard, offer.quantity);
        switch (offer.name)
        {
            case MarketItem.MissilesItem: Grants.Missiles(offer.quantity); break;
            case MarketItem.GalacticCrewItem: Grants.SupportCraft(offer.quantity); break;
            case MarketItem.ShieldItem: Grants.Shields(offer.quantity); break;
        }
        // Marking the slot sold makes Buyable refuse it until ResetMarket sets the flag again.
        ActiveItem(idList, false);
        BuySuccessful();
    }

    public void ClickBuyRow2(int idList) => BuyCards(idList + 3);

    public void ClickBuyRow3(int idList) => BuyCards(idList + 6);

    private void BuyCards(int slot)
    {
        if (!Buyable(slot, out var offer)) return;
        if (Constants.GetCrystal() < offer.cost)
        {
            DialogSocial.Show("Not enough crystals to buy this item!");
            return;
        }
        Grants.Crystals(-offer.cost);
        Grants.PlaneCards(offer.indexCard, offer.quantity);
        ActiveItem(slot, false);
        BuySuccessful();
    }

    // A sold slot's button sits under its cover; a tap that reaches it anyway buys nothing.
    private bool Buyable(int slot, out MarketItem offer)
    {
        // Stays null when the result is false, so callers must return before reading it.
        offer = null!;
        if (slot < 0 || slot >= listItem.Count || Prefs.GetInt(ActiveKey(slot), 1) != 1) return false;
        var list = RowList(slot / 3);
        var position = listItem[slot].id;
        if (list is null || position < 0 || position >= list.Count) return false;
        offer = list[position];
        return true;
    }

    public void BuySuccessful()
    {
        var menu = MenuEventListener.instance.OrNull();
        menu?.UpdateText();
        RewardLinks.RefreshHangarCards();
        DialogSocial.Show("Buy successful!");
    }

    /// <summary>Draws anew for 10 crystals.</summary>
    public void ResetShop()
    {
        if (Constants.GetCrystal() < ResetPrice)
        {
            DialogSocial.Show("Not enough crystals to reset vexa market!");
            return;
        }
        Grants.Crystals(-ResetPrice);
        // The running countdown picks up the new value on its next tick, so no second routine is
        // started.
        timeCounter = MarketLength;
        ResetMarket();
        MenuEventListener.instance.OrNull()?.UpdateText();
    }

    public void CloseMarket() => GameObject.SetActive(false);

    /// <summary>
    /// Takes the time away off the time left: with 5000 s left, 1200 s away leaves 3800 s and the
    /// saved offers, while 5000 s or more away brings a new draw.
    /// </summary>
    public void CheckActiveTimeRun()
    {
        int away = LocalDay.SecondsNow() - GetTimeCurrent();
        int left = GetTimeActiving();
        if (away < left)
        {
            SetTimeActiving(left - away);
            timeCounter = left - away;
            SetInfoCurrent();
        }
        else
        {
            timeCounter = MarketLength;
            ResetMarket();
        }
        SetTime();
    }

    /// <summary>
    /// The two values belong together: the seconds left, and the second of the day at which they
    /// were true. CheckActiveTimeRun needs both.
    /// </summary>
    public void SetTimeWhenCloseMarket()
    {
        SetTimeActiving((int)timeCounter);
        SetTimeCurrent(LocalDay.SecondsNow());
    }

    public void SetTime() => StartRoutine(WaitTimeCount());

    public IEnumerator WaitTimeCount()
    {
        while (true)
        {
            // Counts down before showing, so a full period first reads 7199.
            timeCounter -= 1f;
            int left = (int)timeCounter;
            // 3725 s left gives h 1, m 2, s 5.
            h = left / 3600;
            m = left % 3600 / 60;
            s = left % 60;
            if (txtTime is not null) txtTime.Value = CountdownText.Clock(left);
            yield return timeWait;
            // Tested after the wait, so zero stays on show for one tick before the new draw.
            if (timeCounter <= 0f)
            {
                ResetMarket();
                timeCounter = MarketLength;
            }
        }
    }

    public static int GetTimeActiving() => Prefs.GetInt("TimeActiving", MarketLength);
    public static void SetTimeActiving(int value) => Prefs.SetInt("TimeActiving", value);
    public static int GetTimeCurrent() => Prefs.GetInt("TimeCurrent");
    public static void SetTimeCurrent(int value) => Prefs.SetInt("TimeCurrent", value);

    /// <summary>
    /// Slots 0 to 8 give the keys of the saved offers; renaming a key loses what players have
    /// stored.
    /// </summary>
    private static string ListKey(int slot) => "ListMarket" + slot.ToString(CultureInfo.InvariantCulture);
    private static string ActiveKey(int slot) => "ActiveItem" + slot.ToString(CultureInfo.InvariantCulture);
}
