/*
 * Checks that rasterised drawings survive a round trip through a folder on disk, that keys change
 * with what is drawn and at what scale, and that unusable files count as missing. Badge makes the
 * sample drawing, RasterCache.Key names the result for a drawing and scale, and Store and TryLoad
 * are then called with that key. Each test works in its own folder, which Dispose removes
 * afterwards.
 */
using System.Numerics;

namespace Vexa.Engine.Tests.Rendering;

public sealed class RasterCacheTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one gets a folder name
    /// of its own.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vexa-raster-cache-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test that only computes keys stores nothing, and deleting a folder that does not exist
        // would throw.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private static VectorDrawing Badge(string colour) => new VectorDrawing(40, 30)
        .RoundedRect(2, 2, 36, 26, 6, Paint.Linear(new(0, 0), Color.FromHex(colour), new(0, 30), Color.White))
        .CircleOutline(new(20, 15), 9, Color.Black, 2);

    [Fact]
    public void A_stored_drawing_comes_back_pixel_for_pixel()
    {
        var cache = new RasterCache(_folder);
        var drawing = Badge("#3080FF");
        var key = RasterCache.Key(drawing, 1.5f);
        var image = VectorRasterizer.Rasterize(drawing, 1.5f);

        Assert.Null(cache.TryLoad(key));
        Assert.False(cache.Has(key));
        cache.Store(key, image);
        Assert.True(cache.Has(key));
        // A second cache object on the same folder has to find the image on disk, not in the first
        // one's memory.
        var back = new RasterCache(_folder).TryLoad(key);

        Assert.NotNull(back);
        Assert.Equal((image.Width, image.Height), (back.Width, back.Height));
        Assert.Equal(image.Pixels, back.Pixels);
    }

    [Fact]
    public void The_key_follows_what_decides_the_pixels()
    {
        var key = RasterCache.Key(Badge("#3080FF"), 1.5f);

        // The two drawings are built separately, so equal keys show that the key comes from the
        // content and not from the object.
        Assert.Equal(key, RasterCache.Key(Badge("#3080FF"), 1.5f));
        Assert.NotEqual(key, RasterCache.Key(Badge("#3080FE"), 1.5f));
        Assert.NotEqual(key, RasterCache.Key(Badge("#3080FF"), 2f));
        Assert.NotEqual(key, RasterCache.Key(Badge("#3080FF").Circle(new(5, 5), 1, Color.Red), 1.5f));
        // A circle and an ellipse with equal radii outline the same area, yet the kind of shape is
        // part of the key.
        Assert.NotEqual(RasterCache.Key(new VectorDrawing(10, 10).Circle(new(5, 5), 3, Color.Red), 1f),
            RasterCache.Key(new VectorDrawing(10, 10).Ellipse(new(5, 5), 3, 3, Color.Red), 1f));
        // The pivot and the units move the sprite, not its pixels.
        Assert.Equal(RasterCache.Key(new VectorDrawing(10, 10, new Vector2(0, 0), 50).Circle(new(5, 5), 3, Color.Red), 1f),
            RasterCache.Key(new VectorDrawing(10, 10).Circle(new(5, 5), 3, Color.Red), 1f));
    }

    public static TheoryData<string> Damages() => ["cut short", "one pixel byte flipped", "other key inside", "empty"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_or_foreign_file_is_not_used_and_a_new_store_replaces_it(string damage)
    {
        var cache = new RasterCache(_folder);
        var drawing = Badge("#30FF80");
        var key = RasterCache.Key(drawing, 1f);
        var image = VectorRasterizer.Rasterize(drawing);
        cache.Store(key, image);
        // Single also asserts that one Store leaves exactly one file behind.
        string file = Directory.GetFiles(_folder).Single();
        var bytes = File.ReadAllBytes(file);
        switch (damage)
        {
            case "cut short": bytes = bytes[..(bytes.Length / 2)]; break;
            case "one pixel byte flipped":
            {
                // Store a copy with one pixel changed, then put the original checksum back.
                var other = VectorRasterizer.Rasterize(drawing);
                // For 40 x 30 pixels this is byte 2400, the red of pixel (0, 15). The XOR always
                // changes it.
                other.Pixels[other.Pixels.Length / 2] ^= 0x40;
                var scratch = new RasterCache(_folder + "-b");
                // Storing under the same key leaves the pixels and their checksum as the only
                // reasons for the file to differ.
                scratch.Store(key, other);
                var changed = File.ReadAllBytes(Directory.GetFiles(_folder + "-b").Single());
                Directory.Delete(_folder + "-b", recursive: true);
                // Bytes 52 to 59 hold the checksum. With the one for the good pixels in place,
                // only comparing it with the pixels can reveal the change.
                bytes.AsSpan(52, 8).CopyTo(changed.AsSpan(52, 8));
                bytes = changed;
                break;
            }
            // Byte 8 belongs to the key kept inside the file, so the file no longer matches the
            // key being asked for.
            case "other key inside": bytes[8] ^= 1; break;
            case "empty": bytes = []; break;
        }
        File.WriteAllBytes(file, bytes);

        // An unusable file must read as a miss, with null and no exception, so that a caller can
        // rasterise again and store over it.
        Assert.Null(cache.TryLoad(key));
        cache.Store(key, image);
        Assert.Equal(image.Pixels, cache.TryLoad(key)!.Pixels);
    }

    [Fact]
    public void Tidying_keeps_only_the_keys_in_use()
    {
        var cache = new RasterCache(_folder);
        var a = Badge("#101010");
        var b = Badge("#202020");
        cache.Store(RasterCache.Key(a, 1f), VectorRasterizer.Rasterize(a));
        cache.Store(RasterCache.Key(b, 1f), VectorRasterizer.Rasterize(b));
        // A file the cache did not write must outlive the tidying, even though it matches no key.
        File.WriteAllText(Path.Combine(_folder, "notes.txt"), "not ours");

        cache.RemoveAllBut([RasterCache.Key(a, 1f)]);

        Assert.NotNull(cache.TryLoad(RasterCache.Key(a, 1f)));
        Assert.Null(cache.TryLoad(RasterCache.Key(b, 1f)));
        Assert.True(File.Exists(Path.Combine(_folder, "notes.txt")));
    }
}
