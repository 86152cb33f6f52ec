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
    private static void Blit(RasterImage src, RasterImage dst, int x, int y, int padding)
    {
        for (int row = -padding; row < src.Height + padding; row++)
        {
            int sy = Math.Clamp(row, 0, src.Height - 1);
            int dy = y + row;
            if ((uint)dy >= (uint)dst.Height) continue;
            for (int col = -padding; col < src.Width + padding; col++)
            {
                int sx = Math.Clamp(col, 0, src.Width - 1);
                int dx = x + col;
                if ((uint)dx >= (uint)dst.Width) continue;
                Buffer.BlockCopy(src.Pixels, (sy * src.Width + sx) * 4, dst.Pixels, (dy * dst.Width + dx) * 4, 4);
            }
        }
    }
}
