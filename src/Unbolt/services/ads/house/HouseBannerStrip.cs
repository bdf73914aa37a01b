/*
 * Keeps at most one banner per slot in s_shown, the state that Show, Hide and isShowing share.
 * Show makes a canvas, attaches this behaviour to it and has Build lay out the next pitch on a
 * clickable strip. Hide destroys that canvas object with everything under it and empties the slot,
 * so a later Show builds a new banner with a new pitch.
 */
using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.Services.Ads.House;

/// <summary>
/// The house banner: a strip along the bottom edge, <see cref="Height"/> reference pixels tall,
/// above every panel. Screens that keep a bar at the bottom move it up by that height while a
/// banner is loaded.
/// </summary>
public sealed class HouseBannerStrip : Behaviour
{
    public const float Height = 150;

    private static readonly EngineLocal<HouseBannerStrip?> s_shown = new();

    private static HouseBannerStrip? _shown
    {
        get => s_shown.Value;
        set => s_shown.Value = value;
    }

    public static bool isShowing => _shown != null;

    public static void Show(Action onClicked)
    {
        // While a banner is up, a second call changes nothing: its onClicked is dropped and no
        // pitch is taken.
        if (_shown != null) return;
        var canvas = HouseAdUi.Root("HouseBanner", HouseAdUi.BannerOrder);
        _shown = canvas.gameObject.AddComponent<HouseBannerStrip>();
        _shown.Build(HouseAdPitch.Next(), onClicked);
    }

    public static void Hide()
    {
        if (_shown == null) return;
        Destroy(_shown.gameObject);
        _shown = null;
    }

    private void Build(HouseAdPitch pitch, Action onClicked)
    {
        var strip = UiObject.Create<Image>("Strip", transform);
        strip.color = pitch.accent;
        strip.gameObject.AddComponent<Button>().onClick.AddListener(onClicked);
        var rt = strip.rectTransform;
        // The anchors span the parent's bottom edge, so a sizeDelta x of 0 means full width and y
        // is the height itself.
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = new Vector2(1, 0);
        rt.pivot = new Vector2(0.5f, 0);
        rt.sizeDelta = new Vector2(0, Height);
        rt.anchoredPosition = Vector2.Zero;
        var tag = HouseAdUi.Box(strip.transform, "Tag", new Vector2(96, 60), new Vector2(-460, 0), HouseAdUi.Paper, HouseAdPictures.Button);
        HouseAdUi.Label(tag.transform, "TagText", "AD", 34, new Vector2(0, 3), HouseAdUi.Ink, 96);
        HouseAdUi.Label(strip.transform, "Title", pitch.title, 50, new Vector2(-20, 24), HouseAdUi.Paper, 700);
        HouseAdUi.Label(strip.transform, "Line", pitch.line, 34, new Vector2(-20, -34), HouseAdUi.Muted, 700);
        var art = HouseAdUi.Box(strip.transform, "Art", new Vector2(130, 130), new Vector2(450, 0), Color.white.WithAlpha(0f));
        // Takes the last picture of the pitch, so art must hold at least one.
        HouseAdUi.Piece(art.transform, pitch.art[^1].Fitted(110f));
    }
}
