/*
 * Builds the drawings of the reward screens and registers them under the public ids. Register
 * checks its argument and hands the registry to four private methods, one per group, which do not
 * depend on each other's order. Angles on the wheel and the burst are measured clockwise from
 * straight up, with x from the sine and y from minus the cosine, because y grows downward. Shapes
 * are painted over the ones before them, so the call order is the layering.
 */
using System.Numerics;
using Vexa.Engine;

namespace Vexa.Game.Art;

/// <summary>
/// The drawings of the reward panels: the lucky wheel with its pointer and hub, the three card
/// boxes, the daily bonus's day cards, and the menu's round icons for the market, boxes, calendar,
/// missions, daily offer and VIP.
/// </summary>
public static class RewardArt
{
    public const string Wheel = "reward/wheel";
    public const string WheelPointer = "reward/wheel-pointer";
    public const string WheelHub = "reward/wheel-hub";
    public const string BoxCommon = "reward/box-common";
    public const string BoxRare = "reward/box-rare";
    public const string BoxMythical = "reward/box-mythical";
    public const string DayCard = "reward/day-card";
    public const string DayCardReady = "reward/day-card-ready";
    public const string Market = "reward/icon-market";
    public const string Calendar = "reward/icon-calendar";
    public const string Missions = "reward/icon-missions";
    public const string Gift = "reward/icon-gift";
    public const string Vip = "reward/icon-vip";
    public const string Burst = "reward/burst";

    /// <summary>The wheel's slot colours, slot 1 first, clockwise from the top.</summary>
    private static readonly string[] SlotColors =
    [
        "#3F7CFF", "#7A3FFF", "#2FB8D8", "#FF7A3F", "#3FD87A", "#D83F9A",
        "#3F7CFF", "#7A3FFF", "#2FB8D8", "#FF7A3F", "#3FD87A", "#D83F9A",
    ];

    public static void Register(SpriteRegistry sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        RegisterWheel(sprites);
        RegisterBoxes(sprites);
        RegisterCards(sprites);
        RegisterIcons(sprites);
    }

    private static void RegisterWheel(SpriteRegistry sprites)
    {
        // c is both the x and the y of the centre. The backing disc of radius r + 6 reaches 124,
        // leaving 4 units to the canvas edge.
        const float c = 128, r = 118;
        var wheel = new VectorDrawing(256, 256)
            .Glow(new CircleShape(new(c, c), r), Color.FromHex("#6FD6FF60"), 10)
            .Circle(new(c, c), r + 6, Color.FromHex("#1A2250"));
        // Twelve wedges of 30 degrees; wedge k is centred k * 30 degrees clockwise from the top.
        for (int k = 0; k < 12; k++)
        {
            var points = new List<Vector2> { new(c, c) };
            for (int step = 0; step <= 6; step++)
            {
                // Seven rim points 5 degrees apart run from 15 degrees before the wedge's centre
                // to 15 after it: wedge 3 covers 75 to 105 and points right. Such short chords
                // stay within about 0.11 units of the true circle, and the gold rim painted later
                // hides the difference.
                float deg = k * 30f - 15f + step * 5f;
                float a = deg * MathF.PI / 180f;
                points.Add(new Vector2(c + MathF.Sin(a) * r, c - MathF.Cos(a) * r));
            }
            // SlotColors needs an entry for each k, or this index throws. Its second six repeat
            // the first, so opposite slots share a colour and neighbours differ, also where slot
            // 12 meets slot 1.
            var color = Color.FromHex(SlotColors[k]);
            wheel.Polygon(Paint.Radial(new(c, c), r, color.WithAlpha(0.55f), color), [.. points]);
        }
        // The dividers get a loop of their own after all the wedges, because a divider drawn along
        // with its wedge would be half covered by the next one.
        for (int k = 0; k < 12; k++)
        {
            float a = (k * 30f - 15f) * MathF.PI / 180f;
            wheel.Line(new(c, c), new Vector2(c + MathF.Sin(a) * r, c - MathF.Cos(a) * r), 2.5f, Color.FromHex("#DDEBFF"));
        }
        wheel.CircleOutline(new(c, c), r + 2, Color.FromHex("#FFD65A"), 6);
        // Twenty-four lamps 15 degrees apart on the rim's own radius: those with even k stand at
        // wedge centres, those with odd k at the dividers (k = 1 at 15 degrees, between slots 1
        // and 2).
        for (int k = 0; k < 24; k++)
        {
            float a = k * 15f * MathF.PI / 180f;
            wheel.Circle(new Vector2(c + MathF.Sin(a) * (r + 2), c - MathF.Cos(a) * (r + 2)), 3, Color.FromHex("#FFF6C8"));
        }
        sprites.Register(Wheel, wheel);

        var pointer = new[] { new Vector2(8, 4), new Vector2(56, 4), new Vector2(32, 60) };
        sprites.Register(WheelPointer, new VectorDrawing(64, 64)
            .Glow(new PolygonShape(pointer), Color.FromHex("#FFD65A80"), 6)
            .Polygon(Paint.Linear(new(0, 4), Color.FromHex("#FFF3A0"), new(0, 60), Color.FromHex("#D98A10")), pointer)
            .PolygonOutline(Color.FromHex("#6A3A00"), 3, pointer));

        sprites.Register(WheelHub, new VectorDrawing(96, 96)
            .Circle(new(48, 50), 42, Color.FromHex("#00000070"))
            .Circle(new(48, 48), 42, Paint.Radial(new(38, 34), 60, Color.FromHex("#FFE98A"), Color.FromHex("#C8500A")))
            .CircleOutline(new(48, 48), 40, Color.FromHex("#FFF6C8"), 4)
            .Ellipse(new(42, 28), 22, 8, Color.FromHex("#FFFFFF50")));
    }

    private static void RegisterBoxes(SpriteRegistry sprites)
    {
        // Chest takes its colours in the order top, bottom, rim, metal, all plain strings, so
        // swapped arguments still compile. The top colour ends the lid's gradient and starts the
        // body's, which makes the two meet in one tone. The body starts at y 52 and the lid ends
        // at y 54, so no gap shows between them; the bands and the lock come late in the chain to
        // lie across both.
        sprites.Register(BoxCommon, Chest("#4FA8FF", "#1B3F9A", "#BFE6FF", "#9FB6E0"));
        sprites.Register(BoxRare, Chest("#C06BFF", "#4A1A9A", "#F2C8FF", "#FFD65A"));
        sprites.Register(BoxMythical, Chest("#FF8A4A", "#9A1A2A", "#FFE0B0", "#FFF3A0"));
    }

    // A chest seen from the front: lid, body, metal bands, lock plate and a glow from the seam.
    private static VectorDrawing Chest(string top, string bottom, string rim, string metal) =>
        new VectorDrawing(128, 112)
            .Glow(new EllipseShape(new(64, 50), 50, 14), Color.FromHex(rim).WithAlpha(0.45f), 16)
            .RoundedRect(10, 52, 108, 54, 8, Paint.Linear(new(0, 52), Color.FromHex(top), new(0, 106), Color.FromHex(bottom)))
            .RoundedRect(14, 14, 100, 40, 18, Paint.Linear(new(0, 14), Color.FromHex(rim), new(0, 54), Color.FromHex(top)))
            .RoundedRectOutline(10, 52, 108, 54, 8, Color.FromHex("#0A1238"), 3)
            .RoundedRectOutline(14, 14, 100, 40, 18, Color.FromHex("#0A1238"), 3)
            .RoundedRect(24, 14, 12, 92, 3, Color.FromHex(metal))
            .RoundedRect(92, 14, 12, 92, 3, Color.FromHex(metal))
            .RoundedRect(52, 44, 24, 28, 5, Color.FromHex(metal))
            .Circle(new(64, 56), 4, Color.FromHex("#0A1238"));

    private static void RegisterCards(SpriteRegistry sprites)
    {
        // Has the same body and header boxes as DayCardReady, so one can replace the other without
        // anything moving; change the geometry in both.
        sprites.Register(DayCard, new VectorDrawing(96, 128)
            .RoundedRect(2, 2, 92, 124, 14, Paint.Linear(new(0, 0), Color.FromHex("#24306E"), new(0, 128), Color.FromHex("#121A44")))
            .RoundedRectOutline(3, 3, 90, 122, 13, Color.FromHex("#5FC8FF90"), 3)
            .RoundedRect(8, 8, 80, 22, 8, Color.FromHex("#FFFFFF18")));
        sprites.Register(DayCardReady, new VectorDrawing(96, 128)
            .Glow(new CircleShape(new(48, 64), 40), Color.FromHex("#FFD65A60"), 18)
            .RoundedRect(2, 2, 92, 124, 14, Paint.Linear(new(0, 0), Color.FromHex("#3A4AA8"), new(0, 128), Color.FromHex("#1F2A70")))
            .RoundedRectOutline(3, 3, 90, 122, 13, Color.FromHex("#FFD65A"), 4)
            .RoundedRect(8, 8, 80, 22, 8, Color.FromHex("#FFD65A40")));
        var burst = new VectorDrawing(128, 128);
        for (int i = 0; i < 12; i++)
        {
            // Rays start every 30 degrees and are PI / 14, about 12.9 degrees, wide, which leaves
            // gaps of about 17.1. Their far points lie 62 from the centre, just inside the 64-unit
            // half canvas.
            float a = i * MathF.PI / 6f, b = a + MathF.PI / 14f;
            burst.Polygon(Color.FromHex("#FFE98A70"), new(64, 64),
                new Vector2(64 + MathF.Sin(a) * 62, 64 - MathF.Cos(a) * 62), new Vector2(64 + MathF.Sin(b) * 62, 64 - MathF.Cos(b) * 62));
        }
        sprites.Register(Burst, burst.Glow(new CircleShape(new(64, 64), 20), Color.FromHex("#FFF6C8A0"), 20));
    }

    private static void RegisterIcons(SpriteRegistry sprites)
    {
        // A market stall: striped awning over a counter.
        var market = new VectorDrawing(64, 64)
            .RoundedRect(12, 30, 40, 26, 4, Color.FromHex("#E8F2FF"))
            .RoundedRect(26, 40, 12, 16, 2, Color.FromHex("#2456C8"));
        // Four stripes 12 wide fill x 8 to 56, red on even i and white on odd. The outline is
        // added after the loop because the stripes would cover the inner edge of its sides.
        for (int i = 0; i < 4; i++)
            market.Polygon(Color.FromHex(i % 2 == 0 ? "#FF5A6A" : "#FFFFFF"),
                new(8 + i * 12, 14), new(20 + i * 12, 14), new(20 + i * 12, 28), new(8 + i * 12, 28));
        sprites.Register(Market, market.RoundedRectOutline(8, 12, 48, 18, 3, Color.FromHex("#0A1238"), 2));

        sprites.Register(Calendar, new VectorDrawing(64, 64)
            .RoundedRect(8, 12, 48, 44, 6, Color.FromHex("#F4F8FF"))
            .RoundedRect(8, 12, 48, 14, 6, Color.FromHex("#FF5A6A"))
            .Line(new(20, 6), new(20, 18), 5, Color.FromHex("#0A1238"))
            .Line(new(44, 6), new(44, 18), 5, Color.FromHex("#0A1238"))
            .Polyline(5, Color.FromHex("#2FBF4A"), new(20, 40), new(28, 48), new(44, 32)));

        // The second row is the first moved down by 16 units; keep that offset when changing a
        // tick or a line.
        sprites.Register(Missions, new VectorDrawing(64, 64)
            .RoundedRect(12, 6, 40, 52, 5, Color.FromHex("#F4F8FF"))
            .RoundedRect(22, 2, 20, 10, 3, Color.FromHex("#9FB6E0"))
            .Polyline(4, Color.FromHex("#2FBF4A"), new(18, 22), new(22, 26), new(28, 18))
            .Line(new(32, 22), new(46, 22), 4, Color.FromHex("#5C6A9A"))
            .Polyline(4, Color.FromHex("#2FBF4A"), new(18, 38), new(22, 42), new(28, 34))
            .Line(new(32, 38), new(46, 38), 4, Color.FromHex("#5C6A9A")));

        // The ribbon runs from y 20 to 58 over both lid and box, and the bow's two loops mirror
        // each other about x 32 with opposite rotations.
        sprites.Register(Gift, new VectorDrawing(64, 64)
            .RoundedRect(10, 28, 44, 30, 4, Paint.Linear(new(0, 28), Color.FromHex("#FF7A9A"), new(0, 58), Color.FromHex("#C8204A")))
            .RoundedRect(6, 20, 52, 12, 4, Color.FromHex("#FF9AB0"))
            .RoundedRect(28, 20, 8, 38, 2, Color.FromHex("#FFD65A"))
            .Ellipse(new(24, 16), 9, 6, Color.FromHex("#FFD65A"), rotation: 20)
            .Ellipse(new(40, 16), 9, 6, Color.FromHex("#FFD65A"), rotation: -20));

        // The crown's base lies at y 48, where the band begins; the band is painted last and
        // covers the lower half of the base's outline.
        var crown = new[] { new Vector2(8, 48), new Vector2(8, 18), new Vector2(22, 32), new Vector2(32, 12), new Vector2(42, 32), new Vector2(56, 18), new Vector2(56, 48) };
        sprites.Register(Vip, new VectorDrawing(64, 64)
            .Glow(new PolygonShape(crown), Color.FromHex("#FFD65A70"), 6)
            .Polygon(Paint.Linear(new(0, 12), Color.FromHex("#FFF3A0"), new(0, 48), Color.FromHex("#D98A10")), crown)
            .PolygonOutline(Color.FromHex("#6A3A00"), 2.5f, crown)
            .RoundedRect(8, 48, 48, 8, 2, Color.FromHex("#D98A10")));
    }
}
