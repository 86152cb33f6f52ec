using System.Text.Json;
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Enemies;
using Vexa.Game.Gameplay.Level;
using Vexa.Game.Scenes;

namespace Vexa.Game.Tests.Gameplay;

/// <summary>A test that loads the real gameplay scene for a level on the headless host.</summary>
public abstract class GamePlaySceneTest : SceneTest
{
    protected LogCapture Log { get; } = new();

    protected void LoadLevel(int level)
    {
        ReturningPlayer(); // the ship reads its plane's levels from the profile, which the start-up left as set
        Constants.currentLevel.Value = level;
        Constants.ResetAll();
        GameSetup.RegisterScenes(World);
        World.Scenes.Load(GamePlaySceneBuilder.SceneName);
        Host.Step();
    }

    protected GameManager Pools => GameManager.Instance ?? throw new InvalidOperationException("no pool owner in the scene");
    protected WaveManager Spawner => WaveManager.instance ?? throw new InvalidOperationException("no story spawner running");

    protected List<EnemyControl> LiveEnemies() =>
        GameObject.FindAllOf<EnemyControl>().Where(e => e.GameObject.ActiveInHierarchy).ToList();

    /// <summary>A tagged object with a trigger circle on a point: it touches what is there in the next physics step.</summary>
    protected GameObject Touch(string tag, System.Numerics.Vector3 at)
    {
        var go = new GameObject(World, "Touch " + tag) { Tag = tag };
        go.Transform.Position = at;
        go.AddComponent<Rigidbody>().IsKinematic = true;
        go.AddComponent<CircleCollider>().IsTrigger = true;
        return go;
    }

    protected void HideAllEnemies()
    {
        foreach (var e in LiveEnemies()) e.GameObject.SetActive(false);
    }

    /// <summary>A story level as stored, read straight from the content file.</summary>
    protected static JsonElement StoredLevel(int level) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(Vexa.Engine.Content.Root, "Json", "LevelNew", $"Level{level}.json"))).RootElement;

    public override void Dispose()
    {
        Constants.isGamePaused = false;
        Log.Dispose();
        base.Dispose();
    }
}
