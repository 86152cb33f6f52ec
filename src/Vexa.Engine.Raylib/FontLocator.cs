/*
 * Looks for a font file by testing fixed paths in order, and only when none exists asks the
 * `fc-match` program, one pattern after another. Each step yields a path or null, and the first
 * path ends the search, so null means that every step failed.
 */
using System.Diagnostics;

namespace Vexa.Engine.Raylib;

/// <summary>Finds TTF/OTF fonts on the system: known paths first, then fontconfig.</summary>
internal static class FontLocator
{
    /// <summary>
    /// Order is priority: the first file that exists wins, and paths of other systems are simply
    /// not found.
    /// </summary>
    private static readonly string[] s_latin =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/local/share/fonts/DejaVuSans.ttf",
        "/Library/Fonts/Arial Unicode.ttf",
        "/System/Library/Fonts/Supplemental/Arial Unicode.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    ];

    private static readonly string[] s_cjk =
    [
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
        "/usr/share/fonts/google-droid-sans-fonts/DroidSansFallbackFull.ttf",
        "/usr/share/fonts/truetype/arphic/uming.ttf",
    ];

    /// <summary>A font with Latin and Vietnamese letters, or null.</summary>
    public static string? FindLatin() =>
        s_latin.FirstOrDefault(File.Exists) ?? Match("DejaVu Sans:lang=vi") ?? Match("sans-serif:lang=vi");

    /// <summary>A font with Chinese and Japanese characters (TTF or OTF: raylib reads no collections), or null.</summary>
    public static string? FindCjk() => s_cjk.FirstOrDefault(File.Exists) ?? Match("sans-serif:lang=zh-cn") ?? Match("sans-serif:lang=ja");

    /// <summary>
    /// Every handled failure becomes null, so the `??` chains in the callers go on to their next
    /// pattern.
    /// </summary>
    private static string? Match(string pattern)
    {
        try
        {
            // Arguments go as a list, so the space in "DejaVu Sans:lang=vi" needs no quoting; the
            // format prints only the file path.
            var start = new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(start);
            if (process == null) return null;
            string file = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(3000)) { process.Kill(); return null; }
            if (process.ExitCode != 0 || !File.Exists(file)) return null;
            string ext = Path.GetExtension(file).ToLowerInvariant();
            // A match such as "x.ttc" is dropped here, while "X.TTF" passes because the extension
            // was lowercased.
            return ext is ".ttf" or ".otf" ? file : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null; // no fontconfig
        }
    }
}
