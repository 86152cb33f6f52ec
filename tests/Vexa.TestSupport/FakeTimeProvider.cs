namespace Vexa.TestSupport;

/// <summary>A wall clock that stands still until moved, in a time zone of the test's choosing
/// (the engine and game tests share it).</summary>
public sealed class FakeTimeProvider(DateTimeOffset utcNow, TimeZoneInfo? zone = null) : TimeProvider
{
    public DateTimeOffset UtcNow { get; set; } = utcNow.ToUniversalTime();

    public TimeZoneInfo Zone { get; set; } = zone ?? TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => UtcNow;

    public override TimeZoneInfo LocalTimeZone => Zone;

    public void Advance(TimeSpan by) => UtcNow += by;

    /// <summary>A zone with a fixed offset from UTC and no daylight saving.</summary>
    public static TimeZoneInfo FixedZone(double hours) =>
        TimeZoneInfo.CreateCustomTimeZone($"Test{hours:+0.##;-0.##}", TimeSpan.FromHours(hours), $"Test {hours}", $"Test {hours}");

    /// <summary>A clock in a fixed zone showing the local wall-clock time <paramref name="local"/>.</summary>
    public static FakeTimeProvider AtLocal(DateTime local, double offsetHours) =>
        new(new DateTimeOffset(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), TimeSpan.FromHours(offsetHours)), FixedZone(offsetHours));
}
