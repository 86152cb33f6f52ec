using System.Collections;
using System.Numerics;
using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Core;
using Vexa.Game.Economy;
using Vexa.Game.Online;
using Vexa.Game.Ui;

namespace Vexa.Game.Gameplay.Level;

/// <summary>
/// The level's heads-up display and the owner of its level-wide panels. It resets the run when the
/// level opens, sets the level's difficulty factor and power-up values, starts the level music,
/// runs the three power-up buttons (shield, missiles, support craft) with their cooldown rings,
/// pauses and handles Back, runs the guided first level's extras and revives the ship after a
/// rewarded video.
/// </summary>
public sealed partial class GamePlayEventListener : Behaviour
{
    private static readonly InstanceSlot<GamePlayEventListener> s_instance = new();

    /// <summary>The HUD of the gameplay scene; null once it is destroyed.</summary>
    public static GamePlayEventListener? instance => s_instance.Value;

    /// <summary>A ring ends once its fill drops below this.</summary>
    public const float RingEnd = 0.02f;
    /// <summary>Seconds of the missile power-up.</summary>
    public const float RocketSeconds = 10f;
    /// <summary>Seconds before the skip button shows on the guided first level.</summary>
    public const float ShowSkipSeconds = 5.5f;

    // Scene values.
    public Button? support, rocket, shield;
    /// <summary>The cooldown rings over the support, shield and missile buttons.</summary>
    public Image? mask1, mask2, mask3;
    /// <summary>The support craft of each plane, index plane − 1.</summary>
    public GameObject?[] supportPlane = [];
    public GameObject?[] laserSupport6 = [];
    public GameObject? pausePanel, saveMePanel, winPopup, losePopup;
    public GameObject? TopCanvas, RightCanvas;
    public GameObject? popupNotEnough;
    public Button? okPopupNotEnough;
    public Button? btnSkipTutorial;
    public GameObject? tutorialManager, waveEnemyTutorial;
    public GameObject? bgLevel;
    public GameObject? saveMeDone;
    /// <summary>The energy and shield bars, the energy text and the full-energy text, fed from the ship.</summary>
    public Image? healthBar, shieldBar;
    public Text? healthText, totalEnergyText;

    // Working values.
    public Vector3 posNoti;
    public WaitSeconds waitDisableSupport = new(0f);
    public WaitSeconds waitRestoreBullet = new(RocketSeconds);
    /// <summary>Revives bought with a rewarded video in this level.</summary>
    public int countRewardSaveMe;
    /// <summary>The level's difficulty factor: captains and mini-bosses multiply their health by it.</summary>
    public float indexHard = 1f;

    private readonly WaitSeconds _waitMusic = new(1f);
    private readonly WaitSeconds _waitShowSkip = new(ShowSkipSeconds);
    private IHudShip? _ship;
    private bool _shipSearched;

    /// <summary>
    /// The player's ship of the scene, hidden or not; null in a scene without one. Looked for once
    /// when the HUD starts (the scene is complete by then) and again after the ship is destroyed.
    /// </summary>
    public IHudShip? Ship
    {
        get
        {
            if (_ship is not null && _ship.GameObject.IsDestroyed)
            {
                _ship = null;
                _shipSearched = false;
            }
            if (_ship is null && !_shipSearched)
            {
                _shipSearched = true;
                _ship = GameObject.FindFirstOf<IHudShip>(includeInactive: true);
            }
            return _ship;
        }
        set
        {
            _ship = value;
            _shipSearched = true;
        }
    }

    /// <summary>The difficulty factor of a campaign level.</summary>
    public static float IndexHard(int level) => level switch
    {
        <= 20 => 1f,
        <= 29 => 1.2f,
        <= 39 => 1.5f,
        <= 49 => 1.8f,
        _ => 2f,
    };

    /// <summary>The level music of a campaign level: its choices (one drawn at random), none outside 1-60.</summary>
    public static int[] MusicOf(int level) => level switch
    {
        >= 1 and <= 8 => [0, 1],
        >= 9 and <= 23 => [2],
        >= 24 and <= 38 => [3, 4],
        >= 39 and <= 52 => [5, 6],
        >= 53 and <= 60 => [7],
        _ => [],
    };

    private static bool GuidedLevel => Constants.currentLevel.Value == 1;

    protected override void OnCreate()
    {
        s_instance.Set(this);
        var supportRow = LoadJsonUpgradeItem.SupportRow(Constants.levelSupport.Value);
        waitDisableSupport = new WaitSeconds(supportRow?.duration ?? 0);
        waitRestoreBullet = new WaitSeconds(RocketSeconds);
        if (supportRow is not null) Constants.dmgSupport.Value = supportRow.attack;
        if (okPopupNotEnough is { } ok && !ok.GameObject.ActiveInHierarchy) ok.OnClick.AddListener(OkPopupNotEnough);

        TopCanvas?.SetActive(false);
        Constants.ResetAll();
        // The stored control type applies from the level's first frame, not only once the pause menu opened.
        Constants.controlType = PauseControll.StoredControlType;
        if (GuidedLevel)
        {
            StartRoutine(WaitShowSkip());
            waveEnemyTutorial?.SetActive(true);
            tutorialManager?.SetActive(true);
            RightCanvas?.SetActive(false);
            if (UITextControl.instance.OrNull() is { } texts)
            {
                texts.shieldTxt?.GameObject.SetActive(false);
                texts.rocketTxt?.GameObject.SetActive(false);
                texts.supportTxt?.GameObject.SetActive(false);
            }
        }
        SetValueMissile();
        SetValueSupport();
        indexHard = IndexHard(Constants.currentLevel.Value);
        Constants.TypeTabTop = RewardedAdsType.SAVEME;
        if (GuidedLevel) bgLevel?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        s_instance.Clear(this);
    }

    protected override void OnStart()
    {
        if (_ship is null) _shipSearched = false;
        StartRoutine(FirstFrame());
    }

    private IEnumerator FirstFrame()
    {
        var sound = SoundController.instance.OrNull();
        sound?.StopSound(SoundController.MenuMusic);
        support?.OnClick.AddListener(SupportClick);
        rocket?.OnClick.AddListener(RocketClick);
        shield?.OnClick.AddListener(ShieldClick);
        sound?.StopAllSound();
        yield return _waitMusic;
        var music = MusicOf(Constants.currentLevel.Value);
        if (music.Length > 0) SoundController.instance.OrNull()?.PlaySound(music[Rng.Cosmetic.Range(0, music.Length)]);
    }

    // ---- power-up values ----------------------------------------------------------------------------

    /// <summary>The shield's strength from the shield row of its level, given to the ship with a full bar.</summary>
    public void SetValueShield()
    {
        if (LoadJsonUpgradeItem.ShieldRow(Constants.levelShield.Value) is { } row) Constants.shield.Value = row.defend;
        if (Ship is { } ship)
        {
            ship.TotalShield = Constants.shield.Value;
            ship.ShieldBarFill = 1f;
        }
    }

    public void SetValueMissile()
    {
        if (LoadJsonUpgradeItem.MissileRow(Constants.levelMissile.Value) is not { } row) return;
        Constants.dmgRocket.Value = row.attack;
        Constants.speedRocket.Value = row.speed;
    }

    public void SetValueSupport()
    {
        if (LoadJsonUpgradeItem.SupportRow(Constants.levelSupport.Value) is not { } row) return;
        Constants.dmgSupport.Value = row.attack;
        Constants.speedSupport.Value = row.speed;
    }

    private static float ShieldSeconds => LoadJsonUpgradeItem.ShieldRow(Constants.levelShield.Value)?.duration ?? 0;
    private static float SupportSeconds => LoadJsonUpgradeItem.SupportRow(Constants.levelSupport.Value)?.duration ?? 0;

    private static bool Showing(GameObject? go) => go is { ActiveSelf: true };
    private static bool Running(Image? ring) => ring is { GameObject.ActiveSelf: true };

    /// <summary>The support craft of the current plane, or null.</summary>
    public GameObject? SupportCraft
    {
        get
        {
            int index = Constants.currentPlane.Value - 1;
            return index >= 0 && index < supportPlane.Length ? supportPlane[index] : null;
        }
    }

    private Vector3 CaptionPlace => new(Ship?.GameObject.Transform.Position.X ?? 0f, 1f, 0f);

    // ---- power-up buttons ---------------------------------------------------------------------------

    /// <summary>
    /// One power-up button as the HUD runs it: its stock, its cooldown ring and how long the ring
    /// runs, its caption, what keeps a press from working, and what a press and the ring's end do.
    /// </summary>
    private sealed class PowerUpSlot
    {
        /// <summary>1 missiles, 2 support craft, 3 shield: the buy popup's item and the stock text's kind.</summary>
        public required int Item { get; init; }
        /// <summary>The achievement a use counts for.</summary>
        public required int Achievement { get; init; }
        public required Func<SecuredInt> Stock { get; init; }
        /// <summary>Stores the stock in the profile.</summary>
        public required Action<int> Store { get; init; }
        public required Func<SecuredInt> Uses { get; init; }
        public required Func<Image?> Ring { get; init; }
        public required Func<float> Seconds { get; init; }
        public PowerUp? Caption { get; init; }
        /// <summary>The power-up is already out (a pickup's or an earlier press's): a press does nothing.</summary>
        public required Func<IHudShip?, bool> Busy { get; init; }
        /// <summary>The scene has nothing for this power-up to show: a press spends nothing.</summary>
        public Func<bool>? Absent { get; init; }
        /// <summary>What a press does once the ring runs and the stock is taken.</summary>
        public required Action<IHudShip?> Press { get; init; }
        /// <summary>What a press does on the guided first level, where the stock is not used.</summary>
        public required Action<IHudShip?> GuidedPress { get; init; }
        /// <summary>What the ring's end puts away.</summary>
        public required Action<IHudShip?> End { get; init; }
        /// <summary>Seconds left and total of the ring.</summary>
        public float Left, Total;
    }

    private readonly PowerUpSlot _missile, _shield, _support;
    /// <summary>In the order their rings are counted down each frame.</summary>
    private readonly PowerUpSlot[] _slots;

    public float rocketTime { get => _missile.Left; set => _missile.Left = value; }
    public float timeR { get => _missile.Total; set => _missile.Total = value; }
    public float shieldTime { get => _shield.Left; set => _shield.Left = value; }
    public float timeS { get => _shield.Total; set => _shield.Total = value; }
    public float supportTime { get => _support.Left; set => _support.Left = value; }
    public float timeSup { get => _support.Total; set => _support.Total = value; }

    public GamePlayEventListener()
    {
        _missile = new PowerUpSlot
        {
            Item = 1, Achievement = 2, Stock = () => Constants.totalRocketClick, Store = Constants.SetRocket, Uses = () => Constants.useRocket,
            Ring = () => mask3, Seconds = () => RocketSeconds,
            Busy = ship => ship is { FireRocket: true },
            Press = ship =>
            {
                if (ship is not null) ship.FireRocket = true;
                StartRoutine(RestoreBullet());
            },
            GuidedPress = ship =>
            {
                Time.TimeScale = 1f; // the guided level stops time while it waits for the press
                if (ship is not null) ship.NumberMissile = 6;
                Constants.dmgRocket.Value = 200;
                Constants.speedRocket.Value = 5f;
                if (ship is not null) ship.FireRocket = true;
                if (TutorialManager.instance.OrNull() is { } tutorial && tutorial.bgBlack.Length > 2 && tutorial.bgBlack[2] is { ActiveSelf: true } overlay)
                {
                    overlay.SetActive(false);
                    if (tutorial.hand.Length > 1) tutorial.hand[1]?.SetActive(false);
                    Constants.isTutorialPause = false;
                }
            },
            End = ship =>
            {
                if (ship is not null) ship.FireRocket = false;
            },
        };
        _shield = new PowerUpSlot
        {
            Item = 3, Achievement = 4, Stock = () => Constants.totalShieldClick, Store = Constants.SetShield, Uses = () => Constants.useShield,
            Ring = () => mask2, Seconds = () => ShieldSeconds, Caption = PowerUp.Shield,
            Busy = ship => Showing(ship?.Shield),
            Press = ship =>
            {
                SetValueShield();
                ship?.Shield?.SetActive(true);
            },
            GuidedPress = ship =>
            {
                Constants.shield.Value = 10000;
                ship?.Shield?.SetActive(true);
            },
            End = ship =>
            {
                if (ship is null) return;
                ship.Shield?.SetActive(false);
                ship.ShieldBarFill = 0f;
            },
        };
        _support = new PowerUpSlot
        {
            Item = 2, Achievement = 3, Stock = () => Constants.totalSupportClick, Store = Constants.SetSupport, Uses = () => Constants.useSupport,
            Ring = () => mask1, Seconds = () => SupportSeconds, Caption = PowerUp.Support,
            Busy = _ => Showing(SupportCraft),
            Absent = () => SupportCraft is null, // this plane has no craft in the scene
            Press = _ =>
            {
                SupportCraft?.SetActive(true);
                StartRoutine(DisableSupport());
            },
            GuidedPress = _ =>
            {
                Time.TimeScale = 1f;
                SupportCraft?.SetActive(true);
                Constants.isTutorialPause = false;
            },
            End = _ => SupportCraft?.SetActive(false),
        };
        _slots = [_missile, _shield, _support];
    }

    public void ShieldClick() => Press(_shield);

    public void RocketClick() => Press(_missile);

    public void SupportClick() => Press(_support);

    /// <summary>
    /// A power-up press. On the guided first level it only needs the ring to be free; elsewhere an
    /// empty stock opens the buy popup, and a press works while the power-up is not out, the stock
    /// lasts, the game runs and the ring is free: it takes one from the stock and counts the use.
    /// </summary>
    private void Press(PowerUpSlot slot)
    {
        var ship = Ship;
        var ring = slot.Ring();
        if (GuidedLevel)
        {
            if (Running(ring)) return;
            StartRing(slot, ring);
            slot.GuidedPress(ship);
            return;
        }
        if (slot.Absent?.Invoke() == true) return;
        var stock = slot.Stock();
        if (stock.Value <= 0) ShowBuyPopup(slot.Item);
        if (slot.Busy(ship) || stock.Value <= 0 || Constants.isGamePaused || Running(ring)) return;
        StartRing(slot, ring);
        stock.Value = stock.Value - 1;
        slot.Store(stock.Value);
        UITextControl.Instance?.ShowStock(slot.Item, stock.Value);
        slot.Press(ship);
        slot.Uses().Value = slot.Uses().Value + 1;
        Constants.SaveAchievement1(slot.Achievement);
    }

    private void StartRing(PowerUpSlot slot, Image? ring)
    {
        slot.Left = slot.Total = slot.Seconds();
        ShowRing(ring);
        if (slot.Caption is not { } caption) return;
        posNoti = CaptionPlace;
        ShowCaption(caption, posNoti);
    }

    /// <summary>Opens the in-level buy popup for an item: 1 missiles, 2 support craft, 3 shield.</summary>
    private static void ShowBuyPopup(int item)
    {
        Constants.buyMoreItem = item;
        UITextControl.Instance?.popupEnoughItem?.SetActive(true);
    }

    private static void ShowRing(Image? ring)
    {
        if (ring is null) return;
        ring.FillAmount = 1f;
        ring.GameObject.SetActive(true);
    }

    public IEnumerator RestoreBullet()
    {
        yield return waitRestoreBullet;
        if (Ship is { } ship) ship.FireRocket = false;
    }

    public IEnumerator DisableSupport()
    {
        yield return waitDisableSupport;
        if (Ship is { } ship) ship.IsSupport6Att = false;
        SupportCraft?.SetActive(false);
        if (Constants.currentPlane.Value == 6)
            foreach (var laser in laserSupport6) laser?.SetActive(false);
    }

    // ---- pause and Back ------------------------------------------------------------------------------

    /// <summary>The HUD's pause button: stops the level while it runs.</summary>
    public void ClickPause()
    {
        if (Time.TimeScale == 1f) Pause();
    }

    private void Pause()
    {
        Time.TimeScale = 0f;
        AudioListener.Paused = true;
        Constants.isGamePaused = true;
        pausePanel?.SetActive(true);
    }

    private void Resume()
    {
        pausePanel?.SetActive(false);
        if (AudioListener.Paused && SoundController.SoundOn) AudioListener.Paused = false;
        Constants.isGamePaused = false;
        Time.TimeScale = 1f;
    }

    public void ShowPauseInter() => adSdk.AdManager.Instance.OrNull()?.requestShowInterAd(Ads.SubScenePortal.GamePauseInter);

    public void PlayClick() => World.Scenes.Load(StringManager.SCENE_GAMEPLAY);

    /// <summary>Back: leave a dead, stopped level; else close the top popup; else pause or resume.</summary>
    public void HandleBack()
    {
        var ship = Ship;
        float energy = ship?.Energy ?? 1f;
        if (Time.TimeScale == 0f && ship is not null && energy <= 0f)
        {
            Constants.SaveCoin();
            Constants.SaveCrystal();
            Constants.SaveItem();
            // The menu must not open stopped: run time and lift the pause first.
            Time.TimeScale = 1f;
            Constants.isGamePaused = false;
            World.Scenes.Load(StringManager.SCENE_MENU);
            var sound = SoundController.instance.OrNull();
            sound?.StopAllSound();
            sound?.PlaySound(SoundController.MenuMusic);
            return;
        }
        if (CloseTopPopup()) return;
        if (energy > 0f && !Constants.lose && !Constants.won && !GuidedLevel)
        {
            if (Time.TimeScale != 1f) Resume();
            else Pause();
        }
    }

    private bool CloseTopPopup()
    {
        return Close(WinControl.instance.OrNull()?.popupRateGame)
            || Close(PopupManager.instance.OrNull()?.popup)
            || Close(SocialController.instance.OrNull()?.panelEnoughRecommend)
            || Close(UITextControl.instance.OrNull()?.popupEnoughItem)
            || Close(popupNotEnough);
    }

    private static bool Close(GameObject? popup)
    {
        if (popup is not { ActiveInHierarchy: true }) return false;
        popup.SetActive(false);
        return true;
    }

    // ---- each frame ----------------------------------------------------------------------------------

    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(Key.Back)) HandleBack();

        var ship = Ship;
        foreach (var slot in _slots)
        {
            var ring = slot.Ring();
            if (!Running(ring) || !TickRing(ring!, ref slot.Left, slot.Total)) continue;
            ring!.GameObject.SetActive(false);
            slot.End(ship);
        }
        ShowShipBars(ship);
    }

    /// <summary>Counts a ring down by the frame's scaled time; true once its fill is below the end.</summary>
    public static bool TickRing(Image ring, ref float time, float total)
    {
        time -= Time.DeltaTime;
        ring.FillAmount = total > 0f ? time / total : 0f;
        return ring.FillAmount < RingEnd;
    }

    private void ShowShipBars(IHudShip? ship)
    {
        if (ship is null) return;
        if (healthBar is not null) healthBar.FillAmount = ship.HealthBarFill;
        if (shieldBar is not null) shieldBar.FillAmount = ship.ShieldBarFill;
        if (healthText is not null && !ReferenceEquals(healthText.Value, ship.TextHealth)) healthText.Value = ship.TextHealth;
        if (totalEnergyText is not null && !ReferenceEquals(totalEnergyText.Value, ship.TextTotalEnergy)) totalEnergyText.Value = ship.TextTotalEnergy;
    }

    // ---- guided first level ----------------------------------------------------------------------------

    public IEnumerator WaitShowSkip()
    {
        yield return _waitShowSkip;
        if (btnSkipTutorial is null) yield break;
        btnSkipTutorial.GameObject.SetActive(true);
        btnSkipTutorial.OnClick.AddListener(SkipTotorialClick);
    }

    public void SkipTotorialClick()
    {
        StopAllRoutines();
        var tutorial = TutorialManager.instance.OrNull();
        if (tutorial is not null)
            foreach (var overlay in tutorial.bgBlack) overlay?.SetActive(false);
        btnSkipTutorial?.GameObject.SetActive(false);
        StopStorySpawner();
        if (tutorial is not null) tutorial.isDone = true;
    }

    // ---- popups and revive -----------------------------------------------------------------------------

    public void OkPopupNotEnough()
    {
        popupNotEnough?.SetActive(false);
        SocialController.OfferEnergyRefill();
    }

    /// <summary>The revive after a rewarded video: the ship comes back with the plane's energy and a fresh shield.</summary>
    public void SaveMeAds()
    {
        var ship = Ship;
        if (ship is not null)
        {
            ship.GameObject.SetActive(true);
            ship.CheckBullet();
            ship.OnStayDmg = false;
            ship.Energy = Constants.energyPlane.Value;
            ship.UpdateEnergy(-ship.TotalEnergy);
        }
        saveMePanel?.SetActive(false);
        Constants.isGamePaused = false;
        Constants.isMoveMap = true;
        Time.TimeScale = 1f;
        Constants.totalSaveMe.Value = Constants.totalSaveMe.Value + 1;
        Constants.countSaveMe.Value = Constants.countSaveMe.Value + 1;
        GiveFreshShield(ship);
    }

    /// <summary>A revived ship's shield: the shield row's strength, full bar, shown.</summary>
    public void GiveFreshShield(IHudShip? ship)
    {
        SetValueShield();
        if (ship is null) return;
        ship.TotalShield = Constants.shield.Value;
        ship.Shield?.SetActive(true);
    }

    /// <summary>The power-up captions shown over the ship.</summary>
    public enum PowerUp { Shield, Support }

    // The level's pools and story spawner (GamePlayEventListener.Level.cs).
    private partial void ShowCaption(PowerUp kind, Vector3 at);
    private partial void StopStorySpawner();
}
