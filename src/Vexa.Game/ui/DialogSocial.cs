using System.Collections;
using System.Numerics;
using Vexa.Engine;

namespace Vexa.Game.Ui;

/// <summary>
/// The game-wide toast: every short message to the player. The box slides from its home position
/// to the target in 1 s and hides itself 3 s after it was shown; a new message restarts it.
/// </summary>
public sealed class DialogSocial : Behaviour
{
    private const float SlideSeconds = 1f;
    private const float ShowSeconds = 3f;

    public static DialogSocial? instance { get; private set; }

    /// <summary>Where the box slides to.</summary>
    public GameObject? target;
    /// <summary>The toast box, shown, moved and hidden as a whole.</summary>
    public GameObject? bgDialog;
    public UILabel? txtDialog;
    /// <summary>The box's home position, recorded when the toast starts.</summary>
    public Vector3 positionTxt;

    private Routine? slide;
    private Routine? disappearTxt;

    protected override void OnStart()
    {
        if (!EngineObject.Exists(instance)) instance = this;
        if (bgDialog is not null) positionTxt = bgDialog.Transform.Position;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void ShowDialog(string notice)
    {
        StopRoutine(slide);
        StopRoutine(disappearTxt);
        if (bgDialog is not null)
        {
            bgDialog.Transform.Position = positionTxt;
            bgDialog.SetActive(true);
        }
        if (txtDialog is not null) txtDialog.text = notice;
        if (bgDialog is not null && target is not null) slide = StartRoutine(Slide(bgDialog, target.Transform.Position));
        disappearTxt = StartRoutine(DisappearTxt());
    }

    public void SetDefaultPos()
    {
        if (bgDialog is not null) bgDialog.Transform.Position = positionTxt;
    }

    /// <summary>The hide countdown.</summary>
    public IEnumerator DisappearTxt()
    {
        yield return new WaitSeconds(ShowSeconds);
        StopRoutine(slide);
        bgDialog?.SetActive(false);
        SetDefaultPos();
    }

    private IEnumerator Slide(GameObject box, Vector3 to)
    {
        var from = box.Transform.Position;
        for (var t = 0f; t < SlideSeconds;)
        {
            yield return null;
            t += Time.DeltaTime;
            box.Transform.Position = Vector3.Lerp(from, to, Math.Min(t / SlideSeconds, 1f));
        }
    }
}
