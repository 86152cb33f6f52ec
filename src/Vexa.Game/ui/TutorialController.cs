using Vexa.Engine;
using Vexa.Game.Core;

namespace Vexa.Game.Ui;

/// <summary>The menu tutorials: which guided walk is due and running.</summary>
public sealed class TutorialController : Behaviour
{
    private static readonly InstanceSlot<TutorialController> s_instance = new();

    /// <summary>The newest started controller.</summary>
    public static TutorialController? instance => s_instance.Value;

    public bool isTutorialFirst, isTutorialBox, isTutorialLevel3, isTutorialLevel4;
    /// <summary>The gate of the later walks.</summary>
    public int steptutorial = 1;

    protected override void OnCreate() => GameObject.SurviveSceneLoads();

    protected override void OnStart() => s_instance.Set(this);

    protected override void OnDestroy()
    {
        s_instance.Clear(this);
    }

    /// <summary>Marks the walk that is due after a result as running; false when none is due.</summary>
    public bool CheckTutorial()
    {
        var completed = Constants.GetLevelCompleted();
        if (completed == 2 && Prefs.GetInt("TutorialLevel3") == 0)
            return steptutorial >= 2 && (isTutorialLevel3 = true);
        if (completed == 3 && Prefs.GetInt("TutorialLevel4") == 0)
            return steptutorial >= 3 && (isTutorialLevel4 = true);
        if (completed == 1 && Prefs.GetInt("TutorialOpenBox") == 0)
            return steptutorial >= 1 && (isTutorialBox = true);
        if (completed == 0 && Prefs.GetInt("TutorialFirst") == 0)
            return isTutorialFirst = true;
        return false;
    }
}
