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

/// <summary>
/// A small promotion panel of the hangar that leads into the shop: it shows while its pack is
/// still to be had and hides itself once it was taken.
/// </summary>
public abstract class ShopPromotion : Behaviour
{
    /// <summary>The pack it advertises was taken (or is running).</summary>
    protected abstract bool Taken { get; }

    protected override void OnEnable()
    {
        if (Taken) GameObject.SetActive(false);
    }

    protected void GoShop()
    {
        MenuEventListener.instance.OrNull()?.ItemClick();
        GameObject.SetActive(false);
    }

    public void ClickClose() => GameObject.SetActive(false);
}

/// <summary>VIP for seven days, while VIP is off.</summary>
public sealed class PanelBuyVip : ShopPromotion
{
    protected override bool Taken => Constants.GetVip() == 1;

    public void ClickGoVip() => GoShop();
}

/// <summary>The one-time pack, until it is taken.</summary>
public sealed class PanelFirstIAP : ShopPromotion
{
    protected override bool Taken => Constants.GetOneTimePurchase() == 1;

    public void ClickGoFirstIAP() => GoShop();
}

/// <summary>A gold pack's card in the gold list: its title, what it holds and its price. It does nothing of its own.</summary>
public sealed class PanelBuyGold : Behaviour
{
    public Text? txtTitle, txtContent, txtMoney;
}
