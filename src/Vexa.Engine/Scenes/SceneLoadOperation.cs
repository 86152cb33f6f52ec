namespace Vexa.Engine;

/// <summary>Something a routine can wait for.</summary>
public interface IAsyncOperation
{
    bool IsDone { get; }
}

/// <summary>
/// A scene load in progress. The switch happens at the end of a step, no earlier than the step
/// after the request, and only while <see cref="AllowActivation"/> is true; until then
/// <see cref="Progress"/> stands at 0.9 (it is 0 before the first step ends, 1 once switched).
/// </summary>
public sealed class SceneLoadOperation : IAsyncOperation
{
    internal SceneLoadOperation(string sceneName, int earliestFrame)
    {
        SceneName = sceneName;
        EarliestFrame = earliestFrame;
    }

    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    /// <summary>When false the loaded scene waits (at progress 0.9) until it is set back to true.</summary>
    public bool AllowActivation { get; set; } = true;
    internal int EarliestFrame { get; }
}
