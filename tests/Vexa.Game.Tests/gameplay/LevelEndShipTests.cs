using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Level;
using Vexa.Game.Gameplay.Player;
using Vexa.Game.Online;
using Vexa.Game.Scenes;

namespace Vexa.Game.Tests.Gameplay;

/// <summary>
/// What the end of a level does to the ship in the real gameplay scene: the energy the "with HP"
/// quests judge, the fly-off and hiding after a win, and a ship no hit reaches under a result panel;
/// and the best score reported as signed in when the platform game service has signed the player in.
/// </summary>
[Collection("GameState")]
public sealed class LevelEndShipTests : GamePlaySceneTest
{
    // Level 12's second quest: "Finish with 50% hull or more" (a star).
    private const int HullLevel = 12, HullQuest = 2;
    private const int FullEnergy = 1000;

    private MyPlaneController Ship => MyPlaneController.instance ?? throw new InvalidOperationException("no ship in the scene");

    private void Play(int level)
    {
        GameState.OpenCurrent();
        Constants.currentPlane.Value = 1;
        Constants.energyPlane.Value = FullEnergy;
        LoadLevel(level);
        Host.RunUntil(() => Ship.isFirstMove, 600);
        HideAllEnemies();
    }

    private bool WinPanelShowing() => WinControl.instance.OrNull() is { isWinPanel: true } panel && panel.GameObject.ActiveInHierarchy;

    [Theory]
    [InlineData(0.6f, 1)]
    [InlineData(0.4f, 0)]
    public void The_hull_quest_is_judged_on_the_energy_the_ship_ends_with(float share, int claimed)
    {
        Play(HullLevel);
        Assert.Equal("with HP", QuestController.instance!.quest!.listQuest![HullQuest - 1].detail);
        float lost = FullEnergy * (1f - share);
        Ship.energy -= lost;
        Ship.UpdateEnergy(lost);
        Constants.won = true;
        Host.RunUntil(WinPanelShowing, 60 * 10);
        Host.RunFrames(5);
        Assert.Equal(claimed, Prefs.GetInt($"{QuestController.ClaimPrefix}{HullLevel}-{HullQuest}"));
    }

    [Fact]
    public void After_a_win_the_ship_flies_off_the_top_and_is_hidden_before_the_win_panel()
    {
        Play(5);
        Constants.won = true;
        Host.Advance(3.8f);
        float y = Ship.Transform.Position.Y;
        Host.RunFrames(5);
        Assert.Equal(y, Ship.Transform.Position.Y, 3); // the banner shows; the ship holds still
        Assert.False(Ship.isMoveEnd);

        Host.RunUntil(() => Ship.isMoveEnd, 20); // 4 s after the win
        y = Ship.Transform.Position.Y;
        Host.RunFrames(30);
        Assert.Equal(y + 30 * MyPlaneController.FlyOffStep.Y, Ship.Transform.Position.Y, 2);
        Assert.True(Ship.GameObject.ActiveSelf);

        Host.Advance(1.5f);
        Assert.False(Ship.GameObject.ActiveSelf);
        Assert.True(Ship.Transform.Position.Y > GamePlaySceneBuilder.HalfHeight, "the ship left the screen at the top");
        Host.RunUntil(WinPanelShowing, 60);
        Assert.False(Ship.HitCircle!.Enabled);
    }

    [Fact]
    public void Under_the_lose_panel_nothing_hits_the_ship()
    {
        Play(5);
        float full = Ship.energy;
        Enemy(1, Ship.Transform.Position);
        Host.Step();
        Host.Step();
        Assert.True(Ship.energy < full, "an enemy touching the ship in play costs energy");

        Constants.lose = true;
        Host.RunUntil(() => WinControl.instance.OrNull() is { isWinPanel: false } panel && panel.GameObject.ActiveInHierarchy, 60 * 5);
        Host.Step();
        Assert.False(Ship.HitCircle!.Enabled);
        float left = Ship.energy;
        Enemy(1, Ship.Transform.Position);
        Host.RunFrames(5);
        Assert.Equal(left, Ship.energy);
        Assert.True(Ship.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_win_by_a_player_signed_in_to_the_game_service_reports_the_best_score_as_signed_in()
    {
        var lines = new List<string>();
        using var sink = Vexa.Engine.Log.AddSink((_, text) => lines.Add(text));
        Play(5);
        bool? signedIn = null;
        PlayGameServiceManager.Instance!.Authenticate(answer => signedIn = answer);
        Host.Step();
        Assert.True(signedIn);

        Constants.AddScore(500);
        Constants.won = true;
        Host.RunUntil(WinPanelShowing, 60 * 10);
        Host.Step();
        Assert.Equal(500, Constants.GetTotalHighScore());
        Assert.Contains("online SaveHighScore3", lines);
        Assert.DoesNotContain("online SaveHighScor4", lines);
    }
}
