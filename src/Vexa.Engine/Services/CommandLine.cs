namespace Vexa.Engine;

/// <summary>Reads options of the program's command line ("--name VALUE" or "--name=VALUE").</summary>
public static class CommandLine
{
    /// <summary>
    /// The value of option <paramref name="name"/> (written with its dashes, e.g. "--data-dir"),
    /// or null when it is absent, has no value or an empty one. When given twice, the last wins.
    /// </summary>
    public static string? GetOption(IReadOnlyList<string> args, string name)
    {
        string? value = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (arg == name)
            {
                if (i + 1 < args.Count)
                {
                    value = args[i + 1];
                    i++;
                }
                else
                {
                    Log.Warning($"Option {name} needs a value; ignored.");
                }
            }
            else if (arg.Length > name.Length + 1 && arg.StartsWith(name, StringComparison.Ordinal) && arg[name.Length] == '=')
            {
                value = arg[(name.Length + 1)..];
            }
        }
        return string.IsNullOrEmpty(value) ? null : value;
    }

    /// <summary>True when <paramref name="name"/> appears as a flag.</summary>
    public static bool HasFlag(IReadOnlyList<string> args, string name) => args.Contains(name, StringComparer.Ordinal);
}
