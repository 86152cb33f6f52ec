using Vexa.Engine;

namespace Vexa.Game.Tests;

/// <summary>
/// A content folder of small design tables for one test: the content loader reads from it until
/// disposed, and the folder is then removed.
/// </summary>
public sealed class TableFixture : IDisposable
{
    private readonly IDisposable _root;

    public TableFixture()
    {
        Root = Directory.CreateTempSubdirectory("vexa-tables-").FullName;
        _root = Vexa.Engine.Content.UseRoot(Root);
    }

    public string Root { get; }

    /// <summary>A copy of the shipped content folder, to change a table or two in.</summary>
    public static TableFixture CopyOfShipped()
    {
        string shipped = Vexa.Engine.Content.Root;
        var fixture = new TableFixture();
        foreach (var file in Directory.EnumerateFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(fixture.Root, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        return fixture;
    }

    /// <summary>Writes a table at a content path without extension ("Json/LevelNew/Level3").</summary>
    public TableFixture Write(string path, string text)
    {
        var file = Path.Combine(Root, path + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        return this;
    }

    public void Dispose()
    {
        _root.Dispose();
        if (Directory.Exists(Root)) Directory.Delete(Root, recursive: true);
    }
}

/// <summary>The system language for one test, through the "language" setting.</summary>
public static class SystemLanguage
{
    public static IDisposable Use(string code) => Settings.Use(SettingsTable.Parse($$"""{"language": "{{code}}"}"""));
}
