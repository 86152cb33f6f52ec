using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Enemies;
using Vexa.Game.Gameplay.Level;

namespace Vexa.Game.Tests.Gameplay;

/// <summary>
/// Bosses 3 and 4 close list levels; here each is the only wave of a level in the gameplay scene,
/// fought by the finger with the ship the content curve expects on its levels, at that ship's
/// plane-table values, to the win.
/// </summary>
[Collection("GameState")]
public sealed class BossAutopilotTests : BossSceneTest
{
    /// <summary>The upgrade level of the shield, support and missile items the fights expect.</summary>
    private const int ExpectedItemLevel = 3;

    // Boss code, ship, upgrade, attack, defence, energy; the longest fight allowed, in seconds (the
    // finger aims and dodges worse than a player: it takes about twice as long as steady fire would).
    [Theory]
    [InlineData(23, 5, 7, 550, 72, 1570, 130)]  // level 38: Nightmare
    [InlineData(23, 5, 8, 600, 79, 1690, 130)]  // level 46: Nightmare
    [InlineData(24, 5, 8, 600, 79, 1690, 90)]   // level 53: Nightmare
    public void The_expected_ship_beats_the_boss_on_its_own(int code, int plane, int upgrade, int attack, int defence, int energy, int seconds)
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
        Host.RunUntil(() =>
        {
            finger.Step();
            return boss.isDead || Constants.lose || WinControl.instance.OrNull() is { GameObject.ActiveInHierarchy: true };
        }, 60 * (seconds + 30));
        double fight = World.Time.SinceStart - start;
        Assert.True(boss.isDead, $"the ship lost with the boss at {boss.indexHealth} % after {fight:F0} s");
        Assert.InRange(fight, 10, seconds);
        Host.Advance(2.5f);
        Assert.True(Constants.won);
        Assert.Empty(Log.Errors);
    }
}
