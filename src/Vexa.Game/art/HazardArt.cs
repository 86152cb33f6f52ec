/*
 * Draws the large enemies, traps, rockets and rocks in code and files them in a SpriteRegistry
 * under ids that the small id methods and constants supply. Register is the entry point: it runs
 * one private builder per sprite, passing a kind, size or colours where several sprites share a
 * builder. The ships are assembled from the Hull, Engine and Plate extensions, which add shapes to
 * the drawing they are given. Shapes are painted in call order, so engines come before the hull
 * that overlaps them and glowing cores come last. The uneven stones and rocks take their shapes
 * from random streams with fixed seeds.
 */
using System.Numerics;
using Vexa.Engine;

namespace Vexa.Game.Art;

/// <summary>
/// The big enemies and the hazards: two armoured mini-bosses, five captains, stones of three
/// shapes, trap emitters with their beam, bomb and rockets, the drifting rocks and the enemies'
/// homing rocket. Ships are drawn nose up, like the regular enemies; the game turns them.
/// </summary>
public static class HazardArt
{
    /// <summary>
    /// Pixels per world unit for the ships, traps and rockets. A sprite's size at scale 1 is its
    /// canvas divided by this, so the 190 px Reaver is about 1.46 units wide; changing the value
    /// resizes them all. Stones, beams and drifting rocks set their own density.
    /// </summary>
    private const float Density = 130f;

    /// <summary>
    /// Kinds and sizes count from 1, and these id methods check no range: Register fills
    /// mini-bosses 1 to 2, captains 1 to 5, and stones and rocks 1 to 3. MiniBossNames counts from
    /// 0, so kind 1 is entry 0.
    /// </summary>
    public static string MiniBoss(int kind) => "miniboss/" + kind;
    public static string Captain(int kind) => "captain/" + kind;
    public static string Stone(int size) => "stone/" + size;
    public const string TrapNode = "trap/node", TrapBomb = "trap/bomb", TrapBeam = "trap/beam", TrapBeamGlow = "trap/beam-glow";
    public const string RocketMarker = "trap/marker", BigRocket = "trap/bigrocket", RocketTrail = "trap/trail";
    public static string Rock(int kind) => "rock/" + kind;
    public const string HomingRocket = "enemy/homing-rocket";

    /// <summary>The mini-boss kinds' names (stat rows 10 and 11).</summary>
    public static readonly string[] MiniBossNames = ["Reaver", "Tyrant"];

    public static void Register(SpriteRegistry sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        sprites.Register(MiniBoss(1), Reaver());
        sprites.Register(MiniBoss(2), Tyrant());
        // Parallel arrays: captain k takes entry k - 1 of both, so captain 3 is "#B08CFF" over
        // "#2C1466". A sixth captain needs an entry in each array as well as a higher loop bound.
        // Keep the light colours at six digits, because CaptainShip and Engine append an alpha
        // pair to them.
        string[] hulls = ["#7FD8FF", "#FFB04A", "#B08CFF", "#6BFF9E", "#FF6B8A"];
        string[] darks = ["#0E3A5C", "#5C2C06", "#2C1466", "#0B4A26", "#5C0A1E"];
        for (int k = 1; k <= 5; k++) sprites.Register(Captain(k), CaptainShip(k, hulls[k - 1], darks[k - 1]));
        for (int s = 1; s <= 3; s++) sprites.Register(Stone(s), StoneShape(s));
        sprites.Register(TrapNode, Node("#3DE8FF", "#0A3A55"));
        sprites.Register(TrapBomb, Bomb());
        sprites.Register(TrapBeam, Beam());
        sprites.Register(TrapBeamGlow, BeamGlow());
        sprites.Register(RocketMarker, Marker());
        // The same builder serves the homing rocket below. At the shared density this one is about
        // 0.35 x 0.92 units and the homing one 0.17 x 0.43.
        sprites.Register(BigRocket, Rocket(46, 120, "#D8DDE6", "#FF4A2E"));
        sprites.Register(RocketTrail, Trail());
        for (int r = 1; r <= 3; r++) sprites.Register(Rock(r), RockShape(r));
        sprites.Register(HomingRocket, Rocket(22, 56, "#FFD23D", "#FF7A1A"));
    }

    /// <summary>
    /// Fills first and outlines the same points second, so the fill cannot cover the line.
    /// </summary>
    private static VectorDrawing Hull(this VectorDrawing d, Paint fill, string outline, float width, params Vector2[] points) =>
        d.Polygon(fill, points).PolygonOutline(Color.FromHex(outline), width, points);

    /// <summary>
    /// The colour must be six-digit hex, since the alpha "A0" is appended to it. All sizes scale
    /// with r: for r = 9 the flame is an ellipse of radii 5.4 and 9.9. Its white centre sits 0.3 r
    /// above the middle, towards the ship.
    /// </summary>
    private static VectorDrawing Engine(this VectorDrawing d, float x, float y, float r, string colour) =>
        d.Glow(new EllipseShape(new(x, y), r * 0.9f, r * 1.5f), Color.FromHex(colour + "A0"), r * 1.8f)
         .Ellipse(new(x, y), r * 0.6f, r * 1.1f, Paint.Radial(new(x, y - r * 0.3f), r, Color.White, Color.FromHex(colour)));

    private static VectorDrawing Plate(this VectorDrawing d, float x, float y, float w, float h, string colour) =>
        d.RoundedRect(x, y, w, h, 4, Color.FromHex(colour)).RoundedRectOutline(x, y, w, h, 4, Color.FromHex("#0A0C12"), 1.5f);

    // Mini-boss 1, the Reaver: a wide gunmetal wedge with armour plates and twin cannons.
    private static VectorDrawing Reaver()
    {
        // Drawing calls change d in place as well as returning it for chaining; the builders
        // depend on this when they drop the result and carry on with d.
        var d = new VectorDrawing(190, 170, pixelsPerUnit: Density);
        d.Engine(70, 160, 9, "#FF5A3D").Engine(95, 164, 10, "#FF5A3D").Engine(120, 160, 9, "#FF5A3D");
        // Only the left half is listed, from nose to tail, and Mirrored reflects it about x = 95,
        // half the canvas width: the wing point (6, 124) gets a partner at (184, 124). The first
        // and last points lie on the axis so that the halves meet.
        var hull = VectorDrawing.Mirrored(95, new(95, 6), new(70, 26), new(56, 58), new(8, 92), new(6, 124), new(40, 140), new(62, 132), new(74, 156), new(95, 158));
        // Plates and cannons don't go through Mirrored, so their right-hand copies are placed by
        // hand at 190 - x - width: the plate at 26, 34 wide, pairs with 130, and the cannon at 44,
        // 10 wide, with 136. Move both sides together.
        d.Hull(Paint.Linear(new(0, 0), Color.FromHex("#3B4452"), new(95, 0), Color.FromHex("#A9B4C4")), "#0C0F16", 3f, hull)
         .Plate(26, 100, 34, 18, "#5A6474").Plate(130, 100, 34, 18, "#5A6474")
         .Plate(74, 62, 42, 50, "#4A5466")
         .RoundedRect(44, 40, 10, 46, 3, Color.FromHex("#22262E")).RoundedRect(136, 40, 10, 46, 3, Color.FromHex("#22262E"))
         .Circle(new(49, 40), 5, Color.FromHex("#FF8A3D")).Circle(new(141, 40), 5, Color.FromHex("#FF8A3D"));
        return d.Glow(new CircleShape(new(95, 86), 12), Color.FromHex("#FF3D3DB0"), 10)
            .Circle(new(95, 86), 12, Paint.Radial(new(92, 82), 13, Color.FromHex("#FFE0C0"), Color.FromHex("#E01E1E")))
            .Ellipse(new(95, 34), 9, 14, Paint.Radial(new(92, 28), 14, Color.White, Color.FromHex("#3DC8FF")));
    }

    // Mini-boss 2, the Tyrant: a heavy gold-and-black carrier with a ring of guns.
    private static VectorDrawing Tyrant()
    {
        var d = new VectorDrawing(210, 190, pixelsPerUnit: Density);
        // The engines sit at x = 60, 90, 120 and 150, symmetric about 105, and the outer two are 4
        // px higher: y is 174, 178, 178, 174. The 1.5 is the middle of the indices 0 to 3, so
        // another engine count needs a new middle and a new first x.
        for (int i = 0; i < 4; i++) d.Engine(60 + i * 30, 180 - Math.Abs(i - 1.5f) * 4, 9, "#C86BFF");
        var hull = VectorDrawing.Mirrored(105, new(105, 4), new(84, 18), new(78, 40), new(30, 52), new(6, 96), new(14, 150), new(50, 170), new(76, 160), new(88, 178), new(105, 180));
        d.Hull(Paint.Linear(new(0, 0), Color.FromHex("#2A2118"), new(105, 0), Color.FromHex("#D9A93D")), "#0A0704", 3f, hull)
         .Plate(30, 90, 40, 44, "#3A2E1E").Plate(140, 90, 40, 44, "#3A2E1E")
         .Plate(80, 56, 50, 70, "#4A3A22");
        // Each x is a gun's centre line, hence x - 5 for a barrel 10 px wide. The four values pair
        // up about the axis at 105: 22 with 188, and 52 with 158.
        foreach (var x in new[] { 22f, 52f, 158f, 188f })
            d.RoundedRect(x - 5, 60, 10, 40, 3, Color.FromHex("#15120E")).Circle(new(x, 62), 5, Color.FromHex("#D98AFF"));
        d.CircleOutline(new(105, 96), 30, Color.FromHex("#FFD86B"), 3f);
        return d.Glow(new CircleShape(new(105, 96), 16), Color.FromHex("#C86BFFB0"), 12)
            .Circle(new(105, 96), 16, Paint.Radial(new(101, 90), 18, Color.FromHex("#FFF0FF"), Color.FromHex("#8A2BE2")))
            .Ellipse(new(105, 30), 10, 14, Paint.Radial(new(101, 24), 14, Color.White, Color.FromHex("#FFB03D")));
    }

    // A captain: an armoured fighter in its kind's colours; higher kinds carry more guns and plates.
    private static VectorDrawing CaptainShip(int kind, string light, string dark)
    {
        // Only the colours and the number of guns depend on the kind; hull, plate and engines have
        // the same shape for all captains.
        var d = new VectorDrawing(150, 140, pixelsPerUnit: Density);
        d.Engine(60, 130, 8, light).Engine(90, 130, 8, light);
        var hull = VectorDrawing.Mirrored(75, new(75, 4), new(62, 30), new(36, 44), new(6, 86), new(12, 110), new(40, 106), new(54, 124), new(75, 128));
        d.Hull(Paint.Linear(new(0, 0), Color.FromHex(dark), new(75, 0), Color.FromHex(light)), "#080A10", 2.5f, hull)
         .Plate(52, 54, 46, 44, "#2A303C");
        for (int g = 0; g < kind; g++)
        {
            // Spreads the guns evenly from x = 20 to 130: kind 2 gives 20 and 130, kind 3 gives
            // 20, 75 and 130, and kind 5 steps by 27.5. Max keeps the divisor at 1 for a single
            // gun, where kind - 1 is zero.
            float x = 20 + g * 110f / Math.Max(1, kind - 1);
            // A single gun would otherwise stay at the left end, x = 20; this puts it on the
            // ship's axis.
            if (kind == 1) x = 75;
            d.RoundedRect(x - 4, 70, 8, 26, 2, Color.FromHex("#15181F")).Circle(new(x, 72), 3.5f, Color.FromHex(light));
        }
        d.Line(new(75, 12), new(75, 50), 3f, Color.FromHex("#E8F4FF"));
        // Painted after the guns, so for odd kinds the core covers the upper part of the middle
        // gun at x = 75.
        return d.Glow(new CircleShape(new(75, 76), 9), Color.FromHex(light + "C0"), 8)
            .Circle(new(75, 76), 9, Paint.Radial(new(73, 73), 10, Color.White, Color.FromHex(light)))
            .Ellipse(new(75, 32), 7, 12, Paint.Radial(new(72, 27), 12, Color.White, Color.FromHex("#20283A")));
    }

    // A stone: a cratered, lumpy rock; each size its own outline (the game scales them).
    private static VectorDrawing StoneShape(int size)
    {
        // The density is derived from the canvas, 200 px over 2.2 units, so each stone's canvas is
        // exactly 2.2 units wide at scale 1, whatever its size number.
        var d = new VectorDrawing(200, 200, pixelsPerUnit: 200f / 2.2f);
        // The seed depends only on the size, so a stone keeps its shape from run to run. The
        // outline takes the first 14 numbers and the craters the ones after; an extra draw in
        // between changes every later crater.
        var random = new RandomStream(31 + size);
        var outline = new Vector2[14];
        for (int i = 0; i < outline.Length; i++)
        {
            float a = i * MathF.Tau / outline.Length;
            // The radius stays between 70 and 94, so the outline keeps at least 6 px from the
            // canvas edge. As the angle only grows, the uneven outline never crosses itself.
            float r = 84 + random.Range(-14f, 10f);
            outline[i] = new Vector2(100 + r * MathF.Cos(a), 100 + r * MathF.Sin(a));
        }
        d.Glow(new PolygonShape(outline), Color.FromHex("#00000060"), 8)
         .Hull(Paint.Radial(new(76, 70), 130, Color.FromHex(size == 3 ? "#B89A80" : "#A8A29A"), Color.FromHex("#3A302A")), "#1A1512", 4f, outline);
        // Sizes 1, 2 and 3 get 6, 7 and 8 craters.
        for (int c = 0; c < 5 + size; c++)
        {
            var at = new Vector2(random.Range(50f, 150f), random.Range(50f, 150f));
            float r = random.Range(8f, 20f);
            // The lighter disc is smaller (0.75 r) and shifted up and left, which leaves a dark
            // crescent at the lower right that reads as shadow.
            d.Circle(at, r, Color.FromHex("#4A3E36")).Circle(at - new Vector2(r * 0.2f, r * 0.25f), r * 0.75f, Color.FromHex("#6E6258"));
        }
        return d.Polyline(3f, Color.FromHex("#D8CFC4A0"), new(50, 60), new(80, 36), new(120, 30));
    }

    // A trap element: a glowing emitter in a ring of armour.
    private static VectorDrawing Node(string glow, string dark)
    {
        var d = new VectorDrawing(80, 80, pixelsPerUnit: Density);
        var ring = new Vector2[8];
        for (int i = 0; i < 8; i++)
        {
            // Starting an eighth of pi round turns the octagon so that flat sides, not corners,
            // face up, down, left and right.
            float a = MathF.PI / 8 + i * MathF.PI / 4;
            ring[i] = new Vector2(40 + 34 * MathF.Cos(a), 40 + 34 * MathF.Sin(a));
        }
        return d.Hull(Paint.Linear(new(0, 0), Color.FromHex("#8A94A6"), new(80, 80), Color.FromHex(dark)), "#05070C", 2.5f, ring)
            .Glow(new CircleShape(new(40, 40), 14), Color.FromHex(glow + "C0"), 10)
            .Circle(new(40, 40), 14, Paint.Radial(new(37, 36), 15, Color.White, Color.FromHex(glow)))
            .CircleOutline(new(40, 40), 22, Color.FromHex(glow), 2f);
    }

    // A bomb element: a spiked red mine with a warning band.
    private static VectorDrawing Bomb()
    {
        var d = new VectorDrawing(88, 88, pixelsPerUnit: Density);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Each spike is a triangle with its tip 42 px from the centre and its base at 26, 6 px
            // to either side along the perpendicular of dir. For i = 0 that is (86, 44), (70, 50)
            // and (70, 38). The base corners lie about 26.7 px out, so the body of radius 28,
            // painted next, hides them.
            d.Polygon(Color.FromHex("#2A2A30"), new Vector2(44, 44) + dir * 42, new Vector2(44, 44) + dir * 26 + new Vector2(-dir.Y, dir.X) * 6,
                new Vector2(44, 44) + dir * 26 - new Vector2(-dir.Y, dir.X) * 6);
        }
        return d.Circle(new(44, 44), 28, Paint.Radial(new(36, 34), 34, Color.FromHex("#FF8A7A"), Color.FromHex("#8A0A0A")))
            .CircleOutline(new(44, 44), 28, Color.FromHex("#1A0202"), 2.5f)
            .RoundedRect(20, 40, 48, 8, 3, Color.FromHex("#FFD23D"))
            .Glow(new CircleShape(new(44, 44), 6), Color.FromHex("#FFF0A0C0"), 8)
            .Circle(new(44, 44), 6, Color.FromHex("#FFF6C0"));
    }

    // A beam: a white-hot core in a cyan sheath, one unit long (the game stretches it).
    private static VectorDrawing Beam()
    {
        // 128 px at 128 px a unit makes the beam one unit long, so its x scale is its length in
        // units. Change width and density together to keep that true.
        var d = new VectorDrawing(128, 32, pixelsPerUnit: 128f);
        return d.RoundedRect(0, 6, 128, 20, 10, Paint.Linear(new(0, 6), Color.FromHex("#3DE8FF60"), new(0, 16), Color.FromHex("#3DE8FFE0")))
            .RoundedRect(0, 12, 128, 8, 4, Color.FromHex("#F0FFFF"));
    }

    // The flare of a beam as it switches on.
    private static VectorDrawing BeamGlow()
    {
        // Has the beam's width and density, so the same x scale fits both; only the canvas is
        // twice as high.
        var d = new VectorDrawing(128, 64, pixelsPerUnit: 128f);
        return d.Glow(new EllipseShape(new(64, 32), 60, 14), Color.FromHex("#7DF9FF90"), 14);
    }

    // The trap rocket's target marker: a red reticle.
    private static VectorDrawing Marker()
    {
        var d = new VectorDrawing(96, 96, pixelsPerUnit: Density);
        // The four ticks cross the outer ring and stop 2 px short of the inner one: the top tick
        // ends at y = 26 and the ring starts at 28.
        return d.CircleOutline(new(48, 48), 38, Color.FromHex("#FF3D3D"), 4f)
            .CircleOutline(new(48, 48), 20, Color.FromHex("#FF8A3D"), 3f)
            .Line(new(48, 2), new(48, 26), 4f, Color.FromHex("#FF3D3D")).Line(new(48, 70), new(48, 94), 4f, Color.FromHex("#FF3D3D"))
            .Line(new(2, 48), new(26, 48), 4f, Color.FromHex("#FF3D3D")).Line(new(70, 48), new(94, 48), 4f, Color.FromHex("#FF3D3D"))
            .Circle(new(48, 48), 5, Color.FromHex("#FFE0A0"));
    }

    // A rocket, nose up: a body, fins and a warhead.
    private static VectorDrawing Rocket(int w, int h, string body, string tip)
    {
        var d = new VectorDrawing(w, h, pixelsPerUnit: Density);
        // bw is half the body's width, so the body spans cx - bw to cx + bw: for w = 46 that is
        // about 12.9 to 33.1. Dividing by 2f keeps the half pixel of an odd width.
        float cx = w / 2f, bw = w * 0.22f;
        // All parts are fractions of w and h, so one recipe fits both rockets. The fins reach the
        // canvas edges at x = 0 and w. The warhead ends at 0.24 h while the body starts at 0.2 h,
        // and this overlap hides the body's rounded top.
        d.Polygon(Color.FromHex("#5A606C"), new(cx - bw, h * 0.72f), new(0, h * 0.96f), new(cx - bw, h * 0.9f))
         .Polygon(Color.FromHex("#5A606C"), new(cx + bw, h * 0.72f), new(w, h * 0.96f), new(cx + bw, h * 0.9f))
         .RoundedRect(cx - bw, h * 0.2f, 2 * bw, h * 0.72f, bw * 0.6f, Paint.Linear(new(cx - bw, 0), Color.FromHex("#7A808C"), new(cx + bw, 0), Color.FromHex(body)))
         .Polygon(Color.FromHex(tip), new(cx, 0), new(cx - bw, h * 0.24f), new(cx + bw, h * 0.24f))
         .RoundedRect(cx - bw, h * 0.5f, 2 * bw, h * 0.05f, 1, Color.FromHex(tip));
        return d;
    }

    // A rocket's trail of fire and smoke, pointing down from the tail.
    private static VectorDrawing Trail()
    {
        var d = new VectorDrawing(40, 120, pixelsPerUnit: Density);
        // Smoke goes down first so the fire stays bright on top of it. The smoke's gradient
        // reaches zero alpha 60 px below y = 40, at y = 100, before the ellipse ends at 118, so
        // the tail fades out without an edge.
        return d.Ellipse(new(20, 70), 14, 48, Paint.Radial(new(20, 40), 60, Color.FromHex("#FFFFFFA0"), Color.FromHex("#80808000")))
            .Glow(new EllipseShape(new(20, 26), 8, 24), Color.FromHex("#FF8A3DC0"), 8)
            .Ellipse(new(20, 20), 6, 18, Paint.Radial(new(20, 8), 20, Color.White, Color.FromHex("#FF7A1A")));
    }

    // A drifting rock in the background: dim, so it never reads as a hazard.
    private static VectorDrawing RockShape(int kind)
    {
        var d = new VectorDrawing(96, 96, pixelsPerUnit: 200f);
        // Seeded per kind, as the stones are, so each of the three rocks keeps its outline.
        var random = new RandomStream(71 + kind);
        var outline = new Vector2[10];
        for (int i = 0; i < outline.Length; i++)
        {
            float a = i * MathF.Tau / outline.Length;
            // The radius stays between 29 and 44, which keeps the outline at least 4 px inside the
            // 96 px canvas.
            float r = 38 + random.Range(-9f, 6f);
            outline[i] = new Vector2(48 + r * MathF.Cos(a), 48 + r * MathF.Sin(a));
        }
        // Both gradient colours and the crater are partly transparent, so the background shows
        // through. The crater moves right with the kind, to x = 44, 48 and 52.
        return d.Polygon(Paint.Radial(new(38, 34), 60, Color.FromHex("#8A8078B0"), Color.FromHex("#2A242090")), outline)
            .Circle(new(40 + kind * 4, 52), 8, Color.FromHex("#3A322C90"));
    }
}
