using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Economy;
using Vexa.Game.Online;

namespace Vexa.Game.Ui;

/// <summary>
/// The OK of the not-enough reward popup: pays the shortfall that the social hub's not-enough
/// panel was opened for, by the reward kind in play, then closes the popup.
/// </summary>
public sealed class PopupRewardEnough : Behaviour
{
    public void ClickOk()
    {
        var social = SocialController.instance.OrNull();
        switch (Constants.TypeTabTop)
        {
            case RewardedAdsType.ENERGY_ENOUGH:
                Constants.AddEnergy(social?.energyEnough ?? 0);
                Constants.SaveEnergy();
                break;
            case RewardedAdsType.CRYSTAL_ENOUGH:
                Constants.AddCrystal(social?.crystalEnough ?? 0);
                Constants.SaveCrystal();
                break;
            case RewardedAdsType.GOLD_ENOUGH:
                Constants.AddCoin(social?.goldEnough ?? 0);
                Constants.SaveCoin();
                break;
        }
        SelectLevelControl.instance.OrNull()?.UpdateText();
        GameObject.SetActive(false);
    }
}

/// <summary>The editor's debug log; in the game it writes nothing.</summary>
public static class EditorDebugLog
{
    public static void Log(string message) { }
}
