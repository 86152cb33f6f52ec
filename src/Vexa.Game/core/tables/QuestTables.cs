namespace Vexa.Game.Core;

// Records of the quest, achievement and caption tables. Property names are the stored JSON keys.

/// <summary>The quest table of one level, "&lt;folder&gt;/Quest/QuestLevel" + n.</summary>
public sealed class QuestList
{
    public bool isReaded { get; set; }
    /// <summary>Energy cost of one play of the level.</summary>
    public int energy { get; set; }
    /// <summary>The quests; a quest's id is its position plus 1.</summary>
    public List<Quest>? listQuest { get; set; }
}

/// <summary>One level quest.</summary>
public sealed class Quest
{
    /// <summary>The name of a first quest that means "this level has no quests".</summary>
    public const string NoQuests = "None";

    /// <summary>Label; not read.</summary>
    public string? id { get; set; }
    public string? name { get; set; }
    /// <summary>Target of the counting conditions; also the progress stored on completion.</summary>
    public int require { get; set; }
    /// <summary>Gold or crystals granted on completion.</summary>
    public int reward { get; set; }
    /// <summary>"star", "gold" or "crystal".</summary>
    public string? rewardInfo { get; set; }
    /// <summary>The condition key.</summary>
    public string? detail { get; set; }
    /// <summary>Threshold of the ratio conditions "with HP" and "with enemy".</summary>
    public float index { get; set; }
}

/// <summary>The achievement table, "Json/Archievement"; row i is achievement id i + 1.</summary>
public sealed class ArchievementList
{
    public bool isReaded { get; set; }
    public List<Archievement>? archiement { get; set; }
}

/// <summary>One achievement.</summary>
public sealed class Archievement
{
    public string? id { get; set; }
    public string? name { get; set; }
    /// <summary>Crystals granted when it is claimed.</summary>
    public int reward { get; set; }
    /// <summary>The target count.</summary>
    public int require { get; set; }
    /// <summary>Carried, not read: the progress shown is the stored one.</summary>
    public int progress { get; set; }
}

/// <summary>The caption loader. Its nested records are the caption table ("Json/ThaiLanLanguage");
/// the loader component itself lives in its own part of this class.</summary>
public partial class LoadJsonLanguage
{
    public sealed class ListLanguage
    {
        public bool isReaded { get; set; }
        public List<Language>? listLanguage { get; set; }
    }

    /// <summary>One caption entry: the caption whose current text is <see cref="name"/> becomes
    /// <see cref="content"/>.</summary>
    public sealed class Language
    {
        public string? name { get; set; }
        public string? content { get; set; }
    }
}
