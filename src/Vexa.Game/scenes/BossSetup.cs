/*
 * Builds the four boss objects of the gameplay scene in code and wires their parts to the fight
 * controllers. Build makes a root and a scaled stage, then one shared death burst, then each boss
 * from its own method, and returns them in fight-number order. A boss method creates the hidden
 * object through BossObject, adds drawing, collider, controller and moving parts, and calls Frame,
 * which adds the banner, health bar and look. The sizing relies on the stage's scale being set
 * before a boss is parented to it, and Frame needs the parts it lists to exist already.
 */
using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Art;
using Vexa.Game.Gameplay.Enemies;

namespace Vexa.Game.Scenes;

/// <summary>
/// The gameplay scene's four bosses, placed above the top of the screen and hidden until a spawner
/// shows them: each with its drawing, hit box, warning banner, health bar and the parts its fight
/// moves (wings, guns, lasers, the points the wings go to). Bosses 2 to 4 move on a stage scaled
/// to the screen: their patrol, roaming and phase points reach past the sides, and on the stage
/// they keep to where the player can see them; each is scaled back up on it, so it is drawn and
/// hit at its own size.
/// </summary>
public static class BossSetup
{
    /// <summary>Where the boss stage stands and how it is scaled (bosses 3 and 4 move on it).</summary>
    public static readonly Vector3 StagePosition = new(0f, 0.5f, 0f);
    /// <summary>
    /// One stage unit is 0.7 world units, so a point 4 units to the side of the stage's centre
    /// lands 2.8 from the middle. Changing this moves the points the bosses travel between, but not
    /// their drawn size, because BossObject divides the scale out again.
    /// </summary>
    public const float StageScale = 0.7f;

    /// <summary>Where the bosses wait, above the screen (bosses 2 to 4 in stage units).</summary>
    public static readonly Vector3 Boss1Start = new(0f, 5.4f, 0f), Boss2Start = new(0f, 7.4f, 0f);
    /// <summary>
    /// In world units 7.4 becomes 0.5 + 0.7 * 7.4 = 5.68, close to the 5.4 of boss 1, which stands
    /// directly under the unscaled root. A change to the stage's position or scale shifts these
    /// waiting heights too.
    /// </summary>
    public static readonly Vector3 Boss3Start = new(0f, 7.4f, 0f), Boss4Start = new(0f, 7.4f, 0f);

    /// <summary>Where the boss health bar's left end stands.</summary>
    public static readonly Vector3 BarPosition = new(-BossArt.BarWidth / 2f, 2.95f, 0f);

    /// <summary>Boss 4's wing health off level 1: the ship the campaign expects on levels 53 and 60
    /// (600 to 705 attack against the body's 300 defence) breaks a wing in 3 to 4 s of steady fire,
    /// so with the build, the moves and the body the fight lasts 45 to 50 s.</summary>
    public const float Boss4WingHealth = 30000f;

    /// <summary>
    /// Within this layer the sorting orders stack the parts: 4 for wings behind the body, 5 for
    /// bodies and skeletons, 6 for guns and shells, 7 for boss 3's small wings.
    /// </summary>
    private const string Layer = "Enemy";

    /// <summary>Builds the bosses under one root; returns boss objects 0 to 3.</summary>
    public static GameObject?[] Build(World engine)
    {
        // Index i of the result holds boss i + 1, so the order of the list below is part of the
        // contract.
        ArgumentNullException.ThrowIfNull(engine);
        var root = new GameObject(engine, "Bosses");
        var stage = new GameObject("BossStage", root.Transform);
        stage.Transform.LocalPosition = StagePosition;
        // Must be set before a boss is created under the stage, since BossObject reads the
        // parent's scale once, at creation.
        stage.Transform.LocalScale = new Vector3(StageScale, StageScale, 1f);
        // One burst serves all four bosses. It hangs from the root and not from a boss, so hiding
        // a boss leaves it active.
        var burst = DeathBurst(root.Transform);
        return
        [
            Boss1(root.Transform, burst),
            Boss2(stage.Transform, burst),
            Boss3(stage.Transform, burst),
            Boss4(stage.Transform, burst),
        ];
    }

    // ---- boss 1 ------------------------------------------------------------------------------------

    private static GameObject Boss1(Transform parent, BossDeathBurst burst)
    {
        var go = BossObject("Boss1", ListTag.TAG_BOSS1, parent, Boss1Start);
        // The idle clip is already set to loop on a visible child, so showing the boss object is
        // enough to show its drawing.
        var spine = Skeleton(go, "Spine", BossArt.Boss1Skeleton(), "idle");
        Box(go, new Vector2(2.6f, 1.3f));
        var boss = go.AddComponent<Boss1Controller>();
        Frame(boss, go, burst, new Vector2(1.2f, 0.8f), [spine], []);
        boss.skeletonAnimation = spine;
        // Works only after Frame, which assigns heathBar; HealthBar gives that object its
        // Animator.
        boss.animHealthBar = boss.heathBar!.GetComponent<Animator>();
        boss.gun = Point(go, "Gun", new Vector3(0f, -0.7f, 0f));
        return go;
    }

    // ---- boss 2 ------------------------------------------------------------------------------------

    public static readonly Vector3 Boss2WingClosed = new(0.55f, 0.1f, 0f), Boss2WingOpen = new(1.55f, 0.25f, 0f);

    /// <summary>
    /// Boss 2 carries two drawings: separate body, wing and gun sprites that show with the boss,
    /// and a hidden skeleton in SpineBoss for the controller to switch to.
    /// </summary>
    private static GameObject Boss2(Transform parent, BossDeathBurst burst)
    {
        var go = BossObject("Boss2", ListTag.TAG_BOSS2, parent, Boss2Start);
        var body = Sprite(go, BossArt.Boss2Body, 5);
        Box(go, new Vector2(2f, 2f));
        var boss = go.AddComponent<Boss2Control>();
        // The two open-wing points are children of the boss, so they travel with it. They stand at
        // x -1.55 and 1.55, while the wings start closed at -0.55 and 0.55.
        boss.tongggle1 = Point(go, "Tongggle1", new Vector3(-Boss2WingOpen.X, Boss2WingOpen.Y, 0f)).GameObject;
        boss.tongggle2 = Point(go, "Tongggle2", Boss2WingOpen).GameObject;
        boss.wing1 = Boss2Wing(go, "Wing1", 1, -1f);
        boss.wing2 = Boss2Wing(go, "Wing2", 2, 1f);
        boss.gun1 = Gun(go, "Gun1", BossArt.Boss2Gun, new Vector3(-0.55f, -0.55f, 0f));
        boss.gun2 = Gun(go, "Gun2", BossArt.Boss2Gun, new Vector3(0.55f, -0.55f, 0f));
        var spineObject = new GameObject("SpineBoss", go.Transform);
        spineObject.SetActive(false);
        var spine = spineObject.AddComponent<SkeletonAnimation>();
        // The skeleton takes the same open position as the points above, so its wings line up with
        // the separate ones once those have opened. Change the constant, not one of the uses.
        spine.Data = BossArt.Boss2Skeleton(Boss2WingOpen.X, Boss2WingOpen.Y);
        spine.SortingLayer = Layer;
        spine.SortingOrder = 5;
        spine.SetAnimation("shot1", loop: true);
        boss.spineBoss = spineObject;
        // Beam, charge and gun point share one muzzle position, 0.8 below the boss's centre; move
        // all three together or the charge will no longer sit where the beam starts.
        boss.laser = Laser(go, "Laser", new Vector3(0f, -0.8f, 0f), 1f);
        boss.laserCharge = Charge(go, "LaserCharge", new Vector3(0f, -0.8f, 0f));
        boss.gun = Point(go, "Gun", new Vector3(0f, -0.8f, 0f));
        // Collected only now because the wings and guns have to exist first. They go into the
        // boss's own look along with the body, as these wings have no BossLook of their own.
        var wingSprites = new[] { boss.wing1.GetComponent<SpriteRenderer>(), boss.wing2.GetComponent<SpriteRenderer>(),
            boss.gun1.GetComponent<SpriteRenderer>(), boss.gun2.GetComponent<SpriteRenderer>(), body };
        Frame(boss, go, burst, new Vector2(1.6f, 0.9f), [spine], wingSprites);
        return go;
    }

    /// <summary>
    /// Side is -1 for left and 1 for right and mirrors the position. The wing has the same tag as
    /// the body, so the tag alone does not tell them apart; the id on the component does.
    /// </summary>
    private static GameObject Boss2Wing(GameObject boss, string name, int id, float side)
    {
        var wing = new GameObject(name, boss.Transform) { Tag = ListTag.TAG_BOSS2 };
        wing.Transform.LocalPosition = new Vector3(side * Boss2WingClosed.X, Boss2WingClosed.Y, 0f);
        var sprite = wing.AddComponent<SpriteRenderer>();
        sprite.SpriteId = BossArt.Boss2Wing;
        // FlipX mirrors only the image, so the transform and the collider keep their normal
        // direction.
        sprite.FlipX = side > 0f;
        sprite.SortingLayer = Layer;
        sprite.SortingOrder = 4;
        Box(wing, new Vector2(1.6f, 1.1f));
        wing.AddComponent<Gameplay.Enemies.Boss2Wing>().id = id;
        return wing;
    }

    // ---- boss 3 ------------------------------------------------------------------------------------

    private static GameObject Boss3(Transform stage, BossDeathBurst burst)
    {
        var go = BossObject("Boss3", ListTag.TAG_BOSS3, stage, Boss3Start);
        var main = Sprite(go, BossArt.Boss3Body, 5);
        Box(go, new Vector2(1.5f, 2.1f));
        var boss = go.AddComponent<Boss3Control>();
        // Two copies of one shell drawing, the second mirrored, meet almost at the centre and
        // cover the body, as order 6 is above its 5.
        boss.wing1 = SpriteChild(go, "Wing1", BossArt.Boss3Shell, new Vector3(-0.02f, 0f, 0f), flip: false, order: 6);
        boss.wing2 = SpriteChild(go, "Wing2", BossArt.Boss3Shell, new Vector3(0.02f, 0f, 0f), flip: true, order: 6);
        var spineObject = new GameObject("SpineBoss", go.Transform);
        // The skeleton waits hidden behind the same switch as in boss 2: until it is activated,
        // the body and shell sprites are the drawing.
        spineObject.SetActive(false);
        var spine = spineObject.AddComponent<SkeletonAnimation>();
        spine.Data = BossArt.Boss3Skeleton();
        spine.SortingLayer = Layer;
        spine.SortingOrder = 5;
        boss.spineBoss = spineObject;
        boss.wingSmall1 = Boss3Wing(go, "WingSmall1", 1, -1f);
        boss.wingSmall2 = Boss3Wing(go, "WingSmall2", 2, 1f);
        boss.laser1 = Laser(go, "Laser1", new Vector3(-0.55f, -0.9f, 0f), 0.8f);
        boss.laser2 = Laser(go, "Laser2", new Vector3(0.55f, -0.9f, 0f), 0.8f);
        boss.laserCharge1 = Charge(go, "LaserCharge1", new Vector3(-0.55f, -0.9f, 0f));
        boss.laserCharge2 = Charge(go, "LaserCharge2", new Vector3(0.55f, -0.9f, 0f));
        boss.gun = Point(go, "Gun", new Vector3(0f, -1f, 0f));
        // The small wings are left out of this list because each carries its own BossLook; adding
        // them would put their sprites under two looks.
        Frame(boss, go, burst, new Vector2(1.2f, 1.2f), [spine],
            [main, boss.wing1.GetComponent<SpriteRenderer>(), boss.wing2.GetComponent<SpriteRenderer>()]);
        return go;
    }

    /// <summary>
    /// Makes one of boss 3's small wings, hidden at first, with its own hit box, health bar and
    /// look, so it can be shown and hit apart from the body.
    /// </summary>
    private static GameObject Boss3Wing(GameObject boss, string name, int id, float side)
    {
        var wing = new GameObject(name, boss.Transform) { Tag = ListTag.TAG_BOSS3 };
        wing.Transform.LocalPosition = new Vector3(side * 0.6f, -0.2f, 0f);
        wing.SetActive(false);
        var sprite = wing.AddComponent<SpriteRenderer>();
        sprite.SpriteId = BossArt.Boss3Pod;
        sprite.SortingLayer = Layer;
        sprite.SortingOrder = 7;
        Box(wing, new Vector2(0.95f, 0.95f));
        var component = wing.AddComponent<Gameplay.Enemies.Boss3Wing>();
        component.id = id;
        // The bar grows from its left end, so it starts half its width left of the wing's centre:
        // -0.5 for width 1.
        component.heathbar = WingBar(wing, new Vector3(-0.5f, 0.68f, 0f), 1f);
        var look = wing.AddComponent<BossLook>();
        look.sprites = [sprite];
        look.extent = new Vector2(0.4f, 0.4f);
        component.look = look;
        return wing;
    }

    // ---- boss 4 ------------------------------------------------------------------------------------

    private static GameObject Boss4(Transform stage, BossDeathBurst burst)
    {
        var go = BossObject("Boss4", ListTag.TAG_BOSS4, stage, Boss4Start);
        var boss = go.AddComponent<Boss4Control>();
        // The drawing sits on its own hidden child, so the boss object can be active while its
        // body is still unseen. No clip is started here.
        var mainObject = new GameObject("Main", go.Transform);
        mainObject.SetActive(false);
        var spine = mainObject.AddComponent<SkeletonAnimation>();
        spine.Data = BossArt.Boss4Skeleton();
        spine.SortingLayer = Layer;
        spine.SortingOrder = 5;
        boss.main = mainObject;
        // The controller keeps the body's collider in a field, so it can reach the hit box
        // separately from the drawing.
        boss.boxCollis = Box(go, new Vector2(2.4f, 2.6f));
        boss.leftWing = Boss4Wing(go, "LeftWing", -1f);
        boss.rightWing = Boss4Wing(go, "RightWing", 1f);
        boss.gun = Point(go, "Gun", new Vector3(0f, -1.4f, 0f));
        Frame(boss, go, burst, new Vector2(1.3f, 1.2f), [spine], []);
        boss.heathBar?.SetActive(false);
        return go;
    }

    /// <summary>
    /// Makes one of boss 4's wings, hidden at first. Its pivot is near the body and the wing
    /// reaches outward from there, which is why the hit box and the bar are shifted by side * 1.1.
    /// </summary>
    private static GameObject Boss4Wing(GameObject boss, string name, float side)
    {
        var wing = new GameObject(name, boss.Transform) { Tag = ListTag.TAG_BOSS4 };
        wing.Transform.LocalPosition = new Vector3(side * 1.15f, 0.1f, 0f);
        wing.SetActive(false);
        var art = new GameObject("Art", wing.Transform);
        // The mirroring is on the art child only. On the wing itself, a negative scale would also
        // turn round the collider offset and the health bar.
        art.Transform.LocalScale = new Vector3(side < 0f ? 1f : -1f, 1f, 1f);
        var spine = art.AddComponent<SkeletonAnimation>();
        spine.Data = new SkeletonData(name).AddPart("wing", BossArt.Boss4Wing);
        spine.SortingLayer = Layer;
        spine.SortingOrder = 4;
        // For the right wing the box centre is 1.15 + 1.1 = 2.25 from the boss's centre, and with
        // width 2 it covers x 1.25 to 3.25.
        Box(wing, new Vector2(2f, 1.8f)).Offset = new Vector2(side * 1.1f, 0f);
        var component = wing.AddComponent<Gameplay.Enemies.Boss4Wing>();
        component.heath = Boss4WingHealth;
        // The left end is half of 1.4 left of the hit box's centre: 0.4 for the right wing, -1.8
        // for the left. Unlike boss 3's wing, this component receives the fill's transform and not
        // the bar object.
        component.hpBar = WingBar(wing, new Vector3(side * 1.1f - 0.7f, 1.2f, 0f), 1.4f).GetComponent<BossHealthBar>()!.fill;
        var look = wing.AddComponent<BossLook>();
        look.skeletons = [spine];
        look.extent = new Vector2(1f, 0.9f);
        component.look = look;
        return wing;
    }

    // ---- shared parts ------------------------------------------------------------------------------

    private static GameObject BossObject(string name, string tag, Transform parent, Vector3 start)
    {
        var go = new GameObject(name, parent) { Tag = tag };
        go.Transform.LocalPosition = start;
        // Cancels the parent's scale: 1 / 0.7 is about 1.43 on the stage and 1 under the root. Hit
        // boxes and child offsets are therefore in world-sized units. Only x is read, so the
        // parent must be scaled equally in x and y.
        float size = 1f / parent.LossyScale.X;
        go.Transform.LocalScale = new Vector3(size, size, 1f);
        go.SetActive(false);
        return go;
    }

    // The frame's scene values: banner, bar, look, burst.
    private static void Frame(BossControl boss, GameObject go, BossDeathBurst burst, Vector2 extent, SkeletonAnimation[] skeletons, SpriteRenderer?[] sprites)
    {
        // The banner and bar hang from the topmost object, so they neither move with the boss nor
        // shrink with the stage, and their active state is independent of the boss's.
        var root = go.Transform.Root;
        boss.warningBanner = WarningBanner(root, go.Name);
        boss.heathBar = HealthBar(root, go.Name);
        boss.deathBurst = burst;
        var look = go.AddComponent<BossLook>();
        look.boss = boss;
        look.skeletons = skeletons;
        look.sprites = sprites;
        look.extent = extent;
        boss.look = look;
    }

    /// <summary>
    /// Gives a skeleton its own visible child and starts the clip at once; the bosses whose
    /// skeleton must begin hidden build theirs by hand.
    /// </summary>
    private static SkeletonAnimation Skeleton(GameObject go, string name, SkeletonData data, string clip)
    {
        var child = new GameObject(name, go.Transform);
        var spine = child.AddComponent<SkeletonAnimation>();
        spine.Data = data;
        spine.SortingLayer = Layer;
        spine.SortingOrder = 5;
        spine.SetAnimation(clip, loop: true);
        return spine;
    }

    private static SpriteRenderer Sprite(GameObject go, string id, int order) => go.AddSprite(id, Layer, order);

    // A sprite part; a flipped one is mirrored about its pivot.
    private static GameObject SpriteChild(GameObject parent, string name, string id, Vector3 at, bool flip, int order)
    {
        var go = Child(parent, name, at, active: true);
        if (flip) go.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        Sprite(go, id, order);
        return go;
    }

    private static GameObject Gun(GameObject boss, string name, string id, Vector3 at) => SpriteChild(boss, name, id, at, flip: false, order: 6);

    /// <summary>
    /// Every hit box is a trigger, so it reports overlaps without pushing anything. The box is
    /// returned so that a caller can shift it or keep it.
    /// </summary>
    private static BoxCollider Box(GameObject go, Vector2 size)
    {
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        return box;
    }

    private static Transform Point(GameObject parent, string name, Vector3 at) => Child(parent, name, at, active: true).Transform;

    /// <summary>
    /// The position is local to the parent. An active child still stays unseen while the boss above
    /// it is inactive.
    /// </summary>
    private static GameObject Child(GameObject parent, string name, Vector3 at, bool active)
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.LocalPosition = at;
        go.SetActive(active);
        return go;
    }

    // A laser: a beam downward from its muzzle, tagged "laser", hidden until the boss opens it.
    private static GameObject Laser(GameObject boss, string name, Vector3 at, float width)
    {
        var go = Child(boss, name, at, active: false);
        go.Tag = ListTag.TAG_LASER;
        var beam = SceneParts.AddSprite(new GameObject("Beam", go.Transform), BossArt.Laser, "Bullet", 8);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // The box is 8 long and centred 4 below the muzzle, so it reaches from the muzzle to 8
        // units down. Width scales only its thickness: 0.8 gives 0.176.
        box.Size = new Vector2(0.22f * width, 8f);
        box.Offset = new Vector2(0f, -4f);
        var laser = go.AddComponent<BossLaser>();
        laser.beam = beam;
        laser.width = width;
        return go;
    }

    /// <summary>
    /// The warning before a beam: a glow at the muzzle with a thin aiming line drawn beneath it. It
    /// has no collider, so showing it cannot hit the player.
    /// </summary>
    private static GameObject Charge(GameObject boss, string name, Vector3 at)
    {
        var go = Child(boss, name, at, active: false);
        go.AddSprite(BossArt.LaserCharge, "Bullet", 9);
        SceneParts.AddSprite(new GameObject("Aim", go.Transform), BossArt.LaserThin, "Bullet", 7);
        return go;
    }

    // The percentage bar at the top of the screen, its animator with the low look.
    private static GameObject HealthBar(Transform root, string owner)
    {
        var go = new GameObject("HealthBar" + owner, root);
        go.Transform.Position = BarPosition;
        go.SetActive(false);
        var glow = new GameObject("Glow", go.Transform);
        // The bar's origin is its left end, so the glow moves half the width right to sit at its
        // middle.
        glow.Transform.LocalPosition = new Vector3(BossArt.BarWidth / 2f, 0f, 0f);
        var glowSprite = glow.AddSprite(BossArt.BarGlow, "Effect", 40);
        // Starts fully transparent, since the normal state has no clip and would not hide it.
        glowSprite.Color = Color.White with { A = 0f };
        go.AddSprite(BossArt.BarFrame, "Effect", 41);
        var fill = new GameObject("Fill", go.Transform);
        fill.AddSprite(BossArt.BarFill, "Effect", 42);
        go.AddComponent<BossHealthBar>().fill = fill.Transform;

        // The clip finds its targets by the child names "Fill" and "Glow", so renaming either
        // object breaks it. It swaps the fill's picture at once and pulses the glow from 0 to 1
        // and back in 0.7 s; equal ends make the loop seamless.
        var low = new AnimationClip(BossHealthBar.LowState)
            .KeySprite("Fill", 0f, BossArt.BarFillLow)
            .Key("Glow", AnimatedProperty.Alpha, 0f, 0f)
            .Key("Glow", AnimatedProperty.Alpha, 0.35f, 1f, Ease.InOutSine)
            .Key("Glow", AnimatedProperty.Alpha, 0.7f, 0f, Ease.InOutSine);
        var controller = new AnimatorController();
        controller.AddState(BossHealthBar.NormalState);
        controller.AddState(BossHealthBar.LowState, low, loop: true);
        go.AddComponent<Animator>().Controller = controller;
        return go;
    }

    // A wing's own bar: a frame and a fill scaled along x from its left end.
    private static GameObject WingBar(GameObject wing, Vector3 at, float width)
    {
        var go = new GameObject("HealthBar", wing.Transform);
        go.Transform.LocalPosition = at;
        var frame = go.AddComponent<SpriteRenderer>();
        frame.SpriteId = BossArt.WingBarBack;
        frame.SortingLayer = "Effect";
        frame.SortingOrder = 30;
        // The width is on the bar object and stretches frame and fill alike, leaving the fill's
        // own x scale free for the health share: at width 1.4, a fill scale of 0.5 gives an
        // overall scale of 0.7.
        go.Transform.LocalScale = new Vector3(width, 1f, 1f);
        var fill = new GameObject("Fill", go.Transform);
        fill.Transform.LocalPosition = new Vector3(0f, 0f, 0f);
        var fillSprite = fill.AddComponent<SpriteRenderer>();
        fillSprite.SpriteId = BossArt.WingBarFill;
        fillSprite.SortingLayer = "Effect";
        fillSprite.SortingOrder = 31;
        go.AddComponent<BossHealthBar>().fill = fill.Transform;
        return go;
    }

    // The "boss coming" banner: the sign sweeps in between two hazard stripes, then blinks, then hides.
    private static GameObject WarningBanner(Transform root, string owner)
    {
        var go = new GameObject("WarningBanner" + owner, root);
        go.Transform.Position = new Vector3(0f, 0.6f, 0f);
        go.SetActive(false);
        var data = new SkeletonData("Warning")
            .AddPart("stripeTop", PickupArt.WarningStripe, new Vector2(0f, 0.62f))
            .AddPart("stripeBottom", PickupArt.WarningStripe, new Vector2(0f, -0.62f))
            .AddPart("banner", PickupArt.WarningBanner);
        // The stripes slide in from opposite sides and arrive at 0.5 s. The sign is held flat
        // until 0.4 s, then springs open by 0.8 s, slightly overshooting. Part names here must
        // match those added above.
        data.AddClip(new AnimationClip("start")
            .Key("stripeTop", AnimatedProperty.PositionX, 0f, -5f).Key("stripeTop", AnimatedProperty.PositionX, 0.5f, 0f, Ease.OutCubic)
            .Key("stripeBottom", AnimatedProperty.PositionX, 0f, 5f).Key("stripeBottom", AnimatedProperty.PositionX, 0.5f, 0f, Ease.OutCubic)
            .Key("banner", AnimatedProperty.ScaleY, 0f, 0f).Key("banner", AnimatedProperty.ScaleY, 0.4f, 0f)
            .Key("banner", AnimatedProperty.ScaleY, 0.8f, 1f, Ease.OutBack));
        // Fades the sign to 0.45 and back in half a second, ending on its first value so it can
        // repeat without a jump.
        data.AddClip(new AnimationClip("loop")
            .Key("banner", AnimatedProperty.Alpha, 0f, 1f).Key("banner", AnimatedProperty.Alpha, 0.25f, 0.45f, Ease.InOutSine)
            .Key("banner", AnimatedProperty.Alpha, 0.5f, 1f, Ease.InOutSine));
        var spine = go.AddComponent<SkeletonAnimation>();
        spine.Data = data;
        spine.SortingLayer = "Effect";
        spine.SortingOrder = 60;
        // The text is a separate renderer and not a skeleton part, so the clips above do not scale
        // or fade it. Order 61 keeps it in front of the sign.
        var text = new GameObject("Text", go.Transform).AddComponent<TextRenderer>();
        text.Text = "BOSS COMING";
        text.FontSize = 0.36f;
        text.Color = Color.FromHex("#FFE8A0");
        text.SortingLayer = "Effect";
        text.SortingOrder = 61;
        go.AddComponent<WarningControl>();
        return go;
    }

    /// <summary>
    /// Only the ring child is hidden; the burst object stays active with its component. As the
    /// bosses share this one ring, two bursts cannot be shown separately at the same time.
    /// </summary>
    private static BossDeathBurst DeathBurst(Transform root)
    {
        var go = new GameObject("BossDeathBurst", root);
        var ringObject = new GameObject("Ring", go.Transform);
        ringObject.SetActive(false);
        var ring = ringObject.AddComponent<SpriteRenderer>();
        ring.SpriteId = BossArt.DeathRing;
        ring.SortingLayer = "Effect";
        ring.SortingOrder = 50;
        var burst = go.AddComponent<BossDeathBurst>();
        burst.ring = ring;
        return burst;
    }
}
