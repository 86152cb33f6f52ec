/*
 * Builds the hangar's icons, bars and banners as vector drawings and files them under string ids
 * in a SpriteRegistry. Register makes the drawings in one pass, leaving the pilot to RegisterPilot
 * and the two banners to Banner, and the id constants are the keys a lookup must share with it.
 * Apart from the fixed tint colours, no state is kept here. Coordinates are canvas pixels with y
 * growing downwards, and a later shape in a chain is painted over the earlier ones, so the order
 * of the calls is part of each picture.
 */
using System.Numerics;
using Vexa.Engine;

namespace Vexa.Game.Art;

/// <summary>
/// The drawings of the hangar and the upgrade screens: rank badges, stat bars, the carousel's
/// arrows, the info, trophy and upgrade icons, the promotion banners, the upgrade glow and the
/// claimed mark. Badges and bars are drawn pale so a tint colours them.
/// </summary>
public static class HangarArt
{
    public const string RankBadge = "hangar/rank-badge";
    public const string BarTrack = "hangar/bar-track";
    public const string BarFill = "hangar/bar-fill";
    public const string ArrowLeft = "hangar/arrow-left";
    public const string ArrowRight = "hangar/arrow-right";
    public const string Info = "hangar/info";
    public const string Trophy = "hangar/trophy";
    public const string UpgradeArrow = "hangar/upgrade";
    public const string Glow = "hangar/glow";
    /// <summary>
    /// The id says "pad", not "hangar", so refer to it through this constant and not by a string
    /// built from its name.
    /// </summary>
    public const string Hangar = "hangar/pad";
    /// <summary>
    /// The two banner ids end in 11 and 12 rather than in a name, so renaming a constant leaves the
    /// id as it is.
    /// </summary>
    public const string BannerPhoenix = "hangar/banner-11";
    public const string BannerDarkBuster = "hangar/banner-12";
    public const string Tab = "hangar/tab";
    public const string Clock = "hangar/clock";
    public const string Video = "hangar/video";
    public const string Pilot = "hangar/pilot";

    /// <summary>The tint of each rank tier's badge, D to S.</summary>
    public static readonly Color[] RankColors =
    [
        Color.FromHex("#9AA8C8"), Color.FromHex("#5FD08A"), Color.FromHex("#5FC8FF"), Color.FromHex("#C06BFF"), Color.FromHex("#FFC24A"),
    ];

    /// <summary>The stat bars' colours below and from 500.</summary>
    public static readonly Color StatLow = Color.FromHex("#5FE3FF");
    public static readonly Color StatHigh = Color.FromHex("#FFB03A");
    /// <summary>The next level's part of a bar on the upgrade screen.</summary>
    public static readonly Color StatNext = Color.FromHex("#7CF26A");

    /// <summary>
    /// Throws on a null registry before anything is drawn. Each id constant above is registered
    /// exactly once here or in RegisterPilot, so a new constant needs a drawing of its own in this
    /// method.
    /// </summary>
    public static void Register(SpriteRegistry sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        // Symmetric about x = 32, the middle of the 64 px canvas: the corner at 58 pairs with 6,
        // and 54 with 10. The glow, fill and outline share this array, so moving a point moves all
        // three together.
        var shield = new[] { new Vector2(32, 4), new Vector2(58, 14), new Vector2(54, 42), new Vector2(32, 60), new Vector2(10, 42), new Vector2(6, 14) };
        sprites.Register(RankBadge, new VectorDrawing(64, 64)
            .Glow(new PolygonShape(shield), Color.FromHex("#FFFFFF50"), 6)
            .Polygon(Paint.Linear(new(0, 4), Color.FromHex("#FFFFFF"), new(0, 60), Color.FromHex("#8A96B8")), shield)
            .PolygonOutline(Color.FromHex("#1A2448"), 3, shield));

        sprites.Register(BarTrack, new VectorDrawing(64, 24)
            .RoundedRect(1, 1, 62, 22, 10, Color.FromHex("#060A24E0"))
            .RoundedRectOutline(1.5f, 1.5f, 61, 21, 10, Color.FromHex("#5FC8FF70"), 1.5f));
        // Uses the same 64 x 24 canvas as the track but starts 3 px in on each side (3 + 58 = 61),
        // while the track starts 1 px in. Drawn at the same place and size, the fill leaves a 2 px
        // border of track around it.
        sprites.Register(BarFill, new VectorDrawing(64, 24)
            .RoundedRect(3, 3, 58, 18, 8, Paint.Linear(new(0, 3), Color.FromHex("#FFFFFF"), new(0, 21), Color.FromHex("#B8C4E0")))
            .RoundedRect(8, 5, 48, 5, 3, Color.FromHex("#FFFFFF90")));

        // A chevron with its tip at (16, 32). The points run down the outer edge and back up the
        // inner one, in pairs mirrored about y = 32 (8 with 56, 14 with 50).
        var arrow = new[] { new Vector2(40, 8), new Vector2(16, 32), new Vector2(40, 56), new Vector2(46, 50), new Vector2(28, 32), new Vector2(46, 14) };
        sprites.Register(ArrowLeft, new VectorDrawing(64, 64)
            .Glow(new PolygonShape(arrow), Color.FromHex("#7FE7FF80"), 6)
            .Polygon(Color.FromHex("#CFF6FF"), arrow));
        // The right arrow is computed from the left one as 64 - x, so its tip moves from 16 to 48
        // and an edit to the left arrow carries over. The 64 is the canvas width and must change
        // with it.
        var right = new Vector2[arrow.Length];
        for (int i = 0; i < arrow.Length; i++) right[i] = new Vector2(64 - arrow[i].X, arrow[i].Y);
        sprites.Register(ArrowRight, new VectorDrawing(64, 64)
            .Glow(new PolygonShape(right), Color.FromHex("#7FE7FF80"), 6)
            .Polygon(Color.FromHex("#CFF6FF"), right));

        // Dot and bar share the centre line x = 32 (26 + 12 / 2), with a 4 px gap between the
        // dot's lower edge at 20 and the bar's top at 24.
        sprites.Register(Info, new VectorDrawing(64, 64)
            .Circle(new(32, 14), 6, Color.White)
            .RoundedRect(26, 24, 12, 30, 5, Color.White));

        // The handles are whole rings, 8 px in radius, centred on the cup's upper corners. The cup
        // is painted after them and hides their inner parts; in the other order the rings would
        // show across it. Stem and base then stack without a gap, at y 40 to 50 and 50 to 58.
        var cup = new[] { new Vector2(14, 10), new Vector2(50, 10), new Vector2(46, 32), new Vector2(36, 40), new Vector2(28, 40), new Vector2(18, 32) };
        sprites.Register(Trophy, new VectorDrawing(64, 64)
            .Stroke(new EllipseShape(new(14, 20), 8, 8), Color.FromHex("#FFE07A"), 4)
            .Stroke(new EllipseShape(new(50, 20), 8, 8), Color.FromHex("#FFE07A"), 4)
            .Polygon(Paint.Linear(new(0, 10), Color.FromHex("#FFF3A0"), new(0, 40), Color.FromHex("#E09010")), cup)
            .RoundedRect(28, 40, 8, 10, 2, Color.FromHex("#E09010"))
            .RoundedRect(18, 50, 28, 8, 3, Color.FromHex("#B86A0A")));

        var up = new[] { new Vector2(32, 6), new Vector2(56, 32), new Vector2(42, 32), new Vector2(42, 58), new Vector2(22, 58), new Vector2(22, 32), new Vector2(8, 32) };
        sprites.Register(UpgradeArrow, new VectorDrawing(64, 64)
            .Glow(new PolygonShape(up), Color.FromHex("#8CFF6A80"), 6)
            .Polygon(Paint.Linear(new(0, 6), Color.FromHex("#D8FFC8"), new(0, 58), Color.FromHex("#1E9B3A")), up)
            .PolygonOutline(Color.FromHex("#0A4A1A"), 2.5f, up));

        // The gradient's radius equals the circle's, 60, and its end colour has zero alpha, so the
        // disc fades out exactly at its edge and shows no hard rim.
        sprites.Register(Glow, new VectorDrawing(128, 128)
            .Circle(new(64, 64), 60, Paint.Radial(new(64, 64), 60, Color.FromHex("#FFFFFFD0"), Color.FromHex("#5FD8FF00")))
            .CircleOutline(new(64, 64), 46, Color.FromHex("#BFF4FF90"), 3));

        // Three ellipses about one centre, each roughly three times as wide as high, look like a
        // round pad seen at a slant. Their lines grow fainter inwards, from full alpha to 70 and
        // then 40 in hex.
        sprites.Register(Hangar, new VectorDrawing(192, 80)
            .Glow(new EllipseShape(new(96, 40), 84, 26), Color.FromHex("#39C6FF60"), 14)
            .Ellipse(new(96, 40), 86, 28, Paint.Radial(new(96, 40), 86, Color.FromHex("#39C6FF60"), Color.FromHex("#0A2A6A20")))
            .Stroke(new EllipseShape(new(96, 40), 86, 28), Color.FromHex("#7FE7FF"), 3)
            .Stroke(new EllipseShape(new(96, 40), 64, 20), Color.FromHex("#7FE7FF70"), 2)
            .Stroke(new EllipseShape(new(96, 40), 40, 12), Color.FromHex("#7FE7FF40"), 2));

        sprites.Register(BannerPhoenix, Banner("#FF8A3A", "#8A1A10"));
        sprites.Register(BannerDarkBuster, Banner("#8A6BFF", "#1A1060"));

        sprites.Register(Tab, new VectorDrawing(64, 48)
            .RoundedRect(1, 1, 62, 46, 14, Color.White)
            .RoundedRect(6, 4, 52, 12, 6, Color.FromHex("#FFFFFF60")));

        // Both hands start at the centre. The upright one is 16 px long, the other about 13 (12
        // across, 6 down), so the face reads about four o'clock.
        sprites.Register(Clock, new VectorDrawing(64, 64)
            .Circle(new(32, 32), 26, Color.FromHex("#EAF6FF"))
            .CircleOutline(new(32, 32), 26, Color.FromHex("#2456C8"), 4)
            .Line(new(32, 32), new(32, 16), 4, Color.FromHex("#0A1238"))
            .Line(new(32, 32), new(44, 38), 4, Color.FromHex("#0A1238")));

        RegisterPilot(sprites);
        // The triangle's corners average to x = 31.3, y = 32, which balances it on the panel's
        // centre at (32, 32), although its box from 26 to 42 lies slightly to the right.
        sprites.Register(Video, new VectorDrawing(64, 64)
            .RoundedRect(6, 14, 52, 36, 8, Color.White)
            .Polygon(Color.FromHex("#B8203A"), new(26, 22), new(42, 32), new(26, 42)));
    }

    /// <summary>
    /// Has no null check of its own and relies on the one in Register. The visor comes last because
    /// it lies across the head, and it is the only part that isn't white.
    /// </summary>
    private static void RegisterPilot(SpriteRegistry sprites) =>
        sprites.Register(Pilot, new VectorDrawing(64, 64)
            .Circle(new(32, 22), 12, Color.White)
            .RoundedRect(12, 38, 40, 22, 10, Color.White)
            .RoundedRect(22, 16, 20, 8, 4, Color.FromHex("#2456C8")));

    /// <summary>
    /// Both banners share this shape and differ only in the two gradient colours, which run from
    /// the top left corner to the bottom right one. The last polygon is a translucent sheen whose
    /// right edge slants from x = 70 at the top to 40 at the bottom.
    /// </summary>
    private static VectorDrawing Banner(string light, string dark) =>
        new VectorDrawing(160, 96)
            .RoundedRect(2, 2, 156, 92, 18, Paint.Linear(new(0, 0), Color.FromHex(light), new(160, 96), Color.FromHex(dark)))
            .RoundedRectOutline(3, 3, 154, 90, 17, Color.FromHex("#FFF0C8"), 3)
            .Polygon(Color.FromHex("#FFFFFF30"), new(10, 8), new(70, 8), new(40, 88), new(10, 88));
}
