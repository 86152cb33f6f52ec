using System.Numerics;

namespace Vexa.Engine;

/// <summary>
/// The base of the components that draw: a sorting layer and an order within it. A renderer
/// draws while it is enabled and its object is active in the hierarchy; it has no per-frame hooks.
/// </summary>
public abstract class Renderer : Behaviour
{
    private SortingLayerRef _sortingLayer = new(SortingLayers.Default);

    /// <summary>One of the engine's <see cref="World.SortingLayers"/>; later layers draw over earlier ones.</summary>
    public string SortingLayer
    {
        get => _sortingLayer.Name;
        set => _sortingLayer.Set(value, World);
    }

    /// <summary>Order within the layer: higher draws over lower; equal orders draw in hierarchy order.</summary>
    public int SortingOrder { get; set; }

    internal int LayerIndex => _sortingLayer.Index(World);

    /// <summary>Adds this renderer's commands; <paramref name="world"/> is its object's local-to-world transform.</summary>
    internal abstract void Emit(RenderList list, in Matrix3x2 world);

    /// <summary>The 2D local-to-world transform of a scene object (scale, then rotation, then position).</summary>
    public static Matrix3x2 WorldMatrix(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var p = transform.Position;
        var s = transform.LossyScale;
        float degrees = transform.Rotation;
        if (degrees == 0f) return new Matrix3x2(s.X, 0f, 0f, s.Y, p.X, p.Y);
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        return new Matrix3x2(s.X * cos, s.X * sin, -s.Y * sin, s.Y * cos, p.X, p.Y);
    }
}

/// <summary>Draws a registered sprite, tinted, optionally mirrored.</summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>The id the drawing was registered under in <see cref="World.Sprites"/>; nothing is drawn when null.</summary>
    public string? SpriteId { get; set; }

    /// <summary>Tint multiplied with the sprite's pixels; its alpha fades the sprite.</summary>
    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>
    /// The drawn size in world units (before the object's scale); when null, the drawing's own size
    /// (its pixel size over its pixels per unit).
    /// </summary>
    public Vector2? Size { get; set; }

    internal override void Emit(RenderList list, in Matrix3x2 world)
    {
        if (SpriteId == null) return;
        var sprites = World.Sprites;
        var size = Size ?? (sprites.Contains(SpriteId) ? sprites.WorldSize(SpriteId) : Vector2.One);
        list.Add(new RenderCommand
        {
            Kind = RenderKind.Sprite,
            SpriteId = SpriteId,
            Transform = world,
            Size = size,
            Pivot = sprites.Pivot(SpriteId),
            Color = Color,
            FlipX = FlipX,
            FlipY = FlipY,
            Layer = LayerIndex,
            Order = SortingOrder,
        });
    }
}

/// <summary>Draws text in the world (the UI toolkit draws its own texts on the canvas).</summary>
public sealed class TextRenderer : Renderer
{
    public string? Text { get; set; }

    /// <summary>The font size (em height) in world units.</summary>
    public float FontSize { get; set; } = 0.5f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Where the text block sits relative to the object's position.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    internal override void Emit(RenderList list, in Matrix3x2 world)
    {
        if (string.IsNullOrEmpty(Text) || FontSize <= 0f) return;
        list.Add(new RenderCommand
        {
            Kind = RenderKind.Text,
            Text = Text.AsMemory(),
            Transform = world,
            FontSize = FontSize,
            Color = Color,
            Alignment = Alignment,
            Layer = LayerIndex,
            Order = SortingOrder,
        });
    }
}

/// <summary>Draws a line through points, its colour running from <see cref="StartColor"/> to <see cref="EndColor"/>.</summary>
public sealed class LineRenderer : Renderer
{
    private Vector2[] _points = [];

    /// <summary>The points, in the object's local space (or in world space when <see cref="UseWorldSpace"/>).</summary>
    public Vector2[] Points
    {
        get => _points;
        set => _points = value ?? [];
    }

    public int PointCount => _points.Length;

    /// <summary>Sets one point (the array keeps its size: set <see cref="Points"/> to change it).</summary>
    public void SetPoint(int index, Vector2 point) => _points[index] = point;

    /// <summary>Width in world units (scaled with the object unless in world space).</summary>
    public float Width { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    /// <summary>Points are world positions; the object's transform is not applied.</summary>
    public bool UseWorldSpace { get; set; }

    internal override void Emit(RenderList list, in Matrix3x2 world)
    {
        if (_points.Length < 2 || Width <= 0f) return;
        list.Add(new RenderCommand
        {
            Kind = RenderKind.Line,
            Points = _points,
            PointCount = _points.Length,
            Transform = UseWorldSpace ? Matrix3x2.Identity : world,
            Width = Width,
            Color = StartColor,
            EndColor = EndColor,
            Loop = Loop,
            Layer = LayerIndex,
            Order = SortingOrder,
        });
    }
}

/// <summary>Draws a circle, a rectangle or a polygon, filled or outlined, centred on the object.</summary>
public sealed class ShapeRenderer : Renderer
{
    private Vector2[] _points = [];

    public ShapeKind Shape { get; set; } = ShapeKind.Circle;

    /// <summary>Circle: the radius in world units.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Rectangle: width and height in world units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Polygon: the corners in local space (at least three).</summary>
    public Vector2[] Points
    {
        get => _points;
        set => _points = value ?? [];
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>Filled, or outlined with <see cref="OutlineWidth"/>.</summary>
    public bool Filled { get; set; } = true;

    public float OutlineWidth { get; set; } = 0.05f;

    internal override void Emit(RenderList list, in Matrix3x2 world)
    {
        if (Shape == ShapeKind.Polygon && _points.Length < 3) return;
        list.Add(new RenderCommand
        {
            Kind = RenderKind.Shape,
            Shape = Shape,
            Size = Shape == ShapeKind.Circle ? new Vector2(Radius * 2f) : Size,
            Points = Shape == ShapeKind.Polygon ? _points : null,
            PointCount = Shape == ShapeKind.Polygon ? _points.Length : 0,
            Filled = Filled,
            Width = OutlineWidth,
            Transform = world,
            Color = Color,
            Layer = LayerIndex,
            Order = SortingOrder,
        });
    }
}
