using System.Numerics;

namespace Vexa.Engine;

/// <summary>
/// Position, rotation and scale of a scene object, relative to its parent, and its place in the
/// hierarchy. Rotations are degrees about z, counter-clockwise, 0 pointing up the screen.
/// </summary>
public sealed class Transform
{
    private Transform? _parent;
    internal readonly List<Transform> ChildList = new();
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }
    public Transform? Parent => _parent;
    public int ChildCount => ChildList.Count;
    public Transform GetChild(int index) => ChildList[index];

    /// <summary>The top of this transform's hierarchy (itself when it has no parent).</summary>
    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    /// <summary>The place among the parent's children (or among the scene's roots); setting it moves the object.</summary>
    public int SiblingIndex
    {
        get => Siblings?.IndexOf(this) ?? 0;
        set
        {
            var siblings = Siblings;
            if (siblings is null) return;
            int from = siblings.IndexOf(this);
            int to = Math.Clamp(value, 0, siblings.Count - 1);
            if (from == to) return;
            siblings.RemoveAt(from);
            siblings.Insert(to, this);
            _parent?.GameObject.ChildrenChanged();
            if (_parent is null) // scene roots are kept as objects
            {
                var roots = GameObject.Scene.Roots;
                roots.Remove(GameObject);
                roots.Insert(to, GameObject);
            }
        }
    }

    private List<Transform>? Siblings
    {
        get
        {
            if (_parent is not null) return _parent.ChildList;
            var scene = GameObject.Scene;
            if (scene is null) return null;
            var list = new List<Transform>(scene.Roots.Count);
            foreach (var root in scene.Roots) list.Add(root.Transform);
            return list;
        }
    }

    /// <summary>The first direct child with this name, or null.</summary>
    public Transform? Find(string name)
    {
        for (int i = 0; i < ChildList.Count; i++)
            if (ChildList[i].GameObject.Name == name) return ChildList[i];
        return null;
    }

    /// <summary>True when this transform is <paramref name="other"/> or lies below it.</summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>
    /// Moves this object under another parent (null: to the root of its scene). With
    /// <paramref name="keepWorld"/> the world position, rotation and scale stay as they were.
    /// The object's components are enabled or disabled at once if its active state changes.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == _parent) return;
        var go = GameObject;
        if (go.IsDestroyed || go.IsDestroying) return;
        if (parent is not null)
        {
            if (parent.GameObject.World != go.World)
                throw new InvalidOperationException("Cannot parent an object to an object of another engine.");
            if (parent.GameObject.IsDestroyed || parent.GameObject.IsDestroying)
                throw new InvalidOperationException($"Cannot put '{go.Name}' under '{parent.GameObject.Name}': that object is destroyed.");
            if (parent.IsChildOf(this))
                throw new InvalidOperationException($"Cannot put '{go.Name}' under its own descendant '{parent.GameObject.Name}'.");
        }

        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;

        var scene = go.Scene;
        if (_parent is not null)
        {
            _parent.ChildList.Remove(this);
            _parent.GameObject.ChildrenChanged();
        }
        else scene?.Roots.Remove(go);

        if (parent is not null)
        {
            parent.AddChild(this);
            if (parent.GameObject.Scene != scene) go.SetSceneRecursive(parent.GameObject.Scene);
        }
        else
        {
            _parent = null;
            scene ??= go.World.Scenes.ActiveScene;
            scene.Roots.Add(go);
            if (go.Scene != scene) go.SetSceneRecursive(scene);
        }

        if (keepWorld)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            var parentScale = _parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y), Divide(worldScale.Z, parentScale.Z));
        }
        go.SyncSubtree();
    }

    internal void AddChild(Transform child)
    {
        child._parent = this;
        ChildList.Add(child);
        GameObject.ChildrenChanged();
    }

    // Takes a destroyed object out of its parent or scene.
    internal void DetachForDestroy()
    {
        if (_parent is not null)
        {
            _parent.ChildList.Remove(this);
            _parent.GameObject.ChildrenChanged();
            _parent = null;
        }
        else GameObject.Scene?.Roots.Remove(GameObject);
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set => _localPosition = value;
    }

    /// <summary>The world position.</summary>
    public Vector3 Position
    {
        get => _parent is null ? _localPosition : _parent.TransformPoint(_localPosition);
        set => _localPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    /// <summary>Degrees about z relative to the parent, counter-clockwise, 0 = up.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set => _localRotation = value;
    }

    /// <summary>World rotation in degrees about z, counter-clockwise, 0 = up.</summary>
    public float Rotation
    {
        get => _parent is null ? _localRotation : _localRotation + _parent.Rotation;
        set => _localRotation = _parent is null ? value : value - _parent.Rotation;
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set => _localScale = value;
    }

    /// <summary>The product of the local scales up the hierarchy.</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _localScale * _parent.LossyScale;

    /// <summary>The unit vector of the local up axis in world space.</summary>
    public Vector3 Up
    {
        get
        {
            float r = Rotation * (MathF.PI / 180f);
            return new Vector3(-MathF.Sin(r), MathF.Cos(r), 0f);
        }
    }

    /// <summary>The unit vector of the local right axis in world space.</summary>
    public Vector3 Right
    {
        get
        {
            float r = Rotation * (MathF.PI / 180f);
            return new Vector3(MathF.Cos(r), MathF.Sin(r), 0f);
        }
    }

    /// <summary>A point in this transform's local space, in world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var t = this;
        var p = local;
        while (t is not null)
        {
            p = Rotate(p * t._localScale, t._localRotation) + t._localPosition;
            t = t._parent;
        }
        return p;
    }

    /// <summary>A world point in this transform's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = _parent is null ? world : _parent.InverseTransformPoint(world);
        p = Rotate(p - _localPosition, -_localRotation);
        return new Vector3(Divide(p.X, _localScale.X), Divide(p.Y, _localScale.Y), Divide(p.Z, _localScale.Z));
    }

    /// <summary>A direction in local space, in world space (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 local) => Rotate(local, Rotation);

    internal void CopyLocalFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
    }

    private static Vector3 Rotate(Vector3 v, float degrees)
    {
        if (degrees == 0f) return v;
        float r = degrees * (MathF.PI / 180f);
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector3(v.X * c - v.Y * s, v.X * s + v.Y * c, v.Z);
    }

    private static float Divide(float a, float b) => b == 0f ? 0f : a / b;

    public override string ToString() => GameObject.Name;
}
