using Vexa.Engine;
using Vexa.Game.Gameplay.Enemies;

namespace Vexa.Game.Ui;

public sealed partial class TutorialManager
{
    // A spawner switched off (the Skip) is not live: its count no longer triggers anything.
    private partial int ReadWavesSpawned() =>
        WaveManager.instance.OrNull() is { GameObject.ActiveInHierarchy: true } spawner ? spawner.numberWave : -1;
}
