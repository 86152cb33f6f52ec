using System.Numerics;

namespace Vexa.Engine.UI;

public enum SelectionState : byte { Normal, Highlighted, Pressed, Selected, Disabled }

public enum SelectionTransition : byte
{
    None,
    /// <summary>Tint the target graphic with the state's colour from <see cref="Selectable.Colors"/>.</summary>
    ColorTint,
    /// <summary>Show the state's sprite from <see cref="Selectable.Sprites"/> on the target image.</summary>
    SpriteSwap,
}

/// <summary>The tint of each state (multiplied with the target graphic's colour).</summary>
public record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Selected, Color Disabled)
{
    public static ColorBlock Default => new(
        Color.White, new Color(0.96f, 0.96f, 0.96f), new Color(0.78f, 0.78f, 0.78f),
        new Color(0.96f, 0.96f, 0.96f), new Color(0.78f, 0.78f, 0.78f, 0.5f));
}

/// <summary>The sprite of each state for <see cref="SelectionTransition.SpriteSwap"/> (null: the image's own).</summary>
public record struct SpriteState(string? Highlighted, string? Pressed, string? Selected, string? Disabled);

public enum NavigationMode : byte
{
    /// <summary>Never selected by navigation or by touch.</summary>
    None,
    /// <summary>The nearest selectable in the direction of the move.</summary>
    Automatic,
    /// <summary>The selectables named in <see cref="Navigation"/>.</summary>
    Explicit,
}

/// <summary>How a selectable hands on the selection when an arrow is pressed.</summary>
public record struct Navigation(NavigationMode Mode, Selectable? SelectOnUp = null, Selectable? SelectOnDown = null,
    Selectable? SelectOnLeft = null, Selectable? SelectOnRight = null)
{
    public static Navigation Automatic => new(NavigationMode.Automatic);
}

/// <summary>
/// The base of the controls (button, toggle, input field, scroll bar): interactable or not (also
/// through canvas groups), the press / highlight / selected / disabled look on a target graphic,
/// and navigation between controls with arrows.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler,
    ISelectHandler, IDeselectHandler, IMoveHandler
{
    private bool _interactable = true;
    private bool _pointerDown, _pointerInside, _hasSelection;

    /// <summary>Whether the control responds (its look turns disabled when off).</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value && EventSystem.Current is { } es && es.CurrentSelected == GameObject) es.SetSelected(null);
            ApplyState();
        }
    }

    /// <summary>The graphic whose look follows the state (by default the image on the same object).</summary>
    public Graphic? TargetGraphic { get; set; }

    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;
    public ColorBlock Colors { get; set; } = ColorBlock.Default;
    public SpriteState Sprites { get; set; }
    public Navigation Navigation { get; set; } = Navigation.Automatic;

    /// <summary>The state shown now.</summary>
    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : _pointerDown ? SelectionState.Pressed
        : _hasSelection ? SelectionState.Selected
        : _pointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>Interactable itself and allowed by every canvas group above it.</summary>
    public bool IsInteractable() => _interactable && IsActiveAndEnabled && UiTree.GroupsAllowInteraction(GameObject);

    public bool IsPressed => _pointerDown && IsInteractable();

    public RectTransform RectTransform => GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>Selects this control in the current event system.</summary>
    public void Select()
    {
        if (IsInteractable() && Navigation.Mode != NavigationMode.None) EventSystem.Current?.SetSelected(GameObject);
    }

    protected override void OnCreate() => TargetGraphic ??= GameObject.GetComponent<Image>();

    protected override void OnEnable()
    {
        World.Ui.Selectables.Add(this);
        ApplyState();
    }

    protected override void OnDisable()
    {
        World.Ui.Selectables.Remove(this);
        // A hidden control cannot keep the selection (navigation would be stuck on it).
        if (World.UiIfAny?.CurrentEventSystem is { } es && es.CurrentSelected == GameObject) es.SetSelected(null);
        _pointerDown = _pointerInside = _hasSelection = false;
        ClearLook();
    }

    // Canvas groups can change at any time; the look follows each step.
    protected override void OnLateUpdate() => ApplyState();

    public virtual void OnPointerDown(PointerEventData data)
    {
        Select();
        _pointerDown = true;
        ApplyState();
    }

    public virtual void OnPointerUp(PointerEventData data)
    {
        _pointerDown = false;
        ApplyState();
    }

    public virtual void OnPointerEnter(PointerEventData data)
    {
        _pointerInside = true;
        ApplyState();
    }

    public virtual void OnPointerExit(PointerEventData data)
    {
        _pointerInside = false;
        ApplyState();
    }

    public virtual void OnSelect(BaseEventData data)
    {
        _hasSelection = true;
        ApplyState();
    }

    public virtual void OnDeselect(BaseEventData data)
    {
        _hasSelection = false;
        ApplyState();
    }

    public virtual void OnMove(AxisEventData data)
    {
        var next = data.MoveDir switch
        {
            MoveDirection.Up => FindSelectableOnUp(),
            MoveDirection.Down => FindSelectableOnDown(),
            MoveDirection.Left => FindSelectableOnLeft(),
            MoveDirection.Right => FindSelectableOnRight(),
            _ => null,
        };
        if (next is null) return;
        data.EventSystem.SetSelected(next.GameObject, data);
        data.Use();
    }

    public Selectable? FindSelectableOnUp() => Navigation.Mode == NavigationMode.Explicit ? Usable(Navigation.SelectOnUp) : FindSelectable(Vector2.UnitY);
    public Selectable? FindSelectableOnDown() => Navigation.Mode == NavigationMode.Explicit ? Usable(Navigation.SelectOnDown) : FindSelectable(-Vector2.UnitY);
    public Selectable? FindSelectableOnLeft() => Navigation.Mode == NavigationMode.Explicit ? Usable(Navigation.SelectOnLeft) : FindSelectable(-Vector2.UnitX);
    public Selectable? FindSelectableOnRight() => Navigation.Mode == NavigationMode.Explicit ? Usable(Navigation.SelectOnRight) : FindSelectable(Vector2.UnitX);

    private static Selectable? Usable(Selectable? s) => s.OrNull() is { } x && x.IsInteractable() && x.Navigation.Mode != NavigationMode.None ? x : null;

    /// <summary>
    /// The live, interactable selectable that lies most in a direction (canvas space) from this
    /// one: the best ratio of distance along the direction to squared distance.
    /// </summary>
    public Selectable? FindSelectable(Vector2 direction)
    {
        if (direction == Vector2.Zero) return null;
        direction = Vector2.Normalize(direction);
        var from = RectTransform.CanvasRectBounds;
        // Start from the edge of this control that faces the direction.
        var origin = from.Center + direction * (new Vector2(from.Width, from.Height) / 2f);
        Selectable? best = null;
        float bestScore = float.NegativeInfinity;
        foreach (var s in World.Ui.Selectables)
        {
            if (s == this || !s.IsInteractable() || s.Navigation.Mode == NavigationMode.None) continue;
            var v = s.RectTransform.CanvasRectBounds.Center - origin;
            float dot = Vector2.Dot(direction, v);
            if (dot <= 0f) continue;
            float score = dot / v.LengthSquared();
            if (score > bestScore)
            {
                bestScore = score;
                best = s;
            }
        }
        return best;
    }

    /// <summary>Shows the current state on the target graphic.</summary>
    protected void ApplyState()
    {
        if (!HasOwner || TargetGraphic.OrNull() is not { } target) return;
        var state = CurrentState;
        switch (Transition)
        {
            case SelectionTransition.ColorTint:
                var colors = Colors;
                target.StateTint = state switch
                {
                    SelectionState.Highlighted => colors.Highlighted,
                    SelectionState.Pressed => colors.Pressed,
                    SelectionState.Selected => colors.Selected,
                    SelectionState.Disabled => colors.Disabled,
                    _ => colors.Normal,
                };
                break;
            case SelectionTransition.SpriteSwap when target is Image image:
                var sprites = Sprites;
                image.StateSpriteId = state switch
                {
                    SelectionState.Highlighted => sprites.Highlighted,
                    SelectionState.Pressed => sprites.Pressed,
                    SelectionState.Selected => sprites.Selected,
                    SelectionState.Disabled => sprites.Disabled,
                    _ => null,
                };
                break;
        }
    }

    private void ClearLook()
    {
        if (TargetGraphic.OrNull() is not { } target) return;
        target.StateTint = Color.White;
        if (target is Image image) image.StateSpriteId = null;
    }
}

/// <summary>A control that runs its <see cref="OnClick"/> listeners when tapped (or submitted) while interactable.</summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    [DoNotClone] private UiEvent? _onClick;

    public UiEvent OnClick => _onClick ??= new UiEvent();

    /// <summary>Runs the click as a tap would (nothing when not interactable).</summary>
    public void Press()
    {
        if (!IsInteractable()) return;
        OnClick.Invoke();
    }

    public virtual void OnPointerClick(PointerEventData data) => Press();

    public virtual void OnSubmit(BaseEventData data)
    {
        Press();
        data.Use();
    }
}
