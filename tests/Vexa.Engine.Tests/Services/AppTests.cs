/*
 * Checks how the app picks its language, how it hands links to the operating system, and how
 * command-line options are read. The language and link helpers take the culture or the system as
 * arguments, so most cases run alike on any machine. Only the system language test changes ambient
 * state, and it puts it back.
 */
using System.Globalization;

namespace Vexa.Engine.Tests.Services;

public class AppTests
{
    /// <summary>
    /// Null, empty or malformed values fall through to the next source, and a tag is cut to its
    /// lower-case language part: "VI_vn" gives "vi".
    /// </summary>
    public static TheoryData<string?, string?, string, string> Languages => new()
    {
        // option, setting, culture, expected
        { null, null, "vi-VN", "vi" },
        { null, "", "fr-FR", "fr" },
        { null, "ja", "vi-VN", "ja" },
        { "zh", "ja", "vi-VN", "zh" },
        { "VI_vn", null, "en-US", "vi" },
        { null, null, "", "en" }, // the invariant culture: no locale configured
        { null, "not a code!", "id-ID", "id" },
    };

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_option_wins_then_the_setting_then_the_system(string? option, string? setting, string culture, string expected)
    {
        Assert.Equal(expected, App.ResolveLanguage(option, setting, CultureInfo.GetCultureInfo(culture)));
    }

    [Fact]
    public void The_system_language_follows_the_setting_and_the_culture()
    {
        var before = CultureInfo.CurrentUICulture;
        try
        {
            CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo("vi-VN"); // this thread only
            using (Settings.Use(SettingsTable.Parse("""{ "language": "" }""")))
                Assert.Equal("vi", App.SystemLanguage);
            // The culture is still vi-VN, so "fr" can only come from the setting.
            using (Settings.Use(SettingsTable.Parse("""{ "language": "fr" }""")))
                Assert.Equal("fr", App.SystemLanguage);
        }
        finally
        {
            CultureInfo.CurrentUICulture = before;
        }
    }

    /// <summary>
    /// Spaces become %20 and a bare host gains a slash, while &amp; and ; stay as they are.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/page?a=1&b=2;rm -rf ~", "https://example.com/page?a=1&b=2;rm%20-rf%20~")]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("mailto:support@example.com?subject=Hi there", "mailto:support@example.com?subject=Hi%20there")]
    public void A_link_goes_to_the_opener_as_one_argument(string url, string passed)
    {
        // With no shell in between, the link arrives as a single list entry.
        var linux = App.CreateOpenUrlStartInfo(url, DesktopOs.Linux)!;
        Assert.Equal(("xdg-open", false), (linux.FileName, linux.UseShellExecute));
        Assert.Equal([passed], linux.ArgumentList);

        var mac = App.CreateOpenUrlStartInfo(url, DesktopOs.MacOS)!;
        Assert.Equal(("open", false), (mac.FileName, mac.UseShellExecute));
        Assert.Equal([passed], mac.ArgumentList);

        // Here the link itself is the file name, and shell execution opens it with the registered
        // handler.
        var windows = App.CreateOpenUrlStartInfo(url, DesktopOs.Windows)!;
        Assert.Equal((passed, true, ""), (windows.FileName, windows.UseShellExecute, windows.Arguments));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("--help")]
    [InlineData("example.com")]
    [InlineData("ftp://example.com")]
    [InlineData("")]
    [InlineData(null)]
    public void Other_links_are_logged_and_refused(string? url)
    {
        using var log = new LogCapture();
        Assert.Null(App.CreateOpenUrlStartInfo(url, DesktopOs.Linux));
        Assert.False(App.OpenUrl(url!));
        // One warning from each of the two calls above.
        Assert.Equal(2, log.Warnings.Count(w => w == "Refused to open a link that is not an http, https or mailto address."));
    }

    [Fact]
    public void Options_take_a_following_value_or_an_equals_sign()
    {
        string[] args = ["--headless", "--frames", "600", "--language=vi"];
        Assert.Equal("600", CommandLine.GetOption(args, "--frames"));
        Assert.Equal("vi", CommandLine.GetOption(args, "--language"));
        Assert.Null(CommandLine.GetOption(args, "--data-dir"));
        Assert.True(CommandLine.HasFlag(args, "--headless"));
        // A flag must equal a whole argument; "--frames" and "600" stand apart in the list.
        Assert.False(CommandLine.HasFlag(args, "--frames=600"));
    }
}
