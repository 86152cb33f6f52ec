using System.Numerics;
using Vexa.Engine;

namespace Vexa.Game.Art;

/// <summary>The drawings of the start-up screens: the studio's emblem, the splash scene's planet
/// and its loading bar.</summary>
public static class StartupArt
{
    public const string StudioLogo = "startup/studio-logo";
    public const string Planet = "startup/planet";
    public const string BarFrame = "startup/bar-frame";
    public const string BarFill = "startup/bar-fill";

    /// <summary>The loading bar's inner size in world units: the fill is scaled along x to its progress.</summary>
    public static readonly Vector2 BarInner = new(3.4f, 0.16f);

    /// <summary>Points of the planet's ring (an ellipse tilted by 14 degrees) from angle
    /// <paramref name="from"/> to <paramref name="to"/>; 0 to pi is the half in front of the planet.</summary>
    private static Vector2[] RingArc(float from, float to)
    {
        const int Segments = 48;
        var tilt = -14f * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(tilt);
        var points = new Vector2[Segments + 1];
        for (int i = 0; i <= Segments; i++)
        {
            float t = from + (to - from) * i / Segments;
            float x = 148 * MathF.Cos(t), y = 27 * MathF.Sin(t);
            points[i] = new Vector2(160 + x * cos - y * sin, 131 + x * sin + y * cos);
        }
        return points;
    }

    public static void Register(SpriteRegistry sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);

        // The emblem: a ringed disc with a comet sweeping through a stylised M. 2.4 x 2.4 units.
        var ring = Paint.Linear(new(20, 20), Color.FromHex("#7FE7FF"), new(220, 220), Color.FromHex("#B36CFF"));
        var m = new Vector2[] { new(72, 160), new(84, 82), new(120, 132), new(156, 82), new(168, 160) };
        sprites.Register(StudioLogo, new VectorDrawing(240, 240, pixelsPerUnit: 100)
            .Glow(new CircleShape(new(120, 120), 92), Color.FromHex("#5B8CFF50"), 28)
            .Circle(new(120, 120), 92, Paint.Radial(new(100, 96), 120, Color.FromHex("#24305E"), Color.FromHex("#0A0E24")))
            .CircleOutline(new(120, 120), 92, ring, 7)
            .CircleOutline(new(120, 120), 76, Color.FromHex("#7FE7FF40"), 2)
            .Polyline(13, Paint.Linear(new(72, 0), Color.FromHex("#E8F6FF"), new(168, 0), Color.FromHex("#9FD8FF")), m)
            .Line(new(46, 196), new(176, 58), 5, Paint.Linear(new(46, 196), Color.FromHex("#FFB34700"), new(176, 58), Color.FromHex("#FFD27A")))
            .Glow(new CircleShape(new(178, 56), 6), Color.FromHex("#FFE3A0C0"), 16)
            .Circle(new(178, 56), 7, Color.White));

        // A banded gas giant with a tilted ring passing behind it and in front. 3.2 x 2.4 units.
        var body = new EllipseShape(new(160, 120), 92, 92);
        var ringColor = Color.FromHex("#CDBBFF");
        sprites.Register(Planet, new VectorDrawing(320, 240, pixelsPerUnit: 100)
            .Polyline(5, ringColor.WithAlpha(0.75f), RingArc(MathF.PI, 2 * MathF.PI))
            .Glow(body, Color.FromHex("#7A5CFF48"), 30)
            .Fill(body, Paint.Linear(new(80, 40), Color.FromHex("#F0B47A"), new(240, 210), Color.FromHex("#7A2E52")))
            .Ellipse(new(150, 90), 84, 10, Color.FromHex("#FFFFFF22"), rotation: -14)
            .Ellipse(new(170, 140), 86, 12, Color.FromHex("#3A0F2E40"), rotation: -14)
            .Polyline(5, ringColor, RingArc(0, MathF.PI)));

        // The loading bar: a rounded frame (3.6 x 0.36 units) and a glowing fill strip.
        sprites.Register(BarFrame, new VectorDrawing(360, 36, pixelsPerUnit: 100)
            .RoundedRect(0, 0, 360, 36, 18, Color.FromHex("#0B1030C0"))
            .RoundedRectOutline(1.5f, 1.5f, 357, 33, 16.5f, Color.FromHex("#7FE7FF"), 3));
        sprites.Register(BarFill, new VectorDrawing(340, 16, pivot: new Vector2(0, 8), pixelsPerUnit: 100)
            .RoundedRect(0, 0, 340, 16, 8,
                Paint.Linear(new(0, 0), Color.FromHex("#39C6FF"), new(340, 0), Color.FromHex("#B36CFF"))));
    }
}
