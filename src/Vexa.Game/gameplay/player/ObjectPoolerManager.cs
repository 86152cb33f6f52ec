/*
 * Keeps the gameplay scene's projectile pools, so that code which fires a shot can ask for the
 * pool of a ProjectileKind instead of building objects itself. Templates are handed in through
 * SetTemplate first; OnStart then runs CreatePools, which walks the kinds, skips those the current
 * ship and level do not need, and stores a filled pool for each of the others. Pool and Template
 * turn a kind into its field. The scheme rests on the enum's order and on four switches that must
 * agree, so a new kind has to be added to each of them.
 */
using Vexa.Engine;
using Vexa.Game.Core;

namespace Vexa.Game.Gameplay.Player;

/// <summary>The projectile kinds of the gameplay scene, in the order their pools are made.</summary>
public enum ProjectileKind
{
    /// <summary>
    /// No member has a value of its own, so they count up from 0 (dan4 is 0, dan6 is 36) and loops
    /// can cast an index straight to a kind. An explicit value that leaves a gap would break those
    /// casts.
    /// </summary>
    dan4, rocket,
    bullet1_1, bullet1_2, bullet2, bullet3, bullet4, bullet5, bullet6, bullet7_1, bullet7_2, bullet8, bullet9,
    bullet10_1, bullet10_2,
    /// <summary>
    /// CreatePools tests this run as a range, from bulletSP1 to bulletSP10_2, so a kind placed
    /// between those two also gets the larger wingman pool. The numbers go from 5 to 7: there is no
    /// bulletSP6.
    /// </summary>
    bulletSP1, bulletSP2, bulletSP3_1, bulletSP3_2, bulletSP4, bulletSP5, bulletSP7, bulletSP8, bulletSP9,
    bulletSP10_1, bulletSP10_2,
    DanDichPooler, bulletSkillRocket,
    /// <summary>
    /// These four, and the four on the next line, are tested by their first and last member too. A
    /// kind placed between bullet11_1 and bullet11Child would get a pool only with ship 11.
    /// </summary>
    bullet11_1, bullet11_2, bullet11_3, bullet11Child,
    bullet12_1, bullet12_2, bullet12_3, bullet12Child,
    /// <summary>
    /// Stands outside the tested ranges, so its pool is made for every ship and level, after the
    /// others.
    /// </summary>
    dan6,
}

/// <summary>
/// Owns one <see cref="ObjectPooler"/> per projectile kind of the gameplay scene (the ship's and the
/// wingmen's weapons, the heavy shot of the "Dan6" power-up, rockets, the rank skill's rockets, the
/// regular enemy's bullet and the children of the two splitting bullets) and makes them when the scene starts. Phoenix pools exist only when
/// ship 11 is flown, dark-buster pools when ship 12 is flown or on level 1.
/// </summary>
public sealed class ObjectPoolerManager : Behaviour
{
    private static readonly InstanceSlot<ObjectPoolerManager> s_instance = new();

    /// <summary>The newest manager.</summary>
    public static ObjectPoolerManager? Instance => s_instance.Value;

    /// <summary>
    /// One field per kind, null until CreatePools fills it through SetPool. A pool that is already
    /// set when CreatePools runs is left as it is.
    /// </summary>
    public ObjectPooler? dan4, rocket;
    public ObjectPooler? bullet1_1, bullet1_2, bullet2, bullet3, bullet4, bullet5, bullet6, bullet7_1, bullet7_2, bullet8, bullet9;
    public ObjectPooler? bullet10_1, bullet10_2;
    public ObjectPooler? bulletSP1, bulletSP2, bulletSP3_1, bulletSP3_2, bulletSP4, bulletSP5, bulletSP7, bulletSP8, bulletSP9;
    public ObjectPooler? bulletSP10_1, bulletSP10_2;
    public ObjectPooler? DanDichPooler, bulletSkillRocket;
    /// <summary>
    /// Filled only if the current plane is 11 when CreatePools runs; otherwise these may stay null,
    /// and readers must allow for that.
    /// </summary>
    public ObjectPooler? bullet11_1, bullet11_2, bullet11_3, bullet11Child;
    /// <summary>
    /// Filled only if the current plane is 12 or the level is 1 when CreatePools runs, with the
    /// same need for a null check.
    /// </summary>
    public ObjectPooler? bullet12_1, bullet12_2, bullet12_3, bullet12Child;
    public ObjectPooler? dan6;
    /// <summary>Kept for the scene's coin template; never made and never used.</summary>
    public ObjectPooler? GoldPooler;

    /// <summary>
    /// The template names do not follow the kind names (rocket uses rocketPrefabs, bullet1_1 uses
    /// bullet1Prefab1, DanDichPooler uses dandich), so go through Template and SetTemplate, which
    /// hold the pairing.
    /// </summary>
    public GameObject? dan4Prefab, rocketPrefabs;
    public GameObject? bullet1Prefab1, bullet1Prefab2, bullet2Prefab, bullet3Prefab, bullet4Prefab, bullet5Prefab, bullet6Prefab;
    public GameObject? bullet7Prefab1, bullet7Prefab2, bullet8Prefab, bullet9Prefab, bullet10Prefab1, bullet10Prefab2;
    public GameObject? bulletSPPrefab1, bulletSPPrefab2, bulletSPPrefab3_1, bulletSPPrefab3_2, bulletSPPrefab4, bulletSPPrefab5;
    public GameObject? bulletSPPrefab7, bulletSPPrefab8, bulletSPPrefab9, bulletSPPrefab10_1, bulletSPPrefab10_2;
    public GameObject? dandich, rocketSkillPrefabs;
    public GameObject? bullet11_1Prefab, bullet11_2Prefab, bullet11_3Prefab, bullet11ChildPrefab;
    public GameObject? bullet12_1Prefab, bullet12_2Prefab, bullet12_3Prefab, bullet12ChildPrefab;
    public GameObject? dan6Prefab;
    public GameObject? gold;

    /// <summary>
    /// Each holder object gets this same name, so a search by name cannot tell the pools apart; use
    /// Pool with a kind.
    /// </summary>
    public const string PoolerName = "ArrowPooler";

    /// <summary>
    /// The instance is published here but the pools are made in OnStart, so code that runs in
    /// between finds a manager whose Pool can still return null.
    /// </summary>
    protected override void OnCreate() => s_instance.Set(this);

    protected override void OnDestroy()
    {
        // The slot is static and outlives the scene, so a manager takes itself out when it is
        // destroyed.
        s_instance.Clear(this);
    }

    /// <summary>
    /// Templates must be in place by now: each pool takes its template once, when it is made.
    /// </summary>
    protected override void OnStart() => CreatePools();

    /// <summary>Makes every pool the current ship and level need (the scene's own pools are kept).</summary>
    public void CreatePools()
    {
        // Both conditions are worked out once, so a whole pass uses the same answer. Ship 11 on
        // level 3 gets the phoenix kinds but not the dark-buster ones (33 of 37 pools); ship 11 on
        // level 1 gets all 37; ship 1 on level 3 gets 29.
        bool phoenix = Constants.currentPlane.Value == 11;
        bool darkBuster = Constants.currentPlane.Value == 12 || Constants.currentLevel.Value == 1;
        for (int i = 0; i < Kinds.Length; i++)
        {
            // The index is the enum value itself, which holds because the members run from 0
            // without gaps.
            var kind = (ProjectileKind)i;
            // Both ends are included, so the child bullet is skipped together with the three that
            // need it.
            if (kind is >= ProjectileKind.bullet11_1 and <= ProjectileKind.bullet11Child && !phoenix) continue;
            if (kind is >= ProjectileKind.bullet12_1 and <= ProjectileKind.bullet12Child && !darkBuster) continue;
            // Makes a second call harmless to existing pools: only missing ones are added. An
            // existing pool is passed over completely, so it keeps its own template and length and
            // is not initialized here.
            if (Pool(kind) is not null) continue;
            var holder = new GameObject(World, PoolerName);
            var pooler = holder.AddComponent<ObjectPooler>();
            // Stored under its kind before it is filled; this is also what makes the null check
            // above skip the kind on a later call.
            SetPool(kind, pooler);
            // Copies the reference now, so a later SetTemplate does not reach this pool. With a
            // null template the pool makes empty objects instead of clones.
            pooler.PooledObject = Template(kind);
            // Only the holder is placed under the manager. The pooler's Parent is left unset, so
            // MakeObject does not attach the projectiles to the holder.
            holder.Transform.SetParent(Transform, keepWorld: false);
            // A starting size and not a limit: if eight rockets are in use, the ninth request
            // makes a new one. Too small a number therefore costs object creation during play, too
            // large a number costs memory and start-up time.
            pooler.PoolLength = kind switch
            {
                ProjectileKind.rocket => 8,
                ProjectileKind.bullet4 => 15,
                ProjectileKind.bullet8 => 20,
                ProjectileKind.dan6 => 5, // one every 0.4 s or more (boosted), each gone after 1.8 s
                // The main gun's two bolts: at its fastest (0.1 s) about 27 of each are on the way up.
                ProjectileKind.bullet1_1 or ProjectileKind.bullet1_2 => 60,
                _ => 30,
            };
            // Makes the objects at once, so the template and PoolLength must be set before it. A
            // wingman pool gets the default 30 here, and the loop below then adds 34 more, one per
            // call, to reach 64.
            pooler.Initialize();
            // The wingmen keep firing at a boss while their earlier shots are still on the way.
            if (kind is >= ProjectileKind.bulletSP1 and <= ProjectileKind.bulletSP10_2)
                while (pooler.PooledObjects.Count < WingShotRoom) pooler.CreateObjectInPool();
        }
    }

    /// <summary>The wingmen's shots that can be on the way at once in a boss fight (about 55 were seen).</summary>
    public const int WingShotRoom = 64;

    /// <summary>The number of projectile kinds.</summary>
    public static int KindCount => Kinds.Length;

    /// <summary>
    /// Enum.GetValues builds a new array on each call, so the result is kept. Its length bounds the
    /// loop in CreatePools and, through KindCount, the one that hands in the templates.
    /// </summary>
    private static readonly ProjectileKind[] Kinds = Enum.GetValues<ProjectileKind>();

    /// <summary>The pool of a kind, or null when it was not made.</summary>
    public ObjectPooler? Pool(ProjectileKind kind) => kind switch
    {
        ProjectileKind.dan4 => dan4,
        ProjectileKind.rocket => rocket,
        ProjectileKind.bullet1_1 => bullet1_1,
        ProjectileKind.bullet1_2 => bullet1_2,
        ProjectileKind.bullet2 => bullet2,
        ProjectileKind.bullet3 => bullet3,
        ProjectileKind.bullet4 => bullet4,
        ProjectileKind.bullet5 => bullet5,
        ProjectileKind.bullet6 => bullet6,
        ProjectileKind.bullet7_1 => bullet7_1,
        ProjectileKind.bullet7_2 => bullet7_2,
        ProjectileKind.bullet8 => bullet8,
        ProjectileKind.bullet9 => bullet9,
        ProjectileKind.bullet10_1 => bullet10_1,
        ProjectileKind.bullet10_2 => bullet10_2,
        ProjectileKind.bulletSP1 => bulletSP1,
        ProjectileKind.bulletSP2 => bulletSP2,
        ProjectileKind.bulletSP3_1 => bulletSP3_1,
        ProjectileKind.bulletSP3_2 => bulletSP3_2,
        ProjectileKind.bulletSP4 => bulletSP4,
        ProjectileKind.bulletSP5 => bulletSP5,
        ProjectileKind.bulletSP7 => bulletSP7,
        ProjectileKind.bulletSP8 => bulletSP8,
        ProjectileKind.bulletSP9 => bulletSP9,
        ProjectileKind.bulletSP10_1 => bulletSP10_1,
        ProjectileKind.bulletSP10_2 => bulletSP10_2,
        ProjectileKind.DanDichPooler => DanDichPooler,
        ProjectileKind.bulletSkillRocket => bulletSkillRocket,
        ProjectileKind.bullet11_1 => bullet11_1,
        ProjectileKind.bullet11_2 => bullet11_2,
        ProjectileKind.bullet11_3 => bullet11_3,
        ProjectileKind.bullet11Child => bullet11Child,
        ProjectileKind.bullet12_1 => bullet12_1,
        ProjectileKind.bullet12_2 => bullet12_2,
        ProjectileKind.bullet12_3 => bullet12_3,
        ProjectileKind.bullet12Child => bullet12Child,
        ProjectileKind.dan6 => dan6,
        _ => null,
    };

    /// <summary>The template a kind's pool copies.</summary>
    public GameObject? Template(ProjectileKind kind) => kind switch
    {
        ProjectileKind.dan4 => dan4Prefab,
        ProjectileKind.rocket => rocketPrefabs,
        ProjectileKind.bullet1_1 => bullet1Prefab1,
        ProjectileKind.bullet1_2 => bullet1Prefab2,
        ProjectileKind.bullet2 => bullet2Prefab,
        ProjectileKind.bullet3 => bullet3Prefab,
        ProjectileKind.bullet4 => bullet4Prefab,
        ProjectileKind.bullet5 => bullet5Prefab,
        ProjectileKind.bullet6 => bullet6Prefab,
        ProjectileKind.bullet7_1 => bullet7Prefab1,
        ProjectileKind.bullet7_2 => bullet7Prefab2,
        ProjectileKind.bullet8 => bullet8Prefab,
        ProjectileKind.bullet9 => bullet9Prefab,
        ProjectileKind.bullet10_1 => bullet10Prefab1,
        ProjectileKind.bullet10_2 => bullet10Prefab2,
        ProjectileKind.bulletSP1 => bulletSPPrefab1,
        ProjectileKind.bulletSP2 => bulletSPPrefab2,
        ProjectileKind.bulletSP3_1 => bulletSPPrefab3_1,
        ProjectileKind.bulletSP3_2 => bulletSPPrefab3_2,
        ProjectileKind.bulletSP4 => bulletSPPrefab4,
        ProjectileKind.bulletSP5 => bulletSPPrefab5,
        ProjectileKind.bulletSP7 => bulletSPPrefab7,
        ProjectileKind.bulletSP8 => bulletSPPrefab8,
        ProjectileKind.bulletSP9 => bulletSPPrefab9,
        ProjectileKind.bulletSP10_1 => bulletSPPrefab10_1,
        ProjectileKind.bulletSP10_2 => bulletSPPrefab10_2,
        ProjectileKind.DanDichPooler => dandich,
        ProjectileKind.bulletSkillRocket => rocketSkillPrefabs,
        ProjectileKind.bullet11_1 => bullet11_1Prefab,
        ProjectileKind.bullet11_2 => bullet11_2Prefab,
        ProjectileKind.bullet11_3 => bullet11_3Prefab,
        ProjectileKind.bullet11Child => bullet11ChildPrefab,
        ProjectileKind.bullet12_1 => bullet12_1Prefab,
        ProjectileKind.bullet12_2 => bullet12_2Prefab,
        ProjectileKind.bullet12_3 => bullet12_3Prefab,
        ProjectileKind.bullet12Child => bullet12ChildPrefab,
        ProjectileKind.dan6 => dan6Prefab,
        _ => null,
    };

    /// <summary>Sets the template of a kind (scene builders).</summary>
    public void SetTemplate(ProjectileKind kind, GameObject? template)
    {
        // Each case must write the same field that Template reads for that kind, or the pool would
        // copy the wrong object. Null is accepted and clears the template.
        switch (kind)
        {
            case ProjectileKind.dan4: dan4Prefab = template; break;
            case ProjectileKind.rocket: rocketPrefabs = template; break;
            case ProjectileKind.bullet1_1: bullet1Prefab1 = template; break;
            case ProjectileKind.bullet1_2: bullet1Prefab2 = template; break;
            case ProjectileKind.bullet2: bullet2Prefab = template; break;
            case ProjectileKind.bullet3: bullet3Prefab = template; break;
            case ProjectileKind.bullet4: bullet4Prefab = template; break;
            case ProjectileKind.bullet5: bullet5Prefab = template; break;
            case ProjectileKind.bullet6: bullet6Prefab = template; break;
            case ProjectileKind.bullet7_1: bullet7Prefab1 = template; break;
            case ProjectileKind.bullet7_2: bullet7Prefab2 = template; break;
            case ProjectileKind.bullet8: bullet8Prefab = template; break;
            case ProjectileKind.bullet9: bullet9Prefab = template; break;
            case ProjectileKind.bullet10_1: bullet10Prefab1 = template; break;
            case ProjectileKind.bullet10_2: bullet10Prefab2 = template; break;
            // In the wingman fields the number comes after the word Prefab, unlike bullet2Prefab
            // and its neighbours, so check the pairing when copying a line.
            case ProjectileKind.bulletSP1: bulletSPPrefab1 = template; break;
            case ProjectileKind.bulletSP2: bulletSPPrefab2 = template; break;
            case ProjectileKind.bulletSP3_1: bulletSPPrefab3_1 = template; break;
            case ProjectileKind.bulletSP3_2: bulletSPPrefab3_2 = template; break;
            case ProjectileKind.bulletSP4: bulletSPPrefab4 = template; break;
            case ProjectileKind.bulletSP5: bulletSPPrefab5 = template; break;
            case ProjectileKind.bulletSP7: bulletSPPrefab7 = template; break;
            case ProjectileKind.bulletSP8: bulletSPPrefab8 = template; break;
            case ProjectileKind.bulletSP9: bulletSPPrefab9 = template; break;
            case ProjectileKind.bulletSP10_1: bulletSPPrefab10_1 = template; break;
            case ProjectileKind.bulletSP10_2: bulletSPPrefab10_2 = template; break;
            case ProjectileKind.DanDichPooler: dandich = template; break;
            case ProjectileKind.bulletSkillRocket: rocketSkillPrefabs = template; break;
            // Setting a phoenix or dark-buster template is always allowed; whether a pool uses it
            // is decided later, in CreatePools.
            case ProjectileKind.bullet11_1: bullet11_1Prefab = template; break;
            case ProjectileKind.bullet11_2: bullet11_2Prefab = template; break;
            case ProjectileKind.bullet11_3: bullet11_3Prefab = template; break;
            case ProjectileKind.bullet11Child: bullet11ChildPrefab = template; break;
            case ProjectileKind.bullet12_1: bullet12_1Prefab = template; break;
            case ProjectileKind.bullet12_2: bullet12_2Prefab = template; break;
            case ProjectileKind.bullet12_3: bullet12_3Prefab = template; break;
            case ProjectileKind.bullet12Child: bullet12ChildPrefab = template; break;
            case ProjectileKind.dan6: dan6Prefab = template; break;
            // Pool and Template answer null for an unknown kind, but a template that has nowhere
            // to go is an error. As the scene builder sets a template for every kind, a new kind
            // without a case here stops the build at once.
            default: throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    /// <summary>
    /// The counterpart of Pool: both must name the same field for a kind. There is no default case,
    /// so a kind without one would leave its new pool out of reach of Pool, and each further
    /// CreatePools call would make another.
    /// </summary>
    private void SetPool(ProjectileKind kind, ObjectPooler pooler)
    {
        switch (kind)
        {
            case ProjectileKind.dan4: dan4 = pooler; break;
            case ProjectileKind.rocket: rocket = pooler; break;
            case ProjectileKind.bullet1_1: bullet1_1 = pooler; break;
            case ProjectileKind.bullet1_2: bullet1_2 = pooler; break;
            case ProjectileKind.bullet2: bullet2 = pooler; break;
            case ProjectileKind.bullet3: bullet3 = pooler; break;
            case ProjectileKind.bullet4: bullet4 = pooler; break;
            case ProjectileKind.bullet5: bullet5 = pooler; break;
            case ProjectileKind.bullet6: bullet6 = pooler; break;
            case ProjectileKind.bullet7_1: bullet7_1 = pooler; break;
            case ProjectileKind.bullet7_2: bullet7_2 = pooler; break;
            case ProjectileKind.bullet8: bullet8 = pooler; break;
            case ProjectileKind.bullet9: bullet9 = pooler; break;
            case ProjectileKind.bullet10_1: bullet10_1 = pooler; break;
            case ProjectileKind.bullet10_2: bullet10_2 = pooler; break;
            // From here to bulletSP10_2 the pool is stored empty and grows to WingShotRoom right
            // afterwards in CreatePools.
            case ProjectileKind.bulletSP1: bulletSP1 = pooler; break;
            case ProjectileKind.bulletSP2: bulletSP2 = pooler; break;
            case ProjectileKind.bulletSP3_1: bulletSP3_1 = pooler; break;
            case ProjectileKind.bulletSP3_2: bulletSP3_2 = pooler; break;
            case ProjectileKind.bulletSP4: bulletSP4 = pooler; break;
            case ProjectileKind.bulletSP5: bulletSP5 = pooler; break;
            case ProjectileKind.bulletSP7: bulletSP7 = pooler; break;
            case ProjectileKind.bulletSP8: bulletSP8 = pooler; break;
            case ProjectileKind.bulletSP9: bulletSP9 = pooler; break;
            case ProjectileKind.bulletSP10_1: bulletSP10_1 = pooler; break;
            case ProjectileKind.bulletSP10_2: bulletSP10_2 = pooler; break;
            case ProjectileKind.DanDichPooler: DanDichPooler = pooler; break;
            case ProjectileKind.bulletSkillRocket: bulletSkillRocket = pooler; break;
            // Reached only when CreatePools lets the phoenix kinds through, so with other ships
            // these four fields keep what they had.
            case ProjectileKind.bullet11_1: bullet11_1 = pooler; break;
            case ProjectileKind.bullet11_2: bullet11_2 = pooler; break;
            case ProjectileKind.bullet11_3: bullet11_3 = pooler; break;
            case ProjectileKind.bullet11Child: bullet11Child = pooler; break;
            // Likewise reached only with ship 12 or on level 1.
            case ProjectileKind.bullet12_1: bullet12_1 = pooler; break;
            case ProjectileKind.bullet12_2: bullet12_2 = pooler; break;
            case ProjectileKind.bullet12_3: bullet12_3 = pooler; break;
            case ProjectileKind.bullet12Child: bullet12Child = pooler; break;
            case ProjectileKind.dan6: dan6 = pooler; break;
        }
    }
}
