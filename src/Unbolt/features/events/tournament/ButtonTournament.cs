using System.Numerics;
using Unbolt.Foundation;
using Unbolt.Platform;

namespace Unbolt.Features.Events;

/// <summary>The home screen's way to the tournament: a trophy, the time left and a red dot while a reward waits.</summary>
public sealed class ButtonTournament : EventEntryButton
{
    private Text _textTime = null!;

    public string TimerText => _textTime.text;

    /// <summary>On showing and each second: a tournament whose time is up starts again, and the dot and the time follow.</summary>
    public void UpdateTimer()
    {
        TournamentCtrl.CheckInitTournament();
        TournamentCtrl.CheckInitDataClaim();
        CheckNotif();
        SetTextTimer();
    }

    public void CheckNotif() => ShowNotif(TournamentCtrl.HaveItemClaimable);

    public void SetTextTimer() => _textTime.text = Utils.ToTimeFormat(TournamentCtrl.GetTimeExist);

    public void ShowProgressionTournament() => PopupTournamentProgressionReward.Show();

    protected override void Refresh() => UpdateTimer();

    /// <summary>The button at <paramref name="position"/> in the home screen's events row.</summary>
    public static ButtonTournament Create(Transform parent, Vector2 position)
    {
        var (button, caption) = Build<ButtonTournament>(parent, position, LeaderboardPictures.Trophy, 112, 10, "", b => b.ShowProgressionTournament, "TextTime");
        button._textTime = caption;
        button.gameObject.SetActive(true);
        return button;
    }
}
