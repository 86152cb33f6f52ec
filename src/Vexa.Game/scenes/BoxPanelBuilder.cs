/*
 * Builds the card-box screen as a tree of UI objects and wires it into one BoxController. Build
 * makes the modal, then three rows whose loop index picks the chest art, the button colour and the
 * controller field that receives the button, and finally calls BuildReward for the layer that
 * shows what a box gave. Names and descriptions start empty; later code reaches the labels and
 * buttons through the controller's fields and lists. Those lists are filled by position, so the
 * order of the Add calls matters as much as their content.
 */
using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Art;
using Vexa.Game.Economy;
using Vexa.Game.Ui;
using static Vexa.Game.Scenes.UiKit;
using static Vexa.Game.Scenes.UiPalette;
using EngineUi = Vexa.Engine.UI.Ui;

namespace Vexa.Game.Scenes;

/// <summary>The card-box panel: three boxes with their texts and buttons, and the reward view
/// (the drawn card popping out, or the mythical box's choice of plane).</summary>
public static class BoxPanelBuilder
{
    /// <summary>
    /// Passed to both Modal and CloseButton, so the close button is placed for the same size as the
    /// box. The three rows also have to fit this height.
    /// </summary>
    private static readonly Vector2 BoxSize = new(680, 1040);

    public static GameObject Build(Transform root)
    {
        var panel = Modal(root, "BoxPanel", "CARD BOXES", BoxSize, ModalStyle.Menu, out var box);
        var boxes = panel.AddComponent<BoxController>();
        // The index is the box kind: 0 common, 1 rare, 2 mythical. The button assignments at the
        // end of the loop use the same order, so change both together.
        string[] chests = [RewardArt.BoxCommon, RewardArt.BoxRare, RewardArt.BoxMythical];
        for (int i = 0; i < 3; i++)
        {
            // Row centres fall at 330, 40 and -250; with rows 260 high, the step of 290 leaves a
            // gap of 30.
            float y = 330 - i * 290;
            var row = Panel(box.Transform, "Box" + i, new Vector2(620, 260), new Vector2(0, y), Center, MenuArt.Bar);
            Icon(row.Transform, "Chest", chests[i], new Vector2(190, 166), new Vector2(-200, 10));
            boxes.txtName.Add(Label(row.Transform, "Name", "", 32, new Vector2(90, 90), new Vector2(400, 44), TextGold, TextAlignment.MiddleLeft));
            var description = Label(row.Transform, "Description", "", 22, new Vector2(90, 30), new Vector2(400, 80), TextLight, TextAlignment.MiddleLeft);
            description.Wrap = true;
            boxes.txtDescription.Add(description);
            var open = Button(row.Transform, "Open", null, i == 2 ? MenuArt.ButtonOrange : MenuArt.ButtonGreen, new Vector2(220, 76), new Vector2(180, -70));
            if (i < 2)
            {
                // The free text and the price share one button at nearly the same spot, so they
                // can only be read one at a time.
                var free = Label(open.Transform, "Free", "OPEN FREE", 26, Vector2.Zero, new Vector2(210, 60), Color.White);
                if (i == 0) boxes.txtOpenCommon = free;
                else boxes.txtOpenRare = free;
                var cost = Label(open.Transform, "Cost", "0", 28, new Vector2(20, 0), new Vector2(120, 60), Color.White);
                // A child of the price label, so the crystal moves and hides together with the
                // number.
                Icon(cost.Transform, "Crystal", MenuArt.Crystal, 40, new Vector2(-72, 2));
                boxes.txtCost.Add(cost);
                var time = Label(row.Transform, "Time", "", 24, new Vector2(-60, -70), new Vector2(240, 36), TextCyan);
                time.GameObject.SetActive(false);
                boxes.txtTime.Add(time);
            }
            else
            {
                Label(open.Transform, "Choose", "CHOOSE", 28, Vector2.Zero, new Vector2(210, 60), Color.White);
                // The mythical box has no price or timer, but the nulls keep both lists at three
                // entries, so an index means the same box in every list. Code that walks these two
                // lists has to expect null at index 2.
                boxes.txtCost.Add(null);
                boxes.txtTime.Add(null);
            }
            if (i == 0) boxes.btnGetCommon = open;
            else if (i == 1) boxes.btnGetRare = open;
            else boxes.btnGetMythical = open;
        }
        boxes.btnClose = RewardMenu.CloseButton(box.Transform, BoxSize);
        // Hung on the panel and not on the box, so the reward layer stretches over the whole
        // panel.
        BuildReward(panel.Transform, boxes);
        return panel;
    }

    private static void BuildReward(Transform parent, BoxController boxes)
    {
        var reward = Stretched(parent, "PanelReward", null, RevealDim);
        boxes.panelReward = reward.GameObject;
        boxes.txtTitleReward = Label(reward.Transform, "Title", "REWARD", 52, new Vector2(0, 400), new Vector2(640, 70), TextGold);

        var single = EngineUi.CreateElement(reward.Transform, "Single", new Vector2(400, 560));
        Place(single, Center, new Vector2(0, 60));
        boxes.panelRewardSingle = single.GameObject;
        single.GameObject.AddComponent<PopIn>();
        Icon(single.Transform, "Burst", RewardArt.Burst, 520, new Vector2(0, 40)).GameObject.AddComponent<HideAfter>().seconds = 60f;
        var card = Icon(single.Transform, "Card", MenuArt.Card, new Vector2(252, 324), new Vector2(0, 40));
        boxes.imgCard = Icon(card.Transform, "Plane", ShipArt.Id(1, false), 200, new Vector2(0, 4));
        boxes.listSpriteCard = RewardMenu.PlaneSprites();
        boxes.txtNameCard = Label(single.Transform, "Name", "", 38, new Vector2(0, -170), new Vector2(400, 50), TextLight);
        Label(single.Transform, "Times", "x", 34, new Vector2(-40, -222), new Vector2(40, 50), TextGold);
        boxes.txtNumberCard = Label(single.Transform, "Number", "", 44, new Vector2(52, -222), new Vector2(120, 56), TextGold, TextAlignment.MiddleLeft);

        var list = EngineUi.CreateElement(reward.Transform, "List", new Vector2(640, 640));
        Place(list, Center, new Vector2(0, 40));
        boxes.panelRewardList = list.GameObject;
        for (int i = 0; i < Core.LoadJsonUpgrade.PlaneCount; i++)
        {
            // Four cards to a row, with x at -225, -75, 75 and 225. The integer division i / 4
            // runs before the multiplication, so i = 5 gives x -75, y 30. Three rows fit the
            // list's height of 640; a thirteenth plane would start a row centred at -390, past the
            // lower edge at -320.
            var position = new Vector2((i % 4 - 1.5f) * 150, 240 - i / 4 * 210);
            var choice = Button(list.Transform, "Plane" + (i + 1), null, MenuArt.Bar, new Vector2(136, 190), position);
            RewardMenu.PlaneCard(choice.Transform, "Card", i + 1, 170, Vector2.Zero);
            var mark = Icon(choice.Transform, "Selected", MenuArt.Check, 48, new Vector2(46, 72));
            mark.GameObject.SetActive(false);
            // Both lists grow together: entry i holds the button and the check mark of plane i +
            // 1.
            boxes.listChoose.Add(choice);
            boxes.listMythical.Add(mark.GameObject);
        }
        // Single stays active while List starts hidden, so the layer shows the one-card view
        // unless the two are switched.
        list.GameObject.SetActive(false);
        boxes.btnAccept = Button(reward.Transform, "Accept", "ACCEPT", MenuArt.ButtonGreen, new Vector2(280, 90), new Vector2(0, -420), fontSize: 36);
        reward.GameObject.SetActive(false);
    }
}
