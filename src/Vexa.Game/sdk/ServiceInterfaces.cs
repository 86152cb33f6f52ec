namespace Vq.Sdk.Services.Interfaces;

// The services that fill the registry's other slots; they declare no operations of their own.

/// <summary>The sign-in service (it keeps its own instance and has no registry slot of its own filling).</summary>
public interface IAuthenticationManager : IVqService;

/// <summary>The SDK's ad mediation service.</summary>
public interface IAdsManager : IVqService;

/// <summary>The more-games panel.</summary>
public interface IMoreGamesManager : IVqService;

/// <summary>The bubble ads.</summary>
public interface IBubbleAdManager : IVqService;

/// <summary>The activity tracking.</summary>
public interface ITrackingManager : IVqService;

/// <summary>A shared leaderboard service; no implementation exists.</summary>
public interface ILeaderboardManager : IVqService
{
    void RegisterListener(Action? onSaveSuccess, Action<int, string>? onSaveFail,
        Action<List<LeaderboardDocument>>? onLoadSuccess, Action<int, string>? onLoadFail);
    void LoadLeaderboard(string leaderboardId, int offset, int limit, bool isRefresh);
    void SavePlayerLeaderboardData(List<string> leaderboardIds, long userId, string userName, long value, string location);
}

/// <summary>Remote key-value data; no implementation exists.</summary>
public interface IRemoteDataManager : IVqService
{
    void LoadRemoteData(string key, Action<string, string>? onLoadSuccess, string defaultData);
}

/// <summary>One row of a shared leaderboard.</summary>
public sealed record LeaderboardDocument(long UserId, string UserName, long Value, string Location);
