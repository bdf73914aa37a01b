using System.Numerics;
using Unbolt.Foundation;
using Unbolt.Gameplay;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Features.Daily;

/// <summary>The light and the confetti of a gift being opened: a glow that swells and turns, and pieces that fly out and fade.</summary>
public sealed class GiftBurst : KvBehaviour
{
    public const float GlowTime = 0.4f;
    public const float ConfettiTime = 0.9f;
    private const int Pieces = 14;

    private static readonly Color[] Palette =
        [Color.FromHex("#FFD24D"), Color.FromHex("#FF7A8C"), Color.FromHex("#5FD0F5"), Color.FromHex("#7BE07F"), Color.FromHex("#B57CFF")];

    private Image _glow = null!;
    private readonly List<Image> _pieces = new();
    private float _reach;

    public bool GlowShown => _glow.gameObject.activeSelf;

    /// <summary>The light behind the box swells and keeps turning.</summary>
    public void PlayOpen()
    {
        var glow = _glow.transform;
        glow.DOKill();
        _glow.gameObject.SetActive(true);
        glow.localScale = new Vector3(0.3f, 0.3f, 1f);
        glow.DOScale(Vector3.One, GlowTime).SetEase(Ease.OutBack);
        glow.DOLocalRotate(new Vector3(0, 0, -360f), 6f, RotateMode.FastBeyond360).SetLoops(-1).SetEase(Ease.Linear);
    }

    /// <summary>The pieces burst out around the box and fade as they fall.</summary>
    public void PlayConfetti()
    {
        for (var i = 0; i < _pieces.Count; i++)
        {
            var piece = _pieces[i];
            var t = piece.transform;
            t.DOKill();
            DOTween.Kill(piece);
            piece.gameObject.SetActive(true);
            piece.color = Palette[i % Palette.Length];
            t.localPosition = Vector3.Zero;
            var angle = i * MathF.Tau / _pieces.Count + Rand.Range(-0.2f, 0.2f);
            var to = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * _reach * Rand.Range(0.7f, 1f);
            t.DOLocalMove(to, ConfettiTime).SetEase(Ease.OutCubic);
            t.DOLocalRotate(new Vector3(0, 0, Rand.Range(-540f, 540f)), ConfettiTime, RotateMode.FastBeyond360);
            piece.DOFade(0f, ConfettiTime * 0.5f).SetDelay(ConfettiTime * 0.5f);
        }
    }

    /// <summary>Everything put away, for the next opening.</summary>
    public void Clear()
    {
        _glow.transform.DOKill();
        _glow.gameObject.SetActive(false);
        foreach (var piece in _pieces)
        {
            piece.transform.DOKill();
            DOTween.Kill(piece);
            piece.gameObject.SetActive(false);
        }
    }

    /// <summary>A burst of <paramref name="size"/> centred at <paramref name="position"/>, behind what is built after it.</summary>
    public static GiftBurst Create(Transform parent, Vector2 size, Vector2 position)
    {
        var root = PanelLayout.Group(parent, "GiftBurst", size, position);
        var burst = root.gameObject.AddComponent<GiftBurst>();
        burst._reach = size.X * 0.6f;
        burst._glow = PanelLayout.Picture(root, "Glow", GiftBurstPictures.Rays, size, Vector2.Zero);
        for (var i = 0; i < Pieces; i++)
            burst._pieces.Add(PanelLayout.Picture(root, "Confetti" + i, i % 2 == 0 ? ScreenPictures.Card : GiftBurstPictures.Star, new Vector2(34, i % 2 == 0 ? 18 : 34), Vector2.Zero));
        burst.Clear();
        return burst;
    }
}
