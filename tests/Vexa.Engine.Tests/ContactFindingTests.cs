using System.Numerics;

namespace Vexa.Engine.Tests;

/// <summary>
/// The physics step's contacts against an all-pairs check worked out here, shape by shape, from
/// where the objects stand after each step: random scenes of circles and turned, scaled boxes, large
/// and small, with and without bodies, some under a moving parent, shuffled and hidden between
/// steps. A pair dropped or reported twice, a wrong enter or stay, or an event out of id order fails.
/// </summary>
public class ContactFindingTests
{
    /// <summary>Records every contact event of its object, with its object's one collider.</summary>
    private sealed class Recorder : Behaviour
    {
        public List<Heard> Log = null!;
        public Collider Self = null!;

        protected override void OnTriggerEnter(Collider other) => Log.Add(new Heard(Self, 'E', other));
        protected override void OnTriggerStay(Collider other) => Log.Add(new Heard(Self, 'S', other));
        protected override void OnTriggerExit(Collider other) => Log.Add(new Heard(Self, 'X', other));
        protected override void OnCollisionEnter(Collision collision) => Log.Add(new Heard(Self, 'C', collision.Collider));
    }

    private readonly record struct Heard(Collider Self, char Kind, Collider Other)
    {
        public (int, int) Pair => Self.Id < Other.Id ? (Self.Id, Other.Id) : (Other.Id, Self.Id);
        public override string ToString() => $"{Self.Name}.{Kind}({Other.Name})";
    }

    // One shape of the scene as the test made it.
    private sealed class Item
    {
        public GameObject Object = null!;
        public Collider Collider = null!;
        public Rigidbody? Body;       // the body that moves it: its own or its parent's
        public bool Listens;
        public float Radius;          // circles
        public Vector2 Size;          // boxes (Radius < 0)
        public int Generation;        // counts the times it was hidden
    }

    public readonly record struct Scene(string Name, int Seed, int Count, float CellSize, float Spread, int Clusters, float ClusterDistance);

    public static TheoryData<Scene> Scenes() => new()
    {
        new Scene("dense arena", 11, 260, 1f, 6f, 1, 0f),
        new Scene("cells smaller than most shapes", 12, 200, 0.25f, 4f, 1, 0f),
        new Scene("cells larger than most shapes", 13, 260, 4f, 8f, 1, 0f),
        new Scene("clusters far apart", 14, 300, 1f, 3f, 6, 800f),
        new Scene("negative corner", 15, 200, 0.5f, 3f, 1, -400f),
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_overlapping_pair_is_reported_once_in_id_order_as_an_all_pairs_check_finds_it(Scene scene)
    {
        using var host = new HeadlessHost();
        host.World.Physics.CellSize = scene.CellSize;
        var rng = new Random(scene.Seed);
        var log = new List<Heard>();
        var items = Build(host, scene, rng, log);

        var before = new Dictionary<(Collider, Collider), (int, int)>(); // pair -> generations
        var ambiguousBefore = new HashSet<(Collider, Collider)>();
        int contactsSeen = 0, entersSeen = 0;
        for (int step = 0; step < 40; step++)
        {
            if (step > 0) Shuffle(scene, items, rng);
            log.Clear();
            host.Step();

            var now = new Dictionary<(Collider, Collider), (int, int)>();
            var ambiguous = new HashSet<(Collider, Collider)>();
            var trigger = new Dictionary<(Collider, Collider), bool>();
            var live = items.Where(i => i.Collider.IsActiveAndEnabled).ToList();
            for (int x = 0; x < live.Count; x++)
                for (int y = x + 1; y < live.Count; y++)
                {
                    var (a, b) = live[x].Collider.Id < live[y].Collider.Id ? (live[x], live[y]) : (live[y], live[x]);
                    if (!Tracked(a, b, out bool isTrigger)) continue;
                    double margin = Margin(a, b);
                    var key = (a.Collider, b.Collider);
                    if (Math.Abs(margin) < 1e-3) { ambiguous.Add(key); continue; }
                    if (margin < 0) continue;
                    now[key] = (a.Generation, b.Generation);
                    trigger[key] = isTrigger;
                }

            var expected = new List<Heard>();
            var byCollider = items.ToDictionary(i => i.Collider);
            void Tell(Collider self, char kind, Collider other)
            {
                var item = byCollider[self];
                if (item.Listens && self.IsActiveAndEnabled) expected.Add(new Heard(self, kind, other));
            }
            foreach (var (key, generations) in now)
            {
                bool stays = before.TryGetValue(key, out var old) && old == generations;
                if (!trigger[key])
                {
                    if (!stays) { Tell(key.Item1, 'C', key.Item2); Tell(key.Item2, 'C', key.Item1); }
                    continue;
                }
                Tell(key.Item1, stays ? 'S' : 'E', key.Item2);
                Tell(key.Item2, stays ? 'S' : 'E', key.Item1);
            }
            foreach (var (key, generations) in before)
            {
                if (now.TryGetValue(key, out var g) && g == generations) continue;
                if (!IsTrigger(key)) continue;
                Tell(key.Item1, 'X', key.Item2);
                Tell(key.Item2, 'X', key.Item1);
            }

            // Pairs within a hair of touching may go either way: they are left out, this step and the next.
            bool Clear(Heard h) =>
                !ambiguous.Contains(Key(h)) && !ambiguousBefore.Contains(Key(h));
            var want = expected.Where(Clear).Select(h => h.ToString()).Order(StringComparer.Ordinal).ToList();
            var got = log.Where(Clear).Select(h => h.ToString()).Order(StringComparer.Ordinal).ToList();
            if (!want.SequenceEqual(got))
            {
                var missing = Without(want, got).Take(5);
                var extra = Without(got, want).Take(5);
                Assert.Fail($"{scene.Name}, step {step}: {want.Count} events expected, {got.Count} heard; " +
                    $"missing [{string.Join(", ", missing)}], not expected [{string.Join(", ", extra)}]");
            }

            // Events come by (lower id, higher id), the lower-id side's first (a pair hidden and shown
            // again between steps has its exits, then its enters).
            for (int k = 1; k < log.Count; k++)
            {
                var (p, q) = (log[k - 1], log[k]);
                var order = p.Pair.CompareTo(q.Pair);
                Assert.True(order < 0 || (order == 0 && (p.Kind != q.Kind || p.Self.Id < q.Self.Id)),
                    $"{scene.Name}, step {step}: {p} came before {q}");
            }

            contactsSeen += now.Count;
            entersSeen += expected.Count(h => h.Kind == 'E');
            before = now;
            ambiguousBefore = ambiguous;
            bool IsTrigger((Collider, Collider) key) => key.Item1.IsTrigger || key.Item2.IsTrigger;
        }
        // The scene really is busy: many contacts, and many of them new.
        Assert.True(contactsSeen > 400, $"{scene.Name}: only {contactsSeen} contacts in 40 steps");
        Assert.True(entersSeen > 100, $"{scene.Name}: only {entersSeen} enters in 40 steps");
    }

    // What the first list has that the second lacks, counting repeats.
    private static List<string> Without(List<string> these, List<string> those)
    {
        var left = these.ToList();
        foreach (var s in those) left.Remove(s);
        return left;
    }

    private static (Collider, Collider) Key(Heard h) =>
        h.Self.Id < h.Other.Id ? (h.Self, h.Other) : (h.Other, h.Self);

    // A pair the physics reports: a listener on either side, never one body's two shapes; a trigger
    // on either side, or two solid shapes one of which a body moves.
    private static bool Tracked(Item a, Item b, out bool trigger)
    {
        trigger = a.Collider.IsTrigger || b.Collider.IsTrigger;
        if (!a.Listens && !b.Listens) return false;
        if (a.Body is not null && a.Body == b.Body) return false;
        return trigger || a.Body is not null || b.Body is not null;
    }

    private static List<Item> Build(HeadlessHost host, Scene scene, Random rng, List<Heard> log)
    {
        var items = new List<Item>();
        for (int i = 0; i < scene.Count; i++)
        {
            // Some shapes hang under an earlier one, which may carry a body that moves them both.
            Item? parent = i > 10 && rng.NextDouble() < 0.12 ? items[rng.Next(items.Count)] : null;
            var go = parent is null ? new GameObject(host.World, "S" + i) : new GameObject("S" + i, parent.Object.Transform);
            var item = new Item { Object = go, Listens = rng.NextDouble() < 0.15 };
            if (parent is null) go.Transform.Position = new Vector3(Place(scene, rng), 0f);
            else go.Transform.LocalPosition = new Vector3(Range(rng, -1.5f, 1.5f), Range(rng, -1.5f, 1.5f), 0f);
            go.Transform.Rotation = rng.NextDouble() < 0.5 ? 0f : Range(rng, -180f, 180f);
            if (rng.NextDouble() < 0.3) go.Transform.LocalScale = new Vector3(Range(rng, 0.5f, 2f), Range(rng, 0.5f, 2f), 1f);

            bool large = rng.NextDouble() < 0.02;
            if (rng.NextDouble() < 0.6)
            {
                var c = go.AddComponent<CircleCollider>();
                c.Radius = item.Radius = large ? Range(rng, 5f, 12f) : Range(rng, 0.02f, 1.2f);
                item.Collider = c;
            }
            else
            {
                var c = go.AddComponent<BoxCollider>();
                c.Size = item.Size = large ? new Vector2(Range(rng, 10f, 25f), Range(rng, 1f, 25f))
                    : new Vector2(Range(rng, 0.05f, 2.5f), Range(rng, 0.05f, 2.5f));
                item.Radius = -1f;
                item.Collider = c;
            }
            if (rng.NextDouble() < 0.2) item.Collider.Offset = new Vector2(Range(rng, -0.5f, 0.5f), Range(rng, -0.5f, 0.5f));
            item.Collider.IsTrigger = rng.NextDouble() < 0.7;

            item.Body = parent?.Body;
            if (parent is null && rng.NextDouble() < 0.35)
            {
                var body = go.AddComponent<Rigidbody>();
                body.Velocity = new Vector2(Range(rng, -3f, 3f), Range(rng, -3f, 3f));
                body.AngularVelocity = rng.NextDouble() < 0.3 ? Range(rng, -200f, 200f) : 0f;
                item.Body = body;
            }
            if (item.Listens)
            {
                var recorder = go.AddComponent<Recorder>();
                recorder.Log = log;
                recorder.Self = item.Collider;
            }
            items.Add(item);
        }
        return items;
    }

    // Between steps: some shapes jump elsewhere, some are hidden or shown, some hidden and shown again.
    private static void Shuffle(Scene scene, List<Item> items, Random rng)
    {
        foreach (var item in items)
        {
            var t = item.Object.Transform;
            if (t.Parent is null && rng.NextDouble() < 0.1) t.Position = new Vector3(Place(scene, rng), 0f);
            double roll = rng.NextDouble();
            if (roll < 0.04) Hide(items, item, show: !item.Object.ActiveSelf);
            else if (roll < 0.06 && item.Object.ActiveSelf) { Hide(items, item, show: false); Hide(items, item, show: true); }
        }
    }

    private static void Hide(List<Item> items, Item item, bool show)
    {
        if (!show)
            foreach (var other in items)
                if (other.Object.Transform.IsChildOf(item.Object.Transform) && other.Collider.IsActiveAndEnabled) other.Generation++;
        item.Object.SetActive(show);
    }

    private static Vector2 Place(Scene scene, Random rng)
    {
        int cluster = rng.Next(scene.Clusters);
        var centre = new Vector2(scene.ClusterDistance * cluster, scene.ClusterDistance * (cluster % 2 == 0 ? 1 : -1));
        return centre + new Vector2(Range(rng, -scene.Spread, scene.Spread), Range(rng, -scene.Spread, scene.Spread));
    }

    private static float Range(Random rng, float min, float max) => min + (float)rng.NextDouble() * (max - min);

    // ---- the shapes where their objects stand, and how far two of them reach into each other ----

    private readonly record struct Shape(double X, double Y, double Radius, double HalfWidth, double HalfHeight, double Angle)
    {
        public bool IsBox => Radius < 0;

        public (double X, double Y)[] Corners()
        {
            double c = Math.Cos(Angle), s = Math.Sin(Angle);
            var corners = new (double, double)[4];
            int k = 0;
            foreach (var (u, v) in new[] { (-1, -1), (1, -1), (1, 1), (-1, 1) })
            {
                double lx = u * HalfWidth, ly = v * HalfHeight;
                corners[k++] = (X + lx * c - ly * s, Y + lx * s + ly * c);
            }
            return corners;
        }
    }

    private static Shape ShapeOf(Item item)
    {
        var t = item.Object.Transform;
        // The offset is scaled by the object's whole scale and turned by its whole turn.
        var scale = t.LossyScale;
        double sx = Math.Abs(scale.X), sy = Math.Abs(scale.Y);
        double angle = t.Rotation * Math.PI / 180.0;
        double ox = item.Collider.Offset.X * scale.X, oy = item.Collider.Offset.Y * scale.Y;
        var position = t.Position;
        var centre = (X: position.X + ox * Math.Cos(angle) - oy * Math.Sin(angle), Y: position.Y + ox * Math.Sin(angle) + oy * Math.Cos(angle));
        return item.Radius >= 0
            ? new Shape(centre.X, centre.Y, item.Radius * Math.Max(sx, sy), 0, 0, 0)
            : new Shape(centre.X, centre.Y, -1, item.Size.X / 2 * sx, item.Size.Y / 2 * sy, angle);
    }

    // Positive when the shapes overlap (by about that much), negative when apart.
    private static double Margin(Item a, Item b)
    {
        Shape p = ShapeOf(a), q = ShapeOf(b);
        if (!p.IsBox && !q.IsBox) return p.Radius + q.Radius - Math.Sqrt(Square(p.X - q.X) + Square(p.Y - q.Y));
        if (p.IsBox && q.IsBox) return BoxBox(p, q);
        return p.IsBox ? CircleBox(q, p) : CircleBox(p, q);
    }

    private static double CircleBox(Shape circle, Shape box)
    {
        double c = Math.Cos(-box.Angle), s = Math.Sin(-box.Angle);
        double dx = circle.X - box.X, dy = circle.Y - box.Y;
        double lx = dx * c - dy * s, ly = dx * s + dy * c;
        double outX = Math.Abs(lx) - box.HalfWidth, outY = Math.Abs(ly) - box.HalfHeight;
        if (outX <= 0 && outY <= 0) return circle.Radius - Math.Max(outX, outY); // centre inside
        return circle.Radius - Math.Sqrt(Square(Math.Max(outX, 0)) + Square(Math.Max(outY, 0)));
    }

    // Separating axes, with both boxes' corners projected on each box's two edge directions.
    private static double BoxBox(Shape p, Shape q)
    {
        var pc = p.Corners();
        var qc = q.Corners();
        double least = double.MaxValue;
        foreach (var angle in new[] { p.Angle, p.Angle + Math.PI / 2, q.Angle, q.Angle + Math.PI / 2 })
        {
            double ax = Math.Cos(angle), ay = Math.Sin(angle);
            var (pMin, pMax) = Project(pc, ax, ay);
            var (qMin, qMax) = Project(qc, ax, ay);
            least = Math.Min(least, Math.Min(pMax, qMax) - Math.Max(pMin, qMin));
        }
        return least;
    }

    private static (double Min, double Max) Project((double X, double Y)[] corners, double ax, double ay)
    {
        double min = double.MaxValue, max = double.MinValue;
        foreach (var (x, y) in corners)
        {
            double d = x * ax + y * ay;
            min = Math.Min(min, d);
            max = Math.Max(max, d);
        }
        return (min, max);
    }

    private static double Square(double v) => v * v;
}
