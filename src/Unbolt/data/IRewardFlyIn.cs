using Unbolt.Platform;

namespace Unbolt.Data;

/// <summary>
/// The fly-in effect of granted coins and items: one icon per share, flying from the birth point;
/// each icon calls <c>land</c> with its share when it arrives.
/// </summary>
public interface IRewardFlyIn
{
    void Play(RewardType rewardType, IReadOnlyList<int> shares, Transform? birth, float interval, Action<int> land);
}
