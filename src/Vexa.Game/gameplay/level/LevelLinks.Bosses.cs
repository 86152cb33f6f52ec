namespace Vexa.Game.Gameplay.Level;

// What boss 4 asks of the guided first level's tutorial and of the support craft.
public static partial class LevelLinks
{
    /// <summary>Boss 4 has fallen on the guided level: the tutorial closes and the level is won
    /// (<c>TutorialManager.instance.isDone</c>).</summary>
    public static void FinishTutorial() => MarkTutorialDone();

    /// <summary>The support craft starts attacking (<c>AISupportController.instance.isAttack</c>).</summary>
    public static void SupportCraftAttacks() => StartSupportAttack();

    private static partial void MarkTutorialDone();
    private static partial void StartSupportAttack();
}
