using System.Numerics;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Services;

namespace Unbolt.UI;

/// <summary>
/// A screen or popup: made once from its template by <see cref="GUIManager"/>, then only shown and
/// hidden. Panel classes add a static <c>Show(...)</c> that opens them through <see cref="Open{T}"/>
/// and then runs their <see cref="OnAppear"/> with what they need, and a static <c>Instance</c> that
/// reads their <see cref="InstanceSlot{T}"/>.
/// </summary>
public class UIPanel : KvBehaviour
{
    public GUIManager gui = null!;
    public TypeSound openSound = TypeSound.OpenPopup;
    public TypeSound closeSound = TypeSound.ClosePopup;
    public PanelAnim? panelAnimator;

    /// <summary>Set by a panel once it has filled itself; cleared when it disappears.</summary>
    protected bool isInited;

    private readonly List<Button> _backButtons = new();
    private Action? _forgetInstance;
    private readonly Vector3[] _corners = new Vector3[4];

    public bool IsShowing => gameObject.activeSelf;

    public virtual UiPanelType GetId() => UiPanelType.None;

    /// <summary>Called by the manager once, right after the template built the panel.</summary>
    internal void Attach(GUIManager manager)
    {
        gui = manager;
        if (panelAnimator != null) panelAnimator.Setup(this);
    }

    /// <summary>
    /// Opens the panel of <paramref name="id"/> through the manager and holds it as the open instance
    /// of <typeparamref name="T"/> until it disappears. None when the panel cannot be made.
    /// </summary>
    protected static T? Open<T>(UiPanelType id)
        where T : UIPanel
    {
        var panel = GUIManager.Instance!.NewPanel(id) as T;
        InstanceSlot<T>.Value = panel;
        if (panel != null) panel._forgetInstance = static () => InstanceSlot<T>.Value = null;
        return panel;
    }

    public virtual void OnAppear()
    {
        if (panelAnimator != null) panelAnimator.StartAnimIn();
        RegisterEvent();
        AudioAssistant.Shot(openSound);
    }

    public virtual void OnDisappear()
    {
        if (panelAnimator != null) panelAnimator.StartAnimOut();
        UnregisterEvent();
        AudioAssistant.Shot(closeSound);
        isInited = false;
        _forgetInstance?.Invoke();
    }

    /// <summary>Leaves at once from the manager's lists; an out-animation, if any, hides the panel when it ends.</summary>
    public virtual void Close()
    {
        OnDisappear();
        if (panelAnimator == null || panelAnimator.animOut == PanelAnim.AnimOutType.None) Hide();
        gui.Dismiss(this);
        gui.CheckPopupQueue();
    }

    public virtual void Hide() => gameObject.SetActive(false);

    /// <summary>
    /// Makes <paramref name="button"/> this panel's way back (its close or decline button), which the
    /// back key presses. A panel that shows different ones by how it was opened adds each of them.
    /// Returns the button, so a layout can go on with it.
    /// </summary>
    public T AddBackButton<T>(T button)
        where T : Button
    {
        _backButtons.Add(button);
        return button;
    }

    /// <summary>
    /// The back key: presses the first back button that a tap could press now (shown, answering and
    /// not covered). False when there is none, so a panel without a way back ignores the key.
    /// </summary>
    public bool PressBack()
    {
        foreach (var button in _backButtons)
        {
            if (!button.IsInteractable() || !TapReaches(button)) continue;
            button.onClick.Invoke();
            return true;
        }
        return false;
    }

    private bool TapReaches(Button button)
    {
        ((RectTransform)button.transform).GetWorldCorners(_corners);
        var centre = (_corners[0] + _corners[2]) / 2f;
        var hit = EventSystem.current.RaycastTopmost(new Vector2(centre.X, centre.Y));
        return hit != null && hit.transform.IsChildOf(button.transform);
    }

    protected virtual void RegisterEvent()
    {
    }

    protected virtual void UnregisterEvent()
    {
    }
}
