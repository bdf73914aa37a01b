using System.Numerics;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Features.Daily;

/// <summary>The home screen's way to the task list: locked below its level, with a red dot while a task can be claimed.</summary>
public sealed class DailyTaskButton : KvBehaviour
{
    private const float Diameter = 150f;

    private GameObject _notif = null!;
    private GameObject _backgroundUnLock = null!;
    private GameObject _backgroundLock = null!;
    private KvButton _kvButton = null!;

    public bool NotifShown => _notif.activeSelf;

    public bool Locked => _backgroundLock.activeSelf;

    protected override void OnEnable()
    {
        Evm.OnEverySecondTick.AddListener(UpdateNotif);
        SetStatus(Gm.data.user.level < DailyTaskCtrl.UnlockLevel);
        UpdateNotif();
    }

    protected override void OnDisable() => Evm.OnEverySecondTick.RemoveListener(UpdateNotif);

    /// <summary>The red dot, while a task can be claimed and the button is open.</summary>
    public void UpdateNotif() => _notif.SetActive(PopupDailyTask.CanReward && !Locked);

    public void SetStatus(bool locked)
    {
        _backgroundLock.SetActive(locked);
        _backgroundUnLock.SetActive(!locked);
        _kvButton.interactable = !locked;
    }

    public void OpenPopup() => PopupDailyTask.Show();

    /// <summary>The button at <paramref name="position"/> in a side column of the home screen.</summary>
    public static DailyTaskButton Create(Transform parent, Vector2 position)
    {
        var face = ScreenLayout.Button(parent, nameof(DailyTaskButton), "", new Vector2(Diameter, Diameter), position, ScreenLayout.Blue);
        var go = face.gameObject;
        go.SetActive(false);
        var button = go.AddComponent<DailyTaskButton>();
        button._kvButton = face;
        face.onClick.AddListener(button.OpenPopup);
        var unlocked = PanelLayout.Group(face.transform, "BackgroundUnLock", new Vector2(Diameter, Diameter), Vector2.Zero);
        PanelLayout.Picture(unlocked, "Icon", DailyTaskPictures.Board, new Vector2(104, 104), new Vector2(0, 8));
        button._backgroundUnLock = unlocked.gameObject;
        var locked = PanelLayout.Picture(face.transform, "BackgroundLock", ScreenPictures.Pill, new Vector2(Diameter, Diameter), Vector2.Zero);
        locked.color = ScreenLayout.Grey;
        PanelLayout.Picture(locked.transform, "Lock", ScreenPictures.Lock, new Vector2(84, 84), new Vector2(0, 14));
        PanelLayout.Label(locked.transform, "Level", "Lv " + DailyTaskCtrl.UnlockLevel, 34, new Vector2(Diameter, 44), new Vector2(0, -46), Color.white);
        button._backgroundLock = locked.gameObject;
        var caption = PanelLayout.Picture(face.transform, "CaptionBack", ScreenPictures.Pill, new Vector2(170, 52), new Vector2(0, -Diameter / 2f - 10));
        caption.color = PanelLayout.Ink;
        PanelLayout.Label(caption.transform, "Caption", "Tasks", 32, new Vector2(170, 52), new Vector2(0, 2), Color.white);
        button._notif = PanelLayout.Picture(face.transform, "Notif", ScreenPictures.Disc, new Vector2(46, 46), new Vector2(Diameter / 2f - 14, Diameter / 2f - 14)).gameObject;
        button._notif.GetComponent<Image>()!.color = ScreenLayout.Red;
        go.SetActive(true);
        return button;
    }
}
