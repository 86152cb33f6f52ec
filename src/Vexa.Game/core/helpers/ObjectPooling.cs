namespace Vexa.Game.Core;

/// <summary>
/// A stack pool: idle objects come back last stored, first out. The reset action runs on each
/// object handed out from the stack; the create action is called with null and must make one new
/// object and <see cref="Store"/> it. Handed-out objects are not tracked: they come back by
/// storing themselves (usually when they are disabled).
/// </summary>
public sealed class ObjectPooling<T> where T : class
{
    private readonly Stack<T> m_objectStack;
    private readonly Action<T>? m_resetAction;
    private readonly Action<T?>? m_onetimeInitAction;

    public ObjectPooling(int initialBufferSize, Action<T>? ResetAction, Action<T?>? OnetimeInitAction)
    {
        m_objectStack = new Stack<T>(initialBufferSize);
        m_resetAction = ResetAction;
        m_onetimeInitAction = OnetimeInitAction;
    }

    /// <summary>The number of idle objects.</summary>
    public int Count => m_objectStack.Count;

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
        if (m_objectStack.Count == 0)
        {
            if (m_onetimeInitAction is null) return null;
            m_onetimeInitAction(null);
            return m_objectStack.TryPop(out var created) ? created : null;
        }
        var obj = m_objectStack.Pop();
        m_resetAction?.Invoke(obj);
        return obj;
    }

    public void Store(T obj) => m_objectStack.Push(obj);
}
