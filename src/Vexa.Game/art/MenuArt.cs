/*
 * Draws the sprites of the menu side of the game as vector shapes and stores each drawing in a
 * sprite registry under a fixed string key. Control enters through the public registration method,
 * which passes the same registry to four private steps for backdrops, panels, icons and map parts.
 * Small builders return a finished drawing or outline from a few colours or measures, so sprites
 * of one family keep the same shape. Within a drawing the order of calls is the order of painting:
 * shadows and glows first, then bodies, then rims and highlights. Nothing is kept between calls,
 * and star positions come from fixed seeds.
 */
using System.Numerics;
using Vexa.Engine;

namespace Vexa.Game.Art;

/// <summary>
/// The drawings of the title, loading, menu and level-map screens: a deep-space backdrop, panels and
/// buttons that stretch by nine slices, the currency icons, stars, locks and the level nodes of the
/// map's route. Panels and buttons are drawn pale-on-dark so a tint colours them.
/// </summary>
public static class MenuArt
{
    /// <summary>
    /// These strings are the keys the drawings are registered under. The "menu/" prefix keeps them
    /// apart from the HUD's keys, which reuse names such as Gold and Crystal with a "hud/" prefix
    /// and different artwork. Because they are constants, their values are compiled into the
    /// assemblies that use them, so changing one means rebuilding those too.
    /// </summary>
    public const string Backdrop = "menu/backdrop";
    public const string MapBackdrop = "menu/map-backdrop";
    public const string Planet = "menu/planet";
    public const string RingPlanet = "menu/ring-planet";
    public const string Panel = "menu/panel";
    public const string PanelHeader = "menu/panel-header";
    public const string Bar = "menu/bar";
    public const string ButtonGreen = "menu/button-green";
    public const string ButtonOrange = "menu/button-orange";
    public const string ButtonBlue = "menu/button-blue";
    public const string ButtonRed = "menu/button-red";
    public const string RoundButton = "menu/round-button";
    public const string Gold = "menu/gold";
    public const string Crystal = "menu/crystal";
    public const string Energy = "menu/energy";
    public const string Star = "menu/star";
    public const string StarEmpty = "menu/star-empty";
    public const string Lock = "menu/lock";
    public const string NodeOpen = "menu/node-open";
    public const string NodeClosed = "menu/node-closed";
    public const string NodeBoss = "menu/node-boss";
    public const string NodeGlow = "menu/node-glow";
    public const string RouteDot = "menu/route-dot";
    public const string Plus = "menu/plus";
    public const string BackArrow = "menu/back";
    public const string Gear = "menu/gear";
    public const string Card = "menu/card";
    public const string Check = "menu/check";
    public const string Spinner = "menu/spinner";
    public const string Ship = "menu/ship";
    public const string Flame = "menu/flame";
    public const string Platform = "menu/platform";

    /// <summary>The nine-slice border of <see cref="Panel"/>, in sprite pixels (= canvas units).</summary>
    public static readonly Vector4 PanelBorder = new(28, 28, 28, 28);
    /// <summary>The nine-slice border of the buttons and bars.</summary>
    public static readonly Vector4 ButtonBorder = new(22, 22, 22, 22);

    /// <summary>
    /// The four steps do not use each other's drawings, so their order carries no meaning. A key
    /// needs a Register call in one of them before its constant leads to a drawing.
    /// </summary>
    public static void Register(SpriteRegistry sprites)
    {
        // A null registry is refused here, before a single drawing has been built.
        ArgumentNullException.ThrowIfNull(sprites);
        RegisterBackdrops(sprites);
        RegisterPanels(sprites);
        RegisterIcons(sprites);
        RegisterMap(sprites);
    }

    private static void RegisterBackdrops(SpriteRegistry sprites)
    {
        // Drawn at a quarter of the reference canvas and stretched over it: the nebulae are soft anyway.
        var sky = new VectorDrawing(180, 320)
            .RoundedRect(0, 0, 180, 320, 0,
                Paint.Linear(new(0, 0), Color.FromHex("#050822"), new(0, 320), Color.FromHex("#180A36")))
            .Glow(new EllipseShape(new(130, 70), 60, 26, rotation: -25), Color.FromHex("#5B2A9A55"), 40)
            .Glow(new EllipseShape(new(40, 190), 55, 22, rotation: 20), Color.FromHex("#1C5FA04A"), 42)
            .Glow(new EllipseShape(new(120, 280), 50, 20, rotation: -10), Color.FromHex("#A0307A38"), 36);
        // Stars go on after the gradient and the nebulae, so they lie on top of both. The returned
        // drawing is the same object passed in, so it must be registered under its key after this
        // call has filled it in or at least share that object.
        AddStars(sky, 180, 320, 70, seed: 7);
        sprites.Register(Backdrop, sky);

        var map = new VectorDrawing(180, 320)
            .RoundedRect(0, 0, 180, 320, 0,
                Paint.Linear(new(0, 0), Color.FromHex("#081634"), new(0, 320), Color.FromHex("#0A0620")))
            .Glow(new EllipseShape(new(60, 90), 70, 30, rotation: 30), Color.FromHex("#1D6BA040"), 44)
            .Glow(new EllipseShape(new(140, 230), 60, 24, rotation: -30), Color.FromHex("#6B2A9040"), 40);
        // Another seed and a higher count give the map its own star field, so moving between the
        // two screens does not show the same pattern.
        AddStars(map, 180, 320, 90, seed: 11);
        sprites.Register(MapBackdrop, map);

        sprites.Register(Planet, new VectorDrawing(128, 128)
            .Glow(new CircleShape(new(64, 64), 50), Color.FromHex("#4FC3FF50"), 14)
            .Circle(new(64, 64), 50, Paint.Radial(new(48, 46), 70, Color.FromHex("#7FE0FF"), Color.FromHex("#14306A")))
            .Ellipse(new(70, 56), 40, 7, Color.FromHex("#FFFFFF22"), rotation: -12)
            .Ellipse(new(58, 82), 34, 5, Color.FromHex("#0A1C4A40"), rotation: -12));

        // The ring takes two shapes: the ellipse painted before the planet is its far side, and
        // the band painted after it crosses in front. The band rises 36 units over 142, about 14
        // degrees, to match the ellipse's rotation of -14, so change both tilts together.
        sprites.Register(RingPlanet, new VectorDrawing(160, 110)
            .Ellipse(new(80, 58), 74, 16, Color.FromHex("#E8B86A90"), rotation: -14)
            .Circle(new(80, 55), 36, Paint.Radial(new(68, 44), 50, Color.FromHex("#FFC98A"), Color.FromHex("#8A3A2A")))
            .Polygon(Color.FromHex("#E8B86AB0"), new(8, 76), new(150, 40), new(152, 46), new(12, 82)));
    }

    /// <summary>
    /// Adds count small white dots to the drawing it is given. Each star takes five numbers from
    /// the generator in a fixed order: x, y, two for size and one for opacity. Adding, removing or
    /// reordering a draw therefore moves the stars that follow. A count of zero leaves the drawing
    /// as it was.
    /// </summary>
    private static void AddStars(VectorDrawing drawing, int width, int height, int count, uint seed)
    {
        // A small fixed generator: the backdrop looks the same on every start.
        uint state = seed;
        // Returns a number from 0 up to but not including 1, and advances the shared state. With
        // seed 7 the first state is 7 * 1664525 + 1013904223 = 1025555898; shifted right by 8 that
        // is 4006077, and divided by 2^24 it gives about 0.239, so the first star of the menu sky
        // has x near 43 of 180.
        float Next()
        {
            // The product is meant to overflow: unsigned arithmetic wraps at 32 bits, which is
            // what scrambles the sequence. In a checked context this line would throw instead.
            state = state * 1664525u + 1013904223u;
            // Drops the low 8 bits, which vary least in this kind of generator. The 24 that remain
            // fit a float exactly, so the result cannot round up to 1.
            return (state >> 8) / (float)(1 << 24);
        }
        for (int i = 0; i < count; i++)
        {
            var p = new Vector2(Next() * width, Next() * height);
            // Multiplying two draws favours small values: the radius runs from 0.25 to just under
            // 1.35 but averages about 0.53, giving many faint specks and few large stars.
            float size = 0.25f + Next() * Next() * 1.1f;
            // The cast cuts off the fraction, so opacity is a whole step from 120 to 254 out of
            // 255, and even the dimmest star stays a little under half opaque.
            var alpha = (byte)(120 + Next() * 135);
            drawing.Circle(p, size, new Color(1f, 1f, 1f, alpha / 255f));
        }
    }

    private static void RegisterPanels(SpriteRegistry sprites)
    {
        // The fill and both outlines finish their rounded corners 24 pixels in (2 + 22, 3 + 21, 8
        // + 16), inside the 28-pixel border, so stretching leaves the curves alone. The border
        // leaves a 40-pixel middle to stretch.
        sprites.Register(Panel, new VectorDrawing(96, 96)
            .RoundedRect(2, 2, 92, 92, 22, Paint.Linear(new(0, 0), Color.FromHex("#22306AF0"), new(0, 96), Color.FromHex("#121A44F0")))
            .RoundedRectOutline(3, 3, 90, 90, 21, Color.FromHex("#6FD6FF"), 3)
            .RoundedRectOutline(8, 8, 80, 80, 16, Color.FromHex("#6FD6FF30"), 2));

        sprites.Register(PanelHeader, new VectorDrawing(96, 64)
            .RoundedRect(2, 2, 92, 60, 22, Paint.Linear(new(0, 0), Color.FromHex("#3FA8FF"), new(0, 64), Color.FromHex("#1F4FBF")))
            .RoundedRectOutline(3, 3, 90, 58, 21, Color.FromHex("#BFEFFF"), 2.5f));

        // With the 22-pixel border, a strip only 4 pixels tall and 20 wide is left to stretch in
        // this 64 x 48 sprite. A lower sprite would soon have no middle at all.
        sprites.Register(Bar, new VectorDrawing(64, 48)
            .RoundedRect(1, 1, 62, 46, 22, Color.FromHex("#0A0F2CD8"))
            .RoundedRectOutline(2, 2, 60, 44, 21, Color.FromHex("#5FC8FF90"), 2));

        sprites.Register(ButtonGreen, Button("#7CF26A", "#1E9B3A", "#C9FFB8"));
        sprites.Register(ButtonOrange, Button("#FFC24A", "#D9660F", "#FFE7B0"));
        sprites.Register(ButtonBlue, Button("#5FC8FF", "#2456C8", "#C8F0FF"));
        sprites.Register(ButtonRed, Button("#FF7A6A", "#B8203A", "#FFD0C8"));

        sprites.Register(RoundButton, new VectorDrawing(64, 64)
            .Circle(new(32, 34), 29, Color.FromHex("#00000060"))
            .Circle(new(32, 31), 28, Paint.Linear(new(0, 4), Color.FromHex("#5FC8FF"), new(0, 60), Color.FromHex("#2456C8")))
            .CircleOutline(new(32, 31), 27, Color.FromHex("#C8F0FF"), 2.5f));
    }

    /// <summary>
    /// Builds a button from three hex colours: the top and bottom of the face's gradient, and the
    /// rim. The shadow reaches y = 55 and the face y = 51, so 4 pixels of shadow show below. The
    /// gloss strip ends at y = 20, within the 22-pixel border, so it keeps its height when the
    /// button is made taller.
    /// </summary>
    private static VectorDrawing Button(string top, string bottom, string rim) =>
        new VectorDrawing(64, 56)
            .RoundedRect(1, 6, 62, 49, 22, Color.FromHex("#00000070"))
            .RoundedRect(1, 1, 62, 50, 22, Paint.Linear(new(0, 0), Color.FromHex(top), new(0, 52), Color.FromHex(bottom)))
            .RoundedRect(8, 4, 48, 16, 8, Color.FromHex("#FFFFFF40"))
            .RoundedRectOutline(2, 2, 60, 48, 21, Color.FromHex(rim), 2.5f);

    private static void RegisterIcons(SpriteRegistry sprites)
    {
        sprites.Register(Gold, new VectorDrawing(64, 64)
            .Glow(new CircleShape(new(32, 32), 24), Color.FromHex("#FFD24A60"), 8)
            .Circle(new(32, 32), 26, Paint.Radial(new(26, 24), 34, Color.FromHex("#FFF3A0"), Color.FromHex("#D98A10")))
            .CircleOutline(new(32, 32), 19, Color.FromHex("#B86A0A"), 3)
            .Polygon(Color.FromHex("#B86A0A"), new(32, 18), new(36, 28), new(46, 32), new(36, 36), new(32, 46), new(28, 36), new(18, 32), new(28, 28)));

        // One outline serves the glow, the fill and the rim. The two facet polygons repeat some of
        // its corners by hand, so moving a corner here means moving it there too.
        var gem = new[] { new Vector2(32, 6), new Vector2(54, 24), new Vector2(32, 58), new Vector2(10, 24) };
        sprites.Register(Crystal, new VectorDrawing(64, 64)
            .Glow(new PolygonShape(gem), Color.FromHex("#C06BFF70"), 8)
            .Polygon(Paint.Linear(new(10, 6), Color.FromHex("#F2C8FF"), new(54, 58), Color.FromHex("#7A1FD8")), gem)
            .Polygon(Color.FromHex("#FFFFFF50"), new(32, 6), new(42, 24), new(22, 24))
            .Polygon(Color.FromHex("#4A0A9A60"), new(10, 24), new(32, 58), new(22, 24))
            .PolygonOutline(Color.FromHex("#3A0878"), 2, gem));

        var bolt = new[] { new Vector2(38, 4), new Vector2(14, 36), new Vector2(30, 36), new Vector2(24, 60), new Vector2(50, 26), new Vector2(34, 26) };
        sprites.Register(Energy, new VectorDrawing(64, 64)
            .Glow(new PolygonShape(bolt), Color.FromHex("#5FFFE070"), 8)
            .Polygon(Paint.Linear(new(0, 4), Color.FromHex("#E8FFFF"), new(0, 60), Color.FromHex("#19C7D8")), bolt)
            .PolygonOutline(Color.FromHex("#0A5E7A"), 2, bolt));

        // The full and the empty star share these points, so one can replace the other without a
        // shift. The top tip lands at (32, 4).
        var star = StarPoints(32, 33, 29, 12);
        sprites.Register(Star, new VectorDrawing(64, 64)
            .Glow(new PolygonShape(star), Color.FromHex("#FFE06060"), 6)
            .Polygon(Paint.Linear(new(0, 4), Color.FromHex("#FFF6A0"), new(0, 60), Color.FromHex("#F0A010")), star)
            .PolygonOutline(Color.FromHex("#9A5A00"), 2.5f, star));
        sprites.Register(StarEmpty, new VectorDrawing(64, 64)
            .Polygon(Color.FromHex("#0A1030B0"), star)
            .PolygonOutline(Color.FromHex("#5C6A9A"), 2.5f, star));

        // The shackle is painted first and its ends reach y = 30, so the body, which starts at y =
        // 28, covers them.
        sprites.Register(Lock, new VectorDrawing(64, 64)
            .Stroke(new PolylineShape([new(20, 30), new(20, 20), new(26, 12), new(38, 12), new(44, 20), new(44, 30)]), Color.FromHex("#C8D2E8"), 6)
            .RoundedRect(12, 28, 40, 30, 6, Paint.Linear(new(0, 28), Color.FromHex("#FFD86A"), new(0, 58), Color.FromHex("#C07A10")))
            .RoundedRectOutline(12, 28, 40, 30, 6, Color.FromHex("#6A3A00"), 2)
            .Circle(new(32, 40), 4, Color.FromHex("#4A2800"))
            .Line(new(32, 42), new(32, 50), 3, Color.FromHex("#4A2800")));

        sprites.Register(Plus, new VectorDrawing(48, 48)
            .Circle(new(24, 24), 22, Paint.Linear(new(0, 2), Color.FromHex("#8CFF6A"), new(0, 46), Color.FromHex("#1E9B3A")))
            .CircleOutline(new(24, 24), 21, Color.FromHex("#D8FFC8"), 2)
            .Line(new(24, 13), new(24, 35), 6, Color.White)
            .Line(new(13, 24), new(35, 24), 6, Color.White));

        sprites.Register(BackArrow, new VectorDrawing(64, 64)
            .Polygon(Color.White, new(12, 32), new(34, 12), new(34, 24), new(52, 24), new(52, 40), new(34, 40), new(34, 52)));

        var gear = new VectorDrawing(64, 64);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Line adds to the drawing itself, which is why its result can be ignored here. Each
            // tooth starts at radius 14, under the disc of radius 18 painted afterwards, so no gap
            // shows at its root.
            gear.Line(new Vector2(32, 32) + dir * 14, new Vector2(32, 32) + dir * 26, 9, Color.White);
        }
        // The hub is painted blue, not cut out. It reads as a hole on a matching blue, such as the
        // lower end of the round button's gradient.
        gear.Circle(new(32, 32), 18, Color.White).Circle(new(32, 32), 8, Color.FromHex("#2456C8"));
        sprites.Register(Gear, gear);

        sprites.Register(Card, new VectorDrawing(56, 72)
            .RoundedRect(2, 2, 52, 68, 8, Paint.Linear(new(0, 0), Color.FromHex("#FFFFFF"), new(0, 72), Color.FromHex("#9AA8C8")))
            .RoundedRectOutline(2, 2, 52, 68, 8, Color.FromHex("#3A4A7A"), 2.5f)
            .Polygon(Color.FromHex("#2A3A6A"), VectorDrawing.Mirrored(28, new(28, 14), new(22, 32), new(10, 46), new(12, 54), new(24, 50), new(28, 58))));

        sprites.Register(Check, new VectorDrawing(48, 48)
            .Circle(new(24, 24), 22, Color.FromHex("#2FBF4A"))
            .Polyline(6, Color.White, new(13, 25), new(21, 33), new(36, 16)));

        var spinner = new VectorDrawing(96, 96);
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6f;
            // Sine for x and negative cosine for y start at the top and go clockwise, since y
            // grows downwards: i = 0 points up and i = 3 points right.
            var dir = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            // Opacity climbs from 0.25 at i = 0 to 1 at i = 11, with i = 5 at about 0.59. The
            // brightest spoke sits just left of the top, next to the faintest, so the trail looks
            // right when the sprite turns clockwise.
            spinner.Line(new Vector2(48, 48) + dir * 26, new Vector2(48, 48) + dir * 42, 8, new Color(0.45f, 0.85f, 1f, 0.25f + 0.75f * i / 11f));
        }
        sprites.Register(Spinner, spinner);

        // Only the left half is listed, from nose to tail, with both ends on the axis x = 60. The
        // red wing stripes below are mirrored by hand at 32 and 14 units either side of that axis,
        // so a wider hull needs them moved as well.
        var hull = VectorDrawing.Mirrored(60,
            new(60, 6), new(52, 40), new(48, 70), new(14, 104), new(16, 122), new(46, 114), new(52, 132), new(60, 134));
        var canopy = VectorDrawing.Mirrored(60, new(60, 34), new(54, 56), new(55, 72), new(60, 78));
        sprites.Register(Ship, new VectorDrawing(120, 160)
            .Polygon(Paint.Linear(new(0, 60), Color.FromHex("#7C8CB0"), new(120, 60), Color.FromHex("#EEF4FF")), hull)
            .PolygonOutline(Color.FromHex("#243052"), 3, hull)
            .Polygon(Paint.Radial(new(57, 50), 24, Color.FromHex("#A8F6FF"), Color.FromHex("#1565A8")), canopy)
            .Line(new(28, 106), new(46, 90), 4, Color.FromHex("#E0475C"))
            .Line(new(92, 106), new(74, 90), 4, Color.FromHex("#E0475C")));

        // The gradient ends at y = 60 but the ellipse at y = 52, so the tip still has about a
        // seventh of its opacity and fades into the glow.
        sprites.Register(Flame, new VectorDrawing(40, 80)
            .Glow(new EllipseShape(new(20, 30), 10, 26), Color.FromHex("#39C6FFA0"), 10)
            .Ellipse(new(20, 28), 8, 24, Paint.Linear(new(20, 4), Color.White, new(20, 60), Color.FromHex("#39C6FF00"))));
    }

    private static void RegisterMap(SpriteRegistry sprites)
    {
        sprites.Register(NodeOpen, Node("#5FC8FF", "#1B4FB0", "#D8F4FF"));
        sprites.Register(NodeClosed, Node("#6A7290", "#2A2F48", "#9AA2C0"));
        // The hexagon's six points are written twice, for fill and for outline, and must stay
        // equal. The sprite is 96 x 96 like the round nodes.
        sprites.Register(NodeBoss, new VectorDrawing(96, 96)
            .Glow(new CircleShape(new(48, 48), 36), Color.FromHex("#FF4A4A60"), 10)
            .Polygon(Paint.Linear(new(0, 8), Color.FromHex("#FF8A6A"), new(0, 90), Color.FromHex("#8A102A")),
                new(48, 6), new(84, 26), new(84, 66), new(48, 90), new(12, 66), new(12, 26))
            .PolygonOutline(Color.FromHex("#FFD0C0"), 3, new(48, 6), new(84, 26), new(84, 66), new(48, 90), new(12, 66), new(12, 26)));
        // The ring's inner edge is at radius 42 and a round node ends at 40, so at equal scale and
        // centre the ring stays clear of the node.
        sprites.Register(NodeGlow, new VectorDrawing(128, 128)
            .Glow(new CircleShape(new(64, 64), 40), Color.FromHex("#FFE06AA0"), 22)
            .CircleOutline(new(64, 64), 44, Color.FromHex("#FFE06A"), 4));
        sprites.Register(Platform, new VectorDrawing(192, 80)
            .Glow(new EllipseShape(new(96, 40), 80, 26), Color.FromHex("#39C6FF70"), 14)
            .Ellipse(new(96, 40), 82, 28, Paint.Radial(new(96, 40), 82, Color.FromHex("#39C6FF50"), Color.FromHex("#0A2A6A30")))
            .Stroke(new EllipseShape(new(96, 40), 82, 28), Color.FromHex("#7FE7FF"), 3)
            .Stroke(new EllipseShape(new(96, 40), 60, 19), Color.FromHex("#7FE7FF60"), 2));
        sprites.Register(RouteDot, new VectorDrawing(24, 24)
            .Glow(new CircleShape(new(12, 12), 4), Color.FromHex("#6FD6FF80"), 5)
            .Circle(new(12, 12), 4, Color.FromHex("#BFEFFF")));
    }

    /// <summary>
    /// Builds a round level node from the highlight, edge and rim colours. The shadow is the same
    /// disc 4 pixels lower, and the gradient's centre lies up and to the left so the node looks
    /// like a lit ball.
    /// </summary>
    private static VectorDrawing Node(string top, string bottom, string rim) =>
        new VectorDrawing(96, 96)
            .Circle(new(48, 52), 40, Color.FromHex("#00000070"))
            .Circle(new(48, 48), 40, Paint.Radial(new(38, 34), 56, Color.FromHex(top), Color.FromHex(bottom)))
            .CircleOutline(new(48, 48), 38, Color.FromHex(rim), 4)
            .Ellipse(new(44, 28), 22, 8, Color.FromHex("#FFFFFF38"));

    /// <summary>
    /// Returns ten points for a five-pointed star, clockwise from the top, with even indexes on the
    /// outer radius and odd ones on the inner. For (32, 33, 29, 12), i = 0 gives (32, 4) and i = 1,
    /// at 36 degrees, gives about (39.1, 23.3). The first point is not repeated at the end.
    /// </summary>
    private static Vector2[] StarPoints(float cx, float cy, float outer, float inner)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.PI / 5f;
            float r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(cx + r * MathF.Sin(a), cy - r * MathF.Cos(a));
        }
        return points;
    }
}
