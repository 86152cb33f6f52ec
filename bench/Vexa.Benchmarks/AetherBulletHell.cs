/*
 * Runs the ship, enemies and bullets as sensor bodies in one physics world and tallies their
 * overlaps in Counts. The constructor creates the bodies, and Step reuses them by moving spent
 * bullets instead of destroying them. Callbacks raised inside the world step only count and set a
 * hidden flag; the next Step reads that flag, clears it and refires the bullet. The body's Tag is
 * the link between the two, holding the bullet's index in its arrays. Random draws go through one
 * seed, so their order decides the scene.
 */
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Vexa.Benchmarks;

/// <summary>
/// The same workload done with Aether.Physics2D's whole rigid-body pipeline: bullets are dynamic bodies with sensor circles and
/// a velocity, the ship and enemies kinematic sensors placed each step; collision categories keep
/// bullets from pairing with bullets (our engine skips those pairs because nobody listens to them).
/// Enter and exit come from the fixtures' collision and separation events, stay from a walk over the
/// touching contacts after each step; hidden bullets are refired, as pooled ones are on our side.
/// </summary>
public sealed class AetherBulletHell
{
    /// <summary>
    /// Two fixtures pair only when each one's mask names the other's category. Ship bullets name
    /// just Enemy, so they never pair with the ship that fires them.
    /// </summary>
    private const Category EnemyBullet = Category.Cat1, ShipBullet = Category.Cat2, Ship = Category.Cat3, Enemy = Category.Cat4;

    private readonly World _world = new(AVector2.Zero);
    private readonly Body _ship;
    private readonly Body[] _enemies;
    private readonly Body[] _enemyBullets;
    private readonly Body[] _shipBullets;
    private readonly bool[] _hiddenEnemyBullets;
    private readonly bool[] _hiddenShipBullets;
    /// <summary>
    /// The generator is xorshift, where a zero seed would stay zero for good, so this must start
    /// non-zero.
    /// </summary>
    private uint _seed = 2463534242;
    private int _frame;

    public AetherBulletHell(BulletHellSize? size = null)
    {
        size ??= BulletHellSize.Standard;
        _enemies = new Body[size.Enemies];
        _enemyBullets = new Body[size.EnemyBullets];
        _shipBullets = new Body[size.ShipBullets];
        _hiddenEnemyBullets = new bool[size.EnemyBullets];
        _hiddenShipBullets = new bool[size.ShipBullets];
        _ship = Sensor(BodyType.Kinematic, BulletHell.ShipRadius, Ship, EnemyBullet | Enemy, null);
        var shipFixture = _ship.FixtureList[0];
        shipFixture.OnCollision = OnShipHit;
        shipFixture.OnSeparation = OnSeparation;
        for (int i = 0; i < _enemies.Length; i++)
        {
            // The masks let ship and enemies pair, but the ship's centre never rises above y =
            // -2.2 and the enemies' lowest row is at 1.2, so they do not meet.
            _enemies[i] = Sensor(BodyType.Kinematic, BulletHell.EnemyRadius, Enemy, EnemyBullet | ShipBullet | Ship, null);
            _enemies[i].FixtureList[0].OnCollision = OnEnemyHit;
            _enemies[i].FixtureList[0].OnSeparation = OnSeparation;
        }
        for (int i = 0; i < _enemyBullets.Length; i++)
        {
            // Only the velocity is kept from the shot, as the start place comes from Scatter. The
            // shot still takes its three draws and Scatter two more, so each bullet uses five, in
            // this order.
            BulletHell.EnemyShot(ref _seed, _enemies.Length, 0, out _, out var v);
            var p = BulletHell.Scatter(ref _seed);
            _enemyBullets[i] = Sensor(BodyType.Dynamic, BulletHell.EnemyBulletRadius, EnemyBullet, Ship | Enemy, i);
            Place(_enemyBullets[i], p, v);
        }
        for (int i = 0; i < _shipBullets.Length; i++)
        {
            BulletHell.ShipShot(ref _seed, 0, out _, out var v);
            var p = BulletHell.Scatter(ref _seed);
            _shipBullets[i] = Sensor(BodyType.Dynamic, BulletHell.ShipBulletRadius, ShipBullet, Enemy, i);
            Place(_shipBullets[i], p, v);
        }
    }

    public ContactCounts Counts { get; } = new();

    private Body Sensor(BodyType type, float radius, Category category, Category collidesWith, object? tag)
    {
        var body = _world.CreateBody(AVector2.Zero, 0f, type);
        body.IgnoreGravity = true;
        // A sleeping body would stop having its contacts updated, so bodies are kept awake.
        body.SleepingAllowed = false;
        body.Tag = tag;
        var fixture = body.CreateCircle(radius, 1f);
        fixture.IsSensor = true;
        fixture.CollisionCategories = category;
        fixture.CollidesWith = collidesWith;
        return body;
    }

    private bool OnShipHit(Fixture sender, Fixture other, Contact contact)
    {
        Counts.Enters++;
        // Plain equality works because each fixture has exactly one category. The check also
        // guards the cast, since only bullets carry an index in Tag.
        if (other.CollisionCategories == EnemyBullet) _hiddenEnemyBullets[(int)other.Body.Tag!] = true;
        return true;
    }

    private bool OnEnemyHit(Fixture sender, Fixture other, Contact contact)
    {
        Counts.Enters++;
        // An enemy bullet is counted here too but gets no flag, so it flies on through.
        if (other.CollisionCategories == ShipBullet) _hiddenShipBullets[(int)other.Body.Tag!] = true;
        return true;
    }

    private void OnSeparation(Fixture sender, Fixture other, Contact? contact) => Counts.Exits++;

    private static void Place(Body body, System.Numerics.Vector2 p, System.Numerics.Vector2 v)
    {
        body.SetTransform(new AVector2(p.X, p.Y), 0f);
        body.LinearVelocity = new AVector2(v.X, v.Y);
    }

    public void Step()
    {
        _frame++;
        var ship = BulletHell.ShipAt(_frame);
        _ship.SetTransform(new AVector2(ship.X, ship.Y), 0f);
        for (int i = 0; i < _enemies.Length; i++)
        {
            var e = BulletHell.EnemyAt(i, _frame);
            _enemies[i].SetTransform(new AVector2(e.X, e.Y), 0f);
        }
        for (int i = 0; i < _enemyBullets.Length; i++)
        {
            var b = _enemyBullets[i];
            var at = b.Position;
            // Bullets still in play draw nothing from the seed, so the sequence depends on which
            // ones were hit or left the arena.
            if (!_hiddenEnemyBullets[i] && !BulletHell.Outside(new(at.X, at.Y))) continue;
            _hiddenEnemyBullets[i] = false;
            BulletHell.EnemyShot(ref _seed, _enemies.Length, _frame, out var p, out var v);
            Place(b, p, v);
        }
        for (int i = 0; i < _shipBullets.Length; i++)
        {
            var b = _shipBullets[i];
            var at = b.Position;
            if (!_hiddenShipBullets[i] && !BulletHell.Outside(new(at.X, at.Y))) continue;
            _hiddenShipBullets[i] = false;
            BulletHell.ShipShot(ref _seed, _frame, out var p, out var v);
            Place(b, p, v);
        }

        // Placing and refiring come first, so that this step finds contacts at the new positions.
        _world.Step(BulletHell.Step);

        // Stay: every touching contact (each has one listening side: the ship or an enemy).
        var head = _world.ContactList;
        // The list is circular and its head is only a marker, so the walk ends on returning to it.
        // Contacts can exist while only the bounding boxes overlap, hence the IsTouching test.
        for (var c = head.Next; c != head; c = c.Next)
            if (c.IsTouching) Counts.Stays++;
    }
}
