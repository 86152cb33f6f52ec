using Vexa.Engine;
using Vexa.Game.Gameplay.Level;

namespace Vexa.Game.Core;

// The level's score texts show the score and the hit combo, and give the combo bonus when gold is
// collected.
public static partial class Constants
{
    private static partial void ShowScoreText(int score) => UITextControl.Instance?.ShowScore(score);
    private static partial void ShowHitText(string text) => UITextControl.Instance?.ShowHit(text);
    private static partial void CheckHitReward() => UITextControl.instance.OrNull()?.CheckHitReward();
}
