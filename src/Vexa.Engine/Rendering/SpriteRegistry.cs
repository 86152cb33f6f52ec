using System.Numerics;

namespace Vexa.Engine;

/// <summary>
/// The game's sprites under string ids: vector drawings, and whole pictures made at run time
/// (avatars, house-ad pictures, screenshots). Scene builders and renderers name sprites by id; the
/// window host rasterises each drawing and uploads each picture (once, or again after it is
/// replaced), headless runs use only the sizes.
/// </summary>
public sealed class SpriteRegistry
{
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);

    /// <summary>
    /// One registered sprite; <see cref="Revision"/> grows with every registration. A picture has
    /// its <see cref="Image"/> and an empty drawing of its size and pivot.
    /// </summary>
    public readonly record struct Entry(string Id, VectorDrawing Drawing, int Revision, RasterImage? Image = null);

    /// <summary>The revision of the latest registration (0 when none).</summary>
    public int Version { get; private set; }

    public int Count => _entries.Count;

    public IEnumerable<string> Ids => _entries.Keys;

    /// <summary>Registers (or replaces) the drawing of a sprite id.</summary>
    public void Register(string id, VectorDrawing drawing)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        ArgumentNullException.ThrowIfNull(drawing);
        _entries[id] = new Entry(id, drawing, ++Version);
    }

    /// <summary>
    /// Registers (or replaces) a sprite made of a whole picture, for instance one decoded with
    /// <see cref="Png.Decode"/>. The image must not be changed afterwards (register a new one).
    /// </summary>
    /// <param name="id">The sprite's name.</param>
    /// <param name="image">The picture.</param>
    /// <param name="pixelsPerUnit">How many of the picture's pixels make one world unit.</param>
    /// <param name="pivot">The point the sprite is placed and turned by, in pixels from the top-left; the centre when not given.</param>
    public void Register(string id, RasterImage image, float pixelsPerUnit = VectorDrawing.DefaultPixelsPerUnit, Vector2? pivot = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        ArgumentNullException.ThrowIfNull(image);
        _entries[id] = new Entry(id, new VectorDrawing(image.Width, image.Height, pivot, pixelsPerUnit), ++Version, image);
    }

    /// <summary>The picture of a sprite registered from an image (false for drawings and unknown ids).</summary>
    public bool TryGetImage(string id, out RasterImage image)
    {
        if (_entries.TryGetValue(id, out var e) && e.Image is { } picture)
        {
            image = picture;
            return true;
        }
        image = null!;
        return false;
    }

    public bool Contains(string id) => _entries.ContainsKey(id);

    /// <summary>The whole registration of a sprite id: its drawing, revision and picture.</summary>
    public bool TryGetEntry(string id, out Entry entry) => _entries.TryGetValue(id, out entry);

    public bool TryGet(string id, out VectorDrawing drawing)
    {
        if (_entries.TryGetValue(id, out var e))
        {
            drawing = e.Drawing;
            return true;
        }
        drawing = null!;
        return false;
    }

    public VectorDrawing Get(string id) =>
        _entries.TryGetValue(id, out var e) ? e.Drawing : throw new KeyNotFoundException($"no sprite is registered as \"{id}\"");

    /// <summary>The sprite's size in world units at scale 1, or zero for an unknown id.</summary>
    public Vector2 WorldSize(string id) => _entries.TryGetValue(id, out var e) ? e.Drawing.WorldSize : Vector2.Zero;

    /// <summary>The sprite's normalised pivot (from its top-left), or the centre for an unknown id.</summary>
    public Vector2 Pivot(string id) => _entries.TryGetValue(id, out var e) ? e.Drawing.NormalizedPivot : new Vector2(0.5f);

    private readonly List<string> _canvasFamilies = new();

    /// <summary>
    /// Says that the sprites whose ids start with <paramref name="idPrefix"/> ("results/") are shown
    /// only on the UI canvas, so the window rasterises them at the canvas's density on screen, as
    /// it does drawings of one pixel per unit, and not at the world's.
    /// </summary>
    public void ShowOnCanvas(string idPrefix)
    {
        ArgumentException.ThrowIfNullOrEmpty(idPrefix);
        lock (_canvasFamilies)
            if (!_canvasFamilies.Contains(idPrefix)) _canvasFamilies.Add(idPrefix);
    }

    /// <summary>True for a sprite shown on the canvas: a drawing of one pixel per unit, or one of a
    /// family named by <see cref="ShowOnCanvas"/>. Any thread.</summary>
    public bool IsCanvasSprite(string id, VectorDrawing drawing)
    {
        ArgumentNullException.ThrowIfNull(id);
        ArgumentNullException.ThrowIfNull(drawing);
        if (drawing.PixelsPerUnit <= 1f) return true;
        lock (_canvasFamilies)
            foreach (var prefix in _canvasFamilies)
                if (id.StartsWith(prefix, StringComparison.Ordinal)) return true;
        return false;
    }

    private readonly List<string> _demandGroups = new();

    /// <summary>
    /// Says that the drawings whose ids start with <paramref name="groupPrefix"/> ("bg/sea/") are
    /// shown by only some scenes: the window keeps them in its disk cache and loads the whole group
    /// into a texture of its own when a frame first draws one of them, and lets the texture go
    /// once no frame has drawn them for a few seconds.
    /// </summary>
    public void LoadOnDemand(string groupPrefix)
    {
        ArgumentException.ThrowIfNullOrEmpty(groupPrefix);
        lock (_demandGroups)
            if (!_demandGroups.Contains(groupPrefix)) _demandGroups.Add(groupPrefix);
    }

    /// <summary>The group named by <see cref="LoadOnDemand"/> that a sprite belongs to (the longest
    /// prefix), or null for a sprite kept in the atlas for good. Any thread.</summary>
    public string? DemandGroupOf(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        string? group = null;
        lock (_demandGroups)
            foreach (var prefix in _demandGroups)
                if (id.StartsWith(prefix, StringComparison.Ordinal) && (group == null || prefix.Length > group.Length)) group = prefix;
        return group;
    }

    /// <summary>The registrations of a group named by <see cref="LoadOnDemand"/>, oldest first.</summary>
    public IReadOnlyList<Entry> GroupEntries(string groupPrefix)
    {
        ArgumentNullException.ThrowIfNull(groupPrefix);
        return _entries.Values.Where(e => DemandGroupOf(e.Id) == groupPrefix).OrderBy(e => e.Revision).ToList();
    }

    /// <summary>The drawings registered or replaced after <paramref name="version"/>, oldest first.</summary>
    public IReadOnlyList<Entry> ChangedSince(int version) =>
        _entries.Values.Where(e => e.Revision > version).OrderBy(e => e.Revision).ToList();
}
