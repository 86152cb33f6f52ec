/*
 * Turns a behaviour type into a bit mask of its overridden hooks. For looks the type up in a
 * shared concurrent dictionary and on a miss runs Compute, which checks the type's class chain
 * against each row of s_hooks. A new hook needs both a HookMask flag and a row there, or its bit
 * is never set.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Vexa.Engine;

/// <summary>The hooks a behaviour type overrides.</summary>
[Flags]
internal enum HookMask
{
    None = 0,
    Create = 1 << 0,
    Enable = 1 << 1,
    Start = 1 << 2,
    Update = 1 << 3,
    LateUpdate = 1 << 4,
    Disable = 1 << 5,
    Destroy = 1 << 6,
    TriggerEnter = 1 << 7,
    TriggerStay = 1 << 8,
    TriggerExit = 1 << 9,
    CollisionEnter = 1 << 10,
    Pause = 1 << 11,
    Focus = 1 << 12,
    Quit = 1 << 13,
}

/// <summary>
/// Which hooks each behaviour type overrides, found by reflection once per type, so the engine
/// never calls (or even lists) an empty hook. Types never change, so one cache serves every engine.
/// </summary>
internal static class HookCache
{
    private static readonly ConcurrentDictionary<Type, HookMask> s_masks = new();

    /// <summary>
    /// Name and parameter types must match the virtual method exactly; a mismatch raises no error,
    /// the bit just stays clear.
    /// </summary>
    private static readonly (string Name, Type[] Parameters, HookMask Mask)[] s_hooks =
    [
        ("OnCreate", Type.EmptyTypes, HookMask.Create),
        ("OnEnable", Type.EmptyTypes, HookMask.Enable),
        ("OnStart", Type.EmptyTypes, HookMask.Start),
        ("OnUpdate", Type.EmptyTypes, HookMask.Update),
        ("OnLateUpdate", Type.EmptyTypes, HookMask.LateUpdate),
        ("OnDisable", Type.EmptyTypes, HookMask.Disable),
        ("OnDestroy", Type.EmptyTypes, HookMask.Destroy),
        ("OnTriggerEnter", [typeof(Collider)], HookMask.TriggerEnter),
        ("OnTriggerStay", [typeof(Collider)], HookMask.TriggerStay),
        ("OnTriggerExit", [typeof(Collider)], HookMask.TriggerExit),
        ("OnCollisionEnter", [typeof(Collision)], HookMask.CollisionEnter),
        ("OnApplicationPause", [typeof(bool)], HookMask.Pause),
        ("OnApplicationFocus", [typeof(bool)], HookMask.Focus),
        ("OnApplicationQuit", Type.EmptyTypes, HookMask.Quit),
    ];

    /// <summary>
    /// Threads racing on a new type may both run Compute, which is harmless because the results are
    /// equal.
    /// </summary>
    public static HookMask For(Type type) => s_masks.GetOrAdd(type, Compute);

    /// <summary>
    /// Overriding OnUpdate and OnDisable gives 8 | 32 = 40.
    /// </summary>
    private static HookMask Compute(Type type)
    {
        var mask = HookMask.None;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var (name, parameters, bit) in s_hooks)
        {
            // Stops below Behaviour, whose own declarations would otherwise pass the test and set
            // bits for types that override nothing.
            for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
            {
                var m = t.GetMethod(name, flags, null, parameters, null);
                // Tracing back to Behaviour's slot rejects a same-named method that merely hides
                // the hook.
                if (m is not null && m.IsVirtual && m.GetBaseDefinition().DeclaringType == typeof(Behaviour))
                {
                    mask |= bit;
                    break;
                }
            }
        }
        return mask;
    }
}
