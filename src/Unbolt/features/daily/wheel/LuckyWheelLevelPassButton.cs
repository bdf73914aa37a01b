/*
 * Builds and runs a button that shows level-pass points as progress. Create assembles the pictures
 * while the object is inactive and activates it last; that runs OnEnable, which draws the first
 * state and joins the one-second tick. From then on CheckNotif re-reads the user data and
 * configuration on every tick, so a change in points shows within about a second without a call to
 * the button. A tap either opens the wheel popup or starts the notice, which fades in, waits and
 * fades out through chained tweens. GameManager.Instance and ConfigManager.Instance must exist
 * before the button is enabled.
 */
using System.Numerics;
using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Features.Daily;

/// <summary>
/// The home screen's level-pass progress towards the ad-free spin: points held over the next spin's
/// cost, a red dot once they pay for it, and a short notice when tapped too early.
/// </summary>
public sealed class LuckyWheelLevelPassButton : KvBehaviour
{
    public const string NotEnough = "Win more levels!";

    private const float Diameter = FeatureEntryLook.Diameter;

    private Text _textProgress = null!;
    private Image _imageFillProgress = null!;
    private GameObject _notif = null!;
    private CanvasGroup _popupNotif = null!;
    private Tween? _tweenFill;
    private Tween? _tweenFade;
    private Tween? _tweenDelayClose;

    public static int LuckyWheelLevelPassCurrent => GameManager.Instance!.data.user.luckyWheelIntervalLevelPass;

    /// <summary>
    /// Worked out afresh on every read, because the cost follows the user's count of ad-free spins
    /// and can change after one is made.
    /// </summary>
    public static int LuckyWheelLevelPassToOpen => LuckyWheelCtrl.LevelPassCost(ConfigManager.Instance!.gameCfg.extraFeatureConfig, GameManager.Instance!.data.user);

    /// <summary>
    /// The cast comes before the division, so 15 points of 40 give 0.375 and not 0, while 50 of 40
    /// would give 1.25 and is cut to 1. A cost of 0 returns a full bar before anything is divided
    /// by it.
    /// </summary>
    public static float ProgressSlider => LuckyWheelLevelPassToOpen <= 0 ? 1f : Math.Clamp((float)LuckyWheelLevelPassCurrent / LuckyWheelLevelPassToOpen, 0f, 1f);

    public bool NotifShown => _notif.activeSelf;

    public bool NoticeShown => _popupNotif.gameObject.activeSelf;

    public string ProgressText => _textProgress.text;

    protected override void OnEnable()
    {
        Init();
        Evm.OnEverySecondTick.AddListener(CheckNotif);
    }

    protected override void OnDisable() => Evm.OnEverySecondTick.RemoveListener(CheckNotif);

    public void Init()
    {
        SetTextProgress();
        SetSliderProgress(null);
        CheckNotif();
    }

    public static bool CheckLuckyWheelRemain() => PopupLuckyWheel.CheckLuckyWheelRemain();

    /// <summary>Every second: the dot while the points pay for a spin, and the text and bar as they stand.</summary>
    public void CheckNotif()
    {
        _notif.SetActive(CheckLuckyWheelRemain());
        SetTextProgress();
        SetSliderProgress(null);
    }

    public void SetTextProgress() => _textProgress.text = LuckyWheelLevelPassCurrent + "/" + LuckyWheelLevelPassToOpen;

    public void SetSliderProgress(Action? action)
    {
        // The tick calls this every second and a run also takes one second, so the last run may
        // still be going; it is killed so that two runs do not write the same fill amount. The new
        // run starts from the fill now shown, and an action given to a killed run is dropped with
        // it.
        _tweenFill?.Kill();
        _tweenFill = _imageFillProgress.DOFillAmount(ProgressSlider, 1f).SetTarget(this).OnComplete(() => action?.Invoke());
    }

    public void ButtonOpenLuckyWheel()
    {
        // Tested again at the tap, since the dot can be up to a second old.
        if (CheckLuckyWheelRemain()) PopupLuckyWheel.Show();
        else ShowNotifDontEnough(false);
    }

    public void ShowNotifDontEnough(bool now)
    {
        _popupNotif.gameObject.SetActive(true);
        // Showing and hiding share this handle, so the call also stops a fade-out under way, whose
        // completion would switch the notice off again.
        _tweenFade?.Kill();
        if (now)
        {
            _popupNotif.alpha = 1f;
            ScheduleHide();
            return;
        }
        _tweenFade = _popupNotif.DOFade(1f, 0.3f).SetTarget(this).OnComplete(ScheduleHide);
    }

    public void HideNotifDontEnough(bool now)
    {
        _tweenFade?.Kill();
        if (now)
        {
            _popupNotif.alpha = 0f;
            _popupNotif.gameObject.SetActive(false);
            return;
        }
        _popupNotif.alpha = 1f;
        _tweenFade = _popupNotif.DOFade(0f, 0.5f).SetTarget(this).OnComplete(() => _popupNotif.gameObject.SetActive(false));
    }

    private void ScheduleHide()
    {
        // A close still pending from an earlier showing goes first, so the two seconds count from
        // this call.
        _tweenDelayClose?.Kill();
        _tweenDelayClose = DOVirtual.DelayedCall(2f, () => HideNotifDontEnough(false)).SetTarget(this);
    }

    /// <summary>The button at <paramref name="position"/> in a side column, its notice opening towards the middle of the screen.</summary>
    public static LuckyWheelLevelPassButton Create(Transform parent, Vector2 position)
    {
        var face = ScreenLayout.Button(parent, nameof(LuckyWheelLevelPassButton), "", new Vector2(Diameter, Diameter), position, ScreenLayout.Green);
        var go = face.gameObject;
        // Adding the component to an active object would run OnEnable at once, and Init would then
        // use the text, bar and dot fields while they are still null.
        go.SetActive(false);
        var button = go.AddComponent<LuckyWheelLevelPassButton>();
        face.onClick.AddListener(button.ButtonOpenLuckyWheel);
        PanelLayout.Picture(face.transform, "Icon", LuckyWheelPictures.Ticket, new Vector2(110, 110), new Vector2(0, 10));
        var track = PanelLayout.Picture(face.transform, "ProgressBack", ScreenPictures.Pill, new Vector2(170, 52), new Vector2(0, -Diameter / 2f - 10));
        track.color = PanelLayout.Ink;
        button._imageFillProgress = PanelLayout.Picture(track.transform, "FillProgress", ScreenPictures.Pill, new Vector2(160, 42), Vector2.Zero);
        button._imageFillProgress.color = ScreenLayout.Green;
        // The fill amount crops the picture only in the Filled type; without it the bar would look
        // full at any progress.
        button._imageFillProgress.type = Image.Type.Filled;
        button._imageFillProgress.fillMethod = FillMethod.Horizontal;
        button._textProgress = PanelLayout.Label(track.transform, "TextProgress", "", 32, new Vector2(170, 52), new Vector2(0, 2), Color.white);
        button._notif = FeatureEntryLook.Notif(face.transform);
        button._popupNotif = BuildNotice(face.transform);
        go.SetActive(true);
        return button;
    }

    private static CanvasGroup BuildNotice(Transform face)
    {
        var card = PanelLayout.Picture(face, "PopupNotif", ScreenPictures.Card, new Vector2(330, 96), new Vector2(-250, 0));
        card.color = PanelLayout.Ink;
        PanelLayout.Label(card.transform, "Text", NotEnough, 34, new Vector2(310, 90), new Vector2(0, 2), Color.white);
        var group = card.gameObject.AddComponent<CanvasGroup>();
        // Starts transparent as well as inactive, so the first showing fades up from nothing.
        group.alpha = 0f;
        card.gameObject.SetActive(false);
        return group;
    }
}
