/*
 * Checks which graphics lie under a canvas point and in what order, front first, as the fixture's
 * Hits and TopHit report them. The tests stack boxes over one another, change one property at a
 * time and ask again without a step in between, so the answer has to follow the current state of
 * the hierarchy. Within a test each check builds on the state the earlier ones left.
 */
using System.Numerics;
using Vexa.Engine.UI;

namespace Vexa.Engine.Tests.UI;

public class HitTestTests
{
    [Fact]
    public void Topmost_is_by_sorting_layer_then_order_then_sibling_order()
    {
        using var ui = new UiFixture();
        var low = ui.Box(ui.Root, "low", 0, 0, 200, 200);
        var high = ui.Box(ui.Root, "high", 0, 0, 200, 200);                    // later sibling: in front
        Assert.Equal(["high", "low"], ui.Hits(50, 50));

        high.RectTransform.SetAsFirstSibling();
        Assert.Equal(["low", "high"], ui.Hits(50, 50));

        var popup = Ui.CreateCanvas("popup", "UI", 5, ui.World);
        ui.Box(popup.Transform, "popupBox", 0, 0, 100, 100);
        // The order counts only within one layer: "Tutorial" lies above "UI", so the hand stays in
        // front of the popup in spite of its -100.
        var tutorial = Ui.CreateCanvas("tutorial", "Tutorial", -100, ui.World);
        ui.Box(tutorial.Transform, "hand", 0, 0, 50, 50);
        Assert.Equal(["hand", "popupBox", "low", "high"], ui.Hits(20, 20));
        Assert.Equal("popupBox", ui.TopHit(80, 80));                           // outside the hand

        // Sorting changes at run time.
        popup.SortingOrder = -1;
        // The popup shares its layer with the fixture's canvas, so order -1 drops it behind that
        // canvas.
        Assert.Equal("low", ui.TopHit(80, 80));
        // The order is still -1, but "Cloud" lies above the fixture's layer and that decides
        // first.
        popup.SortingLayer = "Cloud";
        Assert.Equal(["hand", "popupBox", "low", "high"], ui.Hits(20, 20));

        // Canvases of one layer and order: the later in the hierarchy is in front.
        var twinA = Ui.CreateCanvas("twinA", "Effect", 0, ui.World);
        ui.Box(twinA.Transform, "a", 500, 500, 100, 100);
        var twinB = Ui.CreateCanvas("twinB", "Effect", 0, ui.World);
        var b = ui.Box(twinB.Transform, "b", 500, 500, 100, 100);
        Assert.Equal(["b", "a"], ui.Hits(550, 550));
        // An index past the end puts twinA last among its siblings, hence in front.
        twinA.Transform.SiblingIndex = int.MaxValue;
        Assert.Equal(["a", "b"], ui.Hits(550, 550));
        var holder = new GameObject(ui.World, "holder");                       // a canvas under a plain object
        // twinB is now ranked by its parent's place. The holder was created after twinA was moved,
        // so it comes later and b is in front again.
        twinB.Transform.SetParent(holder.Transform);
        Assert.Equal(["b", "a"], ui.Hits(550, 550));

        // A canvas drawn over the others draws (and is hit) in the same order.
        var drawn = ui.Draw().Commands.Where(c => c.Space == RenderSpace.Screen).Select(c => c.Layer).ToList();
        Assert.Equal(drawn.OrderBy(l => l).ToList(), drawn);
    }

    [Fact]
    public void Canvas_groups_that_do_not_block_let_touches_through_and_masks_cut_hits_off()
    {
        using var ui = new UiFixture();
        ui.Box(ui.Root, "under", 0, 0, 300, 300);
        var panel = ui.Box(ui.Root, "panel", 0, 0, 300, 300);
        var button = ui.Box(panel.Transform, "button", 10, 10, 50, 50);
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        Assert.Equal("button", ui.TopHit(20, 20));

        // The flag on the panel's group also covers the button below it, so both drop out and only
        // the box behind them is left.
        group.BlocksRaycasts = false;
        Assert.Equal(["under"], ui.Hits(20, 20));

        // A group below that ignores its parents blocks again.
        var inner = button.GameObject.AddComponent<CanvasGroup>();
        inner.IgnoreParentGroups = true;
        Assert.Equal(["button", "under"], ui.Hits(20, 20));

        group.BlocksRaycasts = true;
        button.RaycastTarget = false;
        Assert.Equal("panel", ui.TopHit(20, 20));

        // A mask clips what lies under it.
        panel.GameObject.AddComponent<RectMask>();
        var sticking = ui.Box(panel.Transform, "sticking", 250, 250, 100, 100);
        Assert.Equal("sticking", ui.TopHit(280, 280));
        // The box reaches from 250 to 350 but the panel's mask ends at 300, so 280 hits it and 320
        // does not.
        Assert.Equal([], ui.Hits(320, 320));

        // Hidden objects are never hit.
        sticking.GameObject.SetActive(false);
        Assert.Equal("panel", ui.TopHit(280, 280));
    }

    [Fact]
    public void A_graphic_without_a_canvas_or_with_zero_scale_is_not_hit()
    {
        using var ui = new UiFixture();
        var loose = new GameObject(ui.World, "loose");
        loose.AddComponent<RectTransform>().Stretch();
        loose.AddComponent<Image>();
        var flat = ui.Box(ui.Root, "flat", 0, 0, 100, 100);
        flat.Transform.LocalScale = new Vector3(0, 1, 1);
        // Neither object counts: loose has no canvas among its ancestors, and an x scale of 0
        // leaves flat without any width.
        Assert.Null(ui.TopHit(50, 50));
    }
}
