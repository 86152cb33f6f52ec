using System.Numerics;

namespace Vexa.Engine.UI;

/// <summary>
/// Routes input to the UI: each step, right after the input snapshot, it lets its input module
/// (the first supported and willing <see cref="InputModule"/> on its object) turn touches and
/// keys into UI events. It holds the selection that navigation moves and submit acts on, and
/// knows which touches belong to the UI: a finger that went down on a raycast target is the
/// UI's until it is lifted (<see cref="IsPointerOverUI(int)"/>), so game code leaves it alone.
/// The event system enabled last is the current one.
/// </summary>
public sealed class EventSystem : Behaviour
{
    // Sized for the fingers, hits and modules of real play, so that a step's input makes nothing.
    private readonly List<int> _overUI = new(4);
    [DoNotClone] private readonly List<RaycastResult> _hits = new(16);
    [DoNotClone] private readonly List<InputModule> _modules = new(4);
    [DoNotClone] private BaseEventData? _selectData;
    private GameObject? _selected;
    private bool _selecting;

    /// <summary>The current event system of the current engine, if any.</summary>
    public static EventSystem? Current => World.CurrentOrNull?.UiIfAny?.CurrentEventSystem;

    /// <summary>
    /// True when the finger belongs to the UI this step: it went down over a UI raycast target
    /// (also in the step it is lifted). A touch on a button never steers the ship.
    /// </summary>
    public static bool IsPointerOverUI(int fingerId) => Current?.IsOverUI(fingerId) ?? false;

    /// <summary>The object selected when navigation starts with nothing selected.</summary>
    public GameObject? FirstSelected { get; set; }

    public GameObject? CurrentSelected => _selected.OrNull();

    /// <summary>Arrows move the selection and Enter submits to it.</summary>
    public bool SendNavigationEvents { get; set; } = true;

    /// <summary>How far (canvas units) a pointer moves from its press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The module that processed input in the last step.</summary>
    public InputModule? CurrentInputModule { get; private set; }

    public bool IsOverUI(int pointerId) => _overUI.Contains(pointerId);

    /// <summary>Selects an object (null: nothing), sending deselect to the old selection and select to the new.</summary>
    public void SetSelected(GameObject? go, BaseEventData? data = null)
    {
        if (_selecting) return; // a select handler selecting again would loop
        go = go.OrNull();
        if (go == CurrentSelected) return;
        _selecting = true;
        try
        {
            if (data is null)
            {
                // A selection made without an event (a control selecting itself) uses one kept data.
                data = _selectData!;
                data.Reset();
            }
            var old = CurrentSelected;
            _selected = null;
            ExecuteEvents.Execute<IDeselectHandler, BaseEventData>(old, data, static (h, d) => h.OnDeselect(d));
            _selected = go;
            ExecuteEvents.Execute<ISelectHandler, BaseEventData>(go, data, static (h, d) => h.OnSelect(d));
        }
        finally { _selecting = false; }
    }

    /// <summary>
    /// Disables every other input module on this object and adds (or enables) one of type
    /// <typeparamref name="T"/>; it processes input from the next step on.
    /// </summary>
    public T ReplaceInputModule<T>() where T : InputModule, new()
    {
        T? keep = null;
        foreach (var c in GameObject.GetComponents<InputModule>())
        {
            if (keep is null && c is T t) { keep = t; t.Enabled = true; }
            else c.Enabled = false;
        }
        return keep ?? GameObject.AddComponent<T>();
    }

    // ---- coordinates and raycasts --------------------------------------------------------------

    /// <summary>A screen point (pixels, origin top-left) on the canvas (units, origin bottom-left).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        var s = World.Screen;
        return new Vector2(screen.X * RenderList.CanvasWidth / s.Width, RenderList.CanvasHeight - screen.Y * RenderList.CanvasHeight / s.Height);
    }

    public Vector2 ScreenDeltaToCanvas(Vector2 delta)
    {
        var s = World.Screen;
        return new Vector2(delta.X * RenderList.CanvasWidth / s.Width, -delta.Y * RenderList.CanvasHeight / s.Height);
    }

    /// <summary>A canvas point on the screen (the inverse of <see cref="ScreenToCanvas"/>).</summary>
    public Vector2 CanvasToScreen(Vector2 canvas)
    {
        var s = World.Screen;
        return new Vector2(canvas.X * s.Width / RenderList.CanvasWidth, (RenderList.CanvasHeight - canvas.Y) * s.Height / RenderList.CanvasHeight);
    }

    /// <summary>
    /// Every raycast target under a screen point, topmost first: by canvas sorting layer, then
    /// sorting order, then hierarchy order (later siblings are in front). Targets under a canvas
    /// group that does not block raycasts, and parts cut off by a mask, are not hit.
    /// </summary>
    public void RaycastAll(Vector2 screenPosition, List<RaycastResult> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var point = ScreenToCanvas(screenPosition);
        var canvases = World.Ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || canvas.SortingCanvas != canvas) continue;
            int depth = 0;
            bool blocked = !UiTree.GroupsBlockRaycasts(canvas.GameObject);
            Collect(canvas, canvas.GameObject, point, blocked, ref depth, results);
        }
        results.Sort(s_compareHits);
    }

    /// <summary>The topmost raycast target under a screen point, or null.</summary>
    public RaycastResult? RaycastFirst(Vector2 screenPosition)
    {
        RaycastAll(screenPosition, _hits);
        return _hits.Count > 0 ? _hits[0] : null;
    }

    private static void Collect(Canvas canvas, GameObject go, Vector2 point, bool blocked, ref int depth, List<RaycastResult> results)
    {
        if (!go.ActiveSelf || go.IsDestroying) return;
        var components = go.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup g when g.IsActiveAndEnabled:
                    blocked = g.IgnoreParentGroups ? !g.BlocksRaycasts : blocked || !g.BlocksRaycasts;
                    break;
                case Canvas c when c != canvas && c.IsActiveAndEnabled && c.OverrideSorting:
                    return; // walked as a canvas of its own
            }
        }
        depth++;
        if (!blocked)
        {
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Graphic gr && gr.IsActiveAndEnabled && gr.RaycastTarget && gr.HitTest(point))
                    results.Add(new RaycastResult(gr, canvas, canvas.LayerIndex, canvas.SortingOrder, depth, point));
            }
        }
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
            Collect(canvas, children[i].GameObject, point, blocked, ref depth, results);
    }

    private static readonly Comparison<RaycastResult> s_compareHits = CompareHits;

    private static int CompareHits(RaycastResult a, RaycastResult b)
    {
        if (a.SortingLayer != b.SortingLayer) return b.SortingLayer.CompareTo(a.SortingLayer);
        if (a.SortingOrder != b.SortingOrder) return b.SortingOrder.CompareTo(a.SortingOrder);
        if (a.Canvas != b.Canvas) return HierarchyOrder.Compare(b.Canvas.GameObject, a.Canvas.GameObject);
        return b.Depth.CompareTo(a.Depth);
    }

    // ---- the step ----------------------------------------------------------------------------

    protected override void OnEnable()
    {
        _selectData ??= new BaseEventData(this);
        World.Ui.EventSystems.Add(this);
    }

    protected override void OnDisable()
    {
        World.Ui.EventSystems.Remove(this);
        CurrentInputModule?.DeactivateModule();
        CurrentInputModule = null;
        _overUI.Clear();
    }

    /// <summary>Runs one step of UI input: update the modules, pick the active one, let it process.</summary>
    internal void Tick()
    {
        _overUI.Clear();
        _modules.Clear();
        foreach (var c in GameObject.ComponentList)
            if (c is InputModule m && m.IsActiveAndEnabled) _modules.Add(m);
        foreach (var m in _modules) m.UpdateModule();

        InputModule? chosen = null;
        foreach (var m in _modules)
        {
            if (m.IsModuleSupported() && m.ShouldActivateModule()) { chosen = m; break; }
        }
        if (chosen != CurrentInputModule)
        {
            CurrentInputModule?.DeactivateModule();
            CurrentInputModule = chosen;
            chosen?.ActivateModule();
        }
        CurrentInputModule?.Process();
    }

    internal void MarkOverUI(int pointerId)
    {
        if (!_overUI.Contains(pointerId)) _overUI.Add(pointerId);
    }
}

/// <summary>Orders objects as the hierarchy walk meets them: scene, then roots, then children depth first.</summary>
internal static class HierarchyOrder
{
    public static int Compare(GameObject a, GameObject b)
    {
        if (a == b) return 0;
        if (a.Scene != b.Scene) return SceneIndex(a).CompareTo(SceneIndex(b));
        Transform ta = a.Transform, tb = b.Transform;
        int da = Depth(ta), db = Depth(tb);
        // An ancestor is met before what lies under it.
        for (; da > db; da--) { ta = ta.Parent!; if (ta == tb) return 1; }
        for (; db > da; db--) { tb = tb.Parent!; if (tb == ta) return -1; }
        while (ta.Parent != tb.Parent) { ta = ta.Parent!; tb = tb.Parent!; }
        return Index(ta).CompareTo(Index(tb));
    }

    private static int Depth(Transform t)
    {
        int d = 0;
        for (var p = t.Parent; p is not null; p = p.Parent) d++;
        return d;
    }

    private static int Index(Transform t) => t.Parent is { } p ? p.ChildList.IndexOf(t) : t.GameObject.Scene.Roots.IndexOf(t.GameObject);

    private static int SceneIndex(GameObject go) => go.World.Scenes.LoadedScenes.IndexOf(go.Scene);
}
