using Unbolt.Foundation;
using Unbolt.Services;

namespace Unbolt.UI;

/// <summary>
/// A screen or popup: made once from its template by <see cref="GUIManager"/>, then only shown and
/// hidden. Panel classes add a static <c>Show(...)</c> that opens them through the manager and then
/// runs their <see cref="OnAppear"/> with what they need.
/// </summary>
public class UIPanel : KvBehaviour
{
    public GUIManager gui = null!;
    public TypeSound openSound = TypeSound.OpenPopup;
    public TypeSound closeSound = TypeSound.ClosePopup;
    public PanelAnim? panelAnimator;

    /// <summary>Set by a panel once it has filled itself; cleared when it disappears.</summary>
    protected bool isInited;

    public bool IsShowing => gameObject.activeSelf;

    public virtual UiPanelType GetId() => UiPanelType.None;

    /// <summary>Called by the manager once, right after the template built the panel.</summary>
    internal void Attach(GUIManager manager)
    {
        gui = manager;
        if (panelAnimator != null) panelAnimator.Setup(this);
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

    protected virtual void RegisterEvent()
    {
    }

    protected virtual void UnregisterEvent()
    {
    }
}
