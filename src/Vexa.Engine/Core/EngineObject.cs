using System.Diagnostics.CodeAnalysis;

namespace Vexa.Engine;

/// <summary>
/// What scene objects and components share: they can be destroyed, after which they are dead for good.
/// A static <c>instance</c> field that still holds a destroyed object reads as absent through
/// <see cref="Exists"/> (or <see cref="EngineObjectExtensions.OrNull{T}"/> with the null-conditional operator).
/// </summary>
public abstract class EngineObject
{
    private protected EngineObject() { }

    /// <summary>True once the object (or, for a component, its scene object) has been destroyed.</summary>
    public abstract bool IsDestroyed { get; }

    /// <summary>True when <paramref name="obj"/> is set and not destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}

public static class EngineObjectExtensions
{
    /// <summary>The object itself while it lives, null once destroyed: <c>instance.OrNull()?.Refresh()</c>.</summary>
    public static T? OrNull<T>(this T? obj) where T : EngineObject => obj is not null && !obj.IsDestroyed ? obj : null;
}
