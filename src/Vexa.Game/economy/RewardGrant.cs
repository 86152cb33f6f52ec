using System.Globalization;
using Vexa.Engine;
using Vexa.Game.Core;

namespace Vexa.Game.Economy;

/// <summary>
/// How the reward panels (market, boxes, daily bonus, spin wheel) pay: each grant changes the
/// working balance or stock and stores it at once, so a later save of the working values keeps it.
/// </summary>
internal static class RewardGrant
{
    public static void Gold(int n)
    {
        Constants.AddCoin(n);
        Constants.SaveCoin();
    }

    public static void Crystals(int n)
    {
        Constants.AddCrystal(n);
        Constants.SaveCrystal();
    }

    public static void Energy(int n)
    {
        Constants.AddEnergy(n);
        Constants.SaveEnergy();
    }

    public static void Missiles(int n)
    {
        Constants.totalRocketClick.Value = Constants.totalRocketClick.Value + n;
        Constants.SetRocket(Constants.GetRocket() + n);
    }

    public static void Shields(int n)
    {
        Constants.totalShieldClick.Value = Constants.totalShieldClick.Value + n;
        Constants.SetShield(Constants.GetShield() + n);
    }

    public static void SupportCraft(int n)
    {
        Constants.totalSupportClick.Value = Constants.totalSupportClick.Value + n;
        Constants.SetSupport(Constants.GetSupport() + n);
    }

    /// <summary>Cards of plane index <paramref name="planeIndex"/> (0-11); another index grants nothing.</summary>
    public static void Cards(int planeIndex, int n)
    {
        if (planeIndex < 0 || planeIndex >= LoadJsonUpgrade.PlaneCount) return;
        Constants.SetCardCollectPlane(planeIndex, Constants.GetCardCollectPlane(planeIndex) + n);
    }

    public static void UnlockPlane(int planeIndex) => Constants.SetLockPlane(planeIndex, 1);
}

/// <summary>The device's local clock as the cool-downs of the market and the card boxes read it.</summary>
internal static class LocalDay
{
    /// <summary>Seconds since the last local midnight of the device's clock (the date is not kept).</summary>
    public static int SecondsNow()
    {
        var now = Clock.Now;
        return now.Hour * 3600 + now.Minute * 60 + now.Second;
    }
}

/// <summary>The countdown texts of the reward panels.</summary>
internal static class CountdownText
{
    /// <summary>"01:59:59".</summary>
    public static string Clock(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", seconds / 3600, seconds % 3600 / 60, seconds % 60);

    /// <summary>"05h 59m 59s".</summary>
    public static string Hours(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}h {1:00}m {2:00}s", seconds / 3600, seconds % 3600 / 60, seconds % 60);
}
