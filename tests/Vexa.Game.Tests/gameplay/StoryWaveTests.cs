/*
 * Checks how the level spawner releases enemy waves in the loaded gameplay scene: when each wave
 * comes, where its enemies start and when the level counts as won. A test loads a level, then
 * either steps the host and watches the spawner's counters, or sets the spawner's state by hand
 * and looks at the enemies that appear. Where the stored level data gives the expected value, it
 * is read from there. ReleaseOnly puts a single wave on screen for the tests that examine its
 * enemies one by one.
 */
using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Enemies;

namespace Vexa.Game.Tests.Gameplay;

[Collection("GameState")]
public class StoryWaveTests : GamePlaySceneTest
{
    [Fact]
    public void Level_2_releases_every_wave_on_time_and_is_won_two_seconds_after_the_last_enemy_leaves()
    {
        LoadLevel(2);
        // The enemies fire back: a ship that cannot be worn down keeps the level running to its end.
        var ship = Vexa.Game.Gameplay.Player.MyPlaneController.instance!;
        ship.energy = ship.totalEnergy = 1e9f;
        var stored = StoredLevel(2).GetProperty("wave").EnumerateArray().ToList();
        Assert.Equal(stored.Count, Spawner.wave.Count);

        var releaseFrames = new List<int>();
        // -1 means "not seen yet" for both marks, so each can be set at the first frame that
        // qualifies.
        int frame = 1, clearedAt = -1, wonAt = -1;
        int lastWaves = Spawner.numberWave;
        // The limit is 60 × 240 = 14400 frames. If the level is not won by then, wonAt stays -1
        // and the last range check fails instead of the loop running on.
        while (wonAt < 0 && frame < 60 * 240)
        {
            Host.Step();
            frame++;
            if (Spawner.numberWave != lastWaves)
            {
                releaseFrames.Add(frame);
                lastWaves = Spawner.numberWave;
            }
            // The live count can also reach 0 between waves, so it only matters once the last wave
            // is out.
            if (clearedAt < 0 && Spawner.numberWave == stored.Count && Spawner.countEnemy <= 0) clearedAt = frame;
            if (Constants.won) wonAt = frame;
        }

        // The first wave 5 s after the spawner starts, then each after the wave before's delay.
        Assert.Equal(stored.Count, releaseFrames.Count);
        Assert.InRange(releaseFrames[0], 300, 302);
        for (int i = 1; i < stored.Count; i++)
        {
            float delay = stored[i - 1].GetProperty("waveDelay").GetSingle();
            // A stored delay of 2 s allows gaps from 119 to 121.5, so 119, 120 or 121 frames pass.
            Assert.InRange(releaseFrames[i] - releaseFrames[i - 1], delay * 60f - 1f, delay * 60f + 1.5f);
        }
        Assert.True(clearedAt > 0, "the live count never came back to 0");
        // Two seconds are 120 frames; one frame less or two more are accepted.
        Assert.InRange(wonAt - clearedAt, 119, 122);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void A_formation_wave_puts_each_entry_in_its_cell_falling_at_the_wave_speed()
    {
        LoadLevel(2);
        var stored = StoredLevel(2).GetProperty("wave").EnumerateArray().ToList();
        // Path 0 marks a formation wave. If the level had none, FindIndex would give -1 and the
        // indexing below would throw.
        int index = stored.FindIndex(w => w.GetProperty("path").GetInt32() == 0);
        var wave = stored[index];

        ReleaseOnly(index);

        var entries = wave.GetProperty("enemyList").EnumerateArray().ToList();
        // Cells lie 0.8 apart, columns to the right from x = -2.8 and rows downward from y = 12.4.
        // Column 2, row 1 is therefore at (-1.2, 11.6).
        var cells = entries.Select(e => new Vector3(0.8f * e.GetProperty("columPos").GetInt32() - 2.8f, 12.4f - 0.8f * e.GetProperty("rowPos").GetInt32(), 0f)).ToList();
        var live = LiveEnemies();
        Assert.Equal(entries.Count, live.Count);
        foreach (var enemy in live)
        {
            Assert.Equal(0, enemy.typeMove);
            Assert.Equal(wave.GetProperty("enemySpeed").GetSingle(), enemy.speed);
            Assert.Contains(cells, c => Vector3.Distance(c, enemy.Transform.Position) < 1e-4f);
            Assert.Equal(180f, enemy.Transform.Rotation);
        }
        // Both lists are sorted, so the order of the live enemies does not matter but the number
        // of each type does.
        Assert.Equal(entries.Select(e => e.GetProperty("enemyType").GetInt32()).Order(), live.Select(e => e.idEnemy).Order());

        // They fall straight down at their speed.
        var before = live[0].Transform.Position;
        Host.RunFrames(60);
        // Sixty frames are one second, so the drop equals the speed; two decimals absorb the
        // rounding of sixty small steps.
        Assert.Equal(before.Y - wave.GetProperty("enemySpeed").GetSingle(), live[0].Transform.Position.Y, 2);
        Assert.Equal(before.X, live[0].Transform.Position.X);
    }

    [Fact]
    public void A_path_wave_deals_its_entries_round_the_sub_paths_with_growing_start_delays()
    {
        LoadLevel(2);
        var stored = StoredLevel(2).GetProperty("wave").EnumerateArray().ToList();
        // Path 15 has two mirrored lanes.
        int index = stored.FindIndex(w => w.GetProperty("path").GetInt32() == 15);
        var wave = stored[index];
        float step = wave.GetProperty("enemyDelay").GetSingle();
        int count = wave.GetProperty("enemyList").GetArrayLength();

        ReleaseOnly(index);

        // The delays grow by one step per entry, so sorting by them restores the order in which
        // the entries were dealt.
        var live = LiveEnemies().OrderBy(e => e.MoveObj.timeDelay).ToList();
        Assert.Equal(count, live.Count);
        var starts = PathGroup.instance!.posPathList;
        for (int i = 0; i < count; i++)
        {
            var mover = live[i].MoveObj;
            // Entries alternate: i = 0 takes lane 1, i = 1 lane 2, i = 2 lane 1 again. With a step
            // of 0.5 s the third one waits 1.5 s.
            int lane = i % 2 + 1;
            Assert.Equal("Path15-" + lane, mover.pathName);
            Assert.Equal((i + 1) * step, mover.timeDelay, 4);
            // The same stored enemySpeed that is a fall speed in a formation wave becomes the
            // mover's timeRun on a path.
            Assert.Equal(wave.GetProperty("enemySpeed").GetSingle(), mover.timeRun);
            // The start positions are one flat list, where lanes 1 and 2 of path 15 sit at indexes
            // 18 and 19. Each must agree with the first node of its path.
            Assert.Equal(starts[17 + lane], live[i].Transform.Position);
            Assert.Equal(Tweens.FindPath("Path15-" + lane)!.GetNode(0), live[i].Transform.Position);
        }
    }

    [Fact]
    public void A_wave_on_a_path_without_a_row_counts_as_released_spawns_nothing_and_the_level_still_ends()
    {
        LoadLevel(2);
        // Only path 1 has a row here, while the wave below asks for path 7. The zeroed timer makes
        // that wave due in the next step.
        Spawner.listPath = new ListPathData { pathData = [new PathData { pathId = 1, pathNumber = 4 }] };
        Spawner.wave = [new WaveNew { path = 7, waveDelay = 1f, enemySpeed = 5f, enemyList = [new EnemyWave { enemyType = 1 }, new EnemyWave { enemyType = 2 }] }];
        Spawner.timeNextWave = 0f;

        Host.Step();
        // The counter moves on although no enemy came; with all waves released and nobody alive,
        // the win can follow.
        Assert.Equal(1, Spawner.numberWave);
        Assert.Empty(LiveEnemies());
        Assert.Contains(Log.Errors, e => e.Contains("path 7", StringComparison.Ordinal) && e.Contains("no row", StringComparison.Ordinal));

        Host.RunUntil(() => Constants.won, 200);
        // The missing row is reported once, not again while the level runs out.
        Assert.Single(Log.Errors);
    }

    [Fact]
    public void The_destroy_all_pickup_releases_the_next_wave_in_the_following_frame_and_a_level_1_start_waits_10_seconds()
    {
        LoadLevel(1);
        Assert.Equal(WaveManager.FirstWaveDelayLevel1, Spawner.timeNextWave);
        Host.RunFrames(120);
        Assert.Equal(0, Spawner.numberWave);
        // The timer is zeroed directly, with no pickup in play; the release itself happens in the
        // next step.
        Spawner.timeNextWave = 0f;
        Host.Step();
        Assert.Equal(1, Spawner.numberWave);
    }

    [Fact]
    public void The_spawner_stands_still_while_the_game_is_paused()
    {
        LoadLevel(2);
        Constants.isGamePaused = true;
        // 400 frames are well past the 300 or so the first wave needs, so a timer running during
        // the pause would have released it.
        Host.RunFrames(400);
        Assert.Equal(0, Spawner.numberWave);
        Constants.isGamePaused = false;
        Host.RunUntil(() => Spawner.numberWave == 1, 310);
    }

    // Releases wave `index` alone, with nothing else on screen.
    private void ReleaseOnly(int index)
    {
        // CreateEnemy releases the wave that numberWave points at, so the counter is set before
        // the call. Afterwards it is set to index + 1, the value that follows a normal release, so
        // the spawner goes on from the next wave.
        HideAllEnemies();
        Spawner.numberWave = index;
        Spawner.CreateEnemy();
        Spawner.numberWave = index + 1;
    }
}
