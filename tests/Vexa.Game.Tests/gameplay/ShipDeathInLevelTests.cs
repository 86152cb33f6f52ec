/*
 * Sets the ship's energy to zero on level 3 and checks that one step later the ship is hidden
 * while the camera shake runs, and that half a second on the shake has ended.
 */
using System.Numerics;
using Vexa.Game.Gameplay.Player;

namespace Vexa.Game.Tests.Gameplay;

[Collection("GameState")]
public class ShipDeathInLevelTests : GamePlaySceneTest
{
    [Fact]
    public void The_ship_dying_shakes_the_camera_once()
    {
        LoadLevel(3);
        var ship = MyPlaneController.instance!;
        Host.RunFrames(2);
        var shake = Vexa.Game.Gameplay.Level.CamiAni.instance!;

        ship.energy = 0f;
        Host.Step();

        Assert.True(shake._ani!.Enabled);
        Assert.False(ship.GameObject.ActiveSelf);
        Host.Advance(0.5f);
        Assert.False(shake._ani.Enabled); // one shake of 0.4 s, camera back at the origin
        Assert.Equal(Vector3.Zero, shake.Transform.Position);
    }
}
