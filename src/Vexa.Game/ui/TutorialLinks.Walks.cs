using Vexa.Engine;

namespace Vexa.Game.Ui;

public static partial class TutorialLinks
{
    // The hangar's and upgrade screens' presses move the running walk on by one step.
    private static partial void StepBoosterWalk() => TutorialController.instance.OrNull()?.CheckTutorialLevel3();
    private static partial void StepPlaneUpgradeWalk() => TutorialController.instance.OrNull()?.CheckTutorialLevel4();
}
