using Vexa.Engine;
using Vexa.Game.Core;

namespace com.morv.sdkminigame;

/// <summary>The mini-game SDK facade; the first one is kept across scene loads.</summary>
public sealed class SDKManager : Behaviour
{
    private static SDKManager? s_instance;

    public static SDKManager? instance => s_instance;

    protected override void OnCreate() => PersistentService.TryClaim(ref s_instance, this);

    protected override void OnDestroy()
    {
        PersistentService.Release(ref s_instance, this);
    }

    /// <summary>The purchase report: the whole amount and the event name go to the analytics hook of the remote settings.</summary>
    public void LogPayMent(decimal amount, string nameEvent, string currency) =>
        FIRhelper.Instance.OrNull()?.LogPayMent((int)Math.Clamp(decimal.Truncate(amount), int.MinValue, int.MaxValue), nameEvent);
}
