using Vexa.Engine;

namespace Vexa.Game.Ui;

/// <summary>
/// A sprite that fades in and out, once per <see cref="duration"/> each way. When it starts it also
/// applies the sound setting: 0 pauses all audio, 1 resumes it.
/// </summary>
public sealed class FadeImage : Behaviour
{
    public float duration = 1f;
    public SpriteRenderer? sprite;

    protected override void OnStart()
    {
        switch (Prefs.GetInt("sound", 1))
        {
            case 0: AudioListener.Paused = true; break;
            case 1: AudioListener.Paused = false; break;
        }
    }

    protected override void OnUpdate()
    {
        if (sprite is null || duration <= 0f) return;
        sprite.Color = Color.White.WithAlpha(PingPong(Time.SinceStart / duration, 1f));
    }

    private static float PingPong(double t, float length)
    {
        var cycle = (float)(t % (2 * length));
        return cycle <= length ? cycle : 2 * length - cycle;
    }
}
