using Vq.Sdk.Services.Interfaces;
using Vq.Sdk.Services.Manager;

namespace Vexa.Game.Tests.Sdk;

[Collection("GameState")]
public class SdkManagerTests
{
    private sealed class FakePlayerData : IPlayerDataManager
    {
        public void RegisterListener(Action<int, object?>? onLoad, Action<int>? onSave, Action<object?, object?>? onDataConflict) { }
        public void Initialize(int playerId) { }
        public void LoadPlayerData() { }
        public void SavePlayerData(object? playerData) { }
        public void ResolveConflict(DataId selectedData) { }
    }

    public SdkManagerTests() => SdkManager.ResetForTests();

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
        registry.RegisterService(ServiceType.AUTHENTICATION, new FakePlayerData());
        registry.RegisterService(ServiceType.PLAYER_DATA, "not a service");
        registry.RegisterService(ServiceType.PLAYER_DATA, null);
        Assert.Null(registry.PlayerDataManager);
    }
}
