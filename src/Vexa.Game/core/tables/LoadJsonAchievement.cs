using Vexa.Engine;

namespace Vexa.Game.Core;

/// <summary>
/// The achievement table, read once per run by the first copy (later ones destroy themselves and
/// read nothing); row i is achievement id i + 1.
/// </summary>
public class LoadJsonAchievement : Behaviour
{
    private static readonly InstanceSlot<LoadJsonAchievement> s_instance = new();

    /// <summary>The first component created; null before, and once it is destroyed.</summary>
    public static LoadJsonAchievement? instance => s_instance.Value;

    /// <summary>"Json/Archievement"; null until it is read.</summary>
    public ArchievementList? archiement;

    protected override void OnCreate()
    {
        if (!s_instance.KeepFirst(this)) return;
        if (Constants.isLoadAchievement) return;
        LoadJsonDataArchiement();
        // Also after a failed read: the table is not tried again in this run.
        Constants.isLoadAchievement = true;
    }

    protected override void OnDestroy() => s_instance.Clear(this);

    /// <summary>Reads "Json/Archievement"; a table that cannot be read leaves the one it had.</summary>
    public void LoadJsonDataArchiement()
    {
        if (DesignTables.LoadArchievement().ValueOrLog() is { } table) archiement = table;
    }
}
