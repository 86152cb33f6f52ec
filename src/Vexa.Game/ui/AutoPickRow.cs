using System.Numerics;
using Vexa.Engine;
using Vexa.Engine.UI;

namespace Vexa.Game.Ui;

/// <summary>
/// Snaps a vertical list to whole rows: once the finger is lifted and the list has slowed down, the
/// content glides so that a row's top meets the view's top edge.
/// </summary>
public sealed class AutoPickRow : Behaviour
{
    /// <summary>Below this scroll-bar speed (per second) the list counts as stopped.</summary>
    public const float StopSpeed = 0.3f;
    private const float GlideRate = 3f;

    public RectTransform? rectContent;
    /// <summary>The rows, top to bottom.</summary>
    public RectTransform[] itemOnContent = [];
    /// <summary>The vertical scroll bar: 1 at the top, 0 at the bottom.</summary>
    public Scrollbar? scrollBar;
    public ScrollRect? scrollView;
    public RectTransform? viewPort;
    public Vector3 targetPickting;
    /// <summary>The last drag direction.</summary>
    public bool up;
    public bool isChange, isPicked;
    public float lastValue, sizeOfView, verlocityScb;

    protected override void OnStart()
    {
        lastValue = scrollBar?.Value ?? 0f;
        targetPickting = Vector3.Zero;
        sizeOfView = viewPort?.Rect.Height ?? 0f;
    }

    protected override void OnUpdate()
    {
        if (scrollBar is null || rectContent is null) return;
        var dt = Time.DeltaTime;
        var value = scrollBar.Value;
        verlocityScb = dt > 0f ? (value - lastValue) / dt : 0f;
        lastValue = value;

        var down = false;
        var lifted = false;
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var phase = Input.GetTouch(i).Phase;
            if (phase == TouchPhase.Began) isPicked = false;
            if (phase is TouchPhase.Ended or TouchPhase.Canceled) lifted = true;
            else down = true;
        }
        if (down)
        {
            if (verlocityScb != 0f) up = verlocityScb > 0f;
            return;
        }
        if (lifted) isChange = true;
        if (isChange && MathF.Abs(verlocityScb) < StopSpeed) Pick();

        if (isPicked)
        {
            var at = rectContent.AnchoredPosition;
            var target = new Vector2(targetPickting.X, targetPickting.Y);
            rectContent.AnchoredPosition = at + (target - at) * Math.Min(GlideRate * dt, 1f);
        }
    }

    /// <summary>Chooses the row to snap to, unless one is chosen already.</summary>
    public void Pick()
    {
        if (isPicked || rectContent is null || scrollBar is null || itemOnContent.Length == 0) return;
        scrollView?.StopMovement();
        var y = rectContent.AnchoredPosition.Y;
        int picked;
        if (scrollBar.Value >= 1f) picked = 0;
        else if (scrollBar.Value <= 0f) picked = LastFitting();
        else
        {
            var first = FirstRowPast(y);
            if (first < 0) return;
            picked = up ? first : Math.Min(first + 1, itemOnContent.Length - 1);
        }
        var top = 0f;
        for (int i = 0; i < picked; i++) top += itemOnContent[i].Rect.Height;
        targetPickting = new Vector3(rectContent.AnchoredPosition.X, top, 0f);
        isPicked = true;
    }

    // At the bottom: the highest row from which the rows below it still fit in the view.
    private int LastFitting()
    {
        var left = sizeOfView;
        for (int i = itemOnContent.Length - 1; i >= 0; i--)
        {
            if (!itemOnContent[i].GameObject.ActiveSelf) continue;
            left -= itemOnContent[i].Rect.Height;
            if (left < 0f) return Math.Min(i + 1, itemOnContent.Length - 1);
        }
        return 0;
    }

    // The first row whose bottom edge lies below the view's top edge.
    private int FirstRowPast(float y)
    {
        var total = 0f;
        for (int i = 0; i < itemOnContent.Length; i++)
        {
            total += itemOnContent[i].Rect.Height;
            if (total > y) return i;
        }
        return -1;
    }
}
