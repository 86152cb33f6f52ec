using Vexa.Engine;

namespace Vexa.Game.Gameplay.Level;

// The HUD's side of the links the end of a level uses.
public static partial class LevelLinks
{
    private static GamePlayEventListener? Hud => GamePlayEventListener.instance.OrNull();

    static partial void ShowTopCanvas(bool visible) => Hud?.TopCanvas?.SetActive(visible);
    static partial void HideRight() => Hud?.RightCanvas?.SetActive(false);
    static partial void ShowEnergyPopup() => Hud?.popupNotEnough?.SetActive(true);

    static partial void ReadRevivePanelShowing(ref bool showing)
    {
        if (Hud?.saveMePanel is { ActiveInHierarchy: true }) showing = true;
    }

    static partial void ReadRewardedRevives(ref int count)
    {
        if (Hud is { } hud) count = hud.countRewardSaveMe;
    }
}
