using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Gameplay.Player;

namespace Vexa.Game.Tests.Gameplay;

[Collection("GameState")]
public class ShotReturnTests : GamePlaySceneTest
{
    [Fact]
    public void A_shot_whose_collider_went_off_is_back_in_its_pool_and_hits_again_when_reused()
    {
        LoadLevel(3);
        var pool = ObjectPoolerManager.Instance!.Pool(ProjectileKind.bullet2)!;

        var shot = pool.GetPooledObject();
        shot.Transform.Position = new Vector3(0f, 3f, 0f);
        shot.Transform.Rotation = 0f;
        shot.SetActive(true);
        // As the line above the view does: no edge can take it now, its own timer must.
        shot.GetComponent<BoxCollider>()!.Enabled = false;

        Host.RunUntil(() => !shot.ActiveSelf, 60 * 4);
        Assert.Same(shot, pool.GetPooledObject());
        Assert.True(shot.GetComponent<BoxCollider>()!.Enabled);
    }
}
