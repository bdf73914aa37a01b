using System.Numerics;

namespace Unbolt.Platform;

/// <summary>
/// A long list on a <see cref="ScrollRect"/> that keeps views only for the cells in the viewport
/// and <see cref="cacheExtent"/> beyond it. Views leaving that window are parked and rebound to
/// cells entering it, so scrolling a thousand items creates a screenful of views and, once they
/// exist, allocates nothing. The list scrolls vertically unless the scroll view is horizontal only;
/// it sizes and anchors the content itself (vertical from the top, horizontal from the left).
/// </summary>
public sealed class RecycledScrollList : Behaviour
{
    private readonly List<Component> _active = new();
    private readonly Stack<Component> _pool = new();
    private float[] _starts = [];
    private float[] _sizes = [];
    private int _count;
    private int _first;
    private float _length;
    private ScrollRect? _scrollRect;
    private Action<Vector2>? _onScrolled;
    private Tween? _scrollTween;

    public IRecycledListSource? source { get; set; }

    public ScrollRect scrollRect
    {
        get => _scrollRect ??= GetComponent<ScrollRect>()
            ?? throw new InvalidOperationException($"{name}: a recycled list needs a ScrollRect");
        set => _scrollRect = value;
    }

    /// <summary>Gap between cells, in reference pixels.</summary>
    public float spacing { get; set; }

    /// <summary>Space before the first cell (top or left).</summary>
    public float paddingStart { get; set; }

    /// <summary>Space after the last cell (bottom or right).</summary>
    public float paddingEnd { get; set; }

    /// <summary>Reference pixels beyond each end of the viewport whose cells are kept alive too.</summary>
    public float cacheExtent { get; set; } = 100f;

    public bool isVertical => scrollRect.vertical || !scrollRect.horizontal;

    public int cellCount => _count;

    /// <summary>Views currently bound to cells.</summary>
    public int activeCellCount => _active.Count;

    /// <summary>All views made so far, bound or parked.</summary>
    public int createdViewCount => _active.Count + _pool.Count;

    /// <summary>Length of the content along the scrolling axis.</summary>
    public float contentLength => _length;

    /// <summary>Reads the cell count and sizes again, resizes the content and rebinds every shown cell.</summary>
    public void ReloadData()
    {
        var content = Content();
        ReadSizes();
        ShapeContent(content);
        ReleaseAll();
        Refresh();
    }

    /// <summary>Binds the shown cells again, for when their data changed but the count and sizes did not.</summary>
    public void RefreshVisibleCells()
    {
        for (var i = 0; i < _active.Count; i++) source!.BindCell(_active[i], _first + i);
    }

    /// <summary>The view bound to <paramref name="index"/>, or null when that cell is not shown.</summary>
    public Component? GetCellView(int index)
    {
        var k = index - _first;
        return k >= 0 && k < _active.Count ? _active[k] : null;
    }

    /// <summary>Fills <paramref name="results"/> with the cells at least partly inside the viewport, in order.</summary>
    public void GetVisibleIndices(List<int> results)
    {
        results.Clear();
        var (start, end) = Window();
        if (_count == 0) return;
        for (var i = FirstEndingAfter(start); i < _count && _starts[i] < end; i++) results.Add(i);
    }

    /// <summary>Brings cell <paramref name="index"/> to the start of the viewport (the first one with the padding before it, and as far as the content allows), over <paramref name="duration"/> unscaled seconds.</summary>
    public void ScrollToIndex(int index, float duration = 0f)
    {
        if (_count == 0) return;
        index = Mathf.Clamp(index, 0, _count - 1);
        var content = Content();
        var (start, end) = Window();
        var wanted = Mathf.Clamp(index == 0 ? 0f : _starts[index], 0f, MathF.Max(0f, _length - (end - start)));
        var delta = wanted - start;
        var target = content.anchoredPosition + (isVertical ? new Vector2(0f, delta) : new Vector2(-delta, 0f));
        _scrollTween?.Kill();
        _scrollTween = null;
        scrollRect.StopMovement();
        if (duration <= 0f)
        {
            content.anchoredPosition = target;
            Refresh();
            return;
        }
        _scrollTween = content.DOAnchorPos(target, duration).SetEase(Ease.OutCubic).SetUpdate(true);
    }

    protected internal override void Awake() => _onScrolled = _ => Refresh();

    protected internal override void OnEnable() => scrollRect.onValueChanged.AddListener(_onScrolled!);

    protected internal override void OnDisable()
    {
        scrollRect.onValueChanged.RemoveListener(_onScrolled!);
        _scrollTween?.Kill();
        _scrollTween = null;
    }

    protected internal override void LateUpdate()
    {
        if (_scrollTween is not null && (scrollRect.isDragging || !_scrollTween.IsActive())) StopScrollTween();
        Refresh();
    }

    private void StopScrollTween()
    {
        _scrollTween!.Kill();
        _scrollTween = null;
    }

    private RectTransform Content() => scrollRect.content
        ?? throw new InvalidOperationException($"{name}: the scroll view has no content");

    private void ReadSizes()
    {
        var src = source ?? throw new InvalidOperationException($"{name}: the recycled list has no source");
        _count = Math.Max(0, src.GetCellCount());
        if (_starts.Length < _count)
        {
            _starts = new float[_count];
            _sizes = new float[_count];
        }
        var at = paddingStart;
        for (var i = 0; i < _count; i++)
        {
            _starts[i] = at;
            _sizes[i] = MathF.Max(0f, src.GetCellSize(i));
            at += _sizes[i] + (i < _count - 1 ? spacing : 0f);
        }
        _length = at + paddingEnd;
    }

    private void ShapeContent(RectTransform content)
    {
        if (isVertical)
        {
            content.anchorMin = new Vector2(0f, 1f);
            content.anchorMax = Vector2.One;
            content.pivot = new Vector2(0.5f, 1f);
            content.sizeDelta = new Vector2(0f, _length);
        }
        else
        {
            content.anchorMin = Vector2.Zero;
            content.anchorMax = new Vector2(0f, 1f);
            content.pivot = new Vector2(0f, 0.5f);
            content.sizeDelta = new Vector2(_length, 0f);
        }
    }

    /// <summary>The viewport's span measured along the content from its start (top or left).</summary>
    private (float start, float end) Window()
    {
        var content = Content();
        var view = scrollRect.viewRect;
        var toContent = view.localToWorldMatrix * content.worldToLocalMatrix;
        var v = view.rect;
        var (min, max) = DrawMath.BoxOf(toContent, new Vector2(v.xMin, v.yMin), new Vector2(v.xMax, v.yMax));
        var c = content.rect;
        return isVertical ? (c.yMax - max.Y, c.yMax - min.Y) : (min.X - c.xMin, max.X - c.xMin);
    }

    /// <summary>Shows exactly the cells in the window plus the cache extent, reusing views.</summary>
    private void Refresh()
    {
        if (source is null || scrollRect.content is null) return;
        if (_count == 0)
        {
            ReleaseAll();
            return;
        }
        var (start, end) = Window();
        var first = FirstEndingAfter(start - cacheExtent);
        var last = LastStartingBefore(end + cacheExtent);
        if (first > last)
        {
            ReleaseAll();
            return;
        }
        if (_active.Count > 0 && first == _first && last == _first + _active.Count - 1) return;
        Trim(first, last);
        Extend(first, last);
    }

    private void Trim(int first, int last)
    {
        var shownLast = _first + _active.Count - 1;
        if (_active.Count == 0 || last < _first || first > shownLast)
        {
            ReleaseAll();
            return;
        }
        while (_first < first)
        {
            Release(_active[0]);
            _active.RemoveAt(0);
            _first++;
        }
        while (_first + _active.Count - 1 > last)
        {
            Release(_active[^1]);
            _active.RemoveAt(_active.Count - 1);
        }
    }

    private void Extend(int first, int last)
    {
        if (_active.Count == 0) _first = first;
        for (var i = _first - 1; i >= first; i--)
        {
            _active.Insert(0, Acquire(i));
            _first = i;
        }
        for (var i = _first + _active.Count; i <= last; i++) _active.Add(Acquire(i));
    }

    private Component Acquire(int index)
    {
        var content = Content();
        Component view;
        if (_pool.Count > 0)
        {
            view = _pool.Pop();
            view.gameObject.SetActive(true);
        }
        else
        {
            view = source!.CreateCellView(content);
            if (view.transform.parent != content) view.transform.SetParent(content, false);
        }
        Place(view, index);
        source!.BindCell(view, index);
        return view;
    }

    private void Place(Component view, int index)
    {
        var rt = view.transform as RectTransform
            ?? throw new InvalidOperationException($"{name}: cell views must be interface objects (UiObject.Create)");
        var size = _sizes[index];
        var start = _starts[index];
        var pivot = rt.pivot;
        if (isVertical)
        {
            rt.anchorMin = new Vector2(0f, 1f);
            rt.anchorMax = Vector2.One;
            rt.sizeDelta = new Vector2(0f, size);
            rt.anchoredPosition = new Vector2(0f, -start - (1f - pivot.Y) * size);
        }
        else
        {
            rt.anchorMin = Vector2.Zero;
            rt.anchorMax = new Vector2(0f, 1f);
            rt.sizeDelta = new Vector2(size, 0f);
            rt.anchoredPosition = new Vector2(start + pivot.X * size, 0f);
        }
    }

    private void Release(Component view)
    {
        view.gameObject.SetActive(false);
        _pool.Push(view);
    }

    private void ReleaseAll()
    {
        for (var i = 0; i < _active.Count; i++) Release(_active[i]);
        _active.Clear();
        _first = 0;
    }

    /// <summary>The first cell whose end lies beyond <paramref name="position"/>.</summary>
    private int FirstEndingAfter(float position)
    {
        int lo = 0, hi = _count;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (_starts[mid] + _sizes[mid] > position) hi = mid;
            else lo = mid + 1;
        }
        return Math.Min(lo, _count - 1);
    }

    /// <summary>The last cell starting before <paramref name="position"/>.</summary>
    private int LastStartingBefore(float position)
    {
        int lo = 0, hi = _count;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (_starts[mid] < position) lo = mid + 1;
            else hi = mid;
        }
        return lo - 1;
    }
}
