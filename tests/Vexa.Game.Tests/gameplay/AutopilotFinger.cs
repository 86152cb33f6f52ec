using System.Numerics;
using Vexa.Engine;
using Vexa.Game.Gameplay.Enemies;
using Vexa.Game.Gameplay.Player;

namespace Vexa.Game.Tests.Gameplay;

/// <summary>
/// The finger of the level autopilot: held on the screen, it drags the ship under the nearest
/// enemy above it, and sidesteps an enemy bullet that is about to reach it. Call <see cref="Step"/>
/// before each step of the host.
/// </summary>
internal sealed class AutopilotFinger(HeadlessHost host)
{
    private Vector2 _at = new(270, 800);
    private bool _down;

    /// <summary>Lifts the finger (a tap elsewhere on the screen comes next); the next step puts it back.</summary>
    public void Lift()
    {
        if (_down) host.TouchEnd(_at);
        _down = false;
    }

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
        float targetX = me.X;
        float best = float.MaxValue;
        foreach (var enemy in GameObject.FindAllOf<EnemyControl>())
        {
            if (!enemy.GameObject.ActiveInHierarchy) continue;
            var p = enemy.Transform.Position;
            if (p.Y < me.Y || p.Y > 3.8f || MathF.Abs(p.X) > 2f) continue;
            float d = MathF.Abs(p.X - me.X) + (p.Y - me.Y) * 0.2f;
            if (d < best) { best = d; targetX = p.X; }
        }
        foreach (var bullet in GameObject.FindAllOf<EnemyBullet1>())
        {
            if (!bullet.GameObject.ActiveInHierarchy) continue;
            var b = bullet.Transform.Position;
            if (b.Y > me.Y && b.Y - me.Y < 1.2f && MathF.Abs(b.X - me.X) < 0.45f)
                targetX = me.X + (b.X > me.X ? -0.6f : 0.6f);
        }
        targetX = Math.Clamp(targetX, -1.9f, 1.9f);
        float step = Math.Clamp(targetX - me.X, -0.08f, 0.08f);
        // Relative steering: the ship moves by what the finger moves.
        var camera = Camera.Main!;
        var from = camera.WorldToScreen(me);
        var to = camera.WorldToScreen(me + new Vector3(step, 0f, 0f));
        _at += to - from;
        host.TouchMove(_at);
    }
}
