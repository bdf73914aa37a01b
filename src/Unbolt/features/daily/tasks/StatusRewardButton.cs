namespace Unbolt.Features.Daily;

/// <summary>The three looks of a weekly quest chest.</summary>
public enum StatusRewardButton
{
    NotClaimable = 0,
    Claimable = 1,
    Claimed = 2,
}
