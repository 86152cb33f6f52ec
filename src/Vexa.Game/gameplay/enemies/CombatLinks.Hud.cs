/*
 * Implements the partial hook that has the gameplay HUD set its shield value.
 */
using Vexa.Engine;
using Vexa.Game.Gameplay.Level;

namespace Vexa.Game.Gameplay.Enemies;

public static partial class CombatLinks
{
    static partial void SetHudShieldValue(ref bool done)
    {
        // With no live HUD, done keeps the caller's value.
        if (GamePlayEventListener.instance.OrNull() is not { } hud) return;
        hud.SetValueShield();
        done = true;
    }
}
