/*
 * Tests what UI images and texts put into the render list, from the rules on the way (fill
 * clamping, fan geometry, slice borders, colour tags, line wrapping) to the finished draw
 * commands. The tests of graphics build a UiFixture, create elements under its root and read back
 * both the properties and the commands that a draw makes from them. SpriteFill.Fan and
 * RichText.Parse are called directly, without a fixture. The two allocation tests repeat their
 * steps as a warm-up and then require that the thread's allocated byte count stands still, so
 * nothing that allocates may go between the two readings.
 */
using System.Numerics;
using Vexa.Engine.UI;

namespace Vexa.Engine.Tests.UI;

public class GraphicTests
{
    /// <summary>
    /// The NaN row needs its own handling in the clamp: NaN compares false with both bounds, so a
    /// clamp made of comparisons alone can hand it back unchanged.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1f, 1f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Fill_amount_is_kept_within_zero_and_one(float set, float expected)
    {
        using var ui = new UiFixture();
        var ring = Ui.CreateImage(ui.Root, "ring", "ring");
        ring.Type = ImageType.Filled;
        ring.FillAmount = set;
        Assert.Equal(expected, ring.FillAmount);

        // The draw command has to carry the clamped amount as well: a ring set to 1.7 reaches the
        // renderer as 1, in one sprite command only.
        var sprites = ui.Draw().OfKind(RenderKind.Sprite).ToList();
        if (expected == 0f) Assert.Empty(sprites);                            // an empty ring draws nothing
        else Assert.Equal(expected, Assert.Single(sprites).FillAmount);
    }

    // method, amount, origin, clockwise -> the fan over the unit square, worked out by hand.
    public static TheoryData<SpriteFillMethod, float, int, bool, float[]> Fans => new()
    {
        { SpriteFillMethod.Horizontal, 0.25f, 0, true, [0, 0, 0.25f, 0, 0.25f, 1, 0, 1] },
        { SpriteFillMethod.Horizontal, 0.25f, 1, true, [0.75f, 0, 1, 0, 1, 1, 0.75f, 1] },
        { SpriteFillMethod.Vertical, 0.5f, 0, true, [0, 0, 1, 0, 1, 0.5f, 0, 0.5f] },
        // a quarter from the top, clockwise: centre, top middle, top-right corner, right middle
        { SpriteFillMethod.Radial360, 0.25f, 2, true, [0.5f, 0.5f, 0.5f, 1, 1, 1, 1, 0.5f] },
        // an eighth from the bottom, counter-clockwise: centre, bottom middle, ending on the bottom-right corner
        { SpriteFillMethod.Radial360, 0.125f, 0, false, [0.5f, 0.5f, 0.5f, 0, 1, 0] },
        // three quarters from the right, clockwise: down through three corners to the top middle
        { SpriteFillMethod.Radial360, 0.75f, 1, true, [0.5f, 0.5f, 1, 0.5f, 1, 0, 0, 0, 0, 1, 0.5f, 1] },
    };

    /// <summary>
    /// The expected array is a flat list of x, y pairs with y pointing up. The origin picks the
    /// starting side: 0 is left and 1 right for Horizontal, while the radial rows start at the
    /// bottom (0), the right (1) and the top (2).
    /// </summary>
    [Theory]
    [MemberData(nameof(Fans))]
    public void Fill_fans_cover_the_hand_computed_part(SpriteFillMethod method, float amount, int origin, bool clockwise, float[] expected)
    {
        // Fan writes into the caller's buffer and returns how many points it used, so nothing past
        // that count may be read. The longest row here takes six: the centre, the start, three
        // corners and the end.
        Span<Vector2> points = stackalloc Vector2[SpriteFill.MaxPoints];
        int n = SpriteFill.Fan(method, amount, origin, clockwise, points);
        Assert.Equal(expected.Length / 2, n);
        for (int i = 0; i < n; i++)
        {
            Assert.Equal(expected[2 * i], points[i].X, 4);
            Assert.Equal(expected[2 * i + 1], points[i].Y, 4);
        }
    }

    [Fact]
    public void Images_draw_in_screen_space_on_their_canvas_layer_in_hierarchy_order()
    {
        using var ui = new UiFixture();
        ui.Canvas.SortingLayer = "Setting";
        ui.Canvas.SortingOrder = 3;
        var back = ui.Box(ui.Root, "back", 100, 200, 300, 100);
        back.SpriteId = "panel";
        var front = ui.Box(back.Transform, "front", 0, 0, 10, 10);
        front.SpriteId = "icon";
        front.Color = new Color(1, 0, 0, 0.5f);
        // The group sits on the parent but fades the child too: front's own 0.5 times 0.5 gives
        // the 0.25 checked below.
        back.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var plain = ui.Box(ui.Root, "plain", 0, 0, 50, 50);

        var drawn = ui.Draw().Commands;
        Assert.Equal(3, drawn.Count);
        Assert.All(drawn, c => Assert.Equal((RenderSpace.Screen, ui.World.SortingLayers.IndexOf("Setting"), 3), (c.Space, c.Layer, c.Order)));
        // A parent draws before its child, and the child before the parent's next sibling, so the
        // order is back, front, plain.
        Assert.Equal(["panel", "icon"], drawn.Take(2).Select(c => c.SpriteId));
        Assert.Equal(new Vector2(300, 100), drawn[0].Size);
        Assert.Equal(new Vector2(0, 1), drawn[0].Pivot);                      // pivot bottom-left, seen from the top-left
        Assert.Equal(new Vector2(100, 200), drawn[0].Position);
        Assert.Equal(0.25f, drawn[1].Color.A, 4);                              // own alpha times the group's
        // Without a sprite the box is drawn as a shape, placed by its centre: 50 by 50 at the
        // corner 0, 0 gives 25, 25.
        Assert.Equal((RenderKind.Shape, new Vector2(25, 25)), (drawn[2].Kind, drawn[2].Position));

        // A fully clear image makes no sprite command, yet its child still draws: the colour of a
        // graphic does not pass down the hierarchy as a group's alpha does.
        back.Color = Color.Clear;
        Assert.Equal(["icon"], ui.Draw().SpriteIds);
    }

    [Fact]
    public void Native_size_is_the_sprites_pixel_size()
    {
        using var ui = new UiFixture();
        // SetNativeSize finds the size through the sprite id, so the drawing has to be registered
        // before that call.
        ui.World.Sprites.Register("gem", new VectorDrawing(64, 48));
        var gem = Ui.CreateImage(ui.Root, "gem", "gem");
        gem.SetNativeSize();
        Assert.Equal(new Vector2(64, 48), gem.RectTransform.Size);
    }

    [Fact]
    public void Sliced_images_keep_their_corners_and_shrink_them_to_fit()
    {
        using var ui = new UiFixture();
        ui.World.Sprites.Register("panel", new VectorDrawing(100, 50));
        var panel = Ui.CreateImage(ui.Root, "panel", "panel", new Vector2(400, 300));
        panel.Type = ImageType.Sliced;
        panel.SliceBorder = new Vector4(20, 10, 30, 10);
        var c = Assert.Single(ui.Draw().Commands);
        Assert.Equal(new Vector4(20, 10, 30, 10), c.Slice);
        // The borders as fractions of the sprite's own size, not of the 400 x 300 rectangle: 20 /
        // 100, 10 / 50, 30 / 100 and 10 / 50. X and Z are the horizontal borders, Y and W the
        // vertical ones.
        Assert.Equal(new Vector4(0.2f, 0.2f, 0.3f, 0.2f), c.SliceUv);

        panel.RectTransform.Size = new Vector2(25, 300);                       // 50 of borders in 25: halved
        // One factor, 25 / (20 + 30) = 0.5, shrinks all four borders, even the vertical ones that
        // would fit in 300, so the corners keep their proportions.
        Assert.Equal(new Vector4(10, 5, 15, 5), Assert.Single(ui.Draw().Commands).Slice);
    }

    /// <summary>
    /// A run reads start+length:colour, counted in the plain text, with "-" where no tag sets a
    /// colour. Closing the inner of two nested tags brings the outer colour back, and a tag left
    /// open colours up to the end. Unknown tags, bad colours, cut-off tags and stray closing tags
    /// stay in the text as written.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain", "")]
    [InlineData("a<color=#FF0000>b</color>c", "abc", "0+1:- 1+1:#FF0000FF 2+1:-")]
    [InlineData("<color=#69EFF1FF>Gold</color> x2", "Gold x2", "0+4:#69EFF1FF 4+3:-")]
    [InlineData("<color=red>1<color=\"white\">2</color>3</color>", "123", "0+1:#FF0000FF 1+1:#FFFFFFFF 2+1:#FF0000FF")]
    [InlineData("<color=#GGHHII>x</color>", "<color=#GGHHII>x</color>", "")]
    [InlineData("a</color>b", "a</color>b", "")]
    [InlineData("<color=#00FF00>open", "open", "0+4:#00FF00FF")]
    [InlineData("<color=#00FF00", "<color=#00FF00", "")]
    [InlineData("<b>bold</b>", "<b>bold</b>", "")]
    public void Colour_tags_are_parsed_into_runs(string markup, string plain, string runs)
    {
        var list = new List<ColorRun>();
        Assert.Equal(plain, RichText.Parse(markup, list));
        var shown = string.Join(" ", list.Select(r => $"{r.Start}+{r.Length}:{(r.Color is { } c ? c.ToString() : "-")}"));
        // An empty third column stands for a single uncoloured run over the whole text, so "plain"
        // must give 0+5:-.
        Assert.Equal(runs.Length == 0 ? $"0+{plain.Length}:-" : runs, shown);
    }

    [Fact]
    public void Texts_wrap_measure_and_draw_each_coloured_run()
    {
        using var ui = new UiFixture();
        // Ten characters fit into the width of 100. "hello world" would need 110, so the line
        // breaks after "hello"; the tags take no room.
        var text = Ui.CreateText(ui.Root, "t", "hello <color=#FF0000>world</color> foo", 20, new Vector2(100, 200), TextAlignment.UpperLeft);
        UiFixture.Place(text.RectTransform, 0, 0);
        // The headless measure: 10 units a character at size 20.
        Assert.Equal(["hello", "world foo"], text.Lines);
        Assert.Equal(2 * 20 * Text.LineSpacing, text.PreferredHeight, 3);
        // The preferred width is that of the unwrapped text: 15 visible characters of 10 units
        // each.
        Assert.Equal(150, text.PreferredWidth, 3);

        var drawn = ui.Draw().OfKind(RenderKind.Text).ToList();
        Assert.Equal(["hello", "world", " foo"], drawn.Select(c => c.Text.ToString()));
        Assert.Equal(Color.Red, drawn[1].Color);
        Assert.Equal(new Vector2(0, 200), drawn[0].Position);                  // top-left of the rectangle
        // The second line starts one line height, 23, lower. The last run keeps its leading space
        // and begins after the five characters of "world", at 5 x 10 = 50.
        Assert.Equal(new Vector2(0, 200 - 23), drawn[1].Position);
        Assert.Equal(new Vector2(50, 177), drawn[2].Position);

        // With wrapping off only newlines split the text, and the empty line between two of them
        // is kept.
        text.Wrap = false;
        text.Value = "a\n\nbb";
        Assert.Equal(["a", "", "bb"], text.Lines);
        text.Value = "abcdefghijklmno";                                        // one long word breaks inside
        text.Wrap = true;
        Assert.Equal(["abcdefghij", "klmno"], text.Lines);
    }

    /// <summary>
    /// One label takes all the values in turn, long, short, empty and long again, so leftovers of
    /// an earlier text would show up in the comparison.
    /// </summary>
    [Fact]
    public void A_text_written_from_characters_shows_and_reads_as_the_same_text_as_a_string()
    {
        using var ui = new UiFixture();
        var text = Ui.CreateText(ui.Root, "t", "", 20, new Vector2(100, 200), TextAlignment.UpperLeft);
        UiFixture.Place(text.RectTransform, 0, 0);
        // The buffer needs at least one place more than the longest value, because a '#' is
        // written right behind it.
        Span<char> buffer = stackalloc char[64];
        foreach (string value in new[] { "hello <color=#FF0000>world</color> foo", "001 234 567", "a\n\nbb", "", "longer than sixteen characters" })
        {
            value.CopyTo(buffer);
            buffer[value.Length] = '#'; // what lies past the given length is not shown
            text.SetValue(buffer[..value.Length]);
            buffer.Fill('x');          // the label keeps its own copy
            // ToList copies the results out at once. A lazy query would read the commands only at
            // the comparison, after the text has been set again from the string.
            var drawn = ui.Draw().OfKind(RenderKind.Text).Select(c => (c.Text.ToString(), c.Position, c.Color)).ToList();
            var (lines, plain) = (text.Lines, text.PlainText);
            Assert.Equal(value, text.Value);
            text.Value = value;
            Assert.Equal(ui.Draw().OfKind(RenderKind.Text).Select(c => (c.Text.ToString(), c.Position, c.Color)), drawn);
            Assert.Equal(text.Lines, lines);
            Assert.Equal(text.PlainText, plain);
        }
    }

    [Fact]
    public void A_number_rewritten_into_a_text_every_step_allocates_nothing()
    {
        using var ui = new UiFixture();
        var score = Ui.CreateText(ui.Root, "score", "", 30, new Vector2(300, 50));
        var list = new RenderList();
        var digits = new char[16];
        void Show(int value)
        {
            // Fills the digits from the right without making a string: 4663 puts 3 at index 8,
            // then 6, 6 and 4, and zeros in front.
            for (int i = 0; i < 9; i++, value /= 10) digits[8 - i] = (char)('0' + value % 10);
            score.SetValue(digits.AsSpan(0, 9));
            ui.Host.Step();
            ui.World.BuildRenderList(list);
        }
        for (int i = 0; i < 5; i++) Show(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Show(1000 + i * 37);
        // The last value shown is 1000 + 99 x 37 = 4663. Value is read only after the count is
        // taken.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("000004663", score.Value);
    }
}

public class UiAllocationTests
{
    [Fact]
    public void A_steady_menu_with_a_finger_dragging_a_list_allocates_nothing_per_step()
    {
        using var ui = new UiFixture();
        var scroll = Ui.CreateScrollView(ui.Root, "list", new Vector2(400, 600));
        scroll.Content!.GameObject.AddComponent<VerticalLayoutGroup>().FitContent = true;
        for (int i = 0; i < 20; i++) Ui.CreateButton(scroll.Content.Transform, "row" + i, "Row <color=#FF0000>" + i + "</color>");
        var ring = Ui.CreateImage(ui.Root, "ring", "ring");
        ring.Type = ImageType.Filled;
        Ui.CreateText(ui.Root, "title", "A title that wraps over two lines", 30, new Vector2(200, 100));
        var list = new RenderList();
        // This touch is never ended, so all later moves belong to one drag. The point is the
        // middle of the 720 x 1280 canvas.
        ui.Host.TouchBegin(ui.ScreenAt(360, 640));
        // The warm-up starts the drag and makes the same moves, steps and list builds as the
        // measured loop, so first-time work is over before counting.
        for (int i = 0; i < 10; i++)
        {
            ui.Host.TouchMove(ui.ScreenAt(360, 640 + (i % 2 == 0 ? 150 : 0)));
            ui.Host.Step();
            ui.World.BuildRenderList(list);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            ring.FillAmount = i / 20f;
            ui.Host.TouchMove(ui.ScreenAt(360, 640 + (i % 2 == 0 ? 150 : 0)));     // dragging the list up and down
            ui.Host.Step();
            ui.World.BuildRenderList(list);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
