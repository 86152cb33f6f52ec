/*
 * Builds the daily-bonus window and wires its parts into a DailyBonus component. Build lays out
 * seven cards through Card, adding each to dailyBonusList in day order, then makes a separate
 * confirmation box with four reward lines. Each card is one large button that already contains the
 * pieces for its different states: reward lines, plane and price, dimming cover, claimed mark and
 * claim badge. Several of these overlap, so the layout relies on the card's component to show only
 * those that belong together.
 */
using System.Numerics;
using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Art;
using Vexa.Game.Economy;
using static Vexa.Game.Scenes.UiKit;
using static Vexa.Game.Scenes.UiPalette;
using EngineUi = Vexa.Engine.UI.Ui;

namespace Vexa.Game.Scenes;

/// <summary>
/// The daily bonus: a calendar of seven day cards (four over three), the ready one lit and
/// claimable, and the confirmation of what a claim paid.
/// </summary>
public static class DailyBonusPanelBuilder
{
    private static readonly Vector2 BoxSize = new(680, 860);
    /// <summary>
    /// The width must stay below the 160 column step used in Build; at 150, neighbouring cards are
    /// 10 apart.
    /// </summary>
    private static readonly Vector2 CardSize = new(150, 220);

    public static GameObject Build(Transform root)
    {
        var cover = Modal(root, "DailyBonus", "DAILY BONUS", BoxSize, ModalStyle.Menu, out var panel);
        var bonus = cover.AddComponent<DailyBonus>();
        // The component sits on the cover but is handed the inner panel. The confirmation is also
        // a child of the cover, so the panel can be hidden without taking the component or the
        // confirmation with it.
        bonus.panel = panel.GameObject;
        Label(panel.Transform, "Hint", "Log in every day for a bigger reward", 24, new Vector2(0, 330), new Vector2(620, 36), TextMuted);
        for (int i = 0; i < 7; i++)
        {
            // The first four cards sit at x -240, -80, 80 and 240; the last three at -160, 0 and
            // 160, centred under them. For example, i = 4 gives (-160, -90). The rows are 255
            // apart for cards 220 high.
            var position = i < 4 ? new Vector2((i - 1.5f) * 160, 165) : new Vector2((i - 5) * 160, -90);
            bonus.dailyBonusList.Add(Card(panel.Transform, i, position));
        }
        bonus.btnClose = RewardMenu.CloseButton(panel.Transform, BoxSize);

        var confirm = Sliced(EngineUi.CreateImage(cover.Transform, "Confirm", MenuArt.Panel, new Vector2(520, 460)), MenuArt.PanelBorder);
        var dialog = confirm.GameObject.AddComponent<ConfirmDialog>();
        bonus.confirmDialog = dialog;
        Label(confirm.Transform, "Title", "REWARD RECEIVED", 36, new Vector2(0, 170), new Vector2(480, 50), TextGold);
        for (int line = 0; line < 4; line++)
        {
            var row = EngineUi.CreateElement(confirm.Transform, "Line" + line, new Vector2(300, 64));
            // Lines run down from y 90 in steps of 74 to -132, leaving 10 between rows 64 high.
            Place(row, Center, new Vector2(0, 90 - line * 74));
            var item = row.GameObject.AddComponent<RewardItem>();
            item.icons = Icons();
            item.icon = Icon(row.Transform, "Icon", MenuArt.Gold, 56, new Vector2(-90, 0));
            item.num = Label(row.Transform, "Num", "", 34, new Vector2(40, 0), new Vector2(200, 50), TextLight, TextAlignment.MiddleLeft);
            dialog.itemList.Add(item);
        }
        confirm.GameObject.SetActive(false);
        return cover;
    }

    private static DailyBonusItem Card(Transform parent, int index, Vector2 position)
    {
        var button = Button(parent, "Day" + (index + 1), null, RewardArt.DayCard, CardSize, position);
        // The card recolours or swaps its art through the button's own graphic, so that graphic
        // has to be an Image; another type would make this cast throw.
        var image = (Image)button.TargetGraphic!;
        // Simple draws the day-card art as one whole picture stretched to the card size.
        image.Type = ImageType.Simple;
        var card = button.GameObject.AddComponent<DailyBonusItem>();
        card.claimButton = button;
        card.image = image;
        card.currentBonusBg = RewardArt.DayCardReady;
        card.aircraftImage = ShipArt.Id(7, true);
        card.dayText = Label(button.Transform, "Day", "DAY", 26, new Vector2(0, 86), new Vector2(140, 34), TextGold);

        var lines = EngineUi.CreateElement(button.Transform, "Items", new Vector2(140, 130));
        Place(lines, Center, new Vector2(0, 4));
        // The three lines share this parent, so they can be hidden in one step when the plane,
        // which takes up the same area, is shown.
        card.itemListGO = lines.GameObject;
        for (int line = 0; line < 3; line++)
        {
            var row = EngineUi.CreateElement(lines.Transform, "Line" + line, new Vector2(140, 44));
            Place(row, Center, new Vector2(0, 40 - line * 46));
            var mini = row.GameObject.AddComponent<BonusMiniItem>();
            mini.icons = Icons();
            mini.icon = Icon(row.Transform, "Icon", MenuArt.Gold, 40, new Vector2(-44, 4));
            mini.num = Label(row.Transform, "Num", "", 26, new Vector2(24, 4), new Vector2(90, 30), TextLight, TextAlignment.MiddleLeft);
            mini.name = Label(row.Transform, "Name", "", 14, new Vector2(0, -18), new Vector2(140, 18), TextMuted);
            card.itemList.Add(mini);
        }
        card.icon = Icon(button.Transform, "Aircraft", ShipArt.Id(7, true), 110, new Vector2(0, 10));
        card.icon.GameObject.SetActive(false);
        card.price = Label(button.Transform, "Price", "", 20, new Vector2(0, -58), new Vector2(140, 28), TextCyan);
        card.price.GameObject.SetActive(false);

        var cover = Stretched(button.Transform, "Disable", null, new Color(0.02f, 0.03f, 0.1f, 0.55f));
        // The cover lies over the whole button, so it must not catch the pointer or the card could
        // not be pressed.
        cover.RaycastTarget = false;
        card.disablePanel = cover.GameObject;
        card.ok = Label(button.Transform, "Claimed", "CLAIMED", 24, new Vector2(0, -84), new Vector2(140, 32), Color.FromHex("#7CF26A"));
        // Offset from the claimed label: -84 + 90 puts the check at y 6, near the middle of the
        // card, and it hides with the label.
        Icon(card.ok.Transform, "Check", MenuArt.Check, 60, new Vector2(0, 90));
        // Only a badge, not a second button: with its raycast off, a press on it reaches the
        // card's button. It occupies the same spot as the claimed label, so the two must not show
        // together.
        var claim = Panel(button.Transform, "Claim", new Vector2(130, 44), new Vector2(0, -84), Center, MenuArt.ButtonGreen);
        claim.RaycastTarget = false;
        Label(claim.Transform, "Text", "CLAIM", 24, Vector2.Zero, new Vector2(120, 36), Color.White);
        card.claimGo = claim.GameObject;
        return card;
    }

    /// <summary>The sprites of the reward kinds; the plane cards show their planes.</summary>
    internal static BonusIcons Icons() => new()
    {
        goldIcon = MenuArt.Gold, crystalIcon = MenuArt.Crystal, missleIcon = HudArt.Rocket, shieldIcon = HudArt.Shield,
        supportIcon = HudArt.Support, energyIcon = MenuArt.Energy, aircraftIcon = ShipArt.Id(7, true),
        cardYeallowIcon = ShipArt.Id(1, false), cardRedIcon = ShipArt.Id(2, false), cardEvilIcon = ShipArt.Id(7, false),
        cardStarfallIcon = ShipArt.Id(8, false),
    };
}
