/*
 * Checks what follows the end of a level: the win and loss banners with their delayed panels, the
 * camera shake, and the pictures and texts of the results. Both classes reach these objects
 * through Results of the shared ResultScene base. The sequence tests step once, raise
 * Constants.won or Constants.lose, then look just before and just after a deadline. The flag seen
 * first decides the outcome, and a win goes first when both rise in one frame.
 */
using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Core;

namespace Vexa.Game.Tests.Gameplay;

/// <summary>The end-of-level watcher's banner sequences and the camera shake.</summary>
[Collection("GameState")]
public sealed class WatcherTests : ResultScene
{
    [Fact]
    public void A_win_shows_its_banner_then_the_win_panel_after_5_5_seconds_and_a_later_loss_changes_nothing()
    {
        var r = Results;
        Host.Step();
        Assert.False(r.MissionComplete.ActiveSelf);

        Constants.won = true;
        Host.Step();
        Assert.True(r.MissionComplete.ActiveSelf);
        Constants.lose = true; // a revive declined after the last enemy died
        // 5.4 s and then 0.2 s more enclose the 5.5 s deadline from both sides.
        Host.Advance(5.4f);
        Assert.False(r.WinPanel.ActiveSelf);
        Host.Advance(0.2f);
        Assert.True(r.WinPanel.ActiveSelf);
        // Five more seconds exceed the 3 s a loss needs, so a loss sequence started by the late
        // flag would show here.
        Host.Advance(5f);
        Assert.False(r.MissionLose.ActiveSelf);
        Assert.False(r.LosePanel.ActiveSelf);
    }

    [Fact]
    public void A_loss_shows_its_banner_and_the_lose_panel_3_seconds_later_once_only()
    {
        var r = Results;
        Host.Step();
        Constants.lose = true;
        Host.Step();
        Assert.True(r.MissionLose.ActiveSelf);
        Host.Advance(2.9f);
        Assert.False(r.LosePanel.ActiveSelf);
        Host.Advance(0.2f);
        Assert.True(r.LosePanel.ActiveSelf);
        Assert.False(r.MissionLose.ActiveSelf); // the panel hides its banner as it pays out

        Constants.won = true;
        // Six seconds outlast the 5.5 s of a win sequence, so its panel would be up if the late
        // win had counted.
        Host.Advance(6f);
        Assert.False(r.WinPanel.ActiveSelf);
        Assert.False(r.MissionComplete.ActiveSelf);
    }

    [Fact]
    public void Both_flags_in_one_frame_run_the_win()
    {
        var r = Results;
        Host.Step();
        Constants.won = Constants.lose = true;
        Host.Advance(6f);
        Assert.True(r.WinPanel.ActiveSelf);
        Assert.False(r.LosePanel.ActiveSelf);
    }

    [Fact]
    public void A_win_on_the_guided_level_goes_to_the_menu_after_5_5_seconds_without_the_win_panel()
    {
        var menu = false;
        // The registered scene only sets a flag, which shows that the menu was loaded without
        // building one.
        World.Scenes.Register("Menu", _ => menu = true);
        Constants.currentLevel.Value = 1;
        var r = Results;
        Host.Step();
        Constants.won = true;
        Host.Advance(5.4f);
        Assert.False(menu);
        Host.Advance(0.2f);
        Assert.True(menu);
        // Loading the menu may have destroyed the panel, so IsDestroyed is asked first and
        // ActiveSelf is read only on a living object.
        Assert.True(r.WinPanel.IsDestroyed || !r.WinPanel.ActiveSelf);
    }

    [Fact]
    public void Shake_requests_while_shaking_are_dropped_and_the_camera_ends_at_the_origin()
    {
        var r = Results;
        Host.Step();
        var camera = r.Shake.Transform;
        // The camera starts off the origin on all three axes, so ending at zero shows that the
        // shake resets the position and does not restore the earlier one.
        camera.Position = new Vector3(0.5f, -0.3f, -10f);

        r.Shake.StartShake();
        Host.Advance(0.2f);
        r.Shake.StartShake(); // dropped: the first shake still ends 0.4 s after it began
        Host.Advance(0.1f);
        Assert.True(r.Shake._ani!.Enabled);
        // 0.2 + 0.1 + 0.12 = 0.42 s, just past the first shake's end. Had the second request
        // restarted it, it would run until 0.6 s.
        Host.Advance(0.12f);
        Assert.False(r.Shake._ani.Enabled);
        Assert.Equal(Vector3.Zero, camera.Position);

        r.Shake.StartShake(); // after the end: a new shake
        Assert.True(r.Shake._ani.Enabled);
        Host.Advance(0.45f);
        Assert.False(r.Shake._ani.Enabled);
        Assert.Equal(Vector3.Zero, camera.Position);
    }
}

/// <summary>The results' drawings as the scene uses them.</summary>
[Collection("GameState")]
public sealed class ResultArtTests : ResultScene
{
    [Fact]
    public void Every_picture_of_the_results_is_registered_and_every_text_fits_its_box()
    {
        Vexa.Game.Scenes.GameSetup.RegisterScenes(World);
        var r = Results;
        var images = World.FindAllOf<Vexa.Engine.UI.Image>(includeInactive: true);
        Assert.NotEmpty(images);
        // Images without a sprite id are left out, as they name no picture to look up; a failure
        // prints the missing id.
        Assert.All(images.Where(i => i.SpriteId is not null), i => Assert.True(World.Sprites.Contains(i.SpriteId!), i.SpriteId));
        Assert.All(Enumerable.Range(0, 12), k => Assert.Contains(Art.ResultArt.Card(k), r.Win.listSpriteCard));

        // The longest quest name of the shipped tables, and every fixed caption, on one line of its box,
        // with room for a real font a fifth wider than the headless measure.
        r.Quests.textQuest[0].Value = "Call the Galactic Crew 3 times (0/3)";
        foreach (var text in World.FindAllOf<Vexa.Engine.UI.Text>(includeInactive: true))
        {
            var box = text.RectTransform.Rect;
            // A text measured 100 wide needs a box of at least 120. Height gets no such allowance.
            Assert.True(text.PreferredWidth * 1.2f <= box.Width, text.GameObject.Name + ": " + text.Value);
            Assert.True(text.PreferredHeight <= box.Height, text.GameObject.Name + ": " + text.Value);
        }
    }
}
