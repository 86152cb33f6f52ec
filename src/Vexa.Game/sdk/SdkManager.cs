using Vexa.Engine;
using Vq.Sdk.Services.Interfaces;
using Vq.Sdk.Utils;

namespace Vq.Sdk.Services.Manager;

/// <summary>
/// The SDK's service registry: one slot per service interface, filled by the services themselves
/// when they are created. The first registration of a slot wins. It is also the one entry for
/// back-end requests (<see cref="PrepareRequest"/>).
/// </summary>
/// <remarks>
/// Until <see cref="Init"/> gives a client key, no back-end request is made: every service's
/// request ends locally with its "not initialised" outcome.
/// </remarks>
public sealed class SdkManager : IServiceManager
{
    private static SdkManager instance = new();
    private static string clientKey = "";
    private static bool isSandbox = true;

    /// <summary>The registry; every slot is empty at start.</summary>
    public static SdkManager Instance => instance;

    public IAuthenticationManager? AuthenticationManager { get; set; }
    public IAdsManager? AdsManager { get; set; }
    public IMoreGamesManager? MoreGamesManager { get; set; }
    public IBubbleAdManager? BubbleAdManager { get; set; }
    public ILeaderboardManager? LeaderboardManager { get; set; }
    public IRemoteDataManager? RemoteDataManager { get; set; }
    /// <summary>The cloud player-data service, or null while none is registered.</summary>
    public IPlayerDataManager? PlayerDataManager { get; set; }
    public ITrackingManager? TrackingManager { get; set; }

    /// <summary>Files <paramref name="service"/> in its kind's slot when that slot is empty and it is of the slot's interface.</summary>
    public void RegisterService(ServiceType serviceType, object? service)
    {
        if (service is null) return;
        switch (serviceType)
        {
            case ServiceType.ADVERTISEMENT: AdsManager ??= service as IAdsManager; break;
            case ServiceType.BUBBLE_ADVERTISEMENT: BubbleAdManager ??= service as IBubbleAdManager; break;
            case ServiceType.MORE_GAME: MoreGamesManager ??= service as IMoreGamesManager; break;
            case ServiceType.LEADERBOARD: LeaderboardManager ??= service as ILeaderboardManager; break;
            case ServiceType.REMOTE_DATA: RemoteDataManager ??= service as IRemoteDataManager; break;
            case ServiceType.PLAYER_DATA: PlayerDataManager ??= service as IPlayerDataManager; break;
            case ServiceType.TRACKING: TrackingManager ??= service as ITrackingManager; break;
        }
    }

    /// <summary>Empties the kind's slot when it holds this very object.</summary>
    public void UnregisterService(ServiceType serviceType, object? service)
    {
        if (service is null) return;
        switch (serviceType)
        {
            case ServiceType.ADVERTISEMENT: if (ReferenceEquals(AdsManager, service)) AdsManager = null; break;
            case ServiceType.BUBBLE_ADVERTISEMENT: if (ReferenceEquals(BubbleAdManager, service)) BubbleAdManager = null; break;
            case ServiceType.MORE_GAME: if (ReferenceEquals(MoreGamesManager, service)) MoreGamesManager = null; break;
            case ServiceType.LEADERBOARD: if (ReferenceEquals(LeaderboardManager, service)) LeaderboardManager = null; break;
            case ServiceType.REMOTE_DATA: if (ReferenceEquals(RemoteDataManager, service)) RemoteDataManager = null; break;
            case ServiceType.PLAYER_DATA: if (ReferenceEquals(PlayerDataManager, service)) PlayerDataManager = null; break;
            case ServiceType.TRACKING: if (ReferenceEquals(TrackingManager, service)) TrackingManager = null; break;
        }
    }

    /// <summary>Gives the registry the application's key (an empty one keeps the previous) and picks the back end.</summary>
    public static void Init(string? clientKey, bool isSandbox)
    {
        if (!string.IsNullOrEmpty(clientKey)) SdkManager.clientKey = clientKey;
        SdkManager.isSandbox = isSandbox;
    }

    public static bool IsSandbox() => isSandbox;

    /// <summary>The back end's base URL (ending with "/"), from the settings.</summary>
    public string GetServerUrl() => isSandbox ? SdkManagerConstants.SERVER_SANDBOX_URL : SdkManagerConstants.SERVER_REAL_URL;

    /// <summary>
    /// Builds a back-end request for <paramref name="route"/> (appended to the base URL as it
    /// stands: routes carry no leading "/" and may carry a query) with the client key and device id
    /// headers. False, and no request, while no client key is configured or when the address is
    /// not a usable http(s) address; the caller reports that failure. The caller adds its own
    /// headers and body and sends it; <paramref name="callback"/> (may be null) gets the request and
    /// its response, or null when it ended without one.
    /// </summary>
    public bool PrepareRequest(string route, HttpMethod method, Action<SdkRequest, HttpRequest?>? callback, out SdkRequest? request)
    {
        request = null;
        if (string.IsNullOrEmpty(clientKey)) return false;
        if (method != HttpMethod.Get && method != HttpMethod.Post) return false;
        if (!Uri.TryCreate(GetServerUrl() + route, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            // Never the address itself: a route may carry ids.
            Log.Warning("SDK request not prepared: the back-end address is not a usable http(s) address.");
            return false;
        }
        var made = new SdkRequest(uri, method, callback);
        made.SetHeader(SdkManagerConstants.HEADER_CLIENT_KEY, clientKey);
        made.SetHeader(SdkManagerConstants.HEADER_DEVICE_ID, DeviceInfoUtils.GetDeviceId());
        request = made;
        return true;
    }

    internal static void ResetStatics()
    {
        instance = new SdkManager();
        clientKey = "";
        isSandbox = true;
    }
}

/// <summary>What the registry offers its services.</summary>
public interface IServiceManager
{
    void RegisterService(ServiceType serviceType, object? service);
    void UnregisterService(ServiceType serviceType, object? service);
}

/// <summary>The frame's constants: the back end's base URLs (settings) and its header names.</summary>
public static class SdkManagerConstants
{
    public const string SandboxUrlSetting = "sdk.serverSandboxUrl";
    public const string RealUrlSetting = "sdk.serverRealUrl";

    public static string SERVER_SANDBOX_URL => Settings.GetString(SandboxUrlSetting);
    public static string SERVER_REAL_URL => Settings.GetString(RealUrlSetting);

    public const string HEADER_CLIENT_KEY = "X-Client-Key";
    public const string HEADER_DEVICE_ID = "X-Device-Id";
    public const string HEADER_AUTH_TOKEN = "X-Auth-Token";
}

public static class SdkReturnCode
{
    public const int SUCCESS = 0;
}

/// <summary>
/// The scene component that holds the application's client keys (settings). Creating it gives the
/// registry nothing: the keys reach the back end only once something calls <see cref="SdkManager.Init"/>.
/// </summary>
public sealed class VqSdk : Behaviour
{
    public string clientKeySandbox = Settings.GetString("sdk.clientKeySandbox");
    public string clientKeyReal = Settings.GetString("sdk.clientKeyReal");
    public bool isSandbox = Settings.GetBool("sdk.isSandbox", true);
}
