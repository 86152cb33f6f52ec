/*
 * Composes vector drawings for coins, pickups, banners and plates and hands them to a
 * SpriteRegistry under string ids. Register is the entry point and has to run before a sprite can
 * be found by one of these ids. It chains simple shapes directly and leaves shared looks to
 * Capsule, Gem and Banner, which return a drawing for Register to store. Shapes are laid down in
 * call order, so halos come first and highlights last. Coordinates are pixels with y growing
 * downwards.
 */
using System.Numerics;
using Vexa.Engine;

namespace Vexa.Game.Art;

/// <summary>Coins, crystals, the pickups of every kind, the pickup flash, the hit banners and the caption plates.</summary>
public static class PickupArt
{
    public const string Coin = "fx/coin";
    public const string Crystal = "item/crystal";
    public const string Speed = "item/speed";
    public const string Dan3 = "item/dan3";
    public const string Rocket = "item/rocket";
    public const string Dan6 = "item/dan6";
    public const string Shield = "item/shield";
    public const string Energy = "item/energy";
    public const string DestroyAll = "item/destroyall";
    public const string Flash = "fx/pickupflash";
    public const string CaptionPlate = "fx/captionplate";
    public const string WarningBanner = "fx/warning";
    public const string WarningStripe = "fx/warningstripe";

    /// <summary>The hit banners, for 10, 20, 30, 40 and 60 hits.</summary>
    public static string HitBanner(int index) => "fx/hits" + index;
    /// <summary>
    /// Valid indexes for HitBanner are 0 to 4; it does no range check, so 5 would give "fx/hits5",
    /// an id Register does not fill. Register also reads one entry of bannerColours per index, so
    /// raising this count without adding a colour there throws an IndexOutOfRangeException.
    /// </summary>
    public const int HitBanners = 5;

    /// <summary>
    /// A null registry throws before anything is stored.
    /// </summary>
    public static void Register(SpriteRegistry sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);

        // World size is the pixel size divided by pixelsPerUnit: 40 / 80 makes the canvas 0.5
        // units wide, and the disc of radius 14 covers 28 / 80 = 0.35. Raising pixelsPerUnit
        // therefore shrinks the coin in the world.
        sprites.Register(Coin, new VectorDrawing(40, 40, pixelsPerUnit: 80)
            .Glow(new CircleShape(new(20, 20), 14), Color.FromHex("#FFD54A70"), 6)
            .Circle(new(20, 20), 14, Paint.Linear(new(8, 6), Color.FromHex("#FFF3A8"), new(32, 34), Color.FromHex("#C98A0C")))
            .CircleOutline(new(20, 20), 14, Color.FromHex("#7A4E00"), 2f)
            .CircleOutline(new(20, 20), 9.5f, Color.FromHex("#E8A820"), 2f)
            .RoundedRect(18, 12, 4, 16, 1.5f, Color.FromHex("#8A5A00"))
            .Ellipse(new(15, 13), 4, 2.2f, Color.FromHex("#FFFFFFC0"), rotation: -35));

        sprites.Register(Crystal, Gem("#6BE4FF", "#1A5AD8", "#E8FDFF"));

        sprites.Register(Speed, Capsule("#FFB02E", "#8A4A00", d => d
            .Polygon(Color.White, new(30, 14), new(20, 32), new(28, 32), new(24, 46), new(40, 26), new(31, 26), new(36, 14))));
        sprites.Register(Dan3, Capsule("#FF4AD8", "#7A0A6A", d => d
            .Polygon(Color.White, new(30, 12), new(26, 22), new(34, 22))
            .Polygon(Color.White, new(20, 20), new(17, 30), new(24, 29))
            .Polygon(Color.White, new(40, 20), new(36, 29), new(43, 30))
            .RoundedRect(27, 22, 6, 24, 2, Color.White)));
        sprites.Register(Rocket, Capsule("#FF5A3D", "#7A1400", d => d
            .Polygon(Color.White, new(30, 11), new(25, 20), new(25, 38), new(35, 38), new(35, 20))
            .Polygon(Color.White, new(25, 32), new(20, 42), new(25, 40))
            .Polygon(Color.White, new(35, 32), new(40, 42), new(35, 40))
            .Ellipse(new(30, 44), 3, 5, Color.FromHex("#FFE08A"))));
        sprites.Register(Dan6, Capsule("#3DF5FF", "#065A7A", d => d
            .Glow(new PolylineShape([new(30, 12), new(30, 48)]), Color.FromHex("#FFFFFFA0"), 5)
            .Line(new(30, 12), new(30, 48), 5, Color.White)
            .Line(new(21, 20), new(21, 42), 2.5f, Color.White)
            .Line(new(39, 20), new(39, 42), 2.5f, Color.White)));
        // Mirrored takes one half of the outline, here left of the axis x = 30, and supplies the
        // other. The smaller inner shield repeats the capsule's own colour so that the white reads
        // as a border; change both colour strings together.
        sprites.Register(Shield, Capsule("#4A9BFF", "#0A2A7A", d => d
            .Polygon(Color.White, VectorDrawing.Mirrored(30, new(30, 12), new(18, 17), new(19, 32), new(24, 42), new(30, 47)))
            .Polygon(Color.FromHex("#4A9BFF"), VectorDrawing.Mirrored(30, new(30, 18), new(23, 21), new(24, 32), new(27, 38), new(30, 41)))));
        // Two bars of 10 by 32 pixels cross at the capsule's centre (30, 30).
        sprites.Register(Energy, Capsule("#5CFF6B", "#0A6A14", d => d
            .RoundedRect(25, 14, 10, 32, 2, Color.White)
            .RoundedRect(14, 25, 32, 10, 2, Color.White)));
        // The dark ball comes before its shine, and the glow sits at (42, 14), next to the end of
        // the line at (41, 15); moving one means moving the other.
        sprites.Register(DestroyAll, Capsule("#FFE14A", "#7A5A00", d => d
            .Circle(new(30, 32), 11, Color.FromHex("#2A2A2A"))
            .Circle(new(26, 28), 3, Color.FromHex("#FFFFFF90"))
            .Line(new(36, 22), new(41, 15), 3, Color.FromHex("#6A4A2A"))
            .Glow(new CircleShape(new(42, 14), 2), Color.FromHex("#FFFFFFC0"), 5)));

        // The star's tips reach 30 pixels from the centre (32, 32), which leaves 2 pixels to the
        // edge of the canvas.
        sprites.Register(Flash, new VectorDrawing(64, 64, pixelsPerUnit: 64)
            .Glow(new CircleShape(new(32, 32), 10), Color.FromHex("#FFFFFFC0"), 20)
            .Polygon(Color.FromHex("#FFFFFFE0"), Star(new(32, 32), 30, 6, 4))
            .Circle(new(32, 32), 8, Color.White));

        // The corner radius 18 is half the plate's height of 36, so the short ends are full
        // semicircles. The margins of 14 and 10 pixels leave room for the glow.
        sprites.Register(CaptionPlate, new VectorDrawing(220, 56, pixelsPerUnit: 100)
            .Glow(new RoundedRectShape(14, 10, 192, 36, 18), Color.FromHex("#39C6FF60"), 8)
            .RoundedRect(14, 10, 192, 36, 18, Paint.Linear(new(0, 10), Color.FromHex("#1C4E8ADD"), new(0, 46), Color.FromHex("#0A1A3ADD")))
            .RoundedRectOutline(14, 10, 192, 36, 18, Color.FromHex("#8FE3FF"), 2f));

        string[] bannerColours = ["#4AF07A", "#39C6FF", "#B36BFF", "#FFB02E", "#FF3D6B"];
        // The index is zero-based but the rank starts at 1, so "fx/hits0" shows one star and
        // "fx/hits4" shows five.
        for (int i = 0; i < HitBanners; i++) sprites.Register(HitBanner(i), Banner(i + 1, bannerColours[i]));

        // The two warning triangles are centred on x = 60 and x = 380, mirror images about the
        // middle at 220. Their coordinates are written out twice, so an edit to one side has to be
        // repeated on the other.
        sprites.Register(WarningBanner, new VectorDrawing(440, 90, pixelsPerUnit: 100)
            .Glow(new RoundedRectShape(10, 15, 420, 60, 8), Color.FromHex("#FF202070"), 10)
            .RoundedRect(10, 15, 420, 60, 8, Paint.Linear(new(0, 15), Color.FromHex("#5A0008E0"), new(0, 75), Color.FromHex("#2A0004E0")))
            .RoundedRectOutline(10, 15, 420, 60, 8, Color.FromHex("#FF4040"), 3f)
            .Polygon(Color.FromHex("#FFD23D"), new(40, 68), new(60, 22), new(80, 68))
            .Polygon(Color.FromHex("#2A0004"), new(57, 36), new(63, 36), new(62, 54), new(58, 54))
            .Circle(new(60, 61), 3, Color.FromHex("#2A0004"))
            .Polygon(Color.FromHex("#FFD23D"), new(360, 68), new(380, 22), new(400, 68))
            .Polygon(Color.FromHex("#2A0004"), new(377, 36), new(383, 36), new(382, 54), new(378, 54))
            .Circle(new(380, 61), 3, Color.FromHex("#2A0004")));

        var stripe = new VectorDrawing(480, 20, pixelsPerUnit: 100).RoundedRect(0, 0, 480, 20, 0, Color.FromHex("#FFD23DD0"));
        // Each slanted bar is 14 pixels wide with a 16 pixel gap, a period of 30. Sixteen periods
        // fill the 480 pixels exactly, so copies placed end to end continue the pattern; the last
        // bar runs from 450 to 478.
        for (int i = 0; i < 16; i++)
            stripe.Polygon(Color.FromHex("#1A1208"), new(i * 30, 20), new(i * 30 + 14, 0), new(i * 30 + 28, 0), new(i * 30 + 14, 20));
        sprites.Register(WarningStripe, stripe);
    }

    // A rounded capsule in the kind's colour with a white symbol drawn by the caller.
    private static VectorDrawing Capsule(string colour, string dark, Func<VectorDrawing, VectorDrawing> symbol)
    {
        // Both colour arguments must be six-digit hex strings, because the glow appends two
        // opacity digits: "#FFB02E" becomes "#FFB02E80". The symbol has to fit the disc of radius
        // 24 around (30, 30).
        var d = new VectorDrawing(60, 60, pixelsPerUnit: 110)
            .Glow(new CircleShape(new(30, 30), 24), Color.FromHex(colour + "80"), 6)
            .Circle(new(30, 30), 24, Paint.Radial(new(24, 22), 30, Color.FromHex(colour), Color.FromHex(dark)))
            .CircleOutline(new(30, 30), 24, Color.FromHex("#FFFFFFB0"), 2f);
        d = symbol(d);
        // The shine is added after the symbol so that it lies over it like glass.
        return d.Ellipse(new(22, 16), 8, 4, Color.FromHex("#FFFFFF50"), rotation: -30);
    }

    private static VectorDrawing Gem(string light, string dark, string shine)
    {
        // One outline serves the glow, the fill and the border, which keeps them aligned. The two
        // facets below are mirrored about x = 30 by hand and must follow any change to it.
        var outline = new Vector2[] { new(30, 4), new(50, 20), new(42, 54), new(18, 54), new(10, 20) };
        return new VectorDrawing(60, 60, pixelsPerUnit: 110)
            .Glow(new PolygonShape(outline), Color.FromHex(light + "90"), 7)
            .Polygon(Paint.Linear(new(10, 4), Color.FromHex(light), new(50, 54), Color.FromHex(dark)), outline)
            .Polygon(Color.FromHex(shine + "90"), new(30, 4), new(22, 20), new(30, 54), new(10, 20))
            .Polygon(Color.FromHex(dark + "80"), new(30, 4), new(38, 20), new(30, 54), new(50, 20))
            .Line(new(10, 20), new(50, 20), 1.5f, Color.FromHex(shine))
            .PolygonOutline(Color.FromHex("#0A1A4A"), 1.5f, outline);
    }

    // A combo banner: a ribbon with as many stars as its rank.
    private static VectorDrawing Banner(int rank, string colour)
    {
        var d = new VectorDrawing(260, 90, pixelsPerUnit: 100)
            .Polygon(Color.FromHex(colour + "90"), new(0, 30), new(30, 30), new(30, 70), new(0, 70), new(12, 50))
            .Polygon(Color.FromHex(colour + "90"), new(260, 30), new(230, 30), new(230, 70), new(260, 70), new(248, 50))
            .Glow(new RoundedRectShape(24, 18, 212, 54, 10), Color.FromHex(colour + "80"), 8)
            .RoundedRect(24, 18, 212, 54, 10, Paint.Linear(new(0, 18), Color.FromHex(colour), new(0, 72), Color.FromHex("#101828")))
            .RoundedRectOutline(24, 18, 212, 54, 10, Color.White, 2.5f);
        // Centres the row of stars on x = 130, half the banner's width. Rank 3 starts at 130 - 2 *
        // 36 / 2 = 94 and puts stars at 94, 130 and 166. Rank 5 spans 58 to 202, or 43 to 217 with
        // the star radius of 15, inside the ribbon's 24 to 236; a rank of 7 would spill over its
        // ends.
        float spacing = 36f, start = 130 - (rank - 1) * spacing / 2;
        for (int i = 0; i < rank; i++)
            d.Polygon(Color.FromHex("#FFF3A8"), Star(new(start + i * spacing, 45), 15, 5, 6.5f))
             .PolygonOutline(Color.FromHex("#7A4E00"), 1.5f, Star(new(start + i * spacing, 45), 15, 5, 6.5f));
        return d;
    }

    /// <summary>The outline of a star of <paramref name="points"/> points.</summary>
    public static Vector2[] Star(Vector2 centre, float outer, int points, float inner)
    {
        // Tips and notches alternate, hence two vertices per point. Zero points gives an empty
        // array, and a negative count throws.
        var p = new Vector2[points * 2];
        for (int i = 0; i < p.Length; i++)
        {
            // Starts straight up and advances half a point's angle each time: with 5 points the
            // step is 36 degrees, and the first vertex lies at the centre's y minus outer.
            float a = -MathF.PI / 2 + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            p[i] = centre + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return p;
    }
}
