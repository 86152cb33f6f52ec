using Vexa.Engine;

namespace Vexa.Game.Core;

/// <summary>
/// The clock of the daily logic: the local wall clock minus 7 hours, counted in milliseconds from
/// 1970 and read back as local time. Its days start at local midnight only at UTC+7; in UTC they
/// start at 07:00, in UTC-5 at noon, in UTC+9 at 22:00.
/// </summary>
/// <remarks>
/// The milliseconds are held in a float, as they are stored ("quitTime", "vipTime"): at present
/// dates a float moves in steps of 131072 ms (about 131 s), and every comparison uses the rounded
/// value. Stored entries depend on that, so it stays a float. Every read goes through
/// <see cref="Clock"/>, so tests can fake the date and the time zone.
/// </remarks>
public static class DateTimeUtil
{
    private const double ShiftMilliseconds = 25200000; // 7 hours

    // The largest count of milliseconds that still makes a date (with a day to spare for the zone).
    private static readonly double s_maxMilliseconds =
        (DateTime.MaxValue - DateTime.UnixEpoch).TotalMilliseconds - TimeSpan.FromDays(1).TotalMilliseconds;

    /// <summary>The local wall-clock time as milliseconds since 1970-01-01 00:00, minus 7 hours.</summary>
    public static float GetNistTimeInMilliseconds()
    {
        var local = Clock.Now;
        return (float)((local.Ticks - DateTime.UnixEpoch.Ticks) / (double)TimeSpan.TicksPerMillisecond - ShiftMilliseconds);
    }

    /// <summary>
    /// 1970-01-01 00:00 UTC plus <paramref name="nistTimeInMilliseconds"/>, as local time; the local
    /// time now when the value is not greater than 0. A value that makes no date (a damaged entry)
    /// also reads as now, like an entry that was never written.
    /// </summary>
    public static DateTime NistTimeToDatetime(float nistTimeInMilliseconds)
    {
        if (!(nistTimeInMilliseconds > 0f) || nistTimeInMilliseconds > s_maxMilliseconds) return Clock.Now;
        var utc = DateTime.UnixEpoch.AddMilliseconds(nistTimeInMilliseconds);
        return TimeZoneInfo.ConvertTimeFromUtc(utc, Clock.LocalZone);
    }

    /// <summary>The "now" of all daily logic.</summary>
    public static DateTime GetCurrentTime() => NistTimeToDatetime(GetNistTimeInMilliseconds());
}
