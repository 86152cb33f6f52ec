using Vexa.Engine;

namespace Vexa.Game.Economy;

/// <summary>The hooks run after a daily-mission counter of today changes.</summary>
public sealed class DailyMissionController : Behaviour
{
    public static DailyMissionController? instance { get; private set; }

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void UpdateMissionProgress() { }

    public void UpdateNotification() { }
}
