using Vexa.Engine;

namespace Vexa.Game.Art;

/// <summary>
/// The game's sounds, synthesised once per run when first asked for: the hit effect, and the music
/// loops of the sound service (0-7 the level bands, 8 the menu, 9 the boss). Each loop is four
/// bars of drums, bass, an arpeggio and a lead over a chord progression, in its own key and tempo.
/// </summary>
public static class GameSounds
{
    /// <summary>The number of music loops: the sound service's numbered sounds.</summary>
    public const int MusicCount = 10;

    /// <summary>Music is mixed at half the effects' rate: it needs no more, and it keeps ten loops small.</summary>
    public const int MusicSampleRate = 22050;

    private const int StepsPerBeat = 4;
    private const int BeatsPerBar = 4;
    private const int Bars = 4;

    /// <summary>How one loop sounds: tempo, key (MIDI note of the root), minor or major, the chord
    /// of each bar (scale degrees from 0), and the weight of each part.</summary>
    private sealed record Track(string Name, float Bpm, int Root, bool Minor, int[] Chords, Waveform Lead,
        float Drums, float Arp, float Lead1, int Seed, bool DoubleKick = false);

    private static readonly Track[] s_tracks =
    [
        new("music-level-1a", 118, 57, true, [0, 5, 2, 6], Waveform.Square, 0.9f, 0.5f, 0.45f, 11),
        new("music-level-1b", 122, 52, true, [0, 3, 5, 4], Waveform.Triangle, 0.9f, 0.55f, 0.5f, 12),
        new("music-level-2", 126, 55, false, [0, 4, 5, 3], Waveform.Square, 1f, 0.5f, 0.45f, 13),
        new("music-level-3a", 130, 50, true, [0, 6, 5, 4], Waveform.Saw, 1f, 0.55f, 0.35f, 14),
        new("music-level-3b", 132, 53, true, [0, 2, 3, 4], Waveform.Square, 1f, 0.6f, 0.4f, 15),
        new("music-level-4a", 136, 48, true, [0, 5, 6, 4], Waveform.Saw, 1f, 0.6f, 0.35f, 16, DoubleKick: true),
        new("music-level-4b", 138, 51, true, [0, 3, 6, 4], Waveform.Square, 1f, 0.6f, 0.4f, 17, DoubleKick: true),
        new("music-level-5", 142, 46, true, [0, 1, 5, 4], Waveform.Saw, 1.1f, 0.65f, 0.35f, 18, DoubleKick: true),
        new("music-menu", 96, 60, false, [0, 5, 3, 4], Waveform.Triangle, 0.45f, 0.45f, 0.55f, 19),
        new("music-boss", 150, 45, true, [0, 1, 0, 6], Waveform.Saw, 1.2f, 0.7f, 0.3f, 20, DoubleKick: true),
    ];

    private static readonly Lazy<AudioClip>[] s_music =
        [.. s_tracks.Select(t => new Lazy<AudioClip>(() => Compose(t)))];

    private static readonly Lazy<AudioClip> s_hit = new(MakeHit);
    private static readonly Lazy<AudioClip> s_click = new(MakeClick);

    /// <summary>Synthesises every sound on a worker thread, so that the scene that first asks for
    /// them does not wait (a call made while it runs waits for the sound it asks for).</summary>
    public static Task Prepare() => Task.Run(() =>
    {
        _ = Hit;
        _ = Click;
        for (int i = 0; i < MusicCount; i++) _ = Music(i);
    });

    /// <summary>Music loop <paramref name="index"/>, 0 to 9.</summary>
    public static AudioClip Music(int index) => s_music[index].Value;

    /// <summary>The short hit effect of a player's shot on an enemy.</summary>
    public static AudioClip Hit => s_hit.Value;

    /// <summary>The click of a menu button.</summary>
    public static AudioClip Click => s_click.Value;

    private static AudioClip MakeClick()
    {
        var tick = Synth.Tone(Waveform.Triangle, 1320, 0.05f, endFrequency: 880).Envelope(0.001f, 0.015f, 0.2f, 0.03f).Gain(0.5f);
        return Normalise(tick, 0.5f).ToClip("click");
    }

    private static AudioClip MakeHit()
    {
        var crack = Synth.Noise(0.06f, seed: 7).LowPass(5200).Envelope(0.001f, 0.02f, 0.3f, 0.035f).Gain(0.55f);
        var thump = Synth.Tone(Waveform.Square, 520, 0.07f, endFrequency: 140, duty: 0.3f)
            .Envelope(0.002f, 0.03f, 0.25f, 0.035f).Gain(0.35f);
        return Normalise(thump.MixInto(crack), 0.7f).ToClip("hit");
    }

    private static readonly int[] s_major = [0, 2, 4, 5, 7, 9, 11];
    private static readonly int[] s_minor = [0, 2, 3, 5, 7, 8, 10];

    private static float Frequency(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>The MIDI note of scale degree <paramref name="degree"/> (any integer) above the root.</summary>
    private static int Note(Track t, int degree)
    {
        var scale = t.Minor ? s_minor : s_major;
        int octave = (int)Math.Floor(degree / 7.0);
        return t.Root + 12 * octave + scale[degree - 7 * octave];
    }

    private static AudioClip Compose(Track t)
    {
        const int rate = MusicSampleRate;
        float step = 60f / t.Bpm / StepsPerBeat;
        int stepsPerBar = StepsPerBeat * BeatsPerBar;
        int steps = stepsPerBar * Bars;
        int stepFrames = Synth.Frames(step, rate);
        var mix = new float[stepFrames * steps];
        var random = new RandomStream(t.Seed);

        var kick = Synth.Tone(Waveform.Sine, 150, 0.16f, endFrequency: 45, sampleRate: rate)
            .Envelope(0.001f, 0.1f, 0.2f, 0.05f, rate);
        var snare = Synth.Noise(0.12f, t.Seed, rate).LowPass(3800, rate).Envelope(0.001f, 0.05f, 0.25f, 0.06f, rate)
            .MixInto(Synth.Tone(Waveform.Triangle, 190, 0.12f, endFrequency: 150, sampleRate: rate)
                .Envelope(0.001f, 0.05f, 0.2f, 0.05f, rate), gain: 0.5f);
        var hat = Synth.Noise(0.03f, t.Seed + 1, rate).Envelope(0.001f, 0.01f, 0.3f, 0.015f, rate);

        // A lead phrase of one bar, repeated with its last half varied in the fourth bar.
        var phrase = new int[stepsPerBar];
        for (int s = 0; s < stepsPerBar; s++)
            phrase[s] = s % 2 == 0 && random.Range(0, 4) != 0 ? random.Range(0, 5) : -1;

        for (int s = 0; s < steps; s++)
        {
            int at = s * stepFrames;
            int inBar = s % stepsPerBar;
            int chord = t.Chords[s / stepsPerBar % t.Chords.Length];

            // Drums: kick on the beats (every eighth in the driving tracks), snare on 2 and 4, hats on eighths.
            if (inBar % StepsPerBeat == 0 || (t.DoubleKick && inBar % 8 == 6)) mix.MixInto(kick, at, 0.9f * t.Drums);
            if (inBar % 8 == 4) mix.MixInto(snare, at, 0.45f * t.Drums);
            if (inBar % 2 == 0) mix.MixInto(hat, at, (inBar % 4 == 2 ? 0.18f : 0.1f) * t.Drums);

            // Bass: the chord's root on every eighth, the octave on the off-beats.
            if (inBar % 2 == 0)
            {
                int note = Note(t, chord) - 24 + (inBar % 4 == 2 ? 12 : 0);
                mix.MixInto(Voice(Waveform.Triangle, note, step * 1.8f, rate, 0.004f, 0.05f, 0.7f, 0.04f), at, 0.55f);
            }

            // Arpeggio: chord tones up and down on sixteenths, an octave above the bass.
            int[] arp = [0, 2, 4, 7, 4, 2];
            int arpNote = Note(t, chord + arp[inBar % arp.Length]);
            mix.MixInto(Voice(Waveform.Square, arpNote, step * 0.9f, rate, 0.002f, 0.03f, 0.35f, 0.03f, duty: 0.25f), at, 0.12f * t.Arp);

            // Lead: the phrase over the chord, an octave up.
            int degree = s >= steps - stepsPerBar / 2 ? phrase[inBar] + 1 : phrase[inBar];
            if (phrase[inBar] >= 0)
            {
                int note = Note(t, chord + degree) + 12;
                mix.MixInto(Voice(t.Lead, note, step * 1.9f, rate, 0.01f, 0.08f, 0.55f, 0.06f), at, 0.16f * t.Lead1);
            }
        }
        return Normalise(mix, 0.8f).ToClip(t.Name, rate);
    }

    private static float[] Voice(Waveform wave, int midi, float seconds, int rate, float attack, float decay, float sustain,
        float release, float duty = 0.5f) =>
        Synth.Tone(wave, Frequency(midi), seconds, sampleRate: rate, duty: duty).Envelope(attack, decay, sustain, release, rate);

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>.</summary>
    private static float[] Normalise(float[] samples, float peak)
    {
        float max = 0f;
        foreach (var x in samples) max = MathF.Max(max, MathF.Abs(x));
        return max > 0f ? samples.Gain(peak / max) : samples;
    }
}
