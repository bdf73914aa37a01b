using System.Numerics;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Features.Daily;

/// <summary>
/// The look every entry button of the home screen's side columns shares: a round face in the
/// feature's colour, a caption pill under it, a red dot at its corner and, for a feature that opens
/// at a level, a grey locked face showing that level.
/// </summary>
public static class FeatureEntryLook
{
    public const float Diameter = 150f;
    private const float CaptionHeight = 52f;
    private const float NotifSize = 46f;

    /// <summary>The pill under the face and its text; a countdown or a count may replace the text later.</summary>
    public static Text Caption(Transform face, string text, string name = "Caption", float width = 170f, int fontSize = 32)
    {
        var back = PanelLayout.Picture(face, "CaptionBack", ScreenPictures.Pill, new Vector2(width, CaptionHeight), new Vector2(0, -Diameter / 2f - 10));
        back.color = PanelLayout.Ink;
        return PanelLayout.Label(back.transform, name, text, fontSize, new Vector2(width, CaptionHeight), new Vector2(0, 2), Color.white);
    }

    /// <summary>The red dot at the face's top-right corner, shown while something can be claimed.</summary>
    public static GameObject Notif(Transform face)
    {
        var notif = PanelLayout.Picture(face, "Notif", ScreenPictures.Disc, new Vector2(NotifSize, NotifSize), new Vector2(Diameter / 2f - 14, Diameter / 2f - 14));
        notif.color = ScreenLayout.Red;
        return notif.gameObject;
    }

    /// <summary>The grey face with a lock and "Lv N", laid over the feature's own face until level <paramref name="unlockLevel"/>.</summary>
    public static GameObject LockedFace(Transform face, int unlockLevel)
    {
        var locked = PanelLayout.Picture(face, "BackgroundLock", ScreenPictures.Pill, new Vector2(Diameter, Diameter), Vector2.Zero);
        locked.color = ScreenLayout.Grey;
        PanelLayout.Picture(locked.transform, "Lock", ScreenPictures.Lock, new Vector2(84, 84), new Vector2(0, 14));
        PanelLayout.Label(locked.transform, "Level", "Lv " + unlockLevel, 34, new Vector2(Diameter, 44), new Vector2(0, -46), Color.white);
        return locked.gameObject;
    }
}
