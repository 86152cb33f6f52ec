using Vexa.Engine;
using Vexa.Game.Gameplay.Level;

namespace Vexa.Game.Gameplay.Player;

// What the level's HUD, pause menu and revive offer read and write of the ship.
public sealed partial class MyPlaneController : IHudShip
{
    /// <summary>Plane 6's support craft fires its lasers; the HUD turns it off when the craft goes away.</summary>
    public bool isSupport6Att;

    float IHudShip.Energy { get => energy; set => energy = value; }
    float IHudShip.TotalEnergy => totalEnergy;
    bool IHudShip.FireRocket { get => fireRocket; set => fireRocket = value; }
    int IHudShip.NumberMissile { get => numberMissile; set => numberMissile = value; }
    GameObject? IHudShip.Shield => shield;
    float IHudShip.TotalShield { get => totalShield; set => totalShield = value; }
    float IHudShip.ShieldBarFill { get => shieldBarFill; set => shieldBarFill = value; }
    float IHudShip.HealthBarFill => healthBarFill;
    string IHudShip.TextHealth => textHealth;
    string IHudShip.TextTotalEnergy => txtTotalEnergy;
    bool IHudShip.OnStayDmg { get => onStayDmg; set => onStayDmg = value; }
    bool IHudShip.IsSupport6Att { get => isSupport6Att; set => isSupport6Att = value; }
}
