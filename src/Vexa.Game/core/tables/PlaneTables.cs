namespace Vexa.Game.Core;

// Records of the ship, item and daily-mission tables. Property names are the stored JSON keys.

/// <summary>One ship's table, "&lt;folder&gt;/Plane/Plane" + ship number 1-12.</summary>
public sealed class PlaneInfo
{
    public bool isReaded { get; set; }
    /// <summary>Unlock price in the currency named by <see cref="detail"/>.</summary>
    public float cost { get; set; }
    /// <summary>Unlock price in crystals (the hangar's crystal unlock).</summary>
    public float cost_gems { get; set; }
    /// <summary>Currency of <see cref="cost"/>: "gold" or "crystal"; another value ("iap") marks a
    /// ship the hangar does not sell for game currency.</summary>
    public string? detail { get; set; }
    public string? name { get; set; }
    /// <summary>Description shown on the ship's detail panel.</summary>
    public string? des { get; set; }
    /// <summary>Rank tiers; tier r is entry r (tier 0: the cards that unlock the ship).</summary>
    public List<UpgradeRank>? rank { get; set; }
    /// <summary>The level numbers where the ship's cards drop.</summary>
    public List<int>? stageFindCard { get; set; }
    /// <summary>Upgrade levels; level l is entry l - 1.</summary>
    public List<Upgrade>? upgrade { get; set; }
}

/// <summary>One upgrade level of a ship. The prices of entry l buy level l + 1; entry 0's prices
/// are never asked.</summary>
public sealed class Upgrade
{
    /// <summary>Label of the level.</summary>
    public string? upgrade { get; set; }
    public int attack { get; set; }
    public int defend { get; set; }
    /// <summary>The ship's energy (hit points).</summary>
    public int energy { get; set; }
    /// <summary>Attack-speed bonus at this level; 0: none.</summary>
    public float speed { get; set; }
    public int gold { get; set; }
    public int crystal { get; set; }
}

/// <summary>One rank tier of a ship (0 = D .. 4 = S).</summary>
public sealed class UpgradeRank
{
    public int numberTier { get; set; }
    /// <summary>Cards of this ship needed to reach the tier (tier 0: to unlock the ship).</summary>
    public int cardRequire { get; set; }
    /// <summary>Description of the tier's rank skill.</summary>
    public string? content { get; set; }
    /// <summary>Strength of the rank skill; its meaning depends on the ship.</summary>
    public float value { get; set; }
    /// <summary>Active time of the rank skill, in seconds.</summary>
    public float time { get; set; }
    /// <summary>Cooldown of the rank skill, in seconds.</summary>
    public float cooldown { get; set; }
}

/// <summary>A daily-mission template; "Json/DailyMission" is an array of them.</summary>
public sealed class DailyMissionTemplate
{
    public DailyMissionTemplate() { }

    public DailyMissionTemplate(DailyMissionTemplate other)
    {
        type = other.type;
        number = other.number;
        description = other.description;
    }

    /// <summary>Which daily counter the mission counts (a daily-mission type 0-10).</summary>
    public int type { get; set; }
    /// <summary>The target.</summary>
    public int number { get; set; }
    public string description { get; set; } = "";
}

/// <summary>A daily-mission reward; "Json/DailyMissionReward" is an array of them, chosen by
/// position (2 or fewer, 3, 4 and 5 missions of the day).</summary>
public sealed class DailyMissionRewardTempalte
{
    public int missionNum { get; set; }
    public int gold { get; set; }
    public int crystal { get; set; }
}

/// <summary>The item table loader. Its nested records are the missile, shield and support-craft
/// tables ("Json/Item/ItemMissile", "ItemShield", "ItemSupport"; the row of item level l is entry
/// l - 1); the loader component itself lives in its own part of this class.</summary>
public partial class LoadJsonUpgradeItem
{
    public sealed class UpgradeMissile
    {
        public bool isReaded { get; set; }
        public List<Missile>? upgrade { get; set; }
    }

    public sealed class UpgradeShield
    {
        public bool isReaded { get; set; }
        public List<Shield>? upgrade { get; set; }
    }

    public sealed class UpgradeSupport
    {
        public bool isReaded { get; set; }
        public List<Support>? upgrade { get; set; }
    }

    /// <summary>One missile level: price, damage, speed, missiles per launch.</summary>
    public sealed class Missile
    {
        public string? upgrade { get; set; }
        public int cost { get; set; }
        public int attack { get; set; }
        public int speed { get; set; }
        public int number { get; set; }
    }

    /// <summary>One shield level: price, strength, seconds.</summary>
    public sealed class Shield
    {
        public string? upgrade { get; set; }
        public int cost { get; set; }
        public int defend { get; set; }
        public int duration { get; set; }
    }

    /// <summary>One support-craft level: price, damage, fire speed, seconds.</summary>
    public sealed class Support
    {
        public string? upgrade { get; set; }
        public int cost { get; set; }
        public int attack { get; set; }
        public float speed { get; set; }
        public int duration { get; set; }
    }
}
