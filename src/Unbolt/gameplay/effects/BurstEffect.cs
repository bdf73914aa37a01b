using System.Numerics;
using Unbolt.Foundation;
using Unbolt.Platform;

namespace Unbolt.Gameplay;

/// <summary>
/// Sprites thrown out from the effect's centre, growing or shrinking and fading as they go. The
/// sprites are made once with the template; each spawn replays their motion with a fresh spread.
/// </summary>
public sealed class BurstEffect : KvBehaviour
{
    private readonly List<SpriteRenderer> _parts = new();
    private readonly List<Tween> _tweens = new();
    private BurstSettings _settings = null!;

    public void Setup(BurstSettings settings, IEnumerable<SpriteRenderer> parts)
    {
        _settings = settings;
        _parts.AddRange(parts);
    }

    protected override void OnEnable()
    {
        foreach (var t in _tweens) t.Kill();
        _tweens.Clear();
        for (var i = 0; i < _parts.Count; i++) Play(_parts[i], i);
    }

    private void Play(SpriteRenderer part, int index)
    {
        var s = _settings;
        var angle = (index + Rand.Range(-0.35f, 0.35f)) * MathF.Tau / _parts.Count + s.spinOffset;
        var distance = Rand.Range(s.distanceMin, s.distanceMax);
        var t = part.transform;
        t.localPosition = Vector3.Zero;
        t.localScale = Vector3.One * s.startScale;
        part.color = s.color;
        var target = new Vector3(MathF.Cos(angle), MathF.Sin(angle) * s.flatten, 0f) * distance + new Vector3(0f, s.rise, 0f);
        _tweens.Add(t.DOLocalMove(target, s.duration).SetEase(Ease.OutCubic));
        _tweens.Add(t.DOScale(s.endScale, s.duration).SetEase(Ease.OutQuad));
        _tweens.Add(part.DOFade(0f, s.duration).SetEase(Ease.InQuad));
    }
}
