/*
 * Builds the daily-mission window and wires it into a DailyMission component on the modal. Five
 * mission rows are made up front, each with its own DailyMissionItem, so later code fills or hides
 * rows without creating any. Amounts makes the gold-and-crystal row twice, once as the preview in
 * the window and once in the reward popup, so a layout change there affects both. The popup is a
 * child of the panel and is also handed back to the caller.
 */
using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Ui;
using Vexa.Game.Art;
using Vexa.Game.Economy;
using static Vexa.Game.Scenes.UiKit;
using static Vexa.Game.Scenes.UiPalette;
using EngineUi = Vexa.Engine.UI.Ui;

namespace Vexa.Game.Scenes;

/// <summary>The daily-mission panel: up to five mission rows, the day's reward and its claim, and the reward popup.</summary>
public static class DailyMissionPanelBuilder
{
    private static readonly Vector2 BoxSize = new(660, 900);

    public static GameObject Build(Transform root, out GameObject rewardPopup)
    {
        var panel = Modal(root, "PanelQuestDaily", "DAILY MISSIONS", BoxSize, ModalStyle.Menu, out var box);
        var missions = panel.AddComponent<DailyMission>();
        for (int i = 0; i < 5; i++)
        {
            // Row centres run from 310 down to -122 in steps of 108, which leaves 12 between rows
            // 96 high.
            var row = Panel(box.Transform, "Mission" + i, new Vector2(600, 96), new Vector2(0, 310 - i * 108), Center, MenuArt.Bar);
            var item = row.GameObject.AddComponent<DailyMissionItem>();
            item.icon = Icon(row.Transform, "Icon", RewardArt.Missions, 60, new Vector2(-250, 0));
            item.name = Label(row.Transform, "Name", "", 28, new Vector2(-30, 0), new Vector2(380, 44), TextLight, TextAlignment.MiddleLeft);
            item.progress = Label(row.Transform, "Progress", "", 28, new Vector2(230, 0), new Vector2(120, 44), TextGold);
            // The check mark covers the spot of the progress text, so it starts hidden and the two
            // should not show together.
            item.Complete = Icon(row.Transform, "Done", MenuArt.Check, 56, new Vector2(240, 0));
            item.Complete.GameObject.SetActive(false);
            missions.missionItemList.Add(item);
        }
        // Sits at the height of the second row (y 202), so it can only be read when the rows are
        // hidden.
        missions.txtEmpty = Label(box.Transform, "Empty", "No missions today", 30, new Vector2(0, 200), new Vector2(560, 50), TextMuted);
        missions.txtEmpty.GameObject.SetActive(false);

        Label(box.Transform, "RewardTitle", "COMPLETE ALL MISSIONS TO WIN", 24, new Vector2(0, -260), new Vector2(600, 34), TextMuted);
        missions.rewardPreview = Amounts(box.Transform, "Reward", new Vector2(0, -310));
        // Claim and Close mirror each other at x -130 and 130, 40 apart. While Claim is hidden,
        // Close keeps its place on the right.
        missions.claimButton = Button(box.Transform, "Claim", "CLAIM", MenuArt.ButtonGreen, new Vector2(220, 76), new Vector2(-130, -394), fontSize: 30);
        missions.claimButton.GameObject.SetActive(false);
        missions.btnClose = Button(box.Transform, "Close", "CLOSE", MenuArt.ButtonRed, new Vector2(220, 76), new Vector2(130, -394), fontSize: 30);

        var popup = Modal(panel.Transform, "RewardPanelDaily", "MISSIONS DONE", new Vector2(520, 400), ModalStyle.Menu, out var popupBox);
        popup.AddComponent<PopIn>();
        // The returned component is not stored on missions, unlike the preview's; it has to be
        // found through the popup's children.
        Amounts(popupBox.Transform, "Amounts", new Vector2(0, 40));
        missions.btnCloseReward = Button(popupBox.Transform, "Ok", "OK", MenuArt.ButtonGreen, new Vector2(200, 80), new Vector2(0, -120));
        missions.missionReward = popup;
        // The same object as missions.missionReward, so the caller and the component act on one
        // popup.
        rewardPopup = popup;
        return panel;
    }

    // Gold and crystals side by side.
    private static DailyMissionReward Amounts(Transform parent, string name, Vector2 position)
    {
        // Positions below are relative to this row's centre: each number is left-aligned and
        // starts beside its icon, so longer amounts grow to the right, within a width of 130.
        var row = EngineUi.CreateElement(parent, name, new Vector2(420, 60));
        Place(row, Center, position);
        var amounts = row.GameObject.AddComponent<DailyMissionReward>();
        Icon(row.Transform, "Gold", MenuArt.Gold, 52, new Vector2(-170, 0));
        amounts.goldText = Label(row.Transform, "GoldText", "0", 32, new Vector2(-80, 0), new Vector2(130, 50), TextGold, TextAlignment.MiddleLeft);
        Icon(row.Transform, "Crystal", MenuArt.Crystal, 52, new Vector2(50, 0));
        amounts.crystalText = Label(row.Transform, "CrystalText", "0", 32, new Vector2(140, 0), new Vector2(130, 50), TextGold, TextAlignment.MiddleLeft);
        return amounts;
    }
}
