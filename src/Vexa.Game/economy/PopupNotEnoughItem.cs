using System.Globalization;
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Ui;

namespace Vexa.Game.Economy;

/// <summary>
/// The in-level top-up for an empty power-up stock: ten of it for crystals. While it shows the
/// level stands still.
/// </summary>
public sealed partial class PopupNotEnoughItem : Behaviour
{
    public UILabel? txtContentEnoughItem;
    public UILabel? txtCrystal;
    public UILabel? txtCost;
    public int costMissile = 15;
    public int costSupport = 25;
    public int costShield = 15;

    protected override void OnEnable()
    {
        Constants.isMoveMap = false;
        if (txtCrystal is not null) txtCrystal.text = Text(Constants.GetCrystal());
        var (message, cost) = Constants.buyMoreItem switch
        {
            1 => ("YOU DON'T HAVE ENOUGH MISSILE", costMissile),
            2 => ("YOU DON'T HAVE ENOUGH GALACTIC CREW", costSupport),
            3 => ("YOU DON'T HAVE ENOUGH SHIELD", costShield),
            _ => (null, 0),
        };
        if (message is not null)
        {
            if (txtContentEnoughItem is not null) txtContentEnoughItem.text = message;
            if (txtCost is not null) txtCost.text = Text(cost);
        }
        Time.TimeScale = 0f;
    }

    protected override void OnDisable()
    {
        Constants.isMoveMap = true;
        Time.TimeScale = 1f;
    }

    public void ClickBuyItem()
    {
        var kind = Constants.buyMoreItem;
        var price = kind switch { 1 => costMissile, 2 => costSupport, 3 => costShield, _ => -1 };
        if (price >= 0)
        {
            if (Constants.GetCrystal() < price)
            {
                DialogSocial.instance.OrNull()?.ShowDialog("YOU DON'T HAVE ENOUGH CRYSTALS !");
            }
            else
            {
                Constants.AddCrystal(-price);
                Constants.SaveCrystal();
                var (stock, name) = kind switch
                {
                    1 => (Constants.totalRocketClick, "MISSILE"),
                    2 => (Constants.totalSupportClick, "GALACTIC CREW"),
                    _ => (Constants.totalShieldClick, "SHIELD"),
                };
                stock.Value = stock.Value + 10;
                if (kind == 1) Constants.SetRocket(stock);
                else if (kind == 2) Constants.SetSupport(stock);
                else Constants.SetShield(stock);
                ShowStock(kind, stock.Value);
                DialogSocial.instance.OrNull()?.ShowDialog("RECEIVE " + name + " x10 SUCCESSFUL !");
            }
        }
        GameObject.SetActive(false);
    }

    public void ClickClose() => GameObject.SetActive(false);

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    // The in-level score texts show the new stock (PopupNotEnoughItem.Stock.cs).
    private partial void ShowStock(int kind, int count);
}
