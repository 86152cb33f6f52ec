/*
 * Turns the command line into an immutable record, or into null plus a message for the user. Parse
 * walks the arguments once, replacing the record with a changed copy for each option, and stops at
 * the first mistake. Values come from "--name=value" or from the following argument, through one
 * local function that also moves the loop on. The rule tying a level or ship to its scene is
 * checked after the loop, so the order of options does not matter. Nothing is printed or applied
 * here; the caller acts on the result.
 */
using System.Globalization;

namespace Vexa.Desktop;

/// <summary>The command line of the desktop program.</summary>
public sealed record DesktopOptions
{
    public bool Headless { get; init; }
    public bool Help { get; init; }
    /// <summary>Stop after this many simulation steps (null: run until the window closes).</summary>
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public string? Scene { get; init; }
    /// <summary>
    /// Null when the option is absent, as with the other nullable options; the default folders
    /// named in the usage text are not filled in here.
    /// </summary>
    public string? DataDir { get; init; }
    public string? Language { get; init; }
    public int? Seed { get; init; }
    /// <summary>Start the gameplay scene on this level (with <see cref="Scene"/> "GamePlay").</summary>
    public int? Level { get; init; }
    /// <summary>Fly this ship, 1-12 (with <see cref="Scene"/> "GamePlay").</summary>
    public int? Plane { get; init; }

    /// <summary>
    /// Plain text kept in step by hand: the ranges 1-60 and 1-12 repeat the checks in Parse and do
    /// not follow LevelCount.
    /// </summary>
    public const string Usage =
        """
        Usage: Vexa.Desktop [options]

        Runs Vexa in a portrait window (540 x 960 unless resized; the picture keeps 9:16).

        Options:
          --headless         run without a window (same game, simulated at 60 steps a second, uncapped)
          --frames N         stop after N simulation steps and exit
          --screenshot FILE  save the last frame drawn as a PNG file (window only)
          --scene NAME       start in the scene NAME
          --level N          with --scene GamePlay: play level N (1-60)
          --plane N          with --scene GamePlay: fly ship N (1-12) at its saved upgrade level
          --data-dir DIR     keep preferences, settings and the log in DIR
                             (default: $VEXA_DATA_DIR, else $XDG_DATA_HOME/vexa, else ~/.local/share/vexa)
          --language CODE    play in this language ("en", "vi", ...) instead of the system's
          --seed N           seed the gameplay random stream (same seed and input, same run)
          --help             show this help

        Controls: the mouse is the finger (press, drag, release); Escape is Back; arrows and Space.
        Exit codes: 0 done, 1 crashed, 2 bad command line, unusable data folder or unreadable profile,
        3 no display (try --headless or xvfb-run).
        """;

    /// <summary>Reads the command line; on a mistake returns null and says what is wrong in <paramref name="error"/>.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        ArgumentNullException.ThrowIfNull(args);
        var options = new DesktopOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=', StringComparison.Ordinal);
            // Splits at the first "=" only, so "--data-dir=a=b" gives the value "a=b". An index
            // above 2 means at least one character of name after the dashes; "--=x" stays whole
            // and ends up as an unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }

            // Call it once per option, since it may advance i past the value it takes. A following
            // argument that starts with "--" counts as the next option, so "--screenshot
            // --headless" reports a missing file name, while "-5" is accepted as a value. An empty
            // inline value, as in "--seed=", gives null and does not fall through to the next
            // argument.
            string? Value()
            {
                if (inline != null) return inline.Length > 0 ? inline : null;
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }

            switch (name)
            {
                // A switch takes no value: "--headless=yes" fails the guard and reaches the
                // default case, which reports it as unknown.
                case "--headless" when inline == null: options = options with { Headless = true }; break;
                case "--help" or "-h" when inline == null: options = options with { Help = true }; break;
                case "--frames":
                {
                    string? v = Value();
                    // NumberStyles.None allows digits only, so signs, spaces and separators are
                    // refused, as are a missing value and a number too big for an int. Zero
                    // passes.
                    if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n))
                        return Fail(out error, $"--frames needs a whole number of steps, 0 or more (got {Show(v)})");
                    options = options with { Frames = n };
                    break;
                }
                case "--seed":
                {
                    string? v = Value();
                    // The one number that may carry a sign, since any int will do as a seed.
                    if (!int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
                        return Fail(out error, $"--seed needs a whole number (got {Show(v)})");
                    options = options with { Seed = n };
                    break;
                }
                case "--level":
                {
                    string? v = Value();
                    // The range is tested only once parsing has succeeded; 0 and 61 fail with the
                    // same message as text does.
                    if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n is < 1 or > LevelCount)
                        return Fail(out error, $"--level needs a level number from 1 to {LevelCount} (got {Show(v)})");
                    options = options with { Level = n };
                    break;
                }
                case "--plane":
                {
                    string? v = Value();
                    if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n is < 1 or > 12)
                        return Fail(out error, $"--plane needs a ship number from 1 to 12 (got {Show(v)})");
                    options = options with { Plane = n };
                    break;
                }
                case "--screenshot":
                    options = options with { Screenshot = Value() };
                    if (options.Screenshot == null) return Fail(out error, "--screenshot needs a file name");
                    break;
                case "--scene":
                    // Any non-empty name is accepted; whether such a scene exists is not checked
                    // here.
                    options = options with { Scene = Value() };
                    if (options.Scene == null) return Fail(out error, "--scene needs a scene name");
                    break;
                case "--data-dir":
                    options = options with { DataDir = Value() };
                    // Blank text is refused too, not just a missing value, because a quoted " "
                    // would otherwise pass as a folder name.
                    if (string.IsNullOrWhiteSpace(options.DataDir)) return Fail(out error, "--data-dir needs a folder");
                    break;
                case "--language":
                    options = options with { Language = Value() };
                    if (options.Language == null) return Fail(out error, "--language needs a language code such as \"en\" or \"vi\"");
                    break;
                default:
                    // A leading dash decides the wording: "-x" is an unknown option, "foo" an
                    // unexpected argument. The message shows the whole argument, including any
                    // "=value".
                    return Fail(out error, arg.StartsWith('-')
                        ? $"unknown option \"{arg}\""
                        : $"unexpected argument \"{arg}\"");
            }
        }
        // Waits until all arguments are read, so "--level 5 --scene GamePlay" works in either
        // order. The comparison is case-sensitive: "gameplay" is refused here.
        if ((options.Level != null || options.Plane != null) && options.Scene != GamePlayScene)
            return Fail(out error, $"--level and --plane choose what the \"{GamePlayScene}\" scene plays; add --scene {GamePlayScene}");
        return options;
    }

    /// <summary>The levels --level can start.</summary>
    public const int LevelCount = 60;

    /// <summary>The scene that --level and --plane start.</summary>
    public const string GamePlayScene = "GamePlay";

    /// <summary>
    /// Quotes a given value so that odd text stands out in the message, and says "nothing" for a
    /// missing or empty one.
    /// </summary>
    private static string Show(string? value) => value == null ? "nothing" : $"\"{value}\"";

    /// <summary>
    /// The result is always null, which lets Parse set the message and leave in a single return;
    /// options read so far are dropped.
    /// </summary>
    private static DesktopOptions? Fail(out string? error, string message)
    {
        error = message;
        return null;
    }
}
