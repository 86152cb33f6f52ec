/*
 * Draws the twelve ships and three effects (flame, shield bubble and hurt flash) and registers
 * them as sprites. Register calls Draw twice for each ship number, once per look, and Draw picks
 * the method for that number. Each ship method starts from Canvas, paints the wings first and the
 * central body after them, and returns the drawing. Wings and guns are given as a left half and
 * mirrored about x 64, by Hull for closed outlines and by the Both helpers for separate parts. The
 * up flag adds or changes details on the same base. Nothing is kept between calls.
 */
using System.Numerics;
using Vexa.Engine;

namespace Vexa.Game.Art;

/// <summary>
/// The twelve ships, each in two looks (its base look and the upgraded look shown from upgrade
/// level 5: extra guns, plating and glow), and the engine flame. Drawn nose up on a 128 x 140
/// canvas, about 1.1 world units across.
/// </summary>
public static class ShipArt
{
    public const string Flame = "ship/flame";
    public const string ShieldBubble = "ship/shield";
    public const string HurtFlash = "ship/hurt";

    /// <summary>
    /// 118 pixels make one world unit, so the canvas is about 1.08 by 1.19 units, and a nozzle at y
    /// -0.52 lies about 61 pixels behind the centre. The mirroring helpers use 64 and 128 as
    /// literals, so W cannot change alone.
    /// </summary>
    private const float W = 128, H = 140, Ppu = 118;

    /// <summary>The sprite of ship 1-12 in its base or upgraded look.</summary>
    public static string Id(int plane, bool upgraded) => upgraded ? $"ship/{plane}+" : $"ship/{plane}";

    /// <summary>Where the engine flames sit, in world units from the ship's centre.</summary>
    public static Vector2[] Nozzles(int plane) => plane switch
    {
        2 or 4 or 6 or 7 or 12 => [new(-0.16f, -0.5f), new(0.16f, -0.5f)],
        10 => [new(-0.2f, -0.48f), new(0f, -0.54f), new(0.2f, -0.48f)],
        _ => [new(0f, -0.52f)],
    };

    private static Color C(string hex) => Color.FromHex(hex);
    private static Vector2 V(float x, float y) => new(x, y);
    private static Vector2[] M(params Vector2[] half) => VectorDrawing.Mirrored(64, half);

    /// <summary>
    /// The parameters run edge then middle, the reverse of the order in which Paint.Radial gets
    /// them. The centre (64, 60) and the radius 70 are fixed on the canvas, so a wing tip at x 4
    /// and the same height is 60 of 70 units out, most of the way to the edge colour.
    /// </summary>
    private static Paint Across(string edge, string middle) =>
        Paint.Radial(V(64, 60), 70, C(middle), C(edge));

    /// <summary>
    /// The ramp covers the canvas height, not the shape: a fin between y 104 and 132 gets only the
    /// part from 74 to 94 percent, close to the bottom colour.
    /// </summary>
    private static Paint Down(string top, string bottom) => Paint.Linear(V(64, 0), C(top), V(64, 140), C(bottom));

    /// <summary>
    /// The white spot stays at (61, 44) with radius 14 wherever the canopy is, so one centred
    /// lower, such as Redhorn's at y 56, shows more of the glass colour.
    /// </summary>
    private static Paint Canopy(string glass) => Paint.Radial(V(61, 44), 14, C("#FFFFFF"), C(glass));

    public static void Register(SpriteRegistry sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        // Makes 24 sprites. Id and Draw must get the same pair of arguments: "ship/3" is
        // Sharpblade's base look and "ship/3+" its upgraded one.
        for (int plane = 1; plane <= 12; plane++)
        {
            sprites.Register(Id(plane, false), Draw(plane, false));
            sprites.Register(Id(plane, true), Draw(plane, true));
        }

        // A flame pointing down from its pivot at the top; tinted per ship.
        sprites.Register(Flame, new VectorDrawing(24, 56, pivot: new Vector2(12, 4), pixelsPerUnit: 118)
            .Glow(new EllipseShape(V(12, 20), 6, 16), C("#FFFFFF90"), 6)
            .Ellipse(V(12, 20), 6, 17, Paint.Linear(V(12, 4), C("#FFFFFF"), V(12, 40), C("#FFFFFF00")))
            .Ellipse(V(12, 14), 3, 9, C("#FFFFFF")));

        // The middle is fully transparent and the colour grows toward the rim, so the ship stays
        // visible inside. Radius 80 at 118 pixels per unit makes the bubble about 1.36 units
        // across, against a ship canvas 1.08 wide.
        sprites.Register(ShieldBubble, new VectorDrawing(180, 180, pixelsPerUnit: 118)
            .Glow(new CircleShape(V(90, 90), 78), C("#5FD8FF40"), 10)
            .Circle(V(90, 90), 80, Paint.Radial(V(90, 90), 80, C("#5FD8FF00"), C("#8FE6FF70")))
            .CircleOutline(V(90, 90), 79, C("#C8F4FFB0"), 2.5f));

        // Here the fade runs the other way, strongest in the middle and clear at radius 70, so the
        // flash has no hard edge.
        sprites.Register(HurtFlash, new VectorDrawing(150, 150, pixelsPerUnit: 118)
            .Circle(V(75, 75), 70, Paint.Radial(V(75, 75), 70, C("#FF506080"), C("#FF203000"))));
    }

    private static VectorDrawing Canvas() => new(W, H, pixelsPerUnit: Ppu);

    /// <summary>
    /// The last arm takes 12 and also any number outside 1 to 11, so an unknown number draws
    /// DarkBuster rather than throwing. Register passes only 1 to 12.
    /// </summary>
    private static VectorDrawing Draw(int plane, bool up) => plane switch
    {
        1 => Striker(up),
        2 => Redhorn(up),
        3 => Sharpblade(up),
        4 => Nightcrawler(up),
        5 => Nightmare(up),
        6 => Thunderstorm(up),
        7 => EvilWings(up),
        8 => Starfall(up),
        9 => AngleWings(up),
        10 => DeathWings(up),
        11 => Phoenix(up),
        _ => DarkBuster(up),
    };

    // Shapes of both sides.
    private static VectorDrawing Both(this VectorDrawing d, Paint paint, params Vector2[] left)
    {
        // Paints the left shape as given, then a copy with x replaced by 128 - x, so (12, 106)
        // becomes (116, 106). The paint is not mirrored: a gradient keeps its canvas coordinates,
        // so one that is symmetric about x 64, as Down and Across are, shades both sides alike.
        d.Polygon(paint, left);
        var right = new Vector2[left.Length];
        for (int i = 0; i < left.Length; i++) right[i] = new Vector2(128 - left[i].X, left[i].Y);
        return d.Polygon(paint, right);
    }

    private static VectorDrawing BothOutline(this VectorDrawing d, Paint paint, float width, params Vector2[] left)
    {
        d.PolygonOutline(paint, width, left);
        var right = new Vector2[left.Length];
        for (int i = 0; i < left.Length; i++) right[i] = new Vector2(128 - left[i].X, left[i].Y);
        return d.PolygonOutline(paint, width, right);
    }

    /// <summary>
    /// A rectangle is placed by its left edge, so the copy also has to step back by its width: x 8
    /// with width 8 covers 8 to 16, and its twin starts at 128 - 8 - 8 = 112.
    /// </summary>
    private static VectorDrawing BothRect(this VectorDrawing d, float x, float y, float w, float h, float r, Paint paint) =>
        d.RoundedRect(x, y, w, h, r, paint).RoundedRect(128 - x - w, y, w, h, r, paint);

    private static VectorDrawing BothLine(this VectorDrawing d, Vector2 a, Vector2 b, float width, Paint paint) =>
        d.Line(a, b, width, paint).Line(V(128 - a.X, a.Y), V(128 - b.X, b.Y), width, paint);

    private static VectorDrawing BothCircle(this VectorDrawing d, Vector2 c, float r, Paint paint) =>
        d.Circle(c, r, paint).Circle(V(128 - c.X, c.Y), r, paint);

    /// <summary>
    /// half lists the left side from nose to tail and should begin and end on x 64, where the
    /// mirrored halves join. Fill and outline use the same point array, so they cannot drift apart.
    /// </summary>
    private static VectorDrawing Hull(this VectorDrawing d, Paint fill, string outline, params Vector2[] half)
    {
        var pts = M(half);
        return d.Polygon(fill, pts).PolygonOutline(C(outline), 2f, pts);
    }

    // 1: a slim silver-blue delta; upgraded: wingtip cannons and gold canards.
    private static VectorDrawing Striker(bool up)
    {
        var d = Canvas();
        // The glow goes down before anything else, so the ship covers its middle and a halo is
        // left around it. Ships 1 to 10 have one only when upgraded.
        if (up) d.Glow(new EllipseShape(V(64, 80), 50, 40), C("#39A0FF30"), 14);
        d.Hull(Across("#5A6E8E", "#DDE6F4"), "#1E2A44",
            V(64, 34), V(50, 72), V(12, 106), V(14, 118), V(48, 108), V(54, 120), V(64, 120));
        d.BothLine(V(22, 106), V(48, 82), 3, C("#2F7DE0"));
        if (up)
        {
            // A cannon body at x 8 to 16 and a barrel at x 10 to 14, both centred on x 12 at the
            // wing tip. The barrel ends 4 units inside the body, so the two look joined.
            d.BothRect(8, 84, 8, 30, 3, C("#B0BCD0"));
            d.BothRect(10, 76, 4, 12, 2, C("#FFD060"));
            d.Both(C("#F2C14E"), V(50, 52), V(34, 64), V(36, 70), V(52, 62));
        }
        d.Hull(Down("#F4F8FF", "#8796B2"), "#1E2A44", V(64, 4), V(58, 26), V(55, 70), V(56, 122), V(64, 128));
        d.Ellipse(V(64, 46), 6, 15, Canopy("#2A8CFF"));
        d.Line(V(64, 76), V(64, 112), 3, C("#2F7DE0"));
        return d;
    }

    // 2: a red twin-barrel raider with two horns at the nose.
    private static VectorDrawing Redhorn(bool up)
    {
        var d = Canvas();
        if (up) d.Glow(new EllipseShape(V(64, 84), 48, 36), C("#FF604030"), 14);
        d.Hull(Across("#6A1010", "#E0483A"), "#3A0808",
            V(64, 54), V(44, 70), V(10, 96), V(12, 114), V(42, 104), V(50, 124), V(64, 120));
        // The outer spikes and guns are the upgrade's; the two horn barrels further down belong to
        // both looks, so they stay outside this block.
        if (up)
        {
            d.Both(Down("#FF8A6A", "#7A1A12"), V(14, 96), V(4, 70), V(8, 68), V(22, 90));
            d.BothRect(2, 60, 6, 16, 2, C("#FFD27A"));
        }
        // The horns: the two barrels.
        d.Both(Down("#FFF0E0", "#C0302A"), V(46, 8), V(52, 6), V(56, 44), V(46, 48));
        d.BothRect(47, 2, 4, 10, 2, C("#3A0808"));
        d.Hull(Down("#FF7A5A", "#8A1A14"), "#3A0808", V(64, 22), V(56, 36), V(54, 80), V(58, 126), V(64, 128));
        d.Ellipse(V(64, 56), 6, 13, Canopy("#FFB000"));
        d.BothLine(V(20, 104), V(46, 84), 3, C("#FFD27A"));
        return d;
    }

    // 3: a teal ship with forward-curved blade wings.
    private static VectorDrawing Sharpblade(bool up)
    {
        var d = Canvas();
        if (up) d.Glow(new EllipseShape(V(64, 70), 56, 40), C("#30FFE030"), 14);
        // The blades are separate left and right shapes whose roots stop at x 58. The hull painted
        // later is wider than the gap between them and closes it. The outline below repeats this
        // point list, so edit both.
        d.Both(Down("#B8FFF4", "#127A74"),
            V(58, 62), V(42, 50), V(24, 28), V(10, 12), V(8, 26), V(16, 54), V(30, 84), V(46, 100), V(58, 104));
        d.BothOutline(C("#08403C"), 2, V(58, 62), V(42, 50), V(24, 28), V(10, 12), V(8, 26), V(16, 54), V(30, 84), V(46, 100), V(58, 104));
        d.BothLine(V(12, 20), V(40, 78), 2, C("#E0FFFA"));
        if (up)
            d.Both(Down("#E0FFFA", "#1A9A90"), V(56, 104), V(30, 112), V(18, 132), V(40, 126), V(58, 118));
        d.Hull(Down("#E8FFFC", "#2A8A84"), "#08403C", V(64, 6), V(58, 30), V(56, 80), V(58, 124), V(64, 128));
        d.Ellipse(V(64, 48), 5, 14, Canopy("#00C8B0"));
        return d;
    }

    // 4: an olive heavy gunship: a broad armoured body and cannons.
    private static VectorDrawing Nightcrawler(bool up)
    {
        var d = Canvas();
        if (up) d.Glow(new EllipseShape(V(64, 80), 58, 40), C("#A0FF4028"), 12);
        d.Hull(Across("#2C3A1C", "#7E9452"), "#141C0C",
            V(64, 40), V(40, 50), V(8, 80), V(8, 112), V(36, 112), V(42, 126), V(64, 126));
        d.BothRect(14, 62, 8, 30, 2, C("#3A4A26"));
        d.BothRect(16, 52, 4, 14, 1, C("#C8D890"));
        if (up)
        {
            d.BothRect(2, 70, 8, 34, 3, C("#56683A"));
            d.BothRect(4, 60, 4, 14, 1, C("#FFE070"));
            d.BothRect(30, 44, 6, 20, 2, C("#C8D890"));
        }
        // This body is a plain rectangle and is not mirrored, so its numbers have to centre it: x
        // 46 plus half of 36 is 64.
        d.RoundedRect(46, 10, 36, 110, 12, Down("#A8BC78", "#3C4C24"));
        d.RoundedRectOutline(46, 10, 36, 110, 12, C("#141C0C"), 2);
        d.RoundedRect(60, 0, 8, 16, 2, C("#C8D890"));
        d.Ellipse(V(64, 44), 8, 12, Canopy("#E0A000"));
        d.Line(V(50, 70), V(78, 70), 3, C("#141C0C"));
        d.Line(V(50, 92), V(78, 92), 3, C("#141C0C"));
        return d;
    }

    // 5: a needle of violet glass with six guns on a straight wing.
    private static VectorDrawing Nightmare(bool up)
    {
        var d = Canvas();
        if (up) d.Glow(new EllipseShape(V(64, 76), 54, 30), C("#C050FF38"), 16);
        d.Hull(Down("#6A3A9A", "#1A0A2A"), "#0A0414", V(64, 64), V(10, 84), V(8, 96), V(40, 98), V(50, 116), V(64, 116));
        // Three guns a side at x 14, 26 and 38, each 3 units further forward than the one outside
        // it (y 66, 63, 60). The upgrade only recolours them.
        for (int i = 0; i < 3; i++)
            d.BothRect(14 + i * 12, 66 - i * 3, 4, 22, 1.5f, C(up ? "#F0C0FF" : "#B080E0"));
        if (up)
            d.Both(Paint.Radial(V(30, 92), 10, C("#FFFFFF"), C("#A040FF")), V(24, 92), V(30, 84), V(36, 92), V(30, 100));
        d.Hull(Down("#D8B0FF", "#3A1460"), "#0A0414", V(64, 2), V(60, 30), V(58, 90), V(60, 132), V(64, 136));
        d.Ellipse(V(64, 52), 4, 18, Paint.Radial(V(63, 46), 16, C("#FFFFFF"), C("#9A30FF")));
        return d;
    }

    // 6: a bulky steel-blue bomber with lightning marks.
    private static VectorDrawing Thunderstorm(bool up)
    {
        var d = Canvas();
        if (up) d.Glow(new EllipseShape(V(64, 80), 56, 40), C("#FFE04030"), 14);
        d.Hull(Across("#2A3C5C", "#7C96C0"), "#0E1628",
            V(64, 36), V(46, 44), V(6, 72), V(4, 100), V(30, 110), V(44, 128), V(64, 128));
        // Three lines make one zigzag bolt on each wing, each starting where the last one ended;
        // move a joint in both calls that use it.
        d.BothLine(V(14, 78), V(26, 90), 3.5f, C("#FFE040"));
        d.BothLine(V(26, 90), V(22, 96), 3.5f, C("#FFE040"));
        d.BothLine(V(22, 96), V(36, 106), 3.5f, C("#FFE040"));
        if (up)
        {
            d.BothRect(2, 66, 10, 30, 4, C("#5A6E90"));
            d.BothCircle(V(7, 70), 3.5f, C("#FF6040"));
            d.BothCircle(V(7, 80), 3.5f, C("#FF6040"));
        }
        d.Hull(Down("#B8CCF0", "#34486C"), "#0E1628", V(64, 4), V(54, 22), V(50, 90), V(54, 126), V(64, 130));
        d.Ellipse(V(64, 40), 8, 14, Canopy("#FFD000"));
        d.Polyline(4, C("#FFE040"), V(64, 64), V(58, 80), V(68, 84), V(60, 104));
        return d;
    }

    // 7: a crimson fortress on bat wings with plated armour.
    private static VectorDrawing EvilWings(bool up)
    {
        var d = Canvas();
        if (up) d.Glow(new EllipseShape(V(64, 70), 60, 44), C("#FF203040"), 16);
        d.Hull(Across("#2A0608", "#8A1822"), "#120204",
            V(64, 30), V(40, 36), V(4, 20), V(2, 60), V(14, 74), V(18, 96), V(32, 92), V(40, 114), V(52, 108), V(64, 124));
        d.BothLine(V(8, 26), V(40, 60), 2.5f, C("#401014"));
        d.BothLine(V(6, 56), V(40, 70), 2.5f, C("#401014"));
        if (up)
        {
            // The claws start at the wing outline's own points (4, 20) and (14, 74), so they must
            // move with the wing.
            d.Both(C("#D8D0C8"), V(4, 20), V(0, 6), V(10, 22));
            d.Both(C("#D8D0C8"), V(14, 74), V(6, 86), V(18, 80));
            d.BothRect(24, 44, 14, 10, 2, C("#B82A34"));
            d.BothRect(26, 58, 12, 8, 2, C("#B82A34"));
        }
        d.Hull(Down("#C83040", "#3A0608"), "#120204", V(64, 8), V(54, 24), V(50, 96), V(56, 128), V(64, 132));
        d.RoundedRect(54, 64, 20, 12, 3, C("#5A0A12"));
        d.RoundedRect(54, 82, 20, 12, 3, C("#5A0A12"));
        d.Ellipse(V(64, 40), 6, 12, Canopy("#FF3020"));
        return d;
    }

    // 8: a white and gold star with wide points.
    private static VectorDrawing Starfall(bool up)
    {
        var d = Canvas();
        if (up)
        {
            d.Glow(new CircleShape(V(64, 76), 40), C("#FFE08040"), 14);
            d.CircleOutline(V(64, 76), 52, C("#FFE080A0"), 3);
        }
        d.Hull(Across("#A88A40", "#FFF4D8"), "#4A3A10",
            V(64, 40), V(48, 64), V(6, 74), V(44, 88), V(28, 126), V(58, 104), V(64, 110));
        d.BothLine(V(14, 74), V(48, 78), 3, C("#E8B830"));
        if (up) d.BothCircle(V(10, 74), 4, C("#FFFFFF"));
        d.Hull(Down("#FFFFFF", "#C8B890"), "#4A3A10", V(64, 4), V(58, 24), V(56, 100), V(64, 112));
        d.Ellipse(V(64, 44), 5, 13, Canopy("#3080FF"));
        d.Circle(V(64, 80), 7, Paint.Radial(V(64, 80), 7, C("#FFFFFF"), C("#F0B020")));
        return d;
    }

    // 9: white feathered wings around a pale-blue laser lance.
    private static VectorDrawing AngleWings(bool up)
    {
        var d = Canvas();
        if (up) d.Glow(new EllipseShape(V(64, 64), 60, 40), C("#A0E0FF40"), 16);
        int feathers = up ? 5 : 4;
        for (int i = 0; i < feathers; i++)
        {
            // Feather 0 has its root at y 46 to 60 and its tip at (6, 32); each next one starts 12
            // lower and reaches 5 less far out. Since a root is 14 high, neighbours overlap by 2,
            // and later feathers lie on top. The fifth, upgraded only, uses i = 4: y 94 and reach
            // 26.
            float y = 46 + i * 12;
            float reach = 6 + i * 5;
            d.Both(Down("#FFFFFF", "#A8C8E8"), V(58, y), V(reach, y - 14 + i * 2), V(reach + 4, y + 2), V(58, y + 14));
            d.BothOutline(C("#4A6A90"), 1.5f, V(58, y), V(reach, y - 14 + i * 2), V(reach + 4, y + 2), V(58, y + 14));
        }
        d.Hull(Down("#F0FAFF", "#6A9AC8"), "#203A5A", V(64, 2), V(60, 20), V(56, 100), V(60, 126), V(64, 130));
        d.RoundedRect(61, 0, 6, 30, 3, Paint.Linear(V(64, 0), C("#FFFFFF"), V(64, 30), C("#60C8FF")));
        d.Ellipse(V(64, 56), 5, 12, Canopy("#40B0FF"));
        if (up) d.Circle(V(64, 92), 6, Paint.Radial(V(64, 92), 6, C("#FFFFFF"), C("#60C8FF")));
        return d;
    }

    // 10: a black skull-fronted ship on jagged toxic-green wings.
    private static VectorDrawing DeathWings(bool up)
    {
        var d = Canvas();
        if (up) d.Glow(new EllipseShape(V(64, 76), 60, 42), C("#60FF6038"), 16);
        d.Hull(Across("#0A140A", "#2E4A2E"), "#000000",
            V(64, 44), V(44, 46), V(4, 30), V(16, 58), V(2, 70), V(20, 84), V(8, 104), V(40, 104), V(48, 122), V(64, 116));
        d.BothLine(V(8, 34), V(44, 62), 2.5f, C("#6CFF6C"));
        d.BothLine(V(10, 102), V(44, 86), 2.5f, C("#6CFF6C"));
        if (up)
        {
            d.Both(C("#6CFF6C"), V(4, 30), V(0, 16), V(12, 34));
            d.Both(C("#6CFF6C"), V(2, 70), V(-2, 62), V(8, 68));
            d.BothCircle(V(28, 76), 4, Paint.Radial(V(28, 76), 4, C("#FFFFFF"), C("#20C020")));
        }
        // The front is broad, x 48 to 80 at y 44, which makes room for the face. The eyes are
        // mirrored by hand: 128 - 56 = 72.
        d.Hull(Down("#3A4A3A", "#0A100A"), "#000000", V(64, 10), V(50, 22), V(48, 44), V(54, 112), V(64, 126));
        // Skull face: eyes and teeth.
        d.Ellipse(V(56, 30), 5, 6, C("#6CFF6C"));
        d.Ellipse(V(72, 30), 5, 6, C("#6CFF6C"));
        d.Line(V(56, 44), V(72, 44), 3, C("#C8FFC8"));
        d.Line(V(64, 60), V(64, 110), 2, C("#6CFF6C"));
        return d;
    }

    // 11: a fire bird: orange wings sweeping up, a flame tail.
    private static VectorDrawing Phoenix(bool up)
    {
        var d = Canvas();
        // Unlike ships 1 to 10, this one glows in both looks; the upgrade keeps the ellipse but
        // raises the colour's alpha and widens the glow from 10 to 18.
        d.Glow(new EllipseShape(V(64, 64), 56, 36), C(up ? "#FF8020A0" : "#FF802050"), up ? 18 : 10);
        d.Both(Paint.Linear(V(0, 20), C("#FFE070"), V(60, 90), C("#D02010")),
            V(58, 70), V(40, 58), V(18, 30), V(4, 8), V(8, 40), V(20, 70), V(34, 90), V(58, 90));
        // Only the tip of the tail feather depends on the look: y 128, or 138 when upgraded, still
        // on the 140-high canvas.
        d.Both(Down("#FFB040", "#C03010"), V(58, 96), V(44, 110), V(36, up ? 138 : 128), V(52, 118), V(60, 112));
        if (up) d.Both(Down("#FFF0A0", "#FF6020"), V(34, 44), V(14, 12), V(18, 40), V(32, 60));
        d.Hull(Down("#FFF0C0", "#E04010"), "#601000", V(64, 8), V(56, 24), V(54, 60), V(58, 112), V(64, 120));
        d.Ellipse(V(64, 38), 5, 11, Canopy("#FF4000"));
        return d;
    }

    // 12: a black-violet warship in a dark aura, with side blades.
    private static VectorDrawing DarkBuster(bool up)
    {
        var d = Canvas();
        d.Glow(new EllipseShape(V(64, 72), 52, 52), C(up ? "#A040FF80" : "#8030E048"), up ? 20 : 12);
        d.Hull(Across("#120420", "#4A1A7A"), "#05010A",
            V(64, 24), V(40, 40), V(6, 96), V(12, 112), V(40, 104), V(46, 124), V(64, 118));
        d.BothLine(V(12, 100), V(46, 56), 3, C("#C070FF"));
        if (up)
        {
            d.Both(Down("#E0B0FF", "#4A1A7A"), V(8, 60), V(2, 30), V(16, 52), V(18, 92));
            d.BothCircle(V(30, 88), 5, Paint.Radial(V(30, 88), 5, C("#FFFFFF"), C("#A040FF")));
        }
        d.Hull(Down("#6A3AA0", "#10041C"), "#05010A", V(64, 0), V(52, 30), V(50, 100), V(56, 128), V(64, 134));
        // The gradient has the circle's own centre and radius, so it runs from white in the middle
        // to violet right at the rim; move or resize both together.
        d.Circle(V(64, 64), 10, Paint.Radial(V(64, 64), 10, C("#FFFFFF"), C("#A040FF")));
        d.Ellipse(V(64, 34), 4, 10, Canopy("#C040FF"));
        return d;
    }
}
