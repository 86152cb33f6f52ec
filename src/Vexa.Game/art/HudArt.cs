using System.Numerics;
using Vexa.Engine;

namespace Vexa.Game.Art;

/// <summary>
/// The drawings of the level's HUD and its panels: frames, buttons, the power-up and currency
/// icons, the energy and shield bars, the cooldown ring and the panel banner. UI sprites are drawn
/// at one pixel per canvas unit at their usual size, so they stay sharp on the 720 x 1280 canvas.
/// </summary>
public static class HudArt
{
    public const string Panel = "hud/panel";
    public const string TopBar = "hud/top-bar";
    public const string Banner = "hud/banner";
    public const string Button = "hud/button";
    public const string ButtonRed = "hud/button-red";
    public const string RoundButton = "hud/round-button";
    public const string Ring = "hud/ring";
    public const string Countdown = "hud/countdown";
    public const string BarFrame = "hud/bar-frame";
    public const string HealthFill = "hud/health-fill";
    public const string ShieldFill = "hud/shield-fill";
    public const string Shield = "hud/icon-shield";
    public const string Rocket = "hud/icon-rocket";
    public const string Support = "hud/icon-support";
    public const string Pause = "hud/icon-pause";
    public const string Gold = "hud/icon-gold";
    public const string Crystal = "hud/icon-crystal";
    /// <summary>The lightning bolt beside the ship's full-energy number.</summary>
    public const string Energy = "hud/icon-energy";
    /// <summary>The red glow round the screen's edge that flashes when the ship is hit.</summary>
    public const string DamageFlash = "hud/damage-flash";
    public const string SoundOn = "hud/icon-sound-on";
    public const string SoundOff = "hud/icon-sound-off";
    /// <summary>The pause menu's on/off switches (sound, vibration): a lit and an unlit round plate.</summary>
    public const string SwitchOn = "hud/switch-on";
    public const string SwitchOff = "hud/switch-off";
    /// <summary>A phone shaking: the vibration switch's icon.</summary>
    public const string Vibrate = "hud/icon-vibrate";
    public const string HandActive = "hud/hand-active";
    public const string HandInactive = "hud/hand-inactive";
    /// <summary>The cracked-glass overlay over the whole screen when the hull is down to half.</summary>
    public const string Crack = "hud/crack";

    /// <summary>The border kept unstretched by the nine-slice frames (panels, bars, buttons).</summary>
    public const float FrameBorder = 28f;

    private static readonly Color Ink = Color.FromHex("#070B22");
    private static readonly Color Cyan = Color.FromHex("#5FE3FF");
    private static readonly Color Violet = Color.FromHex("#9A6BFF");

    public static void Register(SpriteRegistry sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);

        // Frames (nine-sliced by the images that use them).
        sprites.Register(Panel, new VectorDrawing(120, 120, pixelsPerUnit: 1)
            .Glow(new RoundedRectShape(6, 6, 108, 108, 22), Color.FromHex("#5FE3FF40"), 8)
            .RoundedRect(4, 4, 112, 112, 24,
                Paint.Linear(new(0, 0), Color.FromHex("#17235AF0"), new(0, 120), Color.FromHex("#0A0F2EF0")))
            .RoundedRectOutline(5, 5, 110, 110, 23, Cyan, 3)
            .RoundedRectOutline(12, 12, 96, 96, 17, Color.FromHex("#5FE3FF30"), 2));
        sprites.Register(TopBar, new VectorDrawing(120, 80, pixelsPerUnit: 1)
            .RoundedRect(0, 0, 120, 80, 30,
                Paint.Linear(new(0, 0), Color.FromHex("#0A1238E8"), new(0, 80), Color.FromHex("#0A123890")))
            .Line(new(30, 77), new(90, 77), 3, Paint.Linear(new(30, 0), Color.FromHex("#5FE3FF00"), new(90, 0), Cyan)));
        sprites.Register(Banner, new VectorDrawing(480, 96, pixelsPerUnit: 1)
            .Polygon(Paint.Linear(new(0, 0), Violet, new(480, 0), Color.FromHex("#4B2BB8")),
                new(0, 20), new(40, 48), new(0, 76), new(80, 76), new(80, 20))
            .Polygon(Paint.Linear(new(0, 0), Color.FromHex("#4B2BB8"), new(480, 0), Violet),
                new(480, 20), new(440, 48), new(480, 76), new(400, 76), new(400, 20))
            .RoundedRect(50, 8, 380, 80, 14,
                Paint.Linear(new(0, 8), Color.FromHex("#B58CFF"), new(0, 88), Color.FromHex("#5A2FD0")))
            .RoundedRectOutline(50, 8, 380, 80, 14, Color.FromHex("#E6D9FF"), 3));
        sprites.Register(Button, ButtonDrawing("#37D6FF", "#1467C8", "#C9F6FF"));
        sprites.Register(ButtonRed, ButtonDrawing("#FF7A6B", "#B8263E", "#FFD3CC"));

        // The round power-up button and the dark cooldown ring laid over it (radially filled).
        sprites.Register(RoundButton, new VectorDrawing(128, 128, pixelsPerUnit: 1)
            .Glow(new CircleShape(new(64, 64), 54), Color.FromHex("#5FE3FF50"), 10)
            .Circle(new(64, 64), 56, Paint.Radial(new(52, 44), 80, Color.FromHex("#25408E"), Ink))
            .CircleOutline(new(64, 64), 56, Paint.Linear(new(0, 0), Cyan, new(128, 128), Violet), 5)
            .CircleOutline(new(64, 64), 47, Color.FromHex("#FFFFFF22"), 2));
        sprites.Register(Ring, new VectorDrawing(128, 128, pixelsPerUnit: 1)
            .Circle(new(64, 64), 58, Color.FromHex("#000000B0")));
        // The revive offer's countdown: a bright band round a dial (radially filled).
        sprites.Register(Countdown, new VectorDrawing(160, 160, pixelsPerUnit: 1)
            .CircleOutline(new(80, 80), 68, Paint.Linear(new(0, 0), Color.FromHex("#D7FF4A"), new(160, 160), Color.FromHex("#3DFF8A")), 18));

        // Bars: a frame and two fills (energy green to yellow, shield blue).
        sprites.Register(BarFrame, new VectorDrawing(120, 40, pixelsPerUnit: 1)
            .RoundedRect(0, 0, 120, 40, 20, Color.FromHex("#050820D0"))
            .RoundedRectOutline(1.5f, 1.5f, 117, 37, 18.5f, Cyan, 3));
        sprites.Register(HealthFill, new VectorDrawing(120, 28, pixelsPerUnit: 1)
            .RoundedRect(0, 0, 120, 28, 14, Paint.Linear(new(0, 0), Color.FromHex("#3DFF8A"), new(120, 0), Color.FromHex("#D7FF4A")))
            .RoundedRect(6, 3, 108, 8, 4, Color.FromHex("#FFFFFF50")));
        sprites.Register(ShieldFill, new VectorDrawing(120, 28, pixelsPerUnit: 1)
            .RoundedRect(0, 0, 120, 28, 14, Paint.Linear(new(0, 0), Color.FromHex("#3D8BFF"), new(120, 0), Color.FromHex("#7AF0FF")))
            .RoundedRect(6, 3, 108, 8, 4, Color.FromHex("#FFFFFF50")));

        RegisterIcons(sprites);
        sprites.Register(Crack, CrackDrawing());
        sprites.Register(DamageFlash, DamageFlashDrawing());
    }

    // Red that deepens towards the screen's edge, with a bright rim; clear in the middle, so the
    // ship and the bullets stay readable. Drawn at a quarter of the canvas resolution and
    // stretched over the screen.
    private static VectorDrawing DamageFlashDrawing()
    {
        const float width = 180, height = 320;
        return new VectorDrawing(width, height, pixelsPerUnit: 0.25f)
            .RoundedRect(0, 0, width, height, 0,
                Paint.Radial(new(width / 2, height / 2), 185, Color.FromHex("#FF1E3200"), Color.FromHex("#FF1E3290")))
            .RoundedRectOutline(1, 1, width - 2, height - 2, 8, Color.FromHex("#FF4A5ED0"), 2)
            .RoundedRectOutline(4, 4, width - 8, height - 8, 10, Color.FromHex("#FF1E3260"), 4);
    }

    // Cracks run out from two impacts in jagged, branching lines, with a faint ring round each;
    // drawn at half the canvas resolution and stretched over the screen.
    private static VectorDrawing CrackDrawing()
    {
        const int width = 360, height = 640;
        var drawing = new VectorDrawing(width, height, pixelsPerUnit: 0.5f);
        var glass = Color.FromHex("#DDF6FFB0");
        var shade = Color.FromHex("#0A163060");
        uint seed = 0x9E3779B9u;
        float Next()
        {
            // A small fixed sequence (xorshift), so the drawing is the same on every run.
            seed ^= seed << 13; seed ^= seed >> 17; seed ^= seed << 5;
            return (seed & 0xFFFFFF) / (float)0x1000000;
        }
        foreach (var (impact, rays, reach) in new[] { (new Vector2(70, 150), 9, 230f), (new Vector2(300, 470), 11, 260f) })
        {
            for (int ring = 1; ring <= 2; ring++)
            {
                float r = 18f * ring + Next() * 8f;
                var arc = new Vector2[13];
                for (int i = 0; i < arc.Length; i++)
                {
                    float a = i / (float)(arc.Length - 1) * MathF.Tau;
                    float jitter = r + (Next() - 0.5f) * 6f;
                    arc[i] = impact + new Vector2(MathF.Cos(a), MathF.Sin(a)) * jitter;
                }
                drawing.Polyline(1.5f, glass, arc);
            }
            for (int ray = 0; ray < rays; ray++)
            {
                float angle = ray / (float)rays * MathF.Tau + (Next() - 0.5f) * 0.5f;
                var points = new List<Vector2> { impact };
                var at = impact;
                float length = reach * (0.45f + Next() * 0.55f);
                for (float run = 0; run < length;)
                {
                    float step = 22f + Next() * 26f;
                    angle += (Next() - 0.5f) * 0.6f;
                    at += new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * step;
                    points.Add(at);
                    run += step;
                    if (Next() < 0.25f)
                    {
                        float branch = angle + (Next() < 0.5f ? -0.7f : 0.7f);
                        var end = at + new Vector2(MathF.Cos(branch), MathF.Sin(branch)) * (20f + Next() * 40f);
                        drawing.Line(at, end, 1.2f, glass);
                    }
                }
                var line = points.ToArray();
                drawing.Polyline(3.2f, shade, line).Polyline(1.8f, glass, line);
            }
            drawing.Circle(impact, 5f, glass);
        }
        return drawing;
    }

    private static VectorDrawing ButtonDrawing(string top, string bottom, string rim) =>
        new VectorDrawing(120, 72, pixelsPerUnit: 1)
            .RoundedRect(2, 6, 116, 64, 22, Color.FromHex("#00000060"))
            .RoundedRect(2, 2, 116, 62, 22, Paint.Linear(new(0, 2), Color.FromHex(top), new(0, 64), Color.FromHex(bottom)))
            .RoundedRect(14, 7, 92, 14, 7, Color.FromHex("#FFFFFF38"))
            .RoundedRectOutline(2, 2, 116, 62, 22, Color.FromHex(rim), 3);

    private static void RegisterIcons(SpriteRegistry sprites)
    {
        // Shield: a crest with a bright rim and a centre line.
        var crest = new Vector2[] { new(48, 8), new(84, 20), new(80, 54), new(48, 88), new(16, 54), new(12, 20) };
        sprites.Register(Shield, new VectorDrawing(96, 96, pixelsPerUnit: 1)
            .Glow(new PolygonShape(crest), Color.FromHex("#5FB8FF60"), 8)
            .Polygon(Paint.Linear(new(0, 8), Color.FromHex("#8FD8FF"), new(0, 88), Color.FromHex("#1C4FC8")), crest)
            .PolygonOutline(Color.FromHex("#E8F8FF"), 4, crest)
            .Line(new(48, 18), new(48, 76), 4, Color.FromHex("#E8F8FF90")));

        // Rocket: a body pointing up-right with fins and a flame.
        var body = new Vector2[] { new(78, 10), new(86, 18), new(44, 62), new(34, 52) };
        sprites.Register(Rocket, new VectorDrawing(96, 96, pixelsPerUnit: 1)
            .Polygon(Paint.Linear(new(40, 56), Color.FromHex("#FFE36B"), new(12, 86), Color.FromHex("#FF5A2A00")),
                new(36, 50), new(46, 60), new(14, 88), new(8, 82))
            .Polygon(Color.FromHex("#E0475C"), new(34, 52), new(22, 50), new(30, 40), new(42, 44))
            .Polygon(Color.FromHex("#E0475C"), new(44, 62), new(46, 74), new(56, 66), new(52, 54))
            .Polygon(Paint.Linear(new(30, 0), Color.FromHex("#F4F7FF"), new(90, 0), Color.FromHex("#8C9BB5")), body)
            .PolygonOutline(Color.FromHex("#2A3550"), 2.5f, body)
            .Circle(new(64, 32), 6, Color.FromHex("#39C6FF")));

        // Support craft: a small wingman with twin engines.
        var craft = VectorDrawing.Mirrored(48, new(48, 10), new(56, 38), new(86, 60), new(84, 72), new(58, 66), new(54, 84), new(48, 86));
        sprites.Register(Support, new VectorDrawing(96, 96, pixelsPerUnit: 1)
            .Glow(new CircleShape(new(36, 86), 5), Color.FromHex("#39C6FFA0"), 8)
            .Glow(new CircleShape(new(60, 86), 5), Color.FromHex("#39C6FFA0"), 8)
            .Polygon(Paint.Linear(new(0, 0), Color.FromHex("#7CFFB2"), new(96, 96), Color.FromHex("#168A5A")), craft)
            .PolygonOutline(Color.FromHex("#E8FFF2"), 3, craft)
            .Ellipse(new(48, 40), 5, 10, Color.FromHex("#1A2B50")));

        // Pause: two bars in a ring.
        sprites.Register(Pause, new VectorDrawing(96, 96, pixelsPerUnit: 1)
            .Circle(new(48, 48), 42, Paint.Radial(new(40, 36), 60, Color.FromHex("#25408E"), Ink))
            .CircleOutline(new(48, 48), 42, Cyan, 4)
            .RoundedRect(32, 28, 11, 40, 4, Color.White)
            .RoundedRect(53, 28, 11, 40, 4, Color.White));

        // Gold coin and crystal.
        sprites.Register(Gold, new VectorDrawing(64, 64, pixelsPerUnit: 1)
            .Circle(new(32, 32), 28, Paint.Radial(new(24, 22), 36, Color.FromHex("#FFF2A0"), Color.FromHex("#D88A12")))
            .CircleOutline(new(32, 32), 28, Color.FromHex("#8A4A06"), 3)
            .CircleOutline(new(32, 32), 19, Color.FromHex("#FFE07A"), 3)
            .Line(new(32, 20), new(32, 44), 5, Color.FromHex("#B86A0A")));
        var gem = new Vector2[] { new(32, 4), new(56, 24), new(32, 60), new(8, 24) };
        sprites.Register(Crystal, new VectorDrawing(64, 64, pixelsPerUnit: 1)
            .Glow(new PolygonShape(gem), Color.FromHex("#D67BFF70"), 6)
            .Polygon(Paint.Linear(new(8, 4), Color.FromHex("#FFB8FF"), new(56, 60), Color.FromHex("#7A2BE0")), gem)
            .Polygon(Color.FromHex("#FFFFFF40"), new(32, 4), new(56, 24), new(32, 24))
            .PolygonOutline(Color.FromHex("#FBE8FF"), 2.5f, gem));

        // Energy: a lightning bolt, green to yellow like the energy bar.
        var bolt = new Vector2[] { new(38, 4), new(14, 36), new(30, 36), new(24, 60), new(50, 24), new(34, 24), new(42, 4) };
        sprites.Register(Energy, new VectorDrawing(64, 64, pixelsPerUnit: 1)
            .Glow(new PolygonShape(bolt), Color.FromHex("#B4FF5A70"), 6)
            .Polygon(Paint.Linear(new(0, 4), Color.FromHex("#D7FF4A"), new(0, 60), Color.FromHex("#3DFF8A")), bolt)
            .PolygonOutline(Color.FromHex("#F4FFE0"), 2.5f, bolt));

        // Sound on and off: a speaker with waves, or with a cross.
        var speaker = new Vector2[] { new(14, 38), new(28, 38), new(46, 22), new(46, 74), new(28, 58), new(14, 58) };
        sprites.Register(SoundOn, new VectorDrawing(96, 96, pixelsPerUnit: 1)
            .Polygon(Color.White, speaker)
            .Polyline(5, Cyan, new(58, 36), new(64, 48), new(58, 60))
            .Polyline(5, Cyan, new(68, 26), new(78, 48), new(68, 70)));
        sprites.Register(SoundOff, new VectorDrawing(96, 96, pixelsPerUnit: 1)
            .Polygon(Color.FromHex("#9AA6C8"), speaker)
            .Line(new(58, 34), new(82, 62), 6, Color.FromHex("#FF5A6E"))
            .Line(new(82, 34), new(58, 62), 6, Color.FromHex("#FF5A6E")));

        sprites.Register(SwitchOn, new VectorDrawing(112, 112, pixelsPerUnit: 1)
            .Glow(new CircleShape(new(56, 56), 48), Color.FromHex("#7CFFB260"), 8)
            .Circle(new(56, 56), 50, Paint.Radial(new(46, 40), 70, Color.FromHex("#2FBF7A"), Color.FromHex("#0C4A32")))
            .CircleOutline(new(56, 56), 50, Color.FromHex("#C8FFE0"), 4));
        sprites.Register(SwitchOff, new VectorDrawing(112, 112, pixelsPerUnit: 1)
            .Circle(new(56, 56), 50, Paint.Radial(new(46, 40), 70, Color.FromHex("#3A4268"), Color.FromHex("#151A36")))
            .CircleOutline(new(56, 56), 50, Color.FromHex("#6A7498"), 4));

        // Vibration: a phone between two pairs of shake lines.
        sprites.Register(Vibrate, new VectorDrawing(96, 96, pixelsPerUnit: 1)
            .RoundedRect(32, 14, 32, 68, 7, Color.White)
            .RoundedRect(37, 22, 22, 46, 3, Color.FromHex("#25408E"))
            .Circle(new(48, 75), 3, Color.FromHex("#25408E"))
            .Polyline(4, Cyan, new(22, 30), new(16, 40), new(22, 50), new(16, 60))
            .Polyline(4, Cyan, new(74, 30), new(80, 40), new(74, 50), new(80, 60)));

        // The control-side buttons: lit and unlit.
        sprites.Register(HandActive, ButtonDrawing("#7CFFB2", "#168A5A", "#E8FFF2"));
        sprites.Register(HandInactive, ButtonDrawing("#56608A", "#252C4E", "#9AA6C8"));
    }
}
