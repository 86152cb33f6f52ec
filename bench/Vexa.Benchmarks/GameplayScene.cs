using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Player;
using Vexa.Game.Scenes;

namespace Vexa.Benchmarks;

/// <summary>The gameplay scene of a level on the headless host, as the benchmarks of a level open it:
/// a fresh store and game state, the chosen plane at its top upgrade and missile levels. Disposing it
/// quits the scene and puts the game's state back.</summary>
public sealed class GameplayScene : IDisposable
{
    private readonly IDisposable _prefs;

    public HeadlessHost Host { get; }

    private GameplayScene(HeadlessHost host, IDisposable prefs)
    {
        Host = host;
        _prefs = prefs;
    }

    public static GameplayScene Open(int level, int plane, int seed = 11)
    {
        var host = new HeadlessHost(new HeadlessHostOptions { Seed = seed });
        var prefs = Prefs.Use(new MemoryPreferences());
        GameStatics.Reset();
        GetData.OpenStores();
        Constants.currentLevel.Value = level;
        Constants.currentPlane.Value = plane;
        Constants.SetLevelPlane(plane - 1, 8);
        Constants.levelMissile.Value = 5;
        Constants.ResetAll();
        GameSetup.RegisterScenes(host.World);
        host.World.Scenes.Load(GamePlaySceneBuilder.SceneName);
        host.RunFrames(2);
        return new GameplayScene(host, prefs);
    }

    /// <summary>
    /// Makes the ship last the measurement: energy beyond any hit, behind its shield with points for
    /// the whole run (the armour spends them on every hit). Every bullet still reaches the ship's
    /// trigger and is judged there, but costs no energy, so the HUD's energy text (a new string for
    /// each new value) stays put.
    /// </summary>
    public static MyPlaneController ToughShip()
    {
        var ship = MyPlaneController.instance ?? throw new InvalidOperationException("the gameplay scene has no ship");
        ship.energy = ship.totalEnergy = 1e9f;
        Constants.shield.Value = int.MaxValue / 2;
        ship.shield?.SetActive(true);
        return ship;
    }

    public void Dispose()
    {
        Host.World.Quit();
        Host.Dispose();
        GameStatics.Reset();
        _prefs.Dispose();
    }
}
