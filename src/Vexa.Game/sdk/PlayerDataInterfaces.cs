namespace Vq.Sdk.Services.Interfaces;

/// <summary>Marker of the SDK's services.</summary>
public interface IVqService;

/// <summary>Which copy of the cloud player data wins a conflict.</summary>
public enum DataId
{
    LOCAL = 0,
    REMOTE = 1,
}

/// <summary>The SDK's service kinds, as the registry files them.</summary>
public enum ServiceType
{
    SDK_MANAGER = 0,
    ADVERTISEMENT = 1,
    BUBBLE_ADVERTISEMENT = 2,
    MORE_GAME = 3,
    AUTHENTICATION = 4,
    LEADERBOARD = 5,
    PAYMENT = 6,
    REMOTE_DATA = 7,
    PLAYER_DATA = 8,
    TRACKING = 9,
}

/// <summary>The cloud player-data service. Every outcome arrives through the registered callbacks.</summary>
public interface IPlayerDataManager : IVqService
{
    void RegisterListener(Action<int, object?>? onLoad, Action<int>? onSave, Action<object?, object?>? onDataConflict);
    void Initialize(int playerId);
    void LoadPlayerData();
    void SavePlayerData(object? playerData);
    void ResolveConflict(DataId selectedData);
}
