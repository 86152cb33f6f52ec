/*
 * Builds the store's pictures from vector shapes and hands each one to a sprite registry under a
 * constant key. Register is the single way in: it adds the cards, tags, tiles and badges itself,
 * then calls RegisterPictures for the pack pictures, which share the Coin and Gem helpers. The
 * class keeps no state that changes, so the registry passed in holds the whole result. Within a
 * drawing, shapes are painted in call order, so shadows come first and rims or highlights last.
 * Coordinates run from the top left with y downwards, and gradient points use the canvas's
 * coordinates, not the shape's.
 */
using System.Numerics;
using Vexa.Engine;

namespace Vexa.Game.Art;

/// <summary>
/// The store front's drawings: offer cards with a gold rim, price tags, the ribbon badge, the
/// shop's tab tiles, the disabled buy button and the pack pictures (gold, crystals, power-ups,
/// double gold, a video). Plane packs show the ships' own drawings (<see cref="ShipArt"/>).
/// </summary>
public static class ShopArt
{
    /// <summary>
    /// Keys pair one to one with the Register calls below; a new key needs its own drawing there,
    /// or nothing is stored under it.
    /// </summary>
    public const string Card = "shop/card";
    public const string CardFull = "shop/card-full";
    public const string PriceTag = "shop/price-tag";
    public const string Badge = "shop/badge";
    public const string Tile = "shop/tile";
    public const string ButtonDisabled = "shop/button-disabled";
    public const string GoldPile = "shop/gold-pile";
    public const string CrystalPile = "shop/crystal-pile";
    public const string Items = "shop/items";
    public const string DoubleGold = "shop/x2";
    public const string Video = "shop/video";
    public const string Dot = "shop/dot";
    public const string Rays = "shop/rays";
    public const string Ribbon = "shop/ribbon";
    public const string Cover = "shop/cover";
    public const string NoAds = "shop/no-ads";

    /// <summary>The nine-slice border of the cards, tags and tiles.</summary>
    public static readonly Vector4 CardBorder = new(30, 30, 30, 30);

    /// <summary>
    /// Takes six digits, or eight where the last two are alpha: #FFD65A30 is gold at 48/255, about
    /// 19% opaque.
    /// </summary>
    private static Color C(string hex) => Color.FromHex(hex);

    public static void Register(SpriteRegistry sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        // The corner curve ends at 2 + 24 = 26 units and the inner line's at 10 + 17 = 27, both
        // inside the 30 of CardBorder, so slicing leaves the corners unstretched. A larger radius
        // must keep within that limit.
        sprites.Register(Card, new VectorDrawing(100, 100)
            .RoundedRect(2, 2, 96, 96, 24, Paint.Linear(new(0, 0), C("#2B1E5E"), new(0, 100), C("#120B33")))
            .RoundedRectOutline(3, 3, 94, 94, 23, Paint.Linear(new(0, 0), C("#FFE38A"), new(0, 100), C("#C07A1E")), 4)
            .RoundedRectOutline(10, 10, 80, 80, 17, C("#FFD65A30"), 2));
        // Keeps Card's canvas and outer shape, so the same border fits both; colours, rim width
        // and the inner line differ.
        sprites.Register(CardFull, new VectorDrawing(100, 100)
            .RoundedRect(2, 2, 96, 96, 24, Paint.Linear(new(0, 0), C("#3A1A6E"), new(0, 100), C("#0E0828")))
            .RoundedRectOutline(3, 3, 94, 94, 23, Paint.Linear(new(0, 0), C("#FFF2B0"), new(0, 100), C("#E0902A")), 5)
            .RoundedRectOutline(11, 11, 78, 78, 16, C("#FF9AF040"), 2));
        // The shadow ends at y = 63 and the body at 59, which leaves a 4-unit dark lip below. With
        // CardBorder, 64 - 30 - 30 leaves just 4 units of height to stretch.
        sprites.Register(PriceTag, new VectorDrawing(100, 64)
            .RoundedRect(1, 4, 98, 59, 26, C("#00000070"))
            .RoundedRect(1, 1, 98, 58, 26, Paint.Linear(new(0, 0), C("#FFE06A"), new(0, 60), C("#E08A12")))
            .RoundedRect(10, 4, 80, 18, 9, C("#FFFFFF50"))
            .RoundedRectOutline(2, 2, 96, 56, 25, C("#FFF4C8"), 2.5f));
        sprites.Register(Tile, new VectorDrawing(100, 100)
            .RoundedRect(2, 2, 96, 96, 22, Paint.Linear(new(0, 0), C("#1E3C8A"), new(0, 100), C("#0E1A4A")))
            .RoundedRectOutline(3, 3, 94, 94, 21, C("#7FE7FF"), 3)
            .RoundedRect(10, 8, 80, 26, 12, C("#FFFFFF18")));
        // CardBorder does not fit here: 30 + 30 is more than the height of 56, so slicing this one
        // takes a smaller border.
        sprites.Register(ButtonDisabled, new VectorDrawing(64, 56)
            .RoundedRect(1, 6, 62, 49, 22, C("#00000070"))
            .RoundedRect(1, 1, 62, 50, 22, Paint.Linear(new(0, 0), C("#8A94A8"), new(0, 52), C("#454C5E")))
            .RoundedRectOutline(2, 2, 60, 48, 21, C("#C8CED8"), 2));
        // Nine tips alternate with nine notches, mirrored about x = 48. Moving a point at x means
        // moving its twin at 96 - x too, as with 60 and 36.
        sprites.Register(Badge, new VectorDrawing(96, 96)
            .Polygon(C("#B8203A"), new(48, 2), new(60, 16), new(78, 12), new(80, 30), new(94, 40), new(84, 56), new(90, 74),
                new(72, 78), new(64, 94), new(48, 84), new(32, 94), new(24, 78), new(6, 74), new(12, 56), new(2, 40),
                new(16, 30), new(18, 12), new(36, 16))
            .Circle(new(48, 48), 32, Paint.Radial(new(40, 38), 40, C("#FF8A7A"), C("#D8203A")))
            .CircleOutline(new(48, 48), 32, C("#FFE0D8"), 2.5f));
        // The gradient fades to clear at radius 44 but the disc stops at 40, so its edge still has
        // a faint alpha of about 64 × 4/44 ≈ 6 of 255.
        sprites.Register(Rays, new VectorDrawing(128, 128)
            .Glow(new CircleShape(new(64, 64), 34), C("#FFD65A70"), 30)
            .Circle(new(64, 64), 40, Paint.Radial(new(64, 64), 44, C("#FFE9A040"), C("#FFE9A000"))));
        sprites.Register(Dot, new VectorDrawing(24, 24).Circle(new(12, 12), 10, Color.White));
        // A tag with a notched tail, for "FREE" on a tile.
        sprites.Register(Ribbon, new VectorDrawing(128, 48)
            .Polygon(C("#00000060"), new(4, 8), new(124, 8), new(124, 46), new(4, 46), new(16, 27))
            .Polygon(Paint.Linear(new(0, 2), C("#FF8A5A"), new(0, 42), C("#D82A3A")), new(2, 2), new(122, 2), new(122, 40), new(2, 40), new(14, 21))
            .Line(new(18, 7), new(118, 7), 2, C("#FFFFFF60"))
            .PolygonOutline(C("#FFE0C8"), 2, new(2, 2), new(122, 2), new(122, 40), new(2, 40), new(14, 21)));
        // The dark glass laid over a pack already owned.
        sprites.Register(Cover, new VectorDrawing(100, 100)
            .RoundedRect(2, 2, 96, 96, 24, C("#050818F2"))
            .RoundedRectOutline(3, 3, 94, 94, 23, C("#7A86A880"), 3));
        RegisterPictures(sprites);
    }

    /// <summary>
    /// Relies on Register having checked sprites for null.
    /// </summary>
    private static void RegisterPictures(SpriteRegistry sprites)
    {
        var gold = new VectorDrawing(128, 112);
        // Array order is paint order: the bottom row of three, then two, then one, so higher coins
        // overlap lower ones. The lowest shadow reaches 82 + 24 + 3 = 109 of the canvas's 112.
        foreach (var (x, y, r) in new[] { (34f, 78f, 22f), (64f, 82f, 24f), (94f, 78f, 22f), (48f, 56f, 22f), (80f, 56f, 22f), (64f, 34f, 22f) })
            Coin(gold, new Vector2(x, y), r);
        sprites.Register(GoldPile, gold);

        var crystals = new VectorDrawing(128, 112);
        Gem(crystals, new Vector2(40, 70), 24);
        Gem(crystals, new Vector2(88, 70), 24);
        // Drawn last to stand in front; the two small gems meet at x = 64, behind its centre.
        Gem(crystals, new Vector2(64, 46), 32);
        sprites.Register(CrystalPile, crystals);

        // Three groups side by side: x 14-32, 48-92 and 96-124. The shield's points are listed
        // twice, for fill and outline, and must change together.
        sprites.Register(Items, new VectorDrawing(128, 112)
            // a missile
            .RoundedRect(14, 24, 18, 70, 9, Paint.Linear(new(14, 0), C("#FFFFFF"), new(32, 0), C("#9AA4B8")))
            .Polygon(C("#FF5A4A"), new(14, 30), new(23, 8), new(32, 30))
            .Polygon(C("#FFB23A"), new(16, 94), new(23, 108), new(30, 94))
            // a shield
            .Polygon(Paint.Linear(new(0, 20), C("#7FE7FF"), new(0, 100), C("#2456C8")), new(48, 26), new(70, 18), new(92, 26), new(88, 70), new(70, 96), new(52, 70))
            .PolygonOutline(C("#DFF8FF"), 3, new(48, 26), new(70, 18), new(92, 26), new(88, 70), new(70, 96), new(52, 70))
            // a support craft
            .Polygon(Paint.Linear(new(0, 40), C("#9CFF8A"), new(0, 96), C("#1E9B3A")), new(110, 40), new(124, 84), new(110, 76), new(96, 84))
            .Circle(new(110, 60), 5, C("#FFFFFF")));

        // Two coins; the screens write "x2" over them.
        var x2 = new VectorDrawing(128, 112);
        Coin(x2, new Vector2(44, 62), 34);
        Coin(x2, new Vector2(80, 52), 40);
        sprites.Register(DoubleGold, x2);

        sprites.Register(Video, new VectorDrawing(96, 80)
            .RoundedRect(4, 10, 88, 60, 14, Paint.Linear(new(0, 10), C("#FF7A6A"), new(0, 70), C("#B8203A")))
            .RoundedRectOutline(5, 11, 86, 58, 13, C("#FFD0C8"), 2.5f)
            .Polygon(C("#FFFFFF"), new(38, 26), new(64, 40), new(38, 54)));

        // The video picture under a red "no" sign.
        sprites.Register(NoAds, new VectorDrawing(96, 96)
            .RoundedRect(12, 24, 72, 48, 12, Paint.Linear(new(0, 24), C("#9AA4B8"), new(0, 72), C("#4A5468")))
            .Polygon(C("#FFFFFF"), new(40, 36), new(60, 48), new(40, 60))
            .CircleOutline(new(48, 48), 40, C("#FF3A4A"), 8)
            .Line(new(20, 20), new(76, 76), 8, C("#FF3A4A")));
    }

    /// <summary>
    /// Adds to the caller's drawing in place. The shadow sits 3 units lower, so leave room for c.Y
    /// + r + 3. The gradient starts up and left of centre as a highlight. The inner ring is r / 10
    /// wide, 2.2 for r = 22, with a floor of 1.5 that takes over below r = 15.
    /// </summary>
    private static void Coin(VectorDrawing d, Vector2 c, float r) =>
        d.Circle(c + new Vector2(0, 3), r, C("#7A4A0A"))
         .Circle(c, r, Paint.Radial(c - new Vector2(r / 3, r / 3), r * 1.4f, C("#FFF0A0"), C("#E09A12")))
         .CircleOutline(c, r * 0.72f, C("#B8700E"), Math.Max(1.5f, r / 10));

    /// <summary>
    /// Five corners scale with r: for r = 32 at (64, 46) the flat top runs from x 48 to 80 at y 14,
    /// the shoulders are at x 32 and 96 at y 36.4, and the tip is at (64, 78). Fill and outline
    /// repeat the corners, and the last line joins the shoulders, so edit all three together.
    /// </summary>
    private static void Gem(VectorDrawing d, Vector2 c, float r) =>
        d.Polygon(Paint.Linear(c - new Vector2(0, r), C("#D8FFFF"), c + new Vector2(0, r), C("#2A6AE8")),
                c + new Vector2(-r, -r * 0.3f), c + new Vector2(-r * 0.5f, -r), c + new Vector2(r * 0.5f, -r), c + new Vector2(r, -r * 0.3f), c + new Vector2(0, r))
         .PolygonOutline(C("#FFFFFF"), 2, c + new Vector2(-r, -r * 0.3f), c + new Vector2(-r * 0.5f, -r), c + new Vector2(r * 0.5f, -r),
                c + new Vector2(r, -r * 0.3f), c + new Vector2(0, r))
         .Line(c + new Vector2(-r, -r * 0.3f), c + new Vector2(r, -r * 0.3f), 1.5f, C("#FFFFFFA0"));
}
