/*
 * Covers the object pool and the two-key dictionary. The pool hands out the object stored last,
 * runs the reset action on it, and calls the create action when it is empty. That action returns
 * nothing: it has to put the new object into the pool itself, which MakePool does and the last
 * pool test leaves out on purpose.
 */
using Vexa.Game.Core;

namespace Vexa.Game.Tests.Core;

public class ObjectPoolingTests
{
    private sealed class Item(int id)
    {
        public int Id { get; } = id;
        public int Resets { get; set; }
    }

    private static (ObjectPooling<Item> Pool, List<Item> Created) MakePool()
    {
        var created = new List<Item>();
        // Declared before it is built because the create action captures it; the action runs only
        // after the assignment.
        ObjectPooling<Item>? pool = null;
        pool = new ObjectPooling<Item>(5, item => item.Resets++, _ =>
        {
            var item = new Item(created.Count + 1);
            created.Add(item);
            pool!.Store(item);
        });
        return (pool, created);
    }

    [Fact]
    public void An_emptied_pool_creates_one_more_and_does_not_reset_it()
    {
        var (pool, created) = MakePool();
        // The constructor's size fills nothing; objects exist only once InitBuffer has run the
        // create action.
        Assert.Equal(0, pool.Count);
        pool.InitBuffer(5);
        Assert.Equal(5, pool.Count);
        var handed = Enumerable.Range(0, 6).Select(_ => pool.New()!).ToList();
        Assert.Equal(6, created.Count);
        // The five buffered items are reset as they are handed out, but the sixth, made on demand,
        // is passed on fresh with 0 resets.
        Assert.Equal([1, 1, 1, 1, 1, 0], handed.Select(i => i.Resets));
        Assert.Equal(0, pool.Count);
    }

    [Fact]
    public void Objects_come_back_last_stored_first_out()
    {
        var (pool, _) = MakePool();
        pool.InitBuffer(2);
        var a = pool.New()!;
        var b = pool.New()!;
        pool.Store(a);
        pool.Store(b);
        Assert.Same(b, pool.New());
        Assert.Same(a, pool.New());
    }

    [Fact]
    public void The_pool_counts_what_is_out_and_an_object_stored_twice_is_handed_out_once()
    {
        var (pool, _) = MakePool();
        pool.InitBuffer(2);
        var placed = new Item(99); // an object of the scene that joins the pool idle
        pool.Store(placed);
        // Two buffered items plus the placed one make three, so storing a foreign object raises
        // the total and does not make the in-use count negative.
        Assert.Equal((3, 0, 3), (pool.CountAll, pool.CountInUse, pool.Count));
        var a = pool.New()!;
        Assert.Same(placed, a);
        Assert.Equal((1, 2), (pool.CountInUse, pool.Count));
        pool.Store(a);
        pool.Store(a); // hidden again while idle: still one entry
        Assert.Equal((0, 3), (pool.CountInUse, pool.Count));
        // A double entry would show here as the same object handed to two users.
        Assert.Equal(3, new[] { pool.New(), pool.New(), pool.New() }.Distinct().Count());
    }

    [Fact]
    public void Without_a_create_action_an_empty_pool_gives_null()
    {
        var pool = new ObjectPooling<Item>(0, null, null);
        pool.InitBuffer(3);
        Assert.Null(pool.New());
        var lazy = new ObjectPooling<Item>(0, null, _ => { }); // a create action that stores nothing
        Assert.Null(lazy.New());
    }

    [Fact]
    public void The_multi_key_dictionary_adds_inner_dictionaries_on_demand()
    {
        var map = new MultiKeyDictionary<string, int, string>();
        // Asking with ContainsKey must not add an inner dictionary, so the map is still empty;
        // only the indexer adds one.
        Assert.False(map.ContainsKey("a", 1));
        Assert.Empty(map);
        map["a"][1] = "x";
        Assert.True(map.ContainsKey("a", 1));
        Assert.False(map.ContainsKey("a", 2));
    }
}
