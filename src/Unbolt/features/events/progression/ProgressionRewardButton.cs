using System.Numerics;
using Unbolt.Features.Daily;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Features.Events;

/// <summary>The home screen's way to the progression track, with a red dot while a reached reward waits.</summary>
public sealed class ProgressionRewardButton : KvBehaviour
{
    private GameObject _notif = null!;
    private Action _updateNotif = null!;

    public bool NotifShown => _notif.activeSelf;

    protected override void OnEnable()
    {
        Evm.OnEverySecondTick.AddListener(_updateNotif);
        UpdateNotif();
    }

    protected override void OnDisable() => Evm.OnEverySecondTick.RemoveListener(_updateNotif);

    public void UpdateNotif() => _notif.SetActive(ProgressionRewardCtrl.HaveItemClaimable);

    public void ButtonShowProgression() => MainScreen.Instance?.ShowLevelUpEvent();

    /// <summary>The button at <paramref name="position"/> in the home screen's events row.</summary>
    public static ProgressionRewardButton Create(Transform parent, Vector2 position)
    {
        const float diameter = FeatureEntryLook.Diameter;
        var face = ScreenLayout.Button(parent, nameof(ProgressionRewardButton), "", new Vector2(diameter, diameter), position, ScreenLayout.Orange);
        var go = face.gameObject;
        go.SetActive(false);
        var button = go.AddComponent<ProgressionRewardButton>();
        button._updateNotif = button.UpdateNotif;
        face.onClick.AddListener(button.ButtonShowProgression);
        PanelLayout.Picture(face.transform, "Icon", ProgressionPictures.Stairs, new Vector2(104, 104), new Vector2(0, 8));
        FeatureEntryLook.Caption(face.transform, "Rewards");
        button._notif = FeatureEntryLook.Notif(face.transform);
        go.SetActive(true);
        return button;
    }
}
