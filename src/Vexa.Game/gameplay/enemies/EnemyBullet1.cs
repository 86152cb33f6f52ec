using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Level;
using Vexa.Game.Gameplay.Player;

namespace Vexa.Game.Gameplay.Enemies;

/// <summary>
/// The regular enemies' bullet (tag "dandich"), from the projectile pools' enemy-bullet pool. Shown
/// where its enemy stands, it flies at the ship (straight down when there is none). All bullets of
/// this kind share one damage: <see cref="instance"/>.<see cref="damage"/>, written by the enemy
/// that fired last and read by the ship on every hit.
/// </summary>
public sealed class EnemyBullet1 : Behaviour
{
    private static readonly InstanceSlot<EnemyBullet1> s_instance = new();

    /// <summary>The bullet made last; its <see cref="damage"/> is the damage of every such bullet.</summary>
    public static EnemyBullet1? instance => s_instance.Value;

    public int damage;
    /// <summary>Flight speed, units per second.</summary>
    public float speed = 3f;
    public Transform? maybayta;
    public Vector3 dirNormalize;
    public Rigidbody? rBody;

    protected override void OnCreate()
    {
        s_instance.Set(this);
        rBody ??= GetComponent<Rigidbody>();
    }

    protected override void OnDestroy()
    {
        s_instance.Clear(this);
    }

    protected override void OnEnable()
    {
        var ship = MyPlaneController.instance.OrNull()?.Transform;
        Vector3 direction;
        if (ship is not null)
        {
            maybayta = ship;
            var to = ship.Position - Transform.Position;
            to.Z = 0f;
            direction = to.LengthSquared() > 1e-8f ? Vector3.Normalize(to) : -Vector3.UnitY;
        }
        else
        {
            direction = -Vector3.UnitY;
        }
        dirNormalize = direction * speed;
        if (rBody is not null) rBody.Velocity = new Vector2(dirNormalize.X, dirNormalize.Y);
    }

    protected override void OnUpdate()
    {
        if (ShouldClear()) GameObject.SetActive(false);
    }

    /// <summary>True while enemy bullets must clear themselves: destroy-all in effect, or a list
    /// level showing its win.</summary>
    public static bool ShouldClear() => GameManager.isDestroyAll || LevelLinks.ListLevelShowsWin();
}
