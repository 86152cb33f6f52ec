using System.Numerics;

namespace Vexa.Engine;

/// <summary>One drawn part of a skeleton in its set-up pose, relative to its parent part (or to the
/// skeleton's object for a root part).</summary>
public sealed class SkeletonPart
{
    internal SkeletonPart(int index, string name, int parent, string? spriteId, Vector2 offset, float rotation, Vector2 scale, float alpha)
    {
        Index = index;
        Name = name;
        Parent = parent;
        SpriteId = spriteId;
        Offset = offset;
        Rotation = rotation;
        Scale = scale;
        Alpha = alpha;
    }

    public int Index { get; }
    public string Name { get; }
    /// <summary>The index of the parent part, or -1 for a root part.</summary>
    public int Parent { get; }
    /// <summary>The sprite drawn (null: the part only carries its children).</summary>
    public string? SpriteId { get; }
    public Vector2 Offset { get; }
    /// <summary>Degrees counter-clockwise.</summary>
    public float Rotation { get; }
    public Vector2 Scale { get; }
    public float Alpha { get; }
}

/// <summary>
/// A skeletal model made from the game's own drawings: parts (sprites placed relative to a parent
/// part, drawn in the order they were added, later over earlier) and named clips that key the
/// parts by name. Built once by the art code and shared by every <see cref="SkeletonAnimation"/>
/// that shows it.
/// </summary>
public sealed class SkeletonData
{
    private readonly List<SkeletonPart> _parts = new();
    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);

    public SkeletonData(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }
    public IReadOnlyList<SkeletonPart> Parts => _parts;
    public IEnumerable<string> ClipNames => _clips.Keys;

    /// <summary>Adds a part; a parent must be added before its children. Part names are unique.</summary>
    public SkeletonData AddPart(string name, string? spriteId, Vector2 offset = default, float rotation = 0f,
        Vector2? scale = null, string? parent = null, float alpha = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (FindPart(name) is not null) throw new ArgumentException($"Skeleton \"{Name}\" already has a part \"{name}\".", nameof(name));
        int parentIndex = -1;
        if (parent is not null)
            parentIndex = FindPart(parent)?.Index
                ?? throw new ArgumentException($"Skeleton \"{Name}\" has no part \"{parent}\" (add parents first).", nameof(parent));
        _parts.Add(new SkeletonPart(_parts.Count, name, parentIndex, spriteId, offset, rotation, scale ?? Vector2.One, alpha));
        return this;
    }

    /// <summary>Adds a clip under its name; its tracks name parts of this skeleton.</summary>
    public SkeletonData AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        foreach (var track in clip.Tracks)
            if (FindPart(track.Part) is null)
                throw new ArgumentException($"Clip \"{clip.Name}\" keys a part \"{track.Part}\" that skeleton \"{Name}\" does not have.", nameof(clip));
        if (!_clips.TryAdd(clip.Name, clip))
            throw new ArgumentException($"Skeleton \"{Name}\" already has a clip \"{clip.Name}\".", nameof(clip));
        return this;
    }

    public AnimationClip? FindClip(string name) => _clips.GetValueOrDefault(name);

    public SkeletonPart? FindPart(string name)
    {
        for (int i = 0; i < _parts.Count; i++)
            if (_parts[i].Name == name) return _parts[i];
        return null;
    }
}
