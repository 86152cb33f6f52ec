using Vexa.Engine;
using Vexa.Game.Core;

namespace Vexa.Game.Gameplay.Player;

/// <summary>
/// The rows of the missile and shield tables the ship reads, by item level (capped at 5): from the
/// item-table loader of the start-up scene, or, in a level started without it (development runs,
/// tests), from the design tables themselves.
/// </summary>
internal static class ItemTables
{
    private static List<LoadJsonUpgradeItem.Missile>? s_missiles;
    private static List<LoadJsonUpgradeItem.Shield>? s_shields;

    public static LoadJsonUpgradeItem.Missile? Missile(int itemLevel) =>
        Row(LoadJsonUpgradeItem.instance?.upgradeMissile.upgrade
            ?? (s_missiles ??= Load(DesignTables.LoadItemMissile(), t => t.upgrade)), itemLevel);

    public static LoadJsonUpgradeItem.Shield? Shield(int itemLevel) =>
        Row(LoadJsonUpgradeItem.instance?.upgradeShield?.upgrade
            ?? (s_shields ??= Load(DesignTables.LoadItemShield(), t => t.upgrade)), itemLevel);

    private static List<TRow> Load<TTable, TRow>(TableRead<TTable> read, Func<TTable, List<TRow>?> rows) where TTable : class
    {
        if (read.Value is { } table && rows(table) is { } list) return list;
        Log.Warning(read.Error ?? $"{read.Path}: the table has no rows");
        return [];
    }

    private static T? Row<T>(List<T> rows, int itemLevel) where T : class
    {
        int index = LoadJsonUpgradeItem.RowOf(itemLevel);
        return index < rows.Count ? rows[index] : null;
    }
}
