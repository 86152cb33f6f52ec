/*
 * Takes hazards one at a time through the real level scene. Load opens a level and switches the
 * ship off; a test then gets its object from a pool, from a wave or from the scene, or builds it
 * by hand, writes the fields that matter and steps the host so that the object's own update
 * reacts. Outcomes are read from state shared by the whole game, such as Constants and
 * Spawner.countEnemy, so many checks compare with a value noted just before the act. The shared
 * collection keeps these tests from running beside others that use the same statics.
 */
using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Enemies;
using Vexa.Game.Gameplay.Level;
using Vexa.Game.Gameplay.Player;
using Vexa.Game.Scenes;

namespace Vexa.Game.Tests.Gameplay;

/// <summary>Mini-bosses, captains, stones, traps, rockets and rocks in the real gameplay scene, each
/// from its pool to its death or exit.</summary>
[Collection("GameState")]
public sealed class HazardTests : GamePlaySceneTest
{
    /// <summary>
    /// Read from the static instance on every use. It still answers after Load has switched the
    /// ship off, which the stone test needs to set the attack.
    /// </summary>
    private MyPlaneController Ship => MyPlaneController.instance!;

    // The level, with a ship that neither shoots nor can be worn down.
    private void Load(int level)
    {
        LoadLevel(level);
        // Both fields get the same value, so the ship counts as full however its share of energy
        // is worked out.
        Ship.energy = Ship.totalEnergy = 1e9f;
        Ship.GameObject.SetActive(false);
    }

    [Fact]
    public void A_list_mini_boss_rises_past_the_top_comes_down_into_play_and_only_then_can_be_hit()
    {
        // The three lists are replaced after the level has loaded and before its first wave is
        // out, so wave 1 is made of this one entry. The quantity of 1 is what lets Assert.Single
        // find exactly one mini-boss.
        Load(18);
        var tables = LoadJson.instance!;
        tables.pathList = [0];
        tables.enemyTypeList = [11];
        tables.quantityList = [1];
        Host.RunUntil(() => WaveControl.instance!.wave == 1, 60 * 10);
        var mini = Assert.Single(GameObject.FindAllOf<NPCMain1Controll>());
        // The run stopped as the wave counter reached 1, so the boss is still at its starting
        // point below the ship's field, with its collider off.
        Assert.Equal(new Vector3(0f, -5.4f, 0f), mini.Transform.Position);
        Assert.False(mini.collider2D!.Enabled);
        Assert.Equal(1, Constants.countMiniBoss);

        // The peak has to be sampled during the run: when the collider comes on, the boss has
        // already come down again. Starting from the lowest float lets the first sample replace
        // it.
        float top = float.MinValue;
        Host.RunUntil(() =>
        {
            top = Math.Max(top, mini.Transform.Position.Y);
            return mini.collider2D.Enabled;
        }, 60 * 10);
        Assert.True(top >= NPCMain1Controll.EntryTopY, $"it only rose to {top}");
        // The descent moves in frame-sized steps, so the frame that enables the collider may find
        // the boss slightly under its rest height, here by 0.05 at most.
        Assert.InRange(mini.Transform.Position.Y, NPCMain1Controll.EntryRestY - 0.05f, NPCMain1Controll.EntryRestY);

        // Its death pays its row's score and counts it out; the level's hit counter stays.
        int score = Constants.lastscore.Value, kills = Constants.totalHit.Value, hit = Constants.hit;
        // No shot is needed: the boss finds its health at zero in its next update and dies there.
        mini.heath = 0;
        Host.Step();
        Assert.False(mini.GameObject.ActiveSelf);
        Assert.Equal(0, Constants.countMiniBoss);
        Assert.Equal(score + tables.scoreList[NPCMain1Controll.StatRow1], Constants.lastscore.Value);
        Assert.Equal(kills + 1, Constants.totalHit.Value);
        Assert.Equal(hit, Constants.hit);
        Assert.Empty(Log.Errors);
    }

    /// <summary>
    /// The two rows sit on either side of the change: level 16 keeps the plain health, level 17
    /// multiplies it by ten.
    /// </summary>
    [Theory]
    [InlineData(16, 1)]
    [InlineData(17, 10)]
    public void From_level_17_a_captain_has_ten_times_its_health(int level, int factor)
    {
        Load(level);
        var captain = Pools.CaptainPool(3)!.New()!;
        captain.typeMove = 2;
        captain.GameObject.SetActive(true);
        float hard = GamePlayEventListener.instance!.indexHard;
        // The product with the difficulty index is cut to a whole number before the factor
        // applies: 10.7 would become 10 and then 100, not 107. Captain 3 reads row 18 of the
        // table, and captain 1 in the next test is paid from row 16.
        Assert.Equal((int)(hard * LoadJson.instance!.healthList[18]) * factor, captain.totalEnergy);
        Assert.Equal(captain.totalEnergy, captain.energy);
    }

    [Fact]
    public void A_captain_killed_off_the_guided_level_pays_once_and_is_counted_out()
    {
        Load(18);
        var captain = Pools.CaptainPool(1)!.New()!;
        captain.SetInfo(GamePlaySceneBuilder.SpawnerPosition, "Path24", "Path24End");
        Assert.Equal(1, Constants.countMiniBoss);
        Host.RunFrames(200); // on screen at the end of its entry path
        // Noted before the kill, since coins may already be lying in the scene and only the
        // captain's own randomGold may be added.
        int score = Constants.lastscore.Value, coins = GameObject.FindAllOf<CoinEffControl>().Length;
        Assert.InRange(captain.randomGold, 6, 19);
        captain.energy = 0;
        Host.Step();
        Assert.False(captain.GameObject.ActiveSelf);
        Assert.Equal(score + LoadJson.instance!.scoreList[16], Constants.lastscore.Value);
        Assert.Equal(coins + captain.randomGold, GameObject.FindAllOf<CoinEffControl>().Length);
        // Score and coins are due in the frame of the death, but the mini-boss count is checked
        // only after three more frames. Those frames also give a second payment the chance to show
        // up.
        Host.RunFrames(3);
        Assert.Equal(0, Constants.countMiniBoss);
        Assert.Equal(score + LoadJson.instance!.scoreList[16], Constants.lastscore.Value); // once
    }

    [Fact]
    public void A_falling_captain_that_leaves_below_the_screen_is_counted_out_once_and_pays_nothing()
    {
        Load(18);
        var captain = Pools.CaptainPool(2)!.New()!;
        // These fields and the position are set before activation. The low start and high speed
        // let the captain leave the screen within the 30 frames run below.
        captain.typeMove = 0;
        captain.speed = 30f;
        captain.Transform.Position = new Vector3(0f, -5f, 0f);
        captain.GameObject.SetActive(true);
        Assert.Equal(1, Constants.countMiniBoss);
        int score = Constants.lastscore.Value;
        Host.RunFrames(30);
        Assert.False(captain.GameObject.ActiveSelf);
        Assert.Equal(0, Constants.countMiniBoss);
        Assert.Equal(score, Constants.lastscore.Value);
        // Compared with zero and not with an earlier value, so the test relies on no kill having
        // been counted since the level loaded.
        Assert.Equal(0, Constants.totalHit.Value);
    }

    [Fact]
    public void A_large_stone_takes_the_ship_attack_in_full_and_bursts_into_coins_and_score()
    {
        Load(9);
        var stone = Pools.stonePool.New()!;
        // Stone 42 is the large kind: type 3, health from row 23, drawn at 0.6 of full size. The
        // checks below pin all three before the fight.
        stone.SetInfo(42, 1f);
        Assert.Equal(LoadJson.instance!.healthList[23], stone.health);
        Assert.Equal(3, stone.typeStone);
        Assert.Equal(new Vector3(0.6f, 0.6f, 1f), stone.Transform.LocalScale);
        // With no speed the stone stays at the point where the shot is placed, so the hit does not
        // depend on timing.
        stone.speed = 0f;
        stone.Transform.Position = new Vector3(0f, 1f, 0f);
        stone.GameObject.SetActive(true);
        // The stone takes its damage from the ship's attack, which can be read although the ship
        // is switched off.
        Ship.att = 400;

        var shot = Touch(ListTag.TAG_DANTA, stone.Transform.Position);
        Host.Step();
        Host.Step();
        Assert.False(shot.ActiveSelf); // a main bullet is used up
        Assert.Equal(stone.health - 400, stone.currentHP);
        Assert.True(stone.hpBar!.ActiveSelf);
        // The bar's width is the share of health left: with 1000 health, 600 / 1000 gives 0.6.
        // Without the cast the integer division would give 0.
        Assert.Equal((stone.health - 400) / (float)stone.health, stone.hpTrans!.LocalScale.X, 4);

        int score = Constants.lastscore.Value, coins = GameObject.FindAllOf<CoinEffControl>().Length, count = Spawner.countEnemy;
        Assert.InRange(stone.randCoin, 3, 7);
        // Setting the health to zero leads to the same death as shots would, without depending on
        // how many shots the stone takes.
        stone.currentHP = 0;
        Host.Step();
        Assert.False(stone.GameObject.ActiveSelf);
        Assert.Equal(score + stone.score, Constants.lastscore.Value);
        Assert.Equal(coins + stone.randCoin, GameObject.FindAllOf<CoinEffControl>().Length);
        Assert.Equal(count - 1, Spawner.countEnemy);
    }

    [Fact]
    public void A_stone_that_leaves_the_screen_bottom_pays_nothing()
    {
        Load(9);
        var stone = Pools.stonePool.New()!;
        stone.SetInfo(40, 1f);
        stone.speed = 6f;
        stone.Transform.Position = new Vector3(0f, -4.8f, 0f);
        stone.GameObject.SetActive(true);
        int coins = GameObject.FindAllOf<CoinEffControl>().Length;
        Host.RunFrames(10);
        Assert.False(stone.GameObject.ActiveSelf);
        // Zero is the score a freshly loaded level starts from; nothing else has paid in these ten
        // frames.
        Assert.Equal(0, Constants.lastscore.Value);
        Assert.Equal(coins, GameObject.FindAllOf<CoinEffControl>().Length);
    }

    /// <summary>
    /// Gives a trap that stands still at height 1, with its elements set up and one frame run, so a
    /// test can damage elements or move the trap by writing its position.
    /// </summary>
    private TrapController Trap(int kind)
    {
        var trap = Pools.TrapPool(kind)!.New()!;
        trap.speed = 0f;
        trap.Transform.Position = new Vector3(0f, 1f, 0f);
        trap.SetInfoElement();
        Host.Step();
        return trap;
    }

    /// <summary>
    /// The on/off state of the beams in list order, so a test can compare the whole trap with one
    /// literal row.
    /// </summary>
    private static bool[] Beams(TrapController trap) => [.. trap.listLaser.Select(l => l.ActiveSelf)];

    [Fact]
    public void Destroying_trap_elements_switches_off_the_beams_that_end_at_them()
    {
        Load(9);
        var ring = Trap(6);
        Assert.Equal(TypeTrap.TYPE3, ring.typeTrap);
        Assert.All(ring.listTrap, e => Assert.Equal(LoadJson.instance!.healthList[29], e.currentHP));
        // In the ring, element 1 is an end of beams 0 and 1, and element 3 of beams 2 and 3.
        // Losing these two therefore darkens all four beams, though other elements still stand.
        ring.listTrap[1].currentHP = 0;
        Host.Step();
        Assert.Equal([false, false, true, true], Beams(ring));
        ring.listTrap[3].currentHP = 0;
        Host.Step();
        Assert.Equal([false, false, false, false], Beams(ring));

        var pair = Trap(1);
        Assert.Equal(TypeTrap.TYPE1, pair.typeTrap);
        pair.listTrap[0].currentHP = 0;
        Host.Step();
        Assert.Equal([false], Beams(pair));
        Assert.Equal(0, Constants.lastscore.Value); // traps pay nothing
    }

    [Fact]
    public void A_bomb_the_ship_touches_bursts_in_its_next_frame_and_its_beams_go_out()
    {
        Load(9);
        var trap = Trap(7);
        var bomb = trap.listTrap.First(e => e.GameObject.Tag == ListTag.TAG_BOMB);
        // The bomb's place in the list decides which beams end at it, and BeamsOf is asked with
        // that same index below.
        int index = trap.listTrap.IndexOf(bomb);
        // Called directly in place of a touch, as the ship is switched off.
        LevelLinks.BreakBomb(bomb.GameObject);
        Host.Step();
        Assert.False(bomb.GameObject.ActiveSelf);
        foreach (int beam in TrapController.BeamsOf(TypeTrap.TYPE3, index).ToArray())
            Assert.False(trap.listLaser[beam].ActiveSelf);
    }

    /// <summary>
    /// The rows close in on each limit: kind 1 goes somewhere between -4.4 and -4.6, kind 6 between
    /// -6.4 and -6.6, and kind 4 is already gone at -4.6.
    /// </summary>
    [Theory]
    [InlineData(1, -4.4f, true)]
    [InlineData(1, -4.6f, false)]
    [InlineData(4, -4.6f, false)]
    [InlineData(6, -6.4f, true)]
    [InlineData(6, -6.6f, false)]
    public void A_trap_falls_until_its_layout_bottom_limit(int kind, float y, bool stays)
    {
        Load(9);
        var trap = Trap(kind);
        // The trap has no speed, so writing its height stands for the fall, and one step is enough
        // for its limit check.
        trap.Transform.Position = new Vector3(0f, y, 0f);
        Host.Step();
        Assert.Equal(stays, trap.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_trap_rocket_drops_its_big_rocket_two_and_a_half_seconds_after_it_is_placed()
    {
        Load(11);
        var rocket = Pools.trapRocketPool.New()!;
        rocket.Transform.Position = new Vector3(1.2f, rocket.target!.Transform.Position.Y + 3.5f, 0f);
        rocket.GameObject.SetActive(true);
        int counted = Spawner.countEnemy;
        // Noted before the run, to compare the big rocket's place with where the target stood at
        // the start.
        var spot = rocket.target.Transform.Position;
        int frames = Host.RunUntil(() => !rocket.GameObject.ActiveSelf, 60 * 4);
        // Two and a half seconds at 60 frames a second are 150 frames; the range allows for the
        // frames at either end.
        Assert.InRange(frames, 149, 152);
        var big = Assert.Single(GameObject.FindAllOf<BigRocket>());
        Assert.Equal(spot.X, big.Transform.Position.X, 3);
        // The big rocket starts 2 above the target and may have fallen a little by the time it is
        // seen.
        Assert.InRange(big.Transform.Position.Y, spot.Y + 2f - 0.2f, spot.Y + 2f);
        Assert.Equal(ListTag.TAG_BIGROCKET, big.GameObject.Tag);
        Assert.Equal(counted - 1, Spawner.countEnemy); // the big rocket is not counted
        // RunUntil throws when its frames run out, so this line is itself the check that the big
        // rocket goes within three seconds.
        Host.RunUntil(() => !big.GameObject.ActiveSelf, 60 * 3);
    }

    [Fact]
    public void Rocks_drift_out_one_every_five_seconds_and_a_rock_whose_time_is_up_goes_out_again_first()
    {
        Load(2);
        var controller = GameObject.FindFirstOf<RockController>()!;
        Host.Step();
        Assert.Equal(10, controller.rocks.Count);
        Assert.All(controller.rocks, r => Assert.False(r.ActiveSelf));
        // 4.9 s stays just short of the first release at 5 s, and the further 0.15 s passes it.
        Host.Advance(4.9f);
        Assert.All(controller.rocks, r => Assert.False(r.ActiveSelf));
        Host.Advance(0.15f);
        var first = controller.rocks[0];
        Assert.True(first.ActiveSelf);
        Assert.Equal(1, controller.rocks.Count(r => r.ActiveSelf));
        var start = first.Transform.Position;
        Assert.Equal(3.5f, MathF.Abs(start.X), 0.1f); // its first flight sets off from a side
        Host.RunFrames(60);
        var moved = first.Transform.Position - start;
        Assert.Equal(-0.6f, moved.Y, 2); // a fixed 0.01 a frame
        // 1.2 in 60 frames is 0.02 a frame. The sign depends on the side the rock set off from,
        // hence the absolute value.
        Assert.Equal(1.2f, MathF.Abs(moved.X), 2);

        // At 15 s its 10 s are up just as the next release comes: it goes first and is sent out
        // again, from the controller this time.
        Host.Advance(15.02f - 6.05f);
        // About 6.05 s had been played (4.9 + 0.15 + 60 frames), so the clock now stands just past
        // 15 s, and the rock released at 5 s has used up its ten.
        Assert.True(first.ActiveSelf);
        Assert.Equal(controller.Transform.Position.Y, first.Transform.Position.Y, 0.05f);
        // The second active rock is the one released at 10 s. The third was passed over, because
        // the first was free again.
        Assert.Equal(2, controller.rocks.Count(r => r.ActiveSelf));
        Assert.False(controller.rocks[2].ActiveSelf);

        // Paused, nothing drifts.
        Constants.isGamePaused = true;
        var held = first.Transform.Position;
        Host.RunFrames(30);
        Assert.Equal(held, first.Transform.Position);
    }

    [Fact]
    public void A_homing_rocket_with_nothing_near_climbs_and_bursts_after_a_second_and_a_half()
    {
        Load(2);
        // Assembled while inactive, so that the rocket starts only once its body and position are
        // in place. The position far below the field keeps targets out of reach.
        var go = new GameObject(World, "RocketControl");
        go.SetActive(false);
        go.AddComponent<Rigidbody>();
        var rocket = go.AddComponent<RocketControl>();
        go.Transform.Position = new Vector3(0f, -30f, 0f);
        go.SetActive(true);
        // The rocket sets off at one of two angles, and either is accepted.
        Assert.Contains(go.Transform.Rotation, new[] { 135f, 315f });
        int frames = Host.RunUntil(() => !go.ActiveSelf, 120);
        // One and a half seconds are 90 frames.
        Assert.InRange(frames, 89, 92);
        Assert.Null(rocket.target);
    }
}
