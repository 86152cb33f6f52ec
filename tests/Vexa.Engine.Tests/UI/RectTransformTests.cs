/*
 * Checks where elements land on the canvas, as rectangles measured from its bottom-left corner,
 * against values worked out by hand. On each axis the size is the anchors' share of the parent
 * plus SizeDelta, and AnchoredPosition moves the pivot away from the anchors. The tests go from
 * single elements to nested, moved and reparented ones, and then to layout groups, which place the
 * children themselves. CanvasRectBounds is read straight after a change, but the layout groups
 * first need a Rebuild or a step.
 */
using System.Numerics;
using Vexa.Engine.UI;

namespace Vexa.Engine.Tests.UI;

public class RectTransformTests
{
    // anchorMin, anchorMax, pivot, anchored position, size delta -> expected canvas rectangle (x, y, w, h),
    // worked out by hand on the 720 x 1280 canvas.
    public static TheoryData<float[], float[]> Layouts => new()
    {
        // bottom-left corner, pivot bottom-left
        { [0, 0, 0, 0, 0, 0, 10, 20, 100, 50], [10, 20, 100, 50] },
        // centre point, centre pivot
        { [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 100, 100], [310, 590, 100, 100] },
        // top-right corner, pivot top-right, pulled in by 10
        { [1, 1, 1, 1, 1, 1, -10, -10, 100, 100], [610, 1170, 100, 100] },
        // stretched both ways, 20 in from every edge
        { [0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -40, -40], [20, 20, 680, 1240] },
        // a band across the top: full width, 150 high, pivot top
        { [0, 1, 1, 1, 0.5f, 1, 0, 0, 0, 150], [0, 1130, 720, 150] },
        // middle half horizontally, pivot left, moved right 30 and widened by 60
        { [0.25f, 0.5f, 0.75f, 0.5f, 0, 0.5f, 30, 0, 60, 80], [210, 600, 420, 80] },
        // centre anchor with pivot top-right: the rectangle hangs down-left of the centre
        { [0.5f, 0.5f, 0.5f, 0.5f, 1, 1, 0, 0, 200, 100], [160, 540, 200, 100] },
    };

    /// <summary>
    /// The middle-half row, traced: the anchors span 0.5 x 720 = 360, plus 60 makes 420 wide. With
    /// pivot x = 0 the left edge is 0.25 x 720 + 30 = 210, and with pivot y = 0.5 the bottom is 640
    /// - 80 / 2 = 600.
    /// </summary>
    [Theory]
    [MemberData(nameof(Layouts))]
    public void Anchors_pivot_position_and_size_give_the_hand_computed_rectangle(float[] setup, float[] expected)
    {
        using var ui = new UiFixture();
        var rt = Ui.CreateElement(ui.Root, "e");
        rt.AnchorMin = new Vector2(setup[0], setup[1]);
        rt.AnchorMax = new Vector2(setup[2], setup[3]);
        rt.Pivot = new Vector2(setup[4], setup[5]);
        rt.AnchoredPosition = new Vector2(setup[6], setup[7]);
        rt.SizeDelta = new Vector2(setup[8], setup[9]);
        AssertRect(new Rect(expected[0], expected[1], expected[2], expected[3]), rt.CanvasRectBounds);
    }

    [Fact]
    public void Nested_elements_follow_their_parent_and_a_resize_of_it()
    {
        using var ui = new UiFixture();
        var panel = Ui.CreateElement(ui.Root, "panel", new Vector2(400, 300));   // centred: (160, 490)
        var child = Ui.CreateElement(panel.Transform, "child");
        child.AnchorMin = new Vector2(0, 0);
        child.AnchorMax = new Vector2(1, 0);
        child.Pivot = new Vector2(0.5f, 0);
        child.SizeDelta = new Vector2(-20, 50);
        child.AnchoredPosition = new Vector2(0, 10);
        // The child stretches across the panel's bottom edge: 400 - 20 = 380 wide, so 10 in from
        // the left at 170, and 10 above the bottom at 490 + 10 = 500.
        AssertRect(new Rect(170, 500, 380, 50), child.CanvasRectBounds);

        panel.SizeDelta = new Vector2(600, 300);                                   // now (60, 490)
        AssertRect(new Rect(70, 500, 580, 50), child.CanvasRectBounds);
        // The resize changes the child's rectangle through its anchors and leaves its own anchored
        // position alone.
        Assert.Equal(new Vector2(0, 10), child.AnchoredPosition);

        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);                    // about the panel's centre (360, 640): local y -140..-90 halves
        // Horizontally 580 halves to 290, which stays centred on 360 and so starts at 360 - 145 =
        // 215.
        AssertRect(new Rect(215, 570, 290, 25), child.CanvasRectBounds);
    }

    [Fact]
    public void Moving_the_transform_moves_the_anchored_position()
    {
        using var ui = new UiFixture();
        var rt = Ui.CreateElement(ui.Root, "e", new Vector2(100, 100));
        Assert.Equal(Vector2.Zero, rt.AnchoredPosition);
        // What a tween does: write the world position.
        rt.Transform.Position = new Vector3(400, 700, 0);
        // The anchors and the pivot are both at the centre, so the anchored position is the
        // distance from the canvas centre: 400 - 360 and 700 - 640.
        Assert.Equal(new Vector2(40, 60), rt.AnchoredPosition);
        AssertRect(new Rect(350, 650, 100, 100), rt.CanvasRectBounds);
    }

    [Fact]
    public void Reparenting_keeps_the_place_with_keep_world_and_the_anchored_position_without()
    {
        using var ui = new UiFixture();
        var left = Ui.CreateElement(ui.Root, "left", new Vector2(200, 200));
        UiFixture.Place(left, 0, 0);
        var right = Ui.CreateElement(ui.Root, "right", new Vector2(200, 200));
        UiFixture.Place(right, 500, 0);
        var item = Ui.CreateElement(left.Transform, "item", new Vector2(50, 50));
        UiFixture.Place(item, 10, 10);
        AssertRect(new Rect(10, 10, 50, 50), item.CanvasRectBounds);

        item.SetParent(right, keepWorld: true);
        AssertRect(new Rect(10, 10, 50, 50), item.CanvasRectBounds);
        // The item stays in place while its parent's corner is now at x = 500, so the anchored
        // position becomes 10 - 500 = -490.
        Assert.Equal(new Vector2(-490, 10), item.AnchoredPosition);

        // Without keepWorld the number is kept and the place changes: -490 now counts from the
        // left parent's corner at 0.
        item.SetParent(left, keepWorld: false);
        Assert.Equal(new Vector2(-490, 10), item.AnchoredPosition);
        AssertRect(new Rect(-490, 10, 50, 50), item.CanvasRectBounds);
    }

    [Fact]
    public void Layout_groups_place_children_instanced_from_a_template()
    {
        using var ui = new UiFixture();
        var list = Ui.CreateElement(ui.Root, "list", new Vector2(300, 100));
        list.Anchor = new Vector2(0, 1);
        list.Pivot = new Vector2(0, 1);
        list.AnchoredPosition = new Vector2(100, -100);                             // top-left at (100, 1180)
        var group = list.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new Padding(10, 10, 5, 5);
        group.Spacing = 4;
        // The rows take the list's inner width in place of the template's 50, and keep their
        // height of 40.
        group.ControlChildCrossSize = true;
        // The height follows the rows. With the pivot at the top the upper edge stays at 1180 and
        // only the bottom moves.
        group.FitContent = true;

        var template = Ui.CreateImage(ui.Root, "row", size: new Vector2(50, 40));
        // The template is inactive and lies outside the list, so it takes no row itself; the
        // copies are made active when they are cloned.
        template.GameObject.SetActive(false);
        var rows = Enumerable.Range(0, 3).Select(_ => template.GameObject.Clone(list.Transform, active: true)).ToList();
        rows[1].SetActive(false);                                                  // hidden rows take no room
        // Lays out at once, so the rectangles can be read without a step.
        group.Rebuild();

        // 5 + 40 + 4 + 40 + 5 = 94 high; rows 280 wide (300 - 2 x 10).
        AssertRect(new Rect(100, 1086, 300, 94), list.CanvasRectBounds);
        // The first row's bottom is 1180 - 5 - 40 = 1135. The third follows it directly at 1135 -
        // 4 - 40 = 1091, because the hidden row costs neither height nor spacing.
        AssertRect(new Rect(110, 1135, 280, 40), rows[0].GetComponent<RectTransform>()!.CanvasRectBounds);
        AssertRect(new Rect(110, 1091, 280, 40), rows[2].GetComponent<RectTransform>()!.CanvasRectBounds);

        var grid = Ui.CreateElement(ui.Root, "grid", new Vector2(230, 300));
        UiFixture.Place(grid, 0, 0);                                               // top-left at (0, 300)
        var g = grid.GameObject.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(100, 50);
        g.Spacing = new Vector2(10, 20);
        var cells = Enumerable.Range(0, 3).Select(i => Ui.CreateElement(grid.Transform, "c" + i)).ToList();
        ui.Host.Step();                                                            // the UI step lays out
        // Two cells and a gap need 210 of the 230 units; a third column would need 320.
        Assert.Equal(2, g.Columns(3));
        AssertRect(new Rect(0, 250, 100, 50), cells[0].CanvasRectBounds);
        AssertRect(new Rect(110, 250, 100, 50), cells[1].CanvasRectBounds);
        // The third cell starts the second row: 300 - 50 - 20 - 50 = 180.
        AssertRect(new Rect(0, 180, 100, 50), cells[2].CanvasRectBounds);
    }

    /// <summary>
    /// Compares each side within 0.01, since scaling and anchor arithmetic leave rounding errors in
    /// the floats. A NaN on either side fails, because its comparison is false.
    /// </summary>
    internal static void AssertRect(Rect expected, Rect actual)
    {
        const float tolerance = 0.01f;
        bool close = MathF.Abs(expected.X - actual.X) < tolerance && MathF.Abs(expected.Y - actual.Y) < tolerance
            && MathF.Abs(expected.Width - actual.Width) < tolerance && MathF.Abs(expected.Height - actual.Height) < tolerance;
        Assert.True(close, $"expected {expected}, got {actual}");
    }
}
