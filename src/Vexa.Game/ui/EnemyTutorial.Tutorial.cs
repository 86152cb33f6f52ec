using Vexa.Engine;
using Vexa.Game.Ui;

namespace Vexa.Game.Gameplay.Enemies;

public sealed partial class EnemyTutorial
{
    // A hit advances the tutorial, which also stops the ship's fire.
    private static partial void AdvanceTutorial() => TutorialManager.instance.OrNull()?.TargetHit();
}
