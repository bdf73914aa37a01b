/*
 * Tracks banner loads by unit id and drives the one strip that all units share. A load passes
 * through the loading set while its answer is pending and, if it fills, puts the unit in the
 * loaded set, which ShowAd requires. Outcomes, impressions, earnings and clicks are reported
 * through events that carry the unit id.
 */
namespace Unbolt.Services.Ads.House;

/// <summary>The local network's banner, by unit id: load it, show it at the bottom, hide it.</summary>
public sealed class HouseBannerAds
{
    private readonly HouseAdNetwork _network;
    /// <summary>
    /// Units are only added, so one that has filled can be shown again after hiding, even if a
    /// later load finds no fill.
    /// </summary>
    private readonly HashSet<string> _loaded = new();
    private readonly HashSet<string> _loading = new();

    public HouseBannerAds(HouseAdNetwork network) => _network = network;

    public event Action<string>? onAdLoadEvent;
    public event Action<string, HouseAdError>? onAdLoadFailureEvent;
    public event Action<string>? onAdImpressEvent;
    public event Action<string>? onAdClickEvent;

    /// <summary>A banner went up and earned what the settings say one banner impression earns.</summary>
    public event Action<string, HouseAdValue>? onAdPaidEvent;

    public void LoadAd(string unitId, IReadOnlyDictionary<string, string> extras)
    {
        // Before the network has started, or while the same unit is loading, the call is dropped
        // without an event. The start check comes first, so an early call does not mark the unit
        // as loading.
        if (!_network.initialized || !_loading.Add(unitId)) return;
        _network.Record($"banner load {unitId} extras={extras.Count} ({_network.AdKind})");
        _network.Answer(() => FinishLoad(unitId));
    }

    /// <summary>Shows a loaded banner along the bottom edge; an unloaded unit shows nothing.</summary>
    public void ShowAd(string unitId)
    {
        // While a strip is up, another call does nothing, so it adds no second impression or
        // payment.
        if (!_loaded.Contains(unitId) || HouseBannerStrip.isShowing) return;
        HouseBannerStrip.Show(() => Clicked(unitId));
        _network.Record($"banner show {unitId}");
        onAdImpressEvent?.Invoke(unitId);
        onAdPaidEvent?.Invoke(unitId, new HouseAdValue("USD", _network.settings.bannerPaidMicros));
    }

    public void HideAd(string unitId)
    {
        // Hiding with no strip up writes nothing to the journal.
        if (!HouseBannerStrip.isShowing) return;
        HouseBannerStrip.Hide();
        _network.Record($"banner hide {unitId}");
    }

    private void Clicked(string unitId)
    {
        _network.Record($"banner clicked {unitId}");
        onAdClickEvent?.Invoke(unitId);
    }

    private void FinishLoad(string unitId)
    {
        // Cleared before the events are raised, so a handler can call LoadAd for the same unit at
        // once without being turned away as a duplicate.
        _loading.Remove(unitId);
        if (_network.Fills(HouseAdNetwork.FormatBanner))
        {
            _loaded.Add(unitId);
            _network.Record($"banner loaded {unitId}");
            onAdLoadEvent?.Invoke(unitId);
            return;
        }
        var error = _network.NoFill();
        _network.Record($"banner no fill {unitId} code={error.code}");
        onAdLoadFailureEvent?.Invoke(unitId, error);
    }
}
