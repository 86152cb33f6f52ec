using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Gameplay.Enemies;
using Vexa.Game.Gameplay.Player;
using Vexa.Game.Scenes;

namespace Vexa.Game.Tests.Gameplay;

/// <summary>The ship's missiles chase what stands on the "GamePlay" layer of the real gameplay scene.</summary>
[Collection("GameState")]
public sealed class MissileTargetTests : GamePlaySceneTest
{
    [Fact]
    public void Enemies_of_a_wave_stand_on_the_gameplay_layer_and_a_missile_turns_towards_one()
    {
        LoadLevel(2);
        EnemyControl? enemy = null;
        Host.RunUntil(() => (enemy = LiveEnemies().FirstOrDefault(e => MathF.Abs(e.Transform.Position.Y) < 3f)) is not null, 60 * 30);
        Assert.NotNull(enemy);
        Assert.All(LiveEnemies(), e => Assert.Equal(GameLayers.GamePlay, LayerMask.LayerToName(e.GameObject.Layer)));

        // Fired 2 units below the middle of its search circle, with the enemy in that circle.
        var at = enemy!.Transform.Position - new Vector3(RocketControlItem.SearchOffset.X, RocketControlItem.SearchOffset.Y + 2f, 0f);
        var rocket = ObjectPoolerManager.Instance!.rocket!.GetPooledObject();
        rocket.Transform.Position = at;
        rocket.SetActive(true);
        var target = rocket.GetComponent<RocketControlItem>()!.target;
        Assert.NotNull(target);
        Assert.NotNull(target.GameObject.GetComponent<EnemyControl>());

        Host.Advance(0.4f);
        float towards = Motion.AngleTowards(rocket.Transform.Position, target.Transform.Position);
        Assert.InRange(Motion.DeltaAngle(rocket.Transform.Rotation, towards), -20f, 20f);
    }
}
