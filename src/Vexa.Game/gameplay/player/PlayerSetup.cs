/*
 * Assembles the player's objects in code, without a saved scene. Build finds the camera, makes
 * sure the drawings are registered, creates the pool manager with its templates, settles the
 * movement limits and leaves the ship to BuildShip. That method hangs the models, fire points,
 * beams and shield under one root and gives the controller references to them; parts that are not
 * shown from the start are built inactive. ChooseLevelAndPlane stands apart: it writes the level,
 * plane and stats into Constants, and has to run before the pool manager starts, because the
 * manager picks its pools by those values.
 */
using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Art;
using Vexa.Game.Gameplay.Enemies;
using Vexa.Game.Core;

namespace Vexa.Game.Gameplay.Player;

/// <summary>
/// Builds the player's side of the gameplay scene: the projectile pools with a template for every
/// projectile kind (the "Dan6" shot's too), and the ship with its twelve plane models, fire points,
/// rocket points, beams and shield. The gameplay scene builder calls <see cref="Build(Scene)"/>.
/// </summary>
public static class PlayerSetup
{
    /// <summary>Where the ship waits, below the screen, before its first fly-in.</summary>
    public static readonly Vector3 ShipStart = new(0f, -5f, 0f);

    /// <summary>The ship's hit circle: smaller than its drawing, as players expect.</summary>
    public const float HitRadius = 0.28f;

    /// <summary>Registers the drawings of the ships and projectiles (the game's start-up calls it once).</summary>
    public static void RegisterArt(SpriteRegistry sprites)
    {
        // Both sets must be registered together: Build looks for just one ship drawing to decide
        // whether this method still has to run.
        ShipArt.Register(sprites);
        ProjectileArt.Register(sprites);
    }

    /// <summary>
    /// Builds the pools and the ship in <paramref name="scene"/>, under the scene's main camera
    /// (which must exist); returns the ship's object.
    /// </summary>
    public static GameObject Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        // The camera is looked up before anything is created, so a scene without one fails without
        // leaving half a ship behind.
        var camera = scene.World.MainCamera
            ?? throw new InvalidOperationException("the gameplay scene needs its main camera before the ship");
        // No boundary is passed on, so the other overload makes the default one.
        return Build(scene, camera.GameObject).GameObject;
    }

    /// <summary>
    /// Builds the pools and the ship in <paramref name="scene"/>. <paramref name="camera"/> is the
    /// gameplay camera (the ship's vertical limits follow it); <paramref name="boundary"/> its
    /// horizontal limits (x within ±2 when not given).
    /// </summary>
    public static MyPlaneController Build(Scene scene, GameObject camera, Boundary? boundary = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(camera);
        var engine = scene.World;
        // The first ship's plain drawing stands for the whole set. This lets a scene be built
        // without the start-up call, and avoids registering twice when that call was made.
        if (!engine.Sprites.Contains(ShipArt.Id(1, false))) RegisterArt(engine.Sprites);

        var manager = new GameObject(engine, "ObjectPoolerManager").AddComponent<ObjectPoolerManager>();
        // Each kind gets a template, also those whose pool this ship and level will not need; the
        // manager chooses later, when it starts.
        for (int i = 0; i < ObjectPoolerManager.KindCount; i++)
        {
            var kind = (ProjectileKind)i;
            manager.SetTemplate(kind, ProjectileTemplates.Create(engine, kind));
        }

        // The camera is set before ClampAxis is called. A boundary given by the caller is used as
        // it stands: neither its camera nor its limits are touched here.
        if (boundary is null)
        {
            boundary = new Boundary { myCamera = camera };
            boundary.ClampAxis();
        }
        return BuildShip(engine, camera, boundary);
    }

    private static MyPlaneController BuildShip(Vexa.Engine.World engine, GameObject camera, Boundary boundary)
    {
        // The root carries the tag, the controller and the hit circle; everything else on the ship
        // is a child and moves with it.
        var root = new GameObject(engine, "Player") { Tag = ListTag.TAG_PLAYER };
        root.Transform.Position = ShipStart;
        var ship = root.AddComponent<MyPlaneController>();
        var hit = root.AddComponent<CircleCollider>();
        hit.IsTrigger = true;
        hit.Radius = HitRadius;
        ship.myCamera = camera;
        ship.boundary = boundary;
        // Nothing may sound when the ship is enabled; the coin and item clips are handed to the
        // controller instead.
        root.AddComponent<AudioSource>().PlayOnEnable = false;
        ship.getCoin = ShipSounds.GetCoin;
        ship.getItem = ShipSounds.GetItem;
        var start = new GameObject("SoundStart", root.Transform);
        // Switched off before the audio source is added, so the start sound cannot begin while the
        // ship is being built.
        start.SetActive(false);
        start.AddComponent<AudioSource>().Clip = ShipSounds.Start;
        ship.soundStart = start;

        // Planes count from 1 and the array from 0, so plane 9 is at index 8, which is used again
        // below for the beams.
        for (int plane = 1; plane <= 12; plane++) ship.planeSkeleton[plane - 1] = BuildModel(root, plane);

        var points = new GameObject("FirePoints", root.Transform);
        // Builds the points for all twelve weapons whichever plane is flown. The array keeps the
        // order of the layout, so an index means the same point in both.
        for (int weapon = 1; weapon <= 12; weapon++)
        {
            var holder = new GameObject("Bullet" + weapon, points.Transform);
            var layout = FirePointLayout(weapon);
            var array = new Transform[layout.Length];
            for (int i = 0; i < layout.Length; i++)
            {
                var p = new GameObject("P" + i, holder.Transform);
                // The layout's Z is an angle and not a depth, so the position gets 0 and the
                // rotation takes Z. Weapon 1's fourth point, (-0.3, 0.3, 8), sits left of the nose
                // and is turned 8 degrees.
                p.Transform.LocalPosition = new Vector3(layout[i].X, layout[i].Y, 0f);
                p.Transform.LocalRotation = layout[i].Z;
                array[i] = p.Transform;
            }
            SetFirePoints(ship, weapon, array);
        }
        ship.fireRocketPos = Point(root, "FireRocketPos", new Vector3(-0.32f, 0.05f, 0f));
        ship.fireRocketPos2 = Point(root, "FireRocketPos2", new Vector3(0.32f, 0.05f, 0f));

        ship.laser = BuildDan3Beam(root);
        var beams = new GameObject("Laser9", root.Transform);
        beams.Transform.LocalPosition = new Vector3(0f, 0.45f, 0f);
        // The size must match the number of angles below, since the loop fills one slot per angle.
        ship.laser9 = new GameObject?[7];
        // The middle beam comes first, then pairs from the inside out, so the first 1, 3, 5 or 7
        // beams form an even fan: the first three stand at 0, 6 and -6 degrees.
        float[] angles = [0f, 6f, -6f, 12f, -12f, 18f, -18f];
        for (int i = 0; i < angles.Length; i++)
        {
            var beam = new GameObject("Beam" + i, beams.Transform) { Tag = ListTag.TAG_BULLET9 };
            beam.Transform.LocalRotation = angles[i];
            beam.Transform.LocalScale = new Vector3(0.22f, 0.8f, 1f);
            var sprite = beam.AddComponent<SpriteRenderer>();
            sprite.SpriteId = ProjectileArt.Beam9;
            sprite.SortingLayer = "Bullet";
            beam.AddComponent<Bullet9Laser>();
            var box = beam.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector2(0.8f, 10f);
            // Half the box's length, so the box runs from 0 to 10 along the beam and starts at the
            // point the beam is turned about.
            box.Offset = new Vector2(0f, 5f);
            beam.SetActive(false);
            ship.laser9[i] = beam;
        }
        // Index 8 is plane 9. Its model gets the common parent of the seven beams, so both the
        // models and the beams must exist by now.
        var model9 = ship.planeSkeleton[8]?.GetComponent<SpineCharacter>();
        if (model9 is not null) model9.laserPlane9 = beams.Transform;

        var shield = new GameObject("Shield", root.Transform) { Tag = ListTag.TAG_SHIELD };
        var guard = shield.AddComponent<CircleCollider>();
        guard.IsTrigger = true;
        // Well outside the ship's own circle of 0.28 around the same centre, so something 0.5 away
        // touches the shield but not the ship.
        guard.Radius = 0.76f;
        var bubble = shield.AddComponent<SpriteRenderer>();
        bubble.SpriteId = ShipArt.ShieldBubble;
        bubble.SortingLayer = "Effect";
        shield.AddComponent<ArmorController>();
        shield.SetActive(false);
        ship.shield = shield;
        return ship;
    }

    /// <summary>
    /// Makes an empty child that only marks a place. The position is relative to the object passed
    /// in, which is the ship for rocket points and the beam for its two ends.
    /// </summary>
    private static Transform Point(GameObject root, string name, Vector3 local)
    {
        var go = new GameObject(name, root.Transform);
        go.Transform.LocalPosition = local;
        return go.Transform;
    }

    private static GameObject BuildModel(GameObject root, int plane)
    {
        var model = new GameObject("Plane" + plane, root.Transform);
        var sprite = model.AddComponent<SpriteRenderer>();
        sprite.SpriteId = ShipArt.Id(plane, false);
        sprite.SortingLayer = "Player";
        sprite.SortingOrder = 10;
        var character = model.AddComponent<SpineCharacter>();
        // The false and true drawings of the plane become its two level looks; the renderer above
        // starts with the false one.
        character.level1Anim = ShipArt.Id(plane, false);
        character.level2Anim = ShipArt.Id(plane, true);
        character.skeleton = sprite;
        foreach (var nozzle in ShipArt.Nozzles(plane))
        {
            var flame = new GameObject("Flame", model.Transform);
            // Raised by 0.04 into the hull. The flame's sorting order 5 is below the ship's 10 in
            // the same layer, so the hull covers the overlap and no gap shows.
            flame.Transform.LocalPosition = new Vector3(nozzle.X, nozzle.Y + 0.04f, 0f);
            var f = flame.AddComponent<SpriteRenderer>();
            f.SpriteId = ShipArt.Flame;
            f.Color = FlameColour(plane);
            f.SortingLayer = "Player";
            f.SortingOrder = 5;
            flame.AddComponent<EngineFlame>();
        }
        // All twelve models sit at the same place under the root, so each is built hidden.
        model.SetActive(false);
        return model;
    }

    /// <summary>
    /// Planes 1 and 9 have no case and take the last colour.
    /// </summary>
    private static Color FlameColour(int plane) => plane switch
    {
        2 or 7 => Color.FromHex("#FF7050"),
        4 or 10 => Color.FromHex("#90FF70"),
        5 or 12 => Color.FromHex("#D080FF"),
        6 or 8 or 11 => Color.FromHex("#FFC050"),
        3 => Color.FromHex("#60FFE0"),
        _ => Color.FromHex("#70C8FF"),
    };

    private static GameObject BuildDan3Beam(GameObject root)
    {
        var beam = new GameObject("Laser", root.Transform) { Tag = ListTag.TAG_DAN3 };
        // The beam spans 0.5 to 10 above the ship. The core drawing and the hit box below repeat
        // that span in their own numbers, so a change of length must be made in all of them.
        var start = Point(beam, "Start", new Vector3(0f, 0.5f, 0f));
        var end = Point(beam, "End", new Vector3(0f, 10f, 0f));
        var line = beam.AddComponent<LineRenderer>();
        line.StartColor = Color.FromHex("#FF60D0C0");
        line.EndColor = Color.FromHex("#FF60D040");
        line.SortingLayer = "Bullet";
        var control = beam.AddComponent<LaserControll>();
        control.startPoint = start;
        control.endPoint = end;
        var core = new GameObject("Core", beam.Transform);
        core.Transform.LocalPosition = new Vector3(0f, 10f, 0f);
        // Sits at the far end and is turned half round, so its own upward direction points back to
        // the ship. Its length of 9.5 is the distance between the two ends.
        core.Transform.LocalRotation = 180f;
        var sprite = core.AddComponent<SpriteRenderer>();
        sprite.SpriteId = ProjectileArt.Dan3Beam;
        sprite.SortingLayer = "Bullet";
        sprite.SortingOrder = 1;
        sprite.Size = new Vector2(1.2f, 9.5f);
        var box = beam.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector2(1.2f, 9.5f);
        // The middle of the span: 5.25 less and plus half of 9.5 gives 0.5 and 10, the same as the
        // start and end points.
        box.Offset = new Vector2(0f, 5.25f);
        beam.SetActive(false);
        return beam;
    }

    private static void SetFirePoints(MyPlaneController ship, int weapon, Transform[] points)
    {
        // The first weapon's field has no number. A weapon outside 1 to 12 would be ignored, but
        // the caller's loop stays within that range.
        switch (weapon)
        {
            case 1: ship.fireBullet = points; break;
            case 2: ship.fireBullet2 = points; break;
            case 3: ship.fireBullet3 = points; break;
            case 4: ship.fireBullet4 = points; break;
            case 5: ship.fireBullet5 = points; break;
            case 6: ship.fireBullet6 = points; break;
            case 7: ship.fireBullet7 = points; break;
            case 8: ship.fireBullet8 = points; break;
            case 9: ship.fireBullet9 = points; break;
            case 10: ship.fireBullet10 = points; break;
            case 11: ship.fireBullet11 = points; break;
            case 12: ship.fireBullet12 = points; break;
        }
    }

    /// <summary>The fire points of weapon 1-12 as (x, y, angle) in the ship's space; left points
    /// turn left (positive angles), so the volleys fan out.</summary>
    public static Vector3[] FirePointLayout(int weapon) => weapon switch
    {
        1 => [new(0, 0.58f, 0), new(-0.12f, 0.5f, 0), new(0.12f, 0.5f, 0),
              new(-0.3f, 0.3f, 8), new(-0.4f, 0.2f, 18), new(-0.5f, 0.1f, 28),
              new(0.3f, 0.3f, -8), new(0.4f, 0.2f, -18), new(0.5f, 0.1f, -28)],
        2 => [new(-0.13f, 0.6f, 0), new(0.13f, 0.6f, 0), new(-0.3f, 0.35f, 5), new(0.3f, 0.35f, -5),
              new(-0.45f, 0.2f, 12), new(0.45f, 0.2f, -12), new(-0.22f, 0.45f, 3), new(0.22f, 0.45f, -3),
              new(-0.5f, 0.1f, 20), new(0.5f, 0.1f, -20)],
        3 => [new(0.2f, 0.4f, -6), new(-0.2f, 0.4f, 6), new(0.38f, 0.25f, -16), new(-0.38f, 0.25f, 16),
              new(0.52f, 0.1f, -28), new(-0.52f, 0.1f, 28), new(0f, 0.6f, 0)],
        4 => [new(0, 0.62f, 0), new(-0.2f, 0.45f, 0), new(0.2f, 0.45f, 0), new(-0.42f, 0.3f, 10),
              new(0.42f, 0.3f, -10), new(-0.52f, 0.15f, 20), new(0.52f, 0.15f, -20)],
        5 => [new(-0.08f, 0.6f, 0), new(0.08f, 0.6f, 0), new(-0.22f, 0.42f, 0), new(0.22f, 0.42f, 0),
              new(-0.36f, 0.32f, 0), new(0.36f, 0.32f, 0)],
        6 => [new(0, 0.62f, 0), new(-0.2f, 0.45f, 6), new(0.2f, 0.45f, -6), new(-0.36f, 0.3f, 14),
              new(0.36f, 0.3f, -14), new(-0.5f, 0.15f, 24), new(0.5f, 0.15f, -24)],
        7 => [new(-0.12f, 0.55f, 0), new(0.12f, 0.55f, 0), new(-0.3f, 0.38f, 4), new(0.3f, 0.38f, -4),
              new(-0.42f, 0.26f, 10), new(0.42f, 0.26f, -10), new(-0.52f, 0.14f, 16), new(0.52f, 0.14f, -16),
              new(-0.24f, 0.2f, 26), new(0.24f, 0.2f, -26)],
        8 => [new(-0.1f, 0.58f, 3), new(0.1f, 0.58f, -3), new(-0.3f, 0.36f, 10), new(0.3f, 0.36f, -10),
              new(-0.44f, 0.2f, 20), new(0.44f, 0.2f, -20), new(-0.52f, 0.08f, 34), new(0.52f, 0.08f, -34)],
        9 => [new(0, 0.6f, 0)],
        10 => [new(-0.34f, 0.32f, 6), new(0.34f, 0.32f, -6), new(-0.12f, 0.56f, 0), new(0.12f, 0.56f, 0),
               new(-0.5f, 0.2f, 14), new(0.5f, 0.2f, -14), new(-0.24f, 0.46f, 3), new(0.24f, 0.46f, -3),
               new(0, 0.66f, 0)],
        11 => [new(0, 0.62f, 0), new(0, 1.5f, 0)],
        12 => [new(0, 0.62f, 0), new(-0.2f, 0.5f, 0), new(0.2f, 0.5f, 0)],
        _ => [],
    };

    /// <summary>
    /// Gets a ship and level ready for a straight start in the gameplay scene (development runs):
    /// opens the profile, sets the level and plane, and takes the plane's attack, defence and
    /// energy for its stored upgrade level from its table.
    /// </summary>
    public static void ChooseLevelAndPlane(int level, int plane)
    {
        // Both arguments are checked before the stores are opened, so a bad call changes nothing.
        if (level < 1) throw new ArgumentOutOfRangeException(nameof(level), level, "levels start at 1");
        if (plane is < 1 or > 12) throw new ArgumentOutOfRangeException(nameof(plane), plane, "ships are numbered 1 to 12");
        // Comes before the values below are written and the stored upgrade level is read.
        GetData.OpenStores();
        Constants.currentLevel.Value = level;
        Constants.currentPlane.Value = plane;
        // The level lookup counts planes from 0. A stored level below 1 is treated as 1, so that
        // the row index below cannot become negative.
        int upgrade = Math.Max(1, Constants.GetLevelPlane(plane - 1));
        var table = DesignTables.LoadPlane(DesignTables.FolderFor(App.SystemLanguage), plane);
        // Covers a table that did not load as well as one with no rows. In both cases the level
        // and plane are already set, while the three stats keep their earlier values and a warning
        // is logged.
        if (table.Value?.upgrade is { Count: > 0 } rows)
        {
            // Levels count from 1 and rows from 0, and a level past the end takes the last row:
            // with 10 rows, level 3 reads row 2 and level 12 reads row 9.
            var row = rows[Math.Min(upgrade, rows.Count) - 1];
            Constants.attackPlane.Value = row.attack;
            Constants.defendPlane.Value = row.defend;
            Constants.energyPlane.Value = row.energy;
        }
        else Log.Warning(table.Error ?? $"ship {plane}: its table has no upgrade levels");
    }
}
