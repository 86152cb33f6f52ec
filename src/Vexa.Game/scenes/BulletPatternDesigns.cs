using Kind = Vexa.Game.Art.EnemyBulletArt.Kind;
using Vexa.Engine.Patterns;

namespace Vexa.Game.Scenes;

/// <summary>One pattern object of the bank: its bullet, its shot list and how the list plays.</summary>
public sealed record PatternDesign(string Name, Kind Bullet, bool Loop, Shot[] Shots, bool RandomOrder = false);

/// <summary>
/// The 21 numbered patterns of the bank. Angles are from the pattern object's up axis, so 180 fires
/// straight down the screen. Every pattern leaves gaps a ship can fly through: rings have at most
/// 24 bullets, fans at least 10 degrees between bullets, and every shot is followed by a pause.
/// Later bosses fire denser and faster: boss 1 &lt; boss 2 &lt; boss 3 &lt; boss 4, whose three phases
/// grow harder; captains and mini-bosses grow harder with the number (10 easiest, 19 hardest).
/// </summary>
public static class BulletPatternDesigns
{
    public const int Count = 21;

    private const float Down = 180f;

    private static Shot Ring(int count, float speed, float delay, float angle = 0f, int volleys = 1, float between = 0f) =>
        new() { Kind = ShotKind.Spread, Count = count, SpreadAngle = 360f, Angle = angle, Speed = speed, Volleys = volleys, BulletDelay = between, Delay = delay };

    private static Shot Fan(int count, float spread, float speed, float delay, float angle = Down, int volleys = 1, float between = 0f) =>
        new() { Kind = ShotKind.Spread, Count = count, SpreadAngle = spread, Angle = angle, Speed = speed, Volleys = volleys, BulletDelay = between, Delay = delay };

    private static Shot Aimed(int count, float between, float speed, float delay, int volleys = 1, float volleyDelay = 0f) =>
        new() { Kind = ShotKind.Aimed, Count = count, BetweenAngle = between, Speed = speed, Volleys = volleys, BulletDelay = volleyDelay, Delay = delay };

    private static Shot Way(int count, float between, float speed, float delay, float angle = Down, int volleys = 1, float volleyDelay = 0f) =>
        new() { Kind = ShotKind.NWay, Count = count, BetweenAngle = between, Angle = angle, Speed = speed, Volleys = volleys, BulletDelay = volleyDelay, Delay = delay };

    private static Shot Spiral(int count, float step, float every, float speed, float delay, float angle = Down) =>
        new() { Kind = ShotKind.Spiral, Count = count, SpiralStep = step, BulletDelay = every, Speed = speed, Angle = angle, Delay = delay };

    private static Shot Rain(int count, float spread, float speed, float speedRandom, float every, float delay) =>
        new() { Kind = ShotKind.RandomSpread, Count = count, SpreadAngle = spread, Angle = Down, Speed = speed, SpeedRandom = speedRandom, BulletDelay = every, Delay = delay };

    /// <summary>The designs by pattern number.</summary>
    public static readonly PatternDesign[] All =
    [
        // 0 boss 1: slow rings and an aimed triple, a second apart.
        new("Boss1", Kind.Orb, true,
        [
            Ring(12, 1.9f, 1.3f),
            Aimed(3, 16f, 2.8f, 1.4f, volleys: 3, volleyDelay: 0.3f),
            Fan(7, 120f, 2.2f, 1.3f),
            Ring(12, 1.9f, 1.6f, angle: 15f),
        ]),
        // 1 boss 2 body: a sweeping spiral, aimed fives and a down fan.
        new("Boss2", Kind.Plasma, true,
        [
            Spiral(24, 15f, 0.06f, 2.1f, 1f),
            Aimed(5, 13f, 3f, 1.2f, volleys: 2, volleyDelay: 0.35f),
            Way(9, 14f, 2.4f, 1.1f),
            Ring(16, 2f, 1.4f, volleys: 2, between: 0.4f),
        ]),
        // 2, 3 boss 2 wings: aimed taps and a short rain, leaning outward.
        new("Boss2WingLeft", Kind.Needle, true,
        [
            Aimed(1, 0f, 3.2f, 1.6f, volleys: 3, volleyDelay: 0.22f),
            Way(3, 18f, 2.3f, 2f, angle: Down + 15f),
        ]),
        new("Boss2WingRight", Kind.Needle, true,
        [
            Aimed(1, 0f, 3.2f, 1.6f, volleys: 3, volleyDelay: 0.22f),
            Way(3, 18f, 2.3f, 2f, angle: Down - 15f),
        ]),
        // 4 boss 3 body: double-speed spiral, triple rings, aimed sevens and a rain.
        new("Boss3", Kind.Plasma, true,
        [
            Spiral(36, 23f, 0.055f, 2.3f, 0.9f),
            Ring(20, 2.1f, 1.2f, volleys: 3, between: 0.35f),
            Aimed(7, 11f, 3.1f, 1.1f, volleys: 3, volleyDelay: 0.3f),
            Rain(18, 130f, 2f, 1.3f, 0.06f, 1.1f),
        ]),
        // 5, 6 boss 3 wings: down triples and aimed bursts.
        new("Boss3WingLeft", Kind.Star, true,
        [
            Way(3, 20f, 2.4f, 0.9f, angle: Down + 10f, volleys: 4, volleyDelay: 0.3f),
            Aimed(1, 0f, 3.4f, 1.4f, volleys: 5, volleyDelay: 0.12f),
        ]),
        new("Boss3WingRight", Kind.Star, true,
        [
            Way(3, 20f, 2.4f, 0.9f, angle: Down - 10f, volleys: 4, volleyDelay: 0.3f),
            Aimed(1, 0f, 3.4f, 1.4f, volleys: 5, volleyDelay: 0.12f),
        ]),
        // 7 boss 4, third phase (both wings down): the fiercest.
        new("Boss4Phase3", Kind.Plasma, true,
        [
            Spiral(48, 17f, 0.035f, 2.4f, 0.6f),
            Spiral(48, -17f, 0.035f, 2.4f, 0.6f),
            Ring(24, 2.3f, 0.8f, volleys: 3, between: 0.3f),
            Aimed(7, 10f, 3.3f, 0.9f, volleys: 4, volleyDelay: 0.25f),
            Rain(24, 150f, 2.1f, 1.4f, 0.04f, 0.9f),
        ]),
        // 8 boss 4, first phase.
        new("Boss4Phase1", Kind.Orb, true,
        [
            Ring(20, 2.2f, 0.9f, volleys: 2, between: 0.35f),
            Aimed(5, 12f, 3.2f, 1f, volleys: 3, volleyDelay: 0.3f),
            Spiral(30, 19f, 0.04f, 2.3f, 0.8f),
            Fan(11, 140f, 2.5f, 1f),
        ]),
        // 9 boss 4, second phase (left wing down).
        new("Boss4Phase2", Kind.Star, true,
        [
            Spiral(40, 21f, 0.035f, 2.4f, 0.7f),
            Ring(22, 2.2f, 0.9f, volleys: 3, between: 0.3f),
            Aimed(7, 10f, 3.3f, 1f, volleys: 3, volleyDelay: 0.25f),
            Rain(20, 140f, 2.1f, 1.3f, 0.05f, 0.9f),
        ]),
        // 10 to 19: captains (10-13 type 1 ... 16-19 type 5) and mini-bosses (14-17, 16-19).
        new("Captain10", Kind.Orb, true, [Aimed(1, 0f, 2.6f, 1.8f, volleys: 2, volleyDelay: 0.3f), Fan(3, 40f, 2.1f, 2f)]),
        new("Captain11", Kind.Orb, true, [Fan(5, 70f, 2.1f, 1.9f), Aimed(1, 0f, 2.7f, 1.8f, volleys: 2, volleyDelay: 0.3f)]),
        new("Captain12", Kind.Needle, true, [Aimed(3, 15f, 2.8f, 1.7f), Ring(10, 1.9f, 1.9f)]),
        new("Captain13", Kind.Needle, true, [Way(5, 15f, 2.3f, 1.3f), Aimed(3, 14f, 2.9f, 1.4f, volleys: 2, volleyDelay: 0.3f)]),
        new("Pattern14", Kind.Star, true, [Ring(12, 2f, 1.5f), Aimed(3, 14f, 3f, 1.5f, volleys: 2, volleyDelay: 0.3f)]),
        new("Pattern15", Kind.Star, true, [Spiral(16, 22.5f, 0.06f, 2.1f, 1.3f), Fan(7, 100f, 2.3f, 1.5f)]),
        new("Pattern16", Kind.Petal, true, [Ring(14, 2.1f, 1.3f), Aimed(5, 12f, 3f, 1.3f)]),
        new("Pattern17", Kind.Petal, true, [Spiral(20, 18f, 0.05f, 2.2f, 1.1f), Aimed(3, 14f, 3.1f, 1.2f, volleys: 3, volleyDelay: 0.28f)]),
        new("Pattern18", Kind.Plasma, true, [Ring(16, 2.1f, 1.1f, volleys: 2, between: 0.35f), Way(7, 13f, 2.5f, 1.1f), Aimed(3, 13f, 3.2f, 1.2f, volleys: 2, volleyDelay: 0.3f)]),
        new("Pattern19", Kind.Plasma, true, [Spiral(24, 15f, 0.045f, 2.3f, 0.9f), Ring(18, 2.2f, 1f, volleys: 2, between: 0.3f), Aimed(5, 11f, 3.2f, 1.1f, volleys: 2, volleyDelay: 0.3f)]),
        // 20 the kind-10 enemy's death burst: one slow ring, once.
        new("Burst", Kind.Ember, false, [Ring(12, 1.8f, 0f, angle: 15f)]),
    ];
}
