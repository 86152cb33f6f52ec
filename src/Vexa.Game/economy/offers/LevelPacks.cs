/*
 * Pays out the level offers. The small classes at the end only hand amounts, planes, levels and
 * report texts to GoldPack, CrystalPack, PlanePack or GoldPlanePack, while the one-time and
 * double-gold packs do their own work and set a stored flag. A pack is taken through BuyPackageId,
 * which by default goes straight to the scheduler; GoldPlanePack first checks and takes its price.
 * ResultDailyOffer then does the granting and sends its report last.
 */
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Ui;

namespace Vexa.Game.Economy;

public sealed class PackOneTimePurchase : LevelOffer
{
    public override void ResultDailyOffer()
    {
        Grants.Gold(10000);
        Grants.Missiles(10);
        Grants.PlaneCards(6, 200);
        // UIItemControl.OneTimePurchaseClick compares this flag before and after the purchase to
        // decide on its success popup, and PanelFirstIAP hides itself by it.
        Constants.SetOneTimePurchase(1);
        RefreshItemContent();
        // Hides the entry in a shop that is already open; otherwise the shop's OnEnable hides it
        // later from the stored flag.
        UIItemControl.instance.OrNull()?.popUpOneTimePurchase?.SetActive(false);
        Report("Buy Offer One Time Purchase Successful");
    }
}

public sealed class PackX2Gold : LevelOffer
{
    public override void ResultDailyOffer()
    {
        Constants.SetX2Gold(1);
        Report("Buy Offer X2 Gold Successful");
    }
}

/// <summary>A pack of gold (and, for some, power-ups).</summary>
public class GoldPack(int gold, int items, string report) : LevelOffer
{
    public int Gold => gold;

    public override void ResultDailyOffer()
    {
        Grants.Gold(gold);
        // With 0 items the pack is gold only. Otherwise the one count goes to all three stocks:
        // PackGoldX5Item passes 5 and gives 5 missiles, 5 support craft and 5 shields.
        if (items > 0)
        {
            Grants.Missiles(items);
            Grants.SupportCraft(items);
            Grants.Shields(items);
        }
        Report(report);
    }
}

public class CrystalPack(int crystals, string report) : LevelOffer
{
    public override void ResultDailyOffer()
    {
        Grants.Crystals(crystals);
        Report(report);
    }
}

/// <summary>A plane pack: unlocks its planes in order and, when it has a level, sets each of them to it.</summary>
public class PlanePack(int[] planes, int level, string report) : LevelOffer
{
    public IReadOnlyList<int> Planes => planes;

    public override void ResultDailyOffer()
    {
        foreach (var p in planes) Grants.UnlockPlane(p);
        // A second pass, so levels are set only after every plane of the pack is unlocked.
        // PackDeathWing3 unlocks plane 10 and then sets it to 3; level 0 skips the pass.
        if (level > 0)
            foreach (var p in planes) Grants.PlaneLevel(p, level);
        RefreshHangar();
        Report(report);
    }
}

/// <summary>
/// A plane bought with gold. The price is taken only when the scheduler is there to grant the
/// pack, so the gold is never taken for nothing.
/// </summary>
public class GoldPlanePack(int plane, int price, bool closeOnShort, string report) : PlanePack([plane], 0, report)
{
    public int Price => price;

    /// <summary>
    /// Has to run before the card reads pricePackage, which holds the FREE text from
    /// LevelOffers.Make until then.
    /// </summary>
    public override void GetPricePackage() => pricePackage = BalanceLabels.Number(price);

    public override void BuyPackageId(string skuID)
    {
        // Having exactly the price is enough: with 200000 gold a 200000 plane can be bought,
        // leaving 0.
        if (Constants.GetGold() < price)
        {
            // True closes the offer window before the popup that proposes buying more gold; false
            // only shows a short message and leaves the offer window alone.
            if (closeOnShort)
            {
                UIPopupOfferController.instance.OrNull()?.CloseOffer();
                PopupManager.instance.OrNull()?.ShowPopup("MESSAGE", "You not enough gold to buy this package!\nBUY MORE?", TYPE_POPUP.NOT_ENOUGH_GOLD);
            }
            else DialogSocial.Show("NOT ENOUGH GOLD!");
            return;
        }
        var scheduler = PopupOfferController.instance.OrNull();
        // Compares references, so the scheduler must hold this very object as its current offer.
        // The same pack from another LevelOffers.All list does not match, and the method returns
        // before any gold is taken.
        if (scheduler is null || scheduler.levelOfferPackage != this) return;
        Grants.Gold(-price);
        scheduler.BuySuccessLevelOffer();
    }
}

public sealed class PackGold1() : GoldPack(10000, 0, "Buy Offer Gold 1 successful");
public sealed class PackGold2() : GoldPack(20000, 0, "Buy Offer Gold 2 successful");
public sealed class PackGold3() : GoldPack(30000, 0, "Buy Offer Gold 3 Successful");
public sealed class PackGold4() : GoldPack(100000, 0, "Buy Offer Gold 4 Successful");
public sealed class PackGold5() : GoldPack(250000, 0, "Buy Offer Gold 5 spaceship successful");
public sealed class PackGold6() : GoldPack(500000, 0, "Buy Offer Gold 6 spaceship successful");
public sealed class PackGoldX5Item() : GoldPack(25000, 5, "Buy Offer Gold + x5 Item Successful");
public sealed class PackGem2() : CrystalPack(2000, "Buy Offer Gem 2 Successful");
public sealed class PackGem5() : CrystalPack(5000, "Buy Offer Gem 5 successful");
public sealed class PackDark1() : GoldPlanePack(12, 200000, closeOnShort: true, "Buy Offer Soul stealer Level 1 Successful");
public sealed class PackDark8() : PlanePack([12], 8, "Buy Offer Soul stealer Level 8 successful");
public sealed class PackPhoenix1() : GoldPlanePack(11, 300000, closeOnShort: false, "Buy Offer HUNTER VEXA Level 1 successful");
public sealed class PackPhoenix8() : PlanePack([11], 8, "Buy Offer HUNTER VEXA Level 8 successful");
public sealed class PackDeathWing3() : PlanePack([10], 3, "Buy Offer DEATH KNIGHT Level 3 Successful");
public sealed class PackSharpBlade2() : PlanePack([3], 2, "Buy Offer SharpBlade Level 2 successful");
public sealed class PackNightmare4() : PlanePack([5], 4, "Buy Offer Nightmare Level 4 Successful");
/// <summary>
/// The level set is 7, as the offer text and the report say, despite the 8 in the class name.
/// </summary>
public sealed class PackThunder8() : PlanePack([6], 7, "Buy Offer Thunder Level 7 successful");
public sealed class PackStarfall5() : PlanePack([8], 5, "Buy Offer GLORY Level 5 successful");
/// <summary>
/// Level 0 only unlocks these five planes; PackUnlockAll8 takes the same five in the same order and
/// also sets each to 8.
/// </summary>
public sealed class PackUnlock5() : PlanePack([8, 9, 5, 10, 4], 0, "Buy Offer Unlock 5 Spaceship successful");
public sealed class PackUnlockAll8() : PlanePack([8, 9, 5, 10, 4], 8, "Buy Offer Unlock All Successful");
