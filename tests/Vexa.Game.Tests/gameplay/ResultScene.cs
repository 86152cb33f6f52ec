using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Scenes;
using Vq.Sdk.Services.Interfaces;
using Vq.Sdk.Services.Manager;
using Vq.Sdk.Services.PlayerData;

namespace Vexa.Game.Tests.Gameplay;

/// <summary>
/// A gameplay scene's end of level on the headless host: an open profile, the quest and table
/// loaders with small fixture tables, the player-data service and a cloud service that records
/// what it is handed, then the results' set-up.
/// </summary>
public abstract class ResultScene : SceneTest
{
    protected readonly LoadJsonQuest QuestLoader;
    protected readonly LoadJson Tables;
    protected readonly FakeCloud Cloud = new();
    protected PlayerDataManager? PlayerData;
    private ResultsScene? _results;

    protected ResultScene()
    {
        GameState.OpenCurrent();
        QuestLoader = Add<LoadJsonQuest>("LoadJsonQuest");
        QuestLoader.quest = Quests();
        Tables = Add<LoadJson>("LoadJson");
        Host.Step(); // the table loader reads the shipped tables; the fixtures replace what the tests read
        Tables.dropCard = new DropCard { stageList = [.. Enumerable.Range(1, 60).Select(n => Row(n, [0, 0, 100]))] };
        PlayerData = Add<PlayerDataManager>("PlayerData");
        SdkManager.Instance.PlayerDataManager = Cloud;
        Constants.currentLevel.Value = 5;
    }

    /// <summary>The level's quests; by default one gold quest won without a revive.</summary>
    protected virtual QuestList Quests() => new()
    {
        energy = 3,
        listQuest = [new Quest { name = "Win without revive", detail = "without save me", rewardInfo = "gold", reward = 200, require = 1 }],
    };

    protected static StageDrop Row(int level, List<int> firstWeights, int min = 4, int max = 4) => new()
    {
        stageNumber = level, easyMin = min, easyMax = max,
        dropCard = [.. firstWeights.Concat(Enumerable.Repeat(0, 12 - firstWeights.Count))],
    };

    /// <summary>The results built into the active scene (built on first use).</summary>
    protected ResultsScene Results => _results ??= ResultsSetup.Build(World.Scenes.ActiveScene);

    /// <summary>Shows a result panel directly and lets it start.</summary>
    protected void ShowPanel(bool win)
    {
        (win ? Results.WinPanel : Results.LosePanel).SetActive(true);
        Host.Step();
    }

    public override void Dispose()
    {
        base.Dispose();
        GameStatics.Reset();
        GC.SuppressFinalize(this);
    }

    protected sealed class FakeCloud : IPlayerDataManager
    {
        public readonly List<object?> Saved = [];
        public void RegisterListener(Action<int, object?>? onLoad, Action<int>? onSave, Action<object?, object?>? onDataConflict) { }
        public void Initialize(int playerId) { }
        public void LoadPlayerData() { }
        public void SavePlayerData(object? playerData) => Saved.Add(playerData);
        public void ResolveConflict(DataId selectedData) { }
    }
}
