using System.Numerics;

namespace Vexa.Engine;

/// <summary>
/// Game code's access to the current engine's gameplay random stream; <see cref="Cosmetic"/> is the
/// separate stream for looks only, so effects never change what happens in play.
/// </summary>
public static class Rng
{
    public static int Range(int min, int maxExclusive) => World.Current.Random.Range(min, maxExclusive);
    public static float Range(float min, float maxInclusive) => World.Current.Random.Range(min, maxInclusive);
    public static float Value => World.Current.Random.Value;
    public static Vector2 InsideUnitCircle => World.Current.Random.InsideUnitCircle;
    public static Vector3 InsideUnitSphere => World.Current.Random.InsideUnitSphere;
    /// <summary>The cosmetic stream of the current engine.</summary>
    public static RandomStream Cosmetic => World.Current.CosmeticRandom;
}
