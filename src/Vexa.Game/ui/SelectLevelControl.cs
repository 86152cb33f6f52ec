using System.Collections;
using System.Globalization;
using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Core;
using Vexa.Game.Economy;
using Vexa.Game.Online;

namespace Vexa.Game.Ui;

/// <summary>
/// The level map: the balances and the energy countdown, the stars won, the scroll to the player's
/// progress, the level panel of a chosen level, its Fight (the level's energy, then the loading
/// scene into play) and Back to the menu.
/// </summary>
public sealed class SelectLevelControl : Behaviour
{
    public const int LevelCount = 60;
    public const int MaxStars = 3 * LevelCount;

    private static readonly InstanceSlot<SelectLevelControl> s_instance = new();

    /// <summary>The level map of the map scene; absent elsewhere.</summary>
    public static SelectLevelControl? instance => s_instance.Value;

    public Text? textCoin, textCrystal, textEnergy;
    /// <summary>The energy refill countdown.</summary>
    public Text? textCounter;
    public Text? txtStarCollected;
    /// <summary>The achievement badge.</summary>
    public Text? txtNotification;
    public GameObject? iconNotification;

    public Button? back, tapHide, okNotEnough, btnFight;
    public GameObject? panelLevelSelected, panelSetting, panelAchievement, popupNotEnough;
    /// <summary>Shown once the map is scrolled to its top end.</summary>
    public GameObject? bossFinal;

    public ScrollRect? scrScrollView;
    /// <summary>The scrolled content and one marker per level (index level - 1).</summary>
    public RectTransform? contentPos;
    public RectTransform[] levelPos = [];

    /// <summary>Set at start, cleared when Fight is tapped.</summary>
    public bool isBack;
    /// <summary>Back is accepted from 1 s after start.</summary>
    public bool isClickBack;
    public int minute, second;
    public AudioSource? audio;

    protected override void OnCreate() => s_instance.Set(this);

    protected override void OnDestroy()
    {
        s_instance.Clear(this);
    }

    protected override void OnStart()
    {
        audio ??= GetComponent<AudioSource>();
        if (txtStarCollected is not null) txtStarCollected.Value = BalanceLabels.Number(Constants.GetStar()) + "/" + MaxStars;
        UpdateText();
        UpdateTextEnergy(0);
        isBack = true;
        ScrollToProgress(Constants.GetLevelCompleted());
        back?.OnClick.AddListener(LoadMenu);
        tapHide?.OnClick.AddListener(TapHide);
        okNotEnough?.OnClick.AddListener(OkNotEnough);
        btnFight?.OnClick.AddListener(ClickFight);
        StartRoutine(AcceptBack());
        TutorialController.MapStarted();
        CheckNotifiAchievement();
    }

    private IEnumerator AcceptBack()
    {
        yield return new WaitSeconds(1f);
        isClickBack = true;
    }

    public void UpdateText() => BalanceLabels.Show(textCoin, textCrystal, textEnergy, textCounter);

    public void UpdateTextEnergy(int time)
    {
        time = Math.Max(time, 0); // a point already due shows as 00:00, as on the menu
        minute = time / 60;
        second = time % 60;
        BalanceLabels.ShowCountdown(textCounter, time);
    }

    /// <summary>
    /// Scrolls so the next level to beat is in view: from 6 levels completed the map follows the
    /// marker of level c + 1; from 58 it shows the top end; below that it stays at the start.
    /// </summary>
    public void ScrollToProgress(int completed)
    {
        if (scrScrollView is null || contentPos is null) return;
        scrScrollView.VerticalNormalizedPosition = 0f;
        if (completed >= 58) scrScrollView.VerticalNormalizedPosition = 1f;
        else if (completed > 5 && completed < levelPos.Length) FollowMarker(levelPos[completed]);
    }

    private void FollowMarker(RectTransform marker)
    {
        var view = scrScrollView!.Viewport.Rect.Height;
        var range = contentPos!.Rect.Height - view;
        if (range <= 0f) return;
        // The marker's distance below the content's top edge, put at a third of the view from its bottom.
        var fromTop = contentPos.Rect.YMax - marker.Transform.LocalPosition.Y;
        var top = Math.Clamp(fromTop - view * 2f / 3f, 0f, range);
        scrScrollView.VerticalNormalizedPosition = 1f - top / range;
    }

    protected override void OnUpdate()
    {
        if (isClickBack && Input.GetKeyDown(Key.Back)) BackKey();
        if (bossFinal is { ActiveSelf: false } && scrScrollView is { VerticalNormalizedPosition: >= 0.995f }) bossFinal.SetActive(true);
    }

    private void BackKey()
    {
        audio?.PlayFromStart();
        if (!IsOpen(panelLevelSelected) && !IsOpen(panelAchievement) && !IsOpen(panelSetting))
        {
            LoadMenu();
            return;
        }
        var refill = SocialController.instance.OrNull()?.panelEnoughRecommend;
        if (IsOpen(refill)) refill!.SetActive(false);
        else if (IsOpen(panelLevelSelected)) TapHide();
        else if (IsOpen(panelAchievement)) panelAchievement!.SetActive(false);
        else panelSetting?.SetActive(false);
    }

    /// <summary>A level button: an open level loads its quests and opens the level panel.</summary>
    public void ClickLevel(int level)
    {
        TutorialController.MapPressed();
        if (level > Constants.GetLevelCompleted() + 1) return;
        Constants.currentLevel.Value = level;
        LoadJsonQuest.instance.OrNull()?.LoadJsonDataQuest(DesignTables.QuestTableName(level));
        panelLevelSelected?.SetActive(true);
        if (scrScrollView is not null)
        {
            scrScrollView.StopMovement();
            scrScrollView.Vertical = false;
        }
    }

    /// <summary>Closes the level panel; the map scrolls again.</summary>
    public void TapHide()
    {
        panelLevelSelected?.SetActive(false);
        if (scrScrollView is not null) scrScrollView.Vertical = true;
    }

    /// <summary>Fight: pays the level's energy and goes through the loading scene into play.</summary>
    public void ClickFight()
    {
        TutorialController.MapPressed();
        var level = Constants.currentLevel.Value;
        var cost = LoadJsonQuest.instance.OrNull()?.quest?.energy ?? 0;
        Constants.levelLose = level;
        isBack = false;
        var energy = Constants.energyToPlay.Value;
        if (energy < cost)
        {
            if (SocialController.instance.OrNull() is { } social) social.energyEnough = cost - energy;
            popupNotEnough?.SetActive(true);
            return;
        }
        if (level >= 2) adSdk.AdManager.Instance.OrNull()?.requestShowInterAd(Ads.SubScenePortal.SelectLevelInter);
        Constants.AddEnergy(-cost);
        if (Constants.energyToPlay.Value <= 0) Constants.isDropEngineToZeroToday = 1;
        Constants.energyUsedToday += cost;
        if (DailyMissionController.instance.OrNull() is { } missions)
        {
            missions.UpdateMissionProgress();
            missions.UpdateNotification();
        }
        if (textEnergy is not null) textEnergy.Value = BalanceLabels.Number(Constants.energyToPlay.Value);
        Constants.SaveEnergy();
        LoadingScreen.SCENE = StringManager.SCENE_GAMEPLAY;
        World.Scenes.Load(StringManager.SCENE_LOADING);
    }

    /// <summary>The not-enough popup's OK: on to the energy refill panel of the social hub.</summary>
    public void OkNotEnough()
    {
        popupNotEnough?.SetActive(false);
        SocialController.OfferEnergyRefill();
    }

    /// <summary>Back to the menu, accepted from 1 s after start.</summary>
    public void LoadMenu()
    {
        if (!isClickBack) return;
        SceneFading.GoAsync(StringManager.SCENE_MENU);
    }

    public void ClickSetting() => panelSetting?.SetActive(true);

    /// <summary>The platform's leaderboards screen, while signed in.</summary>
    public void ShowRank() => Social.ShowLeaderboardUI();

    /// <summary>The platform's achievements screen, while signed in.</summary>
    public void ShowAchievement() => Social.ShowAchievementsUI();

    public void CheckNotifiAchievement()
    {
        Constants.countNotifiAchievement = AchievementBadge.Count();
        AchievementBadge.Show(txtNotification, iconNotification);
    }

    private static bool IsOpen(GameObject? panel) => panel is { ActiveSelf: true };
}

/// <summary>The lock icons and button looks of all level buttons: levels 1 to completed + 1 are open.</summary>
public sealed class LevelManager : Behaviour
{
    /// <summary>Levels whose buttons keep their own look (the chapter bosses).</summary>
    public static readonly int[] BossLevels = [8, 23, 38, 53, 60];

    private static readonly InstanceSlot<LevelManager> s_instance = new();

    public static LevelManager? instance => s_instance.Value;

    /// <summary>The level buttons and their lock icons, index level - 1.</summary>
    public Image[] level = [];
    public GameObject[] lockLevel = [];
    /// <summary>The button sprites: 0 a closed level, 1 an open one.</summary>
    public string[] spbglevel = [];

    protected override void OnCreate()
    {
        s_instance.Set(this);
        var completed = Constants.GetLevelCompleted();
        for (int i = 0; i < level.Length && spbglevel.Length >= 2; i++)
            if (Array.IndexOf(BossLevels, i + 1) < 0) level[i].SpriteId = spbglevel[i <= completed ? 1 : 0];
        for (int i = 0; i <= completed && i < lockLevel.Length; i++) lockLevel[i].SetActive(false);
    }

    protected override void OnDestroy()
    {
        s_instance.Clear(this);
    }
}

/// <summary>One level button: its stars, and the highlight of the next level to beat.</summary>
public sealed class LevelItem : Behaviour
{
    public int level;
    public GameObject[] star = [];
    public GameObject? starGroup;
    public Text? textLevel;
    public GameObject? lockItem;
    public GameObject? effectSelect;
    public Image? imgItem;

    protected override void OnStart()
    {
        var stars = Constants.GetLevelStar(level - 1);
        for (int i = 0; i < star.Length; i++) star[i].SetActive(i < stars);
        if (lockItem is not { ActiveSelf: true })
        {
            starGroup?.SetActive(true);
            textLevel?.GameObject.SetActive(true);
        }
        if (level == Constants.GetLevelCompleted() + 1)
        {
            effectSelect?.SetActive(true);
            if (imgItem is not null) imgItem.Enabled = false;
        }
    }
}

/// <summary>One row of the cards that can drop on a level.</summary>
public sealed class ItemRewardLevel : Behaviour
{
    public Image? imgIcon;
    public Text? txtNumber;
    public Text? txtName;
}

/// <summary>
/// The level panel: number and zone, energy cost, quests with their progress, stars, and the planes
/// whose cards drop there. A quest whose progress reached its target and that was never paid can be
/// claimed here once.
/// </summary>
public sealed class LevelInfo : Behaviour
{
    public const int QuestLines = 4;

    public Text? txtLevel, txtNameLevel, txtEnergyUse, txtSlogan;
    public GameObject[] questList = [];
    public Text[] questName = [];
    public Text[] require = [];
    public Text[] reward = [];
    public Image[] rewardImg = [];
    public GameObject[] complete = [];
    public Button[] claim = [];
    /// <summary>The reward icon sprites.</summary>
    public string gold = "", crystal = "", star = "";
    public GameObject[] starList = [];
    public GameObject? fxGold, fxCrystal;
    public ItemRewardLevel[] listItem = [];
    /// <summary>One card icon per plane, index plane - 1.</summary>
    public string[] listSpriteIcon = [];
    public int random;
    public QuestList? quest;

    private static readonly (int Last, string Name)[] s_zones =
    [
        (8, "JUPITER PLANET"), (16, "VOLCANO LAND"), (23, "MECURY PLANET"), (30, "SATELLITE STATION"),
        (38, "ALLIANCE BASE"), (46, "DESERT"), (53, "BLUE PLANET"), (60, "DEAD SEA"),
    ];

    /// <summary>The zone of a level.</summary>
    public static string ZoneName(int level)
    {
        foreach (var (last, name) in s_zones)
            if (level <= last) return name;
        return s_zones[^1].Name;
    }

    /// <summary>The energy cost as shown: "-5", or "0" for a free level.</summary>
    public static string EnergyText(int cost) => cost == 0 ? "0" : "-" + cost.ToString(CultureInfo.InvariantCulture);

    protected override void OnEnable() => Fill();

    protected override void OnDisable() => ResetPanel();

    private static string Key(string prefix, int level, int id) =>
        prefix + level.ToString(CultureInfo.InvariantCulture) + "-" + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>True when quest <paramref name="id"/> of the current level reached its target and was never paid.</summary>
    public bool CanClaim(int id)
    {
        var quests = quest?.listQuest;
        if (quests is null || id < 1 || id > quests.Count || quests[0].name == Quest.NoQuests) return false;
        return Constants.GetProgressLevel(id) >= quests[id - 1].require
            && Prefs.GetInt(Key("ClaimQuest", Constants.currentLevel.Value, id)) == 0;
    }

    private void Fill()
    {
        var level = Constants.currentLevel.Value;
        if (txtNameLevel is not null) txtNameLevel.Value = ZoneName(level);
        quest = LoadJsonQuest.instance.OrNull()?.quest;
        if (txtLevel is not null) txtLevel.Value = level == 1 ? "TUTORIAL" : "LEVEL " + level.ToString(CultureInfo.InvariantCulture);
        if (txtEnergyUse is not null) txtEnergyUse.Value = EnergyText(quest?.energy ?? 0);

        var quests = quest?.listQuest;
        if (quests is { Count: > 0 } && quests[0].name != Quest.NoQuests)
        {
            for (int id = 1; id <= quests.Count && id <= questList.Length; id++) ShowQuest(id, quests[id - 1]);
        }
        else if (txtSlogan is not null)
        {
            txtSlogan.GameObject.SetActive(true);
            random = Rng.Cosmetic.Range(0, 5);
            if (Constants.listSlogan is { } slogans && random < slogans.Length) txtSlogan.Value = slogans[random];
        }

        var stars = Constants.GetLevelStar(level - 1);
        for (int i = 0; i < starList.Length; i++) starList[i].SetActive(i < stars);

        var drop = LoadJson.instance.OrNull()?.StageDropOf(level);
        var names = LoadJsonUpgrade.instance.OrNull()?.namePlane;
        var row = 0;
        for (int p = 0; drop?.dropCard is { } planes && p < planes.Count && row < listItem.Length; p++)
        {
            if (planes[p] == 0) continue;
            var item = listItem[row++];
            if (item.txtName is not null) item.txtName.Value = names is not null && p < names.Count ? names[p] ?? "" : "";
            if (item.txtNumber is not null) item.txtNumber.Value = BalanceLabels.Number(drop.easyMax);
            if (item.imgIcon is not null && p < listSpriteIcon.Length) item.imgIcon.SpriteId = listSpriteIcon[p];
            item.GameObject.SetActive(true);
        }
    }

    private void ShowQuest(int id, Quest line)
    {
        var i = id - 1;
        questList[i].SetActive(true);
        if (i < questName.Length) questName[i].Value = line.name ?? "";
        var progress = Constants.GetProgressLevel(id);
        if (i < require.Length)
            require[i].Value = "Progress: " + BalanceLabels.Number(progress) + "/" + BalanceLabels.Number(line.require);
        if (progress == line.require && i < complete.Length) complete[i].SetActive(true);
        // A star quest wins one of the level's stars; its table amount (0) is not what it pays.
        if (i < reward.Length) reward[i].Value = BalanceLabels.Number(line.rewardInfo == "star" ? 1 : line.reward);
        if (i < rewardImg.Length)
        {
            var icon = line.rewardInfo switch { "star" => star, "gold" => gold, "crystal" => crystal, _ => null };
            if (!string.IsNullOrEmpty(icon)) rewardImg[i].SpriteId = icon;
        }
        if (i < claim.Length) claim[i].GameObject.SetActive(CanClaim(id));
    }

    /// <summary>
    /// Pays quest <paramref name="id"/> of the current level once: only when its progress reached the
    /// target and it was never paid, which the claim key then records.
    /// </summary>
    public void ClaimQuest(int id)
    {
        if (!CanClaim(id)) return;
        var level = Constants.currentLevel.Value;
        var line = quest!.listQuest![id - 1];
        Prefs.SetInt(Key("ClaimQuest", level, id), 1);
        switch (line.rewardInfo)
        {
            case "gold":
                fxGold?.SetActive(true);
                Constants.AddCoin(line.reward);
                Constants.SaveCoin();
                break;
            case "crystal":
                fxCrystal?.SetActive(true);
                Constants.AddCrystal(line.reward);
                Constants.SaveCrystal();
                break;
            case "energy":
                Constants.AddEnergy(line.reward);
                Constants.SaveEnergy();
                break;
        }
        SelectLevelControl.instance.OrNull()?.UpdateText();
        var i = id - 1;
        if (i < complete.Length) complete[i].SetActive(true);
        if (i < reward.Length) reward[i].GameObject.SetActive(false);
        if (i < rewardImg.Length) rewardImg[i].GameObject.SetActive(false);
        if (i < claim.Length) claim[i].GameObject.SetActive(false);
    }

    private void ResetPanel()
    {
        foreach (var s in starList) s.SetActive(false);
        txtSlogan?.GameObject.SetActive(false);
        for (int i = 0; i < QuestLines; i++)
        {
            if (i < listItem.Length) listItem[i].GameObject.SetActive(false);
            if (i < questList.Length) questList[i].SetActive(false);
            if (i < complete.Length) complete[i].SetActive(false);
            if (i < reward.Length) reward[i].GameObject.SetActive(true);
            if (i < rewardImg.Length) rewardImg[i].GameObject.SetActive(true);
            if (i < claim.Length) claim[i].GameObject.SetActive(false);
        }
    }
}
