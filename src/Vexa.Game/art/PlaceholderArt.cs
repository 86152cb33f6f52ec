using Vexa.Engine;

namespace Vexa.Game.Art;

/// <summary>The drawings of the start-up placeholder scene: a night sky, a star and a small ship.</summary>
public static class PlaceholderArt
{
    /// <summary>What the ids of these drawings start with.</summary>
    public const string Prefix = "placeholder/";
    /// <summary>
    /// Each id spells out the text of Prefix instead of using the constant, so a change to Prefix
    /// has to be repeated in these strings.
    /// </summary>
    public const string Sky = "placeholder/sky";
    public const string Star = "placeholder/star";
    public const string Ship = "placeholder/ship";

    public static void Register(SpriteRegistry sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);

        // 4.5 x 8 world units: the whole portrait view.
        sprites.Register(Sky, new VectorDrawing(90, 160, pixelsPerUnit: 20)
            .RoundedRect(0, 0, 90, 160, 0,
                Paint.Linear(new(0, 0), Color.FromHex("#04061A"), new(0, 160), Color.FromHex("#1A0B3A")))
            .Glow(new EllipseShape(new(62, 52), 18, 12, rotation: -20), Color.FromHex("#3A1F7A40"), 26)
            .Glow(new EllipseShape(new(24, 118), 22, 10, rotation: 15), Color.FromHex("#0F3A6A38"), 24));

        sprites.Register(Star, new VectorDrawing(16, 16)
            .Glow(new CircleShape(new(8, 8), 1.5f), Color.FromHex("#A8D8FF90"), 6.5f)
            .Circle(new(8, 8), 1.8f, Color.White));

        // Half outlines run from nose to tail on the left of the axis x = 40; Mirrored supplies
        // the right side, so (33, 30) gains a partner at (47, 30).
        var hull = VectorDrawing.Mirrored(40,
            new(40, 4), new(33, 30), new(30, 52), new(8, 70), new(10, 84), new(30, 78), new(34, 90), new(40, 92));
        var canopy = VectorDrawing.Mirrored(40, new(40, 24), new(36, 40), new(37, 52), new(40, 56));
        // The flame's ellipse spans y = 92 to 106, starting where the hull ends. The canopy and
        // the red stripes follow the hull because it would otherwise cover them.
        sprites.Register(Ship, new VectorDrawing(80, 112, pixelsPerUnit: 100)
            .Glow(new EllipseShape(new(40, 100), 7, 10), Color.FromHex("#39C6FFB0"), 10)
            .Ellipse(new(40, 99), 4, 7, Paint.Linear(new(40, 92), Color.White, new(40, 108), Color.FromHex("#39C6FF00")))
            .Polygon(Paint.Linear(new(0, 40), Color.FromHex("#8C9BB5"), new(80, 40), Color.FromHex("#E8EEF8")), hull)
            .PolygonOutline(Color.FromHex("#2A3550"), 2f, hull)
            .Polygon(Paint.Radial(new(38, 36), 16, Color.FromHex("#9FF3FF"), Color.FromHex("#1565A8")), canopy)
            .Line(new(20, 72), new(30, 62), 2.5f, Color.FromHex("#E0475C"))
            .Line(new(60, 72), new(50, 62), 2.5f, Color.FromHex("#E0475C")));
    }
}
