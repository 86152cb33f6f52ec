namespace Vexa.Game.Gameplay.Level;

/// <summary>
/// What the end of a level (the watcher, the quests and the result panels) asks of the parts of the
/// level that live in their own files: the player's ship (LevelLinks.Ship.cs), the in-level HUD
/// (LevelLinks.Hud.cs) and the enemy bullet patterns (LevelLinks.Patterns.cs). Each link is a
/// partial method with an accessibility, so the build fails when its body is missing; each body
/// answers "absent" (nothing, 0) when its part is not in the scene.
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
    public static float ShipEnergy() => ReadShipEnergy();

    /// <summary>Shows or hides the HUD's top canvas (level, score, pause).</summary>
    public static void SetTopCanvas(bool visible) => ShowTopCanvas(visible);

    /// <summary>Hides the HUD's right canvas (the power-up buttons).</summary>
    public static void HideRightCanvas() => HideRight();

    /// <summary>Opens the HUD's not-enough-energy popup.</summary>
    public static void ShowNotEnoughEnergy() => ShowEnergyPopup();

    /// <summary>Revives paid by rewarded video in this level; 0 without the HUD.</summary>
    public static int RewardedRevives() => ReadRewardedRevives();

    /// <summary>Stops every enemy bullet pattern of the level.</summary>
    public static void StopEnemyPatterns() => StopPatterns();

    private static partial void StartShipFlyOff();
    private static partial void HideShipObject();
    private static partial void SwitchOffCollider();
    private static partial float ReadShipEnergy();
    private static partial void ShowTopCanvas(bool visible);
    private static partial void HideRight();
    private static partial void ShowEnergyPopup();
    private static partial int ReadRewardedRevives();
    private static partial void StopPatterns();
}
