/*
 * Builds the background pictures as vector drawings and puts them in a sprite registry under text
 * ids. Register is the way in: it adds two shared stars, then hands each palette of Themes to
 * RegisterTheme, which adds six drawings, so nine themes give 56 in all. The shapes are fixed in
 * code, while the palette supplies the colours, the rings and the kind of decoration. The id
 * helpers name the drawings both when they are registered and when they are looked up, so Register
 * must run on a registry before a theme's ids are used with it.
 */
using System.Numerics;
using Vexa.Engine;

namespace Vexa.Game.Art;

/// <summary>
/// The nine background themes: each a sky, two nebulae, a planet, a moon and a near decoration
/// in its own colours, plus the stars every theme shares. The scene builder layers them into
/// scrolling bands.
/// </summary>
public static class BackgroundArt
{
    /// <summary>
    /// Both star ids lack a theme segment, because one copy of each drawing serves all the themes.
    /// </summary>
    public const string Star = "bg/star";
    public const string BrightStar = "bg/starbright";

    /// <summary>One theme's look.</summary>
    public sealed record Palette(
        string Name, string SkyTop, string SkyBottom, string NebulaA, string NebulaB,
        string PlanetLight, string PlanetDark, string PlanetBand, bool Rings,
        string DecoLight, string DecoDark, DecoKind Deco, string StarTint);

    /// <summary>
    /// Picks the drawing method in RegisterTheme. Its switch has no arm for Cloud, which takes the
    /// default, so a new kind added without an arm would be drawn as a cloud.
    /// </summary>
    public enum DecoKind { Cloud, Rock, Girder, Crystal, Storm }

    /// <summary>The themes by name: meadow, meadowSup (the meadow's extra islands), volcano, jungle,
    /// darkSky, machine, desert, vexa and sea.</summary>
    public static readonly Palette[] Themes =
    [
        new("meadow", "#061A2E", "#0E3A3A", "#2EC48A", "#3A8AE0", "#7EE07A", "#1E6A3A", "#C8F5A0", false, "#E8FFF4", "#7AC8B0", DecoKind.Cloud, "#E8FFF0"),
        new("meadowSup", "#061A2E", "#0E3A3A", "#2EC48A", "#3A8AE0", "#A8F0A0", "#2E7A3A", "#5AA8E0", false, "#8AE07A", "#3A6A2A", DecoKind.Rock, "#E8FFF0"),
        new("volcano", "#1A0406", "#3A0C08", "#FF4A1A", "#B0205A", "#FF8A3D", "#5A0E08", "#FFD23D", false, "#FF6A2A", "#3A1410", DecoKind.Rock, "#FFD8C0"),
        new("jungle", "#021A12", "#0A3A1E", "#3AE06A", "#1AA8A0", "#4AC85A", "#0A4A1E", "#A8F05A", false, "#8AF0A0", "#1E5A3A", DecoKind.Cloud, "#E0FFE0"),
        new("darkSky", "#05030C", "#1A0C2A", "#6A3AB0", "#2A1A6A", "#8A7AB0", "#1E1434", "#C8B0FF", true, "#8A7AC8", "#1A1028", DecoKind.Storm, "#D8D0FF"),
        new("machine", "#060C16", "#142232", "#3A8AC8", "#5AC8E0", "#9AB0C8", "#2A3A4E", "#FFB03D", true, "#8AA0B8", "#2A3444", DecoKind.Girder, "#D8ECFF"),
        new("desert", "#1A0E06", "#3A2210", "#E0A03A", "#C8603A", "#F0C87A", "#8A4A1E", "#FFE8B0", true, "#C89A6A", "#5A3A1E", DecoKind.Rock, "#FFF0D8"),
        new("vexa", "#04031A", "#120A3A", "#8A3AFF", "#2A8AFF", "#6A8AFF", "#1A1A6A", "#FF7AD8", true, "#B08AFF", "#3A2A7A", DecoKind.Crystal, "#FFFFFF"),
        new("sea", "#020C1E", "#06284A", "#1A8AE0", "#2AE0C8", "#3AA8FF", "#0A2A6A", "#A8F0FF", false, "#E0F8FF", "#6AA8D8", DecoKind.Cloud, "#E0F4FF"),
    ];

    /// <summary>What the ids of a theme's drawings start with.</summary>
    public static string ThemePrefix(string theme) => "bg/" + theme + "/";

    /// <summary>
    /// These ids must keep beginning with what ThemePrefix returns: "sea" gives "bg/sea/sky" under
    /// "bg/sea/". The closing slash matters, since without it the prefix of "meadow" would also
    /// match the ids of "meadowSup". The name is not checked here, so an unknown one gives an id
    /// that Register never filled; Of throws for it instead.
    /// </summary>
    public static string Sky(string theme) => "bg/" + theme + "/sky";
    public static string NebulaA(string theme) => "bg/" + theme + "/nebulaA";
    public static string NebulaB(string theme) => "bg/" + theme + "/nebulaB";
    public static string Planet(string theme) => "bg/" + theme + "/planet";
    public static string Moon(string theme) => "bg/" + theme + "/moon";
    public static string Deco(string theme) => "bg/" + theme + "/deco";

    /// <summary>The palette of a theme name.</summary>
    public static Palette Of(string theme) =>
        Array.Find(Themes, t => t.Name == theme) ?? throw new ArgumentException($"no background theme \"{theme}\"", nameof(theme));

    public static void Register(SpriteRegistry sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        // Stars are plain white with no palette colour in them. At 100 pixels per unit this one is
        // 0.12 units wide and the bright one 0.4.
        sprites.Register(Star, new VectorDrawing(12, 12, pixelsPerUnit: 100)
            .Glow(new CircleShape(new(6, 6), 1.2f), Color.FromHex("#FFFFFF90"), 4.5f)
            .Circle(new(6, 6), 1.4f, Color.White));
        sprites.Register(BrightStar, new VectorDrawing(40, 40, pixelsPerUnit: 100)
            .Glow(new CircleShape(new(20, 20), 2.5f), Color.FromHex("#FFFFFFA0"), 9)
            .Polygon(Color.FromHex("#FFFFFFD0"), PickupArt.Star(new(20, 20), 19, 4, 1.6f))
            .Circle(new(20, 20), 2.8f, Color.White));
        foreach (var t in Themes) RegisterTheme(sprites, t);
    }

    /// <summary>
    /// Palette colours must be written as "#" and six hex digits, because the drawing code appends
    /// two more for the alpha: "#2EC48A" with "30" becomes "#2EC48A30", 48 of 255 or about 19
    /// percent opaque. A palette colour that already had an alpha would end up with ten digits. The
    /// sky below is 60 by 90 pixels at 10 per unit, which makes 6 by 9 units.
    /// </summary>
    private static void RegisterTheme(SpriteRegistry sprites, Palette t)
    {
        // The sky covers a little more than the view (4.5 x 8) so a wide window shows no edge.
        sprites.Register(Sky(t.Name), new VectorDrawing(60, 90, pixelsPerUnit: 10)
            .RoundedRect(0, 0, 60, 90, 0, Paint.Linear(new(0, 0), Color.FromHex(t.SkyTop), new(0, 90), Color.FromHex(t.SkyBottom)))
            .Glow(new EllipseShape(new(42, 30), 8, 5, rotation: -25), Color.FromHex(t.NebulaA + "30"), 12)
            .Glow(new EllipseShape(new(16, 66), 9, 4, rotation: 20), Color.FromHex(t.NebulaB + "28"), 12));

        // The two nebulae swap main and edge colours: in "meadow" the first is green with a blue
        // edge glow, the second blue with a green one.
        sprites.Register(NebulaA(t.Name), Nebula(t.NebulaA, t.NebulaB, 1));
        sprites.Register(NebulaB(t.Name), Nebula(t.NebulaB, t.NebulaA, 2));
        sprites.Register(Planet(t.Name), PlanetDrawing(t));
        // The moon has no colours of its own: it is lit in the planet's band colour and shaded in
        // its dark one. Its disc is 44 pixels at 100 per unit, 0.44 units across, against about
        // 2.07 for the planet.
        sprites.Register(Moon(t.Name), new VectorDrawing(60, 60, pixelsPerUnit: 100)
            .Glow(new CircleShape(new(30, 30), 22), Color.FromHex(t.PlanetBand + "40"), 6)
            .Circle(new(30, 30), 22, Paint.Radial(new(22, 22), 30, Color.FromHex(t.PlanetBand), Color.FromHex(t.PlanetDark)))
            .Circle(new(36, 24), 4, Color.FromHex(t.PlanetDark + "70"))
            .Circle(new(24, 38), 5.5f, Color.FromHex(t.PlanetDark + "60"))
            .Circle(new(38, 40), 2.5f, Color.FromHex(t.PlanetDark + "70")));
        sprites.Register(Deco(t.Name), t.Deco switch
        {
            DecoKind.Rock => Rock(t),
            DecoKind.Girder => Girder(t),
            DecoKind.Crystal => CrystalShard(t),
            DecoKind.Storm => Storm(t),
            _ => Cloud(t),
        });
    }

    private static VectorDrawing Nebula(string main, string edge, int variant)
    {
        // The low 16 pixels per unit stretches this small drawing to 3.75 by 2.75 units; it holds
        // nothing but soft glows, so there is no sharp edge to look coarse.
        var d = new VectorDrawing(60, 44, pixelsPerUnit: 16);
        if (variant == 1)
            return d.Glow(new EllipseShape(new(30, 22), 14, 6, rotation: -18), Color.FromHex(main + "60"), 14)
                .Glow(new EllipseShape(new(22, 26), 7, 4, rotation: 10), Color.FromHex(edge + "50"), 9)
                .Glow(new EllipseShape(new(40, 16), 5, 3), Color.FromHex("#FFFFFF30"), 6);
        // Reached for a variant other than 1; RegisterTheme passes 2.
        return d.Glow(new EllipseShape(new(28, 22), 10, 7, rotation: 30), Color.FromHex(main + "58"), 13)
            .Glow(new EllipseShape(new(40, 26), 8, 3, rotation: -15), Color.FromHex(edge + "48"), 10)
            .Glow(new EllipseShape(new(20, 18), 4, 3), Color.FromHex("#FFFFFF28"), 6);
    }

    private static VectorDrawing PlanetDrawing(Palette t)
    {
        // Centre and radius of the disc in a 180 pixel square. The disc spans 28 to 152, which
        // leaves room at the sides for rings that reach 88 from the centre.
        const float c = 90, r = 62;
        var d = new VectorDrawing(180, 180, pixelsPerUnit: 60)
            .Glow(new CircleShape(new(c, c), r), Color.FromHex(t.PlanetLight + "50"), 14);
        // The whole ring goes in before the disc, which then covers its middle, so that part seems
        // to pass behind the planet.
        if (t.Rings)
            d.Stroke(new EllipseShape(new(c, c), 88, 18, rotation: -16), Color.FromHex(t.PlanetBand + "70"), 7f);
        d.Circle(new(c, c), r, Paint.Radial(new(c - 24, c - 26), r * 1.45f, Color.FromHex(t.PlanetLight), Color.FromHex(t.PlanetDark)));
        // Bands across the face, and the night side.
        d.Ellipse(new(c, c - 18), r * 0.92f, 7, Color.FromHex(t.PlanetBand + "40"), rotation: -16)
         .Ellipse(new(c + 4, c + 14), r * 0.85f, 5, Color.FromHex(t.PlanetBand + "30"), rotation: -16)
         .Ellipse(new(c - 6, c + 34), r * 0.6f, 4, Color.FromHex(t.PlanetDark + "60"), rotation: -16)
         .Circle(new(c, c), r, Paint.Radial(new(c - 30, c - 32), r * 2f, Color.FromHex("#00000000"), Color.FromHex("#000000A0")));
        // The near side of the ring has to come after the disc and its shading to lie across the
        // face. It runs from (4, 114) to (176, 66), 48 over 172 or about 16 degrees, the tilt
        // given to the ellipse above; change both together.
        if (t.Rings)
            d.Stroke(new PolylineShape([new(c - 86, c + 24), new(c - 40, c + 14), new(c, c + 6), new(c + 40, c - 6), new(c + 86, c - 24)]),
                Color.FromHex(t.PlanetBand + "90"), 5f);
        return d;
    }

    private static VectorDrawing Cloud(Palette t)
    {
        // Soft puffs well inside the drawing, so no glow is cut at its edge.
        var d = new VectorDrawing(160, 100, pixelsPerUnit: 50);
        // Each entry is a centre and a size r, split into a core of half r and a glow of 1.6 r: r
        // = 12 gives 6 and 19.2. The puffs overlap, so their faint alpha builds up towards the
        // middle.
        foreach (var (x, y, r) in new[] { (56f, 54f, 9f), (76f, 46f, 12f), (98f, 52f, 9f), (80f, 58f, 10f), (66f, 60f, 7f), (92f, 60f, 7f) })
            d.Glow(new CircleShape(new(x, y), r * 0.5f), Color.FromHex(t.DecoLight + "22"), r * 1.6f);
        return d;
    }

    // A storm cloud lit from inside, a thin bolt of lightning running down from it.
    private static VectorDrawing Storm(Palette t)
    {
        var d = new VectorDrawing(160, 120, pixelsPerUnit: 50);
        foreach (var (x, y, r) in new[] { (56f, 44f, 10f), (78f, 36f, 13f), (100f, 44f, 10f), (80f, 50f, 11f) })
            d.Glow(new CircleShape(new(x, y), r * 0.55f), Color.FromHex(t.DecoLight + "38"), r * 1.6f);
        // Shared by the glow and the line on top of it, so the two stay aligned. It starts at y =
        // 54, among the puffs, and ends at 98 of 120.
        var bolt = new Vector2[] { new(82, 54), new(74, 72), new(84, 74), new(72, 98) };
        // Faint, far away: it must never read as a shot.
        return d.Glow(new CircleShape(new(80, 44), 8), Color.FromHex(t.PlanetBand + "30"), 16)
            .Glow(new PolylineShape(bolt), Color.FromHex(t.PlanetBand + "28"), 4)
            .Polyline(1f, Color.FromHex("#F4ECFF50"), bolt);
    }

    private static VectorDrawing Rock(Palette t)
    {
        // Used for the glow, the fill and the dark rim alike. Its points stay within 4 to 60
        // across and 4 to 56 down, a margin of 4 pixels on each side of the 64 by 60 drawing,
        // equal to the glow's size.
        var outline = new Vector2[] { new(20, 8), new(46, 4), new(60, 18), new(58, 42), new(40, 56), new(14, 50), new(4, 30) };
        return new VectorDrawing(64, 60, pixelsPerUnit: 100)
            .Glow(new PolygonShape(outline), Color.FromHex(t.DecoLight + "50"), 4)
            .Polygon(Paint.Linear(new(4, 4), Color.FromHex(t.DecoLight), new(60, 56), Color.FromHex(t.DecoDark)), outline)
            .Circle(new(24, 24), 6, Color.FromHex(t.DecoDark + "90"))
            .Circle(new(42, 38), 4, Color.FromHex(t.DecoDark + "90"))
            .Polyline(2f, Color.FromHex(t.PlanetBand + "C0"), new(14, 40), new(26, 34), new(34, 44), new(48, 30))
            .PolygonOutline(Color.FromHex("#00000080"), 1.5f, outline);
    }

    private static VectorDrawing Girder(Palette t)
    {
        var d = new VectorDrawing(200, 40, pixelsPerUnit: 60)
            .RoundedRect(0, 4, 200, 6, 2, Color.FromHex(t.DecoLight + "C0"))
            .RoundedRect(0, 30, 200, 6, 2, Color.FromHex(t.DecoLight + "C0"));
        // Ten bays of 20 pixels fill the 200 pixel rails exactly. The braces run from y = 8 to 32,
        // ending inside the rails (4 to 10 and 30 to 36), so no gap shows at the joints.
        for (int i = 0; i < 10; i++)
        {
            float x = i * 20;
            d.Line(new(x, 8), new(x + 20, 32), 2.5f, Color.FromHex(t.DecoDark + "E0"))
             .Line(new(x + 20, 8), new(x, 32), 2.5f, Color.FromHex(t.DecoDark + "E0"));
        }
        // Lamps sit at x = 20, 60, 100, 140 and 180, on every other joint between bays, clear of
        // the brace crossings at 10, 30, 50 and so on.
        for (int i = 0; i < 5; i++)
            d.Glow(new CircleShape(new(20 + i * 40, 20), 2), Color.FromHex(t.PlanetBand + "C0"), 5)
             .Circle(new(20 + i * 40, 20), 2.2f, Color.White);
        return d;
    }

    private static VectorDrawing CrystalShard(Palette t)
    {
        // Mirrored about x = 20, where the pale line drawn last runs from the tip to the base as
        // the crystal's ridge. Moving the tip means moving that line too.
        var outline = new Vector2[] { new(20, 0), new(34, 24), new(26, 70), new(14, 70), new(6, 24) };
        return new VectorDrawing(40, 72, pixelsPerUnit: 100)
            .Glow(new PolygonShape(outline), Color.FromHex(t.DecoLight + "70"), 6)
            .Polygon(Paint.Linear(new(6, 0), Color.FromHex(t.DecoLight + "E0"), new(34, 70), Color.FromHex(t.DecoDark + "E0")), outline)
            .Line(new(20, 0), new(20, 70), 1.5f, Color.FromHex("#FFFFFF80"));
    }
}
