/*
 * Runs the title scene from button clicks, the Back key and two timed routines. OnCreate binds the
 * buttons and builds the wait that Leave uses; OnStart hides the play button and starts Reveal,
 * which fetches the animator and brings the button back. A tap starts Leave, which sets the
 * animator's flag, waits, and changes scene. The gift and quit panels stand apart from that path,
 * and Back picks between them.
 */
using System.Collections;
using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Core;

namespace Vexa.Game.Ui;

/// <summary>
/// The title screen: offers tap-to-play after a second, then goes on to the splash scene with the
/// menu as its next scene; shows the dated holiday gift when due, and asks before quitting on Back.
/// </summary>
public sealed class LobbyController : Behaviour
{
    private const int HolidayCrystals = 200;

    private static readonly InstanceSlot<LobbyController> s_instance = new();

    public static LobbyController? instance => s_instance.Value;

    public GameObject? quitPanel;
    public Button? yes;
    public Button? no;
    public Button? tapToPlay;
    public GameObject? instructionText;
    public Button? btnReceiveVN;
    public GameObject? happyVietNam;
    /// <summary>The animated title background and its animator.</summary>
    public GameObject? bgSpine;
    public Animator? anim;
    public AudioSource? audio;
    /// <summary>The holiday gift window, both ends included.</summary>
    public DateTime dateTimeMin, dateTimeMax;

    private WaitSeconds waitStart = null!;

    protected override void OnCreate()
    {
        s_instance.Set(this);
        audio ??= GetComponent<AudioSource>();
        // Half a second between the tap and the scene change, so the isStart animation has time to
        // be seen.
        waitStart = new WaitSeconds(0.5f);
        Time.TargetFrameRate = 60;
        yes?.OnClick.AddListener(YesClick);
        no?.OnClick.AddListener(NoClick);
        tapToPlay?.OnClick.AddListener(TapToPlay);
        btnReceiveVN?.OnClick.AddListener(ClickReceiveVietNam);
    }

    protected override void OnDestroy()
    {
        s_instance.Clear(this);
    }

    protected override void OnStart()
    {
        StartRoutine(Reveal());
        SoundController.instance.OrNull()?.PlaySound(SoundController.MenuMusic);
        tapToPlay?.GameObject.SetActive(false);
        dateTimeMin = new DateTime(2017, 9, 1, 0, 0, 0, DateTimeKind.Local);
        // Midnight opens the 4th, so the gift shows through September 1 to 3 and at 00:00:00 on
        // the 4th, but not a second later.
        dateTimeMax = new DateTime(2017, 9, 4, 0, 0, 0, DateTimeKind.Local);
        StringManager.FillTipsAndSlogans();
        var now = Clock.Now;
        if (now >= dateTimeMin && now <= dateTimeMax && Constants.GetReceiveVietNam() == 0) happyVietNam?.SetActive(true);
    }

    private IEnumerator Reveal()
    {
        yield return new WaitSeconds(1f);
        bgSpine?.SetActive(true);
        anim = bgSpine?.GetComponent<Animator>();
        instructionText?.SetActive(true);
        tapToPlay?.GameObject.SetActive(true);
    }

    public void TapToPlay()
    {
        instructionText?.SetActive(false);
        StartRoutine(Leave());
    }

    private IEnumerator Leave()
    {
        anim?.SetBool("isStart", true);
        yield return waitStart;
        // SCENE is static and keeps the last target, such as the level map, so it is set back to
        // the menu before the scene changes.
        LoadingScreen.SCENE = StringManager.SCENE_MENU;
        World.Scenes.Load(Vexa.Game.Scenes.StartupScenes.Splash);
    }

    public void ClickReceiveVietNam()
    {
        audio?.PlayFromStart();
        Constants.SetCrystal(Constants.GetCrystal() + HolidayCrystals);
        // OnStart offers the gift only while this flag is 0, so storing 1 stops a second grant.
        Constants.SetReceiveVietNam(1);
        happyVietNam?.SetActive(false);
    }

    /// <summary>
    /// Leaves the received flag alone, so an unclaimed gift shows again at the next start inside
    /// the window.
    /// </summary>
    public void CloseVietNam() => happyVietNam?.SetActive(false);

    protected override void OnUpdate()
    {
        if (!Input.GetKeyDown(Key.Back)) return;
        audio?.PlayFromStart();
        // An open gift takes the first Back press; only the next one brings up the quit question.
        if (happyVietNam is { ActiveSelf: true }) happyVietNam.SetActive(false);
        else quitPanel?.SetActive(true);
    }

    public void YesClick()
    {
        quitPanel?.SetActive(false);
        World.Quit();
    }

    public void NoClick() => quitPanel?.SetActive(false);
}
