namespace Vexa.Engine;

// Finding objects and components in the loaded scenes, in hierarchy order. Templates are never found.
public sealed partial class World
{
    /// <summary>The first component of type T in the loaded scenes; on an active object unless asked.</summary>
    public T? FindFirstOf<T>(bool includeInactive = false) where T : class
    {
        var scenes = Scenes.LoadedScenes;
        for (int s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].Roots;
            for (int r = 0; r < roots.Count; r++)
            {
                var root = roots[r];
                if (root.IsTemplateRoot) continue;
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found is not null) return found;
            }
        }
        return null;
    }

    /// <summary>Every component of type T in the loaded scenes, in hierarchy order.</summary>
    public T[] FindAllOf<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        FindAllOf(results, includeInactive);
        return results.ToArray();
    }

    /// <summary>Adds every component of type T in the loaded scenes to a list, in hierarchy order.</summary>
    public void FindAllOf<T>(List<T> results, bool includeInactive = false) where T : class
    {
        var scenes = Scenes.LoadedScenes;
        for (int s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].Roots;
            for (int r = 0; r < roots.Count; r++)
            {
                if (roots[r].IsTemplateRoot) continue;
                roots[r].GetComponentsInChildren(results, includeInactive);
            }
        }
    }

    /// <summary>The first active T in the loaded scenes, or a new T on a new object (named after the type
    /// unless a name is given) in the active scene.</summary>
    public T FindOrCreate<T>(string? name = null) where T : Component, new()
    {
        var found = FindFirstOf<T>();
        if (found is not null) return found;
        return new GameObject(this, name ?? typeof(T).Name).AddComponent<T>();
    }

    /// <summary>The first object active in the hierarchy with this name in the loaded scenes, or null.</summary>
    public GameObject? Find(string name) => FindActive(name, byTag: false);

    /// <summary>The first object active in the hierarchy with this tag in the loaded scenes, or null.</summary>
    public GameObject? FindWithTag(string tag) => FindActive(tag, byTag: true);

    private GameObject? FindActive(string text, bool byTag)
    {
        var scenes = Scenes.LoadedScenes;
        for (int s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].Roots;
            for (int r = 0; r < roots.Count; r++)
            {
                var found = FindActive(roots[r], text, byTag);
                if (found is not null) return found;
            }
        }
        return null;
    }

    private static GameObject? FindActive(GameObject go, string text, bool byTag)
    {
        if (!go.ActiveSelf || go.IsDestroying) return null;
        if ((byTag ? go.Tag : go.Name) == text) return go;
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FindActive(children[i].GameObject, text, byTag);
            if (found is not null) return found;
        }
        return null;
    }
}
