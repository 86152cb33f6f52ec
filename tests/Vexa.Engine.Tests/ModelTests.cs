/*
 * Checks the engine's basic parts through their public results: transforms, object lookup, random
 * streams, pools and the headless host. Tests that need a world make and dispose their own host;
 * the plain stream and pool tests do without one. Random draws are compared with another stream or
 * with bounds, not with recorded numbers. Many tests build on the state their earlier lines left,
 * such as frame counts and pooled items, so the order of statements matters.
 */
using System.Numerics;

namespace Vexa.Engine.Tests;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, because turning by sine and cosine leaves small rounding errors.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void World_positions_compose_scale_rotation_and_translation_up_the_parents()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject(host.World, "P").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalRotation = 90; // counter-clockwise: local up points to world left
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = new GameObject("C", parent).Transform;
        child.LocalPosition = new Vector3(0, 1, 0);
        // Scale, then turn, then move: (0, 1) doubles to (0, 2), turns 90 degrees to (-2, 0), and
        // adding (10, 0) gives (8, 0).
        Near(new Vector3(8, 0, 0), child.Position);
        Near(new Vector3(-1, 0, 0), child.Up);
        // The way back: the world step (-2, 0) turns back to (0, 2) and is halved to (0, 1).
        Near(new Vector3(0, 1, 0), child.InverseTransformPoint(child.Position + new Vector3(-2, 0, 0)));

        child.Position = new Vector3(10, 4, 0);
        // From the parent, (10, 4) lies at (0, 4), which turns back to (4, 0) and is halved to (2,
        // 0).
        Near(new Vector3(2, 0, 0), child.LocalPosition);
        child.Rotation = 45;
        // World 45 less the parent's 90.
        Assert.Equal(-45, child.LocalRotation, 4);
    }

    [Fact]
    public void SetParent_keeps_the_world_place_unless_told_not_to()
    {
        using var host = new HeadlessHost();
        var a = new GameObject(host.World, "A").Transform;
        a.Position = new Vector3(3, 4, 0);
        a.Rotation = 30;
        var b = new GameObject(host.World, "B").Transform;
        b.Position = new Vector3(1, 1, 0);
        b.Rotation = 90;
        a.SetParent(b);
        Near(new Vector3(3, 4, 0), a.Position);
        Assert.Equal(30, a.Rotation, 3);
        a.SetParent(null, keepWorld: false);
        Near(a.LocalPosition, a.Position);
        Assert.Throws<InvalidOperationException>(() => b.SetParent(b));
        // Allowed because a is a root again. It makes the next call a loop, which must be refused.
        b.SetParent(a);
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Fact]
    public void Moving_an_object_under_an_inactive_parent_hides_it_at_once()
    {
        using var host = new HeadlessHost();
        var log = new EventLog();
        var hidden = new GameObject(host.World, "Hidden");
        hidden.SetActive(false);
        var go = new GameObject(host.World, "Go");
        go.AddProbe(log);
        go.Transform.SetParent(hidden.Transform);
        // No step is run, so the Disable can only have come from SetParent itself.
        Assert.Equal("Go.Create Go.Enable Go.Disable", log.Join());
    }
}

public class FindingTests
{
    private sealed class Marker : Behaviour { }

    [Fact]
    public void Finders_look_through_the_loaded_scenes_in_hierarchy_order()
    {
        using var host = new HeadlessHost();
        var e = host.World;
        var a = new GameObject(e, "A").AddComponent<Marker>();
        var hidden = new GameObject(e, "H");
        var b = hidden.AddComponent<Marker>();
        hidden.SetActive(false);
        var kept = new GameObject(e, "K");
        var c = new GameObject("Child", kept.Transform).AddComponent<Marker>();
        kept.SurviveSceneLoads();

        Assert.Same(a, e.FindFirstOf<Marker>());
        Assert.Equal([a, c], e.FindAllOf<Marker>());
        Assert.Equal([a, b, c], e.FindAllOf<Marker>(includeInactive: true));
        Assert.Same(c, kept.GetComponentInChildren<Marker>());
        // The search starts at the hidden object itself, and even its own component is passed over
        // unless inactive ones are asked for.
        Assert.Null(hidden.GetComponentInChildren<Marker>());
        Assert.Same(b, hidden.GetComponentInChildren<Marker>(includeInactive: true));
        Assert.Same(c.GameObject, e.Find("Child"));
        Assert.Null(e.Find("H"));
        Assert.Same(a, e.FindOrCreate<Marker>());

        a.GameObject.DestroyNow();
        // With a destroyed and both b and c inactive, no live Marker is left, so FindOrCreate has
        // to make one, on an object named after the type. The second call then finds that one.
        c.GameObject.SetActive(false);
        var made = e.FindOrCreate<Marker>();
        Assert.Equal("Marker", made.GameObject.Name);
        Assert.Same(made, e.FindOrCreate<Marker>());
    }
}

public class RandomTests
{
    [Fact]
    public void The_same_seed_repeats_the_same_numbers()
    {
        var a = new RandomStream(42);
        var b = new RandomStream(42);
        for (int i = 0; i < 100; i++) Assert.Equal(a.NextUInt(), b.NextUInt());
        a.Reseed(7);
        b.Reseed(7);
        Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
        Assert.NotEqual(new RandomStream(1).NextUInt(), new RandomStream(2).NextUInt());
    }

    [Fact]
    public void Ranges_stay_within_their_bounds_and_reach_both_ends()
    {
        var r = new RandomStream(3);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            // The upper bound is left out for whole numbers: -2 to 2 are five values, which is the
            // count expected of the set below.
            int v = r.Range(-2, 3);
            Assert.InRange(v, -2, 2);
            seen.Add(v);
            Assert.InRange(r.Range(1.5f, 2.5f), 1.5f, 2.5f);
            Assert.InRange(r.Value, 0f, 1f);
            Assert.True(r.InsideUnitCircle.LengthSquared() <= 1f);
            Assert.True(r.InsideUnitSphere.LengthSquared() <= 1f);
        }
        Assert.Equal(5, seen.Count);
        Assert.Equal(4, r.Range(4, 4)); // an empty range gives its minimum
        // One value wide, so only the minimum can come out, even at the top of the int range where
        // max + 1 would overflow.
        Assert.Equal(int.MaxValue - 1, new RandomStream(1).Range(int.MaxValue - 1, int.MaxValue));
    }

    [Fact]
    public void Cosmetic_draws_never_change_the_gameplay_stream()
    {
        using var quiet = new HeadlessHost(new HeadlessHostOptions { Seed = 11 });
        using var busy = new HeadlessHost(new HeadlessHostOptions { Seed = 11 });
        // If the two streams shared state, busy's gameplay draw would now be fifty numbers ahead
        // of quiet's.
        for (int i = 0; i < 50; i++) busy.World.CosmeticRandom.NextUInt();
        Assert.Equal(quiet.World.Random.Range(0, 1_000_000), busy.World.Random.Range(0, 1_000_000));
        Assert.NotEqual(quiet.World.Random.Seed, quiet.World.CosmeticRandom.Seed);
        // Setting the seed must restart the cosmetic stream too, since busy's is fifty draws
        // further on.
        busy.World.SetSeed(11);
        quiet.World.SetSeed(11);
        Assert.Equal(quiet.World.CosmeticRandom.NextUInt(), busy.World.CosmeticRandom.NextUInt());
    }
}

public class PoolTests
{
    [Fact]
    public void A_pool_counts_items_in_use_and_free_and_reuses_the_last_returned()
    {
        int made = 0;
        var pool = new Pool<object>(() => { made++; return new object(); });
        pool.Prewarm(2);
        Assert.Equal((2, 0, 2), (pool.CountAll, pool.CountInUse, pool.CountFree));
        var a = pool.Get();
        var b = pool.Get();
        // The two prewarmed items are out, so this Get calls the factory for a third.
        var c = pool.Get();
        Assert.Equal((3, 3, 0), (pool.CountAll, pool.CountInUse, pool.CountFree));
        pool.Release(b);
        Assert.True(pool.IsFree(b));
        Assert.Same(b, pool.Get());
        Assert.False(pool.IsFree(b));
        pool.Release(a);
        // A second release must throw; otherwise the same item could be free twice and handed to
        // two users.
        Assert.Throws<InvalidOperationException>(() => pool.Release(a));
        Assert.Equal(3, made);
        _ = c;
    }

    [Fact]
    public void A_scene_object_pool_shows_and_hides_its_objects_at_once()
    {
        using var host = new HeadlessHost();
        var log = new EventLog();
        var template = host.World.Templates.Create("Coin");
        template.AddProbe(log);
        var pool = new GameObjectPool(template);
        var coin = pool.Get();
        Assert.True(coin.ActiveSelf);
        // The log starts with the copy's own Create, so the template's probe has logged nothing.
        Assert.Equal("Coin.Create Coin.Enable", log.Join());
        pool.Release(coin);
        Assert.False(coin.ActiveSelf);
        Assert.Equal("Coin.Create Coin.Enable Coin.Disable", log.Join());
        Assert.Equal((1, 0, 1), (pool.CountAll, pool.CountInUse, pool.CountFree));
    }
}

public class HeadlessHostTests
{
    [Fact]
    public void RunUntil_returns_the_steps_taken_or_fails_with_a_clear_message()
    {
        using var host = new HeadlessHost();
        // The condition is tested before any step is taken, hence zero.
        Assert.Equal(0, host.RunUntil(() => true, 10));
        Assert.Equal(5, host.RunUntil(() => host.World.Time.FrameCount == 5, 10));
        var e = Assert.Throws<TimeoutException>(() => host.RunUntil(() => false, 30));
        Assert.Contains("within 30 frames", e.Message, StringComparison.Ordinal);
        // The failed wait used up its whole allowance: 5 + 30 = 35.
        Assert.Equal(35, host.World.Time.FrameCount);
    }

    [Fact]
    public void Advance_runs_whole_steps_of_a_sixtieth_of_a_second()
    {
        using var host = new HeadlessHost();
        host.Advance(1f);
        Assert.Equal(60, host.World.Time.FrameCount);
        // Less than one step of about 0.0167 seconds, yet a whole step runs, and time then reads
        // 61/60 rather than 1.01.
        host.Advance(0.01f);
        Assert.Equal(61, host.World.Time.FrameCount);
        Assert.Equal(61f / 60f, host.World.Time.SinceStart, 4);
    }

    [Fact]
    public void The_temporary_data_folder_exists_while_the_host_runs_and_is_removed_after()
    {
        string path;
        using (var host = new HeadlessHost())
        {
            path = host.DataPath;
            Assert.True(Directory.Exists(path));
            // Leaves a file behind, so that removal is tried on a folder that is not empty.
            File.WriteAllText(Path.Combine(path, "prefs"), "x");
        }
        Assert.False(Directory.Exists(path));

        var mine = Path.Combine(Path.GetTempPath(), "vexa-given-" + Guid.NewGuid().ToString("N"));
        // The folder does not exist beforehand, so the host makes it but must not remove it; the
        // test deletes it itself.
        using (new HeadlessHost(new HeadlessHostOptions { DataPath = mine })) { }
        Assert.True(Directory.Exists(mine)); // a folder the caller named is theirs
        Directory.Delete(mine);
    }
}
