/*
 * Builds the vector pictures of the level-end screens in code and hands them to a SpriteRegistry.
 * Register is the entry point: it makes each drawing, partly inline and partly through private
 * helpers, and stores it under one of the ids. Coordinates start at the top left with y growing
 * downward, and later calls paint over earlier ones, so the order of a call chain is its layering.
 * The drawing calls change the VectorDrawing they are called on, which is why loops and icon
 * methods can ignore what they return. Apart from sizes and the ship card table the class holds no
 * data.
 */
using System.Globalization;
using System.Numerics;
using Vexa.Engine;

namespace Vexa.Game.Art;

/// <summary>
/// The drawings of the end of a level: the two result panels, empty and filled stars with their
/// burst, one card per ship for the card drop, the panels' buttons, the gold and crystal icons, the
/// "mission complete", "mission lost" and ready banners and the quest board. Drawn at the size they
/// show on the 720 x 1280 canvas, so one drawing pixel is one canvas unit.
/// </summary>
public static class ResultArt
{
    public const string PanelWin = "results/panel-win";
    public const string PanelLose = "results/panel-lose";
    public const string StarEmpty = "results/star-empty";
    public const string StarFilled = "results/star-filled";
    public const string StarBurst = "results/star-burst";
    public const string ButtonRetry = "results/button-retry";
    public const string ButtonNext = "results/button-next";
    public const string ButtonHome = "results/button-home";
    public const string ButtonVideo = "results/button-video";
    public const string IconGold = "results/icon-gold";
    public const string IconCrystal = "results/icon-crystal";
    public const string BannerComplete = "results/banner-complete";
    public const string BannerLost = "results/banner-lost";
    public const string BannerReady = "results/banner-ready";
    public const string QuestBoard = "results/quest-board";
    public const string Dimmer = "results/dimmer";
    public const string Pointer = "results/pointer";

    public static readonly Vector2 PanelSize = new(620, 860);
    public static readonly Vector2 StarSize = new(120, 120);
    /// <summary>
    /// The card's background and frame follow this size, but the ship on it is plotted around a
    /// fixed centre line at x 75, so a new width also needs new ship coordinates.
    /// </summary>
    public static readonly Vector2 CardSize = new(150, 200);
    /// <summary>
    /// Sets the canvas only: RoundButton and the icons use fixed points around (60, 58), so
    /// changing this does not scale the picture.
    /// </summary>
    public static readonly Vector2 RoundButtonSize = new(120, 120);
    public static readonly Vector2 VideoButtonSize = new(300, 96);
    public static readonly Vector2 IconSize = new(48, 48);
    public static readonly Vector2 BannerSize = new(640, 170);
    public static readonly Vector2 QuestBoardSize = new(600, 260);
    public static readonly Vector2 PointerSize = new(80, 100);

    /// <summary>The card picture of ship index 0-11.</summary>
    public static string Card(int shipIndex) => "results/card-" + (shipIndex + 1).ToString(CultureInfo.InvariantCulture);

    // Each ship's card: hull colour, accent and the sweep of its wings (0 straight, 1 swept back).
    private static readonly (string Hull, string Accent, float Sweep, float Span)[] s_cards =
    [
        ("#C9D6EA", "#39C6FF", 0.30f, 0.80f), ("#E25B4B", "#FFD27A", 0.55f, 0.85f), ("#9FB6D0", "#7CFF8A", 0.85f, 0.70f),
        ("#4B4F6E", "#B36CFF", 0.20f, 0.95f), ("#2E2A3F", "#FF4F7A", 0.70f, 0.90f), ("#F0C04A", "#39C6FF", 0.45f, 1.00f),
        ("#6B2E52", "#FF8A3D", 0.10f, 1.00f), ("#EAF2FF", "#8FE3FF", 0.60f, 0.75f), ("#DDE9F5", "#FFE38A", 0.35f, 0.95f),
        ("#3A3F4F", "#FF3D3D", 0.90f, 0.85f), ("#FF9A3D", "#FFF3A0", 0.65f, 1.00f), ("#1E1A2E", "#B36CFF", 0.50f, 1.00f),
    ];

    /// <summary>
    /// Register loops over the same table, so ship indexes 0 to CardCount - 1 have a card. Card
    /// itself checks no range: Card(0) gives "results/card-1", and Card(12) would give
    /// "results/card-13", an id that is not registered here.
    /// </summary>
    public static int CardCount => s_cards.Length;

    /// <summary>Points of a five-pointed star about (cx, cy), its first point straight up.</summary>
    public static Vector2[] StarPoints(float cx, float cy, float outer, float inner)
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Steps of 36 degrees from -90. Since y grows downward, -90 degrees is up: with centre
            // (60, 62) and outer 54, point 0 is (60, 8), and point 1 lies on the inner radius at
            // -54 degrees, up and to the right.
            var angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            var radius = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(cx + radius * MathF.Cos(angle), cy + radius * MathF.Sin(angle));
        }
        return points;
    }

    public static void Register(SpriteRegistry sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        // Registered 208 units wide rather than 620: a sliced draw keeps the 96-unit sides and
        // stretches the 16 columns between them. Drawn unsliced at full width, the ribbon's points
        // and the round corners would be stretched too.
        sprites.Register(PanelWin, PanelDrawing(win: true, PanelSlicedWidth));
        sprites.Register(PanelLose, PanelDrawing(win: false, PanelSlicedWidth));

        // Both star sprites share this outline, so a filled star laid over an empty one, or
        // swapped for it, lands on the same edge.
        var outerStar = StarPoints(60, 62, 54, 23);
        sprites.Register(StarEmpty, new VectorDrawing(StarSize.X, StarSize.Y)
            .Polygon(Color.FromHex("#0A0E24C0"), outerStar)
            .PolygonOutline(Color.FromHex("#5A6A90"), 5, outerStar));
        var innerStar = StarPoints(60, 62, 40, 17);
        sprites.Register(StarFilled, new VectorDrawing(StarSize.X, StarSize.Y)
            .Glow(new PolygonShape(outerStar), Color.FromHex("#FFC84A70"), 10)
            .Polygon(Paint.Linear(new(60, 8), Color.FromHex("#FFF3A0"), new(60, 116), Color.FromHex("#FF9A1F")), outerStar)
            .PolygonOutline(Color.FromHex("#B8640A"), 4, outerStar)
            .Polygon(Color.FromHex("#FFFFFF40"), innerStar));
        var burst = new VectorDrawing(200, 200);
        // Eight rays 45 degrees apart, each from 30 to 92 units off the centre (100, 100); ray 0
        // runs from (130, 100) to (192, 100), inside the 200-unit canvas.
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            var tip = new Vector2(100 + 92 * MathF.Cos(angle), 100 + 92 * MathF.Sin(angle));
            var inner = new Vector2(100 + 30 * MathF.Cos(angle), 100 + 30 * MathF.Sin(angle));
            // The gradient is laid along the ray itself and its colour at the tip has zero alpha,
            // so the ray fades out instead of ending in a hard edge.
            burst.Line(inner, tip, 7, Paint.Linear(inner, Color.FromHex("#FFF3A0"), tip, Color.FromHex("#FFC84A00")));
        }
        sprites.Register(StarBurst, burst.Glow(new CircleShape(new(100, 100), 26), Color.FromHex("#FFE38A80"), 30));

        for (var i = 0; i < s_cards.Length; i++) sprites.Register(Card(i), CardDrawing(s_cards[i]));

        sprites.Register(ButtonRetry, RoundButton(Color.FromHex("#FF9A3D"), Color.FromHex("#B8400A"), RetryIcon));
        sprites.Register(ButtonNext, RoundButton(Color.FromHex("#5BE06E"), Color.FromHex("#1E7A2E"), NextIcon));
        sprites.Register(ButtonHome, RoundButton(Color.FromHex("#39C6FF"), Color.FromHex("#1565A8"), HomeIcon));
        var play = new[] { new Vector2(44, 32), new Vector2(44, 64), new Vector2(70, 48) };
        // The dark shape reaches y 92 and the face over it only y 86, which leaves a 6-unit lip
        // that makes the button look raised.
        sprites.Register(ButtonVideo, new VectorDrawing(VideoButtonSize.X, VideoButtonSize.Y)
            .RoundedRect(4, 8, 292, 84, 40, Color.FromHex("#4A1C70"))
            .RoundedRect(4, 4, 292, 82, 40, Paint.Linear(new(0, 4), Color.FromHex("#D08CFF"), new(0, 86), Color.FromHex("#7A3CD0")))
            .RoundedRectOutline(6, 6, 288, 78, 38, Color.FromHex("#FFFFFF50"), 3)
            .RoundedRect(20, 18, 76, 56, 12, Color.FromHex("#2A0F4A"))
            .Polygon(Color.White, play));

        sprites.Register(IconGold, new VectorDrawing(IconSize.X, IconSize.Y)
            .Circle(new(24, 24), 21, Paint.Radial(new(18, 16), 24, Color.FromHex("#FFF3A0"), Color.FromHex("#E09A1F")))
            .CircleOutline(new(24, 24), 20, Color.FromHex("#9A5A0A"), 3)
            .CircleOutline(new(24, 24), 13, Color.FromHex("#FFF3A080"), 2));
        var gem = new[] { new Vector2(24, 3), new Vector2(44, 18), new Vector2(24, 45), new Vector2(4, 18) };
        sprites.Register(IconCrystal, new VectorDrawing(IconSize.X, IconSize.Y)
            .Polygon(Paint.Linear(new(4, 3), Color.FromHex("#B8F4FF"), new(44, 45), Color.FromHex("#7A3CD0")), gem)
            .PolygonOutline(Color.FromHex("#2A1060"), 2.5f, gem)
            .Polygon(Color.FromHex("#FFFFFF60"), new Vector2(24, 3), new Vector2(30, 18), new Vector2(18, 18)));

        sprites.Register(BannerComplete, Banner(Color.FromHex("#39C6FF"), Color.FromHex("#0E3A7A")));
        sprites.Register(BannerLost, Banner(Color.FromHex("#FF5A6E"), Color.FromHex("#5A0E24")));
        sprites.Register(BannerReady, Banner(Color.FromHex("#FFC84A"), Color.FromHex("#6A3A0A")));
        sprites.Register(QuestBoard, new VectorDrawing(QuestBoardSize.X, QuestBoardSize.Y)
            .RoundedRect(0, 0, QuestBoardSize.X, QuestBoardSize.Y, 24, Color.FromHex("#0A1430D0"))
            .RoundedRectOutline(3, 3, QuestBoardSize.X - 6, QuestBoardSize.Y - 6, 21, Color.FromHex("#39C6FF90"), 4));
        // One flat colour with a corner radius of 0, so this 8 x 8 sprite can be stretched over a
        // large area without showing rounded corners.
        sprites.Register(Dimmer, new VectorDrawing(8, 8).RoundedRect(0, 0, 8, 8, 0, Color.FromHex("#000000A0")));
        // The tutorial's pointer: a thick arrow pointing down.
        var arrow = new[] { new Vector2(26, 6), new Vector2(54, 6), new Vector2(54, 50), new Vector2(74, 50), new Vector2(40, 94), new Vector2(6, 50), new Vector2(26, 50) };
        sprites.Register(Pointer, new VectorDrawing(PointerSize.X, PointerSize.Y)
            .Glow(new PolygonShape(arrow), Color.FromHex("#FFE38A90"), 8)
            .Polygon(Paint.Linear(new(40, 6), Color.FromHex("#FFF3A0"), new(40, 94), Color.FromHex("#FF9A1F")), arrow)
            .PolygonOutline(Color.FromHex("#8A4A0A"), 3, arrow));
    }

    /// <summary>
    /// A result panel <paramref name="width"/> wide and <see cref="PanelSize"/> high. Between its
    /// side borders (<see cref="PanelBorder"/>) every column is the same (the fills run top to
    /// bottom, the edges across), so the panel is registered narrow and drawn sliced to its width:
    /// the same pixels from a third of the texture.
    /// </summary>
    public static VectorDrawing PanelDrawing(bool win, float width) => win
        ? Panel(Color.FromHex("#39C6FF"), Color.FromHex("#12305E"), Color.FromHex("#0A1430"), width)
        : Panel(Color.FromHex("#FF5A6E"), Color.FromHex("#4A1430"), Color.FromHex("#1C0A18"), width);

    /// <summary>The result panels' side borders, which keep their size (left, bottom, right, top).</summary>
    public static readonly Vector4 PanelBorder = new(96, 0, 96, 0);

    // Both borders and a few repeating columns.
    private const float PanelSlicedWidth = 208;

    /// <summary>
    /// Each x is either fixed from the left or measured back from w, and the gradients depend on y
    /// alone; that is what lets the middle be stretched. Keep corners and ribbon points within 96
    /// units of a side: the ribbon bends at 70 and w - 70, which at width 208 is 70 and 138,
    /// outside the stretched columns 96 to 112. A diagonal gradient or a centred ornament would
    /// smear.
    /// </summary>
    private static VectorDrawing Panel(Color rim, Color top, Color bottom, float w)
    {
        float h = PanelSize.Y;
        var ribbon = new[] { new Vector2(70, 20), new Vector2(w - 70, 20), new Vector2(w - 30, 70), new Vector2(w - 70, 120), new Vector2(70, 120), new Vector2(30, 70) };
        return new VectorDrawing(w, h)
            .Glow(new RoundedRectShape(30, 60, w - 60, h - 90, 36), rim.WithAlpha(0.35f), 24)
            .RoundedRect(30, 60, w - 60, h - 90, 36, Paint.Linear(new(0, 60), top, new(0, h - 30), bottom))
            .RoundedRectOutline(30, 60, w - 60, h - 90, 36, rim, 6)
            .RoundedRectOutline(44, 74, w - 88, h - 118, 26, rim.WithAlpha(0.3f), 2)
            // the stats well behind the texts
            .RoundedRect(70, 262, w - 140, 226, 18, Color.FromHex("#00000050"))
            .Polygon(Paint.Linear(new(0, 20), rim, new(0, 120), top), ribbon)
            .PolygonOutline(Color.FromHex("#FFFFFF70"), 3, ribbon);
    }

    private static VectorDrawing Banner(Color light, Color dark)
    {
        float w = BannerSize.X, h = BannerSize.Y;
        // A six-sided band with its side points at half height: for 640 x 170 they are (4, 85) and
        // (636, 85). The 30 units left above and below give the 22-unit glow room to fade.
        var band = new[] { new Vector2(40, 30), new Vector2(w - 40, 30), new Vector2(w - 4, h / 2), new Vector2(w - 40, h - 30), new Vector2(40, h - 30), new Vector2(4, h / 2) };
        return new VectorDrawing(w, h)
            .Glow(new PolygonShape(band), light.WithAlpha(0.45f), 22)
            .Polygon(Paint.Linear(new(0, 30), dark, new(0, h - 30), dark.WithAlpha(0.85f)), band)
            .PolygonOutline(light, 5, band)
            .Line(new(70, 44), new(w - 70, 44), 3, light.WithAlpha(0.5f))
            .Line(new(70, h - 44), new(w - 70, h - 44), 3, light.WithAlpha(0.5f));
    }

    /// <summary>
    /// Draws the shared button base, then lets icon paint on the same drawing; called any earlier,
    /// the icon would be hidden by the face. The edge circle sits 6 units lower than the face, so a
    /// crescent of it shows as the button's thickness. Icons should centre on the face at (60, 58),
    /// not on the middle of the canvas.
    /// </summary>
    private static VectorDrawing RoundButton(Color face, Color edge, Action<VectorDrawing> icon)
    {
        var drawing = new VectorDrawing(RoundButtonSize.X, RoundButtonSize.Y)
            .Circle(new(60, 64), 54, edge)
            .Circle(new(60, 58), 54, Paint.Radial(new(48, 40), 70, face, edge))
            .CircleOutline(new(60, 58), 51, Color.FromHex("#FFFFFF60"), 3);
        icon(drawing);
        return drawing;
    }

    private static void RetryIcon(VectorDrawing d)
    {
        var arc = new Vector2[20];
        for (var i = 0; i < arc.Length; i++)
        {
            // Runs from 45 to 315 degrees, leaving a 90-degree gap on the right. Dividing by
            // Length - 1 makes point 19 land on the end, and 1.5f keeps the division in floating
            // point.
            var a = MathF.PI * (0.25f + 1.5f * i / (arc.Length - 1));
            // The minus sign flips y, so the arc goes anticlockwise on screen; point 0 is about
            // (78, 40), where the arrowhead below is placed.
            arc[i] = new Vector2(60 + 26 * MathF.Cos(a), 58 - 26 * MathF.Sin(a));
        }
        d.Polyline(9, Color.White, arc);
        d.Polygon(Color.White, new Vector2(70, 24), new Vector2(90, 40), new Vector2(66, 48));
    }

    private static void NextIcon(VectorDrawing d)
    {
        d.Polygon(Color.White, new Vector2(40, 32), new Vector2(40, 84), new Vector2(66, 58));
        d.Polygon(Color.White, new Vector2(64, 32), new Vector2(64, 84), new Vector2(90, 58));
    }

    private static void HomeIcon(VectorDrawing d)
    {
        d.Polygon(Color.White, new Vector2(60, 26), new Vector2(92, 56), new Vector2(28, 56));
        d.RoundedRect(38, 54, 44, 32, 3, Color.White);
        // The door repeats the edge colour that Register gives the home button, so the two should
        // change together.
        d.RoundedRect(54, 66, 12, 20, 2, Color.FromHex("#1565A8"));
    }

    /// <summary>A ship card: a framed starfield with the ship seen from above, nose up.</summary>
    private static VectorDrawing CardDrawing((string Hull, string Accent, float Sweep, float Span) look)
    {
        float w = CardSize.X, h = CardSize.Y;
        var hullColor = Color.FromHex(look.Hull);
        var accent = Color.FromHex(look.Accent);
        // Sweep pushes the wing tips toward the tail and Span pushes them outward. For ship index
        // 0 (0.30 and 0.80) wingY is 104.4 and tipX 25.4; the widest span, 1.00, puts tipX at 13,
        // still inside the 150-unit card.
        var wingY = 96 + 28 * look.Sweep;
        var tipX = 75 - 62 * look.Span;
        // The left half from nose to tail. It starts and ends on the centre line x 75, so the
        // mirrored halves meet without a gap.
        var half = new[]
        {
            new Vector2(75, 36), new Vector2(68, 70), new Vector2(66, 88),
            new Vector2(tipX, wingY + 10), new Vector2(tipX + 4, wingY + 26), new Vector2(64, 124),
            new Vector2(66, 146), new Vector2(56, 160), new Vector2(60, 166), new Vector2(75, 160),
        };
        var hull = VectorDrawing.Mirrored(75, half);
        var canopy = VectorDrawing.Mirrored(75, new Vector2(75, 62), new Vector2(70, 80), new Vector2(71, 96), new Vector2(75, 100));
        // Halo, stars and engine glow lie under the hull, canopy and wing stripes on top of it.
        // The right stripe is the left one mirrored by hand as 150 - x, so tipX + 10 becomes 150 -
        // tipX - 10; change both together.
        return new VectorDrawing(w, h)
            .RoundedRect(0, 0, w, h, 16, Paint.Linear(new(0, 0), Color.FromHex("#1A2A5A"), new(0, h), Color.FromHex("#060A1E")))
            .Glow(new CircleShape(new(75, 100), 40), accent.WithAlpha(0.3f), 40)
            .Circle(new(28, 30), 2, Color.White).Circle(new(120, 50), 1.5f, Color.White).Circle(new(110, 170), 2, Color.White)
            .Circle(new(36, 150), 1.5f, Color.White)
            .Glow(new EllipseShape(new(75, 172), 6, 9), accent.WithAlpha(0.8f), 10)
            .Polygon(Paint.Linear(new(0, 80), hullColor, new(150, 80), Color.Lerp(hullColor, Color.White, 0.45f)), hull)
            .PolygonOutline(Color.FromHex("#10142A"), 2.5f, hull)
            .Polygon(Paint.Radial(new(73, 74), 18, Color.FromHex("#C8FAFF"), accent), canopy)
            .Line(new(tipX + 10, wingY + 14), new(62, wingY - 4), 3, accent)
            .Line(new(150 - tipX - 10, wingY + 14), new(88, wingY - 4), 3, accent)
            .RoundedRectOutline(3, 3, w - 6, h - 6, 14, accent, 5);
    }
}
