/*
 * Checks generated sound against numbers that can be worked out by hand. Sample arrays come from
 * Synth.Tone or Synth.Noise, pass through chained steps such as Envelope, LowPass and Gain, and
 * end as an AudioClip, which WaveFile.Encode turns into bytes. Low sample rates keep the indices
 * easy to follow, and no host or world is needed.
 */
namespace Vexa.Engine.Tests.Audio;

public class SynthTests
{
    [Fact]
    public void A_wave_file_matches_what_an_independent_writer_makes()
    {
        // Python's wave module, fed the same 16-bit stereo frames at 22050 Hz.
        const string expected = "524946463000000057415645666d74201000000001000200225600008858010004001000646174610c0000000000004000c0ff7f00800100";
        var clip = AudioClip.FromPcm16("k", [0, 16384, -16384, 32767, -32768, 1], channels: 2, sampleRate: 22050);
        Assert.Equal(expected, Convert.ToHexStringLower(WaveFile.Encode(clip)));
    }

    /// <summary>
    /// Each row gives one period at phases 0, 1/4, 1/2 and 3/4. Sine and triangle start at zero and
    /// rise, the square starts high, and the saw starts at its lowest point.
    /// </summary>
    [Theory]
    [InlineData(Waveform.Sine, new[] { 0f, 1f, 0f, -1f })]
    [InlineData(Waveform.Square, new[] { 1f, 1f, -1f, -1f })]
    [InlineData(Waveform.Triangle, new[] { 0f, 1f, 0f, -1f })]
    [InlineData(Waveform.Saw, new[] { -1f, -0.5f, 0f, 0.5f })]
    public void Oscillators_start_at_phase_zero_and_keep_their_pitch(Waveform wave, float[] quarterPeriod)
    {
        // 100 Hz at 400 samples a second: four samples a period, ten periods.
        var samples = Synth.Tone(wave, 100f, 0.1f, sampleRate: 400);
        Assert.Equal(40, samples.Length);
        // Comparing ten periods, not one, lets a small pitch error add up until it shows.
        for (int i = 0; i < samples.Length; i++)
            Assert.Equal(quarterPeriod[i % 4], samples[i], 1e-4f);
    }

    [Fact]
    public void A_sweep_glides_from_its_start_pitch_to_its_end_pitch()
    {
        var sweep = Synth.Tone(Waveform.Sine, 2000f, 1f, endFrequency: 500f, sampleRate: 44100);
        // Counts upward zero crossings, one per cycle. The range begins at from + 1 so that i - 1
        // stays inside the window.
        int CrossingsIn(int from, int to) => Enumerable.Range(from + 1, to - from - 1).Count(i => sweep[i - 1] < 0 && sweep[i] >= 0);
        // In the first and last 50 ms the pitch is close to the ends of the glide.
        Assert.InRange(CrossingsIn(0, 2205), 90, 100);
        // 2205 samples are 50 ms, in which 500 Hz makes 25 cycles; the pitch is still a little
        // higher there, hence up to 27.
        Assert.InRange(CrossingsIn(44100 - 2205, 44100), 25, 27);
    }

    [Fact]
    public void The_envelope_rises_decays_holds_and_releases_to_silence()
    {
        var ones = Enumerable.Repeat(1f, 100).ToArray();
        // At 100 samples a second the attack covers samples 0 to 10, the decay 10 to 30, the hold
        // 30 to 80 and the release 80 to 100. The input array is shaped in place and returned.
        var shaped = ones.Envelope(attack: 0.1f, decay: 0.2f, sustain: 0.5f, release: 0.2f, sampleRate: 100);
        Assert.Same(ones, shaped);
        Assert.Equal(0f, shaped[0]);
        Assert.Equal(0.5f, shaped[5], 1e-5f);   // half-way up
        Assert.Equal(1f, shaped[10], 1e-5f);    // the top
        Assert.Equal(0.75f, shaped[20], 1e-5f); // half-way down to the sustain
        Assert.Equal(0.5f, shaped[50], 1e-5f);  // held
        Assert.Equal(0.25f, shaped[90], 1e-5f); // half-way through the release
        // One of twenty release steps is left: 0.5 / 20 = 0.025. Zero would fall on sample 100,
        // just past the end.
        Assert.Equal(0.025f, shaped[99], 1e-5f);
    }

    [Fact]
    public void Noise_is_repeatable_by_seed_and_filters_mix_and_join()
    {
        var a = Synth.Noise(0.1f, seed: 3, sampleRate: 8000);
        Assert.Equal(a, Synth.Noise(0.1f, seed: 3, sampleRate: 8000));
        Assert.NotEqual(a, Synth.Noise(0.1f, seed: 4, sampleRate: 8000));
        Assert.All(a, s => Assert.InRange(s, -1f, 1f));

        // A low-pass filter takes the edge off: neighbouring samples differ much less.
        static float Roughness(float[] s) => Enumerable.Range(1, s.Length - 1).Average(i => MathF.Abs(s[i] - s[i - 1]));
        // Filtering a copy keeps the raw noise for the comparison.
        var soft = ((float[])a.Clone()).LowPass(200f, 8000);
        Assert.True(Roughness(soft) < Roughness(a) / 4);

        // Scaled by 0.5 and shifted by one, the source adds 0.5 and 1 to the last two samples.
        // What reaches past the end is dropped, and the target does not grow.
        var mixed = new float[] { 1, 1, 1 }.MixInto([1, 2, 3, 4], offset: 1, gain: 0.5f);
        Assert.Equal([1f, 1.5f, 2f], mixed);
        // Two seconds at one sample a second give the two zeros in the middle.
        Assert.Equal([1f, 2f, 0f, 0f, 3f], Synth.Concat([1, 2], Synth.Silence(2f, 1), [3]));
        var clip = Synth.Tone(Waveform.Sine, 440, 0.5f).Gain(0.5f).ToClip("beep");
        Assert.Equal((1, 44100, 0.5f), (clip.Channels, clip.SampleRate, clip.Length));
    }
}
