using Vexa.Engine;

namespace Vexa.Game.Core;

/// <summary>
/// Reads a caption table and replaces the captions of <see cref="StringLanguage"/> whose current
/// text an entry names. Every copy survives scene loads; the newest is <see cref="instance"/>, and
/// each reads the table of the language setting when it is created.
/// </summary>
public partial class LoadJsonLanguage : Behaviour
{
    /// <summary>The caption table of the "ThaiLan" language setting.</summary>
    public const string ThaiLanTable = "ThaiLanLanguage";

    private static readonly InstanceSlot<LoadJsonLanguage> s_instance = new();

    /// <summary>The most recently created component; null once it is destroyed.</summary>
    public static LoadJsonLanguage? instance => s_instance.Value;

    public ListLanguage language = new();

    protected override void OnCreate()
    {
        s_instance.Set(this);
        GameObject.SurviveSceneLoads();
        language = new ListLanguage();
        if (Constants.language == "ThaiLan") LoadJsonDataLanguage(ThaiLanTable);
    }

    protected override void OnDestroy()
    {
        s_instance.Clear(this);
    }

    /// <summary>
    /// Reads "Json/" + <paramref name="fileName"/> into <see cref="language"/>, then, entry by entry
    /// in file order, gives each caption of <c>StringLanguage.instance</c> whose text equals the
    /// entry's name the entry's content. A replaced caption no longer has its old text, so a later
    /// entry of the same name leaves it alone. On any failure the captions stay as they are.
    /// </summary>
    public void LoadJsonDataLanguage(string fileName)
    {
        var read = DesignTables.LoadLanguage(fileName);
        if (read.Value is not { } table)
        {
            Log.Error("fail " + read.Error);
            return;
        }
        language = table;
        var entries = table.listLanguage ?? [];
        Log.Info("success:" + entries.Count);
        if (StringLanguage.instance.OrNull() is not { } captions)
        {
            Log.Warning($"fail {read.Path}: no captions are loaded to replace");
            return;
        }
        foreach (var entry in entries)
        {
            if (entry?.name is not { } name) continue;
            if (entry.content is not { } content)
            {
                Log.Warning($"{read.Path}: the entry \"{name}\" has no content; skipped");
                continue;
            }
            if (captions.STR_TOUCHTOPLAY == name) Replace(ref captions.STR_TOUCHTOPLAY, content);
            if (captions.STR_FIGHT == name) Replace(ref captions.STR_FIGHT, content);
            if (captions.STR_PAUSE == name) Replace(ref captions.STR_PAUSE, content);
        }
    }

    private static void Replace(ref string caption, string content)
    {
        caption = content;
        Log.Info(caption);
    }
}
