using System.Numerics;
using Vexa.Engine;

namespace Vexa.Game.Art;

/// <summary>The drawings of the desktop ad card and of the game service's panel, at their size on the canvas.</summary>
public static class AdArt
{
    /// <summary>What the ids of the ad card's and the service panel's drawings start with.</summary>
    public const string Prefix = "ads/", ServicePrefix = "service/";
    public const string Card = "ads/card";
    public const string Button = "ads/button";
    public const string Panel = "service/panel";

    public static void Register(SpriteRegistry sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);

        // 600 x 900 canvas units; y grows downwards in a drawing. A play mark in a sun-coloured disc.
        sprites.Register(Card, new VectorDrawing(600, 900)
            .RoundedRect(0, 0, 600, 900, 40, Paint.Linear(new(0, 0), Color.FromHex("#2C3B78"), new(0, 900), Color.FromHex("#0D1330")))
            .Glow(new EllipseShape(new(300, 250), 190, 110), Color.FromHex("#5B7CFF38"), 80)
            .Circle(new(300, 250), 96, Paint.Radial(new(280, 226), 104, Color.FromHex("#FFE58A"), Color.FromHex("#E0861C")))
            .Polygon(Color.FromHex("#1C2656"), new Vector2(270, 200), new Vector2(270, 300), new Vector2(350, 250))
            .RoundedRectOutline(4, 4, 592, 892, 37, Color.FromHex("#7F9CFF"), 5));

        sprites.Register(Button, new VectorDrawing(240, 84)
            .RoundedRect(0, 0, 240, 84, 42, Paint.Linear(new(0, 0), Color.FromHex("#4FA8FF"), new(0, 84), Color.FromHex("#2456C8")))
            .RoundedRectOutline(2, 2, 236, 80, 40, Color.FromHex("#BFE0FF"), 3));

        sprites.Register(Panel, PanelDrawing(PanelSlicedWidth));
    }

    /// <summary>
    /// The service panel <paramref name="width"/> wide and 980 high. Between its side borders
    /// (<see cref="PanelBorder"/>) every column is the same, so it is registered narrow and drawn
    /// sliced to its width of 620.
    /// </summary>
    public static VectorDrawing PanelDrawing(float width) => new VectorDrawing(width, 980)
        .RoundedRect(0, 0, width, 980, 36, Paint.Linear(new(0, 0), Color.FromHex("#1F3F37"), new(0, 980), Color.FromHex("#0A1714")))
        .Line(new(40, 150), new(width - 40, 150), 3, Color.FromHex("#5FD1A655"))
        .RoundedRectOutline(3, 3, width - 6, 974, 33, Color.FromHex("#5FD1A6"), 5);

    /// <summary>The service panel's side borders, which keep their size (left, bottom, right, top).</summary>
    public static readonly Vector4 PanelBorder = new(48, 0, 48, 0);

    // Both borders and a few repeating columns.
    private const float PanelSlicedWidth = 112;
}
