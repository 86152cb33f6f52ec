/*
 * Plays silent clips through audio sources in a headless world and checks them against what a
 * recording backend noted. A sound test takes a fresh host and backend from NewHost, builds
 * sources with SoundObject, moves time on with Advance or Step, then reads the backend's Voices,
 * Audible and History. The samples carry nothing, so voices are told apart by clip name and by
 * position and volume. Pausing and stopping everything go through the static AudioListener, which
 * acts on the host's world. The PCM test needs no host.
 */
namespace Vexa.Engine.Tests.Audio;

public class AudioTests
{
    // One second of silence at a low rate: long enough to watch, cheap to make.
    private static AudioClip Clip(string name, float seconds = 1f) => new(name, new float[(int)(seconds * 8000)], 1, 8000);

    /// <summary>
    /// The cast relies on a headless world starting out with a RecordingAudioBackend; with any
    /// other backend it would throw. The caller owns the host and must dispose it, which the tests
    /// do with a using declaration right after taking the pair apart.
    /// </summary>
    private static (HeadlessHost Host, RecordingAudioBackend Backend) NewHost()
    {
        var host = new HeadlessHost();
        return (host, (RecordingAudioBackend)host.World.Audio.Backend);
    }

    /// <summary>
    /// Clip and Loop are in place before the object is shown, so with active true the sound already
    /// plays when this returns, without a step. With active false the source stays silent until the
    /// test shows it.
    /// </summary>
    private static AudioSource SoundObject(HeadlessHost host, string name, AudioClip clip, bool loop, bool active = true)
    {
        // Built hidden and then shown, as a scene builder sets a source up before it plays.
        var go = new GameObject(host.World, name);
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        go.SetActive(active);
        return source;
    }

    [Fact]
    public void A_sound_object_plays_while_active_and_stops_when_deactivated()
    {
        var (host, backend) = NewHost();
        using var _ = host;
        var music = SoundObject(host, "music 8", Clip("menu"), loop: true, active: false);
        Assert.Empty(backend.Voices);

        music.GameObject.SetActive(true);
        Assert.Equal(["menu"], backend.Audible);
        Assert.True(music.IsPlaying);
        host.Advance(2.5f); // a loop wraps round and goes on
        Assert.True(music.IsPlaying);
        // 2.5 s of a one-second loop is two rounds and a half, so the position is about 0.5. The
        // history below gets no entry for the wraps.
        Assert.InRange(backend.Position(backend.Voices[0]), 0.45f, 0.55f);

        music.GameObject.SetActive(false);
        Assert.Empty(backend.Voices);
        Assert.False(music.IsPlaying);

        music.GameObject.SetActive(true); // shown again: from the start
        Assert.Equal(0f, backend.Position(backend.Voices[0]));
        Assert.Equal(["start menu", "stop menu", "start menu"], backend.History);
    }

    [Fact]
    public void A_source_added_to_a_shown_object_and_set_up_afterwards_plays_from_the_next_step()
    {
        var (host, backend) = NewHost();
        using var _ = host;
        // The object is active from birth, so the source is enabled while it has no clip yet.
        // Setting Clip afterwards starts nothing by itself; the next step does.
        var source = new GameObject(host.World, "ambient").AddComponent<AudioSource>();
        source.Clip = Clip("wind");
        source.Loop = true;
        var quiet = new GameObject(host.World, "quiet").AddComponent<AudioSource>();
        quiet.Clip = Clip("never");
        // Cleared after the source was enabled but before the first step, and still in time to
        // keep it silent.
        quiet.PlayOnEnable = false;
        Assert.Empty(backend.Voices);

        host.Step();
        Assert.Equal(["wind"], backend.Audible);
        // A further step must not start the same sound again, so the count stays at 1.
        host.Step();
        Assert.Equal(1, backend.StartCount);
    }

    [Fact]
    public void A_clip_played_once_ends_by_itself_and_its_voice_goes()
    {
        var (host, backend) = NewHost();
        using var _ = host;
        var source = SoundObject(host, "jingle", Clip("win", 0.5f), loop: false);

        host.Advance(0.4f);
        Assert.True(source.IsPlaying);
        // 0.4 s and 0.2 s together pass the clip's 0.5 s. Running out is recorded as "end", while
        // being cut short is "stop".
        host.Advance(0.2f);
        Assert.False(source.IsPlaying);
        Assert.Empty(host.World.Audio.Voices);
        Assert.Equal(["start win", "end win"], backend.History);
    }

    [Fact]
    public void Play_from_start_restarts_the_one_clip_and_one_shots_overlap_at_a_scaled_volume()
    {
        var (host, backend) = NewHost();
        using var _ = host;
        var hit = SoundObject(host, "hit", Clip("hit"), loop: false);
        // Showing the source has already started it, and clearing the flag now does not undo that.
        // Stop does, so the voice checked below comes from PlayFromStart.
        hit.PlayOnEnable = false;
        hit.Stop();
        hit.Volume = 0.8f;

        hit.PlayFromStart();
        host.Advance(0.3f);
        hit.PlayFromStart();
        var voice = Assert.Single(backend.Voices);
        Assert.Equal(0f, backend.Position(voice));
        Assert.Equal(0.8f, voice.Volume);

        // A one-shot's volume is the source's volume times its scale: 0.8 * 0.5 = 0.4. The next
        // call names no clip and so uses the source's own.
        hit.PlayOneShot(Clip("spark"), 0.5f);
        hit.PlayOneShot(volumeScale: 2f); // the scale is at most 1
        Assert.Equal([("hit", 0.8f), ("spark", 0.4f), ("hit", 0.8f)], backend.Voices.Select(v => (v.Clip.Name, v.Volume)));

        // A new volume reaches running voices, and each keeps its own scale: 0.4, 0.4 * 0.5 = 0.2,
        // and 0.4.
        hit.Volume = 0.4f;
        Assert.Equal([0.4f, 0.2f, 0.4f], backend.Voices.Select(v => v.Volume));

        hit.GameObject.SetActive(false); // hiding stops one-shots too
        Assert.Empty(backend.Voices);
        hit.PlayFromStart(); // and a hidden source plays nothing
        Assert.Empty(backend.Voices);
    }

    [Fact]
    public void The_listener_pause_silences_everything_also_what_starts_meanwhile_and_lifting_it_goes_on()
    {
        var (host, backend) = NewHost();
        using var _ = host;
        var music = SoundObject(host, "music", Clip("level", 2f), loop: true);
        host.Advance(0.5f);

        AudioListener.Paused = true;
        Assert.True(host.World.Audio.Paused);
        Assert.Empty(backend.Audible);
        // Started during the pause, this source gets a voice that waits at position 0, so it
        // counts as playing without being audible.
        var boss = SoundObject(host, "boss", Clip("boss", 2f), loop: true);
        host.Advance(1f);
        Assert.True(music.IsPlaying);   // held, not stopped
        Assert.True(boss.IsPlaying);
        // Still at the 0.5 s reached before the pause, although another second has gone by.
        Assert.InRange(backend.Position(backend.Voices[0]), 0.49f, 0.52f);
        Assert.Equal(0f, backend.Position(backend.Voices[1]));

        AudioListener.Paused = false;
        Assert.Equal(["level", "boss"], backend.Audible);
        host.Advance(0.25f);
        Assert.InRange(backend.Position(backend.Voices[1]), 0.24f, 0.27f);
    }

    [Fact]
    public void Stop_all_stops_every_source_and_they_report_it()
    {
        var (host, backend) = NewHost();
        using var _ = host;
        var a = SoundObject(host, "a", Clip("a"), loop: true);
        var b = SoundObject(host, "b", Clip("b"), loop: false);
        AudioListener.StopAll();
        Assert.Empty(backend.Voices);
        Assert.False(a.IsPlaying);
        Assert.False(b.IsPlaying);
        // StopAll leaves no lasting block: a source can be played again straight after it.
        a.Play();
        Assert.Equal(["a"], backend.Audible);
    }

    [Fact]
    public void A_new_backend_takes_over_what_plays_and_a_clone_plays_its_own_voice()
    {
        var (host, first) = NewHost();
        using var _ = host;
        var music = SoundObject(host, "music", Clip("theme"), loop: true);
        // Paused before the swap, so the check on the new backend shows that the pause is handed
        // over along with the voice.
        host.World.Audio.Paused = true;

        var second = new RecordingAudioBackend();
        host.World.Audio.Backend = second;
        Assert.Empty(first.Voices);
        Assert.Equal("theme", Assert.Single(second.Voices).Clip.Name);
        Assert.True(second.Paused);

        // The cloned object is active and its source plays on being enabled, so a second voice
        // starts beside the first.
        var copy = music.GameObject.Clone();
        Assert.Equal(2, second.Voices.Count);
        copy.GetComponent<AudioSource>()!.Stop();
        Assert.True(music.IsPlaying);
        Assert.Single(second.Voices);
    }

    [Fact]
    public void Destroying_a_sound_object_or_quitting_stops_its_sound()
    {
        var (host, backend) = NewHost();
        using var _ = host;
        var a = SoundObject(host, "a", Clip("a"), loop: true);
        SoundObject(host, "b", Clip("b"), loop: true);
        a.GameObject.Destroy();
        // The check comes a step after Destroy, so this does not promise that the sound stops
        // within the Destroy call itself.
        host.Step();
        Assert.Equal(["b"], backend.Audible);
        host.World.Quit();
        Assert.Empty(backend.Voices);
    }

    [Fact]
    public void Clips_take_16_bit_pcm_and_give_it_back()
    {
        short[] pcm = [0, 16384, -16384, 32767, -32768, 1, -1, 100];
        var clip = AudioClip.FromPcm16("pcm", pcm, channels: 2, sampleRate: 22050);
        // Eight samples in two channels make four frames, and Length counts frames, not samples.
        // Dividing by 32768 turns 16384 into 0.5 and -32768 into exactly -1.
        Assert.Equal(4, clip.FrameCount);
        Assert.Equal(4 / 22050f, clip.Length);
        Assert.Equal(0.5f, clip.Samples[1]);
        Assert.Equal(-1f, clip.Samples[4]);
        Assert.Equal(pcm, clip.ToPcm16());
        // Values beyond the range are clamped to the 16-bit limits, and NaN becomes 0.
        Assert.Equal([32767, -32768, 0], new AudioClip("loud", [1.5f, -2f, float.NaN]).ToPcm16());
        Assert.Throws<ArgumentException>(() => new AudioClip("odd", new float[3], channels: 2));
    }

    [Fact]
    public void A_source_whose_sound_ended_never_touches_the_later_sound_that_reuses_its_voice()
    {
        var (host, backend) = NewHost();
        using var _ = host;
        var shots = SoundObject(host, "shots", Clip("shot", 0.1f), loop: false);
        var coin = SoundObject(host, "coin", Clip("coin", 0.1f), loop: false, active: false);
        var music = SoundObject(host, "music", Clip("menu"), loop: true, active: false);
        shots.PlayOneShot();
        coin.GameObject.SetActive(true);
        host.Advance(0.5f); // both ran to their end
        Assert.Empty(backend.Voices);

        music.GameObject.SetActive(true); // takes up one of the ended voices
        shots.PlayOneShot();              // and the other
        // The coin's own sound is over, so neither call may reach a voice that now belongs to
        // another source. A leak would silence one or show up as volume 0.2 below.
        coin.Stop();
        coin.Volume = 0.2f;
        Assert.False(coin.IsPlaying);
        Assert.Equal(["menu", "shot"], backend.Audible);
        Assert.True(music.IsPlaying);
        Assert.All(backend.Voices, v => Assert.Equal(1f, v.Volume));
    }

    [Fact]
    public void One_shots_played_again_and_again_make_no_garbage()
    {
        var (host, backend) = NewHost();
        using var _ = host;
        var shots = SoundObject(host, "shots", Clip("shot", 0.05f), loop: false);
        // The clip lasts 0.05 s, three steps at 60 a second, so the fourth step leaves its voice
        // ended and free before the next round.
        void Play() { shots.PlayOneShot(); host.Step(); host.Step(); host.Step(); host.Step(); }
        // Until the recording backend's history is full (a start and an end for each).
        for (int i = 0; i < RecordingAudioBackend.HistoryLimit / 2; i++) Play();
        // The counter covers this thread only, so tests running on other threads do not disturb
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) Play();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1 + RecordingAudioBackend.HistoryLimit / 2 + 50, backend.StartCount); // its clip played when shown, then the one-shots
    }
}
