using Vexa.Engine;
using Vexa.Game.Gameplay.Level;
using Vexa.Game.Gameplay.Player;

namespace Vexa.Game.Online;

public sealed partial class SocialController
{
    // A plane upgrade finished during a level: the ship in play fires at its new level.
    private partial void SetShipLevelInPlay(int level)
    {
        if (!EngineObject.Exists(GamePlayEventListener.instance)) return;
        if (MyPlaneController.instance.OrNull() is { } ship) ship.level = level;
    }
}
