/*
 * Checks the HUD against the real ship in a loaded level: which touches steer and which press
 * buttons, the revive offer, the cracked glass and the gold marker. Tests reach both sides through
 * their static instances, then either send touches through the host or set fields and call the
 * panels' click methods. Most behaviour appears only after a step, and steering only after the
 * ship has flown in, so tests wait for isFirstMove or isFire first. Preferences and stored values
 * a level reads at its start must be written before LoadLevel.
 */
using System.Numerics;
using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Level;
using Vexa.Game.Gameplay.Player;

namespace Vexa.Game.Tests.Gameplay;

[Collection("GameState")]
public sealed class HudInLevelTests : GamePlaySceneTest
{
    /// <summary>
    /// Turns an element's canvas rectangle into a touch point. Canvas y grows upwards and screen y
    /// downwards, so a centre at canvas y 100 becomes CanvasHeight - 100. No scaling is applied, so
    /// it holds where screen and canvas have the same size.
    /// </summary>
    private static Vector2 ScreenCentre(Component element)
    {
        var bounds = element.GameObject.GetComponent<RectTransform>()!.CanvasRectBounds;
        return new Vector2(bounds.X + bounds.Width / 2f, RenderList.CanvasHeight - (bounds.Y + bounds.Height / 2f));
    }

    [Fact]
    public void The_level_has_the_hud_which_drives_the_real_ship_and_a_touch_on_a_button_does_not_steer_it()
    {
        LoadLevel(3);
        var hud = GamePlayEventListener.instance!;
        var ship = MyPlaneController.instance!;
        // The HUD and the ship must share one ship and one revive panel; otherwise a button would
        // act on an object that is not in play.
        Assert.Same(ship, hud.Ship);
        Assert.Same(hud.saveMePanel, ship.saveMePanel);
        Assert.NotNull(hud.winPopup);

        // Before its first move is allowed the ship would ignore the drag, and the check on the
        // button would pass for the wrong reason.
        Host.RunUntil(() => ship.isFirstMove, 600);
        Vector3 Drag(Vector2 from)
        {
            // Measured from before the touch to after its release. The ten moves of 0.8 add up to
            // 8 to the right, the same for both starting points.
            var start = ship.Transform.Position;
            Host.TouchBegin(from);
            Host.Step();
            for (int i = 1; i <= 10; i++)
            {
                Host.TouchMove(from + new Vector2(0.8f * i, 0f));
                Host.Step();
            }
            Host.TouchEnd(from + new Vector2(8f, 0f));
            Host.Step();
            return ship.Transform.Position - start;
        }

        // A small drag (under the UI's drag threshold) that starts on the missile button presses it and leaves the ship where it is...
        var onButton = Drag(ScreenCentre(hud.rocket!));
        Assert.True(ship.fireRocket);
        Assert.True(hud.mask3!.GameObject.ActiveSelf);
        Assert.Equal(0f, onButton.X, 3);
        // ...while the same drag in open space steers it.
        var inSpace = Drag(new Vector2(360f, 700f));
        Assert.True(inSpace.X > 0.02f, $"the ship moved {inSpace.X} to the right");
    }

    [Fact]
    public void When_the_ship_runs_out_of_energy_the_revive_offer_shows_and_holds_the_win_back()
    {
        LoadLevel(3);
        var hud = GamePlayEventListener.instance!;
        var ship = MyPlaneController.instance!;
        // The ship notices its empty energy in its next update, so the panel is up only after the
        // step.
        ship.energy = 0f;
        Host.Step();
        Assert.True(hud.saveMePanel!.ActiveSelf);
        Assert.True(LevelLinks.RevivePanelShowing());
        // Five crystals make the revive affordable; the click takes one and leaves the 4 checked
        // below.
        Constants.lastCrystal.Value = 5;
        hud.saveMePanel.GetComponent<SaveMePanelControl>()!.SaveClick();
        Assert.True(ship.GameObject.ActiveSelf);
        Assert.Equal(ship.totalEnergy, ship.energy);
        Assert.Equal(4, Constants.lastCrystal.Value);
        Assert.False(LevelLinks.RevivePanelShowing());
    }

    // Screen y grows downwards (origin top-left), so the power-up panel in the bottom-left corner
    // lies below its marker: canvas y 300 is inside, canvas y 600 above the panel.
    [Theory]
    [InlineData(300f, 0.04f, false)]
    [InlineData(300f, 0.2f, true)]
    [InlineData(600f, 0.04f, true)]
    public void A_slow_drag_over_the_power_up_panel_leaves_the_ship_alone(float canvasY, float step, bool moves)
    {
        LoadLevel(5);
        var ship = MyPlaneController.instance!;
        var events = EventSystem.Current!;
        // The player picks follow-the-finger steering in the pause menu.
        var hud = GamePlayEventListener.instance!;
        // The choice is made through the real menu, and the game must be resumed again, as the
        // ship's fly-in awaited below needs running time.
        hud.ClickPause();
        Host.Step();
        hud.pausePanel!.GetComponent<PauseControll>()!.ControlType1Click();
        hud.pausePanel.GetComponent<PauseControll>()!.resumeClick();
        Assert.Equal(0, Constants.controlType);
        Host.RunUntil(() => ship.isFirstMove, 600);
        // With the enemies gone, only the finger can account for what the ship does.
        HideAllEnemies();

        // Left of the panel's buttons, so the finger presses none of them.
        var finger = events.CanvasToScreen(new Vector2(8f, canvasY));
        var camera = Camera.Main!;
        // 460 merely separates the test's own heights, 300 inside the panel and 600 above it.
        Assert.Equal(canvasY < 460f, ship.IsTouchOnButtonErea(camera.ScreenToWorld(finger)));
        Host.TouchBegin(finger);
        Host.Step();
        // Taken after the touch has begun, so a jump towards the finger at first contact is not
        // counted as part of the slow drag.
        var before = ship.Transform.Position;
        // The step is given in world units, so the finger's point goes to the world, is shifted
        // there and comes back to the screen. Over the panel 0.04 is ignored while 0.2 steers;
        // above the panel 0.04 is enough.
        var along = camera.WorldToScreen(camera.ScreenToWorld(finger) + new Vector3(step, 0f, 0f));
        Host.TouchMove(along);
        Host.Step();
        Assert.Equal(moves, Vector3.Distance(before, ship.Transform.Position) > 0.01f);
        Host.TouchEnd(along);
        Host.Step();
    }

    [Fact]
    public void The_panel_on_the_right_has_its_own_corner()
    {
        // Written before the level loads, so the panel is already on the right when the ship is
        // asked. The same height on the left must then no longer count as panel.
        Prefs.SetInt("Control", 2);
        LoadLevel(5);
        var ship = MyPlaneController.instance!;
        var events = EventSystem.Current!;
        var camera = Camera.Main!;
        Vector3 At(float x, float y) => camera.ScreenToWorld(events.CanvasToScreen(new Vector2(x, y)));
        Assert.True(ship.IsTouchOnButtonErea(At(712f, 300f)));
        Assert.False(ship.IsTouchOnButtonErea(At(8f, 300f)));
        Assert.False(ship.IsTouchOnButtonErea(At(712f, 600f)));
    }

    [Fact]
    public void The_cracked_glass_shows_for_a_moment_when_the_hull_falls_to_half_and_at_most_once_in_20_seconds()
    {
        // Set before the load so that the ship starts with 1000, which puts half of the hull at
        // 500.
        Constants.energyPlane.Value = 1000;
        LoadLevel(5);
        var ship = MyPlaneController.instance!;
        var crack = ship.crackView!;
        Assert.False(crack.ActiveSelf);
        // No waves, so only this test's losses count (the tutorial's skip stops the spawner the same way).
        MapControll.instance!.waveManagerNew!.SetActive(false);
        HideAllEnemies();
        Assert.Equal(Vexa.Game.Art.HudArt.Crack, crack.GetComponent<Image>()!.SpriteId);

        // Lowers the energy first and then reports the loss, since UpdateEnergy refreshes the
        // shown number from the new value.
        void Lose(float amount)
        {
            ship.energy -= amount;
            ship.UpdateEnergy(amount);
        }
        Lose(300);
        Assert.Equal("700", ship.textHealth);
        Assert.False(crack.ActiveSelf);
        // 700 - 250 = 450, the first value under half.
        Lose(250);
        Assert.True(crack.ActiveSelf);
        Host.Advance(Vexa.Game.Scenes.HudSetup.CrackSeconds + 0.1f);
        Assert.False(crack.ActiveSelf);
        // 350 is still under half, but the last crack was only moments ago, so the glass stays
        // clear.
        Lose(100);
        Assert.False(crack.ActiveSelf);
        // With the time already spent, more than 20 s have now passed since the crack showed, so
        // even a loss of 10 brings it back.
        Host.Advance(20f);
        Lose(10);
        Assert.True(crack.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_x2_gold_marker_shows_while_double_gold_runs(bool running)
    {
        GameState.OpenCurrent();
        // Bought double gold is restored from its stored time when the run starts.
        Constants.SetTimeX2Coin(running ? 600f : 0f);
        // The marker depends on what was stored above, so the level may load only after the time
        // is written: 600 s left shows it, 0 hides it.
        LoadLevel(5);
        var marker = GameManager.Instance!.objX2Coin!;
        Assert.Equal(running, marker.ActiveSelf);
        Assert.Equal(Vexa.Game.Art.HudArt.Gold, marker.Transform.Find("Gold")!.GameObject.GetComponent<Image>()!.SpriteId);
        // The flag is static and would otherwise carry double gold into the next test.
        Constants.isX2Coin = false;
    }

    // Level 3 with its ship flown in and firing.
    private (GamePlayEventListener Hud, MyPlaneController Ship) FlyInLevel3()
    {
        LoadLevel(3);
        var ship = MyPlaneController.instance!;
        // Waits for the guns and not just for the first move, so that a later silence means
        // something stopped them.
        Host.RunUntil(() => ship.isFire, 600);
        return (GamePlayEventListener.instance!, ship);
    }

    [Fact]
    public void Out_of_energy_the_ship_dies_behind_the_revive_offer_and_a_revive_flies_it_in_again()
    {
        var (hud, ship) = FlyInLevel3();
        // Rockets are started first, so that the cleared fireRocket below shows that dying ends
        // them.
        ship.TakeRockets();
        ship.energy = 0f;
        Host.Step();
        Assert.False(ship.GameObject.ActiveSelf);
        Assert.True(hud.saveMePanel!.ActiveSelf);
        Assert.True(Constants.isGamePaused);
        Assert.False(ship.fireRocket);
        // The ship is put back below the screen, where the next fly-in starts.
        Assert.Equal(new Vector3(0, -7, 1), ship.Transform.Position);

        Constants.lastCrystal.Value = 5;
        hud.saveMePanel.GetComponent<SaveMePanelControl>()!.SaveClick();
        Host.Step();
        // The revive does not arm the ship at once: the guns stay silent until it has flown up to
        // FlyInEndY again.
        Assert.False(ship.isFire);
        Host.RunUntil(() => ship.isFire, 200);
        Assert.True(ship.Transform.Position.Y >= MyPlaneController.FlyInEndY);
    }

    [Fact]
    public void No_shots_or_rockets_while_the_revive_offer_shows()
    {
        var (hud, ship) = FlyInLevel3();
        var pools = ObjectPoolerManager.Instance!;
        // Covers the main guns and the rockets together; each Sample gives the shots since the one
        // before.
        var counter = new ShotCounter([.. ShotCounter.MainShotPools(pools), pools.rocket]);
        Host.RunFrames(30);
        // Proves that the counter does see shots, without which the zero at the end would mean
        // nothing.
        Assert.True(counter.Sample() > 0, "the ship fires in play");

        // The panel is opened by hand while the ship is alive and full of energy, so the silence
        // comes from the offer and not from a death.
        hud.saveMePanel!.SetActive(true);
        ship.TakeRockets();
        // Throws away what was fired up to now, so the last sample covers only the 60 frames under
        // the offer.
        counter.Sample();
        Host.RunFrames(60);
        Assert.Equal(0, counter.Sample());
    }
}
