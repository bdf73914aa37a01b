using System.Numerics;
using Unbolt.Features.Daily;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Features.Events;

/// <summary>The home screen's way to the tournament: a trophy, the time left and a red dot while a reward waits.</summary>
public sealed class ButtonTournament : KvBehaviour
{
    private Text _textTime = null!;
    private GameObject _notif = null!;

    public string TimerText => _textTime.text;

    public bool NotifShown => _notif.activeSelf;

    protected override void OnEnable()
    {
        UpdateTimer();
        Evm.OnEverySecondTick.AddListener(UpdateTimer);
    }

    protected override void OnDisable() => Evm.OnEverySecondTick.RemoveListener(UpdateTimer);

    /// <summary>On showing and each second: a tournament whose time is up starts again, and the dot and the time follow.</summary>
    public void UpdateTimer()
    {
        TournamentCtrl.CheckInitTournament();
        TournamentCtrl.CheckInitDataClaim();
        CheckNotif();
        SetTextTimer();
    }

    public void CheckNotif() => _notif.SetActive(TournamentCtrl.HaveItemClaimable);

    public void SetTextTimer() => _textTime.text = Utils.ToTimeFormat(TournamentCtrl.GetTimeExist);

    public void ShowProgressionTournament() => PopupTournamentProgressionReward.Show();

    /// <summary>The button at <paramref name="position"/> in the home screen's events row.</summary>
    public static ButtonTournament Create(Transform parent, Vector2 position)
    {
        const float diameter = FeatureEntryLook.Diameter;
        var face = ScreenLayout.Button(parent, nameof(ButtonTournament), "", new Vector2(diameter, diameter), position, ScreenLayout.Orange);
        var go = face.gameObject;
        go.SetActive(false);
        var button = go.AddComponent<ButtonTournament>();
        face.onClick.AddListener(button.ShowProgressionTournament);
        PanelLayout.Picture(face.transform, "Icon", LeaderboardPictures.Trophy, new Vector2(112, 112), new Vector2(0, 10));
        button._textTime = FeatureEntryLook.Caption(face.transform, "", name: "TextTime");
        button._notif = FeatureEntryLook.Notif(face.transform);
        go.SetActive(true);
        return button;
    }
}
