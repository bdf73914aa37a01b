using System.Numerics;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Features.Daily;

/// <summary>
/// An entry button of the home screen's side columns that opens at a level: the feature's icon on
/// its face, the grey locked face below that level, a caption and the red dot. Each feature says
/// when its dot shows and what a tap opens.
/// </summary>
public abstract class LockedEntryButton : KvBehaviour
{
    private GameObject _notif = null!;
    private GameObject _backgroundUnLock = null!;
    private GameObject _backgroundLock = null!;
    private KvButton _kvButton = null!;

    public bool NotifShown => _notif.activeSelf;

    public bool Locked => _backgroundLock.activeSelf;

    protected abstract int UnlockLevel { get; }

    protected override void OnEnable()
    {
        Evm.OnEverySecondTick.AddListener(UpdateNotif);
        SetStatus(Gm.data.user.level < UnlockLevel);
        UpdateNotif();
    }

    protected override void OnDisable() => Evm.OnEverySecondTick.RemoveListener(UpdateNotif);

    /// <summary>Shows or hides the red dot; runs when the button shows and every second.</summary>
    public abstract void UpdateNotif();

    public abstract void OpenPopup();

    public void SetStatus(bool locked)
    {
        _backgroundLock.SetActive(locked);
        _backgroundUnLock.SetActive(!locked);
        _kvButton.interactable = !locked;
    }

    protected void ShowNotif(bool shown) => _notif.SetActive(shown);

    /// <summary>
    /// Builds the button at <paramref name="position"/> in a side column, still hidden so that the
    /// feature can finish it; it shows when the feature sets it active. Returns it and its caption.
    /// </summary>
    protected static (T Button, Text Caption) Build<T>(Transform parent, Vector2 position, Color colour, Sprite icon, float iconSize, float iconY,
        string caption, string captionName = "Caption") where T : LockedEntryButton, new()
    {
        const float diameter = FeatureEntryLook.Diameter;
        var face = ScreenLayout.Button(parent, typeof(T).Name, "", new Vector2(diameter, diameter), position, colour);
        face.gameObject.SetActive(false);
        var button = face.gameObject.AddComponent<T>();
        button._kvButton = face;
        face.onClick.AddListener(button.OpenPopup);
        var unlocked = PanelLayout.Group(face.transform, "BackgroundUnLock", new Vector2(diameter, diameter), Vector2.Zero);
        PanelLayout.Picture(unlocked, "Icon", icon, new Vector2(iconSize, iconSize), new Vector2(0, iconY));
        button._backgroundUnLock = unlocked.gameObject;
        button._backgroundLock = FeatureEntryLook.LockedFace(face.transform, button.UnlockLevel);
        var text = FeatureEntryLook.Caption(face.transform, caption, captionName);
        button._notif = FeatureEntryLook.Notif(face.transform);
        return (button, text);
    }
}
