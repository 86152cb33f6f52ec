using Vexa.Engine;

namespace Vexa.Game.Art;

/// <summary>Every drawing of a level: enemies, pickups and coins, effects, the background themes, the wingmen and the rank skills.</summary>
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
        SupportArt.Register(sprites);
        BossArt.Register(sprites);
    }
}
