/*
 * Shows a notice on a card and takes it away again by timer. Show opens the panel and calls
 * OnAppear, which schedules Close through a delayed call. OnDisappear kills that call, so the
 * timer belongs to one showing and cannot fire after it.
 */
using System.Numerics;
using Unbolt.Platform;
using Unbolt.UI;

namespace Unbolt.Screens;

/// <summary>Says that the game needs the network for this; it closes itself after 3 seconds.</summary>
[PanelTemplate(UiPanelType.PopupNoInternet)]
public sealed class PopupNoInternet : UIPanel, IPanelTemplate
{
    public const float ShowSeconds = 3f;

    private Tween? _tweenClose;

    public static PopupNoInternet? Instance => InstanceSlot<PopupNoInternet>.Value;

    public override UiPanelType GetId() => UiPanelType.PopupNoInternet;

    public static void Show() => Open<PopupNoInternet>(UiPanelType.PopupNoInternet)?.OnAppear();

    public override void OnAppear()
    {
        base.OnAppear();
        // Showing the popup again while its timer runs starts a full new 3 seconds; without the
        // kill, the earlier call would close it too soon.
        _tweenClose?.Kill();
        _tweenClose = DOVirtual.DelayedCall(ShowSeconds, Close).SetTarget(this);
    }

    public override void OnDisappear()
    {
        _tweenClose?.Kill();
        _tweenClose = null;
        base.OnDisappear();
    }

    public static UIPanel CreateTemplate(Transform layer)
    {
        var panel = PanelLayout.Root<PopupNoInternet>(layer, nameof(PopupNoInternet));
        var card = ScreenLayout.PopupCard(panel, "No connection", new Vector2(860, 720));
        ScreenLayout.GlowingPicture(card, "Signal", ScreenPictures.NoSignal, 200, new Vector2(0, 50));
        ScreenLayout.FittedLabel(card, "Text", "Check your network and try again.", 46, new Vector2(720, 120), new Vector2(0, -190), ScreenLayout.Muted);
        return panel;
    }
}
