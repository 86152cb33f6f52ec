using Vexa.Engine;

namespace com.morv.sdkminigame;

/// <summary>The mini-game SDK facade; the first one is kept across scene loads.</summary>
public sealed class SDKManager : Behaviour
{
    public static SDKManager? instance { get; private set; }

    protected override void OnCreate()
    {
        if (EngineObject.Exists(instance))
        {
            GameObject.Destroy();
            return;
        }
        instance = this;
        GameObject.SurviveSceneLoads();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The purchase report. Its analytics hook does nothing, so neither does this.</summary>
    public void LogPayMent(decimal amount, string nameEvent, string currency) { }
}
