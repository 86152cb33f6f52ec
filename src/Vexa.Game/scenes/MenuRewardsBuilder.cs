/*
 * Adds the refill and save popups under the menu's root, plus the button beside the energy
 * balance, and hands their controls to the scene's MenuEventListener through its fields. The
 * buttons made here get no click handler, so a press does nothing until code that reads those
 * fields attaches one. Build needs the finished top bar, whose transform is the parent of the plus
 * button, and runs while the listener's object is still inactive.
 */
using System.Numerics;
using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Art;
using Vexa.Game.Ui;
using static Vexa.Game.Scenes.UiKit;
using static Vexa.Game.Scenes.UiPalette;

namespace Vexa.Game.Scenes;

/// <summary>
/// The menu's refill and save popups: the energy help popup with its video and crystal refills,
/// the not-enough-crystals notice, and the cloud save's load question and conflict choice.
/// </summary>
public static class MenuRewardsBuilder
{
    public static void Build(Transform root, Transform topBar, MenuEventListener menu)
    {
        menu.energyBtn = Button(topBar, "EnergyPlus", null, MenuArt.Plus, new Vector2(46, 46), new Vector2(658, -56), anchor: TopLeft);

        // Modal gives back two things: the returned object is the whole popup, kept by the menu to
        // show or hide it, and box is the panel the contents go into.
        var recommend = Modal(root, "PopupRecommend", "ENERGY", new Vector2(600, 560), ModalStyle.Menu, out var box);
        menu.iconEnergy = Icon(box.Transform, "Energy", MenuArt.Energy, 110, new Vector2(0, 160)).GameObject;
        menu.txtContentInvite = Label(box.Transform, "Invite", "Receive 100 energy", 32, new Vector2(0, 75), new Vector2(540, 50), TextGold);
        menu.txtContentVideo = Label(box.Transform, "Video", "Watch a video or pay crystals", 26, new Vector2(0, 25), new Vector2(540, 44), TextMuted);
        menu.btnVideoEnergy = Button(box.Transform, "VideoRefill", null, MenuArt.ButtonGreen, new Vector2(230, 100), new Vector2(-130, -90));
        Icon(menu.btnVideoEnergy.Transform, "Icon", HangarArt.Video, 56, new Vector2(-65, 2));
        Label(menu.btnVideoEnergy.Transform, "Text", "FREE", 32, new Vector2(30, 0), new Vector2(140, 60), Color.White);
        menu.btnCrystalEnergy = Button(box.Transform, "CrystalRefill", null, MenuArt.ButtonBlue, new Vector2(230, 100), new Vector2(130, -90));
        // The crystal button's background is kept as an Image as well; the cast throws if the
        // button's graphic is of another type.
        menu.btnEnegry = (Image)menu.btnCrystalEnergy.TargetGraphic!;
        Icon(menu.btnCrystalEnergy.Transform, "Icon", MenuArt.Crystal, 52, new Vector2(-65, 2));
        menu.txtEnergyPrice = Label(menu.btnCrystalEnergy.Transform, "Price", "10", 34, new Vector2(30, 0), new Vector2(140, 60), Color.White);
        menu.btnCloseRecommend = Button(box.Transform, "Close", "CLOSE", MenuArt.ButtonRed, new Vector2(200, 80), new Vector2(0, -210));
        menu.popupRecommend = recommend;

        var notEnough = Modal(root, "PopupNotEnough", "MESSAGE", new Vector2(560, 360), ModalStyle.Menu, out var shortBox);
        Icon(shortBox.Transform, "Crystal", MenuArt.Crystal, 90, new Vector2(0, 60));
        Label(shortBox.Transform, "Text", "Not enough crystals!", 32, new Vector2(0, -20), new Vector2(500, 50));
        menu.btnCloseNotEnough = Button(shortBox.Transform, "Ok", "OK", MenuArt.ButtonGreen, new Vector2(220, 84), new Vector2(0, -115));
        menu.popupNotEnough = notEnough;

        menu.popupLoadSaved = HangarBuilder.Question(root, "PopupLoadSaved", "SAVED GAME", "Load your saved game from the cloud?",
            out menu.btnLoadSaved, out menu.btnCancelLoad, out _);
        menu.popUpConflict = HangarBuilder.Question(root, "PopUpConflict", "SAVED GAME",
            "This device and the cloud hold different games.\nKeep which one?", out menu.btnResolveLocal, out menu.btnResolveRemote, out _);
        // The question is built without captions for this choice, so they are set afterwards. Its
        // first button goes to btnResolveLocal and its second to btnResolveRemote; keep field and
        // caption paired, or the player picks the wrong save.
        SetCaption(menu.btnResolveLocal, "DEVICE");
        SetCaption(menu.btnResolveRemote, "CLOUD");
    }

    private static void SetCaption(Button? button, string caption)
    {
        if (button is null) return;
        // Inactive children are included because the popup may already be hidden at this point,
        // and a search of active objects would then miss the text.
        foreach (var text in button.GameObject.GetComponentsInChildren<Text>(includeInactive: true)) text.Value = caption;
    }
}
