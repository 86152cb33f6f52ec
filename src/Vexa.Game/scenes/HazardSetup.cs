/*
 * Builds the mini-bosses, captains, stone, traps, rockets and drifting rocks in code. Build makes
 * an inactive template for each kind through Hidden and stores it on the GameManager, while small
 * helpers add the parts that several templates share: pictures, round triggers, health bars and
 * muzzle points. A trap is assembled from child elements and the beams that join them, and its
 * TrapController holds both lists. Rocks stands apart from Build: it makes a live controller
 * object, fills it with hidden rock templates and returns the component.
 */
using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Art;
using Vexa.Game.Gameplay.Enemies;
using Vexa.Game.Gameplay.Level;

namespace Vexa.Game.Scenes;

/// <summary>
/// The gameplay scene's big enemies and hazards: the templates of the mini-boss, captain, stone,
/// trap and rocket pools, and the drifting rocks. The values set here are what an editor would hold.
/// </summary>
public static class HazardSetup
{
    /// <summary>
    /// Collider radii. ElementRadius also shortens each beam's box in BeamBetween, so changing it
    /// moves both the edge of an element's hit area and the point where the beam's begins.
    /// </summary>
    public const float MiniBossRadius = 0.62f, CaptainRadius = 0.48f, StoneRadius = 0.95f, ElementRadius = 0.26f;
    /// <summary>Where the trap rocket's target spot stands: the big rocket falls through the middle of play.</summary>
    public const float RocketTargetY = 0f;
    /// <summary>Where the drifting rocks set off after their first flight.</summary>
    public static readonly Vector3 RockOrigin = new(0f, 4.6f, 0f);

    /// <summary>Gives the pool owner every template.</summary>
    public static void Build(Vexa.Engine.World engine, GameManager manager)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(manager);
        var templates = engine.Templates;
        manager.subBoss1Template = MiniBoss(templates, SubBossType.SubBoss1);
        manager.subBoss2Template = MiniBoss(templates, SubBossType.SubBoss2);
        // Kinds count from 1 and slots from 0, so captain 5 lands in slot 4 and trap 7, below, in
        // slot 6. Both collections are written by index and must already have room for five and
        // seven entries.
        for (int k = 1; k <= 5; k++) manager.captianTemplates[k - 1] = Captain(templates, k);
        manager.stoneTemplate = Stone(templates);
        for (int k = 1; k <= 7; k++) manager.trapTemplates[k - 1] = Trap(templates, k);
        manager.trapRocketTemplate = TrapRocket(templates);
        manager.bigRocketTemplate = BigRocketTemplate(templates);
    }

    /// <summary>The drifting rocks behind the fight: ten copies of three rocks, one released every 5 s.</summary>
    public static RockController Rocks(Vexa.Engine.World engine)
    {
        var templates = engine.Templates;
        var go = new GameObject(engine, "RockController");
        go.Transform.Position = RockOrigin;
        go.Transform.Rotation = 0f;
        var controller = go.AddComponent<RockController>();
        // The number k picks both the name and the picture in RockTemplate. Spreading the query
        // into the collection runs it at once, so the three templates exist before the controller
        // is returned.
        controller.rock = [.. Enumerable.Range(1, 3).Select(k => RockTemplate(templates, k))];
        return controller;
    }

    private static GameObject Hidden(TemplateRegistry templates, string name)
    {
        // The object is switched off before the caller adds anything, so a template's components
        // are attached to an inactive object. Nothing in this class switches a template back on.
        var go = templates.Create(name);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// The order settles what covers what inside one layer. Bodies, beams and elements use 0 to 3
    /// and health bars 10 and 11, so a bar stays readable over its owner.
    /// </summary>
    private static SpriteRenderer Picture(GameObject go, string sprite, string layer = "Enemy", int order = 0) =>
        go.AddSprite(sprite, layer, order);

    /// <summary>
    /// Makes a trigger, which reports overlaps without pushing the bodies apart. The collider is
    /// returned for callers that must store it, as MiniBoss does.
    /// </summary>
    private static CircleCollider Circle(GameObject go, float radius)
    {
        var c = go.AddComponent<CircleCollider>();
        c.IsTrigger = true;
        c.Radius = radius;
        return c;
    }

    // A health bar under the object: hidden until the first damage; returns the bar and its fill.
    private static (GameObject Bar, Transform Fill) Bar(GameObject parent, float width)
    {
        // The width is set as a scale on the bar, and the fill is its child, so both stretch
        // together. The bar is left at the parent's origin: the caller gives an offset to the
        // controller, or places the bar itself as Element does.
        var bar = new GameObject("HpBar", parent.Transform);
        bar.Transform.LocalScale = new Vector3(width, 1f, 1f);
        Picture(bar, EnemyBulletArt.HealthBack, order: 10);
        var fill = new GameObject("Fill", bar.Transform);
        Picture(fill, EnemyBulletArt.HealthFill, order: 11);
        bar.SetActive(false);
        return (bar, fill.Transform);
    }

    /// <summary>
    /// The muzzle lies along the parent's own +y. Under a parent turned by 180 degrees, such as a
    /// mini-boss or captain, a positive distance therefore points down the screen.
    /// </summary>
    private static Transform Gun(GameObject parent, float ahead)
    {
        var gun = new GameObject("PosFire", parent.Transform);
        gun.Transform.LocalPosition = new Vector3(0f, ahead, 0f);
        return gun.Transform;
    }

    private static GameObject MiniBoss(TemplateRegistry templates, SubBossType kind)
    {
        // The enum value plus one gives both the name's number and the picture's, so a kind with
        // value 0 becomes SubBoss1 with picture 1.
        var go = Hidden(templates, "SubBoss" + ((int)kind + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        go.Tag = ListTag.TAG_MINIBOSS;
        go.Transform.Rotation = 180f; // nose down the screen
        var picture = Picture(go, HazardArt.MiniBoss((int)kind + 1), order: 2);
        var body = Circle(go, MiniBossRadius);
        var miniBoss = go.AddComponent<NPCMain1Controll>();
        miniBoss.type = kind;
        miniBoss.spriteRenderer = picture;
        miniBoss.collider2D = body;
        miniBoss.posFire = Gun(go, 0.55f);
        (miniBoss.hpBar, miniBoss.hpTrans) = Bar(go, 1.1f);
        // The x offset is minus half the bar's width: 1.1 / 2 = 0.55. Change it together with the
        // width passed to Bar; the captain keeps the same rule with 0.9 and 0.45.
        miniBoss.hpOffset = new Vector3(-0.55f, 0.85f, 0f);
        return go;
    }

    private static GameObject Captain(TemplateRegistry templates, int kind)
    {
        var go = Hidden(templates, "Captian" + kind.ToString(System.Globalization.CultureInfo.InvariantCulture));
        go.Tag = ListTag.TAG_CAPTAIN;
        go.Transform.Rotation = 180f;
        // The picture sits on a child while the collider and controller stay on the root, so the
        // controller can act on the plane through captain.plane without touching the rest.
        var plane = new GameObject("Plane", go.Transform);
        var picture = Picture(plane, HazardArt.Captain(kind), order: 1);
        Circle(go, CaptainRadius);
        var captain = go.AddComponent<CaptianControl>();
        // Ids run from 16 to 20 for kinds 1 to 5, and timeLife below grows with the kind from 9 to
        // 13.
        captain.id = 15 + kind;
        captain.type = kind;
        captain.timeRun = 3f;
        captain.timeLife = 8f + kind;
        captain.plane = plane;
        captain.spriteRenderer = picture;
        captain.posFire = Gun(go, 0.45f);
        (captain.hpBar, captain.hpTrans) = Bar(go, 0.9f);
        captain.hpOffset = new Vector3(-0.45f, 0.7f, 0f);
        // The marker is a hidden child that the controller reaches through captain.target. It is
        // drawn on the Effect layer, apart from the captain's own pictures.
        var target = new GameObject("Target", go.Transform);
        var marker = Picture(target, HazardArt.RocketMarker, "Effect", 3);
        marker.Color = Color.FromHex("#FFE27AC0");
        target.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1f);
        target.SetActive(false);
        captain.target = target;
        return go;
    }

    private static GameObject Stone(TemplateRegistry templates)
    {
        var go = Hidden(templates, "Stone");
        go.Tag = ListTag.TAG_ENEMY; // a falling stone rams the ship like an enemy
        var picture = Picture(go, HazardArt.Stone(1));
        Circle(go, StoneRadius);
        var stone = go.AddComponent<StoneController>();
        stone.spriteRenderer = picture;
        (stone.hpBar, stone.hpTrans) = Bar(go, 1f);
        return go;
    }

    // Trap kinds 1 and 2: two elements and one beam; 3 to 5: three in a row; 6 and 7: a ring of four.
    // Kinds 2, 4, 5 and 7 carry bombs.
    private static GameObject Trap(TemplateRegistry templates, int kind)
    {
        var go = Hidden(templates, "Trap" + kind.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var trap = go.AddComponent<TrapController>();
        trap.type = kind;
        // The layout follows from the kind: 1 and 2 give TYPE1, 3 to 5 give TYPE2 and the rest
        // TYPE3. The nodes and the beam count below both read it, so a new kind must fit one of
        // these layouts.
        trap.typeTrap = kind switch { <= 2 => TypeTrap.TYPE1, <= 5 => TypeTrap.TYPE2, _ => TypeTrap.TYPE3 };
        Vector2[] nodes = trap.typeTrap switch
        {
            TypeTrap.TYPE1 => [new(-1.2f, 0f), new(1.2f, 0f)],
            TypeTrap.TYPE2 => kind == 4 ? [new(-1.6f, 0.5f), new(0f, -0.4f), new(1.6f, 0.5f)] : [new(-1.6f, 0f), new(0f, 0f), new(1.6f, 0f)],
            _ => [new(-1.1f, 0.9f), new(1.1f, 0.9f), new(1.1f, -0.9f), new(-1.1f, -0.9f)],
        };
        // Each array needs one flag per node, because the element loop reads bombs[i] for each
        // index of nodes. The fallback array is all false, which means a trap without bombs.
        bool[] bombs = kind switch
        {
            2 => [false, true],
            4 => [false, true, false],
            5 => [true, false, true],
            7 => [true, false, true, false],
            _ => new bool[nodes.Length],
        };
        int beams = trap.typeTrap switch { TypeTrap.TYPE1 => 1, TypeTrap.TYPE2 => 2, _ => 4 };
        // Beam b joins nodes b and b + 1, so listLaser[b] lies between listTrap[b] and its
        // successor. The remainder matters only for the ring: with four nodes, beam 3 runs from
        // node 3 back to node 0. Open rows have one beam fewer than nodes and never wrap.
        for (int b = 0; b < beams; b++)
            trap.listLaser.Add(BeamBetween(go, nodes[b], nodes[(b + 1) % nodes.Length]));
        for (int i = 0; i < nodes.Length; i++)
            trap.listTrap.Add(Element(go, trap, nodes[i], bombs[i]));
        return go;
    }

    private static TrapElement Element(GameObject trapObject, TrapController trap, Vector2 at, bool bomb)
    {
        var go = new GameObject(bomb ? "Bomb" : "Element", trapObject.Transform) { Tag = bomb ? ListTag.TAG_BOMB : "trap" };
        go.Transform.LocalPosition = new Vector3(at, 0f);
        var picture = Picture(go, bomb ? HazardArt.TrapBomb : HazardArt.TrapNode, order: 3);
        Circle(go, ElementRadius);
        var element = go.AddComponent<TrapElement>();
        element.parent = trap;
        element.spriteObj = picture;
        var (bar, fill) = Bar(go, 0.5f);
        bar.Transform.LocalPosition = new Vector3(-0.25f, 0.42f, 0f);
        // Here hpBar takes the fill's transform and hpObject the whole bar, unlike the bosses,
        // whose hpBar is the whole bar and hpTrans the fill.
        element.hpObject = bar;
        element.hpBar = fill;
        return element;
    }

    private static GameObject BeamBetween(GameObject trapObject, Vector2 from, Vector2 to)
    {
        var go = new GameObject("Laser", trapObject.Transform) { Tag = ListTag.TAG_LASER };
        // The beam is centred between its two nodes. For the first beam of kind 4, from (-1.6,
        // 0.5) to (0, -0.4), the middle is (-0.8, 0.05), the length about 1.84 and the turn about
        // -29 degrees.
        var mid = (from + to) / 2f;
        var span = to - from;
        float length = span.Length();
        go.Transform.LocalPosition = new Vector3(mid, 0f);
        // The beam is drawn along x; turned so it runs from one element to the other.
        go.Transform.LocalRotation = MathF.Atan2(span.Y, span.X) * 180f / MathF.PI;
        var core = new GameObject("Core", go.Transform);
        // The stretch is put on the picture children and not on the beam's root, which carries the
        // collider, so the box size below stays in unscaled units.
        core.Transform.LocalScale = new Vector3(length, 1f, 1f);
        var beam = Picture(core, HazardArt.TrapBeam, "Enemy", 1);
        beam.Color = Color.FromHex("#FFFFFFE0");
        var glow = new GameObject("Glow", go.Transform);
        glow.Transform.LocalScale = new Vector3(length, 1.2f, 1f);
        Picture(glow, HazardArt.TrapBeamGlow, "Enemy", 0);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // One element radius is cut from each end, so the beam's hit area stops where the
        // elements' circles begin: a 2.4 long beam gets a box of 2.4 - 0.52 = 1.88.
        box.Size = new Vector2(length - 2f * ElementRadius, 0.14f);
        go.AddComponent<TrapLaserAnim>();
        return go;
    }

    private static GameObject TrapRocket(TemplateRegistry templates)
    {
        var go = Hidden(templates, "TrapRocket");
        // The root starts 3.5 above the target spot and the marker hangs 3.5 below the root, so
        // the marker stands at RocketTargetY. The two distances must change together.
        go.Transform.Position = new Vector3(0f, RocketTargetY + 3.5f, 0f);
        var rocket = go.AddComponent<TrapRocketController>();
        var target = new GameObject("Target", go.Transform);
        target.Transform.LocalPosition = new Vector3(0f, -3.5f, 0f);
        Picture(target, HazardArt.RocketMarker, "Effect", 2);
        rocket.target = target;
        return go;
    }

    private static GameObject BigRocketTemplate(TemplateRegistry templates)
    {
        var go = Hidden(templates, "BigRocket");
        go.Tag = ListTag.TAG_BIGROCKET;
        go.Transform.Rotation = 180f; // nose down
        Picture(go, HazardArt.BigRocket, "Enemy", 2);
        var trail = new GameObject("Trail", go.Transform);
        // The body is turned nose down, so a negative local y puts the trail above it on the
        // screen, behind the flight. The trail's own half turn cancels the body's and leaves its
        // picture upright.
        trail.Transform.LocalPosition = new Vector3(0f, -0.9f, 0f);
        trail.Transform.LocalRotation = 180f;
        Picture(trail, HazardArt.RocketTrail, "Enemy", 1);
        Circle(go, 0.16f);
        go.AddComponent<BigRocket>().speed = 6f;
        return go;
    }

    private static GameObject RockTemplate(TemplateRegistry templates, int kind)
    {
        var go = Hidden(templates, "Rock" + kind.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Drawn on the Background layer, and given no collider here, unlike the stone that falls
        // in the fight.
        Picture(go, HazardArt.Rock(kind), "Background", 50);
        go.AddComponent<Rock>();
        return go;
    }
}
