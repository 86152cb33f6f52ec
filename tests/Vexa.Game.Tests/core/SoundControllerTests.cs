/*
 * Tests the sound service on a world whose audio backend records what it starts and what can be
 * heard. The hit-sound tests assemble a bare service with AddSound and drive it through a hand-set
 * clock, while the music tests let SoundBuilder build the full service and compare clip names.
 * Prefs, the clock, the listener's pause and SoundController.instance are static state shared
 * between tests, so a stored setting has to be written before the call that should pick it up.
 */
using Vexa.Engine;
using Vexa.Game.Art;
using Vexa.Game.Core;
using Vexa.Game.Scenes;

namespace Vexa.Game.Tests.Core;

[Collection("GameState")]
public sealed class SoundControllerTests : SceneTest
{
    private readonly FakeTimeProvider _clock = new(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero));
    private readonly IDisposable _useClock;

    /// <summary>
    /// The base constructor has already run here, so only what follows, the test body included,
    /// sees the fake clock.
    /// </summary>
    public SoundControllerTests() => _useClock = Clock.Use(_clock);

    public override void Dispose()
    {
        // The scene is torn down while the fake clock is still in force; only then is the clock
        // override ended.
        base.Dispose();
        _useClock.Dispose();
    }

    private RecordingAudioBackend Audio => (RecordingAudioBackend)World.Audio.Backend;

    /// <summary>A bare service with a hit sound and no music.</summary>
    private SoundController AddSound()
    {
        var root = new GameObject(World, "SoundController");
        // The root stays inactive until soundhit is assigned, so code that runs on activation
        // finds the field set.
        root.SetActive(false);
        var hit = new GameObject("SoundHit", root.Transform).AddComponent<AudioSource>();
        hit.Clip = Synth.Tone(Waveform.Square, 440, 0.05f).ToClip("hit");
        // Otherwise activating the root would itself log "start hit" and the counts would begin at
        // 1.
        hit.PlayOnEnable = false;
        var sound = root.AddComponent<SoundController>();
        sound.soundhit = hit;
        root.SetActive(true);
        return sound;
    }

    /// <summary>
    /// Counts over the whole history, so a second HitsAt call in one test also returns the earlier
    /// hits.
    /// </summary>
    private int HitsPlayed => Audio.History.Count(h => h == "start hit");

    /// <summary>Hits at these milliseconds from the first one; returns the hit sounds played.</summary>
    private int HitsAt(SoundController sound, params double[] at)
    {
        var start = _clock.UtcNow;
        foreach (var ms in at)
        {
            _clock.UtcNow = start.AddMilliseconds(ms);
            sound.PlaySoundEff();
        }
        return HitsPlayed;
    }

    /// <summary>
    /// The gap is inclusive: with 0, 200, 399 the first two play and the third, only 199 ms after
    /// the last played hit, stays silent, giving 2.
    /// </summary>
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
        var last = _clock.UtcNow;

        _clock.UtcNow = last.AddHours(-1);
        sound.PlaySoundEff();
        _clock.UtcNow = last.AddMilliseconds(199);
        sound.PlaySoundEff();
        Assert.Equal(1, HitsPlayed);

        // The silent tries did not move the remembered hit: had the one an hour back been stored,
        // 199 ms would have played, and had the one at 199 been stored, 200 would not.
        _clock.UtcNow = last.AddMilliseconds(200);
        sound.PlaySoundEff();
        Assert.Equal(2, HitsPlayed);
    }

    [Fact]
    public void With_no_sound_setting_stored_the_menu_music_plays()
    {
        var sound = SoundBuilder.Build(World);
        Assert.Same(sound, SoundController.instance);
        Assert.False(AudioListener.Paused);
        Assert.Equal(["music-menu"], Audio.Audible);
    }

    [Fact]
    public void With_sound_0_everything_is_silent_until_sound_1_and_the_next_sound_lift_the_pause()
    {
        Prefs.SetInt(SoundController.SoundSetting, 0);
        var sound = SoundBuilder.Build(World);
        Assert.True(AudioListener.Paused);
        // The setting silences through the listener's pause: the menu music's object, index 8, is
        // active all the same.
        Assert.True(sound.listSound[8].ActiveSelf);
        Assert.Empty(Audio.Audible);

        sound.StopSound(8);
        sound.PlaySound(2);
        Assert.True(sound.listSound[2].ActiveSelf);
        Assert.Empty(Audio.Audible);

        Prefs.SetInt(SoundController.SoundSetting, 1);
        // PlaySound follows the write because it is the call after which the pause is gone.
        sound.PlaySound(2);
        Assert.False(AudioListener.Paused);
        Assert.Equal(["music-level-2"], Audio.Audible);

        sound.PlaySound(SoundController.BossMusic);
        sound.StopAllSound();
        Assert.Empty(Audio.Audible);
        Assert.All(sound.listSound, s => Assert.False(s.ActiveSelf));
    }

    [Fact]
    public void A_second_service_goes_at_the_end_of_the_frame_and_the_first_keeps_playing_across_scenes()
    {
        var first = SoundBuilder.Build(World);
        Prefs.SetInt(SoundController.SoundSetting, 0);
        var second = SoundBuilder.Build(World);
        Assert.Same(first, SoundController.instance);
        Assert.True(AudioListener.Paused); // the later copy applies the setting again
        // Destruction is deferred to the end of the frame, so the copy counts as destroyed only
        // after this step.
        Host.Step();
        Assert.True(second.IsDestroyed);

        Prefs.SetInt(SoundController.SoundSetting, 1);
        World.Scenes.Register("Next", _ => { });
        World.Scenes.Load("Next");
        first.PlaySound(8);
        Assert.False(first.IsDestroyed);
        Assert.Equal(["music-menu"], Audio.Audible);
    }

    [Fact]
    public void Every_music_loop_stays_below_clipping_and_ends_quietly_so_it_loops_without_a_click()
    {
        for (int i = 0; i < GameSounds.MusicCount; i++)
        {
            var clip = GameSounds.Music(i);
            Assert.InRange(clip.Length, 5f, 12f);
            Assert.InRange(clip.Samples.Max(MathF.Abs), 0.5f, 0.8001f);
            // The loop ends quietly so that it joins its start without a click.
            Assert.True(MathF.Abs(clip.Samples[^1]) < 0.05f, clip.Name);
        }
        Assert.InRange(GameSounds.Hit.Length, 0.03f, 0.15f);
        // The counts agree only if no two loops share a name, and the tests above tell music apart
        // by name alone.
        Assert.Equal(GameSounds.MusicCount, Enumerable.Range(0, GameSounds.MusicCount).Select(i => GameSounds.Music(i).Name).Distinct().Count());
    }
}
