using Vexa.Engine;

namespace Vexa.Game.Economy;

public sealed partial class UIItemControl
{
    // The VIP pack starts the VIP status.
    private static partial void BuyVip() => VipController.instance.OrNull()?.BuyVip();
}
