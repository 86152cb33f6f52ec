using Vexa.Engine;

namespace Vexa.Game.Core;

/// <summary>
/// The quest table of the level about to be played (its energy cost and quests), read again each
/// time a level is chosen. The first copy is kept for the whole run; later ones destroy themselves.
/// </summary>
public class LoadJsonQuest : Behaviour
{
    private static readonly InstanceSlot<LoadJsonQuest> s_instance = new();

    /// <summary>The first component created; null before, and once it is destroyed.</summary>
    public static LoadJsonQuest? instance => s_instance.Value;

    /// <summary>The table read last; null before the first table is read.</summary>
    public QuestList? quest;

    protected override void OnCreate() => s_instance.KeepFirst(this);

    protected override void OnDestroy() => s_instance.Clear(this);

    /// <summary>Reads "&lt;pathJson&gt;/Quest/" + <paramref name="questLevel"/> ("QuestLevel7");
    /// a table that cannot be read leaves the previous one in place.</summary>
    public void LoadJsonDataQuest(string questLevel)
    {
        if (DesignTables.LoadQuest(LoadJson.pathJson, questLevel).ValueOrLog() is { } table) quest = table;
    }
}
