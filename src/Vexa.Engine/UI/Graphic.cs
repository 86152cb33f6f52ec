using System.Numerics;

namespace Vexa.Engine.UI;

/// <summary>
/// A UI element that draws: an <see cref="Image"/> or a <see cref="Text"/>. It fills its
/// <see cref="RectTransform"/>, draws in screen space on its canvas's sorting layer and order (its
/// own renderer layer is not used), in hierarchy order under the canvas, and, as a raycast target,
/// takes the touches that land on it. Outside a live canvas it draws nothing and is never hit.
/// </summary>
public abstract class Graphic : Renderer, IAlphaTarget
{
    private RectTransform? _rect;

    /// <summary>The colour (a tint for images); its alpha fades the graphic.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The alpha of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Touches that land on this graphic go to the UI (and not to the game).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The state tint a selectable puts on its target graphic.</summary>
    internal Color StateTint { get; set; } = Color.White;

    public RectTransform RectTransform => _rect ??= GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The nearest live canvas at or above this graphic.</summary>
    public Canvas? Canvas => UiTree.FindCanvas(GameObject);

    /// <summary>The colour drawn: colour, state tint and the canvas groups' alpha.</summary>
    public Color DrawnColor
    {
        get
        {
            var c = Color * StateTint;
            return c.WithAlpha(c.A * UiTree.GroupAlpha(GameObject));
        }
    }

    protected override void OnCreate() => _ = RectTransform;

    internal sealed override void Emit(RenderList list, in Matrix3x2 world)
    {
        if (Canvas?.SortingCanvas is not { } sorting) return;
        var color = DrawnColor;
        if (color.A <= 0f) return;
        var clip = UiTree.ClipRect(GameObject);
        if (clip is { Width: <= 0f } or { Height: <= 0f }) return;
        var frame = new UiDraw(list, RectTransform.CanvasMatrix, color, sorting.LayerIndex, sorting.SortingOrder, clip);
        Draw(in frame);
    }

    /// <summary>Adds this graphic's commands.</summary>
    internal abstract void Draw(in UiDraw frame);

    /// <summary>Whether a point of the rectangle (local space) counts as on the graphic.</summary>
    protected virtual bool IsHitAt(Vector2 local) => true;

    /// <summary>True when a canvas point hits this graphic (inside its rectangle and every mask above it).</summary>
    internal bool HitTest(Vector2 canvasPoint)
    {
        var rt = RectTransform;
        if (rt.CanvasToLocal(canvasPoint) is not { } local || !rt.Rect.Contains(local)) return false;
        if (UiTree.ClipRect(GameObject) is { } clip && !clip.Contains(canvasPoint)) return false;
        return IsHitAt(local);
    }
}

/// <summary>What a graphic needs to add its commands: the list, its matrix, colour, sorting and clip.</summary>
internal readonly struct UiDraw
{
    public UiDraw(RenderList list, Matrix3x2 matrix, Color color, int layer, int order, Rect? clip)
    {
        List = list;
        Matrix = matrix;
        Color = color;
        Layer = layer;
        Order = order;
        Clip = clip;
    }

    public RenderList List { get; }
    public Matrix3x2 Matrix { get; }
    public Color Color { get; }
    public int Layer { get; }
    public int Order { get; }
    public Rect? Clip { get; }

    /// <summary>A screen-space command with this frame's sorting and clip.</summary>
    public RenderCommand Command(RenderKind kind, in Matrix3x2 transform, Color color)
    {
        var c = new RenderCommand
        {
            Kind = kind,
            Space = RenderSpace.Screen,
            Transform = transform,
            Color = color,
            Layer = Layer,
            Order = Order,
        };
        if (Clip is { } r)
        {
            c.HasClip = true;
            c.ClipRect = new Vector4(r.XMin, r.YMin, r.XMax, r.YMax);
        }
        return c;
    }
}
