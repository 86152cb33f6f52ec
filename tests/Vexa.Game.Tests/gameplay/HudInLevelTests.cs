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
        Assert.Same(ship, hud.Ship);
        Assert.Same(hud.saveMePanel, ship.saveMePanel);
        Assert.NotNull(hud.winPopup);

        Host.RunUntil(() => ship.isFirstMove, 600);
        Vector3 Drag(Vector2 from)
        {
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
        ship.energy = 0f;
        Host.Step();
        Assert.True(hud.saveMePanel!.ActiveSelf);
        Assert.True(LevelLinks.RevivePanelShowing());
        Constants.lastCrystal.Value = 5;
        hud.saveMePanel.GetComponent<SaveMePanelControl>()!.SaveClick();
        Assert.True(ship.GameObject.ActiveSelf);
        Assert.Equal(ship.totalEnergy, ship.energy);
        Assert.Equal(4, Constants.lastCrystal.Value);
        Assert.False(LevelLinks.RevivePanelShowing());
    }
}
