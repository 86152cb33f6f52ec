using Vexa.Engine;
using Vexa.Game.Gameplay.Player;

namespace Vexa.Game.Gameplay.Level;

// The ship's side of the links the end of a level uses; without a ship each does nothing or reads 0.
public static partial class LevelLinks
{
    private static MyPlaneController? Ship => MyPlaneController.instance.OrNull();

    // Boss 4's arrival on the guided level sends the support craft in.
    private static partial void StartSupportAttack()
    {
        if (AISupportController.instance.OrNull() is { } craft) craft.isAttack = true;
    }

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
