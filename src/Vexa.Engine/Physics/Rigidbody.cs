using System.Numerics;

namespace Vexa.Engine;

/// <summary>How <see cref="Rigidbody.AddForce"/> acts.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, gathered and applied over the next physics step (Δv = F / m × dt).</summary>
    Force,
    /// <summary>A change of momentum, applied at once (Δv = F / m).</summary>
    Impulse,
}

/// <summary>
/// Moves its object in the physics stage of every step: velocity from the forces of the step and
/// from gravity × <see cref="GravityScale"/> (unless kinematic), damping by <see cref="Drag"/>, then
/// position and rotation. Nothing pushes bodies apart (contacts are reported, not resolved).
/// Colliders on the object and its children move with it.
/// </summary>
public sealed class Rigidbody : Behaviour, IWorldMember
{
    private float _mass = 1f;
    private float _drag;
    private Vector2 _velocity;
    private float _angularVelocity;
    private bool _isKinematic;
    private float _gravityScale;

    [DoNotClone] private Vector2 _force;
    [DoNotClone] private Transform? _transform; // kept at hand for the physics step
    [DoNotClone] internal int WorldIndex = -1;
    [DoNotClone] internal PhysicsWorld? Space;
    PhysicsWorld? IWorldMember.Space { get => Space; set => Space = value; }
    int IWorldMember.WorldIndex { get => WorldIndex; set => WorldIndex = value; }

    /// <summary>Units per second, applied in the physics stage of each step.</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    /// <summary>Degrees per second about z, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => _angularVelocity;
        set => _angularVelocity = value;
    }

    /// <summary>Mass in kilograms (above 0), used by forces and impulses.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass is above zero.");
            _mass = value;
        }
    }

    /// <summary>Linear damping per second: each step velocity is divided by (1 + Drag × dt).</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "Drag is zero or more.");
            _drag = value;
        }
    }

    /// <summary>How much of the world's <see cref="PhysicsWorld.Gravity"/> pulls this body: 0 by default
    /// (a space game floats), 1 for the full pull.</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Gravity scale is a finite number.");
            _gravityScale = value;
        }
    }

    /// <summary>A kinematic body ignores forces, impulses and gravity; it still moves by its velocity.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set => _isKinematic = value;
    }

    /// <summary>The object's world position in the plane.</summary>
    public Vector2 Position
    {
        get { var p = Transform.Position; return new Vector2(p.X, p.Y); }
        set { var p = Transform.Position; Transform.Position = new Vector3(value, p.Z); }
    }

    /// <summary>Pushes the body: a <see cref="ForceMode.Force"/> acts over the next physics step, an
    /// <see cref="ForceMode.Impulse"/> changes the velocity at once.</summary>
    public void AddForce(Vector2 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        if (mode == ForceMode.Impulse) _velocity += force / _mass;
        else _force += force;
    }

    protected override void OnEnable()
    {
        GameObject.World.Physics.Add(this);
        RefreshColliders(GameObject);
    }

    protected override void OnDisable()
    {
        _force = Vector2.Zero;
        Space?.Remove(this);
        RefreshColliders(GameObject);
    }

    // The colliders on this object and below it find their body again.
    private static void RefreshColliders(GameObject go)
    {
        var components = go.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider c) c.RefreshBody();
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) RefreshColliders(children[i].GameObject);
    }

    internal void Integrate(float dt, Vector2 gravity)
    {
        if (!_isKinematic)
        {
            _velocity += _force * (dt / _mass);
            if (_gravityScale != 0f) _velocity += gravity * (_gravityScale * dt);
            if (_drag > 0f) _velocity *= 1f / (1f + _drag * dt);
        }
        _force = Vector2.Zero;
        if (dt == 0f || (_velocity == Vector2.Zero && _angularVelocity == 0f)) return;
        var t = _transform ??= GameObject.Transform;
        if (t.Parent is null) t.LocalPosition += new Vector3(_velocity * dt, 0f);
        else t.Position += new Vector3(_velocity * dt, 0f);
        if (_angularVelocity != 0f) t.Rotation += _angularVelocity * dt;
    }
}
