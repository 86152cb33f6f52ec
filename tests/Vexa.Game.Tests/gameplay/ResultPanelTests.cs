/*
 * Checks what the win and lose panels pay, show and save. PlayedLevel fills Constants with the
 * outcome of a level, ShowPanel brings up a panel (one test goes through the won flag instead),
 * and the tests read the results back from Constants, Prefs, the cloud saves and the panel's
 * texts. Star counts, kill shares, card draws and the kill achievement are also tested by direct
 * calls with small inputs. Ads run through FakeNetwork, which AddAds installs. Constants and Prefs
 * are shared static state, so what a test changes must be set before the panel shows, and the
 * class sits in the GameState collection.
 */
using Vexa.Engine;
using Vexa.Game.Ads;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Level;
using Vexa.Game.Online;
using Vexa.Game.Ui;

namespace Vexa.Game.Tests.Gameplay;

/// <summary>The win and lose panels: what a result pays, shows and saves, and the panels' buttons.</summary>
[Collection("GameState")]
public sealed class ResultPanelTests : ResultScene
{
    /// <summary>A level played: 120 gold and 3 crystals collected on top of 1000 and 10, 45 of 60 enemies.</summary>
    private static void PlayedLevel()
    {
        Constants.currentCoin.Value = 120;
        Constants.currentCrystal.Value = 3;
        // The last... values are the new totals, not the gains: 1000 + 120 and 10 + 3. The gains
        // are kept apart in currentCoin and currentCrystal, which the panel shows.
        Constants.lastCoin.Value = 1120;
        Constants.lastCrystal.Value = 13;
        Constants.energyToPlay.Value = 40;
        Constants.totalRocketClick.Value = 2;
        Constants.totalShieldClick.Value = 0;
        Constants.totalSupportClick.Value = 5;
        Constants.lastscore.Value = 54321;
        Constants.totalHit.Value = 45;
        Constants.currentTotalEnemy.Value = 60;
    }

    [Fact]
    public void A_win_reached_through_the_watcher_pays_and_saves_everything_in_the_profile()
    {
        PlayedLevel();
        var r = Results;
        Host.Step();
        // Only the flag is set here; the watcher has to notice it and open the panel by itself,
        // which the wait of up to 400 allows for.
        Constants.won = true;
        Host.RunUntil(() => r.WinPanel.ActiveSelf, 400);
        Host.Step();

        // balances (with the quest's 200 gold) and items
        Assert.Equal((1320, 13, 40), (Constants.GetGold(), Constants.GetCrystal(), Constants.GetEnergy()));
        // The item stocks are saved from the totalRocketClick, totalShieldClick and
        // totalSupportClick values.
        Assert.Equal((2, 0, 5), (Constants.GetRocket(), Constants.GetShield(), Constants.GetSupport()));
        // no star quest and no revive: 3 stars; the level is completed, which opens level 6
        Assert.Equal(3, Constants.GetLevelStar(4));
        Assert.Equal(5, Constants.GetLevelCompleted());
        Assert.Equal((54321, 54321), (Constants.GetHighScore(4), Constants.GetTotalHighScore()));
        Assert.Equal(1, Prefs.GetInt("ClaimQuest5-1"));
        // The 45 kills of the level go to achievement 10, the first kill achievement.
        Assert.Equal(45, Constants.GetAchievementProcess(10));
        Assert.Equal(4, Constants.GetCardCollectPlane(2));
        Assert.Single(Cloud.Saved);
        Assert.Equal((1, 1, 45), (Constants.countWin, Constants.levelCompleteToday, Constants.enemyDestroyedToday));

        var win = r.Win;
        // The gold text shows the 120 collected in the level, without the quest's 200. The kill
        // text is 45 / 60 = 75.0%.
        Assert.Equal(["120", "3", "75.0%", "54321", "54321"],
            [win.txtGold!.Value, win.txtCrystal!.Value, win.txtKill!.Value, win.txtScore!.Value, win.txtBestScore!.Value]);
        Assert.True(win.card!.ActiveSelf);
        Assert.Equal("4", win.txtNumberCard!.Value);
        Assert.Equal(ResultArt(2), win.imgCardDrop!.SpriteId);
        Assert.False(r.MissionComplete.ActiveSelf);

        // the stars show one by one; the close counts them
        Host.Advance(1.5f);
        // Two of three stars are up after 1.5 s. The star counters are checked only after 4 s in
        // all, once the sequence has closed.
        Assert.Equal([true, true, false], r.Stars.star.Select(s => s!.ActiveSelf));
        Host.Advance(2.5f);
        Assert.Equal((3, 3), (Constants.countStar4Level.Value, Constants.countStar.Value));
    }

    private static string ResultArt(int ship) => Art.ResultArt.Card(ship);

    /// <summary>
    /// With the stored star counter at 0, a payout that relied on it would give 5 x 0 x 10 = 0
    /// experience, so the 100 can only come from stars worked out in this win.
    /// </summary>
    [Fact]
    public void The_experience_of_a_win_counts_this_wins_stars()
    {
        Constants.countSaveMe.Value = 1; // one revive: 2 stars
        Constants.countStar4Level.Value = 0; // what no earlier win left
        ShowPanel(win: true);
        // level 5 x 2 stars x 10 = 100 experience: one online level up (20 needed at level 1), 80 kept
        Assert.Equal(2, Constants.GetLevelStar(4));
        Assert.Equal((2, 80), (PlayerData!.mPlayer.level, PlayerData.mPlayer.getxp()));
    }

    [Fact]
    public void The_payout_skips_a_missing_player_data_service_and_card_row_and_still_saves()
    {
        PlayedLevel();
        // The service is removed before the panel shows, so the payout meets its absence. The
        // balances, the level and the cloud save must still go through, while the experience stays
        // at 0.
        PlayerData!.GameObject.DestroyNow();
        Tables.dropCard = new DropCard { stageList = [Row(1, [100])] }; // no row for level 5
        Constants.currentTotalEnemy.Value = 0; // no level file: no enemy counted
        ShowPanel(win: true);

        Assert.Equal((1320, 13, 40), (Constants.GetGold(), Constants.GetCrystal(), Constants.GetEnergy()));
        Assert.Equal(5, Constants.GetLevelCompleted());
        Assert.False(Results.Win.card!.ActiveSelf);
        // 45 kills of 0 counted enemies must not divide by zero.
        Assert.Equal("0.0%", Results.Win.txtKill!.Value);
        Assert.Single(Cloud.Saved);
        Assert.Equal(0, Prefs.GetInt("mem_user_xp"));
    }

    [Fact]
    public void Without_any_table_loader_the_win_still_saves_its_balances()
    {
        PlayedLevel();
        // Without the tables there is no card row to draw from, so the card stays hidden, yet the
        // quest's gold still arrives: 1120 + 200 = 1320.
        Tables.GameObject.DestroyNow();
        ShowPanel(win: true);
        Assert.Equal((1320, 13), (Constants.GetGold(), Constants.GetCrystal()));
        Assert.False(Results.Win.card!.ActiveSelf);
    }

    /// <summary>
    /// Level, endless mode, score and expected experience. An ordinary loss gives 0 at level 3 and
    /// 3 at level 4; an endless one with a score of 12345 gives 2.
    /// </summary>
    public static TheoryData<int, bool, int, int> LossExperience => new()
    {
        { 4, false, 100, 3 },
        { 3, false, 100, 0 },
        { 7, true, 12345, 2 },
    };

    [Theory]
    [MemberData(nameof(LossExperience))]
    public void A_loss_counts_itself_adds_its_experience_and_saves_without_completing_the_level(int level, bool endless, int score, int xp)
    {
        // Called first because it sets lastscore to 54321, which the row's own score then
        // replaces.
        PlayedLevel();
        Constants.currentLevel.Value = level;
        Constants.isEnless.Value = endless ? 1 : 0;
        Constants.lastscore.Value = score;
        Constants.lose = true;
        ShowPanel(win: false);

        Assert.Equal(xp, PlayerData!.mPlayer.getxp());
        Assert.Equal(1, Constants.loseCount);
        Assert.Equal(0, Constants.countWin);
        // Collected gold and crystals are kept after a loss, but without the quest's 200: 1120,
        // not 1320.
        Assert.Equal((1120, 13, 40), (Constants.GetGold(), Constants.GetCrystal(), Constants.GetEnergy()));
        Assert.Equal(0, Constants.GetLevelCompleted());
        Assert.Equal(0, Constants.GetLevelStar(level - 1));
        // Stars and scores are stored by level index, one below the level number. A loss writes
        // neither.
        Assert.Equal(0, Constants.GetHighScore(level - 1));
        Assert.False(Prefs.HasKey($"ClaimQuest{level}-1")); // quests are judged only at a win
        Assert.Equal(45, Constants.GetAchievementProcess(10));
        Assert.Equal(1, Constants.levelCompleteToday);
        Assert.Equal("75.0%", Results.Lose.txtKill!.Value);
        Assert.Single(Cloud.Saved);
    }

    /// <summary>
    /// The rows fit min(3 - star quests, max(1, 3 - revives)) + first-time star quests. One star
    /// quest, two revives and one new star give min(2, 1) + 1 = 2. With two star quests and none
    /// newly completed the cap is 1, even without a revive.
    /// </summary>
    public static TheoryData<int, int, int, int> StarCases => new()
    {
        // star quests, revives, star quests completed for the first time, stars
        { 0, 0, 0, 3 }, { 0, 1, 0, 2 }, { 0, 2, 0, 1 }, { 0, 5, 0, 1 },
        { 1, 0, 1, 3 }, { 1, 0, 0, 2 }, { 1, 1, 1, 3 }, { 1, 2, 1, 2 }, { 1, 2, 0, 1 },
        { 2, 0, 0, 1 }, { 2, 3, 0, 1 }, { 2, 0, 1, 2 }, { 2, 0, 2, 3 },
    };

    [Theory]
    [MemberData(nameof(StarCases))]
    public void Stars_follow_the_star_quests_and_the_revives(int starQuests, int revives, int newStars, int stars) =>
        Assert.Equal(stars, PopupWinControl.StarsFor(starQuests, revives, newStars));

    [Fact]
    public void A_star_quest_level_replayed_shows_two_stars_and_keeps_its_three()
    {
        QuestLoader.quest = new QuestList
        {
            listQuest = [new Quest { name = "Clean run", detail = "without save me", rewardInfo = "star", require = 1 }],
        };
        // An already claimed quest brings no new star, so this replay earns min(3 - 1, 3) + 0 = 2.
        Prefs.SetInt("ClaimQuest5-1", 1); // completed in an earlier play
        Constants.SetLevelStar(4, 3);
        Constants.SetLevelCompleted(5);
        ShowPanel(win: true);
        Host.Advance(3.5f);
        Assert.Equal([true, true, false], Results.Stars.star.Select(s => s!.ActiveSelf));
        // The stored best of 3 must survive the weaker replay, while the counter for this play
        // takes the 2.
        Assert.Equal(3, Constants.GetLevelStar(4));
        Assert.Equal(2, Constants.countStar4Level.Value);
    }

    /// <summary>
    /// Killed, total and the text shown. A total of 0 gives "0.0%" whatever was killed.
    /// </summary>
    public static TheoryData<int, int, string> KillShares => new()
    {
        { 45, 60, "75.0%" }, { 1, 3, "33.3%" }, { 60, 60, "100.0%" }, { 0, 0, "0.0%" }, { 7, 0, "0.0%" },
    };

    [Theory]
    [MemberData(nameof(KillShares))]
    public void The_kill_share_has_one_decimal_and_no_enemy_counted_is_zero(int killed, int total, string text) =>
        Assert.Equal(text, WinControl.KillShare(killed, total));

    /// <summary>
    /// Weights, draw and expected ship index. [30, 0, 50, 20] has running sums 30, 30, 80, 100: a
    /// draw of 30 takes 0, 31 skips the empty 1 and takes 2, and 81 takes 3. A draw beyond the
    /// total, such as 95 against 80, takes the last ship with a weight, and weights of only zeros
    /// give 0.
    /// </summary>
    public static TheoryData<int[], int, int> Draws => new()
    {
        { [30, 0, 50, 20], 30, 0 }, { [30, 0, 50, 20], 31, 2 }, { [30, 0, 50, 20], 81, 3 }, { [30, 0, 50, 20], 0, 0 },
        { [30, 50], 95, 1 }, { [0, 0, 0], 40, 0 }, { [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 70], 100, 11 },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void The_dropped_ship_is_the_first_running_sum_reaching_the_draw(int[] weights, int r, int ship)
    {
        var win = Results.Win;
        win.GameObject.SetActive(true); // created, not started: the drop is made by hand
        // Starting from 7 cards shows that the 5 dropped ones are added to the collection, making
        // 12, and do not replace it. numberCardResult holds the drop, numberCard the new total.
        Constants.SetCardCollectPlane(ship, 7);
        win.DropCard(Row(5, [.. weights]), r, 5);
        Assert.Equal(ship, win.typeCard);
        Assert.Equal((12, 5), (Constants.GetCardCollectPlane(ship), win.numberCardResult));
        Assert.Equal(12, win.numberCard);
    }

    [Fact]
    public void The_card_name_reads_the_ship_table()
    {
        var upgrade = Add<LoadJsonUpgrade>("LoadJsonUpgrade");
        upgrade.namePlane = ["Striker", "Redhorn", "Sharpblade"];
        var win = Results.Win;
        win.GameObject.SetActive(true);
        // The weights add up to 10 and the draw is 50, so the drop falls to the last weighted
        // ship, index 2, whose name is the third in the table.
        win.DropCard(Row(5, [0, 0, 10]), 50, 2);
        Assert.Equal("Sharpblade \n<color=white>Card</color>", win.txtNameCard!.Value);
    }

    [Fact]
    public void Only_the_first_open_kill_achievement_advances()
    {
        // Achievement 10 stops at 100 and the other 500 kills are dropped, not passed on to 11.
        // The claim key is numbered one above the achievement: filling number 10 sets claim11 to
        // 1.
        WinControl.AdvanceKillAchievement(600);
        Assert.Equal((100, 0), (Constants.GetAchievementProcess(10), Constants.GetAchievementProcess(11)));
        Assert.Equal(1, Prefs.GetInt("claim11"));

        WinControl.AdvanceKillAchievement(300);
        Assert.Equal((100, 300, 0), (Constants.GetAchievementProcess(10), Constants.GetAchievementProcess(11), Constants.GetAchievementProcess(12)));
        // With claim12 at 2 achievement 11 no longer takes kills, so the next 50 go to 12 and 11
        // stays at 300.
        Prefs.SetInt("claim12", 2);
        WinControl.AdvanceKillAchievement(50);
        Assert.Equal((300, 50), (Constants.GetAchievementProcess(11), Constants.GetAchievementProcess(12)));
    }

    /// <summary>
    /// Stands in for an ad network. The callback is invoked inside the request, so a test can check
    /// the outcome right after the press without stepping the host.
    /// </summary>
    private sealed class FakeNetwork : IAdHelper
    {
        /// <summary>
        /// Ready and Rewarded are read when a call comes in, so tests can change them after AddAds.
        /// Shown counts the videos started, whether or not they are rewarded.
        /// </summary>
        public bool Ready = true;
        public bool Rewarded = true;
        public int Shown;
        public override void requestShowBannerAd(SubScenePortal portal, BannerAdPosition adPosition, int margin) { }
        public override void requestHideBanner() { }
        public override void requestShowInterAd(SubScenePortal portal) { }
        public override void requestShowRewardAd(SubScenePortal portal, Action<bool> callback) { Shown++; callback(Rewarded); }
        public override bool isRewardAdReady(SubScenePortal portal, SummaryScenePortal summary) => Ready;
        public override void showRewardedBadgeView(SummaryScenePortal summary, SubScenePortal portal) { }
    }

    /// <summary>
    /// Makes the fake the current helper and lists the double-reward portal as a rewarded ad of the
    /// game scene. The fake is returned so that a test can steer its answers and read its count.
    /// </summary>
    private FakeNetwork AddAds()
    {
        var ads = Add<adSdk.AdManager>("Ads");
        var network = Add<FakeNetwork>("Network");
        ads.currentAdHelperInstance = network;
        ads.config.shareitADScenePortal[SubScenePortal.GameLevelFinishedDoubleCoinReward] = new ADSceneToType(ADType.Reward, SummaryScenePortal.GameScene);
        return network;
    }

    [Fact]
    public void A_rewarded_video_doubles_gold_crystals_and_cards_once_a_level()
    {
        var toast = AddToast();
        var network = AddAds();
        PlayedLevel();
        ShowPanel(win: true);
        var win = Results.Win;
        Assert.Equal((1320, 4), (Constants.GetGold(), Constants.GetCardCollectPlane(2)));

        win.btnAdsX2!.Press();
        // The video pays the level's own gains a second time: 1320 + 120 gold, 13 + 3 crystals and
        // 4 + 4 cards. The quest's 200 gold is not doubled.
        Assert.Equal((1440, 16, 8), (Constants.GetGold(), Constants.GetCrystal(), Constants.GetCardCollectPlane(2)));
        Assert.Equal(("240", "6"), (win.txtGold!.Value, win.txtCrystal!.Value));
        Assert.Equal("Successful! x2 reward", toast.txtDialog!.Value);
        Assert.False(win.btnAdsX2.GameObject.ActiveSelf);
        Assert.True(Constants.isX2Reward);

        // The button is hidden by now, so the method is called directly. The video does run again,
        // but isX2Reward is already set and nothing more is paid.
        win.ShowShare(); // a second answer in the same level
        Assert.Equal(2, network.Shown);
        Assert.Equal((1440, 16, 8), (Constants.GetGold(), Constants.GetCrystal(), Constants.GetCardCollectPlane(2)));
        Assert.Equal("Successful!", toast.txtDialog.Value);
    }

    [Fact]
    public void A_video_not_watched_to_the_end_pays_nothing_and_hides_the_button()
    {
        var notice = Add<DialogNoticeControl>("Notice");
        notice.txttitle = Add<Vexa.Engine.UI.Text>("Title");
        notice.txtmessage = Add<Vexa.Engine.UI.Text>("Message");
        var network = AddAds();
        // The video is shown but answers false, the answer for one that was broken off.
        network.Rewarded = false;
        PlayedLevel();
        ShowPanel(win: true);
        Results.Win.ShowShare();
        Assert.Equal(1320, Constants.GetGold());
        // The button goes away even without a reward, so the offer is used up for this panel.
        Assert.False(Results.Win.btnAdsX2!.GameObject.ActiveSelf);
        Assert.Equal(("Free", "You have run out of times watch video"), (notice.txttitle.Value, notice.txtmessage.Value));
        Assert.False(Constants.isX2Reward);
    }

    [Fact]
    public void No_video_ready_says_so_and_pays_nothing()
    {
        var toast = AddToast();
        var network = AddAds();
        network.Ready = false;
        ShowPanel(win: true);
        Results.Win.ShowShare();
        Assert.Equal(0, network.Shown);
        Assert.Equal("Reward AD Not Ready", toast.txtDialog!.Value);
        // No video was started, so the button stays for another try.
        Assert.True(Results.Win.btnAdsX2!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Retry_pays_the_levels_energy_or_opens_the_not_enough_popup()
    {
        var social = Add<SocialController>("Social");
        var played = 0;
        // The registered handler counts the loads in place of the real gameplay scene.
        World.Scenes.Register("GamePlay", _ => played++);
        // One below the 3 the level needs: no scene loads and the not-enough popup is asked for
        // once.
        Constants.energyToPlay.Value = 2;
        ShowPanel(win: false);
        Results.Lose.ClickRetry();
        Host.Step();
        Assert.Equal((0, 1), (played, social.energyEnough));

        // Exactly enough is accepted. The 3 are spent, leaving 0, which also raises the flag for
        // energy dropped to zero and adds 3 to the day's use.
        Constants.energyToPlay.Value = 3;
        Results.Lose.ClickRetry();
        Assert.Equal(1, played);
        Assert.Equal((0, 0, 1, 3), (Constants.energyToPlay.Value, Constants.GetEnergy(), Constants.isDropEngineToZeroToday, Constants.energyUsedToday));
    }

    [Fact]
    public void Next_level_and_home_leave_for_their_scenes_and_clear_the_flags()
    {
        var loaded = new List<string>();
        // The handlers only note their names, so the order of the list shows which scene each
        // button asked for.
        World.Scenes.Register("SelectLevel", _ => loaded.Add("SelectLevel"));
        World.Scenes.Register("Menu", _ => loaded.Add("Menu"));
        Constants.won = true;
        Constants.loseCount = 2;
        ShowPanel(win: true);
        Results.Win.btnNextLevel!.Press();
        Assert.Equal(["SelectLevel"], loaded);
        Assert.False(Constants.won || Constants.lose);
        // Leaving by the next-level button also ends the losing streak: 2 goes back to 0.
        Assert.Equal(0, Constants.loseCount);

        Constants.lose = true;
        Results.Win.ClickHome(); // the panel of the level map's scene is gone; the call still goes home
        Assert.Equal(["SelectLevel", "Menu"], loaded);
        Assert.False(Constants.lose);
    }

    [Fact]
    public void A_due_menu_tutorial_dims_the_panel_and_points_at_the_home_button_drawn_above()
    {
        var tutorial = Add<TutorialController>("Tutorial");
        tutorial.steptutorial = 2;
        Host.Step();
        // Level 1 is completed and level 2 is being won, the early state in which this tutorial is
        // due.
        Constants.currentLevel.Value = 2;
        Constants.SetLevelCompleted(1);
        ShowPanel(win: true);
        var win = Results.Win;
        Assert.True(win.arrowTutorial!.ActiveInHierarchy && win.panelDark!.ActiveInHierarchy);
        Assert.True(tutorial.isTutorialLevel3);
        // OverrideSorting gives the button a drawing order of its own, which lifts it above the
        // dark layer that covers its panel.
        Assert.True(win.btnHome!.GetComponent<Vexa.Engine.UI.Canvas>()!.OverrideSorting);
    }

    [Fact]
    public void From_level_4_no_tutorial_shows_and_the_home_button_draws_with_its_panel()
    {
        ShowPanel(win: true); // level 5
        var win = Results.Win;
        Assert.False(win.arrowTutorial!.ActiveSelf || win.panelDark!.ActiveSelf);
        Assert.False(win.btnHome!.GetComponent<Vexa.Engine.UI.Canvas>()!.OverrideSorting);
    }

    [Fact]
    public void The_expired_item_prompt_names_the_first_item_without_stock_and_keeps_the_rate_prompt_away()
    {
        var popup = Add<PopupManager>("Popup");
        popup.txtContent = Add<Vexa.Engine.UI.Text>("Content");
        Constants.SetLevelCompleted(6);
        // Rockets are in stock, while support and shields are both at 0. The text names the
        // Galactic Crew, so support is looked at before the shield and one prompt covers one item.
        Constants.SetRocket(3);
        Constants.SetSupport(0);
        Constants.SetShield(0);
        Constants.countWin = 2; // this win is the third: the rate prompt would be due
        Results.Win.popupRateGame = new GameObject(World, "RatePrompt");
        Results.Win.popupRateGame.SetActive(false);
        ShowPanel(win: true);
        // The win is counted as the third although the rate prompt stays hidden, because the item
        // prompt takes its place.
        Assert.Equal(3, Constants.countWin);
        Assert.False(Results.Win.popupRateGame.ActiveSelf);
        Assert.Equal("Your Galactic Crew item has expired!\nBuy more?", popup.txtContent.Value);
        Assert.Equal(TYPE_POPUP.NOT_ENOUGH_ITEM, popup.typePopup);
        Assert.Equal(1, Constants.GetShowEnoughItem());
        Assert.True(Results.Win.isShowRequire);
    }
}
