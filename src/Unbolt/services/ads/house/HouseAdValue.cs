namespace Unbolt.Services.Ads.House;

/// <summary>What one impression earned, in millionths of the currency unit.</summary>
public sealed record HouseAdValue(string currencyCode, long valueMicros);
