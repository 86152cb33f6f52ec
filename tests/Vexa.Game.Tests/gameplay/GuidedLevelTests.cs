using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Enemies;
using Vexa.Game.Gameplay.Level;
using Vexa.Game.Gameplay.Player;
using Vexa.Game.Scenes;
using Vexa.Game.Ui;

namespace Vexa.Game.Tests.Gameplay;

/// <summary>Level 1 as a new player meets it: the real gameplay scene with its tutorial, answered by taps.</summary>
[Collection("GameState")]
public sealed class GuidedLevelTests : GamePlaySceneTest
{
    private TutorialManager Tutorial => TutorialManager.instance ?? throw new InvalidOperationException("no tutorial in level 1");
    private static MyPlaneController Ship => MyPlaneController.instance!;
    private static GamePlayEventListener Hud => GamePlayEventListener.instance!;

    private bool Showing(int cover) => Tutorial.bgBlack[cover].ActiveSelf;

    private Button Ok(int cover) => Tutorial.bgBlack[cover].GetComponent<PopupTutorial>()!.ok!;

    /// <summary>Runs until the cover shows, with the autopilot's finger on the ship; with the finger,
    /// presses of the missile button between the freezes stand for a player using it against the targets.</summary>
    private void RunUntilCover(int cover, int maxFrames, AutopilotFinger? finger = null)
    {
        Host.RunUntil(() =>
        {
            if (Showing(cover)) return true;
            finger?.Step();
            if (finger is not null && !Constants.isTutorialPause && Tutorial.step is >= 3 and < 6
                && Hud.rocket!.GameObject.ActiveInHierarchy && !Hud.mask3!.GameObject.ActiveSelf)
                Hud.RocketClick();
            return false;
        }, maxFrames);
        finger?.Lift();
        Host.Step();
    }

    /// <summary>Checks a freeze: time stands, the ship holds its place and does not fire.</summary>
    private void AssertFrozen()
    {
        Assert.Equal((0f, true), (Time.TimeScale, Constants.isTutorialPause));
        var at = Ship.Transform.Position;
        var pool = ObjectPoolerManager.Instance!.Pool(ProjectileKind.bullet1_1)!;
        var shots = pool.CountActive;
        Host.RunFrames(30);
        Assert.Equal(at, Ship.Transform.Position);
        Assert.Equal(shots, pool.CountActive);
    }

    [Fact]
    public void A_new_player_is_walked_through_the_freezes_of_level_one_and_wins_it_when_boss_four_falls()
    {
        LoadLevel(1, () => Constants.SetLevelPlane(0, 1));
        Assert.Equal(1, Prefs.GetInt(TutorialManager.DoneTutorialKey));
        Assert.False(Hud.RightCanvas!.ActiveSelf);

        // The first freeze: how to fly, with the hand at the ship.
        RunUntilCover(0, 60 * 6);
        Assert.True(Tutorial.hand[0].ActiveSelf);
        AssertFrozen();
        Assert.False(Ship.isFire);
        Tap(Ok(0));
        Assert.Equal((2, false, 1f, false), (Tutorial.step, Tutorial.isNext, Time.TimeScale, Showing(0)));
        Assert.False(Tutorial.hand[0].ActiveSelf);
        Assert.True(Ship.isFire);

        // The second, 17.5 s after the first wave: the guns grow for this level only.
        var finger = new AutopilotFinger(Host);
        RunUntilCover(1, 60 * 30, finger);
        Assert.Equal(3, Spawner.numberWave); // it came 17.5 s after the first wave, as the third is out
        Assert.Equal(TutorialManager.LentLevel, Ship.level);
        AssertFrozen();
        Tap(Ok(1));
        Assert.Equal((3, false), (Tutorial.step, Tutorial.isNext));

        // The third, after the fourth wave: only the missile button is out, and it ends the freeze.
        RunUntilCover(2, 60 * 12, finger);
        Assert.Equal(4, Spawner.numberWave);
        Assert.Equal((true, true, false, false), (Hud.RightCanvas.ActiveSelf, Hud.rocket!.GameObject.ActiveSelf,
            Hud.support!.GameObject.ActiveSelf, Hud.shield!.GameObject.ActiveSelf));
        Assert.True(Tutorial.hand[1].ActiveInHierarchy);
        AssertFrozen(); // a player who never presses stays frozen
        Tap(Hud.rocket);
        Assert.Equal((false, 1f, false, false), (Constants.isTutorialPause, Time.TimeScale, Showing(2), Tutorial.hand[1].ActiveSelf));
        Assert.Equal((3, true), (Tutorial.step, Tutorial.isNext));

        // The practice targets come once the fifth wave is out, and with that wave a captain, which
        // stops in front of the ship as one more target (unless the wingman's fire brings it down
        // first); each hit target and its fall advance the tutorial.
        var targets = Hud.waveEnemyTutorial!.GetComponentsInChildren<EnemyTutorial>();
        CaptianControl? captain = null;
        Host.RunUntil(() =>
        {
            finger.Step();
            captain ??= GameObject.FindAllOf<CaptianControl>().SingleOrDefault();
            if (!Hud.mask3!.GameObject.ActiveSelf) Hud.RocketClick();
            return Tutorial.step == 7;
        }, 60 * 40);
        Assert.All(targets, t => Assert.False(t.GameObject.ActiveSelf));
        Assert.NotNull(captain);
        Assert.False(captain.GameObject.ActiveSelf);
        Assert.False(Tutorial.isNext);
        Assert.False(Ship.isFire); // a hit stops the guns

        // The last, before the boss: its OK leaves the ship silent and starts no further freeze.
        RunUntilCover(4, 60 * 60, finger);
        Assert.Equal(9, Spawner.numberWave);
        Assert.Equal(TutorialManager.LastLentLevel, Ship.level);
        Assert.True(Hud.support.GameObject.ActiveSelf && Hud.shield.GameObject.ActiveSelf);
        AssertFrozen();
        Tap(Ok(4));
        Assert.Equal((8, true, false), (Tutorial.step, Tutorial.isNext, Ship.isFire));
        Host.RunFrames(60 * 8);
        Assert.All(Tutorial.bgBlack, cover => Assert.False(cover.ActiveSelf));

        // Boss 4 comes with the tenth wave; the missiles bring it down, and its fall closes the
        // tutorial: the ship fires out the level, the HUD's bar and Skip go, and the win follows.
        Host.RunUntil(() =>
        {
            finger.Step();
            if (!Hud.mask3!.GameObject.ActiveSelf) Hud.RocketClick();
            return Tutorial.bgBlack[5].ActiveSelf;
        }, 60 * 90);
        Assert.Equal(10, Spawner.numberWave);
        Assert.True(Ship.isFire);
        Assert.False(Hud.RightCanvas.ActiveSelf);
        Assert.False(Hud.btnSkipTutorial!.GameObject.ActiveSelf);
        finger.Lift();
        // The spawner, whose last enemy was the boss, may call the win first (2 s); the closing's
        // own comes 5 s after the fall.
        Assert.InRange(Host.RunUntil(() => Constants.won, 60 * 5 + 5), 60 * 2 - 5, 60 * 5 + 5);

        // Level 1 is recorded with three stars and the menu opens; the lent levels were never stored.
        Host.RunUntil(() => World.Scenes.ActiveName == MenuSceneBuilder.Name, 60 * 10);
        Assert.Equal((1, 3), (Constants.GetLevelCompleted(), Constants.GetLevelStar(0)));
        Assert.Equal(1, Constants.GetLevelPlane(0));
    }

    [Fact]
    public void Level_one_opens_under_its_gold_title_ribbon_which_is_gone_before_the_first_instruction()
    {
        // Every level's scene has the ribbon; only the guided level shows it.
        LoadLevel(2);
        Host.RunFrames(30);
        Assert.False(Drawn().DrewSprite(Art.TutorialArt.GoldWave));

        LoadLevel(1);
        Host.RunFrames(30);
        var ribbon = Tutorial.goldWave!;
        Assert.True(ribbon.ActiveInHierarchy);
        var drawn = Drawn();
        Assert.True(drawn.DrewSprite(Art.TutorialArt.GoldWave) && World.Sprites.Contains(Art.TutorialArt.GoldWave));
        Assert.True(drawn.DrewText("TUTORIAL"));

        // At the top of the screen, clear of the READY banner shown with it and of the quests after it.
        var bounds = ribbon.GetComponent<RectTransform>()!.CanvasRectBounds;
        var screen = ribbon.Transform.Parent!.GameObject.GetComponent<RectTransform>()!.CanvasRectBounds;
        Assert.Equal(bounds, bounds.Intersect(screen));
        Assert.True(bounds.YMin > screen.Center.Y, $"the ribbon {bounds} is not in the top half of {screen}");
        var quests = QuestController.instance!;
        Host.RunUntil(() => quests.lineTextQuest!.ActiveSelf, 60 * 3);
        Assert.True(ribbon.ActiveSelf);
        Assert.All([quests.ready!, quests.lineTextQuest!], other =>
        {
            var overlap = bounds.Intersect(other.GetComponent<RectTransform>()!.CanvasRectBounds);
            Assert.Equal(0f, overlap.Width * overlap.Height);
        });

        RunUntilCover(0, 60 * 6);
        Assert.False(ribbon.ActiveSelf);
    }

    [Fact]
    public void No_instruction_box_hides_the_skip_button_or_a_power_up_button_drawn_over_it()
    {
        LoadLevel(1);
        static Rect Bounds(GameObject element) => element.GetComponent<RectTransform>()!.CanvasRectBounds;
        var pressable = new[] { Hud.btnSkipTutorial!.GameObject, Hud.rocket!.GameObject, Hud.support!.GameObject, Hud.shield!.GameObject };
        var boxes = Tutorial.bgBlack.Select(cover => cover.Transform.Find("Box")).Where(box => box is not null).ToList();
        Assert.Equal(Tutorial.bgBlack.Length, boxes.Count);
        Assert.All(boxes, box => Assert.All(pressable, button =>
        {
            var overlap = Bounds(box!.GameObject).Intersect(Bounds(button));
            Assert.True(overlap.Width * overlap.Height == 0f, $"{box.Parent!.GameObject.Name} covers {button.Name}");
        }));
    }

    [Fact]
    public void Skip_during_a_freeze_hides_every_cover_and_wins_five_seconds_later_with_the_ship_held()
    {
        LoadLevel(1);
        RunUntilCover(0, 60 * 6);
        // Skip shows 5.5 s of play after the start; the freeze stopped that clock at 3.5 s.
        Host.RunFrames(60 * 3);
        Assert.False(Hud.btnSkipTutorial!.GameObject.ActiveSelf);
        Tap(Ok(0));
        RunUntilCover(1, 60 * 30);
        Assert.True(Hud.btnSkipTutorial.GameObject.ActiveSelf);

        Tap(Hud.btnSkipTutorial);
        Assert.Equal(1f, Time.TimeScale);
        Assert.All(Tutorial.bgBlack.Take(5), cover => Assert.False(cover.ActiveSelf));
        Assert.False(Tutorial.groupPopup!.ActiveSelf);
        // The freeze's hold on the ship is not lifted by the skip: it stays still until the win.
        Assert.True(Constants.isTutorialPause);
        var at = Ship.Transform.Position;
        int frames = Host.RunUntil(() => Constants.won, 60 * 6);
        Assert.InRange(frames, 60 * 5 - 5, 60 * 5 + 5);
        Assert.Equal(at, Ship.Transform.Position);
    }

    [Fact]
    public void Skip_between_freezes_cancels_the_freeze_that_was_coming()
    {
        LoadLevel(1);
        RunUntilCover(0, 60 * 6);
        Tap(Ok(0));
        Host.RunUntil(() => Hud.btnSkipTutorial!.GameObject.ActiveSelf, 60 * 3);
        Tap(Hud.btnSkipTutorial!);
        Assert.False(Constants.isTutorialPause);
        Host.RunUntil(() => Constants.won, 60 * 6);
        Assert.All(Tutorial.bgBlack.Take(5), cover => Assert.False(cover.ActiveSelf));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_target_holds_where_a_freeze_caught_it_lets_a_pickup_through_and_falls_to_one_shot()
    {
        LoadLevel(1);
        Ship.GameObject.SetActive(false); // only the test's shots reach the targets
        RunUntilCover(0, 60 * 6);
        Tap(Ok(0));
        RunUntilCover(1, 60 * 30);
        Tap(Ok(1));
        RunUntilCover(2, 60 * 12);
        Tap(Hud.rocket!);
        // The freezes before they set off did not catch them.
        var targets = Hud.waveEnemyTutorial!.GetComponentsInChildren<EnemyTutorial>();
        Assert.All(targets, t => Assert.False(t.isStop || t.target!.ActiveSelf));

        // Until a target is hit the missile lesson stays pending and no later freeze comes; the
        // first hit lets the last freeze come.
        Host.RunUntil(() => Time.SinceStart > TutorialSetup.TargetStarts[^1] + TutorialSetup.TargetRun + 0.5f, 60 * 60);
        Assert.Equal((3, true), (Tutorial.step, Tutorial.isNext));
        Shot(ProjectileKind.bullet1_1, targets[0].Transform.Position);
        Host.RunFrames(2);
        Assert.False(targets[0].GameObject.ActiveSelf);
        Assert.Equal((4, false, 0), (Tutorial.step, Tutorial.isNext, Tutorial.targetNumber));
        targets = targets[1..];

        // The last freeze catches the others where they settled: each shows its reticle while it lasts.
        RunUntilCover(4, 60 * 60);
        var places = targets.Select(t => t.Transform.Position).ToList();
        Assert.All(targets, t => Assert.True(t.isStop && t.target!.ActiveSelf));
        Assert.All(places, p => Assert.InRange(p.Y, 1.5f, 3.5f));
        Tap(Ok(4));
        Host.RunFrames(60);
        Assert.All(targets, t => Assert.False(t.target!.ActiveSelf));
        Assert.Equal(places, targets.Select(t => t.Transform.Position));

        // A power-up passes through; a shot of the ship destroys it and advances the tutorial.
        var step = Tutorial.step;
        var at = targets[0].Transform.Position;
        Drop(ListTag.TAG_ITEMSPEED, at);
        Host.RunFrames(2);
        Assert.True(targets[0].GameObject.ActiveSelf);
        var shot = Shot(ProjectileKind.bullet1_1, at);
        Host.RunFrames(2);
        Assert.False(targets[0].GameObject.ActiveSelf);
        Assert.False(shot.ActiveSelf);
        Assert.Equal((step + 1, 0), (Tutorial.step, Tutorial.targetNumber));
        // The hit cleared the pending mark while nine waves are out: the boss briefing comes again.
        Assert.True(Tutorial.isNext);
        RunUntilCover(4, 60 * 6);
    }
}
