namespace Vexa.Game.Gameplay.Enemies;

/// <summary>
/// The damage rules of a level, as pure functions: the common hit rule of attack against defence
/// (used by regular enemies, mini-bosses, captains and bosses), the ship's losses to enemy bullets,
/// the drops and the hit banners of a dying enemy, and the gold of a coin.
/// </summary>
public static class HitRule
{
    /// <summary>The damage of one of the ship's bullets: 30 when attack and defence are equal or
    /// within 10 of each other above it, 20 when the attack is below the defence, else the difference.
    /// (So a difference of 11 deals 11, less than a difference of 10.)</summary>
    public static int BaseDamage(int att, int def)
    {
        if (att == def) return 30;
        if (att < def) return 20;
        int diff = att - def;
        return diff <= 10 ? 30 : diff;
    }

    /// <summary>The damage of one touch of ship 9's laser: 100 at equal values, 70 below or within 10
    /// above, else three times the difference.</summary>
    public static int LaserDamage(int att, int def)
    {
        if (att == def) return 100;
        if (att < def) return 70;
        int diff = att - def;
        return diff <= 10 ? 70 : 3 * diff;
    }

    /// <summary>The damage of one of the ship's bullets to a boss or a boss-4 wing: 30 at equal values,
    /// 20 when the attack is below the defence, else the whole difference (no floor of 30 above).</summary>
    public static int BossShotDamage(int att, int def)
    {
        if (att == def) return 30;
        if (att < def) return 20;
        return att - def;
    }

    /// <summary>The damage of one touch of ship 9's laser to a boss: 100 at equal values, 70 below,
    /// else twice the difference.</summary>
    public static int BossLaserDamage(int att, int def)
    {
        if (att == def) return 100;
        if (att < def) return 70;
        return 2 * (att - def);
    }

    /// <summary>The damage of a support-craft bullet to a boss: a quarter of the support's damage, whole.</summary>
    public static int BossSupportDamage(int dmgSupport) => dmgSupport / 4;

    /// <summary>The ship's loss to a regular enemy bullet of damage <paramref name="damage"/>: the
    /// common rule with the level band's <paramref name="indexDmg"/> added to the fixed amounts only.</summary>
    public static float EnemyBulletLoss(int damage, int def, float indexDmg)
    {
        if (damage > def) return damage - def <= 10 ? indexDmg + 30f : damage - def;
        if (damage < def) return indexDmg + 20f;
        return indexDmg + 30f;
    }

    /// <summary>The ship's loss to a heavy (pattern) bullet: <paramref name="indexDmg"/> + (110 − def)
    /// up to a defence of 109, else a tenth of its full energy.</summary>
    public static float HeavyBulletLoss(int def, float indexDmg, float totalEnergy) =>
        def <= 109 ? indexDmg + (110 - def) : totalEnergy / 10f;

    /// <summary>The item kind of a dying enemy's random drop from its two rolls (0 to 159, then 0 to
    /// 39), or −1 for none: 4 in 160 drop, and of those the rolls 15 to 19 drop nothing.</summary>
    public static int RandomDropKind(int chanceRoll, int kindRoll)
    {
        if (chanceRoll is < 0 or > 3) return -1;
        return kindRoll switch
        {
            >= 0 and <= 14 => kindRoll / 5,
            >= 15 and <= 19 => -1,
            >= 20 and <= 39 => kindRoll / 5 - 1,
            _ => -1,
        };
    }

    /// <summary>The hit banner shown at a level's <paramref name="hit"/>-th hit (0 to 4 for the 10th,
    /// 20th, 30th, 40th and 60th), or −1 for none.</summary>
    public static int HitBanner(int hit) => hit switch
    {
        10 => 0,
        20 => 1,
        30 => 2,
        40 => 3,
        60 => 4,
        _ => -1,
    };

    /// <summary>The gold of a coin of <paramref name="size"/> (1, 2 or 3: 2, 3 or 5 times
    /// <paramref name="ratio"/> × <paramref name="valueX2Gold"/>; any other size nothing), plus the
    /// rank skill's <paramref name="extraGold"/> share, truncated.</summary>
    public static int CoinGold(int size, int ratio, int valueX2Gold, float extraGold)
    {
        int g = size switch
        {
            1 => ratio * 2 * valueX2Gold,
            2 => ratio * 3 * valueX2Gold,
            3 => ratio * 5 * valueX2Gold,
            _ => 0,
        };
        if (extraGold != 0f) g += (int)(extraGold * g);
        return g;
    }
}
