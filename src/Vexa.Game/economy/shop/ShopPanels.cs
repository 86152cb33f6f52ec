using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Core;
using Vexa.Game.Ui;

namespace Vexa.Game.Economy;

/// <summary>Loads the working balances and stocks from the stored ones when a screen starts.</summary>
public sealed class UIShowControl : Behaviour
{
    public Text? coin, crystal;

    protected override void OnStart()
    {
        Constants.lastCoin.Value = Constants.GetGold();
        Constants.lastCrystal.Value = Constants.GetCrystal();
        Constants.totalRocketClick.Value = Constants.GetRocket();
        Constants.totalSupportClick.Value = Constants.GetSupport();
        Constants.totalShieldClick.Value = Constants.GetShield();
    }
}

/// <summary>A promotion panel that leads into the shop.</summary>
public abstract class ShopPromotion : Behaviour
{
    protected void GoShop()
    {
        MenuEventListener.instance.OrNull()?.ItemClick();
        GameObject.SetActive(false);
    }

    public void ClickClose() => GameObject.SetActive(false);
}

public sealed class PanelBuyVip : ShopPromotion
{
    public void ClickGoVip() => GoShop();
}

public sealed class PanelFirstIAP : ShopPromotion
{
    public void ClickGoFirstIAP() => GoShop();
}

/// <summary>A gold offer's texts; it does nothing of its own.</summary>
public sealed class PanelBuyGold : Behaviour
{
    public Text? txtTitle, txtContent, txtMoney;
}
