/*
 * Checks how the data folder is chosen: the --data-dir option, then the program's own variable,
 * then XDG_DATA_HOME, then the home folder. Arguments and variable lookup are passed in, so the
 * real environment is not consulted. The last test covers App.DataPath, which creates its folder.
 */
namespace Vexa.Engine.Tests.Services;

public class DataFolderTests
{
    /// <summary>
    /// An empty variable counts as unset, and when the option is repeated the last one wins.
    /// </summary>
    public static TheoryData<string[], string?, string?, string> Cases => new()
    {
        // args, VEXA_DATA_DIR, XDG_DATA_HOME, expected
        { [], null, null, "/home/pilot/.local/share/vexa" },
        { [], null, "/xdg", "/xdg/vexa" },
        { [], null, "relative/xdg", "/home/pilot/.local/share/vexa" }, // XDG paths must be absolute
        { [], "/env/dir", "/xdg", "/env/dir" },
        { [], "", "/xdg", "/xdg/vexa" },
        { ["--data-dir", "/opt/save"], "/env/dir", "/xdg", "/opt/save" },
        { ["--data-dir=/opt/eq"], "/env/dir", null, "/opt/eq" },
        { ["--headless", "--data-dir", "/a", "--data-dir", "/b"], null, null, "/b" },
        { ["--data-dir"], "/env/dir", null, "/env/dir" }, // no value: ignored
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_option_wins_then_the_variable_then_xdg_then_home(string[] args, string? vexaDir, string? xdg, string expected)
    {
        if (OperatingSystem.IsWindows()) return; // the cases are written with Unix paths
        var env = new Dictionary<string, string?>
        {
            ["VEXA_DATA_DIR"] = vexaDir,
            ["XDG_DATA_HOME"] = xdg,
            ["HOME"] = "/home/pilot",
        };
        // The lookup returns null for a name that is not in the dictionary, as for an unset
        // variable.
        Assert.Equal(expected, DataFolder.Resolve("vexa", args, name => env.GetValueOrDefault(name)));
    }

    /// <summary>
    /// The variable is the upper-case name plus _DATA_DIR, with a hyphen kept.
    /// </summary>
    [Theory]
    [InlineData("other", "OTHER_DATA_DIR", "/xdg/other")]
    [InlineData("my-game", "MY-GAME_DATA_DIR", "/xdg/my-game")]
    public void The_program_names_its_folder_and_variable(string name, string variable, string underXdg)
    {
        if (OperatingSystem.IsWindows()) return;
        Assert.Equal(variable, DataFolder.EnvironmentVariable(name));
        Assert.Equal(underXdg, DataFolder.Resolve(name, [], v => v == "XDG_DATA_HOME" ? "/xdg" : null));
        // Any other variable answers "/xdg" here, so "/chosen" proves that the program's own
        // variable goes first.
        Assert.Equal("/chosen", DataFolder.Resolve(name, [], v => v == variable ? "/chosen" : "/xdg"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("a/b")]
    [InlineData("../up")]
    public void A_name_that_is_not_one_folder_is_refused(string name) =>
        Assert.Throws<ArgumentException>(() => DataFolder.Resolve(name, [], _ => null));

    [Fact]
    public void A_relative_folder_is_taken_from_the_current_directory()
    {
        var resolved = DataFolder.Resolve("vexa", ["--data-dir", "saves"], _ => null);
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), resolved);
    }

    [Fact]
    public void The_data_path_is_created_on_first_use_and_scoped_to_the_test()
    {
        using var dir = new TempFolder();
        // Two levels that do not exist yet, so the whole chain has to be created.
        var mine = Path.Combine(dir.Path, "data", "vexa");
        using (App.UseDataPath(mine))
        {
            // Setting the override creates nothing; reading DataPath does.
            Assert.False(Directory.Exists(mine));
            Assert.Equal(mine, App.DataPath);
            Assert.True(Directory.Exists(mine));
        }
    }
}
