using System.Globalization;
using Vexa.Engine;

namespace Vexa.Game.Economy;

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
