using System.Diagnostics;
using System.Globalization;
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Enemies;
using Vexa.Game.Gameplay.Level;
using Xunit.Abstractions;

namespace Vexa.Game.Tests.Gameplay;

/// <summary>
/// The campaign flown end to end: the finger flies every campaign level with the ship and upgrade
/// level the content's difficulty curve expects there (the reference player of
/// <c>tools/content/generate.py --report</c>) and must win each. One line per level shows the time,
/// kills, hits taken and gold, so a change in balance shows.
/// </summary>
[Collection("GameState")]
public sealed class CampaignSweepTests(ITestOutputHelper output) : GamePlaySceneTest, IClassFixture<CampaignSweepTests.WarmUp>
{
    /// <summary>Before the first measured level: a minute of a level with every kind of enemy and hazard,
    /// so the first level measured does not pay for compiling the game's code.</summary>
    public sealed class WarmUp : IDisposable
    {
        public WarmUp()
        {
            using var test = new Flyer();
            test.Run(13, 60 * 60);
        }

        public void Dispose() { }
    }

    private sealed class Flyer : GamePlaySceneTest
    {
        public void Run(int level, int frames)
        {
            LoadLevel(level);
            var finger = new AutopilotFinger(Host);
            for (int i = 0; i < frames && !Constants.won && !Constants.lose; i++)
            {
                finger.Step();
                Host.Step();
            }
        }
    }


    /// <summary>The reference player's ship and upgrade level on levels 2 to 60.</summary>
    private static readonly (int Ship, int Upgrade)[] s_expected =
    [
        (1, 2), (1, 3), (1, 4), (1, 4), (1, 5), (1, 6), (1, 7), (1, 7), (1, 8), (1, 8), (1, 8), (1, 8), (1, 8), (1, 8), (1, 8), (1, 8),
        (3, 5), (3, 6), (3, 6), (3, 7), (3, 7), (3, 8), (3, 8), (3, 8), (3, 8), (3, 8), (3, 8), (3, 8), (3, 8), (3, 8), (3, 8), (3, 8),
        (3, 8), (3, 8), (3, 8), (5, 6), (5, 7), (5, 7), (5, 8), (5, 8), (5, 8), (5, 8), (5, 8), (5, 8), (5, 8), (5, 8), (5, 8), (5, 8),
        (5, 8), (5, 8), (5, 8), (5, 8), (5, 8), (5, 8), (5, 8), (5, 8), (8, 7), (8, 8), (8, 8),
    ];

    /// <summary>Each level must run at least this many times faster than real time headless.</summary>
    public const double MinSpeedUp = 200;

    /// <summary>A level flown with the expected ship: won or not, and what it cost and paid.</summary>
    // RealSeconds is the time the game's steps took; SteadySeconds the same without the slowest
    // hundredth of steps (a step the machine held up for another process is not the game's cost).
    public sealed record Flight(int Level, bool Won, double GameSeconds, double RealSeconds, double SteadySeconds, int Kills, int HitsTaken, int Gold, string State);

    // The sweep's run time so far (its levels run in order, one at a time).
    private static double s_sweepSeconds;

    /// <summary>The levels the sweep covers (2 to 60).</summary>
    public static IEnumerable<object[]> Levels() => Enumerable.Range(2, 59).Select(l => new object[] { l });

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_expected_ship_wins_the_level(int level)
    {
        var flight = Fly(level);
        s_sweepSeconds += flight.RealSeconds;
        string line = string.Create(CultureInfo.InvariantCulture,
            $"level {flight.Level,2}: {(flight.Won ? "won " : "LOST")} in {flight.GameSeconds,6:0.0} s ({flight.GameSeconds / flight.SteadySeconds,5:0}x real time), {flight.Kills,3} kills, {flight.HitsTaken,3} hits taken, {flight.Gold,5} gold; sweep so far {s_sweepSeconds,5:0.0} s");
        output.WriteLine(line);
        Console.WriteLine(line);
        Assert.True(flight.Won, line + flight.State);
        Assert.True(flight.GameSeconds / flight.SteadySeconds >= MinSpeedUp, line);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void An_endless_run_reaches_its_half_way_boss()
    {
        Constants.isEnless.Value = 1;
        try
        {
            // The endless list is long and has no revive here: it is flown with the last ship of the campaign curve.
            var flight = Fly(10, ship: 8, upgrade: 8, done: () => WaveEndless.instance.OrNull() is { } list
                && list.wave > 0 && LoadJson.instance!.enemyTypeList[list.wave - 1] == 21);
            string line = string.Create(CultureInfo.InvariantCulture,
                $"endless: {(flight.Won ? "reached boss 1" : "FELL")} in {flight.GameSeconds,6:0.0} s, {flight.Kills,3} kills, {flight.HitsTaken,3} hits taken, {flight.Gold,5} gold");
            output.WriteLine(line);
            Console.WriteLine(line);
            Assert.True(flight.Won, line + flight.State);
        }
        finally
        {
            Constants.isEnless.Value = 0;
        }
    }

    private Flight Fly(int level)
    {
        var (ship, upgrade) = s_expected[level - 2];
        return Fly(level, ship, upgrade, () => Constants.won);
    }

    private Flight Fly(int level, int ship, int upgrade, Func<bool> done)
    {
        GameState.OpenCurrent();
        var upgrades = new GameObject(World, nameof(LoadJsonUpgrade)).AddComponent<LoadJsonUpgrade>();
        upgrades.GameObject.SurviveSceneLoads();
        var quests = new GameObject(World, nameof(LoadJsonQuest)).AddComponent<LoadJsonQuest>();
        quests.GameObject.SurviveSceneLoads();
        Host.Step();
        Constants.currentPlane.Value = ship;
        Constants.SetLockPlane(ship - 1, 1);
        Constants.SetLevelPlane(ship - 1, upgrade);
        Constants.attackPlane.Value = upgrades.GetAttackPlaneByLevel(upgrade);
        Constants.defendPlane.Value = upgrades.GetDefendPlaneByLevel(upgrade);
        Constants.energyPlane.Value = upgrades.GetEnergyPlaneByLevel(upgrade);
        quests.LoadJsonDataQuest(DesignTables.QuestTableName(level));
        int goldBefore = Constants.GetGold();
        Constants.lastCoin.Value = goldBefore;
        Constants.controlType = 1;
        LoadLevel(level);

        var ship0 = Vexa.Game.Gameplay.Player.MyPlaneController.instance!;
        var finger = new AutopilotFinger(Host);
        int hitsTaken = 0;
        float lastEnergy = ship0.energy;
        var steps = new List<long>(60 * 200);
        int frames = 0;
        bool reached = false;
        float atBoss = -1f;
        while (frames < 60 * 400 && !(reached = done()) && !Constants.lose && !ShowingRevive())
        {
            finger.Step();
            // Only the game's own steps are timed: the finger is the test's.
            long t0 = Stopwatch.GetTimestamp();
            Host.Step();
            steps.Add(Stopwatch.GetTimestamp() - t0);
            frames++;
            if (ship0.energy < lastEnergy - 0.5f) hitsTaken++;
            if (atBoss < 0f && Constants.countBoss > 0) atBoss = ship0.energy / ship0.totalEnergy;
            lastEnergy = ship0.energy;
        }
        steps.Sort();
        double all = steps.Sum() / (double)Stopwatch.Frequency;
        double steady = steps.Take(steps.Count - steps.Count / 100).Sum() / (double)Stopwatch.Frequency;
        return new Flight(level, reached, frames / 60.0, Math.Max(all, 1e-6), Math.Max(steady, 1e-6), Constants.totalHit.Value, hitsTaken,
            Constants.currentCoin.Value, reached ? "" : StillAlive() + (atBoss >= 0f ? string.Create(CultureInfo.InvariantCulture, $"; {atBoss:P0} of its energy when the boss came") : ""));
    }

    // What held the level when it was not won: the rows out and the big enemies still alive.
    private static string StillAlive()
    {
        string rows = ((ListSpawner?)WaveControl.instance.OrNull() ?? WaveEndless.instance.OrNull()) is { } list ? $"row {list.wave} of {list.RowCount}"
            : WaveManager.instance.OrNull() is { } story ? $"wave {story.numberWave} of {story.wave.Count}, {story.countEnemy} counted" : "no spawner";
        var big = GameObject.FindAllOf<CaptianControl>().Select(c => $"{c.GameObject.Name} at {c.Transform.Position} with {c.energy}")
            .Concat(GameObject.FindAllOf<NPCMain1Controll>().Select(m => $"mini-boss at {m.Transform.Position} with {m.heath}"));
        return string.Create(CultureInfo.InvariantCulture, $"; {rows}; mini-bosses and captains counted {Constants.countMiniBoss}: {string.Join(", ", big)}");
    }

    private static bool ShowingRevive() => GamePlayEventListener.instance.OrNull()?.saveMePanel is { ActiveInHierarchy: true };
}
