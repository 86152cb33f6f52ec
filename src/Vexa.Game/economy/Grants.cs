using Vexa.Game.Core;

namespace Vexa.Game.Economy;

/// <summary>
/// The one way to pay something out or take a price: every change goes to the working balance or
/// stock (<see cref="Constants.lastCoin"/>, <see cref="Constants.totalRocketClick"/>, ...) and to
/// the stored one together, so a later save of the working value can never undo a grant, and the
/// balance labels, which show the stored values, see it at once. Gold and crystals are added to
/// both (a level's unsaved earnings stay in the working balance); a power-up stock is stored as
/// the new working stock, since a level spends from the working one.
/// </summary>
public static class Grants
{
    public static void Gold(int amount)
    {
        Constants.lastCoin.Value = Constants.lastCoin.Value + amount;
        Constants.SetGold(Constants.GetGold() + amount);
    }

    public static void Crystals(int amount)
    {
        Constants.lastCrystal.Value = Constants.lastCrystal.Value + amount;
        Constants.SetCrystal(Constants.GetCrystal() + amount);
    }

    public static void Energy(int amount)
    {
        Constants.energyToPlay.Value = Constants.energyToPlay.Value + amount;
        Constants.SetEnergy(Constants.GetEnergy() + amount);
    }

    public static void Missiles(int amount)
    {
        Constants.totalRocketClick.Value = Constants.totalRocketClick.Value + amount;
        Constants.SetRocket(Constants.totalRocketClick);
    }

    public static void SupportCraft(int amount)
    {
        Constants.totalSupportClick.Value = Constants.totalSupportClick.Value + amount;
        Constants.SetSupport(Constants.totalSupportClick);
    }

    public static void Shields(int amount)
    {
        Constants.totalShieldClick.Value = Constants.totalShieldClick.Value + amount;
        Constants.SetShield(Constants.totalShieldClick);
    }

    /// <summary>Power-up <paramref name="kind"/> (1 missiles, 2 support craft, 3 shields); the new working stock.</summary>
    public static int PowerUps(int kind, int amount)
    {
        switch (kind)
        {
            case 1: Missiles(amount); return Constants.totalRocketClick.Value;
            case 2: SupportCraft(amount); return Constants.totalSupportClick.Value;
            case 3: Shields(amount); return Constants.totalShieldClick.Value;
            default: throw new ArgumentOutOfRangeException(nameof(kind), kind, "power-ups are 1 to 3");
        }
    }

    /// <summary>Double gold for <paramref name="seconds"/> more; the remaining time is stored at once.</summary>
    public static void DoubleGoldTime(float seconds)
    {
        Constants.isX2Coin = true;
        Constants.currentTimeX2Coin += seconds;
        Constants.SetTimeX2Coin(Constants.currentTimeX2Coin);
    }

    /// <summary>Unlocks plane 1-12.</summary>
    public static void UnlockPlane(int plane) => Constants.SetLockPlane(plane - 1, 1);

    /// <summary>Sets plane 1-12 to upgrade level <paramref name="level"/>.</summary>
    public static void PlaneLevel(int plane, int level) => Constants.SetLevelPlane(plane - 1, level);

    /// <summary>Adds cards to plane 1-12.</summary>
    public static void PlaneCards(int plane, int cards) =>
        Constants.SetCardCollectPlane(plane - 1, Constants.GetCardCollectPlane(plane - 1) + cards);

    /// <summary>Takes <paramref name="price"/> gold when the stored balance holds it; false and nothing taken otherwise.</summary>
    public static bool TrySpendGold(int price)
    {
        if (Constants.GetGold() < price) return false;
        Gold(-price);
        return true;
    }

    /// <summary>Takes <paramref name="price"/> crystals when the stored balance holds it; false and nothing taken otherwise.</summary>
    public static bool TrySpendCrystals(int price)
    {
        if (Constants.GetCrystal() < price) return false;
        Crystals(-price);
        return true;
    }
}
