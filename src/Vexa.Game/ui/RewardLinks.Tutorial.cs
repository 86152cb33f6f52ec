using Vexa.Engine;
using Vexa.Game.Ui;

namespace Vexa.Game.Economy;

internal static partial class RewardLinks
{
    // The card-box buttons move the box walk on by one step.
    private static partial void CheckTutorialOpenBox() => TutorialController.instance.OrNull()?.CheckTutorialOpenBox();

    // The box walk lets the daily bonus show ("Tutorialfordailyonus").
    private static partial bool MenuTutorialsBuilt() => true;
}
