using Vexa.Engine;

namespace Vexa.Game.Economy;

/// <summary>The VIP status and the gold and score multipliers that enemies and hazards apply.</summary>
public sealed class VipController : Behaviour
{
    /// <summary>The newest controller; it survives scene loads.</summary>
    public static VipController? instance { get; private set; }

    /// <summary>Multiplies the coins mini-bosses and captains drop.</summary>
    public int x2Gold = 1;
    /// <summary>Multiplies the score of stones and traps.</summary>
    public int x2Score = 1;

    protected override void OnCreate()
    {
        instance = this;
        GameObject.SurviveSceneLoads();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
