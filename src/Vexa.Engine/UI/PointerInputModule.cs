using System.Numerics;

namespace Vexa.Engine.UI;

/// <summary>
/// The standard input module: every touch of the step's snapshot is a pointer (press, release,
/// click, enter and exit, drag with a threshold, drop), then navigation: the arrow keys move the
/// selection (again after <see cref="RepeatDelay"/>, then <see cref="InputActionsPerSecond"/> times a
/// second), Enter submits to the selected object and Back cancels. A derived module can override
/// any step (the game's virtual cursor replaces the pointer with its own).
/// </summary>
public class PointerInputModule : InputModule
{
    /// <summary>The pointers made when the module starts: a finger steering and one on a button.</summary>
    private const int ReadyPointers = 2;

    // Sized for a few fingers and the hits under them, so that touches make nothing once play runs.
    [DoNotClone] private readonly List<PointerEventData> _pointers = new(4);
    [DoNotClone] private readonly Stack<PointerEventData> _lifted = new(4);
    [DoNotClone] private readonly List<GameObject> _exiting = new(16);
    [DoNotClone] private readonly List<RaycastResult> _hits = new(16);
    // The last press of each finger that was lifted, so a quick second tap counts as a double click.
    [DoNotClone] private readonly List<(int Id, GameObject? Press, double Time, int Count)> _lastClicks = new(4);
    private int _consecutiveMoves;
    private Vector2 _lastMove;
    private double _prevActionTime;

    public float InputActionsPerSecond { get; set; } = 10f;
    public float RepeatDelay { get; set; } = 0.5f;
    /// <summary>Two presses on one object within this many unscaled seconds count as a double click.</summary>
    public float DoubleClickTime { get; set; } = 0.3f;
    /// <summary>A move whose larger axis is below this sends nothing.</summary>
    public float MoveDeadZone { get; set; } = 0.6f;

    /// <summary>The pointers being tracked (one per finger down).</summary>
    public IReadOnlyList<PointerEventData> Pointers => _pointers;

    public override void ActivateModule()
    {
        while (_pointers.Count + _lifted.Count < ReadyPointers) _lifted.Push(new PointerEventData(EventSystem));
        GetBaseEventData(); // made now, not at the first selection
    }

    public override void DeactivateModule()
    {
        foreach (var p in _pointers) ReleaseAll(p);
        _pointers.Clear();
    }

    public override void Process()
    {
        bool usedBySelected = SendUpdateEventToSelectedObject();
        ProcessTouchEvents();
        if (EventSystem.SendNavigationEvents && !usedBySelected)
        {
            if (!SendMoveEventToSelectedObject()) SendSubmitEventToSelectedObject();
        }
    }

    // ---- pointers ----------------------------------------------------------------------------

    /// <summary>Handles every touch of the snapshot; true when there was at least one.</summary>
    protected virtual bool ProcessTouchEvents()
    {
        var input = World.Input;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            var data = GetTouchPointerData(touch, out bool pressed, out bool released);
            ProcessPress(data, pressed, released);
            if (data.PressedOverUI) MarkPointerOverUI(data.PointerId);
            if (released) RemovePointerData(data);
            else
            {
                ProcessMove(data);
                ProcessDrag(data);
            }
        }
        return input.TouchCount > 0;
    }

    /// <summary>The pointer of a touch, moved to it and raycast.</summary>
    protected PointerEventData GetTouchPointerData(Touch touch, out bool pressed, out bool released)
    {
        var data = GetPointerData(touch.FingerId, out bool created);
        data.Reset();
        pressed = created || touch.Phase == TouchPhase.Began;
        released = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
        data.Delta = pressed ? Vector2.Zero : touch.DeltaPosition;
        data.Position = touch.Position;
        if (pressed) data.PressPosition = touch.Position;
        data.CurrentRaycast = Raycast(data.Position);
        return data;
    }

    /// <summary>The tracked pointer with this id, made when missing.</summary>
    protected PointerEventData GetPointerData(int id, out bool created)
    {
        foreach (var p in _pointers)
            if (p.PointerId == id) { created = false; return p; }
        PointerEventData data;
        if (_lifted.Count > 0) (data = _lifted.Pop()).Renew(id);
        else data = new PointerEventData(EventSystem) { PointerId = id };
        for (int i = 0; i < _lastClicks.Count; i++)
        {
            if (_lastClicks[i].Id != id) continue;
            (data.LastPress, data.ClickTime, data.ClickCount) = (_lastClicks[i].Press, _lastClicks[i].Time, _lastClicks[i].Count);
            _lastClicks.RemoveAt(i);
            break;
        }
        _pointers.Add(data);
        created = true;
        return data;
    }

    protected void RemovePointerData(PointerEventData data)
    {
        if (!_pointers.Remove(data)) return;
        for (int i = _lastClicks.Count - 1; i >= 0; i--)
            if (_lastClicks[i].Id == data.PointerId) _lastClicks.RemoveAt(i);
        if (data.LastPress is not null) _lastClicks.Add((data.PointerId, data.LastPress, data.ClickTime, data.ClickCount));
        _lifted.Push(data); // reused for a later pointer once this one's events are all sent
    }

    /// <summary>The topmost raycast target at a screen point.</summary>
    protected RaycastResult? Raycast(Vector2 screenPosition)
    {
        EventSystem.RaycastAll(screenPosition, _hits);
        return _hits.Count > 0 ? _hits[0] : null;
    }

    /// <summary>The press and release logic of one pointer.</summary>
    protected virtual void ProcessPress(PointerEventData data, bool pressed, bool released)
    {
        var over = data.CurrentRaycast?.GameObject;
        if (pressed)
        {
            data.EligibleForClick = true;
            data.Delta = Vector2.Zero;
            data.Dragging = false;
            data.UseDragThreshold = true;
            data.PressPosition = data.Position;
            data.PressRaycast = data.CurrentRaycast;
            data.PressedOverUI = over is not null;

            DeselectIfSelectionChanged(over, data);
            if (data.PointerEnter != over) HandlePointerExitAndEnter(data, over);

            var newPressed = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler, PointerEventData>(over, data, static (h, d) => h.OnPointerDown(d))
                ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);

            double now = UnscaledTime;
            if (newPressed is not null && newPressed == data.LastPress && now - data.ClickTime < DoubleClickTime) data.ClickCount++;
            else data.ClickCount = 1;
            data.ClickTime = now;

            data.PointerPress = newPressed;
            data.LastPress = newPressed;
            data.RawPointerPress = over;

            data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
            if (data.PointerDrag is not null)
                ExecuteEvents.Execute<IInitializePotentialDragHandler, PointerEventData>(data.PointerDrag, data, static (h, d) => h.OnInitializePotentialDrag(d));
        }

        if (released)
        {
            ExecuteEvents.Execute<IPointerUpHandler, PointerEventData>(data.PointerPress, data, static (h, d) => h.OnPointerUp(d));
            var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
            if (data.PointerPress is not null && data.PointerPress == clickHandler && data.EligibleForClick)
                ExecuteEvents.Execute<IPointerClickHandler, PointerEventData>(data.PointerPress, data, static (h, d) => h.OnPointerClick(d));
            else if (data.PointerDrag is not null && data.Dragging)
                ExecuteEvents.ExecuteHierarchy<IDropHandler, PointerEventData>(over, data, static (h, d) => h.OnDrop(d));

            data.EligibleForClick = false;
            data.PointerPress = null;
            data.RawPointerPress = null;

            if (data.PointerDrag is not null && data.Dragging)
                ExecuteEvents.Execute<IEndDragHandler, PointerEventData>(data.PointerDrag, data, static (h, d) => h.OnEndDrag(d));
            data.Dragging = false;
            data.PointerDrag = null;

            // A lifted finger is over nothing.
            HandlePointerExitAndEnter(data, null);
        }
    }

    /// <summary>Enter and exit events as the pointer moves between objects.</summary>
    protected virtual void ProcessMove(PointerEventData data) => HandlePointerExitAndEnter(data, data.CurrentRaycast?.GameObject);

    /// <summary>Begins a drag once the pointer has moved past the threshold, then sends drag events.</summary>
    protected virtual void ProcessDrag(PointerEventData data)
    {
        if (data.PointerDrag is null || !data.IsPointerMoving) return;
        if (!data.Dragging && ShouldStartDrag(data))
        {
            ExecuteEvents.Execute<IBeginDragHandler, PointerEventData>(data.PointerDrag, data, static (h, d) => h.OnBeginDrag(d));
            data.Dragging = true;
        }
        if (!data.Dragging) return;
        // Dragging takes the press away: no click at the release.
        if (data.PointerPress != data.PointerDrag)
        {
            ExecuteEvents.Execute<IPointerUpHandler, PointerEventData>(data.PointerPress, data, static (h, d) => h.OnPointerUp(d));
            data.EligibleForClick = false;
            data.PointerPress = null;
            data.RawPointerPress = null;
        }
        ExecuteEvents.Execute<IDragHandler, PointerEventData>(data.PointerDrag, data, static (h, d) => h.OnDrag(d));
    }

    private bool ShouldStartDrag(PointerEventData data) =>
        !data.UseDragThreshold || Vector2.Distance(data.CanvasPressPosition, data.CanvasPosition) >= EventSystem.DragThreshold;

    /// <summary>Sends exit to the objects the pointer left and enter to those it entered (up to their common ancestor).</summary>
    protected void HandlePointerExitAndEnter(PointerEventData data, GameObject? newEnter)
    {
        if (newEnter is null || data.PointerEnter is null)
        {
            // Exit handlers may move the pointer on: they are told from a copy of the list (a
            // stretch of a kept one, so that a handler moving a pointer again copies its own after it).
            int from = _exiting.Count;
            _exiting.AddRange(data.Hovered);
            int to = _exiting.Count;
            for (int i = from; i < to; i++)
                ExecuteEvents.Execute<IPointerExitHandler, PointerEventData>(_exiting[i], data, static (x, d) => x.OnPointerExit(d));
            _exiting.RemoveRange(from, to - from);
            data.Hovered.Clear();
            if (newEnter is null)
            {
                data.PointerEnter = null;
                return;
            }
        }
        if (data.PointerEnter == newEnter) return;

        var common = CommonRoot(data.PointerEnter, newEnter);
        for (var t = data.PointerEnter?.Transform; t is not null && t.GameObject != common; t = t.Parent)
        {
            ExecuteEvents.Execute<IPointerExitHandler, PointerEventData>(t.GameObject, data, static (x, d) => x.OnPointerExit(d));
            data.Hovered.Remove(t.GameObject);
        }
        data.PointerEnter = newEnter;
        for (var t = newEnter.Transform; t is not null && t.GameObject != common; t = t.Parent)
        {
            ExecuteEvents.Execute<IPointerEnterHandler, PointerEventData>(t.GameObject, data, static (x, d) => x.OnPointerEnter(d));
            data.Hovered.Add(t.GameObject);
        }
    }

    private static GameObject? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a is null || b is null) return null;
        for (var t = a.Transform; t is not null; t = t.Parent)
            if (b.Transform.IsChildOf(t)) return t.GameObject;
        return null;
    }

    private void DeselectIfSelectionChanged(GameObject? over, BaseEventData data)
    {
        var selectable = ExecuteEvents.GetEventHandler<ISelectHandler>(over);
        if (selectable != EventSystem.CurrentSelected) EventSystem.SetSelected(null, data);
    }

    // Lets go of everything a pointer holds (the module is switched off mid-touch).
    private void ReleaseAll(PointerEventData data)
    {
        ExecuteEvents.Execute<IPointerUpHandler, PointerEventData>(data.PointerPress, data, static (h, d) => h.OnPointerUp(d));
        if (data.PointerDrag is not null && data.Dragging)
            ExecuteEvents.Execute<IEndDragHandler, PointerEventData>(data.PointerDrag, data, static (h, d) => h.OnEndDrag(d));
        data.PointerPress = null;
        data.PointerDrag = null;
        data.Dragging = false;
        HandlePointerExitAndEnter(data, null);
    }

    // ---- navigation --------------------------------------------------------------------------

    /// <summary>Sends the update-selected event; true when the selected object used it (a text field typing).</summary>
    protected bool SendUpdateEventToSelectedObject()
    {
        var selected = EventSystem.CurrentSelected;
        if (selected is null) return false;
        var data = GetBaseEventData();
        ExecuteEvents.Execute<IUpdateSelectedHandler, BaseEventData>(selected, data, static (h, d) => h.OnUpdateSelected(d));
        return data.Used;
    }

    /// <summary>The arrows as a move: -1, 0 or 1 on each axis.</summary>
    protected virtual Vector2 GetRawMoveVector()
    {
        var input = World.Input;
        float x = (input.GetKey(Key.Right) ? 1f : 0f) - (input.GetKey(Key.Left) ? 1f : 0f);
        float y = (input.GetKey(Key.Up) ? 1f : 0f) - (input.GetKey(Key.Down) ? 1f : 0f);
        return new Vector2(x, y);
    }

    protected virtual bool IsSubmitPressed() => World.Input.GetKeyDown(Key.Enter);
    protected virtual bool IsCancelPressed() => World.Input.GetKeyDown(Key.Back);

    /// <summary>Sends a move to the selected object, with key repeat; true when it was used.</summary>
    protected virtual bool SendMoveEventToSelectedObject()
    {
        var move = GetRawMoveVector();
        if (MathF.Abs(move.X) < 1e-4f && MathF.Abs(move.Y) < 1e-4f)
        {
            _consecutiveMoves = 0;
            return false;
        }
        bool similar = Vector2.Dot(move, _lastMove) > 0f;
        double now = UnscaledTime;
        double wait = similar && _consecutiveMoves == 1 ? RepeatDelay : 1.0 / InputActionsPerSecond;
        if (now <= _prevActionTime + wait) return false;

        var data = GetAxisEventData(move, MoveDeadZone);
        if (data.MoveDir == MoveDirection.None)
        {
            _consecutiveMoves = 0;
            return false;
        }
        var selected = EventSystem.CurrentSelected;
        if (selected is not null && !selected.ActiveInHierarchy) selected = null;  // hidden since: start again
        if (selected is null && EventSystem.FirstSelected.OrNull() is { ActiveInHierarchy: true } first)
        {
            // Nothing selected yet: the first move selects the starting object.
            EventSystem.SetSelected(first, data);
            data.Use();
        }
        else ExecuteEvents.Execute<IMoveHandler, AxisEventData>(selected, data, static (h, d) => h.OnMove(d));
        _consecutiveMoves = similar ? _consecutiveMoves + 1 : 1;
        _lastMove = move;
        _prevActionTime = now;
        return data.Used;
    }

    /// <summary>Sends submit (Enter) or cancel (Back) to the selected object; true when either was used.</summary>
    protected bool SendSubmitEventToSelectedObject()
    {
        var selected = EventSystem.CurrentSelected;
        if (selected is null) return false;
        var data = GetBaseEventData();
        if (IsSubmitPressed()) ExecuteEvents.Execute<ISubmitHandler, BaseEventData>(selected, data, static (h, d) => h.OnSubmit(d));
        if (IsCancelPressed()) ExecuteEvents.Execute<ICancelHandler, BaseEventData>(selected, data, static (h, d) => h.OnCancel(d));
        return data.Used;
    }
}
