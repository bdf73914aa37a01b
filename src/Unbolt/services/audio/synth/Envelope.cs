namespace Unbolt.Services.Audio;

/// <summary>
/// Attack, decay, sustain and release, all in seconds. The attack is a straight ramp; decay and
/// release are exponential, the way struck and plucked things die away, and their times are the
/// time to fall by 60 dB. The release starts at <see cref="Gate"/> seconds.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Gate, float Release)
{
    /// <summary>Time for an exponential stage to fall by 60 dB, in time constants.</summary>
    private const float SixtyDecibels = 6.9078f;

    /// <summary>A hit that rises and then only dies away.</summary>
    public static Envelope Percussive(float attack, float decay) => new(attack, decay, 0f, attack + decay, 0f);

    public static Envelope Adsr(float attack, float decay, float sustain, float gate, float release) =>
        new(attack, decay, sustain, gate, release);

    public float Length => MathF.Max(Gate, Attack) + Release;

    public Cursor Start(int sampleRate) => new(this, sampleRate);

    /// <summary>Steps the envelope one sample at a time without calling exp per sample.</summary>
    public struct Cursor
    {
        private readonly int _attackEnd;
        private readonly int _gateEnd;
        private readonly float _attackStep;
        private readonly float _decayFactor;
        private readonly float _releaseFactor;
        private readonly float _sustain;
        private float _level;
        private int _sample;

        public Cursor(Envelope envelope, int sampleRate)
        {
            _attackEnd = (int)MathF.Round(envelope.Attack * sampleRate);
            _gateEnd = Math.Max(_attackEnd, (int)MathF.Round(envelope.Gate * sampleRate));
            _attackStep = _attackEnd > 0 ? 1f / _attackEnd : 0f;
            _decayFactor = Factor(envelope.Decay, sampleRate);
            _releaseFactor = Factor(envelope.Release, sampleRate);
            _sustain = envelope.Sustain;
            _level = _attackEnd > 0 ? 0f : 1f;
        }

        public float Next()
        {
            if (_sample < _attackEnd) _level = (_sample + 1) * _attackStep;
            else if (_sample < _gateEnd) _level = _sustain + (_level - _sustain) * _decayFactor;
            else _level *= _releaseFactor;
            _sample++;
            return _level;
        }

        private static float Factor(float seconds, int sampleRate) =>
            seconds <= 0f ? 0f : MathF.Exp(-SixtyDecibels / (seconds * sampleRate));
    }
}
