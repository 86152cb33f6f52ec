/*
 * Drives the spin wheel through the running menu scene and checks the draw, the spin, the payouts
 * and the video offer. Most tests start the menu with the daily bonus already taken, open the
 * wheel by tapping its menu button, then either tap the centre button or set the slot and call the
 * payout directly. Results are read back from the static balances in Constants, the menu's turn
 * label and the toast, so the menu must be running before the wheel is used.
 */
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Economy;
using Vexa.Game.Ui;

namespace Vexa.Game.Tests.Economy;

/// <summary>
/// The tests share static state (Constants, the scene singletons), and one xUnit collection keeps
/// its tests from running in parallel with each other.
/// </summary>
[Collection("GameState")]
public sealed class SpinWheelTests : RewardTest
{
    /// <summary>
    /// Pairs such as 0.1079 and 0.108 pin a boundary: the lower bound belongs to the next slot, so
    /// 0.108 already gives 2. Slot numbers do not rise with the draw, and 1 itself must still land
    /// on a slot, 9.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.1079f, 1)]
    [InlineData(0.108f, 2)]
    [InlineData(0.5399f, 5)]
    [InlineData(0.54f, 10)]
    [InlineData(0.7f, 7)]
    [InlineData(0.8f, 12)]
    [InlineData(0.9719f, 11)]
    [InlineData(0.972f, 6)]
    [InlineData(0.985f, 8)]
    [InlineData(0.99f, 9)]
    [InlineData(1f, 9)]
    public void The_draw_picks_the_slot_by_fixed_odds(float r, int slot) => Assert.Equal(slot, SpinWheel.SlotFor(r));

    /// <summary>
    /// Needs a menu with nothing open over it, or the tap would not reach the button; the instance
    /// is read only after the tap and a further frame.
    /// </summary>
    private SpinWheel OpenWheel(MenuEventListener menu)
    {
        Tap(menu.spinWheel!);
        Host.Step();
        return SpinWheel.instance!;
    }

    [Fact]
    public void The_free_spin_turns_onto_its_slot_pays_once_and_the_next_press_offers_a_video()
    {
        var menu = StartMenuBonusTaken();
        var wheel = OpenWheel(menu);
        Assert.Equal("FREE", menu.txtTurn!.Value);
        // Taken before the spin, in the same field order that Paid expects.
        var before = (Constants.GetGold(), Constants.GetCrystal(), Constants.GetEnergy(), Constants.GetRocket(), Constants.GetShield(), Constants.GetSupport());

        Tap(wheel.btnSpinCenter!);
        long started = Host.World.Time.FrameCount; // the step of the tap's release started the spin
        Assert.True(wheel.isRotate);
        // The turn is spent when the spin starts, not when the prize is paid.
        Assert.Equal((0, "0 TURN", true), (Constants.GetCountSpin(), menu.txtTurn.Value, menu.isClick));
        // While it turns, the centre button, Space, Back and Close do nothing.
        var slot = wheel.indexItem;
        Host.PressKey(Key.Space);
        Host.Step();
        Host.ReleaseKey(Key.Space);
        PressBack();
        wheel.SpinCancel();
        // An unchanged slot, an open wheel and a count still at 0 show that none of the presses
        // had an effect.
        Assert.Equal((slot, true, 0), (wheel.indexItem, menu.spinWheelObject!.ActiveSelf, Constants.GetCountSpin()));

        Assert.False(menu.btnMarket!.GameObject.ActiveSelf);
        Host.RunUntil(() => !wheel.isRotate, 700);
        Assert.InRange(Host.World.Time.FrameCount - started, 515, 553);
        Assert.False(menu.isClick);
        // At rest the drawn slot is under the pointer, at most one step past it.
        float rest = wheel.spinControl!.LocalRotation + wheel.groupItem[slot - 1].LocalRotation;
        // Slots count from 1 and groupItem from 0. The angle is wrapped into 0 to 360, then made
        // signed: a rest of -362 becomes 358, then -2, which is in range.
        Assert.InRange(((rest % 360f) + 360f) % 360f is var a && a > 180f ? a - 360f : a, -3f, 0.5f);
        var after = (Constants.GetGold(), Constants.GetCrystal(), Constants.GetEnergy(), Constants.GetRocket(), Constants.GetShield(), Constants.GetSupport());
        // The slot is whatever was drawn, so the expected balances are worked out from it; slots
        // 2, 6 and 11 leave these six unchanged.
        Assert.Equal(Paid(slot, before), after);

        Tap(wheel.btnSpinCenter!);
        Assert.False(wheel.isRotate);
        Assert.Equal((TYPE_POPUP.WATCH_VIDEO, true), (PopupManager.instance!.typePopup, PopupManager.instance.popup!.ActiveSelf));
        Assert.Equal("DO YOU WANT WATCH VIDEO TO RECEIVE 1 SPIN", PopupManager.instance.txtContent!.Value);

        // Closed, the wheel gives the menu back with its market button.
        Tap(PopupManager.instance.popup.GetComponentsInChildren<Vexa.Engine.UI.Button>().First(b => b.GameObject.Name == "No"));
        Tap(wheel.btnClose!);
        Assert.Equal((false, true, true), (menu.spinWheelObject.ActiveSelf, menu.btnMarket.GameObject.ActiveSelf, menu.LastCanvas!.ActiveSelf));
    }

    // What each slot pays, from the prize table.
    private static (int, int, int, int, int, int) Paid(int slot, (int Gold, int Crystal, int Energy, int Rocket, int Shield, int Support) b) => slot switch
    {
        1 => (b.Gold + 200, b.Crystal, b.Energy, b.Rocket, b.Shield, b.Support),
        3 => (b.Gold, b.Crystal, b.Energy, b.Rocket, b.Shield, b.Support + 2),
        4 => (b.Gold, b.Crystal, b.Energy, b.Rocket, b.Shield + 2, b.Support),
        5 => (b.Gold, b.Crystal, b.Energy, b.Rocket + 2, b.Shield, b.Support),
        7 => (b.Gold + 500, b.Crystal, b.Energy, b.Rocket, b.Shield, b.Support),
        8 => (b.Gold + 15000, b.Crystal, b.Energy, b.Rocket, b.Shield, b.Support),
        9 => (b.Gold, b.Crystal + 100, b.Energy, b.Rocket, b.Shield, b.Support),
        10 => (b.Gold, b.Crystal, b.Energy + 15, b.Rocket, b.Shield, b.Support),
        12 => (b.Gold, b.Crystal + 2, b.Energy, b.Rocket, b.Shield, b.Support),
        _ => b,
    };

    /// <summary>
    /// Sets the slot and calls the payout directly, so neither the draw nor the turning is
    /// involved.
    /// </summary>
    [Theory]
    [InlineData(1, "200 GOLD RECEIVED !")]
    [InlineData(2, "1H X2 GOLD RECEIVED !")]
    [InlineData(8, "15.000 GOLD RECEIVED !")]
    [InlineData(11, "SORRY ! GOOD LUCK NEXT TIME !")]
    public void Each_prize_pays_into_the_working_and_stored_balances_with_its_toast(int slot, string toast)
    {
        var menu = StartMenuBonusTaken();
        var wheel = OpenWheel(menu);
        Constants.currentTimeX2Coin = 600f;
        var gold = Constants.GetGold();
        wheel.indexItem = slot;
        wheel.CheckReward();
        Assert.Equal(toast, Toast);
        Assert.Equal(Constants.GetGold(), Constants.lastCoin.Value);
        // The prize hour is added to the time left: 600 + 3600 = 4200 seconds, both in the running
        // value and the stored one.
        if (slot == 2) Assert.Equal((true, 4200f, 4200f), (Constants.isX2Coin, Constants.currentTimeX2Coin, Constants.GetTimeX2Coin()));
        if (slot == 8) Assert.Equal(gold + 15000, Constants.GetGold());
    }

    /// <summary>
    /// The cases are no video ready, a video broken off, and a video watched to the end; only the
    /// last earns a spin.
    /// </summary>
    [Theory]
    [InlineData(false, false, "Reward AD Not Ready", 0)]
    [InlineData(true, false, "User Canceled", 0)]
    [InlineData(true, true, "1 Spin received !", 1)]
    public void With_no_spin_left_the_popups_yes_asks_for_a_video_that_earns_one(bool ready, bool watched, string toast, int spins)
    {
        Constants.SetCountSpin(0);
        var menu = StartMenuBonusTaken();
        // The run's ad facade with its placements, over a network that plays as the test says.
        var facade = adSdk.AdManager.Instance!;
        var network = facade.GameObject.AddComponent<Screens.RecordingAdNetwork>();
        network.RewardReady = ready;
        network.RewardEarned = watched;
        // The recording network must be in place before Yes is tapped, since that tap makes the
        // request.
        facade.currentAdHelperInstance = network;
        var wheel = OpenWheel(menu);
        Tap(wheel.btnSpinCenter!);
        Tap(PopupManager.instance!.popup!.GetComponentsInChildren<Vexa.Engine.UI.Button>().First(b => b.GameObject.Name == "Yes"));
        Assert.Equal(spins, Constants.GetCountSpin());
        // A broken-off video still counts as requested; with none ready, no request reaches the
        // network.
        Assert.Equal(ready ? [Vexa.Game.Ads.SubScenePortal.GameSpinWheelReward] : [], network.Rewarded);
        if (watched)
        {
            // The spin is credited at once, but its toast comes later: absent right after the tap,
            // present 1.05 seconds on.
            Assert.NotEqual(toast, Toast);
            Host.Advance(1.05f);
        }
        Assert.Equal(toast, Toast);
        Assert.Equal(watched ? "1 TURN" : "0 TURN", menu.txtTurn!.Value);
    }

    [Fact]
    public void The_card_prize_may_land_on_a_locked_plane()
    {
        var menu = StartMenuBonusTaken();
        var wheel = OpenWheel(menu);
        int[] before = [.. Enumerable.Range(0, 12).Select(Constants.GetCardCollectPlane)];
        wheel.indexItem = 6;
        wheel.CheckReward();
        // The test does not choose the plane, so it finds it by comparing all 12 counts with those
        // taken before; exactly one must have grown by 30, and its index gives the name in the
        // toast.
        var gained = Enumerable.Range(0, 12).Where(i => Constants.GetCardCollectPlane(i) == before[i] + 30).ToList();
        Assert.Single(gained);
        Assert.Equal("30 " + LoadJsonUpgrade.instance!.namePlane[gained[0]] + " CARDS RECEIVED !", Toast);
    }
}
