using System.Numerics;

namespace Vexa.Engine.UI;

public enum ImageType : byte
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>Part of the sprite, by <see cref="Image.FillMethod"/> and <see cref="Image.FillAmount"/>.</summary>
    Filled,
    /// <summary>Nine slices: corners of <see cref="Image.SliceBorder"/> keep their size, the rest stretches (panels).</summary>
    Sliced,
}

/// <summary>
/// A sprite (by id, from the engine's sprite registry) stretched over the element's rectangle and
/// tinted by <see cref="Graphic.Color"/>; without a sprite a plain rectangle of that colour. A
/// filled image shows part of itself: a horizontal or vertical band or a radial (360 degree) slice.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;
    [DoNotClone] private Vector2[]? _points;

    public string? SpriteId { get; set; }

    /// <summary>The sprite a selectable shows for its state (sprite swap), drawn instead of <see cref="SpriteId"/>.</summary>
    internal string? StateSpriteId { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;
    public SpriteFillMethod FillMethod { get; set; } = SpriteFillMethod.Radial360;

    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    /// <summary>Sliced: the border widths in sprite pixels (left, bottom, right, top); one canvas unit each.</summary>
    public Vector4 SliceBorder { get; set; }

    /// <summary>How much of a filled image shows, kept within 0 to 1 (NaN reads as 0).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>The sprite drawn now (a state sprite over the image's own).</summary>
    public string? ActiveSpriteId => StateSpriteId ?? SpriteId;

    /// <summary>Sizes the element to the sprite's own size (one canvas unit per sprite pixel).</summary>
    public void SetNativeSize()
    {
        if (ActiveSpriteId is { } id && World.Sprites.TryGet(id, out var drawing))
            RectTransform.Size = new Vector2(drawing.Width, drawing.Height);
    }

    // Borders larger than the rectangle shrink together so the corners still meet.
    private void SetSlices(ref RenderCommand c, Rect rect, VectorDrawing drawing)
    {
        var b = Vector4.Max(SliceBorder, Vector4.Zero);
        float sx = b.X + b.Z > rect.Width ? rect.Width / (b.X + b.Z) : 1f;
        float sy = b.Y + b.W > rect.Height ? rect.Height / (b.Y + b.W) : 1f;
        float s = MathF.Min(sx, sy);
        c.Slice = b * s;
        c.SliceUv = new Vector4(b.X / drawing.Width, b.Y / drawing.Height, b.Z / drawing.Width, b.W / drawing.Height);
    }

    internal override void Draw(in UiDraw frame)
    {
        var rect = RectTransform.Rect;
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        bool filled = Type == ImageType.Filled && FillMethod != SpriteFillMethod.None;
        if (filled && FillAmount <= 0f) return;
        var id = ActiveSpriteId;
        if (id is not null)
        {
            var c = frame.Command(RenderKind.Sprite, frame.Matrix, frame.Color);
            c.SpriteId = id;
            c.Size = rect.Size;
            var pivot = RectTransform.Pivot;
            c.Pivot = new Vector2(pivot.X, 1f - pivot.Y);
            if (Type == ImageType.Sliced && SliceBorder != Vector4.Zero && World.Sprites.TryGet(id, out var drawing))
                SetSlices(ref c, rect, drawing);
            if (filled)
            {
                c.FillMethod = FillMethod;
                c.FillAmount = FillAmount;
                c.FillOrigin = FillOrigin;
                c.FillClockwise = FillClockwise;
            }
            frame.List.Add(c);
            return;
        }
        if (!filled || FillAmount >= 1f)
        {
            var c = frame.Command(RenderKind.Shape, Matrix3x2.CreateTranslation(rect.Center) * frame.Matrix, frame.Color);
            c.Shape = ShapeKind.Rect;
            c.Filled = true;
            c.Size = rect.Size;
            frame.List.Add(c);
            return;
        }
        // A plain filled rectangle: the visible fan as a polygon.
        _points ??= new Vector2[SpriteFill.MaxPoints];
        int n = SpriteFill.Fan(FillMethod, FillAmount, FillOrigin, FillClockwise, _points);
        if (n < 3) return;
        for (int i = 0; i < n; i++) _points[i] = rect.Min + _points[i] * rect.Size;
        var p = frame.Command(RenderKind.Shape, frame.Matrix, frame.Color);
        p.Shape = ShapeKind.Polygon;
        p.Filled = true;
        p.Points = _points;
        p.PointCount = n;
        frame.List.Add(p);
    }
}
