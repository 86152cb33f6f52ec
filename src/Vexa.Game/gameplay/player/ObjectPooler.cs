using Vexa.Engine;

namespace Vexa.Game.Gameplay.Player;

/// <summary>
/// A pool of scene objects that grows on demand. An object is free while it is inactive: a
/// projectile is never handed back, it hides itself (or is hidden by what it hits or by an edge
/// collider) and is free again at once.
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

    // The colliders each object had switched on when it was made, by the object's index. A screen
    // edge may switch a projectile's collider off and leave the projectile flying; handing it out
    // again switches them back on, so a reused projectile can hit again and leave by an edge again.
    private List<Collider[]> _colliders = [];

    public void Initialize()
    {
        PooledObjects = new List<GameObject>(Math.Max(PoolLength, 0));
        _colliders = new List<Collider[]>(Math.Max(PoolLength, 0));
        for (int i = 0; i < PoolLength; i++) CreateObjectInPool();
    }

    public void Initialize(List<Type>? components)
    {
        componentsToAdd = components;
        Initialize();
    }

    /// <summary>Makes one object (inactive) and appends it.</summary>
    public GameObject CreateObjectInPool()
    {
        var go = PooledObject is null
            ? new GameObject(World, GameObject.Name + " PooledObject")
            : PooledObject.Clone(active: false);
        go.SetActive(false);
        PooledObjects.Add(go);
        if (componentsToAdd is not null)
            foreach (var type in componentsToAdd) go.AddComponent(type);
        if (Parent is not null) go.Transform.SetParent(Parent, keepWorld: false);
        _colliders.Add(EnabledColliders(go));
        return go;
    }

    /// <summary>
    /// The first inactive object, or a new one when every object is in use. It is returned inactive
    /// where it was left: the caller places and turns it, then shows it.
    /// </summary>
    public GameObject GetPooledObject()
    {
        var list = PooledObjects;
        for (int i = 0; i < list.Count; i++)
        {
            var go = list[i];
            if (go.ActiveInHierarchy || go.IsDestroyed) continue;
            RestoreColliders(i);
            return go;
        }
        return CreateObjectInPool();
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

    private void RestoreColliders(int index)
    {
        if (index >= _colliders.Count) return;
        var colliders = _colliders[index];
        for (int c = 0; c < colliders.Length; c++) colliders[c].Enabled = true;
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
