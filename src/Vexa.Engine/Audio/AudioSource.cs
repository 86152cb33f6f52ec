namespace Vexa.Engine;

/// <summary>
/// Plays a clip from a scene object. With <see cref="PlayOnEnable"/> (the default) it plays its
/// clip whenever it becomes live (the object is shown), looping or once, and it stops whenever it
/// stops being live (hidden, disabled, destroyed): a numbered sound object is just an object with
/// one of these. <see cref="PlayFromStart"/> restarts the clip; <see cref="PlayOneShot"/> plays a
/// clip over whatever already plays.
/// </summary>
/// <remarks>
/// A source added to a shown object becomes live before its clip can be set; when it had no clip
/// then, it plays its clip when it starts (at the beginning of the next step), so a scene builder
/// can add a source and set it up in either order.
/// </remarks>
public sealed class AudioSource : Behaviour
{
    public AudioClip? Clip;
    public bool Loop;
    /// <summary>Plays the clip each time the source becomes live.</summary>
    public bool PlayOnEnable = true;

    private float _volume = 1f;
    // Voices are reused once they end: each is kept with the number of the playing it was started for.
    [DoNotClone] private AudioVoice? _voice;
    [DoNotClone] private int _voiceId;
    [DoNotClone] private List<(AudioVoice Voice, int Id, float Scale)>? _oneShots;
    [DoNotClone] private bool _playOnStart;

    /// <summary>0 to 1; applies at once to what this source plays, one-shots included.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_voice is { } voice && voice.IsPlayingOf(_voiceId)) World.Audio.SetVolume(voice, _volume);
            if (_oneShots == null) return;
            foreach (var (shot, id, scale) in _oneShots)
                if (shot.IsPlayingOf(id)) World.Audio.SetVolume(shot, _volume * scale);
        }
    }

    /// <summary>True while the clip plays (also while the listener pause holds it). One-shots do not count.</summary>
    public bool IsPlaying => _voice is { } voice && voice.IsPlayingOf(_voiceId) && World.Audio.IsPlaying(voice);

    /// <summary>Starts the clip from its beginning (restarting it when it plays). Ignored while the source is not live.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled || Clip == null) return;
        _playOnStart = false;
        var audio = World.Audio;
        StopOwn(audio);
        _voice = audio.Play(Clip, _volume, Loop);
        _voiceId = _voice.Id;
    }

    private void StopOwn(AudioSystem audio)
    {
        if (_voice is { } voice && voice.IsPlayingOf(_voiceId)) audio.Stop(voice);
        _voice = null;
    }

    /// <summary>Restarts the clip from its beginning (the same as <see cref="Play"/>: there is only ever one playing).</summary>
    public void PlayFromStart() => Play();

    /// <summary>
    /// Plays <paramref name="clip"/> (the source's own clip when null) once, over whatever plays
    /// already, at the source's volume times <paramref name="volumeScale"/>. Ignored while the source is not live.
    /// </summary>
    public void PlayOneShot(AudioClip? clip = null, float volumeScale = 1f)
    {
        clip ??= Clip;
        if (!IsActiveAndEnabled || clip == null) return;
        _oneShots ??= [];
        _oneShots.RemoveAll(s => !s.Voice.IsPlayingOf(s.Id));
        float scale = Math.Clamp(volumeScale, 0f, 1f);
        var shot = World.Audio.Play(clip, _volume * scale, loop: false);
        _oneShots.Add((shot, shot.Id, scale));
    }

    /// <summary>Stops the clip and this source's one-shots.</summary>
    public void Stop()
    {
        _playOnStart = false;
        var audio = World.Audio;
        StopOwn(audio);
        if (_oneShots == null) return;
        foreach (var (shot, id, _) in _oneShots)
            if (shot.IsPlayingOf(id)) audio.Stop(shot);
        _oneShots.Clear();
    }

    protected override void OnEnable()
    {
        if (!PlayOnEnable) return;
        if (Clip == null) _playOnStart = true;
        else Play();
    }

    protected override void OnStart()
    {
        if (_playOnStart && PlayOnEnable) Play();
        _playOnStart = false;
    }

    protected override void OnDisable() => Stop();
}
