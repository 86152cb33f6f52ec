using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Art;
using Vexa.Game.Economy;
using static Vexa.Game.Scenes.UiKit;
using static Vexa.Game.Scenes.UiPalette;

namespace Vexa.Game.Scenes;

/// <summary>The daily offer: the pack of the day with its picture, texts and price, and the time left to midnight.</summary>
public static class DailyOfferPanelBuilder
{
    private static readonly Vector2 BoxSize = new(620, 820);

    /// <summary>The picture of each pack, pack id k at k - 1: gold mine, power-ups, treasure, every plane.</summary>
    private static readonly string[] Pictures = [MenuArt.Gold, HudArt.Rocket, RewardArt.BoxMythical, ShipArt.Id(12, true)];

    public static GameObject Build(Transform root)
    {
        var cover = Modal(root, "DailyOfferPanel", "DAILY OFFER", BoxSize, ModalStyle.Menu, out var box);
        var offer = cover.AddComponent<DailyBonusOffer>();
        var packs = LevelOffers.Daily();
        offer.PackUnlockAllPlan = packs.Find(p => p is InvinviblePack);
        offer.listPackDailyOffer = packs.FindAll(p => p is not InvinviblePack);
        offer.panel = box.GameObject;

        Icon(box.Transform, "Burst", RewardArt.Burst, 360, new Vector2(0, 150));
        for (int k = 0; k < Pictures.Length; k++)
        {
            var picture = Icon(box.Transform, "Pack" + (k + 1), Pictures[k], 220, new Vector2(0, 150));
            picture.GameObject.SetActive(false);
            offer.listObjDisplay.Add(picture.GameObject);
        }
        offer.txtTilePack = Label(box.Transform, "Name", "NO OFFER TODAY", 38, new Vector2(0, -30), new Vector2(560, 50), TextGold);
        offer.txtContentPack = Label(box.Transform, "Info", "", 26, new Vector2(0, -110), new Vector2(540, 100), TextLight);
        offer.txtContentPack.Wrap = true;
        Label(box.Transform, "EndsIn", "ENDS IN", 24, new Vector2(-80, -190), new Vector2(160, 34), TextMuted, TextAlignment.MiddleRight);
        offer.txtTime = Label(box.Transform, "Time", "", 28, new Vector2(110, -190), new Vector2(180, 36), TextCyan, TextAlignment.MiddleLeft);
        offer.btnBuy = Button(box.Transform, "Buy", null, MenuArt.ButtonGreen, new Vector2(240, 84), new Vector2(-130, -330));
        offer.txtPricePack = Label(offer.btnBuy.Transform, "Price", "", 30, Vector2.Zero, new Vector2(220, 60), Color.White);
        offer.btnBuy.GameObject.SetActive(false);
        offer.btnClose = Button(box.Transform, "Close", "CLOSE", MenuArt.ButtonRed, new Vector2(220, 76), new Vector2(130, -330), fontSize: 30);
        return cover;
    }
}
