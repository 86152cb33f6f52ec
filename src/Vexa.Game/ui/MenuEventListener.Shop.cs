using Vexa.Engine;

namespace Vexa.Game.Ui;

// The hub's side of the shop: the VIP promotion on the hangar view.
public sealed partial class MenuEventListener
{
    /// <summary>
    /// The small VIP promotion on the hangar view that leads into the shop. Like the new-plane
    /// banner it stays while Back closes the panels over it.
    /// </summary>
    public GameObject? panelBuyVip;
}
