namespace Vexa.Engine;

/// <summary>The current engine's listener: the global pause of all sound.</summary>
public static class AudioListener
{
    /// <summary>While true everything is silent, also what is playing (see <see cref="AudioSystem.Paused"/>).</summary>
    public static bool Paused
    {
        get => World.Current.Audio.Paused;
        set => World.Current.Audio.Paused = value;
    }

    /// <summary>Stops every sound of the current engine.</summary>
    public static void StopAll() => World.Current.Audio.StopAll();
}
