/*
 * Plays an endless tap at a world position. The root object carries the position and the shown or
 * hidden state, while the picture beneath it moves and shrinks locally, so the tap looks the same
 * wherever the root is put. OnHandTut starts a pair of tweens and OffHandTut ends them; both go
 * through Kill, so two pairs never run at once.
 */
using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.Gameplay;

/// <summary>The pointing hand of the first level: its fingertip taps on a bolt over and over until it is sent elsewhere or hidden.</summary>
public sealed class TutorialHand : Behaviour
{
    public const float TapLift = 0.35f;
    public const float TapTime = 0.45f;
    public const float PressScale = 0.9f;

    private Transform _spriteHand = null!;
    private Tween? _tweenTap;
    private Tween? _tweenPress;

    public bool IsShowing => gameObject.activeSelf;

    public static TutorialHand Create(Sprite hand, string sortingLayerName)
    {
        var root = new GameObject("TutorialHand");
        var picture = new GameObject("Hand", root.transform).AddComponent<SpriteRenderer>();
        picture.sprite = hand;
        picture.sortingLayerName = sortingLayerName;
        var tutorialHand = root.AddComponent<TutorialHand>();
        tutorialHand._spriteHand = picture.transform;
        root.SetActive(false);
        return tutorialHand;
    }

    /// <summary>Shows the hand with its fingertip on <paramref name="position"/>.</summary>
    public void OnHandTut(Vector3 position)
    {
        gameObject.SetActive(true);
        transform.position = new Vector3(position.X, position.Y, 0f);
        Kill();
        // A killed tween leaves the picture in mid-tap, so both start values are set again. From
        // -0.35 the hand rises to 0 in 0.45 s while shrinking to 0.9, then goes back the same way:
        // 0.9 s for a full tap.
        _spriteHand.localPosition = new Vector3(0f, -TapLift, 0f);
        _spriteHand.localScale = Vector3.One;
        _tweenTap = _spriteHand.DOLocalMoveY(0f, TapTime).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        _tweenPress = _spriteHand.DOScale(PressScale, TapTime).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    public void OffHandTut()
    {
        Kill();
        gameObject.SetActive(false);
    }

    private void Kill()
    {
        _tweenTap?.Kill();
        _tweenPress?.Kill();
        _tweenTap = _tweenPress = null;
    }

    /// <summary>
    /// Endless loops do not finish by themselves, so they are ended with the object.
    /// </summary>
    protected override void OnDestroy() => Kill();
}
