using System.Text.Json;
using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Core;
using Vexa.Game.Online;
using Vexa.Platform.GameService;

namespace Vexa.Game.Tests.Platform;

[Collection("GameState")]
public sealed class GameServiceTests : SceneTest
{
    public GameServiceTests()
    {
        PlayGameServiceManager.ResetForTests();
        Social.ResetForTests();
    }

    public override void Dispose()
    {
        base.Dispose();
        PlayGameServiceManager.ResetForTests();
        Social.ResetForTests();
    }

    private static IDisposable With(Dictionary<string, object> values)
    {
        var merged = JsonSerializer.Deserialize<Dictionary<string, object>>(File.ReadAllText(Path.Combine(Vexa.Engine.Content.Root, Settings.FileName)))!;
        foreach (var (key, value) in values) merged[key] = value;
        return Settings.Use(SettingsTable.Parse(JsonSerializer.Serialize(merged)));
    }

    [Fact]
    public void The_player_starts_signed_out_and_signing_in_answers_on_the_next_step()
    {
        using var settings = Settings.Use(GameState.ShippedSettings);
        Assert.False(Social.localUser.authenticated); // not activated yet
        var manager = PlayGameServiceManager.Instance!;
        Assert.True(manager.GameObject.SurvivesSceneLoads);
        Assert.False(Social.localUser.authenticated);
        Assert.Equal("", Social.localUser.id);
        Social.ShowLeaderboardUI();
        Assert.Null(Engine.FindFirstOf<Canvas>()); // no screen while signed out

        var answers = new List<bool>();
        manager.Authenticate(answers.Add);
        Assert.Empty(answers);
        Host.Step();
        Assert.Equal([true], answers);
        Assert.True(Social.localUser.authenticated);
        Assert.StartsWith("player-", Social.localUser.id);
        Assert.Equal("Pilot", Social.localUser.userName);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    public void Sign_in_follows_the_settings(bool signedIn, bool succeeds, bool afterAsking)
    {
        using var settings = With(new() { [DesktopGameService.SignedInSetting] = signedIn, [DesktopGameService.SignInSucceedsSetting] = succeeds });
        var manager = PlayGameServiceManager.Instance!;
        Assert.Equal(signedIn, Social.localUser.authenticated);
        bool? answer = null;
        manager.Authenticate(a => answer = a);
        Host.Step();
        Assert.Equal(afterAsking, answer);
        Assert.Equal(afterAsking, Social.localUser.authenticated);
    }

    [Fact]
    public void Best_scores_go_to_the_normal_or_endless_board_and_are_kept_in_the_data_folder()
    {
        using var settings = With(new() { [DesktopGameService.SignedInSetting] = true });
        var manager = PlayGameServiceManager.Instance!;
        manager.SaveHighScore(1200);
        manager.SaveHighScore(900); // lower: the best stays
        Constants.isEnless.Value = 1;
        manager.SaveHighScore(4500);
        bool? reported = null;
        Social.Active!.ReportProgress("ach_first_upgrade", 40, r => reported = r);
        Social.Active.ReportProgress("ach_first_upgrade", 25, null); // progress never goes back
        Host.Step();
        Assert.True(reported);

        var path = Path.Combine(Host.DataPath, DesktopGameService.FileName);
        using (var file = JsonDocument.Parse(File.ReadAllText(path)))
        {
            var boards = file.RootElement.GetProperty("leaderboards");
            Assert.Equal(1200, boards.GetProperty("vexa_leaderboard_campaign").GetInt64());
            Assert.Equal(4500, boards.GetProperty("vexa_leaderboard_endless").GetInt64());
            Assert.Equal(40, file.RootElement.GetProperty("achievements").GetProperty("ach_first_upgrade").GetDouble());
        }
        Assert.False(File.Exists(path + ".tmp"));

        var again = new DesktopGameService(Engine, Host.DataPath);
        Assert.Equal(1200, again.BestScores["vexa_leaderboard_campaign"]);
        IReadOnlyList<GameServiceScore>? rows = null;
        again.LoadScores("vexa_leaderboard_endless", 100, r => rows = r);
        Host.Step();
        Assert.Equal(4500, Assert.Single(rows!).Value);
    }

    [Fact]
    public void Reports_while_signed_out_answer_false_and_write_nothing()
    {
        using var settings = Settings.Use(GameState.ShippedSettings);
        var service = new DesktopGameService(Engine, Host.DataPath);
        var answers = new List<bool>();
        service.ReportScore(10, "vexa_leaderboard_campaign", answers.Add);
        service.ReportProgress("a", 100, answers.Add);
        Host.Step();
        Assert.Equal([false, false], answers);
        Assert.False(File.Exists(service.FilePath));
    }

    [Fact]
    public void An_unreadable_file_starts_empty_and_the_screens_list_what_is_kept()
    {
        File.WriteAllText(Path.Combine(Host.DataPath, DesktopGameService.FileName), "{ broken");
        using var settings = With(new() { [DesktopGameService.SignedInSetting] = true });
        using var log = new LogCapture();
        PlayGameServiceManager.Instance!.SaveHighScore(77);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(DesktopGameService.FileName));

        var panel = Social.Active!.ShowLeaderboardUI();
        Assert.Equal(["vexa_leaderboard_campaign: 77"], panel.Rows.Select(r => r.Value));
        Host.Step();
        var close = panel.CloseButton.GetComponent<RectTransform>()!;
        Host.Tap(EventSystem.Current!.CanvasToScreen(close.CanvasRectBounds.Center));
        Host.RunFrames(3);
        Assert.False(panel.IsOpen);
        Assert.Null(Engine.FindFirstOf<Canvas>());

        Assert.Equal(["Nothing yet"], Social.Active.ShowAchievementsUI().Rows.Select(r => r.Value));
    }
}
