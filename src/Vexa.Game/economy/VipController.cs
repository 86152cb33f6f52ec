using Vexa.Engine;
using Vexa.Game.Core;

namespace Vexa.Game.Economy;

/// <summary>The VIP status and the gold and score multipliers that enemies and hazards apply.</summary>
public sealed class VipController : Behaviour
{
    private static readonly InstanceSlot<VipController> s_instance = new();

    /// <summary>The newest controller; it survives scene loads.</summary>
    public static VipController? instance => s_instance.Value;

    /// <summary>Multiplies the coins mini-bosses and captains drop.</summary>
    public int x2Gold = 1;
    /// <summary>Multiplies the score of stones and traps.</summary>
    public int x2Score = 1;

    protected override void OnCreate()
    {
        s_instance.Set(this);
        GameObject.SurviveSceneLoads();
    }

    protected override void OnDestroy()
    {
        s_instance.Clear(this);
    }
}
