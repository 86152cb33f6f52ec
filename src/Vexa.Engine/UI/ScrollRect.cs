using System.Numerics;

namespace Vexa.Engine.UI;

public enum ScrollMovement : byte
{
    /// <summary>The content may leave the view.</summary>
    Unrestricted,
    /// <summary>The content may be pulled past its ends and springs back.</summary>
    Elastic,
    /// <summary>The content stops at its ends.</summary>
    Clamped,
}

/// <summary>
/// A scroll view: dragging moves <see cref="Content"/> inside <see cref="Viewport"/> (on the axes
/// allowed), and after the finger lifts the content glides on with <see cref="Velocity"/>,
/// slowing by <see cref="DecelerationRate"/> each second, until it is still or
/// <see cref="StopMovement"/> stops it. Positions are kept inside the content's ends as
/// <see cref="MovementType"/> says. Scroll bars follow the position and move it. The viewport
/// clips its content when it carries a <see cref="RectMask"/> (the factory adds one). Runs on
/// unscaled time, so it scrolls while the game is paused.
/// </summary>
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private RectTransform? _viewport;
    private Scrollbar? _hBar, _vBar;
    private Vector2 _velocity;
    private bool _dragging;
    private Vector2 _pointerStart, _contentStart;
    private Vector2 _prevPosition;
    private Rect _prevContent, _prevView;
    [DoNotClone] private UiEvent<Vector2>? _onValueChanged;
    [DoNotClone] private Action<float>? _onHBar, _onVBar;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area (by default this element's own rectangle).</summary>
    public RectTransform Viewport
    {
        get => _viewport.OrNull() ?? (GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>());
        set => _viewport = value;
    }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;
    /// <summary>Seconds an elastic overshoot takes to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>The fraction of its speed the content keeps after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>The content's speed in canvas units per second.</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public bool IsDragging => _dragging;

    /// <summary>Runs with the normalized position whenever the content moves.</summary>
    public UiEvent<Vector2> OnValueChanged => _onValueChanged ??= new UiEvent<Vector2>();

    public Scrollbar? HorizontalScrollbar
    {
        get => _hBar;
        set => Rebind(ref _hBar, value, ref _onHBar, v => HorizontalNormalizedPosition = v);
    }

    public Scrollbar? VerticalScrollbar
    {
        get => _vBar;
        set => Rebind(ref _vBar, value, ref _onVBar, v => VerticalNormalizedPosition = v);
    }

    private static void Rebind(ref Scrollbar? field, Scrollbar? value, ref Action<float>? handler, Action<float> make)
    {
        if (field is not null && handler is not null) field.OnValueChanged.RemoveListener(handler);
        field = value;
        handler = make;
        value?.OnValueChanged.AddListener(handler);
    }

    /// <summary>Stops the glide at once.</summary>
    public void StopMovement() => _velocity = Vector2.Zero;

    /// <summary>Both axes: 0 (left, bottom) to 1 (right, top).</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    /// <summary>1 shows the top of the content, 0 its bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    // ---- bounds ------------------------------------------------------------------------------

    /// <summary>The content's rectangle in the viewport's space, grown to the view's size when smaller.</summary>
    private Rect ContentBounds(out Rect view)
    {
        view = Viewport.Rect;
        if (Content.OrNull() is not { } content) return view;
        var toView = content.CanvasMatrix * (Matrix3x2.Invert(Viewport.CanvasMatrix, out var inv) ? inv : Matrix3x2.Identity);
        var r = content.Rect;
        var a = Vector2.Transform(r.Min, toView);
        var b = Vector2.Transform(r.Max, toView);
        var bounds = Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        // A content smaller than the view is treated as the view's size, placed by its pivot.
        var size = bounds.Size;
        var center = bounds.Center;
        var excess = view.Size - size;
        var pivot = content.Pivot;
        if (excess.X > 0f) { center.X -= excess.X * (pivot.X - 0.5f); size.X = view.Width; }
        if (excess.Y > 0f) { center.Y -= excess.Y * (pivot.Y - 0.5f); size.Y = view.Height; }
        return new Rect(center.X - size.X / 2f, center.Y - size.Y / 2f, size.X, size.Y);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back to fill the view.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == ScrollMovement.Unrestricted) return Vector2.Zero;
        var bounds = ContentBounds(out var view);
        var offset = Vector2.Zero;
        var min = bounds.Min + delta;
        var max = bounds.Max + delta;
        if (Horizontal)
        {
            if (min.X > view.XMin) offset.X = view.XMin - min.X;
            else if (max.X < view.XMax) offset.X = view.XMax - max.X;
        }
        if (Vertical)
        {
            if (min.Y > view.YMin) offset.Y = view.YMin - min.Y;
            else if (max.Y < view.YMax) offset.Y = view.YMax - max.Y;
        }
        return offset;
    }

    private float GetNormalized(int axis)
    {
        var bounds = ContentBounds(out var view);
        float contentSize = axis == 0 ? bounds.Width : bounds.Height;
        float viewSize = axis == 0 ? view.Width : view.Height;
        float contentMin = axis == 0 ? bounds.XMin : bounds.YMin;
        float viewMin = axis == 0 ? view.XMin : view.YMin;
        if (contentSize <= viewSize) return viewMin > contentMin ? 1f : 0f;
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private void SetNormalized(float value, int axis)
    {
        if (Content.OrNull() is not { } content) return;
        var bounds = ContentBounds(out var view);
        float hidden = axis == 0 ? bounds.Width - view.Width : bounds.Height - view.Height;
        float viewMin = axis == 0 ? view.XMin : view.YMin;
        float contentMin = axis == 0 ? bounds.XMin : bounds.YMin;
        float wantMin = viewMin - value * hidden;
        float move = wantMin - contentMin;
        if (MathF.Abs(move) <= 0.01f) return;
        var p = content.AnchoredPosition;
        if (axis == 0) p.X += move; else p.Y += move;
        content.AnchoredPosition = p;
        if (axis == 0) _velocity.X = 0f; else _velocity.Y = 0f;
    }

    private void SetContentPosition(Vector2 position)
    {
        if (Content.OrNull() is not { } content) return;
        var current = content.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position != current) content.AnchoredPosition = position;
    }

    // ---- dragging -----------------------------------------------------------------------------

    public virtual void OnInitializePotentialDrag(PointerEventData data) => _velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEventData data)
    {
        if (!IsActiveAndEnabled || Content.OrNull() is not { } content) return;
        _pointerStart = Viewport.CanvasToLocal(data.CanvasPosition) ?? Vector2.Zero;
        _contentStart = content.AnchoredPosition;
        _dragging = true;
    }

    public virtual void OnDrag(PointerEventData data)
    {
        if (!_dragging || Content.OrNull() is not { } content) return;
        if (Viewport.CanvasToLocal(data.CanvasPosition) is not { } cursor) return;
        var position = _contentStart + (cursor - _pointerStart);
        var offset = CalculateOffset(position - content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovement.Elastic)
        {
            var view = Viewport.Rect;
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, view.Width);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, view.Height);
        }
        SetContentPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData data) => _dragging = false;

    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    // ---- motion ------------------------------------------------------------------------------

    protected override void OnEnable()
    {
        // A cloned scroll view starts with unbound bars: bind them to this copy.
        if (_hBar is not null && _onHBar is null) HorizontalScrollbar = _hBar;
        if (_vBar is not null && _onVBar is null) VerticalScrollbar = _vBar;
    }

    protected override void OnDisable()
    {
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    protected override void OnLateUpdate() => Advance(World.Time.UnscaledDeltaTime);

    /// <summary>One step of glide and spring-back (run each late update with the unscaled delta).</summary>
    public void Advance(float dt)
    {
        if (Content.OrNull() is not { } content) return;
        var offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && dt > 0f && (offset != Vector2.Zero || _velocity != Vector2.Zero))
        {
            var position = content.AnchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = axis == 0 ? offset.X : offset.Y;
                float v = axis == 0 ? _velocity.X : _velocity.Y;
                float p = axis == 0 ? position.X : position.Y;
                if (MovementType == ScrollMovement.Elastic && off != 0f)
                {
                    p = SmoothDamp(p, p + off, ref v, Elasticity, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                }
                else if (Inertia)
                {
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    p += v * dt;
                }
                else v = 0f;
                if (axis == 0) { position.X = p; _velocity.X = v; }
                else { position.Y = p; _velocity.Y = v; }
            }
            if (MovementType == ScrollMovement.Clamped)
            {
                var back = CalculateOffset(position - content.AnchoredPosition);
                position += back;
                // Gliding into an end stops the glide on that axis.
                if (back.X != 0f) _velocity.X = 0f;
                if (back.Y != 0f) _velocity.Y = 0f;
            }
            SetContentPosition(position);
        }
        if (_dragging && Inertia && dt > 0f)
        {
            var fresh = (content.AnchoredPosition - _prevPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, fresh, MathF.Min(1f, dt * 10f));
        }
        var contentBounds = ContentBounds(out var view);
        if (view != _prevView || contentBounds != _prevContent || content.AnchoredPosition != _prevPosition)
        {
            UpdateScrollbars(contentBounds, view);
            _onValueChanged?.Invoke(NormalizedPosition);
            _prevView = view;
            _prevContent = contentBounds;
            _prevPosition = content.AnchoredPosition;
        }
    }

    private void UpdateScrollbars(Rect content, Rect view)
    {
        if (_hBar.OrNull() is { } h)
        {
            h.Size = content.Width > 0f ? Math.Clamp(view.Width / content.Width, 0f, 1f) : 1f;
            h.SetValueWithoutNotify(HorizontalNormalizedPosition);
        }
        if (_vBar.OrNull() is { } v)
        {
            v.Size = content.Height > 0f ? Math.Clamp(view.Height / content.Height, 0f, 1f) : 1f;
            v.SetValueWithoutNotify(VerticalNormalizedPosition);
        }
    }

    // A critically damped spring toward target (the classic game-programming form).
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        if (target - current > 0f == result > target)
        {
            result = target;
            velocity = (result - target) / dt;
        }
        return result;
    }
}
