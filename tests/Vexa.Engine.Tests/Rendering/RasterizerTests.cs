/*
 * Checks the rasteriser by measuring areas: most tests draw a shape, add up the alpha of the image
 * with Coverage and compare the sum with the area known from geometry. Others read single pixels
 * to check gradients, blending, glows and the colour under transparent pixels. The last three need
 * no image; they cover refused arguments, mirrored outlines and colours in hex.
 */
namespace Vexa.Engine.Tests.Rendering;

public class RasterizerTests
{
    /// <summary>
    /// Adds up alpha as a fraction of 255, so a half-covered pixel counts as about 0.5 and the sum
    /// is an area in pixels. That holds for opaque paint only, because a translucent colour would
    /// lower it.
    /// </summary>
    private static float Coverage(RasterImage image)
    {
        float sum = 0;
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++) sum += image.AlphaAt(x, y) / 255f;
        return sum;
    }

    [Fact]
    public void Edges_are_anti_aliased_by_how_much_of_a_pixel_they_cover()
    {
        // A square from 2.5 to 7.5: pixels 3..6 are inside, the pixels the edges cut through are half covered.
        var d = new VectorDrawing(10, 10).RoundedRect(2.5f, 2.5f, 5f, 5f, 0f, Color.Red);
        var image = VectorRasterizer.Rasterize(d);
        Assert.Equal(255, image.AlphaAt(4, 4));
        Assert.Equal(0, image.AlphaAt(1, 5));
        // Half of 255 is 127.5, and the range leaves room for rounding and for the way coverage is
        // estimated.
        Assert.InRange(image.AlphaAt(2, 5), 120, 135);  // left edge
        Assert.InRange(image.AlphaAt(7, 5), 120, 135);  // right edge
        // 5 x 5 pixels of area; distance-based coverage gives each sharp corner pixel up to a quarter pixel more.
        Assert.InRange(Coverage(image), 25f, 26.1f);
        Assert.Equal(Color.Red with { A = 1f }, image.GetPixel(4, 4));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void A_circle_covers_pi_r_squared_pixels(float scale)
    {
        var d = new VectorDrawing(32, 32).Circle(new(16, 16), 10, Color.White);
        var image = VectorRasterizer.Rasterize(d, scale);
        Assert.Equal((int)(32 * scale), image.Width);
        // The radius grows with the scale and the area with its square: about 314 pixels at scale
        // 1 and 1257 at scale 2.
        float expected = MathF.PI * 100f * scale * scale;
        Assert.InRange(Coverage(image), expected * 0.99f, expected * 1.01f);
    }

    [Fact]
    public void A_stroke_covers_its_length_times_its_width()
    {
        var ring = VectorRasterizer.Rasterize(new VectorDrawing(40, 40).CircleOutline(new(20, 20), 12, Color.White, 3));
        // The length is that of the centre line, 2 * pi * 12, which times 3 is about 226 pixels.
        // The stroke lies half inside and half outside the radius.
        Assert.InRange(Coverage(ring), 2 * MathF.PI * 12 * 3 * 0.98f, 2 * MathF.PI * 12 * 3 * 1.02f);
        Assert.Equal(0, ring.AlphaAt(20, 20)); // the middle stays empty

        // A horizontal line 20 long, 2 wide, ending in its end points.
        var line = VectorRasterizer.Rasterize(new VectorDrawing(30, 10).Line(new(5, 5), new(25, 5), 2, Color.White));
        // The two round caps are half circles of radius 1 and together add pi to the 40 pixels of
        // the line. The tolerance applies to the caps alone.
        Assert.InRange(Coverage(line), 20 * 2 + MathF.PI * 0.9f, 20 * 2 + MathF.PI * 1.1f); // with round caps
    }

    [Fact]
    public void A_triangle_covers_half_its_box()
    {
        var d = new VectorDrawing(20, 20).Polygon(Color.White, new(2, 2), new(18, 2), new(2, 18));
        // The legs are 16 long, so the area is 16 * 16 / 2 = 128.
        Assert.InRange(Coverage(VectorRasterizer.Rasterize(d)), 128 * 0.99f, 128 * 1.01f);
    }

    [Fact]
    public void Later_primitives_paint_over_earlier_ones_and_gradients_run_between_their_points()
    {
        var d = new VectorDrawing(20, 10)
            .RoundedRect(0, 0, 20, 10, 0, Paint.Linear(new(0, 0), Color.Black, new(20, 0), Color.White))
            .Circle(new(10, 5), 2, Color.Red.WithAlpha(0.5f));
        var image = VectorRasterizer.Rasterize(d);
        // Colours are taken at pixel centres, so the first pixel sits at 0.5 / 20 = 0.025 of the
        // gradient and the last at 0.975, not at pure black and white.
        Assert.True(image.GetPixel(0, 5).R < 0.05f);
        Assert.True(image.GetPixel(19, 5).R > 0.95f);
        var middle = image.GetPixel(10, 5);  // half red over the grey at x = 10.5 of 20 (0.525)
        // Red is 0.5 + 0.5 * 0.525 = 0.7625, while green gets only the half of the grey that shows
        // through, 0.2625.
        Assert.InRange(middle.R, 0.5f + 0.5f * 0.525f - 0.01f, 0.5f + 0.5f * 0.525f + 0.01f);
        Assert.InRange(middle.G, 0.5f * 0.525f - 0.01f, 0.5f * 0.525f + 0.01f);
        Assert.Equal(1f, middle.A, 2);
    }

    [Fact]
    public void A_glow_fades_outwards_and_transparent_pixels_carry_the_edge_colour()
    {
        var d = new VectorDrawing(40, 40).Glow(new CircleShape(new(20, 20), 5), Color.Cyan, 10);
        var image = VectorRasterizer.Rasterize(d);
        Assert.Equal(255, image.AlphaAt(20, 20));
        // The glow reaches 10 beyond the radius of 5. Pixel 27 has its centre 7.5 from the middle
        // and pixel 32 has it 12.5 away, both within 15; pixel 37 lies 17.5 away and must be
        // empty.
        int near = image.AlphaAt(27, 20), far = image.AlphaAt(32, 20);
        Assert.True(near > far && far > 0, $"glow {near} then {far}");
        Assert.Equal(0, image.AlphaAt(37, 20));

        var dot = VectorRasterizer.Rasterize(new VectorDrawing(10, 10).Circle(new(5, 5), 2, Color.Green));
        // The centre of this pixel is about 3.5 from the middle of a dot of radius 2. Its colour
        // matters although it is invisible: filtering between neighbouring pixels would otherwise
        // mix black into the edge.
        var outside = dot.GetPixel(5, 1);  // just beyond the edge: no alpha, but green
        Assert.Equal(0f, outside.A);
        Assert.True(outside.G > 0.9f && outside.R < 0.1f);
    }

    [Fact]
    public void Drawings_refuse_what_cannot_be_drawn()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new VectorDrawing(0, 10));
        var d = new VectorDrawing(10, 10);
        // An open line encloses nothing that could be filled; the next two lines refuse a polygon
        // with two corners and a line of zero width.
        Assert.Throws<ArgumentException>(() => d.Fill(new PolylineShape([new(0, 0), new(5, 5)]), Color.White));
        Assert.Throws<ArgumentException>(() => d.Polygon(Color.White, new(0, 0), new(1, 1)));
        Assert.Throws<ArgumentOutOfRangeException>(() => d.Line(new(0, 0), new(1, 1), 0, Color.White));
    }

    [Fact]
    public void Mirrored_outlines_are_symmetric_and_keep_points_on_the_axis_once()
    {
        // Points are reflected about x = 10, so (4, 12) gives 2 * 10 - 4 = 16. The two points on
        // the axis are their own mirror images and must not appear twice.
        var points = VectorDrawing.Mirrored(10, new(10, 0), new(4, 12), new(10, 16));
        Assert.Equal([new(10, 0), new(4, 12), new(10, 16), new(16, 12)], points);
    }

    [Fact]
    public void Colours_read_from_hex()
    {
        Assert.Equal(Color.FromBytes(0x12, 0x34, 0x56), Color.FromHex("#123456"));
        // The leading # is optional, and with eight digits the last two are the alpha.
        Assert.Equal(Color.FromBytes(0x12, 0x34, 0x56, 0x78), Color.FromHex("12345678"));
        // Alpha 128 / 255 must come back as exactly 80 in hex, without losing a step on the way
        // through a float.
        Assert.Equal("#FF000080", Color.Red.WithAlpha(128 / 255f).ToString());
        Assert.Throws<FormatException>(() => Color.FromHex("#12345"));
    }
}
