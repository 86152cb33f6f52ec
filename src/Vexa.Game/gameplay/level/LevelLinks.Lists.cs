using Vexa.Engine;
using Vexa.Game.Gameplay.Enemies;

namespace Vexa.Game.Gameplay.Level;

// The list spawner's shown win and the traps' bombs, as the enemy bullets and the ship ask for them.
public static partial class LevelLinks
{
    private static partial bool ReadListLevelShowsWin() => WaveControl.instance.OrNull() is { isShowWin: true };

    private static partial void BreakTrapBomb(GameObject bomb) => bomb.GetComponent<TrapElement>()?.Break();
}
