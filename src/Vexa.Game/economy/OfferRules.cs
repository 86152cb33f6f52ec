using Vexa.Game.Core;

namespace Vexa.Game.Economy;

/// <summary>Which level offer a level result starts, and how the offer shows.</summary>
public static class OfferRules
{
    /// <summary>
    /// The offer index the result of <paramref name="level"/> calls for, or null. The first rule
    /// whose levels match decides, whether or not its condition holds; an offer already started
    /// (stored state not 0) is not started again by the caller.
    /// </summary>
    public static int? ForLevel(int level, bool lost, int loseCount)
    {
        static bool Locked(int plane) => Constants.GetLockPlane(plane - 1) != 1;
        static int? Either(int first, int second) =>
            PopupOfferController.GetOfferActived(first) == 0 ? first
            : PopupOfferController.GetOfferPurchased(first) == 0 ? second : null;
        static int? If(bool condition, int offer) => condition ? offer : null;

        return level switch
        {
            10 => If(Constants.GetX2Gold() == 0, 1),
            7 => 6,
            4 => If(Constants.GetOneTimePurchase() == 0, 0),
            >= 12 and <= 17 => If(lost, 7),
            18 => Either(2, 15),
            >= 19 and <= 23 => If(lost, 8),
            26 => Locked(10) ? Either(16, 17) : null,
            >= 28 and <= 30 => If(lost, 13),
            32 => Locked(6) ? Either(18, 19) : null,
            33 or 34 => If(lost, 12),
            >= 35 and <= 50 when loseCount >= 3 => 9,
            37 => If(Locked(8) && Locked(9) && Locked(5) && Locked(10) && Locked(4), 5),
            38 or 45 => 10,
            42 => If(Locked(12) && Constants.GetGold() >= 150000, 4),
            43 => If(!Locked(12), 21),
            46 => If(Locked(11) && Constants.GetGold() >= 150000, 3),
            47 => If(!Locked(11), 20),
            51 => If(Constants.GetGold() <= 100000, 11),
            53 => If(Constants.GetCrystal() <= 999, 14),
            >= 56 and <= 60 => If(loseCount >= 3 && PopupOfferController.GetOfferPurchased(11) == 0, 11),
            _ => null,
        };
    }

    /// <summary>Offers 2 to 5 and 15 to 21 open in the full-screen look, the others in the small one.</summary>
    public static bool UsesFullLook(int offer) => offer is >= 2 and <= 5 or >= 15 and <= 21;

    /// <summary>Offers 3 and 4 have a gold price, shown on a gold banner.</summary>
    public static bool HasGoldPrice(int offer) => offer is 3 or 4;
}
