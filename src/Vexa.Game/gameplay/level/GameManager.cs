using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Enemies;

namespace Vexa.Game.Gameplay.Level;

/// <summary>A pickup kind: the tag a pickup of this kind carries and its sprite.</summary>
public sealed record ItemType(string tag, string sprite);

/// <summary>
/// Owns the typed object pools of a level. When created it sets the frame rate to 60 and fills
/// the pools, so nothing frequent is made or destroyed while the level runs. Elements that go
/// back to a pool store themselves when they are hidden; the others are used once, and their pool
/// makes a new one for every take once its set-up stock is spent.
/// </summary>
public sealed class GameManager : Behaviour
{
    public const int TargetFrameRate = 60;
    /// <summary>The captions of one power-up kind that can show at once (power-ups tapped in a
    /// row): the spawners fill the caption pools to this when the level starts.</summary>
    public const int Captions = 3;

    private static readonly InstanceSlot<GameManager> s_instance = new();

    /// <summary>True while the ship's destroy-all pickup is in effect.</summary>
    public static bool isDestroyAll;

    internal static void ResetStatics() => isDestroyAll = false;

    /// <summary>The scene's pool owner, set when it is created; null when there is none.</summary>
    public static GameManager? Instance => s_instance.Value;

    // ---- scene values ----------------------------------------------------------------------------

    /// <summary>The enemies placed in the scene, hidden; entry 0 is the template for more.</summary>
    public List<EnemyControl> listEnemy = [];
    public GameObject? itemTemplate, notiTemplate, scoreTemplate, itemCollisionTemplate;
    public GameObject? explosionE01Template, explosionFix1Template, explosionFix2Template, explosionBossTemplate, explosionAllTemplate;
    public GameObject? goldTemplate;
    public GameObject? txtSupportTemplate, txtHPTemplate, txtShieldTemplate, txtSpeedTemplate;
    public Transform? itemGroup, notiGroup, scoreGroup, explosionGroup, goldGroup, captianGroup, trapGroup;
    /// <summary>The pickup kinds by index: tag and sprite.</summary>
    public ItemType[] listItemType = [];
    /// <summary>The notification pictures (sprite ids) by index.</summary>
    public string[] NotiTextList = [];
    /// <summary>The x2-gold marker of the HUD.</summary>
    public GameObject? objX2Coin;
    /// <summary>The player's ship, which coins home on (set when the ship is built).</summary>
    public Transform? player;
    /// <summary>The mini-boss templates of the two kinds.</summary>
    public GameObject? subBoss1Template, subBoss2Template;
    /// <summary>The captain templates of kinds 1 to 5.</summary>
    public GameObject?[] captianTemplates = new GameObject?[5];
    public GameObject? stoneTemplate, trapRocketTemplate, bigRocketTemplate;
    /// <summary>The trap templates of kinds 1 to 7.</summary>
    public GameObject?[] trapTemplates = new GameObject?[7];

    // ---- pools, in the order they are made -------------------------------------------------------

    [DoNotClone] public ObjectPooling<EnemyControl> enemyPool = null!;
    [DoNotClone] public ObjectPooling<Itemcontroller> itemPool = null!;
    [DoNotClone] public ObjectPooling<TestEffText> NotiPool = null!;
    [DoNotClone] public ObjectPooling<ShowScoreText> scoreAddedPool = null!;
    [DoNotClone] public ObjectPooling<ItemCollisEffect> itemCollisonPool = null!;
    [DoNotClone] public ObjectPooling<ExplosionControl> explosionE01Pool = null!;
    [DoNotClone] public ObjectPooling<ExplosionControl> explosionFix1Pool = null!;
    [DoNotClone] public ObjectPooling<ExplosionControl> explosionFix2Pool = null!;
    [DoNotClone] public ObjectPooling<ExplosionControl> explosionBossPool = null!;
    [DoNotClone] public ObjectPooling<ExplosionControl> explosion_AllPool = null!;
    [DoNotClone] public ObjectPooling<CoinEffControl> goldPool = null!;
    [DoNotClone] public ObjectPooling<SpineTextEff> txtSupportPool = null!;
    [DoNotClone] public ObjectPooling<SpineTextEff> txtHPPool = null!;
    [DoNotClone] public ObjectPooling<SpineTextEff> txtShieldPool = null!;
    [DoNotClone] public ObjectPooling<SpineTextEff> txtSpeedPool = null!;
    // Mini-bosses, captains, stones, traps and rockets are used once: their pools make a new one
    // for every take once the stock is spent, and the taker shows it.
    [DoNotClone] public ObjectPooling<NPCMain1Controll> subBoss1Pool = null!;
    [DoNotClone] public ObjectPooling<NPCMain1Controll> subBoss2Pool = null!;
    [DoNotClone] public ObjectPooling<CaptianControl> captianPool1 = null!;
    [DoNotClone] public ObjectPooling<CaptianControl> captianPool2 = null!;
    [DoNotClone] public ObjectPooling<CaptianControl> captianPool3 = null!;
    [DoNotClone] public ObjectPooling<CaptianControl> captianPool4 = null!;
    [DoNotClone] public ObjectPooling<CaptianControl> captianPool5 = null!;
    [DoNotClone] public ObjectPooling<StoneController> stonePool = null!;
    [DoNotClone] public ObjectPooling<TrapController>[] trapPools = [];
    [DoNotClone] public ObjectPooling<TrapRocketController> trapRocketPool = null!;
    [DoNotClone] public ObjectPooling<BigRocket> bigRocketPool = null!;

    protected override void OnCreate()
    {
        s_instance.Set(this);
        World.Time.TargetFrameRate = TargetFrameRate;

        enemyPool = new ObjectPooling<EnemyControl>(40, ResetEnemy, InitEnemy);
        foreach (var enemy in listEnemy) enemyPool.Store(enemy);

        itemPool = new ObjectPooling<Itemcontroller>(3, ResetItem, InitItem);
        HideActiveIn<Itemcontroller>(itemGroup);

        NotiPool = new ObjectPooling<TestEffText>(1, ResetNoti, InitNoti);
        HideActiveIn<TestEffText>(notiGroup);

        (scoreAddedPool = new ObjectPooling<ShowScoreText>(15, null, InitAddScore)).InitBuffer(15);
        (itemCollisonPool = new ObjectPooling<ItemCollisEffect>(2, null, InitItemCollisEffect)).InitBuffer(2);

        (explosionE01Pool = new ObjectPooling<ExplosionControl>(7, null, InitExplosionE01)).InitBuffer(5);
        (explosionFix1Pool = new ObjectPooling<ExplosionControl>(7, null, InitExplosionFix1)).InitBuffer(7);
        (explosionFix2Pool = new ObjectPooling<ExplosionControl>(5, null, InitExplosionFix2)).InitBuffer(5);
        (explosionBossPool = new ObjectPooling<ExplosionControl>(1, null, InitExplosionBoss)).InitBuffer(1);
        (explosion_AllPool = new ObjectPooling<ExplosionControl>(2, null, InitExplosionAll)).InitBuffer(2);

        (goldPool = new ObjectPooling<CoinEffControl>(150, null, InitGold)).InitBuffer(150);

        (txtSupportPool = new ObjectPooling<SpineTextEff>(1, null, InitTxtSupport)).InitBuffer(1);
        (txtHPPool = new ObjectPooling<SpineTextEff>(1, null, InitTxtHP)).InitBuffer(1);
        (txtShieldPool = new ObjectPooling<SpineTextEff>(1, null, InitTxtShield)).InitBuffer(1);
        (txtSpeedPool = new ObjectPooling<SpineTextEff>(1, null, InitTxtSpeed)).InitBuffer(1);

        subBoss1Pool = UsedOnce<NPCMain1Controll>(subBoss1Template, captianGroup, 2);
        subBoss2Pool = UsedOnce<NPCMain1Controll>(subBoss2Template, captianGroup, 2);
        captianPool1 = UsedOnce<CaptianControl>(captianTemplates.ElementAtOrDefault(0), captianGroup, 2);
        captianPool2 = UsedOnce<CaptianControl>(captianTemplates.ElementAtOrDefault(1), captianGroup, 2);
        captianPool3 = UsedOnce<CaptianControl>(captianTemplates.ElementAtOrDefault(2), captianGroup, 2);
        captianPool4 = UsedOnce<CaptianControl>(captianTemplates.ElementAtOrDefault(3), captianGroup, 2);
        captianPool5 = UsedOnce<CaptianControl>(captianTemplates.ElementAtOrDefault(4), captianGroup, 2);
        stonePool = UsedOnce<StoneController>(stoneTemplate, trapGroup, 6);
        trapPools = new ObjectPooling<TrapController>[7];
        for (int i = 0; i < trapPools.Length; i++) trapPools[i] = UsedOnce<TrapController>(trapTemplates.ElementAtOrDefault(i), trapGroup, 1);
        trapRocketPool = UsedOnce<TrapRocketController>(trapRocketTemplate, trapGroup, 1);
        bigRocketPool = UsedOnce<BigRocket>(bigRocketTemplate, trapGroup, 1);
    }

    /// <summary>The pool of mini-boss kind <paramref name="kind"/>.</summary>
    public ObjectPooling<NPCMain1Controll>? MiniBossPool(SubBossType kind) => kind switch
    {
        SubBossType.SubBoss1 => subBoss1Pool,
        SubBossType.SubBoss2 => subBoss2Pool,
        _ => null,
    };

    /// <summary>The pool of captain kind 1 to 5 (wave codes 31 to 35), or null.</summary>
    public ObjectPooling<CaptianControl>? CaptainPool(int kind) => kind switch
    {
        1 => captianPool1,
        2 => captianPool2,
        3 => captianPool3,
        4 => captianPool4,
        5 => captianPool5,
        _ => null,
    };

    /// <summary>The pool of trap kind 1 to 7 (wave codes 51 to 57), or null.</summary>
    public ObjectPooling<TrapController>? TrapPool(int kind) =>
        kind >= 1 && kind <= trapPools.Length ? trapPools[kind - 1] : null;

    // A pool of used-once objects: copies of the template under the group, hidden until taken.
    private ObjectPooling<T> UsedOnce<T>(GameObject? template, Transform? group, int stock) where T : Component
    {
        ObjectPooling<T> pool = null!;
        pool = new ObjectPooling<T>(stock, null, made =>
        {
            if (made is null) Make(template, group, keepPosition: true, pool);
        });
        pool.InitBuffer(stock);
        return pool;
    }

    protected override void OnStart()
    {
        if (Constants.isX2Coin) objX2Coin?.SetActive(true);
    }

    protected override void OnApplicationQuit()
    {
        foreach (var enemy in listEnemy)
            if (EngineObject.Exists(enemy)) enemy.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        s_instance.Clear(this);
    }

    /// <summary>The pool an explosion of this kind goes back to (null for the upgrade flash, which has none).</summary>
    public ObjectPooling<ExplosionControl>? PoolOf(ExplosionType type) => type switch
    {
        ExplosionType.ExplosionE01 => explosionE01Pool,
        ExplosionType.ExplosionFix1 => explosionFix1Pool,
        ExplosionType.ExplosionFix2 => explosionFix2Pool,
        ExplosionType.ExplosionBoss => explosionBossPool,
        ExplosionType.ExplosionAll => explosion_AllPool,
        _ => null,
    };

    // ---- reset actions: a taken element is shown ---------------------------------------------------

    public void ResetEnemy(EnemyControl enemy) => enemy?.GameObject.SetActive(true);
    public void ResetItem(Itemcontroller item) => item?.GameObject.SetActive(true);
    public void ResetNoti(TestEffText noti) => noti?.GameObject.SetActive(true);

    // ---- create actions: called with null by the pool, each makes one element and stores it ------

    public void InitEnemy(EnemyControl? enemy)
    {
        if (enemy is not null || listEnemy.Count == 0) return;
        var first = listEnemy[0];
        var copy = first.GameObject.Clone(first.Transform.Parent).GetComponent<EnemyControl>()!;
        listEnemy.Add(copy);
        enemyPool.Store(copy);
    }

    public void InitItem(Itemcontroller? item)
    {
        if (item is null) Make(itemTemplate, itemGroup, keepPosition: true, itemPool);
    }

    public void InitNoti(TestEffText? noti)
    {
        if (noti is null) Make(notiTemplate, notiGroup, keepPosition: true, NotiPool);
    }

    public void InitAddScore(ShowScoreText? text)
    {
        if (text is null) Make(scoreTemplate, scoreGroup, keepPosition: false, scoreAddedPool);
    }

    public void InitItemCollisEffect(ItemCollisEffect? flash)
    {
        if (flash is null) Make(itemCollisionTemplate, scoreGroup, keepPosition: false, itemCollisonPool);
    }

    public void InitExplosionE01(ExplosionControl? e) { if (e is null) MakeExplosion(explosionE01Template, ExplosionType.ExplosionE01, explosionE01Pool); }
    public void InitExplosionFix1(ExplosionControl? e) { if (e is null) MakeExplosion(explosionFix1Template, ExplosionType.ExplosionFix1, explosionFix1Pool); }
    public void InitExplosionFix2(ExplosionControl? e) { if (e is null) MakeExplosion(explosionFix2Template, ExplosionType.ExplosionFix2, explosionFix2Pool); }
    public void InitExplosionBoss(ExplosionControl? e) { if (e is null) MakeExplosion(explosionBossTemplate, ExplosionType.ExplosionBoss, explosionBossPool); }
    public void InitExplosionAll(ExplosionControl? e) { if (e is null) MakeExplosion(explosionAllTemplate, ExplosionType.ExplosionAll, explosion_AllPool); }

    public void InitGold(CoinEffControl? coin)
    {
        if (coin is null) Make(goldTemplate, goldGroup, keepPosition: false, goldPool);
    }

    public void InitTxtSupport(SpineTextEff? t) { if (t is null) Make(txtSupportTemplate, notiGroup, keepPosition: true, txtSupportPool); }
    public void InitTxtHP(SpineTextEff? t) { if (t is null) Make(txtHPTemplate, notiGroup, keepPosition: true, txtHPPool); }
    public void InitTxtShield(SpineTextEff? t) { if (t is null) Make(txtShieldTemplate, notiGroup, keepPosition: true, txtShieldPool); }
    public void InitTxtSpeed(SpineTextEff? t) { if (t is null) Make(txtSpeedTemplate, notiGroup, keepPosition: true, txtSpeedPool); }

    // ---- helpers -----------------------------------------------------------------------------------

    // Copies a template under its group (at the group's position unless the copy keeps the template's
    // own) and stores the new element; a missing template is a scene error, reported once per take.
    private void Make<T>(GameObject? template, Transform? group, bool keepPosition, ObjectPooling<T> pool) where T : Component
    {
        if (template is null)
        {
            Log.Error($"{nameof(GameManager)}: no template for the {typeof(T).Name} pool");
            return;
        }
        var copy = keepPosition || group is null ? template.Clone(group) : template.Clone(group, group.Position);
        var element = copy.GetComponent<T>();
        if (element is null)
        {
            Log.Error($"{nameof(GameManager)}: template '{template.Name}' has no {typeof(T).Name}");
            return;
        }
        pool.Store(element);
    }

    private void MakeExplosion(GameObject? template, ExplosionType type, ObjectPooling<ExplosionControl> pool)
    {
        if (template is null)
        {
            Log.Error($"{nameof(GameManager)}: no template for the {type} explosions");
            return;
        }
        var copy = explosionGroup is null ? template.Clone(null) : template.Clone(explosionGroup, explosionGroup.Position);
        var explosion = copy.GetComponent<ExplosionControl>();
        if (explosion is null)
        {
            Log.Error($"{nameof(GameManager)}: template '{template.Name}' has no {nameof(ExplosionControl)}");
            return;
        }
        explosion.type = type;
        pool.Store(explosion);
    }

    // Hides the elements placed shown under a group; each stores itself into its pool as it hides.
    private static void HideActiveIn<T>(Transform? group) where T : Component
    {
        if (group is null) return;
        foreach (var element in group.GameObject.GetComponentsInChildren<T>())
            element.GameObject.SetActive(false);
    }
}
