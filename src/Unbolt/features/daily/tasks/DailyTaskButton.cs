using System.Numerics;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Features.Daily;

/// <summary>The home screen's way to the task list: locked below its level, with a red dot while a task can be claimed.</summary>
public sealed class DailyTaskButton : KvBehaviour
{
    private const float Diameter = FeatureEntryLook.Diameter;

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
        button._backgroundLock = FeatureEntryLook.LockedFace(face.transform, DailyTaskCtrl.UnlockLevel);
        FeatureEntryLook.Caption(face.transform, "Tasks");
        button._notif = FeatureEntryLook.Notif(face.transform);
        go.SetActive(true);
        return button;
    }
}
