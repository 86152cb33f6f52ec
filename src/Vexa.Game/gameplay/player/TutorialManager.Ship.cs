using Vexa.Engine;
using Vexa.Game.Gameplay.Player;

namespace Vexa.Game.Ui;

public sealed partial class TutorialManager
{
    // The guided level switches the ship's fire; stopping it stops its rocket salvoes too.
    private partial void SetShipFiring(bool firing)
    {
        if (MyPlaneController.instance.OrNull() is not { } ship) return;
        ship.isFire = firing;
        if (!firing) ship.fireRocket = false;
    }
}
