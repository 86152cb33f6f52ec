using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Core;

namespace Vexa.Game.Gameplay.Enemies;

/// <summary>
/// The start point of every enemy flight path of the scene, cached once when the component is
/// created, so a spawner can put an enemy at the beginning of its path before its move starts.
/// </summary>
public sealed class PathGroup : Behaviour
{
    /// <summary>The cache holds this many start points unless the scene lists more paths.</summary>
    public const int DefaultCapacity = 50;

    private static readonly InstanceSlot<PathGroup> s_instance = new();

    /// <summary>The path group of the current gameplay scene.</summary>
    public static PathGroup? instance => s_instance.Value;

    /// <summary>One object per start slot, each carrying a movement path; a null slot is read by no spawner.</summary>
    public GameObject?[] pathList = [];

    /// <summary>Slot i holds the first node of <see cref="pathList"/>[i]; unused slots stay (0, 0, 0).</summary>
    public Vector3[] posPathList = [];

    protected override void OnCreate()
    {
        s_instance.Set(this);
        // A scene with more paths than the usual 50 gets a cache that fits them all.
        posPathList = new Vector3[Math.Max(DefaultCapacity, pathList.Length)];
        for (int i = 0; i < pathList.Length; i++)
        {
            var slot = pathList[i];
            if (slot is null) continue;
            var path = slot.GetComponent<TweenPath>();
            if (path is null || path.NodeCount == 0)
            {
                Log.Error($"Path slot {i} ('{slot.Name}') has no movement path with nodes; enemies sent there start at (0, 0, 0).");
                continue;
            }
            posPathList[i] = path.GetNode(0);
        }
    }

    protected override void OnDestroy()
    {
        s_instance.Clear(this);
    }
}
