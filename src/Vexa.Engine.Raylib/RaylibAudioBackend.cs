using System.Runtime.InteropServices;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Vexa.Engine.Raylib;

/// <summary>
/// Plays voices on the sound device through raylib. A clip played once is a raylib sound (loaded
/// once per clip; every voice plays an alias of it, so one clip can sound several times at once);
/// a looping clip is a music stream read from the clip as a WAV file in native memory, which loops
/// without a gap and is fed once per step. The listener pause pauses every sound and stream;
/// voices started while it is on begin when it is lifted. Only used while the device is open.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, (nint Data, int Size)> _wavs = new(ReferenceEqualityComparer.Instance);
    private readonly List<Voice> _loops = [];
    private readonly List<Voice> _voices = [];
    private bool _paused;

    // Stopped voices' records, reused by the next starts.
    private readonly Stack<Voice> _free = new();

    private sealed class Voice
    {
        public bool IsLoop;
        public Sound Sound;   // an alias, for a voice played once
        public Music Music;   // for a looping voice
        public bool Started;  // false while the listener pause has held it from its start
    }

    public void Start(AudioVoice voice, bool held)
    {
        var v = _free.Count > 0 ? _free.Pop() : new Voice();
        v.IsLoop = voice.Loop;
        v.Started = false;
        if (voice.Loop)
        {
            var (data, size) = WavOf(voice.Clip);
            fixed (byte* type = ".wav\0"u8)
                v.Music = RaylibApi.LoadMusicStreamFromMemory((sbyte*)type, (byte*)data, size);
            if (!RaylibApi.IsMusicValid(v.Music))
            {
                Log.Warning($"the sound \"{voice.Clip.Name}\" cannot be streamed; it stays silent");
                return;
            }
            v.Music.Looping = true;
            _loops.Add(v);
        }
        else
        {
            var sound = SoundOf(voice.Clip);
            if (!RaylibApi.IsSoundValid(sound)) return;
            v.Sound = RaylibApi.LoadSoundAlias(sound);
        }
        voice.BackendState = v;
        _voices.Add(v);
        ApplyVolume(v, voice.Volume);
        if (!held && !_paused) Begin(v);
    }

    public void Stop(AudioVoice voice)
    {
        if (voice.BackendState is not Voice v) return;
        voice.BackendState = null;
        _voices.Remove(v);
        Unload(v);
        _free.Push(v);
    }

    public void VolumeChanged(AudioVoice voice)
    {
        if (voice.BackendState is Voice v) ApplyVolume(v, voice.Volume);
    }

    public void SetPaused(bool paused)
    {
        if (paused == _paused) return;
        _paused = paused;
        foreach (var v in _voices)
        {
            if (!v.Started)
            {
                if (!paused) Begin(v);
                continue;
            }
            if (v.IsLoop)
            {
                if (paused) RaylibApi.PauseMusicStream(v.Music);
                else RaylibApi.ResumeMusicStream(v.Music);
            }
            else if (paused) RaylibApi.PauseSound(v.Sound);
            else RaylibApi.ResumeSound(v.Sound);
        }
    }

    public bool IsPlaying(AudioVoice voice)
    {
        if (voice.BackendState is not Voice v) return false;
        if (v.IsLoop || _paused || !v.Started) return true;
        return RaylibApi.IsSoundPlaying(v.Sound);
    }

    public void Update(float realDeltaSeconds)
    {
        foreach (var v in _loops)
            if (v.Started) RaylibApi.UpdateMusicStream(v.Music);
    }

    public void Dispose()
    {
        foreach (var v in _voices) Unload(v);
        _voices.Clear();
        foreach (var sound in _sounds.Values) RaylibApi.UnloadSound(sound);
        _sounds.Clear();
        foreach (var (data, _) in _wavs.Values) NativeMemory.Free((void*)data);
        _wavs.Clear();
    }

    private void Begin(Voice v)
    {
        v.Started = true;
        if (v.IsLoop) RaylibApi.PlayMusicStream(v.Music);
        else RaylibApi.PlaySound(v.Sound);
    }

    private static void ApplyVolume(Voice v, float volume)
    {
        if (v.IsLoop) RaylibApi.SetMusicVolume(v.Music, volume);
        else RaylibApi.SetSoundVolume(v.Sound, volume);
    }

    private void Unload(Voice v)
    {
        if (v.IsLoop)
        {
            _loops.Remove(v);
            RaylibApi.StopMusicStream(v.Music);
            RaylibApi.UnloadMusicStream(v.Music);
        }
        else
        {
            RaylibApi.StopSound(v.Sound);
            RaylibApi.UnloadSoundAlias(v.Sound);
        }
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound)) return sound;
        var pcm = clip.ToPcm16();
        fixed (short* samples = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount, // raylib counts frames here (a sample per channel each)
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            sound = RaylibApi.LoadSoundFromWave(wave); // copies the samples
        }
        if (!RaylibApi.IsSoundValid(sound)) Log.Warning($"the sound \"{clip.Name}\" cannot be loaded; it stays silent");
        _sounds[clip] = sound;
        return sound;
    }

    // The stream reads the file in place for as long as it plays: the copy lives until disposal.
    private (nint Data, int Size) WavOf(AudioClip clip)
    {
        if (_wavs.TryGetValue(clip, out var wav)) return wav;
        var bytes = WaveFile.Encode(clip);
        var data = (nint)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>((void*)data, bytes.Length));
        wav = (data, bytes.Length);
        _wavs[clip] = wav;
        return wav;
    }
}
