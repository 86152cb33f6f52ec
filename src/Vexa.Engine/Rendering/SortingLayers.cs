namespace Vexa.Engine;

/// <summary>
/// The sorting layers of one engine, back to front: commands on a later layer draw over (and UI on
/// it takes touches before) those on an earlier one. The engine knows two layers: "Default", where
/// renderers draw unless told otherwise, and "UI", where canvases draw unless told otherwise. The
/// game names its own order when it starts (<see cref="Define"/>), placing those two in it; until
/// then the order is "Default", "UI".
/// </summary>
public sealed class SortingLayers
{
    public const string Default = "Default";
    public const string UI = "UI";

    /// <summary>The most layers an order may hold (a draw command's sort key keeps 8 bits of layer).</summary>
    public const int MaxCount = 256;

    private string[] _names = [Default, UI];

    internal SortingLayers() { }

    /// <summary>The layer names, back to front.</summary>
    public IReadOnlyList<string> Names => _names;

    /// <summary>Raised by every <see cref="Define"/>; renderers and canvases re-read their layer index when it changes.</summary>
    public int Version { get; private set; }

    /// <summary>Sets the order of the layers, back to front; it must hold "Default" and "UI", each name once.</summary>
    public void Define(params ReadOnlySpan<string> backToFront)
    {
        if (backToFront.Length > MaxCount)
            throw new ArgumentException($"at most {MaxCount} sorting layers", nameof(backToFront));
        var names = new string[backToFront.Length];
        for (int i = 0; i < backToFront.Length; i++)
        {
            var name = backToFront[i];
            ArgumentException.ThrowIfNullOrEmpty(name, nameof(backToFront));
            if (Array.IndexOf(names, name, 0, i) >= 0)
                throw new ArgumentException($"sorting layer \"{name}\" is named twice", nameof(backToFront));
            names[i] = name;
        }
        if (Array.IndexOf(names, Default) < 0 || Array.IndexOf(names, UI) < 0)
            throw new ArgumentException($"the sorting layers must include \"{Default}\" and \"{UI}\"", nameof(backToFront));
        _names = names;
        Version++;
    }

    /// <summary>The position of the layer (0 = back), or -1 when there is no layer of that name.</summary>
    public int IndexOf(string name)
    {
        var names = _names;
        for (int i = 0; i < names.Length; i++)
            if (string.Equals(names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>The position of the layer; throws for a name that is not a layer.</summary>
    public int Require(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        int index = IndexOf(name);
        if (index < 0)
            throw new ArgumentException(
                $"\"{name}\" is not a sorting layer (layers: {string.Join(", ", _names)})", nameof(name));
        return index;
    }

    public string NameOf(int index) => _names[index];
}

/// <summary>A sorting layer chosen by name, with its index cached until the engine's order changes.</summary>
internal struct SortingLayerRef(string name)
{
    private string _name = name;
    private int _index = -1, _version = -1;

    public readonly string Name => _name;

    /// <summary>Chooses a layer; a name that is not one of the engine's layers is an error.</summary>
    public void Set(string name, World engine)
    {
        _index = engine.SortingLayers.Require(name);
        _version = engine.SortingLayers.Version;
        _name = name;
    }

    public int Index(World engine)
    {
        var layers = engine.SortingLayers;
        if (_version != layers.Version || _index < 0)
        {
            // A name the order no longer has draws on "Default".
            _index = layers.IndexOf(_name);
            if (_index < 0) _index = layers.IndexOf(SortingLayers.Default);
            _version = layers.Version;
        }
        return _index;
    }
}

public sealed partial class World
{
    /// <summary>This engine's sorting layers, back to front.</summary>
    public SortingLayers SortingLayers { get; } = new();
}
