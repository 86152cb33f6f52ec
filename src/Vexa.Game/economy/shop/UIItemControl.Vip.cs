namespace Vexa.Game.Economy;

public sealed partial class UIItemControl
{
    // The VIP pack would start the VIP status (VipController.BuyVip); the game has no VIP purchase yet.
    private static partial void BuyVip() { }
}
