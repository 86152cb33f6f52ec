using System.Numerics;

namespace Vexa.Engine;

/// <summary>
/// A named movement path in the scene, for path tweens. Its nodes are <see cref="Nodes"/> (points in
/// this object's local space) or, when that list is empty, the positions of this object's children
/// in order. A path is found by name only while it is live (enabled, its object active in the
/// hierarchy): hiding a path's object takes it out of the registry.
/// </summary>
public sealed class TweenPath : Behaviour
{
    /// <summary>The name the path is found by ("Path3-2", "Path24End", ...).</summary>
    public string PathName { get; set; } = "";

    /// <summary>The nodes in this object's local space; when empty, the children are the nodes.</summary>
    public List<Vector3> Nodes { get; } = new();

    /// <summary>The number of nodes.</summary>
    public int NodeCount => Nodes.Count > 0 ? Nodes.Count : Transform.ChildCount;

    /// <summary>Node <paramref name="index"/> in world space.</summary>
    public Vector3 GetNode(int index)
    {
        if (Nodes.Count > 0)
        {
            if ((uint)index >= (uint)Nodes.Count)
                throw new ArgumentOutOfRangeException(nameof(index), index, $"Path '{PathName}' has {Nodes.Count} nodes.");
            return Transform.TransformPoint(Nodes[index]);
        }
        if ((uint)index >= (uint)Transform.ChildCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"Path '{PathName}' has {Transform.ChildCount} nodes.");
        return Transform.GetChild(index).Position;
    }

    /// <summary>Adds every node, in world space, to <paramref name="into"/>.</summary>
    public void GetNodes(List<Vector3> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        int n = NodeCount;
        for (int i = 0; i < n; i++) into.Add(GetNode(i));
    }

    protected override void OnEnable() => World.Paths.Add(this);
    protected override void OnDisable() => World.Paths.Remove(this);
}

/// <summary>The live <see cref="TweenPath"/>s of one engine, found by name.</summary>
public sealed class PathRegistry
{
    private readonly List<TweenPath> _paths = new();

    /// <summary>The number of live paths.</summary>
    public int Count => _paths.Count;

    /// <summary>The most nodes any live path has (0 with none).</summary>
    public int MaxNodeCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _paths.Count; i++) n = Math.Max(n, _paths[i].NodeCount);
            return n;
        }
    }

    /// <summary>The live path with this name (the one shown first when several share it), or null.</summary>
    public TweenPath? Find(string name)
    {
        for (int i = 0; i < _paths.Count; i++)
            if (_paths[i].PathName == name) return _paths[i];
        return null;
    }

    internal void Add(TweenPath path)
    {
        if (!_paths.Contains(path)) _paths.Add(path);
    }

    internal void Remove(TweenPath path) => _paths.Remove(path);
}
