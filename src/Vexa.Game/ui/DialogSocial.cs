using System.Collections;
using System.Numerics;
using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Core;

namespace Vexa.Game.Ui;

/// <summary>
/// The game-wide toast: every short message to the player. The box slides from its home position
/// to the target in 1 s and hides itself 3 s after it was shown; a new message restarts it.
/// </summary>
public sealed class DialogSocial : Behaviour
{
    private const float SlideSeconds = 1f;
    private const float ShowSeconds = 3f;

    private static readonly InstanceSlot<DialogSocial> s_instance = new();

    public static DialogSocial? instance => s_instance.Value;

    /// <summary>Where the box slides to.</summary>
    public GameObject? target;
    /// <summary>The toast box, shown, moved and hidden as a whole.</summary>
    public GameObject? bgDialog;
    public Text? txtDialog;
    /// <summary>The box's home position, recorded when the toast starts.</summary>
    public Vector3 positionTxt;

    private Routine? disappearTxt;

    protected override void OnStart()
    {
        s_instance.SetIfEmpty(this);
        if (bgDialog is not null) positionTxt = bgDialog.Transform.Position;
    }

    protected override void OnDestroy()
    {
        s_instance.Clear(this);
    }

    /// <summary>Shows <paramref name="notice"/> in the toast, whichever scene is up.</summary>
    public static void Show(string notice) => instance.OrNull()?.ShowDialog(notice);

    public void ShowDialog(string notice)
    {
        if (bgDialog is not null) Tweens.Kill(bgDialog);
        StopRoutine(disappearTxt);
        if (bgDialog is not null)
        {
            bgDialog.Transform.Position = positionTxt;
            bgDialog.SetActive(true);
        }
        if (txtDialog is not null) txtDialog.Value = notice;
        if (bgDialog is not null && target is not null) Tweens.MoveTo(bgDialog, target.Transform.Position, SlideSeconds);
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
        bgDialog?.SetActive(false);
        SetDefaultPos();
    }
}
