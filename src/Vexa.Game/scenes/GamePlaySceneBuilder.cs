using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Art;
using Vexa.Game.Core;
using Vexa.Game.Gameplay.Enemies;
using Vexa.Game.Gameplay.Level;
using Vexa.Game.Gameplay.Player;

namespace Vexa.Game.Scenes;

/// <summary>
/// The gameplay scene: camera, play area, background themes and rain, both spawners with the
/// movement paths of the one that runs, the pool groups and every pooled template, the pool owner
/// and the level start, the player's ship with its wingmen and rank skill, and the HUD. The values
/// set here are what an editor would hold.
/// </summary>
public static class GamePlaySceneBuilder
{
    public const string SceneName = "GamePlay";

    /// <summary>Half the height of the view in world units (the view is 4.5 x 8).</summary>
    public const float HalfHeight = 4f;
    public const float HalfWidth = 2.25f;

    /// <summary>Regular enemies placed in the scene; the pool copies the first when it needs more.</summary>
    public const int PlacedEnemies = 24;

    /// <summary>Where the spawners stand: the list spawner's captains set off from here.</summary>
    public static readonly Vector3 SpawnerPosition = new(0f, 5.6f, 0f);

    /// <summary>
    /// The pickup kinds by index. Enemy drops (random and placed by the level data) reach kinds 0
    /// to 6, and level 1's pickups are kind 0. The rocket pickup stands last, where no drop reaches:
    /// its volleys are the HUD's missile button's, which every player has, while each pickup in
    /// 0 to 6 gives something only a pickup gives.
    /// </summary>
    public static readonly ItemType[] ItemTypes =
    [
        new(ListTag.TAG_ITEMSPEED, PickupArt.Speed),
        new(ListTag.TAG_ITEM3, PickupArt.Dan3),
        new(ListTag.TAG_ITEMDESTROY, PickupArt.DestroyAll),
        new(ListTag.TAG_ITEM6, PickupArt.Dan6),
        new(ListTag.TAG_ITEMSHIELD, PickupArt.Shield),
        new(ListTag.TAG_ITEMENERGY, PickupArt.Energy),
        new(ListTag.TAG_ITEMCRYSTAL, PickupArt.Crystal),
        new(ListTag.TAG_ITEM5, PickupArt.Rocket),
    ];

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var engine = scene.World;
        StartedOnItsOwn(engine);

        var camera = BuildCamera(engine);
        var results = ResultsSetup.Build(scene);
        BuildPlayArea(engine);
        var themes = BackgroundBuilder.Build(engine);

        bool story = MapControll.UsesStorySpawner();
        var pathListNew = BuildPaths(engine, "PathListNew", story ? PathSet.Story : null);
        var pathList = BuildPaths(engine, "PathList", story ? null : PathSet.List);

        var enemyModel = new GameObject(engine, "EnemyList");
        enemyModel.Transform.Rotation = 180f; // enemies face down the screen
        enemyModel.SetActive(false);

        var waveManagerNew = new GameObject(engine, "WaveManagerNew");
        waveManagerNew.Transform.Position = SpawnerPosition;
        waveManagerNew.SetActive(false);
        var spawner = waveManagerNew.AddComponent<WaveManager>();
        spawner.enemyList = [enemyModel];
        var bosses = BossSetup.Build(engine);
        spawner.boss = bosses;

        // The list spawners' object: the endless spawner in an endless run, the campaign one otherwise.
        var waveManager = new GameObject(engine, "WaveControl");
        waveManager.Transform.Position = SpawnerPosition;
        waveManager.SetActive(false);
        ListSpawner listSpawner = Constants.isEnless.Value == 1 ? waveManager.AddComponent<WaveEndless>() : waveManager.AddComponent<WaveControl>();
        listSpawner.enemyList = [enemyModel];
        listSpawner.boss = bosses; // both spawners hold the same four bosses

        var manager = BuildPools(engine, camera);
        BulletPatternBankBuilder.Build(engine);
        new GameObject(engine, "LoadJson").AddComponent<LoadJson>();

        var mapObject = new GameObject(engine, "MapControll");
        mapObject.SetActive(false);
        var map = mapObject.AddComponent<MapControll>();
        map.meadow = themes.Meadow;
        map.meadowSup1 = themes.MeadowSup1;
        map.meadowSup2 = themes.MeadowSup2;
        map.volcano = themes.Volcano;
        map.jungle = themes.Jungle;
        map.darkSky = themes.DarkSky;
        map.machine = themes.Machine;
        map.desert = themes.Desert;
        map.vexa = themes.Vexa;
        map.sea = themes.Sea;
        map.rainEffect = themes.Rain;
        map.rainEffect2 = themes.Ash;
        map.waveManagerNew = waveManagerNew;
        map.pathListNew = pathListNew;
        map.waveManager = waveManager;
        map.pathList = pathList;
        mapObject.SetActive(true);

        // Rocks drift behind the fight of every level but the guided one.
        if (Constants.currentLevel.Value != 1) HazardSetup.Rocks(engine);

        var ship = BuildShip(scene);
        manager.player = ship.Transform;

        var hud = HudSetup.Build(scene);
        HudSetup.LinkResults(hud, results);
        var plane = ship.GetComponent<MyPlaneController>()!;
        HudSetup.LinkLevel(hud, plane, manager);
        var wingmen = WingmenSetup.Build(plane);
        hud.supportPlane = wingmen.Groups;
        hud.laserSupport6 = wingmen.Plane6Beams;
        SkillSetup.Build(hud, plane);
        TutorialSetup.LinkShip(hud, plane);
        MenuUi.Messages(engine);
    }

    /// <summary>
    /// A level started without the road before it (--scene GamePlay, --level N) gets what the road
    /// would have made: the run's services and overlays, and the level's quest table, which the map
    /// reads when the level is chosen.
    /// </summary>
    private static void StartedOnItsOwn(Vexa.Engine.World engine)
    {
        if (EngineObject.Exists(LoadJsonUpgrade.instance)) return;
        MenuUi.EnsureRunServices(engine);
        MenuUi.EnsureOverlays(engine);
        LoadJsonQuest.instance.OrNull()?.LoadJsonDataQuest(DesignTables.QuestTableName(Constants.currentLevel.Value));
    }

    // ---- camera and play area ----------------------------------------------------------------------

    private static Camera BuildCamera(Vexa.Engine.World engine)
    {
        var cameraObject = new GameObject(engine, "Main Camera") { Tag = "MainCamera" };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = HalfHeight;

        // The zoom punch; the scene shows it when a star is collected.
        var punch = new GameObject("StarCollect", cameraObject.Transform);
        punch.SetActive(false);
        punch.AddComponent<StarCollect>().cameraObject = cameraObject;
        return camera;
    }

    /// <summary>The edges around the view: what each catches is its component's to decide.</summary>
    public static readonly (string Name, Vector2 Centre, Vector2 Size)[] Edges =
    [
        // The outer edge, all round, beyond where shots and coins can still be seen.
        ("BoundaryTop", new(0f, HalfHeight + 1.2f), new(2f * HalfWidth + 3f, 0.6f)),
        ("BoundaryBottom", new(0f, -HalfHeight - 1.2f), new(2f * HalfWidth + 3f, 0.6f)),
        ("BoundaryLeft", new(-HalfWidth - 0.9f, 0f), new(0.6f, 2f * HalfHeight + 3f)),
        ("BoundaryRight", new(HalfWidth + 0.9f, 0f), new(0.6f, 2f * HalfHeight + 3f)),
        // Below the view: what falls out of play.
        ("Boundary2", new(0f, -HalfHeight - 0.6f), new(2f * HalfWidth + 3f, 0.4f)),
        // Beyond the outer edge above the view: a shot that got past it stops hitting. It must lie
        // outside the outer edge: a ship bullet whose collider it turns off can no longer be taken
        // back by any edge, so it would fly on and never return to its pool.
        ("Boundary3", new(0f, HalfHeight + 2.2f), new(2f * HalfWidth + 3f, 1f)),
    ];

    private static void BuildPlayArea(Vexa.Engine.World engine)
    {
        var area = new GameObject(engine, "PlayArea");
        foreach (var (name, centre, size) in Edges)
        {
            var edge = new GameObject(name, area.Transform);
            edge.Transform.Position = new Vector3(centre, 0f);
            var box = edge.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = size;
            if (name == "Boundary2") edge.AddComponent<Boundary2Controll>();
            else if (name == "Boundary3") edge.AddComponent<Boundary3Control>();
            else edge.AddComponent<BoundaryControll>();
        }
    }

    // ---- movement paths ------------------------------------------------------------------------------

    private static GameObject BuildPaths(Vexa.Engine.World engine, string name, string? set)
    {
        var root = new GameObject(engine, name);
        root.SetActive(false);
        var group = root.AddComponent<PathGroup>();
        if (set is null) return root;

        var read = PathSet.Load(set);
        if (!read.Ok || read.Value?.Paths is null)
        {
            Log.Error($"The gameplay scene cannot read the {set} paths: {read.Error}");
            return root;
        }
        var paths = read.Value;
        var byName = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        foreach (var pathName in paths.Paths!.Keys.Order(StringComparer.Ordinal))
        {
            var pathObject = new GameObject(pathName, root.Transform);
            var path = pathObject.AddComponent<TweenPath>();
            path.PathName = pathName;
            path.Nodes.AddRange(paths.Nodes(pathName)!);
            byName[pathName] = pathObject;
        }
        var slots = paths.Slots ?? [];
        group.pathList = new GameObject?[slots.Count];
        for (int i = 0; i < slots.Count; i++)
        {
            if (slots[i] is not { } slotName) continue;
            if (byName.TryGetValue(slotName, out var slotObject)) group.pathList[i] = slotObject;
            else Log.Error($"Path slot {i} names '{slotName}', which the {set} set does not have.");
        }
        return root;
    }

    // ---- pools ---------------------------------------------------------------------------------------

    private static GameManager BuildPools(Vexa.Engine.World engine, Camera camera)
    {
        var groups = new GameObject(engine, "Pools");
        Transform Group(string name) => new GameObject(name, groups.Transform).Transform;
        var enemyGroup = Group("EnemyGroup");
        var itemGroup = Group("ItemGroup");
        var notiGroup = Group("NotiGroup");
        var scoreGroup = Group("ScoreGroup");
        var explosionGroup = Group("ExplosionGroup");
        var goldGroup = Group("GoldGroup");
        var captianGroup = Group("CaptianGroup");
        var trapGroup = Group("TrapGroup");
        trapGroup.Position = new Vector3(0f, 6f, 0f);

        var templates = engine.Templates;
        var enemies = new List<EnemyControl>(PlacedEnemies);
        var enemyTemplate = PooledTemplates.Enemy(templates);
        for (int i = 0; i < PlacedEnemies; i++)
            enemies.Add(enemyTemplate.Clone(enemyGroup, new Vector3(0f, 8f, 0f), active: false).GetComponent<EnemyControl>()!);

        // Pickups and notices handed out by their pools are shown as they are taken; a few stand ready.
        var item = PooledTemplates.Item(templates);
        for (int i = 0; i < 3; i++) item.Clone(itemGroup, new Vector3(0f, 9f, 0f));
        var noti = PooledTemplates.Notification(templates);
        noti.Clone(notiGroup, new Vector3(0f, 9f, 0f));

        var managerObject = new GameObject(engine, "GameManager");
        managerObject.SetActive(false);
        var manager = managerObject.AddComponent<GameManager>();
        manager.listEnemy = enemies;
        manager.itemTemplate = item;
        manager.notiTemplate = noti;
        manager.scoreTemplate = PooledTemplates.ScoreText(templates);
        manager.itemCollisionTemplate = PooledTemplates.PickupFlash(templates);
        manager.explosionE01Template = PooledTemplates.Explosion(templates, ExplosionType.ExplosionE01);
        manager.explosionFix1Template = PooledTemplates.Explosion(templates, ExplosionType.ExplosionFix1);
        manager.explosionFix2Template = PooledTemplates.Explosion(templates, ExplosionType.ExplosionFix2);
        manager.explosionBossTemplate = PooledTemplates.Explosion(templates, ExplosionType.ExplosionBoss);
        manager.explosionAllTemplate = PooledTemplates.Explosion(templates, ExplosionType.ExplosionAll);
        manager.goldTemplate = PooledTemplates.Coin(templates);
        manager.txtSupportTemplate = PooledTemplates.Caption(templates, "TxtSupport", "SUPPORT", "#8FE3FF");
        manager.txtHPTemplate = PooledTemplates.Caption(templates, "TxtHP", "ENERGY +25%", "#7CFF8A");
        manager.txtShieldTemplate = PooledTemplates.Caption(templates, "TxtShield", "SHIELD", "#7AB8FF");
        manager.txtSpeedTemplate = PooledTemplates.Caption(templates, "TxtSpeed", "POWER UP", "#FFC84A");
        manager.itemGroup = itemGroup;
        manager.notiGroup = notiGroup;
        manager.scoreGroup = scoreGroup;
        manager.explosionGroup = explosionGroup;
        manager.goldGroup = goldGroup;
        manager.captianGroup = captianGroup;
        manager.trapGroup = trapGroup;
        manager.listItemType = ItemTypes;
        manager.NotiTextList = Enumerable.Range(0, PickupArt.HitBanners).Select(PickupArt.HitBanner).ToArray();
        HazardSetup.Build(engine, manager);
        managerObject.SetActive(true);
        return manager;
    }

    // ---- the ship --------------------------------------------------------------------------------------

    // The ship and its weapons come from the player's set-up, under the scene's main camera.
    private static GameObject BuildShip(Scene scene) => PlayerSetup.Build(scene);
}
