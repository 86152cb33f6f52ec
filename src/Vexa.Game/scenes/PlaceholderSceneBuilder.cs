using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Art;

namespace Vexa.Game.Scenes;

/// <summary>The scene an unknown start scene falls back to: an empty sky with the title and a drifting starfield.</summary>
public static class PlaceholderSceneBuilder
{
    public const int StarCount = 90;

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var engine = scene.World;

        AddCamera(engine);
        AddSky(engine, StarCount);

        var ship = new GameObject(engine, "Ship");
        ship.Transform.Position = new Vector3(0, -2.2f, 0);
        var shipSprite = ship.AddComponent<SpriteRenderer>();
        shipSprite.SpriteId = PlaceholderArt.Ship;
        shipSprite.SortingLayer = "Player";

        var title = new GameObject(engine, "Title");
        title.Transform.Position = new Vector3(0, 1.3f, 0);
        var text = title.AddComponent<TextRenderer>();
        text.Text = "Vexa";
        text.FontSize = 1.3f;
        text.Color = UiPalette.TextLight;
        text.SortingLayer = "UI";
    }

    /// <summary>The main camera of a portrait screen: 4 units up and down from the centre.</summary>
    public static void AddCamera(Vexa.Engine.World engine)
    {
        var camera = new GameObject(engine, "Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().OrthographicSize = 4;
    }

    /// <summary>The night sky with a drifting starfield of <paramref name="starCount"/> stars.</summary>
    public static void AddSky(Vexa.Engine.World engine, int starCount)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var sky = new GameObject(engine, "Sky").AddComponent<SpriteRenderer>();
        sky.SpriteId = PlaceholderArt.Sky;
        sky.SortingLayer = "Background";
        sky.SortingOrder = -100;

        var field = new GameObject(engine, "Starfield");
        field.AddComponent<Starfield>();
        var random = engine.CosmeticRandom;
        for (int i = 0; i < starCount; i++)
        {
            var star = new GameObject("Star", field.Transform);
            float depth = random.Range(0.25f, 1f);
            star.Transform.LocalPosition = new Vector3(random.Range(-2.4f, 2.4f), random.Range(-4.2f, 4.2f), 0);
            star.Transform.LocalScale = new Vector3(depth * 1.4f, depth * 1.4f, 1);
            var r = star.AddComponent<SpriteRenderer>();
            r.SpriteId = PlaceholderArt.Star;
            r.SortingLayer = "Background";
            r.Color = Color.White.WithAlpha(0.35f + 0.65f * depth);
        }
    }
}

/// <summary>Moves its child stars down the screen, nearer (larger) stars faster, wrapping at the bottom.</summary>
public sealed class Starfield : Behaviour
{
    public float Speed = 0.6f;

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var star = t.GetChild(i);
            var p = star.LocalPosition;
            p.Y -= Speed * star.LocalScale.X * dt;
            if (p.Y < -4.3f) p.Y += 8.6f;
            star.LocalPosition = p;
        }
    }
}
