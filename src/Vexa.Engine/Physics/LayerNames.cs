namespace Vexa.Engine;

/// <summary>
/// Names for the 32 object layers (<see cref="GameObject.Layer"/>) of one engine. Layer 0 is
/// "Default"; the game names the others it uses (for example "GamePlay") when it starts.
/// </summary>
public sealed class LayerNames
{
    public const int Count = 32;
    private readonly string?[] _names = new string?[Count];

    internal LayerNames() => _names[0] = "Default";

    /// <summary>Names a layer; a name belongs to one layer only.</summary>
    public void Define(int layer, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layer, Count);
        ArgumentException.ThrowIfNullOrEmpty(name);
        int existing = NameToLayer(name);
        if (existing >= 0 && existing != layer)
            throw new ArgumentException($"Layer name '{name}' already names layer {existing}.", nameof(name));
        _names[layer] = name;
    }

    /// <summary>The layer with this name, or -1.</summary>
    public int NameToLayer(string name)
    {
        for (int i = 0; i < Count; i++)
            if (string.Equals(_names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>The name of a layer, or "" when it has none.</summary>
    public string LayerToName(int layer) => layer is >= 0 and < Count ? _names[layer] ?? "" : "";

    /// <summary>The mask of the named layers; an unknown name is an error (a typo would match nothing).</summary>
    public int GetMask(params ReadOnlySpan<string> names)
    {
        int mask = 0;
        foreach (var name in names)
        {
            int layer = NameToLayer(name);
            if (layer < 0) throw new ArgumentException($"No layer is named '{name}'; define it with Layers.Define first.", nameof(names));
            mask |= 1 << layer;
        }
        return mask;
    }
}

/// <summary>Game code's access to the current engine's layer names.</summary>
public static class LayerMask
{
    /// <summary>Every layer.</summary>
    public const int All = ~0;

    public static int NameToLayer(string name) => World.Current.Layers.NameToLayer(name);
    public static string LayerToName(int layer) => World.Current.Layers.LayerToName(layer);
    public static int GetMask(params ReadOnlySpan<string> names) => World.Current.Layers.GetMask(names);
}
