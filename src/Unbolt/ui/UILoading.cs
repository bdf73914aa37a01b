/*
 * Builds the loading overlay and lets its owner drive the bar, caption and backdrop. Create
 * assembles the children on an inactive object and returns the component; nothing here activates
 * it, so showing it is up to the caller. Progress then replaces any running fill with a new one.
 */
using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.UI;

/// <summary>The scene-loading overlay: a backdrop, a caption and a bar the loader fills.</summary>
public sealed class UILoading : Behaviour
{
    public Image loadingBg = null!;
    public Text loadingLb = null!;
    public RectTransform root = null!;

    private Image _progressBar = null!;
    private Tween? _fill;

    public float progress => _progressBar.fillAmount;

    /// <summary>Builds the overlay, hidden, on the loading layer.</summary>
    public static UILoading Create(Transform layer)
    {
        var go = UiObject.Create("UILoading", layer);
        go.SetActive(false);
        var rt = (RectTransform)go.transform;
        PanelLayout.Stretch(rt);
        var loading = go.AddComponent<UILoading>();
        loading.root = rt;
        loading.loadingBg = PanelLayout.Picture(rt, "Background", Backdrop, Vector2.Zero, Vector2.Zero);
        PanelLayout.Stretch(loading.loadingBg.rectTransform);
        // Lets the backdrop take taps, which Picture had turned off, so they don't reach what is
        // drawn below.
        loading.loadingBg.raycastTarget = true;
        PanelLayout.Picture(rt, "Emblem", Emblem, new Vector2(614, 614), new Vector2(0, 154));
        loading.loadingLb = PanelLayout.Label(rt, "Caption", "Loading...", 56, new Vector2(800, 90), new Vector2(0, -380), Color.FromHex("#E6ECFF"));
        loading._progressBar = PanelLayout.Bar(rt, "Progress", new Vector2(640, 64), new Vector2(0, -500));
        return loading;
    }

    /// <summary>
    /// Created once for the type, so a second overlay would reuse the same sprite rather than paint
    /// it again.
    /// </summary>
    private static Sprite Backdrop { get; } = new("loading-backdrop", LogoPictures.Backdrop(), pixelsPerUnit: 1f);

    private static Sprite Emblem { get; } = new("loading-emblem", LogoPictures.Emblem(), pixelsPerUnit: 1f);

    /// <summary>Empties the bar and fills it linearly to <paramref name="p"/> in <paramref name="duration"/> seconds.</summary>
    public void Progress(float p, float duration)
    {
        _progressBar.fillAmount = 0f;
        // The old tween must stop first, or it would go on writing to the bar alongside the new
        // value.
        _fill?.Kill();
        // A zero or negative duration makes no tween, and the bar jumps straight to its target:
        // Progress(0.8f, 0f) shows 0.8 at once.
        _fill = duration > 0f ? _progressBar.DOFillAmount(p, duration).SetEase(Ease.Linear) : null;
        if (_fill is null) _progressBar.fillAmount = p;
    }

    public void ChangeLoadingBackground(Sprite sprite) => loadingBg.sprite = sprite;

    public void Write(string text) => loadingLb.text = text;
}
