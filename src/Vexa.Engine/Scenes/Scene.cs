namespace Vexa.Engine;

/// <summary>A loaded scene: the root objects built by its builder (or, for the persistent scene,
/// the objects that survive scene loads).</summary>
public sealed class Scene
{
    internal readonly List<GameObject> Roots = new();
    private GameObject? _templateRoot;

    internal Scene(World engine, string name, bool persistent)
    {
        World = engine;
        Name = name;
        IsPersistent = persistent;
        IsLoaded = true;
    }

    public string Name { get; }
    public World World { get; }
    /// <summary>True for the scene that holds the objects surviving scene loads.</summary>
    public bool IsPersistent { get; }
    public bool IsLoaded { get; internal set; }
    public int RootCount => Roots.Count;
    public GameObject GetRoot(int index) => Roots[index];

    /// <summary>Adds the scene's root objects to a list (without the hidden template holder).</summary>
    public void GetRootObjects(List<GameObject> results)
    {
        foreach (var root in Roots)
            if (!root.IsTemplateRoot) results.Add(root);
    }

    /// <summary>The hidden, always inactive holder of this scene's templates.</summary>
    internal GameObject TemplateRoot
    {
        get
        {
            if (_templateRoot is null || _templateRoot.IsDestroyed)
            {
                var root = GameObject.CreateDetached(World, "[Templates]");
                root.IsTemplateRoot = true;
                root.SetActiveWithoutHooks(false);
                root.Scene = this;
                Roots.Add(root);
                _templateRoot = root;
            }
            return _templateRoot;
        }
    }

    public override string ToString() => Name;
}
