/*
 * Checks the desktop game service: signing in, leaderboards, achievements and saved games,
 * including what is written to the data folder and what happens when a file there is damaged.
 * Requests take a callback that is answered in a later host step, so the tests ask, step the host
 * and then look at the answer. Settings decide whether the player starts signed in, and they are
 * put in place before the service is first made. To see what was really kept, a test makes a
 * second service on the same folder and reads from that.
 */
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
    [Fact]
    public void The_player_starts_signed_out_and_signing_in_answers_on_the_next_step()
    {
        using var settings = Settings.Use(GameState.ShippedSettings);
        Assert.False(Social.localUser.authenticated); // not activated yet
        // The first use of Instance activates the service; before that, the local user already
        // reads as signed out.
        var manager = PlayGameServiceManager.Instance!;
        Assert.True(manager.GameObject.SurvivesSceneLoads);
        Assert.False(Social.localUser.authenticated);
        Assert.Equal("", Social.localUser.id);
        Social.ShowLeaderboardUI();
        Assert.Null(World.FindFirstOf<Canvas>()); // no screen while signed out

        var answers = new List<bool>();
        manager.Authenticate(answers.Add);
        // The callback must not run inside Authenticate itself; its answer comes with the step
        // below.
        Assert.Empty(answers);
        Host.Step();
        Assert.Equal([true], answers);
        Assert.True(Social.localUser.authenticated);
        Assert.StartsWith("player-", Social.localUser.id, StringComparison.Ordinal);
        Assert.Equal("Pilot", Social.localUser.userName);
    }

    /// <summary>
    /// Each row gives signed in at start, whether signing in succeeds, and the state after asking.
    /// Only the second row, signed out with a failing sign-in, ends signed out.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    public void Sign_in_follows_the_settings(bool signedIn, bool succeeds, bool afterAsking)
    {
        using var settings = WithSettings(new() { [DesktopGameService.SignedInSetting] = signedIn, [DesktopGameService.SignInSucceedsSetting] = succeeds });
        var manager = PlayGameServiceManager.Instance!;
        // The starting state comes from the settings alone, before anything has asked to sign in.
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
        using var settings = WithSettings(new() { [DesktopGameService.SignedInSetting] = true });
        var manager = PlayGameServiceManager.Instance!;
        manager.SaveHighScore(1200);
        manager.SaveHighScore(900); // lower: the best stays
        // This flag sends the scores that follow to the endless board; the two before it went to
        // the campaign board.
        Constants.isEnless.Value = 1;
        manager.SaveHighScore(4500);
        bool? reported = null;
        // 40 is reported first and 25 after it, so the file must still show 40. The second report
        // passes no callback, which is accepted.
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
        // No temporary file may be left beside the finished one.
        Assert.False(File.Exists(path + ".tmp"));

        // A new service on the same folder has only the file to learn from, so these scores prove
        // the saving.
        var again = new DesktopGameService(World, Host.DataPath);
        Assert.Equal(1200, again.BestScores["vexa_leaderboard_campaign"]);
        IReadOnlyList<GameServiceScore>? rows = null;
        again.LoadScores("vexa_leaderboard_endless", 100, r => rows = r);
        Host.Step();
        // Up to 100 rows were asked for, but the board holds just the player's own best.
        Assert.Equal(4500, Assert.Single(rows!).Value);
    }

    [Fact]
    public void Reports_while_signed_out_answer_false_and_write_nothing()
    {
        using var settings = Settings.Use(GameState.ShippedSettings);
        var service = new DesktopGameService(World, Host.DataPath);
        var answers = new List<bool>();
        // Both reports are still answered, with false, and not even an empty file is made.
        service.ReportScore(10, "vexa_leaderboard_campaign", answers.Add);
        service.ReportProgress("a", 100, answers.Add);
        Host.Step();
        Assert.Equal([false, false], answers);
        Assert.False(File.Exists(service.FilePath));
    }

    [Fact]
    public void An_unreadable_file_starts_empty_and_the_screens_list_what_is_kept()
    {
        // The file is damaged before Instance first makes the service, and the log capture is in
        // place by then too, so the warning on loading is caught.
        File.WriteAllText(Path.Combine(Host.DataPath, DesktopGameService.FileName), "{ broken");
        using var settings = WithSettings(new() { [DesktopGameService.SignedInSetting] = true });
        using var log = new LogCapture();
        PlayGameServiceManager.Instance!.SaveHighScore(77);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(DesktopGameService.FileName, StringComparison.Ordinal));

        var service = (DesktopGameService)Social.Active!;
        var panel = service.ShowLeaderboardUI();
        Assert.Equal(["vexa_leaderboard_campaign: 77"], panel.Rows.Select(r => r.Value));
        // The step comes before the tap, so that the panel has been through a frame when the
        // button's position is read.
        Host.Step();
        var close = panel.CloseButton.GetComponent<RectTransform>()!;
        // The button's centre is in canvas units and a tap needs screen units, hence the
        // conversion. The frames after it let the tap close the panel and remove its canvas.
        Host.Tap(EventSystem.Current!.CanvasToScreen(close.CanvasRectBounds.Center));
        Host.RunFrames(3);
        Assert.False(panel.IsOpen);
        Assert.Null(World.FindFirstOf<Canvas>());

        // With no achievement kept, the screen shows one line saying so instead of an empty list.
        Assert.Equal(["Nothing yet"], service.ShowAchievementsUI().Rows.Select(r => r.Value));
    }

    /// <summary>
    /// The rows are a repeated entry, a repeated section, a score beyond a 64-bit integer (about
    /// 9.2e18), a progress beyond a double (about 1.8e308) and half a surrogate pair as a name.
    /// Each must be refused with the reason given beside it.
    /// </summary>
    [Theory]
    [InlineData("{\"leaderboards\": {\"vexa_leaderboard_campaign\": 10, \"vexa_leaderboard_campaign\": 20}}", "\"vexa_leaderboard_campaign\" appears twice")]
    [InlineData("{\"achievements\": {}, \"achievements\": {}}", "\"achievements\" appears twice")]
    [InlineData("{\"leaderboards\": {\"vexa_leaderboard_campaign\": 1e30}}", "the value of \"vexa_leaderboard_campaign\" is not a whole number")]
    [InlineData("{\"achievements\": {\"ach_first_upgrade\": 1e999}}", "the value of \"ach_first_upgrade\" is not a number")]
    [InlineData("{\"achievements\": {\"\\ud800\": 5}}", "a text that is not valid Unicode")]
    public void A_damaged_service_file_is_set_aside_with_a_warning_and_the_service_starts_empty(string text, string problem)
    {
        var path = Path.Combine(Host.DataPath, DesktopGameService.FileName);
        File.WriteAllText(path, text);
        using var settings = WithSettings(new() { [DesktopGameService.SignedInSetting] = true });
        // The moved file carries the time in its name. A fixed clock makes that name predictable,
        // so the full message and path can be compared.
        using var clock = Clock.Use(new FakeTimeProvider(new DateTimeOffset(2026, 12, 25, 15, 0, 0, TimeSpan.Zero)));
        using var log = new LogCapture();

        var service = new DesktopGameService(World, Host.DataPath);
        Assert.Empty(service.BestScores);
        Assert.Empty(service.Achievements);
        Assert.Contains(new LogLine(LogLevel.Warning,
            $"{DesktopGameService.FileName} in the data folder is unusable ({problem}); moved aside to {DesktopGameService.FileName}.damaged-20261225T150000Z, starting with no scores or achievements."), log.Lines);
        // The damaged text is kept unchanged under the new name, so nothing of it is lost.
        Assert.Equal(text, File.ReadAllText(path + ".damaged-20261225T150000Z"));

        // It works on, writing a sound file of its own.
        bool? reported = null;
        service.ReportProgress("ach_first_upgrade", 40, r => reported = r);
        Host.Step();
        Assert.True(reported);
        // Another service reads the new file, which shows that it is sound and in its usual place.
        Assert.Equal(40, new DesktopGameService(World, Host.DataPath).Achievements["ach_first_upgrade"]);
    }

    /// <summary>
    /// Each row breaks one thing: a play time too large for a TimeSpan, a repeated field, and data
    /// that is not base64.
    /// </summary>
    [Theory]
    [InlineData("{\"Description\": \"a\", \"PlayedSeconds\": 1e300, \"Modified\": \"2026-01-01T00:00:00Z\", \"Data\": \"AQID\"}")]
    [InlineData("{\"Description\": \"a\", \"Description\": \"b\", \"PlayedSeconds\": 1, \"Modified\": \"2026-01-01T00:00:00Z\", \"Data\": \"AQID\"}")]
    [InlineData("{\"Description\": \"a\", \"PlayedSeconds\": 1, \"Modified\": \"2026-01-01T00:00:00Z\", \"Data\": \"not base64!\"}")]
    public void A_damaged_saved_game_is_set_aside_and_opens_as_a_new_game(string text)
    {
        var folder = Directory.CreateDirectory(Path.Combine(Host.DataPath, SavedGames.FolderName));
        var path = Path.Combine(folder.FullName, "MySaveGame.json");
        File.WriteAllText(path, text);
        using var settings = WithSettings(new() { [DesktopGameService.SignedInSetting] = true });
        using var log = new LogCapture();
        var games = new DesktopGameService(World, Host.DataPath).SavedGame;

        // Both start as null, so a callback that never came would fail the checks below.
        SavedGameRequestStatus? status = null;
        SavedGameMetadata? opened = null;
        games.OpenWithAutomaticConflictResolution("MySaveGame", (s, game) => (status, opened) = (s, game));
        Host.Step();

        // Opening still succeeds, but as a new game with no time played.
        Assert.Equal(SavedGameRequestStatus.Success, status);
        Assert.Equal(TimeSpan.Zero, opened!.TotalTimePlayed);
        Assert.False(File.Exists(path));
        // The clock is the real one here, so the name is matched by pattern; exactly one file may
        // match, and it holds the old text.
        Assert.Equal(text, File.ReadAllText(Assert.Single(Directory.GetFiles(folder.FullName, "MySaveGame.json.damaged-*"))));
        Assert.Contains(log.Warnings, w => w.StartsWith("The saved game MySaveGame in the data folder is unusable", StringComparison.Ordinal));
    }

    [Fact]
    public void Saved_games_open_read_and_commit_whole_in_the_data_folder()
    {
        using var settings = WithSettings(new() { [DesktopGameService.SignedInSetting] = true });
        var games = new DesktopGameService(World, Host.DataPath).SavedGame;
        // The answers are collected in the order they arrive and compared as one list at the end.
        var log = new List<string>();
        SavedGameMetadata? opened = null;
        games.OpenWithAutomaticConflictResolution("MySaveGame", (status, game) => { log.Add("open " + status); opened = game; });
        // A name that leads out of the folder is answered with BadInputError and opens nothing.
        games.OpenWithAutomaticConflictResolution("../elsewhere", (status, _) => log.Add("bad " + status));
        Host.Step();
        Assert.True(opened!.IsOpen);
        // The read is asked before the commit and both are answered in the same step. It gives 0
        // bytes, the state of the new game, so requests are handled in order.
        games.ReadBinaryData(opened, (status, data) => log.Add("read " + status + " " + data!.Length));
        games.CommitUpdate(opened, new SavedGameMetadataUpdate(TimeSpan.FromMinutes(131), "Saved at: now"), [7, 8, 9],
            (status, game) => log.Add("commit " + status + " " + game!.TotalTimePlayed.TotalMinutes));
        Host.Step();

        // From here a second service reads the game back, so description, time and bytes must come
        // from the file.
        var again = new DesktopGameService(World, Host.DataPath).SavedGame;
        again.OpenWithAutomaticConflictResolution("MySaveGame", (_, game) => opened = game);
        Host.Step();
        Assert.Equal(("Saved at: now", TimeSpan.FromMinutes(131)), (opened!.Description, opened.TotalTimePlayed));
        byte[]? bytes = null;
        again.ReadBinaryData(opened, (_, data) => bytes = data);
        again.FetchAllSavedGames((status, all) => log.Add("all " + status + " " + string.Join(",", all.Select(g => g.Filename))));
        Host.Step();
        Assert.Equal([7, 8, 9], bytes);
        Assert.Equal(["open Success", "bad BadInputError", "read Success 0", "commit Success 131", "all Success MySaveGame"], log);
        // One file in the folder means that neither the refused name nor the commit left anything
        // else behind.
        Assert.Equal(["MySaveGame.json"], Directory.GetFiles(Path.Combine(Host.DataPath, SavedGames.FolderName)).Select(Path.GetFileName));
    }

    [Fact]
    public void Saved_games_answer_an_authentication_error_while_signed_out_and_the_select_screen_answers_the_choice()
    {
        using var settings = Settings.Use(GameState.ShippedSettings);
        var service = new DesktopGameService(World, Host.DataPath);
        var log = new List<string>();
        service.SavedGame.OpenWithAutomaticConflictResolution("MySaveGame", (status, _) => log.Add("open " + status));
        // While signed out no panel is made, so the call returns null, yet the callback is still
        // answered on the next step.
        Assert.Null(service.SavedGame.ShowSelectSavedGameUI("Saves", 5, true, false, (status, _) => log.Add("select " + status)));
        Host.Step();
        Assert.Equal(["open AuthenticationError", "select AuthenticationError"], log);

        // Signing in accepts a missing callback. It takes effect at once, since the panel below is
        // made without a step in between.
        service.Authenticate(null);
        log.Clear();
        var panel = service.SavedGame.ShowSelectSavedGameUI("Saves", 5, true, false, (status, game) => log.Add("select " + status + " '" + game?.Filename + "'"))!;
        Assert.Equal(["New game"], panel.Rows.Select(r => r.Value));
        Host.Step();
        // The listed value is a text inside its row, so the tap goes to the parent, the row
        // itself.
        var row = panel.Rows[0].Transform.Parent!.GameObject.GetComponent<RectTransform>()!;
        Host.Tap(EventSystem.Current!.CanvasToScreen(row.CanvasRectBounds.Center));
        Host.RunFrames(3);
        Assert.False(panel.IsOpen);
        // Choosing a new game succeeds with an empty name; a missing game would print the same
        // way.
        Assert.Equal(["select Success ''"], log);

        var closed = service.SavedGame.ShowSelectSavedGameUI("Saves", 5, false, false, (status, _) => log.Add("select " + status))!;
        // Closing without a choice also counts as an answer: BadInputError, on the next step.
        closed.Close();
        Host.Step();
        Assert.Equal(["select Success ''", "select BadInputError"], log);
    }
}
