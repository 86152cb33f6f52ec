using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Art;
using Vexa.Game.Gameplay.Enemies;
using Vexa.Game.Gameplay.Level;

namespace Vexa.Game.Gameplay.Player;

/// <summary>
/// The templates of the projectile pools: what each kind looks like, its tag and its behaviour.
/// </summary>
public static class ProjectileTemplates
{
    /// <summary>How long a shot flies at most; the slowest crosses the whole view in less.</summary>
    public const float ShotLifeSeconds = 3f;

    /// <summary>How long a heavy "Dan6" shot flies.</summary>
    public const float Dan6LifeSeconds = 1.8f;

    /// <summary>Makes the template of one projectile kind (inactive, in the scene's template holder).</summary>
    public static GameObject Create(Vexa.Engine.World engine, ProjectileKind kind)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (kind == ProjectileKind.dan6) return CreateDan6(engine);
        string name = kind.ToString();
        var go = engine.Templates.Create("Projectile " + name);
        go.Tag = TagOf(kind);
        var visual = new GameObject("bullet", go.Transform);
        var sprite = visual.AddComponent<SpriteRenderer>();
        sprite.SpriteId = ProjectileArt.Id(kind == ProjectileKind.DanDichPooler ? ListTag.TAG_DANDICH : name); // drawn as "shot/dandich"
        sprite.SortingLayer = "Bullet";

        switch (kind)
        {
            case ProjectileKind.rocket:
            case ProjectileKind.bulletSkillRocket:
                go.AddComponent<RocketControlItem>();
                break;
            case ProjectileKind.DanDichPooler:
                // Aimed at the ship as it is shown; its damage is the one the enemies share.
                go.AddComponent<EnemyBullet1>();
                break;
            case ProjectileKind.bullet11_1:
            case ProjectileKind.bullet11_2:
            case ProjectileKind.bullet11_3:
                go.AddComponent<PhoenixBulletControl>().level = kind - ProjectileKind.bullet11_1 + 1;
                break;
            case ProjectileKind.bullet12_1:
            case ProjectileKind.bullet12_2:
            case ProjectileKind.bullet12_3:
                go.AddComponent<DarkBusterBulletControl>().level = kind - ProjectileKind.bullet12_1 + 1;
                break;
            case ProjectileKind.bullet11Child:
            {
                var homing = go.AddComponent<PhoenixSecondBullet>();
                var detector = new GameObject("EnemyDetector", go.Transform);
                homing.enemyDetector = detector.AddComponent<EnemyDetector>();
                break;
            }
            default:
                go.AddComponent<BulletController>().bullet = visual.Transform;
                break;
        }
        switch (kind)
        {
            case ProjectileKind.bullet1_1: go.AddComponent<Dan1Controller>(); break;
            case ProjectileKind.bullet1_2: go.AddComponent<Dan1Controller>().offset = -1f; break;
            case ProjectileKind.dan4: go.AddComponent<Dan4Controller>(); break;
            case ProjectileKind.bullet3:
            case ProjectileKind.bulletSP3_1:
                visual.AddComponent<Bullet3Control>();
                break;
            case ProjectileKind.bullet6: go.AddComponent<Bullet6>(); break;
        }
        // A shot that crossed the line above the view has lost its collider, so no edge can take
        // it any more: a timer hands every shot back to its pool once it is surely off screen.
        // The rockets end on their own.
        if (kind is not (ProjectileKind.rocket or ProjectileKind.bulletSkillRocket))
            go.AddComponent<DestroyObject>().timeDes = ShotLifeSeconds;
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var size = engine.Sprites.WorldSize(sprite.SpriteId);
        if (kind == ProjectileKind.DanDichPooler)
        {
            var circle = go.AddComponent<CircleCollider>();
            circle.IsTrigger = true;
            circle.Radius = size.X * 0.3f;
        }
        else
        {
            var box = go.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector2(size.X * 0.6f, size.Y * 0.8f);
        }
        if (kind == ProjectileKind.bullet11Child)
        {
            var sense = go.Transform.Find("EnemyDetector")!.GameObject.AddComponent<CircleCollider>();
            sense.IsTrigger = true;
            sense.Radius = EnemyDetector.Reach;
        }
        return go;
    }

    /// <summary>The tag of a kind: ship shots "danta", wingman-only shots "danta2", rockets "dan5".</summary>
    public static string TagOf(ProjectileKind kind) => kind switch
    {
        ProjectileKind.rocket or ProjectileKind.bulletSkillRocket => ListTag.TAG_DAN5,
        ProjectileKind.DanDichPooler => ListTag.TAG_DANDICH,
        ProjectileKind.bulletSP1 or ProjectileKind.bulletSP3_1 or ProjectileKind.bulletSP3_2 or ProjectileKind.bulletSP4
            or ProjectileKind.bulletSP5 or ProjectileKind.bulletSP7 or ProjectileKind.bulletSP8 or ProjectileKind.bulletSP9
            or ProjectileKind.bullet12_2 => ListTag.TAG_DANTA2,
        _ => ListTag.TAG_DANTA,
    };

    /// <summary>The heavy shot of the "Dan6" power-up: it passes through what it hits and hides
    /// itself 1.8 s after it is shown, back in its pool.</summary>
    private static GameObject CreateDan6(Vexa.Engine.World engine)
    {
        var go = engine.Templates.Create(MyPlaneController.Dan6Template);
        go.Tag = ListTag.TAG_DAN6;
        var trail = new GameObject("Trail", go.Transform);
        var t = trail.AddComponent<SpriteRenderer>();
        t.SpriteId = ProjectileArt.Dan6Trail;
        t.SortingLayer = "Bullet";
        var visual = new GameObject("bullet", go.Transform);
        var sprite = visual.AddComponent<SpriteRenderer>();
        sprite.SpriteId = ProjectileArt.Dan6;
        sprite.SortingLayer = "Bullet";
        sprite.SortingOrder = 1;
        visual.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        go.AddComponent<BulletController>().bullet = visual.Transform;
        go.AddComponent<DestroyObject>().timeDes = Dan6LifeSeconds;
        go.AddComponent<Rigidbody>().IsKinematic = true;
        var circle = go.AddComponent<CircleCollider>();
        circle.IsTrigger = true;
        circle.Radius = 0.2f;
        return go;
    }
}
