using System.Numerics;
using Vexa.Engine;

namespace Vexa.Game.Art;

/// <summary>The drawings of the desktop ad card and of the game service's panel.</summary>
public static class AdArt
{
    public const string Card = "ads/card";
    public const string Button = "ads/button";
    public const string Panel = "service/panel";

    public static void Register(SpriteRegistry sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);

        sprites.Register(Card, new VectorDrawing(300, 450)
            .RoundedRect(0, 0, 300, 450, 22, Paint.Linear(new(0, 0), Color.FromHex("#27346A"), new(0, 450), Color.FromHex("#0E1430")))
            .Glow(new EllipseShape(new(150, 120), 90, 50), Color.FromHex("#5B7CFF40"), 40)
            .Circle(new(150, 120), 46, Paint.Radial(new(140, 108), 50, Color.FromHex("#FFE58A"), Color.FromHex("#E08A1E")))
            .Polygon(Color.FromHex("#27346A"), new Vector2(136, 98), new Vector2(136, 142), new Vector2(172, 120))
            .RoundedRectOutline(3, 3, 294, 444, 20, Color.FromHex("#7F9CFF"), 3));

        sprites.Register(Button, new VectorDrawing(120, 42)
            .RoundedRect(0, 0, 120, 42, 21, Paint.Linear(new(0, 0), Color.FromHex("#4FA8FF"), new(0, 42), Color.FromHex("#2456C8")))
            .RoundedRectOutline(1, 1, 118, 40, 20, Color.FromHex("#BFE0FF"), 2));

        sprites.Register(Panel, new VectorDrawing(300, 420)
            .RoundedRect(0, 0, 300, 420, 18, Paint.Linear(new(0, 0), Color.FromHex("#1E3A34"), new(0, 420), Color.FromHex("#0B1916")))
            .RoundedRectOutline(2, 2, 296, 416, 17, Color.FromHex("#5FD1A6"), 3));
    }
}
