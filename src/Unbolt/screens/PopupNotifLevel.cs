/*
 * Plays one timed animation on a notice and closes the panel when it ends. CreateTemplate builds
 * the notice and stores its start and end positions; Show leads through OnAppear to Init, which
 * resets the notice and queues its tweens. Nothing here waits for input, because the last tween
 * calls Close itself.
 */
using System.Numerics;
using Unbolt.Platform;
using Unbolt.UI;

namespace Unbolt.Screens;

/// <summary>The hard-level notice: pops in, waits, then shrinks away towards the level's marker and closes.</summary>
[PanelTemplate(UiPanelType.PopupNotifLevel)]
public sealed class PopupNotifLevel : UIPanel, IPanelTemplate
{
    private RectTransform _objectNotif = null!;
    private CanvasGroup _objectNotifFade = null!;
    private Vector2 _posInit;
    private Vector2 _posMoveTo;
    private float _timeDelayAnim = 2f;
    private float _timeAnim = 1f;

    public static PopupNotifLevel? Instance => InstanceSlot<PopupNotifLevel>.Value;

    public override UiPanelType GetId() => UiPanelType.PopupNotifLevel;

    public static void Show() => Open<PopupNotifLevel>(UiPanelType.PopupNotifLevel)?.OnAppear();

    public override void OnAppear()
    {
        base.OnAppear();
        Init();
    }

    public void Init()
    {
        var notice = _objectNotif;
        // Tweens left from an earlier showing would fight the new ones, and the old move could
        // still call Close. The fade is targeted at the canvas group, not the notice's transform,
        // so it needs its own kill.
        notice.DOKill();
        DOTween.Kill(_objectNotifFade);
        notice.anchoredPosition = _posInit;
        _objectNotifFade.alpha = 1f;
        notice.localScale = Vector3.Zero;
        notice.DOScale(Vector3.One, 0.3f).SetEase(Ease.OutCubic);
        // The pop-in ends at 0.3 s, well before this starts at 2 s, so the two scale tweens do not
        // overlap. Raising the pop-in time above _timeDelayAnim would make them collide.
        notice.DOScale(Vector3.Zero, _timeAnim).SetEase(Ease.InCubic).SetDelay(_timeDelayAnim);
        _objectNotifFade.DOFade(0f, _timeAnim).SetEase(Ease.InCubic).SetDelay(_timeDelayAnim);
        // Shares its delay and length with the shrink and the fade, so Close comes at about 3 s,
        // when the notice has reached zero size and zero alpha.
        notice.DOAnchorPos(_posMoveTo, _timeAnim).SetEase(Ease.InCubic).SetDelay(_timeDelayAnim).OnComplete(Close);
    }

    public static UIPanel CreateTemplate(Transform layer)
    {
        var panel = PanelLayout.Root<PopupNotifLevel>(layer, nameof(PopupNotifLevel));
        var notice = PanelLayout.Picture(panel.transform, "Notice", ScreenPictures.Card, new Vector2(820, 300), Vector2.Zero);
        notice.color = ScreenLayout.Red;
        PanelLayout.Picture(notice.transform, "Skull", ScreenPictures.Skull, new Vector2(130, 130), new Vector2(-290, 0));
        PanelLayout.Label(notice.transform, "Title", "HARD LEVEL", 84, new Vector2(560, 110), new Vector2(70, 40), Color.white);
        PanelLayout.Label(notice.transform, "Text", "Think before you tap!", 44, new Vector2(560, 70), new Vector2(70, -60), Color.white);
        panel._objectNotif = notice.rectTransform;
        panel._objectNotifFade = notice.gameObject.AddComponent<CanvasGroup>();
        panel._posInit = new Vector2(0, 100);
        panel._posMoveTo = new Vector2(0, 820);
        return panel;
    }
}
