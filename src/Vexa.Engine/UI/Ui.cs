using System.Numerics;

namespace Vexa.Engine.UI;

/// <summary>
/// Builds the common UI elements in code (what an editor would lay out): a canvas, the event
/// system, images, texts, buttons, toggles, text fields and scroll views. Every element is an
/// ordinary scene object with a <see cref="RectTransform"/>; set anchors and sizes afterwards.
/// </summary>
public static class Ui
{
    /// <summary>A root canvas covering the reference canvas, on a sorting layer at an order.</summary>
    public static Canvas CreateCanvas(string name = "Canvas", string sortingLayer = "UI", int sortingOrder = 0, World? engine = null)
    {
        var go = new GameObject(engine ?? World.Current, name);
        var rt = go.AddComponent<RectTransform>();
        rt.Stretch();
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingLayer = sortingLayer;
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An event system with the standard pointer input module.</summary>
    public static EventSystem CreateEventSystem(World? engine = null)
    {
        var go = new GameObject(engine ?? World.Current, "EventSystem");
        var es = go.AddComponent<EventSystem>();
        go.AddComponent<PointerInputModule>();
        return es;
    }

    /// <summary>An empty element (a panel or group) under a parent.</summary>
    public static RectTransform CreateElement(Transform parent, string name, Vector2? size = null)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        if (size is { } s) rt.SizeDelta = s;
        return rt;
    }

    /// <summary>An element filling its parent.</summary>
    public static RectTransform CreateStretched(Transform parent, string name)
    {
        var rt = CreateElement(parent, name);
        rt.Stretch();
        return rt;
    }

    public static Image CreateImage(Transform parent, string name, string? spriteId = null, Vector2? size = null, Color? color = null)
    {
        var rt = CreateElement(parent, name, size);
        var image = rt.GameObject.AddComponent<Image>();
        image.SpriteId = spriteId;
        if (color is { } c) image.Color = c;
        return image;
    }

    public static Text CreateText(Transform parent, string name, string value, float fontSize = 32f, Vector2? size = null,
        TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var rt = CreateElement(parent, name, size ?? new Vector2(200f, 50f));
        var text = rt.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>A button: an image to tap and, when a label is given, a text child filling it.</summary>
    public static Button CreateButton(Transform parent, string name, string? label = null, string? spriteId = null,
        Vector2? size = null, Action? onClick = null)
    {
        var image = CreateImage(parent, name, spriteId, size ?? new Vector2(160f, 60f));
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        if (label is not null)
        {
            var text = CreateText(image.Transform, "Text", label, 28f);
            text.RectTransform.Stretch();
        }
        if (onClick is not null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A toggle: a box image with a check-mark image child shown while on.</summary>
    public static Toggle CreateToggle(Transform parent, string name, bool isOn = false, string? boxSprite = null,
        string? checkSprite = null, Vector2? size = null)
    {
        var box = CreateImage(parent, name, boxSprite, size ?? new Vector2(48f, 48f));
        var check = CreateImage(box.Transform, "Checkmark", checkSprite, color: checkSprite is null ? Color.Black : null);
        check.RectTransform.Stretch();
        check.RaycastTarget = false;
        var toggle = box.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Graphic = check;
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>A one-line text field: a background image, the text, a placeholder and a caret.</summary>
    public static InputField CreateInputField(Transform parent, string name, string placeholder = "", float fontSize = 28f,
        string? spriteId = null, Vector2? size = null)
    {
        var bg = CreateImage(parent, name, spriteId, size ?? new Vector2(400f, 60f));
        var text = CreateText(bg.Transform, "Text", "", fontSize, alignment: TextAlignment.MiddleLeft);
        text.RectTransform.Stretch();
        text.RectTransform.SizeDelta = new Vector2(-20f, 0f);
        text.Wrap = false;
        text.Color = Color.Black;
        var hint = CreateText(bg.Transform, "Placeholder", placeholder, fontSize, alignment: TextAlignment.MiddleLeft);
        hint.RectTransform.Stretch();
        hint.RectTransform.SizeDelta = new Vector2(-20f, 0f);
        hint.Wrap = false;
        hint.Color = Color.Gray;
        var caret = CreateImage(text.Transform, "Caret", size: new Vector2(2f, fontSize), color: Color.Black);
        caret.RaycastTarget = false;
        caret.GameObject.SetActive(false);
        var field = bg.GameObject.AddComponent<InputField>();
        field.TargetGraphic = bg;
        field.TextComponent = text;
        field.Placeholder = hint;
        field.Caret = caret;
        return field;
    }

    /// <summary>
    /// A scroll view: a masked viewport filling the view, a content element anchored at its top
    /// (pivot top-centre, spanning its width), and for a vertical view a scroll bar on the right.
    /// Put the rows under <see cref="ScrollRect.Content"/> (a layout group there places them).
    /// </summary>
    public static ScrollRect CreateScrollView(Transform parent, string name, Vector2 size, bool vertical = true,
        bool horizontal = false, bool scrollbar = true)
    {
        var root = CreateImage(parent, name, size: size, color: Color.Clear);
        var scroll = root.GameObject.AddComponent<ScrollRect>();
        scroll.Vertical = vertical;
        scroll.Horizontal = horizontal;

        var viewport = CreateImage(root.Transform, "Viewport", color: Color.Clear);
        viewport.RectTransform.Stretch();
        viewport.GameObject.AddComponent<RectMask>();
        scroll.Viewport = viewport.RectTransform;

        var content = CreateElement(viewport.Transform, "Content");
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, size.Y);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;

        if (scrollbar && vertical)
        {
            var track = CreateImage(root.Transform, "Scrollbar", color: new Color(0f, 0f, 0f, 0.25f));
            track.RectTransform.AnchorMin = new Vector2(1f, 0f);
            track.RectTransform.AnchorMax = new Vector2(1f, 1f);
            track.RectTransform.Pivot = new Vector2(1f, 0.5f);
            track.RectTransform.SizeDelta = new Vector2(12f, 0f);
            track.RectTransform.AnchoredPosition = Vector2.Zero;
            var handle = CreateImage(track.Transform, "Handle", color: new Color(1f, 1f, 1f, 0.6f));
            var bar = track.GameObject.AddComponent<Scrollbar>();
            bar.TargetGraphic = handle;
            bar.HandleRect = handle.RectTransform;
            bar.Direction = ScrollbarDirection.BottomToTop;
            scroll.VerticalScrollbar = bar;
            bar.UpdateVisuals();
        }
        return scroll;
    }
}
