using Vexa.Engine;

namespace Vexa.Game.Gameplay.Player;

/// <summary>
/// A pool of scene objects that grows on demand, on the engine's counting <see cref="Pool{T}"/>. An
/// object is free while it is inactive: a projectile is never handed back, it hides itself (or is
/// hidden by what it hits or by an edge collider) and is free again at once. A taken object is
/// handed out inactive; the taker places and turns it, then shows it.
/// </summary>
public sealed class ObjectPooler : Behaviour
{
    /// <summary>When set, new pool objects are attached under it.</summary>
    public Transform? Parent;

    /// <summary>What the pool copies; when empty the pool makes empty objects.</summary>
    public GameObject? PooledObject;

    /// <summary>Every object the pool ever made, in creation order; never shrinks.</summary>
    public List<GameObject> PooledObjects = [];

    /// <summary>How many objects <see cref="Initialize()"/> makes.</summary>
    public int PoolLength = 30;

    /// <summary>Component types added to every new object, in order.</summary>
    public List<Type>? componentsToAdd;

    [DoNotClone] private Pool<GameObject>? _pool;

    private Pool<GameObject> Objects => _pool ??= new Pool<GameObject>(MakeObject);

    /// <summary>Objects handed out and not hidden since.</summary>
    public int CountInUse => Objects.CountInUse;

    /// <summary>
    /// Makes <see cref="PoolLength"/> free objects. They are handed out in list order while none has
    /// come back; from then on the most recently freed object goes first.
    /// </summary>
    public void Initialize()
    {
        int count = Math.Max(PoolLength, 0);
        PooledObjects = new List<GameObject>(count);
        _pool = new Pool<GameObject>(MakeObject);
        for (int i = 0; i < count; i++) _pool.Get();
        for (int i = count - 1; i >= 0; i--)
        {
            var member = PooledObjects[i].GetComponent<PooledObjectMember>()!;
            member.InPool = false;
            Return(member);
        }
    }

    public void Initialize(List<Type>? components)
    {
        componentsToAdd = components;
        Initialize();
    }

    /// <summary>Makes one object (inactive, free) and appends it.</summary>
    public GameObject CreateObjectInPool()
    {
        Objects.Prewarm(Objects.CountFree + 1);
        return PooledObjects[^1];
    }

    /// <summary>
    /// The most recently freed object, or a new one when every object is in use. It is returned
    /// inactive where it was left: the caller places and turns it, then shows it.
    /// </summary>
    public GameObject GetPooledObject()
    {
        while (true)
        {
            var go = Objects.Get();
            if (go.IsDestroyed) continue;
            var member = go.GetComponent<PooledObjectMember>()!;
            member.InPool = false;
            if (go.ActiveInHierarchy) continue; // shown by someone else: it comes back when hidden
            member.RestoreColliders();
            return go;
        }
    }

    /// <summary>Objects of the pool now active in the scene.</summary>
    public int CountActive
    {
        get
        {
            int n = 0;
            for (int i = 0; i < PooledObjects.Count; i++)
                if (PooledObjects[i].ActiveInHierarchy) n++;
            return n;
        }
    }

    internal void Return(PooledObjectMember member)
    {
        if (member.InPool || _pool is null) return;
        member.InPool = true;
        _pool.Release(member.GameObject);
    }

    private GameObject MakeObject()
    {
        var go = PooledObject is null
            ? new GameObject(World, GameObject.Name + " PooledObject")
            : PooledObject.Clone(active: false);
        go.SetActive(false);
        PooledObjects.Add(go);
        if (componentsToAdd is not null)
            foreach (var type in componentsToAdd) go.AddComponent(type);
        if (Parent is not null) go.Transform.SetParent(Parent, keepWorld: false);
        var member = go.AddComponent<PooledObjectMember>();
        member.Owner = this;
        member.InPool = true;
        member.Colliders = EnabledColliders(go);
        return go;
    }

    private static Collider[] EnabledColliders(GameObject go)
    {
        var all = go.GetComponentsInChildren<Collider>(includeInactive: true);
        int n = 0;
        for (int i = 0; i < all.Length; i++) if (all[i].Enabled) n++;
        if (n == all.Length) return all;
        var on = new Collider[n];
        n = 0;
        for (int i = 0; i < all.Length; i++) if (all[i].Enabled) on[n++] = all[i];
        return on;
    }
}

/// <summary>
/// Marks an object of an <see cref="ObjectPooler"/>: hiding it gives it back. It also keeps the
/// colliders the object had switched on when it was made: a screen edge may switch a projectile's
/// collider off and leave the projectile flying, and handing it out again switches them back on,
/// so a reused projectile can hit again and leave by an edge again.
/// </summary>
public sealed class PooledObjectMember : Behaviour
{
    [DoNotClone] internal ObjectPooler? Owner;
    [DoNotClone] internal bool InPool;
    [DoNotClone] internal Collider[] Colliders = [];

    internal void RestoreColliders()
    {
        for (int c = 0; c < Colliders.Length; c++) Colliders[c].Enabled = true;
    }

    protected override void OnDisable() => Owner?.Return(this);
}
