namespace Vexa.Engine;

public enum Waveform { Sine, Square, Triangle, Saw }

/// <summary>
/// A small kit for synthesising the game's sounds as mono sample buffers: oscillators with a
/// pitch sweep, seeded noise, an attack-decay-sustain-release envelope, a low-pass filter, gain and
/// mixing. Buffers are plain float arrays; <see cref="ToClip"/> makes one into an <see cref="AudioClip"/>.
/// </summary>
/// <example><code>
/// var laser = Synth.Tone(Waveform.Square, 1200, 0.12f, endFrequency: 300)
///     .Envelope(attack: 0.005f, decay: 0.05f, sustain: 0.4f, release: 0.06f)
///     .Gain(0.5f)
///     .ToClip("laser");
/// </code></example>
public static class Synth
{
    /// <summary>The sample rate the kit works at unless told otherwise.</summary>
    public const int SampleRate = 44100;

    /// <summary>The number of samples in <paramref name="seconds"/>.</summary>
    public static int Frames(float seconds, int sampleRate = SampleRate)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds));
        return (int)MathF.Round(seconds * sampleRate);
    }

    public static float[] Silence(float seconds, int sampleRate = SampleRate) => new float[Frames(seconds, sampleRate)];

    /// <summary>
    /// An oscillator at full amplitude whose pitch glides exponentially from
    /// <paramref name="frequency"/> to <paramref name="endFrequency"/> (the same when not given).
    /// The phase starts at 0: a sine starts at 0 and rises, a square starts high, a saw starts at -1.
    /// </summary>
    /// <param name="wave">The oscillator's shape.</param>
    /// <param name="frequency">The starting pitch in hertz.</param>
    /// <param name="seconds">The length.</param>
    /// <param name="endFrequency">The pitch in hertz at the end.</param>
    /// <param name="sampleRate">Frames per second.</param>
    /// <param name="duty">The high part of a square wave's period.</param>
    public static float[] Tone(Waveform wave, float frequency, float seconds, float? endFrequency = null,
        int sampleRate = SampleRate, float duty = 0.5f)
    {
        if (!(frequency > 0f)) throw new ArgumentOutOfRangeException(nameof(frequency));
        float end = endFrequency ?? frequency;
        if (!(end > 0f)) throw new ArgumentOutOfRangeException(nameof(endFrequency));
        var samples = new float[Frames(seconds, sampleRate)];
        double phase = 0, ratio = end / (double)frequency;
        for (int i = 0; i < samples.Length; i++)
        {
            double t = samples.Length > 1 ? i / (double)(samples.Length - 1) : 0;
            double f = frequency * Math.Pow(ratio, t);
            samples[i] = Oscillate(wave, phase, duty);
            phase += f / sampleRate;
            phase -= Math.Floor(phase);
        }
        return samples;
    }

    private static float Oscillate(Waveform wave, double phase, float duty) => wave switch
    {
        Waveform.Sine => (float)Math.Sin(2 * Math.PI * phase),
        Waveform.Square => phase < duty ? 1f : -1f,
        Waveform.Triangle => (float)(phase < 0.25 ? 4 * phase : phase < 0.75 ? 2 - 4 * phase : 4 * phase - 4),
        Waveform.Saw => (float)(2 * phase - 1),
        _ => throw new ArgumentOutOfRangeException(nameof(wave)),
    };

    /// <summary>White noise in [-1, 1] from a seeded stream: the same seed gives the same noise.</summary>
    public static float[] Noise(float seconds, int seed, int sampleRate = SampleRate)
    {
        var samples = new float[Frames(seconds, sampleRate)];
        var random = new RandomStream(seed);
        for (int i = 0; i < samples.Length; i++) samples[i] = random.Range(-1f, 1f);
        return samples;
    }

    /// <summary>
    /// Shapes the buffer in place: a linear rise to full over <paramref name="attack"/> seconds,
    /// a fall to <paramref name="sustain"/> over <paramref name="decay"/>, held, then a linear fall to
    /// zero over the last <paramref name="release"/> seconds. Returns the same buffer.
    /// </summary>
    public static float[] Envelope(this float[] samples, float attack, float decay, float sustain, float release, int sampleRate = SampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        int a = Frames(attack, sampleRate), d = Frames(decay, sampleRate), r = Frames(release, sampleRate);
        int releaseStart = Math.Max(0, samples.Length - r);
        float Level(int i) => i < a ? i / (float)a
            : i < a + d ? 1f - (1f - sustain) * ((i - a) / (float)d)
            : sustain;
        // The release falls from wherever the envelope stands when it begins, to zero at the end.
        float releaseFrom = Level(releaseStart);
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= i >= releaseStart && r > 0 ? releaseFrom * (samples.Length - i) / r : Level(i);
        return samples;
    }

    /// <summary>Multiplies the buffer in place; returns it.</summary>
    public static float[] Gain(this float[] samples, float gain)
    {
        ArgumentNullException.ThrowIfNull(samples);
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
        return samples;
    }

    /// <summary>A one-pole low-pass filter in place (softens noise into rumbles); returns the buffer.</summary>
    public static float[] LowPass(this float[] samples, float cutoffHz, int sampleRate = SampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (!(cutoffHz > 0f)) throw new ArgumentOutOfRangeException(nameof(cutoffHz));
        float alpha = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / sampleRate);
        float y = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            y += alpha * (samples[i] - y);
            samples[i] = y;
        }
        return samples;
    }

    /// <summary>Adds <paramref name="source"/> times <paramref name="gain"/> into <paramref name="target"/>, starting
    /// at sample <paramref name="offset"/>; what runs past the end of the target is dropped. Returns the target.</summary>
    public static float[] MixInto(this float[] target, float[] source, int offset = 0, float gain = 1f)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(source);
        ArgumentOutOfRangeException.ThrowIfNegative(offset);
        int n = Math.Min(source.Length, target.Length - offset);
        for (int i = 0; i < n; i++) target[offset + i] += source[i] * gain;
        return target;
    }

    /// <summary>The buffers one after another.</summary>
    public static float[] Concat(params float[][] parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        var result = new float[parts.Sum(p => p.Length)];
        int at = 0;
        foreach (var p in parts)
        {
            p.CopyTo(result, at);
            at += p.Length;
        }
        return result;
    }

    /// <summary>A mono clip of the buffer.</summary>
    public static AudioClip ToClip(this float[] samples, string name, int sampleRate = SampleRate) =>
        new(name, samples, 1, sampleRate);
}
