using System.Numerics;
using Vexa.Engine;
using Vexa.Engine.Patterns;

namespace Vexa.Benchmarks;

/// <summary>How many bullets and enemies a bullet-hell run has.</summary>
public sealed record BulletHellSize(int EnemyBullets, int ShipBullets, int Enemies)
{
    /// <summary>The standard workload: 3,000 enemy and 300 ship bullets, 60 enemies.</summary>
    public static BulletHellSize Standard { get; } = new(3000, 300, 60);

    /// <summary>The densest screen we plan for: 11,000 bullets (10,000 enemy, 1,000 ship), 60 enemies.</summary>
    public static BulletHellSize Large { get; } = new(10_000, 1_000, 60);

    public int Bullets => EnemyBullets + ShipBullets;
}

/// <summary>
/// The bullet-hell workload every side runs: by default 3,000 enemy bullets and 300 ship bullets
/// as trigger circles moving every step, 60 swaying enemies and one ship flying a circle, all as
/// sensors. The ship hides enemy bullets that touch it, enemies hide ship bullets; enemy bullets
/// pass through enemies (enter, stay, exit). Hidden bullets and bullets that leave the arena are
/// fired again from an enemy (or the ship) in the next step. Both sides draw from the same random
/// sequence, so they see the same scene.
/// </summary>
public static class BulletHell
{
    public const float HalfWidth = 2.6f, HalfHeight = 4.6f;
    public const float EnemyBulletRadius = 0.08f, ShipBulletRadius = 0.1f, EnemyRadius = 0.25f, ShipRadius = 0.3f;
    public const float Step = 1f / 60f;

    public static Vector2 EnemyHome(int i) => new(-2.25f + (i % 10) * 0.5f, 1.2f + (i / 10) * 0.5f);

    public static Vector2 EnemyAt(int i, int frame) =>
        EnemyHome(i) + new Vector2(0.3f * MathF.Sin(frame * Step * 2f + i), 0f);

    public static Vector2 ShipAt(int frame)
    {
        float t = frame * Step;
        return new Vector2(MathF.Cos(t) * 1.2f, -3f + MathF.Sin(t) * 0.8f);
    }

    public static bool Outside(Vector2 p) => MathF.Abs(p.X) > HalfWidth || MathF.Abs(p.Y) > HalfHeight;

    /// <summary>An enemy bullet from a random enemy, downward within 60 degrees, 1.5 to 3.5 units/s.</summary>
    public static void EnemyShot(ref uint seed, int enemies, int frame, out Vector2 position, out Vector2 velocity)
    {
        position = EnemyAt((int)(Next(ref seed) % (uint)enemies), frame);
        float angle = 180f + (Unit(ref seed) - 0.5f) * 120f;
        velocity = BulletEmitter.Direction(angle) * (1.5f + 2f * Unit(ref seed));
    }

    /// <summary>A ship bullet from the ship's guns, straight up at 10 to 12 units/s.</summary>
    public static void ShipShot(ref uint seed, int frame, out Vector2 position, out Vector2 velocity)
    {
        position = ShipAt(frame) + new Vector2((Unit(ref seed) - 0.5f) * 0.6f, 0.3f);
        velocity = new Vector2(0f, 10f + 2f * Unit(ref seed));
    }

    /// <summary>A starting place anywhere in the arena, so the first step already is the steady state.</summary>
    public static Vector2 Scatter(ref uint seed) =>
        new((Unit(ref seed) * 2f - 1f) * HalfWidth, (Unit(ref seed) * 2f - 1f) * HalfHeight);

    public static uint Next(ref uint seed)
    {
        seed ^= seed << 13;
        seed ^= seed >> 17;
        seed ^= seed << 5;
        return seed;
    }

    public static float Unit(ref uint seed) => (Next(ref seed) >> 8) * (1f / 16777216f);
}

/// <summary>Counts what a side of the workload reported.</summary>
public sealed class ContactCounts
{
    public long Enters, Stays, Exits;
    public long Total => Enters + Stays + Exits;
}

/// <summary>The workload on our engine, in a headless host: pooled bullets with bodies, moved by the
/// physics stage; a driver behaviour refires hidden or escaped bullets each update.</summary>
public sealed class VexaBulletHell : IDisposable
{
    private readonly HeadlessHost _host;

    public VexaBulletHell(BulletHellSize? size = null)
    {
        size ??= BulletHellSize.Standard;
        _host = new HeadlessHost(new HeadlessHostOptions { HookErrors = HookErrorMode.Rethrow });
        var engine = _host.World;
        engine.Physics.CellSize = 0.5f;

        var enemyBullet = engine.Templates.Create("EnemyBullet");
        enemyBullet.Tag = "dandich";
        var ec = enemyBullet.AddComponent<CircleCollider>();
        ec.Radius = BulletHell.EnemyBulletRadius;
        ec.IsTrigger = true;
        var shipBullet = engine.Templates.Create("ShipBullet");
        shipBullet.Tag = "danta";
        var sc = shipBullet.AddComponent<CircleCollider>();
        sc.Radius = BulletHell.ShipBulletRadius;
        sc.IsTrigger = true;

        var driverObject = new GameObject(engine, "Driver");
        var driver = driverObject.AddComponent<BulletHellDriver>();
        driver.Counts = Counts;
        driver.Ship = Target(engine, "Ship", "Player", BulletHell.ShipRadius, hides: "dandich");
        driver.Enemies = new Transform[size.Enemies];
        for (int i = 0; i < size.Enemies; i++)
            driver.Enemies[i] = Target(engine, "Enemy" + i, "enemy", BulletHell.EnemyRadius, hides: "danta");
        driver.Fill(engine.Patterns.PoolFor(enemyBullet), engine.Patterns.PoolFor(shipBullet), size);
    }

    private Transform Target(Vexa.Engine.World engine, string name, string tag, float radius, string hides)
    {
        var go = new GameObject(engine, name) { Tag = tag };
        var c = go.AddComponent<CircleCollider>();
        c.Radius = radius;
        c.IsTrigger = true;
        var listener = go.AddComponent<HitListener>();
        listener.Counts = Counts;
        listener.Hides = hides;
        return go.Transform;
    }

    public ContactCounts Counts { get; } = new();
    public Vexa.Engine.World World => _host.World;

    public void Step() => _host.Step();

    public void Dispose() => _host.Dispose();
}

/// <summary>A ship or enemy: counts its trigger events and hides the bullets it takes.</summary>
public sealed class HitListener : Behaviour
{
    public ContactCounts? Counts;
    public string Hides = "";

    protected override void OnTriggerEnter(Collider other)
    {
        Counts!.Enters++;
        if (other.GameObject.Tag == Hides) other.GameObject.SetActive(false);
    }

    protected override void OnTriggerStay(Collider other) => Counts!.Stays++;
    protected override void OnTriggerExit(Collider other) => Counts!.Exits++;
}

/// <summary>Moves the ship and enemies and keeps every bullet slot filled.</summary>
public sealed class BulletHellDriver : Behaviour
{
    public ContactCounts? Counts;
    public Transform Ship = null!;
    public Transform[] Enemies = [];
    private BulletPool _enemyPool = null!, _shipPool = null!;
    private GameObject?[] _enemyBullets = [];
    private GameObject?[] _shipBullets = [];
    private uint _seed = 2463534242;
    private int _frame;

    public void Fill(BulletPool enemyPool, BulletPool shipPool, BulletHellSize size)
    {
        _enemyPool = enemyPool;
        _shipPool = shipPool;
        _enemyBullets = new GameObject?[size.EnemyBullets];
        _shipBullets = new GameObject?[size.ShipBullets];
        for (int i = 0; i < _enemyBullets.Length; i++)
        {
            BulletHell.EnemyShot(ref _seed, Enemies.Length, 0, out _, out var v);
            _enemyBullets[i] = Fire(_enemyPool, BulletHell.Scatter(ref _seed), v);
        }
        for (int i = 0; i < _shipBullets.Length; i++)
        {
            BulletHell.ShipShot(ref _seed, 0, out _, out var v);
            _shipBullets[i] = Fire(_shipPool, BulletHell.Scatter(ref _seed), v);
        }
    }

    protected override void OnUpdate()
    {
        _frame++;
        var ship = BulletHell.ShipAt(_frame);
        Ship.Position = new Vector3(ship, 0f);
        for (int i = 0; i < Enemies.Length; i++) Enemies[i].Position = new Vector3(BulletHell.EnemyAt(i, _frame), 0f);

        // First hide every bullet that is spent, then refire: a slot never takes an object that
        // another slot still holds.
        int spentEnemy = Hide(_enemyBullets), spentShip = Hide(_shipBullets);
        if (spentEnemy > 0)
            for (int i = 0; i < _enemyBullets.Length; i++)
            {
                if (_enemyBullets[i] is not null) continue;
                BulletHell.EnemyShot(ref _seed, Enemies.Length, _frame, out var p, out var v);
                _enemyBullets[i] = Fire(_enemyPool, p, v);
            }
        if (spentShip > 0)
            for (int i = 0; i < _shipBullets.Length; i++)
            {
                if (_shipBullets[i] is not null) continue;
                BulletHell.ShipShot(ref _seed, _frame, out var p, out var v);
                _shipBullets[i] = Fire(_shipPool, p, v);
            }
    }

    private static int Hide(GameObject?[] slots)
    {
        int spent = 0;
        for (int i = 0; i < slots.Length; i++)
        {
            var b = slots[i]!;
            if (b.ActiveSelf && !BulletHell.Outside(Flat(b))) continue;
            b.SetActive(false);
            slots[i] = null;
            spent++;
        }
        return spent;
    }

    private static Vector2 Flat(GameObject go)
    {
        var p = go.Transform.LocalPosition;
        return new Vector2(p.X, p.Y);
    }

    private static GameObject Fire(BulletPool pool, Vector2 position, Vector2 velocity)
    {
        var go = pool.Spawn(new Vector3(position, 0f), 0f);
        go.GetComponent<Rigidbody>()!.Velocity = velocity;
        return go;
    }
}
