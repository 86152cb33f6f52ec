using Vexa.Engine;
using Vexa.Game.Ui;

namespace Vexa.Game.Economy;

/// <summary>What the reward panels reach in features built elsewhere.</summary>
internal static partial class RewardLinks
{
    /// <summary>The hangar's refresh of its card counter and lock state after cards were granted.</summary>
    public static void RefreshHangarCards() => MenuEventListener.instance.OrNull()?.CheckItemContent();

    /// <summary>The box walk of the menu tutorials: advanced by the card-box buttons while it runs.</summary>
    public static void AdvanceBoxTutorial()
    {
        if (TutorialController.instance is { isTutorialBox: true }) CheckTutorialOpenBox();
    }

    /// <summary>True when the menu tutorials decide when the daily bonus may first show.</summary>
    public static bool TutorialGatesDailyBonus() => MenuTutorialsBuilt();

    private static partial void CheckTutorialOpenBox();
    private static partial bool MenuTutorialsBuilt();
}
