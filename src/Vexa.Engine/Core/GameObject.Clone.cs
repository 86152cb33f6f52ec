using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Vexa.Engine;

/// <summary>Marks a component field that a clone does not copy (it keeps its default value).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class DoNotCloneAttribute : Attribute
{
}

public sealed partial class GameObject
{
    /// <summary>
    /// Makes a deep copy of this object's tree: objects (name, tag, layer, active flags, local
    /// transforms) and components with their field values. Value types and strings are copied;
    /// arrays and <see cref="List{T}"/>s are new collections copied element by element; references
    /// to objects, transforms and components inside this tree point to their copies; every other
    /// reference is shared. The copy goes under <paramref name="parent"/> (or the root of the active
    /// scene), at a world <paramref name="position"/> if given, active as asked (by default as this
    /// object is). Its components are created and enabled once the whole copy is built.
    /// </summary>
    public GameObject Clone(Transform? parent = null, Vector3? position = null, bool? active = null)
    {
        if (_destroyed || IsDestroying) throw new InvalidOperationException($"Cannot clone '{Name}': it is destroyed.");
        if (parent is not null && (parent.GameObject.IsDestroyed || parent.GameObject.IsDestroying))
            throw new InvalidOperationException($"Cannot clone '{Name}' under '{parent.GameObject.Name}': that object is destroyed.");

        // The map of originals to copies is the engine's own, reused; it is emptied before any
        // hook of the copy runs, so a hook may clone again (a constructor that clones gets its own).
        var map = World.CloneMap.Count == 0 ? World.CloneMap : new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        GameObject copy;
        try
        {
            copy = CopyTree(this, map);
            copy._activeSelf = active ?? _activeSelf;
            foreach (var (original, clone) in map)
                if (original is Component from) CopyFields(from, (Component)clone, map);
        }
        finally
        {
            map.Clear();
        }

        var scene = parent?.GameObject.Scene ?? World.Scenes.ActiveScene;
        copy.SetSceneRecursive(scene);
        if (parent is not null) parent.AddChild(copy.Transform);
        else scene.Roots.Add(copy);
        if (position is { } p) copy.Transform.Position = p;
        copy.SyncSubtree();
        return copy;
    }

    private static GameObject CopyTree(GameObject source, Dictionary<object, object> map)
    {
        var copy = CreateDetached(source.World, source.Name);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        copy._activeSelf = source._activeSelf;
        copy.Transform.CopyLocalFrom(source.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var component in source.ComponentList)
        {
            var c = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            if (component is Behaviour from && c is Behaviour to) to.Enabled = from.Enabled;
            copy.AttachWithoutHooks(c);
            map[component] = c;
        }
        foreach (var child in source.Transform.ChildList)
            copy.Transform.AddChild(CopyTree(child.GameObject, map).Transform);
        return copy;
    }

    private static void CopyFields(Component from, Component to, Dictionary<object, object> map)
    {
        foreach (var field in CloneFields.For(from.GetType()))
            field.SetValue(to, CopyValue(field.GetValue(from), map));
    }

    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case GameObject or Vexa.Engine.Transform or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Delegate d:
                return CopyDelegate(d, map);
            case Array array when array.Rank == 1:
            {
                var type = array.GetType().GetElementType()!;
                var copy = Array.CreateInstance(type, array.Length);
                if (type.IsValueType) Array.Copy(array, copy, array.Length);
                else for (int i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), map), i);
                return copy;
            }
            case IList list when IsList(value.GetType()):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) copy.Add(CopyValue(item, map));
                return copy;
            }
            default:
                return value; // value types arrive boxed (a copy); other references are shared
        }
    }

    private static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    // A handler bound to a component or object of the tree calls the copy's method instead.
    private static Delegate CopyDelegate(Delegate d, Dictionary<object, object> map)
    {
        var parts = d.GetInvocationList();
        if (parts.Length > 1)
        {
            Delegate? combined = null;
            foreach (var part in parts) combined = Delegate.Combine(combined, CopyDelegate(part, map));
            return combined!;
        }
        if (d.Target is not null && map.TryGetValue(d.Target, out var target))
            return Delegate.CreateDelegate(d.GetType(), target, d.Method);
        return d;
    }

    // The copied fields of each component type, found once per type: every instance field declared
    // below the engine's own base classes, except those marked [DoNotClone].
    private static class CloneFields
    {
        private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_fields = new();

        public static FieldInfo[] For(Type type) => s_fields.GetOrAdd(type, Compute);

        private static FieldInfo[] Compute(Type type)
        {
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            var fields = new List<FieldInfo>();
            for (var t = type; t is not null && t != typeof(Behaviour) && t != typeof(Component); t = t.BaseType)
                foreach (var f in t.GetFields(flags))
                    if (f.GetCustomAttribute<DoNotCloneAttribute>() is null) fields.Add(f);
            return fields.ToArray();
        }
    }
}
