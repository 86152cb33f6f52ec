using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Vexa.Engine.Raylib;

/// <summary>Where a sprite's pixels are: a texture and the texture coordinates of its corners.</summary>
internal readonly record struct SpriteTexture(uint Texture, float U0, float V0, float U1, float V1);

/// <summary>
/// The registered drawings rasterised into atlas textures. Drawings registered (or replaced)
/// later are rasterised into further pages when they are first needed.
/// </summary>
internal sealed unsafe class SpriteTextures : IDisposable
{
    private const string WhiteId = "\0white";

    private readonly SpriteRegistry _registry;
    private readonly float _texelsPerUnit;
    private readonly List<Texture2D> _pages = [];
    private readonly Dictionary<string, SpriteTexture> _sprites = new(StringComparer.Ordinal);
    private readonly HashSet<string> _missing = new(StringComparer.Ordinal);
    private int _version = -1;

    /// <param name="registry">The sprites to rasterise; read again whenever its version changes.</param>
    /// <param name="texelsPerUnit">Texture pixels per world unit to rasterise at (the screen's density).</param>
    public SpriteTextures(SpriteRegistry registry, float texelsPerUnit)
    {
        _registry = registry;
        _texelsPerUnit = texelsPerUnit;
    }

    /// <summary>A white texel shapes and lines are drawn with (it shares the first page with sprites).</summary>
    public SpriteTexture White { get; private set; }

    /// <summary>Rasterises drawings registered since the last call.</summary>
    public void Update()
    {
        if (_registry.Version == _version) return;
        var changed = _registry.ChangedSince(_version < 0 ? 0 : _version);
        bool first = _version < 0;
        _version = _registry.Version;
        if (changed.Count == 0 && !first) return;

        long started = Clock.Provider.GetTimestamp();
        var drawings = changed.Where(e => e.Image == null).Select(e => (e.Id, e.Drawing)).ToList();
        // Pictures go into the atlas as they are.
        var extra = changed.Where(e => e.Image != null).Select(e => (e.Id, e.Image!)).ToList();
        if (first)
        {
            var white = new RasterImage(4, 4);
            Array.Fill(white.Pixels, (byte)255);
            extra.Add((WhiteId, white));
        }
        var atlas = SpriteAtlas.Build(drawings, ScaleFor, extra);
        int pageBase = _pages.Count;
        foreach (var page in atlas.Pages) _pages.Add(Upload(page));
        foreach (var (id, slot) in atlas.Slots)
        {
            var page = atlas.Pages[slot.Page];
            var tex = _pages[pageBase + slot.Page];
            float w = page.Width, h = page.Height;
            var st = id == WhiteId
                ? new SpriteTexture(tex.Id, (slot.X + 2f) / w, (slot.Y + 2f) / h, (slot.X + 2f) / w, (slot.Y + 2f) / h)
                : new SpriteTexture(tex.Id, slot.X / w, slot.Y / h, (slot.X + slot.Width) / w, (slot.Y + slot.Height) / h);
            if (id == WhiteId) White = st;
            else _sprites[id] = st;
        }
        Log.Info($"rasterised {drawings.Count} sprite(s) and {changed.Count - drawings.Count} picture(s) into {atlas.Pages.Count} atlas page(s) in {(long)Clock.Provider.GetElapsedTime(started).TotalMilliseconds} ms");
    }

    public bool TryGet(string id, out SpriteTexture texture)
    {
        if (_sprites.TryGetValue(id, out texture)) return true;
        if (_missing.Add(id)) Log.Warning($"sprite \"{id}\" is not registered; drawing a placeholder");
        return false;
    }

    /// <summary>The rasterising scale of a drawing: the screen's density, never below the drawing's own size.</summary>
    private float ScaleFor(VectorDrawing d) => Math.Clamp(_texelsPerUnit / d.PixelsPerUnit, 1f, 4f);

    private static Texture2D Upload(RasterImage page)
    {
        fixed (byte* pixels = page.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = page.Width,
                Height = page.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = RaylibApi.LoadTextureFromImage(image);
            RaylibApi.SetTextureFilter(texture, TextureFilter.Bilinear);
            RaylibApi.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    public void Dispose()
    {
        foreach (var page in _pages) RaylibApi.UnloadTexture(page);
        _pages.Clear();
        _sprites.Clear();
    }
}
