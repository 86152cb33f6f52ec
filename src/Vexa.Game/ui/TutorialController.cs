using Vexa.Engine;
using Vexa.Game.Core;

namespace Vexa.Game.Ui;

/// <summary>
/// The menu tutorials: four guided walks through the menus (the first fight, the free chests, the
/// booster upgrade and the plane upgrade). It decides which walk is due and advances the running
/// one a step per call; the overlay (<see cref="UITutorialController"/>) lifts the button of each
/// step above its dark panel, points at it and shows the step's instruction. One copy lives for the
/// whole run, so the walk the win panel chooses is still chosen when the menu opens. Flags and
/// counters live in memory only: a walk left half-way starts again from its first step while its
/// key is not stored.
/// </summary>
public sealed partial class TutorialController : Behaviour
{
    private static readonly InstanceSlot<TutorialController> s_instance = new();

    /// <summary>The run's controller.</summary>
    public static TutorialController? instance => s_instance.Value;

    public const string FirstKey = "TutorialFirst", OpenBoxKey = "TutorialOpenBox", Level3Key = "TutorialLevel3", Level4Key = "TutorialLevel4";
    /// <summary>1 lets the daily login bonus show.</summary>
    public const string DailyBonusKey = "Tutorialfordailyonus";

    /// <summary>The walk that runs.</summary>
    public bool isTutorialFirst, isTutorialBox, isTutorialLevel3, isTutorialLevel4;
    /// <summary>Each walk's next step.</summary>
    public int stepFirst, stepOpenBox, stepLevel3, stepLevel4;
    /// <summary>The gate of the later walks: the chests need 1 or more, the boosters 2, the plane 3.</summary>
    public int steptutorial = 1;

    public string strTutFirst1 = "Greetings CAPTAIN!\nIt is my honor to give you initial instructions to get you read for battle.";
    public string strTutFirst2 = "Select the TUTORIAL stage.\nYou'll get to learn the basic control here.";
    public string strTutFirst3 = "Press FIGHT to start!";
    public string strTutBox1 = "Congratulations on finishing tutorial!\nYou've been given a CHEST.\nLet's open it up to see what you got.";
    public string strTutBox2 = "Click Open to unlock your COMMON CHEST.\nA common chest will give you 3~5 SPACECRAFT CARDS.\nUse these cards to unlock or upgrade spacecrafts.";
    public string strTutBox3 = "Congratulations! You've received rare spacecraft cards.\nClick Accept to move these cards to your inventory!";
    public string strTutBox4 = "ELITE CHEST are even more valuable.\nThey contain 20~25 spacecraft cards.";
    public string strTutBox5 = "Congratulations!\nYou've received more valuable spacecraft cards.";
    public string strTutBox6 = "Let's get back to the real BATTLE!";
    public string strTutUpgradeItem1 = "Now let's try UPGRADING your boosters.\nIt's very important to keep all of your arsenal maxed out.";
    public string strTutUpgradeItem2 = "Let's try upgrading your MISSILE booster first!";
    public string strTutUpgradeItem3 = "Click here to upgrade your missiles.\nThe higher the upgrade level is, the more damage it inflicts on enemies.";
    public string strTutUpgradeItem4 = "Awesome! Time to continue your battle.";
    public string strTutUpgradeItem5 = "Click FIGHT to move on to the next level.\nGood luck!";
    public string strTutUpgradePlane1 = "It's time to UPGRADE your spacecraft";
    public string strTutUpgradePlane2 = "Upgrading costs gold.\nThe more you upgrade, the more powerful your spacecraft becomes.\nClick here to upgrade SU 25 to level 2";
    public string strTutUpgradePlane3 = "Let's get back to battle!";
    public string strTutUpgradePlane4 = "Whenever enemies become too difficult, don't forget to upgrade.";
    public string strTutUpgradePlane5 = "Let's FIGHT!";

    /// <summary>The walk's own layers: a lifted button goes to the first, and back to one of the others.</summary>
    public const string Lifted = "Tutorial", Gameplay = "Gameplay", Setting = "Setting", Default = "Default", Cloud = "Cloud";

    // One copy across the scenes: the first stays, and a later copy removes itself at once.
    protected override void OnCreate() => s_instance.KeepFirst(this);

    protected override void OnStart()
    {
        Log.Info("TutorialController 1");
        if (DesignTables.FolderFor(App.SystemLanguage) == DesignTables.VietnameseFolder) UseVietnamese();
        Log.Info("TutorialController 2");
    }

    protected override void OnDestroy()
    {
        s_instance.Clear(this);
    }

    private void UseVietnamese()
    {
        strTutFirst1 = "Chào Tướng Quân!\nSau đây tôi sẽ hướng dẫn Tướng Quân điều khiển chiến cơ để sẵn sàng cho trận chiến sắp tới.";
        strTutFirst2 = "Chọn vào TUTORIAL.\nTướng Quân sẽ học cách điều khiển máy bay cơ bản ở đây.";
        strTutFirst3 = "Nhấn vào FIGTH để bắt đầu!";
        strTutBox1 = "Chúc mừng Tướng Quân đã kết thúc bài hướng dẫn!\nNgài sẽ được món quà.\nHãy mở nó ra để xem Ngài có gì.";
        strTutBox2 = "Mở khóa cho hộp quà nhỏ.\nMột vali quà nhỏ này sẽ cho Ngài sẽ nhận từ 2-8 Chiến Cơ CARDS.\nNgài hãy sử dụng card để mở khóa các Chiến Cơ hoặc nâng cấp chúng.";
        strTutBox3 = "Chúc mừng Tướng Quân! Ngài vừa nhận Chiến Cơ CARDS.\nNhấn Vào Accept để cho card vào kho!";
        strTutBox4 = "Vali Lớn sẽ có nhiều CARDS hơn.\nSẽ có từ 25 - 30 Chiến Cơ CARDS.";
        strTutBox5 = "Chúc mừng Ngài!\nNgài vừa nhận được card từ Vali lớn.";
        strTutBox6 = "Hãy trở về với cuộc chiến!";
        strTutUpgradeItem1 = "Bây giờ hãy Nâng Cấp Chiến đấu cơ của ngày.\nĐiều này rất quan trọng hãy luôn giữ Chiến Cơ được nâng cấp tối đa.";
        strTutUpgradeItem2 = "Hãy nâng cấp TÊN LỬA đầu tiên!";
        strTutUpgradeItem3 = "Click vào đây để nâng cấp TÊN LỬA của bạn.\nKhi ở level cao tên lửa sẽ tạo ra sức mạnh tốt hơn để tiêu diệt được nhiều kẻ thù.";
        strTutUpgradeItem4 = "Tốt lắm! Giờ hãy tiếp tục cuộc chiến.";
        strTutUpgradeItem5 = "Click vào Play để đến với Level tiếp theo.\nBảo trọng :)!";
        strTutUpgradePlane1 = "Giờ hãy Nâng cấp Chiến Cơ của Ngài";
        strTutUpgradePlane2 = "Đang Nâng Cấp .\nNgài nâng cấp Chiến Cơ càng nhiều thì sức công phá của chiến cơ càng lớn.\nClick vào đây để nâng cấp SU 25 lên level 2";
        strTutUpgradePlane3 = "Trở lại cuộc chiến!";
        strTutUpgradePlane4 = "Khi nào tiêu diệt kẻ thù trở lên khó khăn Ngài đừng quên vào nâng cấp Chiến Cơ và vũ khí.";
        strTutUpgradePlane5 = "Let's PLAY!";
    }

    /// <summary>Marks the walk that is due as running; false when none is due.</summary>
    public bool CheckTutorial()
    {
        var completed = Constants.GetLevelCompleted();
        if (completed == 2 && Prefs.GetInt(Level3Key) == 0)
            return steptutorial >= 2 && (isTutorialLevel3 = true);
        if (completed == 3 && Prefs.GetInt(Level4Key) == 0)
            return steptutorial >= 3 && (isTutorialLevel4 = true);
        if (completed == 1 && Prefs.GetInt(OpenBoxKey) == 0)
            return steptutorial >= 1 && (isTutorialBox = true);
        if (completed == 0 && Prefs.GetInt(FirstKey) == 0)
            return isTutorialFirst = true;
        return false;
    }

    private static UITutorialController? Overlay => UITutorialController.instance.OrNull();

    // The overlay's operations for the walk's current step.
    private static void Lift(GameObject? button) => Overlay?.MoveToLayer(button, Lifted);
    private static void Drop(GameObject? button, string layer) => Overlay?.MoveToLayer(button, layer);
    // A shown arrow points at the step's button, and the instruction showing moves off that button.
    private static void Arrow(GameObject[]? arrows, int index, bool show, GameObject? at = null, params GameObject?[] besides)
    {
        UITutorialController.Show(arrows, index, show, at);
        if (show) Overlay?.KeepTextClear(at, besides);
    }

    private static void Say(List<Vexa.Engine.UI.Text>? boxes, int index, string text) => UITutorialController.Say(boxes, index, text);

    private static bool Begin(bool running)
    {
        if (!running) return false;
        Overlay?.ShowDark(true);
        return true;
    }

    /// <summary>The first fight: the menu's Fight, level 1 on the map, the map's Fight.</summary>
    public void CheckTutorialFirst()
    {
        if (!Begin(isTutorialFirst)) return;
        var ui = Overlay;
        switch (stepFirst)
        {
            case 0:
                Lift(ui?.btnFight3);
                Say(ui?.txtFirst, 0, strTutFirst1);
                Arrow(ui?.stepTutorialFirst, 0, true, ui?.btnFight3);
                break;
            case 1:
                Lift(ui?.btnLevel1);
                Say(ui?.txtFirst, 1, strTutFirst2);
                Arrow(ui?.stepTutorialFirst, 0, false);
                Arrow(ui?.stepTutorialFirst, 1, true, ui?.btnLevel1);
                break;
            case 2:
                Drop(ui?.btnLevel1, Default);
                Lift(ui?.btnFightLevel1);
                Say(ui?.txtFirst, 2, strTutFirst3);
                Arrow(ui?.stepTutorialFirst, 1, false);
                Arrow(ui?.stepTutorialFirst, 2, true, ui?.btnFightLevel1);
                break;
            case 3:
                Arrow(ui?.stepTutorialFirst, 2, false);
                isTutorialFirst = false;
                ui?.ShowDark(false);
                Prefs.SetInt(FirstKey, 1);
                break;
        }
        stepFirst++;
    }

    /// <summary>The free chests: the box button, open, accept, open the elite chest, accept, close.</summary>
    public void CheckTutorialOpenBox()
    {
        if (!isTutorialBox || steptutorial <= 0 || !Begin(true)) return;
        var ui = Overlay;
        var arrows = ui?.stepTutorialBox;
        switch (stepOpenBox)
        {
            case 0:
                Lift(ui?.btnBox);
                Say(ui?.txtOpenBox, 0, strTutBox1);
                Arrow(arrows, 0, true, ui?.btnBox);
                Prefs.SetInt(OpenBoxKey, 1);
                if (steptutorial == 1) Prefs.SetInt(DailyBonusKey, 1);
                break;
            case 1:
                Drop(ui?.btnBox, Cloud);
                Lift(ui?.btnOpenBoxFree);
                Say(ui?.txtOpenBox, 1, strTutBox2);
                Step(arrows, 0, ui?.btnOpenBoxFree);
                break;
            case 2:
                Drop(ui?.btnOpenBoxFree, Cloud);
                Lift(ui?.cardRewardBox);
                Lift(ui?.btnAcceptBox);
                Say(ui?.txtOpenBox, 2, strTutBox3);
                Step(arrows, 1, ui?.btnAcceptBox, ui?.cardRewardCard, ui?.cardRewardName);
                break;
            case 3:
                Drop(ui?.btnAcceptBox, Cloud);
                Lift(ui?.btnOpenBoxFree2);
                Say(ui?.txtOpenBox, 3, strTutBox4);
                Step(arrows, 2, ui?.btnOpenBoxFree2);
                break;
            case 4:
                Drop(ui?.btnOpenBoxFree2, Cloud);
                Lift(ui?.btnAcceptBox);
                Say(ui?.txtOpenBox, 4, strTutBox5);
                Step(arrows, 3, ui?.btnAcceptBox, ui?.cardRewardCard, ui?.cardRewardName);
                break;
            case 5:
                Drop(ui?.btnAcceptBox, Cloud);
                Lift(ui?.btnCloseBox);
                Say(ui?.txtOpenBox, 5, strTutBox6);
                Step(arrows, 4, ui?.btnCloseBox);
                break;
            case 6:
                Drop(ui?.cardRewardBox, Cloud);
                Drop(ui?.btnCloseBox, Cloud);
                Arrow(arrows, 5, false);
                isTutorialBox = false;
                ui?.ShowDark(false);
                break;
        }
        stepOpenBox++;
    }

    /// <summary>The booster upgrade: info, missile tab, upgrade, close, Fight, level 3, the map's Fight.</summary>
    public void CheckTutorialLevel3()
    {
        if (!isTutorialLevel3 || steptutorial <= 1 || !Begin(true)) return;
        var ui = Overlay;
        var arrows = ui?.stepTutorialLevel2;
        switch (stepLevel3)
        {
            case 0:
                Lift(ui?.btnInfo);
                Say(ui?.txtUpgradeItem, 0, strTutUpgradeItem1);
                Arrow(arrows, 0, true, ui?.btnInfo);
                break;
            case 1:
                Drop(ui?.btnInfo, Gameplay);
                Lift(ui?.btnMissile);
                Say(ui?.txtUpgradeItem, 1, strTutUpgradeItem2);
                Step(arrows, 0, ui?.btnMissile);
                break;
            case 2:
                Drop(ui?.btnMissile, Setting);
                Lift(ui?.btnUpgradeMissile);
                Say(ui?.txtUpgradeItem, 2, strTutUpgradeItem3);
                Step(arrows, 1, ui?.btnUpgradeMissile);
                break;
            case 3:
                HideItemUpgradePanel();
                Drop(ui?.btnUpgradeMissile, Setting);
                Lift(ui?.btnCloseInfo);
                Say(ui?.txtUpgradeItem, 3, strTutUpgradeItem4);
                Step(arrows, 2, ui?.btnCloseInfo);
                Prefs.SetInt(Level3Key, 1);
                if (steptutorial == 2) Prefs.SetInt(DailyBonusKey, 1);
                break;
            case 4:
                Drop(ui?.btnCloseInfo, Setting);
                Lift(ui?.btnFight);
                Say(ui?.txtUpgradeItem, 4, strTutUpgradeItem5);
                Step(arrows, 3, ui?.btnFight);
                break;
            case 5:
                Drop(ui?.btnFight, Setting);
                Arrow(arrows, 4, false);
                break;
            case 6:
                Lift(ui?.btnLevel3);
                Arrow(arrows, 5, true, ui?.btnLevel3);
                break;
            case 7:
                Drop(ui?.btnLevel3, Default);
                Lift(ui?.btnFightLevel3);
                Step(arrows, 5, ui?.btnFightLevel3);
                break;
            case 8:
                Arrow(arrows, 6, false);
                isTutorialLevel3 = false;
                ui?.ShowDark(false);
                break;
        }
        stepLevel3++;
    }

    /// <summary>The plane upgrade: upgrade, gold upgrade, back, Fight, level 4, the map's Fight.</summary>
    public void CheckTutorialLevel4()
    {
        if (!isTutorialLevel4 || steptutorial <= 2 || !Begin(true)) return;
        var ui = Overlay;
        var arrows = ui?.stepTutorialLevel3;
        switch (stepLevel4)
        {
            case 0:
                Lift(ui?.btnUpgrade);
                Say(ui?.txtUpgradePlane, 0, strTutUpgradePlane1);
                Arrow(arrows, 0, true, ui?.btnUpgrade);
                break;
            case 1:
                Drop(ui?.btnUpgrade, Gameplay);
                Lift(ui?.btnUpgradeGold);
                Say(ui?.txtUpgradePlane, 1, strTutUpgradePlane2);
                Step(arrows, 0, ui?.btnUpgradeGold);
                break;
            case 2:
                Drop(ui?.btnUpgradeGold, Setting);
                Lift(ui?.btnCloseUpgrade);
                Say(ui?.txtUpgradePlane, 2, strTutUpgradePlane3);
                Step(arrows, 1, ui?.btnCloseUpgrade);
                Prefs.SetInt(Level4Key, 1);
                Prefs.SetInt(DailyBonusKey, 1);
                break;
            case 3:
                Drop(ui?.btnCloseUpgrade, Setting);
                Lift(ui?.btnFight2);
                Say(ui?.txtUpgradePlane, 3, strTutUpgradePlane4);
                Step(arrows, 2, ui?.btnFight2);
                break;
            case 4:
                Drop(ui?.btnFight2, Setting);
                Say(ui?.txtUpgradePlane, 4, strTutUpgradePlane5);
                Arrow(arrows, 3, false);
                break;
            case 5:
                Lift(ui?.btnLevel4);
                Arrow(arrows, 4, true, ui?.btnLevel4);
                break;
            case 6:
                Drop(ui?.btnLevel4, Default);
                Lift(ui?.btnFightLevel4);
                Step(arrows, 4, ui?.btnFightLevel4);
                break;
            case 7:
                Arrow(arrows, 5, false);
                isTutorialLevel4 = false;
                ui?.ShowDark(false);
                break;
        }
        stepLevel4++;
    }

    // Arrow i off, arrow i + 1 on, pointing at the button just lifted.
    private static void Step(GameObject[]? arrows, int from, GameObject? at, params GameObject?[] besides)
    {
        Arrow(arrows, from, false);
        Arrow(arrows, from + 1, true, at, besides);
    }

    /// <summary>The menu hub's start: the due walk is chosen while at most one level is done, then
    /// the buttons are taken and each running walk takes its step.</summary>
    public static void MenuStarted()
    {
        if (instance.OrNull() is not { } walks) return;
        walks.RestartWalks();
        if (Constants.GetLevelCompleted() <= 1) walks.CheckTutorial();
        if (UITutorialController.instance.OrNull() is { } overlay)
        {
            overlay.Clear(); // a walk left on an earlier screen leaves nothing over this one
            overlay.GetObjectTutorial();
            walks.SkipWalksWithoutTheirScreen(overlay);
        }
        walks.CheckTutorialLevel3();
        walks.CheckTutorialLevel4();
        walks.CheckTutorialOpenBox();
        walks.CheckTutorialFirst();
    }

    /// <summary>
    /// Each menu starts the walks afresh: a walk left half-way on the screens before is dropped and
    /// every counter goes back to 0, so a walk due again starts from its first step. The walk the
    /// win panel chose and that has taken no step yet stays chosen: this menu begins it.
    /// </summary>
    private void RestartWalks()
    {
        isTutorialFirst &= stepFirst == 0;
        isTutorialBox &= stepOpenBox == 0;
        isTutorialLevel3 &= stepLevel3 == 0;
        isTutorialLevel4 &= stepLevel4 == 0;
        stepFirst = stepOpenBox = stepLevel3 = stepLevel4 = 0;
    }

    /// <summary>
    /// A walk that is due on a menu without the button of its first step does not start: its dark
    /// panel would hold the player with nothing to press. Its key stays unset, so it starts on a
    /// later menu that has the button.
    /// </summary>
    private void SkipWalksWithoutTheirScreen(UITutorialController overlay)
    {
        if (stepLevel3 == 0 && overlay.btnInfo is null) isTutorialLevel3 = false;
        if (stepLevel4 == 0 && overlay.btnUpgrade is null) isTutorialLevel4 = false;
        if (stepOpenBox == 0 && overlay.btnBox is null) isTutorialBox = false;
        if (stepFirst == 0 && overlay.btnFight3 is null) isTutorialFirst = false;
    }

    /// <summary>The level map's start: its buttons are taken and the map's walks take their step.</summary>
    public static void MapStarted()
    {
        UITutorialController.instance.OrNull()?.GetObjectTutorial();
        MapPressed();
    }

    /// <summary>A level button or the map's Fight: the walks that pass through the map take their step.</summary>
    public static void MapPressed()
    {
        if (instance.OrNull() is not { } walks) return;
        walks.CheckTutorialLevel3();
        walks.CheckTutorialLevel4();
        walks.CheckTutorialFirst();
    }

    // The item upgrade panel (UIUpgradeItem's), hidden as the booster walk moves to its close button.
    private static partial void HideItemUpgradePanel();
}
