using Vexa.Game.Gameplay.Level;
using Vexa.Game.Online;
using Vexa.Game.Ui;

namespace Vexa.Game.Core;

/// <summary>
/// The game's process-wide state in one place: <see cref="Reset"/> puts every static field of the
/// game back to what a fresh process starts with. The play state (<see cref="Constants"/>), every
/// component's static instance (<see cref="InstanceSlot{T}"/>, <see cref="Singleton{T}"/>), the
/// profile stores, the online, SDK and ad layers and the table caches.
/// </summary>
/// <remarks>
/// The preferences store, the settings, the data folder and the clock are the engine's and are
/// chosen per flow (<c>Prefs.Use</c>, <c>Settings.Use</c>, <c>App.UseDataPath</c>,
/// <c>Clock.Use</c>); device services belong to each engine (<c>Devices</c>). None of them is
/// touched here.
/// </remarks>
public static class GameStatics
{
    private static readonly List<Action> s_tracked = [];

    /// <summary>Puts every static of the game back to a fresh process's values.</summary>
    public static void Reset()
    {
        Action[] tracked;
        lock (s_tracked) tracked = [.. s_tracked];
        foreach (var empty in tracked) empty();

        Constants.ApplyDefaults();
        ProfileManager.ResetStatics();
        ProfileManagerOld.ResetStatics();
        GetData.ResetStatics();
        LoadJson.pathJson = DesignTables.Folder;
        LoadJsonUpgradeItem.ResetStatics();
        LoadingScreen.SCENE = StringManager.SCENE_MENU;
        GameManager.ResetStatics();
        ParaSocial.timeCountUpgrade = 0f;
        OnlineManager.ResetStatics();
        Vq.Sdk.Services.Manager.SdkManager.ResetStatics();
        Vq.Sdk.Utils.DeviceInfoUtils.ResetStatics();
        adSdk.AdUtils.debug = false;
        adSdk.EventManager.ResetStatics();
    }

    /// <summary>Adds a reset of a static that lives in many places (one per component type).</summary>
    internal static void Track(Action reset)
    {
        lock (s_tracked) s_tracked.Add(reset);
    }
}
