/*
 * Hangs a caption pill and a dot on a button face, placing both from its diameter, and returns the
 * part a caller changes later: the caption's text or the dot's object.
 */
using System.Numerics;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Features.Daily;

/// <summary>What the timed gifts' entry buttons share: the countdown under the face and the red dot.</summary>
public static class GiftButtonLook
{
    public static Text Caption(Transform face, float diameter)
    {
        // For a diameter of 140 the pill's centre is at -74, so its upper part overlaps the face.
        var back = PanelLayout.Picture(face, "CaptionBack", ScreenPictures.Pill, new Vector2(160, 44), new Vector2(0, -diameter / 2f - 4));
        back.color = PanelLayout.Ink;
        return PanelLayout.Label(back.transform, "Timer", "", 30, new Vector2(160, 44), new Vector2(0, 2), Color.white);
    }

    public static GameObject Notif(Transform face, float diameter)
    {
        // For a diameter of 140 the dot sits 58 right and 58 up from the centre.
        var notif = PanelLayout.Picture(face, "Notif", ScreenPictures.Disc, new Vector2(42, 42), new Vector2(diameter / 2f - 12, diameter / 2f - 12));
        notif.color = ScreenLayout.Red;
        return notif.gameObject;
    }
}
