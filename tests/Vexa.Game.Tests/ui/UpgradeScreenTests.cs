/*
 * Plays the menu's upgrade, item, rank and achievement screens by tapping their buttons and checks
 * what ends up in the player's stored progress. Most tests seed levels and balances through
 * Constants and Prefs inside the callback given to StartMenu, open a screen from its menu button
 * and act on it. Many then call Restart before reading the values back, so they check stored
 * progress and not just what the screen shows. The screens are reached through static instance
 * fields, which is why a test starts the menu or map first and reads the field only after opening
 * the screen.
 */
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Ui;

namespace Vexa.Game.Tests.Screens;

/// <summary>
/// xUnit runs test classes of one collection one after another. These tests write static state
/// (Constants, Prefs, the screens' instance fields), so running beside another class that uses it
/// could change their balances midway.
/// </summary>
[Collection("GameState")]
public sealed class UpgradeScreenTests : MenuTest
{
    /// <summary>
    /// Asserting that the canvas is active makes a refused opening fail here, and not later on a
    /// screen that never opened. A test that expects a refusal has to tap menu.upgrade itself.
    /// </summary>
    private UIUpgradeControl OpenUpgrade(MenuEventListener menu)
    {
        Tap(menu.upgrade!);
        Assert.True(menu.LastUpgradeCanvas!.ActiveSelf);
        return UIUpgradeControl.instance!;
    }

    // The Striker's rows: level 2 → 3 costs 250 gold or 5 crystals, 3 → 4 costs 300 or 10; 8 levels.
    [Theory]
    [InlineData(true, 2, 250, 3, 0)]
    [InlineData(true, 2, 249, 2, 249)]
    [InlineData(false, 2, 5, 3, 0)]
    [InlineData(false, 2, 4, 2, 4)]
    [InlineData(true, 3, 1000, 4, 700)]
    [InlineData(true, 8, 5000, 8, 5000)]
    [InlineData(false, 8, 5000, 8, 5000)]
    public void A_plane_upgrade_spends_its_row_price_and_stores_the_level(bool gold, int level, int balance, int newLevel, int left)
    {
        // The row (true, 3, 1000, 4, 700) stores level 3 and 1000 gold, taps the gold button and
        // expects level 4 with 1000 - 300 = 700 left. One unit below the price, as with 249 gold
        // or 4 crystals, must change nothing.
        var menu = StartMenu(() =>
        {
            Constants.SetLevelPlane(0, level);
            if (gold) Constants.SetGold(balance);
            else Constants.SetCrystal(balance);
        });
        var screen = OpenUpgrade(menu);
        Tap(gold ? screen.upgradeGold! : screen.upgradeCrystal!);
        // True just for the rows refused for lack of money (249 gold, 4 crystals). At level 8 the
        // level stays the same too, but no popup may appear, hence the level < 8 test.
        bool short_ = level < 8 && newLevel == level;
        Assert.Equal(short_, Vexa.Game.Ui.PopupManager.instance!.popup!.ActiveSelf);
        if (level == 8)
        {
            // At the last level both price labels change, whichever button was tapped, and the
            // 5000 in the balance must stay whole.
            Assert.Equal(("LIMITED", "LIMITED"), (screen.costGold!.Value, screen.costCrystal!.Value));
            Assert.False(screen.bgSpeedAtt!.ActiveSelf);
            Assert.Equal(gold, screen.fullBanner!.ActiveSelf); // the crystal button shows it only at level 4
        }
        Host.RunFrames(40);
        // Refused rows skip the toast check; the popup assertion above covers them.
        if (newLevel != level) Assert.Equal("UPGRADE SUCCESSFUL !", LastToast);

        Restart();
        Assert.Equal(newLevel, Constants.GetLevelPlane(0));
        Assert.Equal(left, gold ? Constants.GetGold() : Constants.GetCrystal());
    }

    [Fact]
    public void Presses_within_three_seconds_buy_one_level_and_the_first_upgrade_to_two_marks_achievement_one()
    {
        // The sums to follow: level 1 → 2 costs 200 and 2 → 3 costs 250, so 10000 gold goes to
        // 9800 and then 9550.
        var menu = StartMenu(() =>
        {
            Constants.SetLevelPlane(0, 1);
            Constants.SetGold(10000);
        });
        var screen = OpenUpgrade(menu);
        Assert.Equal("UPGRADE LEVEL 2?", screen.level!.Value);
        Tap(screen.upgradeGold!);
        // This press comes with no game time in between, so it must be ignored: one price of 200
        // is gone, not 450.
        Tap(screen.upgradeGold!);
        Assert.Equal((2, 10000 - 200), (Constants.GetLevelPlane(0), Constants.GetGold()));
        // Progress is indexed from zero while the claim keys count from one, so index 0 and
        // "claim1" belong to the same achievement. A claim value of 1 means reached and ready to
        // be claimed.
        Assert.Equal((1, 1), (Constants.GetAchievementProcess(0), Prefs.GetInt("claim1")));
        Assert.Equal("+0.5", screen.txtSpeedAtt!.Value); // level 3 adds attack speed
        // Just past the three-second window, so the next press counts again.
        Host.Advance(3.1f);
        Tap(screen.upgradeGold!);
        Assert.Equal((3, 10000 - 450), (Constants.GetLevelPlane(0), Constants.GetGold()));
        // Reaching level 3 flags the sixth achievement, in the same way as level 2 flagged the
        // first.
        Assert.Equal(1, Prefs.GetInt("claim6"));
    }

    [Fact]
    public void A_free_walk_upgrade_never_goes_past_the_planes_last_level()
    {
        var menu = StartMenu(() => Constants.SetLevelPlane(0, 8));
        var tutorial = TutorialController.instance!;
        // With this flag set, the gold button raises the level without payment. The first half
        // checks that level 8 stays 8, both in storage and in the screen's currentLevel.
        tutorial.isTutorialLevel4 = true;
        menu.UpgradeClick();
        var screen = UIUpgradeControl.instance!;
        screen.UpgradeClickGold();
        Assert.Equal((8, 8), (Constants.GetLevelPlane(0), screen.currentLevel));

        // The new level is written before the screen is closed and reopened, so the reopening
        // finds level 2 stored. The same screen object is used again afterwards.
        Constants.SetLevelPlane(0, 2);
        menu.CloseUpgradeScreen();
        menu.UpgradeClick();
        screen.UpgradeClickGold();
        // No gold was seeded, yet the level rises from 2 to 3, a step that otherwise costs 250
        // gold.
        Assert.Equal((3, 0), (Constants.GetLevelPlane(0), Constants.GetGold()));
    }

    [Theory]
    [InlineData(3, 3, 0)] // the skip price at level 2
    [InlineData(2, 2, 2)] // too few crystals: nothing happens
    public void A_recorded_timed_upgrade_waits_until_skipped_and_nothing_counts_it_down(int crystals, int storedLevel, int left)
    {
        var menu = StartMenu(() =>
        {
            // Plane index 2 is plane number 3: the Constants calls count from zero, while
            // "PlaneUpgrade" and Choose count from one. A lock value of 1 means the plane is
            // unlocked.
            Constants.SetLockPlane(2, 1);
            Constants.SetLevelPlane(2, 2);
            Constants.SetCrystal(crystals);
            Prefs.SetInt("PlaneUpgrade", 3);
            Prefs.SetInt("TimeUpgrade", 180);
            Constants.SetNamePlaneUpgrade("Sharpblade");
        });
        // Another plane is selected first. Its upgrade button must answer with a toast and leave
        // the canvas closed, so OpenUpgrade cannot be used here.
        Choose(1);
        Tap(menu.upgrade!);
        Assert.Equal("Please wait while 'Sharpblade' upgrade!", LastToast);
        Assert.False(menu.LastUpgradeCanvas!.ActiveSelf);

        // The record names the plane, not the shown "Sharpblade Lv.2" line: its own screen opens.
        Choose(3);
        var screen = OpenUpgrade(menu);
        Assert.Equal(("Level 3", true), (screen.txtLevel!.Value, screen.groupWaitUpgrade!.ActiveSelf));
        // During the wait neither currency button may buy a level. After both presses and ten
        // seconds, the level is still 2 and the record still names plane 3.
        Tap(screen.upgradeGold!);
        Assert.Equal("Please wait while spaceship upgrade", LastToast);
        Tap(screen.upgradeCrystal!);
        Host.Advance(10f);
        Assert.Equal((2, 3), (Constants.GetLevelPlane(2), Prefs.GetInt("PlaneUpgrade")));

        // The first button shows the price and the second one pays it. With 3 crystals the skip
        // stores level 3 and leaves 0; with 2 crystals the level, the balance and the record all
        // stay.
        Tap(screen.btnSkip!);
        Assert.Equal("3", screen.txtCrystalSkip!.Value);
        Tap(screen.btnCrystalSkip!);

        Restart();
        Assert.Equal((storedLevel, left), (Constants.GetLevelPlane(2), Constants.GetCrystal()));
        // The plane number and the plane name form one record: a paid skip must reset both, a
        // refused one must keep both.
        bool skipped = storedLevel == 3;
        Assert.Equal(skipped ? 0 : 3, Prefs.GetInt("PlaneUpgrade"));
        Assert.Equal(skipped ? "" : "Sharpblade", Constants.GetNamePlaneUpgrade());
    }

    [Fact]
    public void The_video_skip_goes_through_the_ad_facade_and_without_a_video_changes_nothing()
    {
        AddAds();
        var menu = StartMenu(() =>
        {
            Constants.SetLockPlane(2, 1);
            Constants.SetLevelPlane(2, 2);
            Prefs.SetInt("PlaneUpgrade", 3);
        });
        Choose(3);
        var screen = OpenUpgrade(menu);
        screen.ClickSkipUpgrade();
        Tap(screen.btnVideoSkip!);
        Assert.Equal("Reward AD Not Ready", LastToast);
        // The kind of reward asked for is noted even though no video was ready. The level and the
        // record stay as they were until UpgradeSuccessful runs.
        Assert.Equal(Vexa.Game.Economy.RewardedAdsType.SKIP_UPGRADE, Constants.TypeTabTop);
        Assert.Equal((2, 3), (Constants.GetLevelPlane(2), Prefs.GetInt("PlaneUpgrade")));
        // The ad layer's payout finishes it.
        screen.UpgradeSuccessful();
        Assert.Equal((3, 0), (Constants.GetLevelPlane(2), Prefs.GetInt("PlaneUpgrade")));
    }

    /// <summary>
    /// Goes through the info panel, with type 1 for the missile, 2 for the support craft and any
    /// other value for the shield. The item must be below level 5, since a maxed item does not open
    /// the upgrade panel.
    /// </summary>
    private UIUpgradeItem OpenItem(MenuEventListener menu, int type)
    {
        Tap(menu.btnInfo!);
        var info = PanelInfo.instance!;
        Tap(type switch { 1 => info.iconUpgradeMissile!, 2 => info.iconUpgradeSupport!, _ => info.iconUpgradeShield! });
        return UIUpgradeItem.instance!;
    }

    // Missile (crystals) level 1 → 2 costs 20; support craft (gold) 1 → 2 costs the support table's row 1.
    [Theory]
    [InlineData(1, 1, 20, 2, 0)]
    [InlineData(1, 1, 19, 1, 19)]
    [InlineData(1, 4, 80, 5, 0)]
    [InlineData(3, 4, 1000, 5, -1)]
    [InlineData(2, 1, 100000, 2, -1)]
    public void An_item_upgrade_pays_and_stores_together_when_its_animation_ends(int type, int level, int balance, int newLevel, int left)
    {
        // A left value of -1 means the row gives no fixed remainder, and the expected balance is
        // worked out from the price on the screen. Type 2 pays in gold, the other types in
        // crystals.
        var menu = StartMenu(() =>
        {
            Constants.SetLevelMissile(type == 1 ? level : 1);
            Constants.SetLevelSupport(type == 2 ? level : 1);
            Constants.SetLevelShield(type == 3 ? level : 1);
            if (type == 2) Constants.SetGold(balance);
            else Constants.SetCrystal(balance);
        });
        var item = OpenItem(menu, type);
        // Taken before the tap, while the screen still shows the price of the level about to be
        // bought.
        int price = item.cost;
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), item.txtCost!.Value);
        Tap(item.btnUpgrade!);
        Tap(item.btnUpgrade!); // a second press while it runs pays nothing more
        // Both local functions read storage anew on each call, so they serve before the animation
        // ends and again after Restart.
        int Stored() => type == 2 ? Constants.GetGold() : Constants.GetCrystal();
        int StoredLevel() => type switch { 1 => Constants.GetLevelMissile(), 2 => Constants.GetLevelSupport(), _ => Constants.GetLevelShield() };
        // Part way through the animation nothing is paid or stored yet, and Back leaves the panel open.
        Assert.Equal((balance, level), (Stored(), StoredLevel()));
        PressBack();
        // The row with 19 crystals starts no upgrade, so for it Back may close the panel; the
        // second condition allows that.
        Assert.True(menu.panelUpgradeItem!.ActiveSelf || newLevel == level);
        Host.Advance(2f);
        Restart();
        Assert.Equal(newLevel, StoredLevel());
        // For (3, 4, 1000, 5, -1) this expects 1000 minus the price read earlier. For (1, 1, 19,
        // 1, 19) it expects the given 19.
        Assert.Equal(left >= 0 ? left : balance - (newLevel > level ? price : 0), Stored());
    }

    [Fact]
    public void Quitting_during_an_item_upgrade_loses_nothing_paid_for()
    {
        // Exactly the price of missile level 2. Payment and level are stored together at the end
        // of the animation, so quitting after half a second must leave 20 crystals and level 1.
        var menu = StartMenu(() => Constants.SetCrystal(20));
        var item = OpenItem(menu, 1);
        Tap(item.btnUpgrade!);
        Host.Advance(0.5f);
        World.Quit();
        Restart();
        Assert.Equal((20, 1), (Constants.GetCrystal(), Constants.GetLevelMissile()));
    }

    [Theory]
    [InlineData(3, 7, "SHIELD ALREADY MAXIMUM LEVEL")] // a stored level above 5 reads as 5
    [InlineData(1, 5, "MISSILE ALREADY MAXIMUM LEVEL")]
    public void Items_at_the_top_level_show_max_and_are_never_stored_higher(int type, int level, string toast)
    {
        var menu = StartMenu(() =>
        {
            if (type == 3) Constants.SetLevelShield(level);
            else Constants.SetLevelMissile(level);
            Constants.SetCrystal(1000);
        });
        Tap(menu.btnInfo!);
        var info = PanelInfo.instance!;
        Assert.True((type == 3 ? info.maxShield : info.maxMissile)!.ActiveSelf);
        // Called directly with the item type; at the top level it must answer with a toast, keep
        // the panel closed and take no crystals.
        info.ShowUpgrade(type);
        Assert.Equal(toast, LastToast);
        Assert.False(menu.panelUpgradeItem!.ActiveSelf);
        Assert.Equal("Level 5", (type == 3 ? info.txtLevelShield : info.txtLevelMissile)!.Value);
        Assert.Equal(1000, Constants.GetCrystal());
    }

    // The Striker's tiers need 20, 50, 100 and 200 cards.
    [Theory]
    [InlineData(0, 19, 0, 19, "Not enough card to upgrade your spaceship rank!")]
    [InlineData(0, 25, 1, 5, null)]
    [InlineData(3, 200, 4, 0, null)]
    public void A_rank_upgrade_spends_the_next_tiers_cards(int tier, int cards, int newTier, int left, string? toast)
    {
        // With 25 cards at tier 0 the upgrade takes 20 and leaves 5; with 19 it is refused and all
        // 19 stay.
        var menu = StartMenu(() =>
        {
            Constants.SetLevelRankPlane(0, tier);
            Constants.SetCardCollectPlane(0, cards);
        });
        Tap(menu.btnRank!);
        var rank = UpgradeRankController.instance!;
        Tap(rank.btnUpgrade!);
        if (toast is not null) Assert.Equal(toast, LastToast);
        // The text names the next step, not the one just bought: tier 0 is Rank D, so after
        // reaching tier 1 it reads from C to B.
        if (newTier == 1) Assert.Equal("[Rank C] --> [Rank B]", rank.txtUpgradeTier!.Value);
        // Tier 4 is the last one: the card label shows Max in place of a price and the upgrade
        // button disappears.
        if (newTier == 4)
        {
            Assert.Equal("0/<color=red>Max</color>", rank.txtNumberCard!.Value);
            Assert.True(rank.be!.ActiveSelf);
            Assert.False(rank.btnUpgrade!.GameObject.ActiveSelf);
        }
        Restart();
        Assert.Equal((newTier, left), (Constants.GetLevelRankPlane(0), Constants.GetCardCollectPlane(0)));
    }

    [Fact]
    public void The_rank_screen_of_a_locked_plane_unlocks_it_with_its_cards()
    {
        // One card more than the 30 needed, so the test can tell spending the price from emptying
        // the stock: 31 - 30 = 1.
        var menu = StartMenu(() => Constants.SetCardCollectPlane(1, 31));
        Choose(2);
        Tap(menu.btnRank!);
        var rank = UpgradeRankController.instance!;
        Assert.Equal(("[LOCKED]", "UNLOCK", "31/30"), (rank.txtUpgradeTier!.Value, rank.txtUpgrade!.Value, rank.txtNumberCard!.Value));
        Assert.StartsWith("* Get cards in stage 1, 2, 3,", rank.txtGetInStage!.Value, StringComparison.Ordinal);
        Tap(rank.btnUpgrade!);
        // Unlocking sets the lock value to 1 and leaves the plane at its first rank, so the same
        // screen now offers D to C.
        Assert.Equal(("[Rank D] --> [Rank C]", 1, 1), (rank.txtUpgradeTier.Value, Constants.GetLockPlane(1), Constants.GetCardCollectPlane(1)));
    }

    [Fact]
    public void An_empty_card_drop_list_shows_the_stage_prefix_alone() =>
        Assert.Equal("* Get cards in stage", UpgradeRankController.StageText([]));

    [Fact]
    public void Achievements_show_their_progress_and_pay_a_reached_reward_once()
    {
        // The three seeded cases differ in progress and flag: index 10 is unfinished, index 0 is
        // finished and flagged, index 1 is finished without a flag. The badge must count just the
        // flagged one.
        var menu = StartMenu(() =>
        {
            Constants.SetAchievementProcess(10, 70); // 11: 100 enemies
            Constants.SetAchievementProcess(0, 1);   // 1: reached, claimable
            Prefs.SetInt("claim1", 1);
            Constants.SetAchievementProcess(1, 1);   // 2: reached but never flagged
            Constants.SetCrystal(10);
        });
        Assert.Equal("1", menu.indexNotification!.Value);
        Tap(menu.btnAchievement!);
        var popup = ArchiementControl.instance!;
        Assert.Equal(("70/100", false), (popup.txtProgress[10].Value, popup.claim[10].GameObject.ActiveSelf));
        Assert.Equal(("1/1", true), (popup.txtProgress[0].Value, popup.claim[0].GameObject.ActiveSelf));
        // The claim button follows the stored flag and not the progress, so this entry shows
        // neither a claim button nor a completed mark.
        Assert.Equal((false, false), (popup.claim[1].GameObject.ActiveSelf, popup.complete[1].ActiveSelf));
        Assert.Equal("Reward: 5", popup.txtReward[0].Value);

        Tap(popup.claim[0]);
        // ClickClaim takes the number counted from one, so this is the entry claimed on the line
        // before. The reward of 5 is paid once, 10 + 5 = 15, and the flag moves from 1 to 2, which
        // means claimed.
        popup.ClickClaim(1); // a second claim pays nothing
        Assert.Equal((15, 2), (Constants.GetCrystal(), Prefs.GetInt("claim1")));
        Tap(popup.btnClose!);
        Assert.False(menu.iconNotification!.ActiveSelf);
        Tap(menu.btnAchievement!);
        Assert.Equal((true, false, false), (popup.complete[0].ActiveSelf, popup.claim[0].GameObject.ActiveSelf, popup.txtProgress[0].GameObject.ActiveSelf));
        Restart();
        Assert.Equal(15, Constants.GetCrystal());
    }

    [Fact]
    public void The_level_map_opens_the_same_achievements_with_its_own_badge()
    {
        ReturningPlayer();
        // Seeded before the scene starts, so that the map finds the flagged achievement when it
        // builds its badge.
        Constants.SetAchievementProcess(5, 1); // 6: upgrade to level 3
        Prefs.SetInt("claim6", 1);
        Constants.SetCrystal(0);
        Vexa.Game.Scenes.GameSetup.Start(World, Vexa.Game.Scenes.LevelMapSceneBuilder.Name);
        // Waits both for the map to exist and for its isClickBack to be set before anything is
        // tapped.
        Host.RunUntil(() => SelectLevelControl.instance.OrNull() is { isClickBack: true }, 120);
        var map = SelectLevelControl.instance!;
        Assert.Equal(("1", true), (map.txtNotification!.Value, map.iconNotification!.ActiveSelf));
        Tap(GameObject.Find("Achievement")!.GetComponent<Vexa.Engine.UI.Button>()!);
        var popup = ArchiementControl.instance!;
        Tap(popup.claim[5]);
        // The reward of 10 must reach the stored balance and the map's own crystal label while the
        // popup is still open.
        Assert.Equal(("10", "10"), (Constants.GetCrystal().ToString(System.Globalization.CultureInfo.InvariantCulture), map.textCrystal!.Value));
        Tap(popup.btnClose!);
        Assert.False(map.iconNotification.ActiveSelf);
        Assert.False(map.panelAchievement!.ActiveSelf);
    }
}
