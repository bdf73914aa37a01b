using Unbolt.Features.Daily;
using Unbolt.Foundation;
using Unbolt.Gameplay;
using Unbolt.UI;

namespace Unbolt.Screens;

/// <summary>Where the puzzle hands over when a level ends: the victory screen, the revive offer, the give-up popup.</summary>
public sealed class LevelEndFlow : KvBehaviour, ILevelEndFlow
{
    public bool IsShowingRevive => PopupRevive.Instance != null;

    public bool IsShowingLose => PopupSuccessLose.Instance != null;

    public void ShowVictory()
    {
        PopupDailyChallenge.RecordWin();
        ScreenVictory.Show();
    }

    public void ShowRevive() => PopupRevive.Show();

    public void ShowLose() => PopupSuccessLose.Show(UiPanelType.None);
}
