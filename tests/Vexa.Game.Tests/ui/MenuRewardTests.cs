/*
 * Covers what the menu hands out or takes in: energy refills, timed card gifts, cloud profiles and
 * the more-games gold. The refill and gift tests seed the static profile, act through the menu and
 * read the result back. For the cloud tests a fake service keeps the callbacks that the menu
 * registers, and the test calls them itself to play a load or a conflict. Most results are read
 * after Restart, so they show what was stored and not just what the menu displayed.
 */
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Ui;
using Vq.Sdk.Services.Interfaces;
using Vq.Sdk.Services.Manager;

namespace Vexa.Game.Tests.Screens;

/// <summary>A cloud player-data service that answers when the test says so.</summary>
public sealed class FakePlayerData : IPlayerDataManager
{
    /// <summary>
    /// Both callbacks are null until the menu has registered, so a test may call them only after
    /// the menu has started.
    /// </summary>
    public Action<int, object?>? OnLoad;
    public Action<object?, object?>? OnConflict;
    public List<DataId> Resolved { get; } = [];
    public int Loads { get; private set; }

    /// <summary>
    /// Keeps the load and conflict callbacks and drops the one for saving, so no save is ever
    /// reported back to the menu.
    /// </summary>
    public void RegisterListener(Action<int, object?>? onLoad, Action<int>? onSave, Action<object?, object?>? onDataConflict)
    {
        OnLoad = onLoad;
        OnConflict = onDataConflict;
    }

    public void Initialize(int playerId) { }
    /// <summary>
    /// Counts the request and answers nothing. A test that wants an answer calls OnLoad with a
    /// status and a record.
    /// </summary>
    public void LoadPlayerData() => Loads++;
    public void SavePlayerData(object? playerData) { }
    public void ResolveConflict(DataId selectedData) => Resolved.Add(selectedData);
}

[Collection("GameState")]
public sealed class MenuRewardTests : MenuTest
{
    /// <summary>
    /// The price depends on how many refills were bought before: 10 for the first two, 20 from 2 to
    /// 5, 40 from 6 to 9, and 60 from 10 on.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, 10)]
    [InlineData(2, 20)]
    [InlineData(5, 20)]
    [InlineData(6, 40)]
    [InlineData(9, 40)]
    [InlineData(10, 60)]
    [InlineData(250, 60)]
    public void The_energy_refill_price_climbs_the_ladder(int bought, int price) =>
        Assert.Equal(price, MenuEventListener.EnergyRefillPrice(bought));

    /// <summary>
    /// With 3 refills bought the price is 20. 19 crystals are refused and nothing changes, while 25
    /// leave 5 and raise the energy from 50 to 150.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 90, true, 0, 190)] // exactly the price; no cap on the energy
    [InlineData(3, 19, 50, false, 19, 50)] // 20 at the third refill
    [InlineData(3, 25, 50, true, 5, 150)]
    public void A_crystal_refill_pays_the_ladder_price_and_adds_100_energy(int bought, int crystals, int energy, bool refills, int left, int after)
    {
        var menu = StartMenu(() =>
        {
            Prefs.SetInt("NumberBuyEnergy", bought);
            Constants.SetCrystal(crystals);
            Constants.SetEnergy(energy);
        });
        Tap(menu.energyBtn!);
        Assert.True(menu.popupRecommend!.ActiveSelf);
        Tap(menu.btnCrystalEnergy!);
        Assert.Equal(!refills, menu.popupNotEnough!.ActiveSelf);
        if (refills) Assert.Equal("100 ENERGY SUCCESSFULLY RECEIVED !", LastToast);
        Restart();
        // The purchase count goes up only when a refill is paid for. Counting a refusal would
        // raise the price for nothing.
        Assert.Equal((left, after, bought + (refills ? 1 : 0)), (Constants.GetCrystal(), Constants.GetEnergy(), Prefs.GetInt("NumberBuyEnergy")));
    }

    [Fact]
    public void The_video_refill_needs_a_ready_video()
    {
        AddAds();
        var menu = StartMenu();
        menu.ShowRecommend(Vexa.Game.Economy.RewardedAdsType.ENERGY);
        Tap(menu.btnVideoEnergy!);
        Assert.Equal("Reward AD Not Ready", LastToast);
        Assert.Equal(50, Constants.GetEnergy());
    }

    /// <summary>
    /// The first gift covers hours 7 to 10 and the second 17 to 19. The last hour counts in full,
    /// so the first gift is still given at 10:59.
    /// </summary>
    [Theory]
    [InlineData(6, 0)]
    [InlineData(7, 1)]
    [InlineData(10, 1)]
    [InlineData(11, 0)]
    [InlineData(16, 0)]
    [InlineData(17, 2)]
    [InlineData(19, 2)]
    [InlineData(20, 0)]
    public void Card_gifts_have_their_hours(int hour, int gift) => Assert.Equal(gift, MenuEventListener.CardGiftAt(hour));

    [Fact]
    public void The_morning_gift_comes_two_seconds_after_the_menu_starts_and_once_a_day()
    {
        // The clock stands in the last minute of the morning gift's hours, so the test also checks
        // that hour 10 still belongs to it.
        using var _ = Clock.Use(FakeTimeProvider.AtLocal(new DateTime(2026, 3, 2, 10, 59, 0), 7));
        var menu = StartMenu(() => Constants.SetLevelCompleted(0));
        int[] Cards() => [.. Enumerable.Range(0, 12).Select(Constants.GetCardCollectPlane)];
        // At 1.5 seconds no card may have arrived. The further second takes the total to 2.5, past
        // the two-second delay.
        Host.Advance(1.5f);
        Assert.Equal(0, Cards().Sum());
        Host.Advance(1f);
        // Stage 2's drop row names one plane: the gift goes to it.
        var eligible = LoadJson.instance!.dropCard.stageList![1].dropCard!.Select((d, i) => (d, i)).Where(x => x.d != 0).Select(x => x.i).ToList();
        var cards = Cards();
        Assert.Equal(10, cards.Sum());
        // FindIndex gives -1 when no plane holds exactly 10 cards, and -1 is not in the list. So
        // the check also fails if the ten were split between planes.
        Assert.Contains(Array.FindIndex(cards, c => c == 10), eligible);
        Assert.Equal((1, 0), (Constants.GetReceiveCard1(), Constants.GetReceiveCard2()));
        Assert.StartsWith("[7h-10h] Receiced 10 ", LastToast, StringComparison.Ordinal);
        // The hour still allows the gift, so a result of 0 can only come from the mark that it was
        // already received today.
        Assert.Equal(0, menu.GiveCardGiftNow(10));
        Assert.Equal(10, Cards().Sum());
    }

    /// <summary>
    /// Builds a sound cloud record as JSON, with 12 planes and 60 levels. The change runs last, so
    /// a test can spoil one field and leave the rest valid.
    /// </summary>
    private static string Record(Action<PlayerData>? change = null)
    {
        var data = new PlayerData
        {
            lockPlane = [1, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0],
            levelPlane = [5, 3, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1],
            starLevel = new int[60],
            levelScore = new int[60],
            rocket = 7, shield = 8, support = 9, levelCompleted = 12, highScore = 9000,
            gold = 4321, energy = 77, crystal = 55, levelMissile = 3, levelSupport = 2, levelShield = 4,
        };
        data.starLevel[0] = 3;
        data.levelScore[0] = 1200;
        change?.Invoke(data);
        return data.ToJson();
    }

    private (MenuEventListener Menu, FakePlayerData Cloud) MenuWithCloud()
    {
        var cloud = new FakePlayerData();
        var menu = StartMenu(() =>
        {
            Constants.SetGold(100);
            // Plane 5 is owned locally but locked in the record, which sets up the check that a
            // load never takes a plane away. The 100 gold serves to tell the local profile from
            // the cloud's 4321.
            Constants.SetLockPlane(4, 1);
            // The fake is put in place while the menu is being set up, so that the menu registers
            // its callbacks with it.
            SdkManager.Instance.PlayerDataManager = cloud;
        });
        return (menu, cloud);
    }

    [Fact]
    public void A_successful_cloud_load_replaces_the_profile_but_never_locks_a_plane()
    {
        var (menu, cloud) = MenuWithCloud();
        cloud.OnLoad!(0, Record());
        Assert.Equal("LOAD DATA GAME SUCCESSFUL !", menu.txtNotiLock!.Value);
        Assert.Equal("4321", menu.txtCoin!.Value);
        Restart();
        Assert.Equal((4321, 55, 77, 12, 9000), (Constants.GetGold(), Constants.GetCrystal(), Constants.GetEnergy(), Constants.GetLevelCompleted(), Constants.GetTotalHighScore()));
        // The record has 0 at index 4, yet the plane stays owned. Index 1 goes the other way: the
        // cloud unlocks a plane that was locked here.
        Assert.Equal((5, 3, 1, 1), (Constants.GetLevelPlane(0), Constants.GetLevelPlane(1), Constants.GetLockPlane(1), Constants.GetLockPlane(4)));
        Assert.Equal((3, 1200, 3, 2, 4), (Constants.GetLevelStar(0), Constants.GetHighScore(0), Constants.GetLevelMissile(), Constants.GetLevelSupport(), Constants.GetLevelShield()));
        Assert.Equal((7, 8, 9, 1), (Constants.GetRocket(), Constants.GetShield(), Constants.GetSupport(), Prefs.GetInt("LoadSaveGame")));
    }

    /// <summary>
    /// The rows fail for one of two reasons: a status other than 0, even with a sound record, or
    /// status 0 with a record that has a wrong length, a value out of range or unreadable JSON.
    /// </summary>
    public static TheoryData<int, string?> Refused => new()
    {
        { 1, Record() },   // not initialised: the local copy comes back
        { 408, Record() }, // no answer from the back end
        { 4002, null },
        { 0, Record(d => d.lockPlane = new int[11]) },
        { 0, Record(d => d.levelShield = 6) },
        { 0, Record(d => d.levelPlane![0] = 9) }, // past the Striker's 8 levels
        { 0, Record(d => d.gold = -5) },
        { 0, Record(d => d.starLevel![3] = 4) },
        { 0, "{\"gold\": \"lots\"}" },
        { 0, "not json" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_failed_or_unsound_cloud_load_leaves_the_profile_untouched(int status, string? data)
    {
        var (menu, cloud) = MenuWithCloud();
        cloud.OnLoad!(status, data);
        // The LoadSaveGame mark is 1 after a refused load too, so it does not tell whether the
        // cloud data was taken.
        Assert.Equal(1, Prefs.GetInt("LoadSaveGame"));
        // With no data at all the notice stays empty. The failure text appears only when data came
        // and was refused.
        Assert.Equal(data is null ? "" : "LOAD DATA GAME FAILED !", menu.txtNotiLock!.Value);
        Restart();
        // These are the local values. The record would have given 4321 gold, level 5 and an
        // unlocked plane 2, so a load that was only partly applied would show here.
        Assert.Equal((100, 1, 0), (Constants.GetGold(), Constants.GetLevelPlane(0), Constants.GetLockPlane(1)));
        Assert.Equal(1, Constants.GetLevelShield());
    }

    [Fact]
    public void A_conflict_asks_which_copy_to_keep_and_then_offers_to_load()
    {
        var (menu, cloud) = MenuWithCloud();
        cloud.OnConflict!(Record(), Record());
        Assert.True(menu.popUpConflict!.ActiveSelf);
        Tap(menu.btnResolveRemote!);
        Assert.Equal([DataId.REMOTE], cloud.Resolved);
        Assert.False(menu.popUpConflict.ActiveSelf);
        // The offer to load follows the choice after a delay, so just over three seconds are let
        // pass before the popup is expected.
        Host.Advance(3.1f);
        Assert.True(menu.popupLoadSaved!.ActiveSelf);
        Tap(menu.btnLoadSaved!);
        // One tap sends a single load request and closes the popup at once, without waiting for an
        // answer, since the fake gives none.
        Assert.Equal((1, false), (cloud.Loads, menu.popupLoadSaved.ActiveSelf));
    }

    [Fact]
    public void The_more_games_reward_is_gold()
    {
        var menu = StartMenu(() => Constants.SetGold(5));
        // The amount is added to the gold in hand, 5 and 20 making 25, and it must still be there
        // after the restart.
        menu.OnAdReward(20);
        Restart();
        Assert.Equal(25, Constants.GetGold());
    }
}
