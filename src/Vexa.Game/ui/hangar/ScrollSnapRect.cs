using System.Numerics;
using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Art;
using Vexa.Game.Core;

namespace Vexa.Game.Ui;

/// <summary>
/// The hangar's carousel of planes: one page per plane on a scroll view's content. A fast swipe
/// turns one page, a slow drag glides to the nearest page, the arrows step; the page reached
/// makes its plane the chosen one and refreshes the hangar.
/// </summary>
public sealed class ScrollSnapRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private static readonly InstanceSlot<ScrollSnapRect> s_instance = new();

    public static ScrollSnapRect? instance => s_instance.Value;

    public int startingPage;
    public float fastSwipeThresholdTime = 0.3f;
    public int fastSwipeThresholdDistance = 100;
    public float decelerationRate = 10f;
    public Button? prevButton, nextButton;

    private int _fastSwipeThresholdMaxLimit;
    private ScrollRect? _scrollRectComponent;
    private RectTransform? _container;
    private bool _horizontal = true;
    private int _pageCount;
    private int _currentPage;
    private bool _lerp;
    private Vector2 _lerpTo;
    private readonly List<Vector2> _pagePositions = [];
    /// <summary>The plane number shown on each page.</summary>
    public readonly List<int> planeIndexList = [];
    private bool _dragging;
    private float _timeStamp;
    private Vector2 _startPosition;

    public int CurrentPage => _currentPage;
    public int PageCount => _pageCount;
    public bool IsGliding => _lerp;
    public RectTransform? Container => _container;

    protected override void OnCreate() => s_instance.Set(this);

    protected override void OnDestroy() => s_instance.Clear(this);

    protected override void OnStart()
    {
        _scrollRectComponent = GetComponent<ScrollRect>();
        _container = _scrollRectComponent?.Content;
        if (_scrollRectComponent is null || _container is null) return;
        _pageCount = _container.Transform.ChildCount;
        if (_scrollRectComponent.Horizontal && !_scrollRectComponent.Vertical) _horizontal = true;
        else if (!_scrollRectComponent.Horizontal && _scrollRectComponent.Vertical) _horizontal = false;
        else
        {
            Log.Warning("The plane carousel scrolls both ways; it pages horizontally.");
            _horizontal = true;
        }
        _lerp = false;
        SetPagePositions();
        startingPage = planeIndexList.IndexOf(Constants.currentPlane.Value);
        SetPage(startingPage);
        CheckShowButton();
        nextButton?.OnClick.AddListener(NextScreen);
        prevButton?.OnClick.AddListener(PreviousScreen);
    }

    private void SetPagePositions()
    {
        var view = _scrollRectComponent!.Viewport.Size;
        var container = _container!;
        _pagePositions.Clear();
        planeIndexList.Clear();
        if (_horizontal)
        {
            int w = (int)view.X + 1000;
            _fastSwipeThresholdMaxLimit = w;
            int total = w * _pageCount;
            container.SizeDelta = new Vector2(total, 0);
            container.AnchoredPosition = new Vector2(total / 2, 0);
            for (int i = 0; i < _pageCount; i++) PlacePage(i, new Vector2(w / 2 - total / 2 + i * w, 0));
        }
        else
        {
            int h = (int)view.Y;
            _fastSwipeThresholdMaxLimit = h;
            int total = h * _pageCount;
            container.SizeDelta = new Vector2(0, total);
            container.AnchoredPosition = new Vector2(0, total / 2);
            for (int i = 0; i < _pageCount; i++) PlacePage(i, new Vector2(0, total / 2 - h / 2 - i * h));
        }
    }

    private void PlacePage(int index, Vector2 position)
    {
        var page = _container!.Transform.GetChild(index);
        // Pages lie a whole view apart, so only the current one (and the one glided to) shows.
        page.GameObject.SetActive(false);
        if (page.GameObject.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = position;
        _pagePositions.Add(-position);
        planeIndexList.Add(page.GameObject.GetComponentInChildren<HangarShip>(includeInactive: true)?.id ?? 0);
    }

    /// <summary>Jumps to page <paramref name="page"/> (clamped).</summary>
    public void SetPage(int page)
    {
        if (_pageCount == 0 || _container is null) return;
        page = Math.Clamp(page, 0, _pageCount - 1);
        _container.AnchoredPosition = _pagePositions[page];
        _currentPage = page;
        _container.Transform.GetChild(page).GameObject.SetActive(true);
    }

    /// <summary>Glides to page <paramref name="page"/> (clamped).</summary>
    public void LerpToPage(int page)
    {
        if (_pageCount == 0 || _container is null) return;
        page = Math.Clamp(page, 0, _pageCount - 1);
        _lerpTo = _pagePositions[page];
        _lerp = true;
        _currentPage = page;
        _container.Transform.GetChild(page).GameObject.SetActive(true);
    }

    protected override void OnUpdate()
    {
        if (!_lerp || _container is null) return;
        var at = _container.AnchoredPosition;
        _container.AnchoredPosition = Vector2.Lerp(at, _lerpTo, Math.Min(decelerationRate * Time.UnscaledDeltaTime, 1f));
        if (Vector2.DistanceSquared(_container.AnchoredPosition, _lerpTo) < 0.25f)
        {
            _container.AnchoredPosition = _lerpTo;
            _lerp = false;
            _scrollRectComponent?.StopMovement();
            for (int i = 0; i < _pageCount; i++) _container.Transform.GetChild(i).GameObject.SetActive(i == _currentPage);
        }
    }

    /// <summary>The next page's plane becomes the chosen one.</summary>
    public void NextScreen()
    {
        LerpToPage(_currentPage + 1);
        ChoosePageplane();
    }

    /// <summary>The previous page's plane becomes the chosen one.</summary>
    public void PreviousScreen()
    {
        LerpToPage(_currentPage - 1);
        ChoosePageplane();
    }

    private void ChoosePageplane()
    {
        if (_currentPage < planeIndexList.Count && planeIndexList[_currentPage] > 0)
            Constants.currentPlane.Value = planeIndexList[_currentPage];
        MenuEventListener.instance.OrNull()?.CheckActive();
        CheckShowButton();
    }

    /// <summary>Hides the arrow that would lead off either end.</summary>
    public void CheckShowButton()
    {
        prevButton?.GameObject.SetActive(_currentPage > 0);
        nextButton?.GameObject.SetActive(_currentPage < _pageCount - 1);
    }

    /// <summary>Glides to the page of plane <paramref name="planeId"/> (the current page when none shows it) and chooses it.</summary>
    public void GotoPlane(int planeId)
    {
        int page = planeIndexList.IndexOf(planeId);
        LerpToPage(page < 0 ? _currentPage : page);
        ChoosePageplane();
    }

    public void OnBeginDrag(PointerEventData data)
    {
        _lerp = false;
        _dragging = false;
    }

    public void OnDrag(PointerEventData data)
    {
        if (_dragging || _container is null) return;
        _dragging = true;
        _timeStamp = Time.RealSinceStart;
        _startPosition = _container.AnchoredPosition;
    }

    public void OnEndDrag(PointerEventData data)
    {
        if (_container is null) return;
        var now = _container.AnchoredPosition;
        float d = _horizontal ? _startPosition.X - now.X : now.Y - _startPosition.Y;
        EndSwipe(d, Time.RealSinceStart - _timeStamp);
        _dragging = false;
    }

    /// <summary>
    /// A drag of <paramref name="distance"/> canvas units (positive toward the next page) that took
    /// <paramref name="seconds"/>: fast and long enough, it turns one page; else the nearest page.
    /// </summary>
    public void EndSwipe(float distance, float seconds)
    {
        if (seconds < fastSwipeThresholdTime && Math.Abs(distance) > fastSwipeThresholdDistance && Math.Abs(distance) < _fastSwipeThresholdMaxLimit)
        {
            if (distance > 0) NextScreen();
            else PreviousScreen();
            return;
        }
        LerpToPage(NearestPage());
        ChoosePageplane();
    }

    private int NearestPage()
    {
        if (_container is null || _pagePositions.Count == 0) return 0;
        var at = _container.AnchoredPosition;
        int best = 0;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < _pagePositions.Count; i++)
        {
            float distance = Vector2.DistanceSquared(_pagePositions[i], at);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = i;
            }
        }
        return best;
    }
}

/// <summary>
/// A plane's ship in the menus, in the look its upgrade level flies with; while <see cref="Animated"/>, it hovers on its engine glow.
/// </summary>
public sealed class HangarShip : Behaviour
{
    /// <summary>The plane number, 1 to 12.</summary>
    public int id;
    public Image? ship;
    private bool _animated;
    private Vector2? _home;

    /// <summary>Engine flames under the ship, one per nozzle of its plane (the rest hidden).</summary>
    public Image[] flames = [];

    public void SetLook(int level)
    {
        if (ship is null) return;
        ship.SpriteId = ShipArt.Id(id, Gameplay.Player.SpineCharacter.UpgradedLook(level));
        var nozzles = ShipArt.Nozzles(id);
        // Nozzles are in world units of the drawing (118 to a unit, 128 wide).
        float scale = 118f * ship.RectTransform.SizeDelta.X / 128f;
        for (int i = 0; i < flames.Length; i++)
        {
            flames[i].GameObject.SetActive(i < nozzles.Length);
            if (i < nozzles.Length)
                flames[i].RectTransform.AnchoredPosition = new Vector2(nozzles[i].X * scale, nozzles[i].Y * scale - flames[i].RectTransform.SizeDelta.Y * 0.4f);
        }
    }

    public bool Animated
    {
        get => _animated;
        set
        {
            if (_animated == value) return;
            _animated = value;
            Hover();
        }
    }

    protected override void OnEnable() => Hover();

    private void Hover()
    {
        if (ship is null) return;
        Tweens.Kill(ship.GameObject);
        _home ??= ship.RectTransform.AnchoredPosition;
        ship.RectTransform.AnchoredPosition = _home.Value;
        if (_animated && ship.GameObject.ActiveInHierarchy)
            // In local space: the page may be gliding while the ship hovers.
            Tweens.MoveLocalTo(ship.GameObject, ship.Transform.LocalPosition + new Vector3(0, 22, 0), 1.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong);
    }
}
