namespace Vexa.Game.Core;

// Records of the card-drop, box and market tables. Property names are the stored JSON keys.

/// <summary>The card drop of each campaign level, "&lt;folder&gt;/DropCard".</summary>
public sealed class DropCard
{
    public bool isReaded { get; set; }
    /// <summary>One row per campaign level; the row of level n is entry n - 1.</summary>
    public List<StageDrop>? stageList { get; set; }
}

/// <summary>The card drop of one level.</summary>
public sealed class StageDrop
{
    /// <summary>Label of the row; not read.</summary>
    public int stageNumber { get; set; }
    /// <summary>Fewest cards dropped.</summary>
    public int easyMin { get; set; }
    /// <summary>Most cards dropped; also the count the level map shows.</summary>
    public int easyMax { get; set; }
    public int hardMin { get; set; }
    public int hardMax { get; set; }
    public int hellMin { get; set; }
    public int hellMax { get; set; }
    /// <summary>12 weights, one per ship index 0-11; 0: the ship's cards never drop here.</summary>
    public List<int>? dropCard { get; set; }
}

/// <summary>The card boxes, "&lt;folder&gt;/BoxData": entry 0 the common box, 1 the rare box.</summary>
public sealed class BoxData
{
    public bool isReaded { get; set; }
    public List<BoxDetail>? boxList { get; set; }
}

/// <summary>One card box.</summary>
public sealed class BoxDetail
{
    public string? name { get; set; }
    public string? description { get; set; }
    /// <summary>Crystals to open it while its free opening is cooling down.</summary>
    public int cost { get; set; }
    /// <summary>Seconds until it opens free again.</summary>
    public int timeReload { get; set; }
    public int numberMin { get; set; }
    public int numberMax { get; set; }
    /// <summary>12 weights, one per ship index 0-11.</summary>
    public List<int>? rewardList { get; set; }
}

/// <summary>The rotating market, "&lt;folder&gt;/MarketData".</summary>
public sealed class MarketData
{
    public bool isReaded { get; set; }
    /// <summary>Priced in gold: positions 0-5 items, 6-9 cards.</summary>
    public List<MarketItem>? listRow1 { get; set; }
    /// <summary>Cards priced in crystals.</summary>
    public List<MarketItem>? listRow2 { get; set; }
    /// <summary>Cards priced in crystals.</summary>
    public List<MarketItem>? listRow3 { get; set; }
}

/// <summary>One market entry.</summary>
public sealed class MarketItem
{
    /// <summary>The names in the first row that make an entry grant missiles, support craft or shields.</summary>
    public const string MissilesItem = "Missiles Item";
    public const string GalacticCrewItem = "Galactic Crew Item";
    public const string ShieldItem = "Shield Item";

    /// <summary>The entry's position in its row plus 1.</summary>
    public int id { get; set; }
    public string? name { get; set; }
    public int quantity { get; set; }
    /// <summary>Ship number 1-12 whose cards the entry grants; 0 for an item entry.</summary>
    public int indexCard { get; set; }
    /// <summary>Gold in the first row, crystals in the other two.</summary>
    public int cost { get; set; }
}

/// <summary>The weighted pick that turns a row of 12 ship weights into one ship index
/// (level card drops and card boxes).</summary>
public static class WeightedPick
{
    /// <summary>The ship index picked by r, a whole number from 0 to 100: the first ship with a
    /// non-zero weight whose running sum of non-zero weights is at least r; the last such ship when
    /// r is above every sum; ship 0 when every weight is 0.</summary>
    public static int Pick(IReadOnlyList<int> weights, int r)
    {
        int sum = 0, last = -1;
        for (var i = 0; i < weights.Count; i++)
        {
            if (weights[i] == 0) continue;
            sum += weights[i];
            last = i;
            if (sum >= r) return i;
        }
        return last < 0 ? 0 : last;
    }
}

/// <summary>One day of the daily login bonus; "Json/DailyBonus" is an array of them, day 1 first.</summary>
public sealed class BonusItemTemplate
{
    /// <summary>The day number printed on the card.</summary>
    public int day { get; set; }
    /// <summary>The day's rewards; only the first option is used.</summary>
    public List<BonusOption>? options { get; set; }
}

/// <summary>The rewards of one daily-bonus card; a field grants only when above 0.</summary>
public sealed class BonusOption
{
    public int gold { get; set; }
    public int crystal { get; set; }
    public int shield { get; set; }
    public int missle { get; set; }
    public int support { get; set; }
    public int energy { get; set; }
    /// <summary>Above 0: the card unlocks the Evil Wings plane (index 6).</summary>
    public int aircraft { get; set; }
    /// <summary>Cards of plane index 0.</summary>
    public int cardYeallow { get; set; }
    /// <summary>Cards of plane index 1.</summary>
    public int cardRed { get; set; }
    /// <summary>Cards of plane index 6.</summary>
    public int cardEvil { get; set; }
    /// <summary>Cards of plane index 7.</summary>
    public int cardStarfall { get; set; }
}
