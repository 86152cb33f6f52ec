namespace Vexa.Engine;

/// <summary>
/// A pool of reusable items that counts what it holds. Owned by whoever uses it (never static):
/// <see cref="Get"/> hands out the most recently returned free item, or makes a new one.
/// </summary>
public class Pool<T> where T : class
{
    private readonly Func<T> _create;
    private readonly Action<T>? _onGet;
    private readonly Action<T>? _onRelease;
    private readonly Stack<T> _free = new();
    private readonly HashSet<T> _freeSet = new(ReferenceEqualityComparer.Instance);

    /// <param name="create">Makes a new item when none is free.</param>
    /// <param name="onGet">Runs on every item handed out (new or reused).</param>
    /// <param name="onRelease">Runs on every item given back.</param>
    public Pool(Func<T> create, Action<T>? onGet = null, Action<T>? onRelease = null)
    {
        _create = create ?? throw new ArgumentNullException(nameof(create));
        _onGet = onGet;
        _onRelease = onRelease;
    }

    /// <summary>Items made by this pool so far.</summary>
    public int CountAll { get; private set; }
    /// <summary>Items handed out and not given back.</summary>
    public int CountInUse => CountAll - _free.Count;
    /// <summary>Items waiting to be handed out.</summary>
    public int CountFree => _free.Count;

    /// <summary>True when <paramref name="item"/> is waiting in the pool to be handed out.</summary>
    public bool IsFree(T item) => _freeSet.Contains(item);

    /// <summary>Makes items until at least <paramref name="count"/> are free.</summary>
    public void Prewarm(int count)
    {
        while (_free.Count < count)
        {
            var item = Make();
            _onRelease?.Invoke(item);
            _free.Push(item);
            _freeSet.Add(item);
        }
    }

    public T Get()
    {
        T item;
        if (_free.Count > 0)
        {
            item = _free.Pop();
            _freeSet.Remove(item);
        }
        else item = Make();
        _onGet?.Invoke(item);
        return item;
    }

    /// <summary>Gives an item back. Giving back an item that is already free is a fault and throws.</summary>
    public void Release(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (CountInUse == 0) throw new InvalidOperationException("Nothing handed out by this pool is waiting to come back.");
        if (!_freeSet.Add(item)) throw new InvalidOperationException("This item is already back in the pool.");
        _onRelease?.Invoke(item);
        _free.Push(item);
    }

    private T Make()
    {
        var item = _create() ?? throw new InvalidOperationException("The pool's create function returned null.");
        CountAll++;
        return item;
    }
}

/// <summary>
/// A pool of scene objects cloned from a template: an object is shown when handed out and hidden
/// when given back (both act at once, so its OnEnable and OnDisable run there).
/// </summary>
public sealed class GameObjectPool : Pool<GameObject>
{
    public GameObjectPool(GameObject template, Transform? parent = null)
        : base(() => template.Clone(parent, active: false), go => go.SetActive(true), go => go.SetActive(false))
    {
        ArgumentNullException.ThrowIfNull(template);
        Template = template;
    }

    public GameObject Template { get; }
}
