using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Gameplay.Enemies;
using Vexa.Game.Gameplay.Player;

namespace Vexa.Game.Tests.Gameplay;

/// <summary>
/// The autopilot's finger: held on the screen, it drags the ship under the nearest enemy or boss
/// above it, and away from the bullets about to reach it and from boss lasers that show or charge.
/// It steers as a player does, by moving the finger (the ship moves by what the finger moves),
/// and it lifts to tap the power-ups as a player would in a boss fight: rockets once the fight is
/// on, the shield when the ship is worn below 60 % of its energy; the next touch takes up the
/// steering again.
/// </summary>
public sealed class Finger(HeadlessHost host)
{
    private const float Reach = 1.9f, Step = 0.09f, SafeGap = 0.6f;
    private const float LowY = -3.4f, HighY = -1.6f, RestY = -2.6f;
    private Vector2 _at = new(270, 800);
    private bool _down;
    private readonly List<(Vector2 At, Vector2 Velocity)> _bullets = [];
    private readonly List<float> _lasers = [];

    public void Move()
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
        var me = ship.Transform.Position;
        float targetX = Target(me);
        Threats(me);

        // Of the places within a unit, the safest near the target, kept low on the screen; the ship
        // heads there a step at a time.
        var best = new Vector2(me.X, me.Y);
        float bestCost = float.MaxValue;
        for (int i = -10; i <= 10; i++)
        {
            for (int j = -2; j <= 2; j++)
            {
                float x = Math.Clamp(me.X + i * 0.1f, -Reach, Reach);
                float y = Math.Clamp(me.Y + j * 0.25f, LowY, HighY);
                float cost = Danger(x, y) * 10f + MathF.Abs(x - targetX) * 0.4f + MathF.Abs(y - RestY) * 0.2f + (MathF.Abs(i) + MathF.Abs(j)) * 0.01f;
                if (cost < bestCost) { bestCost = cost; best = new Vector2(x, y); }
            }
        }
        var step = new Vector3(Math.Clamp(best.X - me.X, -Step, Step), Math.Clamp(best.Y - me.Y, -Step, Step), 0f);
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
        else if (ship.energy < ship.totalEnergy * 0.6f && ship.shield is { ActiveSelf: false }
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
        foreach (var boss in GameObject.FindAllOf<BossControl>())
        {
            if (!boss.GameObject.ActiveInHierarchy || !boss.firstMove) continue;
            float x = boss.Transform.Position.X;
            if (boss is Boss3Control b3 && Vexa.Game.Core.Constants.boss3State < 3)
                x = Live(b3.wingSmall1) ?? Live(b3.wingSmall2) ?? x;
            if (boss is Boss4Control b4)
                x = Live(b4.leftWing, -1.1f) ?? Live(b4.rightWing, 1.1f) ?? x;
            return Math.Clamp(x, -Reach, Reach);
        }
        return best < float.MaxValue ? targetX : me.X;
    }

    private static float? Live(GameObject? part, float offset = 0f) =>
        part is { ActiveInHierarchy: true } ? part.Transform.Position.X + offset * part.Transform.LossyScale.X : null;

    private void Threats(Vector3 me)
    {
        _bullets.Clear();
        foreach (var bullet in GameObject.FindAllOf<EnemyBullet1>()) Add(bullet.GameObject, me);
        foreach (var bullet in GameObject.FindAllOf<EnemyPatternBullet>()) Add(bullet.GameObject, me);
        _lasers.Clear();
        foreach (var laser in GameObject.FindAllOf<BossLaser>())
            if (laser.GameObject.ActiveInHierarchy) _lasers.Add(laser.Transform.Position.X);
        foreach (var boss in GameObject.FindAllOf<BossControl>())
        {
            if (!boss.GameObject.ActiveInHierarchy) continue;
            foreach (var child in boss.GameObject.GetComponentsInChildren<SpriteRenderer>())
                if (child.GameObject.Name.StartsWith("LaserCharge", StringComparison.Ordinal) && child.GameObject.ActiveInHierarchy)
                    _lasers.Add(child.Transform.Position.X);
        }
    }

    private void Add(GameObject bullet, Vector3 me)
    {
        if (!bullet.ActiveInHierarchy) return;
        var p = bullet.Transform.Position;
        if (p.Y < me.Y - 1f || p.Y > me.Y + 2.6f) return;
        var v = bullet.GetComponent<Rigidbody>()?.Velocity ?? new Vector2(0f, -3f);
        _bullets.Add((new Vector2(p.X, p.Y), v));
    }

    // How close the bullets come to a ship at (x, y) over the next second; lasers rule out their column.
    private float Danger(float x, float y)
    {
        float danger = 0f;
        foreach (var lx in _lasers)
            if (MathF.Abs(lx - x) < SafeGap) danger += 50f;
        foreach (var (at, v) in _bullets)
        {
            for (float t = 0f; t <= 1f; t += 0.08f)
            {
                var p = at + v * t;
                float dx = p.X - x, dy = p.Y - y;
                float d2 = dx * dx + dy * dy;
                if (d2 < 0.25f) danger += (0.25f - d2) * 10f * (1.1f - t);
            }
        }
        return danger;
    }
}
