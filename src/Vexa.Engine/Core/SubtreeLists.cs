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
        if (!_activeSelf || IsDestroying) return;
        ref var list = ref kind == SubtreeKind.Stepped ? ref SteppedList : ref DrawnList;
        if (!list.Clean) Rebuild(kind, ref list);
        if (list.Items is { Count: > 0 } items) into.AddRange(items);
    }

    private void Rebuild(SubtreeKind kind, ref SubtreeList list)
    {
        var items = list.Items;
        items?.Clear();
        var behaviours = BehaviourList;
        for (int i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (b.Live && (kind == SubtreeKind.Stepped ? b.IsStepped : b is Renderer)) (items ??= []).Add(b);
        }
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (!child._activeSelf || child.IsDestroying) continue;
            ref var childList = ref kind == SubtreeKind.Stepped ? ref child.SteppedList : ref child.DrawnList;
            if (!childList.Clean) child.Rebuild(kind, ref childList);
            if (childList.Items is { Count: > 0 } from) (items ??= []).AddRange(from);
        }
        list.Items = items;
        list.Clean = true;
    }
}
