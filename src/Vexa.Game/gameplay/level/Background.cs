using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Ui;

namespace Vexa.Game.Gameplay.Level;

/// <summary>
/// A scrolling background tile: while the map moves it steps down by <see cref="speed"/> each
/// frame (a fixed step, not scaled by frame time) and jumps back up to <see cref="posSpawn"/> once
/// it reaches <see cref="posRespawn"/>. Once a boss has reached its place (or the guided level's
/// tutorial is at step 6) it scrolls 2.5 times as fast, once.
/// </summary>
public sealed class MapTutorial : Behaviour
{
    public const float BossSpeedFactor = 2.5f;

    /// <summary>Scroll step in world units per frame.</summary>
    public float speed = 0.01f;
    /// <summary>The height at or below which the tile wraps.</summary>
    public float posRespawn = -8f;
    /// <summary>The height the tile jumps to when it wraps.</summary>
    public float posSpawn = 8f;
    public Vector3 posSpeed;
    public Vector3 posRespawnX;
    public bool isDouble;

    protected override void OnCreate()
    {
        posSpeed = new Vector3(0f, -speed, 0f);
        posRespawnX = new Vector3(0f, posSpawn, 0f);
        isDouble = false;
    }

    protected override void OnUpdate()
    {
        if (Constants.isMoveMap)
        {
            var p = Transform.Position;
            if (p.Y > posRespawn)
            {
                p += posSpeed;
                Transform.Position = p;
            }
            if (p.Y <= posRespawn) Transform.Position = posRespawnX;
        }
        if (!isDouble && (Constants.isFire || TutorialAtFastScroll()))
        {
            speed *= BossSpeedFactor;
            posSpeed = new Vector3(0f, -speed, 0f);
            isDouble = true;
        }
    }

    private static bool TutorialAtFastScroll() =>
        Constants.currentLevel.Value == 1 && TutorialManager.instance.OrNull() is { step: 6 };
}

/// <summary>Drifts its object down 0.014 units a frame (a fixed step) unless the game is paused.</summary>
public sealed class MapController : Behaviour
{
    public const float Drift = 0.014f;

    private static readonly InstanceSlot<MapController> s_instance = new();

    public static MapController? instance => s_instance.Value;

    protected override void OnCreate() => s_instance.Set(this);

    protected override void OnDestroy()
    {
        s_instance.Clear(this);
    }

    protected override void OnUpdate()
    {
        if (Constants.isGamePaused) return;
        var p = Transform.Position;
        p.Y -= Drift;
        Transform.Position = p;
    }
}

/// <summary>
/// A scrolling texture: its vertical offset is the fractional part of the time since the level
/// loaded times <see cref="speed"/> (repeats per second); pause does not stop it. The texture is
/// drawn as the object's tile children, stacked one <see cref="tileHeight"/> apart, which the
/// offset slides down and wraps.
/// </summary>
public sealed class QuadControl : Behaviour
{
    /// <summary>Texture repeats per second.</summary>
    public float speed = 0.05f;
    /// <summary>The height of one repeat in local units.</summary>
    public float tileHeight = 8f;
    /// <summary>The current vertical offset, 0 to 1.</summary>
    public float offset;

    private float _loadedAt;

    protected override void OnCreate() => _loadedAt = World.Time.RealSinceStart;

    protected override void OnUpdate()
    {
        float t = (World.Time.RealSinceStart - _loadedAt) * speed;
        offset = t - MathF.Floor(t);
        var tiles = Transform;
        for (int i = 0; i < tiles.ChildCount; i++)
            tiles.GetChild(i).LocalPosition = new Vector3(0f, (i - offset) * tileHeight, 0f);
    }
}

/// <summary>Keeps its object on <see cref="target"/>.</summary>
public sealed class FollowObject : Behaviour
{
    public Transform? target;

    protected override void OnUpdate()
    {
        if (target is { } t && !t.GameObject.IsDestroyed) Transform.Position = t.Position;
    }
}

/// <summary>
/// Picks one of four animations by the ship's upgrade level when the level begins: levels 1-2
/// <see cref="anim1"/>, 3-4 <see cref="anim2"/>, 5-6 <see cref="anim3"/>, 7 and above <see cref="anim4"/>.
/// </summary>
public sealed class FourLevelAnimCharacter : Behaviour
{
    public string anim1 = "", anim2 = "", anim3 = "", anim4 = "";
    private SkeletonAnimation? skeleton;

    protected override void OnCreate() => skeleton = GetComponent<SkeletonAnimation>();

    protected override void OnStart()
    {
        if (skeleton is null || Gameplay.Player.MyPlaneController.instance.OrNull() is not { } ship) return;
        skeleton.AnimationName = AnimationFor(ship.level);
    }

    /// <summary>The animation of a ship level.</summary>
    public string AnimationFor(int level) => level switch
    {
        <= 2 => anim1,
        <= 4 => anim2,
        <= 6 => anim3,
        _ => anim4,
    };
}
