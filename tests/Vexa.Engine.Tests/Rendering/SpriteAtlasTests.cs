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
        Assert.Equal((304, 44), (atlas.Pages[slots["huge"].Page].Width, atlas.Pages[slots["huge"].Page].Height));
        foreach (var (id, image) in images)
        {
            var s = slots[id];
            var page = atlas.Pages[s.Page];
            Assert.Equal((image.Width, image.Height), (s.Width, s.Height));
            Assert.True(s.X >= 2 && s.Y >= 2 && s.X + s.Width + 2 <= page.Width && s.Y + s.Height + 2 <= page.Height);
            for (int y = 0; y < image.Height; y++)
                for (int x = 0; x < image.Width; x++)
                    Assert.Equal(image.GetPixel(x, y), page.GetPixel(s.X + x, s.Y + y));
            // the padding repeats the edge
            Assert.Equal(image.GetPixel(0, 0), page.GetPixel(s.X - 2, s.Y - 2));
            Assert.Equal(image.GetPixel(image.Width - 1, image.Height - 1), page.GetPixel(s.X + s.Width + 1, s.Y + s.Height + 1));
        }
        var boxes = slots.Values.ToList();
        for (int i = 0; i < boxes.Count; i++)
            for (int j = i + 1; j < boxes.Count; j++)
            {
                var a = boxes[i]; var b = boxes[j];
                if (a.Page != b.Page) continue;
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
        var atlas = SpriteAtlas.Build(drawings, d => 120f / d.PixelsPerUnit);
        Assert.Equal((12, 12), (atlas.Slots["dot"].Width, atlas.Slots["dot"].Height));
        Assert.Equal((96, 20), (atlas.Slots["bar"].Width, atlas.Slots["bar"].Height));
    }

    [Fact]
    public void The_registry_gives_sizes_in_world_units_and_tracks_what_changed()
    {
        var registry = new SpriteRegistry();
        registry.Register("ship", new VectorDrawing(120, 80, pivot: new Vector2(60, 80)));
        int version = registry.Version;
        registry.Register("bullet", new VectorDrawing(10, 20));
        registry.Register("ship", new VectorDrawing(100, 100));

        Assert.Equal(new Vector2(1, 1), registry.WorldSize("ship"));
        Assert.Equal(Vector2.Zero, registry.WorldSize("missing"));
        Assert.Equal(new Vector2(0.5f), registry.Pivot("ship"));
        Assert.Equal(["bullet", "ship"], registry.ChangedSince(version).Select(e => e.Id));
        Assert.Empty(registry.ChangedSince(registry.Version));
        Assert.Throws<KeyNotFoundException>(() => registry.Get("missing"));
    }
}
