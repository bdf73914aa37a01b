using System.Numerics;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.UI;

namespace Unbolt.Screens;

/// <summary>One tab of the main screen's bar: its face and a lifted, larger icon when selected.</summary>
public sealed class ButtonNavbarMainScreen : KvBehaviour
{
    public const string Select = "Select";
    private static readonly Vector3 SelectedScale = new(1.25f, 1.25f, 1f);

    private Image _background = null!;
    private Color _backGroundSelected;
    private Color _backGroundUnSelected;
    private RectTransform _icon = null!;
    private Vector2 _posIconMoveStart;
    private Vector2 _posIconMoveTo;
    private Vector3 _iconScaleStart = Vector3.One;
    private Vector3 _iconScaleTo = Vector3.One;
    private Tween? _tweenMoveIcon;
    private Tween? _tweenScaleIconX;
    private Tween? _tweenScaleIconY;

    public bool IsSelected { get; private set; }

    public KvButton Button { get; private set; } = null!;

    public void OnSelect(bool instant)
    {
        IsSelected = true;
        _background.color = _backGroundSelected;
        MoveIcon(_posIconMoveTo, instant);
        ScaleIcon(_iconScaleTo, instant);
    }

    public void OnDeselect(bool instant)
    {
        IsSelected = false;
        _background.color = _backGroundUnSelected;
        MoveIcon(_posIconMoveStart, instant);
        ScaleIcon(_iconScaleStart, instant);
    }

    public void MoveIcon(Vector2 target, bool instant)
    {
        _tweenMoveIcon?.Kill();
        if (instant) _icon.anchoredPosition = target;
        else _tweenMoveIcon = _icon.DOAnchorPos(target, 0.2f).SetUpdate(true);
    }

    public void ScaleIcon(Vector3 scaleTo, bool instant)
    {
        _tweenScaleIconX?.Kill();
        _tweenScaleIconY?.Kill();
        if (instant)
        {
            _icon.localScale = scaleTo;
            return;
        }
        _tweenScaleIconX = _icon.DOScaleX(scaleTo.X, 0.2f).SetEase(Ease.OutBack).SetUpdate(true);
        _tweenScaleIconY = _icon.DOScaleY(scaleTo.Y, 0.2f).SetEase(Ease.OutQuad).SetUpdate(true);
    }

    public static ButtonNavbarMainScreen Create(Transform parent, string name, Sprite icon, string caption, Vector2 position, float width)
    {
        var button = ScreenLayout.Button(parent, name, "", new Vector2(width, 170), position, Color.white);
        var tab = button.gameObject.AddComponent<ButtonNavbarMainScreen>();
        tab.Button = button;
        tab._background = button.GetComponent<Image>()!;
        tab._backGroundSelected = ScreenLayout.Gold;
        tab._backGroundUnSelected = Color.FromHex("#3B4A86");
        tab._posIconMoveStart = Vector2.Zero;
        tab._posIconMoveTo = new Vector2(0, 22);
        tab._iconScaleTo = SelectedScale;
        tab._icon = PanelLayout.Picture(button.transform, "Icon", icon, new Vector2(100, 100), Vector2.Zero).rectTransform;
        PanelLayout.Label(button.transform, "Caption", caption, 36, new Vector2(width, 50), new Vector2(0, -58), Color.white);
        return tab;
    }
}
