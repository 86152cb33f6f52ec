using System.Numerics;
using System.Text.Json.Serialization;

namespace Vexa.Game.Core;

/// <summary>
/// One set of enemy movement paths, as the gameplay scene builder turns it into path objects:
/// "paths/story" for the wave-list spawner, "paths/list" for the campaign and endless list
/// spawners. Only the set of the active spawner is built, since both use names such as "Path3".
/// </summary>
public sealed class PathSet
{
    /// <summary>The story spawner's set (content/paths/story.json).</summary>
    public const string Story = "story";

    /// <summary>The list spawners' set (content/paths/list.json).</summary>
    public const string List = "list";

    /// <summary>The path group's list, in start-slot order: slot i holds the name of the path whose
    /// first node is start point i; null for a slot no spawner reads. A path that shares its first
    /// node with a slot's path has no slot of its own.</summary>
    [JsonPropertyName("slots")]
    public List<string?>? Slots { get; set; }

    /// <summary>Every movement path of the set by name ("Path3", "Path3-2", "Path24End"): its
    /// nodes as [x, y] world points, z = 0, in travel order.</summary>
    [JsonPropertyName("paths")]
    public Dictionary<string, List<float[]>>? Paths { get; set; }

    /// <summary>The nodes of a named path, or null when the set has no such path.</summary>
    public IReadOnlyList<Vector3>? Nodes(string name)
    {
        if (Paths is null || !Paths.TryGetValue(name, out var nodes)) return null;
        return nodes.Select(n => new Vector3(n.Length > 0 ? n[0] : 0, n.Length > 1 ? n[1] : 0, 0)).ToList();
    }

    /// <summary>Reads a path set by name (<see cref="Story"/> or <see cref="List"/>).</summary>
    public static TableRead<PathSet> Load(string name) => DesignTables.Read<PathSet>("paths/" + name);
}
