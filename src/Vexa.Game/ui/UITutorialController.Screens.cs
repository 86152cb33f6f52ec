namespace Vexa.Game.Ui;

// ---- The hangar's and card boxes' screens are not in the game yet: these take nothing ----

public sealed partial class UITutorialController
{
    // The player info panel's missile tab, the booster upgrade button and the panel's close button
    // (MenuEventListener.tabMissile, btnUpgradeItem, btnCloseInfo).
    private partial void TakeBoosterButtons(MenuEventListener menu) { }
    // The upgrade button, the upgrade screen's gold button and its back button
    // (MenuEventListener.upgrade, btnUpgradeGold, back).
    private partial void TakePlaneButtons(MenuEventListener menu) { }
    // The box button, the box panel's open-common, open-elite, accept and close buttons and its card
    // display (MenuEventListener.btnBox, btnOpenBoxFree, btnOpenBoxFree2, btnAcceptBox, btnCloseBox, cardRewardBox).
    private partial void TakeChestButtons(MenuEventListener menu) { }
}

public sealed partial class TutorialController
{
    // The item upgrade panel (UIUpgradeItem.panelUpgrade), hidden as the booster walk moves on.
    private static partial void HideItemUpgradePanel() { }
}
