using System.Numerics;
using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Art;
using Vexa.Game.Economy;
using Vexa.Game.Ui;
using static Vexa.Game.Scenes.UiKit;
using static Vexa.Game.Scenes.UiPalette;
using EngineUi = Vexa.Engine.UI.Ui;

namespace Vexa.Game.Scenes;

/// <summary>
/// The menu's reward features: a column of round buttons at each side of the hangar (market, card
/// boxes, daily bonus, missions; spin wheel, daily offer), the VIP countdown under the balances,
/// and their panels, each built by its own builder and hidden until opened.
/// </summary>
public static class RewardMenu
{
    public static void Build(World engine, Transform root, MenuEventListener menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        var column = EngineUi.CreateElement(root, "RewardButtons");
        column.Stretch();
        menu.btnMarket = SideButton(column.Transform, "BtnMarket", RewardArt.Market, "MARKET", new Vector2(56, -390), TopLeft);
        menu.btnBox = SideButton(column.Transform, "BtnBox", RewardArt.BoxRare, "BOXES", new Vector2(56, -502), TopLeft);
        menu.btnDailyBonus = SideButton(column.Transform, "BtnDailyBonus", RewardArt.Calendar, "DAILY", new Vector2(56, -614), TopLeft);
        menu.btnQuestDaily = SideButton(column.Transform, "BtnMissions", RewardArt.Missions, "MISSIONS", new Vector2(56, -726), TopLeft);
        menu.spinWheel = SideButton(column.Transform, "BtnSpin", RewardArt.Wheel, "SPIN", new Vector2(-56, -340), TopRight);
        menu.btnDailyOffer = SideButton(column.Transform, "BtnDailyOffer", RewardArt.Gift, "OFFER", new Vector2(-56, -460), TopRight);
        SpinBadge(menu);

        // The VIP countdown under the balances, its crown with it; shown while VIP is on.
        menu.timeCountVip = Label(root, "TimeCountVip", "", 22, new Vector2(190, -104), new Vector2(220, 36), TextGold, TextAlignment.MiddleLeft, TopLeft);
        Icon(menu.timeCountVip.Transform, "Crown", RewardArt.Vip, 36, new Vector2(-132, 0));
        menu.timeCountVip.GameObject.SetActive(false);

        menu.marketPanel = MarketPanelBuilder.Build(root);
        menu.boxPanel = BoxPanelBuilder.Build(root);
        var missions = DailyMissionPanelBuilder.Build(root, out menu.rewardPanelDaily);
        menu.panelQuestDaily = missions;
        menu.spinWheelObject = SpinWheelPanelBuilder.Build(root, menu);
        menu.dailyOfferPanel = DailyOfferPanelBuilder.Build(root);
        menu.dailyRewardPanel = DailyBonusPanelBuilder.Build(root);

        new GameObject(engine, "DailyMissionController").AddComponent<DailyMissionController>();
        var daily = new GameObject(engine, "DailyRewardController");
        daily.SetActive(false);
        daily.AddComponent<DailyRewardController>().dailyBonusPanel = menu.dailyRewardPanel.GetComponent<DailyBonus>();
        daily.SetActive(true);
        if (VipController.instance is null) new GameObject(engine, "VipController").AddComponent<VipController>();
    }

    private static Button SideButton(Transform parent, string name, string icon, string caption, Vector2 position, Vector2 anchor)
    {
        var button = IconButton(parent, name, icon, 80, position, anchor: anchor);
        Label(button.Transform, "Caption", caption, 20, new Vector2(0, -54), new Vector2(130, 28), TextLight);
        return button;
    }

    // The spins in hand, a red badge on the spin button.
    private static void SpinBadge(MenuEventListener menu)
    {
        var badge = EngineUi.CreateImage(menu.spinWheel!.Transform, "SpinBadge", MenuArt.RoundButton, color: Color.FromHex("#FF5A6A"));
        badge.RaycastTarget = false;
        Place(badge, Center, new Vector2(32, 32), new Vector2(36, 36));
        menu.iconTimeSpin = badge.GameObject;
        menu.txtIndexSpin = Label(badge.Transform, "Count", "", 20, Vector2.Zero, new Vector2(36, 30), Color.White);
    }

    /// <summary>A close button at the bottom of a panel's box.</summary>
    internal static Button CloseButton(Transform box, Vector2 boxSize, Action? onClick = null) =>
        Button(box, "Close", "CLOSE", MenuArt.ButtonRed, new Vector2(220, 76), new Vector2(0, -boxSize.Y / 2f + 56), onClick, fontSize: 30);

    /// <summary>The picture of a plane card: the card frame with the plane's drawing on it.</summary>
    internal static Image PlaneCard(Transform parent, string name, int plane, float height, Vector2 position)
    {
        var card = Icon(parent, name, MenuArt.Card, new Vector2(height * 56f / 72f, height), position);
        Icon(card.Transform, "Plane", ShipArt.Id(plane, false), height * 0.62f, new Vector2(0, 2));
        return card;
    }

    /// <summary>The twelve plane pictures, plane k at k - 1.</summary>
    internal static string[] PlaneSprites()
    {
        var sprites = new string[LoadJsonUpgradeCount];
        for (int k = 1; k <= sprites.Length; k++) sprites[k - 1] = ShipArt.Id(k, false);
        return sprites;
    }

    private const int LoadJsonUpgradeCount = Core.LoadJsonUpgrade.PlaneCount;
}
