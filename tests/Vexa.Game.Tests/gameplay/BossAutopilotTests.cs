using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Enemies;
using Vexa.Game.Gameplay.Level;

namespace Vexa.Game.Tests.Gameplay;

/// <summary>
/// Bosses 3 and 4 close list levels; here each is the only wave of a level in the gameplay scene,
/// fought by the finger with the ship the content curve expects on its levels, at that ship's
/// plane-table values, to the win; and by the ship of the story levels, which loses.
/// </summary>
[Collection("GameState")]
public sealed class BossAutopilotTests : BossSceneTest
{
    /// <summary>The upgrade level of the shield, support and missile items the fights expect.</summary>
    private const int ExpectedItemLevel = 3;

    // Boss code, ship, upgrade, attack, defence, energy; the longest fight allowed, in seconds (the
    // finger aims and dodges worse than a player: it takes about twice as long as steady fire would).
    [Theory]
    [InlineData(23, 3, 8, 450, 79, 1640, 170)]  // level 30: Sharpblade
    [InlineData(24, 5, 8, 600, 79, 1690, 110)]  // levels 46 and 53: Nightmare
    [InlineData(24, 8, 8, 705, 109, 2560, 110)] // level 60: Starfall
    public void The_expected_ship_beats_the_boss_on_its_own(int code, int plane, int upgrade, int attack, int defence, int energy, int seconds)
    {
        var (boss, fight) = Fight(code, plane, upgrade, attack, defence, energy, seconds + 30);
        Assert.True(boss.isDead, $"the ship lost with the boss at {boss.indexHealth} % after {fight:F0} s");
        Assert.InRange(fight, 10, seconds);
        Host.Advance(2.5f);
        Assert.True(Constants.won);
        Assert.Empty(Log.Errors);
    }

    // The ship of the story chapters, the Striker at its top, against the bosses of the list levels.
    [Theory]
    [InlineData(23, 1, 8, 310, 55, 1300)]
    [InlineData(24, 1, 8, 310, 55, 1300)]
    public void A_story_ship_does_not_beat_the_boss(int code, int plane, int upgrade, int attack, int defence, int energy)
    {
        // It falls, or 300 s on, well past the expected ships' longest fights, the boss still stands.
        var (boss, fight) = Fight(code, plane, upgrade, attack, defence, energy, 300);
        Assert.False(boss.isDead, $"the boss fell after {fight:F0} s");
        Assert.False(Constants.won);
    }

    // The boss of the code alone on a level, fought by the finger until one of them falls, the level's
    // win shows or the time is up; the fight's length counts from the boss's arrival.
    private (BossControl Boss, double Seconds) Fight(int code, int plane, int upgrade, int attack, int defence, int energy, int seconds)
    {
        GameState.OpenCurrent();
        Constants.currentPlane.Value = plane;
        Constants.SetLevelPlane(plane - 1, upgrade);
        Constants.attackPlane.Value = attack;
        Constants.defendPlane.Value = defence;
        Constants.energyPlane.Value = energy;
        Constants.controlType = 1;
        // Its power-ups as far upgraded as a player's by these levels (the shield's armour wears out
        // under a boss's fire, so the shield's strength counts).
        Constants.levelShield.Value = Constants.levelSupport.Value = Constants.levelMissile.Value = ExpectedItemLevel;
        var boss = StartBoss<BossControl>(code, level: 17, hideShip: false);
        var finger = new AutopilotFinger(Host);
        Host.RunUntil(() => { finger.Step(); return boss.firstMove; }, 60 * 20);
        double start = World.Time.SinceStart;
        for (int frame = 0; frame < 60 * seconds; frame++)
        {
            if (boss.isDead || ShipDown() || WinControl.instance.OrNull() is { GameObject.ActiveInHierarchy: true }) break;
            finger.Step();
            Host.Step();
        }
        return (boss, World.Time.SinceStart - start);
    }

    // The ship has fallen: the level is lost, or the offer to save it shows.
    private static bool ShipDown() => Constants.lose || GamePlayEventListener.instance.OrNull()?.saveMePanel is { ActiveInHierarchy: true };
}
