using System.Numerics;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Features.Daily;

/// <summary>The home screen's way to the calendar of daily challenges, with a red dot while today's challenge or a chest waits.</summary>
public sealed class DailyChallengeButton : KvBehaviour
{
    private const float Diameter = FeatureEntryLook.Diameter;

    private GameObject _notif = null!;

    public bool NotifShown => _notif.activeSelf;

    /// <summary>The home screen is showing: a challenge started from the calendar has ended, won or not.</summary>
    protected override void OnEnable()
    {
        CalendarChallengeCtrl.EndChallenge();
        Evm.OnEverySecondTick.AddListener(UpdateNotif);
        UpdateNotif();
    }

    protected override void OnDisable() => Evm.OnEverySecondTick.RemoveListener(UpdateNotif);

    public void UpdateNotif() =>
        _notif.SetActive(CalendarChallengeCtrl.HasSomethingToDo(Gm.data.user, Cfg.gameCfg.extraFeatureConfig.rewardPoints, Clock.Now));

    public void OpenDailyChallengePopup() => PopupDailyChallenge.Show();

    /// <summary>The button at <paramref name="position"/> in a side column of the home screen.</summary>
    public static DailyChallengeButton Create(Transform parent, Vector2 position)
    {
        var face = ScreenLayout.Button(parent, nameof(DailyChallengeButton), "", new Vector2(Diameter, Diameter), position, ScreenLayout.Blue);
        var go = face.gameObject;
        go.SetActive(false);
        var button = go.AddComponent<DailyChallengeButton>();
        face.onClick.AddListener(button.OpenDailyChallengePopup);
        PanelLayout.Picture(face.transform, "Icon", CalendarPictures.MonthPage, new Vector2(108, 108), new Vector2(0, 8));
        FeatureEntryLook.Caption(face.transform, "Challenge", width: 190, fontSize: 30);
        button._notif = FeatureEntryLook.Notif(face.transform);
        go.SetActive(true);
        return button;
    }
}
