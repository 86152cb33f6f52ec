/*
 * Implements the HUD links by looking the HUD up afresh on each call, so without one the actions
 * do nothing and the reads give false or 0.
 */
using Vexa.Engine;

namespace Vexa.Game.Gameplay.Level;

// The HUD's side of the links the end of a level uses.
public static partial class LevelLinks
{
    private static GamePlayEventListener? Hud => GamePlayEventListener.instance.OrNull();

    private static partial void ShowTopCanvas(bool visible) => Hud?.TopCanvas?.SetActive(visible);
    private static partial void HideRight() => Hud?.RightCanvas?.SetActive(false);
    private static partial void ShowEnergyPopup() => Hud?.popupNotEnough?.SetActive(true);

    /// <summary>
    /// Tests ActiveInHierarchy, so a panel that is itself active under a hidden parent counts as
    /// not showing.
    /// </summary>
    private static partial bool ReadRevivePanelShowing() => Hud?.saveMePanel is { ActiveInHierarchy: true };

    private static partial int ReadRewardedRevives() => Hud?.countRewardSaveMe ?? 0;

    private static partial bool SetHudShieldValue()
    {
        if (Hud is not { } hud) return false;
        hud.SetValueShield();
        return true;
    }
}
