/*
 * Keeps two sets of looks for a tab, resting and selected, and switches between them. Create
 * stores the colours, offsets and scales; OnSelect and OnDeselect apply one set, setting the
 * colours at once and passing the icon's targets to MoveIcon and ScaleIcon, which jump or animate.
 * Create applies neither set, so one of the two must be called after it. A tab knows nothing of
 * its neighbours: deselecting the previous one is up to the caller.
 */
using System.Numerics;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.UI;

namespace Unbolt.Screens;

/// <summary>
/// One tab of the main screen's bar: its face and a lifted, larger icon when selected. The icon sits
/// above the caption in both states, and the caption takes the ink that reads on the face it is on.
/// </summary>
public sealed class ButtonNavbarMainScreen : KvBehaviour
{
    public const string Select = "Select";
    private const float Height = 170;
    private const float IconSize = 92;
    private const float CaptionSize = 36;
    private static readonly Vector2 IconRest = new(0, 14);
    /// <summary>
    /// The lift makes room for the growth. Measured from the centre, the caption's top edge is at
    /// -34.4 and the resting icon's bottom edge at -32. Scaled to 110.4 without a lift, the icon
    /// would reach down to -41.2 and cover the caption; lifted, it ends at -25.2.
    /// </summary>
    private static readonly Vector2 IconLifted = new(0, 30);
    private static readonly Vector2 CaptionPosition = new(0, -56);
    private static readonly Vector3 SelectedScale = new(1.2f, 1.2f, 1f);

    private Image _background = null!;
    private Color _backGroundSelected;
    private Color _backGroundUnSelected;
    private Text _caption = null!;
    private Color _captionSelected;
    private Color _captionUnSelected;
    private RectTransform _icon = null!;
    private Vector2 _posIconMoveStart;
    private Vector2 _posIconMoveTo;
    /// <summary>
    /// The resting scale keeps this default; Create replaces only the selected one.
    /// </summary>
    private Vector3 _iconScaleStart = Vector3.One;
    private Vector3 _iconScaleTo = Vector3.One;
    private Tween? _tweenMoveIcon;
    private Tween? _tweenScaleIconX;
    private Tween? _tweenScaleIconY;

    public bool IsSelected { get; private set; }

    public KvButton Button { get; private set; } = null!;

    public Image Background => _background;

    public RectTransform Icon => _icon;

    public Text Caption => _caption;

    public void OnSelect(bool instant)
    {
        // Changes at once, even while the icon is still on its way.
        IsSelected = true;
        _background.color = _backGroundSelected;
        _caption.color = _captionSelected;
        MoveIcon(_posIconMoveTo, instant);
        ScaleIcon(_iconScaleTo, instant);
    }

    public void OnDeselect(bool instant)
    {
        IsSelected = false;
        _background.color = _backGroundUnSelected;
        _caption.color = _captionUnSelected;
        MoveIcon(_posIconMoveStart, instant);
        ScaleIcon(_iconScaleStart, instant);
    }

    public void MoveIcon(Vector2 target, bool instant)
    {
        // Ended before a jump as well, or a running tween would go on to overwrite the new
        // position.
        _tweenMoveIcon?.Kill();
        if (instant) _icon.anchoredPosition = target;
        else _tweenMoveIcon = _icon.DOAnchorPos(target, 0.2f).SetUpdate(true);
    }

    public void ScaleIcon(Vector3 scaleTo, bool instant)
    {
        // Both axes have their own tween, so both must be stopped before either path sets a new
        // scale.
        _tweenScaleIconX?.Kill();
        _tweenScaleIconY?.Kill();
        if (instant)
        {
            _icon.localScale = scaleTo;
            return;
        }
        // OutBack carries the width a little past its target and back while the height eases in
        // without overshoot, which gives the icon a slight squash. SetUpdate(true) runs the tweens
        // on unscaled time, so they play even when the game's time is stopped. Z is left out, as
        // it is 1 in both scales.
        _tweenScaleIconX = _icon.DOScaleX(scaleTo.X, 0.2f).SetEase(Ease.OutBack).SetUpdate(true);
        _tweenScaleIconY = _icon.DOScaleY(scaleTo.Y, 0.2f).SetEase(Ease.OutQuad).SetUpdate(true);
    }

    public static ButtonNavbarMainScreen Create(Transform parent, string name, Sprite icon, string caption, Vector2 position, float width)
    {
        var button = ScreenLayout.Button(parent, name, caption, new Vector2(width, Height), position, Color.white);
        var tab = button.gameObject.AddComponent<ButtonNavbarMainScreen>();
        tab.Button = button;
        // The face is the button's own image, created white and tinted on the first select or
        // deselect.
        tab._background = button.GetComponent<Image>()!;
        tab._backGroundSelected = ScreenLayout.Gold;
        tab._backGroundUnSelected = Color.FromHex("#3B4A86");
        tab._captionSelected = PanelLayout.Ink;
        tab._captionUnSelected = Color.white;
        tab._posIconMoveStart = IconRest;
        tab._posIconMoveTo = IconLifted;
        tab._iconScaleTo = SelectedScale;
        // Starts at the resting place, so a first OnDeselect does not move it.
        tab._icon = PanelLayout.Picture(button.transform, "Icon", icon, new Vector2(IconSize, IconSize), IconRest).rectTransform;
        tab._caption = ScreenLayout.Caption(button);
        tab._caption.fontSize = CaptionSize;
        // The box is 43.2 high for a font size of 36 and as wide as the tab.
        tab._caption.rectTransform.sizeDelta = new Vector2(width, CaptionSize * 1.2f);
        tab._caption.rectTransform.anchoredPosition = CaptionPosition;
        return tab;
    }
}
