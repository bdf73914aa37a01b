namespace Unbolt.Services.Ads.House;

/// <summary>Why the local network could not load or show an ad.</summary>
public sealed record HouseAdError(string code, string message);
