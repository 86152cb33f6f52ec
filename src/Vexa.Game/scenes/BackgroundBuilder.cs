using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Art;
using Vexa.Game.Gameplay.Level;

namespace Vexa.Game.Scenes;

/// <summary>
/// The nine background themes of the gameplay scene, each hidden until the level start shows it,
/// and the two rain effects. A theme is a still sky behind bands that scroll at their own speeds:
/// far stars, nebulae, planets and near decorations, each band two tiles that wrap.
/// </summary>
public static class BackgroundBuilder
{
    /// <summary>The height of one scrolling tile: a little more than the view.</summary>
    public const float TileHeight = 8.4f;

    public sealed record Themes(
        GameObject Meadow, GameObject MeadowSup1, GameObject MeadowSup2, GameObject Volcano, GameObject Jungle,
        GameObject DarkSky, GameObject Machine, GameObject Desert, GameObject Vexa, GameObject Sea,
        GameObject Rain, GameObject Ash);

    public static Themes Build(Vexa.Engine.World engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var root = new GameObject(engine, "Map");
        // Looks only: a stream of its own, so the layout is the same in every run and play is untouched.
        var random = new RandomStream(2026);

        var meadow = Theme(root, "meadow", random);
        var sup1 = Islands(meadow, "MeadowSup1", 3.2f, random);
        var sup2 = Islands(meadow, "MeadowSup2", 9.5f, random);
        var themes = new Themes(
            meadow, sup1, sup2,
            Theme(root, "volcano", random), Theme(root, "jungle", random), Theme(root, "darkSky", random),
            Theme(root, "machine", random), Theme(root, "desert", random), Theme(root, "vexa", random),
            Theme(root, "sea", random),
            Rain(root, "RainEffect", EffectArt.RainDrop, 70, 10f, 0.12f, "#CDE8FF", random),
            Rain(root, "RainEffect2", EffectArt.Ember, 45, 2.8f, 0.35f, "#FFB070", random));
        return themes;
    }

    private static GameObject Theme(GameObject root, string name, RandomStream random)
    {
        var palette = BackgroundArt.Of(name);
        var theme = new GameObject(name, root.Transform);
        theme.SetActive(false);

        Sprite(theme.Transform, "Sky", BackgroundArt.Sky(name), Vector3.Zero, 1f, -100);

        // Far stars: a scrolling texture, which drifts on even while the game is paused.
        var stars = new GameObject("Stars", theme.Transform);
        var quad = stars.AddComponent<QuadControl>();
        quad.speed = 0.012f;
        quad.tileHeight = TileHeight;
        var tint = Color.FromHex(palette.StarTint);
        for (int t = 0; t < 2; t++)
        {
            var tile = new GameObject("StarTile" + t, stars.Transform);
            tile.Transform.LocalPosition = new Vector3(0f, t * TileHeight, 0f);
            for (int i = 0; i < 55; i++)
            {
                float depth = random.Range(0.3f, 1f);
                var star = Sprite(tile.Transform, "Star", BackgroundArt.Star, RandomPoint(random, 0.1f), depth * 1.3f, -95);
                star.Color = tint.WithAlpha(0.3f + 0.7f * depth);
            }
            for (int i = 0; i < 4; i++)
                Sprite(tile.Transform, "BrightStar", BackgroundArt.BrightStar, RandomPoint(random, 0.4f), random.Range(0.6f, 1.1f), -94).Color = tint;
        }

        var nebulae = Band(theme, "Nebulae", 0.006f);
        Sprite(nebulae[0], "Nebula", BackgroundArt.NebulaA(name), new Vector3(random.Range(-1f, 1f), random.Range(-1.2f, 1.2f), 0f), 1.1f, -90);
        Sprite(nebulae[1], "Nebula", BackgroundArt.NebulaB(name), new Vector3(random.Range(-1f, 1f), random.Range(-1.2f, 1.2f), 0f), 1.2f, -90);

        var planets = Band(theme, "Planets", 0.01f);
        float side = random.Value < 0.5f ? -1f : 1f;
        Sprite(planets[0], "Planet", BackgroundArt.Planet(name), new Vector3(side * random.Range(0.9f, 1.4f), random.Range(-1.5f, 1.5f), 0f), random.Range(0.8f, 1.05f), -80);
        Sprite(planets[1], "Moon", BackgroundArt.Moon(name), new Vector3(-side * random.Range(1f, 1.6f), random.Range(-2f, 2f), 0f), random.Range(0.7f, 1.2f), -80);
        // A far planet on the second tile, so one is in view most of the time.
        Sprite(planets[1], "FarPlanet", BackgroundArt.Planet(name), new Vector3(side * random.Range(0.8f, 1.5f), random.Range(-2.2f, 2.2f), 0f), random.Range(0.4f, 0.5f), -82).Color = Color.White.WithAlpha(0.85f);
        Sprite(planets[1], "Moon", BackgroundArt.Moon(name), new Vector3(side * random.Range(0.4f, 1.6f), random.Range(-2.5f, 2.5f), 0f), random.Range(0.35f, 0.55f), -81).Color = Color.White.WithAlpha(0.8f);

        var near = Band(theme, "Near", 0.022f);
        for (int t = 0; t < 2; t++)
            for (int i = 0; i < 4; i++)
            {
                var deco = Sprite(near[t], "Deco", BackgroundArt.Deco(name), RandomPoint(random, 0.8f), random.Range(0.7f, 1.3f), -70);
                deco.Transform.LocalRotation = palette.Deco switch
                {
                    BackgroundArt.DecoKind.Cloud or BackgroundArt.DecoKind.Storm => 0f,
                    // Station girders lie across the view, in the distance.
                    BackgroundArt.DecoKind.Girder => random.Range(-14f, 14f),
                    _ => random.Range(0f, 360f),
                };
                if (palette.Deco == BackgroundArt.DecoKind.Girder)
                {
                    deco.Color = Color.White.WithAlpha(0.5f);
                    deco.Transform.LocalScale *= 0.8f;
                }
                else if (palette.Deco is BackgroundArt.DecoKind.Rock or BackgroundArt.DecoKind.Crystal)
                {
                    // Darker and smaller than the stones that fly in play, so they read as distant.
                    deco.Color = new Color(0.6f, 0.6f, 0.65f, 0.8f);
                    deco.Transform.LocalScale *= 0.7f;
                }
            }
        return theme;
    }

    // Two tiles stacked one above the other that scroll down and wrap while the map moves.
    private static Transform[] Band(GameObject theme, string name, float speed)
    {
        var band = new GameObject(name, theme.Transform);
        var tiles = new Transform[2];
        for (int t = 0; t < 2; t++)
        {
            var tile = new GameObject(name + t, band.Transform);
            tile.Transform.LocalPosition = new Vector3(0f, t * TileHeight, 0f);
            var scroll = tile.AddComponent<MapTutorial>();
            scroll.speed = speed;
            scroll.posRespawn = -TileHeight;
            scroll.posSpawn = TileHeight;
            tiles[t] = tile.Transform;
        }
        return tiles;
    }

    // The meadow's floating islands drift past once at the start of a level.
    private static GameObject Islands(GameObject meadow, string name, float height, RandomStream random)
    {
        var group = new GameObject(name, meadow.Transform);
        group.Transform.Position = new Vector3(0f, height, 0f);
        group.AddComponent<MapController>();
        for (int i = 0; i < 3; i++)
        {
            var island = Sprite(group.Transform, "Island", BackgroundArt.Deco("meadowSup"),
                new Vector3(random.Range(-1.9f, 1.9f), random.Range(-1.5f, 1.5f), 0f), random.Range(0.9f, 1.5f), -65);
            island.Transform.LocalRotation = random.Range(-25f, 25f);
            island.Color = new Color(0.7f, 0.75f, 0.7f, 0.9f); // scenery, darker than what flies in play
        }
        return group;
    }

    private static GameObject Rain(GameObject root, string name, string sprite, int count, float speed, float slant, string colour, RandomStream random)
    {
        var rain = new GameObject(name, root.Transform);
        rain.SetActive(false);
        var fall = rain.AddComponent<RainFall>();
        fall.speed = speed;
        fall.slant = slant;
        var tint = Color.FromHex(colour);
        for (int i = 0; i < count; i++)
        {
            float depth = random.Range(0.5f, 1.2f);
            var drop = new GameObject("Drop", rain.Transform);
            drop.Transform.LocalPosition = new Vector3(random.Range(-2.6f, 2.6f), random.Range(-4.6f, 4.6f), 0f);
            drop.Transform.LocalScale = new Vector3(depth, depth, 1f);
            var r = drop.AddComponent<SpriteRenderer>();
            r.SpriteId = sprite;
            r.SortingLayer = "Effect";
            r.SortingOrder = 40;
            r.Color = tint.WithAlpha(0.25f + 0.45f * depth / 1.2f);
        }
        return rain;
    }

    private static Vector3 RandomPoint(RandomStream random, float margin) =>
        new(random.Range(-2.5f, 2.5f), random.Range(-TileHeight / 2f + margin, TileHeight / 2f - margin), 0f);

    private static SpriteRenderer Sprite(Transform parent, string name, string sprite, Vector3 at, float scale, int order)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var r = go.AddComponent<SpriteRenderer>();
        r.SpriteId = sprite;
        r.SortingLayer = "Background";
        r.SortingOrder = order;
        return r;
    }
}
