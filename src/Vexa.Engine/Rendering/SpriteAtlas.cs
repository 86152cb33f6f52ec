namespace Vexa.Engine;

/// <summary>Where one image sits in an atlas: page and pixel rectangle (without padding).</summary>
public readonly record struct AtlasSlot(int Page, int X, int Y, int Width, int Height);

/// <summary>
/// Packs images into a few large pages, so a renderer can draw many sprites from one texture
/// (consecutive draws of one texture batch into one draw call). Shelf packing, tallest first;
/// each image is surrounded by <c>padding</c> pixels repeating its edge, so filtering at the
/// border never picks up a neighbour.
/// </summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, AtlasSlot> _slots;

    private SpriteAtlas(List<RasterImage> pages, Dictionary<string, AtlasSlot> slots)
    {
        Pages = pages;
        _slots = slots;
    }

    public IReadOnlyList<RasterImage> Pages { get; }

    public IReadOnlyDictionary<string, AtlasSlot> Slots => _slots;

    public const int DefaultPageSize = 2048;
    public const int DefaultPadding = 2;

    /// <summary>
    /// Rasterises the drawings (in parallel) at the scale given for each, and packs them with any
    /// ready-made images into pages.
    /// </summary>
    public static SpriteAtlas Build(IReadOnlyList<(string Id, VectorDrawing Drawing)> drawings,
        Func<VectorDrawing, float> scale, IReadOnlyList<(string Id, RasterImage Image)>? images = null,
        int pageSize = DefaultPageSize, int padding = DefaultPadding)
    {
        ArgumentNullException.ThrowIfNull(drawings);
        ArgumentNullException.ThrowIfNull(scale);
        var rasters = new RasterImage[drawings.Count];
        Parallel.For(0, drawings.Count, i => rasters[i] = VectorRasterizer.Rasterize(drawings[i].Drawing, scale(drawings[i].Drawing)));
        var all = new List<(string Id, RasterImage Image)>(drawings.Count + (images?.Count ?? 0));
        if (images != null) all.AddRange(images);
        for (int i = 0; i < drawings.Count; i++) all.Add((drawings[i].Id, rasters[i]));
        return Pack(all, pageSize, padding);
    }

    /// <summary>Packs ready-made images into pages.</summary>
    public static SpriteAtlas Pack(IReadOnlyList<(string Id, RasterImage Image)> images,
        int pageSize = DefaultPageSize, int padding = DefaultPadding)
    {
        ArgumentNullException.ThrowIfNull(images);
        if (pageSize < 16) throw new ArgumentOutOfRangeException(nameof(pageSize));
        if (padding < 0) throw new ArgumentOutOfRangeException(nameof(padding));

        var sizes = images.Select(e => (e.Image.Width, e.Image.Height)).ToList();
        var places = PackRectangles(sizes, pageSize, padding, out var pageSizes);

        var pages = pageSizes.Select(s => new RasterImage(s.Width, s.Height)).ToList();
        var slots = new Dictionary<string, AtlasSlot>(StringComparer.Ordinal);
        for (int i = 0; i < images.Count; i++)
        {
            var slot = places[i];
            Blit(images[i].Image, pages[slot.Page], slot.X, slot.Y, padding);
            slots[images[i].Id] = slot;
        }
        return new SpriteAtlas(pages, slots);
    }

    /// <summary>
    /// Places rectangles on pages of at most <paramref name="pageSize"/> square (a larger rectangle
    /// gets a page of its own size). Returns the place of each input rectangle, padding excluded,
    /// and the size of each page.
    /// </summary>
    public static AtlasSlot[] PackRectangles(IReadOnlyList<(int Width, int Height)> sizes, int pageSize, int padding,
        out List<(int Width, int Height)> pageSizes)
    {
        var result = new AtlasSlot[sizes.Count];
        var pages = new List<(int Width, int Height)>();
        var order = Enumerable.Range(0, sizes.Count)
            .OrderByDescending(i => sizes[i].Height).ThenByDescending(i => sizes[i].Width).ThenBy(i => i).ToArray();
        var oversized = new List<int>();

        int shelfX = 0, shelfY = 0, shelfHeight = 0, usedWidth = 0;
        foreach (int i in order)
        {
            int w = sizes[i].Width + 2 * padding, h = sizes[i].Height + 2 * padding;
            if (w > pageSize || h > pageSize)
            {
                oversized.Add(i);
                continue;
            }
            if (pages.Count == 0) pages.Add((0, 0));
            if (shelfX + w > pageSize)
            {
                shelfY += shelfHeight;
                shelfX = shelfHeight = 0;
            }
            if (shelfY + h > pageSize)
            {
                pages.Add((0, 0));
                shelfX = shelfY = shelfHeight = usedWidth = 0;
            }
            result[i] = new AtlasSlot(pages.Count - 1, shelfX + padding, shelfY + padding, sizes[i].Width, sizes[i].Height);
            shelfX += w;
            usedWidth = Math.Max(usedWidth, shelfX);
            shelfHeight = Math.Max(shelfHeight, h);
            // Pages are only as large as what they hold.
            pages[^1] = (usedWidth, shelfY + shelfHeight);
        }
        foreach (int i in oversized)
        {
            pages.Add((sizes[i].Width + 2 * padding, sizes[i].Height + 2 * padding));
            result[i] = new AtlasSlot(pages.Count - 1, padding, padding, sizes[i].Width, sizes[i].Height);
        }
        pageSizes = pages;
        return result;
    }

    /// <summary>Copies the image into the page at (x, y) and repeats its edge pixels into the padding around it.</summary>
    private static void Blit(RasterImage src, RasterImage dst, int x, int y, int padding) =>
        CopyPadded(src, dst.Pixels, dst.Width, dst.Height, x - padding, y - padding, padding);

    /// <summary>
    /// Writes the image with <paramref name="padding"/> pixels of repeated edge around it into a
    /// buffer of <paramref name="width"/> x <paramref name="height"/> RGBA pixels, its padded
    /// top-left corner at (<paramref name="left"/>, <paramref name="top"/>); a row at a time.
    /// </summary>
    public static void CopyPadded(RasterImage src, Span<byte> dst, int width, int height, int left, int top, int padding)
    {
        ArgumentNullException.ThrowIfNull(src);
        int w = src.Width, paddedWidth = w + 2 * padding;
        if (left < 0 || top < 0 || left + paddedWidth > width || top + src.Height + 2 * padding > height)
            throw new ArgumentOutOfRangeException(nameof(left), "the padded image does not fit the buffer");
        var pixels = src.Pixels.AsSpan();
        for (int row = -padding; row < src.Height + padding; row++)
        {
            int sy = Math.Clamp(row, 0, src.Height - 1);
            var from = pixels.Slice(sy * w * 4, w * 4);
            var to = dst.Slice(((top + padding + row) * width + left) * 4, paddedWidth * 4);
            from.CopyTo(to[(padding * 4)..]);
            var first = from[..4];
            var last = from[^4..];
            for (int k = 0; k < padding; k++)
            {
                first.CopyTo(to[(k * 4)..]);
                last.CopyTo(to[((padding + w + k) * 4)..]);
            }
        }
    }
}

/// <summary>
/// Places rectangles one at a time on a page of a fixed size, for atlases that grow while the game
/// runs: in shelves (rows of one height); a rectangle goes to the lowest shelf that is tall enough
/// without wasting more than a third of its height and has room, else opens a new shelf.
/// </summary>
public sealed class ShelfPacker(int width, int height)
{
    private readonly List<(int Y, int Height, int X)> _shelves = [];
    private int _bottom;

    public int Width { get; } = width;
    public int Height { get; } = height;

    /// <summary>Finds a place for a rectangle; false when the page has no room left for it.</summary>
    public bool TryPlace(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w <= 0 || h <= 0 || w > Width || h > Height) return false;
        int best = -1;
        for (int i = 0; i < _shelves.Count; i++)
        {
            var shelf = _shelves[i];
            if (shelf.Height < h || shelf.Height * 2 > h * 3 || shelf.X + w > Width) continue;
            if (best < 0 || shelf.Height < _shelves[best].Height) best = i;
        }
        if (best < 0)
        {
            if (_bottom + h > Height) return false;
            _shelves.Add((_bottom, h, 0));
            _bottom += h;
            best = _shelves.Count - 1;
        }
        var chosen = _shelves[best];
        x = chosen.X;
        y = chosen.Y;
        _shelves[best] = chosen with { X = chosen.X + w };
        return true;
    }
}

/// <summary>Mipmap levels of an 8-bit image, each the 2 x 2 average of the one above.</summary>
public static class MipChain
{
    /// <summary>
    /// The image followed by every smaller level down to 1 x 1, in one buffer (the layout texture
    /// uploads take); <paramref name="levels"/> counts them, the image included.
    /// </summary>
    public static byte[] Build(ReadOnlySpan<byte> image, int width, int height, int bytesPerPixel, out int levels)
    {
        if (width <= 0 || height <= 0 || bytesPerPixel <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        if (image.Length < width * height * bytesPerPixel) throw new ArgumentException("the image is smaller than its size", nameof(image));
        long total = 0;
        levels = 0;
        for (int w = width, h = height; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += (long)w * h * bytesPerPixel;
            levels++;
            if (w == 1 && h == 1) break;
        }
        var chain = new byte[total];
        image[..(width * height * bytesPerPixel)].CopyTo(chain);
        int offset = 0, bpp = bytesPerPixel;
        for (int w = width, h = height; w > 1 || h > 1;)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            int next = offset + w * h * bpp;
            for (int y = 0; y < nh; y++)
            {
                int y0 = Math.Min(2 * y, h - 1), y1 = Math.Min(2 * y + 1, h - 1);
                for (int x = 0; x < nw; x++)
                {
                    int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min(2 * x + 1, w - 1);
                    for (int c = 0; c < bpp; c++)
                    {
                        int sum = chain[offset + (y0 * w + x0) * bpp + c] + chain[offset + (y0 * w + x1) * bpp + c]
                                + chain[offset + (y1 * w + x0) * bpp + c] + chain[offset + (y1 * w + x1) * bpp + c];
                        chain[next + (y * nw + x) * bpp + c] = (byte)((sum + 2) >> 2);
                    }
                }
            }
            offset = next;
            w = nw;
            h = nh;
        }
        return chain;
    }
}
