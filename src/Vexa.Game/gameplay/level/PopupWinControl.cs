using System.Collections;
using Vexa.Engine;
using Vexa.Game.Core;

namespace Vexa.Game.Gameplay.Level;

/// <summary>
/// The win panel's stars: it judges the level's quests, works out the stars of this win from the
/// star quests and the revives taken, records the completed level with them at once and plays the
/// star animation.
/// </summary>
public sealed class PopupWinControl : Behaviour
{
    public const string CloseAnimation = "PopupWinClose";

    public Animator? anim;
    /// <summary>Stars 1-3.</summary>
    public GameObject?[] star = new GameObject?[3];
    /// <summary>The effect shown with each star.</summary>
    public GameObject?[] fxStar = new GameObject?[3];
    public WaitSeconds wait1 = null!, wait04 = null!, wait2 = null!;
    public QuestList? quest;
    /// <summary>The level's quests whose reward is a star.</summary>
    public int starCanReceive;

    private int _stars = -1;

    /// <summary>The stars of this win; -1 until judged.</summary>
    public int Stars => _stars;

    protected override void OnStart()
    {
        JudgeStars();
        StartRoutine(ActiveStar(_stars));
    }

    /// <summary>
    /// Once per win: judges the quests in id order, works out this win's stars, records the level
    /// with them and sets them as the level's stars (the win's experience reads them). Returns the stars.
    /// </summary>
    public int JudgeStars()
    {
        if (_stars >= 0) return _stars;
        wait1 = new WaitSeconds(1f);
        wait2 = new WaitSeconds(2f);
        wait04 = new WaitSeconds(0.4f);
        if (anim is null) anim = GetComponent<Animator>();
        SoundController.instance.OrNull()?.StopAllSound();

        if (Constants.isEnless.Value == 1)
        {
            // An endless win judges no quests and records no level: it shows no stars.
            _stars = 0;
            Constants.countStar4Level.Value = 0;
            return _stars;
        }
        var loader = LoadJsonQuest.instance.OrNull();
        quest = loader?.quest;
        var judge = QuestController.instance.OrNull();
        if (judge is not null && loader is not null && quest?.listQuest is { } quests)
        {
            for (var id = 1; id <= quests.Count; id++)
            {
                if (quests[id - 1].rewardInfo == "star") starCanReceive += 1;
                judge.SaveQuest(id, quests[id - 1].detail);
            }
        }
        _stars = StarsFor(starCanReceive, Constants.countSaveMe.Value, judge?.starReceived ?? 0);
        // Recorded now, not when the animation ends: leaving the panel early must not lose the level.
        Constants.SaveLevelComplete(_stars);
        Constants.countStar4Level.Value = _stars;
        return _stars;
    }

    /// <summary>
    /// The stars of a win: without star quests 3, 2 or 1 for no revive, one, or more; with one star
    /// quest 1, plus its first completion, plus 1 for at most one revive; with two, 1 plus the star
    /// quests completed for the first time.
    /// </summary>
    public static int StarsFor(int starQuests, int revives, int newQuestStars)
    {
        var stars = starQuests switch
        {
            0 => revives >= 2 ? 1 : revives == 1 ? 2 : 3,
            1 => 1 + newQuestStars + (revives <= 1 ? 1 : 0),
            _ => 1 + newQuestStars,
        };
        return Math.Clamp(stars, 1, 3);
    }

    /// <summary>The star animation: after 1 s the stars one by one, 0.4 s apart; 2 s later it closes.</summary>
    public IEnumerator ActiveStar(int stars)
    {
        yield return wait1;
        for (var k = 0; k < stars; k++)
        {
            if (k > 0) yield return wait04;
            star[k]?.SetActive(true);
            fxStar[k]?.SetActive(true);
        }
        yield return wait2;
        Close();
    }

    private void Close()
    {
        anim?.Play(CloseAnimation);
        Constants.countStar4Level.Value = 0;
        foreach (var shown in star)
        {
            if (shown is null || !shown.ActiveSelf) continue;
            Constants.countStar4Level.Value = Constants.countStar4Level.Value + 1;
            Constants.countStar.Value = Constants.countStar.Value + 1;
        }
    }
}

/// <summary>The lose panel: it quiets the scene.</summary>
public sealed class PopupLoseControl : Behaviour
{
    protected override void OnStart()
    {
        LevelLinks.SwitchOffShipCollider();
        SoundController.instance.OrNull()?.StopAllSound();
    }
}
