using Vexa.Engine;

namespace Vexa.Game.Core;

/// <summary>
/// The upgrade tables of the homing missile, the shield and the support craft, always from
/// "Json/Item". Every copy survives scene loads; the newest is <see cref="instance"/> and each
/// reads its tables when it starts.
/// </summary>
public partial class LoadJsonUpgradeItem : Behaviour
{
    /// <summary>The highest item level with a row of its own: higher levels read row 5.</summary>
    public const int MaxItemLevel = 5;

    private static readonly InstanceSlot<LoadJsonUpgradeItem> s_instance = new();

    /// <summary>The most recently created component; null once it is destroyed.</summary>
    public static LoadJsonUpgradeItem? instance => s_instance.Value;

    /// <summary>"Json/Item/ItemMissile"; an empty record until read.</summary>
    public UpgradeMissile upgradeMissile = new();
    /// <summary>"Json/Item/ItemSupport"; null until read.</summary>
    public UpgradeSupport? upgradeSupport;
    /// <summary>"Json/Item/ItemShield"; null until read.</summary>
    public UpgradeShield? upgradeShield;

    /// <summary>The row of an item level: level l is row l - 1, capped at level 5.</summary>
    public static int RowOf(int itemLevel) => Math.Clamp(itemLevel, 1, MaxItemLevel) - 1;

    // Tables read straight from the design files, for scenes started without the loader (a level
    // opened on its own, tests); read once.
    private static UpgradeMissile? s_missile;
    private static UpgradeShield? s_shield;
    private static UpgradeSupport? s_support;

    internal static void ResetStatics() => (s_missile, s_shield, s_support) = (null, null, null);

    /// <summary>The missile row of an item level (capped at level 5); null when the table has none.</summary>
    public static Missile? MissileRow(int itemLevel) =>
        Row((instance.OrNull()?.upgradeMissile is { upgrade: not null } loaded ? loaded : s_missile ??= DesignTables.LoadItemMissile().ValueOrLog())?.upgrade, itemLevel);

    /// <summary>The shield row of an item level (capped at level 5); null when the table has none.</summary>
    public static Shield? ShieldRow(int itemLevel) =>
        Row((instance.OrNull()?.upgradeShield ?? (s_shield ??= DesignTables.LoadItemShield().ValueOrLog()))?.upgrade, itemLevel);

    /// <summary>The support-craft row of an item level (capped at level 5); null when the table has none.</summary>
    public static Support? SupportRow(int itemLevel) =>
        Row((instance.OrNull()?.upgradeSupport ?? (s_support ??= DesignTables.LoadItemSupport().ValueOrLog()))?.upgrade, itemLevel);

    private static T? Row<T>(List<T>? rows, int itemLevel) where T : class
    {
        int index = RowOf(itemLevel);
        return rows is not null && index < rows.Count ? rows[index] : null;
    }

    protected override void OnCreate()
    {
        s_instance.Set(this);
        GameObject.SurviveSceneLoads();
    }

    protected override void OnStart()
    {
        upgradeMissile = new UpgradeMissile();
        if (DesignTables.LoadItemMissile().ValueOrLog() is { } missile) upgradeMissile = missile;
        if (DesignTables.LoadItemShield().ValueOrLog() is { } shield) upgradeShield = shield;
        if (DesignTables.LoadItemSupport().ValueOrLog() is { } support) upgradeSupport = support;
    }

    protected override void OnDestroy()
    {
        s_instance.Clear(this);
    }
}
