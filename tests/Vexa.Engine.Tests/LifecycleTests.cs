namespace Vexa.Engine.Tests;

public class LifecycleTests
{
    [Fact]
    public void An_object_goes_through_create_enable_start_update_late_disable_destroy()
    {
        using var host = new HeadlessHost();
        var log = new EventLog();
        var go = new GameObject(host.Engine, "A");
        go.AddProbe(log);
        Assert.Equal("A.Create A.Enable", log.Join());

        host.Step();
        host.Step();
        go.Destroy();
        Assert.False(go.IsDestroyed); // waits for the end of the step
        host.Step();
        Assert.True(go.IsDestroyed);
        Assert.Equal(
            "A.Create A.Enable A.Start A.Update A.Late A.Update A.Late A.Update A.Late A.Disable A.Destroy",
            log.Join());
    }
}
