using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.Gameplay;

/// <summary>
/// A small hand cursor over the board: from the first touch of the board on, it follows the pointer
/// there in place of the system pointer and presses in on every touch. Over buttons, cards and
/// popups the system pointer shows instead, and it comes back for good when the hand goes. The hand
/// is drawn smaller than a bolt head's spacing, its fingertip at the pointer, so it never hides the
/// bolt it points at.
/// </summary>
public sealed class HandMouse : Behaviour
{
    public const float PressScale = 0.8f;
    public const float PressTime = 0.1f;
    public const float HandPixels = 84f;

    private RectTransform _spriteMouse = null!;
    private Ease _ease = Ease.OutQuad;
    private Tween? _tweenScale;
    private bool _touched;

    private static readonly EngineLocal<HandMouse?> s_instance = new();

    public static HandMouse? Instance
    {
        get => s_instance.ValueOr(null);
        private set => s_instance.Value = value;
    }

    public RectTransform SpriteMouse => _spriteMouse;

    public static HandMouse Create(Sprite hand)
    {
        var canvas = UiObject.Create<Canvas>("HandMouseCanvas");
        canvas.sortingOrder = 200;
        var picture = UiObject.Create<Image>("HandMouse", canvas.transform);
        picture.sprite = hand;
        picture.raycastTarget = false;
        var rect = picture.rectTransform;
        rect.anchorMin = rect.anchorMax = Vector2.Zero;
        rect.pivot = hand.pivot;
        rect.sizeDelta = new Vector2(HandPixels, HandPixels * hand.size.Y / hand.size.X);
        picture.gameObject.SetActive(false);
        var handMouse = canvas.gameObject.AddComponent<HandMouse>();
        handMouse._spriteMouse = rect;
        return handMouse;
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        _tweenScale?.Kill();
        if (Engine.HasCurrent) Cursor.visible = true;
        if (Instance == this) Instance = null;
    }

    protected override void Update()
    {
        var overBoard = !EventSystem.current.IsPointerOverGameObject();
        if (overBoard && Input.GetMouseButtonDown(0)) Press();
        var pointer = Input.mousePosition;
        _spriteMouse.anchoredPosition = new Vector2(pointer.X, pointer.Y);
        ShowHand(_touched && overBoard);
    }

    private void ShowHand(bool shown)
    {
        Cursor.visible = !shown;
        if (_spriteMouse.gameObject.activeSelf != shown) _spriteMouse.gameObject.SetActive(shown);
    }

    private void Press()
    {
        _touched = true;
        _spriteMouse.localScale = Vector3.One;
        _tweenScale?.Kill();
        _tweenScale = DOTween.Sequence()
            .Append(_spriteMouse.DOScale(PressScale, PressTime).SetEase(_ease))
            .Append(_spriteMouse.DOScale(1f, PressTime).SetEase(_ease));
    }
}
