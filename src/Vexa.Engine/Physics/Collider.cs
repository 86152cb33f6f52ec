namespace Vexa.Engine;

/// <summary>
/// A trigger or collision shape. The physics system completes this type (shapes, layers, bodies);
/// the object model needs it only to name the trigger hooks of <see cref="Behaviour"/>.
/// </summary>
public abstract partial class Collider : Behaviour
{
}

/// <summary>A collision contact handed to <c>OnCollisionEnter</c>; completed by the physics system.</summary>
public sealed partial class Collision
{
}
