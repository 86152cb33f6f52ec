/*
 * Checks that Clock reads time and zone from the provider set by Clock.Use until that override is
 * disposed. The fake provider gives fixed instants, and the system provider is compared with the
 * real clock within a tolerance.
 */
namespace Vexa.Engine.Tests.Services;

public class ClockTests
{
    /// <summary>
    /// Offsets applied to 23:30 UTC on 31 December, so that +7 and +9 also cross into the new year.
    /// </summary>
    public static TheoryData<double, string> Zones => new()
    {
        { 7, "2025-01-01 06:30" },
        { 0, "2024-12-31 23:30" },
        { -5, "2024-12-31 18:30" },
        { 9, "2025-01-01 08:30" },
    };

    [Theory]
    [MemberData(nameof(Zones))]
    public void Now_is_the_fake_instant_in_the_fake_zone(double offsetHours, string local)
    {
        var instant = new DateTimeOffset(2024, 12, 31, 23, 30, 0, TimeSpan.Zero);
        var zone = FakeTimeProvider.FixedZone(offsetHours);
        using var _ = Clock.Use(new FakeTimeProvider(instant, zone));

        Assert.Same(zone, Clock.LocalZone);
        Assert.Equal(local, Clock.Now.ToString("yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(DateTimeKind.Unspecified, Clock.Now.Kind); // not the machine's zone
        Assert.Equal(instant.UtcDateTime, Clock.UtcNow);
        Assert.Equal(DateTimeKind.Utc, Clock.UtcNow.Kind);
    }

    [Fact]
    public async Task A_fake_clock_moves_only_when_told_and_only_for_its_own_test()
    {
        var fake = new FakeTimeProvider(new DateTimeOffset(2025, 6, 1, 0, 0, 0, TimeSpan.Zero));
        // The task captures its context before the override, so it sees the system clock even if
        // it runs later.
        var other = Task.Run(() => Clock.UtcNow); // started before the override: the system clock
        using var _ = Clock.Use(fake);

        fake.Advance(TimeSpan.FromHours(25));
        Assert.Equal(new DateTime(2025, 6, 2, 1, 0, 0, DateTimeKind.Utc), Clock.UtcNow);
        // A task started under the override inherits it. Midnight plus 25 hours is 01:00 the next
        // day.
        Assert.Equal(new DateTime(2025, 6, 2, 1, 0, 0, DateTimeKind.Utc), await Task.Run(() => Clock.UtcNow));
        Assert.True((await other - DateTime.UtcNow).Duration() < TimeSpan.FromMinutes(5));
    }

    [Fact]
    public void The_system_clock_gives_local_time_of_local_kind()
    {
        using var _ = Clock.Use(TimeProvider.System);
        Assert.Equal(DateTimeKind.Local, Clock.Now.Kind);
        Assert.True((Clock.Now - DateTime.Now).Duration() < TimeSpan.FromMinutes(1));
    }
}
