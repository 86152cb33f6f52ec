namespace Vexa.Game.Gameplay.Level;

/// <summary>
/// What the end of a level (the watcher, the quests and the result panels) asks of the other parts
/// of the level: the player's ship, the in-level HUD and the enemy bullet patterns. Each link is a
/// partial method that its part implements in a file of this class.
/// </summary>
public static partial class LevelLinks
{
    /// <summary>The ship starts its fly-off at the top of the screen (it climbs while the win flag is set).</summary>
    public static void ShipFlyOff() => StartShipFlyOff();

    /// <summary>Hides the ship's scene object.</summary>
    public static void HideShip() => HideShipObject();

    /// <summary>Switches off the hit circle of the current ship's model, so nothing hits it on a result panel.</summary>
    public static void SwitchOffShipCollider() => SwitchOffCollider();

    /// <summary>The ship's remaining energy; 0 without a ship.</summary>
    public static float ShipEnergy()
    {
        var energy = 0f;
        ReadShipEnergy(ref energy);
        return energy;
    }

    /// <summary>Shows or hides the HUD's top canvas (level, score, pause).</summary>
    public static void SetTopCanvas(bool visible) => ShowTopCanvas(visible);

    /// <summary>Hides the HUD's right canvas (the power-up buttons).</summary>
    public static void HideRightCanvas() => HideRight();

    /// <summary>Opens the HUD's not-enough-energy popup.</summary>
    public static void ShowNotEnoughEnergy() => ShowEnergyPopup();

    /// <summary>Revives paid by rewarded video in this level; 0 without the HUD.</summary>
    public static int RewardedRevives()
    {
        var count = 0;
        ReadRewardedRevives(ref count);
        return count;
    }

    /// <summary>Stops every enemy bullet pattern of the level.</summary>
    public static void StopEnemyPatterns() => StopPatterns();

    static partial void StartShipFlyOff();
    static partial void HideShipObject();
    static partial void SwitchOffCollider();
    static partial void ReadShipEnergy(ref float energy);
    static partial void ShowTopCanvas(bool visible);
    static partial void HideRight();
    static partial void ShowEnergyPopup();
    static partial void ReadRewardedRevives(ref int count);
    static partial void StopPatterns();
}
