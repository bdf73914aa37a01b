/*
 * Builds and animates one numbered marker whose connector fills before the marker lights up.
 * Create assembles the pieces, Init then sets the number and a resting state, and Fill runs the
 * connector to full. Instant, animated and cut-short fills end in CompleteFill, which lights the
 * marker and then runs the caller's action. The running tween and the pending action belong
 * together: starting over drops both.
 */
using System.Globalization;
using System.Numerics;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Features.Events;

/// <summary>
/// A step's marker on the track: a disc with the step's number that turns gold once reached, and the
/// connector running down to the step below, which fills as the step is reached.
/// </summary>
public sealed class SliceProgressionReward : KvBehaviour
{
    public const float FillSeconds = 1f;
    public const float MarkerSize = 104f;

    private Image _imageFill = null!;
    private CanvasGroup _canvasGroupSlider = null!;
    private GameObject _bGReached = null!;
    private Text _textSlice = null!;
    private Tween? _tweenFill;
    private Action? _actionCompleteFill;
    private int _level;

    public float FillAmount => _imageFill.fillAmount;

    public bool Reached => _bGReached.activeSelf;

    public bool SliderShown => _canvasGroupSlider.alpha > 0f;

    /// <summary>
    /// Also true while the delay before the fill is still running, since the tween exists from the
    /// call to Fill.
    /// </summary>
    public bool Filling => _tweenFill is not null && _tweenFill.IsActive();

    /// <summary>
    /// A fill still running is killed, not completed, so its action is dropped and it cannot light
    /// a marker that now stands for another level.
    /// </summary>
    public void Init(int level, bool fillFull)
    {
        _tweenFill?.Kill();
        _tweenFill = null;
        _actionCompleteFill = null;
        _level = level;
        _imageFill.fillAmount = fillFull ? 1f : 0f;
        SetTextSlice();
        SetBackGround(fillFull);
    }

    public void ShowSlider() => _canvasGroupSlider.alpha = 1f;

    public void HideSlider() => _canvasGroupSlider.alpha = 0f;

    /// <summary>Fills the connector, at once or over a second after <paramref name="delay"/>, then lights the marker and runs <paramref name="action"/>.</summary>
    public void Fill(bool instant, Action? action, float delay)
    {
        // A marker already lit goes dark until CompleteFill, so it does not show as reached ahead
        // of its connector.
        SetBackGround(false);
        _actionCompleteFill = action;
        _tweenFill?.Kill();
        _tweenFill = null;
        if (instant)
        {
            _imageFill.fillAmount = 1f;
            CompleteFill();
            return;
        }
        // The fill starts from the connector's present amount, so a full sweep needs Init with
        // fillFull false first. With a delay of 0.5 the action runs 1.5 seconds after the call.
        _tweenFill = _imageFill.DOFillAmount(1f, FillSeconds).SetEase(Ease.Linear).SetDelay(delay).SetTarget(this).OnComplete(CompleteFill);
    }

    public void SetTextSlice() => _textSlice.text = _level.ToString(CultureInfo.CurrentCulture);

    public void SetBackGround(bool reached) => _bGReached.SetActive(reached);

    private void CompleteFill()
    {
        _tweenFill = null;
        // Both fields are emptied before the action runs, so an action that calls Fill on this
        // marker keeps the tween and action it has just set.
        var action = _actionCompleteFill;
        _actionCompleteFill = null;
        SetBackGround(true);
        // OnDisable can lead here with the marker already hidden, where a punch would have nothing
        // to show.
        if (_bGReached.activeInHierarchy) _bGReached.transform.DOPunchScale(new Vector3(0.25f, 0.25f, 0f), 0.4f, 6).SetTarget(this);
        action?.Invoke();
    }

    protected override void OnDisable()
    {
        // Completing the tween instead of killing it runs CompleteFill, so a caller waiting for
        // the action still gets it when the marker is switched off mid-fill.
        if (_tweenFill is not null && _tweenFill.IsActive()) _tweenFill.Complete();
    }

    /// <summary>A marker at <paramref name="position"/> whose connector reaches <paramref name="reach"/> down to the next marker.</summary>
    public static SliceProgressionReward Create(Transform parent, Vector2 position, float reach)
    {
        var root = PanelLayout.Group(parent, nameof(SliceProgressionReward), new Vector2(MarkerSize, MarkerSize), position);
        var slice = root.gameObject.AddComponent<SliceProgressionReward>();
        // Centred half the reach below the marker: a reach of 200 puts the centre at -100 and
        // spans 0 to -200. It is built before the marker so that the disc covers its upper end.
        var connector = PanelLayout.Group(root, "Slider", new Vector2(30, reach), new Vector2(0, -reach / 2f));
        slice._canvasGroupSlider = connector.gameObject.AddComponent<CanvasGroup>();
        var track = PanelLayout.Picture(connector, "Track", ScreenPictures.Card, new Vector2(30, reach), Vector2.Zero);
        track.color = Color.FromHex("#C9D2EA");
        slice._imageFill = PanelLayout.Picture(connector, "ImageFill", null, new Vector2(18, reach), Vector2.Zero);
        slice._imageFill.color = ScreenLayout.Gold;
        slice._imageFill.type = Image.Type.Filled;
        slice._imageFill.fillMethod = FillMethod.Vertical;
        // Origin 0 of a vertical fill is the bottom, so the gold climbs from the step below up to
        // this marker.
        slice._imageFill.fillOrigin = 0;
        BuildMarker(slice, root);
        return slice;
    }

    private static void BuildMarker(SliceProgressionReward slice, RectTransform root)
    {
        var rim = PanelLayout.Picture(root, "Marker", ScreenPictures.Disc, new Vector2(MarkerSize, MarkerSize), Vector2.Zero);
        rim.color = Color.FromHex("#C9D2EA");
        var face = PanelLayout.Picture(rim.transform, "Face", ScreenPictures.Disc, new Vector2(MarkerSize - 14, MarkerSize - 14), Vector2.Zero);
        face.color = Color.white;
        // Added after the face so that it covers it when active; the number is added last and
        // stays readable on both.
        var reached = PanelLayout.Picture(rim.transform, "BGReached", ScreenPictures.Disc, new Vector2(MarkerSize, MarkerSize), Vector2.Zero);
        reached.color = Color.FromHex("#F59A23");
        var shine = PanelLayout.Picture(reached.transform, "Shine", ScreenPictures.Disc, new Vector2(MarkerSize - 14, MarkerSize - 14), Vector2.Zero);
        shine.color = ScreenLayout.Gold;
        slice._bGReached = reached.gameObject;
        slice._textSlice = PanelLayout.Label(rim.transform, "TextSlice", "", 44, new Vector2(MarkerSize, MarkerSize), new Vector2(0, 2), PanelLayout.Ink);
    }
}
