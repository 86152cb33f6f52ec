/*
 * Builds the lucky wheel's panel and wires it to the SpinWheel component that runs it. Build lays
 * out the overlays, the wheel with its twelve slots, the centre button, the hint and Close, and
 * stores each moving or switched part in a field of SpinWheel; the spin counter and the wheel's
 * root go to the menu instead. CenterPulse makes the animator for the centre button, driven by the
 * one flag named SpinWheel.IsSpinning. The panel is returned hidden, so showing it is up to the
 * caller.
 */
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
/// The lucky wheel over the menu: the twelve-slot wheel under its pointer, the centre button that
/// spins it, the spins in hand, the first-time hint and Close.
/// </summary>
public static class SpinWheelPanelBuilder
{
    /// <summary>
    /// The disc's radius is 300, so a 70 wide prize centred at 205 reaches from 170 to 240 and
    /// stays inside the rim.
    /// </summary>
    private const float WheelSize = 600f, SlotRadius = 205f;

    /// <summary>The picture and caption of each prize, slot 1 first.</summary>
    private static readonly (string Sprite, string Caption)[] Prizes =
    [
        (MenuArt.Gold, "200"), (MenuArt.Gold, "X2 1H"), (HudArt.Support, "x2"), (HudArt.Shield, "x2"),
        (HudArt.Rocket, "x2"), (MenuArt.Card, "30"), (MenuArt.Gold, "500"), (MenuArt.Gold, "15000"),
        (MenuArt.Crystal, "100"), (MenuArt.Energy, "15"), (MenuArt.StarEmpty, "TRY AGAIN"), (MenuArt.Crystal, "2"),
    ];

    public static GameObject Build(Transform root, MenuEventListener menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        var panel = Stretched(root, "SpinWheel", null, ModalDim);
        // Hidden before SpinWheel is added, so that the component does not start before its fields
        // are set below.
        panel.GameObject.SetActive(false);
        var wheel = panel.GameObject.AddComponent<SpinWheel>();

        var black = Stretched(panel.Transform, "BlackSpin", null, new Color(0, 0, 0, 0.35f));
        black.RaycastTarget = false;
        black.GameObject.SetActive(false);
        wheel.blackSpin = black.GameObject;

        var turn = Panel(panel.Transform, "PanelTurn", new Vector2(300, 70), new Vector2(0, 300), Bottom, MenuArt.Bar);
        menu.panelTurn = turn.GameObject;
        Label(turn.Transform, "Caption", "SPINS", 24, new Vector2(-80, 0), new Vector2(110, 40), TextMuted);
        menu.txtTurn = Label(turn.Transform, "Turn", "", 32, new Vector2(50, 0), new Vector2(170, 50), TextGold);
        Label(panel.Transform, "Title", "LUCKY WHEEL", 56, new Vector2(0, -250), new Vector2(600, 70), TextGold, anchor: Top);

        var lucky = EngineUi.CreateElement(panel.Transform, "LuckyWheel", new Vector2(WheelSize, WheelSize));
        Place(lucky, Center, new Vector2(0, 20));
        menu.luckyWheel = lucky.GameObject;
        // Made before the disc so that it lies behind it. At 760 against 600 it shows as a rim of
        // 80 all round.
        var effect = Icon(lucky.Transform, "SuccessEffect", RewardArt.Burst, WheelSize + 160, Vector2.Zero);
        effect.GameObject.AddComponent<HideAfter>();
        effect.GameObject.SetActive(false);
        wheel.successEff = effect.GameObject;
        // Only the disc is handed over to be turned. The slots are its children and go round with
        // it, while the pointer, centre button and hand are its siblings and stay still.
        var disc = Icon(lucky.Transform, "Wheel", RewardArt.Wheel, WheelSize, Vector2.Zero);
        wheel.spinControl = disc.Transform;
        for (int k = 1; k <= 12; k++)
        {
            // Slot k sits (k - 1) * 30 degrees round from the top; turning the wheel back by that
            // angle brings it under the pointer.
            var slot = EngineUi.CreateElement(disc.Transform, "Slot" + k, new Vector2(10, 10));
            // The slot's origin is the middle of the disc, so rotating the slot swings its
            // contents round the hub. Slot 4, at 90 degrees, carries its prize a quarter turn from
            // the top.
            Place(slot, Center, Vector2.Zero);
            slot.Transform.LocalRotation = (k - 1) * 30f;
            var (sprite, caption) = Prizes[k - 1];
            Icon(slot.Transform, "Prize", sprite, 70, new Vector2(0, SlotRadius));
            Label(slot.Transform, "Caption", caption, 22, new Vector2(0, SlotRadius - 56), new Vector2(120, 30), Color.White);
            // Added in slot order, so groupItem[0] is slot 1, the same order as Prizes.
            wheel.groupItem.Add(slot.Transform);
        }
        Icon(lucky.Transform, "Pointer", RewardArt.WheelPointer, 80, new Vector2(0, WheelSize / 2f + 10));

        // The button gets no click handler here; SpinWheel receives it through btnSpinCenter.
        // Simple drawing keeps the round hub in one piece.
        var center = Button(lucky.Transform, "BtnSpinCenter", null, RewardArt.WheelHub, new Vector2(150, 150), Vector2.Zero);
        ((Image)center.TargetGraphic!).Type = ImageType.Simple;
        Label(center.Transform, "Text", "SPIN", 36, Vector2.Zero, new Vector2(140, 50), Color.White);
        wheel.btnSpinCenter = center;
        wheel.centerAnimator = CenterPulse(center.GameObject);

        var hint = Stretched(panel.Transform, "BgHand", null, new Color(0, 0, 0, 0.25f));
        // The hint's shade must let taps through, since the player is being told to press the
        // button beneath it.
        hint.RaycastTarget = false;
        hint.GameObject.SetActive(false);
        wheel.bgHand = hint.GameObject;
        // Despite its name, this is the caption of the hint and closes nothing.
        var close = Label(panel.Transform, "PopupClose", "TAP THE CENTRE TO SPIN", 30, new Vector2(0, -360), new Vector2(600, 44), TextCyan);
        close.GameObject.SetActive(false);
        wheel.popupClose = close.GameObject;
        var hand = Icon(lucky.Transform, "Hand", ResultArt.Pointer, ResultArt.PointerSize, new Vector2(80, -100));
        hand.GameObject.AddComponent<PointerBob>();
        hand.GameObject.SetActive(false);
        wheel.hand = hand.GameObject;

        wheel.btnClose = Button(panel.Transform, "Close", "CLOSE", MenuArt.ButtonRed, new Vector2(240, 84), new Vector2(0, 160), anchor: Bottom);
        // Fully transparent and made last, so while it is on it lies unseen over the whole panel,
        // Close included. Unlike the two shades above, it is not told to ignore taps.
        var blocker = Stretched(panel.Transform, "DisableButton", null, new Color(0, 0, 0, 0));
        blocker.GameObject.SetActive(false);
        wheel.disableButton = blocker.GameObject;
        turn.GameObject.SetActive(false);
        return panel.GameObject;
    }

    // The centre button breathes while the wheel waits and holds still while it turns.
    private static Animator CenterPulse(GameObject center)
    {
        // The empty path means the button's own object. Both axes share the same keys, so it stays
        // round, growing from 150 to 162 and back; ending at the starting scale lets the loop
        // repeat without a jump.
        var idle = new AnimationClip("Idle")
            .Key("", AnimatedProperty.ScaleX, 0f, 1f).Key("", AnimatedProperty.ScaleX, 0.5f, 1.08f, Ease.InOutSine).Key("", AnimatedProperty.ScaleX, 1f, 1f, Ease.InOutSine)
            .Key("", AnimatedProperty.ScaleY, 0f, 1f).Key("", AnimatedProperty.ScaleY, 0.5f, 1.08f, Ease.InOutSine).Key("", AnimatedProperty.ScaleY, 1f, 1f, Ease.InOutSine);
        // A single key per axis holds the button at 0.94, or 141 across.
        var still = new AnimationClip("Spinning")
            .Key("", AnimatedProperty.ScaleX, 0f, 0.94f).Key("", AnimatedProperty.ScaleY, 0f, 0.94f);
        var controller = new AnimatorController().AddBool(SpinWheel.IsSpinning);
        controller.AddState("Idle", idle, loop: true);
        controller.AddState("Spinning", still, loop: true);
        controller.DefaultState = "Idle";
        // The two transitions test the same flag for opposite values, so the state follows it both
        // ways. Without the second, the button would stay shrunk after the first spin.
        controller.AddTransition("Idle", "Spinning").WhenBool(SpinWheel.IsSpinning, true);
        controller.AddTransition("Spinning", "Idle").WhenBool(SpinWheel.IsSpinning, false);
        var animator = center.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }
}
