using Unbolt.Foundation;

namespace Unbolt.Features.Daily;

/// <summary>Sits on the animated gift and hands its box-open moment to the chest button.</summary>
public sealed class DailyTaskRewardButtonEventAnim : KvBehaviour
{
    private DailyTaskRewardButton _dailyTaskRewardButton = null!;

    public void Setup(DailyTaskRewardButton button) => _dailyTaskRewardButton = button;

    public void AnimEventBoxOpen() => _dailyTaskRewardButton.AnimEventBoxOpen();
}
