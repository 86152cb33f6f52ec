using System.Collections;

namespace Vexa.Engine;

/// <summary>
/// A running routine, owned by one behaviour (<see cref="Behaviour.StartRoutine"/>). It ends when its
/// code ends, when it is stopped, or when its owner is hidden or destroyed; a stopped routine never
/// runs another line. Yield one to wait for it to end.
/// </summary>
public sealed class Routine : IAsyncOperation
{
    private enum Wait : byte { Step, Scaled, Real, Until, While, Operation }

    private readonly List<IEnumerator> _stack = new(2);
    private Wait _wait;
    private double _deadline;
    private Func<bool>? _condition;
    private IAsyncOperation? _operation;
    private int _lastFrame;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Add(body);
    }

    public Behaviour Owner { get; }
    /// <summary>True once the routine has ended for any reason.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Stops the routine; it will not act again.</summary>
    public void Stop() => Finish();

    private void Finish()
    {
        if (IsDone) return;
        IsDone = true;
        _stack.Clear();
        _condition = null;
        _operation = null;
        Owner.OnRoutineEnded();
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
        if (IsDone) return;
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
            Finish();
            engine.Report(e, Owner, "Routine wait condition");
            return false;
        }
    }

    private void Run(World engine)
    {
        while (!IsDone)
        {
            var top = _stack[^1];
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Finish();
                engine.Report(e, Owner, "Routine");
                return;
            }
            if (IsDone) return; // stopped (or its owner hidden) by its own code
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
