using System.Numerics;
using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Art;
using EngineUi = Vexa.Engine.UI.Ui;

namespace Vexa.Game.Scenes;

/// <summary>The colours of the game's screens: menus, HUD, result panels and start-up screens.</summary>
public static class UiPalette
{
    /// <summary>Body text and titles on dark panels.</summary>
    public static readonly Color TextLight = Color.FromHex("#EAF6FF");
    /// <summary>Secondary text and the labels of stat rows.</summary>
    public static readonly Color TextMuted = Color.FromHex("#9FB6E0");
    /// <summary>The HUD's captions over its numbers.</summary>
    public static readonly Color TextCaption = Color.FromHex("#9FD8FF");
    /// <summary>Start-up tips.</summary>
    public static readonly Color TextTip = Color.FromHex("#BFD6FF");
    /// <summary>Amounts, rewards and counters.</summary>
    public static readonly Color TextGold = Color.FromHex("#FFD65A");
    /// <summary>The result panels' gold: titles of the quest board and the card drop, earned amounts.</summary>
    public static readonly Color TextPaleGold = Color.FromHex("#FFD27A");
    public static readonly Color TextCyan = Color.FromHex("#7FE7FF");
    /// <summary>Text on a bright bar.</summary>
    public static readonly Color TextDark = Color.FromHex("#0A1238");
    /// <summary>The drop shadow under button labels and titles.</summary>
    public static readonly Color Shadow = new(0, 0, 0, 0.45f);
    /// <summary>The cover behind a menu popup.</summary>
    public static readonly Color ModalDim = new(0.01f, 0.02f, 0.08f, 0.72f);
    /// <summary>Behind a reward reveal: dark enough that the screen it opens over does not read through.</summary>
    public static readonly Color RevealDim = new(0.01f, 0.02f, 0.08f, 0.94f);
    /// <summary>The lighter cover behind a HUD panel, which leaves the level visible.</summary>
    public static readonly Color PlayDim = Color.FromHex("#02041080");
}

/// <summary>
/// The look of a modal panel: its framed box, the title plate on its top edge, and the cover
/// behind it. A plate width of null spans 70 % of the box.
/// </summary>
public sealed record ModalStyle(
    string Box, Vector4 BoxBorder, string Plate, Vector4? PlateBorder, float? PlateWidth, float PlateHeight,
    float PlateY, float TitleInset, float TitleY, Color Dim)
{
    /// <summary>The menus' popups.</summary>
    public static readonly ModalStyle Menu = new(MenuArt.Panel, MenuArt.PanelBorder, MenuArt.PanelHeader, MenuArt.ButtonBorder,
        PlateWidth: null, PlateHeight: 72f, PlateY: -4f, TitleInset: 0f, TitleY: 0f, UiPalette.ModalDim);

    /// <summary>The HUD's panels over the level.</summary>
    public static readonly ModalStyle Hud = new(HudArt.Panel, new Vector4(HudArt.FrameBorder), HudArt.Banner, null,
        PlateWidth: 400f, PlateHeight: 80f, PlateY: 0f, TitleInset: 100f, TitleY: 4f, UiPalette.PlayDim);
}

/// <summary>
/// The building blocks every screen is made of, laid out on the 720 x 1280 reference canvas:
/// placed elements, pictures, labels, sliced panels, buttons and modal popups.
/// </summary>
public static class UiKit
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>An element placed by one anchor point: its centre <paramref name="position"/> away from the anchor.</summary>
    public static T Place<T>(T component, Vector2 anchor, Vector2 position, Vector2? size = null) where T : Component
    {
        var rt = component.GameObject.GetComponent<RectTransform>() ?? component.GameObject.AddComponent<RectTransform>();
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.Pivot = Center;
        rt.AnchoredPosition = position;
        if (size is { } s) rt.SizeDelta = s;
        return component;
    }

    /// <summary>An image filling its parent.</summary>
    public static Image Stretched(Transform parent, string name, string? sprite, Color? color = null)
    {
        var image = EngineUi.CreateImage(parent, name, sprite, color: color);
        image.RectTransform.Stretch();
        return image;
    }

    /// <summary>Draws <paramref name="image"/> nine-sliced with <paramref name="border"/>.</summary>
    public static Image Sliced(Image image, Vector4 border)
    {
        image.Type = ImageType.Sliced;
        image.SliceBorder = border;
        return image;
    }

    /// <summary>A nine-sliced menu panel.</summary>
    public static Image Panel(Transform parent, string name, Vector2 size, Vector2 position, Vector2? anchor = null,
        string sprite = MenuArt.Panel)
    {
        var image = Sliced(EngineUi.CreateImage(parent, name, sprite), sprite == MenuArt.Panel ? MenuArt.PanelBorder : MenuArt.ButtonBorder);
        return Place(image, anchor ?? Center, position, size);
    }

    /// <summary>A picture that lets taps through.</summary>
    public static Image Icon(Transform parent, string name, string sprite, Vector2 size, Vector2 position, Vector2? anchor = null)
    {
        var image = EngineUi.CreateImage(parent, name, sprite);
        image.RaycastTarget = false;
        return Place(image, anchor ?? Center, position, size);
    }

    public static Image Icon(Transform parent, string name, string sprite, float size, Vector2 position, Vector2? anchor = null) =>
        Icon(parent, name, sprite, new Vector2(size, size), position, anchor);

    public static Text Label(Transform parent, string name, string value, float fontSize, Vector2 position, Vector2 size,
        Color? color = null, TextAlignment alignment = TextAlignment.MiddleCenter, Vector2? anchor = null)
    {
        var text = EngineUi.CreateText(parent, name, value, fontSize, size, alignment);
        text.Color = color ?? UiPalette.TextLight;
        return Place(text, anchor ?? Center, position, size);
    }

    /// <summary>A sliced menu button with a shadowed label, the click sound on tap.</summary>
    public static Button Button(Transform parent, string name, string? label, string sprite, Vector2 size, Vector2 position,
        Action? onClick = null, Vector2? anchor = null, float fontSize = 34f)
    {
        var button = EngineUi.CreateButton(parent, name, null, sprite, size, onClick);
        var image = (Image)button.TargetGraphic!;
        if (sprite != MenuArt.RoundButton) Sliced(image, MenuArt.ButtonBorder);
        if (label is not null)
        {
            var shadow = Label(button.Transform, "Shadow", label, fontSize, new Vector2(0, -3), size, UiPalette.Shadow);
            shadow.RectTransform.Stretch();
            shadow.RectTransform.AnchoredPosition = new Vector2(0, -3);
            var text = Label(button.Transform, "Text", label, fontSize, Vector2.Zero, size, Color.White);
            text.RectTransform.Stretch();
        }
        button.OnClick.AddListener(Click.Play);
        return Place(button, anchor ?? Center, position, size);
    }

    /// <summary>A round menu icon button.</summary>
    public static Button IconButton(Transform parent, string name, string icon, float size, Vector2 position, Action? onClick = null,
        Vector2? anchor = null)
    {
        var button = Button(parent, name, null, MenuArt.RoundButton, new Vector2(size, size), position, onClick, anchor);
        Icon(button.Transform, "Icon", icon, size * 0.55f, Vector2.Zero);
        return button;
    }

    /// <summary>A HUD button: a sliced frame with a plain label, centred at <paramref name="position"/>.</summary>
    public static Button FrameButton(Transform parent, string name, string label, string sprite, Vector2 size, Vector2 position,
        Action? onClick = null)
    {
        var button = EngineUi.CreateButton(parent, name, label, sprite, size, onClick);
        Sliced((Image)button.TargetGraphic!, new Vector4(HudArt.FrameBorder));
        button.RectTransform.AnchoredPosition = position;
        return button;
    }

    /// <summary>
    /// A modal popup in <paramref name="style"/>: a cover over the whole screen that takes every
    /// tap, with a framed box of <paramref name="size"/> under a title plate. The returned root
    /// starts hidden, so a caller adds its component with its fields set before it wakes;
    /// children go under <paramref name="box"/>.
    /// </summary>
    public static GameObject Modal(Transform parent, string name, string title, Vector2 size, ModalStyle style, out Image box)
    {
        ArgumentNullException.ThrowIfNull(style);
        var root = Stretched(parent, name, null, style.Dim);
        root.GameObject.SetActive(false);
        box = Sliced(EngineUi.CreateImage(root.Transform, "Panel", style.Box, size), style.BoxBorder);
        var plateWidth = style.PlateWidth ?? size.X * 0.7f;
        var plate = EngineUi.CreateImage(box.Transform, "Header", style.Plate);
        if (style.PlateBorder is { } border) Sliced(plate, border);
        plate.RaycastTarget = false;
        Place(plate, Top, new Vector2(0, style.PlateY), new Vector2(plateWidth, style.PlateHeight));
        Label(plate.Transform, "Title", title, 36, new Vector2(0, style.TitleY), new Vector2(plateWidth - style.TitleInset, 60), Color.White);
        return root.GameObject;
    }

    /// <summary>The click sound every kit button plays.</summary>
    public static class Click
    {
        public static void Play()
        {
            if (GameObject.FindFirstOf<ClickSound>() is { } sound) sound.Play();
        }
    }
}
