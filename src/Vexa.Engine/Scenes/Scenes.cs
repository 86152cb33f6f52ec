/*
 * Forwards every member to the scene manager of whichever world is current at the moment of the
 * call, keeping no state of its own.
 */
namespace Vexa.Engine;

/// <summary>Game code's access to the current engine's scenes (see <see cref="SceneManager"/>).</summary>
public static class Scenes
{
    public static void Register(string name, Action<Scene> build) => World.Current.Scenes.Register(name, build);
    public static void Load(string name) => World.Current.Scenes.Load(name);
    public static SceneLoadOperation LoadAsync(string name) => World.Current.Scenes.LoadAsync(name);
    public static string ActiveName => World.Current.Scenes.ActiveName;
    public static Scene ActiveScene => World.Current.Scenes.ActiveScene;

    /// <summary>
    /// Subscribing and unsubscribing each look up World.Current, so remove a handler while the
    /// world it was added to is current; otherwise it stays subscribed there.
    /// </summary>
    public static event Action<string>? Loaded
    {
        add => World.Current.Scenes.Loaded += value;
        remove => World.Current.Scenes.Loaded -= value;
    }
}
