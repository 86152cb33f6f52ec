using System.Collections;
using Vexa.Engine;
using Vexa.Game.Core;

namespace Vexa.Game.Gameplay.Enemies;

/// <summary>
/// A practice target of the guided first level: a scene object, not pooled and not counted by the
/// spawner. It waits, then runs its path; a freeze of the tutorial stops it for good and shows its
/// marker while the freeze lasts. The first hit by one of the player's shots destroys it and
/// advances the tutorial.
/// </summary>
public sealed partial class EnemyTutorial : Behaviour
{
    /// <summary>Seconds before its path move starts.</summary>
    public float timeStart;
    /// <summary>Run time and start delay of the path move.</summary>
    public float timeRun, timeDelay;
    public string pathName = "";
    /// <summary>1: path move turning about the screen's axis; 2: free turning; anything else: no move.</summary>
    public int typeMove;
    /// <summary>The marker shown while the tutorial freezes play.</summary>
    public GameObject? target;
    /// <summary>It has stopped for a freeze.</summary>
    public bool isStop;

    private Tween _move;
    private bool _started;

    protected override void OnStart() => StartRoutine(WaitStart());

    private IEnumerator WaitStart()
    {
        yield return new WaitSeconds(timeStart);
        _started = true;
        Tween();
    }

    /// <summary>Starts the path move chosen by <see cref="typeMove"/>: linear, facing along the path.</summary>
    public void Tween()
    {
        PathOrientation orientation;
        if (typeMove == 1) orientation = PathOrientation.AboutZ;
        else if (typeMove == 2) orientation = PathOrientation.Free;
        else return;
        _move = Tweens.MoveAlongPath(GameObject, pathName, timeRun, orientation)
            .SetDelay(timeDelay)
            .SetEase(Ease.Linear)
            .SetLookAhead(MoveObj.LookAhead);
    }

    protected override void OnUpdate()
    {
        // A freeze before its move has begun does not catch it: it is not in play yet, and the
        // freeze that finds it on its way is the one that holds it and shows its marker.
        if (Constants.isTutorialPause && !isStop && _started)
        {
            // The move is not resumed: the target stays where the freeze caught it.
            _move.Pause();
            target?.SetActive(true);
            isStop = true;
        }
        if (!Constants.isTutorialPause && target is { ActiveSelf: true }) target.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var shot = other.GameObject;
        string tag = shot.Tag;
        if (tag != ListTag.TAG_DANTA && tag != ListTag.TAG_DANTA2 && tag != ListTag.TAG_DAN5) return;
        if (!GameObject.ActiveSelf) return; // a second shot of the same step
        SoundController.instance.OrNull()?.PlaySoundEff();
        AdvanceTutorial();
        var at = Transform.Position;
        Level.GameManager.Instance?.explosionFix1Pool?.New()?.SetInfo(at.X, at.Y, at.Z);
        GameObject.SetActive(false);
        shot.SetActive(false);
    }

    // The tutorial's state and the ship's fire (EnemyTutorial.Tutorial.cs).
    private static partial void AdvanceTutorial();
}
