/*
 * Checks how draw commands are ordered and how the named sorting layers behind that order behave.
 * A layer's place in SortingLayers becomes the first sort key of a command, followed by its order
 * and then by the sequence in which it was added. The tests also cover reuse of a RenderList after
 * Clear, what RecordingRenderer keeps of a frame, and how a SpriteRenderer follows its layer by
 * name when the layers are defined again.
 */
using System.Numerics;

namespace Vexa.Engine.Tests.Rendering;

public class RenderListTests
{
    // A game's order of layers, back to front.
    private static readonly SortingLayers Layers = Ordered("Background", "Default", "Enemy", "Player", "Bullet", "Effect", "UI", "Tutorial");

    private static SortingLayers Ordered(params string[] names)
    {
        var layers = new SortingLayers();
        layers.Define(names);
        return layers;
    }

    /// <summary>
    /// Require throws for an unknown layer, so a misspelt name fails here instead of sorting
    /// somewhere unexpected.
    /// </summary>
    private static RenderCommand Sprite(string id, string layer, int order) =>
        RenderCommand.Sprite(id, Matrix3x2.Identity, Vector2.One, new Vector2(0.5f), Color.White,
            Layers.Require(layer), order);

    /// <summary>
    /// The names are chosen so that no simpler rule passes: ship-b is added before ship-a with the
    /// same order and has to stay first, and ui has the lowest possible order but still comes last
    /// because its layer does.
    /// </summary>
    [Fact]
    public void Commands_sort_by_layer_then_order_then_the_order_they_were_added()
    {
        var list = new RenderList();
        list.Add(Sprite("bullet", "Bullet", 0));
        list.Add(Sprite("ship-b", "Player", 5));
        list.Add(Sprite("sky", "Background", 100));
        list.Add(Sprite("ship-a", "Player", 5));
        list.Add(Sprite("ship-back", "Player", -3));
        list.Add(Sprite("ui", "UI", int.MinValue));
        list.Add(Sprite("star", "Background", int.MinValue));
        list.Sort();

        var ids = Enumerable.Range(0, list.Count).Select(i => list[i].SpriteId!).ToArray();
        Assert.Equal(["star", "sky", "ship-back", "ship-b", "ship-a", "bullet", "ui"], ids);
    }

    [Fact]
    public void A_reused_list_allocates_nothing_once_it_has_grown()
    {
        var list = new RenderList();
        var cmd = Sprite("x", "Default", 0);
        void Fill()
        {
            list.Clear();
            for (int i = 0; i < 1000; i++)
            {
                // 7919 % 13 is 2, so the orders run 0, 2, 4 up to 12, then 1, 3 and so on. Each of
                // the 13 values turns up 76 or 77 times, which gives the sort plenty of ties.
                cmd.Order = (i * 7919) % 13;
                list.Add(cmd);
            }
            list.Sort();
        }
        // The first fill lets the list grow its storage; only the second one is measured.
        Fill();
        // This counter belongs to the current thread, so tests running in parallel do not disturb
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Fill();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Neighbours are compared to show that the sort kept equal orders in the sequence they
        // were added, and did not save allocations by giving that up.
        for (int i = 1; i < list.Count; i++)
        {
            Assert.True(list[i - 1].Order < list[i].Order ||
                        (list[i - 1].Order == list[i].Order && list[i - 1].Sequence < list[i].Sequence));
        }
    }

    [Fact]
    public void Clear_resets_the_view_and_drops_the_commands()
    {
        var list = new RenderList { CameraPosition = new Vector2(1, 2), CameraHalfHeight = 9, Background = Color.Red };
        list.Add(Sprite("x", "Default", 0));
        list.Clear();
        Assert.Equal(0, list.Count);
        Assert.Equal(Vector2.Zero, list.CameraPosition);
        Assert.Equal(RenderList.DefaultHalfHeight, list.CameraHalfHeight);
        Assert.Throws<ArgumentOutOfRangeException>(() => list[0]);
    }

    [Fact]
    public void Recording_renderer_keeps_the_last_frame_in_drawing_order()
    {
        var list = new RenderList();
        // The text is added first but sits on a later layer, so the recorder's first command has
        // to be the sprite.
        list.Add(RenderCommand.TextBlock("Score", Matrix3x2.Identity, 0.5f, Color.White, layer: Layers.Require("UI")));
        list.Add(Sprite("ship", "Player", 0));
        var recorder = new RecordingRenderer();
        recorder.Render(list);
        Assert.Equal(["ship"], recorder.SpriteIds);
        Assert.Equal(["Score"], recorder.Texts);
        Assert.Equal(RenderKind.Sprite, recorder.Commands[0].Kind);
        list.Clear();
        // An empty frame replaces the recorded commands but still counts as a frame.
        recorder.Render(list);
        Assert.Empty(recorder.Commands);
        Assert.Equal(2, recorder.FrameCount);
    }

    [Fact]
    public void Sorting_layers_follow_the_order_they_were_defined_in_and_unknown_names_are_refused()
    {
        Assert.Equal(["Default", "UI"], new SortingLayers().Names); // the engine's own, before a game names its order
        Assert.True(Layers.IndexOf("Background") < Layers.IndexOf("Default"));
        Assert.True(Layers.IndexOf("Enemy") < Layers.IndexOf("Player"));
        Assert.True(Layers.IndexOf("Effect") < Layers.IndexOf("UI"));
        // The index is the position in the defined order, so the last name has index Count - 1.
        Assert.Equal(Layers.Names.Count - 1, Layers.IndexOf("Tutorial"));
        Assert.Equal(-1, Layers.IndexOf("player")); // names are case-sensitive
        var e = Assert.Throws<ArgumentException>(() => Layers.Require("Foreground"));
        // The message has to list layers that do exist, so that a wrong name can be put right from
        // the error alone.
        Assert.Contains("Background", e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("Background,UI")] // no "Default"
    [InlineData("Default,Enemy")] // no "UI"
    [InlineData("Default,UI,Enemy,Enemy")] // a name twice
    [InlineData("Default,UI,")] // an empty name
    public void An_order_without_the_engine_layers_or_with_a_name_twice_is_refused(string names)
    {
        var layers = Ordered("Default", "Enemy", "UI");
        // Splitting "Default,UI," yields an empty third name. ThrowsAny also accepts types derived
        // from ArgumentException.
        Assert.ThrowsAny<ArgumentException>(() => layers.Define(names.Split(',')));
        // The names must be checked before the old order is replaced, or a refused call would
        // leave half an order behind.
        Assert.Equal(["Default", "Enemy", "UI"], layers.Names); // unchanged
    }

    [Fact]
    public void A_renderer_keeps_its_layer_by_name_when_the_order_changes()
    {
        using var host = new HeadlessHost();
        var sprite = new GameObject(host.World, "Ship").AddComponent<SpriteRenderer>();
        // A new world knows only the engine's own layers, so the name is refused until Define adds
        // it.
        Assert.Throws<ArgumentException>(() => sprite.SortingLayer = "Player"); // not a layer yet
        host.World.SortingLayers.Define("Default", "Player", "UI");
        sprite.SortingLayer = "Player";
        Assert.Equal(1, sprite.LayerIndex);
        host.World.SortingLayers.Define("Background", "Default", "UI", "Player");
        // The index is looked up from the name, so it moves from 1 to 3 without the property being
        // set again.
        Assert.Equal(3, sprite.LayerIndex);
        host.World.SortingLayers.Define("Default", "UI");
        // The renderer keeps the name of the dropped layer, and only the index falls back to that
        // of "Default".
        Assert.Equal("Player", sprite.SortingLayer);
        Assert.Equal(0, sprite.LayerIndex); // a layer the order dropped draws on "Default"
    }
}
