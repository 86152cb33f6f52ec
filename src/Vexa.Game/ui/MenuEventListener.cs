using System.Globalization;
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Economy;

namespace Vexa.Game.Ui;

/// <summary>The menu hub: the balances shown in the menu and the shop canvas it opens.</summary>
public sealed class MenuEventListener : Behaviour
{
    /// <summary>The menu hub of the menu scene; absent while no menu is loaded.</summary>
    public static MenuEventListener? instance { get; private set; }

    public UILabel? txtCoin;
    public UILabel? txtCrystal;
    public UILabel? txtEnergy;
    /// <summary>The energy refill countdown.</summary>
    public UILabel? txtCounter;

    public GameObject? LastCanvas;
    public GameObject? showCanvas;
    public GameObject? itemCanvas;
    public GameObject? LastUpgradeCanvas;
    public bool isShopClick;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Shows the stored balances; hides the countdown once the stored energy is full.</summary>
    public void UpdateText() =>
        BalanceLabels.Show(txtCoin, txtCrystal, txtEnergy, txtCounter);

    /// <summary>Shows the time to the next energy point while the working energy is below full.</summary>
    public void UpdateTxtCounter(int time) => BalanceLabels.ShowCountdown(txtCounter, time);

    /// <summary>True when an installed app has exactly this package name. The desktop has none.</summary>
    public bool checkPackageAppIsPresent(string package) => false;

    /// <summary>Opens the shop canvas on its item tab.</summary>
    public void ItemClick()
    {
        isShopClick = true;
        LastCanvas?.SetActive(false);
        showCanvas?.SetActive(false);
        LastUpgradeCanvas?.SetActive(false);
        itemCanvas?.SetActive(true);
        Constants.TypeTabTop = RewardedAdsType.ENERGY;
    }
}

/// <summary>The balance labels that the menu and the level map share.</summary>
internal static class BalanceLabels
{
    public static void Show(UILabel? coin, UILabel? crystal, UILabel? energy, UILabel? counter)
    {
        var stored = Constants.GetEnergy();
        if (coin is not null) coin.text = Text(Constants.GetGold());
        if (crystal is not null) crystal.text = Text(Constants.GetCrystal());
        if (energy is not null) energy.text = Text(stored);
        if (stored >= Constants.MAX_ENERGY_REGEN) counter?.GameObject.SetActive(false);
    }

    public static void ShowCountdown(UILabel? counter, int time)
    {
        if (counter is null) return;
        if (Constants.energyToPlay.Value >= Constants.MAX_ENERGY_REGEN)
        {
            counter.GameObject.SetActive(false);
            return;
        }
        counter.GameObject.SetActive(true);
        counter.text = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", time / 60, time % 60);
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
