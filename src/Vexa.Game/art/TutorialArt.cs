using System.Numerics;
using Vexa.Engine;

namespace Vexa.Game.Art;

/// <summary>
/// The drawings of the tutorials: the pointing hand of the guided first level, the dark cover
/// that the lifted button shows through, the instruction boxes, the gold ribbon that titles the
/// guided level as it starts, and the practice drone with the reticle it wears while play is frozen. The menu walks point with the results' arrow
/// (<see cref="ResultArt.Pointer"/>).
/// </summary>
public static class TutorialArt
{
    public const string Hand = "tutorial/hand";
    public const string Dark = "tutorial/dark";
    public const string TextBox = "tutorial/text-box";
    public const string Target = "tutorial/target";
    public const string Marker = "tutorial/marker";
    public const string GoldWave = "tutorial/gold-wave";

    public static readonly Vector2 HandSize = new(110, 140);
    public static readonly Vector2 GoldWaveSize = new(560, 130);
    /// <summary>The border kept unstretched by the nine-sliced instruction box.</summary>
    public const float TextBoxBorder = 30f;

    private const float WorldDensity = 130f;

    public static void Register(SpriteRegistry sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        sprites.Register(Hand, HandDrawing());
        // Dark enough that the lifted button and the instruction stand out, light enough that the
        // player still sees the level behind.
        sprites.Register(Dark, new VectorDrawing(8, 8, pixelsPerUnit: 1).RoundedRect(0, 0, 8, 8, 0, Color.FromHex("#02040CB8")));
        sprites.Register(TextBox, new VectorDrawing(120, 120, pixelsPerUnit: 1)
            .Glow(new RoundedRectShape(8, 8, 104, 104, 22), Color.FromHex("#FFD65A50"), 8)
            .RoundedRect(6, 6, 108, 108, 24, Paint.Linear(new(0, 0), Color.FromHex("#1B2A6AF8"), new(0, 120), Color.FromHex("#0B1236F8")))
            .RoundedRectOutline(7, 7, 106, 106, 23, Color.FromHex("#FFD65A"), 4)
            .RoundedRectOutline(15, 15, 90, 90, 16, Color.FromHex("#FFD65A40"), 2));
        sprites.Register(GoldWave, GoldWaveDrawing());
        sprites.Register(Target, TargetDrawing());
        sprites.Register(Marker, new VectorDrawing(96, 96, pixelsPerUnit: WorldDensity)
            .CircleOutline(new(48, 48), 40, Color.FromHex("#FF4A5A"), 5)
            .CircleOutline(new(48, 48), 24, Color.FromHex("#FF4A5AA0"), 3)
            .Line(new(48, 0), new(48, 22), 5, Color.FromHex("#FF4A5A"))
            .Line(new(48, 74), new(48, 96), 5, Color.FromHex("#FF4A5A"))
            .Line(new(0, 48), new(22, 48), 5, Color.FromHex("#FF4A5A"))
            .Line(new(74, 48), new(96, 48), 5, Color.FromHex("#FF4A5A")));
    }

    // A gloved hand pointing up with its forefinger, outlined dark so it reads on any background.
    private static VectorDrawing HandDrawing()
    {
        var ink = Color.FromHex("#3A2410");
        var glove = Paint.Linear(new(0, 0), Color.FromHex("#FFFFFF"), new(110, 140), Color.FromHex("#F2D9B8"));
        var finger = new[] { new Vector2(38, 8), new Vector2(50, 2), new Vector2(60, 8), new Vector2(60, 70), new Vector2(38, 70) };
        var palm = new[]
        {
            new Vector2(22, 66), new Vector2(92, 62), new Vector2(100, 78), new Vector2(98, 112),
            new Vector2(84, 134), new Vector2(36, 134), new Vector2(18, 110), new Vector2(8, 86),
        };
        return new VectorDrawing(HandSize.X, HandSize.Y, pixelsPerUnit: 1)
            .Glow(new PolygonShape(palm), Color.FromHex("#FFE38A80"), 8)
            .Polygon(glove, palm)
            .PolygonOutline(ink, 4, palm)
            .Polygon(glove, finger)
            .PolygonOutline(ink, 4, finger)
            // the folded fingers' creases and the cuff
            .Line(new(62, 72), new(62, 96), 3, ink)
            .Line(new(78, 70), new(78, 96), 3, ink)
            .RoundedRect(32, 124, 58, 14, 6, Color.FromHex("#39C6FF"))
            .RoundedRectOutline(32, 124, 58, 14, 6, ink, 3);
    }

    // A gold ribbon waving once along its length, its notched tails level with the middle.
    private static VectorDrawing GoldWaveDrawing()
    {
        float w = GoldWaveSize.X, h = GoldWaveSize.Y;
        const float Inset = 44f, Edge = 26f, Swing = 9f, Tail = 14f;
        const int Samples = 24;
        float Along(int i) => Inset + i * (w - 2 * Inset) / Samples;
        float Wave(float x) => Swing * MathF.Sin((x - Inset) / (w - 2 * Inset) * MathF.Tau);

        var ribbon = new List<Vector2>();
        for (int i = 0; i <= Samples; i++) ribbon.Add(new(Along(i), Edge + Wave(Along(i))));
        ribbon.AddRange([new(w - Tail, Edge - 8), new(w - Tail - 30, h / 2), new(w - Tail, h - Edge + 8)]);
        for (int i = Samples; i >= 0; i--) ribbon.Add(new(Along(i), h - Edge + Wave(Along(i))));
        ribbon.AddRange([new(Tail, h - Edge + 8), new(Tail + 30, h / 2), new(Tail, Edge - 8)]);
        // A light line under the upper edge and a shade over the lower one follow the wave.
        var shine = Enumerable.Range(0, Samples + 1).Select(i => new Vector2(Along(i), Edge + 11 + Wave(Along(i)))).ToArray();
        var shade = Enumerable.Range(0, Samples + 1).Select(i => new Vector2(Along(i), h - Edge - 11 + Wave(Along(i)))).ToArray();

        var ink = Color.FromHex("#5A3608");
        return new VectorDrawing(w, h, pixelsPerUnit: 1)
            .Glow(new PolygonShape(ribbon), Color.FromHex("#FFD65A70"), 10)
            .Polygon(Paint.Linear(new(0, Edge), Color.FromHex("#FFEBA6"), new(0, h - Edge), Color.FromHex("#C9821C")), [.. ribbon])
            .PolygonOutline(ink, 4, [.. ribbon])
            .Polyline(3, Color.FromHex("#FFF8DCC0"), shine)
            .Polyline(3, Color.FromHex("#8A520E90"), shade);
    }

    // A practice drone: a striped disc with a bright core, plainly not a real enemy.
    private static VectorDrawing TargetDrawing() => new VectorDrawing(72, 72, pixelsPerUnit: WorldDensity)
        .Glow(new CircleShape(new(36, 36), 30), Color.FromHex("#FFB04A60"), 6)
        .Circle(new(36, 36), 30, Color.FromHex("#F4F4F4"))
        .Circle(new(36, 36), 23, Color.FromHex("#E8452E"))
        .Circle(new(36, 36), 16, Color.FromHex("#F4F4F4"))
        .Circle(new(36, 36), 9, Color.FromHex("#E8452E"))
        .CircleOutline(new(36, 36), 30, Color.FromHex("#5A1A10"), 3);
}
