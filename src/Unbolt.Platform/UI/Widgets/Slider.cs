/*
 * Stores one number and mirrors it in the anchors or fill amount of two optional rectangles.
 * Property setters and pointer input end in Set, which clamps, rounds, stores, redraws and then
 * raises the event. A pointer position is first turned into a fraction of the slider's own
 * rectangle and passed through normalizedValue. Drawing runs the other way, from the stored value
 * back to a fraction that ShowFill and ShowHandle place along the axis chosen by direction.
 */
using System.Numerics;

namespace Unbolt.Platform;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> shown by a fill and a handle.
/// A filled <see cref="Image"/> as the fill follows with its fill amount; any other fill rectangle
/// with its upper anchor. Pressing or dragging over the slider's rectangle sets the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;
    private bool _wholeNumbers;

    public enum Direction
    {
        LeftToRight,
        RightToLeft,
        BottomToTop,
        TopToBottom,
    }

    public UiEvent<float> onValueChanged { get; } = new();

    public RectTransform? fillRect { get; set; }

    public RectTransform? handleRect { get; set; }

    public Direction direction { get; set; }

    public float minValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            // Setting the stored value again pulls it into the new range: a value of 0 becomes 3,
            // with an event, when the minimum rises to 3 under a maximum of 10.
            Set(_value, notify: true);
        }
    }

    public float maxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool wholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, notify: true);
        }
    }

    public float value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 at the minimum.</summary>
    public float normalizedValue
    {
        get => Mathf.InverseLerp(_minValue, _maxValue, _value);
        set => this.value = Mathf.Lerp(_minValue, _maxValue, value);
    }

    private bool Reversed => direction is Direction.RightToLeft or Direction.TopToBottom;

    /// <summary>
    /// 0 selects X and 1 selects Y, for reading the pointer as well as for moving anchors.
    /// </summary>
    private int AxisIndex => direction is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;

    public void SetValueWithoutNotify(float input) => Set(input, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) SetFromPointer(eventData.position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        // Checked on each drag event, so a slider made non-interactable in mid-drag stops
        // following the pointer.
        if (IsInteractable()) SetFromPointer(eventData.position);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Set(_value, notify: false);
        // Set returns early when the value is unchanged, so the fill and handle need this draw of
        // their own.
        ShowValue();
    }

    private void Set(float input, bool notify)
    {
        // Ordering the limits keeps the clamp valid when the minimum is set above the maximum.
        var lo = MathF.Min(_minValue, _maxValue);
        var hi = MathF.Max(_minValue, _maxValue);
        var next = Mathf.Clamp(input, lo, hi);
        if (_wholeNumbers) next = MathF.Round(next);
        // Rounding can leave the range: with limits 0 and 2.6 an input of 2.6 rounds to 3 and is
        // brought back to 2.6.
        next = Mathf.Clamp(next, lo, hi);
        if (next == _value) return;
        _value = next;
        ShowValue();
        // Raised after storing and drawing, so a listener that reads the value sees the new one.
        if (notify) onValueChanged.Invoke(next);
    }

    private void SetFromPointer(Vector2 screenPoint)
    {
        var area = (RectTransform)transform;
        // The rectangle is in local space, so the screen point has to be converted before the two
        // are compared.
        var local = area.InverseTransformPoint(new Vector3(screenPoint, 0f));
        var r = area.rect;
        var fraction = AxisIndex == 0 ? Mathf.InverseLerp(r.xMin, r.xMax, local.X) : Mathf.InverseLerp(r.yMin, r.yMax, local.Y);
        // On a 0 to 10 slider, a press a quarter of the way from the left gives 2.5 for
        // LeftToRight and 7.5 for RightToLeft.
        normalizedValue = Reversed ? 1f - fraction : fraction;
    }

    private void ShowValue()
    {
        var t = normalizedValue;
        if (fillRect is not null) ShowFill(fillRect, t);
        if (handleRect is not null) ShowHandle(handleRect, t);
    }

    private void ShowFill(RectTransform fill, float t)
    {
        if (fill.gameObject.GetComponent<Image>() is { type: Image.Type.Filled } image)
        {
            image.fillMethod = AxisIndex == 0 ? FillMethod.Horizontal : FillMethod.Vertical;
            image.fillOrigin = Reversed ? 1 : 0;
            image.fillAmount = t;
            return;
        }
        // The other axis stays stretched from 0 to 1. At t = 0.25 the fill spans 0 to 0.25, or
        // 0.75 to 1 when reversed.
        Vector2 min = Vector2.Zero, max = Vector2.One;
        if (Reversed) SetAxis(ref min, 1f - t);
        else SetAxis(ref max, t);
        fill.anchorMin = min;
        fill.anchorMax = max;
    }

    private void ShowHandle(RectTransform handle, float t)
    {
        // Starts from the handle's present anchors so its placement across the slider is kept;
        // along the slider both anchors meet at one point.
        Vector2 min = handle.anchorMin, max = handle.anchorMax;
        var at = Reversed ? 1f - t : t;
        SetAxis(ref min, at);
        SetAxis(ref max, at);
        handle.anchorMin = min;
        handle.anchorMax = max;
    }

    private void SetAxis(ref Vector2 v, float f)
    {
        if (AxisIndex == 0) v.X = f;
        else v.Y = f;
    }
}
