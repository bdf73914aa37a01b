/*
 * Lays out and runs a self-closing message box. Show opens the panel through the base class and
 * then calls the private OnAppear, which plays the entrance, sets the text and starts a delayed
 * call to Close. Close leads to OnDisappear, which cancels whatever timer is still pending.
 */
using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.UI;

/// <summary>A short notice that slides up, stays a moment and closes itself.</summary>
[PanelTemplate(UiPanelType.PopupNotification)]
public sealed class PopupNotification : UIPanel, IPanelTemplate
{
    private Text _message = null!;
    private Tween? _closing;
    private Action _close = null!;

    public string message => _message.text;

    public override UiPanelType GetId() => UiPanelType.PopupNotification;

    /// <summary>Shows <paramref name="message"/> and closes after <paramref name="duration"/> seconds.</summary>
    public static void Show(string message, float duration) => Open<PopupNotification>(UiPanelType.PopupNotification)?.OnAppear(message, duration);

    public static UIPanel CreateTemplate(Transform layer)
    {
        var panel = PanelLayout.Root<PopupNotification>(layer, nameof(PopupNotification));
        var box = PanelLayout.Picture(panel.transform, "Box", UiPictures.PanelFrame, new Vector2(860, 220), new Vector2(0, 120));
        panel._message = PanelLayout.Label(box.transform, "Message", "", 54, new Vector2(760, 160), Vector2.Zero, PanelLayout.Ink);
        var anim = panel.gameObject.AddComponent<PanelAnim>();
        anim.popup = box.rectTransform;
        anim.rootGraphic = panel.GetComponent<CanvasGroup>();
        anim.animIn = PanelAnim.AnimInType.FromBot;
        anim.animInTime = 0.45f;
        anim.animInEasingType = EasingType.OutBack;
        anim.animOut = PanelAnim.AnimOutType.FadeAlpha;
        anim.animOutTime = 0.25f;
        panel.panelAnimator = anim;
        return panel;
    }

    private void OnAppear(string text, float duration)
    {
        OnAppear();
        // The delegate is kept after the first showing, so later notices reuse it instead of
        // allocating another.
        _close ??= Close;
        _message.text = text;
        // A notice shown over an earlier one restarts the countdown. With 3.5 seconds each and a
        // second Show at 2 seconds, the box closes at 5.5, not at 3.5.
        _closing?.Kill();
        _closing = DOVirtual.DelayedCall(duration, _close, ignoreTimeScale: false).SetTarget(this);
    }

    public override void OnDisappear()
    {
        base.OnDisappear();
        // Closing by another route must stop the timer too, or it could close a later showing
        // early.
        _closing?.Kill();
        _closing = null;
    }
}
