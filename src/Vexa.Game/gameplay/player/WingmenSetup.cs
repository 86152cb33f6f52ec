using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Art;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Enemies;

namespace Vexa.Game.Gameplay.Player;

/// <summary>What <see cref="WingmenSetup.Build"/> made.</summary>
/// <param name="Groups">The support group of each plane, index plane − 1, hidden until the support power-up shows it.</param>
/// <param name="Plane6Beams">The beams of plane 6's wingmen.</param>
/// <param name="Craft">The guided first level's support craft, hidden beside the ship until the tutorial shows it; null on other levels.</param>
public sealed record Wingmen(GameObject[] Groups, GameObject[] Plane6Beams, AISupportController? Craft);

/// <summary>
/// Builds the ship's escorts under the ship: for each plane a group of two wingmen in the plane's
/// colours flying its pattern (pattern n for plane n, so the phoenix and dark-buster patterns fly
/// only with ships 11 and 12, whose pools exist), and on the guided first level the support craft
/// with its destroy zone. The craft flies on its own, apart from the support groups: the tutorial
/// shows it at its second instruction and puts the support power-up's group away later.
/// </summary>
public static class WingmenSetup
{
    /// <summary>Where the two wingmen fly, from the ship.</summary>
    public static readonly Vector3[] Slots = [new(-0.72f, -0.32f, 0f), new(0.72f, -0.32f, 0f)];

    /// <summary>Where the support craft flies, from the ship.</summary>
    public static readonly Vector3 CraftSlot = new(0f, -0.95f, 0f);

    /// <summary>The wingman's fire points: (x, y, local rotation).</summary>
    public static readonly Vector3[] FirePoints =
    [
        new(0f, 0.3f, 0f), new(-0.1f, 0.26f, 12f), new(0.1f, 0.26f, -12f),
        new(-0.16f, 0.2f, 6f), new(0.16f, 0.2f, -6f), new(0f, 0.36f, 0f),
    ];

    private const float WingScale = 1f;

    public static Wingmen Build(MyPlaneController ship)
    {
        ArgumentNullException.ThrowIfNull(ship);
        var groups = new GameObject[12];
        var beams = new List<GameObject>();
        for (int plane = 1; plane <= 12; plane++)
        {
            var group = new GameObject("Support" + plane.ToString(System.Globalization.CultureInfo.InvariantCulture), ship.Transform);
            for (int i = 0; i < Slots.Length; i++) Wingman(group, plane, Slots[i], beams);
            group.SetActive(false);
            groups[plane - 1] = group;
        }
        AISupportController? craft = null;
        if (Constants.currentLevel.Value == 1) craft = SupportCraft(ship.GameObject);
        return new Wingmen(groups, [.. beams], craft);
    }

    private static void Wingman(GameObject group, int plane, Vector3 slot, List<GameObject> beams)
    {
        var go = new GameObject("Wingman", group.Transform);
        go.Transform.LocalPosition = slot;
        go.Transform.LocalScale = new Vector3(WingScale, WingScale, 1f);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.SpriteId = SupportArt.Wingman(plane, false);
        sprite.SortingLayer = "Player";
        sprite.SortingOrder = 8;
        var wing = go.AddComponent<SubPlane1Control>();
        wing.idBulletSP = plane;
        wing.anim1 = SupportArt.Wingman(plane, false);
        wing.anim2 = SupportArt.Wingman(plane, true);
        wing.skeleton = sprite;
        wing.posAtt = new Transform?[FirePoints.Length];
        for (int i = 0; i < FirePoints.Length; i++)
        {
            var p = new GameObject("P" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), go.Transform);
            p.Transform.LocalPosition = new Vector3(FirePoints[i].X, FirePoints[i].Y, 0f);
            p.Transform.LocalRotation = FirePoints[i].Z;
            wing.posAtt[i] = p.Transform;
        }

        var trail = new GameObject("Trail", go.Transform);
        trail.Transform.LocalPosition = new Vector3(0f, -0.2f, 0f);
        var streak = trail.AddComponent<SpriteRenderer>();
        streak.SpriteId = SupportArt.WingTrail;
        streak.SortingLayer = "Player";
        streak.SortingOrder = 6;
        trail.SetActive(false);
        wing.effectTrail = trail;

        var shield = new GameObject("Shield", go.Transform);
        var bubble = shield.AddComponent<SpriteRenderer>();
        bubble.SpriteId = SupportArt.WingShield;
        bubble.SortingLayer = "Effect";
        shield.SetActive(false);
        wing.shield = shield;

        if (plane != 6) return;
        wing.bullet6 = Beam(go, "Beam6", 0f);
        wing.bullet61 = Beam(go, "Beam61", 8f);
        wing.bullet62 = Beam(go, "Beam62", -8f);
        beams.Add(wing.bullet6);
        beams.Add(wing.bullet61);
        beams.Add(wing.bullet62);
    }

    // A beam of pattern 6: it hurts what it touches through its own collider.
    private static GameObject Beam(GameObject wingman, string name, float angle)
    {
        var beam = new GameObject(name, wingman.Transform) { Tag = ListTag.TAG_DANTA26 };
        beam.Transform.LocalPosition = new Vector3(0f, 0.25f, 0f);
        beam.Transform.LocalRotation = angle;
        beam.Transform.LocalScale = new Vector3(0.6f, 1f, 1f);
        var sprite = beam.AddComponent<SpriteRenderer>();
        sprite.SpriteId = SupportArt.WingBeam;
        sprite.SortingLayer = "Bullet";
        var box = beam.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector2(0.25f, 5f);
        box.Offset = new Vector2(0f, 2.5f);
        beam.SetActive(false);
        return beam;
    }

    private static AISupportController SupportCraft(GameObject ship)
    {
        var go = new GameObject("AISupport", ship.Transform);
        go.Transform.LocalPosition = CraftSlot;
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.SpriteId = SupportArt.SupportCraft;
        sprite.SortingLayer = "Player";
        sprite.SortingOrder = 7;
        var craft = go.AddComponent<AISupportController>();
        var muzzle = new GameObject("FireBullet", go.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        craft.fireBullet = muzzle.Transform;

        var zone = new GameObject("SkillDestroy", go.Transform);
        zone.Transform.LocalPosition = new Vector3(0f, 2.2f, 0f);
        zone.Transform.LocalScale = new Vector3(3f, 3f, 1f);
        var disc = zone.AddComponent<SpriteRenderer>();
        disc.SpriteId = SupportArt.DestroyZone;
        disc.SortingLayer = "Effect";
        zone.AddComponent<Scenes.Spin>().DegreesPerSecond = 40f;
        zone.SetActive(false);
        craft.skillDestroy = zone;
        go.SetActive(false);
        return craft;
    }
}

