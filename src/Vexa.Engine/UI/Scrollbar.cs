/*
 * Keeps a value from 0 to 1 and shows it by setting the handle's anchors to fractions of the bar.
 * The setters clamp their input, store it and call UpdateVisuals. A drag runs the other way:
 * OnBeginDrag records where the handle was grabbed, then OnDrag turns the pointer position into a
 * value and assigns it through Value, which moves the handle and notifies listeners.
 */
using System.Numerics;

namespace Vexa.Engine.UI;

public enum ScrollbarDirection : byte { BottomToTop, TopToBottom, LeftToRight, RightToLeft }

/// <summary>
/// A scroll bar: a handle of <see cref="Size"/> (a fraction of the bar) at <see cref="Value"/>
/// (0 to 1 along <see cref="Direction"/>; a vertical scroll view's bar is 1 at the top). Dragging
/// the handle sets the value and runs <see cref="OnValueChanged"/>.
/// </summary>
public class Scrollbar : Selectable, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler
{
    private float _value, _size = 0.2f;
    /// <summary>
    /// Pointer offset from the handle's centre at drag start; zero if the drag began off the
    /// handle, which then centres on the pointer.
    /// </summary>
    private Vector2 _grabOffset;
    [DoNotClone] private UiEvent<float>? _onValueChanged;

    public RectTransform? HandleRect { get; set; }
    public ScrollbarDirection Direction { get; set; } = ScrollbarDirection.BottomToTop;
    public UiEvent<float> OnValueChanged => _onValueChanged ??= new UiEvent<float>();

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float Size
    {
        get => _size;
        set
        {
            // NaN is replaced first because Math.Clamp would pass it through to the anchors.
            _size = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    private bool Vertical => Direction is ScrollbarDirection.BottomToTop or ScrollbarDirection.TopToBottom;
    private bool Reversed => Direction is ScrollbarDirection.TopToBottom or ScrollbarDirection.RightToLeft;
    private int Axis => Vertical ? 1 : 0;

    private void Set(float value, bool notify)
    {
        value = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
        // An unchanged value runs no listeners, so one that writes the same value back does not
        // recurse.
        if (value == _value) { UpdateVisuals(); return; }
        _value = value;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(value);
    }

    /// <summary>
    /// Values set while there is no owner are only stored, so the handle is placed here.
    /// </summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    /// <summary>Places the handle: it spans <see cref="Size"/> of the bar at <see cref="Value"/>.</summary>
    public void UpdateVisuals()
    {
        if (!HasOwner || HandleRect.OrNull() is not { } handle) return;
        // The handle travels 1 - size: value 0.25 with size 0.2 starts at 0.2, or at 0.6 when
        // reversed.
        float start = _value * (1f - _size);
        if (Reversed) start = 1f - start - _size;
        Vector2 min = Vector2.Zero, max = Vector2.One;
        if (Vertical) { min.Y = start; max.Y = start + _size; }
        else { min.X = start; max.X = start + _size; }
        handle.AnchorMin = min;
        handle.AnchorMax = max;
        handle.SizeDelta = Vector2.Zero;
        handle.AnchoredPosition = Vector2.Zero;
    }

    public virtual void OnInitializePotentialDrag(PointerEventData data) => data.UseDragThreshold = false;

    public virtual void OnBeginDrag(PointerEventData data)
    {
        _grabOffset = Vector2.Zero;
        if (HandleRect.OrNull() is { } handle && handle.ContainsCanvasPoint(data.CanvasPosition)
            && handle.CanvasToLocal(data.CanvasPosition) is { } inHandle)
            _grabOffset = inHandle - handle.Rect.Center;
    }

    public virtual void OnDrag(PointerEventData data)
    {
        if (!IsInteractable()) return;
        var rt = RectTransform;
        if (rt.CanvasToLocal(data.CanvasPosition) is not { } local) return;
        var rect = rt.Rect;
        var p = local - _grabOffset - rect.Min;
        float length = Axis == 1 ? rect.Height : rect.Width;
        float along = Axis == 1 ? p.Y : p.X;
        float free = length * (1f - _size);
        // A handle that fills the bar has no travel, and the division below needs some.
        if (free <= 0f) return;
        // With length 200 and size 0.2, free is 160, so a pointer at 100 gives (100 - 20) / 160 =
        // 0.5.
        float v = (along - length * _size / 2f) / free;
        // Dragging past an end gives a value outside 0 to 1, which the setter clamps.
        Value = Reversed ? 1f - v : v;
    }
}
