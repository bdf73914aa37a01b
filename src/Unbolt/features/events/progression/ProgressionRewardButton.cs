using System.Numerics;
using Unbolt.Platform;
using Unbolt.Screens;

namespace Unbolt.Features.Events;

/// <summary>The home screen's way to the progression track, with a red dot while a reached reward waits.</summary>
public sealed class ProgressionRewardButton : EventEntryButton
{
    public void UpdateNotif() => ShowNotif(ProgressionRewardCtrl.HaveItemClaimable);

    public void ButtonShowProgression() => MainScreen.Instance?.ShowLevelUpEvent();

    protected override void Refresh() => UpdateNotif();

    /// <summary>The button at <paramref name="position"/> in the home screen's events row.</summary>
    public static ProgressionRewardButton Create(Transform parent, Vector2 position)
    {
        var (button, _) = Build<ProgressionRewardButton>(parent, position, ProgressionPictures.Stairs, 104, 8, "Rewards", b => b.ButtonShowProgression);
        button.gameObject.SetActive(true);
        return button;
    }
}
