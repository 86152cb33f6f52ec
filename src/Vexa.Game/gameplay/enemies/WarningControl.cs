using System.Collections;
using Vexa.Engine;

namespace Vexa.Game.Gameplay.Enemies;

/// <summary>
/// The warning banner a boss shows when it arrives: its opening animation for 1 s, then its
/// looping one for 1.5 s, then it hides. It plays once, the first time the banner is shown.
/// </summary>
public sealed class WarningControl : Behaviour
{
    public string Anim1 = "start";
    public string Anim2 = "loop";

    private SkeletonAnimation? skeletonAnim;
    private readonly WaitSeconds waitOpening = new(1f);
    private readonly WaitSeconds waitLoop = new(1.5f);

    protected override void OnStart()
    {
        skeletonAnim = GetComponent<SkeletonAnimation>();
        StartRoutine(Play());
    }

    private IEnumerator Play()
    {
        skeletonAnim?.SetAnimation(Anim1, loop: false);
        yield return waitOpening;
        skeletonAnim?.SetAnimation(Anim2, loop: true);
        yield return waitLoop;
        GameObject.SetActive(false);
    }
}
