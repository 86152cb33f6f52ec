using System.Text;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Vexa.Engine.Raylib;

/// <summary>One placed glyph of a laid-out text, in em units (1 = the font size), y down from the block top.</summary>
internal struct PlacedGlyph
{
    public uint Texture;
    public float U0, V0, U1, V1;
    public float X, Y, W, H;
    public int Line;
}

/// <summary>A text laid out once and drawn from the cache until it goes unused.</summary>
internal sealed class TextLayout
{
    public PlacedGlyph[] Glyphs = [];
    public int Count;
    public float[] LineWidths = [];
    public int LineCount;
    public float Height;
    public int LastUsedFrame;
}

/// <summary>
/// The fonts text is drawn with: a TTF with Latin and Vietnamese letters loaded once; a CJK fallback loaded with just the characters texts have asked for (reloaded when new
/// ones appear); raylib's built-in font when no TTF is found. Layouts are cached per string, so
/// drawing a text each frame copies nothing to native memory.
/// </summary>
internal sealed unsafe class TextFonts : IDisposable
{
    public const int BaseSize = 64;
    public const float LineSpacing = 1.15f;

    private sealed class Face
    {
        public Font Font;
        public bool Owned;
        public readonly Dictionary<int, int> Glyphs = [];
        public float Scale => 1f / Font.BaseSize;

        public void Index()
        {
            Glyphs.Clear();
            for (int i = 0; i < Font.GlyphCount; i++) Glyphs.TryAdd(Font.Glyphs[i].Value, i);
        }
    }

    private readonly Face _primary;
    private Face? _fallback;
    private readonly string? _primaryPath;
    private string? _fallbackPath;
    private bool _fallbackLooked;
    private readonly HashSet<int> _fallbackWanted = [];
    private readonly HashSet<int> _unavailable = [];
    private bool _fallbackDirty;
    private readonly Dictionary<string, TextLayout> _cache = new(StringComparer.Ordinal);
    private readonly List<string> _evict = [];
    private int _frame;

    public TextFonts()
    {
        string? path = FontLocator.FindLatin();
        var face = path != null ? LoadFace(path, PrimaryCodepoints()) : null;
        if (face == null)
        {
            Log.Warning(path == null
                ? "no TTF font with Vietnamese letters was found (install fonts-dejavu-core); using raylib's built-in font"
                : $"could not load the font {path}; using raylib's built-in font");
            face = new Face { Font = RaylibApi.GetFontDefault(), Owned = false };
            face.Index();
        }
        else Log.Info($"text font: {path} ({face.Font.GlyphCount} glyphs)");
        _primary = face;
        _primaryPath = path;
    }

    // The CJK font, looked for when a text first asks for a letter the primary font lacks.
    private string? FallbackPath
    {
        get
        {
            if (_fallbackLooked) return _fallbackPath;
            _fallbackLooked = true;
            _fallbackPath = FontLocator.FindCjk();
            if (_fallbackPath == _primaryPath) _fallbackPath = null;
            return _fallbackPath;
        }
    }

    public string PrimaryName => _primary.Owned ? "ttf" : "built-in";

    /// <summary>The cached layout of a text, laid out now if it is new.</summary>
    public TextLayout Layout(ReadOnlySpan<char> text)
    {
        // Looked up by the characters, so a label drawing from its own buffer makes a string only
        // the first time its text is laid out.
        var lookup = _cache.GetAlternateLookup<ReadOnlySpan<char>>();
        if (lookup.TryGetValue(text, out var layout))
        {
            layout.LastUsedFrame = _frame;
            return layout;
        }
        string key = text.ToString();
        layout = Build(key);
        layout.LastUsedFrame = _frame;
        _cache[key] = layout;
        return layout;
    }

    /// <summary>End of a frame: forget layouts unused for a while; load characters texts asked for.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_fallbackDirty && _frame % 30 == 0) ReloadFallback();
        if (_frame % 300 != 0) return;
        _evict.Clear();
        foreach (var (key, value) in _cache)
            if (_frame - value.LastUsedFrame > 300) _evict.Add(key);
        foreach (var key in _evict) _cache.Remove(key);
    }

    private TextLayout Build(string text)
    {
        if (!text.IsNormalized(NormalizationForm.FormC)) text = text.Normalize(NormalizationForm.FormC);
        var layout = new TextLayout { Glyphs = new PlacedGlyph[text.Length], LineWidths = new float[8] };
        float x = 0f, y = 0f;
        int line = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            int cp = rune.Value;
            if (cp == '\n')
            {
                layout.LineWidths[line] = x;
                line++;
                if (line == layout.LineWidths.Length) Array.Resize(ref layout.LineWidths, line * 2);
                x = 0f;
                y += LineSpacing;
                continue;
            }
            if (cp == '\r') continue;
            var face = FaceFor(cp, out int index);
            ref var info = ref face.Font.Glyphs[index];
            var rec = face.Font.Recs[index];
            float s = face.Scale, pad = face.Font.GlyphPadding;
            if (cp != ' ' && cp != '\t')
            {
                float tw = face.Font.Texture.Width, th = face.Font.Texture.Height;
                layout.Glyphs[layout.Count++] = new PlacedGlyph
                {
                    Texture = face.Font.Texture.Id,
                    U0 = (rec.X - pad) / tw, V0 = (rec.Y - pad) / th,
                    U1 = (rec.X + rec.Width + pad) / tw, V1 = (rec.Y + rec.Height + pad) / th,
                    X = x + (info.OffsetX - pad) * s,
                    Y = y + (info.OffsetY - pad) * s,
                    W = (rec.Width + 2 * pad) * s,
                    H = (rec.Height + 2 * pad) * s,
                    Line = line,
                };
            }
            float advance = cp == '\t' ? 4 * SpaceAdvance() : (info.AdvanceX == 0 ? rec.Width : info.AdvanceX) * s;
            x += advance;
        }
        layout.LineWidths[line] = x;
        layout.LineCount = line + 1;
        layout.Height = line * LineSpacing + 1f;
        return layout;
    }

    /// <summary>The advance width of one line in ems, as <see cref="Layout"/> places it.</summary>
    public float MeasureEms(ReadOnlySpan<char> text)
    {
        var s = text.ToString();
        if (!s.IsNormalized(NormalizationForm.FormC)) s = s.Normalize(NormalizationForm.FormC);
        float x = 0f;
        foreach (var rune in s.EnumerateRunes())
        {
            int cp = rune.Value;
            if (cp is '\n' or '\r') continue;
            var face = FaceFor(cp, out int index);
            ref var info = ref face.Font.Glyphs[index];
            var rec = face.Font.Recs[index];
            x += cp == '\t' ? 4 * SpaceAdvance() : (info.AdvanceX == 0 ? rec.Width : info.AdvanceX) * face.Scale;
        }
        return x;
    }

    private float SpaceAdvance()
    {
        var face = FaceFor(' ', out int i);
        return face.Font.Glyphs[i].AdvanceX * face.Scale;
    }

    private Face FaceFor(int cp, out int index)
    {
        if (_primary.Glyphs.TryGetValue(cp, out index)) return _primary;
        if (_fallback != null && _fallback.Glyphs.TryGetValue(cp, out index)) return _fallback;
        if (!_unavailable.Contains(cp) && FallbackPath != null && _fallbackWanted.Add(cp)) _fallbackDirty = true;
        if (!_primary.Glyphs.TryGetValue('?', out index)) index = 0;
        return _primary;
    }

    private void ReloadFallback()
    {
        _fallbackDirty = false;
        if (_fallbackPath == null) return;
        var face = LoadFace(_fallbackPath, [.. _fallbackWanted]);
        if (face == null) return;
        if (_fallback?.Owned == true) RaylibApi.UnloadFont(_fallback.Font);
        _fallback = face;
        foreach (int cp in _fallbackWanted)
            if (!face.Glyphs.ContainsKey(cp)) _unavailable.Add(cp);
        _cache.Clear(); // texts laid out with "?" in place of these characters
    }

    // The glyphs rasterised into one atlas texture with its mipmaps (small text stays smooth),
    // the mipmaps averaged here rather than by the driver, which under software GL is slow.
    private static Face? LoadFace(string path, int[] codepoints)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        const int padding = 4;
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
            glyphs = RaylibApi.LoadFontData(data, file.Length, BaseSize, wanted, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = RaylibApi.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, padding, 0);
        // The glyphs' own bitmaps are in the atlas now.
        for (int i = 0; i < codepoints.Length; i++)
        {
            RaylibApi.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        var font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = codepoints.Length,
            GlyphPadding = padding,
            Glyphs = glyphs,
            Recs = recs,
            Texture = atlas.Data == null ? default : UploadWithMipmaps(atlas),
        };
        RaylibApi.UnloadImage(atlas);
        if (font.Texture.Id == 0)
        {
            RaylibApi.UnloadFont(font);
            return null;
        }
        RaylibApi.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        var face = new Face { Font = font, Owned = true };
        face.Index();
        return face;
    }

    private static Texture2D UploadWithMipmaps(Image atlas)
    {
        int bytesPerPixel = atlas.Format switch
        {
            PixelFormat.UncompressedGrayAlpha => 2,
            PixelFormat.UncompressedGrayscale => 1,
            PixelFormat.UncompressedR8G8B8A8 => 4,
            _ => 0,
        };
        if (bytesPerPixel == 0) return RaylibApi.LoadTextureFromImage(atlas);
        var chain = MipChain.Build(new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * bytesPerPixel),
            atlas.Width, atlas.Height, bytesPerPixel, out int levels);
        fixed (byte* data = chain)
        {
            return new Texture2D
            {
                Id = Rlgl.LoadTexture(data, atlas.Width, atlas.Height, atlas.Format, levels),
                Width = atlas.Width,
                Height = atlas.Height,
                Mipmaps = levels,
                Format = atlas.Format,
            };
        }
    }

    /// <summary>Latin with its supplements and every Vietnamese letter, punctuation, currency and a few symbols.</summary>
    internal static int[] PrimaryCodepoints()
    {
        var list = new List<int>();
        void Range(int from, int to) { for (int c = from; c <= to; c++) list.Add(c); }
        Range(0x20, 0x7E);
        Range(0xA0, 0x17F);    // Latin-1 and Latin Extended-A (French, Indonesian, đ)
        Range(0x1A0, 0x1B0);   // ơ, ư and their capitals
        Range(0x1EA0, 0x1EF9); // the Vietnamese letters with tone marks
        Range(0x2010, 0x2027); // dashes, quotes, bullet, ellipsis
        Range(0x2030, 0x203A);
        Range(0x2190, 0x2193); // arrows
        foreach (int c in new[] { 0x20AB, 0x20AC, 0x2122, 0x221E, 0x25B6, 0x25C0, 0x2605, 0x2606, 0x2665, 0x2713, 0x2715 }) list.Add(c);
        return [.. list];
    }

    public void Dispose()
    {
        if (_primary.Owned) RaylibApi.UnloadFont(_primary.Font);
        if (_fallback?.Owned == true) RaylibApi.UnloadFont(_fallback.Font);
        _cache.Clear();
    }
}
