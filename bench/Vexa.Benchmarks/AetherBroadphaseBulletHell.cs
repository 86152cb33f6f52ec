using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Vexa.Benchmarks;

/// <summary>
/// The same workload with Aether.Physics2D used as a broadphase only, doing the overlap work our
/// trigger grid does and nothing more: every shape is a proxy in its dynamic AABB tree, moved each
/// step (bullets by their velocity, the ship and enemies to their places); the ship and each enemy,
/// the only shapes anyone listens to, query the tree for the bullets they may touch, an exact
/// circle test decides, and enter, stay and exit come from comparing the touching pairs with the
/// previous step's. No bodies, solver, islands or contact objects: this is the fair comparison with
/// our trigger grid, which never pairs bullet with bullet either.
/// </summary>
public sealed class AetherBroadphaseBulletHell
{
    private readonly DynamicTree<int> _tree = new();
    private readonly BulletHellSize _size;
    private readonly Vector2[] _position, _velocity;
    private readonly float[] _radius;
    private readonly int[] _proxy;
    private readonly bool[] _hidden;
    private readonly BroadPhaseQueryCallback _onCandidate;
    private HashSet<long> _touching = [], _touchingBefore = [];
    private int _listener;
    private Vector2 _listenerAt;
    private float _listenerRadius;
    private uint _seed = 2463534242;
    private int _frame;

    // Shapes: 0 the ship, 1..enemies the enemies, then the enemy bullets, then the ship bullets.
    public AetherBroadphaseBulletHell(BulletHellSize? size = null)
    {
        _size = size ??= BulletHellSize.Standard;
        int count = 1 + size.Enemies + size.Bullets;
        _position = new Vector2[count];
        _velocity = new Vector2[count];
        _radius = new float[count];
        _proxy = new int[count];
        _hidden = new bool[count];
        _onCandidate = OnCandidate;
        _radius[0] = BulletHell.ShipRadius;
        for (int i = 0; i < size.Enemies; i++) _radius[1 + i] = BulletHell.EnemyRadius;
        for (int i = 0; i < size.EnemyBullets; i++)
        {
            BulletHell.EnemyShot(ref _seed, size.Enemies, 0, out _, out var v);
            int s = FirstEnemyBullet + i;
            _radius[s] = BulletHell.EnemyBulletRadius;
            _position[s] = BulletHell.Scatter(ref _seed);
            _velocity[s] = v;
        }
        for (int i = 0; i < size.ShipBullets; i++)
        {
            BulletHell.ShipShot(ref _seed, 0, out _, out var v);
            int s = FirstShipBullet + i;
            _radius[s] = BulletHell.ShipBulletRadius;
            _position[s] = BulletHell.Scatter(ref _seed);
            _velocity[s] = v;
        }
        for (int s = 0; s < count; s++)
        {
            var box = Box(s);
            _proxy[s] = _tree.AddProxy(ref box);
            _tree.SetUserData(_proxy[s], s);
        }
    }

    private int FirstEnemyBullet => 1 + _size.Enemies;
    private int FirstShipBullet => 1 + _size.Enemies + _size.EnemyBullets;

    public ContactCounts Counts { get; } = new();

    private AABB Box(int s)
    {
        var p = _position[s];
        float r = _radius[s];
        return new AABB(new AVector2(p.X - r, p.Y - r), new AVector2(p.X + r, p.Y + r));
    }

    public void Step()
    {
        _frame++;
        _position[0] = BulletHell.ShipAt(_frame);
        for (int i = 0; i < _size.Enemies; i++) _position[1 + i] = BulletHell.EnemyAt(i, _frame);
        // Spent bullets are fired again, as the pooled ones are on our side.
        for (int s = FirstEnemyBullet; s < FirstShipBullet; s++)
        {
            if (!_hidden[s] && !BulletHell.Outside(_position[s])) continue;
            _hidden[s] = false;
            BulletHell.EnemyShot(ref _seed, _size.Enemies, _frame, out _position[s], out _velocity[s]);
        }
        for (int s = FirstShipBullet; s < _position.Length; s++)
        {
            if (!_hidden[s] && !BulletHell.Outside(_position[s])) continue;
            _hidden[s] = false;
            BulletHell.ShipShot(ref _seed, _frame, out _position[s], out _velocity[s]);
        }
        for (int s = 0; s < _position.Length; s++)
        {
            var before = _position[s];
            _position[s] += _velocity[s] * BulletHell.Step;
            var box = Box(s);
            var moved = _position[s] - before;
            _tree.MoveProxy(_proxy[s], ref box, new AVector2(moved.X, moved.Y));
        }

        (_touching, _touchingBefore) = (_touchingBefore, _touching);
        _touching.Clear();
        for (int l = 0; l <= _size.Enemies; l++)
        {
            _listener = l;
            _listenerAt = _position[l];
            _listenerRadius = _radius[l];
            var box = Box(l);
            _tree.Query(_onCandidate, ref box);
        }
        foreach (long pair in _touchingBefore)
            if (!_touching.Contains(pair)) Counts.Exits++;
    }

    private bool OnCandidate(int proxyId)
    {
        int s = _tree.GetUserData(proxyId);
        // Only bullets are looked for; the ship takes enemy bullets, enemies both kinds.
        if (s < FirstEnemyBullet || _hidden[s] || (_listener == 0 && s >= FirstShipBullet)) return true;
        float reach = _listenerRadius + _radius[s];
        if (Vector2.DistanceSquared(_listenerAt, _position[s]) > reach * reach) return true;
        long pair = ((long)_listener << 32) | (uint)s;
        _touching.Add(pair);
        if (!_touchingBefore.Contains(pair))
        {
            Counts.Enters++;
            // The ship hides enemy bullets; enemies hide ship bullets (enemy bullets pass through).
            if ((_listener == 0) == (s < FirstShipBullet)) _hidden[s] = true;
        }
        else Counts.Stays++;
        return true;
    }
}
