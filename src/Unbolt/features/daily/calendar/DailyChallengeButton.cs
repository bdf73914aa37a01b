using System.Numerics;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Features.Daily;

/// <summary>The home screen's way to the calendar of daily challenges, with a red dot while today's challenge or a chest waits.</summary>
public sealed class DailyChallengeButton : KvBehaviour
{
    private const float Diameter = 150f;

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
        var caption = PanelLayout.Picture(face.transform, "CaptionBack", ScreenPictures.Pill, new Vector2(190, 52), new Vector2(0, -Diameter / 2f - 10));
        caption.color = PanelLayout.Ink;
        PanelLayout.Label(caption.transform, "Caption", "Challenge", 30, new Vector2(190, 52), new Vector2(0, 2), Color.white);
        button._notif = PanelLayout.Picture(face.transform, "Notif", ScreenPictures.Disc, new Vector2(46, 46), new Vector2(Diameter / 2f - 14, Diameter / 2f - 14)).gameObject;
        button._notif.GetComponent<Image>()!.color = ScreenLayout.Red;
        go.SetActive(true);
        return button;
    }
}
