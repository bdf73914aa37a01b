using System.Numerics;

namespace Unbolt.Platform;

/// <summary>
/// Places the active children of its rectangle every frame (after the tweens, so a laid-out child
/// is where the layout says). Children are anchored to the top-left corner of the group; a child
/// with a <see cref="LayoutElement"/> that ignores layout is left alone.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    private readonly List<RectTransform> _children = new();

    public RectOffset padding { get; set; }

    /// <summary>Where the children sit when they do not fill the group.</summary>
    public TextAnchor childAlignment { get; set; } = TextAnchor.UpperLeft;

    public RectTransform rectTransform => transform as RectTransform
        ?? throw new InvalidOperationException($"{name}: a layout group needs an object made with UiObject.Create");

    /// <summary>Width the children need, padding included.</summary>
    public abstract float preferredWidth { get; }

    public abstract float preferredHeight { get; }

    /// <summary>Sizes the group if it has a <see cref="ContentSizeFitter"/>, then places the children now.</summary>
    public void LayoutNow()
    {
        if (GetComponent<ContentSizeFitter>() is { isActiveAndEnabled: true } fitter) fitter.Fit();
        Arrange(LaidOutChildren());
    }

    protected internal override void LateUpdate() => LayoutNow();

    private protected abstract void Arrange(List<RectTransform> children);

    /// <summary>The children the layout places, in order; the list is reused.</summary>
    private protected List<RectTransform> LaidOutChildren()
    {
        _children.Clear();
        var t = transform;
        for (var i = 0; i < t.childCount; i++)
        {
            if (t.GetChild(i) is not RectTransform child || !child.gameObject.activeSelf) continue;
            if (child.gameObject.GetComponent<LayoutElement>() is { ignoreLayout: true }) continue;
            _children.Add(child);
        }
        return _children;
    }

    /// <summary>Share of the spare width left of the children: 0, 0.5 or 1.</summary>
    private protected float HorizontalFraction => childAlignment switch
    {
        TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => 0.5f,
        TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => 1f,
        _ => 0f,
    };

    /// <summary>Share of the spare height above the children: 0, 0.5 or 1.</summary>
    private protected float VerticalFraction => childAlignment switch
    {
        TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => 0.5f,
        TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => 1f,
        _ => 0f,
    };

    /// <summary>The size a child asks for along an axis (0 horizontal, 1 vertical).</summary>
    private protected static float PreferredOf(RectTransform child, int axis)
    {
        var go = child.gameObject;
        var element = go.GetComponent<LayoutElement>();
        var asked = element is null ? -1f : axis == 0 ? element.preferredWidth : element.preferredHeight;
        if (asked >= 0f) return asked;
        if (go.GetComponent<LayoutGroup>() is { } group) return axis == 0 ? group.preferredWidth : group.preferredHeight;
        if (go.GetComponent<Text>() is { } text) return axis == 0 ? text.preferredWidth : text.preferredHeight;
        return axis == 0 ? child.rect.width : child.rect.height;
    }

    private protected static float FlexibleOf(RectTransform child, int axis)
    {
        var element = child.gameObject.GetComponent<LayoutElement>();
        if (element is null) return 0f;
        return MathF.Max(0f, axis == 0 ? element.flexibleWidth : element.flexibleHeight);
    }

    /// <summary>Puts a child's top-left corner <paramref name="x"/> right of and <paramref name="y"/> below the group's top-left corner.</summary>
    private protected static void Place(RectTransform child, float x, float y, Vector2 size, bool setWidth, bool setHeight)
    {
        child.anchorMin = new Vector2(0f, 1f);
        child.anchorMax = new Vector2(0f, 1f);
        var current = child.sizeDelta;
        var applied = new Vector2(setWidth ? size.X : current.X, setHeight ? size.Y : current.Y);
        child.sizeDelta = applied;
        var pivot = child.pivot;
        child.anchoredPosition = new Vector2(x + pivot.X * applied.X, -(y + (1f - pivot.Y) * applied.Y));
    }
}
