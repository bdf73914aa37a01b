namespace Unbolt.Data;

/// <summary>Which lanes of one reward-track step have been claimed.</summary>
public sealed class ClaimProgressionReward
{
    public bool claimedNormal;
    public bool claimedVip;
}
