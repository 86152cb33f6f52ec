using Vexa.Engine;
using Vexa.Game.Gameplay.Level;

namespace Vexa.Game.Ui;

public sealed partial class TutorialManager
{
    // The tutorial's ending puts the power-up bar away.
    private partial void HideHudForClosing() => GamePlayEventListener.instance.OrNull()?.RightCanvas?.SetActive(false);
}
