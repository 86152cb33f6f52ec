using Vexa.Engine;
using Vexa.Game.Core;

namespace Vexa.Game.Tests.Core;

/// <summary>
/// The daily clock and what is measured on it at start: the daily reset and the energy earned
/// while the game was closed. The clock keeps its milliseconds in a float (steps of 131 s), so the
/// times here stay minutes away from every boundary.
/// </summary>
[Collection("GameState")]
public sealed class DailyClockTests : IDisposable
{
    private readonly RecordingPreferences _store = GameState.Fresh();
    private readonly List<HeadlessHost> _hosts = [];

    public void Dispose()
    {
        foreach (var host in _hosts)
        {
            host.World.Quit();
            host.Dispose();
        }
        GameStatics.Reset();
    }

    // One run of the game: the profile opens, the persistence controller starts.
    private HeadlessHost Start()
    {
        GameState.Restart(_store);
        GameState.OpenCurrent();
        var host = SceneTest.NewHost();
        _hosts.Add(host);
        new GameObject(host.World, "Persistence").AddComponent<PlayerPrefController>();
        host.Step();
        return host;
    }

    // A run that is left at once, storing "quitTime".
    private void RunAndQuit()
    {
        var host = Start();
        host.World.Quit();
    }

    [Theory]
    [InlineData(0, "2026-12-25 06:40", "2026-12-25 07:20", true)] // UTC: the day turns at 07:00
    [InlineData(0, "2026-12-25 07:20", "2026-12-26 06:40", false)]
    [InlineData(-5, "2026-12-25 11:40", "2026-12-25 12:20", true)] // UTC-5: at noon
    [InlineData(-5, "2026-12-25 06:40", "2026-12-25 07:20", false)]
    [InlineData(9, "2026-12-25 21:40", "2026-12-25 22:20", true)] // UTC+9: at 22:00
    [InlineData(7, "2026-12-25 23:40", "2026-12-26 00:20", true)] // UTC+7: at midnight
    public void The_daily_reset_follows_the_shifted_day(double zone, string quit, string start, bool resets)
    {
        using (Clock.Use(FakeTimeProvider.AtLocal(DateTime.Parse(quit, System.Globalization.CultureInfo.InvariantCulture), zone)))
        {
            RunAndQuit();
            Constants.SetReceiveCard1(1);
            Prefs.SetInt("ShareFb", 1);
        }
        using (Clock.Use(FakeTimeProvider.AtLocal(DateTime.Parse(start, System.Globalization.CultureInfo.InvariantCulture), zone)))
            Start();
        Assert.Equal(resets ? (0, 0, 0, -2) : (1, 1, -1, 0),
            (Constants.GetReceiveCard1(), Constants.GetShareFb(), Constants.GetCountSpin(), Constants.GetShowEnoughItem()));
    }

    [Fact]
    public void Days_missed_apply_each_reset_step_once()
    {
        using (Clock.Use(FakeTimeProvider.AtLocal(new DateTime(2026, 12, 20, 12, 0, 0), 0)))
            RunAndQuit();
        using (Clock.Use(FakeTimeProvider.AtLocal(new DateTime(2026, 12, 26, 12, 0, 0), 0)))
            RunAndQuit();
        Assert.Equal((0, -2), (Constants.GetCountSpin(), Constants.GetShowEnoughItem()));
        // A second start the same day resets nothing more: it measures from the first one's leaving.
        using (Clock.Use(FakeTimeProvider.AtLocal(new DateTime(2026, 12, 26, 12, 5, 0), 0)))
            Start();
        Assert.Equal((0, -2), (Constants.GetCountSpin(), Constants.GetShowEnoughItem()));
    }

    [Theory]
    [InlineData(9, 23, true)] // east of UTC+7, late in the day: the daily clock is already on the next date
    [InlineData(0, 12, false)]
    public void Without_quitTime_the_reset_waits_for_the_daily_date_to_move(double zone, int hour, bool resets)
    {
        using (Clock.Use(FakeTimeProvider.AtLocal(new DateTime(2026, 12, 25, hour, 0, 0), zone)))
            Start();
        Assert.Equal(resets ? 0 : -1, Constants.GetCountSpin());
    }

    [Fact]
    public void A_second_copy_credits_nothing_again()
    {
        // Left at 06:56, back at 07:04: a new day, and 8 minutes closed make 2 points.
        var clock = FakeTimeProvider.AtLocal(new DateTime(2026, 12, 25, 6, 56, 0), 0);
        using var _ = Clock.Use(clock);
        RunAndQuit();
        Constants.SetEnergy(45);
        clock.Advance(TimeSpan.FromMinutes(8));
        var host = Start();
        Assert.Equal((47, 0), (Constants.GetEnergy(), Constants.GetCountSpin()));

        // The scene that holds it is loaded again.
        var again = new GameObject(host.World, "Persistence").AddComponent<PlayerPrefController>();
        host.Step();
        Assert.True(again.IsDestroyed);
        Assert.Equal((47, 0), (Constants.GetEnergy(), Constants.GetCountSpin()));
        host.Advance(181f);
        Assert.Equal(48, Constants.GetEnergy());
    }

    [Theory]
    [InlineData(95, 20, 100)] // capped, not 101
    [InlineData(40, 1, 40)]
    [InlineData(40, 7, 42)]
    [InlineData(100, 600, 100)]
    [InlineData(130, 600, 130)] // above the cap from a purchase: left as it is
    public void Energy_is_earned_while_closed(int saved, int minutesClosed, int expected)
    {
        var clock = FakeTimeProvider.AtLocal(new DateTime(2026, 12, 25, 15, 0, 0), 0);
        using (Clock.Use(clock))
        {
            RunAndQuit();
            Constants.SetEnergy(saved);
            clock.Advance(TimeSpan.FromMinutes(minutesClosed));
            Start();
        }
        Assert.Equal((expected, expected), (Constants.GetEnergy(), Constants.energyToPlay.Value));
    }

    [Fact]
    public void Without_quitTime_the_zone_offset_beyond_UTC_plus_7_counts_as_time_closed()
    {
        // Local 15:00 at UTC+9 is 13:00 on the daily clock: two hours, 40 points, measured from
        // the exact local now to the daily clock. That clock is exact here: this instant is a whole
        // number of its float steps.
        var local = new DateTime(2026, 12, 25, 15, 0, 0);
        var ms = (local - DateTime.UnixEpoch).TotalMilliseconds - 25200000;
        local = local.AddMilliseconds((float)ms - ms);
        using (Clock.Use(FakeTimeProvider.AtLocal(local, 9)))
            Start();
        Assert.Equal(50 + 40, Constants.GetEnergy());

        _hosts[^1].World.Quit();
        _store.DeleteAll();
        using (Clock.Use(FakeTimeProvider.AtLocal(local, -3)))
            Start();
        Assert.Equal(50, Constants.GetEnergy());
    }

    [Theory]
    [InlineData(0, "2026-12-25 07:30", "2026-12-25 00:30")]
    [InlineData(7, "2026-12-25 07:30", "2026-12-25 07:30")]
    [InlineData(-5, "2026-12-25 07:30", "2026-12-24 19:30")]
    [InlineData(9, "2026-12-25 07:30", "2026-12-25 09:30")]
    public void The_daily_clock_is_the_wall_clock_shifted_by_the_offset_less_7_hours(double zone, string local, string daily)
    {
        var wall = DateTime.Parse(local, System.Globalization.CultureInfo.InvariantCulture);
        using var _ = Clock.Use(FakeTimeProvider.AtLocal(wall, zone));
        var now = DateTimeUtil.GetCurrentTime();
        var expected = DateTime.Parse(daily, System.Globalization.CultureInfo.InvariantCulture);
        // The float holds the moment to within half a step of 131 s.
        Assert.InRange((now - expected).TotalSeconds, -66, 66);
        Assert.Equal(expected.Date, now.Date);
        Assert.Equal(0, DateTimeUtil.GetNistTimeInMilliseconds() % 131072f);
    }

    // The floats around the last date (a float step there is about 4.7 hours), and the largest float.
    public static TheoryData<double, float> StoredLimits()
    {
        var data = new TheoryData<double, float>();
        float limit = (float)(DateTime.MaxValue - DateTime.UnixEpoch).TotalMilliseconds;
        foreach (double zone in new[] { 4.5, 9, 14, -12 })
        {
            float stored = MathF.BitIncrement(limit);
            for (int step = 0; step < 8; step++, stored = MathF.BitDecrement(stored)) data.Add(zone, stored);
            data.Add(zone, float.MaxValue);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(StoredLimits))]
    public void A_quitTime_at_the_date_limit_starts_normally_and_keeps_the_day_s_missions(double zone, float stored)
    {
        using var _ = Clock.Use(FakeTimeProvider.AtLocal(new DateTime(2026, 12, 25, 15, 0, 0), zone));
        Prefs.SetFloat(PlayerPrefController.QuitTimeKey, stored);
        Prefs.SetInt("levelCompleteToday", 4);
        var host = Start();

        Assert.Equal(4, Constants.levelCompleteToday);
        host.SpendInBackground(5);
        Assert.Equal(4, Prefs.GetInt("levelCompleteToday"));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(3e38f)]
    public void A_moment_that_makes_no_date_reads_as_now(float stored)
    {
        var clock = FakeTimeProvider.AtLocal(new DateTime(2026, 12, 25, 15, 0, 0), 3);
        using var _ = Clock.Use(clock);
        Assert.Equal(new DateTime(2026, 12, 25, 15, 0, 0), DateTimeUtil.NistTimeToDatetime(stored));
    }
}
