namespace Vexa.Engine;

/// <summary>
/// One playing of a clip: started by <see cref="AudioSystem.Play"/>, alive until it is stopped
/// or, played once, runs to its end. Backends keep their own handle in <see cref="BackendState"/>.
/// Once it has ended the engine takes the object up again for a later playing, under a new
/// <see cref="Id"/>: whoever keeps a voice past its end keeps its Id with it (see <see cref="IsPlayingOf"/>).
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice(int id, AudioClip clip, float volume, bool loop) => Reuse(id, clip, volume, loop);

    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(Clip))]
    internal void Reuse(int id, AudioClip clip, float volume, bool loop)
    {
        Id = id;
        Clip = clip;
        Volume = volume;
        Loop = loop;
        IsAlive = true;
    }

    /// <summary>Numbers playings in the order they were started.</summary>
    public int Id { get; private set; }
    public AudioClip Clip { get; private set; }
    /// <summary>0 (silent) to 1 (as the clip is).</summary>
    public float Volume { get; internal set; }
    public bool Loop { get; private set; }

    /// <summary>True while this object still plays the playing numbered <paramref name="id"/>.</summary>
    public bool IsPlayingOf(int id) => IsAlive && Id == id;
    /// <summary>False once the voice has been stopped or has finished.</summary>
    public bool IsAlive { get; internal set; } = true;
    /// <summary>What the backend keeps for this voice (a native sound, a play position).</summary>
    public object? BackendState { get; set; }

    public override string ToString() => $"voice {Id}: {Clip.Name}{(Loop ? " (loop)" : "")} at {Volume:0.##}";
}

/// <summary>
/// What makes the sound: the window host's audio device, or the silent recording backend that
/// headless runs and tests use. All calls come from the main thread.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>
    /// Starts a voice from the beginning of its clip. When <paramref name="held"/> is true the
    /// listener pause is on: the voice is playing but silent and does not advance until
    /// <see cref="SetPaused"/>(false).
    /// </summary>
    void Start(AudioVoice voice, bool held);

    /// <summary>Stops a voice for good and frees what the backend holds for it.</summary>
    void Stop(AudioVoice voice);

    /// <summary>The voice's <see cref="AudioVoice.Volume"/> changed.</summary>
    void VolumeChanged(AudioVoice voice);

    /// <summary>The listener pause: every voice is held (silent, not advancing) or released.</summary>
    void SetPaused(bool paused);

    /// <summary>False once a voice played once has run to its end (a held voice is still playing).</summary>
    bool IsPlaying(AudioVoice voice);

    /// <summary>Once per step, with the real time that passed.</summary>
    void Update(float realDeltaSeconds);
}
