namespace Unbolt.Services.Ads.House;

/// <summary>What a card reports to the ad that opened it.</summary>
public sealed class HouseAdCardEvents
{
    public Action? onShown;

    /// <summary>The player tapped the advertised feature.</summary>
    public Action? onClicked;

    /// <summary>The countdown ran out: the ad was watched to its end.</summary>
    public Action? onCountdownEnded;

    /// <summary>The card was closed; true when its countdown had run out first.</summary>
    public Action<bool>? onClosed;
}
