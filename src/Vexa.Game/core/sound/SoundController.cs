using Vexa.Engine;

namespace Vexa.Game.Core;

/// <summary>
/// The game's one sound service. It survives scene loads (the first copy is kept), turns all audio
/// on or off from the "sound" setting, plays the music as numbered sound objects (a sound plays
/// while its object is active) and plays the hit sound at most once every 200 ms.
/// </summary>
/// <remarks>
/// Sound numbers: 0 and 1 level music for levels 1-8, 2 for 9-23, 3 and 4 for 24-38, 5 and 6 for
/// 39-52, 7 for 53-60, 8 the menu music, 9 the boss music.
/// </remarks>
public class SoundController : Behaviour
{
    /// <summary>The plain preference entry: 1 (the default) sound on, anything else off.</summary>
    public const string SoundSetting = "sound";

    public const int MenuMusic = 8;
    public const int BossMusic = 9;

    /// <summary>The least time between two hit sounds.</summary>
    public const long HitIntervalMilliseconds = 200;

    private static readonly InstanceSlot<SoundController> s_instance = new();

    /// <summary>The first copy; null before, and once it is destroyed.</summary>
    public static SoundController? instance => s_instance.Value;

    /// <summary>The numbered sounds; each plays while its object is active (the object carries its audio).</summary>
    public GameObject[] listSound = [];

    /// <summary>The hit sound.</summary>
    public AudioSource? soundhit;

    /// <summary>UTC milliseconds of the last hit sound played; 0 at first.</summary>
    public long tPlayefft;

    /// <summary>Whether the "sound" setting says sound is on (no entry: on).</summary>
    public static bool SoundOn => Prefs.GetInt(SoundSetting, 1) == 1;

    protected override void OnCreate()
    {
        if (!s_instance.SetIfEmpty(this)) GameObject.Destroy();
        GameObject.SurviveSceneLoads();
        AudioListener.Paused = !SoundOn;
        PlaySound(MenuMusic);
    }

    protected override void OnDestroy()
    {
        s_instance.Clear(this);
    }

    /// <summary>Lifts the global audio pause when sound is on, then starts sound <paramref name="index"/>.</summary>
    public void PlaySound(int index)
    {
        if (AudioListener.Paused && SoundOn) AudioListener.Paused = false;
        if (Sound(index) is { } sound) sound.SetActive(true);
    }

    public void StopSound(int index) => Sound(index)?.SetActive(false);

    public void StopAllSound()
    {
        foreach (var sound in listSound) sound?.SetActive(false);
    }

    /// <summary>The hit sound, at most once per 200 ms; a hit within that time is dropped, not
    /// queued. A clock set back keeps it silent until the clock passes the last hit again.</summary>
    public void PlaySoundEff()
    {
        var now = FIRhelper.systemCurrentMiliseconds();
        if (now - tPlayefft < HitIntervalMilliseconds) return;
        tPlayefft = now;
        soundhit?.PlayFromStart();
    }

    private GameObject? Sound(int index)
    {
        if (index >= 0 && index < listSound.Length) return listSound[index];
        Log.Warning($"there is no sound {index}");
        return null;
    }
}
