using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Gameplay.Enemies;
using Vexa.Game.Gameplay.Player;

namespace Vexa.Game.Tests.Gameplay;

/// <summary>
/// The autopilot's finger: held on the screen, it drags the ship under the nearest enemy or boss
/// above it, and away from the bullets about to reach it and from boss lasers that show or charge.
/// It steers as a player does, by moving the finger (the ship moves by what the finger moves),
/// and it lifts to tap the power-ups as a player would in a boss fight: rockets and the wingmen
/// once the fight is on, the shield when the ship is worn below 85 % of its energy; the next touch
/// takes up the steering again. Captains, mini-bosses, stones and trap elements are
/// targets; trap beams, bombs, big rockets and their target markers are places to keep out of.
/// </summary>
internal sealed class AutopilotFinger(HeadlessHost host)
{
    private const float Reach = 1.9f, MaxStep = 0.09f, SafeGap = 0.5f;
    private const float LowY = -3.4f, HighY = -1.6f, RestY = -3.0f, ShipSpeed = 4.5f;
    private Vector2 _at = Grip;
    private bool _down;
    private readonly List<(Vector2 At, Vector2 Velocity)> _bullets = [];
    // Lasers (and their charge glows, about to open) by where they are and how fast they sweep.
    private readonly List<(float X, float Speed)> _lasers = [];
    private readonly Dictionary<GameObject, float> _laserWas = [];
    // Places to keep out of over the next second: trap beams and bombs, falling rockets and their marks.
    private readonly List<(float MinX, float MaxX, float MinY, float MaxY)> _zones = [];

    // Where the finger first takes hold and takes hold again, in screen pixels.
    private static readonly Vector2 Grip = new(270, 800);

    private bool OnScreen(Vector2 at)
    {
        var screen = host.World.Screen;
        return at.X >= 0f && at.Y >= 0f && at.X < screen.Width && at.Y < screen.Height;
    }

    /// <summary>Lifts the finger (a tap elsewhere on the screen comes next); the next step puts it back.</summary>
    public void Lift()
    {
        if (_down) host.TouchEnd(_at);
        _down = false;
    }

    /// <summary>Moves the finger; call it before each step of the host.</summary>
    public void Step()
    {
        if (PowerUps()) return;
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
        // The finger moves the ship by how far it slides, so over a long fight it can wander off
        // the screen's edge, where no touch is felt: it lifts and takes hold again in the middle.
        if (!OnScreen(_at))
        {
            host.TouchEnd(_at);
            _down = false;
            _at = Grip;
            return;
        }
        var me = ship.Transform.Position;
        float targetX = Target(me);
        Threats(me);

        // Of the places across the screen, the safest near the target, kept low; the ship heads
        // there a step at a time.
        var best = new Vector2(me.X, me.Y);
        float bestCost = float.MaxValue;
        for (int i = -19; i <= 19; i++)
        {
            for (int j = -3; j <= 3; j++)
            {
                float x = i * 0.1f;
                float y = Math.Clamp(me.Y + j * 0.2f, LowY, HighY);
                float cost = Danger(new Vector2(me.X, me.Y), new Vector2(x, y)) * 10f + MathF.Abs(x - targetX) * 0.4f + MathF.Abs(y - RestY) * 0.2f + (MathF.Abs(x - me.X) + MathF.Abs(j) * 0.1f) * 0.1f
                    + MathF.Max(0f, MathF.Abs(x) - 1.4f) * 2f; // a cornered ship has nowhere to go
                if (cost < bestCost) { bestCost = cost; best = new Vector2(x, y); }
            }
        }
        var step = new Vector3(Math.Clamp(best.X - me.X, -MaxStep, MaxStep), Math.Clamp(best.Y - me.Y, -MaxStep, MaxStep), 0f);
        var camera = Camera.Main!;
        var from = camera.WorldToScreen(me);
        var to = camera.WorldToScreen(me + step);
        _at += to - from;
        host.TouchMove(_at);
    }

    private Vector2? _tapAt;

    // True while a tap takes the finger (lift, press the button, let go).
    private bool PowerUps()
    {
        if (_tapAt is { } at)
        {
            host.TouchEnd(at);
            _tapAt = null;
            return true;
        }
        var hud = Vexa.Game.Gameplay.Level.GamePlayEventListener.instance.OrNull();
        var ship = MyPlaneController.instance.OrNull();
        if (hud is null || ship is null || !ship.GameObject.ActiveInHierarchy || !_down) return false;
        bool fight = false;
        foreach (var boss in GameObject.FindAllOf<BossControl>())
            if (boss.GameObject.ActiveInHierarchy && boss.firstMove && Vexa.Game.Core.Constants.isFire) fight = true;
        if (!fight) return false;
        Component? button = null;
        if (!ship.fireRocket && Vexa.Game.Core.Constants.totalRocketClick.Value > 0 && hud.mask3 is { GameObject.ActiveSelf: false }) button = hud.rocket;
        else if (Vexa.Game.Core.Constants.totalSupportClick.Value > 0 && hud.mask1 is { GameObject.ActiveSelf: false }) button = hud.support;
        else if (ship.energy < ship.totalEnergy * 0.85f && ship.shield is { ActiveSelf: false }
            && Vexa.Game.Core.Constants.totalShieldClick.Value > 0 && hud.mask2 is { GameObject.ActiveSelf: false }) button = hud.shield;
        if (button is null) return false;
        host.TouchEnd(_at);
        _down = false;
        var bounds = button.GameObject.GetComponent<Vexa.Engine.UI.RectTransform>()!.CanvasRectBounds;
        var centre = new Vector2(bounds.X + bounds.Width / 2f, RenderList.CanvasHeight - (bounds.Y + bounds.Height / 2f));
        host.TouchBegin(centre);
        _tapAt = centre;
        return true;
    }

    // Under the nearest enemy above the ship; a boss counts too, or its live wing where only a wing can be hit.
    private static float Target(Vector3 me)
    {
        float targetX = 0f, best = float.MaxValue;
        foreach (var enemy in GameObject.FindAllOf<EnemyControl>())
        {
            if (!enemy.GameObject.ActiveInHierarchy) continue;
            var p = enemy.Transform.Position;
            if (p.Y < me.Y || p.Y > 3.8f || MathF.Abs(p.X) > 2f) continue;
            float d = MathF.Abs(p.X - me.X) + (p.Y - me.Y) * 0.2f;
            if (d < best) { best = d; targetX = p.X; }
        }
        void Consider(GameObject go)
        {
            if (!go.ActiveInHierarchy) return;
            var p = go.Transform.Position;
            if (p.Y < me.Y || p.Y > 3.8f || MathF.Abs(p.X) > 2.1f) return;
            float d = MathF.Abs(p.X - me.X) + (p.Y - me.Y) * 0.2f;
            if (d < best) { best = d; targetX = p.X; }
        }
        foreach (var big in GameObject.FindAllOf<BigEnemy>()) Consider(big.GameObject);
        foreach (var stone in GameObject.FindAllOf<StoneController>()) Consider(stone.GameObject);
        foreach (var element in GameObject.FindAllOf<TrapElement>())
            if (element.GameObject.Tag != ListTag.TAG_BOMB) Consider(element.GameObject);
        foreach (var boss in GameObject.FindAllOf<BossControl>())
        {
            if (!boss.GameObject.ActiveInHierarchy || !boss.firstMove) continue;
            float x = boss.Transform.Position.X;
            // Boss 3's small wings sit at the edges: from further in, the spread of the shots still reaches them.
            if (boss is Boss3Control b3 && Vexa.Game.Core.Constants.boss3State < 3)
                x = (Live(b3.wingSmall1) ?? Live(b3.wingSmall2) ?? x) * 0.9f;
            if (boss is Boss4Control b4)
                x = Live(b4.leftWing, -1.1f) ?? Live(b4.rightWing, 1.1f) ?? x;
            return Math.Clamp(x, -Reach, Reach);
        }
        return best < float.MaxValue ? Math.Clamp(targetX, -Reach, Reach) : me.X;
    }

    private static float? Live(GameObject? part, float offset = 0f) =>
        part is { ActiveInHierarchy: true } ? part.Transform.Position.X + offset * part.Transform.LossyScale.X : null;

    private void Threats(Vector3 me)
    {
        _bullets.Clear();
        foreach (var bullet in GameObject.FindAllOf<EnemyBullet1>()) Add(bullet.GameObject, me);
        foreach (var bullet in GameObject.FindAllOf<EnemyPatternBullet>()) Add(bullet.GameObject, me);
        _zones.Clear();
        foreach (var trap in GameObject.FindAllOf<TrapController>())
        {
            // The zone reaches down as far as the trap falls in a second.
            foreach (var beam in trap.listLaser)
                if (beam.ActiveInHierarchy && beam.GetComponent<BoxCollider>() is { } box)
                {
                    var c = beam.Transform.Position;
                    float rad = beam.Transform.Rotation * MathF.PI / 180f;
                    var half = new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * (box.Size.X / 2f);
                    _zones.Add((c.X - MathF.Abs(half.X) - 0.35f, c.X + MathF.Abs(half.X) + 0.35f,
                        c.Y - MathF.Abs(half.Y) - 0.35f - trap.speed, c.Y + MathF.Abs(half.Y) + 0.35f));
                }
            foreach (var element in trap.listTrap)
                if (element.GameObject.Tag == ListTag.TAG_BOMB && element.GameObject.ActiveInHierarchy)
                {
                    var p = element.Transform.Position;
                    _zones.Add((p.X - 0.6f, p.X + 0.6f, p.Y - 0.6f - trap.speed, p.Y + 0.6f));
                }
        }
        foreach (var rocket in GameObject.FindAllOf<BigRocket>())
            _zones.Add((rocket.Transform.Position.X - 0.55f, rocket.Transform.Position.X + 0.55f, -9f, rocket.Transform.Position.Y + 0.5f));
        foreach (var marker in GameObject.FindAllOf<TrapRocketController>())
            if (marker.target is { } spot)
                _zones.Add((spot.Transform.Position.X - 0.6f, spot.Transform.Position.X + 0.6f, -9f, 9f));
        _lasers.Clear();
        foreach (var laser in GameObject.FindAllOf<BossLaser>())
            if (laser.GameObject.ActiveInHierarchy) AddLaser(laser.GameObject);
        foreach (var boss in GameObject.FindAllOf<BossControl>())
        {
            if (!boss.GameObject.ActiveInHierarchy) continue;
            foreach (var child in boss.GameObject.GetComponentsInChildren<SpriteRenderer>())
                if (child.GameObject.Name.StartsWith("LaserCharge", StringComparison.Ordinal) && child.GameObject.ActiveInHierarchy)
                    AddLaser(child.GameObject);
        }
    }

    private void AddLaser(GameObject laser)
    {
        float x = laser.Transform.Position.X;
        float speed = _laserWas.TryGetValue(laser, out float was) ? (x - was) * 60f : 0f;
        _laserWas[laser] = x;
        _lasers.Add((x, speed));
    }

    private void Add(GameObject bullet, Vector3 me)
    {
        if (!bullet.ActiveInHierarchy) return;
        var p = bullet.Transform.Position;
        if (p.Y < me.Y - 1f || p.Y > me.Y + 2.6f) return;
        var v = bullet.GetComponent<Rigidbody>()?.Velocity ?? new Vector2(0f, -3f);
        _bullets.Add((new Vector2(p.X, p.Y), v));
    }

    // How close the bullets come over the next second to a ship flying from `from` to `to` at its
    // top speed; lasers rule out their column.
    private float Danger(Vector2 from, Vector2 to)
    {
        float danger = 0f;
        var way = to - from;
        float length = way.Length();
        foreach (var (lx, speed) in _lasers)
            for (float t = 0f; t <= 1f; t += 0.05f)
            {
                float flown = MathF.Min(length, ShipSpeed * t);
                float shipX = length > 1e-4f ? from.X + way.X * (flown / length) : to.X;
                if (MathF.Abs(lx + speed * t - shipX) < SafeGap) danger += 10f * (1.2f - t);
            }
        foreach (var (minX, maxX, minY, maxY) in _zones)
            for (float t = 0f; t <= 1f; t += 0.1f)
            {
                float flown = MathF.Min(length, ShipSpeed * t);
                var ship = length > 1e-4f ? from + way * (flown / length) : to;
                if (ship.X > minX && ship.X < maxX && ship.Y > minY && ship.Y < maxY) danger += 10f * (1.2f - t);
            }
        foreach (var (at, v) in _bullets)
        {
            for (float t = 0f; t <= 1f; t += 0.03f)
            {
                var p = at + v * t;
                float flown = MathF.Min(length, ShipSpeed * t);
                var ship = length > 1e-4f ? from + way * (flown / length) : to;
                float dx = p.X - ship.X, dy = p.Y - ship.Y;
                float d2 = dx * dx + dy * dy;
                // A hit (ship and bullet within 0.36 of each other) weighs far more than a near miss.
                if (d2 < 0.13f) danger += 3f * (1.1f - t);
                else if (d2 < 0.25f) danger += (0.25f - d2) * 4f * (1.1f - t);
            }
        }
        return danger;
    }
}
