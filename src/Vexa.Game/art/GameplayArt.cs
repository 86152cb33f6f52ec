using Vexa.Engine;

namespace Vexa.Game.Art;

/// <summary>Every drawing of a level: enemies, pickups and coins, effects and the background themes.</summary>
public static class GameplayArt
{
    public static void Register(SpriteRegistry sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        EnemyArt.Register(sprites);
        PickupArt.Register(sprites);
        EffectArt.Register(sprites);
        EnemyBulletArt.Register(sprites);
        BackgroundArt.Register(sprites);
        BossArt.Register(sprites);
    }
}
