/*
 * Builds the level offers and the daily packs as fresh objects and fills in the card data that the
 * pack classes do not set themselves. All and Daily create each pack and send it through Make or
 * MakeDaily, which write its fields and return the same object. In both lists the id is the
 * position plus one, so index 0 has id 1. What a pack really pays is fixed in its own class; the
 * names, texts, levels and plane pictures here only describe it and have to be changed along with
 * it.
 */
namespace Vexa.Game.Economy;

/// <summary>
/// The game's packs. The level offers are listed by offer index, the position the scheduler's
/// rules and the stored offer keys use: 0 the one-time pack, 1 double gold, 3 and 4 the gold-priced
/// planes 11 and 12, 5 the five-plane unlock, 16 and 17 plane 10, 18 and 19 plane 6 (the game has
/// one plane-6 pack, so 19 is the Nightmare pack), 20 and 21 planes 11 and 12 at level 8.
/// </summary>
public static class LevelOffers
{
    /// <summary>
    /// Must equal the number of entries in All, whose indexes run from 0 to 21 and ids from 1 to
    /// 22. A new entry belongs at the end, since one put in the middle would shift every later
    /// index.
    /// </summary>
    public const int Count = 22;
    public const string Free = "FREE";

    /// <summary>
    /// Offer times are in seconds, so 12 * Hour gives 43200.
    /// </summary>
    private const float Hour = 3600f;

    /// <summary>A new list of the level offers in index order; each scheduler holds its own.</summary>
    public static List<LevelOffer> All() =>
    [
        Make(new PackOneTimePurchase(), 1, "ONE TIME OFFER", "10000 gold, 10 missiles and 200 Thunderstorm cards", 2 * Hour, OfferPicture.Items),
        Make(new PackX2Gold(), 2, "DOUBLE GOLD", "Double the gold of every level, for good", 6 * Hour, OfferPicture.DoubleGold),
        Make(new PackSharpBlade2(), 3, "SHARPBLADE", "Unlock Sharpblade at upgrade level 2", 12 * Hour, OfferPicture.Plane, plane: 3),
        Make(new PackPhoenix1(), 4, "PHOENIX", "Unlock the Phoenix for gold", 24 * Hour, OfferPicture.Plane, plane: 11),
        Make(new PackDark1(), 5, "DARK BUSTER", "Unlock the Dark Buster for gold", 24 * Hour, OfferPicture.Plane, plane: 12),
        Make(new PackUnlock5(), 6, "FIVE SHIPS", "Unlock Starfall, Angle Wings, Nightmare, Death Wings and Nightcrawler", 24 * Hour, OfferPicture.Plane, plane: 8),
        Make(new PackGold1(), 7, "GOLD CHEST", "10000 gold", 1 * Hour, OfferPicture.Gold),
        Make(new PackGoldX5Item(), 8, "SURVIVAL KIT", "25000 gold, 5 missiles, 5 galactic crews and 5 shields", 2 * Hour, OfferPicture.Items),
        Make(new PackGold2(), 9, "GOLD SACK", "20000 gold", 2 * Hour, OfferPicture.Gold),
        Make(new PackGold3(), 10, "GOLD CRATE", "30000 gold", 3 * Hour, OfferPicture.Gold),
        Make(new PackGold5(), 11, "GOLD VAULT", "250000 gold", 6 * Hour, OfferPicture.Gold),
        Make(new PackGold4(), 12, "GOLD HOARD", "100000 gold", 6 * Hour, OfferPicture.Gold),
        Make(new PackGem2(), 13, "CRYSTAL CACHE", "2000 crystals", 3 * Hour, OfferPicture.Crystals),
        Make(new PackGold6(), 14, "GOLD MOUNTAIN", "500000 gold", 6 * Hour, OfferPicture.Gold),
        Make(new PackGem5(), 15, "CRYSTAL TROVE", "5000 crystals", 6 * Hour, OfferPicture.Crystals),
        Make(new PackStarfall5(), 16, "STARFALL", "Unlock Starfall at upgrade level 5", 12 * Hour, OfferPicture.Plane, plane: 8),
        Make(new PackDeathWing3(), 17, "DEATH WINGS", "Unlock Death Wings at upgrade level 3", 12 * Hour, OfferPicture.Plane, plane: 10),
        Make(new PackUnlockAll8(), 18, "FIVE SHIPS LEVEL 8", "Five ships with Death Wings, all at upgrade level 8", 12 * Hour, OfferPicture.Plane, plane: 10),
        Make(new PackThunder8(), 19, "THUNDERSTORM", "Unlock Thunderstorm at upgrade level 7", 12 * Hour, OfferPicture.Plane, plane: 6),
        Make(new PackNightmare4(), 20, "NIGHTMARE", "Unlock Nightmare at upgrade level 4", 12 * Hour, OfferPicture.Plane, plane: 5),
        Make(new PackPhoenix8(), 21, "PHOENIX LEVEL 8", "Unlock the Phoenix at upgrade level 8", 24 * Hour, OfferPicture.Plane, plane: 11),
        Make(new PackDark8(), 22, "DARK BUSTER LEVEL 8", "Unlock the Dark Buster at upgrade level 8", 24 * Hour, OfferPicture.Plane, plane: 12),
    ];

    /// <summary>The daily offer panel's packs, in its order.</summary>
    public static List<DailyOffer> Daily() =>
    [
        MakeDaily(new GoldMinePack(), 1, "GOLD MINE", "50000 gold and 20 shields"),
        MakeDaily(new PowerupPack(), 2, "POWER-UPS", "20 missiles, 20 galactic crews and 20 shields"),
        MakeDaily(new TreasurePack(), 3, "TREASURE", "10000 gold and 200 crystals"),
        MakeDaily(new InvinviblePack(), 4, "ALL SHIPS", "Unlock every ship"),
    ];

    /// <summary>
    /// Writes into the pack it is handed and returns that same object, which lets All stay a single
    /// list expression. The plane stays 0 for cards that show no plane; planes are numbered from 1.
    /// </summary>
    private static LevelOffer Make(LevelOffer offer, int id, string name, string info, float seconds, OfferPicture picture, int plane = 0)
    {
        offer.id = id;
        // Derived from the class name, so PackGold1 gets "vexa.offer.packgold1" and renaming the
        // class changes the identifier. Invariant lower-casing keeps it the same under every
        // system language.
        offer.sku = "vexa.offer." + offer.GetType().Name.ToLowerInvariant();
        offer.namePackage = name;
        offer.infoPackage = info;
        offer.time = seconds;
        // Every pack starts out as FREE; a gold-priced plane replaces this text only when its
        // GetPricePackage is called, which does not happen here.
        offer.pricePackage = Free;
        offer.picture = picture;
        offer.plane = plane;
        return offer;
    }

    /// <summary>
    /// The daily counterpart of Make, without time, picture and plane, because DailyOffer has no
    /// such fields. The separate "vexa.daily." prefix keeps its identifiers apart from those of the
    /// level offers.
    /// </summary>
    private static DailyOffer MakeDaily(DailyOffer offer, int id, string name, string info)
    {
        offer.id = id;
        offer.sku = "vexa.daily." + offer.GetType().Name.ToLowerInvariant();
        offer.namePackage = name;
        offer.infoPackage = info;
        offer.pricePackage = Free;
        return offer;
    }
}
