using System.Numerics;

namespace Unbolt.Platform;

/// <summary>
/// A transform that places a rectangle inside its parent's rectangle. The anchors mark fractions of
/// the parent's rectangle; the pivot (a fraction of this rectangle) sits at
/// <see cref="anchoredPosition"/> from the point the anchors give. With both anchors together the
/// size is <see cref="sizeDelta"/>; with anchors apart the rectangle stretches with the parent and
/// <see cref="sizeDelta"/> is what it adds. Without a parent rectangle the parent is the reference
/// frame (1080 x 1920, origin bottom-left). Units are reference pixels.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Rect _rect;
    private Vector2 _writtenLocal = new(float.NaN);
    private Transform? _layoutParent;
    private bool _writing;

    public RectTransform() => Relayout();

    public enum Axis
    {
        Horizontal,
        Vertical,
    }

    public Vector2 anchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    public Vector2 anchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    public Vector2 pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    public Vector2 anchoredPosition
    {
        get => _anchoredPosition;
        set => Set(ref _anchoredPosition, value);
    }

    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, value);
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var max = offsetMax;
            _sizeDelta = max - value;
            _anchoredPosition = value + _sizeDelta * _pivot;
            Relayout();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var min = offsetMin;
            _sizeDelta = value - min;
            _anchoredPosition = min + _sizeDelta * _pivot;
            Relayout();
        }
    }

    /// <summary>The rectangle in this transform's own space: the pivot is the origin.</summary>
    public Rect rect => _rect;

    /// <summary>Fills <paramref name="corners"/> with the world corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        GetLocalCorners(corners);
        var m = localToWorldMatrix;
        for (var i = 0; i < 4; i++) corners[i] = Vector3.Transform(corners[i], m);
    }

    /// <summary>Fills <paramref name="corners"/> with the local corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Vector3[] corners)
    {
        if (corners.Length < 4) throw new ArgumentException("four corners are needed", nameof(corners));
        corners[0] = new Vector3(_rect.xMin, _rect.yMin, 0);
        corners[1] = new Vector3(_rect.xMin, _rect.yMax, 0);
        corners[2] = new Vector3(_rect.xMax, _rect.yMax, 0);
        corners[3] = new Vector3(_rect.xMax, _rect.yMin, 0);
    }

    /// <summary>Makes the rectangle <paramref name="size"/> long along the axis, whatever the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = ParentRect().size;
        var d = _sizeDelta;
        if (axis == Axis.Horizontal) d.X = size - parentSize.X * (_anchorMax.X - _anchorMin.X);
        else d.Y = size - parentSize.Y * (_anchorMax.Y - _anchorMin.Y);
        sizeDelta = d;
    }

    /// <summary>The world-axis box around the rectangle.</summary>
    internal Rect WorldBox()
    {
        var (min, max) = DrawMath.BoxOf(localToWorldMatrix, new Vector2(_rect.xMin, _rect.yMin), new Vector2(_rect.xMax, _rect.yMax));
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    internal bool ContainsWorldPoint(Vector2 world)
    {
        var local = InverseTransformPoint(new Vector3(world, 0f));
        return _rect.Contains(new Vector2(local.X, local.Y));
    }

    /// <summary>
    /// A move that did not come from layout (the position was set directly, or the object was moved
    /// to another parent keeping its place) is taken into the anchored position; a new parent
    /// otherwise means laying out again inside it.
    /// </summary>
    protected override void OnMoved()
    {
        if (_writing) return;
        var local = new Vector2(localPosition.X, localPosition.Y);
        if (local != _writtenLocal)
        {
            _layoutParent = parent;
            _anchoredPosition = local - AnchorReference(ParentRect());
            Relayout();
        }
        else if (parent != _layoutParent)
        {
            Relayout();
        }
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        Relayout();
    }

    private Rect ParentRect() =>
        parent is RectTransform p ? p._rect : new Rect(0, 0, Screen.ReferenceWidth, Screen.ReferenceHeight);

    private Vector2 AnchorReference(Rect parentRect)
    {
        var anchor = Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
        return new Vector2(parentRect.x, parentRect.y) + parentRect.size * anchor;
    }

    private void Relayout()
    {
        var parentRect = ParentRect();
        var size = parentRect.size * (_anchorMax - _anchorMin) + _sizeDelta;
        var rect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        var local = AnchorReference(parentRect) + _anchoredPosition;
        var rectChanged = rect != _rect;
        _rect = rect;
        _layoutParent = parent;
        _writtenLocal = local;
        _writing = true;
        try
        {
            var before = version;
            localPosition = new Vector3(local, localPosition.Z);
            if (rectChanged && version == before) MarkDirty();
        }
        finally
        {
            _writing = false;
        }
        if (!rectChanged) return;
        for (var i = 0; i < childCount; i++)
            if (GetChild(i) is RectTransform child) child.Relayout();
    }
}
