namespace Vexa.Game.Gameplay.Player;

/// <summary>How a shot's local scale is set when it is fired: kept, (0.6, 0.6, 1) or (−0.6, 0.6, 1).</summary>
public enum ShotScale : sbyte { Keep = 0, Plus = 1, Minus = -1 }

/// <summary>One shot of a volley: the pool it comes from and the fire point it leaves from.</summary>
/// <param name="Pool">The projectile pool.</param>
/// <param name="Points">The weapon whose fire-point array holds the point (1-12: <c>fireBullet</c> .. <c>fireBullet12</c>).</param>
/// <param name="Index">The fire point in that array.</param>
/// <param name="Turned">The shot takes the fire point's local rotation.</param>
/// <param name="Scale">The shot's local scale.</param>
public readonly record struct Shot(ProjectileKind Pool, int Points, int Index, bool Turned, ShotScale Scale = ShotScale.Keep);

/// <summary>The volley a weapon fires at the upgrade levels from <paramref name="MinLevel"/> to <paramref name="MaxLevel"/>.</summary>
public sealed record WeaponBand(int MinLevel, int MaxLevel, Shot[] Shots);

/// <summary>
/// The main weapons of the twelve planes: each plane's volley by upgrade level, and its fire rates.
/// "Bullet9" (beams) fires no pooled shots; its beams are counted here by level.
/// </summary>
public static class WeaponPatterns
{
    private const int Low = int.MinValue, High = int.MaxValue;

    private static Shot[] Run(ProjectileKind pool, int points, int from, int to, bool turned, ShotScale scale = ShotScale.Keep)
    {
        var shots = new Shot[to - from + 1];
        for (int i = from; i <= to; i++) shots[i - from] = new Shot(pool, points, i, turned, scale);
        return shots;
    }

    private static Shot[] Join(params Shot[][] parts) => [.. parts.SelectMany(p => p)];

    private static Shot S(ProjectileKind pool, int points, int index, bool turned, ShotScale scale = ShotScale.Keep) =>
        new(pool, points, index, turned, scale);

    private const ProjectileKind B1_1 = ProjectileKind.bullet1_1, B1_2 = ProjectileKind.bullet1_2, B2 = ProjectileKind.bullet2,
        B3 = ProjectileKind.bullet3, B4 = ProjectileKind.bullet4, B5 = ProjectileKind.bullet5, B6 = ProjectileKind.bullet6,
        B7_1 = ProjectileKind.bullet7_1, B7_2 = ProjectileKind.bullet7_2, B8 = ProjectileKind.bullet8,
        B10_1 = ProjectileKind.bullet10_1, B10_2 = ProjectileKind.bullet10_2, SP2 = ProjectileKind.bulletSP2,
        SP10_1 = ProjectileKind.bulletSP10_1, SP10_2 = ProjectileKind.bulletSP10_2,
        B11_1 = ProjectileKind.bullet11_1, B11_2 = ProjectileKind.bullet11_2, B11_3 = ProjectileKind.bullet11_3,
        B12_1 = ProjectileKind.bullet12_1, B12_3 = ProjectileKind.bullet12_3;

    private const ShotScale P = ShotScale.Plus, M = ShotScale.Minus;

    /// <summary>The bands of weapon "Bullet1" .. "Bullet12" (index 1-12; 9 is empty: beams).</summary>
    private static readonly WeaponBand[][] s_bands =
    [
        [],
        // 1 Striker: twin bolts, then side bolts, then a turned fan.
        [
            new(Low, 1, [S(B1_1, 1, 0, false)]),
            new(2, 2, Run(B1_1, 1, 1, 2, false)),
            new(3, 5, Join(Run(B1_1, 1, 1, 2, false), [S(B1_2, 1, 3, false), S(B1_2, 1, 6, false)])),
            new(6, High, Join(Run(B1_1, 1, 1, 2, true), Run(B1_2, 1, 3, 8, true))),
        ],
        // 2 Redhorn
        [
            new(Low, 2, Run(B2, 2, 0, 1, true)),
            new(3, 4, Run(B2, 2, 0, 3, true)),
            new(5, 6, Join(Run(B2, 2, 0, 1, true), Run(B4, 2, 2, 3, true), Run(B2, 2, 4, 5, true))),
            new(7, High, Join(Run(B2, 2, 0, 1, true), Run(B4, 2, 2, 3, true), Run(B2, 2, 4, 9, true))),
        ],
        // 3 Sharpblade: mirrored blades.
        [
            new(Low, 3, [S(B3, 3, 0, true, P), S(B3, 3, 1, true, M)]),
            new(4, 6, [S(B3, 3, 0, true, P), S(B3, 3, 1, true, M), S(B3, 3, 2, true, P), S(B3, 3, 3, true, M)]),
            new(7, High, [S(B3, 3, 0, true, P), S(B3, 3, 1, true, M), S(B3, 3, 2, true, P), S(B3, 3, 3, true, M),
                S(ProjectileKind.bullet7_2, 3, 4, true, P), S(ProjectileKind.bullet7_2, 3, 5, true, M), S(ProjectileKind.bullet7_2, 3, 6, true, M)]),
        ],
        // 4 Nightcrawler
        [
            new(Low, 2, [S(B4, 4, 0, false), S(B4, 4, 1, false, P), S(B4, 4, 2, false, P)]),
            new(3, 5, [S(B4, 4, 0, false), S(B4, 4, 1, false, P), S(B4, 4, 2, false, P), S(B4, 4, 3, false), S(B4, 4, 4, false)]),
            new(6, High, [S(B4, 4, 0, true), S(B4, 4, 1, true, P), S(B4, 4, 2, true, P),
                S(SP10_1, 4, 3, true), S(SP10_1, 4, 4, true), S(B4, 4, 5, true), S(B4, 4, 6, true)]),
        ],
        // 5 Nightmare
        [
            new(Low, 2, Run(B5, 5, 0, 1, false)),
            new(3, 5, Run(B5, 5, 0, 3, false)),
            new(6, High, Run(B5, 5, 0, 5, false)),
        ],
        // 6 Thunderstorm
        [
            new(Low, 2, [S(B6, 6, 0, false)]),
            new(3, 5, Run(B6, 6, 0, 2, true)),
            new(6, High, Join(Run(B6, 6, 0, 4, true), Run(B2, 6, 5, 6, true))),
        ],
        // 7 Evil Wings
        [
            new(Low, 2, Run(B7_1, 7, 0, 1, false)),
            new(3, 5, Join(Run(B7_2, 7, 0, 1, false), Run(B7_1, 7, 2, 3, false))),
            new(6, High, Join(Run(B7_2, 7, 0, 1, true), Run(B7_1, 7, 2, 7, true), Run(B7_2, 7, 8, 9, true))),
        ],
        // 8 Starfall
        [
            new(Low, 3, Run(B8, 8, 0, 1, false)),
            new(4, 6, Run(B8, 8, 0, 3, true)),
            new(7, High, Join(Run(B8, 8, 0, 3, true), Run(SP10_2, 8, 4, 5, true), Run(SP10_1, 8, 6, 7, true))),
        ],
        // 9 Angle Wings: beams, see BeamCount.
        [],
        // 10 Death Wings
        [
            new(Low, 0, []),
            new(1, 1, Run(B10_2, 10, 2, 3, false)),
            new(2, 3, Join(Run(B10_2, 10, 0, 1, false), Run(B10_1, 10, 2, 3, false))),
            new(4, 6, Join(Run(B10_1, 10, 0, 1, false), Run(B10_2, 10, 2, 3, false), [S(SP2, 10, 8, true)])),
            new(7, High, Join(Run(SP10_2, 10, 0, 1, true), Run(B10_2, 10, 2, 3, true), Run(B4, 10, 4, 5, true),
                Run(B10_1, 10, 6, 7, true), [S(SP2, 10, 8, true)])),
        ],
        // 11 Phoenix: one splitting shot.
        [
            new(Low, 2, [S(B11_1, 11, 0, true)]),
            new(3, 4, [S(B11_2, 11, 0, true)]),
            new(5, High, [S(B11_3, 11, 1, true)]),
        ],
        // 12 Dark Buster: splitting shots; the top band leaves from the Phoenix point.
        [
            new(Low, 2, [S(B12_1, 12, 0, true)]),
            new(3, 4, [S(B12_1, 12, 1, true), S(B12_1, 12, 2, true)]),
            new(5, High, [S(B12_3, 11, 0, true)]),
        ],
    ];

    /// <summary>The shots of one volley of "Bullet<paramref name="weapon"/>" at upgrade level <paramref name="level"/>
    /// (empty for an unknown weapon and for the beams of weapon 9).</summary>
    public static Shot[] Volley(int weapon, int level)
    {
        if (weapon < 1 || weapon > 12) return [];
        var bands = s_bands[weapon];
        for (int i = 0; i < bands.Length; i++)
            if (level >= bands[i].MinLevel && level <= bands[i].MaxLevel) return bands[i].Shots;
        return [];
    }

    /// <summary>The weapon number of a weapon name "Bullet1" .. "Bullet12", else 0.</summary>
    public static int WeaponNumber(string? dan)
    {
        if (dan is null || !dan.StartsWith("Bullet", StringComparison.Ordinal)) return 0;
        for (int i = 1; i <= 12; i++)
            if (string.Equals(dan, s_names[i], StringComparison.Ordinal)) return i;
        return 0;
    }

    private static readonly string[] s_names = [.. Enumerable.Range(0, 13).Select(i => "Bullet" + i)];

    /// <summary>The weapon name of plane <paramref name="plane"/>.</summary>
    public static string WeaponName(int plane) => s_names[plane];

    /// <summary>Plane 9's beams at a level, and the seconds before they are shown again.</summary>
    public static (int Beams, float Interval) Beams(int level) => level switch
    {
        <= 2 => (1, 1.5f),
        <= 4 => (3, 1.2f),
        <= 6 => (5, 1.0f),
        _ => (7, 0.8f),
    };

    /// <summary>
    /// The fire rate, wingman fire rate and speed bonus k of plane <paramref name="plane"/> at
    /// upgrade level <paramref name="level"/>; null outside planes 1-12.
    /// </summary>
    public static (float FireRate, float SubFireRate, float K)? Rates(int plane, int level)
    {
        float l = level;
        float rate;
        float k;
        switch (plane)
        {
            case 1: rate = 0.2f - l / 100f; k = 7f; break;
            case 2: rate = 0.2f - l / 100f; k = 6.5f; return (rate, 2f * rate, k);
            case 3: rate = 0.2f - l / 100f; k = 7f; break;
            case 4: rate = 0.2f - l / 100f; k = 6.5f; break;
            case 5: rate = 0.23f - l / 100f; k = 7.5f; break;
            case 6: rate = 0.35f - l / 100f; k = 6f; break;
            case 7: rate = 0.25f - l / 100f; k = 7.5f; break;
            case 8: rate = 0.21f - l / 100f; k = 6f; break;
            case 9: rate = 0.23f - l / 50f; k = 7f; break;
            case 10: rate = 0.2f - l / 100f; k = 7.5f; break;
            case 11: rate = (level <= 4 ? 0.2f : 0.7f) - l / 100f; k = 7.5f; break;
            case 12: rate = (level <= 4 ? 0.2f : 0.4f) - l / 100f; k = 7.5f; break;
            default: return null;
        }
        return (rate, rate, k);
    }
}
