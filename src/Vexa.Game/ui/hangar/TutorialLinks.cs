using Vexa.Engine;

namespace Vexa.Game.Ui;

/// <summary>
/// What the hangar and upgrade screens ask of the menu tutorials: whether the booster walk (free
/// missile upgrade) or the plane-upgrade walk (free plane level) runs, and the step that moves it on.
/// </summary>
public static partial class TutorialLinks
{
    /// <summary>The booster walk runs: the item upgrade panel upgrades the missile for free.</summary>
    public static bool BoosterWalkRuns => TutorialController.instance.OrNull() is { isTutorialLevel3: true };

    /// <summary>The plane-upgrade walk runs: the gold button raises the level for free.</summary>
    public static bool PlaneUpgradeWalkRuns => TutorialController.instance.OrNull() is { isTutorialLevel4: true };

    public static void AdvanceBoosterWalk() => StepBoosterWalk();

    public static void AdvancePlaneUpgradeWalk() => StepPlaneUpgradeWalk();

    private static partial void StepBoosterWalk();
    private static partial void StepPlaneUpgradeWalk();
}
