namespace Vexa.Engine;

/// <summary>
/// Where a program keeps what it writes (preferences, settings override, log), in a folder named
/// by the program (<c>name</c>, for example "vexa"). One rule for every host, first match wins:
/// <list type="number">
/// <item>the command-line option <c>--data-dir DIR</c>;</item>
/// <item>the environment variable <c>NAME_DATA_DIR</c> (the name in capitals, for example <c>VEXA_DATA_DIR</c>);</item>
/// <item><c>$XDG_DATA_HOME/name</c> when XDG_DATA_HOME is an absolute path;</item>
/// <item><c>~/.local/share/name</c>.</item>
/// </list>
/// A relative DIR is taken from the current directory.
/// </summary>
public static class DataFolder
{
    public const string Option = "--data-dir";

    /// <summary>The environment variable that names the data folder of the program called <paramref name="name"/>.</summary>
    public static string EnvironmentVariable(string name) => CheckedName(name).ToUpperInvariant() + "_DATA_DIR";

    /// <summary>The data folder of the program called <paramref name="name"/> for these arguments and this environment (not created).</summary>
    public static string Resolve(string name, IReadOnlyList<string> args, Func<string, string?> getEnvironment)
    {
        CheckedName(name);
        var chosen = CommandLine.GetOption(args, Option);
        if (chosen is null)
        {
            var fromEnv = getEnvironment(EnvironmentVariable(name));
            if (!string.IsNullOrEmpty(fromEnv)) chosen = fromEnv;
        }
        if (chosen is not null) return Path.GetFullPath(chosen);

        var xdg = getEnvironment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, name);

        var home = getEnvironment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", name);
    }

    /// <summary>The data folder of this process's command line and environment.</summary>
    public static string ResolveForProcess(string name, IReadOnlyList<string> args) =>
        Resolve(name, args, Environment.GetEnvironmentVariable);

    // A folder name of letters, digits, '-', '_' and '.', not "." or "..": it never reaches outside the parent folder.
    private static string CheckedName(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (name is "." or ".." || !name.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.'))
            throw new ArgumentException($"\"{name}\" is not a data folder name (letters, digits, '-', '_' and '.').", nameof(name));
        return name;
    }
}
