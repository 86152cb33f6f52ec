using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Gameplay.Enemies;
using Vexa.Game.Gameplay.Player;

namespace Vexa.Game.Tests.Gameplay;

/// <summary>
/// A scripted finger for whole levels: held on the screen, it drags the ship under the nearest
/// target above it (regular enemies, captains, mini-bosses, bosses, stones, trap elements), but
/// only to a place where no enemy bullet, beam or falling rocket will reach the ship within the
/// next moments; when its own place is unsafe it slides to the nearest safe one. Steering is
/// relative, as a real finger's: the ship moves by what the finger moves.
/// </summary>
public sealed class Finger(HeadlessHost host)
{
    private static readonly string[] s_bossTags = [ListTag.TAG_BOSS1, ListTag.TAG_BOSS2, ListTag.TAG_BOSS3, ListTag.TAG_BOSS4];

    /// <summary>The places the ship may take along the bottom of the screen.</summary>
    private const int Lanes = 39;
    private const float LeftX = -1.9f, LaneWidth = 0.1f;
    /// <summary>How far ahead the finger looks, in seconds, and how close a bullet may pass.</summary>
    private const float Horizon = 0.9f, Clearance = 0.45f;
    /// <summary>The most the ship is moved in one step.</summary>
    private const float MaxStep = 0.08f;

    private Vector2 _at = new(270, 800);
    private bool _down;
    private readonly List<Vector3> _targets = [];
    private readonly float[] _danger = new float[Lanes];

    public void Step()
    {
        var ship = MyPlaneController.instance.OrNull();
        if (ship is null || !ship.GameObject.ActiveInHierarchy || !ship.isFirstMove)
        {
            if (_down) host.TouchEnd(_at);
            _down = false;
            return;
        }
        if (!_down)
        {
            host.TouchBegin(_at);
            _down = true;
            return;
        }
        var me = ship.Transform.Position;
        float wantX = AttackX(me);
        Array.Clear(_danger);
        foreach (var bullet in GameObject.FindAllOf<EnemyBullet1>()) Threat(bullet.GameObject, me);
        foreach (var bullet in GameObject.FindAllOf<EnemyPatternBullet>()) Threat(bullet.GameObject, me);
        foreach (var rocket in GameObject.FindAllOf<BigRocket>()) Column(rocket.Transform.Position.X, 0.55f, 5f);
        foreach (var marker in GameObject.FindAllOf<TrapRocketController>()) Column(marker.Transform.Position.X, 0.6f, 5f);
        foreach (var element in GameObject.FindAllOf<TrapElement>())
        {
            var p = element.Transform.Position;
            if (element.GameObject.Tag == ListTag.TAG_BOMB && p.Y < me.Y + 1.5f && p.Y > me.Y - 0.8f) Column(p.X, 0.6f, 5f);
        }
        foreach (var trap in GameObject.FindAllOf<TrapController>())
            foreach (var laser in trap.listLaser)
                if (laser.ActiveInHierarchy) Beam(laser, me);

        float targetX = SafestNear(wantX, me.X);
        float step = Math.Clamp(targetX - me.X, -MaxStep, MaxStep);
        var camera = Camera.Main!;
        var from = camera.WorldToScreen(me);
        var to = camera.WorldToScreen(me + new Vector3(step, 0f, 0f));
        _at += to - from;
        host.TouchMove(_at);
    }

    // Under the nearest target above the ship; where it is when there is none.
    private float AttackX(Vector3 me)
    {
        CollectTargets();
        float targetX = me.X, best = float.MaxValue;
        foreach (var p in _targets)
        {
            if (p.Y < me.Y + 0.5f || p.Y > 3.9f || MathF.Abs(p.X) > 2.2f) continue;
            float d = MathF.Abs(p.X - me.X) + (p.Y - me.Y) * 0.15f;
            if (d < best) { best = d; targetX = p.X; }
        }
        return Math.Clamp(targetX, LeftX, -LeftX);
    }

    // The lane nearest the wanted place among the least dangerous lanes the ship can reach
    // without crossing a worse one.
    private float SafestNear(float wantX, float hereX)
    {
        int here = Lane(hereX), want = Lane(wantX);
        float least = float.MaxValue;
        int bestLane = here;
        for (int lane = 0; lane < Lanes; lane++)
        {
            // Lanes further away cost their travel time; the wanted lane is preferred among safe ones.
            float travel = MathF.Abs(lane - here) * LaneWidth / (MaxStep * 60f);
            float score = _danger[lane] * 10f + Math.Abs(lane - want) * 0.02f + PathDanger(here, lane) * 5f + travel * 0.5f;
            if (score < least) { least = score; bestLane = lane; }
        }
        return LeftX + bestLane * LaneWidth;
    }

    private float PathDanger(int from, int to)
    {
        float worst = 0f;
        int dir = Math.Sign(to - from);
        for (int lane = from; lane != to; lane += dir) worst = Math.Max(worst, _danger[lane]);
        return worst;
    }

    private static int Lane(float x) => Math.Clamp((int)MathF.Round((x - LeftX) / LaneWidth), 0, Lanes - 1);

    // A bullet threatens the lanes it will pass near while it crosses the ship's height soon.
    private void Threat(GameObject bullet, Vector3 me)
    {
        if (!bullet.ActiveInHierarchy) return;
        var p = bullet.Transform.Position;
        var v = bullet.GetComponent<Rigidbody>()?.Velocity ?? Vector2.Zero;
        float dy = p.Y - me.Y;
        if (dy < -0.5f || dy > 4f) return;
        for (float t = 0f; t <= Horizon; t += 0.1f)
        {
            float y = p.Y + v.Y * t - me.Y;
            if (MathF.Abs(y) > 0.5f) continue;
            float x = p.X + v.X * t;
            float weight = 1f - t / (Horizon + 0.2f);
            Column(x, Clearance, weight);
        }
    }

    // A beam is crossed only through a gap: the lanes under its span are dangerous while it is near.
    private void Beam(GameObject laser, Vector3 me)
    {
        var box = laser.GetComponent<BoxCollider>();
        if (box is null) return;
        var c = laser.Transform.Position;
        float rad = laser.Transform.Rotation * MathF.PI / 180f;
        var half = new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * (box.Size.X / 2f + 0.3f);
        float lowY = c.Y - MathF.Abs(half.Y), highY = c.Y + MathF.Abs(half.Y);
        if (highY < me.Y - 0.6f || lowY > me.Y + 2.2f) return;
        float from = c.X - MathF.Abs(half.X), to = c.X + MathF.Abs(half.X);
        Column((from + to) / 2f, (to - from) / 2f + 0.3f, 4f);
    }

    private void Column(float x, float halfWidth, float weight)
    {
        int from = Lane(x - halfWidth), to = Lane(x + halfWidth);
        for (int lane = from; lane <= to; lane++) _danger[lane] = Math.Max(_danger[lane], weight);
    }

    private void CollectTargets()
    {
        _targets.Clear();
        foreach (var e in GameObject.FindAllOf<EnemyControl>()) Add(e.GameObject);
        foreach (var e in GameObject.FindAllOf<NPCMain1Controll>()) Add(e.GameObject);
        foreach (var e in GameObject.FindAllOf<CaptianControl>()) Add(e.GameObject);
        foreach (var e in GameObject.FindAllOf<StoneController>()) Add(e.GameObject);
        foreach (var e in GameObject.FindAllOf<TrapElement>())
            if (e.GameObject.Tag != ListTag.TAG_BOMB) Add(e.GameObject);
        foreach (var tag in s_bossTags)
            if (GameObject.FindWithTag(tag) is { } boss) Add(boss);
    }

    private void Add(GameObject go)
    {
        if (go.ActiveInHierarchy) _targets.Add(go.Transform.Position);
    }
}
