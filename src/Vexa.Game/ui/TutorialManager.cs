using System.Collections;
using Vexa.Engine;
using Vexa.Game.Core;

namespace Vexa.Game.Ui;

/// <summary>
/// The state of the guided first level, one per gameplay scene of level 1: the state the level
/// reads while the tutorial runs, and the close of the tutorial once it is done.
/// </summary>
public sealed partial class TutorialManager : Behaviour
{
    private static readonly InstanceSlot<TutorialManager> s_instance = new();

    /// <summary>The tutorial of this level; absent on every other level.</summary>
    public static TutorialManager? instance => s_instance.Value;

    /// <summary>Tutorial progress; 1 when the tutorial starts.</summary>
    public int step;
    /// <summary>Set while the sequence of the current step runs.</summary>
    public bool isNext;
    public int targetNumber;
    /// <summary>The tutorial is over; seen in the next frame, which closes it.</summary>
    public bool isDone;

    public GameObject? support;
    public GameObject? shield;
    public GameObject[] bgBlack = [];
    public GameObject[] hand = [];
    public GameObject? groupPopup;
    public GameObject? groupHand;
    public GameObject? panelRight;

    protected override void OnCreate() => s_instance.Set(this);

    protected override void OnStart()
    {
        targetNumber = 0;
        step = 1;
        isDone = false;
    }

    protected override void OnDestroy()
    {
        s_instance.Clear(this);
    }

    protected override void OnUpdate()
    {
        if (!isDone) return;
        StopAllRoutines();
        Time.TimeScale = 1f;
        groupPopup?.SetActive(false);
        groupHand?.SetActive(false);
        isDone = false;
        StartRoutine(WaitWin());
    }

    /// <summary>The closing: the ship fires out the level, then stops; a second later the level is won.</summary>
    public IEnumerator WaitWin()
    {
        SetShipFiring(true);
        if (bgBlack.Length > 5) bgBlack[5].SetActive(true);
        HideHudForClosing();
        panelRight?.SetActive(false);
        yield return new WaitSeconds(4f);
        SetShipFiring(false);
        shield?.SetActive(false);
        support?.SetActive(false);
        yield return new WaitSeconds(1f);
        Constants.won = true;
    }

    // The player's ship (TutorialManager.Ship.cs) and the in-level HUD (TutorialManager.Hud.cs).
    private partial void SetShipFiring(bool firing);
    private partial void HideHudForClosing();
}
