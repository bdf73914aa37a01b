using System.Numerics;
using Unbolt.Foundation;
using Unbolt.Platform;

namespace Unbolt.Screens;

/// <summary>
/// The bonus gauge's needle: sweeps back and forth over the segments while enabled and tells the
/// gauge each time it enters one. Disabling it leaves the needle, and the bonus, where they are.
/// </summary>
public sealed class BonusNeedle : KvBehaviour
{
    public const float SweepSeconds = 1.6f;

    private RectTransform _needle = null!;
    private SliderBonusCtrl _gauge = null!;
    private float _width;
    private int _segments;
    private float _phase;
    private int _segment = -1;

    public int Segment => _segment;

    public void Setup(RectTransform needle, SliderBonusCtrl gauge, float width, int segments)
    {
        _needle = needle;
        _gauge = gauge;
        _width = width;
        _segments = segments;
    }

    protected override void OnEnable()
    {
        _phase = 0f;
        _segment = -1;
        Place();
    }

    protected override void Update()
    {
        _phase = (_phase + Time.deltaTime / SweepSeconds) % 2f;
        Place();
    }

    private void Place()
    {
        var t = _phase <= 1f ? _phase : 2f - _phase;
        _needle.anchoredPosition = new Vector2((t - 0.5f) * _width, _needle.anchoredPosition.Y);
        var segment = Math.Min(_segments - 1, (int)(t * _segments));
        if (segment == _segment) return;
        _segment = segment;
        _gauge.SetScaleText(segment);
        _gauge.SetBonus(segment);
    }
}
