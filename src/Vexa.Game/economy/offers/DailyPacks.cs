/*
 * Pays out the daily panel's packs: each ResultDailyOffer passes fixed amounts straight to Grants.
 * LevelOffers.Daily repeats those amounts as card text, so change both together.
 */
using Vexa.Engine;

namespace Vexa.Game.Economy;

public sealed class GoldMinePack : DailyOffer
{
    public override void ResultDailyOffer()
    {
        Grants.Gold(50000);
        Grants.Shields(20);
    }
}

public sealed class PowerupPack : DailyOffer
{
    public override void ResultDailyOffer()
    {
        Grants.Missiles(20);
        Grants.SupportCraft(20);
        Grants.Shields(20);
    }
}

public sealed class TreasurePack : DailyOffer
{
    public override void ResultDailyOffer()
    {
        Grants.Gold(10000);
        Grants.Crystals(200);
    }
}

/// <summary>Every plane from 2 to 12; plane 1 is always open.</summary>
public sealed class InvinviblePack : DailyOffer
{
    public const string PurchaseKey = "Check purchase unlock all";

    public override void ResultDailyOffer()
    {
        for (int plane = 2; plane <= 12; plane++) Grants.UnlockPlane(plane);
        // Written after the loop, so the flag is set only once planes 2 to 12 went through
        // Grants.UnlockPlane.
        Prefs.SetInt(PurchaseKey, 1);
    }
}
