/*
 * Outlines the focused target with one of two images on a canvas of its own. Create makes both
 * hidden, Show picks one and fits it to the target, Hide turns both off, and Update pulses their
 * scale while one shows. Show places the outline once, so it has to be called again when the
 * target moves.
 */
using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.Screens;

/// <summary>
/// The visible keyboard focus: a glowing outline over everything but the loading overlay, round on
/// a bolt and rounded-square on a button, gently breathing so the eye finds it. It never takes a tap.
/// </summary>
public sealed class FocusFrame : Behaviour
{
    public const int SortingOrder = 390;
    public const float Margin = 12f;
    public const float BreathSeconds = 1.1f;
    public const float BreathScale = 0.05f;

    private Image _ring = null!;
    private Image _frame = null!;

    public bool Showing => _ring.gameObject.activeSelf || _frame.gameObject.activeSelf;

    public static FocusFrame Create(Transform parent)
    {
        var canvas = UiObject.Create<Canvas>("KeyFocusCanvas", parent);
        canvas.sortingOrder = SortingOrder;
        var frame = canvas.gameObject.AddComponent<FocusFrame>();
        frame._ring = Part(canvas, "FocusRing", ScreenPictures.FocusRing, Image.Type.Simple);
        frame._frame = Part(canvas, "FocusFrame", ScreenPictures.FocusFrame, Image.Type.Sliced);
        return frame;
    }

    public void Show(FocusTarget target)
    {
        var shown = target.round ? _ring : _frame;
        var other = target.round ? _frame : _ring;
        other.gameObject.SetActive(false);
        shown.gameObject.SetActive(true);
        var rect = shown.rectTransform;
        rect.anchoredPosition = target.centre;
        // The ring goes by the longer side: a 50 by 50 bolt gives 50 * 1.28 + 12 = 76. The frame
        // adds Margin on each side: 200 by 100 becomes 224 by 124.
        var side = target.round ? MathF.Max(target.size.X, target.size.Y) * 1.28f + Margin : 0f;
        rect.sizeDelta = target.round ? new Vector2(side, side) : target.size + new Vector2(2f * Margin, 2f * Margin);
    }

    public void Hide()
    {
        _ring.gameObject.SetActive(false);
        _frame.gameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!Showing) return;
        // Swings between 0.95 and 1.05 once every 1.1 seconds; unscaled time keeps it moving while
        // the time scale is 0.
        var breath = 1f + BreathScale * MathF.Sin(Time.unscaledTime * MathF.Tau / BreathSeconds);
        _ring.rectTransform.localScale = _frame.rectTransform.localScale = new Vector3(breath, breath, 1f);
    }

    private static Image Part(Canvas canvas, string name, Sprite sprite, Image.Type type)
    {
        var image = UiObject.Create<Image>(name, canvas.transform);
        image.sprite = sprite;
        image.type = type;
        // Must stay out of raycasts: FocusTargets accepts a button only when it is the topmost hit
        // at its centre, and a bolt only when nothing is hit.
        image.raycastTarget = false;
        var rect = image.rectTransform;
        // Anchored at the bottom left so a target's centre, y up, serves directly as
        // anchoredPosition.
        rect.anchorMin = rect.anchorMax = Vector2.Zero;
        rect.pivot = new Vector2(0.5f, 0.5f);
        image.gameObject.SetActive(false);
        return image;
    }
}
