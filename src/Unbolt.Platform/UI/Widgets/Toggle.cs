/*
 * Keeps one boolean and mirrors it in the enabled flag of the checkmark graphic. Clicks and
 * assignments to isOn pass through Set with notification, and SetIsOnWithoutNotify passes through
 * it without.
 */
namespace Unbolt.Platform;

/// <summary>An on/off control: a click flips <see cref="isOn"/>, and <see cref="graphic"/> (the checkmark) shows only while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private Graphic? _graphic;

    public UiEvent<bool> onValueChanged { get; } = new();

    /// <summary>The checkmark: enabled while on.</summary>
    public Graphic? graphic
    {
        get => _graphic;
        set
        {
            _graphic = value;
            ShowCheckmark();
        }
    }

    public bool isOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) isOn = !_isOn;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ShowCheckmark();
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
        {
            // An unchanged value raises no event, but the checkmark is applied again in case its
            // enabled flag was changed elsewhere.
            ShowCheckmark();
            return;
        }
        _isOn = value;
        ShowCheckmark();
        // Raised last, so a listener that reads isOn finds the new state.
        if (notify) onValueChanged.Invoke(value);
    }

    private void ShowCheckmark()
    {
        if (_graphic is not null) _graphic.enabled = _isOn;
    }
}
