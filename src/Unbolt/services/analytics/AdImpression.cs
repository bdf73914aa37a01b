namespace Unbolt.Services.Analytics;

/// <summary>One ad impression as the ad network reports it, with what it earned in currency units.</summary>
public sealed record AdImpression(string AdFormat, string AdUnitIdentifier, string CountryCode, string NetworkName, string Placement, double Revenue);
