namespace Unbolt.Services.Ads;

/// <summary>The mediation the ad manager talks through; only <see cref="Topon"/> has a controller.</summary>
public enum AdsNetwork
{
    Max = 0,
    IronSource = 1,
    Topon = 2,
}
