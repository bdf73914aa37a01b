/*
 * Keeps a ring buffer one delay long: each call reads the oldest sample, then overwrites it with
 * the input plus damped feedback.
 */
namespace Unbolt.Services.Audio;

/// <summary>A single feedback delay: repeats of the input, each one quieter and a little duller.</summary>
public sealed class Echo : ISampleProcessor
{
    private readonly float[] _line;
    private readonly float _feedback;
    private readonly float _mix;
    private float _damped;
    private int _position;

    public Echo(float delaySeconds, float feedback, float mix, int sampleRate)
    {
        _line = new float[Math.Max(1, (int)MathF.Round(delaySeconds * sampleRate))];
        _feedback = feedback;
        _mix = mix;
    }

    public float Process(float input)
    {
        var delayed = _line[_position];
        // Averages the delayed sample with the previous damped value, so each further trip round
        // the line loses more treble.
        _damped += 0.5f * (delayed - _damped);
        _line[_position] = input + _damped * _feedback;
        if (++_position == _line.Length) _position = 0;
        return input + delayed * _mix;
    }
}
