using Unbolt.Platform;

namespace Unbolt.Foundation;

/// <summary>
/// Marks a window that lies above every panel (the store's sheet, an ad, the consent form): while it
/// is up the back key is its alone. It presses the cover's way back when that button can be pressed
/// now, and otherwise does nothing, so the key never reaches a panel the cover hides.
/// </summary>
public sealed class BackKeyCover : Behaviour
{
    private Button? _back;

    /// <summary>Puts a cover on <paramref name="root"/>, whose way back is <paramref name="back"/> (none: the key is swallowed).</summary>
    public static BackKeyCover Add(GameObject root, Button? back)
    {
        var cover = root.AddComponent<BackKeyCover>();
        cover._back = back;
        return cover;
    }

    /// <summary>The canvas order the cover is drawn at; the highest cover up takes the key.</summary>
    public int Order => GetComponentInParent<Canvas>()?.sortingOrder ?? 0;

    public void PressBack()
    {
        if (_back == null || !_back.gameObject.activeInHierarchy || !_back.IsInteractable()) return;
        _back.onClick.Invoke();
    }
}
