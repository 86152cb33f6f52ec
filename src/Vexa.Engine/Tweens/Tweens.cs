/*
 * Forwards tween calls and keeps no state of its own. Each method that takes an object passes it
 * to Of, which reads the tween system from that object's World, then repeats the call there with
 * the same arguments and hands back any result. FindPath has no object to go by, so it searches
 * the paths of World.Current.
 */
using System.Numerics;

namespace Vexa.Engine;

/// <summary>
/// Game code's tweens: each call goes to the tween system of the target's engine
/// (<see cref="TweenSystem"/> documents the timing rules).
/// </summary>
public static class Tweens
{
    public static Tween MoveTo(GameObject target, Vector3 position, float duration) => Of(target).MoveTo(target, position, duration);
    public static Tween MoveLocalTo(GameObject target, Vector3 localPosition, float duration) => Of(target).MoveLocalTo(target, localPosition, duration);
    public static Tween MoveBy(GameObject target, Vector3 offset, float duration) => Of(target).MoveBy(target, offset, duration);

    public static Tween MoveAlongPath(GameObject target, string pathName, float duration, PathOrientation orientation = PathOrientation.None) =>
        Of(target).MoveAlongPath(target, pathName, duration, orientation);

    public static Tween ScaleTo(GameObject target, Vector3 scale, float duration) => Of(target).ScaleTo(target, scale, duration);
    public static Tween ScaleXTo(GameObject target, float x, float duration) => Of(target).ScaleXTo(target, x, duration);
    public static Tween ScaleYTo(GameObject target, float y, float duration) => Of(target).ScaleYTo(target, y, duration);
    public static Tween FadeTo(GameObject target, float alpha, float duration) => Of(target).FadeTo(target, alpha, duration);

    /// <summary>
    /// The owner picks the engine and is passed on with the callback, so a null owner throws here
    /// even though the values go to onUpdate.
    /// </summary>
    public static Tween Value(GameObject owner, float from, float to, float duration, Action<float> onUpdate) =>
        Of(owner).Value(owner, from, to, duration, onUpdate);

    public static Tween Value(GameObject owner, Vector3 from, Vector3 to, float duration, Action<Vector3> onUpdate) =>
        Of(owner).Value(owner, from, to, duration, onUpdate);

    public static bool IsTweening(GameObject target, bool playingOnly = false) => Of(target).IsTweening(target, playingOnly);
    public static int Kill(GameObject target, bool complete = false) => Of(target).Kill(target, complete);
    public static void Pause(GameObject target) => Of(target).Pause(target);
    public static void Resume(GameObject target) => Of(target).Resume(target);

    /// <summary>The live path with this name in the current engine, or null.</summary>
    public static TweenPath? FindPath(string name) => World.Current.Paths.Find(name);

    private static TweenSystem Of(GameObject target)
    {
        // Checked before World is read, so null gives an ArgumentNullException. It names "target"
        // even when the caller's parameter is called owner, as in Value.
        ArgumentNullException.ThrowIfNull(target);
        // The first read for a world creates its TweenSystem and registers it for the Tweens
        // stage, so even IsTweening or Kill can bring it into being.
        return target.World.Tweens;
    }
}
