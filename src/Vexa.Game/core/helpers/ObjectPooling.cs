using Vexa.Engine;

namespace Vexa.Game.Core;

/// <summary>
/// A stack pool on the engine's counting <see cref="Pool{T}"/>: idle objects come back last
/// stored, first out. The reset action runs on each object handed out from the stack; the create
/// action is called with null and must make one new object and <see cref="Store"/> it. Handed-out
/// objects come back by storing themselves (usually when they are disabled); an object the pool
/// has not seen before (made by the create action, or placed in the scene) joins it idle.
/// </summary>
public sealed class ObjectPooling<T> where T : class
{
    private readonly Pool<T> m_pool;
    private readonly HashSet<T> m_known = new(ReferenceEqualityComparer.Instance);
    private readonly Action<T>? m_resetAction;
    private readonly Action<T?>? m_onetimeInitAction;
    private T? m_joining;

    public ObjectPooling(int initialBufferSize, Action<T>? ResetAction, Action<T?>? OnetimeInitAction)
    {
        // The pool's items all join through Store; the pool itself only counts them.
        m_pool = new Pool<T>(() => TakeJoining());
        m_known.EnsureCapacity(initialBufferSize);
        m_resetAction = ResetAction;
        m_onetimeInitAction = OnetimeInitAction;
    }

    /// <summary>The number of idle objects.</summary>
    public int Count => m_pool.CountFree;

    /// <summary>Objects handed out and not stored back.</summary>
    public int CountInUse => m_pool.CountInUse;

    /// <summary>Every object the pool has held.</summary>
    public int CountAll => m_pool.CountAll;

    /// <summary>Fills the pool with new objects through the create action.</summary>
    public void InitBuffer(int initialBufferSize)
    {
        if (m_onetimeInitAction is null) return;
        for (var i = 0; i < initialBufferSize; i++) m_onetimeInitAction(null);
    }

    /// <summary>
    /// An object for use: the top idle one after its reset, or, when the pool is empty, a new one
    /// from the create action (not reset). Null when the pool is empty and there is no create
    /// action, or the create action stored nothing.
    /// </summary>
    public T? New()
    {
        if (m_pool.CountFree == 0)
        {
            if (m_onetimeInitAction is null) return null;
            m_onetimeInitAction(null);
            return m_pool.CountFree > 0 ? m_pool.Get() : null;
        }
        var obj = m_pool.Get();
        m_resetAction?.Invoke(obj);
        return obj;
    }

    /// <summary>Puts an object back idle; one already idle stays there once, never twice.</summary>
    public void Store(T obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (m_known.Add(obj))
        {
            m_joining = obj;
            m_pool.Prewarm(m_pool.CountFree + 1);
            return;
        }
        if (!m_pool.IsFree(obj)) m_pool.Release(obj);
    }

    private T TakeJoining()
    {
        var obj = m_joining ?? throw new InvalidOperationException("Objects join this pool only through Store.");
        m_joining = null;
        return obj;
    }
}
