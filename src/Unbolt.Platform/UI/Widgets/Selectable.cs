namespace Unbolt.Platform;

/// <summary>
/// A control the pointer can press. It answers only while <see cref="interactable"/> and every
/// canvas group above it allow interaction, and shows its state by tinting
/// <see cref="targetGraphic"/> (the graphic's own colour is kept; the tint multiplies it). The tint
/// fades on unscaled time so controls keep responding while the game is paused.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private Color _tintFrom = Color.white;
    private float _fadeElapsed;
    private Color _shownTarget = Color.white;
    private Graphic? _tinted;

    public bool interactable { get; set; } = true;

    public Graphic? targetGraphic { get; set; }

    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;

    /// <summary>True between a press on the control and its release.</summary>
    public bool isPressed { get; private set; }

    /// <summary>The control answers the pointer now.</summary>
    public bool IsInteractable() => interactable && isActiveAndEnabled && CanvasGroup.AllowsInteraction(transform);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable()) isPressed = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData) => isPressed = false;

    protected internal override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnEnable() => SnapTint();

    protected internal override void OnDisable()
    {
        isPressed = false;
        if (_tinted is not null) _tinted.tint = Color.white;
        _tinted = null;
    }

    protected internal override void Update() => UpdateTint();

    private Color StateColor()
    {
        if (!IsInteractable()) return colors.disabledColor;
        return isPressed ? colors.pressedColor : colors.normalColor;
    }

    private void SnapTint()
    {
        _shownTarget = StateColor();
        _fadeElapsed = float.PositiveInfinity;
        Apply(_shownTarget);
    }

    private void UpdateTint()
    {
        var wanted = StateColor();
        if (wanted != _shownTarget || targetGraphic != _tinted)
        {
            _tintFrom = targetGraphic?.tint ?? Color.white;
            _shownTarget = wanted;
            _fadeElapsed = 0f;
        }
        if (_fadeElapsed == float.PositiveInfinity && targetGraphic == _tinted) return;
        _fadeElapsed += Time.unscaledDeltaTime;
        var duration = colors.fadeDuration;
        var t = duration <= 0f ? 1f : Mathf.Clamp01(_fadeElapsed / duration);
        Apply(Color.Lerp(_tintFrom, _shownTarget, t));
        if (t >= 1f) _fadeElapsed = float.PositiveInfinity;
    }

    private void Apply(Color tint)
    {
        if (_tinted is not null && _tinted != targetGraphic) _tinted.tint = Color.white;
        _tinted = targetGraphic;
        if (_tinted is not null) _tinted.tint = tint;
    }
}
