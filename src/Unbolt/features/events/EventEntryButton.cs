using System.Numerics;
using Unbolt.Features.Daily;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Features.Events;

/// <summary>
/// An entry button of the home screen's events row: the event's picture on an orange face, a caption
/// pill under it and the red dot. What it shows is refreshed when it shows and every second after.
/// </summary>
public abstract class EventEntryButton : KvBehaviour
{
    private GameObject _notif = null!;
    private Action _refresh = null!;

    public bool NotifShown => _notif.activeSelf;

    protected override void OnEnable()
    {
        Evm.OnEverySecondTick.AddListener(_refresh);
        Refresh();
    }

    protected override void OnDisable() => Evm.OnEverySecondTick.RemoveListener(_refresh);

    /// <summary>Brings the dot (and whatever else the button shows) up to now.</summary>
    protected abstract void Refresh();

    protected void ShowNotif(bool shown) => _notif.SetActive(shown);

    /// <summary>
    /// Builds the button at <paramref name="position"/> in the events row, a tap running what <paramref name="open"/>
    /// names, still hidden so that the event can finish it; it shows when the event sets it active.
    /// Returns it and its caption.
    /// </summary>
    protected static (T Button, Text Caption) Build<T>(Transform parent, Vector2 position, Sprite icon, float iconSize, float iconY,
        string caption, Func<T, Action> open, string captionName = "Caption") where T : EventEntryButton, new()
    {
        const float diameter = FeatureEntryLook.Diameter;
        var face = ScreenLayout.Button(parent, typeof(T).Name, "", new Vector2(diameter, diameter), position, ScreenLayout.Orange);
        var go = face.gameObject;
        go.SetActive(false);
        var button = go.AddComponent<T>();
        button._refresh = button.Refresh;
        face.onClick.AddListener(open(button));
        PanelLayout.Picture(face.transform, "Icon", icon, new Vector2(iconSize, iconSize), new Vector2(0, iconY));
        var text = FeatureEntryLook.Caption(face.transform, caption, captionName);
        button._notif = FeatureEntryLook.Notif(face.transform);
        return (button, text);
    }
}
