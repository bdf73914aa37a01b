/*
 * Puts one short message on a canvas of its own and removes it when its time is up. Show destroys
 * the notice still up, builds the new one and stores it in current; Update then counts its time
 * down.
 */
using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.Services.Ads.House;

/// <summary>A one-line message that shows for a few seconds over everything and lets taps through.</summary>
public sealed class AdsNotice : Behaviour
{
    public const string NoInternetMessage = "No internet connection. Please try again.";

    private float _remaining;

    private static readonly EngineLocal<AdsNotice?> s_current = new();

    public static AdsNotice? current
    {
        get => s_current.ValueOr(null);
        private set => s_current.Value = value;
    }

    public string message { get; private set; } = "";

    public static AdsNotice Show(string message, float duration)
    {
        if (current != null) Destroy(current.gameObject);
        var canvas = HouseAdUi.Root("AdsNotice", HouseAdUi.ToastOrder);
        var notice = canvas.gameObject.AddComponent<AdsNotice>();
        notice.message = message;
        notice._remaining = duration;
        var panel = HouseAdUi.Box(canvas.transform, "Panel", new Vector2(980, 150), new Vector2(0, -300), HouseAdUi.Ink.WithAlpha(0.92f)).transform;
        HouseAdUi.Label(panel, "Message", message, 42, Vector2.Zero, HouseAdUi.Paper, 960);
        current = notice;
        return notice;
    }

    protected override void Update()
    {
        // Unscaled time lets the notice run out even while game time is paused.
        _remaining -= Time.unscaledDeltaTime;
        if (_remaining > 0) return;
        // Show may already have put a newer notice in current, and an old one running out must not
        // clear that entry.
        if (current == this) current = null;
        Destroy(gameObject);
    }
}
