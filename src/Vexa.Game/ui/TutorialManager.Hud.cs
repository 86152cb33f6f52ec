using Vexa.Engine;
using Vexa.Game.Gameplay.Level;

namespace Vexa.Game.Ui;

public sealed partial class TutorialManager
{
    // The tutorial's ending puts the power-up bar and the Skip button away.
    private partial void HideHudForClosing()
    {
        if (GamePlayEventListener.instance.OrNull() is not { } hud) return;
        hud.RightCanvas?.SetActive(false);
        hud.btnSkipTutorial?.GameObject.SetActive(false);
    }
}
