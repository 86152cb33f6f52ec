namespace Vexa.Engine.UI;

// The events the event system sends. A component receives an event by implementing its interface;
// pointer events go to the innermost object under the pointer that has a handler.

public interface IEventHandler { }
public interface IPointerEnterHandler : IEventHandler { void OnPointerEnter(PointerEventData data); }
public interface IPointerExitHandler : IEventHandler { void OnPointerExit(PointerEventData data); }
public interface IPointerDownHandler : IEventHandler { void OnPointerDown(PointerEventData data); }
public interface IPointerUpHandler : IEventHandler { void OnPointerUp(PointerEventData data); }
public interface IPointerClickHandler : IEventHandler { void OnPointerClick(PointerEventData data); }
/// <summary>Sent at the press to what may be dragged (a scroll view stops its motion here).</summary>
public interface IInitializePotentialDragHandler : IEventHandler { void OnInitializePotentialDrag(PointerEventData data); }
public interface IBeginDragHandler : IEventHandler { void OnBeginDrag(PointerEventData data); }
public interface IDragHandler : IEventHandler { void OnDrag(PointerEventData data); }
public interface IEndDragHandler : IEventHandler { void OnEndDrag(PointerEventData data); }
/// <summary>Sent to what lies under the pointer when a drag is released over it.</summary>
public interface IDropHandler : IEventHandler { void OnDrop(PointerEventData data); }
public interface ISelectHandler : IEventHandler { void OnSelect(BaseEventData data); }
public interface IDeselectHandler : IEventHandler { void OnDeselect(BaseEventData data); }
/// <summary>Sent to the selected object every step before navigation; using the event stops navigation that step.</summary>
public interface IUpdateSelectedHandler : IEventHandler { void OnUpdateSelected(BaseEventData data); }
public interface IMoveHandler : IEventHandler { void OnMove(AxisEventData data); }
public interface ISubmitHandler : IEventHandler { void OnSubmit(BaseEventData data); }
public interface ICancelHandler : IEventHandler { void OnCancel(BaseEventData data); }

/// <summary>Finds handlers and calls them; a handler's exception is reported and the others still run.</summary>
public static class ExecuteEvents
{
    /// <summary>The nearest object at or above <paramref name="go"/> with a live handler of <typeparamref name="T"/>.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? go) where T : class, IEventHandler
    {
        for (var t = go?.Transform; t is not null; t = t.Parent)
            if (CanHandle<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    public static bool CanHandle<T>(GameObject go) where T : class, IEventHandler
    {
        if (!go.ActiveInHierarchy) return false;
        var components = go.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T && IsLive(components[i])) return true;
        return false;
    }

    /// <summary>Calls every live handler of <typeparamref name="T"/> on the object; true when there was one.</summary>
    public static bool Execute<T, TData>(GameObject? go, TData data, Action<T, TData> call)
        where T : class, IEventHandler
    {
        if (go is null || !go.ActiveInHierarchy) return false;
        bool any = false;
        var components = go.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !IsLive(components[i])) continue;
            any = true;
            try { call(handler, data); }
            catch (Exception e)
            {
                if (go.World.HookErrors == HookErrorMode.Rethrow) throw;
                Log.Error($"{typeof(T).Name} in {components[i].GetType().Name} on '{go.Name}' failed: {e}");
            }
        }
        return any;
    }

    /// <summary>Calls the handlers of the nearest object at or above <paramref name="go"/> that has one; returns it.</summary>
    public static GameObject? ExecuteHierarchy<T, TData>(GameObject? go, TData data, Action<T, TData> call)
        where T : class, IEventHandler
    {
        var target = GetEventHandler<T>(go);
        if (target is not null) Execute(target, data, call);
        return target;
    }

    private static bool IsLive(Component c) => c is not Behaviour b || b.IsActiveAndEnabled;
}
