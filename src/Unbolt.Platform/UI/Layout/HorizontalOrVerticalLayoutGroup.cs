/*
 * Serves rows and columns with one algorithm by working along and across the line, with Axis
 * picking which of width and height is which. Arrange first has MainSizes settle the lengths along
 * the line in _sizes, since each share of the spare room depends on all the children, and then
 * sizes each child across the line and places it. The preferred sizes come from a separate pass
 * over the same children.
 */
using System.Numerics;

namespace Unbolt.Platform;

/// <summary>
/// Lines children up along one axis with <see cref="spacing"/> between them. When it controls the
/// children's size along an axis it gives each its preferred size, and along the line shares the
/// spare room by flexible weight (each child counting one when forced to expand); across the line
/// a child forced to expand fills the group.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    /// <summary>
    /// Scratch lengths along the line, reused between passes; only the first n entries belong to
    /// the current one. Arrange must grow it before calling MainSizes, which writes without
    /// checking the length.
    /// </summary>
    private float[] _sizes = new float[8];

    private protected HorizontalOrVerticalLayoutGroup(int axis) => Axis = axis;

    public float spacing { get; set; }

    public bool childControlWidth { get; set; }

    public bool childControlHeight { get; set; }

    public bool childForceExpandWidth { get; set; }

    public bool childForceExpandHeight { get; set; }

    public override float preferredWidth => PreferredAlong(0);

    public override float preferredHeight => PreferredAlong(1);

    /// <summary>0 lines children up left to right, 1 top to bottom.</summary>
    private int Axis { get; }

    private protected override void Arrange(List<RectTransform> children)
    {
        var n = children.Count;
        if (n == 0) return;
        if (_sizes.Length < n) _sizes = new float[Math.Max(n, _sizes.Length * 2)];
        var rect = rectTransform.rect;
        var inner = new Vector2(rect.width - padding.horizontal, rect.height - padding.vertical);
        var innerMain = Axis == 0 ? inner.X : inner.Y;
        var innerCross = Axis == 0 ? inner.Y : inner.X;
        var used = MainSizes(children, innerMain);
        var fraction = Axis == 0 ? HorizontalFraction : VerticalFraction;
        // Alignment moves the line as a whole. When the children overflow, the difference is
        // negative, so a centred line sticks out equally at both ends.
        var at = (Axis == 0 ? padding.left : padding.top) + (innerMain - used) * fraction;
        for (var i = 0; i < n; i++)
        {
            var child = children[i];
            var cross = CrossSize(child, innerCross);
            var crossAt = Axis == 0
                ? padding.top + (innerCross - cross) * VerticalFraction
                : padding.left + (innerCross - cross) * HorizontalFraction;
            if (Axis == 0) Place(child, at, crossAt, new Vector2(_sizes[i], cross), childControlWidth, childControlHeight);
            else Place(child, crossAt, at, new Vector2(cross, _sizes[i]), childControlWidth, childControlHeight);
            at += _sizes[i] + spacing;
        }
    }

    private bool ControlsMain => Axis == 0 ? childControlWidth : childControlHeight;
    private bool ControlsCross => Axis == 0 ? childControlHeight : childControlWidth;
    private bool ExpandsMain => Axis == 0 ? childForceExpandWidth : childForceExpandHeight;
    private bool ExpandsCross => Axis == 0 ? childForceExpandHeight : childForceExpandWidth;

    /// <summary>Fills the sizes along the line and returns the length used, spacing included.</summary>
    private float MainSizes(List<RectTransform> children, float innerMain)
    {
        var n = children.Count;
        var sum = 0f;
        var weights = 0f;
        for (var i = 0; i < n; i++)
        {
            _sizes[i] = ControlsMain ? PreferredOf(children[i], Axis) : CurrentSize(children[i], Axis);
            sum += _sizes[i];
            weights += Weight(children[i]);
        }
        var gaps = spacing * (n - 1);
        var spare = innerMain - sum - gaps;
        // Without spare room the children keep their sizes and may overflow; nothing is shrunk.
        // Otherwise, 500 inside with children of 100 and 200 and a gap of 20 leaves 180 spare;
        // weights 1 and 2 add 60 and 120, giving 160 + 20 + 320 = 500.
        if (!ControlsMain || spare <= 0f || weights <= 0f) return sum + gaps;
        for (var i = 0; i < n; i++) _sizes[i] += spare * Weight(children[i]) / weights;
        return innerMain;
    }

    /// <summary>
    /// A positive flexible weight replaces the forced weight of 1 rather than adding to it, so 0.5
    /// in an expanding group takes half the share of a plain sibling.
    /// </summary>
    private float Weight(RectTransform child)
    {
        var flexible = FlexibleOf(child, Axis);
        return flexible > 0f ? flexible : ExpandsMain ? 1f : 0f;
    }

    private float CrossSize(RectTransform child, float innerCross)
    {
        var crossAxis = 1 - Axis;
        if (!ControlsCross) return CurrentSize(child, crossAxis);
        // Filling uses the inner length even when that is less than the child prefers.
        return ExpandsCross || FlexibleOf(child, crossAxis) > 0f ? innerCross : PreferredOf(child, crossAxis);
    }

    private static float CurrentSize(RectTransform child, int axis) => axis == 0 ? child.rect.width : child.rect.height;

    /// <summary>
    /// Sums along the line and takes the largest across it: in a row with spacing 10, children
    /// preferring 100 x 40 and 50 x 60 give 160 wide and 60 high before padding.
    /// </summary>
    private float PreferredAlong(int axis)
    {
        var children = LaidOutChildren();
        var total = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            var p = PreferredOf(children[i], axis);
            total = axis == Axis ? total + p : MathF.Max(total, p);
        }
        if (axis == Axis && children.Count > 1) total += spacing * (children.Count - 1);
        return total + (axis == 0 ? padding.horizontal : padding.vertical);
    }
}
