namespace Vexa.Engine;

/// <summary>
/// A scene object: name, tag, layer, active flag, transform, children and components.
/// <see cref="SetActive"/> acts at once; <see cref="Destroy()"/> waits for the end of the step.
/// </summary>
public sealed partial class GameObject : EngineObject
{
    private bool _activeSelf = true;
    private bool _destroyed;
    internal readonly List<Component> ComponentList = new();
    internal readonly List<Behaviour> BehaviourList = new(); // the behaviours among the components, same order
    internal bool IsDestroying;
    internal bool DestroyQueued;
    internal bool IsTemplateRoot;

    /// <summary>Makes an active object under <paramref name="parent"/>, or at the root of the current
    /// engine's active scene.</summary>
    public GameObject(string name = "GameObject", Transform? parent = null)
        : this(parent?.GameObject.World ?? World.Current, name, parent)
    {
    }

    /// <summary>Makes an active object at the root of <paramref name="engine"/>'s active scene.</summary>
    public GameObject(World engine, string name = "GameObject")
        : this(engine, name, parent: null)
    {
    }

    private GameObject(World engine, string name, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(engine);
        World = engine;
        Name = name ?? "GameObject";
        Transform = new Transform(this);
        if (parent is not null)
        {
            if (parent.GameObject.IsDestroyed || parent.GameObject.IsDestroying)
                throw new InvalidOperationException($"Cannot put '{Name}' under '{parent.GameObject.Name}': that object is destroyed.");
            Scene = parent.GameObject.Scene;
            parent.AddChild(Transform);
        }
        else
        {
            Scene = engine.Scenes.ActiveScene;
            Scene.Roots.Add(this);
        }
    }

    // A detached object for cloning: it joins a scene only when the whole copy is built.
    private GameObject(World engine, string name, bool detached)
    {
        _ = detached;
        World = engine;
        Name = name;
        Transform = new Transform(this);
        Scene = null!;
    }

    internal static GameObject CreateDetached(World engine, string name) => new(engine, name, detached: true);

    public World World { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }

    /// <summary>The scene this object belongs to (the persistent scene once it survives scene loads).</summary>
    public Scene Scene { get; internal set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and all its ancestors are active (and it is not being destroyed).</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var go = t.GameObject;
                if (!go._activeSelf || go.IsDestroying) return false;
            }
            return true;
        }
    }

    public override bool IsDestroyed => _destroyed;

    /// <summary>True when this object survives scene loads.</summary>
    public bool SurvivesSceneLoads => Scene is not null && Scene.IsPersistent;

    /// <summary>
    /// Shows or hides the object. Acts at once: every component that becomes live or stops being
    /// live gets OnCreate/OnEnable or OnDisable before this returns. Does nothing on a destroyed object.
    /// </summary>
    public void SetActive(bool value)
    {
        if (_destroyed || IsDestroying || _activeSelf == value) return;
        _activeSelf = value;
        SyncSubtree();
        if (!value) World.NotifyHidden(this);
    }

    // Brings every component of this object and its descendants in line with the active state.
    internal void SyncSubtree()
    {
        if (Scene is null) return; // a copy under construction
        if (Transform.ChildList.Count == 0)
        {
            SyncComponents();
            return;
        }
        var list = World.RentList();
        CollectSubtree(list);
        for (int i = 0; i < list.Count; i++) list[i].SyncComponents();
        World.ReturnList(list);
    }

    internal void SyncComponents()
    {
        var behaviours = BehaviourList;
        for (int i = 0; i < behaviours.Count; i++) behaviours[i].Sync();
    }

    /// <summary>Adds this object and its descendants to a list, parents before children.</summary>
    internal void CollectSubtree(List<GameObject> into)
    {
        into.Add(this);
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.CollectSubtree(into);
    }

    // ---- components ----------------------------------------------------------------------------------

    /// <summary>Adds a component. On an object active in the hierarchy it is created and enabled at once.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    public Component AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        return Attach((Component)Activator.CreateInstance(type, nonPublic: true)!);
    }

    private Component Attach(Component component)
    {
        if (_destroyed || IsDestroying)
            throw new InvalidOperationException($"Cannot add {component.GetType().Name} to '{Name}': the object is destroyed.");
        AttachWithoutHooks(component);
        if (component is Behaviour b) b.Sync();
        return component;
    }

    internal void AttachWithoutHooks(Component component)
    {
        component.Attach(this);
        ComponentList.Add(component);
        if (component is Behaviour b)
        {
            b.Attached = true;
            BehaviourList.Add(b);
            // The object's colliders keep which of its behaviours hear their contacts.
            for (int i = 0; i < BehaviourList.Count; i++)
                if (BehaviourList[i] is Collider c) c.BehavioursChanged();
        }
    }

    public T? GetComponent<T>() where T : class
    {
        var components = ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return results.ToArray();
    }

    /// <summary>Adds this object's components of type T to <paramref name="results"/> (no allocation).</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        var components = ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t) results.Add(t);
    }

    /// <summary>The first T on this object or a descendant, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        return FindInChildren<T>(this, includeInactive);
    }

    private static T? FindInChildren<T>(GameObject go, bool includeInactive) where T : class
    {
        var own = go.GetComponent<T>();
        if (own is not null) return own;
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (!includeInactive && !child._activeSelf) continue;
            var found = FindInChildren<T>(child, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results.ToArray();
    }

    /// <summary>Adds the T components of this object and its descendants, depth first (no allocation).</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        CollectInChildren(this, results, includeInactive);
    }

    private static void CollectInChildren<T>(GameObject go, List<T> results, bool includeInactive) where T : class
    {
        go.GetComponents(results);
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (includeInactive || child._activeSelf) CollectInChildren(child, results, includeInactive);
        }
    }

    /// <summary>The first T on this object or one of its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    // ---- destruction ---------------------------------------------------------------------------------

    /// <summary>Destroys the object and its descendants at the end of the current (or next) step.
    /// Until then it keeps running.</summary>
    public void Destroy()
    {
        if (_destroyed || IsDestroying) return;
        World.EnqueueDestroy(this);
    }

    /// <summary>Destroys the object at the end of the first step at least <paramref name="delaySeconds"/>
    /// of scaled time from now.</summary>
    public void Destroy(float delaySeconds)
    {
        if (_destroyed || IsDestroying) return;
        if (delaySeconds <= 0f) Destroy();
        else World.EnqueueDelayedDestroy(this, delaySeconds);
    }

    /// <summary>
    /// Destroys the object and its descendants at once: every live component gets OnDisable, then
    /// every created component gets OnDestroy (parents before children), then the object leaves its
    /// parent and scene. Prefer <see cref="Destroy()"/> inside hooks.
    /// </summary>
    public void DestroyNow()
    {
        if (_destroyed || IsDestroying) return;
        var list = World.RentList();
        CollectSubtree(list);
        for (int i = 0; i < list.Count; i++) list[i].IsDestroying = true;
        ChildrenChanged(); // the subtree leaves every list at once
        for (int i = 0; i < list.Count; i++) list[i].SyncComponents();
        for (int i = 0; i < list.Count; i++)
        {
            var components = list[i].ComponentList;
            for (int c = 0; c < components.Count; c++)
            {
                if (components[c] is Behaviour b) b.CallDestroy();
                components[c].Destroyed = true;
            }
        }
        Transform.DetachForDestroy();
        for (int i = 0; i < list.Count; i++) list[i]._destroyed = true;
        World.ReturnList(list);
    }

    /// <summary>Keeps this object's whole tree (from its root) alive across scene loads.</summary>
    public void SurviveSceneLoads()
    {
        if (_destroyed || IsDestroying || Scene is null) return;
        World.Scenes.MoveToPersistent(Transform.Root.GameObject);
    }

    // ---- finding -------------------------------------------------------------------------------------

    /// <summary>The first component of type T in the loaded scenes (on an active object unless asked).</summary>
    public static T? FindFirstOf<T>(bool includeInactive = false) where T : class => World.Current.FindFirstOf<T>(includeInactive);

    /// <summary>Every component of type T in the loaded scenes, in hierarchy order.</summary>
    public static T[] FindAllOf<T>(bool includeInactive = false) where T : class => World.Current.FindAllOf<T>(includeInactive);

    /// <summary>The first active T in the loaded scenes, or a new one on a new object named after the type.</summary>
    public static T FindOrCreate<T>(string? name = null) where T : Component, new() => World.Current.FindOrCreate<T>(name);

    /// <summary>The first active object with this name in the loaded scenes, or null.</summary>
    public static GameObject? Find(string name) => World.Current.Find(name);

    /// <summary>The first active object with this tag in the loaded scenes, or null.</summary>
    public static GameObject? FindWithTag(string tag) => World.Current.FindWithTag(tag);

    public override string ToString() => Name;

    internal void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.SetSceneRecursive(scene);
    }

    internal void SetActiveWithoutHooks(bool value) => _activeSelf = value;
}
