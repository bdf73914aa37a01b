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
        var back = PanelLayout.Picture(face, "CaptionBack", ScreenPictures.Pill, new Vector2(170, 52), new Vector2(0, -diameter / 2f - 10));
        back.color = PanelLayout.Ink;
        return PanelLayout.Label(back.transform, "Timer", "", 32, new Vector2(170, 52), new Vector2(0, 2), Color.white);
    }

    public static GameObject Notif(Transform face, float diameter)
    {
        var notif = PanelLayout.Picture(face, "Notif", ScreenPictures.Disc, new Vector2(46, 46), new Vector2(diameter / 2f - 14, diameter / 2f - 14));
        notif.color = ScreenLayout.Red;
        return notif.gameObject;
    }
}
