using Vexa.Engine;
using Vexa.Game.Core;

namespace Vexa.Game.Tests.Core;

/// <summary>A wall clock that stands still until a test moves it.</summary>
public sealed class ManualClock(DateTimeOffset start) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = start;
    public override DateTimeOffset GetUtcNow() => Now;
    public void Advance(double milliseconds) => Now = Now.AddMilliseconds(milliseconds);
}

[Collection("GameState")]
public sealed class SoundControllerTests : SceneTest
{
    private readonly ManualClock _clock = new(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero));
    private readonly IDisposable _useClock;

    public SoundControllerTests() => _useClock = Clock.Use(_clock);

    public override void Dispose()
    {
        base.Dispose();
        _useClock.Dispose();
    }

    private SoundController AddSound() => Add<SoundController>("SoundController");

    /// <summary>Hits at these milliseconds from the first one; returns the hit sounds played.</summary>
    private int HitsAt(SoundController sound, params double[] at)
    {
        var start = _clock.Now;
        foreach (var ms in at)
        {
            _clock.Now = start.AddMilliseconds(ms);
            sound.PlaySoundEff();
        }
        return sound.HitSoundsPlayed;
    }

    [Theory]
    [InlineData(new double[] { 0, 150 }, 1)]
    [InlineData(new double[] { 0, 200, 399 }, 2)]
    [InlineData(new double[] { 0, 0, 0, 0 }, 1)]
    [InlineData(new double[] { 0, 200, 400, 600 }, 4)]
    public void The_hit_sound_plays_at_most_once_per_200_ms(double[] at, int played) =>
        Assert.Equal(played, HitsAt(AddSound(), at));

    [Fact]
    public void A_clock_set_back_keeps_the_hit_sound_silent_until_it_passes_the_last_hit_again()
    {
        var sound = AddSound();
        Assert.Equal(1, HitsAt(sound, 0));
        var last = _clock.Now;

        _clock.Now = last.AddHours(-1);
        sound.PlaySoundEff();
        _clock.Now = last.AddMilliseconds(199);
        sound.PlaySoundEff();
        Assert.Equal(1, sound.HitSoundsPlayed);

        _clock.Now = last.AddMilliseconds(200);
        sound.PlaySoundEff();
        Assert.Equal(2, sound.HitSoundsPlayed);
    }
}
