using System.Numerics;

namespace Vexa.Engine;

/// <summary>
/// The 2D physics of one engine (<see cref="World.Physics"/>), run in the physics stage of each step:
/// <list type="number">
/// <item>bodies move (forces, gravity, drag, velocity);</item>
/// <item>every live collider's shape is read from its object's world position, turn and scale;</item>
/// <item>a hashed uniform grid (cells of <see cref="CellSize"/>) of the shapes some behaviour listens to;
/// every shape looks up the cells it covers there (so shapes nobody listens to never meet each
/// other), and the shape tests keep the overlapping pairs worth reporting: a trigger and anything, when a behaviour on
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
    private const long MaxOccupancyCells = 1 << 16;

    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private int _lastId;
    private float _cellSize = 1f;

    // Per-step working arrays, grown as needed and reused.
    private ColliderShape[] _shapes = new ColliderShape[64];
    private HookMask[] _hooks = new HookMask[64];
    private bool[] _listens = new bool[64];
    private bool[] _trigger = new bool[64];
    private int[] _ids = new int[64], _serials = new int[64];
    private GameObject?[] _objects = new GameObject?[64];
    private Rigidbody?[] _bodiesOf = new Rigidbody?[64];
    private int[] _cx0 = new int[64], _cy0 = new int[64], _cx1 = new int[64], _cy1 = new int[64];
    private int[] _large = new int[8];
    private bool[] _occupied = new bool[256];
    private Entry[] _entries = new Entry[256];
    private int[] _heads = new int[256];
    private Pair[] _found = new Pair[64];
    private ulong[] _foundKeys = new ulong[64];
    private int[] _foundOrder = new int[64];
    private Pair[] _contacts = new Pair[64];
    private Pair[] _next = new Pair[64];
    private int _foundCount, _contactCount, _nextCount;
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
    public int ContactCount => _contactCount;

    /// <summary>Enter, stay, exit and collision events reported in the last physics step.</summary>
    public int EventCount { get; private set; }

    internal int NextColliderId() => ++_lastId;

    internal void Add(Collider c) => Track(_colliders, c);
    internal void Remove(Collider c) => Untrack(_colliders, c);
    internal void Add(Rigidbody b) => Track(_bodies, b);
    internal void Remove(Rigidbody b) => Untrack(_bodies, b);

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
        int n = 0;
        try
        {
            for (int i = 0; i < _bodies.Count; i++) _bodies[i].Integrate(deltaTime, Gravity);
            n = ReadShapes();
            FindPairs(n);
            Report();
        }
        finally
        {
            _stepping = false;
            // Drop the step's references so nothing destroyed is kept alive by the arrays.
            Array.Clear(_objects, 0, n);
            Array.Clear(_bodiesOf, 0, n);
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

    private int ReadShapes()
    {
        int n = _colliders.Count;
        if (_shapes.Length < n)
        {
            int size = Math.Max(n, _shapes.Length * 2);
            _shapes = new ColliderShape[size];
            _hooks = new HookMask[size];
            _listens = new bool[size];
            _trigger = new bool[size];
            _ids = new int[size]; _serials = new int[size];
            _objects = new GameObject?[size];
            _bodiesOf = new Rigidbody?[size];
            _cx0 = new int[size]; _cy0 = new int[size]; _cx1 = new int[size]; _cy1 = new int[size];
        }
        for (int i = 0; i < n; i++)
        {
            var c = _colliders[i];
            c.BuildShape(ref _shapes[i]);
            var hooks = c.ObjectHooks;
            _hooks[i] = hooks;
            _listens[i] = hooks != HookMask.None;
            _trigger[i] = c.IsTrigger;
            _ids[i] = c.IdValue;
            _serials[i] = c.Serial;
            _objects[i] = c.GameObject;
            _bodiesOf[i] = c.Body; // kept current by the bodies themselves
        }
        return n;
    }

    private void FindPairs(int n)
    {
        float inv = 1f / _cellSize;
        int largeCount = 0;
        for (int i = 0; i < n; i++)
        {
            ref var s = ref _shapes[i];
            if (!float.IsFinite(s.MinX) || !float.IsFinite(s.MinY) || !float.IsFinite(s.MaxX) || !float.IsFinite(s.MaxY))
            {
                _cx0[i] = _cy0[i] = 1; _cx1[i] = _cy1[i] = 0; // lost in space: pairs with nothing
                continue;
            }
            int x0 = Cell(s.MinX * inv), x1 = Cell(s.MaxX * inv), y0 = Cell(s.MinY * inv), y1 = Cell(s.MaxY * inv);
            _cx0[i] = x0; _cx1[i] = x1; _cy0[i] = y0; _cy1[i] = y1;
            long cells = (long)(x1 - x0 + 1) * (y1 - y0 + 1);
            if (cells > MaxCellsPerCollider)
            {
                if (largeCount == _large.Length) Array.Resize(ref _large, largeCount * 2);
                _large[largeCount++] = i;
                _cx1[i] = x0 - 1; // kept out of the grid
            }

        }

        // A hashed grid of the colliders someone listens to (the ship, enemies: few), each covered
        // cell an entry chained into its bucket. Every collider then looks up the cells it covers:
        // thousands of bullets cost a few lookups each, and never meet each other.
        int listening = 0;
        for (int i = 0; i < n; i++)
            if (_listens[i] && _cx0[i] <= _cx1[i]) listening += (_cx1[i] - _cx0[i] + 1) * (_cy1[i] - _cy0[i] + 1);
        int buckets = 16;
        while (buckets < listening * 4) buckets <<= 1;
        int mask = buckets - 1;
        if (_entries.Length < listening) _entries = new Entry[Math.Max(listening, _entries.Length * 2)];
        if (_heads.Length < buckets) _heads = new int[buckets * 2];
        var heads = _heads;
        Array.Fill(heads, -1, 0, buckets);

        int e = 0;
        var entries = _entries;
        var shapes = _shapes;
        // The box of cells the listened-to shapes cover, with a flag per cell, so most shapes
        // find out without hashing that no one is near them.
        int boxX0 = int.MaxValue, boxY0 = int.MaxValue, boxX1 = int.MinValue, boxY1 = int.MinValue;
        for (int i = 0; i < n; i++)
        {
            if (!_listens[i] || _cx0[i] > _cx1[i]) continue;
            boxX0 = Math.Min(boxX0, _cx0[i]); boxY0 = Math.Min(boxY0, _cy0[i]);
            boxX1 = Math.Max(boxX1, _cx1[i]); boxY1 = Math.Max(boxY1, _cy1[i]);
        }
        long boxArea = boxX0 > boxX1 ? 0 : (long)(boxX1 - boxX0 + 1) * (boxY1 - boxY0 + 1);
        bool useBox = boxArea > 0 && boxArea <= MaxOccupancyCells;
        int boxWidth = useBox ? boxX1 - boxX0 + 1 : 0;
        if (useBox)
        {
            if (_occupied.Length < boxArea) _occupied = new bool[Math.Max(boxArea, _occupied.Length * 2)];
            Array.Clear(_occupied, 0, (int)boxArea);
        }
        for (int i = 0; i < n; i++)
        {
            if (!_listens[i]) continue;
            int x0 = _cx0[i], y0 = _cy0[i], x1 = _cx1[i], y1 = _cy1[i];
            ref readonly var shape = ref shapes[i];
            for (int cy = y0; cy <= y1; cy++)
                for (int cx = x0; cx <= x1; cx++)
                {
                    if (useBox) _occupied[(cy - boxY0) * boxWidth + (cx - boxX0)] = true;
                    int bucket = Hash(cx, cy) & mask;
                    ref var entry = ref entries[e];
                    entry.Next = heads[bucket];
                    entry.Cx = cx; entry.Cy = cy;
                    entry.Proxy = i;
                    entry.FirstX = x0; entry.FirstY = y0;
                    entry.MinX = shape.MinX; entry.MinY = shape.MinY; entry.MaxX = shape.MaxX; entry.MaxY = shape.MaxY;
                    heads[bucket] = e;
                    e++;
                }
        }
        if (e > 0)
        {
            for (int i = 0; i < n; i++)
            {
                int x0 = _cx0[i], y0 = _cy0[i], x1 = _cx1[i], y1 = _cy1[i];
                bool listens = _listens[i];
                ref readonly var shape = ref shapes[i];
                if (useBox && (x1 < boxX0 || x0 > boxX1 || y1 < boxY0 || y0 > boxY1)) continue;
                for (int cy = y0; cy <= y1; cy++)
                    for (int cx = x0; cx <= x1; cx++)
                    {
                        if (useBox && ((uint)(cx - boxX0) >= (uint)boxWidth || (uint)(cy - boxY0) > (uint)(boxY1 - boxY0)
                            || !_occupied[(cy - boxY0) * boxWidth + (cx - boxX0)])) continue;
                        PairCell(i, listens, cx, cy, x0, y0, in shape, heads[Hash(cx, cy) & mask]);
                    }
            }
        }

        for (int l = 0; l < largeCount; l++)
        {
            int a = _large[l];
            for (int q = 0; q < n; q++)
            {
                if (q == a) continue;
                if (IsLarge(q) && q < a) continue; // two large ones: once
                if (!_listens[a] && !_listens[q]) continue;
                if (_shapes[a].BoundsOverlap(_shapes[q])) TryPair(a, q);
            }
        }
    }

    private bool IsLarge(int i) => _cx1[i] < _cx0[i] && float.IsFinite(_shapes[i].MinX);

    // Collider a, in its cell (cx, cy), against the listened-to colliders of that cell's bucket.
    private void PairCell(int a, bool listens, int cx, int cy, int firstX, int firstY, in ColliderShape self, int head)
    {
        var entries = _entries;
        for (int k = head; k >= 0;)
        {
            ref readonly var other = ref entries[k];
            k = other.Next;
            if (other.Cx != cx || other.Cy != cy) continue; // another cell in the same bucket
            int b = other.Proxy;
            if (b == a || (listens && b < a)) continue; // both listen: the lower proxy handles it
            if (other.MinX > self.MaxX || self.MinX > other.MaxX || other.MinY > self.MaxY || self.MinY > other.MaxY) continue;
            // Report a pair only in the first cell the two share.
            if (cx != Math.Max(firstX, other.FirstX) || cy != Math.Max(firstY, other.FirstY)) continue;
            TryPair(a, b);
        }
    }

    // Everything here reads the step's arrays only: no collider is touched until a pair is kept.
    private void TryPair(int a, int b)
    {
        if (ReferenceEquals(_objects[a], _objects[b])) return;
        var bodyA = _bodiesOf[a];
        if (bodyA is not null && ReferenceEquals(bodyA, _bodiesOf[b])) return;
        bool trigger = _trigger[a] || _trigger[b];
        var hooks = _hooks[a] | _hooks[b];
        if (trigger ? (hooks & TriggerHooks) == 0 : (hooks & HookMask.CollisionEnter) == 0 || (bodyA is null && _bodiesOf[b] is null)) return;
        if (!ColliderShape.Overlap(_shapes[a], _shapes[b])) return;
        if (_ids[a] > _ids[b]) (a, b) = (b, a);
        if (_foundCount == _found.Length)
        {
            Array.Resize(ref _found, _foundCount * 2);
            Array.Resize(ref _foundKeys, _foundCount * 2);
            Array.Resize(ref _foundOrder, _foundCount * 2);
            _sortKeys = new ulong[_foundKeys.Length];
            _sortOrder = new int[_foundKeys.Length];
        }
        ulong key = ((ulong)(uint)_ids[a] << 32) | (uint)_ids[b];
        _foundKeys[_foundCount] = key;
        _foundOrder[_foundCount] = _foundCount;
        _found[_foundCount++] = new Pair
        {
            Key = key, A = _colliders[a], B = _colliders[b], SerialA = _serials[a], SerialB = _serials[b],
            HooksA = _hooks[a], HooksB = _hooks[b], Trigger = trigger,
        };
    }

    private static int Cell(float v) => (int)MathF.Floor(Math.Clamp(v, -MaxCellCoordinate, MaxCellCoordinate));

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

        int i = 0, j = 0;
        var prev = _contacts;
        var keys = _foundKeys;
        var order = _foundOrder;
        while (i < _contactCount || j < _foundCount)
        {
            if (j >= _foundCount || (i < _contactCount && prev[i].Key < keys[j]))
                Exit(ref prev[i++]);
            else if (i >= _contactCount || keys[j] < prev[i].Key)
                Enter(ref _found[order[j++]]);
            else
            {
                ref var now = ref _found[order[j]];
                if (prev[i].SerialA == now.SerialA && prev[i].SerialB == now.SerialB)
                {
                    now.Told = prev[i].Told;
                    Stay(ref now);
                }
                else
                {
                    // Turned off and on again since the last step: a new contact.
                    Exit(ref prev[i]);
                    Enter(ref now);
                }
                i++; j++;
            }
        }

        // Contacts whose collider was turned off by a hook of this pass end now.
        bool changed = true;
        while (changed)
        {
            changed = false;
            int keep = 0;
            for (int k = 0; k < _nextCount; k++)
            {
                if (IsValid(_next[k])) _next[keep++] = _next[k];
                else { Exit(ref _next[k]); changed = true; }
            }
            Array.Clear(_next, keep, _nextCount - keep);
            _nextCount = keep;
        }

        Array.Clear(_contacts, 0, _contactCount);
        (_contacts, _next) = (_next, _contacts);
        _contactCount = _nextCount;
        _nextCount = 0;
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

    private static bool IsValid(in Pair p) =>
        p.A.Live && p.B.Live && p.A.Serial == p.SerialA && p.B.Serial == p.SerialB;

    private void Enter(ref Pair p)
    {
        if (!IsValid(p)) return;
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
                p.A.Deliver(HookMask.CollisionEnter, p.B, new Collision(p.B, p.A, vb - va));
            if (IsValid(p) && (p.HooksB & HookMask.CollisionEnter) != 0)
                p.B.Deliver(HookMask.CollisionEnter, p.A, new Collision(p.A, p.B, va - vb));
        }
        Keep(p);
    }

    private void Stay(ref Pair p)
    {
        if (!IsValid(p)) { Exit(ref p); return; }
        if (p.Trigger)
        {
            EventCount++;
            if ((p.Told & 1) != 0 && (p.HooksA & HookMask.TriggerStay) != 0) p.A.Deliver(HookMask.TriggerStay, p.B, null);
            if ((p.Told & 2) != 0 && (p.HooksB & HookMask.TriggerStay) != 0 && IsValid(p)) p.B.Deliver(HookMask.TriggerStay, p.A, null);
        }
        Keep(p);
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

    private void Keep(in Pair p)
    {
        if (_nextCount == _next.Length) Array.Resize(ref _next, _nextCount * 2);
        _next[_nextCount++] = p;
    }

    // One cell a listened-to collider covers, chained into its bucket, with what the pair loop
    // needs of the collider: its first cell and its bounds, so walking a bucket touches nothing else.
    private struct Entry
    {
        public int Next, Cx, Cy, Proxy, FirstX, FirstY;
        public float MinX, MinY, MaxX, MaxY;
    }

    private struct Pair
    {
        public ulong Key;
        public Collider A, B;
        public int SerialA, SerialB;
        public HookMask HooksA, HooksB; // of each object, when the pair was last found
        public bool Trigger;
        public byte Told; // bit 0: A's object was told of the contact; bit 1: B's
    }
}

/// <summary>A collider or body as the world tracks it: its world and its place in the world's list.</summary>
internal interface IWorldMember
{
    PhysicsWorld? Space { get; set; }
    int WorldIndex { get; set; }
}
