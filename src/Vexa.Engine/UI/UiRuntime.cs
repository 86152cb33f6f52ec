namespace Vexa.Engine.UI;

/// <summary>
/// The UI of one engine: its live canvases, event systems, selectables and layout groups, and
/// its part of the step (right after the input snapshot): lay out, then let the current event
/// system process input, so the UI has taken its touches before any game code runs.
/// </summary>
internal sealed class UiRuntime : IEngineSystem
{
    private readonly List<LayoutGroup> _layoutScratch = new();
    private readonly List<int> _depthScratch = new();

    public List<Canvas> Canvases { get; } = new();
    public List<EventSystem> EventSystems { get; } = new();
    public List<Selectable> Selectables { get; } = new();
    public List<LayoutGroup> LayoutGroups { get; } = new();

    /// <summary>The event system enabled last.</summary>
    public EventSystem? CurrentEventSystem => EventSystems.Count > 0 ? EventSystems[^1] : null;

    public void Step(float deltaTime)
    {
        RunLayout();
        CurrentEventSystem?.Tick();
    }

    /// <summary>Lays out every live layout group, inner groups before the groups around them.</summary>
    public void RunLayout()
    {
        if (LayoutGroups.Count == 0) return;
        _layoutScratch.Clear();
        _layoutScratch.AddRange(LayoutGroups);
        _depthScratch.Clear();
        foreach (var g in _layoutScratch)
        {
            int depth = 0;
            for (var t = g.Transform.Parent; t is not null; t = t.Parent) depth++;
            _depthScratch.Add(depth);
        }
        // Insertion sort by depth, deepest first; stable, and the lists are short.
        for (int i = 1; i < _layoutScratch.Count; i++)
        {
            var g = _layoutScratch[i];
            int d = _depthScratch[i], j = i - 1;
            while (j >= 0 && _depthScratch[j] < d)
            {
                _layoutScratch[j + 1] = _layoutScratch[j];
                _depthScratch[j + 1] = _depthScratch[j];
                j--;
            }
            _layoutScratch[j + 1] = g;
            _depthScratch[j + 1] = d;
        }
        foreach (var g in _layoutScratch)
            if (g.IsActiveAndEnabled) g.Rebuild();
    }
}
