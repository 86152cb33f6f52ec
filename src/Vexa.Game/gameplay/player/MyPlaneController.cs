using System.Collections;
using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Core;

namespace Vexa.Game.Gameplay.Player;

/// <summary>
/// The player's ship in the gameplay scene. When the level starts it shows the chosen plane and
/// takes its weapon values, flies in from below, then follows the finger inside the play area,
/// fires its weapon, fires rockets while the rocket power-up runs, and, when its energy runs out,
/// explodes and hands over to the revive offer. After a win it flies off the top of the screen.
/// This file holds set-up, movement, energy and death; the weapons are in MyPlaneController.Weapons.cs.
/// </summary>
public sealed partial class MyPlaneController : Behaviour
{
    private static readonly InstanceSlot<MyPlaneController> s_instance = new();

    /// <summary>The ship of the current gameplay scene.</summary>
    public static MyPlaneController? instance => s_instance.Value;

    /// <summary>The plane's upgrade level (1 to 8); picks the weapon band.</summary>
    public int level;
    public int att, def;
    /// <summary>Bullet speed of the plane.</summary>
    public float speed;
    /// <summary>Speed given to straight bullets when they are shot.</summary>
    public float speedAttack;
    public float fireRate = 0.12f;
    public float subFireRate = 0.18f;
    public float offsetLevel = 0.01f;
    /// <summary>The weapon now fired: "Bullet1" .. "Bullet12", "Dan3" or "Dan6".</summary>
    public string dan = "Dan1";
    public float nextFire;
    public bool isFire;
    public bool fireRocket;
    public float nextFireRocket;
    public float rocketRate = 0.7f;
    public int numberMissile;
    public float energy, totalEnergy;
    /// <summary>The last amount of energy lost.</summary>
    public float mount;
    /// <summary>Extra damage taken from fixed-size hits, by campaign level band.</summary>
    public float indexDmg;
    public int valueX2Gold = 1;
    public float totalShield;
    public bool onStayDmg;
    public bool isMoveEnd;
    public CircleCollider? colliderPlayer;
    /// <summary>The hit circle in use: the shown model's, else the ship's own.</summary>
    public CircleCollider? HitCircle => colliderPlayer ?? GetComponent<CircleCollider>();
    /// <summary>One model per plane, index plane − 1.</summary>
    public GameObject?[] planeSkeleton = new GameObject?[12];
    public GameObject? shield;

    // Scene references.
    /// <summary>The ship's own audio source, taken when the level starts.</summary>
    public AudioSource? myaudio;
    public AudioClip? getCoin, getItem;
    public GameObject? soundStart;
    public GameObject? saveMePanel;
    public Boundary boundary = new();
    public GameObject? myCamera;
    public Transform[] fireBullet = [], fireBullet2 = [], fireBullet3 = [], fireBullet4 = [], fireBullet5 = [], fireBullet6 = [];
    public Transform[] fireBullet7 = [], fireBullet8 = [], fireBullet9 = [], fireBullet10 = [], fireBullet11 = [], fireBullet12 = [];
    public Transform? fireRocketPos, fireRocketPos2;
    /// <summary>The beam of weapon "Dan3".</summary>
    public GameObject? laser;
    /// <summary>The beams of plane 9 (and the two extra beams of the speed boost).</summary>
    public GameObject?[] laser9 = [];
    public GameObject? effectHPLost;
    public GameObject? crackView;
    public Transform? buttonIndicatorLeft, buttonIndicatorRight;

    // The energy and shield displays of the level's HUD read these.
    /// <summary>The health bar's fill amount (1 = full).</summary>
    public float healthBarFill = 1f;
    /// <summary>The shield bar's fill amount.</summary>
    public float shieldBarFill;
    /// <summary>What the health text shows.</summary>
    public string textHealth
    {
        get
        {
            // Formatted when read and changed, so hits that nobody shows cost no text.
            if (_textHealthValue != _textHealthShown || _textHealth is null)
            {
                _textHealth = _textHealthValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
                _textHealthShown = _textHealthValue;
            }
            return _textHealth;
        }
    }
    [DoNotClone] private int _textHealthValue, _textHealthShown;
    [DoNotClone] private string? _textHealth;
    /// <summary>What the full-energy text shows.</summary>
    public string txtTotalEnergy = "";

    // Movement state.
    public Vector3 offset = new(0, 0.5f, 0);
    public Vector3 previousPos, touchPos, vec;
    public bool shouldMove;
    public bool isFirstMove;
    public Vector3 posFirstMove = new(0, 0.04f, 0);
    public Vector3 startPos = new(0, -7, 1);
    public Vector3 posScaleBullet31 = new(0.6f, 0.6f, 1), posScaleBullet32 = new(-0.6f, 0.6f, 1);
    public Vector3 posNoti;
    public float hp1_2;
    public bool isShowCrack = true;

    /// <summary>Where the fly-in ends and firing may begin.</summary>
    public const float FlyInEndY = -2.5f;
    /// <summary>The fly-off step per frame after a win.</summary>
    public static readonly Vector3 FlyOffStep = new(0, 0.1f, 0);
    /// <summary>How far above and below the camera the ship may go.</summary>
    public const float VerticalRange = 3.8f;

    // Timers, made when the ship is created.
    public WaitSeconds waitReturnRocket = new(10f), waitReturnShield = new(0f), waitReturnLaser = new(20f);
    public WaitSeconds waitReturnSpeed = new(15f), waitStayDmg = new(0.2f), waitDestroyAll = new(1f);
    private readonly WaitSeconds _waitStartSound = new(1f);

    protected override void OnCreate()
    {
        s_instance.Set(this);
        var missiles = LoadJsonUpgradeItem.MissileRow(Constants.levelMissile.Value);
        numberMissile = missiles?.number ?? 1;
        waitReturnRocket = new WaitSeconds(10f);
        waitReturnShield = new WaitSeconds(LoadJsonUpgradeItem.ShieldRow(Constants.levelShield.Value)?.duration ?? 0);
        waitReturnLaser = new WaitSeconds(20f);
        waitReturnSpeed = new WaitSeconds(15f);
        waitStayDmg = new WaitSeconds(0.2f);
        waitDestroyAll = new WaitSeconds(1f);
    }

    protected override void OnDestroy()
    {
        s_instance.Clear(this);
    }

    protected override void OnEnable() => onStayDmg = false;

    protected override void OnStart() => StartLevel();

    /// <summary>The level-start set-up: model, weapon values, energy, displays.</summary>
    public void StartLevel()
    {
        myaudio = GetComponent<AudioSource>();
        onStayDmg = false;
        valueX2Gold = Constants.GetX2Gold() == 1 ? 2 : 1;
        Constants.isMoveMap = true;
        isShowCrack = true;

        CheckCurrentPlane();

        isFire = false;
        isMoveEnd = false;
        dan = "Dan1";
        att = Constants.attackPlane.Value;
        def = Constants.defendPlane.Value;
        speed = Constants.speedAttPlane.Value;

        bool guided = Constants.currentLevel.Value == 1;
        energy = totalEnergy = guided ? 100000f : Constants.energyPlane.Value;
        txtTotalEnergy = Whole(totalEnergy);
        hp1_2 = totalEnergy * 0.5f;
        offset = new Vector3(0, 0.5f, 0);
        _textHealthValue = (int)energy;

        level = Constants.GetLevelPlane(Constants.currentPlane.Value - 1);
        CheckBullet();

        healthBarFill = 1f;
        shieldBarFill = 0f;
        offsetLevel = (level - 1) * 0.016f;
        posScaleBullet31 = new Vector3(0.6f, 0.6f, 1);
        posScaleBullet32 = new Vector3(-0.6f, 0.6f, 1);
        posFirstMove = new Vector3(0, 0.04f, 0);
        startPos = new Vector3(0, -7, 1);

        StartRoutine(WaitFew());
        indexDmg = IndexDamage(Constants.currentLevel.Value);
    }

    /// <summary>Extra damage of fixed-size hits on a campaign level.</summary>
    public static float IndexDamage(int campaignLevel) => campaignLevel switch
    {
        >= 2 and <= 10 => 0f,
        >= 11 and <= 20 => 5f,
        >= 21 and <= 30 => 10f,
        >= 31 and <= 50 => 15f,
        >= 51 and <= 60 => 20f,
        _ => 0f,
    };

    private IEnumerator WaitFew()
    {
        yield return _waitStartSound;
        soundStart?.SetActive(true);
    }

    /// <summary>Shows the chosen plane's model (plane 1 on the guided first level).</summary>
    public void CheckCurrentPlane()
    {
        if (Constants.currentLevel.Value == 1)
        {
            Constants.currentPlane.Value = 1;
            planeSkeleton[0]?.SetActive(true);
            return;
        }
        int index = Constants.currentPlane.Value - 1;
        if (index < 0 || index >= planeSkeleton.Length || planeSkeleton[index] is not { } model) return;
        model.SetActive(true);
        // A model may carry its own hit circle; ours share the ship's, which hears the contacts.
        colliderPlayer = model.GetComponent<CircleCollider>() ?? GetComponent<CircleCollider>();
    }

    protected override void OnUpdate()
    {
        if (Constants.isTutorialPause) return;

        if (!Constants.isGamePaused && !Constants.won)
        {
            FireRocket();
            if (!IsUiSelected() && Input.TouchCount > 0) Steer(Input.GetTouch(0));
        }

        bool mayFire = true;
        if (!isFirstMove)
        {
            // The fly-in moves by fixed steps per frame, so it holds still while the game is paused.
            if (!Constants.isGamePaused) Transform.Position += posFirstMove;
            if (Transform.Position.Y >= FlyInEndY)
            {
                isFire = Constants.currentLevel.Value != 1;
                isFirstMove = true;
            }
            else mayFire = false;
        }

        if (mayFire && !Constants.won && isFire) Fire();

        if (Constants.won && isMoveEnd && !Constants.isGamePaused) Transform.Position += FlyOffStep;

        if (IsDead()) Die();
    }

    private bool IsDead()
    {
        if (energy <= 0f) return true;
        return Constants.isplayonline.Value == 1 && Online.OnlineManager.getInstance().timePlay <= 0f;
    }

    private void Die()
    {
        fireRocket = false;
        laser?.SetActive(false);
        Level.CamiAni.instance.OrNull()?.StartShake();
        if (Constants.isplayonline.Value == 1) Online.PlayonlineControl.Instance.OrNull()?.showPanelDark();
        else saveMePanel?.SetActive(true);
        Explosions.At(Transform.Position);
        Transform.Position = startPos;
        isFire = false;
        isFirstMove = false;
        GameObject.SetActive(false);
        Constants.isGamePaused = true;
    }

    // ---- Steering ----

    private Camera? CameraOf() => myCamera?.GetComponent<Camera>() ?? Camera.Main;

    private void Steer(Touch touch)
    {
        var camera = CameraOf();
        if (camera is null) return;
        var point = camera.ScreenToWorld(touch.Position);
        point.Z = 0f;
        var position = Transform.Position;
        bool relative = Constants.controlType == 1;
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                previousPos = point;
                break;
            case TouchPhase.Moved:
            {
                shouldMove = true;
                Vector3 target;
                if (relative) target = position + (point - previousPos);
                else
                {
                    if (IsTouchOnButtonErea(point) && Vector2.Distance(Flat(point), Flat(previousPos)) <= 0.05f)
                    {
                        shouldMove = false;
                        return;
                    }
                    target = point + offset;
                }
                touchPos = Clamp(target);
                previousPos = point;
                Transform.Position = Motion.SmoothDamp(position, touchPos, ref vec, 0f, Time.DeltaTime);
                break;
            }
            case TouchPhase.Stationary:
                previousPos = point;
                if (relative)
                {
                    touchPos = Clamp(position + 2.2f * (point - previousPos));
                    Transform.Position = Motion.SmoothDamp(position, touchPos, ref vec, 0.01f, Time.DeltaTime);
                }
                else
                {
                    touchPos = point;
                    if (IsTouchOnButtonErea(point)) break;
                    touchPos = Clamp(point + offset);
                    float t = Vector3.Distance(position, touchPos) > 0.5f ? 0.15f : 0.03f;
                    Transform.Position = Motion.SmoothDamp(position, touchPos, ref vec, t, Time.DeltaTime);
                }
                break;
        }
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>A target point held inside the play area: x within the boundary, y within ±3.8 of the camera.</summary>
    public Vector3 Clamp(Vector3 target)
    {
        float cameraY = myCamera?.Transform.Position.Y ?? 0f;
        return new Vector3(
            Math.Clamp(target.X, boundary.xMin, boundary.xMax),
            Math.Clamp(target.Y, cameraY - VerticalRange, cameraY + VerticalRange),
            0f);
    }

    /// <summary>
    /// Whether a world point lies over the HUD's power-up panel: the bottom corner (left, or right
    /// with the "Control" setting 2) beyond the panel's marker.
    /// </summary>
    public bool IsTouchOnButtonErea(Vector3 point)
    {
        var camera = CameraOf();
        if (camera is null) return false;
        bool right = Prefs.GetInt("Control", 1) == 2;
        if (MarkerOnScreen(right ? buttonIndicatorRight : buttonIndicatorLeft) is not { } marker) return false;
        var screen = camera.WorldToScreen(point);
        // Screen y grows downwards: the panel is below its marker.
        bool beside = right ? screen.X > marker.X : screen.X < marker.X;
        return beside && screen.Y > marker.Y;
    }

    // A marker is a HUD element; its canvas point on the screen.
    private static Vector2? MarkerOnScreen(Transform? marker)
    {
        if (marker?.GameObject.GetComponent<Vexa.Engine.UI.RectTransform>() is not { } rect) return null;
        if (Vexa.Engine.UI.EventSystem.Current is not { } events) return null;
        return events.CanvasToScreen(rect.CanvasRectBounds.Center);
    }

    // The level's UI keeps the finger while one of its elements is selected.
    private static bool IsUiSelected() => Vexa.Engine.UI.EventSystem.Current?.CurrentSelected is not null;

    // ---- Energy ----

    /// <summary>Refreshes the energy display after energy changed by −<paramref name="lost"/>.</summary>
    public void UpdateEnergy(float lost)
    {
        if (Constants.currentLevel.Value == 1 || Constants.won) return;
        if (energy > 0f && energy <= hp1_2 && isShowCrack)
        {
            crackView?.SetActive(true);
            StartRoutine(ShowCrack());
            isShowCrack = false;
        }
        _textHealthValue = energy <= 0f ? 0 : energy >= totalEnergy ? (int)totalEnergy : (int)energy;
        if (totalEnergy > 0f) healthBarFill = Math.Clamp(healthBarFill - lost / totalEnergy, 0f, 1f);
    }

    private IEnumerator ShowCrack()
    {
        yield return waitReturnLaser;
        isShowCrack = true;
    }

    /// <summary>The hurt feedback: a small explosion at the ship, the damage flash and a vibration.</summary>
    public void OnReduceHP()
    {
        Explosions.Hurt(Transform.Position);
        if (effectHPLost is { ActiveSelf: false } flash) flash.SetActive(true);
        Vibration.Play(Vibration.HitMilliseconds);
    }

    /// <summary>Shield bar update by the armour: the points it took.</summary>
    public void UpdateShield(float lost)
    {
        if (shield is { ActiveInHierarchy: true } && totalShield > 0f) shieldBarFill -= lost / totalShield;
        else shieldBarFill = 0f;
    }

    private static string Whole(float value) =>
        ((int)value).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
