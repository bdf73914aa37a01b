using System.Numerics;

namespace Unbolt.Platform;

/// <summary>
/// A scroll view: dragging moves <see cref="content"/> inside <see cref="viewport"/>; released, it
/// keeps its speed and slows down (<see cref="decelerationRate"/> is the share of speed left after
/// one second); past an edge it springs back (elastic), stops (clamped) or goes on (unrestricted).
/// The wheel scrolls by <see cref="scrollSensitivity"/> reference pixels a notch. Motion runs on
/// unscaled time, so lists scroll while the game is paused.
/// </summary>
public sealed class ScrollRect : Behaviour, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>Below this speed (reference pixels a second) the content is at rest.</summary>
    private const float RestSpeed = 1f;

    private Rect _viewBounds;
    private Rect _contentBounds;
    private Vector2 _pointerStartLocal;
    private Vector2 _contentStartPosition;
    private Vector2 _prevPosition;
    private Rect _prevViewBounds;
    private Rect _prevContentBounds;
    private bool _dragging;

    public enum MovementType
    {
        Unrestricted,
        Elastic,
        Clamped,
    }

    public RectTransform? content { get; set; }

    /// <summary>The visible window; the scroll view's own rectangle when not set. Give it a <see cref="RectMask2D"/> to clip.</summary>
    public RectTransform? viewport { get; set; }

    public bool horizontal { get; set; } = true;

    public bool vertical { get; set; } = true;

    public MovementType movementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds the elastic return takes, roughly.</summary>
    public float elasticity { get; set; } = 0.1f;

    public bool inertia { get; set; } = true;

    public float decelerationRate { get; set; } = 0.135f;

    public float scrollSensitivity { get; set; } = 60f;

    /// <summary>Content speed in reference pixels a second.</summary>
    public Vector2 velocity { get; set; }

    /// <summary>Raised with <see cref="normalizedPosition"/> whenever the content moved or the view changed.</summary>
    public UiEvent<Vector2> onValueChanged { get; } = new();

    public bool isDragging => _dragging;

    public RectTransform viewRect => viewport ?? (RectTransform)transform;

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    /// <summary>0 shows the left end of the content, 1 the right end.</summary>
    public float horizontalNormalizedPosition
    {
        get => NormalizedOn(0);
        set => SetNormalizedPosition(value, 0);
    }

    /// <summary>0 shows the bottom of the content, 1 the top.</summary>
    public float verticalNormalizedPosition
    {
        get => NormalizedOn(1);
        set => SetNormalizedPosition(value, 1);
    }

    public void StopMovement() => velocity = Vector2.Zero;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (CanScroll()) StopMovement();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!CanScroll()) return;
        UpdateBounds();
        _pointerStartLocal = LocalPointer(eventData.pressPosition);
        _contentStartPosition = content!.anchoredPosition;
        _dragging = true;
        StopMovement();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || content is null) return;
        UpdateBounds();
        var position = _contentStartPosition + LocalPointer(eventData.position) - _pointerStartLocal;
        var offset = CalculateOffset(position - content.anchoredPosition);
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, _viewBounds.width);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, _viewBounds.height);
        }
        SetContentAnchoredPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    /// <summary>A notch away from the player shows earlier content: the top of a list, the left of a row.</summary>
    public void OnScroll(PointerEventData eventData)
    {
        if (!CanScroll()) return;
        UpdateBounds();
        var notches = eventData.scrollDelta.Y;
        var position = content!.anchoredPosition;
        if (vertical) position.Y -= notches * scrollSensitivity;
        else if (horizontal) position.X += notches * scrollSensitivity;
        if (movementType != MovementType.Unrestricted) position += CalculateOffset(position - content.anchoredPosition);
        SetContentAnchoredPosition(position);
    }

    protected internal override void OnEnable()
    {
        _dragging = false;
        StopMovement();
        if (content is not null) UpdatePrevData();
    }

    protected internal override void OnDisable() => _dragging = false;

    protected internal override void LateUpdate()
    {
        if (content is null) return;
        UpdateBounds();
        var dt = Time.unscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && dt > 0f && (offset != Vector2.Zero || velocity != Vector2.Zero)) Coast(offset, dt);
        if (_dragging && inertia && dt > 0f)
        {
            var dragVelocity = (content.anchoredPosition - _prevPosition) / dt;
            velocity = Vector2.Lerp(velocity, dragVelocity, MathF.Min(1f, dt * 10f));
        }
        if (content.anchoredPosition == _prevPosition && _viewBounds == _prevViewBounds && _contentBounds == _prevContentBounds) return;
        UpdatePrevData();
        onValueChanged.Invoke(normalizedPosition);
    }

    private bool CanScroll() => content is not null && isActiveAndEnabled && CanvasGroup.AllowsInteraction(transform);

    /// <summary>One frame of free motion: springing back past an edge, otherwise slowing down.</summary>
    private void Coast(Vector2 offset, float dt)
    {
        var position = content!.anchoredPosition;
        var speed = velocity;
        for (var axis = 0; axis < 2; axis++)
        {
            if (!AxisEnabled(axis))
            {
                Set(ref speed, axis, 0f);
                continue;
            }
            var p = Get(position, axis);
            var v = Get(speed, axis);
            var o = Get(offset, axis);
            if (movementType == MovementType.Elastic && o != 0f) p = SpringBack(p, o, ref v, dt);
            else if (inertia) p = Decelerate(p, ref v, dt);
            else v = 0f;
            Set(ref position, axis, p);
            Set(ref speed, axis, v);
        }
        velocity = speed;
        if (movementType == MovementType.Clamped) position += CalculateOffset(position - content.anchoredPosition);
        SetContentAnchoredPosition(position);
    }

    private float SpringBack(float p, float offset, ref float v, float dt)
    {
        var target = p + offset;
        var next = Damping.SmoothDamp(p, target, ref v, elasticity, dt);
        if (MathF.Abs(v) >= RestSpeed && MathF.Abs(target - next) >= 0.01f) return next;
        v = 0f;
        return target;
    }

    private float Decelerate(float p, ref float v, float dt)
    {
        v *= MathF.Pow(decelerationRate, dt);
        if (MathF.Abs(v) < RestSpeed) v = 0f;
        return p + v * dt;
    }

    private bool AxisEnabled(int axis) => axis == 0 ? horizontal : vertical;

    private Vector2 LocalPointer(Vector2 screenPoint)
    {
        var local = viewRect.InverseTransformPoint(new Vector3(screenPoint, 0f));
        return new Vector2(local.X, local.Y);
    }

    private void SetContentAnchoredPosition(Vector2 position)
    {
        var current = content!.anchoredPosition;
        if (!horizontal) position.X = current.X;
        if (!vertical) position.Y = current.Y;
        if (position == current) return;
        content.anchoredPosition = position;
        UpdateBounds();
    }

    private void UpdatePrevData()
    {
        _prevPosition = content!.anchoredPosition;
        _prevViewBounds = _viewBounds;
        _prevContentBounds = _contentBounds;
    }

    /// <summary>The view's and the content's boxes in the view's space; content smaller than the view counts as the view's size around its pivot.</summary>
    private void UpdateBounds()
    {
        var view = viewRect;
        _viewBounds = view.rect;
        if (content is null)
        {
            _contentBounds = default;
            return;
        }
        var toView = content.localToWorldMatrix * view.worldToLocalMatrix;
        var r = content.rect;
        var (min, max) = DrawMath.BoxOf(toView, new Vector2(r.xMin, r.yMin), new Vector2(r.xMax, r.yMax));
        var size = new Vector2(max.X - min.X, max.Y - min.Y);
        var centre = new Vector2(min.X + max.X, min.Y + max.Y) / 2f;
        var excess = _viewBounds.size - size;
        var pivot = content.pivot;
        if (excess.X > 0f)
        {
            centre.X -= excess.X * (pivot.X - 0.5f);
            size.X = _viewBounds.width;
        }
        if (excess.Y > 0f)
        {
            centre.Y -= excess.Y * (pivot.Y - 0.5f);
            size.Y = _viewBounds.height;
        }
        _contentBounds = new Rect(centre.X - size.X / 2f, centre.Y - size.Y / 2f, size.X, size.Y);
    }

    /// <summary>How far the content must move back to fill the view if it were moved by <paramref name="delta"/>.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (movementType == MovementType.Unrestricted) return Vector2.Zero;
        var offset = Vector2.Zero;
        var min = new Vector2(_contentBounds.xMin, _contentBounds.yMin) + delta;
        var max = new Vector2(_contentBounds.xMax, _contentBounds.yMax) + delta;
        if (horizontal)
        {
            if (min.X > _viewBounds.xMin) offset.X = _viewBounds.xMin - min.X;
            else if (max.X < _viewBounds.xMax) offset.X = _viewBounds.xMax - max.X;
        }
        if (vertical)
        {
            if (max.Y < _viewBounds.yMax) offset.Y = _viewBounds.yMax - max.Y;
            else if (min.Y > _viewBounds.yMin) offset.Y = _viewBounds.yMin - min.Y;
        }
        return offset;
    }

    /// <summary>Pulling past an edge moves the content less and less the further it goes.</summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    private float NormalizedOn(int axis)
    {
        UpdateBounds();
        var contentMin = axis == 0 ? _contentBounds.xMin : _contentBounds.yMin;
        var viewMin = axis == 0 ? _viewBounds.xMin : _viewBounds.yMin;
        var hidden = Get(_contentBounds.size, axis) - Get(_viewBounds.size, axis);
        if (hidden <= 0f) return viewMin > contentMin ? 1f : 0f;
        return (viewMin - contentMin) / hidden;
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (content is null) return;
        UpdateBounds();
        var hidden = Get(_contentBounds.size, axis) - Get(_viewBounds.size, axis);
        var viewMin = axis == 0 ? _viewBounds.xMin : _viewBounds.yMin;
        var contentMin = axis == 0 ? _contentBounds.xMin : _contentBounds.yMin;
        var wantedMin = viewMin - value * hidden;
        var position = content.anchoredPosition;
        Set(ref position, axis, Get(position, axis) + wantedMin - contentMin);
        if (MathF.Abs(Get(position, axis) - Get(content.anchoredPosition, axis)) <= 0.01f) return;
        content.anchoredPosition = position;
        UpdateBounds();
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }
}
