using Vexa.Engine;

namespace Vexa.Game.Core;

/// <summary>
/// The rule of the services that keep their first copy for the whole run: a copy created while
/// another lives destroys its own object; the first one survives scene loads.
/// </summary>
public static class PersistentService
{
    /// <summary>Makes <paramref name="candidate"/> the instance unless a live one exists; false when it was turned away.</summary>
    public static bool TryClaim<T>(ref T? slot, T candidate) where T : Component
    {
        if (EngineObject.Exists(slot))
        {
            candidate.GameObject.Destroy();
            return false;
        }
        slot = candidate;
        candidate.GameObject.SurviveSceneLoads();
        return true;
    }

    /// <summary>Clears the instance when it is <paramref name="candidate"/>.</summary>
    public static void Release<T>(ref T? slot, T candidate) where T : Component
    {
        if (slot == candidate) slot = null;
    }
}
