/*
 * Follows a Singleton component through its life: found in the scene or created on first read,
 * kept across scene loads, and not made again after destruction. Each test places components in a
 * headless world, reads Service.Instance and checks both the result and the log lines. The
 * singleton's state outlives a single test, so GameStatics.Reset runs before and after each one.
 */
using Vexa.Engine;
using Vexa.Game.Core;

namespace Vexa.Game.Tests.Core;

[Collection("GameState")]
public sealed class SingletonTests : IDisposable
{
    public sealed class Service : Singleton<Service>;

    private readonly HeadlessHost _host = new();
    private readonly List<(LogLevel Level, string Text)> _log = [];
    private readonly IDisposable _sink;

    public SingletonTests()
    {
        GameStatics.Reset();
        // Keeps just the singleton's own messages, so other engine logging cannot upset the exact
        // counts checked below.
        _sink = Log.AddSink((level, text) => { if (text.StartsWith("[Singleton]", StringComparison.Ordinal)) _log.Add((level, text)); });
    }

    public void Dispose()
    {
        // The sink goes first, so anything logged during the rest of the teardown no longer
        // reaches the list.
        _sink.Dispose();
        GameStatics.Reset();
        _host.Dispose();
    }

    [Fact]
    public void The_first_read_without_one_makes_one_on_a_persistent_object()
    {
        var service = Service.Instance;
        Assert.NotNull(service);
        Assert.Equal("~Service", service.GameObject.Name);
        Assert.True(service.GameObject.SurvivesSceneLoads);
        Assert.Equal((LogLevel.Info, "[Singleton] An instance of Service is needed in the scene, so '~Service' was created to survive scene loads."),
            Assert.Single(_log));

        _log.Clear();
        // The second read must return the stored component silently; a repeated search or creation
        // would leave a log line.
        Assert.Same(service, Service.Instance);
        Assert.Empty(_log);
        Assert.Single(GameObject.FindAllOf<Service>());
        // Replaces the scene with an empty one and steps the host, so that an object tied to the
        // old scene would be gone by the next read.
        _host.World.Scenes.Register("Next", _ => { });
        _host.World.Scenes.Load("Next");
        _host.Step();
        Assert.Same(service, Service.Instance);
        Assert.False(service.IsDestroyed);
    }

    [Fact]
    public void A_placed_component_is_found_and_used()
    {
        // Placed before the first read of Instance, so the lookup finds it and nothing is created.
        // The message gives the object's name, not the type's.
        var placed = new GameObject(_host.World, "Services").AddComponent<Service>();
        Assert.Same(placed, Service.Instance);
        Assert.Equal((LogLevel.Info, "[Singleton] Using instance already created: Services"), Assert.Single(_log));
    }

    [Fact]
    public void Two_placed_components_log_an_error_and_one_is_used()
    {
        var first = new GameObject(_host.World, "A").AddComponent<Service>();
        new GameObject(_host.World, "B").AddComponent<Service>();
        // Duplicates are reported but not fatal: the component created first is returned.
        Assert.Same(first, Service.Instance);
        Assert.Equal((LogLevel.Error, "[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopenning the scene might fix it."),
            Assert.Single(_log));
    }

    [Fact]
    public void After_a_destruction_nothing_is_made_again()
    {
        var service = Service.Instance!;
        // Added after Instance has been resolved, so it plays no part in that choice and is still
        // alive once the chosen one is destroyed.
        var spare = new GameObject(_host.World, "Spare").AddComponent<Service>();
        service.GameObject.Destroy();
        _host.Step();
        _log.Clear();
        // Read twice because the warning belongs to each read and not just to the first, hence the
        // two log entries expected below.
        Assert.Null(Service.Instance);
        Assert.Null(Service.Instance);
        Assert.Equal(2, _log.Count);
        Assert.All(_log, l => Assert.Equal((LogLevel.Warning,
            "[Singleton] Instance 'Service' already destroyed on application quit. Won't create again - returning null."), l));
        Assert.False(spare.IsDestroyed); // a live copy does not bring it back
        // The one component left is the spare, so the two reads have created nothing.
        Assert.Single(GameObject.FindAllOf<Service>());
    }

    [Fact]
    public void An_inactive_placed_component_is_not_found()
    {
        var hidden = new GameObject(_host.World, "Hidden");
        // Deactivated before the component is added, so the component is at no time active and the
        // search passes over it. The "~" name below shows that a new object was made instead.
        hidden.SetActive(false);
        hidden.AddComponent<Service>();
        Assert.Equal("~Service", Service.Instance!.GameObject.Name);
    }
}
