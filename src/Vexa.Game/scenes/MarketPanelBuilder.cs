/*
 * Builds the market window and connects it to the MarketController placed on the same panel. Build
 * makes the frame, countdown and buttons and calls Slot once per offer; each Slot returns a
 * UIItemMarket that is appended to the controller's list in slot order. The code sets only the
 * layout and starting looks, while the controller and the items hold the references through which
 * offers, prices and the sold-out state can be changed.
 */
using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Art;
using Vexa.Game.Economy;
using static Vexa.Game.Scenes.UiKit;
using static Vexa.Game.Scenes.UiPalette;

namespace Vexa.Game.Scenes;

/// <summary>The market panel: the countdown, three rows of three offers, the redraw and Close.</summary>
public static class MarketPanelBuilder
{
    /// <summary>
    /// Offsets in Build are measured from this box's centre, so resizing it means checking the
    /// outermost ones, such as the buttons at y -472.
    /// </summary>
    private static readonly Vector2 BoxSize = new(690, 1060);

    public static GameObject Build(Transform root)
    {
        var panel = Modal(root, "MarketPanel", "VEXA MARKET", BoxSize, ModalStyle.Menu, out var box);
        var market = panel.AddComponent<MarketController>();
        market.sprCostGold = MenuArt.Gold;
        market.sprCostCrystal = MenuArt.Crystal;
        // Sprites are looked up by position, so the order must match the item numbering
        // MarketController uses.
        market.listSprItem = [HudArt.Rocket, HudArt.Support, HudArt.Shield];
        market.listSprPlane = RewardMenu.PlaneSprites();

        Label(box.Transform, "NewOffers", "NEW OFFERS IN", 24, new Vector2(-100, 440), new Vector2(260, 36), TextMuted, TextAlignment.MiddleRight);
        market.txtTime = Label(box.Transform, "Time", "02:00:00", 30, new Vector2(140, 440), new Vector2(200, 40), TextCyan, TextAlignment.MiddleLeft);
        string[] rows = ["ITEMS AND CARDS FOR GOLD", "CARDS FOR CRYSTALS", "MORE CARDS FOR CRYSTALS"];
        // Needs one title in `rows` for every three slots; a tenth slot would read rows[3] and
        // throw.
        for (int slot = 0; slot < MarketController.SlotCount; slot++)
        {
            // Fills left to right, then down. Slot 5 gives row 1, column 2, so y = 20 and the tile
            // is centred at (214, 0); tiles are 200 wide, leaving 14 between columns.
            int row = slot / 3, column = slot % 3;
            float y = 300 - row * 280;
            // Only the first slot of a row adds the title, centred 12 above the tiles' top edge.
            if (column == 0) Label(box.Transform, "Row" + row, rows[row], 22, new Vector2(0, y + 112), new Vector2(600, 30), TextGold);
            market.listItem.Add(Slot(box.Transform, slot, new Vector2((column - 1) * 214, y - 20)));
        }
        market.btnReset = Button(box.Transform, "Reset", "REDRAW  10", MenuArt.ButtonOrange, new Vector2(260, 76), new Vector2(-130, -472), fontSize: 28);
        Icon(market.btnReset.Transform, "Crystal", MenuArt.Crystal, 40, new Vector2(100, 0));
        market.btnClose = Button(box.Transform, "Close", "CLOSE", MenuArt.ButtonRed, new Vector2(220, 76), new Vector2(150, -472), fontSize: 30);
        return panel;
    }

    /// <summary>
    /// Builds one offer tile and returns its wired item. It carries both an item icon and a card
    /// with a plane, so the same tile can present either kind of offer.
    /// </summary>
    private static UIItemMarket Slot(Transform parent, int slot, Vector2 position)
    {
        var frame = Panel(parent, "Slot" + slot, new Vector2(200, 240), position, Center, MenuArt.Bar);
        var item = frame.GameObject.AddComponent<UIItemMarket>();
        item.iconItem = Icon(frame.Transform, "IconItem", HudArt.Rocket, 84, new Vector2(0, 52));
        // Shares its centre with the item icon, and the plane picture is created after it so that
        // it draws on top of the card.
        item.cardFrame = Icon(frame.Transform, "CardFrame", MenuArt.Card, new Vector2(78, 100), new Vector2(0, 52)).GameObject;
        item.iconCard = Icon(frame.Transform, "IconCard", ShipArt.Id(1, false), new Vector2(62, 72), new Vector2(0, 52));
        item.txtNumber = Label(frame.Transform, "Number", "x1", 24, new Vector2(64, 8), new Vector2(70, 30), TextGold, TextAlignment.MiddleRight);
        item.txtName = Label(frame.Transform, "Name", "", 20, new Vector2(0, -20), new Vector2(190, 30), TextLight);
        item.buy = Button(frame.Transform, "Buy", null, MenuArt.ButtonGreen, new Vector2(170, 64), new Vector2(0, -78));
        item.imgCost = Icon(item.buy.Transform, "CostIcon", MenuArt.Gold, 40, new Vector2(-52, 2));
        item.txtCost = Label(item.buy.Transform, "Cost", "0", 26, new Vector2(18, 0), new Vector2(110, 50), Color.White);
        // Added last so the dark, 82 percent opaque sheet covers the icon, name and price; it
        // stays hidden until the item's `disable` object is activated.
        var sold = Stretched(frame.Transform, "SoldOut", MenuArt.Bar, new Color(0.02f, 0.03f, 0.1f, 0.82f));
        Sliced(sold, MenuArt.ButtonBorder);
        Label(sold.Transform, "Text", "SOLD OUT", 30, Vector2.Zero, new Vector2(190, 50), TextMuted);
        item.disable = sold.GameObject;
        sold.GameObject.SetActive(false);
        return item;
    }
}
