/*
 * Builds the projectile sprites and stores them in a SpriteRegistry under ids made of "shot/" and
 * a kind. Register picks a shape helper, a size and colours for each kind; the helpers return a
 * finished drawing and touch no shared state. Most proportions are fractions of the width and
 * height passed in, so one helper serves several kinds. Register has to run before a shot is
 * looked up by the name that Id returns.
 */
using System.Numerics;
using Vexa.Engine;

namespace Vexa.Game.Art;

/// <summary>
/// The player's projectiles: bolts, blades, plasma orbs, needles, stars, splitting shots and their
/// fragments, rockets, the beams of "Dan3" and ship 9, the heavy "Dan6" shot and the regular enemy's
/// bullet. Each is drawn nose up; ids are "shot/" + the projectile kind.
/// </summary>
public static class ProjectileArt
{
    /// <summary>
    /// The constants here are full ids, prefix included. They go straight to sprites.Register,
    /// since passing one through Id would double the prefix to "shot/shot/beam9".
    /// </summary>
    public const string Beam9 = "shot/beam9";
    /// <summary>
    /// Drawn at 50 pixels per unit, so the 60 by 400 canvas is 1.2 units wide and 8 long. The pivot
    /// at the bottom centre makes it extend forward from the point where it is placed.
    /// </summary>
    public const string Dan3Beam = "shot/dan3";
    /// <summary>
    /// Must stay equal to Id("dan6"), because Register stores this drawing by its kind and not
    /// through the constant.
    /// </summary>
    public const string Dan6 = "shot/dan6";
    public const string Dan6Trail = "shot/dan6trail";
    public const string RocketFlame = "shot/rocketflame";

    /// <summary>
    /// Shared scale of the shots, which keeps their sizes comparable: a bolt of 22 by 58 pixels is
    /// about 0.15 by 0.39 units. The two beams set their own scale.
    /// </summary>
    private const float Ppu = 150;

    /// <summary>
    /// Plain concatenation without a check that the kind has been registered; the match is exact,
    /// including case and suffixes such as "_1".
    /// </summary>
    public static string Id(string kind) => "shot/" + kind;

    private static Color C(string hex) => Color.FromHex(hex);
    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>A glowing bolt: a white core in a coloured body and halo.</summary>
    private static VectorDrawing Bolt(float w, float h, string body, string halo)
    {
        // The white core sits 8% of the height above the centre, towards the nose, so the colour
        // shows more at the tail. For h = 58 that is 4.64 pixels.
        float cx = w / 2, cy = h / 2;
        return new VectorDrawing(w, h, pixelsPerUnit: Ppu)
            .Glow(new EllipseShape(V(cx, cy), w * 0.22f, h * 0.36f), C(halo), w * 0.26f)
            .Ellipse(V(cx, cy), w * 0.24f, h * 0.4f, Paint.Linear(V(cx, 0), C("#FFFFFF"), V(cx, h), C(body)))
            .Ellipse(V(cx, cy - h * 0.08f), w * 0.1f, h * 0.26f, C("#FFFFFF"));
    }

    /// <summary>A round plasma shot.</summary>
    private static VectorDrawing Orb(float size, string body, string halo)
    {
        // The gradient's centre is shifted up and to the left, to (16.2, 15.3) for a size of 36
        // with its middle at 18, which makes the disc look like a lit ball.
        float c = size / 2;
        return new VectorDrawing(size, size, pixelsPerUnit: Ppu)
            .Glow(new CircleShape(V(c, c), size * 0.26f), C(halo), size * 0.22f)
            .Circle(V(c, c), size * 0.28f, Paint.Radial(V(c * 0.9f, c * 0.85f), size * 0.3f, C("#FFFFFF"), C(body)));
    }

    /// <summary>A thin needle with a bright tip.</summary>
    private static VectorDrawing Needle(float w, float h, string body, string halo)
    {
        // The outline is widest at 30% of the height and tapers to a blunt foot. For 16 by 64 the
        // shoulders lie at y = 19.2, 2.56 pixels either side of the middle, and the foot is 3.2
        // pixels wide.
        float cx = w / 2;
        return new VectorDrawing(w, h, pixelsPerUnit: Ppu)
            .Glow(new EllipseShape(V(cx, h / 2), w * 0.12f, h * 0.42f), C(halo), w * 0.3f)
            .Polygon(Paint.Linear(V(cx, 0), C("#FFFFFF"), V(cx, h), C(body)),
                V(cx, 1), V(cx + w * 0.16f, h * 0.3f), V(cx + w * 0.1f, h - 1), V(cx - w * 0.1f, h - 1), V(cx - w * 0.16f, h * 0.3f));
    }

    /// <summary>A crescent blade curving to the right (mirrored by a negative x scale).</summary>
    private static VectorDrawing Blade(float w, float h, string body, string halo)
    {
        var outer = new List<Vector2>();
        var inner = new List<Vector2>();
        for (int i = 0; i <= 12; i++)
        {
            // Thirteen steps of 15 degrees run from straight up through right to straight down, so
            // each list traces the right half of an ellipse.
            float a = -MathF.PI / 2 + MathF.PI * i / 12f;
            outer.Add(V(w * 0.3f + MathF.Cos(a) * w * 0.5f, h / 2 + MathF.Sin(a) * h * 0.46f));
            // The inner arc shares the outer one's centre but is flatter, which makes the blade
            // thickest in the middle: at w = 60 it reaches x = 31.2 against 48 for the outer.
            inner.Add(V(w * 0.3f + MathF.Cos(a) * w * 0.22f, h / 2 + MathF.Sin(a) * h * 0.36f));
        }
        // The outline goes down the outer arc and must come back up the inner one. Without the
        // reversal it would jump from the bottom to the top and cross itself.
        inner.Reverse();
        var pts = outer.Concat(inner).ToArray();
        return new VectorDrawing(w, h, pixelsPerUnit: Ppu)
            .Glow(new PolygonShape(pts), C(halo), w * 0.14f)
            .Polygon(Paint.Linear(V(w, h / 2), C("#FFFFFF"), V(w * 0.3f, h / 2), C(body)), pts);
    }

    /// <summary>A five-pointed star.</summary>
    private static VectorDrawing Star(float size, string body, string halo)
    {
        float c = size / 2;
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Even vertices are tips and odd ones notches. A size of 40 gives radii of 16 and 6.8,
            // with the first tip straight up at (20, 4).
            float r = i % 2 == 0 ? size * 0.4f : size * 0.17f;
            float a = -MathF.PI / 2 + MathF.PI * i / 5f;
            pts[i] = V(c + MathF.Cos(a) * r, c + MathF.Sin(a) * r);
        }
        return new VectorDrawing(size, size, pixelsPerUnit: Ppu)
            .Glow(new CircleShape(V(c, c), size * 0.18f), C(halo), size * 0.3f)
            .Polygon(Paint.Radial(V(c, c), size * 0.4f, C("#FFFFFF"), C(body)), pts);
    }

    /// <summary>A jagged lightning bolt.</summary>
    private static VectorDrawing Lightning(float w, float h, string body, string halo)
    {
        // The points go down the left edge to the tip at (0.3 w, h) and back up the right edge;
        // keep that order when editing, or the edges cross.
        Vector2[] pts =
        [
            V(w * 0.55f, 0), V(w * 0.2f, h * 0.5f), V(w * 0.48f, h * 0.48f), V(w * 0.3f, h),
            V(w * 0.82f, h * 0.4f), V(w * 0.54f, h * 0.42f), V(w * 0.78f, 0),
        ];
        return new VectorDrawing(w, h, pixelsPerUnit: Ppu)
            .Glow(new PolygonShape(pts), C(halo), w * 0.2f)
            .Polygon(Paint.Linear(V(w / 2, 0), C("#FFFFFF"), V(w / 2, h), C(body)), pts);
    }

    /// <summary>A homing rocket with fins.</summary>
    private static VectorDrawing Rocket(string body, string tip)
    {
        // These set only the canvas. The coordinates below are fixed pixels for 24 by 56, so
        // changing the size here does not scale the rocket. The flame starts at y = 44, where the
        // body ends, and the fins come before the body so that it covers their inner edges.
        const float w = 24, h = 56;
        return new VectorDrawing(w, h, pixelsPerUnit: Ppu)
            .Glow(new EllipseShape(V(12, 50), 4, 6), C("#FFB04090"), 6)
            .Ellipse(V(12, 50), 4, 6, Paint.Linear(V(12, 44), C("#FFFFFF"), V(12, 56), C("#FF600000")))
            .Polygon(C(body), V(4, 38), V(0, 48), V(8, 44))
            .Polygon(C(body), V(20, 38), V(24, 48), V(16, 44))
            .RoundedRect(7, 10, 10, 34, 4, Paint.Linear(V(7, 0), C("#FFFFFF"), V(17, 0), C(body)))
            .Polygon(C(tip), V(7, 12), V(12, 0), V(17, 12));
    }

    /// <summary>A jagged fragment, the child of a splitting shot.</summary>
    private static VectorDrawing Shard(float w, float h, string body, string halo)
    {
        // Pointed at the top, widest at 45% of the height and cut to a narrow foot of a fifth of
        // the width.
        Vector2[] pts = [V(w / 2, 0), V(w * 0.85f, h * 0.45f), V(w * 0.6f, h), V(w * 0.4f, h), V(w * 0.15f, h * 0.45f)];
        return new VectorDrawing(w, h, pixelsPerUnit: Ppu)
            .Glow(new PolygonShape(pts), C(halo), w * 0.3f)
            .Polygon(Paint.Linear(V(w / 2, 0), C("#FFFFFF"), V(w / 2, h), C(body)), pts);
    }

    /// <summary>A fireball: a bright core in layered flame.</summary>
    private static VectorDrawing Fireball(float w, float h, string body, string halo)
    {
        // The body colour must have six hex digits, since "00" is appended to fade the flame to
        // full transparency at the tail. The core circle takes the colour as it is and sits at 32%
        // of the height, near the nose.
        float cx = w / 2;
        return new VectorDrawing(w, h, pixelsPerUnit: Ppu)
            .Glow(new EllipseShape(V(cx, h * 0.4f), w * 0.3f, h * 0.3f), C(halo), w * 0.2f)
            .Polygon(Paint.Linear(V(cx, 0), C("#FFF0A0"), V(cx, h), C(body + "00")),
                V(cx, h), V(cx - w * 0.34f, h * 0.4f), V(cx - w * 0.2f, h * 0.12f), V(cx, 2), V(cx + w * 0.2f, h * 0.12f), V(cx + w * 0.34f, h * 0.4f))
            .Circle(V(cx, h * 0.32f), w * 0.2f, Paint.Radial(V(cx, h * 0.3f), w * 0.2f, C("#FFFFFF"), C(body)));
    }

    /// <summary>A dark orb with a bright ring.</summary>
    private static VectorDrawing DarkOrb(float size, string ring, string halo)
    {
        // The order matters: the dark disc covers the glow's middle, then the pale ring and the
        // white centre go on top. At size 34 the disc's radius is 10.2 and the ring's 8.84, so the
        // ring lies just inside the edge.
        float c = size / 2;
        return new VectorDrawing(size, size, pixelsPerUnit: Ppu)
            .Glow(new CircleShape(V(c, c), size * 0.3f), C(halo), size * 0.18f)
            .Circle(V(c, c), size * 0.3f, Paint.Radial(V(c, c), size * 0.3f, C("#120020"), C(ring)))
            .CircleOutline(V(c, c), size * 0.26f, C("#F0D0FF"), size * 0.05f)
            .Circle(V(c, c), size * 0.08f, C("#FFFFFF"));
    }

    public static void Register(SpriteRegistry sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        // Takes the bare kind and adds the prefix through Id, so what is stored here and what
        // callers look up come from the same rule.
        void R(string kind, VectorDrawing drawing) => sprites.Register(Id(kind), drawing);

        R("dan4", Bolt(28, 50, "#FF9020", "#FF902080"));
        R("rocket", Rocket("#C8D0DC", "#FF3030"));
        R("bullet1_1", Bolt(22, 58, "#1E90FF", "#40B0FF90"));
        R("bullet1_2", Bolt(18, 44, "#60D0FF", "#60D0FF80"));
        R("bullet2", Fireball(24, 52, "#FF4020", "#FF603090"));
        R("bullet3", Blade(60, 84, "#00C8B0", "#40FFE080"));
        R("bullet4", Orb(36, "#40E040", "#60FF6090"));
        R("bullet5", Needle(16, 64, "#A040FF", "#C070FF90"));
        R("bullet6", Lightning(40, 80, "#FFD000", "#FFE04090"));
        R("bullet7_1", Bolt(22, 52, "#E01030", "#FF304080"));
        R("bullet7_2", Bolt(32, 60, "#900818", "#FF203090"));
        R("bullet8", Star(40, "#FFC020", "#FFE06090"));
        R("bullet9", Needle(20, 70, "#60C8FF", "#A0E0FF90"));
        R("bullet10_1", Shard(22, 56, "#30E030", "#60FF6090"));
        R("bullet10_2", Bolt(22, 52, "#A0FFA0", "#60FF6080"));
        R("bulletSP1", Orb(22, "#3080FF", "#50A0FF80"));
        R("bulletSP2", Orb(26, "#FF50C0", "#FF70D090"));
        R("bulletSP3_1", Blade(30, 40, "#20B0A0", "#40FFE080"));
        R("bulletSP3_2", Orb(20, "#40FFE0", "#40FFE080"));
        R("bulletSP4", Orb(22, "#A0FF20", "#C0FF4080"));
        R("bulletSP5", Needle(12, 44, "#C060FF", "#C070FF80"));
        R("bulletSP7", Bolt(16, 38, "#FF3040", "#FF304080"));
        R("bulletSP8", Star(28, "#FFD040", "#FFE06080"));
        R("bulletSP9", Needle(12, 48, "#E0F4FF", "#A0E0FF80"));
        R("bulletSP10_1", Shard(18, 44, "#20C040", "#40FF6080"));
        R("bulletSP10_2", Bolt(18, 44, "#40FFA0", "#40FFA080"));
        R("dandich", Orb(28, "#FF2050", "#FF406090"));
        R("bulletSkillRocket", Rocket("#FFD060", "#FF8000"));
        // The three sizes of this kind grow with the suffix, from 26 by 46 to 48 by 64 pixels, and
        // the halo's opacity rises from 90 to B0. The bullet12 group follows the same scheme with
        // DarkOrb.
        R("bullet11_1", Fireball(26, 46, "#FF6010", "#FF802090"));
        R("bullet11_2", Fireball(34, 58, "#FF4000", "#FF8020A0"));
        R("bullet11_3", Fireball(48, 64, "#FF2000", "#FFA030B0"));
        R("bullet11Child", Shard(16, 36, "#FF8020", "#FFB04090"));
        R("bullet12_1", DarkOrb(34, "#A040FF", "#A040FF90"));
        R("bullet12_2", DarkOrb(42, "#C060FF", "#B050FF90"));
        R("bullet12_3", DarkOrb(56, "#E080FF", "#C060FFB0"));
        R("bullet12Child", Shard(16, 38, "#B050FF", "#C070FF90"));

        // Ship 9's beam, pivot at its foot: 1 unit wide at scale 1, 10 long.
        sprites.Register(Beam9, new VectorDrawing(40, 400, pivot: V(20, 400), pixelsPerUnit: 40)
            .RoundedRect(4, 0, 32, 400, 14, Paint.Linear(V(4, 0), C("#2090FF00"), V(20, 0), C("#60C8FFA0")))
            .RoundedRect(20, 0, 16, 400, 8, Paint.Linear(V(20, 0), C("#60C8FFA0"), V(36, 0), C("#2090FF00")))
            .RoundedRect(15, 0, 10, 400, 5, C("#FFFFFF")));
        // The core drawn over the "Dan3" beam line.
        sprites.Register(Dan3Beam, new VectorDrawing(60, 400, pivot: V(30, 400), pixelsPerUnit: 50)
            .RoundedRect(0, 0, 60, 400, 28, Paint.Linear(V(0, 0), C("#FF40C000"), V(30, 0), C("#FF70E0C0")))
            .RoundedRect(30, 0, 30, 400, 14, Paint.Linear(V(30, 0), C("#FF70E0C0"), V(60, 0), C("#FF40C000")))
            .RoundedRect(22, 0, 16, 400, 8, C("#FFFFFF")));
        R("dan6", new VectorDrawing(60, 60, pixelsPerUnit: Ppu)
            .Glow(new CircleShape(V(30, 30), 16), C("#FF40FFA0"), 14)
            .Circle(V(30, 30), 18, Paint.Radial(V(28, 26), 18, C("#FFFFFF"), C("#C020FF"))));
        // The pivot is at the top centre, so the trail hangs behind the point where it is placed,
        // the reverse of the beams. It fades from partly opaque at the pivot to transparent at y =
        // 80.
        sprites.Register(Dan6Trail, new VectorDrawing(30, 80, pivot: V(15, 0), pixelsPerUnit: Ppu)
            .Ellipse(V(15, 40), 10, 40, Paint.Linear(V(15, 0), C("#E070FFC0"), V(15, 80), C("#E070FF00"))));
    }
}
