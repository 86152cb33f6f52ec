using System.Numerics;

namespace Vexa.Engine.Patterns;

/// <summary>
/// A pool of copies of one bullet template where an object is free as soon as it is hidden: whoever
/// hides it (an edge, what it hit, its own timer) gives it back. <see cref="Take"/> hands out a free
/// copy still hidden, so it can be placed before its OnEnable runs. Every copy carries a
/// <see cref="Rigidbody"/> (a kinematic one is added when the template has none) and a
/// <see cref="PoolMember"/>. Copies destroyed with their scene are skipped, never handed out.
/// </summary>
public sealed class BulletPool
{
    private readonly Pool<GameObject> _pool;
    private readonly Transform? _parent;

    public BulletPool(GameObject template, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        Template = template;
        _parent = parent;
        _pool = new Pool<GameObject>(Make);
    }

    public GameObject Template { get; }

    /// <summary>Copies made so far.</summary>
    public int CountAll => _pool.CountAll;

    /// <summary>Copies hidden, ready to be taken.</summary>
    public int CountFree => _pool.CountFree;

    /// <summary>Copies taken and not hidden since.</summary>
    public int CountInUse => _pool.CountInUse;

    /// <summary>Makes copies until at least <paramref name="count"/> are free.</summary>
    public void Prewarm(int count) => _pool.Prewarm(count);

    /// <summary>Takes a free copy (or a new one), puts it at <paramref name="position"/> turned to
    /// <paramref name="rotation"/> degrees and shows it.</summary>
    public GameObject Spawn(Vector3 position, float rotation)
    {
        var go = Take();
        go.Transform.Position = position;
        go.Transform.Rotation = rotation;
        go.SetActive(true);
        return go;
    }

    /// <summary>Takes a free copy (or a new one), still hidden: place it, then show it.</summary>
    public GameObject Take()
    {
        while (true)
        {
            var go = _pool.Get();
            if (go.IsDestroyed) continue;
            var member = go.GetComponent<PoolMember>()!;
            member.InPool = false;
            if (go.ActiveSelf) continue; // shown by someone else: it comes back when hidden
            return go;
        }
    }

    private GameObject Make()
    {
        var go = Template.Clone(_parent, active: false);
        if (go.GetComponent<Rigidbody>() is null) go.AddComponent<Rigidbody>().IsKinematic = true;
        var member = go.AddComponent<PoolMember>();
        member.Pool = this;
        member.InPool = true;
        return go;
    }

    internal void Return(PoolMember member)
    {
        if (member.InPool) return;
        member.InPool = true;
        _pool.Release(member.GameObject);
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
}
