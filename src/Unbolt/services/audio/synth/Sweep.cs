/*
 * Describes a glide as an immutable value and plays it back one sample at a time. Start turns the
 * seconds into a sample count and returns a Cursor, whose Next is called once per output sample,
 * as Voice does for pitch and filter cutoff. The Cursor is a mutable struct, so a copy advances
 * separately.
 */
namespace Unbolt.Services.Audio;

/// <summary>
/// A value gliding from <see cref="From"/> to <see cref="To"/> over <see cref="Seconds"/>, then
/// holding. Exponential glides move evenly in pitch, which is how a falling tone sounds natural.
/// </summary>
public readonly record struct Sweep(float From, float To, float Seconds, bool Exponential = true)
{
    public static Sweep Constant(float value) => new(value, value, 0f);

    public static Sweep Exp(float from, float to, float seconds) => new(from, to, seconds);

    public static Sweep Linear(float from, float to, float seconds) => new(from, to, seconds, false);

    public Cursor Start(int sampleRate) => new(this, sampleRate);

    public struct Cursor
    {
        private readonly float _target;
        private readonly float _step;
        private readonly bool _exponential;
        private int _remaining;
        private float _value;

        public Cursor(Sweep sweep, int sampleRate)
        {
            _value = sweep.From;
            _target = sweep.To;
            _exponential = sweep.Exponential;
            _remaining = Math.Max(0, (int)MathF.Round(sweep.Seconds * sampleRate));
            // Exponential glides multiply, so From must not be zero: 350 to 1100 Hz over 2205
            // samples gives about 1.00052 per sample. A zero count skips both divisions.
            _step = _remaining == 0 ? 0f
                : _exponential ? MathF.Pow(sweep.To / sweep.From, 1f / _remaining)
                : (sweep.To - sweep.From) / _remaining;
            if (_remaining == 0) _value = _target;
        }

        public float Next()
        {
            var current = _value;
            if (_remaining > 0)
            {
                _remaining--;
                // The last step assigns the target itself, so accumulated rounding error never
                // reaches the held value.
                _value = _remaining == 0 ? _target : _exponential ? _value * _step : _value + _step;
            }
            return current;
        }
    }
}
