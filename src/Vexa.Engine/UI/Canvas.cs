namespace Vexa.Engine.UI;

/// <summary>
/// The root of a UI tree, laid out on the whole 720 x 1280 reference canvas, and the sorting of
/// everything under it: its graphics draw (and are hit) on <see cref="SortingLayer"/> at
/// <see cref="SortingOrder"/>, in hierarchy order among themselves. A canvas under another canvas
/// is an ordinary element of it unless <see cref="OverrideSorting"/> gives it its own sorting.
/// Both can change at run time.
/// </summary>
public sealed class Canvas : Behaviour
{
    private SortingLayerRef _sortingLayer = new(SortingLayers.UI);

    /// <summary>One of the engine's <see cref="World.SortingLayers"/>; canvases on later layers draw over earlier ones.</summary>
    public string SortingLayer
    {
        get => _sortingLayer.Name;
        set => _sortingLayer.Set(value, World);
    }

    /// <summary>Order within the layer: a higher order draws over, and takes touches before, a lower one.</summary>
    public int SortingOrder { get; set; }

    /// <summary>For a canvas under another canvas: use this canvas's own layer and order.</summary>
    public bool OverrideSorting { get; set; }

    internal int LayerIndex => _sortingLayer.Index(World);

    public RectTransform RectTransform => GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>True when no live canvas lies above this one.</summary>
    public bool IsRootCanvas => ParentCanvas is null;

    /// <summary>The nearest live canvas above this one.</summary>
    public Canvas? ParentCanvas => UiTree.FindCanvas(Transform.Parent?.GameObject);

    /// <summary>The canvas whose layer and order this one draws with: itself when root or overriding.</summary>
    public Canvas SortingCanvas
    {
        get
        {
            var c = this;
            while (!c.OverrideSorting && c.ParentCanvas is { } parent) c = parent;
            return c;
        }
    }

    protected override void OnCreate()
    {
        if (GameObject.GetComponent<RectTransform>() is null)
        {
            var rt = GameObject.AddComponent<RectTransform>();
            if (rt.ParentRect is null) rt.Stretch();
        }
    }

    protected override void OnEnable() => World.Ui.Canvases.Add(this);
    protected override void OnDisable() => World.Ui.Canvases.Remove(this);
}

/// <summary>
/// Fades and gates a whole subtree: its alpha multiplies every graphic below; with
/// <see cref="Interactable"/> off nothing below responds; with <see cref="BlocksRaycasts"/> off
/// touches pass through everything below (to what lies under it, or to the game).
/// </summary>
public sealed class CanvasGroup : Behaviour, IAlphaTarget
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Groups above this one have no effect below it.</summary>
    public bool IgnoreParentGroups { get; set; }
}

/// <summary>Clips the graphics below it to its rectangle, for drawing and for touches (a scroll view's viewport).</summary>
public sealed class RectMask : Behaviour
{
}
