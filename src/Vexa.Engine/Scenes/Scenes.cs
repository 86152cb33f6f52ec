namespace Vexa.Engine;

/// <summary>Game code's access to the current engine's scenes (see <see cref="SceneManager"/>).</summary>
public static class Scenes
{
    public static void Register(string name, Action<Scene> build) => Engine.Current.Scenes.Register(name, build);
    public static void Load(string name) => Engine.Current.Scenes.Load(name);
    public static SceneLoadOperation LoadAsync(string name) => Engine.Current.Scenes.LoadAsync(name);
    public static string ActiveName => Engine.Current.Scenes.ActiveName;
    public static Scene ActiveScene => Engine.Current.Scenes.ActiveScene;

    public static event Action<string>? Loaded
    {
        add => Engine.Current.Scenes.Loaded += value;
        remove => Engine.Current.Scenes.Loaded -= value;
    }
}
