using System.Collections;
using Vexa.Engine;
using Vexa.Engine.Patterns;
using Vexa.Game.Core;

namespace Vexa.Game.Gameplay.Enemies;

/// <summary>
/// The numbered bullet patterns of the gameplay scene: bosses, boss wings, captains, mini-bosses and
/// the kind-10 enemy's death burst. Each entry of <see cref="_GoShotCtrlList"/> is a pattern object
/// with one <see cref="BulletEmitter"/> (and its <see cref="PatternStartRule"/>); its index is its
/// number. An active pattern object is one in use; owners that pick among several numbers take the
/// first inactive one. A pattern fires from wherever its owner puts it.
/// </summary>
public sealed class BulletPatternBank : Behaviour
{
    /// <summary>Pattern time between <see cref="Fire"/> and the start of the pattern's shots.</summary>
    public const float FireDelay = 0.1f;

    private static readonly InstanceSlot<BulletPatternBank> s_instance = new();

    /// <summary>The newest bank.</summary>
    public static BulletPatternBank? instance => s_instance.Value;

    /// <summary>The pattern objects, by number (at least 21: 0 to 20).</summary>
    public GameObject?[]? _GoShotCtrlList;

    protected override void OnCreate() => s_instance.Set(this);

    protected override void OnDestroy()
    {
        s_instance.Clear(this);
    }

    /// <summary>Restarts pattern <paramref name="index"/> (hidden and shown again, which ends a run in
    /// progress) and starts its shots after <see cref="FireDelay"/> s of pattern time.</summary>
    public void Fire(int index)
    {
        var list = _GoShotCtrlList;
        if (index < 0 || list is null || index >= list.Length) return;
        if (list[index] is { IsDestroyed: false } pattern)
        {
            pattern.SetActive(false);
            pattern.SetActive(true);
        }
        StartRoutine(StartShot(index));
    }

    /// <summary>Hides pattern <paramref name="index"/>, which ends its emission.</summary>
    public void Stop(int index)
    {
        var list = _GoShotCtrlList;
        if (list is null || (uint)index >= (uint)list.Length) return;
        if (list[index] is { IsDestroyed: false } pattern) pattern.SetActive(false);
    }

    /// <summary>Hides every pattern object, in number order.</summary>
    public void StopAll()
    {
        var list = _GoShotCtrlList;
        if (list is null) return;
        for (int i = 0; i < list.Length; i++)
            if (list[i] is { IsDestroyed: false } pattern) pattern.SetActive(false);
    }

    /// <summary>True when pattern <paramref name="index"/> exists and is in use (active).</summary>
    public bool IsInUse(int index)
    {
        var list = _GoShotCtrlList;
        return list is not null && (uint)index < (uint)list.Length && list[index] is { IsDestroyed: false, ActiveSelf: true };
    }

    /// <summary>The pattern object of a number, or null.</summary>
    public GameObject? Pattern(int index)
    {
        var list = _GoShotCtrlList;
        return list is not null && (uint)index < (uint)list.Length && list[index] is { IsDestroyed: false } go ? go : null;
    }

    // Counts the fire delay on the pattern clock, waits one more step, then starts the emitter
    // (which does nothing while its object is hidden or already shooting).
    private IEnumerator StartShot(int index)
    {
        float counter = 0f;
        while (counter + 1e-5f < FireDelay) // sums of frame steps fall a hair short
        {
            counter += World.Patterns.DeltaTime;
            yield return null;
        }
        yield return null;
        Pattern(index)?.GetComponent<BulletEmitter>()?.StartShotRoutine();
    }
}

/// <summary>
/// How a pattern object starts by itself, once, in the first step after it is first shown. With
/// <see cref="startOnCreation"/> it starts after its own <see cref="startDelay"/> when no boss is in
/// the level (and not at all during a boss fight); without it, it starts after
/// <see cref="Core.Constants.delayBossAtt"/> s when a boss is in the level (and not at all otherwise,
/// leaving the start to <see cref="BulletPatternBank.Fire"/>). Both waits run on the pattern clock.
/// The emitter's own start-on-creation stays off: this rule replaces it.
/// </summary>
public sealed class PatternStartRule : Behaviour
{
    public bool startOnCreation;
    /// <summary>Seconds of pattern time before a start on creation.</summary>
    public float startDelay;

    protected override void OnStart()
    {
        bool boss = Core.Constants.countBoss != 0;
        if (startOnCreation && !boss) StartRoutine(StartAfter(startDelay));
        else if (!startOnCreation && boss) StartRoutine(StartAfter(Core.Constants.delayBossAtt));
    }

    // Its own wait, so that the bank's start after Fire never cancels it: the later start does
    // nothing while the first run still shoots, and plays the list again once it has ended.
    private IEnumerator StartAfter(float seconds)
    {
        float waited = 0f;
        while (waited + 1e-5f < seconds)
        {
            yield return null;
            waited += World.Patterns.DeltaTime;
        }
        GetComponent<BulletEmitter>()?.StartShotRoutine();
    }
}
