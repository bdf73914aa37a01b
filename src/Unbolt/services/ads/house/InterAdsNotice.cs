using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.Services.Ads.House;

/// <summary>
/// The short notice before an interstitial: a count that starts at the given delay, goes down once
/// a second, and when it drops below zero closes the notice and runs the continuation. With delay 1
/// the player reads "Ad in 2 seconds" and the ad comes about two seconds later.
/// </summary>
public sealed class InterAdsNotice : Behaviour
{
    private Action? _onClose;
    private Text _label = null!;
    private int _count;
    private float _untilNextStep;

    private static readonly EngineLocal<InterAdsNotice?> s_current = new();

    public static InterAdsNotice? current
    {
        get => s_current.ValueOr(null);
        private set => s_current.Value = value;
    }

    public string message => _label.text;

    public static InterAdsNotice Show(Action onClose, int delay)
    {
        var canvas = HouseAdUi.Root("InterAdsNotice", HouseAdUi.NoticeOrder);
        var notice = canvas.gameObject.AddComponent<InterAdsNotice>();
        notice._onClose = onClose;
        notice._count = delay;
        notice._untilNextStep = 1;
        notice.Build();
        current = notice;
        return notice;
    }

    protected override void Update()
    {
        _untilNextStep -= Time.unscaledDeltaTime;
        if (_untilNextStep > 0) return;
        _untilNextStep += 1;
        _count--;
        if (_count < 0)
        {
            Finish();
            return;
        }
        _label.text = MessageFor(_count);
    }

    private void Finish()
    {
        var onClose = _onClose;
        _onClose = null;
        if (current == this) current = null;
        Destroy(gameObject);
        onClose?.Invoke();
    }

    private static string MessageFor(int count) => count == 0 ? "Ad in 1 second" : $"Ad in {count + 1} seconds";

    private void Build()
    {
        HouseAdUi.Cover(transform, "Blocker", Color.clear, blocks: true);
        var panel = HouseAdUi.Box(transform, "Panel", new Vector2(720, 260), Vector2.Zero, HouseAdUi.Paper).transform;
        _label = HouseAdUi.Label(panel, "Message", MessageFor(_count), 64, new Vector2(0, 30), HouseAdUi.Ink, 700);
        HouseAdUi.Label(panel, "Why", "Ads keep Unbolt free", 36, new Vector2(0, -60), HouseAdUi.Ink.WithAlpha(0.7f), 700);
    }
}
