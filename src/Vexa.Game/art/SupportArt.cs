using System.Numerics;
using Vexa.Engine;

namespace Vexa.Game.Art;

/// <summary>
/// The drawings of what flies and glows beside the ship: each plane's wingman (a small drone in its
/// plane's colours, with an upgraded look), the wingman's beam, trail and shield, the support craft
/// of the guided first level and its destroy zone, the rank skills' destroy aura and no-damage
/// shield, and the HUD icons of the seven rank skills.
/// </summary>
public static class SupportArt
{
    public const string WingBeam = "wing/beam";
    public const string WingTrail = "wing/trail";
    public const string WingShield = "wing/shield";
    public const string SupportCraft = "wing/support-craft";
    public const string DestroyZone = "wing/destroy-zone";
    public const string Aura = "skill/aura";
    public const string NoDamageShield = "skill/aegis";

    /// <summary>The wingman of plane 1-12, in its base or upgraded look.</summary>
    public static string Wingman(int plane, bool upgraded) => upgraded ? $"wing/{plane}+" : $"wing/{plane}";

    /// <summary>The HUD icon of rank-skill type 0-6.</summary>
    public static string SkillIcon(int type) => "skill/icon-" + type.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private const float Ppu = 118;

    private static Color C(string hex) => Color.FromHex(hex);
    private static Vector2 V(float x, float y) => new(x, y);

    // Hull light, hull dark, accent (canopy and lights) of each plane's wingman.
    private static (string Light, string Dark, string Accent) Colours(int plane) => plane switch
    {
        1 => ("#DDE6F4", "#4A5E7E", "#2A8CFF"),
        2 => ("#FF7A5A", "#6A1010", "#FFB000"),
        3 => ("#B8FFF4", "#127A74", "#00C8B0"),
        4 => ("#A8BC78", "#2C3A1C", "#E0A000"),
        5 => ("#D0A0FF", "#4A1A80", "#F0C0FF"),
        6 => ("#F8D070", "#6A4A10", "#FFF0A0"),
        7 => ("#FF6060", "#400010", "#FF9000"),
        8 => ("#FFE6A8", "#806020", "#40C0FF"),
        9 => ("#E8F6FF", "#5080C0", "#A0E0FF"),
        10 => ("#A8FF88", "#1A4010", "#E0FF60"),
        11 => ("#FFC060", "#A02000", "#FFF080"),
        _ => ("#C080FF", "#200040", "#FF60E0"),
    };

    public static void Register(SpriteRegistry sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        for (int plane = 1; plane <= 12; plane++)
        {
            sprites.Register(Wingman(plane, false), Drone(plane, false));
            sprites.Register(Wingman(plane, true), Drone(plane, true));
        }

        // The wingman's beam: a tall bright core in a soft sheath, pivot at its foot.
        sprites.Register(WingBeam, new VectorDrawing(40, 600, pivot: V(20, 600), pixelsPerUnit: Ppu)
            .RoundedRect(4, 0, 32, 600, 16, Paint.Linear(V(4, 0), C("#FFC05000"), V(20, 0), C("#FFC050A0")))
            .RoundedRect(14, 0, 12, 600, 6, Paint.Linear(V(20, 0), C("#FFFFFF60"), V(20, 600), C("#FFFFF0")))
            .Circle(V(20, 588), 14, C("#FFF8D0")));

        // A short fading streak behind the drone, pivot at its top.
        sprites.Register(WingTrail, new VectorDrawing(24, 70, pivot: V(12, 2), pixelsPerUnit: Ppu)
            .Ellipse(V(12, 30), 7, 28, Paint.Linear(V(12, 2), C("#FFFFFFC0"), V(12, 66), C("#80C0FF00"))));

        sprites.Register(WingShield, new VectorDrawing(96, 96, pixelsPerUnit: Ppu)
            .Circle(V(48, 48), 42, Paint.Radial(V(48, 48), 42, C("#7FE8FF00"), C("#7FE8FF60")))
            .CircleOutline(V(48, 48), 42, C("#C8F6FFC0"), 2));

        // The guided level's support craft: a broad grey-violet gunship with a dark-buster cannon.
        var hull = new[] { V(48, 6), V(60, 30), V(90, 60), V(86, 74), V(60, 66), V(56, 86), V(40, 86), V(36, 66), V(10, 74), V(6, 60), V(36, 30) };
        sprites.Register(SupportCraft, new VectorDrawing(96, 92, pixelsPerUnit: Ppu)
            .Glow(new PolygonShape(hull), C("#B060FF50"), 8)
            .Polygon(Paint.Linear(V(0, 0), C("#4A3A6E"), V(96, 0), C("#C8B8F0")), hull)
            .PolygonOutline(C("#1A1030"), 2, hull)
            .RoundedRect(44, 0, 8, 24, 3, C("#FF60E0"))
            .Ellipse(V(48, 44), 6, 11, Paint.Radial(V(46, 40), 10, C("#FFFFFF"), C("#B060FF")))
            .Circle(V(16, 66), 3, C("#FF60E0"))
            .Circle(V(80, 66), 3, C("#FF60E0")));

        // The destroy zone: a wide violet disc with a bright rim and rune-like ticks.
        sprites.Register(DestroyZone, RingField(300, "#9040FF", "#E0B0FF", 16));
        // The destroy aura: a dark-red field with a burning rim around the ship.
        sprites.Register(Aura, RingField(360, "#FF2050", "#FFB0A0", 24));
        // The no-damage shield: a golden hexagon bubble.
        var hex = new Vector2[6];
        for (int i = 0; i < 6; i++)
        {
            float a = MathF.PI / 6f + i * MathF.PI / 3f;
            hex[i] = V(100 + 90 * MathF.Cos(a), 100 + 90 * MathF.Sin(a));
        }
        sprites.Register(NoDamageShield, new VectorDrawing(200, 200, pixelsPerUnit: Ppu)
            .Glow(new PolygonShape(hex), C("#FFD04060"), 12)
            .Polygon(Paint.Radial(V(100, 100), 90, C("#FFE08000"), C("#FFE08070")), hex)
            .PolygonOutline(C("#FFF2C0E0"), 3, hex)
            .CircleOutline(V(100, 100), 60, C("#FFF2C040"), 2));

        RegisterSkillIcons(sprites);
    }

    private static VectorDrawing Drone(int plane, bool up)
    {
        var (light, dark, accent) = Colours(plane);
        var d = new VectorDrawing(64, 64, pixelsPerUnit: Ppu);
        if (up) d.Glow(new CircleShape(V(32, 34), 22), C(accent + "50"), 8);
        var wing = VectorDrawing.Mirrored(32, V(32, 20), V(20, 34), V(4, 46), V(6, 54), V(22, 50), V(26, 58), V(32, 58));
        d.Polygon(Paint.Linear(V(0, 0), C(dark), V(32, 0), C(light)), wing).PolygonOutline(C("#10142A"), 1.5f, wing);
        var body = VectorDrawing.Mirrored(32, V(32, 2), V(27, 14), V(25, 40), V(28, 62), V(32, 64));
        d.Polygon(Paint.Linear(V(32, 0), C(light), V(32, 64), C(dark)), body).PolygonOutline(C("#10142A"), 1.5f, body);
        d.Ellipse(V(32, 24), 3.5f, 7, Paint.Radial(V(31, 21), 7, C("#FFFFFF"), C(accent)));
        if (up)
        {
            d.Circle(V(6, 50), 3, C(accent)).Circle(V(58, 50), 3, C(accent));
            d.Line(V(14, 44), V(26, 36), 2, C(accent)).Line(V(50, 44), V(38, 36), 2, C(accent));
        }
        return d;
    }

    private static VectorDrawing RingField(float size, string colour, string rim, int ticks)
    {
        float c = size / 2f, r = c - 10f;
        var d = new VectorDrawing(size, size, pixelsPerUnit: Ppu)
            .Circle(V(c, c), r, Paint.Radial(V(c, c), r, C(colour + "10"), C(colour + "70")))
            .CircleOutline(V(c, c), r, C(rim + "E0"), 4)
            .CircleOutline(V(c, c), r * 0.7f, C(rim + "50"), 2);
        for (int i = 0; i < ticks; i++)
        {
            float a = i * MathF.Tau / ticks;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            d.Line(V(c, c) + dir * (r - 16), V(c, c) + dir * (r - 4), 3, C(rim + "C0"));
        }
        return d;
    }

    // The seven rank-skill icons, drawn for the HUD at one pixel per canvas unit.
    private static void RegisterSkillIcons(SpriteRegistry sprites)
    {
        var green = Paint.Linear(V(0, 10), C("#9CFFB0"), V(0, 86), C("#14A050"));
        var gold = Paint.Linear(V(0, 10), C("#FFF0A0"), V(0, 86), C("#D08A10"));
        var red = Paint.Linear(V(0, 10), C("#FFB0A0"), V(0, 86), C("#C01830"));
        var blue = Paint.Linear(V(0, 10), C("#B0E8FF"), V(0, 86), C("#2060D0"));
        var violet = Paint.Linear(V(0, 10), C("#E0C0FF"), V(0, 86), C("#6020C0"));

        // 0 restore energy: a cross in a heart-green circle.
        sprites.Register(SkillIcon(0), Icon()
            .Circle(V(48, 48), 38, green).CircleOutline(V(48, 48), 38, C("#E8FFF0"), 3)
            .RoundedRect(40, 22, 16, 52, 4, C("#FFFFFF")).RoundedRect(22, 40, 52, 16, 4, C("#FFFFFF")));
        // 1 attack speed: a double chevron pointing up.
        sprites.Register(SkillIcon(1), Icon()
            .Polygon(gold, V(48, 8), V(84, 44), V(68, 44), V(48, 26), V(28, 44), V(12, 44))
            .Polygon(gold, V(48, 42), V(84, 78), V(68, 78), V(48, 60), V(28, 78), V(12, 78))
            .PolygonOutline(C("#FFF8D8"), 2, V(48, 8), V(84, 44), V(68, 44), V(48, 26), V(28, 44), V(12, 44)));
        // 2 extra gold: a coin with a plus.
        sprites.Register(SkillIcon(2), Icon()
            .Circle(V(44, 52), 32, gold).CircleOutline(V(44, 52), 32, C("#FFF8D8"), 3)
            .CircleOutline(V(44, 52), 22, C("#A06008"), 2)
            .RoundedRect(70, 8, 8, 26, 2, C("#FFFFFF")).RoundedRect(61, 17, 26, 8, 2, C("#FFFFFF")));
        // 3 energy steal: a fang-shaped drop.
        sprites.Register(SkillIcon(3), Icon()
            .Polygon(red, V(48, 8), V(74, 50), V(70, 72), V(48, 88), V(26, 72), V(22, 50))
            .PolygonOutline(C("#FFE0D8"), 3, V(48, 8), V(74, 50), V(70, 72), V(48, 88), V(26, 72), V(22, 50))
            .Ellipse(V(40, 56), 6, 12, C("#FFFFFF90")));
        // 4 rockets: three rockets rising.
        var rocket = Icon();
        foreach (var x in new[] { 22f, 48f, 74f })
        {
            float y = x == 48f ? 6f : 20f;
            rocket.RoundedRect(x - 7, y + 12, 14, 46, 5, blue)
                .Polygon(C("#FFFFFF"), V(x, y), V(x + 7, y + 14), V(x - 7, y + 14))
                .Polygon(C("#FF9040"), V(x - 5, y + 58), V(x + 5, y + 58), V(x, y + 74));
        }
        sprites.Register(SkillIcon(4), rocket);
        // 5 destroy aura: a burst inside a ring.
        var burst = new Vector2[16];
        for (int i = 0; i < burst.Length; i++)
        {
            float a = i * MathF.Tau / burst.Length;
            float r = i % 2 == 0 ? 34f : 16f;
            burst[i] = V(48 + r * MathF.Cos(a), 48 + r * MathF.Sin(a));
        }
        sprites.Register(SkillIcon(5), Icon()
            .CircleOutline(V(48, 48), 40, C("#FF6080"), 4)
            .Polygon(violet, burst).PolygonOutline(C("#FFE0F0"), 2, burst));
        // 6 no-damage shield: a golden hexagon with a star.
        var hex = new Vector2[6];
        for (int i = 0; i < 6; i++)
        {
            float a = MathF.PI / 6f + i * MathF.PI / 3f;
            hex[i] = V(48 + 40 * MathF.Cos(a), 48 + 40 * MathF.Sin(a));
        }
        sprites.Register(SkillIcon(6), Icon()
            .Polygon(gold, hex).PolygonOutline(C("#FFF8D8"), 3, hex)
            .Polygon(C("#FFFFFF"), V(48, 26), V(54, 42), V(70, 42), V(57, 52), V(62, 68), V(48, 58), V(34, 68), V(39, 52), V(26, 42), V(42, 42)));
    }

    private static VectorDrawing Icon() => new(96, 96, pixelsPerUnit: 1);
}
