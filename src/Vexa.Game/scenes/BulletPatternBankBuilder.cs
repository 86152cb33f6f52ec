using Vexa.Engine;
using Vexa.Engine.Patterns;
using Vexa.Game.Art;
using Vexa.Game.Gameplay.Enemies;

namespace Vexa.Game.Scenes;

/// <summary>
/// Builds the gameplay scene's bullet-pattern bank: one template per pattern bullet look (tag
/// "dandich2", a trigger circle, <see cref="EnemyPatternBullet"/>) and the 21 pattern objects of
/// <see cref="BulletPatternDesigns"/>, hidden under the bank until an owner fires them.
/// </summary>
public static class BulletPatternBankBuilder
{
    public const string BankName = "BulletPatternBank";

    /// <summary>The collision tag of every pattern bullet.</summary>
    public const string BulletTag = "dandich2";

    /// <summary>A pattern bullet's hit circle as a share of its drawing's width: smaller than it
    /// looks, so a graze is not a hit.</summary>
    public const float HitShare = 0.22f;

    public static BulletPatternBank Build(Vexa.Engine.World engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var bullets = new GameObject[EnemyBulletArt.KindCount];
        for (int i = 0; i < bullets.Length; i++) bullets[i] = BulletTemplate(engine, (EnemyBulletArt.Kind)i);

        var bankObject = new GameObject(engine, BankName);
        bankObject.SetActive(false);
        var bank = bankObject.AddComponent<BulletPatternBank>();
        var list = new GameObject?[BulletPatternDesigns.Count];
        for (int n = 0; n < list.Length; n++)
        {
            var design = BulletPatternDesigns.All[n];
            var pattern = new GameObject($"Pattern{n:00} {design.Name}", bankObject.Transform);
            pattern.SetActive(false);
            var emitter = pattern.AddComponent<BulletEmitter>();
            emitter.Bullet = bullets[(int)design.Bullet];
            emitter.TargetTag = ListTag.TAG_PLAYER; // aimed shots aim at the ship
            emitter.Loop = design.Loop;
            emitter.RandomOrder = design.RandomOrder;
            emitter.Shots.AddRange(design.Shots);
            pattern.AddComponent<PatternStartRule>();
            list[n] = pattern;
        }
        bank._GoShotCtrlList = list;
        bankObject.SetActive(true);
        return bank;
    }

    /// <summary>The template of one pattern bullet look.</summary>
    public static GameObject BulletTemplate(Vexa.Engine.World engine, EnemyBulletArt.Kind kind)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var go = engine.Templates.Create("EnemyBullet " + kind);
        go.Tag = BulletTag;
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.SpriteId = EnemyBulletArt.Id(kind);
        sprite.SortingLayer = "Bullet";
        sprite.SortingOrder = 5; // over the ship's shots
        go.AddComponent<Rigidbody>().IsKinematic = true;
        var circle = go.AddComponent<CircleCollider>();
        circle.IsTrigger = true;
        float width = engine.Sprites.WorldSize(sprite.SpriteId).X;
        circle.Radius = width > 0f ? width * HitShare : 0.06f;
        go.AddComponent<EnemyPatternBullet>();
        return go;
    }
}
