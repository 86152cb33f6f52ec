using Vexa.Engine;

namespace Vexa.Game.Ui;

public sealed partial class TutorialManager
{
    // ---- The AI wingman is not in the game yet: these answer "absent" ----

    // The wingman's attack (AISupportController.isAttack cleared).
    private partial void StopSupportAttack() { }
    // The wingman's object in the level (AISupportController's), shown at the second freeze.
    private partial GameObject? FindAiSupport() => null;
}
