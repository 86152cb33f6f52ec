using System.Numerics;

namespace Vexa.Engine.UI;

/// <summary>The data an event carries; a handler that consumes the event calls <see cref="Use"/>.</summary>
public class BaseEventData
{
    public BaseEventData(EventSystem eventSystem) => EventSystem = eventSystem;

    public EventSystem EventSystem { get; }
    public bool Used { get; private set; }
    public void Use() => Used = true;
    public void Reset() => Used = false;
    public GameObject? SelectedObject => EventSystem.CurrentSelected;
}

/// <summary>One hit of a raycast: the graphic, its object and its sorting.</summary>
public readonly record struct RaycastResult(Graphic Graphic, Canvas Canvas, int SortingLayer, int SortingOrder, int Depth, Vector2 CanvasPosition)
{
    public GameObject GameObject => Graphic.GameObject;
}

public enum MoveDirection : byte { None, Left, Up, Right, Down }

/// <summary>A navigation move (arrows, pad).</summary>
public sealed class AxisEventData : BaseEventData
{
    public AxisEventData(EventSystem eventSystem) : base(eventSystem) { }
    public Vector2 MoveVector { get; set; }
    public MoveDirection MoveDir { get; set; }
}

/// <summary>
/// One pointer (a finger, or a virtual cursor): where it is, what it pressed, what it drags.
/// <see cref="Position"/> and <see cref="Delta"/> are screen pixels (origin top-left) like
/// <see cref="Touch"/>; <see cref="CanvasPosition"/> and <see cref="CanvasDelta"/> are the same in
/// canvas units (origin bottom-left, y up).
/// </summary>
public sealed class PointerEventData : BaseEventData
{
    public PointerEventData(EventSystem eventSystem) : base(eventSystem) { }

    public int PointerId { get; set; }
    public Vector2 Position { get; set; }
    public Vector2 Delta { get; set; }
    public Vector2 PressPosition { get; set; }

    public Vector2 CanvasPosition => EventSystem.ScreenToCanvas(Position);
    public Vector2 CanvasDelta => EventSystem.ScreenDeltaToCanvas(Delta);
    public Vector2 CanvasPressPosition => EventSystem.ScreenToCanvas(PressPosition);

    /// <summary>The first hit under the pointer this step (null Graphic when nothing).</summary>
    public RaycastResult? CurrentRaycast { get; set; }
    /// <summary>The hit under the pointer when it went down.</summary>
    public RaycastResult? PressRaycast { get; set; }

    /// <summary>The object the pointer is over (the first entered handler's object, or the hit).</summary>
    public GameObject? PointerEnter { get; set; }
    /// <summary>The objects entered, innermost first.</summary>
    public List<GameObject> Hovered { get; } = new(8);
    /// <summary>The object that took the press (a down or click handler).</summary>
    public GameObject? PointerPress { get; set; }
    /// <summary>The object hit at the press, handler or not.</summary>
    public GameObject? RawPointerPress { get; set; }
    /// <summary>The last press's object, for counting clicks.</summary>
    public GameObject? LastPress { get; set; }
    /// <summary>The object that receives drag events.</summary>
    public GameObject? PointerDrag { get; set; }

    public bool EligibleForClick { get; set; }
    public bool Dragging { get; set; }
    public bool UseDragThreshold { get; set; } = true;
    public int ClickCount { get; set; }
    /// <summary>Unscaled time of the last press, in seconds.</summary>
    public double ClickTime { get; set; }

    /// <summary>The pointer went down over a UI raycast target (the touch is the UI's until lifted).</summary>
    public bool PressedOverUI { get; set; }

    public bool IsPointerMoving => Delta != Vector2.Zero;

    // Made new for another pointer: the input module reuses the data of lifted pointers.
    internal void Renew(int pointerId)
    {
        Reset();
        PointerId = pointerId;
        Position = Delta = PressPosition = Vector2.Zero;
        CurrentRaycast = PressRaycast = null;
        PointerEnter = PointerPress = RawPointerPress = LastPress = PointerDrag = null;
        Hovered.Clear();
        EligibleForClick = Dragging = PressedOverUI = false;
        UseDragThreshold = true;
        ClickCount = 0;
        ClickTime = 0;
    }

    public override string ToString() =>
        $"pointer {PointerId} at {Position} press {PointerPress?.Name ?? "-"} drag {PointerDrag?.Name ?? "-"} dragging {Dragging}";
}
