using Vexa.Engine;

namespace Vexa.Game.Ui;

public sealed partial class UITutorialController
{
    // The player info panel's missile entry and close button, and the item upgrade panel's upgrade.
    private partial void TakeBoosterButtons(MenuEventListener menu)
    {
        var info = menu.panelInfo?.GetComponent<PanelInfo>();
        btnMissile = info?.iconUpgradeMissile?.GameObject;
        btnCloseInfo = info?.btnClose?.GameObject;
        btnUpgradeMissile = menu.panelUpgradeItem?.GetComponent<UIUpgradeItem>()?.btnUpgrade?.GameObject;
    }

    // The hangar's upgrade button, the upgrade screen's gold button and its back button.
    private partial void TakePlaneButtons(MenuEventListener menu)
    {
        btnUpgrade = menu.upgrade?.GameObject;
        var screen = menu.LastUpgradeCanvas?.GetComponent<UIUpgradeControl>();
        btnUpgradeGold = screen?.upgradeGold?.GameObject;
        btnCloseUpgrade = screen?.btnBack?.GameObject;
    }

    // The menu's box button and the box panel's open-common, open-rare, accept and close buttons
    // and its card display.
    private partial void TakeChestButtons(MenuEventListener menu)
    {
        btnBox = menu.btnBox?.GameObject;
        var boxes = menu.boxPanel?.GetComponent<Economy.BoxController>();
        btnOpenBoxFree = boxes?.btnGetCommon?.GameObject;
        btnOpenBoxFree2 = boxes?.btnGetRare?.GameObject;
        btnAcceptBox = boxes?.btnAccept?.GameObject;
        btnCloseBox = boxes?.btnClose?.GameObject;
        cardRewardBox = boxes?.panelReward;
        cardRewardCard = boxes?.imgCard?.Transform.Parent?.GameObject;
        cardRewardName = boxes?.txtNameCard?.GameObject;
    }
}

public sealed partial class TutorialController
{
    // The item upgrade panel, put away as the booster walk moves on to the info panel's close.
    private static partial void HideItemUpgradePanel() => MenuEventListener.instance.OrNull()?.panelUpgradeItem?.SetActive(false);
}
