namespace Vexa.Engine;

/// <summary>Told at once when an object is hidden, so per-object work (tweens) ends with it.</summary>
internal interface IHideListener
{
    /// <summary><paramref name="hidden"/> and its descendants are no longer active in the hierarchy.</summary>
    void OnHidden(GameObject hidden);
}

public sealed partial class World
{
    private readonly List<IHideListener> _hideListeners = new();

    internal void AddHideListener(IHideListener listener) => _hideListeners.Add(listener);

    internal void NotifyHidden(GameObject hidden)
    {
        for (int i = 0; i < _hideListeners.Count; i++) _hideListeners[i].OnHidden(hidden);
    }
}
