/*
 * Exercises ObjectPooler alone, through a pooler built by the Pool helper, and then the set of
 * pools the real gameplay scene makes for a chosen ship. A pool tells a free object from a used
 * one by its active state, so the tests take objects with GetPooledObject, activate them as a
 * shooter would, and deactivate them to give them back. When none is free the pool makes one more
 * and keeps it. The scene test adds up the stock of the pools that exist.
 */
using Vexa.Engine;
using Vexa.Game.Gameplay.Player;

namespace Vexa.Game.Tests.Gameplay;

[Collection("GameState")]
public class ObjectPoolerTests : ShipScene
{
    /// <summary>
    /// Template and length have to be set before Initialize, which builds the stock from them. With
    /// a null template the pool makes bare objects instead of copies.
    /// </summary>
    private ObjectPooler Pool(int length, GameObject? template = null)
    {
        var pooler = Add<ObjectPooler>(ObjectPoolerManager.PoolerName);
        pooler.PooledObject = template;
        pooler.PoolLength = length;
        pooler.Initialize();
        return pooler;
    }

    [Fact]
    public void A_full_pool_grows_by_one_and_a_freed_object_is_handed_out_first()
    {
        var pool = Pool(30, World.Templates.Create("Shot"));
        Assert.Equal(30, pool.PooledObjects.Count);
        Assert.All(pool.PooledObjects, go => Assert.False(go.ActiveSelf));
        // Each object is activated as it is taken; left inactive, it would still count as free and
        // be handed out again.
        for (int i = 0; i < 30; i++) pool.GetPooledObject().SetActive(true);
        var extra = pool.GetPooledObject();
        Assert.Equal(31, pool.PooledObjects.Count);
        Assert.Same(pool.PooledObjects[30], extra);
        Assert.False(extra.ActiveSelf);
        extra.SetActive(true);

        // Object 5 is now the only inactive one of 31, so the pool has to return it and must not
        // grow.
        pool.PooledObjects[5].SetActive(false);
        Assert.Same(pool.PooledObjects[5], pool.GetPooledObject());
        Assert.Equal(31, pool.PooledObjects.Count);
    }

    [Fact]
    public void A_pool_without_a_template_makes_named_empty_objects_and_adds_its_components()
    {
        var pool = Pool(0);
        Assert.Empty(pool.PooledObjects);
        // Length 0 means Initialize made nothing, so the list can still be set here and applies to
        // the object made on demand.
        pool.componentsToAdd = [typeof(Bullet6)];
        var go = pool.GetPooledObject();
        Assert.Equal("ArrowPooler PooledObject", go.Name);
        Assert.NotNull(go.GetComponent<Bullet6>());
    }

    [Fact]
    public void A_projectile_whose_collider_an_edge_turned_off_gets_it_back_when_handed_out_again()
    {
        var template = World.Templates.Create("Shot");
        template.AddComponent<BoxCollider>().IsTrigger = true;
        template.AddComponent<CircleCollider>().Enabled = false;
        var pool = Pool(1, template);

        var shot = pool.GetPooledObject();
        shot.SetActive(true);
        var box = shot.GetComponent<BoxCollider>()!;
        box.Enabled = false;            // an edge switched it off; the shot flies on
        // The shot is still active although its collider is off, so this request makes a second
        // object.
        Assert.NotSame(shot, pool.GetPooledObject());
        shot.SetActive(false);          // it hit something
        // Both objects are inactive now, and the one earlier in the list wins.
        Assert.Same(shot, pool.GetPooledObject());
        Assert.True(box.Enabled);
        // A collider the template has switched off stays off.
        Assert.False(shot.GetComponent<CircleCollider>()!.Enabled);
    }

    /// <summary>
    /// The last row asks for ship 4 on level 1 and yet expects the pools of ship 12.
    /// </summary>
    [Theory]
    [InlineData(7, 3, false, false)]
    [InlineData(11, 3, true, false)]
    [InlineData(12, 5, false, true)]
    [InlineData(4, 1, false, true)]
    public void The_pools_of_ships_11_and_12_exist_only_when_flown(int plane, int level, bool phoenix, bool darkBuster)
    {
        Load(plane, 1, level);
        var m = ObjectPoolerManager.Instance!;
        Assert.Equal(phoenix, m.bullet11_1 is not null && m.bullet11Child is not null);
        Assert.Equal(darkBuster, m.bullet12_1 is not null && m.bullet12Child is not null);
        // Kinds without a pool give null and drop out of the sum. The first row comes to 858 + 374
        // = 1232 objects, the other three to 1352.
        int made = Enum.GetValues<ProjectileKind>().Select(m.Pool).Where(p => p is not null).Sum(p => p!.PooledObjects.Count);
        // 858 objects of stock for every ship (5 of them heavy "Dan6" shots, 60 of each main-gun bolt),
        // room for 64 of each of the 11 wingman shots (30 in stock), 120 more for ship 11 or ship 12.
        Assert.Equal(858 + 11 * (64 - 30) + (phoenix || darkBuster ? 120 : 0), made);
        Assert.All(Enum.GetValues<ProjectileKind>().Select(m.Pool).Where(p => p is not null),
            p => Assert.Equal(ObjectPoolerManager.PoolerName, p!.GameObject.Name));
    }
}
