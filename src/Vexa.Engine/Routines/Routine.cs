namespace Vexa.Engine;

/// <summary>
/// A handle to a routine started by <see cref="Behaviour.StartRoutine"/>. The routine ends when its
/// code ends, when it is stopped, or when its owner is hidden or destroyed; a stopped routine never
/// runs another line. Yield one to wait for it to end. The engine reuses the state of ended
/// routines, so a handle only reaches the run it was made for: once that run has ended the handle
/// reads as done, and stopping it leaves any later routine alone.
/// </summary>
public readonly struct Routine : IAsyncOperation, IEquatable<Routine>
{
    private readonly RoutineRunner? _runner;
    private readonly int _version;

    internal Routine(RoutineRunner runner)
    {
        _runner = runner;
        _version = runner.Version;
    }

    private bool Current => _runner is not null && _runner.Version == _version;

    /// <summary>The behaviour that runs the routine; null once its run has ended and been let go.</summary>
    public Behaviour? Owner => Current ? _runner!.Owner : null;

    /// <summary>True once the routine has ended for any reason.</summary>
    public bool IsDone => !Current || _runner!.IsDone;

    /// <summary>Stops the routine; it will not act again. A handle of an ended run does nothing.</summary>
    public void Stop()
    {
        if (Current) _runner!.Stop();
    }

    public bool Equals(Routine other) => ReferenceEquals(_runner, other._runner) && _version == other._version;
    public override bool Equals(object? obj) => obj is Routine other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(_runner, _version);
    public static bool operator ==(Routine a, Routine b) => a.Equals(b);
    public static bool operator !=(Routine a, Routine b) => !a.Equals(b);
}
