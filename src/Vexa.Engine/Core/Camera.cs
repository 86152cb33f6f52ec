using System.Numerics;

namespace Vexa.Engine;

/// <summary>
/// An orthographic 2D camera looking down the z axis at its object's position. The view is
/// <see cref="OrthographicSize"/> world units from centre to top; its width follows the screen's
/// aspect (a portrait 9:16 screen with size 4 shows 4.5 x 8 units). Rotation is not applied.
/// </summary>
public sealed partial class Camera : Behaviour
{
    private float _orthographicSize = 4f;

    /// <summary>The first enabled camera tagged "MainCamera" (else the first enabled camera) of the current engine.</summary>
    public static Camera? Main => World.Current.MainCamera;

    /// <summary>Half the view's height in world units (4 in play).</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "The view needs a height above zero.");
            _orthographicSize = value;
        }
    }

    /// <summary>Half the view's width in world units, from the screen's aspect.</summary>
    public float HalfWidth => _orthographicSize * World.Screen.Width / World.Screen.Height;

    /// <summary>A screen point (pixels, origin top-left) on the world plane z = 0.</summary>
    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var size = World.Screen;
        var centre = Transform.Position;
        float x = centre.X + (screen.X / size.Width * 2f - 1f) * HalfWidth;
        float y = centre.Y + (1f - screen.Y / size.Height * 2f) * _orthographicSize;
        return new Vector3(x, y, 0f);
    }

    /// <summary>A world point as a screen point (pixels, origin top-left).</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        var size = World.Screen;
        var centre = Transform.Position;
        float x = ((world.X - centre.X) / HalfWidth + 1f) * 0.5f * size.Width;
        float y = (1f - (world.Y - centre.Y) / _orthographicSize) * 0.5f * size.Height;
        return new Vector2(x, y);
    }

    protected override void OnEnable() => World.AddCamera(this);
    protected override void OnDisable() => World.RemoveCamera(this);
}
