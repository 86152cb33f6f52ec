/*
 * Builds the objects that the gameplay pools are stocked from. Each public method gets a root from
 * the TemplateRegistry, adds its sprites, text, colliders and control component, stores the
 * references that component needs and returns the root. Enemies, pickups and hit banners are left
 * active, while the other kinds start from Hidden, which switches the root off first. Body gives
 * pickups and coins their physics, and Part and Sparks make the animated children of flashes and
 * explosions. Calls share no state: an explosion's random layout comes from a stream made for that
 * call.
 */
using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Art;
using Vexa.Game.Gameplay.Enemies;
using Vexa.Game.Gameplay.Level;

namespace Vexa.Game.Scenes;

/// <summary>The templates of the gameplay pools: what each pooled object is made of and how it looks.</summary>
public static class PooledTemplates
{
    /// <summary>
    /// Radii of the trigger circles. An enemy's circle is 0.52 across, slightly narrower than its
    /// 0.6 health bar.
    /// </summary>
    public const float EnemyRadius = 0.26f, PickupRadius = 0.25f, CoinRadius = 0.15f;

    /// <summary>The enemies' health bar is this many units wide when full.</summary>
    public const float EnemyHealthBarWidth = 0.6f;

    /// <summary>
    /// The renderer and health bar made here are passed to EnemyControl by reference, so a child
    /// that is replaced must also be reassigned on the control.
    /// </summary>
    public static GameObject Enemy(TemplateRegistry templates)
    {
        var go = templates.Create("Enemy");
        go.Tag = ListTag.TAG_ENEMY;
        go.Layer = GameLayers.GamePlayLayer; // what the ship's missiles chase
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.SpriteId = EnemyArt.Enemy(1);
        sprite.SortingLayer = "Enemy";
        var body = go.AddComponent<CircleCollider>();
        body.IsTrigger = true;
        body.Radius = EnemyRadius;
        var enemy = go.AddComponent<EnemyControl>();
        enemy.spriteRenderer = sprite;
        // Kinds count from 1 but the list from 0, so kind k lies at index k - 1. The second
        // argument of Range is a count, so the last kind is included.
        enemy.listSprite = Enumerable.Range(1, EnemyArt.Kinds).Select(EnemyArt.Enemy).ToList();

        // The health bar: hidden until the first damage, kept upright above the enemy by the enemy.
        var bar = new GameObject("HpBar", go.Transform);
        // The fill is a child of the bar and inherits this width, so its own local X scale works
        // as a fraction of the full bar.
        bar.Transform.LocalScale = new Vector3(EnemyHealthBarWidth, 1f, 1f);
        bar.AddSprite(EnemyBulletArt.HealthBack, "Enemy", 10);
        var fill = new GameObject("Fill", bar.Transform);
        // One order above the bar's back, or the fill would not reliably show in front of it.
        fill.AddSprite(EnemyBulletArt.HealthFill, "Enemy", 11);
        bar.SetActive(false);
        enemy.hpBar = bar;
        enemy.hpTrans = fill.Transform;
        // Half the bar's width to the left (-0.3) and 0.42 up, which clears the 0.26 collider. The
        // shift centres a bar whose sprites are drawn from their left edge; a new bar width
        // carries over through the constant.
        enemy.hpOffset = new Vector3(-EnemyHealthBarWidth / 2f, 0.42f, 0f);
        return go;
    }

    /// <summary>A pickup: shown as its pool hands it out.</summary>
    public static GameObject Item(TemplateRegistry templates)
    {
        var go = templates.Create("Item");
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.SpriteId = PickupArt.Speed;
        sprite.SortingLayer = "Bullet";
        // A fifth of a coin's mass, so the same force accelerates it five times as much; the drag
        // then slows it down.
        Body(go, PickupRadius, mass: 0.02f, drag: 0.3f);
        go.AddComponent<Itemcontroller>().spriteRender = sprite;
        return go;
    }

    /// <summary>A hit banner: shown as its pool hands it out.</summary>
    public static GameObject Notification(TemplateRegistry templates)
    {
        var go = templates.Create("Noti");
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.SpriteId = PickupArt.HitBanner(0);
        sprite.SortingLayer = "Effect";
        sprite.SortingOrder = 20;
        go.AddComponent<TestEffText>().spriteRender = sprite;
        return go;
    }

    /// <summary>
    /// The text is left unset here, so whoever shows the object has to supply it.
    /// </summary>
    public static GameObject ScoreText(TemplateRegistry templates)
    {
        var go = Hidden(templates, "ScoreText");
        var text = go.AddComponent<TextRenderer>();
        text.FontSize = 0.26f;
        text.Color = Color.FromHex("#FFE27A");
        text.SortingLayer = "Effect";
        // Over the parts of explosions and flashes, which use orders 1 to 9 in this layer, and
        // under the hit banner at 20 and the captions at 30.
        text.SortingOrder = 10;
        go.AddComponent<ShowScoreText>().scoreText = text;
        return go;
    }

    /// <summary>
    /// Both parts start at once; the ring lies under the flash but lasts a little longer, so the
    /// effect is over after 0.4.
    /// </summary>
    public static GameObject PickupFlash(TemplateRegistry templates)
    {
        var go = Hidden(templates, "ItemCollisEffect");
        go.AddComponent<ItemCollisEffect>();
        Part(go, PickupArt.Flash, 0.4f, 1.6f, 0.35f, order: 5);
        Part(go, EffectArt.Ring, 0.2f, 1.1f, 0.4f, order: 4, tint: "#9FE8FF");
        return go;
    }

    public static GameObject Coin(TemplateRegistry templates)
    {
        var go = Hidden(templates, "Coin");
        go.Tag = ListTag.TAG_ITEMGOLD;
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.SpriteId = PickupArt.Coin;
        sprite.SortingLayer = "Bullet";
        // Below order 0, so that coins pass under other sprites of this layer that use order 0 or
        // higher.
        sprite.SortingOrder = -1;
        // Its push makes it drift slowly from where it dropped; no drag, so it homes at full speed.
        Body(go, CoinRadius, mass: 0.1f, drag: 0f);
        go.AddComponent<CoinEffControl>();
        return go;
    }

    /// <summary>A power-up caption: a glowing plate with its text.</summary>
    public static GameObject Caption(TemplateRegistry templates, string name, string caption, string colour)
    {
        var go = Hidden(templates, name);
        var plate = go.AddComponent<SpriteRenderer>();
        plate.SpriteId = PickupArt.CaptionPlate;
        plate.SortingLayer = "Effect";
        plate.SortingOrder = 30;
        // A child of the plate's object, so it moves and hides with it. Its order must stay above
        // the plate's 30 or the plate could cover the words.
        var label = new GameObject("Text", go.Transform);
        var text = label.AddComponent<TextRenderer>();
        text.Text = caption;
        text.FontSize = 0.24f;
        text.Color = Color.FromHex(colour);
        text.SortingLayer = "Effect";
        text.SortingOrder = 31;
        go.AddComponent<SpineTextEff>();
        return go;
    }

    /// <summary>An explosion of a kind: parts that burst, travel and fade.</summary>
    public static GameObject Explosion(TemplateRegistry templates, ExplosionType type)
    {
        // Cuts the first nine letters and puts them back, so ExplosionE01 gives "ExplosionE01".
        // This relies on type names starting with "Explosion": a value whose text is shorter than
        // that prefix makes the slice throw.
        var go = Hidden(templates, "Explosion" + type.ToString()["Explosion".Length..]);
        go.AddComponent<ExplosionControl>().type = type;
        // Seeded from the type, so building a type again gives the same layout. The draws are used
        // in order: adding or moving one changes the values after it.
        var random = new RandomStream(17 + (int)type);
        // There is no default case: a type not listed here gets its control but no visible parts.
        switch (type)
        {
            case ExplosionType.ExplosionE01:
                // The small repeated burst of damage while touching.
                Part(go, EffectArt.HitSpark, 0.3f, 0.9f, 0.25f, order: 6, tint: "#FFD27A");
                Part(go, EffectArt.Fireball, 0.2f, 0.5f, 0.3f, order: 5);
                break;
            case ExplosionType.ExplosionFix1:
                // A death: fireball, shock ring, smoke and sparks flying out.
                Part(go, EffectArt.Smoke, 0.5f, 1.6f, 0.9f, order: 1, alpha: 0.8f);
                Part(go, EffectArt.Fireball, 0.4f, 1.5f, 0.5f, order: 3);
                Part(go, EffectArt.Ring, 0.2f, 1.3f, 0.45f, order: 4);
                Part(go, EffectArt.Core, 0.6f, 1.4f, 0.25f, order: 5);
                Sparks(go, random, 8, 0.9f);
                break;
            case ExplosionType.ExplosionFix2:
                // A bullet's hit.
                Part(go, EffectArt.HitSpark, 0.2f, 0.6f, 0.18f, order: 6);
                Part(go, EffectArt.Core, 0.3f, 0.6f, 0.15f, order: 5, tint: "#9FE8FF");
                break;
            case ExplosionType.ExplosionBoss:
                // Seven fireballs go off in turn, 0.16 apart, at scattered points. The last starts
                // at 0.96 and ends at 1.56; the nova below runs from 0.9 to 1.7 and so finishes
                // the explosion.
                for (int i = 0; i < 7; i++)
                {
                    var at = new Vector3(random.Range(-0.9f, 0.9f), random.Range(-0.7f, 0.7f), 0f);
                    Part(go, EffectArt.Fireball, 0.4f, random.Range(1.6f, 2.4f), 0.6f, order: 3, delay: i * 0.16f, at: at);
                }
                Part(go, EffectArt.Ring, 0.4f, 4f, 0.9f, order: 4, delay: 0.3f);
                Part(go, EffectArt.Nova, 0.2f, 1.2f, 0.8f, order: 5, delay: 0.9f, tint: "#FFD8A0");
                Sparks(go, random, 14, 2f);
                break;
            case ExplosionType.ExplosionAll:
                // The destroy-all blast fills the screen.
                Part(go, EffectArt.Nova, 0.3f, 3.2f, 0.9f, order: 8);
                Part(go, EffectArt.Ring, 0.5f, 9f, 1.1f, order: 9, tint: "#BFF4FF");
                // A second, smaller ring follows the first by 0.2 and ends last, at 1.3.
                Part(go, EffectArt.Ring, 0.3f, 6f, 1.1f, order: 9, delay: 0.2f, tint: "#FFFFFF");
                break;
        }
        return go;
    }

    // A floating body with a trigger circle: the ship collects what touches it.
    private static void Body(GameObject go, float radius, float mass, float drag)
    {
        var circle = go.AddComponent<CircleCollider>();
        // A trigger reports overlaps without pushing the other body away.
        circle.IsTrigger = true;
        circle.Radius = radius;
        var body = go.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.Drag = drag;
    }

    // A template that its pool makes hidden, to be shown by SetInfo.
    private static GameObject Hidden(TemplateRegistry templates, string name)
    {
        var go = templates.Create(name);
        // Done before the caller adds anything, so components and children are put on an object
        // that is already inactive.
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Adds one sprite as a child that BurstAnimation scales between two sizes. A start scale above
    /// the end scale makes it shrink, as the sparks do.
    /// </summary>
    private static void Part(GameObject parent, string sprite, float from, float to, float duration, int order,
        float delay = 0f, float alpha = 1f, string? tint = null, Vector3? at = null, Vector3? travel = null, float rotation = 0f)
    {
        // Named after its sprite, so parts with the same picture share a name (the boss's seven
        // fireballs) and can't be told apart by it.
        var part = new GameObject(sprite, parent.Transform);
        part.Transform.LocalPosition = at ?? Vector3.Zero;
        part.Transform.LocalRotation = rotation;
        var r = part.AddComponent<SpriteRenderer>();
        r.SpriteId = sprite;
        r.SortingLayer = "Effect";
        r.SortingOrder = order;
        // Without a tint the renderer keeps its own colour. Transparency is not set here but
        // passed to the burst as its starting alpha.
        if (tint is not null) r.Color = Color.FromHex(tint);
        var burst = part.AddComponent<BurstAnimation>();
        burst.fromScale = from;
        burst.toScale = to;
        burst.duration = duration;
        burst.delay = delay;
        burst.startAlpha = alpha;
        burst.travel = travel ?? Vector3.Zero;
    }

    /// <summary>
    /// Sends sparks out in a rough circle, evenly spaced with some jitter; a count of zero adds
    /// none.
    /// </summary>
    private static void Sparks(GameObject parent, RandomStream random, int count, float reach)
    {
        for (int i = 0; i < count; i++)
        {
            // Eight sparks stand 45 degrees apart and fourteen about 25.7. Two neighbours can
            // close in by at most 24 degrees, so with either count they never swap places; with
            // more than 15 they could.
            float angle = i * 360f / count + random.Range(-12f, 12f);
            float rad = angle * MathF.PI / 180f;
            // Angle 0 points up and 90 points left, so angles run anticlockwise. The same angle is
            // passed on as the part's rotation.
            var dir = new Vector3(-MathF.Sin(rad), MathF.Cos(rad), 0f);
            // Each spark travels 60 to 100 percent of the reach, so 1.2 to 2 units for the boss's
            // reach of 2.
            Part(parent, EffectArt.Spark, 0.9f, 0.4f, random.Range(0.35f, 0.55f), order: 6,
                travel: dir * reach * random.Range(0.6f, 1f), rotation: angle);
        }
    }
}
