namespace Unbolt.Services.Audio;

/// <summary>
/// Two-pole resonant filter (the usual cookbook shapes). The band-pass peaks at unity so a
/// narrow band does not suddenly get louder. Retuning keeps the state, so cutoffs can glide.
/// </summary>
public sealed class BiquadFilter : ISampleProcessor
{
    private readonly FilterKind _kind;
    private readonly int _sampleRate;
    private float _b0, _b1, _b2, _a1, _a2;
    private float _x1, _x2, _y1, _y2;

    public BiquadFilter(FilterKind kind, float cutoff, float q, int sampleRate)
    {
        _kind = kind;
        _sampleRate = sampleRate;
        Tune(cutoff, q);
    }

    public void Tune(float cutoff, float q)
    {
        if (_kind == FilterKind.None)
        {
            (_b0, _b1, _b2, _a1, _a2) = (1f, 0f, 0f, 0f, 0f);
            return;
        }
        var w = 2f * MathF.PI * Math.Clamp(cutoff, 10f, 0.45f * _sampleRate) / _sampleRate;
        var cos = MathF.Cos(w);
        var alpha = MathF.Sin(w) / (2f * MathF.Max(q, 0.05f));
        var a0 = 1f + alpha;
        var (b0, b1, b2) = _kind switch
        {
            FilterKind.LowPass => ((1f - cos) / 2f, 1f - cos, (1f - cos) / 2f),
            FilterKind.HighPass => ((1f + cos) / 2f, -(1f + cos), (1f + cos) / 2f),
            _ => (alpha, 0f, -alpha),
        };
        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b2 / a0;
        _a1 = -2f * cos / a0;
        _a2 = (1f - alpha) / a0;
    }

    public float Process(float input)
    {
        var output = _b0 * input + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1;
        _x1 = input;
        _y2 = _y1;
        _y1 = output;
        return output;
    }
}
