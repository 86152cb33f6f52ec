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
/// The menu's reward features: a dock of round buttons along the bottom edge (market, card boxes,
/// daily bonus, missions, spin wheel, daily offer), the VIP countdown under the balances,
/// and their panels, each built by its own builder and hidden until opened.
/// </summary>
public static class RewardMenu
{
    public static void Build(World engine, Transform root, MenuEventListener menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        // A dock along the bottom edge, under Play and Endless, one button a feature.
        var dock = Panel(root, "RewardDock", new Vector2(712, 104), new Vector2(0, 54), Bottom, MenuArt.Bar);
        menu.btnMarket = DockButton(dock.Transform, "BtnMarket", RewardArt.Market, "MARKET", 0);
        menu.btnBox = DockButton(dock.Transform, "BtnBox", RewardArt.BoxRare, "BOXES", 1);
        menu.btnDailyBonus = DockButton(dock.Transform, "BtnDailyBonus", RewardArt.Calendar, "DAILY", 2);
        menu.btnQuestDaily = DockButton(dock.Transform, "BtnMissions", RewardArt.Missions, "MISSIONS", 3);
        menu.spinWheel = DockButton(dock.Transform, "BtnSpin", RewardArt.Wheel, "SPIN", 4);
        menu.btnDailyOffer = DockButton(dock.Transform, "BtnDailyOffer", RewardArt.Gift, "OFFER", 5);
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

    private static Button DockButton(Transform dock, string name, string icon, string caption, int slot)
    {
        var button = IconButton(dock, name, icon, 66, new Vector2((slot - 2.5f) * 116, 12));
        Label(button.Transform, "Caption", caption, 17, new Vector2(0, -43), new Vector2(116, 22), TextLight);
        return button;
    }

    // The spins in hand, a red badge on the spin button.
    private static void SpinBadge(MenuEventListener menu)
    {
        var badge = EngineUi.CreateImage(menu.spinWheel!.Transform, "SpinBadge", MenuArt.RoundButton, color: Color.FromHex("#FF5A6A"));
        badge.RaycastTarget = false;
        Place(badge, Center, new Vector2(26, 26), new Vector2(32, 32));
        menu.iconTimeSpin = badge.GameObject;
        menu.txtIndexSpin = Label(badge.Transform, "Count", "", 18, Vector2.Zero, new Vector2(32, 28), Color.White);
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
