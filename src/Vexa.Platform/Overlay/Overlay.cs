using System.Numerics;
using Vexa.Engine;
using Vexa.Engine.UI;

namespace Vexa.Platform.Overlay;

/// <summary>
/// A full-screen layer that a device service draws over the game (an ad, the game service's
/// screens): a canvas on the top sorting layer with a dimmed backdrop that takes every touch,
/// so nothing under it reacts while it shows. It brings an event system when the scene has none.
/// </summary>
public sealed class OverlayRoot
{
    public const string SortingLayer = "Tutorial";
    public const int SortingOrder = 30000;

    private OverlayRoot(Canvas canvas, GameObject? eventSystem)
    {
        Canvas = canvas;
        OwnEventSystem = eventSystem;
    }

    public Canvas Canvas { get; }
    public Transform Root => Canvas.Transform;

    /// <summary>The event system this overlay made (none when the scene had one).</summary>
    public GameObject? OwnEventSystem { get; }

    public static OverlayRoot Create(Vexa.Engine.World engine, string name, Color backdrop)
    {
        var canvas = Ui.CreateCanvas(name, SortingLayer, SortingOrder, engine);
        canvas.GameObject.SurviveSceneLoads();
        var dim = Ui.CreateImage(canvas.Transform, "Backdrop", color: backdrop);
        dim.RectTransform.Stretch();
        GameObject? own = null;
        if (EventSystem.Current is null)
        {
            own = Ui.CreateEventSystem(engine).GameObject;
            own.SurviveSceneLoads();
        }
        return new OverlayRoot(canvas, own);
    }

    /// <summary>
    /// A centred panel of the given size, drawn with <paramref name="sprite"/> (a plain rectangle
    /// when null), sliced with <paramref name="border"/> when one is given (left, bottom, right, top).
    /// </summary>
    public Image Panel(string name, Vector2 size, string? sprite, Color color, Vector4 border = default)
    {
        var panel = Ui.CreateImage(Root, name, sprite, size, color);
        if (sprite is not null && border != Vector4.Zero)
        {
            panel.Type = ImageType.Sliced;
            panel.SliceBorder = border;
        }
        return panel;
    }

    /// <summary>Removes the overlay (and the event system it brought) at the end of the step.</summary>
    public void Close()
    {
        Canvas.GameObject.Destroy();
        OwnEventSystem?.Destroy();
    }

    /// <summary>Places <paramref name="rect"/> at (<paramref name="x"/>, <paramref name="y"/>) from its parent's centre.</summary>
    public static void Place(RectTransform rect, float x, float y)
    {
        rect.Anchor = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = new Vector2(x, y);
    }
}
