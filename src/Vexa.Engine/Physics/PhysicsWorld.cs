using System.Numerics;
using System.Runtime.InteropServices;

namespace Vexa.Engine;

/// <summary>
/// The 2D physics of one engine (<see cref="World.Physics"/>), run in the physics stage of each step:
/// <list type="number">
/// <item>bodies move (forces, gravity, drag, velocity);</item>
/// <item>every live collider's shape is read from its object's world position, turn and scale;</item>
/// <item>a uniform grid (cells of <see cref="CellSize"/>) of the shapes some behaviour listens to, an
/// array over their box or hashed when the box is large; every shape looks up the cells it covers
/// there, a small one nobody listens to only the cell of its corner (so shapes nobody listens to never
/// meet each other), and the shape tests keep the overlapping pairs worth reporting: a trigger and anything, when a behaviour on
/// either object listens for trigger events; two solid colliders, when either has a body and a
/// behaviour on either object listens for collision enter; never two colliders of one object or body;</item>
/// <item>the pairs are compared with the previous step's in the order of (lower id, higher id) and
/// reported: trigger exit, stay or enter, or collision enter, first to the behaviours of the lower-id
/// collider's object, then to the other's.</item>
/// </list>
/// A collider turned off before or during the pass gets no further event; the objects that were told
/// of its contacts get their exits in the same pass. No physics step runs while time stands still
/// (a scaled delta of 0). Nothing here allocates in the steady state.
/// </summary>
public sealed class PhysicsWorld : IEngineSystem
{
    private const HookMask TriggerHooks = HookMask.TriggerEnter | HookMask.TriggerStay | HookMask.TriggerExit;
    private const int MaxCellsPerCollider = 64;
    private const float MaxCellCoordinate = 1_000_000f;
    // The listened-to shapes' box is a dense grid of cells when it has at most this many cells (and
    // not many more than it has entries); else their cells are hashed.
    private const long MaxDenseCells = 1 << 16;

    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private int _lastId;
    private float _cellSize = 1f;

    // Per-step working arrays, indexed by the collider's place in this step, grown as needed and reused.
    private ColliderShape[] _shapes = new ColliderShape[64];
    private ShapeFacts[] _facts = new ShapeFacts[64];
    private CellSpan[] _cells = new CellSpan[64];
    private bool[] _dead = new bool[64]; // turned off during this step's pass
    private int _stepNumber, _deaths;
    private int[] _listening = new int[16];
    private int[] _large = new int[8];
    private CellSpan[] _gridSpans = new CellSpan[16]; // the cells each listened-to shape is entered in
    private int _listeningCount, _largeCount;
    private float _smallWidth, _smallHeight; // the widest and tallest small shape of the step
    private int _boxX0, _boxY0, _boxX1, _boxY1;
    private Entry[] _entries = new Entry[256];
    private int[] _slotStart = new int[257];
    private FoundPair[] _found = new FoundPair[64];
    private ulong[] _foundKeys = new ulong[64];
    private int[] _foundOrder = new int[64];
    private Pair[] _contacts = new Pair[64];
    private Pair[] _next = new Pair[64];
    private int _foundCount, _contactCount, _nextCount, _endedCount;
    private bool _stepping;

    internal PhysicsWorld() { }

    /// <summary>Edge length of a broadphase cell in world units (default 1).</summary>
    public float CellSize
    {
        get => _cellSize;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A cell is larger than zero.");
            _cellSize = value;
        }
    }

    /// <summary>The pull on bodies with a <see cref="Rigidbody.GravityScale"/>, in units per second
    /// squared (default 9.81 down).</summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>Live colliders and bodies tracked now.</summary>
    public int ColliderCount => _colliders.Count;
    public int BodyCount => _bodies.Count;

    /// <summary>Reported pairs in contact after the last physics step.</summary>
    public int ContactCount => _contactCount - _endedCount;

    /// <summary>Enter, stay, exit and collision events reported in the last physics step.</summary>
    public int EventCount { get; private set; }

    internal int NextColliderId() => ++_lastId;

    /// <summary>
    /// Makes room, ahead of play, for <paramref name="colliders"/> live colliders and bodies and
    /// <paramref name="pairs"/> pairs in contact at once, so steps with that many allocate nothing
    /// (a level calls this when it loads, with every collider its pools hold).
    /// </summary>
    public void Reserve(int colliders, int pairs)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(colliders);
        ArgumentOutOfRangeException.ThrowIfNegative(pairs);
        _colliders.EnsureCapacity(colliders);
        _bodies.EnsureCapacity(colliders);
        if (_shapes.Length < colliders) ResizeShapes(colliders);
        if (_listening.Length < colliders)
        {
            _listening = new int[colliders];
            _gridSpans = new CellSpan[colliders];
        }
        // Listeners cover a few cells each.
        if (_entries.Length < 4 * colliders) _entries = new Entry[4 * colliders];
        if (_slotStart.Length < 16 * colliders + 1) _slotStart = new int[16 * colliders + 1];
        if (_found.Length < pairs)
        {
            _found = new FoundPair[pairs];
            _foundKeys = new ulong[pairs];
            _foundOrder = new int[pairs];
            _sortKeys = new ulong[pairs];
            _sortOrder = new int[pairs];
        }
        if (_next.Length < pairs) _next = new Pair[pairs];
        if (_contacts.Length < pairs) _contacts = new Pair[pairs];
    }

    internal void Add(Collider c) => Track(_colliders, c);
    internal void Add(Rigidbody b) => Track(_bodies, b);
    internal void Remove(Rigidbody b) => Untrack(_bodies, b);

    internal void Remove(Collider c)
    {
        // Turned off inside the pass: its pairs are not reported from now on.
        int k = c.StepIndex;
        if (_stepping && c.StepNumber == _stepNumber && !_dead[k])
        {
            _dead[k] = true;
            _deaths++;
        }
        Untrack(_colliders, c);
    }

    private void Track<T>(List<T> list, T item) where T : class, IWorldMember
    {
        if (item.Space is not null) return;
        item.Space = this;
        item.WorldIndex = list.Count;
        list.Add(item);
    }

    // Swap-remove: order in these lists means nothing (pairs are ordered by id).
    private void Untrack<T>(List<T> list, T item) where T : class, IWorldMember
    {
        if (item.Space != this) return;
        int index = item.WorldIndex, last = list.Count - 1;
        var moved = list[last];
        list[index] = moved;
        moved.WorldIndex = index;
        list.RemoveAt(last);
        item.Space = null;
        item.WorldIndex = -1;
    }

    public void Step(float deltaTime)
    {
        if (deltaTime <= 0f) return;
        if (_stepping) throw new InvalidOperationException("The physics step was entered from inside itself.");
        _stepping = true;
        try
        {
            for (int i = 0; i < _bodies.Count; i++) _bodies[i].Integrate(deltaTime, Gravity);
            FindPairs(ReadShapes());
            Report();
        }
        finally
        {
            _stepping = false;
            // Drop the step's references so nothing destroyed is kept alive by the arrays.
            Array.Clear(_found, 0, _foundCount);
            _foundCount = 0;
        }
    }

    // ---- queries ---------------------------------------------------------------------------------

    /// <summary>The collider (trigger or solid) with the lowest id that overlaps the circle, among the
    /// layers of <paramref name="layerMask"/>; shapes are read where their objects are now.</summary>
    public Collider? OverlapCircle(Vector2 center, float radius, int layerMask = LayerMask.All)
    {
        var query = default(ColliderShape);
        query.SetCircle(center.X, center.Y, radius);
        Collider? best = null;
        var shape = default(ColliderShape);
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!InMask(c, layerMask) || (best is not null && c.Id > best.Id)) continue;
            c.BuildShape(ref shape);
            if (ColliderShape.Overlap(query, shape)) best = c;
        }
        return best;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every collider overlapping the
    /// circle on the layers of <paramref name="layerMask"/>, by id; returns how many.</summary>
    public int OverlapCircleAll(Vector2 center, float radius, List<Collider> results, int layerMask = LayerMask.All)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var query = default(ColliderShape);
        query.SetCircle(center.X, center.Y, radius);
        var shape = default(ColliderShape);
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!InMask(c, layerMask)) continue;
            c.BuildShape(ref shape);
            if (ColliderShape.Overlap(query, shape)) results.Add(c);
        }
        results.Sort(static (a, b) => a.Id.CompareTo(b.Id));
        return results.Count;
    }

    private static bool InMask(Collider c, int mask)
    {
        int layer = c.GameObject.Layer;
        return layer is >= 0 and < LayerNames.Count && (mask & (1 << layer)) != 0;
    }

    // ---- shapes and broadphase -----------------------------------------------------------------

    private void ResizeShapes(int size)
    {
        _shapes = new ColliderShape[size];
        _facts = new ShapeFacts[size];
        _cells = new CellSpan[size];
        _dead = new bool[size];
    }

    // Reads every live collider's shape and what the pair tests need of it into the step's arrays,
    // with the cells it covers; lists the listened-to shapes and the shapes too large for the grid,
    // and marks the small shapes nobody listens to (no wider or taller than a cell: bullets).
    private int ReadShapes()
    {
        int n = _colliders.Count;
        if (_shapes.Length < n) ResizeShapes(Math.Max(n, _shapes.Length * 2));
        if (_listening.Length < n)
        {
            _listening = new int[Math.Max(n, _listening.Length * 2)];
            _gridSpans = new CellSpan[_listening.Length];
        }
        int stepNumber = ++_stepNumber;
        Array.Clear(_dead, 0, n);
        float cellSize = _cellSize, inv = 1f / cellSize;
        int listening = 0, largeCount = 0;
        float smallWidth = 0f, smallHeight = 0f;
        var colliders = CollectionsMarshal.AsSpan(_colliders);
        var shapes = _shapes;
        var facts = _facts;
        var cells = _cells;
        var listeners = _listening;
        for (int i = 0; i < colliders.Length; i++)
        {
            var c = colliders[i];
            c.StepIndex = i;
            c.StepNumber = stepNumber;
            ref var s = ref shapes[i];
            c.BuildShape(ref s);
            var hooks = c.ObjectHooks;
            bool listens = hooks != HookMask.None;
            ref var f = ref facts[i];
            f = new ShapeFacts
            {
                Id = c.IdValue, Serial = c.Serial, Hooks = hooks, Trigger = c.IsTrigger, Listens = listens,
                HasBody = c.Body is not null, Alone = c.Alone,
            };

            ref var cell = ref cells[i];
            if (!float.IsFinite(s.MinX) || !float.IsFinite(s.MinY) || !float.IsFinite(s.MaxX) || !float.IsFinite(s.MaxY))
            {
                cell = new CellSpan(1, 1, 0, 0); // lost in space: pairs with nothing
                continue;
            }
            int x0 = Cell(s.MinX * inv), x1 = Cell(s.MaxX * inv), y0 = Cell(s.MinY * inv), y1 = Cell(s.MaxY * inv);
            long covered = (long)(x1 - x0 + 1) * (y1 - y0 + 1);
            if (covered > MaxCellsPerCollider)
            {
                if (largeCount == _large.Length) Array.Resize(ref _large, largeCount * 2);
                _large[largeCount++] = i;
                cell = new CellSpan(x0, y0, x0 - 1, y1); // kept out of the grid
                continue;
            }
            cell = new CellSpan(x0, y0, x1, y1);
            if (listens) listeners[listening++] = i;
            else
            {
                float width = s.MaxX - s.MinX, height = s.MaxY - s.MinY;
                if (width <= cellSize && height <= cellSize)
                {
                    f.Small = true;
                    smallWidth = MathF.Max(smallWidth, width);
                    smallHeight = MathF.Max(smallHeight, height);
                }
            }
        }
        _listeningCount = listening;
        _largeCount = largeCount;
        _smallWidth = smallWidth;
        _smallHeight = smallHeight;
        return n;
    }

    private void FindPairs(int n)
    {
        if (_listeningCount > 0) PairWithGrid(n);

        for (int l = 0; l < _largeCount; l++)
        {
            int a = _large[l];
            for (int q = 0; q < n; q++)
            {
                if (q == a) continue;
                if (IsLarge(q) && q < a) continue; // two large ones: once
                if (!_facts[a].Listens && !_facts[q].Listens) continue;
                if (_shapes[a].BoundsOverlap(_shapes[q])) TryPair(a, q);
            }
        }
    }

    private bool IsLarge(int i) => _cells[i].X1 < _cells[i].X0 && float.IsFinite(_shapes[i].MinX);

    // The cells of the listened-to shapes (the ship, enemies: few), their entries sorted by slot: a
    // cell of their box when it is small, else a hash bucket. Every shape then looks up the cells it
    // covers: thousands of bullets cost a lookup each, and never meet each other. A small shape looks
    // up only the cell of its lower left corner, so each listened-to shape is also entered in the
    // cells that reach back from it by the widest and tallest small shape: a small shape it touches
    // has its corner there.
    private void PairWithGrid(int n)
    {
        float inv = 1f / _cellSize;
        int count = 0;
        int boxX0 = int.MaxValue, boxY0 = int.MaxValue, boxX1 = int.MinValue, boxY1 = int.MinValue;
        var gridSpans = _gridSpans;
        for (int l = 0; l < _listeningCount; l++)
        {
            int i = _listening[l];
            var span = _cells[i];
            ref readonly var shape = ref _shapes[i];
            // A little more than the reach, so rounding never leaves a touching corner outside.
            int x0 = _smallWidth > 0f ? Math.Min(span.X0, Cell((shape.MinX - Reach(_smallWidth, shape.MinX)) * inv)) : span.X0;
            int y0 = _smallHeight > 0f ? Math.Min(span.Y0, Cell((shape.MinY - Reach(_smallHeight, shape.MinY)) * inv)) : span.Y0;
            gridSpans[l] = new CellSpan(x0, y0, span.X1, span.Y1);
            count += (span.X1 - x0 + 1) * (span.Y1 - y0 + 1);
            boxX0 = Math.Min(boxX0, x0); boxY0 = Math.Min(boxY0, y0);
            boxX1 = Math.Max(boxX1, span.X1); boxY1 = Math.Max(boxY1, span.Y1);
        }
        (_boxX0, _boxY0, _boxX1, _boxY1) = (boxX0, boxY0, boxX1, boxY1);
        long boxArea = (long)(boxX1 - boxX0 + 1) * (boxY1 - boxY0 + 1);
        bool dense = boxArea <= MaxDenseCells && boxArea <= 16L * count + 1024;
        int width = boxX1 - boxX0 + 1;
        int slots, mask = 0;
        if (dense) slots = (int)boxArea;
        else
        {
            slots = 16;
            while (slots < count * 2) slots <<= 1;
            mask = slots - 1;
        }
        if (_slotStart.Length < slots + 1) _slotStart = new int[Math.Max(slots + 1, _slotStart.Length * 2)];
        if (_entries.Length < count) _entries = new Entry[Math.Max(count, _entries.Length * 2)];
        var start = _slotStart;
        var entries = _entries;
        var shapes = _shapes;
        var listeners = _listening;
        Array.Clear(start, 0, slots + 1);

        // Counting sort of the entries by slot: counts, running totals, then each entry placed from
        // the back, which leaves start[s] at the slot's first entry and start[s + 1] past its last.
        for (int l = 0; l < _listeningCount; l++)
        {
            var span = gridSpans[l];
            for (int cy = span.Y0; cy <= span.Y1; cy++)
                for (int cx = span.X0; cx <= span.X1; cx++)
                    start[dense ? (cy - boxY0) * width + (cx - boxX0) : Hash(cx, cy) & mask]++;
        }
        for (int s = 1; s < slots; s++) start[s] += start[s - 1];
        start[slots] = count;
        for (int l = _listeningCount - 1; l >= 0; l--)
        {
            int i = listeners[l];
            var span = gridSpans[l];
            ref readonly var shape = ref shapes[i];
            for (int cy = span.Y1; cy >= span.Y0; cy--)
                for (int cx = span.X1; cx >= span.X0; cx--)
                {
                    int slot = dense ? (cy - boxY0) * width + (cx - boxX0) : Hash(cx, cy) & mask;
                    ref var entry = ref entries[--start[slot]];
                    entry.Proxy = i;
                    entry.Cx = cx; entry.Cy = cy;
                    entry.FirstX = span.X0; entry.FirstY = span.Y0;
                    entry.MinX = shape.MinX; entry.MinY = shape.MinY; entry.MaxX = shape.MaxX; entry.MaxY = shape.MaxY;
                }
        }

        if (dense) LookUpBox(n, width);
        else LookUpHashed(n, mask);
    }

    // Every shape against the box's cells it covers (cells outside the box hold no one).
    private void LookUpBox(int n, int width)
    {
        int boxX0 = _boxX0, boxY0 = _boxY0, boxX1 = _boxX1, boxY1 = _boxY1;
        var cells = _cells;
        var facts = _facts;
        var start = _slotStart;
        var entries = _entries;
        var shapes = _shapes;
        for (int i = 0; i < n; i++)
        {
            var span = cells[i];
            if (facts[i].Small)
            {
                // The common case, a bullet: the one cell of its corner (outside the box: no one).
                if ((uint)(span.X0 - boxX0) >= (uint)width || span.Y0 < boxY0 || span.Y0 > boxY1) continue;
                int slot = (span.Y0 - boxY0) * width + (span.X0 - boxX0);
                int from = start[slot], to = start[slot + 1];
                if (from == to) continue;
                ref readonly var self = ref shapes[i];
                for (int k = from; k < to; k++)
                {
                    ref readonly var other = ref entries[k];
                    if (BoundsMeet(other, self)) TryPair(i, other.Proxy);
                }
                continue;
            }
            int x0 = Math.Max(span.X0, boxX0), x1 = Math.Min(span.X1, boxX1);
            int y0 = Math.Max(span.Y0, boxY0), y1 = Math.Min(span.Y1, boxY1);
            if (x1 < x0 || y1 < y0) continue; // outside the box, or large or lost
            bool listens = facts[i].Listens;
            for (int cy = y0; cy <= y1; cy++)
            {
                int row = (cy - boxY0) * width - boxX0;
                for (int cx = x0; cx <= x1; cx++)
                {
                    int from = start[row + cx], to = start[row + cx + 1];
                    if (from < to) PairSlot(i, listens, cx, cy, span, from, to, sameCell: true);
                }
            }
        }
    }

    // Every shape against the hash buckets of the cells it covers.
    private void LookUpHashed(int n, int mask)
    {
        var cells = _cells;
        var start = _slotStart;
        for (int i = 0; i < n; i++)
        {
            var span = cells[i];
            if (_facts[i].Small)
            {
                int slot = Hash(span.X0, span.Y0) & mask;
                ref readonly var self = ref _shapes[i];
                for (int k = start[slot], to = start[slot + 1]; k < to; k++)
                {
                    ref readonly var other = ref _entries[k];
                    if (other.Cx == span.X0 && other.Cy == span.Y0 && BoundsMeet(other, self)) TryPair(i, other.Proxy);
                }
                continue;
            }
            if (span.X1 < span.X0) continue; // large or lost
            bool listens = _facts[i].Listens;
            for (int cy = span.Y0; cy <= span.Y1; cy++)
                for (int cx = span.X0; cx <= span.X1; cx++)
                {
                    int slot = Hash(cx, cy) & mask;
                    int from = start[slot], to = start[slot + 1];
                    if (from < to) PairSlot(i, listens, cx, cy, span, from, to, sameCell: false);
                }
        }
    }

    // Shape a, in its cell (cx, cy), against the listened-to shapes of that cell's slot (all in the
    // cell when the slot is a cell of the box; a hash bucket also holds other cells).
    private void PairSlot(int a, bool listens, int cx, int cy, CellSpan span, int from, int to, bool sameCell)
    {
        ref readonly var self = ref _shapes[a];
        var entries = _entries;
        for (int k = from; k < to; k++)
        {
            ref readonly var other = ref entries[k];
            if (!sameCell && (other.Cx != cx || other.Cy != cy)) continue;
            int b = other.Proxy;
            if (b == a || (listens && b < a)) continue; // both listen: the lower one handles it
            if (!BoundsMeet(other, self)) continue;
            // Report a pair only in the first cell the two share.
            if (cx != Math.Max(span.X0, other.FirstX) || cy != Math.Max(span.Y0, other.FirstY)) continue;
            TryPair(a, b);
        }
    }

    // One test of the four sides (no early way out: which side fails is a coin toss for the branch
    // predictor).
    private static bool BoundsMeet(in Entry e, in ColliderShape s) =>
        (e.MinX <= s.MaxX) & (s.MinX <= e.MaxX) & (e.MinY <= s.MaxY) & (s.MinY <= e.MaxY);

    // Reads the step's arrays, and the two colliders only once their shapes overlap (the list of
    // colliders is as it was read: no hook has run yet).
    private void TryPair(int a, int b)
    {
        ref readonly var fa = ref _facts[a];
        ref readonly var fb = ref _facts[b];
        bool trigger = fa.Trigger || fb.Trigger;
        var hooks = fa.Hooks | fb.Hooks;
        if ((hooks & (trigger ? TriggerHooks : HookMask.CollisionEnter)) == 0) return;
        if (!ColliderShape.Overlap(_shapes[a], _shapes[b])) return;
        if (!trigger && !fa.HasBody && !fb.HasBody) return;
        Collider ca = _colliders[a], cb = _colliders[b];
        if (!(fa.Alone && fb.Alone))
        {
            if (ReferenceEquals(ca.GameObject, cb.GameObject)) return;
            if (fa.HasBody && ReferenceEquals(ca.Body, cb.Body)) return;
        }
        if (fa.Id > fb.Id) { (a, b) = (b, a); (ca, cb) = (cb, ca); }
        if (_foundCount == _found.Length)
        {
            Array.Resize(ref _found, _foundCount * 2);
            Array.Resize(ref _foundKeys, _foundCount * 2);
            Array.Resize(ref _foundOrder, _foundCount * 2);
            _sortKeys = new ulong[_foundKeys.Length];
            _sortOrder = new int[_foundKeys.Length];
        }
        _foundKeys[_foundCount] = ((ulong)(uint)_facts[a].Id << 32) | (uint)_facts[b].Id;
        _foundOrder[_foundCount] = _foundCount;
        _found[_foundCount++] = new FoundPair { A = a, B = b, ColliderA = ca, ColliderB = cb };
    }

    // The cell of a coordinate already divided by the cell size (finite: the shape was checked).
    // How far back a listened-to shape's cells reach for small shapes of this size, with room for
    // the rounding of coordinates as large as this one.
    private static float Reach(float size, float coordinate) => size * 1.01f + MathF.Abs(coordinate) * 1e-6f + 1e-6f;

    private static int Cell(float v) =>
        float.ConvertToIntegerNative<int>(MathF.Floor(MathF.Max(-MaxCellCoordinate, MathF.Min(v, MaxCellCoordinate))));

    // Mixed so that neighbouring cells spread over the buckets (the low bits of a plain product
    // of small coordinates repeat).
    private static int Hash(int x, int y)
    {
        uint h = unchecked((uint)x * 0x9E3779B1u ^ (uint)y * 0x85EBCA6Bu);
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        return (int)h;
    }

    // ---- reporting ---------------------------------------------------------------------------------

    private void Report()
    {
        SortFound();
        EventCount = 0;
        _nextCount = 0;
        if (_next.Length < _foundCount) _next = new Pair[Math.Max(_foundCount, _next.Length * 2)];
        int deaths = _deaths;

        // Each pair found is written where it is kept (every found pair is kept at most once, so
        // the array is large enough) and counted in once its hooks have run.
        int i = 0, j = 0;
        var prev = _contacts;
        var next = _next;
        var keys = _foundKeys;
        var order = _foundOrder;
        while (i < _contactCount || j < _foundCount)
        {
            if (i < _contactCount && prev[i].Ended)
            {
                i++; // ended in the pass before
                continue;
            }
            if (j >= _foundCount || (i < _contactCount && prev[i].Key < keys[j]))
            {
                Exit(ref prev[i++]);
                continue;
            }
            ref var now = ref next[_nextCount];
            Found(ref now, keys[j], order[j]);
            bool kept;
            if (i >= _contactCount || keys[j] < prev[i].Key) kept = Enter(ref now);
            else
            {
                if (prev[i].SerialA == now.SerialA && prev[i].SerialB == now.SerialB)
                {
                    now.Told = prev[i].Told;
                    kept = Stay(ref now);
                }
                else
                {
                    // Turned off and on again since the last step: a new contact.
                    Exit(ref prev[i]);
                    kept = Enter(ref now);
                }
                i++;
            }
            j++;
            if (kept) _nextCount++;
            else now = default;
        }

        // Contacts whose collider was turned off by a hook of this pass end now (their exits may
        // turn off more). They stay in the list, marked, and the next pass skips them.
        int ended = 0;
        while (_deaths != deaths)
        {
            deaths = _deaths;
            for (int k = 0; k < _nextCount; k++)
            {
                ref var p = ref next[k];
                if (p.Ended || IsValid(p)) continue;
                p.Ended = true;
                ended++;
                Exit(ref p);
            }
        }

        Array.Clear(_contacts, 0, _contactCount);
        (_contacts, _next) = (_next, _contacts);
        _contactCount = _nextCount;
        _endedCount = ended;
        _nextCount = 0;
    }

    // A pair found in this step, with what the report needs of its two colliders.
    private void Found(ref Pair p, ulong key, int index)
    {
        ref readonly var f = ref _found[index];
        ref readonly var fa = ref _facts[f.A];
        ref readonly var fb = ref _facts[f.B];
        p = new Pair
        {
            Key = key, A = f.ColliderA, B = f.ColliderB, IndexA = f.A, IndexB = f.B,
            SerialA = fa.Serial, SerialB = fb.Serial, HooksA = fa.Hooks, HooksB = fb.Hooks, Trigger = fa.Trigger || fb.Trigger,
        };
    }

    private ulong[] _sortKeys = new ulong[64];
    private int[] _sortOrder = new int[64];
    private readonly int[] _digitCounts = new int[256];

    // Orders the found pairs by key: a radix sort on bytes (stable, so equal keys cannot
    // happen anyway), skipping the digits every key shares; a small set goes to the library sort.
    private void SortFound()
    {
        int n = _foundCount;
        if (n < 256)
        {
            Array.Sort(_foundKeys, _foundOrder, 0, n);
            return;
        }
        if (_sortKeys.Length < n)
        {
            _sortKeys = new ulong[_foundKeys.Length];
            _sortOrder = new int[_foundKeys.Length];
        }
        ulong any = 0, first = _foundKeys[0];
        for (int i = 0; i < n; i++) any |= _foundKeys[i] ^ first;
        var counts = _digitCounts;
        for (int shift = 0; shift < 64; shift += 8)
        {
            if (((any >> shift) & 0xFF) == 0) continue; // every key has this digit
            var keys = _foundKeys;
            var order = _foundOrder;
            Array.Clear(counts);
            for (int i = 0; i < n; i++) counts[(int)((keys[i] >> shift) & 0xFF)]++;
            int sum = 0;
            for (int d = 0; d < counts.Length; d++)
            {
                int c = counts[d];
                counts[d] = sum;
                sum += c;
            }
            var toKeys = _sortKeys;
            var toOrder = _sortOrder;
            for (int i = 0; i < n; i++)
            {
                int at = counts[(int)((keys[i] >> shift) & 0xFF)]++;
                toKeys[at] = keys[i];
                toOrder[at] = order[i];
            }
            (_foundKeys, _sortKeys) = (_sortKeys, _foundKeys);
            (_foundOrder, _sortOrder) = (_sortOrder, _foundOrder);
        }
    }

    // Both colliders are still as they were read in this step: neither was turned off in the pass
    // (turning one on again gives it a new serial, and turning it off came first).
    private bool IsValid(in Pair p) => !_dead[p.IndexA] && !_dead[p.IndexB];

    // Reports a new contact; false when it is no contact any more.
    private bool Enter(ref Pair p)
    {
        if (!IsValid(p)) return false;
        if (p.Trigger)
        {
            EventCount++;
            if ((p.HooksA & HookMask.TriggerEnter) != 0) p.A.Deliver(HookMask.TriggerEnter, p.B, null);
            p.Told = 1;
            if (IsValid(p))
            {
                if ((p.HooksB & HookMask.TriggerEnter) != 0) p.B.Deliver(HookMask.TriggerEnter, p.A, null);
                p.Told |= 2;
            }
        }
        else
        {
            EventCount++;
            var va = p.A.AttachedRigidbody?.Velocity ?? Vector2.Zero;
            var vb = p.B.AttachedRigidbody?.Velocity ?? Vector2.Zero;
            if ((p.HooksA & HookMask.CollisionEnter) != 0)
                DeliverCollision(p.A, p.B, vb - va);
            if (IsValid(p) && (p.HooksB & HookMask.CollisionEnter) != 0)
                DeliverCollision(p.B, p.A, va - vb);
        }
        return true;
    }

    // One contact object serves every solid contact that begins: it is handed to one receiver's
    // handlers at a time and set afresh for the next. A handler that starts another delivery (a
    // step run from inside a handler) gets a contact of its own, so the one in hand never changes.
    private readonly Collision _contact = new(null!, null!, Vector2.Zero);
    private bool _contactInUse;

    private void DeliverCollision(Collider receiver, Collider other, Vector2 relativeVelocity)
    {
        if (_contactInUse)
        {
            receiver.Deliver(HookMask.CollisionEnter, other, new Collision(other, receiver, relativeVelocity));
            return;
        }
        _contactInUse = true;
        try { receiver.Deliver(HookMask.CollisionEnter, other, _contact.Set(other, receiver, relativeVelocity)); }
        finally { _contactInUse = false; }
    }

    // Reports a contact that goes on; false when it has ended.
    private bool Stay(ref Pair p)
    {
        if (!IsValid(p)) { Exit(ref p); return false; }
        if (p.Trigger)
        {
            EventCount++;
            if ((p.Told & 1) != 0 && (p.HooksA & HookMask.TriggerStay) != 0) p.A.Deliver(HookMask.TriggerStay, p.B, null);
            if ((p.Told & 2) != 0 && (p.HooksB & HookMask.TriggerStay) != 0 && IsValid(p)) p.B.Deliver(HookMask.TriggerStay, p.A, null);
        }
        return true;
    }

    private void Exit(ref Pair p)
    {
        if (!p.Trigger || p.Told == 0) return;
        EventCount++;
        byte told = p.Told;
        p.Told = 0;
        // Hooks are read afresh: an exit may come a step after the pair was last seen.
        if ((told & 1) != 0 && (p.A.ObjectHooks & HookMask.TriggerExit) != 0) p.A.Deliver(HookMask.TriggerExit, p.B, null);
        if ((told & 2) != 0 && (p.B.ObjectHooks & HookMask.TriggerExit) != 0) p.B.Deliver(HookMask.TriggerExit, p.A, null);
    }

    /// <summary>What the pair tests read of a collider in this step.</summary>
    private struct ShapeFacts
    {
        public int Id, Serial;
        public HookMask Hooks; // the contact hooks of its object's behaviours
        public bool Trigger, Listens, HasBody;
        public bool Alone; // cannot share an object or a body with another collider that is alone
        public bool Small; // nobody listens to it and it is no wider or taller than a cell
    }

    /// <summary>The cells a shape covers, from (X0, Y0) to (X1, Y1); none when X1 is below X0.</summary>
    private readonly record struct CellSpan(int X0, int Y0, int X1, int Y1);

    // One cell a listened-to shape covers, with what the pair loop needs of the shape: its first cell
    // and its bounds, so walking a slot touches nothing else.
    private struct Entry
    {
        public int Proxy, Cx, Cy, FirstX, FirstY;
        public float MinX, MinY, MaxX, MaxY;
    }

    // The two shapes of a pair found in this step, by their place in the step's arrays, lower id first.
    private struct FoundPair
    {
        public int A, B;
        public Collider ColliderA, ColliderB;
    }

    private struct Pair
    {
        public ulong Key;
        public Collider A, B;
        public int SerialA, SerialB;
        public int IndexA, IndexB; // places in the step that last found the pair
        public HookMask HooksA, HooksB; // of each object, when the pair was last found
        public bool Trigger;
        public byte Told; // bit 0: A's object was told of the contact; bit 1: B's
        public bool Ended; // turned off during the pass that kept it
    }
}

/// <summary>A collider or body as the world tracks it: its world and its place in the world's list.</summary>
internal interface IWorldMember
{
    PhysicsWorld? Space { get; set; }
    int WorldIndex { get; set; }
}
