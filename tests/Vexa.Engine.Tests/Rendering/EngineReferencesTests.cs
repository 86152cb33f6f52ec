namespace Vexa.Engine.Tests.Rendering;

public class EngineReferencesTests
{
    [Fact]
    public void The_engine_does_not_reference_raylib()
    {
        // Raylib cannot start without a display; only the window host may use it.
        var references = typeof(RenderList).Assembly.GetReferencedAssemblies().Select(a => a.Name ?? "").ToList();
        Assert.DoesNotContain(references, n => n.Contains("raylib", StringComparison.OrdinalIgnoreCase));
        Assert.Contains(references, n => n.StartsWith("System", StringComparison.Ordinal)); // the check reads real references
    }
}
