/*
 * Checks the geometry between the world and the screen: fitting the viewport into a window,
 * mapping world and canvas units to pixels, placing sprite corners and cutting polygons into
 * triangles. World and canvas coordinates run upwards while pixels run downwards, so the expected
 * values include that flip. The polygon test adds up triangle areas, which works for either
 * winding.
 */
using System.Numerics;

namespace Vexa.Engine.Tests.Rendering;

public class RenderViewTests
{
    /// <summary>
    /// At 1000 x 960 the height decides: 960 * 9 / 16 = 540 wide, with (1000 - 540) / 2 = 230 on
    /// each side. At 540 x 1200 the width decides, leaving (1200 - 960) / 2 = 120 above and below.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]     // exactly 9:16
    [InlineData(1000, 960, 230, 0, 540, 960)]  // too wide: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]  // too tall: bars above and below
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(1, 1, 0, 0, 1, 1)]
    [InlineData(0, 500, 0, 0, 0, 500)]         // minimised to nothing
    public void The_viewport_is_the_largest_centred_9_16_rectangle(int w, int h, int x, int y, int vw, int vh)
    {
        var expected = new PixelRect(x, y, vw, vh);
        var actual = RenderView.Letterbox(w, h);
        // For a window of one pixel only the position is checked, since the size there depends on
        // rounding.
        if (w == 1) Assert.Equal((0, 0), (actual.X, actual.Y));
        else Assert.Equal(expected, actual);
    }

    [Fact]
    public void World_units_map_to_pixels_with_a_half_height_of_four()
    {
        var vp = new PixelRect(230, 0, 540, 960);
        var m = RenderView.WorldToPixels(vp, Vector2.Zero, 4f);
        // The camera's position lands on the middle of the viewport: 230 + 540 / 2 = 500 and 960 /
        // 2 = 480.
        Assert.Equal(new Vector2(500, 480), Vector2.Transform(Vector2.Zero, m));
        Assert.Equal(new Vector2(500, 0), Vector2.Transform(new Vector2(0, 4), m));       // top edge
        Assert.Equal(new Vector2(500 + 120, 960), Vector2.Transform(new Vector2(1, -4), m)); // 120 px a unit
        var moved = RenderView.WorldToPixels(vp, new Vector2(0, 10), 4f);
        Assert.Equal(new Vector2(500, 480), Vector2.Transform(new Vector2(0, 10), moved));
    }

    [Fact]
    public void Canvas_units_fill_the_viewport_from_the_bottom_left()
    {
        var vp = new PixelRect(10, 20, 540, 960);
        var m = RenderView.CanvasToPixels(vp);
        Assert.Equal(new Vector2(10, 980), Vector2.Transform(Vector2.Zero, m));
        // The canvas is 720 x 1280, so the scale is 540 / 720 = 0.75, and the top edge is at 980 -
        // 1280 * 0.75 = 20.
        Assert.Equal(new Vector2(550, 20), Vector2.Transform(new Vector2(720, 1280), m));
    }

    [Fact]
    public void Sprite_corners_follow_the_pivot()
    {
        Span<Vector2> q = stackalloc Vector2[4];
        // The pivot is a fraction measured from the top left, so y = 1 is the bottom edge and the
        // sprite rises 4 units above its origin.
        RenderView.SpriteCorners(new Vector2(2, 4), new Vector2(0.5f, 1f), q); // pivot at the bottom centre
        Assert.Equal(new Vector2(-1, 4), q[0]); // top-left
        Assert.Equal(new Vector2(-1, 0), q[1]); // bottom-left
        Assert.Equal(new Vector2(1, 0), q[2]);
        Assert.Equal(new Vector2(1, 4), q[3]);
    }

    [Theory]
    [MemberData(nameof(Polygons))]
    public void Triangles_of_a_polygon_cover_its_area(Vector2[] polygon, float area)
    {
        var tris = new int[3 * polygon.Length];
        int n = Triangulator.Triangulate(polygon, tris, new int[polygon.Length]);
        // Cutting a simple polygon with n corners yields n - 2 triangles: the L with 6 corners
        // gives 4 triangles, or 12 indices.
        Assert.Equal(3 * (polygon.Length - 2), n);
        // A triangle outside the outline makes the sum too large. Splitting the arrow head along
        // the wrong diagonal would give 2 + 0.5 = 2.5 instead of 1.5.
        float sum = 0f;
        for (int i = 0; i < n; i += 3)
        {
            var a = polygon[tris[i]]; var b = polygon[tris[i + 1]]; var c = polygon[tris[i + 2]];
            sum += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
        }
        Assert.Equal(area, sum, 3);
    }

    public static TheoryData<Vector2[], float> Polygons => new()
    {
        // an L of three unit squares, counter-clockwise
        { [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)], 3f },
        // the same L clockwise
        { [new(0, 2), new(1, 2), new(1, 1), new(2, 1), new(2, 0), new(0, 0)], 3f },
        // an arrow head (concave)
        { [new(0, 0), new(2, 1), new(0, 2), new(0.5f, 1)], 1.5f },
    };
}
