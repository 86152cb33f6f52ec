using Vexa.Engine;

namespace Vexa.Game.Art;

/// <summary>The ship's own sounds, synthesised once per run when first asked for.</summary>
public static class ShipSounds
{
    private static readonly Lazy<AudioClip> s_start = new(MakeStart);
    private static readonly Lazy<AudioClip> s_item = new(MakeItem);
    private static readonly Lazy<AudioClip> s_coin = new(MakeCoin);

    /// <summary>The engines opening up as the ship enters the level.</summary>
    public static AudioClip Start => s_start.Value;

    /// <summary>A power-up taken: a rising two-note chime.</summary>
    public static AudioClip GetItem => s_item.Value;

    /// <summary>A coin taken: a short bright ping.</summary>
    public static AudioClip GetCoin => s_coin.Value;

    private static AudioClip MakeStart()
    {
        var roar = Synth.Noise(0.9f, seed: 21).LowPass(900).Envelope(0.25f, 0.2f, 0.6f, 0.4f).Gain(0.5f);
        var whine = Synth.Tone(Waveform.Saw, 110, 0.9f, endFrequency: 330).LowPass(2400)
            .Envelope(0.3f, 0.2f, 0.5f, 0.35f).Gain(0.25f);
        return whine.MixInto(roar).ToClip("ship-start");
    }

    private static AudioClip MakeItem()
    {
        var low = Synth.Tone(Waveform.Triangle, 784, 0.09f).Envelope(0.003f, 0.03f, 0.6f, 0.05f).Gain(0.5f);
        var high = Synth.Tone(Waveform.Triangle, 1175, 0.16f).Envelope(0.003f, 0.05f, 0.5f, 0.1f).Gain(0.5f);
        return Synth.Concat(low, high).ToClip("get-item");
    }

    private static AudioClip MakeCoin() =>
        Synth.Tone(Waveform.Square, 1568, 0.12f, endFrequency: 2093, duty: 0.25f)
            .Envelope(0.002f, 0.03f, 0.4f, 0.08f).Gain(0.3f).ToClip("get-coin");
}
