/*
 * Registers the small sprites for hits, explosions, fire and rain in one call to Register and
 * keeps no state of its own. Other code can refer to them by the string constants. Each drawing
 * sets its own pixels per unit, which decides its size in the world at scale 1.
 */
using Vexa.Engine;

namespace Vexa.Game.Art;

/// <summary>The parts explosions are built from, and the rain of the wet themes.</summary>
public static class EffectArt
{
    public const string Fireball = "fx/fireball";
    public const string Core = "fx/core";
    public const string Ring = "fx/ring";
    public const string Spark = "fx/spark";
    public const string Smoke = "fx/smoke";
    public const string HitSpark = "fx/hitspark";
    public const string Nova = "fx/nova";
    public const string RainDrop = "fx/raindrop";
    public const string Ember = "fx/ember";

    public static void Register(SpriteRegistry sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);

        // Soft shapes are drawn at a low density: the host scales them up, which keeps them soft.
        sprites.Register(Fireball, new VectorDrawing(64, 64, pixelsPerUnit: 64)
            .Glow(new CircleShape(new(32, 32), 12), Color.FromHex("#FF5A1AB0"), 20)
            .Circle(new(32, 32), 16, Paint.Radial(new(30, 29), 18, Color.FromHex("#FFF6C8"), Color.FromHex("#FF8A1A"))));
        // 32 px at 32 px per unit make 1 unit, as with Fireball (64 at 64) and Ring (96 at 96), so
        // the scale given to one of these three equals the width of its drawing in units. Change
        // pixel size and density together to keep that.
        sprites.Register(Core, new VectorDrawing(32, 32, pixelsPerUnit: 32)
            .Glow(new CircleShape(new(16, 16), 5), Color.FromHex("#FFFFFFC0"), 10)
            .Circle(new(16, 16), 6, Color.White));
        sprites.Register(Ring, new VectorDrawing(96, 96, pixelsPerUnit: 96)
            .Glow(new CircleShape(new(48, 48), 40), Color.FromHex("#FFC85A60"), 6)
            .CircleOutline(new(48, 48), 40, Paint.Radial(new(48, 48), 44, Color.FromHex("#FFE8A0"), Color.FromHex("#FF7A2A")), 4f));
        // White at y = 4 and fully clear at y = 36, so the bright head is at the top and the tail
        // points down the drawing.
        sprites.Register(Spark, new VectorDrawing(12, 40, pixelsPerUnit: 100)
            .Glow(new EllipseShape(new(6, 20), 2, 14), Color.FromHex("#FFB03DA0"), 4)
            .Ellipse(new(6, 20), 2.2f, 15, Paint.Linear(new(6, 4), Color.White, new(6, 36), Color.FromHex("#FF7A1A00"))));
        sprites.Register(Smoke, new VectorDrawing(64, 64, pixelsPerUnit: 48)
            .Glow(new CircleShape(new(32, 32), 10), Color.FromHex("#5A4A5A70"), 20)
            .Circle(new(30, 34), 12, Color.FromHex("#4A3E4A60"))
            .Circle(new(38, 28), 9, Color.FromHex("#5A4E5A50")));
        sprites.Register(HitSpark, new VectorDrawing(48, 48, pixelsPerUnit: 100)
            .Glow(new CircleShape(new(24, 24), 5), Color.FromHex("#9FE8FFB0"), 10)
            .Polygon(Color.FromHex("#E8FDFF"), PickupArt.Star(new(24, 24), 22, 4, 4))
            .Circle(new(24, 24), 5, Color.White));
        // 128 px at 32 px per unit make 4 units at scale 1, four times the fireball.
        sprites.Register(Nova, new VectorDrawing(128, 128, pixelsPerUnit: 32)
            .Glow(new CircleShape(new(64, 64), 30), Color.FromHex("#9FE8FF90"), 34)
            .Circle(new(64, 64), 32, Paint.Radial(new(64, 64), 34, Color.FromHex("#FFFFFFF0"), Color.FromHex("#6BD0FF60"))));
        // Fades the opposite way to Spark: clear at the top and brightest at the bottom, so the
        // lower end leads as the drop falls.
        sprites.Register(RainDrop, new VectorDrawing(6, 60, pixelsPerUnit: 100)
            .Ellipse(new(3, 30), 1.3f, 29, Paint.Linear(new(3, 0), Color.FromHex("#FFFFFF00"), new(3, 60), Color.FromHex("#CDE8FFC0"))));
        sprites.Register(Ember, new VectorDrawing(16, 32, pixelsPerUnit: 100)
            .Glow(new EllipseShape(new(8, 20), 2, 5), Color.FromHex("#FF6A1AA0"), 5)
            .Ellipse(new(8, 18), 2, 10, Paint.Linear(new(8, 6), Color.FromHex("#FF6A1A00"), new(8, 28), Color.FromHex("#FFD27A"))));
    }
}
