using System.Collections;
using Vexa.Engine;
using Vexa.Game.Core;

namespace Vexa.Game.Ui;

/// <summary>
/// The guided first level, one per gameplay scene of level 1. It freezes play four times to show an
/// instruction (a dark cover with a pointing hand and, for three of them, an OK popup), lends the
/// ship a higher weapon level, and once the level's boss is down (or the player skips) plays the
/// closing and declares the level won. The targets, the HUD and the boss read and advance its state.
/// </summary>
public sealed partial class TutorialManager : Behaviour
{
    private static readonly InstanceSlot<TutorialManager> s_instance = new();

    /// <summary>The tutorial of this level; absent on every other level.</summary>
    public static TutorialManager? instance => s_instance.Value;

    /// <summary>Waves the story spawner has released when the second, third and last freezes are due.</summary>
    public const int SecondFreezeWave = 1, ThirdFreezeWave = 4, LastFreezeWave = 9;

    /// <summary>Tutorial progress; 1 when the tutorial starts. Each OK, target hit and captain destroyed raises it.</summary>
    public int step;
    /// <summary>Set while a freeze is pending or showing, so that each trigger starts it once.</summary>
    public bool isNext;
    /// <summary>Targets hit; a hit raises it and sets it back to 0 at once.</summary>
    public int targetNumber;
    public float timeCounter;
    /// <summary>The tutorial is over (the boss is down, or Skip); seen in the next frame, which closes it.</summary>
    public bool isDone;

    // Scene values.
    /// <summary>The pointing hands: 0 at the first freeze, 1 at the missile button.</summary>
    public GameObject[] hand = [];
    /// <summary>The instruction covers: 0, 1 and 4 carry an OK popup, 2 points at the missile button, 5 closes.</summary>
    public GameObject[] bgBlack = [];
    /// <summary>The praise shown as a freeze is coming: 0, 1 and 4 are used.</summary>
    public GameObject[] effGood = [];
    /// <summary>The guided level's title, shown as the tutorial starts.</summary>
    public GameObject? goldWave;
    /// <summary>The support craft and shield displays.</summary>
    public GameObject? support, shield;
    /// <summary>The power-up button panel and its three buttons.</summary>
    public GameObject? panelRight, buttonRocket, buttonSupport, buttonShield;
    public GameObject? groupPopup, groupHand;
    /// <summary>The AI wingman that joins at the second freeze.</summary>
    public GameObject? aiSupport;

    // The waits, in scaled game time: they stand still while play is frozen.
    public float time1 = 3.5f, time2 = 17.5f, time3 = 3f, time4 = 6f, time5 = 1f, time6 = 5f, timeWin = 4f;
    private WaitSeconds _wait1 = null!, _wait2 = null!, _wait3 = null!, _wait4 = null!, _wait5 = null!, _wait6 = null!, _waitWin = null!;

    /// <summary>The ship's weapon level lent at the second and the last freeze.</summary>
    public const int LentLevel = 4, LastLentLevel = 8;

    protected override void OnCreate() => s_instance.Set(this);

    protected override void OnStart()
    {
        targetNumber = 0;
        timeCounter = 0f;
        step = 1;
        _wait1 = new WaitSeconds(time1);
        _wait2 = new WaitSeconds(time2);
        _wait3 = new WaitSeconds(time3);
        _wait4 = new WaitSeconds(time4);
        _wait5 = new WaitSeconds(time5);
        _wait6 = new WaitSeconds(time6);
        _waitWin = new WaitSeconds(timeWin);
        goldWave?.SetActive(true);
        isDone = false;
        aiSupport ??= FindAiSupport();
        if (Prefs.GetInt(DoneTutorialKey) == 0) Prefs.SetInt(DoneTutorialKey, 1);
    }

    /// <summary>Set to 1 the first time the guided level starts.</summary>
    public const string DoneTutorialKey = "DoneTutorial";

    protected override void OnDestroy()
    {
        s_instance.Clear(this);
    }

    protected override void OnUpdate()
    {
        if (step == 1 && !isNext)
        {
            StartRoutine(WaitStep1());
            isNext = true;
        }

        int waves = ReadWavesSpawned();
        if (waves == SecondFreezeWave && !isNext)
        {
            Show(effGood, 0);
            StartRoutine(WaitStep2());
            isNext = true;
        }
        if (waves == ThirdFreezeWave && !isNext)
        {
            support?.SetActive(false);
            Show(effGood, 1);
            StartRoutine(WaitStep3());
            isNext = true;
        }
        if (waves == LastFreezeWave && !isNext)
        {
            Show(effGood, 4);
            support?.SetActive(false);
            SetShipFiring(false);
            StopSupportAttack();
            StartRoutine(WaitStep5());
            isNext = true;
        }

        if (isDone)
        {
            StopAllRoutines();
            Time.TimeScale = 1f;
            groupPopup?.SetActive(false);
            groupHand?.SetActive(false);
            StartRoutine(WaitWin());
            isDone = false;
        }
    }

    /// <summary>Play stands still (time scale 0) and the ship and the targets hold while an instruction shows.</summary>
    private static void Freeze()
    {
        Time.TimeScale = 0f;
        Constants.isTutorialPause = true;
    }

    private static void Show(GameObject[] objects, int index, bool show = true)
    {
        if ((uint)index < (uint)objects.Length) objects[index]?.SetActive(show);
    }

    /// <summary>The first freeze: how to fly.</summary>
    public IEnumerator WaitStep1()
    {
        yield return _wait1;
        Freeze();
        Show(hand, 0);
        Show(bgBlack, 0);
    }

    /// <summary>The second freeze: the wingman joins and the guns grow.</summary>
    public IEnumerator WaitStep2()
    {
        yield return _wait2;
        Freeze();
        SetShipWeaponLevel(LentLevel);
        aiSupport?.SetActive(true);
        Show(bgBlack, 1);
    }

    /// <summary>The third freeze: only the missile button is out, and the hand points at it.</summary>
    public IEnumerator WaitStep3()
    {
        yield return _wait3;
        Freeze();
        panelRight?.SetActive(true);
        buttonSupport?.SetActive(false);
        buttonShield?.SetActive(false);
        Show(hand, 1);
        Show(bgBlack, 2);
    }

    /// <summary>A freeze the level does not use.</summary>
    public IEnumerator WaitStep4()
    {
        yield return _wait4;
        Freeze();
        Show(bgBlack, 3);
    }

    /// <summary>The last freeze, before the boss: the support and shield buttons join the missiles.</summary>
    public IEnumerator WaitStep5()
    {
        yield return _wait6;
        Freeze();
        SetShipWeaponLevel(LastLentLevel);
        buttonSupport?.SetActive(true);
        buttonShield?.SetActive(true);
        Show(bgBlack, 4);
    }

    /// <summary>The closing: the ship fires out the level, then stops; a second later the level is won.</summary>
    public IEnumerator WaitWin()
    {
        SetShipFiring(true);
        Show(bgBlack, 5);
        HideHudForClosing();
        panelRight?.SetActive(false);
        yield return _waitWin;
        SetShipFiring(false);
        shield?.SetActive(false);
        support?.SetActive(false);
        yield return _wait5;
        Constants.won = true;
    }

    /// <summary>An OK of an instruction popup: play goes on and the step advances; after the last
    /// freeze the ship stays silent and no further freeze starts.</summary>
    public void AcknowledgeInstruction()
    {
        Constants.isTutorialPause = false;
        step += 1;
        Time.TimeScale = 1f;
        if (ReadWavesSpawned() == LastFreezeWave) return;
        SetShipFiring(true);
        isNext = false;
    }

    /// <summary>A practice target was hit: the step advances and the ship stops firing.</summary>
    public void TargetHit()
    {
        targetNumber += 1;
        isNext = false;
        step += 1;
        StopShipGuns();
        targetNumber = 0;
    }

    // The player's ship (TutorialManager.Ship.cs), the in-level HUD (TutorialManager.Hud.cs), the
    // story spawner (TutorialManager.Waves.cs) and the AI wingman (TutorialManager.Support.cs).
    private partial void SetShipFiring(bool firing);
    /// <summary>Stops the ship's guns; a rocket salvo in flight goes on.</summary>
    private partial void StopShipGuns();
    private partial void SetShipWeaponLevel(int level);
    private partial void HideHudForClosing();
    /// <summary>The story spawner's count of waves released; -1 without a live spawner.</summary>
    private partial int ReadWavesSpawned();
    private partial void StopSupportAttack();
    private partial GameObject? FindAiSupport();
}
