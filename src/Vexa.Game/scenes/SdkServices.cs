using com.morv.sdkminigame;
using Vexa.Engine;
using Vq.Sdk.Services.Manager;

namespace Vexa.Game.Scenes;


/// <summary>
/// The service SDK's objects that live for the whole run: the mini-game facade with its
/// screenshot, customer-care and connectivity helpers, and the component with the client keys.
/// </summary>
public static class SdkServices
{
    /// <summary>The live facade, made with its helpers when there is none.</summary>
    public static SDKManager Ensure(World engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (SDKManager.instance.OrNull() is { } live) return live;

        var go = new GameObject(engine, "SDKManager");
        go.SetActive(false);
        var sdk = go.AddComponent<SDKManager>();
        sdk.supportManager = go.AddComponent<SupportManager>();
        go.AddComponent<CareManager>();
        go.AddComponent<ConnectionManager>();
        go.AddComponent<VqSdk>();
        go.SetActive(true);
        return sdk;
    }
}
