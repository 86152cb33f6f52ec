using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Level;

namespace Vexa.Game.Tests.Gameplay;

/// <summary>
/// Whole story levels flown headless: a strong ship steered by a scripted finger to a win, a weak
/// one that never dodges to a loss; then the profile as it was saved, read back as the next start
/// of the game would read it.
/// </summary>
[Collection("GameState")]
public sealed class AutopilotTests : GamePlaySceneTest
{
    private const int Level = 2;
    private const int MaxFrames = 60 * 240;

    private void Fly(int attack, int defence, int energy)
    {
        GameState.OpenCurrent();
        Constants.currentPlane.Value = 1;
        Constants.SetLevelPlane(0, 3);
        Constants.attackPlane.Value = attack;
        Constants.defendPlane.Value = defence;
        Constants.energyPlane.Value = energy;
        Constants.lastCoin.Value = Constants.GetGold();
        Constants.lastCrystal.Value = Constants.GetCrystal();
        // The level map reads the chosen level's quests into the run's quest table before play.
        var quests = new GameObject(World, nameof(LoadJsonQuest)).AddComponent<LoadJsonQuest>();
        quests.GameObject.SurviveSceneLoads();
        quests.LoadJsonDataQuest(DesignTables.QuestTableName(Level));
        LoadLevel(Level);
    }

    [Fact]
    public void A_strong_ship_flown_by_the_finger_wins_level_2_and_the_profile_keeps_its_pay()
    {
        Fly(attack: 600, defence: 200, energy: 100000);
        Constants.controlType = 1;
        int goldBefore = Constants.GetGold();
        var finger = new Finger(Host);
        Host.RunUntil(() =>
        {
            finger.Step();
            return WinControl.instance.OrNull() is { isWinPanel: true } panel && panel.GameObject.ActiveInHierarchy;
        }, MaxFrames);
        Host.RunFrames(5);
        Assert.True(Constants.won);
        Assert.False(Constants.lose);
        Assert.True(Constants.totalHit.Value > 0, "the ship destroyed nothing");
        int gold = Constants.lastCoin.Value, crystals = Constants.lastCrystal.Value, score = Constants.lastscore.Value;
        int stars = Constants.countStar4Level.Value;
        int kills = Constants.totalHit.Value;
        Assert.True(gold > goldBefore, "nothing was earned");
        Assert.True(score > 0);

        // The next start of the game reads what the level saved.
        GameState.Restart(Store);
        GameState.OpenCurrent();
        Assert.Equal(gold, Constants.GetGold());
        Assert.Equal(crystals, Constants.GetCrystal());
        Assert.Equal(score, Constants.GetHighScore(Level - 1));
        Assert.Equal(stars, Constants.GetLevelStar(Level - 1));
        Assert.InRange(stars, 1, 3);
        Assert.True(Constants.GetLevelCompleted() >= Level, "level 2 is not recorded as completed, so level 3 stays shut");
        // Both quests of level 2 (win it; win it without a revive) are done and paid, once.
        foreach (var id in new[] { 1, 2 })
        {
            Assert.Equal(1, Prefs.GetInt($"{QuestController.ClaimPrefix}{Level}-{id}"));
            Assert.Equal(1, Prefs.GetInt($"{QuestController.ProgressPrefix}{Level}-{id}"));
        }
        // The first kill achievement counts this run's kills towards its 100.
        Assert.Equal(Math.Min(kills, 100), Constants.GetAchievementProcess(10));
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void A_weak_ship_that_never_dodges_loses_level_2_and_the_profile_records_no_completion()
    {
        Fly(attack: 30, defence: 0, energy: 60);
        int completed = Constants.GetLevelCompleted();
        Host.RunUntil(() => WinControl.instance.OrNull() is { isWinPanel: false } panel && panel.GameObject.ActiveInHierarchy, MaxFrames);
        Host.RunFrames(5);
        Assert.True(Constants.lose);
        Assert.False(Constants.won);
        Assert.Equal(1, Constants.loseCount);
        int gold = Constants.lastCoin.Value;

        GameState.Restart(Store);
        GameState.OpenCurrent();
        Assert.Equal(gold, Constants.GetGold());
        Assert.Equal(completed, Constants.GetLevelCompleted());
        Assert.Equal(0, Constants.GetLevelStar(Level - 1));
        Assert.Equal(0, Constants.GetHighScore(Level - 1));
    }
}
