using System.Numerics;
using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Platform.Overlay;

namespace Vexa.Platform.Toast;

/// <summary>
/// The device's toast: a short message in a dark strip near the bottom of the screen, over
/// everything and never in the way of a touch. It stays for its duration of real time; a new
/// toast replaces the one showing.
/// </summary>
public sealed class DeviceToast : Behaviour
{
    public const float Short = IToast.Short;
    public const float Long = IToast.Long;

    private Text? _text;
    private GameObject? _strip;
    private float _left;

    /// <summary>The message showing, or null.</summary>
    public string? Showing => _left > 0f ? _text?.Value : null;

    /// <summary>Shows <paramref name="message"/> for <paramref name="seconds"/>; safe from any thread (it appears at the next step).</summary>
    public static void Show(string message, float seconds = Long, Vexa.Engine.World? engine = null)
    {
        ArgumentNullException.ThrowIfNull(message);
        var target = engine ?? Vexa.Engine.World.Current;
        target.MainThread.Post(() => For(target).Present(message, seconds));
    }

    /// <summary>The engine's toast (made on first use; it survives scene loads).</summary>
    public static DeviceToast For(Vexa.Engine.World engine)
    {
        var found = engine.FindFirstOf<DeviceToast>();
        if (found is not null) return found;
        var canvas = Ui.CreateCanvas("DeviceToast", OverlayRoot.SortingLayer, OverlayRoot.SortingOrder + 1, engine);
        canvas.GameObject.SurviveSceneLoads();
        return canvas.GameObject.AddComponent<DeviceToast>();
    }

    private void Present(string message, float seconds)
    {
        if (_strip is null || _strip.IsDestroyed)
        {
            var strip = Ui.CreateImage(Transform, "Strip", size: new Vector2(620f, 96f), color: new Color(0.1f, 0.1f, 0.12f, 0.9f));
            strip.RaycastTarget = false;
            strip.RectTransform.Anchor = new Vector2(0.5f, 0f);
            strip.RectTransform.AnchoredPosition = new Vector2(0f, 180f);
            _text = Ui.CreateText(strip.Transform, "Text", "", 30f);
            _text.RectTransform.Stretch();
            _text.RectTransform.SizeDelta = new Vector2(-32f, -12f);
            _text.Wrap = true;
            _strip = strip.GameObject;
        }
        _text!.Value = message;
        _left = seconds;
        _strip.SetActive(true);
    }

    protected override void OnUpdate()
    {
        if (_left <= 0f) return;
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f) _strip?.SetActive(false);
    }
}

/// <summary>The desktop's toast: <see cref="DeviceToast"/> of the current engine.</summary>
public sealed class DesktopToast : IToast
{
    public void Show(string message, float seconds) => DeviceToast.Show(message, seconds);
}
