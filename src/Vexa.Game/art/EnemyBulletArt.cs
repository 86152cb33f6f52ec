using System.Numerics;
using Vexa.Engine;

namespace Vexa.Game.Art;

/// <summary>
/// The bullets of the big enemies' patterns and the regular enemies' health bar. Pattern bullets
/// are warm or violet and ringed in white, so they stand out from the ship's cool shots on every
/// background; directional ones are drawn nose up. Ids are "ebullet/" + the kind.
/// </summary>
public static class EnemyBulletArt
{
    /// <summary>The looks of pattern bullets, one pool each.</summary>
    public enum Kind { Orb, Plasma, Needle, Star, Petal, Ember }

    public static readonly int KindCount = Enum.GetValues<Kind>().Length;

    /// <summary>The health bar's frame (pivot at its left end, one unit wide at scale 1).</summary>
    public const string HealthBack = "enemy/hpback";
    /// <summary>The health bar's fill, scaled in x from its left end.</summary>
    public const string HealthFill = "enemy/hpfill";

    private const float Ppu = 150;

    public static string Id(Kind kind) => "ebullet/" + kind.ToString().ToLowerInvariant();

    private static Color C(string hex) => Color.FromHex(hex);
    private static Vector2 V(float x, float y) => new(x, y);

    public static void Register(SpriteRegistry sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        sprites.Register(Id(Kind.Orb), Ringed(30, "#FF3A6A", "#FF4A7AA0"));
        sprites.Register(Id(Kind.Plasma), Ringed(44, "#A040FF", "#B060FFA0"));
        sprites.Register(Id(Kind.Needle), Needle(18, 48, "#FFB020", "#FFC040A0"));
        sprites.Register(Id(Kind.Star), Star(34, "#50F070", "#60FF80A0"));
        sprites.Register(Id(Kind.Petal), Petal(24, 38, "#30D8FF", "#50E0FFA0"));
        sprites.Register(Id(Kind.Ember), Ringed(26, "#FF7A1A", "#FF9A30A0"));

        // The health bar: 64 x 8 px at 64 px a unit, so its x scale is its width in units.
        sprites.Register(HealthBack, new VectorDrawing(64, 8, pivot: V(0, 4), pixelsPerUnit: 64)
            .RoundedRect(0, 0, 64, 8, 4, C("#101018C0"))
            .RoundedRectOutline(0.5f, 0.5f, 63, 7, 3.5f, C("#FFFFFF60"), 1f));
        sprites.Register(HealthFill, new VectorDrawing(64, 8, pivot: V(0, 4), pixelsPerUnit: 64)
            .RoundedRect(1, 1, 62, 6, 3, Paint.Linear(V(0, 1), C("#FF5040"), V(0, 7), C("#B01810")))
            .RoundedRect(2, 1.5f, 60, 2, 1, C("#FFFFFF50")));
    }

    // A round bullet: coloured halo, white rim, hot core. Reads as "enemy" on dark and light skies.
    private static VectorDrawing Ringed(float size, string body, string halo)
    {
        float c = size / 2;
        return new VectorDrawing(size, size, pixelsPerUnit: Ppu)
            .Glow(new CircleShape(V(c, c), size * 0.28f), C(halo), size * 0.2f)
            .Circle(V(c, c), size * 0.32f, C("#FFFFFF"))
            .Circle(V(c, c), size * 0.25f, Paint.Radial(V(c * 0.9f, c * 0.85f), size * 0.26f, C("#FFF0F0"), C(body)));
    }

    // A fast aimed shot: a thin diamond with a bright nose (drawn nose up).
    private static VectorDrawing Needle(float w, float h, string body, string halo)
    {
        float cx = w / 2;
        var pts = new[] { V(cx, 1), V(w - 2, h * 0.4f), V(cx, h - 1), V(2, h * 0.4f) };
        return new VectorDrawing(w, h, pixelsPerUnit: Ppu)
            .Glow(new PolygonShape(pts), C(halo), w * 0.3f)
            .Polygon(Paint.Linear(V(cx, 0), C("#FFFFFF"), V(cx, h), C(body)), pts)
            .PolygonOutline(C("#FFFFFFA0"), 1f, pts);
    }

    // A four-point spinner for rings and spirals.
    private static VectorDrawing Star(float size, string body, string halo)
    {
        float c = size / 2;
        var pts = new Vector2[8];
        for (int i = 0; i < 8; i++)
        {
            float r = i % 2 == 0 ? size * 0.42f : size * 0.16f;
            float a = i * MathF.PI / 4;
            pts[i] = V(c + MathF.Sin(a) * r, c - MathF.Cos(a) * r);
        }
        return new VectorDrawing(size, size, pixelsPerUnit: Ppu)
            .Glow(new CircleShape(V(c, c), size * 0.2f), C(halo), size * 0.24f)
            .Polygon(Paint.Radial(V(c, c), size * 0.42f, C("#FFFFFF"), C(body)), pts)
            .Circle(V(c, c), size * 0.1f, C("#FFFFFF"));
    }

    // A teardrop, round end forward (up): spiral arms read as streams.
    private static VectorDrawing Petal(float w, float h, string body, string halo)
    {
        float cx = w / 2, r = w * 0.36f;
        var pts = new List<Vector2>();
        for (int i = 0; i <= 10; i++)
        {
            float a = MathF.PI + MathF.PI * i / 10f; // the round front
            pts.Add(V(cx + MathF.Cos(a) * r, r + 2 - MathF.Sin(a) * -r));
        }
        pts.Add(V(cx, h - 1));
        var shape = pts.ToArray();
        return new VectorDrawing(w, h, pixelsPerUnit: Ppu)
            .Glow(new PolygonShape(shape), C(halo), w * 0.25f)
            .Polygon(Paint.Linear(V(cx, 0), C("#FFFFFF"), V(cx, h), C(body)), shape)
            .PolygonOutline(C("#FFFFFFB0"), 1f, shape);
    }
}
