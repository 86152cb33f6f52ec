using System.Numerics;

namespace Vexa.Engine;

/// <summary>
/// A 2D shape on a scene object, tracked by the engine's <see cref="PhysicsWorld"/> while the
/// component is live. A trigger reports enter, stay (every physics step) and exit to every
/// behaviour on both objects; two solid colliders, at least one of them on a <see cref="Rigidbody"/>,
/// report a collision enter. The shape follows the object's world position, rotation and scale,
/// read at every physics step, so objects moved by hand are tracked like bodies.
/// Turning a collider off (disabling it, hiding or destroying its object) ends its contacts:
/// the objects still live get their exits in the next physics pass (the same one, when it happens
/// inside a trigger hook).
/// </summary>
public abstract partial class Collider : Behaviour, IWorldMember
{
    private bool _isTrigger;
    private Vector2 _offset;

    // Run-time state, never copied by a clone.
    [DoNotClone] internal int IdValue;
    [DoNotClone] internal int Serial;
    [DoNotClone] internal int WorldIndex = -1;
    [DoNotClone] internal int StepIndex = -1, StepNumber; // its place in the physics step that last read it, and that step
    [DoNotClone] internal PhysicsWorld? Space;
    PhysicsWorld? IWorldMember.Space { get => Space; set => Space = value; }
    int IWorldMember.WorldIndex { get => WorldIndex; set => WorldIndex = value; }
    [DoNotClone] internal Rigidbody? Body;
    [DoNotClone] private Transform? _transform;
    [DoNotClone] private bool _listenersKnown, _onlyCollider, _bodyHere;
    [DoNotClone] private HookMask _objectHooks;
    [DoNotClone] private Behaviour[] _listeners = [];

    /// <summary>Set when the object is first active: colliders made earlier get lower ids. Pairs are
    /// reported in the order of (lower id, higher id).</summary>
    public int Id => IdValue;

    /// <summary>A trigger reports enter/stay/exit and never blocks; a solid collider reports collision enter.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set => _isTrigger = value;
    }

    /// <summary>The shape's centre in the object's local space (scaled and turned with it).</summary>
    public Vector2 Offset
    {
        get => _offset;
        set => _offset = value;
    }

    /// <summary>The live body that moves this collider: on its own object, else on the nearest ancestor
    /// (looked up when the collider or a body above it is enabled or disabled).</summary>
    public Rigidbody? AttachedRigidbody => Body is { Live: true } ? Body : null;

    /// <summary>The world centre of the shape now (position plus the turned, scaled offset).</summary>
    public Vector2 WorldCenter
    {
        get
        {
            var t = ShapeTransform;
            var p = t.Position;
            if (_offset == Vector2.Zero) return new Vector2(p.X, p.Y);
            var w = t.TransformPoint(new Vector3(_offset, 0f));
            return new Vector2(w.X, w.Y);
        }
    }

    protected override void OnCreate() => IdValue = GameObject.World.Physics.NextColliderId();

    protected override void OnEnable()
    {
        Serial++;
        RefreshBody();
        GameObject.World.Physics.Add(this);
    }

    internal void RefreshBody()
    {
        Body = null;
        _bodyHere = false;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.ComponentList;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody { Live: true } body)
                {
                    Body = body;
                    _bodyHere = t == Transform;
                    return;
                }
        }
    }

    // The only collider of its object, moved by no body or by one on its own object: it cannot
    // share an object or a body with another such collider.
    internal bool Alone
    {
        get
        {
            if (!_listenersKnown) ScanListeners();
            return _onlyCollider && (Body is null || _bodyHere);
        }
    }

    protected override void OnDisable() => Space?.Remove(this);

    /// <summary>Fills the world-space shape of this collider for the physics step.</summary>
    internal abstract void BuildShape(ref ColliderShape shape);

    // The object's transform, kept at hand for the physics step (a component never changes object).
    private Transform ShapeTransform => _transform ??= GameObject.Transform;

    // Which trigger and collision hooks the behaviours of this object override, and those behaviours;
    // read again only after a behaviour joins the object (components are never removed one by one).
    internal HookMask ObjectHooks
    {
        get
        {
            if (!_listenersKnown) ScanListeners();
            return _objectHooks;
        }
    }

    /// <summary>A behaviour joined this collider's object: its listeners are read again when next needed.</summary>
    internal void BehavioursChanged() => _listenersKnown = false;

    private void ScanListeners()
    {
        const HookMask contactHooks = HookMask.TriggerEnter | HookMask.TriggerStay | HookMask.TriggerExit | HookMask.CollisionEnter;
        var components = GameObject.ComponentList;
        var mask = HookMask.None;
        int count = 0, colliders = 0;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider) colliders++;
            if (components[i] is Behaviour b && (b.Hooks & contactHooks) != 0) { mask |= b.Hooks; count++; }
        }
        var listeners = count == 0 ? [] : new Behaviour[count];
        count = 0;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b && (b.Hooks & contactHooks) != 0) listeners[count++] = b;
        _listeners = listeners;
        _objectHooks = mask & contactHooks;
        _onlyCollider = colliders == 1;
        _listenersKnown = true;
    }

    // World centre, rotation (radians) and absolute scale of the object, read once per step.
    internal void ReadPose(out float x, out float y, out float cos, out float sin, out float scaleX, out float scaleY)
    {
        var t = ShapeTransform;
        float rotation = t.Rotation;
        if (rotation == 0f) { cos = 1f; sin = 0f; }
        else
        {
            float r = rotation * (MathF.PI / 180f);
            (sin, cos) = MathF.SinCos(r);
        }
        var scale = t.Parent is null ? t.LocalScale : t.LossyScale;
        scaleX = MathF.Abs(scale.X);
        scaleY = MathF.Abs(scale.Y);
        var p = t.Position;
        x = p.X;
        y = p.Y;
        if (_offset != Vector2.Zero)
        {
            float ox = _offset.X * scale.X, oy = _offset.Y * scale.Y;
            x += ox * cos - oy * sin;
            y += ox * sin + oy * cos;
        }
    }

    // Delivers a trigger or collision event to every behaviour of this collider's object, in the
    // order they were added.
    internal void Deliver(HookMask hook, Collider other, Collision? collision)
    {
        if (!_listenersKnown) ScanListeners();
        var listeners = _listeners;
        for (int i = 0; i < listeners.Length; i++)
        {
            var b = listeners[i];
            if ((b.Hooks & hook) == 0) continue;
            switch (hook)
            {
                case HookMask.TriggerEnter: b.DeliverTriggerEnter(other); break;
                case HookMask.TriggerStay: b.DeliverTriggerStay(other); break;
                case HookMask.TriggerExit: b.DeliverTriggerExit(other); break;
                case HookMask.CollisionEnter: b.DeliverCollisionEnter(collision!); break;
            }
        }
    }
}

/// <summary>
/// A solid contact handed to <c>OnCollisionEnter</c>, seen from the receiving object. It is good for
/// the length of that call only: the physics step hands the same object to the next contact that
/// begins, so a handler that wants the facts later copies them out.
/// </summary>
public sealed partial class Collision
{
    internal Collision(Collider collider, Collider otherCollider, Vector2 relativeVelocity)
    {
        Collider = collider;
        OtherCollider = otherCollider;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>Points the contact at another pair (the physics step reuses its contacts).</summary>
    internal Collision Set(Collider collider, Collider otherCollider, Vector2 relativeVelocity)
    {
        Collider = collider;
        OtherCollider = otherCollider;
        RelativeVelocity = relativeVelocity;
        return this;
    }

    /// <summary>The other object's collider (the one that hit the receiver).</summary>
    public Collider Collider { get; private set; }

    /// <summary>The receiver's own collider.</summary>
    public Collider OtherCollider { get; private set; }

    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The other body's velocity minus the receiver's, at the moment of contact.</summary>
    public Vector2 RelativeVelocity { get; private set; }
}
