namespace Vexa.Engine.Patterns;

/// <summary>
/// What the bullet-pattern emitters of one engine share (<see cref="World.Patterns"/>): the pattern
/// clock and the bullet pools, one per bullet template.
/// </summary>
public sealed class PatternSystem
{
    private readonly World _engine;
    private readonly Dictionary<GameObject, BulletPool> _pools = new(ReferenceEqualityComparer.Instance);

    internal PatternSystem(World engine) => _engine = engine;

    /// <summary>While set, pattern time stands still: emitters and their start delays wait.</summary>
    public bool Paused { get; set; }

    /// <summary>Pattern time of this step: the engine's scaled delta, or 0 while paused.</summary>
    public float DeltaTime => Paused ? 0f : _engine.Time.DeltaTime;

    /// <summary>The pool of copies of <paramref name="template"/> (made on first use).</summary>
    public BulletPool PoolFor(GameObject template)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (_pools.TryGetValue(template, out var pool)) return pool;
        if (_pools.Count > 0) DropDeadPools();
        pool = new BulletPool(template);
        _pools.Add(template, pool);
        return pool;
    }

    private void DropDeadPools()
    {
        List<GameObject>? dead = null;
        foreach (var template in _pools.Keys)
            if (template.IsDestroyed) (dead ??= new()).Add(template);
        if (dead is null) return;
        foreach (var template in dead) _pools.Remove(template);
    }
}
