using System.Globalization;
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Economy;
using Vexa.Game.Ui;

namespace Vexa.Game.Online;

/// <summary>The persistent social and reward-timer hub that every scene reaches.</summary>
public sealed partial class SocialController : Behaviour
{
    private static readonly InstanceSlot<SocialController> s_instance = new();

    public static SocialController? instance => s_instance.Value;

    /// <summary>The energy still missing for the next play.</summary>
    public int energyEnough;
    /// <summary>The crystals and gold still missing, set by whoever opens the not-enough panel for them.</summary>
    public int crystalEnough, goldEnough;
    /// <summary>The not-enough panel.</summary>
    public GameObject? panelEnoughRecommend;
    public UILabel? txtTitleEnough;
    public UILabel? txtContentEnough1;
    public UILabel? txtContentEngouh2;
    public GameObject? btnVideo;
    public GameObject? btnInApp;

    protected override void OnCreate() => s_instance.KeepFirst(this);

    protected override void OnDestroy()
    {
        s_instance.Clear(this);
    }

    /// <summary>
    /// The not-enough popups' OK, from the level map and in a level: the energy shortfall becomes the
    /// shop tab in play and, when the hub exists, its refill panel opens filled for it.
    /// </summary>
    public static void OfferEnergyRefill()
    {
        Constants.TypeTabTop = RewardedAdsType.ENERGY_ENOUGH;
        if (instance.OrNull() is not { } social) return;
        social.SetInfoEnough(RewardedAdsType.ENERGY_ENOUGH);
        social.panelEnoughRecommend?.SetActive(true);
    }

    /// <summary>Fills the not-enough panel for a shortfall; the caller shows it.</summary>
    public void SetInfoEnough(RewardedAdsType type)
    {
        if (type != RewardedAdsType.ENERGY_ENOUGH) return;
        btnVideo?.SetActive(true);
        btnInApp?.SetActive(false);
        SetText(txtTitleEnough, "YOU NOT ENOUGH ENERGIES. GET IT NOW?");
        var amount = energyEnough.ToString(CultureInfo.InvariantCulture);
        if (energyEnough > 14)
        {
            SetText(txtContentEnough1, "FULL 100 ENERGIES PACKAGE");
            SetText(txtContentEngouh2, "FILL MAX YOUR ENERGIES");
        }
        else
        {
            SetText(txtContentEnough1, amount + " ENERGIES PACKAGE");
            SetText(txtContentEngouh2, "GIVE " + amount);
        }
    }

    /// <summary>A timed plane upgrade is done: the plane gains a level, and a ship in play takes it.</summary>
    public void UpgradeComplete(int indexU)
    {
        ParaSocial.timeCountUpgrade = 0f;
        Constants.SetLevelPlane(indexU - 1, Constants.GetLevelPlane(indexU - 1) + 1);
        DialogSocial.instance.OrNull()?.ShowDialog("'" + Constants.GetNamePlaneUpgrade() + "' upgrade complete!");
        SetShipLevelInPlay(Constants.GetLevelPlane(Constants.currentPlane.Value - 1));
        Constants.SetPlaneUpgrading(0);
    }

    private static void SetText(UILabel? label, string text)
    {
        if (label is not null) label.text = text;
    }

    // The ship in play, while the in-level HUD is live (SocialController.Ship.cs).
    private partial void SetShipLevelInPlay(int level);
}
