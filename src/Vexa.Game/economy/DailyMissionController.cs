using Vexa.Engine;
using Vexa.Game.Core;

namespace Vexa.Game.Economy;

/// <summary>The hooks run after a daily-mission counter of today changes.</summary>
public sealed class DailyMissionController : Behaviour
{
    private static readonly InstanceSlot<DailyMissionController> s_instance = new();
    public static DailyMissionController? instance => s_instance.Value;

    protected override void OnCreate() => s_instance.Set(this);

    protected override void OnDestroy()
    {
        s_instance.Clear(this);
    }

    public void UpdateMissionProgress() { }

    public void UpdateNotification() { }
}
