using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Scenes;

namespace Vexa.Benchmarks;

/// <summary>The gameplay scene of a level on the headless host, as the benchmarks of a level open it:
/// a fresh store and game state, the chosen plane at its top upgrade and missile levels.</summary>
public static class GameplayScene
{
    public static HeadlessHost Open(int level, int plane)
    {
        var host = new HeadlessHost(new HeadlessHostOptions { Seed = 11 });
        Prefs.Store = new MemoryPreferences();
        GetData.OpenStores();
        Constants.ApplyDefaults();
        Constants.currentLevel.Value = level;
        Constants.currentPlane.Value = plane;
        Constants.SetLevelPlane(plane - 1, 8);
        Constants.levelMissile.Value = 5;
        Constants.ResetAll();
        GameSetup.RegisterScenes(host.World);
        host.World.Scenes.Load(GamePlaySceneBuilder.SceneName);
        host.RunFrames(2);
        return host;
    }

    public static void Close(HeadlessHost? host)
    {
        host?.World.Quit();
        host?.Dispose();
        Constants.ApplyDefaults();
    }
}
