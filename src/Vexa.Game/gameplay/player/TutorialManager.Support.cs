using Vexa.Engine;
using Vexa.Game.Gameplay.Player;

namespace Vexa.Game.Ui;

public sealed partial class TutorialManager
{
    // The AI wingman stops firing before the boss briefing.
    private partial void StopSupportAttack()
    {
        if (AISupportController.instance.OrNull() is { } craft) craft.isAttack = false;
    }

    // The wingman of the guided level's plane, hidden until the second freeze shows it.
    private partial GameObject? FindAiSupport() =>
        GameObject.FindFirstOf<AISupportController>(includeInactive: true)?.GameObject;
}
