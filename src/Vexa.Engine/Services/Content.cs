using System.Text;

namespace Vexa.Engine;

/// <summary>
/// Read-only game content: text assets addressed by path without extension under the content
/// folder ("Json/EnemyDetail" is content/Json/EnemyDetail.json).
/// </summary>
/// <remarks>
/// Every call reads the file again; nothing is cached. Paths are relative, with "/" (or "\")
/// between folders; an absolute path or a ".." segment is refused. Text is UTF-8, with or
/// without a byte-order mark. Tests point the loader at their own folder for their async flow
/// with <c>using var _ = Content.UseRoot(dir);</c>.
/// </remarks>
public static class Content
{
    private static readonly Ambient<string> s_root = new(() => Path.Combine(AppContext.BaseDirectory, "content"));

    /// <summary>The content folder; by default the "content" folder beside the program.</summary>
    public static string Root
    {
        get => s_root.Value;
        set => s_root.Global = Path.GetFullPath(value);
    }

    /// <summary>The process-wide content folder, whatever a test's flow uses.</summary>
    internal static string GlobalRoot => s_root.Global;

    /// <summary>Uses <paramref name="root"/> as the content folder for the caller's async flow until disposed.</summary>
    public static IDisposable UseRoot(string root) => s_root.Use(Path.GetFullPath(root));

    /// <summary>The text of an asset, or null when there is none or the path is refused.</summary>
    public static string? LoadText(string path)
    {
        var root = Root;
        if (!IsSafeRelativePath(path))
        {
            Log.Warning($"Content path \"{path}\" refused: it must be relative, without \"..\".");
            return null;
        }
        foreach (var ext in TextExtensions)
        {
            var file = Path.Combine(root, path + ext);
            if (!File.Exists(file)) continue;
            try
            {
                return File.ReadAllText(file, Encoding.UTF8);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Content \"{path}\" could not be read: {e.Message}");
                return null;
            }
        }
        return null;
    }

    private static readonly string[] TextExtensions = [".json", ".txt", ""];

    private static bool IsSafeRelativePath(string? path)
    {
        if (string.IsNullOrWhiteSpace(path) || path.Contains('\0', StringComparison.Ordinal)) return false;
        if (Path.IsPathRooted(path) || path.StartsWith('/') || path.StartsWith('\\')) return false;
        if (path.Length >= 2 && path[1] == ':') return false; // a Windows drive, "C:..."
        foreach (var segment in path.Split('/', '\\'))
        {
            if (segment == "..") return false;
        }
        return true;
    }
}
