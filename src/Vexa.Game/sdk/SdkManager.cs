using Vq.Sdk.Services.Interfaces;

namespace Vq.Sdk.Services.Manager;

/// <summary>
/// The SDK's service registry: one slot per service interface, filled by the services themselves
/// when they are created. The first registration of a slot wins.
/// </summary>
public sealed class SdkManager
{
    private static SdkManager? instance;

    /// <summary>The registry, made with every slot empty on first use.</summary>
    public static SdkManager Instance => instance ??= new SdkManager();

    /// <summary>The cloud player-data service, or null while none is registered.</summary>
    public IPlayerDataManager? PlayerDataManager { get; set; }

    public void RegisterService(ServiceType serviceType, object? service)
    {
        if (service is null) return;
        switch (serviceType)
        {
            case ServiceType.PLAYER_DATA:
                PlayerDataManager ??= service as IPlayerDataManager;
                break;
        }
    }

    public void UnregisterService(ServiceType serviceType, object? service)
    {
        if (service is null) return;
        switch (serviceType)
        {
            case ServiceType.PLAYER_DATA:
                if (ReferenceEquals(PlayerDataManager, service)) PlayerDataManager = null;
                break;
        }
    }

    internal static void ResetForTests() => instance = null;
}
