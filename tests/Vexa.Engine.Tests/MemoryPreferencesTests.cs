/*
 * Checks that a preference entry is read back only as the type it was stored with, and that
 * Prefs.Use changes the store for one async flow while the store outside stays as it was.
 */
namespace Vexa.Engine.Tests;

public class MemoryPreferencesTests
{
    [Fact]
    public void Entries_keep_their_type_and_fall_back_to_defaults()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("a.b+c/d=", 3);
        prefs.SetFloat("f", 1.5f);
        Assert.Equal(3, prefs.GetInt("a.b+c/d="));
        Assert.Equal(7, prefs.GetInt("f", 7)); // a float entry is not an int
        Assert.Equal(1.5f, prefs.GetFloat("f"));
        Assert.Equal("none", prefs.GetString("missing", "none"));
    }

    [Fact]
    public async Task Flows_that_choose_their_own_store_never_see_each_others_entries()
    {
        // A fresh key, so finding it in the process store could only mean that a flow had leaked.
        var key = "flow." + Guid.NewGuid().ToString("N");
        var process = Prefs.Store;
        var stores = new[] { new MemoryPreferences(), new MemoryPreferences() };
        var seen = await Task.WhenAll(stores.Select((store, i) => Task.Run(async () =>
        {
            using var _ = Prefs.Use(store);
            Prefs.SetInt(key, i + 1);
            await Task.Yield(); // the store goes with the flow, whichever thread resumes it
            return (Same: ReferenceEquals(store, Prefs.Store), Value: Prefs.GetInt(key));
        })));

        // Task.WhenAll gives results in the order of the tasks, whichever finishes first.
        Assert.Equal([(true, 1), (true, 2)], seen);
        Assert.Same(process, Prefs.Store);
        Assert.False(process.HasKey(key));
    }
}
