/*
 * Checks how a world's renderers are turned into a flat, sorted list of draw commands, and how the
 * camera sets the view stored in that list. Most tests build a small scene on a headless host,
 * then call Draw, which fills a new RenderList and passes it to a RecordingRenderer whose commands
 * are compared. The camera and allocation tests call BuildRenderList directly, because they build
 * into the same list more than once.
 */
using System.Numerics;

namespace Vexa.Engine.Tests.Rendering;

public class BuildRenderListTests
{
    // An engine with a game's order of layers, back to front.
    private static HeadlessHost LayeredHost()
    {
        var host = new HeadlessHost();
        // The order of names sets the drawing order, so "Background" comes out first and "UI" last
        // whatever the sorting orders within them.
        host.World.SortingLayers.Define("Background", "Default", "Enemy", "Player", "UI");
        return host;
    }

    /// <summary>
    /// Adds a sprite renderer with the given sort keys; the defaults put sprites in one layer and
    /// order, so that hierarchy order decides between them.
    /// </summary>
    private static SpriteRenderer Sprite(GameObject go, string id, string layer = "Default", int order = 0)
    {
        var r = go.AddComponent<SpriteRenderer>();
        r.SpriteId = id;
        r.SortingLayer = layer;
        r.SortingOrder = order;
        return r;
    }

    private static RecordingRenderer Draw(World engine)
    {
        var list = new RenderList();
        engine.BuildRenderList(list);
        var recorder = new RecordingRenderer();
        recorder.Render(list);
        return recorder;
    }

    [Fact]
    public void Live_renderers_draw_in_layer_then_order_then_hierarchy_order()
    {
        using var host = LayeredHost();
        var root = new GameObject(host.World, "root");
        Sprite(root, "root");
        var a = new GameObject("a", root.Transform);
        Sprite(a, "a");
        var a1 = new GameObject("a1", a.Transform);
        Sprite(a1, "a1");
        var b = new GameObject("b", root.Transform);
        Sprite(b, "b");
        // The orders of sky (50) and hud (-10) work against their layers, so the expected result
        // holds only if the layer is compared before the order.
        Sprite(new GameObject(host.World, "sky"), "sky", "Background", 50);
        Sprite(new GameObject(host.World, "hud"), "hud", "UI", -10);
        Sprite(new GameObject(host.World, "front"), "front", "Default", 1);
        // Three ways of not being drawn: an inactive object, a disabled renderer, and an active
        // child below an inactive parent.
        var hidden = new GameObject(host.World, "hidden");
        Sprite(hidden, "hidden");
        hidden.SetActive(false);
        Sprite(new GameObject(host.World, "off"), "off").Enabled = false;
        var under = new GameObject("under-hidden", hidden.Transform);
        Sprite(under, "under-hidden");

        // root, a, a1 and b tie on layer and order, so they come out parent first, with a's child
        // before a's sibling b. front shares their layer but has order 1, so it follows them.
        Assert.Equal(["sky", "root", "a", "a1", "b", "front", "hud"], Draw(host.World).SpriteIds);
    }

    [Fact]
    public void Commands_carry_the_world_transform_colour_flip_and_native_size()
    {
        using var host = LayeredHost();
        // At 100 pixels per unit, 150 x 100 pixels become 1.5 x 1 units. The pivot is expected as
        // a fraction of the size: 75/150 = 0.5 and 100/100 = 1.
        host.World.Sprites.Register("ship", new VectorDrawing(150, 100, pivot: new Vector2(75, 100), pixelsPerUnit: 100));
        var parent = new GameObject(host.World, "parent");
        parent.Transform.Position = new Vector3(1, 2, 0);
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new GameObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        var r = Sprite(child, "ship", "Player", 3);
        r.Color = Color.Red.WithAlpha(0.5f);
        r.FlipX = true;

        var c = Assert.Single(Draw(host.World).Commands);
        Assert.Equal(new Vector2(1.5f, 1f), c.Size);
        Assert.Equal(new Vector2(0.5f, 1f), c.Pivot);
        Assert.True(c.FlipX && !c.FlipY);
        Assert.Equal(Color.Red.WithAlpha(0.5f), c.Color);
        Assert.Equal(host.World.SortingLayers.IndexOf("Player"), c.Layer);
        Assert.Equal(3, c.Order);
        // the child sits 1 unit to the parent's right, which points up after a quarter turn, times 2
        var origin = Vector2.Transform(Vector2.Zero, c.Transform);
        // The child's offset (1, 0) is scaled to (2, 0), turned to (0, 2) and added to the
        // parent's (1, 2), which gives (1, 4).
        Assert.Equal(1f, origin.X, 4);
        Assert.Equal(4f, origin.Y, 4);
        // Subtracting the origin removes the translation and leaves rotation and scale. The result
        // is (0, 2) although FlipX is set, so the flip travels as a flag and not in the matrix.
        var right = Vector2.Transform(Vector2.UnitX, c.Transform) - origin; // the local right axis
        Assert.Equal(0f, right.X, 4);
        Assert.Equal(2f, right.Y, 4);

        // A size set on the renderer replaces the native 1.5 x 1 of the drawing.
        r.Size = new Vector2(3, 3);
        Assert.Equal(new Vector2(3, 3), Draw(host.World).Commands[0].Size);
    }

    [Fact]
    public void The_view_follows_the_main_camera()
    {
        using var host = LayeredHost();
        var list = new RenderList();
        host.World.BuildRenderList(list);
        // Without a camera the view falls back to the world origin and a half height of 4.
        Assert.Equal((Vector2.Zero, 4f), (list.CameraPosition, list.CameraHalfHeight));

        var cam = new GameObject(host.World, "Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0, 7, -10);
        cam.AddComponent<Camera>().OrthographicSize = 5;
        // Building into the same list replaces the earlier view. The camera's z of -10 plays no
        // part in the 2D position.
        host.World.BuildRenderList(list);
        Assert.Equal((new Vector2(0, 7), 5f), (list.CameraPosition, list.CameraHalfHeight));
    }

    [Fact]
    public void Texts_lines_and_shapes_are_drawn_as_set()
    {
        using var host = LayeredHost();
        var go = new GameObject(host.World, "things");
        var text = go.AddComponent<TextRenderer>();
        text.Text = "Vexa";
        text.Alignment = TextAlignment.UpperCenter;
        var line = go.AddComponent<LineRenderer>();
        line.Points = [new(0, 0), new(1, 1), new(2, 0)];
        line.StartColor = Color.Red;
        line.EndColor = Color.Blue;
        var shape = go.AddComponent<ShapeRenderer>();
        shape.Radius = 2;
        shape.Filled = false;
        go.AddComponent<ShapeRenderer>().Shape = ShapeKind.Polygon; // no points: nothing to draw

        var drawn = Draw(host.World).Commands;
        // The renderers sit on one object and set no layer or order, so the commands keep the
        // order in which the components were added. The polygon without points adds no fourth
        // command.
        Assert.Equal([RenderKind.Text, RenderKind.Line, RenderKind.Shape], drawn.Select(c => c.Kind));
        Assert.Equal(("Vexa", TextAlignment.UpperCenter), (drawn[0].Text.ToString(), drawn[0].Alignment));
        Assert.Equal((3, Color.Red, Color.Blue), (drawn[1].PointCount, drawn[1].Color, drawn[1].EndColor));
        // A circle's size is its diameter on both axes, so radius 2 gives 4 x 4.
        Assert.Equal((ShapeKind.Circle, new Vector2(4), false), (drawn[2].Shape, drawn[2].Size, drawn[2].Filled));
    }

    [Fact]
    public void Building_a_frame_again_allocates_nothing()
    {
        using var host = LayeredHost();
        host.World.Sprites.Register("dot", new VectorDrawing(10, 10));
        for (int i = 0; i < 200; i++)
        {
            var go = new GameObject(host.World, "o" + i);
            // Orders 0 to 6 repeat across the objects, so the sort has both different keys and
            // many ties to handle.
            Sprite(go, "dot", order: i % 7);
            var child = new GameObject("c", go.Transform);
            child.AddComponent<LineRenderer>().Points = [Vector2.Zero, Vector2.One];
        }
        var list = new RenderList();
        // The first build lets the list grow to its full size; only the second one is measured.
        host.World.BuildRenderList(list);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.World.BuildRenderList(list);
        // The counter covers this thread alone and is read before Assert.Equal runs, so neither
        // other threads nor the assertion add to the difference.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 200 objects, each with one sprite and one line on its child, make 400 commands.
        Assert.Equal(400, list.Count);
    }

    [Fact]
    public void A_cloned_renderer_keeps_its_settings()
    {
        using var host = LayeredHost();
        var go = new GameObject(host.World, "enemy");
        var r = Sprite(go, "enemy", "Enemy", 4);
        r.Color = Color.Green;
        var copy = go.Clone();
        var c = copy.GetComponent<SpriteRenderer>()!;
        Assert.Equal(("enemy", "Enemy", 4, Color.Green), (c.SpriteId, c.SortingLayer, c.SortingOrder, c.Color));
        // Index 1 exists only if the original and the copy are both drawn.
        Assert.Equal(host.World.SortingLayers.IndexOf("Enemy"), Draw(host.World).Commands[1].Layer);
    }
}
