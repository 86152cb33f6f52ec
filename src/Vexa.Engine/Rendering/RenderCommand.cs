using System.Numerics;

namespace Vexa.Engine;

public enum RenderKind : byte { Sprite, Text, Line, Shape }

/// <summary>
/// Where a command's transform leads. World: world units, y up, seen through the camera.
/// Screen: units of the portrait reference canvas (<see cref="RenderList.CanvasWidth"/> x
/// <see cref="RenderList.CanvasHeight"/>), origin bottom-left, y up, stretched over the game's viewport.
/// </summary>
public enum RenderSpace : byte { World, Screen }

public enum ShapeKind : byte { Circle, Rect, Polygon }

/// <summary>Where a text block sits relative to its transform's origin.</summary>
public enum TextAlignment : byte
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>
/// One thing to draw this frame. Geometry is given in the command's local space and
/// <see cref="Transform"/> takes it to its <see cref="Space"/> (local y up in both spaces).
/// </summary>
public struct RenderCommand
{
    public RenderKind Kind;
    public RenderSpace Space;

    /// <summary>Local to world (or to canvas, for screen-space commands): scale, rotation, translation.</summary>
    public Matrix3x2 Transform;

    /// <summary>Tint of a sprite, colour of a text or shape, start colour of a line.</summary>
    public Color Color;

    /// <summary>End colour of a line (the colour at its last point).</summary>
    public Color EndColor;

    /// <summary>Index in the engine's <see cref="World.SortingLayers"/>.</summary>
    public int Layer;
    public int Order;

    /// <summary>Sprite: the registered drawing's id.</summary>
    public string? SpriteId;

    /// <summary>
    /// Sprite: the drawn size in local units. Shape: rectangle size, or circle diameter in X.
    /// </summary>
    public Vector2 Size;

    /// <summary>Sprite: the pivot as a fraction of the size, from the drawing's top-left corner.</summary>
    public Vector2 Pivot;

    public bool FlipX;
    public bool FlipY;

    /// <summary>Text: the text, lines split by '\n' (a string, or a slice of a label's own buffer:
    /// read it when the frame is drawn, like <see cref="Points"/>).</summary>
    public ReadOnlyMemory<char> Text;

    /// <summary>Text: the font size (em height) in local units; lines are 1.15 em apart.</summary>
    public float FontSize;
    public TextAlignment Alignment;

    /// <summary>
    /// Line and polygon: points in local space (the first <see cref="PointCount"/> are used). The array
    /// is the renderer's own, not a copy: it is read when the frame is drawn.
    /// </summary>
    public Vector2[]? Points;
    public int PointCount;

    /// <summary>Line: a closed loop back to the first point.</summary>
    public bool Loop;

    public ShapeKind Shape;

    /// <summary>Shape: filled, or outlined with <see cref="Width"/>.</summary>
    public bool Filled;

    /// <summary>Line width, or shape outline width, in local units.</summary>
    public float Width;

    /// <summary>Sprite: how much of it is drawn (a filled UI image); <see cref="SpriteFillMethod.None"/> draws it whole.</summary>
    public SpriteFillMethod FillMethod;

    /// <summary>Sprite: the drawn part, 0 to 1 (used with <see cref="FillMethod"/>).</summary>
    public float FillAmount;

    /// <summary>Sprite: where the fill starts (see <see cref="SpriteFill"/>).</summary>
    public int FillOrigin;

    /// <summary>Sprite: a radial fill runs clockwise.</summary>
    public bool FillClockwise;

    /// <summary>
    /// Sprite: nine-slice borders in local units (left, bottom, right, top): the corners keep their
    /// size and the edges and middle stretch. Zero draws the sprite stretched whole.
    /// </summary>
    public Vector4 Slice;

    /// <summary>Sprite: the same borders as fractions of the sprite's width and height.</summary>
    public Vector4 SliceUv;

    /// <summary>Draw only inside <see cref="ClipRect"/> (screen space: a UI mask).</summary>
    public bool HasClip;

    /// <summary>The clip rectangle in canvas units: minimum x, minimum y, maximum x, maximum y.</summary>
    public Vector4 ClipRect;

    /// <summary>Position in the frame's walk (hierarchy order); breaks ties of layer and order.</summary>
    public int Sequence { readonly get; internal set; }

    public readonly Vector2 Position => Transform.Translation;

    public static RenderCommand Sprite(string spriteId, in Matrix3x2 transform, Vector2 size, Vector2 pivot, Color color,
        int layer = 1, int order = 0) => new()
        {
            Kind = RenderKind.Sprite, SpriteId = spriteId, Transform = transform, Size = size, Pivot = pivot,
            Color = color, Layer = layer, Order = order,
        };

    public static RenderCommand TextBlock(string text, in Matrix3x2 transform, float fontSize, Color color,
        TextAlignment alignment = TextAlignment.MiddleCenter, int layer = 1, int order = 0) => new()
        {
            Kind = RenderKind.Text, Text = text.AsMemory(), Transform = transform, FontSize = fontSize, Color = color,
            Alignment = alignment, Layer = layer, Order = order,
        };
}
