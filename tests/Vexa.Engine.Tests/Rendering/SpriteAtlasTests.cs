/*
 * Checks how sprites get from drawings onto shared texture pages. Pack places finished images with
 * padding around them, Build rasterises drawings first at a scale chosen for each, and
 * SpriteRegistry holds the drawings by name with a version that tells what changed. The packer and
 * the mip chain are tested on their own further down. Random sizes come from fixed seeds, so a
 * failing layout can be repeated.
 */
using System.Numerics;

namespace Vexa.Engine.Tests.Rendering;

public class SpriteAtlasTests
{
    private static RasterImage Filled(int w, int h, byte shade)
    {
        var image = new RasterImage(w, h);
        for (int i = 0; i < image.Pixels.Length; i += 4)
        {
            image.Pixels[i] = shade;
            // Green counts the pixels and starts over after 251, so an image copied one pixel off
            // does not match; red tells the images apart.
            image.Pixels[i + 1] = (byte)(i / 4 % 251);
            image.Pixels[i + 3] = 255;
        }
        return image;
    }

    [Fact]
    public void Packed_images_do_not_overlap_and_keep_their_pixels()
    {
        var rng = new Random(7);
        var images = Enumerable.Range(0, 60)
            .Select(i => ($"s{i}", Filled(rng.Next(1, 90), rng.Next(1, 90), (byte)i)))
            .Append(("huge", Filled(300, 40, 200)))
            .ToList();
        var atlas = SpriteAtlas.Pack(images, pageSize: 256, padding: 2);

        Assert.True(atlas.Pages.Count >= 2);
        var slots = atlas.Slots;
        Assert.Equal(images.Count, slots.Count);
        // An image larger than a page gets a page of its own size: 300 + 2 * 2 = 304 by 40 + 2 * 2
        // = 44.
        Assert.Equal((304, 44), (atlas.Pages[slots["huge"].Page].Width, atlas.Pages[slots["huge"].Page].Height));
        foreach (var (id, image) in images)
        {
            var s = slots[id];
            var page = atlas.Pages[s.Page];
            Assert.Equal((image.Width, image.Height), (s.Width, s.Height));
            // The slot describes the image without its padding, which must also fit on the page on
            // all four sides.
            Assert.True(s.X >= 2 && s.Y >= 2 && s.X + s.Width + 2 <= page.Width && s.Y + s.Height + 2 <= page.Height);
            for (int y = 0; y < image.Height; y++)
                for (int x = 0; x < image.Width; x++)
                    Assert.Equal(image.GetPixel(x, y), page.GetPixel(s.X + x, s.Y + y));
            // the padding repeats the edge
            Assert.Equal(image.GetPixel(0, 0), page.GetPixel(s.X - 2, s.Y - 2));
            // X + Width is the first column past the image, so + 1 reaches the second and
            // outermost column of padding.
            Assert.Equal(image.GetPixel(image.Width - 1, image.Height - 1), page.GetPixel(s.X + s.Width + 1, s.Y + s.Height + 1));
        }
        var boxes = slots.Values.ToList();
        for (int i = 0; i < boxes.Count; i++)
            for (int j = i + 1; j < boxes.Count; j++)
            {
                var a = boxes[i]; var b = boxes[j];
                if (a.Page != b.Page) continue;
                // Both boxes are widened by their own padding of 2, so neighbours are at least 4
                // pixels apart and neither overwrites the other's repeated edge.
                bool apart = a.X + a.Width + 2 <= b.X - 2 || b.X + b.Width + 2 <= a.X - 2 ||
                             a.Y + a.Height + 2 <= b.Y - 2 || b.Y + b.Height + 2 <= a.Y - 2;
                Assert.True(apart, $"{a} overlaps {b}");
            }
    }

    [Fact]
    public void Building_rasterises_each_drawing_at_its_scale()
    {
        var drawings = new List<(string, VectorDrawing)>
        {
            ("dot", new VectorDrawing(10, 10).Circle(new(5, 5), 4, Color.White)),
            ("bar", new VectorDrawing(40, 8, pixelsPerUnit: 50).RoundedRect(0, 0, 40, 8, 2, Color.Blue)),
        };
        // The dot uses the default of 100 pixels per unit and is scaled by 1.2 to 12 x 12. The bar
        // is scaled by 120 / 50 = 2.4 to 96 x 19.2, and the height rounds up to 20.
        var atlas = SpriteAtlas.Build(drawings, d => 120f / d.PixelsPerUnit);
        Assert.Equal((12, 12), (atlas.Slots["dot"].Width, atlas.Slots["dot"].Height));
        Assert.Equal((96, 20), (atlas.Slots["bar"].Width, atlas.Slots["bar"].Height));
    }

    [Fact]
    public void The_registry_gives_sizes_in_world_units_and_tracks_what_changed()
    {
        var registry = new SpriteRegistry();
        registry.Register("ship", new VectorDrawing(120, 80, pivot: new Vector2(60, 80)));
        // Taken after the first ship, so the bullet and the second ship both count as changes
        // since then.
        int version = registry.Version;
        registry.Register("bullet", new VectorDrawing(10, 20));
        registry.Register("ship", new VectorDrawing(100, 100));

        // The second registration replaces the first entirely: 100 pixels at 100 per unit make one
        // unit, and the pivot returns to the centre.
        Assert.Equal(new Vector2(1, 1), registry.WorldSize("ship"));
        // Asking for the size of an unknown sprite gives zero, whereas Get throws for it.
        Assert.Equal(Vector2.Zero, registry.WorldSize("missing"));
        Assert.Equal(new Vector2(0.5f), registry.Pivot("ship"));
        Assert.Equal(["bullet", "ship"], registry.ChangedSince(version).Select(e => e.Id));
        Assert.Empty(registry.ChangedSince(registry.Version));
        Assert.Throws<KeyNotFoundException>(() => registry.Get("missing"));
    }
}

/// <summary>
/// Covers the two helpers that work without drawings: placing rectangles one at a time on a fixed
/// page, and building smaller copies of an image.
/// </summary>
public class ShelfPackerTests
{
    [Fact]
    public void Rectangles_placed_one_by_one_stay_on_the_page_and_never_overlap()
    {
        var rng = new Random(3);
        var packer = new ShelfPacker(256, 256);
        var placed = new List<(int X, int Y, int W, int H)>();
        // The sides average 35, so 400 rectangles come to roughly 490,000 pixels, over seven times
        // what the page holds. It is therefore certain to run full.
        for (int i = 0; i < 400; i++)
        {
            int w = rng.Next(1, 70), h = rng.Next(1, 70);
            // A refusal does not end the loop, because a smaller rectangle may still fit later.
            if (!packer.TryPlace(w, h, out int x, out int y)) continue;
            Assert.True(x >= 0 && y >= 0 && x + w <= 256 && y + h <= 256);
            // The comparisons are strict, so rectangles may share an edge: one from 0 to 10 and
            // one starting at 10 do not overlap.
            foreach (var o in placed)
                Assert.False(x < o.X + o.W && o.X < x + w && y < o.Y + o.H && o.Y < y + h, $"({x},{y},{w},{h}) overlaps {o}");
            placed.Add((x, y, w, h));
        }
        // A page that is full of small shelves still fills up well.
        Assert.True(placed.Sum(p => p.W * p.H) > 256 * 256 * 0.6, $"only {placed.Sum(p => p.W * p.H)} pixels placed");
        // A rectangle wider than the page is refused however low it is.
        Assert.False(packer.TryPlace(257, 1, out _, out _));
    }

    [Fact]
    public void A_mip_chain_halves_down_to_one_pixel_averaging_each_block()
    {
        // 4 x 2, one byte a pixel: 0 2 4 6 / 8 10 12 14.
        byte[] image = [0, 2, 4, 6, 8, 10, 12, 14];
        // The levels follow one another in a single array, 8 + 2 + 1 = 11 bytes, so the second
        // starts at 8 and the third at 10.
        var chain = MipChain.Build(image, 4, 2, 1, out int levels);

        Assert.Equal(3, levels); // 4x2, 2x1, 1x1
        Assert.Equal(image, chain[..8]);
        Assert.Equal(new byte[] { 5, 9 }, chain[8..10]); // (0+2+8+10)/4, (4+6+12+14)/4
        // The height is already 1 at this level, so only two pixels are averaged: (5 + 9) / 2 = 7.
        Assert.Equal(7, chain[10]);
    }
}
