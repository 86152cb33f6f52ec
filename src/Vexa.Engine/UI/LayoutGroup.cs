using System.Numerics;

namespace Vexa.Engine.UI;

/// <summary>Space kept free inside a layout group's rectangle.</summary>
public record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public static Padding All(float p) => new(p, p, p, p);
}

/// <summary>Leaves an element out of its parent's layout group.</summary>
public sealed class LayoutIgnore : Component
{
}

/// <summary>
/// Places the active children of its element (those instanced from a template included), in
/// sibling order, each step before input is handled (and at once with <see cref="Rebuild"/>).
/// Children are anchored at the group's top-left and keep their own sizes unless the group
/// controls them; with <see cref="FitContent"/> the group's element grows or shrinks to hold
/// them (a scroll view's content).
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    [DoNotClone] private readonly List<RectTransform> _children = new();

    public Padding Padding { get; set; }

    /// <summary>Where the block of children sits when it is smaller than the group.</summary>
    public TextAlignment ChildAlignment { get; set; } = TextAlignment.UpperLeft;

    /// <summary>Resize the group's element along its layout axis (both axes for a grid) to hold the children.</summary>
    public bool FitContent { get; set; }

    public RectTransform RectTransform => GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    protected override void OnEnable() => World.Ui.LayoutGroups.Add(this);
    protected override void OnDisable() => World.Ui.LayoutGroups.Remove(this);

    // Rows added by game code during update are placed before the frame is drawn.
    protected override void OnLateUpdate() => Rebuild();

    /// <summary>Places the children now.</summary>
    public void Rebuild()
    {
        _children.Clear();
        var list = Transform.ChildList;
        for (int i = 0; i < list.Count; i++)
        {
            var go = list[i].GameObject;
            if (!go.ActiveSelf || go.IsDestroying || go.GetComponent<LayoutIgnore>() is not null) continue;
            if (go.GetComponent<RectTransform>() is { } rt) _children.Add(rt);
        }
        Arrange(_children);
    }

    /// <summary>Places the children (active, in sibling order).</summary>
    protected abstract void Arrange(List<RectTransform> children);

    /// <summary>Puts a child's top-left corner at a point measured from the group's top-left (x right, y down).</summary>
    protected static void Place(RectTransform child, float x, float y, Vector2 size)
    {
        child.AnchorMin = new Vector2(0f, 1f);
        child.AnchorMax = new Vector2(0f, 1f);
        child.SizeDelta = size;
        var pivot = child.Pivot;
        child.AnchoredPosition = new Vector2(x + pivot.X * size.X, -y - (1f - pivot.Y) * size.Y);
    }

    /// <summary>The offset of a block inside the free space, by the alignment's column (0) or row (1).</summary>
    protected float AlignOffset(float free, int axis)
    {
        int index = axis == 0 ? (int)ChildAlignment % 3 : (int)ChildAlignment / 3;
        return MathF.Max(0f, free) * index / 2f;
    }

    /// <summary>Resizes the group's element, keeping its top-left corner where it is.</summary>
    protected void FitTo(Vector2 size, bool width, bool height)
    {
        var rt = RectTransform;
        var old = rt.Size;
        var want = new Vector2(width ? size.X : old.X, height ? size.Y : old.Y);
        if (want == old) return;
        rt.Size = want;
        // Growing moves the pivot's share of the change: shift back so the top-left stays.
        var pivot = rt.Pivot;
        var delta = want - old;
        rt.AnchoredPosition += new Vector2(pivot.X * delta.X, -(1f - pivot.Y) * delta.Y);
    }
}

/// <summary>Stacks children top to bottom (or left to right), <see cref="Spacing"/> apart.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>Stretch each child across the group (width for a vertical group, height for a horizontal one).</summary>
    public bool ControlChildCrossSize { get; set; }

    protected abstract bool IsVertical { get; }

    protected override void Arrange(List<RectTransform> children)
    {
        var rect = RectTransform.Rect;
        var pad = Padding;
        int main = IsVertical ? 1 : 0;
        float innerCross = IsVertical ? rect.Width - pad.Left - pad.Right : rect.Height - pad.Top - pad.Bottom;

        float total = 0f;
        for (int i = 0; i < children.Count; i++)
        {
            var s = children[i].Size;
            total += IsVertical ? s.Y : s.X;
            if (i > 0) total += Spacing;
        }
        float padMain = IsVertical ? pad.Top + pad.Bottom : pad.Left + pad.Right;
        if (FitContent)
        {
            var want = IsVertical ? new Vector2(rect.Width, total + padMain) : new Vector2(total + padMain, rect.Height);
            FitTo(want, !IsVertical, IsVertical);
            rect = RectTransform.Rect;
        }
        float freeMain = (IsVertical ? rect.Height : rect.Width) - padMain - total;
        float cursor = AlignOffset(freeMain, main);
        foreach (var child in children)
        {
            var size = child.Size;
            if (ControlChildCrossSize)
            {
                if (IsVertical) size.X = innerCross; else size.Y = innerCross;
            }
            float cross = IsVertical ? size.X : size.Y;
            float crossOffset = AlignOffset(innerCross - cross, 1 - main);
            if (IsVertical) Place(child, pad.Left + crossOffset, pad.Top + cursor, size);
            else Place(child, pad.Left + cursor, pad.Top + crossOffset, size);
            cursor += (IsVertical ? size.Y : size.X) + Spacing;
        }
    }
}

public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    protected override bool IsVertical => true;
}

public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    protected override bool IsVertical => false;
}

public enum GridConstraint : byte
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>Lays children out in cells of <see cref="CellSize"/>, row by row from the top-left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);
    public Vector2 Spacing { get; set; }
    public GridConstraint Constraint { get; set; }
    public int ConstraintCount { get; set; } = 2;

    /// <summary>The number of columns for a number of children at the current size.</summary>
    public int Columns(int count)
    {
        if (count <= 0) return 0;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                return Math.Max(1, ConstraintCount);
            case GridConstraint.FixedRowCount:
                int rows = Math.Max(1, ConstraintCount);
                return (count + rows - 1) / rows;
            default:
                float width = RectTransform.Rect.Width - Padding.Left - Padding.Right;
                int fit = (int)MathF.Floor((width + Spacing.X + 0.001f) / (CellSize.X + Spacing.X));
                return Math.Clamp(fit, 1, count);
        }
    }

    protected override void Arrange(List<RectTransform> children)
    {
        int n = children.Count;
        int cols = Columns(n);
        if (cols == 0) return;
        int rows = (n + cols - 1) / cols;
        var pad = Padding;
        var block = new Vector2(cols * CellSize.X + (cols - 1) * Spacing.X, rows * CellSize.Y + (rows - 1) * Spacing.Y);
        if (FitContent) FitTo(block + new Vector2(pad.Left + pad.Right, pad.Top + pad.Bottom), true, true);
        var rect = RectTransform.Rect;
        float ox = AlignOffset(rect.Width - pad.Left - pad.Right - block.X, 0);
        float oy = AlignOffset(rect.Height - pad.Top - pad.Bottom - block.Y, 1);
        for (int i = 0; i < n; i++)
        {
            int c = i % cols, r = i / cols;
            Place(children[i], pad.Left + ox + c * (CellSize.X + Spacing.X), pad.Top + oy + r * (CellSize.Y + Spacing.Y), CellSize);
        }
    }
}
