using System.Diagnostics;
using System.Globalization;

namespace Vexa.Engine;

/// <summary>
/// What the game asks of the machine it runs on: the data folder, the system language and the
/// browser.
/// </summary>
/// <remarks>
/// A host calls <see cref="Init"/> with the name of its data folder and the program's arguments
/// before anything else; until then the folder is named after the running program. Tests never change the process-wide data folder: they call <see cref="UseDataPath"/>, which holds
/// for their own async flow only (see <see cref="Ambient{T}"/>).
/// </remarks>
public static class App
{
    public const string LanguageOption = "--language";

    private static readonly Ambient<string> s_dataPath =
        new(() => DataFolder.ResolveForProcess(UnnamedProgram, Arguments));
    private static string[]? s_args;

    // The data folder's name before Init names one: the running program's, so a program that never
    // names its folder (a test runner) never reads or writes another program's.
    private static string UnnamedProgram
    {
        get
        {
            var name = new string([.. AppDomain.CurrentDomain.FriendlyName.ToLowerInvariant().Where(char.IsAsciiLetterOrDigit)]);
            return name.Length > 0 ? name : "program";
        }
    }

    /// <summary>The program's arguments as given to <see cref="Init"/> (else the process's own).</summary>
    public static IReadOnlyList<string> Arguments =>
        Volatile.Read(ref s_args) ?? Environment.GetCommandLineArgs().Skip(1).ToArray();

    /// <summary>
    /// Takes the program's arguments and resolves the data folder named <paramref name="dataFolderName"/>
    /// from them and the environment (<see cref="DataFolder"/>).
    /// </summary>
    public static void Init(string dataFolderName, string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var path = DataFolder.ResolveForProcess(dataFolderName, args);
        Volatile.Write(ref s_args, [.. args]);
        s_dataPath.Global = path;
    }

    /// <summary>The data folder (<see cref="DataFolder"/>), created when it is missing.</summary>
    public static string DataPath
    {
        get
        {
            var path = s_dataPath.Value;
            Directory.CreateDirectory(path);
            return path;
        }
    }

    /// <summary>The data folder of the caller's flow, not created.</summary>
    internal static string DataPathUncreated => s_dataPath.Value;

    /// <summary>The process-wide data folder, whatever a test's flow uses; not created.</summary>
    internal static string GlobalDataPath => s_dataPath.Global;

    /// <summary>Uses <paramref name="path"/> as the data folder for the caller's async flow until disposed.</summary>
    public static IDisposable UseDataPath(string path) => s_dataPath.Use(Path.GetFullPath(path));

    /// <summary>
    /// The player's language as a lower-case ISO 639 code ("en", "vi", "zh"): the
    /// <c>--language CODE</c> option, else the "language" setting when it is not empty, else the
    /// operating system's user interface language.
    /// </summary>
    public static string SystemLanguage =>
        ResolveLanguage(CommandLine.GetOption(Arguments, LanguageOption), Settings.GetString("language", ""),
            CultureInfo.CurrentUICulture);

    internal static string ResolveLanguage(string? option, string? setting, CultureInfo culture)
    {
        if (LanguageCode(option) is { } fromOption) return fromOption;
        if (option is not null) Log.Warning($"Option {LanguageOption} is not a language code; ignored.");
        if (LanguageCode(setting) is { } fromSetting) return fromSetting;
        if (!string.IsNullOrWhiteSpace(setting)) Log.Warning("Setting \"language\" is not a language code; ignored.");
        var code = culture.TwoLetterISOLanguageName;
        // The invariant culture (no locale configured) answers "iv".
        return LanguageCode(code) is { } fromCulture && !culture.Equals(CultureInfo.InvariantCulture) ? fromCulture : "en";
    }

    /// <summary>"vi", "vi-VN" and "vi_VN.UTF-8" all give "vi"; anything that is not a code gives null.</summary>
    private static string? LanguageCode(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        var code = text.Trim();
        var end = code.IndexOfAny(['-', '_', '.', '@']);
        if (end >= 0) code = code[..end];
        if (code.Length is < 2 or > 3 || !code.All(char.IsAsciiLetter)) return null;
        return code.ToLowerInvariant();
    }

    /// <summary>
    /// Opens a web page or a new mail in the system's browser or mail client. Only http, https
    /// and mailto addresses are opened; anything else is logged and refused. Returns whether the
    /// opener was started.
    /// </summary>
    public static bool OpenUrl(string url)
    {
        var start = CreateOpenUrlStartInfo(url, CurrentOs);
        if (start is null) return false;
        try
        {
            using var process = Process.Start(start);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"Could not open a link: {start.FileName} did not start ({e.Message}).");
            return false;
        }
    }

    private static DesktopOs CurrentOs =>
        OperatingSystem.IsWindows() ? DesktopOs.Windows : OperatingSystem.IsMacOS() ? DesktopOs.MacOS : DesktopOs.Linux;

    private static readonly string[] s_openableSchemes = [Uri.UriSchemeHttp, Uri.UriSchemeHttps, Uri.UriSchemeMailto];

    /// <summary>
    /// How <see cref="OpenUrl"/> starts the opener: the address goes as one argument to xdg-open
    /// or open, never through a shell. On Windows the shell's own open verb takes it (the
    /// equivalent of "start", without a command interpreter parsing it). Null when refused.
    /// </summary>
    internal static ProcessStartInfo? CreateOpenUrlStartInfo(string? url, DesktopOs os)
    {
        if (!Uri.TryCreate(url?.Trim(), UriKind.Absolute, out var uri) || !s_openableSchemes.Contains(uri.Scheme))
        {
            Log.Warning("Refused to open a link that is not an http, https or mailto address.");
            return null;
        }
        var address = uri.AbsoluteUri;
        if (os == DesktopOs.Windows) return new ProcessStartInfo(address) { UseShellExecute = true };
        var start = new ProcessStartInfo(os == DesktopOs.MacOS ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(address);
        return start;
    }
}

internal enum DesktopOs
{
    Linux,
    MacOS,
    Windows,
}
