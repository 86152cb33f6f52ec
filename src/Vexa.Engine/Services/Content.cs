namespace Vexa.Engine;

/// <summary>
/// Read-only game content: text assets addressed by path without extension under the content
/// folder ("Json/EnemyDetail" is content/Json/EnemyDetail.json).
/// </summary>
public static class Content
{
    /// <summary>The content folder; by default the "content" folder beside the program.</summary>
    public static string Root { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The text of an asset, or null when there is none.</summary>
    public static string? LoadText(string path)
    {
        foreach (var ext in TextExtensions)
        {
            var file = Path.Combine(Root, path + ext);
            if (File.Exists(file)) return File.ReadAllText(file);
        }
        return null;
    }

    private static readonly string[] TextExtensions = [".json", ".txt", ""];
}
