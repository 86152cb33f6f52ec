using System.Numerics;

namespace Vexa.Engine.UI;

/// <summary>
/// A one-line text entry. Tapping it (or selecting it) focuses it: typed text (the host's
/// character input) goes in at the caret, up to <see cref="CharacterLimit"/> characters; Backspace
/// and Delete remove, Left and Right move the caret; Enter, or selecting something else, ends
/// the edit (<see cref="OnEndEdit"/>). While focused the arrows do not move the selection.
/// </summary>
public class InputField : Selectable, IUpdateSelectedHandler, IPointerClickHandler, ISubmitHandler
{
    private string _value = "";
    private int _caret;
    private int _limit;
    [DoNotClone] private UiEvent<string>? _onValueChanged, _onEndEdit;

    /// <summary>Shows the value.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown while the value is empty (a hint).</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>The caret (a thin image), moved to the caret position and blinking while focused.</summary>
    public Graphic? Caret { get; set; }

    public float CaretBlinkRate { get; set; } = 0.85f;

    public UiEvent<string> OnValueChanged => _onValueChanged ??= new UiEvent<string>();
    public UiEvent<string> OnEndEdit => _onEndEdit ??= new UiEvent<string>();

    public bool IsFocused { get; private set; }

    /// <summary>The most characters the value may hold (0: no limit); a lower limit cuts the value.</summary>
    public int CharacterLimit
    {
        get => _limit;
        set
        {
            _limit = Math.Max(0, value);
            if (_limit > 0 && _value.Length > _limit) Value = _value[.._limit];
        }
    }

    /// <summary>The text; setting it runs the change listeners (cut to the limit, line breaks removed).</summary>
    public string Value
    {
        get => _value;
        set
        {
            var v = Clean(value ?? "");
            if (_limit > 0 && v.Length > _limit) v = v[.._limit];
            if (v == _value) return;
            _value = v;
            _caret = Math.Min(_caret, _value.Length);
            Refresh();
            OnValueChanged.Invoke(_value);
        }
    }

    /// <summary>The caret's place: the number of characters before it.</summary>
    public int CaretPosition
    {
        get => _caret;
        set => _caret = Math.Clamp(value, 0, _value.Length);
    }

    public void ActivateInputField()
    {
        if (!IsInteractable()) return;
        if (EventSystem.Current is { } es && es.CurrentSelected != GameObject) es.SetSelected(GameObject);
        Focus();
    }

    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        IsFocused = false;
        Refresh();
        OnEndEdit.Invoke(_value);
    }

    private void Focus()
    {
        if (IsFocused || !IsInteractable()) return;
        IsFocused = true;
        _caret = _value.Length;
        Refresh();
    }

    public override void OnSelect(BaseEventData data)
    {
        base.OnSelect(data);
        Focus();
    }

    public override void OnDeselect(BaseEventData data)
    {
        DeactivateInputField();
        base.OnDeselect(data);
    }

    public virtual void OnPointerClick(PointerEventData data) => ActivateInputField();

    public virtual void OnSubmit(BaseEventData data)
    {
        ActivateInputField();
        data.Use();
    }

    public virtual void OnUpdateSelected(BaseEventData data)
    {
        if (!IsFocused) return;
        data.Use();
        var input = World.Input;
        if (input.GetKeyDown(Key.Enter))
        {
            DeactivateInputField();
            data.EventSystem.SetSelected(null);
            return;
        }
        var typed = input.TextInput;
        if (typed.Length > 0) Insert(typed);
        if (input.GetKeyDown(Key.Backspace) && _caret > 0)
        {
            int from = _caret - 1;
            if (from > 0 && char.IsLowSurrogate(_value[from]) && char.IsHighSurrogate(_value[from - 1])) from--;
            int count = _caret - from;
            _caret = from;
            Value = _value.Remove(from, count);
        }
        if (input.GetKeyDown(Key.Delete) && _caret < _value.Length)
        {
            int count = char.IsHighSurrogate(_value[_caret]) && _caret + 1 < _value.Length ? 2 : 1;
            Value = _value.Remove(_caret, count);
        }
        if (input.GetKeyDown(Key.Left)) CaretPosition = _caret - 1;
        if (input.GetKeyDown(Key.Right)) CaretPosition = _caret + 1;
    }

    private void Insert(string typed)
    {
        typed = Clean(typed);
        if (_limit > 0)
        {
            int room = _limit - _value.Length;
            if (room <= 0) return;
            if (typed.Length > room)
            {
                typed = typed[..room];
                if (typed.Length > 0 && char.IsHighSurrogate(typed[^1])) typed = typed[..^1];
            }
        }
        if (typed.Length == 0) return;
        int at = _caret;
        _caret = at + typed.Length;
        var before = _value;
        Value = _value.Insert(at, typed);
        if (ReferenceEquals(before, _value)) _caret = at;
    }

    private static string Clean(string s) => s.IndexOfAny(['\n', '\r']) < 0 ? s : s.Replace("\r", "", StringComparison.Ordinal).Replace("\n", "", StringComparison.Ordinal);

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        Refresh();
    }

    protected override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    /// <summary>Shows the value or the placeholder, and places and blinks the caret.</summary>
    private void Refresh()
    {
        if (!HasOwner) return;
        if (TextComponent.OrNull() is { } text) text.Value = _value;
        if (Placeholder.OrNull() is { } placeholder && placeholder.GameObject != GameObject)
            placeholder.GameObject.SetActive(_value.Length == 0 && !IsFocused);
        if (Caret.OrNull() is not { } caret || caret.GameObject == GameObject) return;
        bool on = IsFocused && (CaretBlinkRate <= 0f || (World.Time.RealSinceStart * CaretBlinkRate * 2f) % 2f < 1f);
        caret.GameObject.SetActive(on);
        if (!on || TextComponent.OrNull() is not { } shown) return;
        var rect = shown.RectTransform.Rect;
        var measurer = World.TextMeasurer;
        float full = measurer.MeasureWidth(_value, shown.FontSize);
        float before = measurer.MeasureWidth(_value.AsSpan(0, _caret), shown.FontSize);
        float left = ((int)shown.Alignment % 3) switch
        {
            0 => rect.XMin,
            1 => rect.Center.X - full / 2f,
            _ => rect.XMax - full,
        };
        // The caret is placed in the text's space: put it under the text element.
        var local = new Vector2(left + before, rect.Center.Y);
        var canvasPoint = Vector2.Transform(local, shown.RectTransform.CanvasMatrix);
        if (caret.RectTransform.ParentRect is { } parent && parent.CanvasToLocal(canvasPoint) is { } inParent)
        {
            var t = caret.Transform;
            t.LocalPosition = new Vector3(inParent, t.LocalPosition.Z);
        }
    }
}
