using Vexa.Engine;

namespace Vexa.Game.Gameplay.Level;

/// <summary>
/// What the level's HUD, revive offer and pause menu need of the player's ship: its energy, its
/// rocket and shield power-ups and its displays. The ship component implements it; the HUD finds
/// the ship of the scene through it, so the HUD works (without a ship) in scenes that have none.
/// </summary>
public interface IHudShip
{
    GameObject GameObject { get; }
    float Energy { get; set; }
    float TotalEnergy { get; }
    /// <summary>The rocket power-up is firing.</summary>
    bool FireRocket { get; set; }
    int NumberMissile { get; set; }
    /// <summary>The ship's shield object; shown while a shield is up.</summary>
    GameObject? Shield { get; }
    float TotalShield { get; set; }
    /// <summary>The shield bar's fill amount (1 full).</summary>
    float ShieldBarFill { get; set; }
    /// <summary>The health bar's fill amount (1 full).</summary>
    float HealthBarFill { get; }
    /// <summary>The energy as the health bar's text shows it.</summary>
    string TextHealth { get; }
    /// <summary>The full energy as the HUD shows it beside the health bar.</summary>
    string TextTotalEnergy { get; }
    /// <summary>Stay damage in progress; cleared by a revive.</summary>
    bool OnStayDmg { get; set; }
    /// <summary>Plane 6's support craft fires its lasers.</summary>
    bool IsSupport6Att { get; set; }
    /// <summary>Takes the weapon values of the plane's level again.</summary>
    void CheckBullet();
    /// <summary>Refreshes the energy display after the energy changed by −<paramref name="lost"/>.</summary>
    void UpdateEnergy(float lost);
}
