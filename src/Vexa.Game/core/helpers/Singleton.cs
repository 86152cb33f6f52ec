using Vexa.Engine;

namespace Vexa.Game.Core;

/// <summary>
/// Base of a service component that exists once: <see cref="Instance"/> finds the active one in the
/// loaded scenes or, when there is none, makes one on a new object that survives scene loads.
/// Once any component of the type has been destroyed, <see cref="Instance"/> gives null for the
/// rest of the run, so nothing is made again while the game shuts down.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>, new()
{
    private static readonly InstanceSlot<T> s_instance = new();
    private static readonly object _lock = new();
    private static bool applicationIsQuitting;

    static Singleton() => GameStatics.Track(() => applicationIsQuitting = false);

    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting)
            {
                Log.Warning("[Singleton] Instance '" + typeof(T).Name + "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }
            lock (_lock)
            {
                if (s_instance.Value is { } live) return live;
                var found = GameObject.FindAllOf<T>();
                if (found.Length > 1)
                {
                    Log.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopenning the scene might fix it.");
                    s_instance.Set(found[0]);
                }
                else if (found.Length == 1)
                {
                    s_instance.Set(found[0]);
                    Log.Info("[Singleton] Using instance already created: " + found[0].GameObject.Name);
                }
                else
                {
                    var holder = new GameObject("~" + typeof(T).Name);
                    s_instance.Set(holder.AddComponent<T>());
                    holder.SurviveSceneLoads();
                    Log.Info("[Singleton] An instance of " + typeof(T).Name + " is needed in the scene, so '" + holder.Name
                        + "' was created to survive scene loads.");
                }
                return s_instance.Value;
            }
        }
    }

    /// <summary>Marks the type as gone for good. Overrides must call this base.</summary>
    protected override void OnDestroy()
    {
        applicationIsQuitting = true;
        s_instance.Clear((T)this);
    }
}
