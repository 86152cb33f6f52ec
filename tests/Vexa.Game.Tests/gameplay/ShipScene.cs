using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Player;

namespace Vexa.Game.Tests.Gameplay;

/// <summary>
/// A small gameplay scene for the ship: the camera and the player's side (pools and ship), on a
/// chosen level with a chosen plane at a chosen upgrade level.
/// </summary>
public abstract class ShipScene : SceneTest
{
    protected MyPlaneController Ship = null!;
    protected GameObject CameraObject = null!;

    /// <summary>Builds the scene and steps once, so every component has started.</summary>
    protected MyPlaneController Load(int plane, int upgradeLevel, int level = 3)
    {
        GameState.OpenCurrent();
        Constants.currentLevel.Value = level;
        Constants.currentPlane.Value = plane;
        Constants.SetLevelPlane(plane - 1, upgradeLevel);
        World.Scenes.Register("ShipTest", scene =>
        {
            CameraObject = new GameObject(scene.World, "Main Camera") { Tag = "MainCamera" };
            CameraObject.Transform.Position = new Vector3(0, 0, -10);
            CameraObject.AddComponent<Camera>().OrthographicSize = 4;
            Ship = PlayerSetup.Build(scene, CameraObject);
        });
        World.Scenes.Load("ShipTest");
        Host.Step();
        return Ship;
    }

    /// <summary>Flies the ship in until it may fire.</summary>
    protected void FlyIn() => Host.RunUntil(() => Ship.isFire, 600);

    /// <summary>The screen point (pixels) of a world point.</summary>
    protected Vector2 Screen(Vector3 world) => CameraObject.GetComponent<Camera>()!.WorldToScreen(world);
}

/// <summary>Counts the pool objects that became active in each step.</summary>
internal sealed class ShotCounter
{
    private readonly Dictionary<GameObject, bool> _was = [];
    private readonly ObjectPooler[] _pools;

    public ShotCounter(params ObjectPooler?[] pools)
    {
        _pools = pools.Where(p => p is not null).ToArray()!;
        Sample();
    }

    /// <summary>The objects the last call found newly shown.</summary>
    public List<GameObject> LastShown { get; } = [];

    /// <summary>Objects shown since the last call.</summary>
    public int Sample()
    {
        LastShown.Clear();
        int rises = 0;
        foreach (var pool in _pools)
            foreach (var go in pool.PooledObjects)
            {
                bool now = go.ActiveInHierarchy;
                if (now && !_was.GetValueOrDefault(go))
                {
                    rises++;
                    LastShown.Add(go);
                }
                _was[go] = now;
            }
        return rises;
    }

    /// <summary>The pools of the ships' main shots.</summary>
    public static ObjectPooler?[] MainShotPools(ObjectPoolerManager m) =>
    [
        m.bullet1_1, m.bullet1_2, m.bullet2, m.bullet3, m.bullet4, m.bullet5, m.bullet6, m.bullet7_1, m.bullet7_2,
        m.bullet8, m.bullet10_1, m.bullet10_2, m.bulletSP2, m.bulletSP10_1, m.bulletSP10_2,
        m.bullet11_1, m.bullet11_2, m.bullet11_3, m.bullet12_1, m.bullet12_3,
    ];
}
