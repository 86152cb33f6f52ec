using System.Numerics;

namespace Vexa.Engine.UI;

/// <summary>
/// The rectangle of a UI element, laid out in its parent's rectangle. Units are those of the
/// portrait reference canvas (720 x 1280, origin bottom-left, y up).
/// <para>
/// The anchors are fractions of the parent's rectangle: with <see cref="AnchorMin"/> equal to
/// <see cref="AnchorMax"/> the element keeps its size and sits at that point; apart, its edges
/// follow the parent's and <see cref="SizeDelta"/> is what it adds to the anchored span.
/// <see cref="Pivot"/> (a fraction of the element's own rectangle) is the point placed at the
/// anchor reference plus <see cref="AnchoredPosition"/>, and the point it rotates and scales about.
/// </para>
/// <para>
/// The element's <see cref="Transform"/> carries the result: its local position is the pivot's
/// position in the parent's local space (rotation and scale stay the transform's own). Moving the
/// transform directly (a tween) moves the anchored position with it, and re-parenting with
/// <c>keepWorld</c> keeps the element where it was; without it the anchored position is kept.
/// An element whose parent has no rectangle is laid out in the whole canvas.
/// </para>
/// </summary>
public sealed class RectTransform : Component
{
    /// <summary>The reference canvas every UI tree is laid out on.</summary>
    public static readonly Rect CanvasRect = new(0f, 0f, RenderList.CanvasWidth, RenderList.CanvasHeight);

    private Vector2 _anchorMin = new(0.5f), _anchorMax = new(0.5f), _pivot = new(0.5f);
    private Vector2 _anchored;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _writtenLocal;
    private bool _written;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { _anchorMin = value; Sync(); }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { _anchorMax = value; Sync(); }
    }

    /// <summary>Both anchors at one point (the element keeps its size).</summary>
    public Vector2 Anchor
    {
        set { _anchorMin = value; _anchorMax = value; Sync(); }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set { _pivot = value; Sync(); }
    }

    /// <summary>Where the pivot sits relative to the anchor reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get { Sync(); return _anchored; }
        set { Sync(); _anchored = value; Sync(); }
    }

    /// <summary>The size added to the span between the anchors (the size itself when the anchors meet).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { _sizeDelta = value; Sync(); }
    }

    /// <summary>The parent's rectangle, if the parent is a UI element.</summary>
    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>The element's size; setting it changes <see cref="SizeDelta"/> under the current anchors.</summary>
    public Vector2 Size
    {
        get => AnchorSpan(ParentRectangle()) + _sizeDelta;
        set => SizeDelta = value - AnchorSpan(ParentRectangle());
    }

    public float Width
    {
        get => Size.X;
        set => Size = new Vector2(value, Size.Y);
    }

    public float Height
    {
        get => Size.Y;
        set => Size = new Vector2(Size.X, value);
    }

    /// <summary>The rectangle in the element's local space (the pivot at the origin).</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Fills the parent: anchors at the corners, no offsets.</summary>
    public void Stretch()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        Sync();
        _anchored = Vector2.Zero;
        Sync();
    }

    public int SiblingIndex
    {
        get => Transform.SiblingIndex;
        set => Transform.SiblingIndex = value;
    }

    /// <summary>Moves the element behind its siblings (drawn first, hit last).</summary>
    public void SetAsFirstSibling() => Transform.SiblingIndex = 0;

    /// <summary>Moves the element in front of its siblings (drawn last, hit first).</summary>
    public void SetAsLastSibling() => Transform.SiblingIndex = int.MaxValue;

    public void SetParent(RectTransform? parent, bool keepWorld = false) => Transform.SetParent(parent?.Transform, keepWorld);

    // ---- canvas space -------------------------------------------------------------------------

    /// <summary>Local space to canvas space: this element's transforms up to its top UI ancestor.</summary>
    public Matrix3x2 CanvasMatrix
    {
        get
        {
            var parent = ParentRect;
            var m = parent?.CanvasMatrix ?? Matrix3x2.Identity;
            Sync();
            var t = Transform;
            var s = t.LocalScale;
            var p = t.LocalPosition;
            return Matrix3x2.CreateScale(s.X, s.Y)
                 * Matrix3x2.CreateRotation(t.LocalRotation * (MathF.PI / 180f))
                 * Matrix3x2.CreateTranslation(p.X, p.Y)
                 * m;
        }
    }

    /// <summary>The bounds of the element's rectangle in canvas space.</summary>
    public Rect CanvasRectBounds
    {
        get
        {
            var m = CanvasMatrix;
            var r = Rect;
            var a = Vector2.Transform(r.Min, m);
            var b = Vector2.Transform(r.Max, m);
            var c = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
            var d = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
            return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        }
    }

    /// <summary>A canvas point in this element's local space (null when the element is scaled to nothing).</summary>
    public Vector2? CanvasToLocal(Vector2 canvasPoint) =>
        Matrix3x2.Invert(CanvasMatrix, out var inverse) ? Vector2.Transform(canvasPoint, inverse) : null;

    /// <summary>True when a canvas point lies on the element's rectangle.</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint) => CanvasToLocal(canvasPoint) is { } local && Rect.Contains(local);

    // ---- layout -------------------------------------------------------------------------------

    private Rect ParentRectangle() => ParentRect?.Rect ?? CanvasRect;

    private Vector2 AnchorSpan(Rect parent) => parent.Size * (_anchorMax - _anchorMin);

    private Vector2 AnchorReference(Rect parent) => parent.Min + parent.Size * Vector2.Lerp(_anchorMin, _anchorMax, _pivot);

    /// <summary>
    /// Brings the transform's local position in line with the layout. A local position that was
    /// changed from outside since the last sync is taken over as the new anchored position.
    /// </summary>
    internal void Sync()
    {
        if (!IsAttached) return;
        var t = Transform;
        var lp = t.LocalPosition;
        var current = new Vector2(lp.X, lp.Y);
        var reference = AnchorReference(ParentRectangle());
        if (_written && current != _writtenLocal) _anchored = current - reference;
        var want = reference + _anchored;
        if (want != current) t.LocalPosition = new Vector3(want, lp.Z);
        _writtenLocal = want;
        _written = true;
    }

    /// <summary>Syncs this element and every UI element under it (after a parent changed size).</summary>
    internal void SyncTree()
    {
        Sync();
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
            children[i].GameObject.GetComponent<RectTransform>()?.SyncTree();
    }

    private bool IsAttached => HasOwner;
}
