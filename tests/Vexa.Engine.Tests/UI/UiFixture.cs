using System.Numerics;
using Vexa.Engine.UI;

namespace Vexa.Engine.Tests.UI;

/// <summary>A headless host with one canvas and an event system; the screen is 720 x 1280, so a canvas point is a screen point mirrored in y.</summary>
public sealed class UiFixture : IDisposable
{
    public UiFixture(int screenWidth = 720, int screenHeight = 1280)
    {
        Host = new HeadlessHost(new HeadlessHostOptions { ScreenWidth = screenWidth, ScreenHeight = screenHeight });
        // The layers of a game, back to front: effects under its UI, popups and clouds over it, a tutorial on top.
        Host.World.SortingLayers.Define("Default", "Effect", "UI", "Setting", "Cloud", "Tutorial");
        Canvas = Ui.CreateCanvas(engine: Host.World);
        EventSystem = Ui.CreateEventSystem(Host.World);
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public Canvas Canvas { get; }
    public EventSystem EventSystem { get; }
    public Transform Root => Canvas.Transform;

    /// <summary>The screen pixel over a canvas point.</summary>
    public Vector2 ScreenAt(float canvasX, float canvasY) => EventSystem.CanvasToScreen(new Vector2(canvasX, canvasY));

    /// <summary>An image of a size with its lower-left corner at a canvas point.</summary>
    public Image Box(Transform parent, string name, float x, float y, float w, float h)
    {
        var image = Ui.CreateImage(parent, name, size: new Vector2(w, h));
        Place(image.RectTransform, x, y);
        return image;
    }

    public static void Place(RectTransform rt, float x, float y)
    {
        rt.Anchor = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(x, y);
    }

    /// <summary>Touches down at a canvas point and lifts, stepping through both steps.</summary>
    public void Tap(float canvasX, float canvasY, int finger = 0)
    {
        Host.TouchBegin(ScreenAt(canvasX, canvasY), finger);
        Host.Step();
        Host.TouchEnd(ScreenAt(canvasX, canvasY), finger);
        Host.Step();
    }

    /// <summary>Touches down at the first canvas point, moves through the others and lifts at the last, one step each.</summary>
    public void Drag(params Vector2[] canvasPoints)
    {
        Host.TouchBegin(ScreenAt(canvasPoints[0].X, canvasPoints[0].Y));
        Host.Step();
        for (int i = 1; i < canvasPoints.Length; i++)
        {
            Host.TouchMove(ScreenAt(canvasPoints[i].X, canvasPoints[i].Y));
            Host.Step();
        }
        var last = canvasPoints[^1];
        Host.TouchEnd(ScreenAt(last.X, last.Y));
        Host.Step();
    }

    public string? TopHit(float canvasX, float canvasY) => EventSystem.RaycastFirst(ScreenAt(canvasX, canvasY))?.GameObject.Name;

    public List<string> Hits(float canvasX, float canvasY)
    {
        var hits = new List<RaycastResult>();
        EventSystem.RaycastAll(ScreenAt(canvasX, canvasY), hits);
        return hits.Select(h => h.GameObject.Name).ToList();
    }

    public RecordingRenderer Draw()
    {
        var list = new RenderList();
        World.BuildRenderList(list);
        var recorder = new RecordingRenderer();
        recorder.Render(list);
        return recorder;
    }

    public void Dispose() => Host.Dispose();
}
