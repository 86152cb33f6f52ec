/*
 * Draws the parts of the boss fights as vector sprites and describes how they are put together and
 * move. Register fills a SpriteRegistry with the drawings under string ids, while the skeleton
 * methods build a new SkeletonData on each call, naming parts by those ids and adding keyframe
 * clips through small helpers. The two sides meet only in the ids, so the drawings must be
 * registered before a skeleton can be shown. In a drawing y grows downward, in a skeleton upward:
 * engines sit at small y in the first and at positive y in the second.
 */
using System.Numerics;
using Vexa.Engine;

namespace Vexa.Game.Art;

/// <summary>
/// The four bosses, each a skeleton of vector parts that animate: hulls, turrets, glowing weak
/// points, engines, wings that unfold and lasers with their charge glows; and the boss health bar,
/// the warning banner's skeleton and the death ring. Bosses face down the screen, so their guns
/// point to the bottom of each drawing and their engines to the top. Ids start with "boss/".
/// </summary>
public static class BossArt
{
    // Drawing pixels per world unit of the bosses' parts.
    private const float Ppu = 100f;

    /// <summary>
    /// BarFill and BarFillLow are drawn at the same size with the same pivot, so one can replace
    /// the other without the bar moving.
    /// </summary>
    public const string BarFrame = "boss/bar", BarFill = "boss/barfill", BarFillLow = "boss/barfilllow", BarGlow = "boss/barglow";
    public const string DeathRing = "boss/ring";
    public const string Laser = "boss/laser", LaserCharge = "boss/charge", LaserThin = "boss/laserthin";

    /// <summary>The width of the boss bar's fill at scale 1, in world units.</summary>
    public const float BarWidth = 3.6f;

    /// <summary>
    /// Takes six hex digits, or eight with the opacity last, as in "#FFFFFF70" for a see-through
    /// white.
    /// </summary>
    private static Color C(string hex) => Color.FromHex(hex);
    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// The gradient starts dark at x0 and reaches the light colour halfway, so Metal(0, 300, ...)
    /// is at its light end at x = 150; no stop is set past the middle. x0 and x1 are drawing pixels
    /// and should match the edges of the filled shape, since they are not taken from it.
    /// </summary>
    private static Paint Metal(float x0, float x1, string light, string dark) => Paint.Linear(V(x0, 0), C(dark), V((x0 + x1) / 2, 0), C(light));

    /// <summary>
    /// Fill and outline share one list of points, so the edge cannot drift from the shape. The
    /// points must follow the outline in order.
    /// </summary>
    private static VectorDrawing Armour(this VectorDrawing d, Paint fill, string outline, float width, params Vector2[] points) =>
        d.Polygon(fill, points).PolygonOutline(C(outline), width, points);

    /// <summary>
    /// The colour must have six digits, because "B0" is appended as the glow's opacity: "#FF5A1A"
    /// becomes "#FF5A1AB0". The white highlight lies up and to the left of the centre; for r = 22
    /// it is 5.5 px left and 6.6 px up, with a gradient radius of 24.2 px.
    /// </summary>
    private static VectorDrawing Core(this VectorDrawing d, Vector2 c, float r, string colour) =>
        d.Glow(new CircleShape(c, r), C(colour + "B0"), r * 0.9f)
         .Circle(c, r, Paint.Radial(c - V(r * 0.25f, r * 0.3f), r * 1.1f, Color.White, C(colour)))
         .CircleOutline(c, r, C("#1A0A06"), 2f);

    /// <summary>
    /// Spaces n rivets evenly from x0 to x1, both ends included: 4 rivets from 24 to 96 land on 24,
    /// 48, 72 and 96.
    /// </summary>
    private static VectorDrawing Rivets(this VectorDrawing d, float x0, float x1, float y, int n, string colour)
    {
        // With one rivet n - 1 is 0, and the float division 0 / 0 would give NaN for x. The
        // divisor is therefore held at 1 or more and the single rivet lands on x0. With n = 0 the
        // loop draws nothing.
        for (int i = 0; i < n; i++) d.Circle(V(x0 + (x1 - x0) * i / Math.Max(1, n - 1), y), 2.2f, C(colour));
        return d;
    }

    /// <summary>
    /// The five steps do not read each other's results, so their order is free. Shared cannot be
    /// left out even for a single boss, since it holds the flames that the four skeletons use.
    /// </summary>
    public static void Register(SpriteRegistry sprites)
    {
        // Checked first, so that a null registry is reported under its own name before a drawing
        // is built.
        ArgumentNullException.ThrowIfNull(sprites);
        Shared(sprites);
        Boss1(sprites);
        Boss2(sprites);
        Boss3(sprites);
        Boss4(sprites);
    }

    // ---- shared: bar, lasers, ring, flames -------------------------------------------------------

    private static void Shared(SpriteRegistry sprites)
    {
        // The bar: pivot at the left end of the fill, BarWidth units wide.
        sprites.Register(BarFrame, new VectorDrawing(388, 34, pivot: V(14, 17), pixelsPerUnit: Ppu)
            .Glow(new RoundedRectShape(6, 6, 376, 22, 11), C("#FF304060"), 6)
            .RoundedRect(6, 6, 376, 22, 11, C("#12060ADD"))
            .RoundedRectOutline(6, 6, 376, 22, 11, C("#FFD8C0"), 2.5f)
            .Polygon(C("#FF4040"), V(0, 17), V(10, 4), V(10, 30)));
        // 360 px at 100 px per unit make 3.6 units, the value of BarWidth, so these numbers must
        // change together. The pivot is at the left end: an x scale of 0.25 leaves 0.9 units
        // standing at the left and empties the bar from the right. The frame's pivot, 14 px in
        // from its own left edge, marks the same point, so frame and fill can be given one
        // position.
        sprites.Register(BarFill, new VectorDrawing(360, 14, pivot: V(0, 7), pixelsPerUnit: 100)
            .RoundedRect(0, 0, 360, 14, 7, Paint.Linear(V(0, 0), C("#FFE070"), V(0, 14), C("#FF6A1A")))
            .RoundedRect(4, 2, 352, 4, 2, C("#FFFFFF70")));
        sprites.Register(BarFillLow, new VectorDrawing(360, 14, pivot: V(0, 7), pixelsPerUnit: 100)
            .RoundedRect(0, 0, 360, 14, 7, Paint.Linear(V(0, 0), C("#FF6A6A"), V(0, 14), C("#B00018")))
            .RoundedRect(4, 2, 352, 4, 2, C("#FFFFFF60")));
        // The glowing shape has the fill's size, 360 by 14, with 20 px left free at each side and
        // 18 px above and below for the glow to spread.
        sprites.Register(BarGlow, new VectorDrawing(400, 50, pixelsPerUnit: Ppu)
            .Glow(new RoundedRectShape(20, 18, 360, 14, 7), C("#FF2020D0"), 16));

        // The beam: 40 px wide, drawn downward from its pivot at the top.
        var beam = new VectorDrawing(60, 800, pivot: V(30, 0), pixelsPerUnit: Ppu)
            .Glow(new RoundedRectShape(14, 0, 32, 800, 16), C("#FF3060A0"), 14)
            .RoundedRect(12, 0, 36, 800, 18, Paint.Linear(V(12, 0), C("#FF2A5A"), V(30, 0), C("#FFC0D0")))
            .RoundedRect(24, 0, 12, 800, 6, Color.White);
        // 800 px make 8 units. The pivot is in the middle of the top edge, so a scale on y
        // lengthens the beam downward and leaves its upper end in place. The body runs from x = 12
        // to 48 and the white heart from 24 to 36, both centred on the pivot's x of 30.
        sprites.Register(Laser, beam);
        // As long as the full beam and with its pivot at the top middle too, so at the same
        // position and angle the thin line marks the axis of the full beam.
        sprites.Register(LaserThin, new VectorDrawing(12, 800, pivot: V(6, 0), pixelsPerUnit: Ppu)
            .RoundedRect(4, 0, 4, 800, 2, C("#FF6080C0")));
        sprites.Register(LaserCharge, new VectorDrawing(80, 80, pixelsPerUnit: Ppu)
            .Glow(new CircleShape(V(40, 40), 16), C("#FF3060C0"), 22)
            .Circle(V(40, 40), 14, Paint.Radial(V(40, 40), 16, Color.White, C("#FF3A6A"))));
        // The two circles have radii of 0.8 and 0.66 units at scale 1 and share a centre, so they
        // keep their proportion when the sprite is scaled.
        sprites.Register(DeathRing, new VectorDrawing(200, 200, pixelsPerUnit: Ppu)
            .Glow(new CircleShape(V(100, 100), 80), C("#FFF0C0A0"), 18)
            .CircleOutline(V(100, 100), 80, C("#FFFFFF"), 8f)
            .CircleOutline(V(100, 100), 66, C("#FFD070A0"), 4f));
        // A flame carries its colour in its id, "#FF8A2A" giving "boss/flameFF8A2A", so a skeleton
        // that asks for a new colour needs a line here too. The text must agree in both places,
        // letter case included.
        sprites.Register(Flame("#FF8A2A"), FlameDrawing("#FF8A2A"));
        sprites.Register(Flame("#6AD8FF"), FlameDrawing("#6AD8FF"));
        sprites.Register(Flame("#C070FF"), FlameDrawing("#C070FF"));
        sprites.Register(Flame("#7CFF6B"), FlameDrawing("#7CFF6B"));
    }

    /// <summary>An engine flame pointing up the screen (the bosses fly down), pivot at its root.</summary>
    public static string Flame(string colour) => "boss/flame" + colour.TrimStart('#');

    /// <summary>
    /// The large ellipse is centred on y = 42 with a half height of 24, so it ends at y = 66,
    /// exactly on the pivot. Flicker's ScaleY keys thus stretch the flame away from the engine and
    /// leave its root fixed. The colour needs six digits here as well, because "90" is appended for
    /// the glow.
    /// </summary>
    private static VectorDrawing FlameDrawing(string colour) => new VectorDrawing(40, 70, pivot: V(20, 66), pixelsPerUnit: Ppu)
        .Glow(new EllipseShape(V(20, 40), 12, 26), C(colour + "90"), 8)
        .Ellipse(V(20, 42), 10, 24, Paint.Radial(V(20, 56), 26, C("#FFFFFF"), C(colour)))
        .Ellipse(V(20, 52), 5, 12, C("#FFFFFFD0"));

    // ---- boss 1: Colossus --------------------------------------------------------------------------

    public const string Boss1Hull = "boss/1/hull", Boss1Cannon = "boss/1/cannon", Boss1Core = "boss/1/core", Boss1Plate = "boss/1/plate";

    private static void Boss1(SpriteRegistry sprites)
    {
        var hull = new VectorDrawing(300, 200, pixelsPerUnit: Ppu);
        // Only the left half is listed, from top to bottom, and Mirrored adds the right half about
        // x = 150. The list begins and ends on that axis, so the two sides join without a gap.
        var outer = VectorDrawing.Mirrored(150, V(150, 6), V(96, 14), V(40, 40), V(6, 92), V(14, 128), V(54, 150), V(74, 186), V(112, 176), V(130, 196), V(150, 196));
        var inner = VectorDrawing.Mirrored(150, V(150, 30), V(108, 38), V(70, 62), V(56, 104), V(86, 140), V(120, 150), V(150, 158));
        // The result of the chain can be dropped because the calls add to hull itself. Later calls
        // paint over earlier ones, so the details follow the plates. Details drawn without
        // Mirrored are mirrored by hand as 300 - x: the stripe corner at x = 60 has its partner at
        // 240.
        hull.Armour(Metal(0, 300, "#9AA3B5", "#2A2F3C"), "#0C0E14", 3f, outer)
            .Armour(Metal(50, 250, "#C8CEDA", "#4C5364"), "#171A22", 2f, inner)
            .Polygon(C("#E2731C"), V(20, 96), V(60, 80), V(66, 96), V(26, 112))
            .Polygon(C("#E2731C"), V(280, 96), V(240, 80), V(234, 96), V(274, 112))
            .Line(V(150, 30), V(150, 70), 3f, C("#1C2029"))
            .Rivets(80, 220, 48, 7, "#E8ECF2")
            .Rivets(70, 230, 150, 6, "#E8ECF2")
            .Polygon(C("#1A1E27"), V(120, 150), V(150, 186), V(180, 150));
        sprites.Register(Boss1Hull, hull);
        // The pivot is the centre of the round mount, not the middle of the drawing, so that Sway
        // turns the barrel about its mount. The muzzle ends at y = 88, which is 64 px or 0.64
        // units below the pivot.
        sprites.Register(Boss1Cannon, new VectorDrawing(60, 90, pivot: V(30, 24), pixelsPerUnit: Ppu)
            .Circle(V(30, 24), 22, Metal(8, 52, "#B8C0CE", "#3A4050"))
            .CircleOutline(V(30, 24), 22, C("#0C0E14"), 2.5f)
            .RoundedRect(22, 30, 16, 56, 4, Metal(22, 38, "#D8DEE8", "#505868"))
            .RoundedRect(19, 78, 22, 10, 3, C("#E2731C"))
            .Circle(V(30, 24), 8, C("#FF9A40")));
        sprites.Register(Boss1Core, new VectorDrawing(80, 80, pixelsPerUnit: Ppu).Core(V(40, 40), 22, "#FF5A1A"));
        // The skeleton shows this plate at a scale of 0.6, which makes its 120 px width 0.72
        // units.
        sprites.Register(Boss1Plate, new VectorDrawing(120, 50, pixelsPerUnit: Ppu)
            .Armour(Metal(0, 120, "#B0B8C8", "#363C4A"), "#0C0E14", 2f, V(10, 0), V(110, 0), V(120, 20), V(96, 50), V(24, 50), V(0, 20))
            .Rivets(24, 96, 12, 4, "#E8ECF2"));
    }

    public static SkeletonData Boss1Skeleton()
    {
        // Left and right parts have opposite x and equal y. The part names are what the clips
        // below key, so a renamed part must be renamed there too.
        var data = new SkeletonData("Boss1")
            .AddPart("flameL", Flame("#FF8A2A"), V(-0.7f, 0.86f))
            .AddPart("flameR", Flame("#FF8A2A"), V(0.7f, 0.86f))
            .AddPart("hull", Boss1Hull)
            .AddPart("core", Boss1Core, V(0f, -0.05f))
            .AddPart("plateL", Boss1Plate, V(-0.42f, 0.05f), scale: V(0.6f, 0.6f))
            .AddPart("plateR", Boss1Plate, V(0.42f, 0.05f), scale: V(0.6f, 0.6f))
            .AddPart("cannonL", Boss1Cannon, V(-0.95f, -0.42f))
            .AddPart("cannonR", Boss1Cannon, V(0.95f, -0.42f));
        // Each track of this clip ends at time 1.6 on the value it began with, so it can repeat
        // without a jump. A new period has to be set in all five calls.
        var idle = new AnimationClip("idle");
        Pulse(idle, "core", 1.6f, 1f, 1.18f);
        // Sway goes out and back: the left cannon is at -9, 9 and -9 at times 0, 0.8 and 1.6. The
        // right one gets the signs swapped, so the two turn as mirror images.
        Sway(idle, "cannonL", 1.6f, -9f, 9f);
        Sway(idle, "cannonR", 1.6f, 9f, -9f);
        Flicker(idle, "flameL", 1.6f);
        Flicker(idle, "flameR", 1.6f);
        var shot = new AnimationClip("shot");
        // -0.42 repeats the cannons' y from AddPart, because Recoil keys full positions. If the
        // two differ, the cannon jumps to the other height when the clip starts.
        Recoil(shot, "cannonL", -0.42f, 0.5f);
        Recoil(shot, "cannonR", -0.42f, 0.5f);
        Pulse(shot, "core", 0.5f, 1.1f, 1.4f);
        return data.AddClip(idle).AddClip(shot);
    }

    // ---- boss 2: Twin Wing -------------------------------------------------------------------------

    public const string Boss2Body = "boss/2/body", Boss2BodyCracked = "boss/2/bodycracked", Boss2Wing = "boss/2/wing", Boss2Gun = "boss/2/gun", Boss2Core = "boss/2/core";

    private static void Boss2(SpriteRegistry sprites)
    {
        // Both variants of the body use this outline, so the hull keeps its shape and place when
        // one sprite replaces the other.
        var body = VectorDrawing.Mirrored(110, V(110, 4), V(70, 20), V(40, 70), V(50, 140), V(80, 200), V(110, 216));
        VectorDrawing Body(bool cracked)
        {
            // Each call needs a drawing of its own: the cracks are added to d in place and would
            // otherwise show on the intact body too.
            var d = new VectorDrawing(220, 220, pixelsPerUnit: Ppu)
                .Armour(Metal(30, 190, "#8FD0FF", "#123A66"), "#06111F", 3f, body)
                .Armour(Metal(70, 150, "#D6F0FF", "#2E6A9E"), "#0A1A2C", 2f, VectorDrawing.Mirrored(110, V(110, 36), V(80, 60), V(74, 120), V(92, 176), V(110, 186)))
                .Polygon(C("#FFC83D"), V(110, 190), V(96, 160), V(124, 160))
                .Rivets(78, 142, 40, 5, "#E8F6FF");
            // The cracks come last so that they lie over the armour and the rivets.
            if (cracked)
                d.Polyline(3f, C("#1A0A06"), V(70, 80), V(90, 100), V(84, 124), V(100, 140))
                 .Polyline(3f, C("#1A0A06"), V(150, 60), V(136, 92), V(146, 110))
                 .Glow(new CircleShape(V(88, 112), 6), C("#FF6A1AC0"), 10);
            return d;
        }
        sprites.Register(Boss2Body, Body(false));
        sprites.Register(Boss2BodyCracked, Body(true));
        // A wing drawn as the left one (tip to the left); the right one is the same part mirrored.
        sprites.Register(Boss2Wing, new VectorDrawing(200, 160, pixelsPerUnit: Ppu)
            .Armour(Metal(0, 200, "#7CC4F4", "#0E2E52"), "#06111F", 3f, V(196, 30), V(120, 10), V(20, 40), V(4, 80), V(40, 110), V(90, 150), V(150, 130), V(196, 110))
            .Armour(Metal(40, 180, "#C6E8FF", "#245A8A"), "#0A1A2C", 2f, V(180, 50), V(120, 34), V(50, 58), V(60, 92), V(110, 120), V(180, 98))
            .Line(V(30, 70), V(180, 70), 3f, C("#FFC83D"))
            .Glow(new CircleShape(V(40, 80), 8), C("#6AD8FFC0"), 10)
            .Circle(V(40, 80), 7, C("#E8FBFF")));
        // The pivot is again the centre of the mount, the point about which the guns sway.
        sprites.Register(Boss2Gun, new VectorDrawing(50, 90, pivot: V(25, 20), pixelsPerUnit: Ppu)
            .Circle(V(25, 20), 18, Metal(7, 43, "#C6E8FF", "#245A8A"))
            .CircleOutline(V(25, 20), 18, C("#06111F"), 2f)
            .RoundedRect(18, 24, 14, 60, 4, Metal(18, 32, "#E8F6FF", "#4C7AA0"))
            .RoundedRect(15, 76, 20, 10, 3, C("#FFC83D")));
        sprites.Register(Boss2Core, new VectorDrawing(70, 70, pixelsPerUnit: Ppu).Core(V(35, 35), 18, "#3AA8FF"));
    }

    /// <summary>Boss 2 with its wings out, as the skeleton draws it from the end of the opening on;
    /// the wing parts sit where the wings were sent (<paramref name="wingX"/>, <paramref name="wingY"/>).</summary>
    public static SkeletonData Boss2Skeleton(float wingX, float wingY)
    {
        // The wings are pulled 0.15 units toward the middle: a wingX of 1.2 puts them at x = -1.05
        // and 1.05. At 0.15 they would meet, and below that change sides. The right wing is the
        // left drawing with an x scale of -1, so a clip that keys its ScaleX must keep the minus
        // sign.
        var data = new SkeletonData("Boss2")
            .AddPart("flameL", Flame("#6AD8FF"), V(-0.35f, 0.95f))
            .AddPart("flameR", Flame("#6AD8FF"), V(0.35f, 0.95f))
            .AddPart("wingL", Boss2Wing, V(-wingX + 0.15f, wingY))
            .AddPart("wingR", Boss2Wing, V(wingX - 0.15f, wingY), scale: V(-1f, 1f))
            .AddPart("body", Boss2Body)
            .AddPart("core", Boss2Core, V(0f, 0.1f))
            .AddPart("gunL", Boss2Gun, V(-0.55f, -0.55f))
            .AddPart("gunR", Boss2Gun, V(0.55f, -0.55f));
        var shot1 = new AnimationClip("shot1");
        Pulse(shot1, "core", 1.2f, 1f, 1.2f);
        Sway(shot1, "gunL", 1.2f, -12f, 12f);
        Sway(shot1, "gunR", 1.2f, 12f, -12f);
        // The wings turn by only 3 either way and take 2.4, twice the period of the guns and the
        // core.
        Sway(shot1, "wingL", 2.4f, -3f, 3f);
        Sway(shot1, "wingR", 2.4f, 3f, -3f);
        Flicker(shot1, "flameL", 1.2f);
        Flicker(shot1, "flameR", 1.2f);
        var shot2 = new AnimationClip("shot2");
        // Keyed at time 0, so this clip shows the damage by itself and does not rely on the change
        // clip having run before it.
        shot2.KeySprite("body", 0f, Boss2BodyCracked);
        Pulse(shot2, "core", 0.6f, 1.05f, 1.35f);
        Sway(shot2, "gunL", 0.6f, -18f, 18f);
        Sway(shot2, "gunR", 0.6f, 18f, -18f);
        Flicker(shot2, "flameL", 0.6f);
        Flicker(shot2, "flameR", 0.6f);
        var change = new AnimationClip("change");
        // The shake swings to 0.08, -0.08 and 0.06 and is back at x = 0, the body's place in the
        // skeleton, at time 0.5, so the next clip starts from a settled body.
        change.Key("body", AnimatedProperty.PositionX, 0f, 0f).Key("body", AnimatedProperty.PositionX, 0.1f, 0.08f)
              .Key("body", AnimatedProperty.PositionX, 0.2f, -0.08f).Key("body", AnimatedProperty.PositionX, 0.3f, 0.06f)
              .Key("body", AnimatedProperty.PositionX, 0.5f, 0f);
        Pulse(change, "core", 0.5f, 1f, 1.8f);
        // The swap falls at 0.25, in the middle of the shake and just when the core's pulse of
        // period 0.5 reaches its peak of 1.8.
        change.KeySprite("body", 0.25f, Boss2BodyCracked);
        return data.AddClip(shot1).AddClip(shot2).AddClip(change);
    }

    // ---- boss 3: Hive Queen ------------------------------------------------------------------------

    public const string Boss3Body = "boss/3/body", Boss3Shell = "boss/3/shell", Boss3Wing = "boss/3/wing", Boss3Pod = "boss/3/pod", Boss3Core = "boss/3/core";

    private static void Boss3(SpriteRegistry sprites)
    {
        sprites.Register(Boss3Body, new VectorDrawing(200, 240, pixelsPerUnit: Ppu)
            .Ellipse(V(100, 110), 70, 100, Metal(30, 170, "#B98CFF", "#2A0E5A"))
            .Stroke(new EllipseShape(V(100, 110), 70, 100), C("#12042A"), 3f)
            .Ellipse(V(100, 100), 44, 70, Metal(56, 144, "#E4D2FF", "#5A2E9E"))
            .Polygon(C("#1E0A3A"), V(70, 200), V(100, 236), V(130, 200))
            .Polyline(3f, C("#3D1A78"), V(64, 60), V(100, 80), V(136, 60))
            .Polyline(3f, C("#3D1A78"), V(60, 120), V(100, 140), V(140, 120))
            .Polyline(3f, C("#3D1A78"), V(66, 170), V(100, 186), V(134, 170)));
        // The pivot's x of 110 is where the inner corners of the shell lie. With both shells at x
        // = 0 and the right one flipped, the halves meet on the middle line.
        sprites.Register(Boss3Shell, new VectorDrawing(120, 200, pivot: V(110, 100), pixelsPerUnit: Ppu)
            .Armour(Metal(0, 120, "#9A6AE8", "#24084E"), "#12042A", 3f, V(110, 10), V(40, 30), V(6, 100), V(30, 170), V(110, 190), V(80, 100))
            .Polyline(2f, C("#D8C0FF"), V(96, 30), V(44, 60), V(30, 110)));
        // The pivot is the wing's root, so ScaleX keys spread or fold the wing from the body
        // outward. Glow, fill and outline use the same centre, radii and rotation and must be
        // changed together.
        sprites.Register(Boss3Wing, new VectorDrawing(220, 160, pivot: V(210, 40), pixelsPerUnit: Ppu)
            .Glow(new EllipseShape(V(110, 70), 100, 50, rotation: -12), C("#C070FF50"), 8)
            .Ellipse(V(110, 70), 100, 50, Paint.Radial(V(150, 50), 120, C("#F0E0FFD0"), C("#7A3AD880")), rotation: -12)
            .Stroke(new EllipseShape(V(110, 70), 100, 50, rotation: -12), C("#3D1A78"), 2.5f)
            .Polyline(2f, C("#5A2E9EC0"), V(210, 40), V(60, 60), V(20, 90))
            .Polyline(2f, C("#5A2E9EC0"), V(210, 40), V(100, 110)));
        // This outline is written out in full, so both sides need the same edit: 100 and 10, like
        // 96 and 14, lie equally far from the middle at x = 55.
        sprites.Register(Boss3Pod, new VectorDrawing(110, 110, pixelsPerUnit: Ppu)
            .Armour(Metal(0, 110, "#C9A8FF", "#3A1478"), "#12042A", 3f, V(55, 4), V(100, 30), V(96, 80), V(55, 106), V(14, 80), V(10, 30))
            .Core(V(55, 58), 16, "#7CFF6B")
            .Polygon(C("#1E0A3A"), V(45, 96), V(55, 110), V(65, 96)));
        sprites.Register(Boss3Core, new VectorDrawing(80, 80, pixelsPerUnit: Ppu).Core(V(40, 40), 24, "#7CFF6B"));
    }

    /// <summary>The open queen: body, the two shells that part in the build, the big wings that
    /// spread in the spread phase, and the green weak point.</summary>
    public static SkeletonData Boss3Skeleton()
    {
        // Both shells rest at x = 0, where they are closed. Their open places come from the clips
        // alone, which is why each clip here keys them again.
        var data = new SkeletonData("Boss3")
            .AddPart("flame", Flame("#7CFF6B"), V(0f, 1.15f))
            .AddPart("wingL", Boss3Wing, V(-0.45f, 0.55f))
            .AddPart("wingR", Boss3Wing, V(0.45f, 0.55f), scale: V(-1f, 1f))
            .AddPart("body", Boss3Body)
            .AddPart("core", Boss3Core, V(0f, -0.1f))
            .AddPart("shellL", Boss3Shell, V(0f, 0f))
            .AddPart("shellR", Boss3Shell, V(0f, 0f), scale: V(-1f, 1f));
        var build = new AnimationClip("build");
        // Keys hold full values, not offsets from the rest pose. wingR therefore runs from -0.1 to
        // -0.7: the minus sign is what mirrors it, and a positive key would flip it over. OutBack
        // overshoots its target a little before settling, while OutElastic swings about it. All
        // tracks arrive at time 2.
        build.Key("shellL", AnimatedProperty.PositionX, 0f, 0f).Key("shellL", AnimatedProperty.PositionX, 2f, -0.55f, Ease.OutBack)
             .Key("shellR", AnimatedProperty.PositionX, 0f, 0f).Key("shellR", AnimatedProperty.PositionX, 2f, 0.55f, Ease.OutBack)
             .Key("wingL", AnimatedProperty.ScaleX, 0f, 0.1f).Key("wingL", AnimatedProperty.ScaleX, 2f, 0.7f, Ease.OutElastic)
             .Key("wingR", AnimatedProperty.ScaleX, 0f, -0.1f).Key("wingR", AnimatedProperty.ScaleX, 2f, -0.7f, Ease.OutElastic)
             .Key("core", AnimatedProperty.Alpha, 0f, 0f).Key("core", AnimatedProperty.Alpha, 2f, 1f);
        // Clip names are plain strings, spelled with a capital here but as "shot1" and "shot2" for
        // boss 2, so code that picks a clip must use each boss's own spelling.
        var shot1 = new AnimationClip("Shot1");
        // A single key at time 0 holds each shell at 0.55 from the middle, where build left it.
        // Flap likewise starts from 0.7, the wings' scale at the end of build, so neither jumps
        // between the clips.
        shot1.Key("shellL", AnimatedProperty.PositionX, 0f, -0.55f).Key("shellR", AnimatedProperty.PositionX, 0f, 0.55f);
        Flap(shot1, 1.4f, 0.7f, 0.8f);
        Pulse(shot1, "core", 1.4f, 1f, 1.2f);
        Flicker(shot1, "flame", 1.4f);
        var shot3 = new AnimationClip("Shot3");
        // Starts from the 0.55 and 0.7 of the earlier clips and opens to 0.8 and 1.25 by time 1.
        // If those values change, the first keys here must follow.
        shot3.Key("shellL", AnimatedProperty.PositionX, 0f, -0.55f).Key("shellL", AnimatedProperty.PositionX, 1f, -0.8f, Ease.OutBack)
             .Key("shellR", AnimatedProperty.PositionX, 0f, 0.55f).Key("shellR", AnimatedProperty.PositionX, 1f, 0.8f, Ease.OutBack)
             .Key("wingL", AnimatedProperty.ScaleX, 0f, 0.7f).Key("wingL", AnimatedProperty.ScaleX, 1f, 1.25f, Ease.OutBack)
             .Key("wingR", AnimatedProperty.ScaleX, 0f, -0.7f).Key("wingR", AnimatedProperty.ScaleX, 1f, -1.25f, Ease.OutBack)
             .Key("wingL", AnimatedProperty.ScaleY, 1f, 1.2f).Key("wingR", AnimatedProperty.ScaleY, 1f, 1.2f);
        Pulse(shot3, "core", 0.5f, 1.1f, 1.5f);
        return data.AddClip(build).AddClip(shot1).AddClip(shot3);
    }

    // ---- boss 4: Overlord --------------------------------------------------------------------------

    public const string Boss4Body = "boss/4/body", Boss4Plate = "boss/4/plate", Boss4Wing = "boss/4/wing", Boss4Core = "boss/4/core", Boss4Turret = "boss/4/turret";
    public const string WingBarBack = "boss/wingbar", WingBarFill = "boss/wingbarfill";

    private static void Boss4(SpriteRegistry sprites)
    {
        sprites.Register(Boss4Body, new VectorDrawing(240, 260, pixelsPerUnit: Ppu)
            .Armour(Metal(0, 240, "#FF9A7A", "#4A0E0E"), "#1A0404", 3f, VectorDrawing.Mirrored(120, V(120, 4), V(60, 30), V(20, 100), V(30, 180), V(80, 240), V(120, 256)))
            .Armour(Metal(50, 190, "#FFD0B8", "#7A1E1E"), "#2A0606", 2f, VectorDrawing.Mirrored(120, V(120, 40), V(80, 60), V(62, 120), V(84, 200), V(120, 220)))
            .Polyline(3f, C("#FFC83D"), V(40, 110), V(80, 130), V(120, 126), V(160, 130), V(200, 110))
            .Rivets(70, 170, 46, 6, "#FFE8DC")
            .Polygon(C("#2A0606"), V(100, 224), V(120, 256), V(140, 224)));
        // The pivot's x of 100 is that of the inner corners, so the plate reaches 94 px outward
        // from the point where the skeleton puts it.
        sprites.Register(Boss4Plate, new VectorDrawing(110, 180, pivot: V(100, 90), pixelsPerUnit: Ppu)
            .Armour(Metal(0, 110, "#E07A5A", "#3A0808"), "#1A0404", 3f, V(100, 6), V(30, 24), V(6, 90), V(30, 160), V(100, 176), V(76, 90))
            .Rivets(30, 30, 60, 4, "#FFE8DC").Rivets(30, 30, 120, 1, "#FFE8DC"));
        sprites.Register(Boss4Core, new VectorDrawing(100, 100, pixelsPerUnit: Ppu).Core(V(50, 50), 28, "#FF2A5A"));
        // The mount's centre as pivot serves two movements: Sway turns the turret about it, and
        // the ScaleY keys of build let the barrel grow out of it.
        sprites.Register(Boss4Turret, new VectorDrawing(60, 100, pivot: V(30, 26), pixelsPerUnit: Ppu)
            .Circle(V(30, 26), 22, Metal(8, 52, "#FFB8A0", "#5A1414"))
            .CircleOutline(V(30, 26), 22, C("#1A0404"), 2.5f)
            .RoundedRect(22, 30, 16, 62, 4, Metal(22, 38, "#FFE0D0", "#7A2A2A"))
            .RoundedRect(18, 84, 24, 10, 3, C("#FFC83D")));
        // A wing drawn as the left one, its root at the right edge.
        sprites.Register(Boss4Wing, new VectorDrawing(220, 200, pivot: V(210, 90), pixelsPerUnit: Ppu)
            .Armour(Metal(0, 220, "#FF8A6A", "#3A0808"), "#1A0404", 3f, V(214, 40), V(140, 10), V(40, 30), V(4, 90), V(30, 150), V(100, 190), V(180, 160), V(214, 130))
            .Armour(Metal(40, 200, "#FFC8B0", "#6A1818"), "#2A0606", 2f, V(196, 60), V(140, 36), V(60, 56), V(44, 100), V(110, 150), V(196, 120))
            .Core(V(86, 96), 20, "#FFC83D")
            .Line(V(120, 70), V(200, 70), 3f, C("#FFC83D"))
            .Line(V(120, 120), V(200, 120), 3f, C("#FFC83D")));
        // Back and fill have their pivots at the left end and at half height, 6 of 12 px and 4 of
        // 8 px, so at one position the fill lies centred in the back. Both are 1 unit wide at
        // scale 1.
        sprites.Register(WingBarBack, new VectorDrawing(100, 12, pivot: V(0, 6), pixelsPerUnit: 100)
            .RoundedRect(0, 0, 100, 12, 6, C("#12060ADD")).RoundedRectOutline(0, 0, 100, 12, 6, C("#FFD8C0"), 1.5f));
        sprites.Register(WingBarFill, new VectorDrawing(100, 8, pivot: V(0, 4), pixelsPerUnit: 100)
            .RoundedRect(0, 0, 100, 8, 4, Paint.Linear(V(0, 0), C("#9CFF7A"), V(0, 8), C("#1E8A2A"))));
    }

    /// <summary>The overlord's body: it assembles in the build (plates slide shut, turrets rise,
    /// the core lights up) and then idles with its turrets tracking and its core beating.</summary>
    public static SkeletonData Boss4Skeleton()
    {
        // The plates' x of -0.2 and 0.2 is also where build ends. The idle clip does not key the
        // plates, so the two places must agree or they would shift after the build.
        var data = new SkeletonData("Boss4")
            .AddPart("flameL", Flame("#FF8A2A"), V(-0.6f, 1.7f))
            .AddPart("flameR", Flame("#FF8A2A"), V(0.6f, 1.7f))
            .AddPart("body", Boss4Body)
            .AddPart("plateL", Boss4Plate, V(-0.2f, 0f))
            .AddPart("plateR", Boss4Plate, V(0.2f, 0f), scale: V(-1f, 1f))
            .AddPart("core", Boss4Core, V(0f, -0.15f), scale: V(0.6f, 0.6f))
            .AddPart("turretL", Boss4Turret, V(-1.2f, -1.1f))
            .AddPart("turretR", Boss4Turret, V(1.2f, -1.1f));
        var build = new AnimationClip("build");
        // A second key with the value 0 makes a part wait: the turrets stay flat until 1.5 and the
        // core invisible until 2.6, where a lone first key would let them start changing at time
        // 0. The plates shut at 2.4, and turrets and core are complete at 3.
        build.Key("plateL", AnimatedProperty.PositionX, 0f, -1.4f).Key("plateL", AnimatedProperty.PositionX, 2.4f, -0.2f, Ease.OutBack)
             .Key("plateR", AnimatedProperty.PositionX, 0f, 1.4f).Key("plateR", AnimatedProperty.PositionX, 2.4f, 0.2f, Ease.OutBack)
             .Key("turretL", AnimatedProperty.ScaleY, 0f, 0f).Key("turretL", AnimatedProperty.ScaleY, 1.5f, 0f).Key("turretL", AnimatedProperty.ScaleY, 3f, 1f, Ease.OutBack)
             .Key("turretR", AnimatedProperty.ScaleY, 0f, 0f).Key("turretR", AnimatedProperty.ScaleY, 1.5f, 0f).Key("turretR", AnimatedProperty.ScaleY, 3f, 1f, Ease.OutBack)
             .Key("core", AnimatedProperty.Alpha, 0f, 0f).Key("core", AnimatedProperty.Alpha, 2.6f, 0f).Key("core", AnimatedProperty.Alpha, 3f, 1f);
        var idle = new AnimationClip("idle");
        // Pulse replaces the part's scale instead of multiplying it, so the beat starts at 0.6,
        // the scale given in AddPart. The core's 28 px radius then shows as 0.168 to 0.21 units.
        Pulse(idle, "core", 1f, 0.6f, 0.75f);
        Sway(idle, "turretL", 2f, -14f, 14f);
        Sway(idle, "turretR", 2f, 14f, -14f);
        Flicker(idle, "flameL", 1f);
        Flicker(idle, "flameR", 1f);
        // The open body of the last phase: the plates part and the core beats large and fast.
        var open = new AnimationClip("open");
        // One key per property at time 0 holds the plates parted and tilted for the whole clip;
        // the signs are opposite so that they mirror each other.
        open.Key("plateL", AnimatedProperty.PositionX, 0f, -0.75f).Key("plateR", AnimatedProperty.PositionX, 0f, 0.75f)
            .Key("plateL", AnimatedProperty.Rotation, 0f, -8f).Key("plateR", AnimatedProperty.Rotation, 0f, 8f);
        // Scales of 1 to 1.3 make the core's radius 0.28 to 0.364 units, and a beat takes 0.6
        // where idle takes 1.
        Pulse(open, "core", 0.6f, 1f, 1.3f);
        Sway(open, "turretL", 1.2f, -20f, 20f);
        Sway(open, "turretR", 1.2f, 20f, -20f);
        Flicker(open, "flameL", 0.6f);
        Flicker(open, "flameR", 0.6f);
        return data.AddClip(build).AddClip(idle).AddClip(open);
    }

    // ---- clip helpers ------------------------------------------------------------------------------

    // A scale beat: up to `high` at half the period and back.
    private static void Pulse(AnimationClip clip, string part, float period, float low, float high)
    {
        // Both axes get the same keys, so the part stays round. The values are positive and
        // replace the rest scale, so a part mirrored by a scale of -1 would lose its flip; the
        // callers use this for the core only.
        foreach (var axis in new[] { AnimatedProperty.ScaleX, AnimatedProperty.ScaleY })
            clip.Key(part, axis, 0f, low).Key(part, axis, period / 2f, high, Ease.InOutSine).Key(part, axis, period, low, Ease.InOutSine);
    }

    // A turn from one angle to another and back over the period.
    private static void Sway(AnimationClip clip, string part, float period, float from, float to) =>
        clip.Key(part, AnimatedProperty.Rotation, 0f, from).Key(part, AnimatedProperty.Rotation, period / 2f, to, Ease.InOutSine)
            .Key(part, AnimatedProperty.Rotation, period, from, Ease.InOutSine);

    // An engine flame that grows and shrinks quickly, four beats a period.
    private static void Flicker(AnimationClip clip, string part, float period)
    {
        // Nine keys, 0 to 8, give four peaks and put the last key on the same low value as the
        // first, so the flame can repeat smoothly. For a period of 1.6 the keys are 0.2 apart and
        // the peaks fall at 0.2, 0.6, 1.0 and 1.4.
        for (int i = 0; i <= 8; i++)
            clip.Key(part, AnimatedProperty.ScaleY, period * i / 8f, i % 2 == 0 ? 0.85f : 1.2f);
    }

    /// <summary>
    /// Kicks the part up by 0.12 within 0.08, against the downward shot, then eases it back: from
    /// -0.42 to -0.30 and to -0.42 again at the time given by length. That time must be later than
    /// 0.08, or the keys run out of order.
    /// </summary>
    private static void Recoil(AnimationClip clip, string part, float restY, float length) =>
        clip.Key(part, AnimatedProperty.PositionY, 0f, restY).Key(part, AnimatedProperty.PositionY, 0.08f, restY + 0.12f, Ease.OutQuad)
            .Key(part, AnimatedProperty.PositionY, length, restY, Ease.InOutSine);

    // Wings beating about their set scale.
    private static void Flap(AnimationClip clip, float period, float open, float wide)
    {
        // The part names are fixed, so the skeleton needs a wingL and a wingR. Callers pass
        // positive scales and the right wing's minus sign is added here, which keeps it mirrored.
        // With 1.4, 0.7 and 0.8 the wings are widest at time 0.7.
        clip.Key("wingL", AnimatedProperty.ScaleX, 0f, open).Key("wingL", AnimatedProperty.ScaleX, period / 2f, wide, Ease.InOutSine).Key("wingL", AnimatedProperty.ScaleX, period, open, Ease.InOutSine)
            .Key("wingR", AnimatedProperty.ScaleX, 0f, -open).Key("wingR", AnimatedProperty.ScaleX, period / 2f, -wide, Ease.InOutSine).Key("wingR", AnimatedProperty.ScaleX, period, -open, Ease.InOutSine);
    }
}
