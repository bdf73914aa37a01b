using Unbolt.Platform;
using Unbolt.UI;

namespace Unbolt.Foundation;

/// <summary>Showing and hiding groups of objects, and the kind of a panel.</summary>
public static class GameHelper
{
    public static void SetActive(IReadOnlyList<GameObject>? objects, bool on)
    {
        if (objects is null) return;
        foreach (var go in objects) go.SetActive(on);
    }

    public static void SetActive<T>(IReadOnlyList<T>? objects, bool on) where T : Component
    {
        if (objects is null) return;
        foreach (var c in objects) c.gameObject.SetActive(on);
    }

    /// <summary>Every child of <paramref name="parent"/> becomes <paramref name="on"/>, except the one at <paramref name="exception"/>, which becomes the opposite.</summary>
    public static void SetChildActive(Transform parent, bool on, int exception = -1)
    {
        for (var i = 0; i < parent.childCount; i++)
            parent.GetChild(i).gameObject.SetActive(i == exception ? !on : on);
    }

    /// <summary>
    /// The kind of a panel from its id's name; checked in this order, so "PopupNotification" is a
    /// popup and "ScreenLoading" a screen.
    /// </summary>
    public static PanelType GetPanelType(string name)
    {
        if (name.Contains("Screen", StringComparison.Ordinal)) return PanelType.Screen;
        if (name.Contains("Popup", StringComparison.Ordinal)) return PanelType.Popup;
        if (name.Contains("Noti", StringComparison.Ordinal)) return PanelType.Notification;
        return PanelType.None;
    }
}
