/*
 * Covers the screen for a set time and then hands control back through a callback. Show opens the
 * panel and calls the private OnAppear, which empties the bar and starts a linear tween on it. The
 * end of that tween calls Filled, which closes the panel and runs the stored action. The bar
 * measures time only and doesn't follow real loading work.
 */
using System.Numerics;
using Unbolt.Platform;
using Unbolt.Services;

namespace Unbolt.UI;

/// <summary>A full-screen cover with a timed bar, shown over level changes inside the gameplay scene.</summary>
[PanelTemplate(UiPanelType.ScreenLoading)]
public sealed class ScreenLoading : UIPanel, IPanelTemplate
{
    private Image _imageFill = null!;
    private Action? _action;
    private Tween? _tweenFill;
    private Action _filled = null!;

    public ScreenLoading()
    {
        openSound = TypeSound.OpenPopup;
        closeSound = TypeSound.ClosePopup;
    }

    public static ScreenLoading? Instance => InstanceSlot<ScreenLoading>.Value;

    public float fill => _imageFill.fillAmount;

    public override UiPanelType GetId() => UiPanelType.ScreenLoading;

    /// <summary>Opens the cover, fills its bar in <paramref name="duration"/> seconds, closes and then runs <paramref name="actionComplete"/>.</summary>
    public static void Show(float duration, Action? actionComplete)
    {
        // When the panel can't be opened the action runs at once, so a caller that continues its
        // level change there isn't left waiting.
        if (Open<ScreenLoading>(UiPanelType.ScreenLoading) is { } panel) panel.OnAppear(duration, actionComplete);
        else actionComplete?.Invoke();
    }

    public static UIPanel CreateTemplate(Transform layer)
    {
        var panel = PanelLayout.Root<ScreenLoading>(layer, nameof(ScreenLoading));
        var rt = (RectTransform)panel.transform;
        var backdrop = PanelLayout.Picture(rt, "Background", new Sprite("screen-loading-backdrop", LogoPictures.Backdrop(), pixelsPerUnit: 1f), Vector2.Zero, Vector2.Zero);
        PanelLayout.Stretch(backdrop.rectTransform);
        // Picture switches raycasts off, so the backdrop turns them on again to catch taps meant
        // for what lies beneath.
        backdrop.raycastTarget = true;
        PanelLayout.Picture(rt, "Emblem", new Sprite("screen-loading-emblem", LogoPictures.Emblem(), pixelsPerUnit: 1f), new Vector2(614, 614), new Vector2(0, 154));
        PanelLayout.Label(rt, "Caption", "Loading...", 56, new Vector2(800, 90), new Vector2(0, -380), Color.FromHex("#E6ECFF"));
        panel._imageFill = PanelLayout.Bar(rt, "Progress", new Vector2(640, 64), new Vector2(0, -500));
        var anim = panel.gameObject.AddComponent<PanelAnim>();
        anim.animIn = PanelAnim.AnimInType.FadeAlpha;
        anim.animInTime = 0.2f;
        anim.rootGraphic = panel.GetComponent<CanvasGroup>();
        panel.panelAnimator = anim;
        return panel;
    }

    private void OnAppear(float duration, Action? actionComplete)
    {
        OnAppear();
        _filled ??= Filled;
        _action = actionComplete;
        _imageFill.fillAmount = 0f;
        // A tween left from an earlier Show would keep writing to the same bar, so it is stopped
        // before the new one starts.
        _tweenFill?.Kill();
        _tweenFill = _imageFill.DOFillAmount(1f, duration).SetEase(Ease.Linear).OnComplete(_filled);
    }

    private void Filled()
    {
        _tweenFill = null;
        Close();
        // The action is copied and the field cleared before the call, because the action may
        // itself call Show. Clearing afterwards would wipe out the action that the nested Show had
        // just stored.
        var action = _action;
        _action = null;
        action?.Invoke();
    }
}
