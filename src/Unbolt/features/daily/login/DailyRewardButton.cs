using System.Numerics;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Features.Daily;

/// <summary>The home screen's way to the login calendar: locked below its level, with a red dot while a day can be claimed.</summary>
public sealed class DailyRewardButton : KvBehaviour
{
    private const float Diameter = FeatureEntryLook.Diameter;

    private GameObject notif = null!;
    private GameObject _backgroundUnLock = null!;
    private GameObject _backgroundLock = null!;
    private KvButton _kvButton = null!;

    public bool NotifShown => notif.activeSelf;

    public bool Locked => _backgroundLock.activeSelf;

    protected override void OnEnable()
    {
        Evm.OnEverySecondTick.AddListener(UpdateNotif);
        SetStatus(Gm.data.user.level < DailyRewardCtrl.UnlockLevel);
        UpdateNotif();
    }

    protected override void OnDisable() => Evm.OnEverySecondTick.RemoveListener(UpdateNotif);

    /// <summary>The red dot, while a day can be claimed and the button is open.</summary>
    public void UpdateNotif() => notif.SetActive(PopupDailyReward.IsClaimable() && !Locked);

    public void SetStatus(bool locked)
    {
        _backgroundLock.SetActive(locked);
        _backgroundUnLock.SetActive(!locked);
        _kvButton.interactable = !locked;
    }

    public void OpenPopup() => PopupDailyReward.Show();

    /// <summary>The button at <paramref name="position"/> in a side column of the home screen.</summary>
    public static DailyRewardButton Create(Transform parent, Vector2 position)
    {
        var face = ScreenLayout.Button(parent, nameof(DailyRewardButton), "", new Vector2(Diameter, Diameter), position, ScreenLayout.Purple);
        var go = face.gameObject;
        go.SetActive(false);
        var button = go.AddComponent<DailyRewardButton>();
        button._kvButton = face;
        face.onClick.AddListener(button.OpenPopup);
        var unlocked = PanelLayout.Group(face.transform, "BackgroundUnLock", new Vector2(Diameter, Diameter), Vector2.Zero);
        PanelLayout.Picture(unlocked, "Icon", DailyRewardPictures.Calendar, new Vector2(104, 104), new Vector2(0, 8));
        button._backgroundUnLock = unlocked.gameObject;
        button._backgroundLock = FeatureEntryLook.LockedFace(face.transform, DailyRewardCtrl.UnlockLevel);
        FeatureEntryLook.Caption(face.transform, "Daily");
        button.notif = FeatureEntryLook.Notif(face.transform);
        go.SetActive(true);
        return button;
    }
}
