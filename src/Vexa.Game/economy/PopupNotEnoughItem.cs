/*
 * Sells ten of the power-up chosen by Constants.buyMoreItem, which must be set before the panel is
 * enabled and stay unchanged until the purchase. Enabling the panel fills in the message, price
 * and picture and stops time; disabling it starts time again. Buying charges crystals through
 * Grants, shows the new stock and closes the panel.
 */
using System.Globalization;
using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Core;
using Vexa.Game.Ui;

namespace Vexa.Game.Economy;

/// <summary>
/// The in-level top-up for an empty power-up stock: ten of it for crystals. While it shows the
/// level stands still.
/// </summary>
public sealed partial class PopupNotEnoughItem : Behaviour
{
    public Text? txtContentEnoughItem;
    public Text? txtCrystal;
    public Text? txtCost;
    public Image? imgIcon;
    public string spriteShield = "", spriteSupport = "", spriteMissile = "";
    public int costMissile = 15;
    public int costSupport = 25;
    public int costShield = 15;

    protected override void OnEnable()
    {
        Constants.isMoveMap = false;
        if (txtCrystal is not null) txtCrystal.Value = Text(Constants.GetCrystal());
        // Kinds 1 to 3 match those of Grants.PowerUps; another kind keeps the texts and picture as
        // they were.
        var (message, cost, sprite) = Constants.buyMoreItem switch
        {
            1 => ("YOU DON'T HAVE ENOUGH MISSILE", costMissile, spriteMissile),
            2 => ("YOU DON'T HAVE ENOUGH GALACTIC CREW", costSupport, spriteSupport),
            3 => ("YOU DON'T HAVE ENOUGH SHIELD", costShield, spriteShield),
            _ => (null, 0, ""),
        };
        if (message is not null)
        {
            if (txtContentEnoughItem is not null) txtContentEnoughItem.Value = message;
            if (txtCost is not null) txtCost.Value = Text(cost);
            if (imgIcon is not null) imgIcon.SpriteId = sprite;
        }
        Time.TimeScale = 0f;
    }

    /// <summary>
    /// Buying and closing both end here by deactivating the panel, so the level resumes either way.
    /// </summary>
    protected override void OnDisable()
    {
        Constants.isMoveMap = true;
        Time.TimeScale = 1f;
    }

    public void ClickBuyItem()
    {
        var kind = Constants.buyMoreItem;
        // -1 marks an unknown kind, which only closes the panel; a price of 0 would still count as
        // a sale.
        var price = kind switch { 1 => costMissile, 2 => costSupport, 3 => costShield, _ => -1 };
        if (price >= 0)
        {
            if (!Grants.TrySpendCrystals(price))
            {
                DialogSocial.Show("YOU DON'T HAVE ENOUGH CRYSTALS !");
            }
            else
            {
                // Returns the working stock after the grant: 0 becomes 10.
                var stock = Grants.PowerUps(kind, 10);
                ShowStock(kind, stock);
                var name = kind switch { 1 => "MISSILE", 2 => "GALACTIC CREW", _ => "SHIELD" };
                DialogSocial.Show("RECEIVE " + name + " x10 SUCCESSFUL !");
            }
        }
        GameObject.SetActive(false);
    }

    public void ClickClose() => GameObject.SetActive(false);

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    // The in-level score texts show the new stock (PopupNotEnoughItem.Stock.cs).
    private partial void ShowStock(int kind, int count);
}
