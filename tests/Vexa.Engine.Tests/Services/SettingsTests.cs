/*
 * Checks how settings are read from a shipped JSON file and an optional override in the data
 * folder, and how a value is converted when asked for. Most tests write both files into a
 * temporary folder, load them, and compare the values together with the captured log, since a
 * problem is reported there and not thrown. The severity depends on the file: a bad override is a
 * warning and the shipped values stand, while a bad or missing shipped file is an error and leaves
 * no keys. The last tests cover settings installed for one flow, the default folders and the
 * repository's own file.
 */
namespace Vexa.Engine.Tests.Services;

public class SettingsTests
{
    /// <summary>
    /// Holds one entry of each kind the getters convert, an empty string that must count as
    /// present, and a secret that must not turn up in the log.
    /// </summary>
    private const string Shipped = """
        {
          "language": "",
          "server.host": "play.example.net",
          "server.port": 8443,
          "ratio": 0.25,
          "ads.enabled": true,
          "secret": "shipped-password"
        }
        """;

    [Fact]
    public void The_data_folder_file_overrides_entry_by_entry()
    {
        using var dir = new TempFolder();
        var shipped = dir.Write("content/settings.json", Shipped);
        var over = dir.Write("data/settings.json", """
            {
              // a player's own server; comments and trailing commas are fine here
              "server.host": "localhost",
              "ads.enabled": false,
              "extra": "only here",
            }
            """);

        using var log = new LogCapture();
        var settings = Settings.Load(shipped, over);
        Assert.Empty(log.Lines);
        Assert.Equal("localhost", settings.GetString("server.host"));
        Assert.Equal(8443, settings.GetInt("server.port"));
        // The default passed is the opposite of the expected value, so the result can only come
        // from the override.
        Assert.False(settings.GetBool("ads.enabled", true));
        Assert.Equal("only here", settings.GetString("extra"));
        Assert.Equal("shipped-password", settings.GetString("secret"));
    }

    [Fact]
    public void Values_convert_in_the_invariant_format_and_fall_back_to_the_default()
    {
        using var dir = new TempFolder();
        var settings = Settings.Load(dir.Write("settings.json", Shipped), null);

        Assert.Equal(0.25f, settings.GetFloat("ratio"));
        Assert.Equal("8443", settings.GetString("server.port"));
        Assert.Equal("true", settings.GetString("ads.enabled"));
        // An entry that is present but empty is returned as it is; the default is only for a
        // missing key.
        Assert.Equal("", settings.GetString("language", "en"));
        Assert.Equal("fallback", settings.GetString("absent", "fallback"));
        Assert.Equal(-1, settings.GetInt("absent", -1));

        using var log = new LogCapture();
        // 0.25 is a number but not a whole one, so it is not rounded: the caller's default of 7
        // comes back with a warning.
        Assert.Equal(7, settings.GetInt("ratio", 7));
        Assert.Equal(1.5f, settings.GetFloat("server.host", 1.5f));
        Assert.True(settings.GetBool("secret", true));
        // The warnings give the key and the expected kind but not the value, so "shipped-password"
        // stays out of the log.
        Assert.Equal(
            [
                "Setting \"ratio\" is not a whole number; using the default.",
                "Setting \"server.host\" is not a number; using the default.",
                "Setting \"secret\" is not true or false; using the default.",
            ],
            log.Warnings);
    }

    public static TheoryData<string, string> BrokenOverrides => new()
    {
        { "{ \"secret\": \"hunter2\", ", "not valid JSON at line 1" },
        { "{\n  \"a\": 1\n  \"secret\": \"hunter2\"\n}", "not valid JSON at line 3" },
        { "[\"hunter2\"]", "not a JSON object" },
        { "", "not valid JSON at line 1" },
        { "{\"language\": \"\\ud800\"}", "a text that is not valid Unicode" },
        { "{\"\\udc00x\": 1}", "a text that is not valid Unicode" },
    };

    [Fact]
    public void A_shipped_file_with_a_lone_surrogate_gives_the_built_in_defaults()
    {
        using var dir = new TempFolder();
        using var log = new LogCapture();
        var settings = Settings.Load(dir.Write("settings.json", "{\"language\": \"\\ud800\", \"a\": 1}"), null);
        // The whole file is dropped, the sound entry "a" included, so settings do not come from
        // half a file.
        Assert.Empty(settings.Keys);
        Assert.Equal(["Shipped settings.json is unusable (a text that is not valid Unicode); settings take their built-in defaults."], log.Errors);
    }

    [Theory]
    [MemberData(nameof(BrokenOverrides))]
    public void A_malformed_override_is_reported_by_file_name_and_ignored(string text, string problem)
    {
        using var dir = new TempFolder();
        var shipped = dir.Write("content/settings.json", Shipped);
        var over = dir.Write("data/settings.json", text);

        using var log = new LogCapture();
        var settings = Settings.Load(shipped, over);
        // The override is ignored as a whole, so the shipped secret stands even where the broken
        // text names its own.
        Assert.Equal("shipped-password", settings.GetString("secret"));
        Assert.Equal([new LogLine(LogLevel.Warning, $"Ignoring settings.json in the data folder ({problem}).")], log.Lines);
        // Neither the file's contents nor its full path may appear; the message has the bare file
        // name only.
        Assert.DoesNotContain(log.Lines, l => l.Text.Contains("hunter2", StringComparison.Ordinal) || l.Text.Contains(dir.Path, StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_override_is_normal_and_a_missing_shipped_file_is_an_error()
    {
        using var dir = new TempFolder();
        using var log = new LogCapture();
        Assert.Equal("play.example.net", Settings.Load(dir.Write("settings.json", Shipped), dir.File("none.json")).GetString("server.host"));
        Assert.Empty(log.Lines);

        // The folder "gone" does not exist either, and that too ends in an empty table and one
        // error, not an exception.
        var empty = Settings.Load(dir.File("gone/settings.json"), null);
        Assert.Empty(empty.Keys);
        Assert.Equal(["Shipped settings.json is missing; settings take their built-in defaults."], log.Errors);
    }

    [Fact]
    public async Task A_test_installs_its_own_settings_for_its_flow_only()
    {
        var mine = SettingsTable.Parse("""{ "who": "this test" }""");
        using var _ = Settings.Use(mine);
        Assert.Equal("this test", Settings.GetString("who"));
        // A task started here inherits the flow; an override inside it stays inside it.
        Assert.Equal("this test", await Task.Run(() => Settings.GetString("who")));
        // The inner override is disposed before the task ends and belongs to the task's own flow,
        // so the caller still sees its settings afterwards.
        Assert.Equal("", await Task.Run(() =>
        {
            using var inner = Settings.Use(SettingsTable.Empty);
            return Settings.GetString("who");
        }));
        Assert.Equal("this test", Settings.GetString("who"));
    }

    [Fact]
    public void The_default_places_are_the_content_folder_and_the_data_folder()
    {
        using var dir = new TempFolder();
        dir.Write("content/settings.json", Shipped);
        dir.Write("data/settings.json", """{ "server.port": 9000 }""");
        // Both folders must be redirected before LoadDefault, which takes its paths from them.
        using var content = Content.UseRoot(dir.File("content"));
        using var data = App.UseDataPath(dir.File("data"));

        var settings = Settings.LoadDefault();
        Assert.Equal(9000, settings.GetInt("server.port"));
        Assert.Equal("play.example.net", settings.GetString("server.host"));
    }

    /// <summary>
    /// Loads the repository's real content file, so an edit that breaks its JSON fails here.
    /// </summary>
    [Fact]
    public void The_shipped_defaults_parse()
    {
        var root = RepositoryRoot();
        using var log = new LogCapture();
        var settings = Settings.Load(Path.Combine(root, "content", "settings.json"), null);
        Assert.Empty(log.Lines);
        Assert.True(settings.HasKey("language"));
    }

    /// <summary>
    /// Climbs from the test output folder until a folder holds Vexa.slnx. Above the root the parent
    /// is null, which ends the loop and leads to the exception.
    /// </summary>
    internal static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Vexa.slnx"))) return dir.FullName;
        }
        throw new InvalidOperationException("Vexa.slnx not found above the test folder");
    }
}
