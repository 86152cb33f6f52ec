namespace Vexa.Engine;

/// <summary>
/// The wall clock for daily logic (daily rewards, timers that run while the game is closed).
/// Frame time is <c>Time</c>; this is the calendar.
/// </summary>
/// <remarks>
/// Everything reads <see cref="Provider"/>, so a test can fake both the date and the time zone:
/// <c>using var _ = Clock.Use(fakeProvider);</c> changes the clock for that test's async flow
/// only (see <see cref="Ambient{T}"/>), which keeps parallel tests apart. Setting
/// <see cref="Provider"/> changes it for the whole process; only hosts and tests that run alone
/// should do that.
/// </remarks>
public static class Clock
{
    private static readonly Ambient<TimeProvider> s_provider = new(() => TimeProvider.System);

    /// <summary>The time source: <see cref="TimeProvider.System"/> unless changed.</summary>
    public static TimeProvider Provider
    {
        get => s_provider.Value;
        set => s_provider.Global = value;
    }

    /// <summary>Uses <paramref name="provider"/> for the caller's async flow until disposed.</summary>
    public static IDisposable Use(TimeProvider provider) => s_provider.Use(provider);

    /// <summary>The time zone of <see cref="Now"/>: the provider's local zone.</summary>
    public static TimeZoneInfo LocalZone => Provider.LocalTimeZone;

    /// <summary>The current instant in UTC (<see cref="DateTimeKind.Utc"/>).</summary>
    public static DateTime UtcNow => Provider.GetUtcNow().UtcDateTime;

    /// <summary>
    /// The current local date and time in <see cref="LocalZone"/>. Its kind is
    /// <see cref="DateTimeKind.Local"/> when that zone is the machine's own and
    /// <see cref="DateTimeKind.Unspecified"/> otherwise, so that nothing converts it with the
    /// wrong zone; convert with <see cref="LocalZone"/>, never with <c>ToUniversalTime</c>.
    /// </summary>
    public static DateTime Now
    {
        get
        {
            var provider = Provider;
            var zone = provider.LocalTimeZone;
            var local = TimeZoneInfo.ConvertTime(provider.GetUtcNow(), zone).DateTime;
            return zone.Equals(TimeZoneInfo.Local) ? DateTime.SpecifyKind(local, DateTimeKind.Local) : local;
        }
    }
}
