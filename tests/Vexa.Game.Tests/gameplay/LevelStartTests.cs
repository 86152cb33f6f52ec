/*
 * Checks what a level looks like and which spawner it runs right after it is loaded: theme, rain,
 * decorations, drawn sprites and the choice between story and list spawner. Most tests call
 * LoadLevel and then read MapControll, LoadJson or the render list; two others build a few scene
 * objects by hand and step them to check scrolling and pausing. These tests steer the game through
 * static flags in Constants and put them back where they changed them. A second, scene-free class
 * checks how a ship's level picks its animation.
 */
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Level;

namespace Vexa.Game.Tests.Gameplay;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other. That matters here
/// because the tests write static game state such as Constants.isFire and Constants.isMoveMap.
/// </summary>
[Collection("GameState")]
public class LevelStartTests : GamePlaySceneTest
{
    /// <summary>
    /// Several rows sit on both sides of a change of theme: 8 and 9, 16 and 17, 53 and 54. A range
    /// shifted by one level fails there.
    /// </summary>
    [Theory]
    [InlineData(1, "meadow")]
    [InlineData(8, "meadow")]
    [InlineData(9, "volcano")]
    [InlineData(16, "volcano")]
    [InlineData(17, "jungle")]
    [InlineData(24, "darkSky")]
    [InlineData(31, "machine")]
    [InlineData(39, "desert")]
    [InlineData(46, "vexa")]
    [InlineData(53, "vexa")]
    [InlineData(54, "sea")]
    [InlineData(60, "sea")]
    public void Each_level_shows_exactly_its_theme(int level, string theme)
    {
        LoadLevel(level);
        var map = GameObject.Find("Map")!.Transform;
        // Rain objects are children of the map too and appear at random, so they are left out by
        // name. Comparing the remaining active children with a list of one proves that no second
        // theme is showing.
        var shown = Enumerable.Range(0, map.ChildCount).Select(map.GetChild)
            .Where(t => t.GameObject.ActiveSelf && !t.GameObject.Name.StartsWith("Rain", StringComparison.Ordinal))
            .Select(t => t.GameObject.Name).ToList();
        Assert.Equal([theme], shown);
    }

    [Theory]
    [InlineData(5, "RainEffect")]
    [InlineData(12, "RainEffect2")]
    [InlineData(20, "RainEffect")]
    [InlineData(58, "RainEffect")]
    [InlineData(27, null)]
    [InlineData(1, null)]
    public void Rain_falls_on_its_themes_one_time_in_two_and_never_on_the_others(int level, string? rain)
    {
        var seen = new List<string?>();
        // Rain is decided anew on each load. At even odds, 24 loads would all come out alike only
        // about once in 8 million runs (2 in 2^24), so seeing both rain and no rain is a
        // dependable check. The share itself is not measured.
        for (int i = 0; i < 24; i++)
        {
            LoadLevel(level);
            var map = MapControll.instance!;
            Assert.False(map.rainEffect!.ActiveSelf && map.rainEffect2!.ActiveSelf);
            seen.Add(map.rainEffect.ActiveSelf ? "RainEffect" : map.rainEffect2!.ActiveSelf ? "RainEffect2" : null);
        }
        if (rain is null) Assert.All(seen, Assert.Null);
        else
        {
            Assert.Contains(rain, seen);
            Assert.Contains(null, seen);
            Assert.All(seen, s => Assert.True(s is null || s == rain, s));
        }
    }

    [Fact]
    public void A_level_draws_only_registered_sprites()
    {
        LoadLevel(9);
        // Waits for the first enemy, otherwise the render list would hold no enemy sprite and the
        // check for "enemy/" ids would fail.
        Host.RunUntil(() => Spawner.countEnemy > 0, 400);
        var list = new RenderList();
        World.BuildRenderList(list);
        var recorder = new RecordingRenderer();
        recorder.Render(list);
        Assert.Contains(recorder.SpriteIds, id => id.StartsWith("enemy/", StringComparison.Ordinal));
        Assert.Contains(Vexa.Game.Art.BackgroundArt.Sky("volcano"), recorder.SpriteIds);
        Assert.All(recorder.SpriteIds.Distinct(), id => Assert.True(World.Sprites.Contains(id), id));
    }

    [Theory]
    [InlineData(2, "meadow")]
    [InlineData(9, "volcano")]
    public void A_levels_background_is_loaded_as_its_themes_group_and_the_stars_stay_in_the_atlas(int level, string theme)
    {
        LoadLevel(level);
        var list = new RenderList();
        World.BuildRenderList(list);
        var recorder = new RecordingRenderer();
        recorder.Render(list);
        var drawn = recorder.SpriteIds.Where(id => id.StartsWith("bg/", StringComparison.Ordinal)).Distinct().ToList();

        Assert.Contains(Vexa.Game.Art.BackgroundArt.Star, drawn);
        // Null means that the star belongs to no group loaded on demand, unlike the theme's own
        // pictures checked below.
        Assert.Null(World.Sprites.DemandGroupOf(Vexa.Game.Art.BackgroundArt.Star));
        Assert.Contains(Vexa.Game.Art.BackgroundArt.Sky(theme), drawn);
        // Level 2 also shows the meadow's extra islands: their own group, not the meadow's.
        foreach (var id in drawn.Where(id => id.Count(c => c == '/') == 2))
        {
            string group = World.Sprites.DemandGroupOf(id)!;
            Assert.Equal("bg/" + id.Split('/')[1] + "/", group);
            Assert.Contains(World.Sprites.GroupEntries(group), e => e.Id == id);
            Assert.All(World.Sprites.GroupEntries(group), e => Assert.StartsWith(group, e.Id, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Level_1_hides_the_meadow_decorations_and_level_2_keeps_them()
    {
        LoadLevel(1);
        Assert.False(MapControll.instance!.meadowSup1!.ActiveSelf);
        Assert.False(MapControll.instance.meadowSup2!.ActiveSelf);
        Assert.False(MapControll.instance.rainEffect!.ActiveSelf);
        Host.World.Quit();
    }

    [Fact]
    public void Level_2_keeps_the_meadow_decorations()
    {
        LoadLevel(2);
        Assert.True(MapControll.instance!.meadowSup1!.ActiveSelf);
        Assert.True(MapControll.instance.meadowSup2!.ActiveSelf);
    }

    [Fact]
    public void Endless_and_online_themes_are_drawn_from_9_to_57_and_never_the_meadow()
    {
        // The fixed seed makes the 2000 draws the same on each run. There are 49 levels from 9 to
        // 57, so about 40 draws fall on each and both ends are expected to turn up. The level
        // passed in, 5, lies outside that range and so cannot be mistaken for a drawn one.
        var random = new RandomStream(3);
        Constants.isEnless.Value = 1;
        try
        {
            var drawn = Enumerable.Range(0, 2000).Select(_ => MapControll.ThemeLevel(5, random)).ToList();
            Assert.Equal(9, drawn.Min());
            Assert.Equal(57, drawn.Max());
            Assert.DoesNotContain(drawn, t => MapControll.ThemeOf(t) is BackgroundTheme.Meadow or BackgroundTheme.None);
        }
        finally
        {
            // The flag is static, so it is reset even when an assertion throws; otherwise later
            // tests would load their levels as endless.
            Constants.isEnless.Value = 0;
        }
    }

    /// <summary>
    /// 17 is the last story level and 18 the first list level. Spawner, path list and loaded table
    /// must switch together, so each pair is checked for one side on and the other off.
    /// </summary>
    [Theory]
    [InlineData(17, true)]
    [InlineData(18, false)]
    public void Levels_below_18_play_the_story_spawner_and_the_rest_the_list_spawner(int level, bool story)
    {
        LoadLevel(level);
        var map = MapControll.instance!;
        Assert.Equal(story, map.waveManagerNew!.ActiveSelf);
        Assert.Equal(story, map.pathListNew!.ActiveSelf);
        Assert.Equal(!story, map.waveManager!.ActiveSelf);
        Assert.Equal(!story, map.pathList!.ActiveSelf);
        Assert.Equal(story, LoadJson.instance!.levelNew.wave is not null);
        Assert.Equal(!story, LoadJson.instance.level is not null);
        Assert.False(Constants.isFire);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void The_background_tiles_scroll_by_a_fixed_step_wrap_and_double_once_a_boss_is_in_place()
    {
        var tileObject = new GameObject(World, "Tile");
        // Kept inactive while the fields and position are set, so the tile first runs with its
        // test values.
        tileObject.SetActive(false);
        var tile = tileObject.AddComponent<MapTutorial>();
        tile.speed = 0.5f;
        tile.posRespawn = -1f;
        tile.posSpawn = 3f;
        tileObject.Transform.Position = new System.Numerics.Vector3(0.7f, 0f, 0f);
        tileObject.SetActive(true);
        Constants.isMoveMap = true;
        Constants.isFire = false;
        // With speed 0.5 each step moves the tile down by 0.5: from 0 to -0.5, then to -1, which
        // is posRespawn. The wrap sets the whole position, so the x of 0.7 becomes 0 as well.
        Host.Step();
        Assert.Equal(-0.5f, tileObject.Transform.Position.Y, 4);
        Host.Step(); // reaches -1: wraps to (0, 3, 0)
        Assert.Equal(new System.Numerics.Vector3(0f, 3f, 0f), tileObject.Transform.Position);

        Constants.isMoveMap = false;
        Host.Step();
        Assert.Equal(3f, tileObject.Transform.Position.Y);

        // The map is still halted here, so the speed goes up without the tile moving. Two steps
        // are run to show that the rise from 0.5 to 1.25 happens once; the next moving step then
        // goes from 3 to 1.75.
        Constants.isFire = true;
        Host.Step();
        Host.Step();
        Assert.Equal(1.25f, tile.speed, 4); // raised once, not again
        Constants.isMoveMap = true;
        Host.Step();
        Assert.Equal(1.75f, tileObject.Transform.Position.Y, 4);
        Constants.isFire = false;
        Constants.isMoveMap = false;
    }

    [Fact]
    public void The_drifting_object_stops_while_paused_and_the_scrolling_texture_does_not()
    {
        var drift = new GameObject(World, "Drift");
        drift.AddComponent<MapController>();
        var quadObject = new GameObject(World, "Quad");
        var quad = quadObject.AddComponent<QuadControl>();
        quad.speed = 0.5f;
        Constants.isGamePaused = true;
        // Thirty frames are half a second, so at speed 0.5 the texture offset reaches about 0.25
        // in spite of the pause, while the drifting object stays at 0. After the pause it falls
        // 0.014 a frame, which makes 0.14 in ten.
        Host.RunFrames(30);
        Assert.Equal(0f, drift.Transform.Position.Y);
        Assert.True(quad.offset > 0.2f);
        Constants.isGamePaused = false;
        Host.RunFrames(10);
        Assert.Equal(-0.14f, drift.Transform.Position.Y, 4);
    }
}

/// <summary>
/// Needs no scene and no shared state: the character is created directly and asked for its
/// animation, with levels going in pairs from 1 and 2 on the first to 7 and 8 on the fourth.
/// </summary>
public class FourLevelAnimationTests
{
    [Theory]
    [InlineData(1, "a1")]
    [InlineData(2, "a1")]
    [InlineData(3, "a2")]
    [InlineData(4, "a2")]
    [InlineData(5, "a3")]
    [InlineData(6, "a3")]
    [InlineData(7, "a4")]
    [InlineData(8, "a4")]
    public void The_ships_level_picks_one_of_four_animations(int level, string expected)
    {
        var character = new FourLevelAnimCharacter { anim1 = "a1", anim2 = "a2", anim3 = "a3", anim4 = "a4" };
        Assert.Equal(expected, character.AnimationFor(level));
    }
}
