using Vexa.Engine;

namespace Vexa.Game.Core;

/// <summary>
/// Where a component type keeps its static instance. A copy claims it when it is created and gives
/// it back when it is destroyed; a destroyed copy reads as absent. <see cref="GameStatics.Reset"/>
/// empties every slot.
/// </summary>
/// <remarks>
/// Usage: <c>private static readonly InstanceSlot&lt;X&gt; s_instance = new();</c>,
/// <c>public static X? instance =&gt; s_instance.Value;</c>, a claim in <c>OnCreate</c>
/// (<see cref="Set"/>, <see cref="SetIfEmpty"/> or <see cref="KeepFirst"/>) and
/// <see cref="Clear"/> in <c>OnDestroy</c>.
/// </remarks>
public sealed class InstanceSlot<T> where T : Component
{
    private T? _value;

    public InstanceSlot() => GameStatics.Track(Empty);

    /// <summary>The live instance, or null.</summary>
    public T? Value => _value.OrNull();

    /// <summary>The copy created last is the instance.</summary>
    public void Set(T copy) => _value = copy;

    /// <summary>The first copy stays the instance while it lives; a later copy is left alone. False for a later copy.</summary>
    public bool SetIfEmpty(T copy)
    {
        if (Value is not null && !ReferenceEquals(_value, copy)) return false;
        _value = copy;
        return true;
    }

    /// <summary>
    /// The first copy stays the instance for the whole run and survives scene loads; a copy created
    /// while it lives destroys its own object. False when <paramref name="copy"/> was turned away.
    /// </summary>
    public bool KeepFirst(T copy)
    {
        ArgumentNullException.ThrowIfNull(copy);
        if (Value is not null && !ReferenceEquals(_value, copy))
        {
            copy.GameObject.Destroy();
            return false;
        }
        _value = copy;
        copy.GameObject.SurviveSceneLoads();
        return true;
    }

    /// <summary>Gives the slot back when <paramref name="copy"/> holds it.</summary>
    public void Clear(T copy)
    {
        if (ReferenceEquals(_value, copy)) _value = null;
    }

    private void Empty() => _value = null;
}
