using System.Numerics;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.UI;

namespace Unbolt.Screens;

/// <summary>
/// The flash at the foot of the play screen where a cleared plate dropped out of sight: a beam of
/// light rises from the edge over a glow, both swell and fade, and the flash returns to its pool.
/// </summary>
public sealed class EffectBoard : Behaviour
{
    public const float Duration = 0.6f;
    /// <summary>Nearest the flash comes to a side of the screen, so its beam is seen whole.</summary>
    public const float EdgeMargin = 90f;
    public static readonly Color Light = Color.FromHex("#FFF1B8");

    private Image _glow = null!;
    private Image _beam = null!;
    private readonly List<Tween> _tweens = new();

    public static Prefab Template() => new(nameof(EffectBoard), parent =>
    {
        var root = UiObject.Create(nameof(EffectBoard), parent);
        root.SetActive(false);
        var effect = root.AddComponent<EffectBoard>();
        effect._glow = PanelLayout.Picture(root.transform, "Glow", ScreenPictures.Glow, new Vector2(520, 520), Vector2.Zero);
        effect._beam = PanelLayout.Picture(root.transform, "Beam", ScreenPictures.Glow, new Vector2(170, 1100), Vector2.Zero);
        effect._beam.rectTransform.pivot = new Vector2(0.5f, 0.2f);
        root.AddComponent<AutoDeSpawnObject>().timeAlive = Duration + 0.05f;
        return root;
    });

    protected override void OnEnable()
    {
        foreach (var t in _tweens) t.Kill();
        _tweens.Clear();
        Play(_glow.rectTransform, _glow, new Vector3(0.5f, 0.5f, 1f), Vector3.One * 1.3f);
        Play(_beam.rectTransform, _beam, new Vector3(0.6f, 0.2f, 1f), new Vector3(1.1f, 1f, 1f));
    }

    private void Play(RectTransform part, Image image, Vector3 from, Vector3 to)
    {
        part.localScale = from;
        image.color = Light;
        _tweens.Add(part.DOScale(to, Duration).SetEase(Ease.OutCubic));
        _tweens.Add(image.DOFade(0f, Duration).SetEase(Ease.InQuad));
    }
}
