using System.Text.Json;
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Enemies;
using Vexa.Game.Gameplay.Level;
using Vexa.Game.Gameplay.Player;
using Vexa.Game.Scenes;

namespace Vexa.Game.Tests.Gameplay;

/// <summary>A test that loads the real gameplay scene for a level on the headless host.</summary>
public abstract class GamePlaySceneTest : SceneTest
{
    protected LogCapture Log { get; } = new();

    /// <summary>Loads the level's scene; <paramref name="before"/> sets the player's profile first.</summary>
    protected void LoadLevel(int level, Action? before = null)
    {
        ReturningPlayer(); // the ship reads its plane's levels from the profile, which the start-up left as set
        Constants.currentLevel.Value = level;
        Constants.ResetAll();
        before?.Invoke();
        GameSetup.RegisterScenes(World);
        World.Scenes.Load(GamePlaySceneBuilder.SceneName);
        Host.Step();
    }

    protected GameManager Pools => GameManager.Instance ?? throw new InvalidOperationException("no pool owner in the scene");
    protected WaveManager Spawner => WaveManager.instance ?? throw new InvalidOperationException("no story spawner running");

    protected List<EnemyControl> LiveEnemies() =>
        GameObject.FindAllOf<EnemyControl>().Where(e => e.GameObject.ActiveInHierarchy).ToList();

    /// <summary>
    /// A tagged object with a trigger circle on a point: it touches what is there in the next physics
    /// step. Only for bodies the shipped levels do not have yet; pickups, shots and enemies come from
    /// the scene's own pools (<see cref="Drop"/>, <see cref="Shot"/>, <see cref="Enemy"/>).
    /// </summary>
    protected GameObject Touch(string tag, System.Numerics.Vector3 at)
    {
        var go = new GameObject(World, "Touch " + tag) { Tag = tag };
        go.Transform.Position = at;
        go.AddComponent<Rigidbody>().IsKinematic = true;
        go.AddComponent<CircleCollider>().IsTrigger = true;
        return go;
    }

    /// <summary>Steps for <paramref name="seconds"/> with the level's enemies kept out, so nothing
    /// but the test touches the ship; <paramref name="eachStep"/> runs after every step.</summary>
    protected void Quietly(float seconds, Action? eachStep = null)
    {
        int frames = (int)MathF.Round(seconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            HideAllEnemies();
            Host.Step();
            eachStep?.Invoke();
        }
    }

    /// <summary>
    /// A regular enemy of the kind (1 up) from the scene's pool with its stats, as a wave sends it,
    /// held at a point: it neither moves (unless <paramref name="typeMove"/> is 0, straight down at
    /// no speed) nor fires.
    /// </summary>
    protected EnemyControl Enemy(int kind, System.Numerics.Vector3 at, int typeMove = 1)
    {
        var enemy = Pools.enemyPool.New()!;
        enemy.SetInfo(kind - 1, 1f);
        enemy.typeMove = typeMove;
        enemy.speed = 0f;
        enemy.randomAttack = 0;
        enemy.Transform.Position = at;
        return enemy;
    }

    /// <summary>A pickup of the kind tagged <paramref name="tag"/> from the scene's pool, dropped at a point as a dying enemy drops it.</summary>
    protected GameObject Drop(string tag, System.Numerics.Vector3 at)
    {
        int kind = Array.FindIndex(Pools.listItemType, k => k.tag == tag);
        if (kind < 0) throw new InvalidOperationException($"the scene has no pickup tagged {tag}");
        var item = Pools.itemPool.New() ?? throw new InvalidOperationException("the pickup pool is empty");
        item.SetInfo(kind, at.X, at.Y, at.Z);
        return item.GameObject;
    }

    /// <summary>A projectile of the kind from the scene's pool, shown at a point as its shooter fires it.</summary>
    protected static GameObject Shot(ProjectileKind kind, System.Numerics.Vector3 at)
    {
        var pool = ObjectPoolerManager.Instance?.Pool(kind) ?? throw new InvalidOperationException($"the scene has no {kind} pool");
        var shot = pool.GetPooledObject();
        shot.Transform.Position = at;
        shot.SetActive(true);
        return shot;
    }

    /// <summary>A regular enemy's bullet, shown at a point as an enemy fires it.</summary>
    protected static GameObject EnemyBullet(System.Numerics.Vector3 at) => Shot(ProjectileKind.DanDichPooler, at);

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
