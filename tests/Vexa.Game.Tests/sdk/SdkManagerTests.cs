/*
 * Checks the registry that SdkManager keeps for SDK services, one slot for each supported kind. A
 * registration has to pass two tests, the kind given and the type of the object, and then fills
 * its slot if that is still free. The slot is emptied again by unregistering the same object. The
 * registry is a static singleton, so the constructor resets the game's statics before each test.
 */
using Vexa.Game.Core;
using Vq.Sdk.Services.Interfaces;
using Vq.Sdk.Services.Manager;

namespace Vexa.Game.Tests.Sdk;

[Collection("GameState")]
public class SdkManagerTests
{
    /// <summary>
    /// Its methods do nothing because the registry tests compare which object sits in the slot and
    /// do not call it.
    /// </summary>
    private sealed class FakePlayerData : IPlayerDataManager
    {
        public void RegisterListener(Action<int, object?>? onLoad, Action<int>? onSave, Action<object?, object?>? onDataConflict) { }
        public void Initialize(int playerId) { }
        public void LoadPlayerData() { }
        public void SavePlayerData(object? playerData) { }
        public void ResolveConflict(DataId selectedData) { }
    }

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so this runs before every one.
    /// Without it a service left in a slot would make the next test's registration lose.
    /// </summary>
    public SdkManagerTests() => GameStatics.Reset();

    [Fact]
    public void The_first_registration_of_a_slot_wins_until_it_unregisters()
    {
        var registry = SdkManager.Instance;
        Assert.Same(registry, SdkManager.Instance);
        Assert.Null(registry.PlayerDataManager);
        var first = new FakePlayerData();
        var second = new FakePlayerData();
        registry.RegisterService(ServiceType.PLAYER_DATA, first);
        registry.RegisterService(ServiceType.PLAYER_DATA, second);
        // The second object does not hold the slot, so removing it must leave the first in place.
        registry.UnregisterService(ServiceType.PLAYER_DATA, second);
        Assert.Same(first, registry.PlayerDataManager);
        registry.UnregisterService(ServiceType.PLAYER_DATA, first);
        Assert.Null(registry.PlayerDataManager);
        registry.RegisterService(ServiceType.PLAYER_DATA, second);
        Assert.Same(second, registry.PlayerDataManager);
    }

    [Fact]
    public void Other_kinds_and_foreign_objects_leave_the_slot_alone()
    {
        var registry = SdkManager.Instance;
        // Three ways to miss the slot: a fitting object under another kind, an unfitting object
        // under the right kind, and null.
        registry.RegisterService(ServiceType.AUTHENTICATION, new FakePlayerData());
        registry.RegisterService(ServiceType.PLAYER_DATA, "not a service");
        registry.RegisterService(ServiceType.PLAYER_DATA, null);
        Assert.Null(registry.PlayerDataManager);
    }

    /// <summary>
    /// Implements the interfaces of all seven slots, so the object's type cannot be what keeps it
    /// out of a slot; the ServiceType alone decides.
    /// </summary>
    private sealed class EveryService : IAdsManager, IBubbleAdManager, IMoreGamesManager, ILeaderboardManager, IRemoteDataManager,
        ITrackingManager, IAuthenticationManager
    {
        public void RegisterListener(Action? onSaveSuccess, Action<int, string>? onSaveFail, Action<List<LeaderboardDocument>>? onLoadSuccess, Action<int, string>? onLoadFail) { }
        public void LoadLeaderboard(string leaderboardId, int offset, int limit, bool isRefresh) { }
        public void SavePlayerLeaderboardData(List<string> leaderboardIds, long userId, string userName, long value, string location) { }
        public void LoadRemoteData(string key, Action<string, string>? onLoadSuccess, string defaultData) { }
    }

    /// <summary>
    /// The order is fixed: the slot numbers in the theory below are indexes into this array.
    /// </summary>
    private static object?[] Slots(SdkManager r) =>
        [r.AdsManager, r.BubbleAdManager, r.MoreGamesManager, r.LeaderboardManager, r.RemoteDataManager, r.TrackingManager, r.AuthenticationManager];

    /// <summary>
    /// The number is the index in Slots that must be filled. With -1 no index matches, so all seven
    /// must stay null; AUTHENTICATION is such a case, although index 6 reads an authentication
    /// slot.
    /// </summary>
    [Theory]
    [InlineData(ServiceType.ADVERTISEMENT, 0)]
    [InlineData(ServiceType.BUBBLE_ADVERTISEMENT, 1)]
    [InlineData(ServiceType.MORE_GAME, 2)]
    [InlineData(ServiceType.LEADERBOARD, 3)]
    [InlineData(ServiceType.REMOTE_DATA, 4)]
    [InlineData(ServiceType.TRACKING, 5)]
    [InlineData(ServiceType.AUTHENTICATION, -1)]
    [InlineData(ServiceType.PAYMENT, -1)]
    [InlineData(ServiceType.SDK_MANAGER, -1)]
    public void Each_kind_fills_only_its_own_slot(ServiceType type, int slot)
    {
        var registry = SdkManager.Instance;
        var first = new EveryService();
        registry.RegisterService(type, first);
        // A second object under the same kind must not push out the first, which the loop below
        // checks by identity.
        registry.RegisterService(type, new EveryService());
        var slots = Slots(registry);
        for (int i = 0; i < slots.Length; i++) Assert.Same(i == slot ? first : null, slots[i]);
        registry.UnregisterService(type, first);
        Assert.All(Slots(registry), Assert.Null);
    }
}
