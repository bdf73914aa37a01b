namespace Unbolt.Services.Ads.House;

/// <summary>
/// Interstitials or rewarded videos of the local network, by unit id: load one, ask whether one is
/// ready, show it. A shown ad is used up. Rewarded cards report the reward and the end of the video
/// when their countdown runs out; a card closed before that reports only the close.
/// </summary>
public sealed class HouseFullscreenAds
{
    private readonly HouseAdNetwork _network;
    private readonly HashSet<string> _ready = new();
    private readonly HashSet<string> _loading = new();

    public HouseFullscreenAds(HouseAdNetwork network, string format)
    {
        _network = network;
        this.format = format;
    }

    public string format { get; }

    public event Action<string>? onAdLoadEvent;
    public event Action<string, HouseAdError>? onAdLoadFailureEvent;
    public event Action<string>? onAdShowEvent;
    public event Action<string, HouseAdError>? onAdShowFailureEvent;
    public event Action<string>? onAdVideoStartEvent;
    public event Action<string>? onAdVideoEndEvent;
    public event Action<string>? onRewardEvent;
    public event Action<string>? onAdCloseEvent;
    public event Action<string>? onAdClickEvent;

    /// <summary>An ad went up on screen and earned what the settings say one of its format earns.</summary>
    public event Action<string, HouseAdValue>? onAdPaidEvent;

    private bool IsRewarded => format == HouseAdNetwork.FormatRewarded;

    /// <summary>Requests an ad for the unit; one request at a time per unit, none while one is ready.</summary>
    public void LoadAd(string unitId, IReadOnlyDictionary<string, string> extras)
    {
        if (!_network.initialized || _ready.Contains(unitId) || !_loading.Add(unitId)) return;
        _network.Record($"{format} load {unitId} extras={extras.Count} ({_network.AdKind})");
        _network.Answer(() => FinishLoad(unitId));
    }

    public bool HasAdReady(string unitId) => _ready.Contains(unitId);

    public void ShowAd(string unitId)
    {
        if (!_ready.Remove(unitId))
        {
            onAdShowFailureEvent?.Invoke(unitId, new HouseAdError("-1", "no ad ready"));
            return;
        }
        if (_network.settings.showFails)
        {
            _network.Record($"{format} show failed {unitId}");
            _network.Answer(() => onAdShowFailureEvent?.Invoke(unitId, new HouseAdError("-2", "the ad could not be shown")));
            return;
        }
        _network.Record($"{format} show {unitId}");
        HouseAdCard.Open(IsRewarded ? HouseAdCardKind.Rewarded : HouseAdCardKind.Interstitial, SecondsOnScreen(), new HouseAdCardEvents
        {
            onShown = () => Shown(unitId),
            onClicked = () => Clicked(unitId),
            onCountdownEnded = () => CountdownEnded(unitId),
            onClosed = watched => Closed(unitId, watched),
        });
    }

    private float SecondsOnScreen() => IsRewarded ? _network.settings.rewardedSeconds : _network.settings.interstitialSeconds;

    private void FinishLoad(string unitId)
    {
        _loading.Remove(unitId);
        if (_network.Fills(format))
        {
            _ready.Add(unitId);
            _network.Record($"{format} loaded {unitId}");
            onAdLoadEvent?.Invoke(unitId);
            return;
        }
        var error = _network.NoFill();
        _network.Record($"{format} no fill {unitId} code={error.code}");
        onAdLoadFailureEvent?.Invoke(unitId, error);
    }

    private void Shown(string unitId)
    {
        onAdShowEvent?.Invoke(unitId);
        onAdPaidEvent?.Invoke(unitId, new HouseAdValue("USD", IsRewarded ? _network.settings.rewardedPaidMicros : _network.settings.interstitialPaidMicros));
        if (IsRewarded) onAdVideoStartEvent?.Invoke(unitId);
    }

    private void Clicked(string unitId)
    {
        _network.Record($"{format} clicked {unitId}");
        onAdClickEvent?.Invoke(unitId);
    }

    private void CountdownEnded(string unitId)
    {
        if (!IsRewarded) return;
        _network.Record($"{format} reward {unitId}");
        onRewardEvent?.Invoke(unitId);
        onAdVideoEndEvent?.Invoke(unitId);
    }

    private void Closed(string unitId, bool watched)
    {
        _network.Record($"{format} closed {unitId} watched={watched}");
        onAdCloseEvent?.Invoke(unitId);
    }
}
