using System.Numerics;

namespace Vexa.Engine;

/// <summary>
/// A pool of copies of one template (bullets, mostly). An object is free while it is inactive:
/// whoever hides it (an edge, what it hit, its own timer) gives it back at once. The pool grows on
/// demand and never destroys what it made; objects destroyed with their scene leave it.
/// Every copy carries a <see cref="Rigidbody"/> (a kinematic one is added when the template has none).
/// </summary>
public sealed class BulletPool
{
    private readonly List<GameObject> _free = new();
    private readonly Transform? _parent;
    private int _made;

    public BulletPool(GameObject template, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        Template = template;
        _parent = parent;
    }

    public GameObject Template { get; }

    /// <summary>Objects made and not destroyed.</summary>
    public int CountAll => _made;

    /// <summary>Objects hidden, ready to be taken.</summary>
    public int CountFree => _free.Count;

    /// <summary>Objects taken and still shown.</summary>
    public int CountInUse => _made - _free.Count;

    /// <summary>Makes objects until at least <paramref name="count"/> are free.</summary>
    public void Prewarm(int count)
    {
        while (_free.Count < count) _free.Add(Make());
    }

    /// <summary>
    /// Takes a free object (or a new one), puts it at <paramref name="position"/> turned to
    /// <paramref name="rotation"/> degrees and shows it.
    /// </summary>
    public GameObject Spawn(Vector3 position, float rotation)
    {
        var go = Take();
        go.Transform.Position = position;
        go.Transform.Rotation = rotation;
        go.SetActive(true);
        return go;
    }

    /// <summary>Takes a free object (or a new one), still hidden: place it, then show it.</summary>
    public GameObject Take()
    {
        while (_free.Count > 0)
        {
            var go = _free[^1];
            _free.RemoveAt(_free.Count - 1);
            var member = go.GetComponent<PoolMember>();
            if (member is null || go.IsDestroyed) continue;
            if (go.ActiveSelf) { member.InPool = false; continue; } // shown by someone else: back when hidden
            member.InPool = false;
            return go;
        }
        var made = Make();
        made.GetComponent<PoolMember>()!.InPool = false;
        return made;
    }

    private GameObject Make()
    {
        var go = Template.Clone(_parent, active: false);
        if (go.GetComponent<Rigidbody>() is null) go.AddComponent<Rigidbody>().IsKinematic = true;
        var member = go.AddComponent<PoolMember>();
        member.Pool = this;
        member.InPool = true;
        _made++;
        return go;
    }

    internal void Return(PoolMember member)
    {
        if (member.InPool) return;
        member.InPool = true;
        _free.Add(member.GameObject);
    }

    internal void Forget(PoolMember member)
    {
        if (member.InPool) _free.Remove(member.GameObject);
        member.InPool = false;
        _made--;
    }
}

/// <summary>Marks an object made by a <see cref="BulletPool"/>; hiding it gives it back.</summary>
public sealed class PoolMember : Behaviour
{
    [DoNotClone] internal BulletPool? Pool;
    [DoNotClone] internal bool InPool;

    /// <summary>The pool this object belongs to.</summary>
    public BulletPool? Owner => Pool;

    protected override void OnDisable() => Pool?.Return(this);

    protected override void OnDestroy() => Pool?.Forget(this);
}
