using System.Numerics;
using Unbolt.Platform;
using Unbolt.Screens;

namespace Unbolt.Features.Daily;

/// <summary>The home screen's way to the task list: locked below its level, with a red dot while a task can be claimed.</summary>
public sealed class DailyTaskButton : LockedEntryButton
{
    protected override int UnlockLevel => DailyTaskCtrl.UnlockLevel;

    /// <summary>The red dot, while a task can be claimed and the button is open.</summary>
    public override void UpdateNotif() => ShowNotif(PopupDailyTask.CanReward && !Locked);

    public override void OpenPopup() => PopupDailyTask.Show();

    /// <summary>The button at <paramref name="position"/> in a side column of the home screen.</summary>
    public static DailyTaskButton Create(Transform parent, Vector2 position)
    {
        var (button, _) = Build<DailyTaskButton>(parent, position, ScreenLayout.Blue, DailyTaskPictures.Board, 104, 8, "Tasks");
        button.gameObject.SetActive(true);
        return button;
    }
}
