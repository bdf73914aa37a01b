using Unbolt.Platform;

namespace Unbolt.Foundation;

/// <summary>Showing and hiding groups of objects.</summary>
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
}
