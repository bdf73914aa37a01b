/*
 * Wraps the platform button so that showing, hiding and pressing go through an optional animation,
 * and still work when none is assigned.
 */
using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.UI;

/// <summary>The game's button: shows and hides with its animation, and hands presses to it.</summary>
public sealed class KvButton : Button
{
    public ButtonAnim? buttonAnim;

    public void Show(bool instant)
    {
        gameObject.SetActive(true);
        // Without an animation the scale is set outright, so one left by an earlier animation does
        // not stay.
        if (!instant && buttonAnim != null) buttonAnim.ShowAnim(null);
        else transform.localScale = Vector3.One;
    }

    public void Hide(bool instant)
    {
        if (instant || buttonAnim == null)
        {
            gameObject.SetActive(false);
            return;
        }
        // The object stays active until the animation calls back, since deactivating it now would
        // hide it at once.
        buttonAnim.HideAnim(() => gameObject.SetActive(false));
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (buttonAnim != null) buttonAnim.OnPointerDown(eventData);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        if (buttonAnim != null) buttonAnim.OnPointerUp(eventData);
    }
}
