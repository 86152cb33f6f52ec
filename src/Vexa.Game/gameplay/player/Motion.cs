using System.Numerics;

namespace Vexa.Game.Gameplay.Player;

/// <summary>Movement helpers shared by the ship and the homing projectiles.</summary>
public static class Motion
{
    /// <summary>
    /// One critically damped smoothing step from <paramref name="current"/> towards
    /// <paramref name="target"/>, keeping the velocity between calls in <paramref name="velocity"/>;
    /// <paramref name="smoothTime"/> is about the time to reach the target (0 reaches it at once).
    /// No speed limit; it never overshoots.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        if (smoothTime <= 0f)
        {
            velocity = Vector3.Zero;
            return target;
        }
        if (deltaTime <= 0f) return current;
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // Passed the target: stop on it.
        if (Vector3.Dot(target - current, output - target) > 0f)
        {
            output = target;
            velocity = (output - target) / deltaTime;
        }
        return output;
    }

    /// <summary>
    /// The rotation (degrees about z, 0 = up, counter-clockwise) that points an object's up axis
    /// from <paramref name="from"/> at <paramref name="target"/>.
    /// </summary>
    public static float AngleTowards(Vector3 from, Vector3 target)
    {
        var d = target - from;
        if (d.X == 0f && d.Y == 0f) return 0f;
        return MathF.Atan2(-d.X, d.Y) * (180f / MathF.PI);
    }

    /// <summary>
    /// One homing turn: the rotation <paramref name="t"/> of the way (along the shorter arc) from
    /// <paramref name="rotation"/> to the one that points the up axis at <paramref name="target"/>.
    /// Run once per frame, so the turn rate follows the frame rate.
    /// </summary>
    public static float TurnTowards(float rotation, Vector3 position, Vector3 target, float t)
    {
        float wanted = AngleTowards(position, target);
        float delta = DeltaAngle(rotation, wanted);
        return Normalize(rotation + delta * t);
    }

    /// <summary>The shortest signed difference from angle <paramref name="a"/> to <paramref name="b"/>, in (-180, 180].</summary>
    public static float DeltaAngle(float a, float b)
    {
        float d = (b - a) % 360f;
        if (d > 180f) d -= 360f;
        else if (d <= -180f) d += 360f;
        return d;
    }

    /// <summary>An angle in [0, 360).</summary>
    public static float Normalize(float angle)
    {
        angle %= 360f;
        return angle < 0f ? angle + 360f : angle;
    }
}
