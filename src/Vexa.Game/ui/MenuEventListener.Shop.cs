using Vexa.Engine;

namespace Vexa.Game.Ui;

// The hub's side of the shop: the VIP promotion on the hangar view.
public sealed partial class MenuEventListener
{
    /// <summary>The small VIP promotion that leads into the shop.</summary>
    public GameObject? panelBuyVip;
}
