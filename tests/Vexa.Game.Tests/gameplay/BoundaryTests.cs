/*
 * Checks what happens to shots and coins that touch the edges of the play area. The first class
 * builds bare edges and tagged bodies by hand, moves the bodies into the edges and looks at
 * whether each object is hidden or only loses its collider. The second loads a real level and
 * checks the result that matters there: bullets leaving the top are reused, so their number stops
 * growing.
 */
using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Level;

namespace Vexa.Game.Tests.Gameplay;

/// <summary>
/// The edges read the static Constants.currentLevel, so the class shares a collection with the
/// other tests of game state and does not run in parallel with them.
/// </summary>
[Collection("GameState")]
public class BoundaryTests : SceneTest
{
    // One edge of each kind side by side, and a shot flown into each.
    private GameObject Edge<T>(float x) where T : Behaviour, new()
    {
        // The trigger box spans 0.5 to each side of its centre at height 0. Edges placed 3 apart
        // therefore leave gaps of 2, and a shot 0.1 wide meets just one of them.
        var edge = new GameObject(World, typeof(T).Name);
        edge.Transform.Position = new Vector3(x, 0f, 0f);
        var box = edge.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector2(1f, 1f);
        edge.AddComponent<T>();
        return edge;
    }

    private GameObject Shot(string tag, float x, bool circle = false)
    {
        var shot = new GameObject(World, tag) { Tag = tag };
        // Starts at height 3, well clear of an edge whose top is at 0.5, so nothing touches before
        // FlyIn.
        shot.Transform.Position = new Vector3(x, 3f, 0f);
        if (circle)
        {
            var c = shot.AddComponent<CircleCollider>();
            c.IsTrigger = true;
            c.Radius = 0.1f;
        }
        else
        {
            var b = shot.AddComponent<BoxCollider>();
            b.IsTrigger = true;
            b.Size = new Vector2(0.1f, 0.3f);
        }
        return shot;
    }

    private void FlyIn(params GameObject[] shots)
    {
        // The first step runs with the shots still outside; the contact then begins in the second
        // step, as when a shot flies in. Only the height changes, so each shot keeps its own edge.
        Host.Step();
        foreach (var s in shots) s.Transform.Position = s.Transform.Position with { Y = 0f };
        Host.Step();
    }

    public static TheoryData<string, bool, bool, bool> Tags => new()
    {
        // tag, hidden by BoundaryControll, by Boundary2Controll, collider turned off by Boundary3Control
        { "danta", true, true, true },
        { "danta2", true, false, false },
        { "dan5", true, false, false },
        { "dandich", true, true, false },
        { "dandich2", true, true, true },
        { "exp", false, true, false },
        { "enemy", false, false, false },
    };

    [Theory]
    [MemberData(nameof(Tags))]
    public void Each_edge_takes_the_shots_its_tags_name(string tag, bool first, bool second, bool third)
    {
        Constants.currentLevel.Value = 2;
        Edge<BoundaryControll>(-3f);
        Edge<Boundary2Controll>(0f);
        Edge<Boundary3Control>(3f);
        var a = Shot(tag, -3f);
        var b = Shot(tag, 0f);
        var c = Shot(tag, 3f);
        FlyIn(a, b, c);
        Assert.Equal(!first, a.ActiveSelf);
        Assert.Equal(!second, b.ActiveSelf);
        // The third edge hides no shot, whatever the tag; it only switches the collider off. For
        // "dandich2" all three edges act, yet this shot stays active with a disabled box.
        Assert.True(c.ActiveSelf);
        Assert.Equal(!third, c.GetComponent<BoxCollider>()!.Enabled);
    }

    [Fact]
    public void The_top_line_turns_off_an_enemy_bullets_circle_and_the_collider_stays_off()
    {
        Edge<Boundary3Control>(0f);
        var bullet = Shot("dandich", 0f, circle: true);
        FlyIn(bullet);
        Assert.True(bullet.ActiveSelf);
        Assert.False(bullet.GetComponent<CircleCollider>()!.Enabled);
        // Hiding and showing is the cycle a pooled bullet goes through, and it does not bring the
        // collider back: whatever reuses the bullet has to enable it.
        bullet.SetActive(false);
        bullet.SetActive(true);
        Assert.False(bullet.GetComponent<CircleCollider>()!.Enabled);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void A_coin_reaching_the_outer_edge_stays_only_on_level_1(int level, bool stays)
    {
        Constants.currentLevel.Value = level;
        Edge<BoundaryControll>(0f);
        var coin = Shot("gold", 0f, circle: true);
        // The same contact has two outcomes by level: the coin survives on level 1 and is hidden
        // on level 2.
        FlyIn(coin);
        Assert.Equal(stays, coin.ActiveSelf);
    }

    [Fact]
    public void A_solid_coin_colliding_with_the_lower_edge_is_hidden()
    {
        var edge = new GameObject(World, "Lower");
        // Neither collider is made a trigger here, so this covers the solid collision path. The
        // coin has 1 - 0.1 - 0.25 = 0.65 to fall at 6 units a second, about 0.11 s or 7 steps,
        // well within the 30 allowed.
        edge.AddComponent<BoxCollider>().Size = new Vector2(4f, 0.5f);
        edge.AddComponent<Boundary2Controll>();
        var coin = new GameObject(World, "Coin") { Tag = "gold" };
        coin.Transform.Position = new Vector3(0f, 1f, 0f);
        coin.AddComponent<CircleCollider>().Radius = 0.1f;
        coin.AddComponent<Rigidbody>().Velocity = new Vector2(0f, -6f);
        Host.RunUntil(() => !coin.ActiveSelf, 30);
    }
}

[Collection("GameState")]
public class PlayAreaTests : GamePlaySceneTest
{
    [Fact]
    public void The_ships_bullets_flying_off_the_top_come_back_so_its_pool_stops_growing()
    {
        LoadLevel(2);
        var ship = Vexa.Game.Gameplay.Player.MyPlaneController.instance!;
        Host.RunUntil(() => ship.isFire, 600);
        // Three seconds of fire let the pool reach its working size before it is counted.
        Host.Advance(3f);
        // Hidden bullets are included, so the figure is all that were made, not just those in
        // flight. It must be above zero, or the later comparison would pass with no bullets at
        // all.
        int made = GameObject.FindAllOf<Vexa.Game.Gameplay.Player.BulletController>(includeInactive: true).Length;
        Assert.True(made > 0);
        Host.Advance(6f);
        Assert.Equal(made, GameObject.FindAllOf<Vexa.Game.Gameplay.Player.BulletController>(includeInactive: true).Length);
        // Looks at active bullets only: none may still be flying at height 6 or above.
        Assert.All(GameObject.FindAllOf<Vexa.Game.Gameplay.Player.BulletController>(), b => Assert.True(b.Transform.Position.Y < 6f));
    }
}
