using System.Numerics;
using Unbolt.Platform;
using Unbolt.Screens;

namespace Unbolt.Features.Daily;

/// <summary>The home screen's way to the login calendar: locked below its level, with a red dot while a day can be claimed.</summary>
public sealed class DailyRewardButton : LockedEntryButton
{
    protected override int UnlockLevel => DailyRewardCtrl.UnlockLevel;

    /// <summary>The red dot, while a day can be claimed and the button is open.</summary>
    public override void UpdateNotif() => ShowNotif(PopupDailyReward.IsClaimable() && !Locked);

    public override void OpenPopup() => PopupDailyReward.Show();

    /// <summary>The button at <paramref name="position"/> in a side column of the home screen.</summary>
    public static DailyRewardButton Create(Transform parent, Vector2 position)
    {
        var (button, _) = Build<DailyRewardButton>(parent, position, ScreenLayout.Purple, DailyRewardPictures.Calendar, 104, 8, "Daily");
        button.gameObject.SetActive(true);
        return button;
    }
}
