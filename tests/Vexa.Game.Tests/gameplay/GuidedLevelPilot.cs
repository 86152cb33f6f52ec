using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Level;
using Vexa.Game.Ui;

namespace Vexa.Game.Tests.Gameplay;

/// <summary>
/// A player on the guided first level: the autopilot's finger flies the ship, each instruction is
/// answered as it shows (its OK, or the missile button it points at), and the missile button is
/// pressed whenever it is ready once the missile lesson is done.
/// </summary>
internal sealed class GuidedLevelPilot(HeadlessHost host)
{
    private readonly AutopilotFinger _finger = new(host);
    /// <summary>The instructions answered, by cover index, in order.</summary>
    public List<int> Answered { get; } = [];

    /// <summary>Plays until the level is won; throws when it is not within <paramref name="maxFrames"/>.</summary>
    public void PlayToTheWin(int maxFrames = 60 * 200)
    {
        host.RunUntil(() =>
        {
            if (Constants.won) return true;
            var tutorial = TutorialManager.instance.OrNull();
            var hud = GamePlayEventListener.instance.OrNull();
            if (tutorial is null || hud is null) return false;
            for (int i = 0; i < tutorial.bgBlack.Length - 1; i++)
            {
                if (!tutorial.bgBlack[i].ActiveSelf) continue;
                Component? press = tutorial.bgBlack[i].GetComponent<PopupTutorial>()?.ok ?? (Component?)hud.rocket;
                _finger.Lift();
                host.Step();
                Screens.Taps.Tap(host, press!);
                Answered.Add(i);
                return false;
            }
            _finger.Step();
            if (tutorial.step >= 3 && !Constants.isTutorialPause && hud.rocket!.GameObject.ActiveInHierarchy && !hud.mask3!.GameObject.ActiveSelf)
                hud.RocketClick();
            return false;
        }, maxFrames);
        _finger.Lift();
    }
}
