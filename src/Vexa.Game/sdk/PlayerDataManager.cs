using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Online;
using Vq.Sdk.Services.Interfaces;
using Vq.Sdk.Services.Manager;

namespace Vq.Sdk.Services.PlayerData;

/// <summary>The status codes of the cloud player-data callbacks.</summary>
public static class DataStatusCode
{
    public const int SUCCESS = 0;
    public const int NOT_INITIALIZED = 1;
    public const int INVALID_PARAMS = 400;
    public const int NETWORK_ERROR = 408;
    public const int DATA_NOT_FOUND = 4001;
    public const int DATA_INVALID = 4002;
    public const int DATA_CONFLICT = 4003;
    public const int DATA_SAVE_FAILED = 4004;
}

/// <summary>
/// The cloud player-data service, registered in the SDK registry. It also holds the local player's
/// online record. Without a signed-in account every load and save answers "not initialised" at
/// once and nothing is stored or sent.
/// </summary>
public sealed partial class PlayerDataManager : Behaviour, IPlayerDataManager
{
    private static readonly InstanceSlot<PlayerDataManager> s_instance = new();

    /// <summary>The first service created; it survives scene loads.</summary>
    public static PlayerDataManager? Instance => s_instance.Value;

    /// <summary>Key material of the local copy's cipher (settings).</summary>
    public string password = ProfileSecrets.CloudCachePassword;
    public string saltKey = ProfileSecrets.CloudCacheSalt;
    public long userId;
    public string? accessToken;
    public int playerId;

    /// <summary>The local player's online record.</summary>
    public PlayerModel mPlayer { get; set; } = new();

    private Action<int, object?>? onLoad;
    private Action<int>? onSave;
    private Action<object?, object?>? onDataConflict;
    private bool registered;

    protected override void OnCreate()
    {
        if (!s_instance.KeepFirst(this)) return;
        mPlayer.getMemUser();
        SdkManager.Instance.RegisterService(ServiceType.PLAYER_DATA, this);
        registered = true;
    }

    protected override void OnDestroy()
    {
        if (registered) SdkManager.Instance.UnregisterService(ServiceType.PLAYER_DATA, this);
        s_instance.Clear(this);
    }

    public void RegisterListener(Action<int, object?>? onLoad, Action<int>? onSave, Action<object?, object?>? onDataConflict)
    {
        this.onLoad = onLoad;
        this.onSave = onSave;
        this.onDataConflict = onDataConflict;
    }

    public void Initialize(int playerId) { }

    public bool IsInitialized() => userId > 0 && !string.IsNullOrEmpty(accessToken);

    public void LoadPlayerData()
    {
        if (!IsInitialized())
        {
            ReportLoad(DataStatusCode.NOT_INITIALIZED, null);
            return;
        }
        LoadSignedIn();
    }

    public void SavePlayerData(object? playerData)
    {
        if (userId < 1 || string.IsNullOrEmpty(accessToken))
        {
            ReportSave(DataStatusCode.NOT_INITIALIZED);
            return;
        }
        if (playerData is null)
        {
            ReportSave(DataStatusCode.INVALID_PARAMS);
            return;
        }
        SaveSignedIn(playerData);
    }

    public void ResolveConflict(DataId selectedData) => ResolveSignedIn(selectedData);

    // A callback's own failure never reaches the service.
    private void ReportLoad(int statusCode, object? data) => Guard(() => onLoad?.Invoke(statusCode, data));
    private void ReportSave(int statusCode) => Guard(() => onSave?.Invoke(statusCode));
    internal void ReportConflict(object? local, object? remote) => Guard(() => onDataConflict?.Invoke(local, remote));

    private static void Guard(Action call)
    {
        try { call(); }
        catch (Exception e) { Log.Warning("Player data callback failed: " + e.Message); }
    }

    private partial void LoadSignedIn();
    private partial void SaveSignedIn(object playerData);
    private partial void ResolveSignedIn(DataId selectedData);

    // ---- The signed-in paths are not in the game yet (nothing gives the service an identity) ----

    // The local cache and the back end's player record.
    private partial void LoadSignedIn() { }
    private partial void SaveSignedIn(object playerData) { }
    private partial void ResolveSignedIn(DataId selectedData) { }
}
