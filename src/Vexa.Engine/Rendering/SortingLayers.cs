namespace Vexa.Engine;

/// <summary>
/// The named sorting layers, back to front. A renderer on a later layer is always drawn over one
/// on an earlier layer, whatever their sorting orders. The canvases of the menus use "Gameplay",
/// "Setting", "Cloud" and "Tutorial", which lie above the world layers.
/// </summary>
public static class SortingLayers
{
    public const string Default = "Default";

    private static readonly string[] s_names =
    [
        "Background", "Default", "Enemy", "Player", "Bullet", "Effect",
        "Gameplay", "UI", "Setting", "Cloud", "Tutorial",
    ];

    /// <summary>The layer names, back to front.</summary>
    public static IReadOnlyList<string> Names => s_names;

    /// <summary>The position of the layer (0 = back), or -1 when there is no layer of that name.</summary>
    public static int IndexOf(string name)
    {
        for (int i = 0; i < s_names.Length; i++)
            if (string.Equals(s_names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>The position of the layer; throws for a name that is not a layer.</summary>
    public static int Require(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        int index = IndexOf(name);
        if (index < 0)
            throw new ArgumentException(
                $"\"{name}\" is not a sorting layer (layers: {string.Join(", ", s_names)})", nameof(name));
        return index;
    }

    public static string NameOf(int index) => s_names[index];
}
