using Vexa.Engine;
using Vq.Sdk.Services.Interfaces;
using Vq.Sdk.Services.Manager;

namespace Vexa.Game.Core;

/// <summary>
/// The saved profile's bridge to the SDK's cloud player-data service: it hands the service a
/// <see cref="PlayerData"/> snapshot of the stored profile, asks it for the cloud copy and passes
/// the side to keep when the two conflict. The answers come through the service's own callbacks.
/// </summary>
/// <remarks>
/// The registry's slot is empty until a player-data service registers; then every call here does
/// nothing (and says so in the log) instead of failing, so the saves that follow it on quit and on
/// going to the background still run.
/// </remarks>
public sealed class DataManager : Singleton<DataManager>
{
    /// <summary>The side to keep when the service reports a conflict.</summary>
    public DataId selectedData = DataId.LOCAL;

    protected override void OnCreate() => GameObject.SurviveSceneLoads();

    protected override void OnStart() => Service("initialise")?.Initialize(Constants.userID);

    /// <summary>Asks the service for the cloud copy.</summary>
    public void LoadData() => Service("load the cloud data")?.LoadPlayerData();

    /// <summary>Hands a snapshot of the stored profile to the service.</summary>
    public void SaveData()
    {
        if (Service("save the cloud data") is { } service) service.SavePlayerData(PlayerData.FromProfile());
    }

    /// <summary>Settles a reported conflict in favour of <see cref="selectedData"/>.</summary>
    public void ResolveConflict() => Service("resolve a conflict")?.ResolveConflict(selectedData);

    private static IPlayerDataManager? Service(string what)
    {
        var service = SdkManager.Instance.PlayerDataManager;
        if (service is null) Log.Info("No cloud player-data service is registered; did not " + what + ".");
        return service;
    }
}
