using System.Collections;
using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Ui;

namespace Vexa.Game.Gameplay.Level;

/// <summary>
/// The end-of-level watcher on the gameplay camera. The first time the won or lost flag is seen it
/// runs that banner sequence once: the win banner, the ship's fly-off and the win panel (on the
/// guided first level, the way back to the menu); or the lose banner and the lose panel. A later
/// flag changes nothing; when both are set in one frame the win goes first.
/// </summary>
public sealed class CameraControl : Behaviour
{
    private static readonly InstanceSlot<CameraControl> s_instance = new();

    /// <summary>The watcher of the current gameplay scene; null once it is destroyed.</summary>
    public static CameraControl? instance => s_instance.Value;

    public GameObject? missionComplete, missionLose;
    public GameObject? winResult, loseResult;
    /// <summary>A warning banner, touched only by <see cref="StopBanner"/> and <see cref="StopWarning"/>.</summary>
    public GameObject? warningBanner;
    /// <summary>A banner sequence has started; never cleared, so one runs per scene load.</summary>
    public bool activeWon;

    public WaitSeconds waitShowBannerWin1 = null!, waitShowBannerWin2 = null!, waitShowBannerLose = null!;
    public WaitSeconds waitStopBanner = null!, waitStopWarning = null!;

    protected override void OnCreate()
    {
        s_instance.Set(this);
        waitShowBannerWin1 = new WaitSeconds(4f);
        waitShowBannerWin2 = new WaitSeconds(1.5f);
        waitShowBannerLose = new WaitSeconds(3f);
        waitStopBanner = new WaitSeconds(5f);
        waitStopWarning = new WaitSeconds(1f);
    }

    protected override void OnDestroy()
    {
        s_instance.Clear(this);
    }

    protected override void OnStart()
    {
        missionComplete?.SetActive(false);
        Constants.isGamePaused = false;
    }

    protected override void OnUpdate()
    {
        if (Constants.won && !activeWon)
        {
            StartRoutine(ShowBannerWin());
            activeWon = true;
        }
        if (Constants.lose && !activeWon)
        {
            StartRoutine(ShowBannerLose());
            activeWon = true;
        }
    }

    public IEnumerator ShowBannerWin()
    {
        missionComplete?.SetActive(true);
        yield return waitShowBannerWin1;
        LevelLinks.ShipFlyOff();
        yield return waitShowBannerWin2;
        LevelLinks.HideShip();
        if (Constants.currentLevel.Value == 1)
        {
            // The guided level has no win panel and no star quests to judge: its win is recorded
            // here, with all three stars, before the menu opens, so level 2 opens.
            Constants.SaveLevelComplete(3);
            if (SceneFading.Instance.OrNull() is { } fader) fader.LoadLevel(StringManager.SCENE_MENU);
            else World.Scenes.Load(StringManager.SCENE_MENU);
            SoundController.instance.OrNull()?.PlaySound(SoundController.MenuMusic);
        }
        else winResult?.SetActive(true);
    }

    public IEnumerator ShowBannerLose()
    {
        missionLose?.SetActive(true);
        yield return waitShowBannerLose;
        loseResult?.SetActive(true);
    }

    /// <summary>Hides the warning banner after 5 s and goes to the game-over scene.</summary>
    public IEnumerator StopBanner()
    {
        yield return waitStopBanner;
        warningBanner?.SetActive(false);
        World.Scenes.Load(StringManager.SCENE_GAMEOVER);
    }

    /// <summary>Hides the warning banner after 1 s.</summary>
    public IEnumerator StopWarning()
    {
        yield return waitStopWarning;
        warningBanner?.SetActive(false);
    }
}

/// <summary>
/// The camera shake: <see cref="StartShake"/> runs the shake motion for 0.4 s, then puts the camera
/// back at the origin. A request while a shake runs is dropped.
/// </summary>
public sealed class CamiAni : Behaviour
{
    private static readonly InstanceSlot<CamiAni> s_instance = new();
    public static CamiAni? instance => s_instance.Value;

    /// <summary>The shake motion; the shake runs while it is enabled.</summary>
    public Behaviour? _ani;
    public WaitSeconds timeWait = null!;

    protected override void OnStart()
    {
        s_instance.Set(this);
        timeWait = new WaitSeconds(0.4f);
    }

    protected override void OnDestroy()
    {
        s_instance.Clear(this);
    }

    public void StartShake()
    {
        if (_ani is null || _ani.Enabled) return;
        StartRoutine(Shake());
    }

    private IEnumerator Shake()
    {
        _ani!.Enabled = true;
        yield return timeWait ??= new WaitSeconds(0.4f);
        StopShake();
    }

    public void StopShake()
    {
        Transform.Position = Vector3.Zero;
        if (_ani is not null) _ani.Enabled = false;
    }
}

/// <summary>
/// The shake's motion: while enabled, the camera jumps about the origin by up to
/// <see cref="Amplitude"/> world units, on the cosmetic random stream, so a shake never changes play.
/// </summary>
public sealed class CameraShakeMotion : Behaviour
{
    public float Amplitude = 0.09f;

    protected override void OnUpdate()
    {
        var cosmetic = Rng.Cosmetic;
        Transform.Position = new Vector3(cosmetic.Range(-Amplitude, Amplitude), cosmetic.Range(-Amplitude, Amplitude), Transform.Position.Z);
    }
}
