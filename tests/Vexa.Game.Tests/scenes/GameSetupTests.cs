/*
 * Checks how GameSetup.Start chooses the first scene of a headless world. Each test registers the
 * game's scenes first and then starts by name: an unknown name ends at the placeholder scene,
 * while a name that the test registers itself is loaded. The placeholder's picture is read back by
 * building a render list and replaying it into a recorder.
 */
using Vexa.Engine;
using Vexa.Game.Art;
using Vexa.Game.Scenes;

namespace Vexa.Game.Tests.Scenes;

public class GameSetupTests
{
    [Fact]
    public void An_unknown_start_scene_shows_the_placeholder_with_its_title_and_moving_stars()
    {
        using var host = new HeadlessHost();
        GameSetup.RegisterScenes(host.World);
        Assert.Equal(GameSetup.PlaceholderScene, GameSetup.Start(host.World, "NoSuchScene"));
        host.RunFrames(2);

        var list = new RenderList();
        var recorder = new RecordingRenderer();
        host.World.BuildRenderList(list);
        recorder.Render(list);
        Assert.Equal(["Vexa"], recorder.Texts);
        Assert.Equal(PlaceholderArt.Sky, recorder.SpriteIds[0]); // the sky is at the back
        Assert.Equal(PlaceholderSceneBuilder.StarCount, recorder.SpriteIds.Count(id => id == PlaceholderArt.Star));
        Assert.All(recorder.SpriteIds, id => Assert.True(host.World.Sprites.Contains(id), id));

        // ToList reads the heights now. A lazy query would run only at the comparison, after the
        // second Render, and compare that picture with itself.
        var before = recorder.OfKind(RenderKind.Sprite).Where(c => c.SpriteId == PlaceholderArt.Star).Select(c => c.Position.Y).ToList();
        host.RunFrames(30);
        host.World.BuildRenderList(list);
        recorder.Render(list);
        var after = recorder.OfKind(RenderKind.Sprite).Where(c => c.SpriteId == PlaceholderArt.Star).Select(c => c.Position.Y).ToList();
        // One star with a smaller Y is enough, so a star that ends higher does not fail the test.
        Assert.Contains(before.Zip(after), p => p.Second < p.First); // the stars drift down
    }

    [Fact]
    public void A_registered_scene_is_loaded_by_name()
    {
        using var host = new HeadlessHost();
        GameSetup.RegisterScenes(host.World);
        host.World.Scenes.Register("Menu", _ => { });
        Assert.Equal("Menu", GameSetup.Start(host.World, "Menu"));
        Assert.Equal("Menu", host.World.Scenes.ActiveName);
    }
}
