namespace Vexa.Engine;

/// <summary>
/// The scenes of one engine: builders registered by name, the active scene and the persistent
/// scene of objects that survive scene loads. Loading a scene destroys the old scene's objects and
/// builds the new one. Reached from game code through <see cref="Vexa.Engine.Scenes"/>.
/// </summary>
public sealed class SceneManager
{
    private readonly World _engine;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<SceneLoadOperation> _pending = new();
    private readonly List<Scene> _loaded = new();
    private Scene _active;

    internal SceneManager(World engine)
    {
        _engine = engine;
        _active = new Scene(engine, "", persistent: false);
        PersistentScene = new Scene(engine, "Persistent", persistent: true);
        _loaded.Add(_active);
        _loaded.Add(PersistentScene);
    }

    /// <summary>The scene new root objects go to. Before any load it is an empty scene named "".</summary>
    public Scene ActiveScene => _active;
    public string ActiveName => _active.Name;
    /// <summary>Holds the objects that survive scene loads.</summary>
    public Scene PersistentScene { get; }
    /// <summary>The active scene, then the persistent one: the order of every hierarchy pass.</summary>
    internal List<Scene> LoadedScenes => _loaded;

    /// <summary>Raised with the scene's name after a scene has been built.</summary>
    public event Action<string>? Loaded;

    /// <summary>Registers (or replaces) the builder of a scene.</summary>
    public void Register(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        _builders[name] = build;
    }

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>
    /// Loads a scene: between steps at once; during a step at the end of that step (so the step
    /// finishes on the objects it began with).
    /// </summary>
    public void Load(string name)
    {
        RequireRegistered(name);
        if (_engine.IsStepping) _pending.Add(new SceneLoadOperation(name, _engine.Time.FrameCount));
        else Switch(name);
    }

    /// <summary>Starts loading a scene in the background; see <see cref="SceneLoadOperation"/>.</summary>
    public SceneLoadOperation LoadAsync(string name)
    {
        RequireRegistered(name);
        var op = new SceneLoadOperation(name, _engine.Time.FrameCount + 1);
        _pending.Add(op);
        return op;
    }

    private void RequireRegistered(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!_builders.ContainsKey(name))
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
    }

    // End of step: switch to every pending scene whose time has come, in the order asked.
    internal void RunPendingLoads()
    {
        if (_pending.Count == 0) return;
        int frame = _engine.Time.FrameCount;
        int done = 0;
        while (done < _pending.Count)
        {
            var op = _pending[done];
            if (op.EarliestFrame > frame || !op.AllowActivation)
            {
                op.Progress = 0.9f;
                break;
            }
            done++;
            Switch(op.SceneName);
            op.Progress = 1f;
            op.IsDone = true;
        }
        for (int i = done; i < _pending.Count; i++) _pending[i].Progress = 0.9f;
        _pending.RemoveRange(0, done);
    }

    private void Switch(string name)
    {
        var build = _builders[name];
        var old = _active;
        old.IsLoaded = false;
        var roots = old.Roots.ToArray();
        foreach (var root in roots) root.DestroyNow();

        var scene = new Scene(_engine, name, persistent: false);
        _active = scene;
        _loaded[0] = scene;
        try { build(scene); }
        catch (Exception e) { _engine.Report(e, null, $"Building scene '{name}'"); }
        try { Loaded?.Invoke(name); }
        catch (Exception e) { _engine.Report(e, null, $"Scenes.Loaded handler for '{name}'"); }
    }

    internal void MoveToPersistent(GameObject root)
    {
        if (root.Scene == PersistentScene) return;
        root.Scene.Roots.Remove(root);
        PersistentScene.Roots.Add(root);
        root.SetSceneRecursive(PersistentScene);
    }

    // Quit: destroy everything, the active scene first.
    internal void DestroyAll()
    {
        foreach (var scene in _loaded)
        {
            foreach (var root in scene.Roots.ToArray()) root.DestroyNow();
            scene.IsLoaded = false;
        }
    }
}
