using Vexa.Engine;
using Vexa.Game.Gameplay.Player;

namespace Vexa.Game.Gameplay.Level;

// The ship's side of the links the end of a level uses; without a ship each does nothing or reads 0.
public static partial class LevelLinks
{
    private static MyPlaneController? Ship => MyPlaneController.instance.OrNull();

    private static partial void StartShipFlyOff()
    {
        if (Ship is { } ship) ship.isMoveEnd = true;
    }

    private static partial void HideShipObject() => Ship?.GameObject.SetActive(false);

    private static partial void SwitchOffCollider()
    {
        if (Ship?.HitCircle is { } circle) circle.Enabled = false;
    }

    private static partial float ReadShipEnergy() => Ship?.energy ?? 0f;
}
