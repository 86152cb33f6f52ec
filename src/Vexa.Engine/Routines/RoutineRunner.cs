using System.Collections;

namespace Vexa.Engine;

/// <summary>
/// The state of one running routine, owned by one behaviour. It ends when its code ends, when it is
/// stopped, or when its owner is hidden or destroyed; a stopped routine never runs another line.
/// Runners are pooled by their engine: once its owner has let go of an ended one, the next start
/// reuses it under a new <see cref="Version"/>, so a <see cref="Routine"/> handle of the old run reads
/// as done and can no longer stop anything.
/// </summary>
internal sealed class RoutineRunner
{
    private enum Wait : byte { Step, Scaled, Real, Until, While, Operation }

    private readonly List<IEnumerator> _stack = new(2);
    private Wait _wait;
    private double _deadline;
    private Func<bool>? _condition;
    private IAsyncOperation? _operation;
    private int _lastFrame;

    /// <summary>Which run of this runner is current; a new start moves it on.</summary>
    public int Version { get; private set; }

    public Behaviour? Owner { get; private set; }

    /// <summary>True once the current run has ended for any reason.</summary>
    public bool IsDone { get; private set; } = true;

    // Takes up a new run: handles of the earlier runs no longer match.
    internal void Reset(Behaviour owner, IEnumerator body)
    {
        Version++;
        Owner = owner;
        IsDone = false;
        _wait = Wait.Step;
        _stack.Add(body);
    }

    // The owner has let go of the ended run: nothing of it is kept.
    internal void Release() => Owner = null;

    /// <summary>Stops the routine; it will not act again.</summary>
    public void Stop() => Finish();

    private void Finish()
    {
        if (IsDone) return;
        IsDone = true;
        _stack.Clear();
        _condition = null;
        _operation = null;
        Owner!.OnRoutineEnded();
    }

    // Runs the routine's first stretch, up to its first yield, now.
    internal void Begin(World engine)
    {
        _lastFrame = engine.Time.FrameCount;
        Run(engine);
    }

    // Once per step, after update: resumes the routine if what it waits for has come.
    internal void Advance(World engine)
    {
        if (IsDone) return;
        var time = engine.Time;
        if (_lastFrame == time.FrameCount) return; // began or resumed in this step already
        int version = Version;
        switch (_wait)
        {
            case Wait.Scaled:
                if (time.SinceStartPrecise + EngineTime.Epsilon < _deadline) return;
                break;
            case Wait.Real:
                if (time.RealSinceStartPrecise + EngineTime.Epsilon < _deadline) return;
                break;
            case Wait.Until:
                if (!Check(engine, _condition!, expected: true)) return;
                break;
            case Wait.While:
                if (!Check(engine, _condition!, expected: false)) return;
                break;
            case Wait.Operation:
                if (!_operation!.IsDone) return;
                break;
        }
        if (IsDone || Version != version) return;
        _lastFrame = time.FrameCount;
        _condition = null;
        _operation = null;
        Run(engine);
    }

    private bool Check(World engine, Func<bool> condition, bool expected)
    {
        try { return condition() == expected; }
        catch (Exception e)
        {
            var owner = Owner;
            Finish();
            engine.Report(e, owner, "Routine wait condition");
            return false;
        }
    }

    private void Run(World engine)
    {
        // The routine's own code may stop it, and a start in that code may take this runner up again.
        int version = Version;
        while (!IsDone && Version == version)
        {
            var top = _stack[^1];
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                var owner = Owner;
                if (Version == version) Finish();
                engine.Report(e, owner, "Routine");
                return;
            }
            if (IsDone || Version != version) return; // stopped (or its owner hidden) by its own code
            if (!more)
            {
                _stack.RemoveAt(_stack.Count - 1);
                if (_stack.Count == 0) { Finish(); return; }
                continue; // the outer routine goes on at once
            }
            switch (top.Current)
            {
                case null:
                    _wait = Wait.Step;
                    return;
                case WaitSeconds w:
                    _wait = Wait.Scaled;
                    _deadline = engine.Time.SinceStartPrecise + w.Seconds;
                    return;
                case WaitRealSeconds w:
                    _wait = Wait.Real;
                    _deadline = engine.Time.RealSinceStartPrecise + w.Seconds;
                    return;
                case WaitUntil w:
                    _wait = Wait.Until;
                    _condition = w.Condition;
                    return;
                case WaitWhile w:
                    _wait = Wait.While;
                    _condition = w.Condition;
                    return;
                case IAsyncOperation op:
                    _wait = Wait.Operation;
                    _operation = op;
                    return;
                case IEnumerator nested:
                    _stack.Add(nested);
                    continue;
                default: // any other value waits one step
                    _wait = Wait.Step;
                    return;
            }
        }
    }
}
