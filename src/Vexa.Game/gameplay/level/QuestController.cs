using System.Collections;
using System.Globalization;
using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Core;
using Vexa.Game.Online;

namespace Vexa.Game.Gameplay.Level;

/// <summary>
/// The level's quests in the gameplay scene: the quest lines and the ready banner before play, and,
/// when the level is won, each quest judged against what happened in the level. A quest completed
/// once stays completed for its level: later wins neither pay it again nor count its star.
/// </summary>
public sealed class QuestController : Behaviour
{
    public const string ClaimPrefix = "ClaimQuest";
    public const string ProgressPrefix = "ProgressLevel";
    public const string NoQuestsLine = "Conquer the Vexa!";

    private static readonly InstanceSlot<QuestController> s_instance = new();

    public static QuestController? instance => s_instance.Value;

    /// <summary>The group of quest lines.</summary>
    public GameObject? lineTextQuest;
    /// <summary>One text per quest line.</summary>
    public List<Text> textQuest = [];
    /// <summary>One line object per quest.</summary>
    public List<GameObject> line = [];
    public QuestList? quest;
    /// <summary>The ready banner.</summary>
    public GameObject? ready;
    /// <summary>Star quests completed for the first time in this play.</summary>
    public int starReceived;

    private readonly WaitSeconds _wait2 = new(2f), _wait1 = new(1f);

    protected override void OnCreate()
    {
        s_instance.Set(this);
        if (LoadJsonQuest.instance.OrNull() is not { } loader) return;
        quest = loader.quest;
        var quests = quest?.listQuest;
        if (quests is null || quests.Count == 0) return;
        if (quests[0].name == Quest.NoQuests)
        {
            ShowLine(0, NoQuestsLine);
            return;
        }
        for (var i = 0; i < quests.Count && i < line.Count; i++)
        {
            var q = quests[i];
            ShowLine(i, q.name + " (" + Text(Constants.GetProgressLevel(i + 1)) + "/" + Text(q.require) + ")");
        }
    }

    protected override void OnDestroy()
    {
        s_instance.Clear(this);
    }

    protected override void OnStart() => StartRoutine(Ready());

    private void ShowLine(int index, string value)
    {
        if (index >= line.Count) return;
        line[index].SetActive(true);
        if (index < textQuest.Count) textQuest[index].Value = value;
    }

    /// <summary>The ready sequence before play.</summary>
    private IEnumerator Ready()
    {
        var guided = Constants.currentLevel.Value == 1;
        if (guided) ready?.SetActive(true);
        yield return _wait2;
        lineTextQuest?.SetActive(true);
        yield return _wait1;
        if (guided) yield break;
        ready?.SetActive(true);
        yield return _wait2;
        LevelLinks.SetTopCanvas(true);
        if (Constants.isplayonline.Value == 1) PlayonlineControl.Instance.OrNull()?.startCountTime();
    }

    /// <summary>Judges quest <paramref name="id"/> by its condition key and records it when it holds.</summary>
    public void SaveQuest(int id, string? detail)
    {
        if (quest?.listQuest is not { } quests || id < 1 || id > quests.Count) return;
        if (IsCompleted(detail, quests[id - 1])) Save(id);
    }

    /// <summary>Whether the condition <paramref name="detail"/> of quest <paramref name="q"/> holds now.
    /// A ratio with nothing to divide by (no enemies counted, no full energy) counts as 0.</summary>
    public static bool IsCompleted(string? detail, Quest q)
    {
        ArgumentNullException.ThrowIfNull(q);
        return detail switch
        {
            "tutorial" => true,
            "with save me" => Constants.countSaveMe.Value >= q.require,
            "without save me" => Constants.countSaveMe.Value == 0,
            "with nuke bomb" => Constants.useNukeBomb.Value >= q.require,
            "with missile" => Constants.useRocket.Value >= q.require,
            "with support" => Constants.useSupport.Value >= q.require,
            "with shield" => Constants.useShield.Value >= q.require,
            "without nuke bomb" => Constants.useNukeBomb.Value == 0,
            "without missile" => Constants.useRocket.Value == 0,
            "without support" => Constants.useSupport.Value == 0,
            "without shield" => Constants.useShield.Value == 0,
            "with HP" => Ratio(LevelLinks.ShipEnergy(), Constants.energyPlane.Value) >= q.index,
            "with enemy" => Ratio(Constants.totalHit.Value, Constants.currentTotalEnemy.Value) >= q.index,
            "with redhorn" => Constants.currentPlane.Value == 2,
            "with sharpblade" => Constants.currentPlane.Value == 3,
            "with nightcrawler" => Constants.currentPlane.Value == 4,
            "with nightmare" => Constants.currentPlane.Value == 5,
            "with thunderstorm" => Constants.currentPlane.Value == 6,
            "with evilwings" => Constants.currentPlane.Value == 7,
            "with starfall" => Constants.currentPlane.Value == 8,
            "with anglewings" => Constants.currentPlane.Value == 9,
            "with deathwings" => Constants.currentPlane.Value == 10,
            _ => false,
        };
    }

    /// <summary><paramref name="part"/> / <paramref name="whole"/>, and 0 when the whole is not above 0.</summary>
    public static float Ratio(float part, float whole) => whole > 0f ? part / whole : 0f;

    /// <summary>Records quest <paramref name="id"/> of the current level as completed and grants its reward, once.</summary>
    public void Save(int id)
    {
        if (quest?.listQuest is not { } quests || id < 1 || id > quests.Count) return;
        var suffix = Text(Constants.currentLevel.Value) + "-" + Text(id);
        var claimKey = ClaimPrefix + suffix;
        if (Prefs.GetInt(claimKey) != 0) return;
        var q = quests[id - 1];
        Prefs.SetInt(ProgressPrefix + suffix, q.require);
        switch (q.rewardInfo)
        {
            case "star":
                starReceived += 1;
                break;
            case "gold":
                Constants.AddCoin(q.reward);
                Constants.SaveCoin();
                Log.Info("gold:" + Text(Constants.lastCoin.Value));
                break;
            case "crystal":
                Constants.AddCrystal(q.reward);
                Constants.SaveCrystal();
                Log.Info("crystal:" + Text(Constants.lastCrystal.Value));
                break;
        }
        Prefs.SetInt(claimKey, 1);
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
