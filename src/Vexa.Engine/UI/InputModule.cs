using System.Numerics;

namespace Vexa.Engine.UI;

/// <summary>
/// Turns input into UI events for the <see cref="EventSystem"/> on the same object. Each step the
/// event system calls <see cref="UpdateModule"/> on every live module, picks the first that
/// <see cref="IsModuleSupported"/> and <see cref="ShouldActivateModule"/> (activating it and
/// deactivating the one before), and calls its <see cref="Process"/>. Derive from
/// <see cref="PointerInputModule"/> to keep the standard touch and navigation handling.
/// </summary>
public abstract class InputModule : Behaviour
{
    [DoNotClone] private BaseEventData? _baseData;
    [DoNotClone] private AxisEventData? _axisData;

    /// <summary>The event system this module works for (on the same object).</summary>
    public EventSystem EventSystem =>
        GameObject.GetComponent<EventSystem>() ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs an EventSystem on the same object.");

    public virtual bool IsModuleSupported() => true;
    public virtual bool ShouldActivateModule() => IsActiveAndEnabled;
    public virtual void ActivateModule() { }
    public virtual void DeactivateModule() { }
    public virtual void UpdateModule() { }

    /// <summary>One step of input: send the step's events.</summary>
    public abstract void Process();

    /// <summary>Event data for selection events, reset for reuse.</summary>
    protected virtual BaseEventData GetBaseEventData()
    {
        _baseData ??= new BaseEventData(EventSystem);
        _baseData.Reset();
        return _baseData;
    }

    protected AxisEventData GetAxisEventData(Vector2 move, float deadZone)
    {
        _axisData ??= new AxisEventData(EventSystem);
        _axisData.Reset();
        _axisData.MoveVector = move;
        _axisData.MoveDir = DetermineMoveDirection(move, deadZone);
        return _axisData;
    }

    /// <summary>The direction of a move: the larger axis, when it is beyond the dead zone.</summary>
    public static MoveDirection DetermineMoveDirection(Vector2 move, float deadZone)
    {
        if (move.LengthSquared() < deadZone * deadZone) return MoveDirection.None;
        if (MathF.Abs(move.X) > MathF.Abs(move.Y)) return move.X > 0 ? MoveDirection.Right : MoveDirection.Left;
        return move.Y > 0 ? MoveDirection.Up : MoveDirection.Down;
    }

    /// <summary>Marks a pointer as the UI's for this step (see <see cref="EventSystem.IsPointerOverUI(int)"/>).</summary>
    protected void MarkPointerOverUI(int pointerId) => EventSystem.MarkOverUI(pointerId);

    /// <summary>Unscaled seconds since the engine started (for repeats and double clicks).</summary>
    protected double UnscaledTime => World.Time.RealSinceStart;
}
