using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Vexa.Engine.Raylib;

/// <summary>Where a sprite's pixels are: a texture and the texture coordinates of its corners.</summary>
internal readonly record struct SpriteTexture(uint Texture, float U0, float V0, float U1, float V1);

/// <summary>
/// The registered sprites in atlas textures that fill up as sprites are first needed. A sprite a
/// frame draws that is not there yet is rasterised at once (or read from the disk cache); once the
/// first frame is shown, the rest are rasterised on background threads in the order they were
/// registered and uploaded a few at a time between frames, so later scenes find them ready.
/// Rasterised drawings are kept in a <see cref="RasterCache"/>, so a second start rasterises nothing.
/// A sprite registered again (a new picture, a changed drawing) is uploaded again when next drawn.
/// The groups named by <see cref="SpriteRegistry.LoadOnDemand"/> are only put in the disk cache by
/// the background threads; a group is read into textures of its own when a frame first draws one
/// of its drawings, and let go once no frame has drawn it for a few seconds.
/// </summary>
internal sealed unsafe class SpriteTextures : IDisposable
{
    // Pages are filled as sprites come, so a smaller page wastes less of the last one (under
    // software GL a page takes its whole size in memory at once); larger sprites get their own.
    public const int PageSize = 1024;
    public const int Padding = SpriteAtlas.DefaultPadding;
    // Time the main thread gives to uploading background results between two frames.
    private const double UploadBudgetMs = 3;

    private sealed record Page(Texture2D Texture, ShelfPacker Packer);
    private sealed record Done(string Id, int Revision, RasterImage Image, bool FromCache);

    // The drawings of a group loaded on demand: their own textures, and the frame that last drew one.
    private sealed class Group(string prefix)
    {
        public string Prefix { get; } = prefix;
        public List<Texture2D> Textures { get; } = [];
        public List<string> Ids { get; } = [];
        public int LastDrawn;
    }

    private readonly SpriteRegistry _registry;
    private readonly float _texelsPerUnit, _texelsPerCanvasUnit;
    private readonly RasterCache? _cache;
    private readonly List<Page> _pages = [];
    private readonly List<Texture2D> _ownPages = [];
    private readonly Dictionary<string, (SpriteTexture Texture, int Revision, Group? Group)> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Group> _groups = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (int Revision, Texture2D Texture, int X, int Y, int Width, int Height)> _planned = new(StringComparer.Ordinal);
    // Frames drawn so far: a group of drawings loaded on demand goes once this many pass without it.
    private int _frame;
    private const int ReleaseGroupAfterFrames = 180;
    private readonly HashSet<string> _missing = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<Done> _done = new();
    private readonly List<SpriteRegistry.Entry> _waiting = [];
    private readonly CancellationTokenSource _stop = new();
    private readonly List<byte[]> _keys = [];
    private readonly BlockingCollection<(byte[] Key, RasterImage Image)> _toStore = new();
    private int _storing, _writerStarted;
    private int _version = -1;
    private bool _backgroundAllowed;
    private int _workersRunning;
    private int _rasterised, _fromCache;
    private long _uploadedSinceCollect;
    // Rasterised images are large objects, collected only with the oldest generation: collect
    // after this much has been uploaded, so the garbage never grows far above it.
    private const long CollectEveryBytes = 8L << 20;
    // The background threads wait while this much is finished and not uploaded yet.
    private const long MaxWaitingBytes = 12L << 20;
    private long _waitingBytes;
    private byte[] _upload = [];
    // Set by the main thread when it has uploaded enough for the background threads to go on.
    private readonly ManualResetEventSlim _drained = new(true);
    private Stopwatch? _backgroundClock;
    private bool _settled;

    /// <param name="registry">The sprites to rasterise; read again whenever its version changes.</param>
    /// <param name="texelsPerUnit">Texture pixels per world unit to rasterise at (the screen's density).</param>
    /// <param name="texelsPerCanvasUnit">Texture pixels per canvas unit (the UI's density on screen).</param>
    /// <param name="cache">Where rasterised drawings are kept between runs (none: always rasterise).</param>
    public SpriteTextures(SpriteRegistry registry, float texelsPerUnit, float texelsPerCanvasUnit, RasterCache? cache)
    {
        _registry = registry;
        _texelsPerUnit = texelsPerUnit;
        _texelsPerCanvasUnit = texelsPerCanvasUnit;
        _cache = cache;
        var white = new RasterImage(4, 4);
        Array.Fill(white.Pixels, (byte)255);
        var t = Place(white);
        // The centre of the white block, so filtering never reaches its edge.
        White = t with { U0 = (t.U0 + t.U1) / 2f, U1 = (t.U0 + t.U1) / 2f, V0 = (t.V0 + t.V1) / 2f, V1 = (t.V0 + t.V1) / 2f };
    }

    /// <summary>A white texel shapes and lines are drawn with (it shares the first page with sprites).</summary>
    public SpriteTexture White { get; }

    /// <summary>True once every registered drawing is in the atlas and in the disk cache.</summary>
    public bool AllReady => _waiting.Count == 0 && _workersRunning == 0 && _done.IsEmpty && Volatile.Read(ref _storing) == 0;

    /// <summary>From now on, drawings not drawn yet are rasterised on background threads.</summary>
    public void StartBackground()
    {
        _backgroundAllowed = true;
        Update();
    }

    /// <summary>
    /// Between frames: notices sprites registered or replaced since the last call, hands drawings
    /// to the background threads, and uploads what they have finished (within a small time budget).
    /// </summary>
    public void Update()
    {
        if (_registry.Version != _version)
        {
            var changed = _registry.ChangedSince(_version < 0 ? 0 : _version);
            _version = _registry.Version;
            foreach (var e in changed)
            {
                if (_sprites.TryGetValue(e.Id, out var have) && have.Revision != e.Revision)
                {
                    if (have.Group != null) Release(have.Group);
                    else _sprites.Remove(e.Id);
                }
                if (e.Image == null) _waiting.Add(e);
            }
        }
        _frame++;
        ReleaseIdleGroups();
        if (_backgroundAllowed && _waiting.Count > 0 && _workersRunning == 0) StartWorkers();
        UploadFinished(UploadBudgetMs);
        if (!_settled && _backgroundClock != null && AllReady) Settle();
    }

    public bool TryGet(string id, out SpriteTexture texture)
    {
        if (_sprites.TryGetValue(id, out var have))
        {
            texture = have.Texture;
            if (have.Group != null) have.Group.LastDrawn = _frame;
            return true;
        }
        return TryMake(id, out texture);
    }

    // A sprite not in the atlas yet: a finished background result, else made now.
    private bool TryMake(string id, out SpriteTexture texture)
    {
        texture = default;
        if (!_registry.TryGetEntry(id, out var entry))
        {
            if (_missing.Add(id)) Log.Warning($"sprite \"{id}\" is not registered; drawing a placeholder");
            return false;
        }
        if (entry.Image == null && _cache != null && _registry.DemandGroupOf(id) is { } group)
        {
            LoadGroup(group);
            if (_sprites.TryGetValue(id, out var loaded)) texture = loaded.Texture;
            return true;
        }
        UploadFinished(double.PositiveInfinity);
        if (_sprites.TryGetValue(id, out var have))
        {
            texture = have.Texture;
            return true;
        }
        var image = entry.Image ?? Rasterize(entry, out _);
        texture = PlaceAsPlanned(id, entry.Revision, image);
        _sprites[id] = (texture, entry.Revision, null);
        return true;
    }

    // A finished drawing goes where its place was reserved, unless it came out another size.
    private SpriteTexture PlaceAsPlanned(string id, int revision, RasterImage image)
    {
        if (_planned.Remove(id, out var plan) && plan.Revision == revision && plan.Width == image.Width && plan.Height == image.Height)
            return Upload(image, plan.Texture, plan.X, plan.Y);
        return Place(image);
    }

    // Loads every drawing of a group (from the disk cache, where the background threads put them)
    // into textures of its own, packed tight, so the group can go again as a whole.
    private void LoadGroup(string prefix)
    {
        if (_groups.TryGetValue(prefix, out var old)) Release(old); // a drawing joined or changed since
        long start = Stopwatch.GetTimestamp();
        var entries = _registry.GroupEntries(prefix).Where(e => e.Image == null).ToArray();
        var images = new RasterImage[entries.Length];
        int fromCache = 0;
        for (int i = 0; i < entries.Length; i++)
        {
            images[i] = Rasterize(entries[i], out bool cached);
            if (cached) fromCache++;
        }
        var places = SpriteAtlas.PackRectangles(images.Select(im => (im.Width, im.Height)).ToArray(), PageSize, Padding, out var pageSizes);
        var group = new Group(prefix) { LastDrawn = _frame };
        foreach (var (w, h) in pageSizes)
        {
            group.Textures.Add(NewTexture(w, h));
            if (_upload.Length < w * h * 4) _upload = new byte[w * h * 4];
        }
        for (int p = 0; p < pageSizes.Count; p++)
        {
            var (w, h) = pageSizes[p];
            for (int i = 0; i < images.Length; i++)
            {
                var slot = places[i];
                if (slot.Page != p) continue;
                SpriteAtlas.CopyPadded(images[i], _upload, w, h, slot.X - Padding, slot.Y - Padding, Padding);
                var id = entries[i].Id;
                _sprites[id] = (new SpriteTexture(group.Textures[p].Id, slot.X / (float)w, slot.Y / (float)h,
                    (slot.X + slot.Width) / (float)w, (slot.Y + slot.Height) / (float)h), entries[i].Revision, group);
                group.Ids.Add(id);
            }
            fixed (byte* pixels = _upload)
                RaylibApi.UpdateTexture(group.Textures[p], pixels);
        }
        _groups[prefix] = group;
        Log.Info($"sprite group {prefix} loaded in {Stopwatch.GetElapsedTime(start).TotalMilliseconds:0.0} ms: {entries.Length} drawings, {fromCache} from the cache");
    }

    private void ReleaseIdleGroups()
    {
        if (_groups.Count == 0) return;
        Group? idle = null;
        foreach (var group in _groups.Values)
            if (_frame - group.LastDrawn > ReleaseGroupAfterFrames) idle = group;
        if (idle != null) Release(idle); // one a frame is enough
    }

    private void Release(Group group)
    {
        foreach (var id in group.Ids)
            if (_sprites.TryGetValue(id, out var have) && have.Group == group) _sprites.Remove(id);
        foreach (var texture in group.Textures) RaylibApi.UnloadTexture(texture);
        group.Textures.Clear();
        _groups.Remove(group.Prefix);
    }

    /// <summary>
    /// The rasterising scale of a drawing: the density it is seen at. A canvas sprite is seen at
    /// the canvas's density on screen (its units are canvas units), which in a small window is
    /// below one pixel per unit; a world drawing at the world's, never below its own size.
    /// </summary>
    private float ScaleFor(in SpriteRegistry.Entry e) =>
        _registry.IsCanvasSprite(e.Id, e.Drawing)
            ? Math.Clamp(_texelsPerCanvasUnit, MinCanvasScale, 4f)
            : Math.Clamp(_texelsPerUnit / e.Drawing.PixelsPerUnit, 1f, 4f);

    // Canvas sprites are never rasterised coarser than this, whatever the window.
    private const float MinCanvasScale = 0.25f;

    // Reads the drawing from the cache, else rasterises and stores it. Any thread.
    private RasterImage Rasterize(in SpriteRegistry.Entry entry, out bool fromCache)
    {
        var drawing = entry.Drawing;
        float scale = ScaleFor(entry);
        byte[]? key = _cache != null ? RasterCache.Key(drawing, scale) : null;
        if (key != null)
        {
            lock (_keys) _keys.Add(key);
            if (_cache!.TryLoad(key) is { } stored)
            {
                fromCache = true;
                return stored;
            }
        }
        var image = VectorRasterizer.Rasterize(drawing, scale);
        if (key != null) StoreLater(key, image);
        fromCache = false;
        return image;
    }

    // Hands a rasterised drawing to the one thread that writes the cache. Compressing on every
    // rasterising thread left each thread's native heap holding its compressor's memory (about
    // 2 MiB a thread, never given back); one writer keeps that to one.
    private void StoreLater(byte[] key, RasterImage image)
    {
        Interlocked.Increment(ref _storing);
        _toStore.Add((key, image));
        if (Interlocked.Exchange(ref _writerStarted, 1) == 0)
        {
            StartLowPriority("sprite cache writer", () =>
            {
                foreach (var (k, picture) in _toStore.GetConsumingEnumerable())
                    Guarded(() => _cache!.Store(k, picture), "storing a rasterised sprite failed", () => Interlocked.Decrement(ref _storing));
            });
        }
    }

    // Runs work, logs what it throws, and runs always whatever happens.
    private static void Guarded(Action work, string failure, Action always)
    {
        try
        {
            work();
        }
        catch (Exception e)
        {
            Log.Error($"{failure}: {e}");
        }
        finally
        {
            always();
        }
    }

    private static void StartLowPriority(string name, ThreadStart body) =>
        new Thread(body) { IsBackground = true, Name = name, Priority = ThreadPriority.BelowNormal }.Start();

    // A drawing of a group loaded on demand is only made sure of in the disk cache, where its
    // group's first frame reads it: rasterised and stored when missing, never kept here.
    private bool InCacheForLater(in SpriteRegistry.Entry job)
    {
        if (_cache == null || job.Image != null || _registry.DemandGroupOf(job.Id) == null) return false;
        var key = RasterCache.Key(job.Drawing, ScaleFor(job));
        lock (_keys) _keys.Add(key);
        if (!_cache.Has(key)) StoreLater(key, VectorRasterizer.Rasterize(job.Drawing, ScaleFor(job)));
        return true;
    }

    private void StartWorkers()
    {
        // Those a frame has drawn meanwhile are made already.
        var jobs = _waiting.Where(e => !(_sprites.TryGetValue(e.Id, out var have) && have.Revision == e.Revision)).ToArray();
        _waiting.Clear();
        if (jobs.Length == 0) return;
        PlanPlaces(jobs);
        _backgroundClock ??= Stopwatch.StartNew();
        _settled = false;
        int next = -1;
        int count = Math.Clamp(Environment.ProcessorCount - 1, 1, jobs.Length);
        _workersRunning = count;
        for (int w = 0; w < count; w++)
        {
            StartLowPriority("sprite rasteriser", () => Guarded(() =>
            {
                for (int i = Interlocked.Increment(ref next); i < jobs.Length && !_stop.IsCancellationRequested; i = Interlocked.Increment(ref next))
                {
                    var job = jobs[i];
                    if (InCacheForLater(job)) continue;
                    while (Interlocked.Read(ref _waitingBytes) > MaxWaitingBytes && !_stop.IsCancellationRequested)
                    {
                        _drained.Reset();
                        if (Interlocked.Read(ref _waitingBytes) > MaxWaitingBytes) _drained.Wait(50);
                    }
                    var image = Rasterize(job, out bool fromCache);
                    Interlocked.Add(ref _waitingBytes, image.Pixels.Length);
                    _done.Enqueue(new Done(job.Id, job.Revision, image, fromCache));
                }
            }, "rasterising sprites in the background failed", () => Interlocked.Decrement(ref _workersRunning)));
        }
    }

    private void UploadFinished(double budgetMs)
    {
        if (_done.IsEmpty) return;
        long start = Stopwatch.GetTimestamp();
        while (_done.TryDequeue(out var done))
        {
            if (Interlocked.Add(ref _waitingBytes, -done.Image.Pixels.Length) <= MaxWaitingBytes) _drained.Set();
            if (done.FromCache) _fromCache++;
            else _rasterised++;
            // Skipped when drawn (and so made) meanwhile, or replaced since.
            bool current = _registry.TryGetEntry(done.Id, out var entry) && entry.Revision == done.Revision;
            if (current && !_sprites.ContainsKey(done.Id)) _sprites[done.Id] = (PlaceAsPlanned(done.Id, done.Revision, done.Image), done.Revision, null);
            _uploadedSinceCollect += done.Image.Pixels.Length;
            if (_uploadedSinceCollect > CollectEveryBytes)
            {
                _uploadedSinceCollect = 0;
                GC.Collect();
            }
            if (Stopwatch.GetElapsedTime(start).TotalMilliseconds > budgetMs) break;
        }
    }

    // All drawings are in: say so, drop stored copies no drawing uses any more, and give the
    // rasterising garbage back to the system once.
    private void Settle()
    {
        _settled = true;
        Log.Info($"sprites ready {_backgroundClock!.ElapsedMilliseconds} ms after the first frame: {_rasterised} rasterised, {_fromCache} from the cache, {_pages.Count} atlas page(s)");
        if (_cache != null)
        {
            byte[][] keys;
            lock (_keys) keys = [.. _keys];
            _cache.RemoveAllBut(keys);
        }
        _upload = [];
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Log.Info($"resident {Environment.WorkingSet >> 20} MiB once the sprites are in");
    }

    // Copies an image with its padding into the first page with room (a new page when none has).
    private SpriteTexture Place(RasterImage image)
    {
        var (texture, x, y) = Reserve(image.Width, image.Height);
        return Upload(image, texture, x, y);
    }

    // Room for an image of this size with its padding: on the first page with room (a new page
    // when none has), or a texture of its own when it is larger than a page.
    private (Texture2D Texture, int X, int Y) Reserve(int width, int height)
    {
        int w = width + 2 * Padding, h = height + 2 * Padding;
        if (w > PageSize || h > PageSize)
        {
            var own = NewTexture(w, h);
            _ownPages.Add(own);
            return (own, 0, 0);
        }
        foreach (var page in _pages)
            if (page.Packer.TryPlace(w, h, out int x, out int y)) return (page.Texture, x, y);
        var added = new Page(NewTexture(PageSize, PageSize), new ShelfPacker(PageSize, PageSize));
        _pages.Add(added);
        added.Packer.TryPlace(w, h, out int ax, out int ay);
        return (added.Texture, ax, ay);
    }

    // Copies an image with its padding into its reserved place.
    private SpriteTexture Upload(RasterImage image, Texture2D texture, int x, int y)
    {
        int w = image.Width + 2 * Padding, h = image.Height + 2 * Padding;
        if (_upload.Length < w * h * 4) _upload = new byte[w * h * 4];
        SpriteAtlas.CopyPadded(image, _upload, w, h, 0, 0, Padding);
        fixed (byte* pixels = _upload)
            RaylibApi.UpdateTextureRec(texture, new Rectangle(x, y, w, h), pixels);
        float tw = texture.Width, th = texture.Height;
        int left = x + Padding, top = y + Padding;
        return new SpriteTexture(texture.Id, left / tw, top / th, (left + image.Width) / tw, (top + image.Height) / th);
    }

    // Places for the drawings handed to the background threads, reserved before they are made:
    // the tallest first, so shelves hold drawings of about one height and the pages fill up
    // tight, whatever order the drawings come back in.
    private void PlanPlaces(SpriteRegistry.Entry[] jobs)
    {
        var sized = new List<(SpriteRegistry.Entry Job, int Width, int Height)>(jobs.Length);
        foreach (var job in jobs)
        {
            if (job.Image != null || (_cache != null && _registry.DemandGroupOf(job.Id) != null)) continue;
            var (w, h) = VectorRasterizer.ImageSize(job.Drawing, ScaleFor(job));
            if (w + 2 * Padding <= PageSize && h + 2 * Padding <= PageSize) sized.Add((job, w, h));
        }
        sized.Sort((a, b) => a.Height != b.Height ? b.Height.CompareTo(a.Height) : b.Width.CompareTo(a.Width));
        foreach (var (job, w, h) in sized)
        {
            var (texture, x, y) = Reserve(w, h);
            _planned[job.Id] = (job.Revision, texture, x, y, w, h);
        }
    }

    private static Texture2D NewTexture(int width, int height)
    {
        var texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        RaylibApi.SetTextureFilter(texture, TextureFilter.Bilinear);
        RaylibApi.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public void Dispose()
    {
        _stop.Cancel();
        _drained.Set();
        // What is rasterised and not stored yet is written by the writer while the process lasts.
        _toStore.CompleteAdding();
        foreach (var page in _pages) RaylibApi.UnloadTexture(page.Texture);
        foreach (var texture in _ownPages) RaylibApi.UnloadTexture(texture);
        foreach (var group in _groups.Values)
            foreach (var texture in group.Textures) RaylibApi.UnloadTexture(texture);
        _groups.Clear();
        _pages.Clear();
        _ownPages.Clear();
        _sprites.Clear();
    }
}
