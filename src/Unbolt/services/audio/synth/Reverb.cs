namespace Unbolt.Services.Audio;

/// <summary>
/// A small room: four damped feedback combs in parallel smear the sound, two all-pass stages
/// thicken the echoes into a wash. Only the wet part is scaled by the mix; the dry signal passes.
/// </summary>
public sealed class Reverb : ISampleProcessor
{
    private static readonly float[] CombMilliseconds = [25.3f, 28.9f, 31.7f, 34.1f];
    private static readonly float[] AllPassMilliseconds = [5.1f, 1.7f];

    private readonly float[][] _combs;
    private readonly int[] _combPositions;
    private readonly float[] _combDamped;
    private readonly float[][] _allPasses;
    private readonly int[] _allPassPositions;
    private readonly float _feedback;
    private readonly float _damping;
    private readonly float _mix;

    /// <param name="size">0..1, how long the tail rings.</param>
    /// <param name="damping">0..1, how quickly the highs die in the tail.</param>
    public Reverb(float size, float damping, float mix, int sampleRate)
    {
        _combs = Lines(CombMilliseconds, 0.6f + 0.6f * size, sampleRate);
        _combPositions = new int[_combs.Length];
        _combDamped = new float[_combs.Length];
        _allPasses = Lines(AllPassMilliseconds, 1f, sampleRate);
        _allPassPositions = new int[_allPasses.Length];
        _feedback = 0.7f + 0.27f * Math.Clamp(size, 0f, 1f);
        _damping = Math.Clamp(damping, 0f, 0.95f);
        _mix = mix;
    }

    public float Process(float input)
    {
        var wet = 0f;
        for (var i = 0; i < _combs.Length; i++) wet += Comb(i, input);
        wet *= 0.25f;
        for (var i = 0; i < _allPasses.Length; i++) wet = AllPass(i, wet);
        return input + wet * _mix;
    }

    private float Comb(int index, float input)
    {
        var line = _combs[index];
        ref var position = ref _combPositions[index];
        var delayed = line[position];
        _combDamped[index] = delayed + _damping * (_combDamped[index] - delayed);
        line[position] = input + _combDamped[index] * _feedback;
        if (++position == line.Length) position = 0;
        return delayed;
    }

    private float AllPass(int index, float input)
    {
        const float gain = 0.5f;
        var line = _allPasses[index];
        ref var position = ref _allPassPositions[index];
        var delayed = line[position];
        var stored = input + delayed * gain;
        line[position] = stored;
        if (++position == line.Length) position = 0;
        return delayed - stored * gain;
    }

    private static float[][] Lines(float[] milliseconds, float scale, int sampleRate) =>
        milliseconds.Select(ms => new float[Math.Max(1, (int)(ms * scale * sampleRate / 1000f))]).ToArray();
}
