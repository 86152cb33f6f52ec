namespace Vexa.Game.Gameplay.Player;

/// <summary>The movement limits of the ship; it reads <see cref="xMin"/> and <see cref="xMax"/>.</summary>
[Serializable]
public sealed class Boundary
{
    public Vexa.Engine.GameObject? myCamera;
    public float xMin, xMax, yMin, yMax;

    /// <summary>The limits of a camera-centred play area: x within ±2, y from 3 below to 2.4 above the camera.</summary>
    public void ClampAxis()
    {
        float y = myCamera?.Transform.Position.Y ?? 0f;
        xMin = -2f;
        xMax = 2f;
        yMin = y - 3f;
        yMax = y + 2.4f;
    }
}
