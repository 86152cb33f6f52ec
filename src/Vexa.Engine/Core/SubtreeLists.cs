namespace Vexa.Engine;

/// <summary>
/// The live behaviours of an object's subtree that a per-step pass walks, in hierarchy order (the
/// object's own in component order, then each child's subtree in sibling order), kept from step to
/// step and rebuilt only along the path from a change to the root: a behaviour becoming live or
/// not, a routine starting, a child added, moved or removed. A step then copies the lists of
/// unchanged subtrees instead of visiting their objects.
/// </summary>
internal struct SubtreeList
{
    public List<Behaviour>? Items;
    public bool Clean;
}

internal enum SubtreeKind : byte
{
    /// <summary>Behaviours with an update or late-update hook, or routines.</summary>
    Stepped,
    /// <summary>Renderers.</summary>
    Drawn,
}

public sealed partial class GameObject
{
    internal SubtreeList SteppedList, DrawnList;

    /// <summary>Marks this object's lists, and those of every ancestor, to be rebuilt.</summary>
    internal void SubtreeChanged(SubtreeKind kind)
    {
        for (var go = this; go is not null; go = go.Transform.Parent?.GameObject)
        {
            if (kind == SubtreeKind.Stepped) go.SteppedList.Clean = false;
            else go.DrawnList.Clean = false;
        }
    }

    /// <summary>A child was added, moved among its siblings or removed: both lists change order.</summary>
    internal void ChildrenChanged()
    {
        SubtreeChanged(SubtreeKind.Stepped);
        SubtreeChanged(SubtreeKind.Drawn);
    }

    /// <summary>
    /// Appends the live behaviours of this subtree that the kind lists, in hierarchy order; nothing
    /// when the object is inactive or being destroyed.
    /// </summary>
    internal void AppendSubtree(SubtreeKind kind, List<Behaviour> into)
    {
        if (IsDestroying) return;
        if (!_activeSelf)
        {
            // A hidden root (a pooled shot, a rock) readies its lists once: no parent reads a root's own.
            MakeRoomAhead(kind, root: true);
            return;
        }
        ref var list = ref kind == SubtreeKind.Stepped ? ref SteppedList : ref DrawnList;
        if (!list.Clean) Rebuild(kind, ref list);
        if (list.Items is { Count: > 0 } items)
        {
            // A pass list that would grow takes room for every root's subtree at its fullest.
            if (into.Count + items.Count > into.Capacity) into.EnsureCapacity(into.Count + World.PotentialCount(kind));
            into.AddRange(items);
        }
    }

    private void Rebuild(SubtreeKind kind, ref SubtreeList list)
    {
        var items = list.Items;
        items?.Clear();
        // The list is made at the first rebuild, with room for the subtree at its fullest, so
        // pooled objects shown later fill it without allocating.
        if (items is null && PotentialCount(kind) is > 0 and var potential) items = new List<Behaviour>(potential);
        AppendOwn(kind, ref items);
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.IsDestroying) continue;
            if (!child._activeSelf)
            {
                child.MakeRoomAhead(kind);
                continue;
            }
            if (child.Transform.ChildList.Count == 0)
            {
                // A leaf (a bullet, a coin) keeps no list of its own: its parent reads it directly.
                child.AppendOwn(kind, ref items);
                continue;
            }
            ref var childList = ref kind == SubtreeKind.Stepped ? ref child.SteppedList : ref child.DrawnList;
            if (!childList.Clean) child.Rebuild(kind, ref childList);
            if (childList.Items is { Count: > 0 } from) Room(kind, ref items, from.Count).AddRange(from);
        }
        list.Items = items;
        list.Clean = true;
    }

    // Makes the lists of a hidden subtree's inner objects now, while its parent's list is built
    // (at load for pooled objects), so showing them later allocates nothing.
    private void MakeRoomAhead(SubtreeKind kind, bool root = false)
    {
        var children = Transform.ChildList;
        if (children.Count == 0 && !root) return;
        ref var list = ref kind == SubtreeKind.Stepped ? ref SteppedList : ref DrawnList;
        if (list.Items is not null) return;
        list.Items = new List<Behaviour>(PotentialCount(kind));
        for (int i = 0; i < children.Count; i++) children[i].GameObject.MakeRoomAhead(kind);
    }

    private void AppendOwn(SubtreeKind kind, ref List<Behaviour>? items)
    {
        var behaviours = BehaviourList;
        for (int i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (b.Live && (kind == SubtreeKind.Stepped ? b.IsStepped : b is Renderer)) Room(kind, ref items, 1).Add(b);
        }
    }

    // The list with room for more items; it grows to the subtree at its fullest, so it grows
    // again only when objects are added to the subtree.
    private List<Behaviour> Room(SubtreeKind kind, ref List<Behaviour>? items, int more)
    {
        if (items is null) return items = new List<Behaviour>(Math.Max(PotentialCount(kind), more));
        if (items.Count + more > items.Capacity) items.EnsureCapacity(Math.Max(PotentialCount(kind), items.Count + more));
        return items;
    }

    /// <summary>
    /// How many behaviours the subtree's list of this kind could hold with every object shown and
    /// every component enabled: its renderers, or for the stepped list every other behaviour (any
    /// may start a routine).
    /// </summary>
    internal int PotentialCount(SubtreeKind kind)
    {
        if (IsDestroying) return 0;
        int n = 0;
        var behaviours = BehaviourList;
        for (int i = 0; i < behaviours.Count; i++)
            if (behaviours[i] is Renderer == (kind == SubtreeKind.Drawn)) n++;
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++) n += children[i].GameObject.PotentialCount(kind);
        return n;
    }
}
