using System.Numerics;
using Vexa.Engine;
using Vexa.Engine.Patterns;
using Vexa.Game.Art;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Enemies;
using Vexa.Game.Scenes;

namespace Vexa.Game.Tests.Gameplay;

[Collection("GameState")]
public sealed class BulletPatternBankTests : SceneTest
{
    private GameObject? _bullet;

    // A bank of `count` patterns; each fires one bullet per shot of `shots`.
    private BulletPatternBank Bank(int count, bool loop, params Shot[] shots)
    {
        _bullet = World.Templates.Create("Bullet");
        _bullet.AddComponent<CircleCollider>().IsTrigger = true;
        var bankObject = new GameObject(World, "Bank");
        var bank = bankObject.AddComponent<BulletPatternBank>();
        var list = new GameObject?[count];
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("Pattern" + i, bankObject.Transform);
            go.SetActive(false);
            var emitter = go.AddComponent<BulletEmitter>();
            emitter.Bullet = _bullet;
            emitter.Loop = loop;
            emitter.Shots.AddRange(shots.Length > 0 ? shots : [new Shot { Kind = ShotKind.NWay, Count = 1, Delay = 1f }]);
            go.AddComponent<PatternStartRule>();
            list[i] = go;
        }
        bank._GoShotCtrlList = list;
        Host.Step();
        return bank;
    }

    private static BulletEmitter Emitter(BulletPatternBank bank, int n) => bank._GoShotCtrlList![n]!.GetComponent<BulletEmitter>()!;

    // The step (counted from the call) in which the pattern's first bullet leaves.
    private int StepsToFirstBullet(BulletEmitter emitter, int max = 600)
    {
        int before = emitter.BulletsFired;
        for (int i = 1; i <= max; i++)
        {
            Host.Step();
            if (emitter.BulletsFired != before) return i;
        }
        return -1;
    }

    [Fact]
    public void Fire_starts_after_a_tenth_of_pattern_time_and_one_more_step_and_the_clock_can_hold_it()
    {
        var bank = Bank(21, loop: true);
        var emitter = Emitter(bank, 3);
        bank.Fire(3);
        Assert.True(bank.IsInUse(3));
        // 0.1 s is six frame steps, the first counted in the calling step and each followed by a
        // wait for the next step; then one step more.
        Assert.Equal(7, StepsToFirstBullet(emitter));

        bank.Stop(3);
        World.Patterns.Paused = true;
        bank.Fire(3);
        Host.RunFrames(60);
        Assert.Equal(1, emitter.BulletsFired);
        World.Patterns.Paused = false;
        Assert.Equal(8, StepsToFirstBullet(emitter)); // the calling step counted nothing
    }

    [Fact]
    public void Fire_on_a_running_pattern_restarts_it_from_its_first_shot()
    {
        var bank = Bank(21, loop: false,
            new Shot { Kind = ShotKind.NWay, Count = 1, Delay = 0.5f },
            new Shot { Kind = ShotKind.NWay, Count = 3, Delay = 0.5f });
        var emitter = Emitter(bank, 0);
        bank.Fire(0);
        Host.RunFrames(10); // the first shot (1 bullet) is out, the second waits
        Assert.Equal(1, emitter.BulletsFired);
        Assert.True(emitter.IsShooting);

        bank.Fire(0);
        Assert.False(emitter.IsShooting); // the run in progress has ended
        Host.RunFrames(10);
        Assert.Equal(2, emitter.BulletsFired); // the first shot again, not the second
        Host.RunFrames(30);
        Assert.Equal(5, emitter.BulletsFired);
    }

    [Fact]
    public void Fire_then_Stop_within_the_delay_emits_nothing_and_StopAll_hides_every_pattern()
    {
        var bank = Bank(21, loop: true);
        bank.Fire(5);
        Host.RunFrames(2);
        bank.Stop(5);
        Host.RunFrames(30);
        Assert.Equal(0, Emitter(bank, 5).BulletsFired);
        Assert.False(bank.IsInUse(5));

        bank.Fire(0);
        bank.Fire(20);
        Host.RunFrames(10);
        bank.StopAll();
        Assert.All(bank._GoShotCtrlList!, go => Assert.False(go!.ActiveSelf));
        bank.StopAll(); // with everything hidden it changes nothing
        Assert.All(bank._GoShotCtrlList!, go => Assert.False(go!.ActiveSelf));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(21)]
    [InlineData(99)]
    public void Numbers_outside_the_list_do_nothing(int index)
    {
        var bank = Bank(21, loop: true);
        bank.Fire(index);
        bank.Stop(index);
        Host.RunFrames(20);
        Assert.All(bank._GoShotCtrlList!, go => Assert.False(go!.ActiveSelf));

        bank._GoShotCtrlList![4] = null; // a missing entry
        bank.Fire(4);
        bank.Stop(4);
        bank._GoShotCtrlList = null;
        bank.Fire(0);
        bank.Stop(0);
        bank.StopAll();
        Host.RunFrames(10);
    }

    [Fact]
    public void During_a_boss_fight_a_pattern_fired_once_starts_again_after_the_boss_delay()
    {
        Constants.countBoss = 1;
        Constants.delayBossAtt = 6f;
        var bank = Bank(21, loop: false, new Shot { Kind = ShotKind.NWay, Count = 2, Delay = 0.5f });
        var emitter = Emitter(bank, 0);
        bank.Fire(0);
        Host.RunFrames(60);
        Assert.Equal(2, emitter.BulletsFired); // the bank's start; the list has ended
        // The boss delay counts from the step after the pattern object first showed.
        Host.RunFrames(5 * 60 - 2);
        Assert.Equal(2, emitter.BulletsFired);
        Host.RunFrames(3);
        Assert.Equal(4, emitter.BulletsFired); // played once more

        // Fired again: the rule belongs to the first showing only.
        bank.Fire(0);
        Host.RunFrames(7 * 60);
        Assert.Equal(6, emitter.BulletsFired);
    }

    [Fact]
    public void The_second_start_does_nothing_while_the_first_run_still_shoots()
    {
        Constants.countBoss = 1;
        Constants.delayBossAtt = 4f;
        var bank = Bank(21, loop: true, new Shot { Kind = ShotKind.NWay, Count = 1, Delay = 1f });
        var emitter = Emitter(bank, 8);
        bank.Fire(8);
        Host.RunFrames(6 + 5 * 60 + 30); // 5.5 s of a one-a-second loop
        Assert.Equal(6, emitter.BulletsFired);
    }

    [Theory]
    [InlineData(true, 0, 30)]   // on, no boss: starts after its own delay (0.5 s)
    [InlineData(true, 1, -1)]   // on, a boss: never by itself
    [InlineData(false, 0, -1)]  // off, no boss: waits for Fire
    [InlineData(false, 1, 240)] // off, a boss: after the boss delay (4 s)
    public void The_start_rule_of_a_pattern_shown_by_its_owner(bool startOnCreation, int bosses, int expectedStep)
    {
        Constants.countBoss = bosses;
        Constants.delayBossAtt = 4f;
        var bank = Bank(21, loop: true);
        var pattern = bank._GoShotCtrlList![12]!;
        var rule = pattern.GetComponent<PatternStartRule>()!;
        rule.startOnCreation = startOnCreation;
        rule.startDelay = 0.5f;
        pattern.SetActive(true);
        Host.Step(); // the rule runs in the pattern's first step
        int step = StepsToFirstBullet(Emitter(bank, 12), 400);
        Assert.Equal(expectedStep, step);
    }

    [Fact]
    public void The_scene_bank_holds_the_21_designs_and_each_fires_tagged_pattern_bullets()
    {
        EnemyBulletArt.Register(World.Sprites);
        var bank = BulletPatternBankBuilder.Build(World);
        var ship = new GameObject(World, "Ship") { Tag = "Player" };
        ship.Transform.Position = new Vector3(0.5f, -3f, 0f);
        Host.Step();
        Assert.Same(bank, BulletPatternBank.instance);
        Assert.Equal(21, bank._GoShotCtrlList!.Length);
        for (int n = 0; n < 21; n++)
        {
            bank.Fire(n);
            Host.RunFrames(90);
            var emitter = Emitter(bank, n);
            Assert.True(emitter.BulletsFired > 0, $"pattern {n} fired nothing");
            bank.Stop(n);
        }
        var bullets = GameObject.FindAllOf<EnemyPatternBullet>().Where(b => b.GameObject.ActiveInHierarchy).ToList();
        Assert.NotEmpty(bullets);
        Assert.All(bullets, b => Assert.Equal("dandich2", b.GameObject.Tag));

        // Out of the play area they go back to their pools.
        Host.RunFrames(8 * 60);
        Assert.DoesNotContain(GameObject.FindAllOf<EnemyPatternBullet>(), b => b.GameObject.ActiveInHierarchy);
        Assert.False(Emitter(bank, 20).Loop); // the burst plays once
    }

    // Bullets per second over one pass of a design's list, counted from its shots.
    private static double Density(PatternDesign design)
    {
        double bullets = 0, seconds = 0;
        foreach (var shot in design.Shots)
        {
            bool oneByOne = shot.Kind is ShotKind.Spiral or ShotKind.RandomSpread;
            int steps = oneByOne ? (shot.BulletDelay > 0 ? shot.Count : 1) : shot.Volleys;
            bullets += oneByOne ? shot.Count : shot.Count * shot.Volleys;
            seconds += (steps - 1) * shot.BulletDelay + shot.Delay;
        }
        return bullets / seconds;
    }

    [Fact]
    public void Designs_leave_room_to_dodge_and_grow_harder_for_later_bosses_and_higher_numbers()
    {
        var all = BulletPatternDesigns.All;
        Assert.Equal(21, all.Length);
        foreach (var design in all)
        {
            foreach (var shot in design.Shots)
            {
                Assert.InRange(shot.Speed, 1.5f, 3.5f); // at least 2.3 s to cross the screen
                if (shot.Kind == ShotKind.Spread && shot.SpreadAngle >= 360f) Assert.InRange(shot.Count, 1, 24);
                if (shot.Kind == ShotKind.Spread && shot.SpreadAngle < 360f && shot.Count > 1)
                    Assert.True(shot.SpreadAngle / (shot.Count - 1) >= 10f, design.Name);
                if (shot.Kind is ShotKind.NWay or ShotKind.Aimed && shot.Count > 1) Assert.True(shot.BetweenAngle >= 10f, design.Name);
            }
            if (design.Loop) Assert.True(design.Shots.Sum(s => s.Delay) >= 1f, design.Name); // a pause every pass
        }
        // Boss bodies: boss 1, boss 2, boss 3, then boss 4's three phases (8, 9, 7).
        int[] bosses = [0, 1, 4, 8, 9, 7];
        for (int i = 1; i < bosses.Length; i++)
            Assert.True(Density(all[bosses[i]]) > Density(all[bosses[i - 1]]), $"pattern {bosses[i]} is not denser than {bosses[i - 1]}");
        for (int n = 11; n <= 19; n++)
            Assert.True(Density(all[n]) >= Density(all[n - 1]), $"pattern {n} is lighter than {n - 1}");
        Assert.True(Density(all[4]) > Density(all[5])); // a wing is lighter than its body
    }
}
