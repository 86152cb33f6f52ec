namespace Vexa.Engine;

/// <summary>
/// Where the game keeps what it writes (preferences, settings override, log). One rule for every
/// host, first match wins:
/// <list type="number">
/// <item>the command-line option <c>--data-dir DIR</c>;</item>
/// <item>the environment variable <c>VEXA_DATA_DIR</c>;</item>
/// <item><c>$XDG_DATA_HOME/vexa</c> when XDG_DATA_HOME is an absolute path;</item>
/// <item><c>~/.local/share/vexa</c>.</item>
/// </list>
/// A relative DIR is taken from the current directory.
/// </summary>
public static class DataFolder
{
    public const string Option = "--data-dir";
    public const string EnvironmentVariable = "VEXA_DATA_DIR";

    /// <summary>The data folder for these arguments and this environment (not created).</summary>
    public static string Resolve(IReadOnlyList<string> args, Func<string, string?> getEnvironment)
    {
        var chosen = CommandLine.GetOption(args, Option);
        if (chosen is null)
        {
            var fromEnv = getEnvironment(EnvironmentVariable);
            if (!string.IsNullOrEmpty(fromEnv)) chosen = fromEnv;
        }
        if (chosen is not null) return Path.GetFullPath(chosen);

        var xdg = getEnvironment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "vexa");

        var home = getEnvironment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "vexa");
    }

    /// <summary>The data folder of this process's command line and environment.</summary>
    public static string ResolveForProcess(IReadOnlyList<string> args) =>
        Resolve(args, Environment.GetEnvironmentVariable);
}
