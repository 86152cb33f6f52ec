using Vexa.Engine;
using Vexa.Game.Ui;

namespace Vexa.Game.Gameplay.Level;

public static partial class LevelLinks
{
    // Boss 4's fall on the guided level closes the tutorial, which then wins the level.
    private static partial void MarkTutorialDone()
    {
        if (TutorialManager.instance.OrNull() is { } tutorial) tutorial.isDone = true;
    }
}
