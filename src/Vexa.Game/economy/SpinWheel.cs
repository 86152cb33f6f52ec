/*
 * Runs the prize wheel from spin to payout. SpinStart spends a spin, SetAngleSelectItem draws the
 * slot and works out the angle, and isRotate then lets OnUpdate call RunSpinWheel each frame until
 * the angle is used up and CheckReward pays. The prize is thus settled before the wheel moves.
 * While it turns, isRotate and the menu's isClick keep SpinCancel from closing it. The count lives
 * in Constants.countSpin and in the saved profile, and UpdateText reloads it from there, so a
 * change must be saved before UpdateText runs.
 */
using System.Collections;
using System.Globalization;
using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Ads;
using Vexa.Game.Core;
using Vexa.Game.Ui;

namespace Vexa.Game.Economy;

/// <summary>
/// The lucky wheel: twelve prize slots. A spin draws its prize by fixed odds first, then turns the
/// wheel eight turns plus the slot's angle, speeding up, cruising and slowing frame by frame, and
/// pays when it comes to rest. Spins are one saved counter: -1 the first free spin, 0 none, n spins.
/// </summary>
public sealed class SpinWheel : Behaviour
{
    private static readonly InstanceSlot<SpinWheel> s_instance = new();
    public static SpinWheel? instance => s_instance.Value;

    public const string IsSpinning = "isSpinning";
    public const float FullTurns = 2880f;

    /// <summary>The upper bounds of the draw and the slot each gives; any draw at or above the last bound gives slot 9.</summary>
    private static readonly (float Below, int Slot)[] Odds =
    [
        (0.108f, 1), (0.216f, 2), (0.324f, 3), (0.432f, 4), (0.54f, 5), (0.648f, 10),
        (0.756f, 7), (0.864f, 12), (0.972f, 11), (0.98f, 6), (0.99f, 8),
    ];

    public Transform? spinControl;
    /// <summary>The twelve slots, slot k at k - 1, each at its own angle on the wheel.</summary>
    public List<Transform> groupItem = [];
    public Button? btnSpinCenter, btnClose;
    public Animator? centerAnimator;
    public GameObject? disableButton, blackSpin, successEff, hand, bgHand, popupClose, popupGetPlane, popupNotiSpin, popupOkStart;
    public Button? closeGetPlanePop;

    /// <summary>
    /// Angles are in degrees: speed is per frame, totalAngle is what is left to turn, and part1 and
    /// part2 are the remaining angles where speeding up ends and slowing down begins.
    /// </summary>
    public float speed, totalAngle, part1, part2, angle2Item, randomItem;
    public int indexItem = 1, previousItem = 1;
    public bool isRotate;

    private WaitSeconds waitToast = null!;

    protected override void OnCreate()
    {
        s_instance.Set(this);
        closeGetPlanePop?.OnClick.AddListener(ClosePopupGetPlane);
        btnClose?.OnClick.AddListener(SpinCancel);
        waitToast = new WaitSeconds(1f);
    }

    protected override void OnDestroy() => s_instance.Clear(this);

    protected override void OnStart()
    {
        UpdateText();
        btnSpinCenter?.OnClick.AddListener(SpinStart);
        // The hint shows at the first start only, since its key is written right away.
        if (Prefs.GetInt("ShowHand") == 0)
        {
            popupClose?.SetActive(true);
            bgHand?.SetActive(true);
            hand?.SetActive(true);
            Prefs.SetInt("ShowHand", 1);
        }
        DialogSocial.Show("GET 1 TIMES SPIN EVERY 10 MINUTES");
    }

    protected override void OnEnable() => MenuEventListener.instance.OrNull()?.btnMarket?.GameObject.SetActive(false);

    protected override void OnDisable()
    {
        disableButton?.SetActive(false);
        // The market's button comes back with the menu, so the market stays reachable.
        MenuEventListener.instance.OrNull()?.btnMarket?.GameObject.SetActive(true);
    }

    protected override void OnUpdate()
    {
        // The key does not go through the button, so the isRotate check in SpinStart is what stops
        // a second spin.
        if (Input.GetKeyDown(Key.Space)) SpinStart();
        if (isRotate) RunSpinWheel();
    }

    /// <summary>The slot that draw <paramref name="r"/> (0 to 1) gives.</summary>
    public static int SlotFor(float r)
    {
        // Bounds rise, so the first one above the draw wins: 0.5 passes 0.432 and gives slot 5,
        // and exactly 0.108 gives slot 2. Nine slots have 10.8 % each, slot 6 has 0.8 %, and slots
        // 8 and 9 have 1 % each.
        foreach (var (below, slot) in Odds)
            if (r < below) return slot;
        return 9;
    }

    public void SpinStart()
    {
        if (isRotate) return;
        // Only 0 stops here; -1 is the free spin and goes on to turn the wheel.
        if (Constants.countSpin == 0)
        {
            bgHand?.SetActive(false);
            PopupManager.instance.OrNull()?.ShowPopup("MESSAGE", "DO YOU WANT WATCH VIDEO TO RECEIVE 1 SPIN", TYPE_POPUP.WATCH_VIDEO);
            return;
        }
        hand?.SetActive(false);
        bgHand?.SetActive(false);
        popupClose?.SetActive(false);
        centerAnimator?.SetBool(IsSpinning, true);
        disableButton?.SetActive(true);
        SetAngleSelectItem();
        // The free spin goes from -1 to 0, a stock of 3 to 2. The spin is used up as the turn
        // starts, while the prize is paid at its end.
        Constants.countSpin = Constants.countSpin == -1 ? 0 : Constants.countSpin - 1;
        if (MenuEventListener.instance.OrNull() is { } menu) menu.isClick = true;
        // Saved before UpdateText, which would otherwise load the old count back.
        Constants.SetCountSpin(Constants.countSpin);
        UpdateText();
        blackSpin?.SetActive(true);
        // Set last, once angle and speed are ready, because OnUpdate steps the wheel as soon as it
        // is true.
        isRotate = true;
    }

    /// <summary>Draws the prize and sets up the turn onto its slot.</summary>
    public void SetAngleSelectItem()
    {
        randomItem = Rng.Range(0f, 1f);
        indexItem = SlotFor(randomItem);
        // The turn is counted from zero, so the resting angle of the last spin must not add to it.
        if (spinControl is not null) spinControl.LocalRotation = 0f;
        // Turning back by the slot's own angle brings it upright: for 90 the wheel turns 2970
        // backwards, which equals -90 and cancels the 90. A slot missing from the list gives eight
        // plain turns.
        angle2Item = indexItem - 1 < groupItem.Count ? Normalized(groupItem[indexItem - 1].LocalRotation) : 0f;
        speed = 0f;
        totalAngle = angle2Item + FullTurns;
        previousItem = indexItem;
        // For 2970 the wheel speeds up until 1980 degrees are left and slows from 990.
        part1 = totalAngle * 2f / 3f;
        part2 = totalAngle / 3f;
    }

    /// <summary>
    /// The C# remainder keeps its sign, so -30 needs the added 360 to become 330. A result that is
    /// never negative keeps the turn at eight full turns or more.
    /// </summary>
    private static float Normalized(float degrees)
    {
        degrees %= 360f;
        return degrees < 0f ? degrees + 360f : degrees;
    }

    /// <summary>One frame of the turn; pays on the frame after the angle is used up.</summary>
    public void RunSpinWheel()
    {
        // The last step may run a little past the slot's angle. Clearing isRotate in the same call
        // makes a spin pay once.
        if (totalAngle < 0f)
        {
            CheckReward();
            disableButton?.SetActive(false);
            if (MenuEventListener.instance.OrNull() is { } menu) menu.isClick = false;
            isRotate = false;
            return;
        }
        // For 2970 degrees the speed peaks near 8.9 a frame. The gentler 0.015 over the last 100
        // degrees leaves about 2 at the end, so the speed stays above zero and the angle does run
        // out.
        if (totalAngle >= part1) speed += 0.04f;
        else if (totalAngle >= 100f && totalAngle < part2) speed -= 0.04f;
        else if (totalAngle < 100f) speed -= 0.015f;
        if (spinControl is not null) spinControl.LocalRotation -= speed;
        totalAngle -= speed;
    }

    /// <summary>Pays the drawn slot's prize.</summary>
    public void CheckReward()
    {
        string toast;
        // Slot 11 has no case of its own and falls to the default: a toast and no prize.
        switch (indexItem)
        {
            case 1: Grants.Gold(200); toast = "200 GOLD RECEIVED !"; break;
            case 2: Grants.DoubleGoldTime(Constants.maxTimeX2CoinSpin); toast = "1H X2 GOLD RECEIVED !"; break;
            case 3: Grants.SupportCraft(2); toast = "2 GALACTIC CREWS RECEIVED !"; break;
            case 4: Grants.Shields(2); toast = "2 SHIELDS RECEIVED !"; break;
            case 5: Grants.Missiles(2); toast = "2 MISSILES RECEIVED !"; break;
            case 6:
                // Counts from 0 for namePlane, while PlaneCards is passed plane + 1. A missing
                // name only leaves a gap in the toast; the cards are granted all the same.
                int plane = Rng.Range(0, LoadJsonUpgrade.PlaneCount);
                Grants.PlaneCards(plane + 1, 30);
                RewardLinks.RefreshHangarCards();
                var names = LoadJsonUpgrade.instance.OrNull()?.namePlane;
                toast = "30 " + (names is not null && plane < names.Count ? names[plane] : "") + " CARDS RECEIVED !";
                break;
            case 7: Grants.Gold(500); toast = "500 GOLD RECEIVED !"; break;
            case 8: Grants.Gold(15000); toast = "15.000 GOLD RECEIVED !"; break;
            case 9: Grants.Crystals(100); toast = "100 CRYSTAL RECEIVED !"; break;
            case 10: Grants.Energy(15); toast = "15 ENERGIES RECEIVED !"; break;
            case 12: Grants.Crystals(2); toast = "2 CRYSTALS RECEIVED !"; break;
            default: toast = "SORRY ! GOOD LUCK NEXT TIME !"; break;
        }
        DialogSocial.Show(toast);
        if (indexItem is 1 or 2 or 12) successEff?.SetActive(true);
        var menu = MenuEventListener.instance.OrNull();
        menu?.UpdateText();
        menu?.UpdateTxtCounter(0);
        centerAnimator?.SetBool(IsSpinning, false);
    }

    /// <summary>A rewarded video that earns one spin.</summary>
    public void ShowVideo() => CheckIsLoadVideo(Rng.Range(4, 6));

    public void CheckIsLoadVideo(int id)
    {
        Log.Info("Spin video " + id.ToString(CultureInfo.InvariantCulture));
        var ads = adSdk.AdManager.Instance.OrNull();
        if (ads is null || !ads.isRewardAdReady(SubScenePortal.GameSpinWheelReward))
        {
            DialogSocial.Show("Reward AD Not Ready");
            return;
        }
        ads.requestShowRewardAd(SubScenePortal.GameSpinWheelReward, earned =>
        {
            // Runs for a cancelled video as well as an earned one; only the earned one adds a
            // spin.
            disableButton?.SetActive(false);
            if (earned) OnAdReward(1);
            else DialogSocial.Show("User Canceled");
        }, true);
    }

    public void OnAdReward(int reward)
    {
        Log.Info("OnAdReward " + reward.ToString(CultureInfo.InvariantCulture));
        Constants.countSpin += 1;
        Constants.SetCountSpin(Constants.countSpin);
        UpdateText();
        StartRoutine(ToastSpinReceived());
    }

    private IEnumerator ToastSpinReceived()
    {
        yield return waitToast;
        DialogSocial.Show("1 Spin received !");
    }

    /// <summary>Reloads the counter from the profile and refreshes the menu's spin labels.</summary>
    public void UpdateText()
    {
        Constants.countSpin = Constants.GetCountSpin();
        var menu = MenuEventListener.instance.OrNull();
        menu?.UpdateTextSpin();
        // A count of -1 reads "FREE", 3 reads "3 TURN".
        if (menu?.txtTurn is { } turn)
            turn.Value = Constants.countSpin == -1 ? "FREE" : Constants.countSpin.ToString(CultureInfo.InvariantCulture) + " TURN";
    }

    /// <summary>Closes the wheel, unless a spin is turning.</summary>
    public void SpinCancel()
    {
        var menu = MenuEventListener.instance.OrNull();
        if (menu is { isClick: true } || isRotate) return;
        // Without a menu there are no canvases to bring back, and the wheel hides its own object.
        if (menu is not null)
        {
            menu.luckyWheel?.SetActive(false);
            menu.isShowSpin = false;
            menu.LastCanvas?.SetActive(true);
            menu.showCanvas?.SetActive(true);
            menu.panelTurn?.SetActive(false);
        }
        (menu?.spinWheelObject ?? GameObject).SetActive(false);
    }

    public void ClosePopupGetPlane() => popupGetPlane?.SetActive(false);

    public void ClickIgnore() => popupNotiSpin?.SetActive(false);

    public void ClickOkStart()
    {
        if (Constants.countSpin > 0) Constants.countSpin -= 1;
        Constants.SetCountSpin(Constants.countSpin);
        UpdateText();
        // As in SpinStart, the draw and the angle are set up before isRotate lets OnUpdate move
        // the wheel.
        SetAngleSelectItem();
        blackSpin?.SetActive(true);
        isRotate = true;
        popupOkStart?.SetActive(false);
    }
}
