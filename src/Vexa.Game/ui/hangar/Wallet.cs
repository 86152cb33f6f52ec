using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Economy;

namespace Vexa.Game.Ui;

/// <summary>The currencies the hangar and upgrade screens price in.</summary>
public enum Currency
{
    Gold,
    Crystal,
}

/// <summary>
/// The working gold and crystal balances as the hangar and upgrade screens spend them: a price is
/// tested against the working balance and paid through <see cref="Grants"/>, then shown on the
/// menu's labels.
/// </summary>
public static class Wallet
{
    public static int Balance(Currency currency) => currency == Currency.Gold ? Constants.lastCoin.Value : Constants.lastCrystal.Value;

    public static bool CanPay(Currency currency, int price) => Balance(currency) >= price;

    /// <summary>Takes <paramref name="price"/> through the one grant helper (working and stored balance together) and refreshes the labels.</summary>
    public static void Pay(Currency currency, int price)
    {
        if (currency == Currency.Gold) Grants.Gold(-price);
        else Grants.Crystals(-price);
        MenuEventListener.instance.OrNull()?.UpdateText();
    }

    /// <summary>"Not enough … BUY MORE?" on the yes/no popup, whose Yes opens the shop on that currency.</summary>
    public static void AskToBuyMore(Currency currency) =>
        PopupManager.instance.OrNull()?.ShowPopup("MESSAGE",
            currency == Currency.Gold ? "You not enough gold to upgrade item!\nBUY MORE?" : "You not enough crystals to upgrade item!\nBUY MORE?",
            currency == Currency.Gold ? TYPE_POPUP.NOT_ENOUGH_GOLD : TYPE_POPUP.NOT_ENOUGH_CRYSTAL);
}
