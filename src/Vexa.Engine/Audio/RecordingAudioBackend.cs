namespace Vexa.Engine;

/// <summary>
/// The silent backend: plays nothing, but keeps track of every voice (its play position advances
/// with real time, held voices stand still) and of what was started and stopped, so tests can see
/// what would be heard. Headless runs and a window without a sound device use it.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    /// <summary>The longest <see cref="History"/> kept; older entries are dropped.</summary>
    public const int HistoryLimit = 256;

    private readonly List<AudioVoice> _voices = [];
    // What happened, kept as the clip and what befell it: the text is made only when it is read.
    // Made at its full length, so recording never allocates in play.
    private readonly Queue<(string Event, AudioClip? Clip)> _history = new(HistoryLimit);
    private readonly Stack<Track> _freeTracks = new();

    /// <summary>The voices playing (held ones included), oldest first.</summary>
    public IReadOnlyList<AudioVoice> Voices => _voices;

    /// <summary>The clip names of the voices that can be heard now: none while the listener pause is on.</summary>
    public IEnumerable<string> Audible => Paused ? [] : _voices.Select(v => v.Clip.Name);

    /// <summary>True while the listener pause holds every voice.</summary>
    public bool Paused { get; private set; }

    /// <summary>How many voices have been started.</summary>
    public int StartCount { get; private set; }

    /// <summary>"start NAME", "stop NAME", "end NAME", "pause", "resume": the latest events, oldest first.</summary>
    public IReadOnlyCollection<string> History => [.. _history.Select(h => h.Clip is null ? h.Event : h.Event + " " + h.Clip.Name)];

    /// <summary>The play position of a voice in seconds (looping voices wrap round).</summary>
    public float Position(AudioVoice voice) => voice.BackendState is Track t ? (float)t.Position : 0f;

    public void Start(AudioVoice voice, bool held)
    {
        var track = _freeTracks.Count > 0 ? _freeTracks.Pop() : new Track();
        track.Position = 0;
        track.Ended = false;
        voice.BackendState = track;
        _voices.Add(voice);
        StartCount++;
        Record("start", voice.Clip);
    }

    public void Stop(AudioVoice voice)
    {
        if (_voices.Remove(voice)) Record("stop", voice.Clip);
        if (voice.BackendState is Track track) _freeTracks.Push(track);
        voice.BackendState = null;
    }

    public void VolumeChanged(AudioVoice voice) { }

    public void SetPaused(bool paused)
    {
        if (paused == Paused) return;
        Paused = paused;
        Record(paused ? "pause" : "resume", null);
    }

    public bool IsPlaying(AudioVoice voice) => voice.BackendState is Track { Ended: false };

    public void Update(float realDeltaSeconds)
    {
        if (Paused) return;
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            if (voice.BackendState is not Track track) continue;
            double length = voice.Clip.Length;
            track.Position += realDeltaSeconds;
            if (track.Position < length) continue;
            if (voice.Loop && length > 0) track.Position %= length;
            else
            {
                track.Position = length;
                track.Ended = true;
                _voices.RemoveAt(i);
                Record("end", voice.Clip);
            }
        }
    }

    public void Dispose() => _voices.Clear();

    private void Record(string what, AudioClip? clip)
    {
        if (_history.Count == HistoryLimit) _history.Dequeue();
        _history.Enqueue((what, clip));
    }

    private sealed class Track
    {
        public double Position;
        public bool Ended;
    }
}
