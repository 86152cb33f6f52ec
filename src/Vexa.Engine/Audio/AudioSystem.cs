namespace Vexa.Engine;

/// <summary>
/// An engine's sound: the voices playing, the listener pause and the backend that makes them
/// heard. Reached as <c>engine.Audio</c>; game code uses <see cref="AudioSource"/> components and
/// <see cref="AudioListener"/>. Main thread only.
/// </summary>
public sealed class AudioSystem : IEngineSystem
{
    private readonly World _engine;
    private readonly List<AudioVoice> _voices = [];
    // Ended voices, reused by the next playings: a sound in play makes no garbage.
    private readonly Stack<AudioVoice> _free = new();
    private IAudioBackend _backend = new RecordingAudioBackend();
    private int _nextId = 1;
    private bool _paused;

    internal AudioSystem(World engine)
    {
        _engine = engine;
        engine.RegisterSystem(EngineStage.Tweens, this);
    }

    /// <summary>
    /// What plays the voices; a silent <see cref="RecordingAudioBackend"/> until a host with a
    /// sound device sets its own. Voices playing when it is replaced start again on the new one.
    /// </summary>
    public IAudioBackend Backend
    {
        get => _backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value == _backend) return;
            foreach (var v in _voices) _backend.Stop(v);
            _backend = value;
            _backend.SetPaused(_paused);
            foreach (var v in _voices) _backend.Start(v, _paused);
        }
    }

    /// <summary>
    /// The listener pause: while true everything is silent, also what is playing; voices keep
    /// their place and go on when it is lifted, and voices started meanwhile wait for it too.
    /// </summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            if (value == _paused) return;
            _paused = value;
            _backend.SetPaused(value);
        }
    }

    /// <summary>The voices playing (held ones included), oldest first.</summary>
    public IReadOnlyList<AudioVoice> Voices => _voices;

    /// <summary>Starts a clip from its beginning.</summary>
    public AudioVoice Play(AudioClip clip, float volume = 1f, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(clip);
        float v = Math.Clamp(volume, 0f, 1f);
        AudioVoice voice;
        if (_free.Count > 0) (voice = _free.Pop()).Reuse(_nextId++, clip, v, loop);
        else voice = new AudioVoice(_nextId++, clip, v, loop);
        _voices.Add(voice);
        _backend.Start(voice, _paused);
        return voice;
    }

    /// <summary>Stops a voice; nothing happens when it has already ended.</summary>
    public void Stop(AudioVoice? voice)
    {
        if (voice is not { IsAlive: true }) return;
        voice.IsAlive = false;
        _voices.Remove(voice);
        _backend.Stop(voice);
        _free.Push(voice); // taken up again by a later Play, under a new Id
    }

    /// <summary>Stops every voice.</summary>
    public void StopAll()
    {
        for (int i = _voices.Count - 1; i >= 0; i--) Stop(_voices[i]);
    }

    public void SetVolume(AudioVoice voice, float volume)
    {
        ArgumentNullException.ThrowIfNull(voice);
        voice.Volume = Math.Clamp(volume, 0f, 1f);
        if (voice.IsAlive) _backend.VolumeChanged(voice);
    }

    /// <summary>True while the voice plays (also while held by the listener pause).</summary>
    public bool IsPlaying(AudioVoice? voice) => voice is { IsAlive: true } && _backend.IsPlaying(voice);

    // Once per step: the backend's upkeep on real time, then the voices that ran to their end go.
    void IEngineSystem.Step(float deltaTime)
    {
        _backend.Update(_engine.Time.UnscaledDeltaTime);
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (!_backend.IsPlaying(v)) Stop(v);
        }
    }
}
