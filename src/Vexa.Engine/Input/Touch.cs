using System.Numerics;

namespace Vexa.Engine;

public enum TouchPhase
{
    /// <summary>The finger went down this step.</summary>
    Began,
    /// <summary>The finger moved this step.</summary>
    Moved,
    /// <summary>The finger is down and did not move this step.</summary>
    Stationary,
    /// <summary>The finger was lifted this step.</summary>
    Ended,
    /// <summary>The system took the touch away this step (e.g. the window lost focus).</summary>
    Canceled,
}

/// <summary>One finger in the step's input snapshot. Positions are screen pixels, origin top-left.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
