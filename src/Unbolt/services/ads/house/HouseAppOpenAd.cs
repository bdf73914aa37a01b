/*
 * Load asks the network for an ad and, after its delay, hands back either a new ad or an error.
 * Show then opens the card, whose callbacks are passed on as this object's events. Subscribe
 * before calling Show, since events raised earlier are not repeated. Each ad opens one card at
 * most, so another showing needs another Load.
 */
namespace Unbolt.Services.Ads.House;

/// <summary>One loaded app-open ad of the local network: shown once as a card over the starting game.</summary>
public sealed class HouseAppOpenAd
{
    private readonly HouseAdNetwork _network;
    private readonly string _unitId;
    /// <summary>
    /// Set just before the card opens and never cleared, which is what limits the ad to one
    /// showing.
    /// </summary>
    private bool _used;

    /// <summary>
    /// Private, so an ad can only come from a Load that filled.
    /// </summary>
    private HouseAppOpenAd(HouseAdNetwork network, string unitId)
    {
        _network = network;
        _unitId = unitId;
    }

    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<HouseAdError>? OnAdFullScreenContentFailed;
    public event Action? OnAdImpressionRecorded;
    public event Action<HouseAdValue>? OnAdPaid;

    /// <summary>Requests an ad; the answer carries the ad or, when nothing filled, the error.</summary>
    public static void Load(string unitId, Action<HouseAppOpenAd?, HouseAdError?> onLoaded)
    {
        var network = HouseAdNetwork.Instance!;
        network.Record($"app-open load {unitId} ({network.AdKind})");
        network.Answer(() =>
        {
            // The draw happens when the delay is over, so the network state and settings at answer
            // time decide, not those at the request.
            if (network.Fills(HouseAdNetwork.FormatAppOpen))
            {
                network.Record($"app-open loaded {unitId}");
                onLoaded(new HouseAppOpenAd(network, unitId), null);
                return;
            }
            var error = network.NoFill();
            network.Record($"app-open no fill {unitId} code={error.code}");
            onLoaded(null, error);
        });
    }

    public void Show()
    {
        // A refusal through showFails leaves the ad unused, so it can still be shown once that
        // setting is off.
        if (_used || _network.settings.showFails)
        {
            _network.Record($"app-open show failed {_unitId}");
            // Goes through the network's delay, so the failure arrives later, as a load answer
            // does.
            _network.Answer(() => OnAdFullScreenContentFailed?.Invoke(new HouseAdError("-2", _used ? "the ad was already shown" : "the ad could not be shown")));
            return;
        }
        _used = true;
        _network.Record($"app-open show {_unitId}");
        HouseAdCard.Open(HouseAdCardKind.AppOpen, _network.settings.appOpenSeconds, new HouseAdCardEvents
        {
            onShown = Opened,
            onClosed = _ => Closed(),
        });
    }

    private void Opened()
    {
        OnAdFullScreenContentOpened?.Invoke();
        OnAdImpressionRecorded?.Invoke();
        // Paid comes last, after opened and impression. The amount is in millionths: the default
        // 12000 reports 0.012 USD.
        OnAdPaid?.Invoke(new HouseAdValue("USD", _network.settings.appOpenPaidMicros));
    }

    private void Closed()
    {
        _network.Record($"app-open closed {_unitId}");
        OnAdFullScreenContentClosed?.Invoke();
    }
}
