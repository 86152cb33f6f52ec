using Vexa.Engine;
using Vexa.Game.Art;
using Vexa.Game.Core;

namespace Vexa.Game.Scenes;


/// <summary>Builds the sound service's object: one child per numbered music loop, hidden until it
/// plays, and the hit sound.</summary>
public static class SoundBuilder
{
    public static SoundController Build(World engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // Built hidden and shown when complete: the service starts the menu music when it is created.
        var root = new GameObject(engine, "SoundController");
        root.SetActive(false);
        var sounds = new GameObject[GameSounds.MusicCount];
        for (int i = 0; i < sounds.Length; i++)
        {
            sounds[i] = new GameObject("Sound" + i, root.Transform);
            sounds[i].SetActive(false);
            var music = sounds[i].AddComponent<AudioSource>();
            music.Clip = GameSounds.Music(i);
            music.Loop = true;
            music.Volume = 0.6f;
        }
        var hit = new GameObject("SoundHit", root.Transform).AddComponent<AudioSource>();
        hit.Clip = GameSounds.Hit;
        hit.PlayOnEnable = false;
        hit.Volume = 0.5f;

        var controller = root.AddComponent<SoundController>();
        controller.listSound = sounds;
        controller.soundhit = hit;
        root.SetActive(true);
        return controller;
    }
}
