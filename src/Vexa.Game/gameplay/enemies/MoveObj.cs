using Vexa.Engine;

namespace Vexa.Game.Gameplay.Enemies;

/// <summary>
/// The path mover of a regular enemy: the spawner sets the path, its run time and a start delay,
/// then <see cref="Tween"/> starts the move. One is made the first time the enemy is shown and
/// kept across reuse.
/// </summary>
public sealed class MoveObj
{
    /// <summary>How far ahead on the path the enemy looks to turn, in seconds.</summary>
    public const float LookAhead = 0.1f;

    /// <summary>Seconds to run the whole path.</summary>
    public float timeRun;
    /// <summary>Seconds to stand at the start before moving.</summary>
    public float timeDelay;
    /// <summary>The name of the scene path to follow ("Path3", "Path3-2").</summary>
    public string pathName = "";
    public readonly EnemyControl enemy;

    private Tween _move;

    public MoveObj(EnemyControl enemy)
    {
        ArgumentNullException.ThrowIfNull(enemy);
        this.enemy = enemy;
    }

    /// <summary>The running move, or a dead handle.</summary>
    public Tween Move => _move;

    /// <summary>
    /// Starts the move along <see cref="pathName"/>: <see cref="timeRun"/> seconds at even speed after
    /// <see cref="timeDelay"/> seconds, turning to face ahead. On the list spawners' first path type the
    /// enemy turns about the screen's axis only; everywhere else it turns freely.
    /// </summary>
    public void Tween()
    {
        var orientation = UsesZAxisTurn() ? PathOrientation.AboutZ : PathOrientation.Free;
        _move = Tweens.MoveAlongPath(enemy.GameObject, pathName, timeRun, orientation)
            .SetDelay(timeDelay)
            .SetEase(Ease.Linear)
            .SetLookAhead(LookAhead);
    }

    /// <summary>Stops the move where the enemy is.</summary>
    public void Stop()
    {
        _move.Kill();
        _move = default;
    }

    // The campaign list spawner's path type 1 turns its enemies about the screen's axis only; the
    // story spawner's enemies turn freely.
    private static bool UsesZAxisTurn() => WaveControl.instance.OrNull() is { pathType: 1 };
}
