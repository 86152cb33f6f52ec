/*
 * Forwards the pattern stop to the bullet pattern bank, doing nothing without one.
 */
using Vexa.Engine;
using Vexa.Game.Gameplay.Enemies;

namespace Vexa.Game.Gameplay.Level;

public static partial class LevelLinks
{
    private static partial void StopPatterns() => BulletPatternBank.instance.OrNull()?.StopAll();
}
