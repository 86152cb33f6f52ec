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

    private partial void StopShipGuns()
    {
        if (MyPlaneController.instance.OrNull() is { } ship) ship.isFire = false;
    }

    // The lent weapon level lasts for this level only: the profile's plane level is not touched.
    private partial void SetShipWeaponLevel(int level)
    {
        if (MyPlaneController.instance.OrNull() is not { } ship) return;
        ship.level = level;
        ship.CheckBullet();
    }
}
