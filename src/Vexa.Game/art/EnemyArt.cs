/*
 * Draws the regular enemies as vector sprites, one private method per kind. Register calls these
 * methods and stores each result under the id that Enemy makes from its number, so other code can
 * reach a sprite by number alone. The methods share helpers for hull, cockpit and exhaust, which
 * add to the drawing in place and return it for chaining. Calls paint in order, so the exhausts
 * come before the hull, which then covers their upper ends.
 */
using System.Numerics;
using Vexa.Engine;

namespace Vexa.Game.Art;

/// <summary>
/// The ten regular enemy kinds, each a silhouette and colour of its own. Drawn nose up, like the
/// ship: the game turns them to face their way of travel.
/// </summary>
public static class EnemyArt
{
    /// <summary>
    /// Must equal the highest number in Register and the length of Names, so a new kind changes all
    /// three. Names counts from 0: kind 1 is Names[0] and kind 10 is Names[9].
    /// </summary>
    public const int Kinds = 10;

    // Drawing pixels per world unit: a scout is about half a unit across, a juggernaut one.
    private const float EnemyDensity = 130f;

    /// <summary>The sprite id of enemy kind 1 to 10.</summary>
    public static string Enemy(int kind) => "enemy/" + kind;

    /// <summary>The names of the kinds, 1 to 10 (as in the stat table).</summary>
    public static readonly string[] Names = ["Scout", "Dart", "Wasp", "Hornet", "Raptor", "Lancer", "Manta", "Brute", "Warden", "Juggernaut"];

    /// <summary>
    /// The pairing of number and drawing is made here alone; giving a number another method changes
    /// the look of that kind but not its name.
    /// </summary>
    public static void Register(SpriteRegistry sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        sprites.Register(Enemy(1), Scout());
        sprites.Register(Enemy(2), Dart());
        sprites.Register(Enemy(3), Wasp());
        sprites.Register(Enemy(4), Hornet());
        sprites.Register(Enemy(5), Raptor());
        sprites.Register(Enemy(6), Lancer());
        sprites.Register(Enemy(7), Manta());
        sprites.Register(Enemy(8), Brute());
        sprites.Register(Enemy(9), Warden());
        sprites.Register(Enemy(10), Juggernaut());
    }

    /// <summary>
    /// w is the full width of the drawing. The gradient runs from dark at the left edge to light at
    /// w / 2, so Metal(64, ...) reaches its light end at x = 32, the scout's middle axis.
    /// </summary>
    private static Paint Metal(float w, string light, string dark) =>
        Paint.Linear(new(0, 0), Color.FromHex(dark), new(w / 2, 0), Color.FromHex(light));

    // An exhaust at the tail (the bottom of the drawing), glowing in the kind's engine colour.
    private static VectorDrawing Exhaust(this VectorDrawing d, float x, float y, float r, string colour) =>
        d.Glow(new EllipseShape(new(x, y), r * 0.8f, r * 1.3f), Color.FromHex(colour + "A0"), r * 1.6f)
         .Ellipse(new(x, y), r * 0.55f, r, Paint.Radial(new(x, y - r * 0.3f), r, Color.White, Color.FromHex(colour)));

    /// <summary>
    /// The highlight sits up and to the left of the centre, and its gradient reaches 1.2 times the
    /// larger radius. For the scout's 5 by 8 cockpit at (32, 30) that is a centre of (30.5, 26.8)
    /// and a radius of 9.6.
    /// </summary>
    private static VectorDrawing Cockpit(this VectorDrawing d, float x, float y, float rx, float ry, string colour) =>
        d.Ellipse(new(x, y), rx, ry, Paint.Radial(new(x - rx * 0.3f, y - ry * 0.4f), Math.Max(rx, ry) * 1.2f, Color.FromHex("#FFFFFF"), Color.FromHex(colour)))
         .Stroke(new EllipseShape(new(x, y), rx, ry), Color.FromHex("#10141C"), 1.2f);

    /// <summary>
    /// Fill and outline take the same points, which must follow the outline in order.
    /// </summary>
    private static VectorDrawing Hull(this VectorDrawing d, Paint fill, string outline, float width, params Vector2[] points) =>
        d.Polygon(fill, points).PolygonOutline(Color.FromHex(outline), width, points);

    // 1 Scout: a small green arrowhead with one engine.
    private static VectorDrawing Scout()
    {
        var d = new VectorDrawing(64, 64, pixelsPerUnit: EnemyDensity);
        // Lists the left half from nose to tail, and Mirrored adds the right half about x = 32.
        // The first and last points lie on that axis, so the halves meet.
        var hull = VectorDrawing.Mirrored(32, new(32, 4), new(22, 34), new(6, 50), new(10, 56), new(24, 50), new(28, 58), new(32, 58));
        return d.Exhaust(32, 58, 5, "#7CFF6B")
            .Hull(Metal(64, "#B9F27A", "#2F7A2A"), "#14330F", 2f, hull)
            .Line(new(32, 14), new(32, 46), 2f, Color.FromHex("#1D4A18"))
            .Cockpit(32, 30, 5, 8, "#2AD4FF");
    }

    // 2 Dart: a thin yellow needle with swept-back wings and two engines.
    private static VectorDrawing Dart()
    {
        var d = new VectorDrawing(72, 80, pixelsPerUnit: EnemyDensity);
        var hull = VectorDrawing.Mirrored(36, new(36, 2), new(32, 30), new(6, 60), new(8, 66), new(28, 56), new(30, 72), new(36, 70));
        // The red wing marks are mirrored by hand as 72 - x: 14 pairs with 58 and 24 with 48, so
        // edit both polygons together.
        return d.Exhaust(30, 72, 4, "#FFD23F").Exhaust(42, 72, 4, "#FFD23F")
            .Hull(Metal(72, "#FFE680", "#B07A0C"), "#3D2A02", 2f, hull)
            .Polygon(Color.FromHex("#E0473C"), new(36, 40), new(14, 60), new(24, 58))
            .Polygon(Color.FromHex("#E0473C"), new(36, 40), new(58, 60), new(48, 58))
            .Cockpit(36, 24, 3.5f, 9, "#FF8A3D");
    }

    // 3 Wasp: an orange and black striped body between two round wings.
    private static VectorDrawing Wasp()
    {
        var d = new VectorDrawing(84, 84, pixelsPerUnit: EnemyDensity);
        d.Glow(new EllipseShape(new(20, 40), 16, 22, rotation: -20), Color.FromHex("#9FE8FF50"), 4)
         .Ellipse(new(20, 40), 15, 22, Paint.Radial(new(16, 34), 24, Color.FromHex("#E8FBFFD0"), Color.FromHex("#5FB8D880")), rotation: -20)
         .Ellipse(new(64, 40), 15, 22, Paint.Radial(new(68, 34), 24, Color.FromHex("#E8FBFFD0"), Color.FromHex("#5FB8D880")), rotation: 20)
         .Exhaust(42, 76, 5, "#FF7A1A")
         .Ellipse(new(42, 46), 13, 28, Paint.Linear(new(30, 0), Color.FromHex("#C24E00"), new(54, 0), Color.FromHex("#FF9A2E")));
        // The stripes start at y = 44, 53 and 62, each 4 px high.
        for (int i = 0; i < 3; i++)
            d.RoundedRect(30, 44 + i * 9, 24, 4, 2, Color.FromHex("#1A1208"));
        // The outline comes after the stripes so that it stays unbroken where they cross the edge
        // of the body.
        return d.Stroke(new EllipseShape(new(42, 46), 13, 28), Color.FromHex("#3A1A00"), 2f)
            .Circle(new(36, 24), 4, Color.FromHex("#FF2E2E")).Circle(new(48, 24), 4, Color.FromHex("#FF2E2E"))
            .Line(new(36, 18), new(30, 6), 2f, Color.FromHex("#1A1208")).Line(new(48, 18), new(54, 6), 2f, Color.FromHex("#1A1208"));
    }

    // 4 Hornet: a red hull with forward pincers.
    private static VectorDrawing Hornet()
    {
        var d = new VectorDrawing(84, 84, pixelsPerUnit: EnemyDensity);
        // The points at y = 6 and 10 lie ahead of the nose at y = 18 and form the pincers. The
        // yellow dots drawn at (18, 12) and (66, 12) sit in their tips and must move with them.
        var hull = VectorDrawing.Mirrored(42, new(42, 18), new(30, 26), new(22, 6), new(14, 10), new(16, 36), new(6, 56), new(16, 70), new(30, 62), new(36, 78), new(42, 78));
        return d.Exhaust(36, 76, 4.5f, "#FF4A6B").Exhaust(48, 76, 4.5f, "#FF4A6B")
            .Hull(Metal(84, "#FF6B6B", "#7A0E1C"), "#2A0308", 2f, hull)
            .Polygon(Color.FromHex("#FFC83D"), new(42, 34), new(32, 56), new(42, 62), new(52, 56))
            .Cockpit(42, 42, 5, 9, "#FFE04A")
            .Circle(new(18, 12), 2.5f, Color.FromHex("#FFE04A")).Circle(new(66, 12), 2.5f, Color.FromHex("#FFE04A"));
    }

    // 5 Raptor: a purple bird with wide, feathered wings.
    private static VectorDrawing Raptor()
    {
        var d = new VectorDrawing(100, 80, pixelsPerUnit: EnemyDensity);
        var hull = VectorDrawing.Mirrored(50, new(50, 4), new(42, 24), new(4, 34), new(8, 44), new(20, 44), new(12, 54), new(28, 52), new(24, 62), new(42, 56), new(44, 72), new(50, 76));
        return d.Exhaust(50, 74, 5, "#C86BFF")
            .Hull(Metal(100, "#C79BFF", "#41157A"), "#1A0533", 2f, hull)
            .Polyline(2f, Color.FromHex("#E9D6FF"), new(44, 30), new(16, 38))
            .Polyline(2f, Color.FromHex("#E9D6FF"), new(56, 30), new(84, 38))
            .Cockpit(50, 26, 5, 10, "#4AF0FF");
    }

    // 6 Lancer: a narrow cyan craft behind a long lance.
    private static VectorDrawing Lancer()
    {
        var d = new VectorDrawing(64, 100, pixelsPerUnit: EnemyDensity);
        var hull = VectorDrawing.Mirrored(32, new(32, 2), new(29, 40), new(22, 50), new(8, 78), new(14, 84), new(26, 74), new(28, 92), new(32, 92));
        // The lance's glow is added before the hull, so the hull covers its middle and the light
        // shows around the edge.
        return d.Exhaust(32, 92, 5, "#3DF5FF")
            .Glow(new PolylineShape([new(32, 2), new(32, 30)]), Color.FromHex("#7DF9FF80"), 5)
            .Hull(Metal(64, "#9FF7FF", "#0B5C70"), "#032028", 2f, hull)
            .Line(new(32, 6), new(32, 40), 2.5f, Color.FromHex("#E8FFFF"))
            .Cockpit(32, 58, 4.5f, 9, "#FF5AD2");
    }

    // 7 Manta: a wide, flat teal ray.
    private static VectorDrawing Manta()
    {
        var d = new VectorDrawing(110, 76, pixelsPerUnit: EnemyDensity);
        var hull = VectorDrawing.Mirrored(55, new(55, 8), new(40, 14), new(10, 40), new(4, 52), new(24, 50), new(40, 60), new(48, 74), new(55, 74));
        // A radial paint centred on the cockpit at (55, 30) replaces Metal here, so the hull
        // darkens toward the wing tips and the tail alike.
        return d.Exhaust(44, 66, 4, "#2CFFC0").Exhaust(66, 66, 4, "#2CFFC0")
            .Hull(Paint.Radial(new(55, 30), 60, Color.FromHex("#6CF2D0"), Color.FromHex("#0E4F58")), "#02201F", 2f, hull)
            .Polyline(1.6f, Color.FromHex("#BFFFF0A0"), new(26, 42), new(55, 30), new(84, 42))
            .Cockpit(55, 30, 8, 6, "#A6FF4A");
    }

    // 8 Brute: a heavy, plated block with four engines.
    private static VectorDrawing Brute()
    {
        var d = new VectorDrawing(100, 100, pixelsPerUnit: EnemyDensity);
        d.Exhaust(22, 90, 5, "#FF9A3D").Exhaust(38, 92, 5, "#FF9A3D").Exhaust(62, 92, 5, "#FF9A3D").Exhaust(78, 90, 5, "#FF9A3D");
        var hull = VectorDrawing.Mirrored(50, new(50, 8), new(30, 12), new(14, 28), new(8, 70), new(16, 88), new(50, 90));
        d.Hull(Metal(100, "#B7A58E", "#4A3B2C"), "#1A120A", 2.5f, hull)
         .RoundedRect(20, 34, 60, 14, 3, Color.FromHex("#6B5840"))
         .RoundedRect(24, 56, 52, 12, 3, Color.FromHex("#6B5840"));
        // Four lamps at x = 28, 42.6, 57.2 and 71.8, nearly centred on the axis at 50. Their y of
        // 41 is the middle of the upper band, which runs from 34 to 48.
        for (int i = 0; i < 4; i++) d.Circle(new(28 + i * 14.6f, 41), 2.2f, Color.FromHex("#FFB347"));
        return d.Cockpit(50, 22, 10, 6, "#FF4A2E");
    }

    // 9 Warden: a blue hexagonal shield around a glowing eye.
    private static VectorDrawing Warden()
    {
        var d = new VectorDrawing(96, 96, pixelsPerUnit: EnemyDensity);
        var hex = new Vector2[6];
        for (int i = 0; i < 6; i++)
        {
            // Corners every 60 degrees from 30 degrees on, which puts one at the bottom, (48, 88),
            // and one at the top, (48, 8), and leaves upright sides at left and right.
            float a = MathF.PI / 6 + i * MathF.PI / 3;
            hex[i] = new Vector2(48 + 40 * MathF.Cos(a), 48 + 40 * MathF.Sin(a));
        }
        var inner = new Vector2[6];
        // Pulls each corner toward the centre (48, 48) to 0.62 of its distance, so the inner
        // hexagon keeps the angle of the outer one: the bottom corner moves from y = 88 to 72.8.
        for (int i = 0; i < 6; i++) inner[i] = new Vector2(48, 48) + (hex[i] - new Vector2(48, 48)) * 0.62f;
        return d.Exhaust(34, 86, 4, "#4A8BFF").Exhaust(62, 86, 4, "#4A8BFF")
            .Glow(new PolygonShape(hex), Color.FromHex("#4A8BFF50"), 6)
            .Hull(Paint.Linear(new(10, 10), Color.FromHex("#9CC3FF"), new(86, 86), Color.FromHex("#16307A")), "#081238", 2.5f, hex)
            .Hull(Paint.Linear(new(10, 10), Color.FromHex("#2B4FA8"), new(86, 86), Color.FromHex("#0D1E52")), "#9CC3FF", 1.5f, inner)
            .Glow(new CircleShape(new(48, 48), 8), Color.FromHex("#FF3DF0A0"), 8)
            .Circle(new(48, 48), 9, Paint.Radial(new(46, 45), 10, Color.White, Color.FromHex("#FF3DF0")))
            .Circle(new(48, 48), 3, Color.FromHex("#2A0030"));
    }

    // 10 Juggernaut: a dark red fortress with a crown of guns and six engines.
    private static VectorDrawing Juggernaut()
    {
        var d = new VectorDrawing(128, 124, pixelsPerUnit: EnemyDensity);
        // Six engines 16 px apart, from x = 24 to 104, centred on the axis at 64. The distance
        // from 2.5, the middle index, bends the row into an arc: y is 109, 111, 113, 113, 111 and
        // 109.
        for (int i = 0; i < 6; i++) d.Exhaust(24 + i * 16, 114 - Math.Abs(i - 2.5f) * 2, 5, "#FF3D3D");
        var hull = VectorDrawing.Mirrored(64, new(64, 6), new(50, 10), new(44, 22), new(20, 26), new(4, 52), new(10, 92), new(22, 108), new(64, 112));
        d.Hull(Metal(128, "#C2465A", "#3A0711"), "#14020A", 3f, hull)
         .RoundedRect(26, 44, 76, 40, 8, Paint.Linear(new(0, 44), Color.FromHex("#5E1020"), new(0, 84), Color.FromHex("#2A040C")))
         .RoundedRectOutline(26, 44, 76, 40, 8, Color.FromHex("#E07A5F"), 1.5f);
        // The guns are paired about x = 64, 16 with 112 and 40 with 88. They are painted after the
        // hull so that the barrels lie on top of it.
        foreach (var x in new[] { 16f, 40f, 88f, 112f })
            d.RoundedRect(x - 4, 20, 8, 26, 3, Color.FromHex("#2A2A33")).Circle(new(x, 22), 3, Color.FromHex("#FFB03D"));
        return d.Glow(new CircleShape(new(64, 64), 10), Color.FromHex("#FF5A3DB0"), 10)
            .Circle(new(64, 64), 11, Paint.Radial(new(62, 60), 12, Color.FromHex("#FFF0B0"), Color.FromHex("#FF3D1A")))
            .Cockpit(64, 30, 8, 10, "#FFD23D");
    }
}
