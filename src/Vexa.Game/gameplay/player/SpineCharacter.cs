using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Core;

namespace Vexa.Game.Gameplay.Player;

/// <summary>
/// The model of one plane on the ship: it shows the plane's base look up to upgrade level 4 and
/// its upgraded look above, hands the ship its hit circle, and sizes plane 9's beams by level.
/// The look is chosen once, when the model starts.
/// </summary>
public sealed class SpineCharacter : Behaviour
{
    /// <summary>Plane 9's beams, widened from upgrade level 4.</summary>
    public Transform? laserPlane9;
    /// <summary>The sprites of the base and the upgraded look.</summary>
    public string level1Anim = "", level2Anim = "";
    /// <summary>The renderer that shows the look.</summary>
    public SpriteRenderer? skeleton;

    protected override void OnCreate()
    {
        if (MyPlaneController.instance is { } ship)
            ship.colliderPlayer = GetComponent<CircleCollider>() ?? ship.GetComponent<CircleCollider>();
        skeleton ??= GetComponent<SpriteRenderer>();
    }

    protected override void OnStart()
    {
        var ship = MyPlaneController.instance;
        if (Constants.currentLevel.Value == 1)
        {
            Play(level2Anim);
            return;
        }
        int level = ship?.level ?? 1;
        if (Constants.currentPlane.Value != 3) Play(UpgradedLook(level) ? level2Anim : level1Anim);
        if (Constants.currentPlane.Value == 9 && laserPlane9 is not null)
        {
            if (level >= 7) laserPlane9.LocalScale = new Vector3(1.2f, 0.75f, 1f);
            else if (level >= 4) laserPlane9.LocalScale = new Vector3(0.8f, 0.75f, 1f);
        }
    }

    /// <summary>True when a plane at upgrade level <paramref name="level"/> shows its upgraded look.</summary>
    public static bool UpgradedLook(int level) => level > 4;

    private void Play(string look)
    {
        if (skeleton is not null && look.Length > 0) skeleton.SpriteId = look;
    }
}

/// <summary>An engine flame that flickers (looks only: it draws from the cosmetic random stream).</summary>
public sealed class EngineFlame : Behaviour
{
    public float baseLength = 1f;
    public float baseWidth = 1f;

    protected override void OnUpdate()
    {
        var random = World.CosmeticRandom;
        float length = baseLength * random.Range(0.8f, 1.15f);
        float width = baseWidth * random.Range(0.9f, 1.05f);
        Transform.LocalScale = new Vector3(width, length, 1f);
    }
}
