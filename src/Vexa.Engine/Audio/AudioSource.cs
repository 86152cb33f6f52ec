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
    [DoNotClone] private AudioVoice? _voice;
    [DoNotClone] private List<(AudioVoice Voice, float Scale)>? _oneShots;
    [DoNotClone] private bool _playOnStart;

    /// <summary>0 to 1; applies at once to what this source plays, one-shots included.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_voice is { IsAlive: true }) World.Audio.SetVolume(_voice, _volume);
            if (_oneShots == null) return;
            foreach (var (shot, scale) in _oneShots)
                if (shot.IsAlive) World.Audio.SetVolume(shot, _volume * scale);
        }
    }

    /// <summary>True while the clip plays (also while the listener pause holds it). One-shots do not count.</summary>
    public bool IsPlaying => _voice != null && World.Audio.IsPlaying(_voice);

    /// <summary>Starts the clip from its beginning (restarting it when it plays). Ignored while the source is not live.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled || Clip == null) return;
        _playOnStart = false;
        var audio = World.Audio;
        audio.Stop(_voice);
        _voice = audio.Play(Clip, _volume, Loop);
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
        _oneShots.RemoveAll(s => !s.Voice.IsAlive);
        float scale = Math.Clamp(volumeScale, 0f, 1f);
        _oneShots.Add((World.Audio.Play(clip, _volume * scale, loop: false), scale));
    }

    /// <summary>Stops the clip and this source's one-shots.</summary>
    public void Stop()
    {
        _playOnStart = false;
        var audio = World.Audio;
        audio.Stop(_voice);
        _voice = null;
        if (_oneShots == null) return;
        foreach (var (shot, _) in _oneShots) audio.Stop(shot);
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
