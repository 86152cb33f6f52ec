/*
 * Lays the active cards of a scroll rect's content out as pages and moves the content between
 * them. OnEnable counts the cards, gives each page a resting position and opens the first one, so
 * cards must be in place and active beforehand. The buttons and fast swipes run NextScreen or
 * PreviousScreen, which save the countdown of the offer being left, change the scheduler's
 * selection and then set a target that OnUpdate eases towards. The scheduler's listIndex turns a
 * page number into an offer index.
 */
using System.Numerics;
using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Core;

namespace Vexa.Game.Economy;

/// <summary>
/// The offer popup's carousel: one running offer per page, snapped to whole pages, paged by fast
/// swipes and the Next and Previous buttons, with page dots. Paging keeps the scheduler's
/// selection in step and writes the countdown left of the offer it leaves back to its keys, so
/// it goes on from what was shown.
/// </summary>
public sealed class ScrollSnapRectOffer : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private static readonly InstanceSlot<ScrollSnapRectOffer> s_instance = new();

    public static ScrollSnapRectOffer? instance => s_instance.Value;

    /// <summary>Canvas units between the centres of two page dots.</summary>
    public const float DotSpacing = 26f;

    public int startingPage;
    public float fastSwipeThresholdTime = 0.3f;
    public int fastSwipeThresholdDistance = 100;
    public float decelerationRate = 10f;
    public Button? prevButton, nextButton;
    public string? unselectedPage, selectedPage;
    public Transform? pageSelectionIcons;

    /// <summary>
    /// Equals the distance between two pages, so a drag that long or longer is settled by position,
    /// not as a swipe.
    /// </summary>
    private int _fastSwipeThresholdMaxLimit;
    private ScrollRect? _scrollRectComponent;
    private RectTransform? _scrollRectRect;
    private RectTransform? _container;
    private bool _horizontal;
    private int _pageCount;
    /// <summary>
    /// The page shown or headed for: it changes when a move starts, not when the container arrives.
    /// </summary>
    private int _currentPage;
    private bool _lerp;
    private Vector2 _lerpTo;
    /// <summary>
    /// The container position that centres each page, numbered by active child, so inactive
    /// children take no number.
    /// </summary>
    private readonly List<Vector2> _pagePositions = [];
    private bool _dragging;
    private float _timeStamp;
    private Vector2 _startPosition;
    private bool _showPageSelection;
    /// <summary>
    /// Follows the container only while _showPageSelection is true; otherwise it keeps the page set
    /// in OnEnable.
    /// </summary>
    private int _previousPageSelectionIndex;
    private readonly List<Image?> _pageSelectionImages = [];

    public int CurrentPage => _currentPage;
    /// <summary>The page nearest the view while it moves.</summary>
    public int SelectedPage => _previousPageSelectionIndex;
    public int PageCount => _pageCount;

    protected override void OnCreate()
    {
        s_instance.Set(this);
        // Bound once: each tap moves at most one page however often the popup opens.
        nextButton?.OnClick.AddListener(NextScreen);
        prevButton?.OnClick.AddListener(PreviousScreen);
    }

    protected override void OnDestroy()
    {
        s_instance.Clear(this);
    }

    protected override void OnEnable()
    {
        _scrollRectComponent = GetComponent<ScrollRect>();
        _scrollRectRect = GetComponent<RectTransform>();
        _container = _scrollRectComponent?.Content;
        // Counted only here, so a card activated later gets no page until the next enable.
        _pageCount = _container is null ? 0 : ActivePages(_container);
        if (_scrollRectComponent is { } scroll)
        {
            if (scroll.Horizontal == scroll.Vertical)
                Log.Warning("Confusing setting of horizontal/vertical direction. Default set to horizontal.");
            // Vertical paging needs Vertical set alone; both or neither gives horizontal.
            _horizontal = scroll.Horizontal || !scroll.Vertical;
        }
        _lerp = false;
        SetPagePositions();
        startingPage = 0;
        SetPage(startingPage);
        InitPageSelection();
        // InitPageSelection can leave this at -1, so the opening page is written after it.
        _previousPageSelectionIndex = startingPage;
        CheckShowButton();
    }

    /// <summary>
    /// Uses the same ActiveSelf test as SetPagePositions, so the container's size matches the
    /// positions listed there.
    /// </summary>
    private static int ActivePages(RectTransform container)
    {
        var count = 0;
        for (int i = 0; i < container.Transform.ChildCount; i++)
            if (container.Transform.GetChild(i).GameObject.ActiveSelf) count++;
        return count;
    }

    /// <summary>
    /// Dots and buttons go by this count, page clamping by _pageCount; without a scheduler it is 0.
    /// </summary>
    private static int Listed => PopupOfferController.instance.OrNull()?.listIndex.Count ?? 0;

    private void SetPagePositions()
    {
        _pagePositions.Clear();
        if (_container is null || _scrollRectRect is null) return;
        var view = _scrollRectRect.Rect;
        int a;
        if (_horizontal)
        {
            // The step is wider than the view, so two page centres never share it: a width of 1080
            // gives a step of 2080, and three pages a container of 6240.
            a = (int)view.Width + 1000;
            _container.SizeDelta = new Vector2(_pageCount * a, 0);
        }
        else
        {
            a = (int)view.Height;
            _container.SizeDelta = new Vector2(0, _pageCount * a);
        }
        _fastSwipeThresholdMaxLimit = a;
        var size = _container.SizeDelta;
        var page = 0;
        for (int i = 0; i < _container.Transform.ChildCount; i++)
        {
            var child = _container.Transform.GetChild(i);
            if (!child.GameObject.ActiveSelf) continue;
            // Measured from the container's centre: with a step of 2000 and three pages, -2000, 0
            // and 2000. Vertical pages run from the top down.
            var point = _horizontal
                ? new Vector2((int)(a / 2f - size.X / 2f + page * a), 0)
                : new Vector2(0, (int)(size.Y / 2f - a / 2f - page * a));
            if (child.GameObject.GetComponent<RectTransform>() is { } rt)
            {
                rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
                rt.AnchoredPosition = point;
            }
            // Negated because the container moves the opposite way: the page at -2000 is centred
            // when the container stands at 2000.
            _pagePositions.Add(-point);
            page++;
        }
        // The dots of the listed offers show, centred under the pages.
        var dots = UIPopupOfferController.instance.OrNull()?.iconIndex ?? [];
        var listed = Listed;
        for (int i = 0; i < dots.Length; i++)
        {
            dots[i].GameObject.SetActive(i < listed);
            // Three dots land at -26, 0 and 26, two at -13 and 13.
            if (i < listed) dots[i].RectTransform.AnchoredPosition = new Vector2((i - (listed - 1) / 2f) * DotSpacing, 0);
        }
    }

    /// <summary>
    /// Jumps without easing. With no pages the clamp gives 0 and the container stays where it is.
    /// </summary>
    private void SetPage(int page)
    {
        page = Math.Clamp(page, 0, Math.Max(0, _pageCount - 1));
        if (_container is not null && page < _pagePositions.Count) _container.AnchoredPosition = _pagePositions[page];
        _currentPage = page;
        if (PopupOfferController.instance.OrNull() is { } scheduler) scheduler.indexSelected = page;
    }

    /// <summary>
    /// Sets the target and leaves the moving to OnUpdate. The clamp turns a step past either end
    /// into a return to the end page.
    /// </summary>
    private void LerpToPage(int page)
    {
        page = Math.Clamp(page, 0, Math.Max(0, _pageCount - 1));
        if (page < _pagePositions.Count) _lerpTo = _pagePositions[page];
        _lerp = true;
        _currentPage = page;
    }

    private void InitPageSelection()
    {
        _showPageSelection = unselectedPage is not null && selectedPage is not null;
        _pageSelectionImages.Clear();
        if (!_showPageSelection) return;
        if (pageSelectionIcons is null || pageSelectionIcons.ChildCount != _pageCount)
        {
            Log.Warning("Different count of pages and selection icons - will not show page selection");
            _showPageSelection = false;
            return;
        }
        _previousPageSelectionIndex = -1;
        for (int i = 0; i < pageSelectionIcons.ChildCount; i++)
        {
            var image = pageSelectionIcons.GetChild(i).GameObject.GetComponent<Image>();
            if (image is null) Log.Warning("Page selection icon at position " + i + " is missing Image component");
            _pageSelectionImages.Add(image);
        }
    }

    protected override void OnUpdate()
    {
        if (!_lerp || _container is null) return;
        // Unscaled time keeps paging alive at a time scale of zero. A rate of 10 covers about a
        // sixth of the remaining way per frame at 60 frames a second; the cap of 1 keeps a long
        // frame from overshooting.
        var t = Math.Min(decelerationRate * Time.UnscaledDeltaTime, 1f);
        _container.AnchoredPosition = Vector2.Lerp(_container.AnchoredPosition, _lerpTo, t);
        // 0.25 is a squared distance, so the move snaps and ends within half a unit instead of
        // creeping ever closer.
        if (Vector2.DistanceSquared(_container.AnchoredPosition, _lerpTo) < 0.25f)
        {
            _container.AnchoredPosition = _lerpTo;
            _lerp = false;
            _scrollRectComponent?.StopMovement();
        }
        if (_showPageSelection) SetPageSelection(GetNearestPage());
    }

    public void NextScreen()
    {
        Log.Info("_Next");
        if (_currentPage < Listed - 1 && PopupOfferController.instance.OrNull() is { } scheduler)
        {
            // Must run before the selection changes and before LerpToPage, because it pairs
            // restTime with _currentPage.
            SaveTimeWhenNextPre();
            scheduler.indexSelected = _currentPage + 1;
            scheduler.SelectItem();
        }
        LerpToPage(_currentPage + 1);
        CheckShowButton();
    }

    public void PreviousScreen()
    {
        Log.Info("_Pre");
        // On page 0 no countdown is saved, and the clamp in LerpToPage keeps page 0 as the target.
        if (_currentPage > 0 && PopupOfferController.instance.OrNull() is { } scheduler)
        {
            SaveTimeWhenNextPre();
            scheduler.indexSelected = _currentPage - 1;
            scheduler.SelectItem();
        }
        LerpToPage(_currentPage - 1);
        CheckShowButton();
    }

    /// <summary>The offer on the page left restarts its countdown from now with the time shown.</summary>
    private void SaveTimeWhenNextPre()
    {
        if (PopupOfferController.instance.OrNull() is not { } scheduler || _currentPage >= scheduler.listIndex.Count) return;
        // With offers 2 and 5 listed, page 1 is offer 5.
        var k = scheduler.listIndex[_currentPage];
        PopupOfferController.RestartCountdown(k, scheduler.restTime);
        if (_currentPage < scheduler.listTime.Count) scheduler.listTime[_currentPage] = (int)scheduler.restTime;
    }

    /// <summary>
    /// Compares squared distances, which rank the same as real ones; a tie goes to the lower page.
    /// Without a container or positions it returns the current page.
    /// </summary>
    public int GetNearestPage()
    {
        if (_container is null || _pagePositions.Count == 0) return _currentPage;
        var position = _container.AnchoredPosition;
        var nearest = _currentPage;
        var best = float.MaxValue;
        for (int i = 0; i < _pagePositions.Count; i++)
        {
            var d = Vector2.DistanceSquared(position, _pagePositions[i]);
            if (d < best)
            {
                best = d;
                nearest = i;
            }
        }
        return nearest;
    }

    private void SetPageSelection(int page) => _previousPageSelectionIndex = page;

    private void CheckShowButton()
    {
        var view = UIPopupOfferController.instance.OrNull();
        var listed = Listed;
        if (view is not null)
            for (int i = 0; i < listed && i < view.iconIndex.Length; i++)
                view.iconIndex[i].Color = i == _currentPage ? view.colorSelect : view.colorUnselect;
        var first = _currentPage == 0;
        // With nothing listed the last index is -1, so page 0 counts as both first and last and
        // both buttons hide.
        var last = _currentPage >= listed - 1;
        prevButton?.GameObject.SetActive(!first && listed > 1);
        nextButton?.GameObject.SetActive(!last);
    }

    public void OnBeginDrag(PointerEventData data)
    {
        // Stops the easing, which would otherwise pull the container against the finger.
        _lerp = false;
        // Makes the first OnDrag take the start time and position.
        _dragging = false;
    }

    public void OnDrag(PointerEventData data)
    {
        if (!_dragging)
        {
            _dragging = true;
            _timeStamp = Time.RealSinceStart;
            if (_container is not null) _startPosition = _container.AnchoredPosition;
        }
        else if (_showPageSelection) SetPageSelection(GetNearestPage());
    }

    public void OnEndDrag(PointerEventData data)
    {
        if (_container is null) return;
        var position = _container.AnchoredPosition;
        // Positive means onward: content dragged left, or up when vertical. Going from X 0 to -150
        // gives 150.
        var d = _horizontal ? _startPosition.X - position.X : -(_startPosition.Y - position.Y);
        var took = (float)Time.RealSinceStart - _timeStamp;
        // With the default limits, 150 units in 0.2 s turn one page; the same drag in 0.5 s
        // settles on the nearest page.
        if (took < fastSwipeThresholdTime && Math.Abs(d) > fastSwipeThresholdDistance && Math.Abs(d) < _fastSwipeThresholdMaxLimit)
        {
            if (d > 0) NextScreen();
            else PreviousScreen();
        }
        else LerpToPage(GetNearestPage());
        _dragging = false;
    }
}
