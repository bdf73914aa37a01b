namespace Unbolt.Desktop;

/// <summary>A volume moving towards a target at a fixed rate; a zero-length fade jumps there at once.</summary>
public sealed class VolumeRamp(float volume)
{
    private float _ratePerSecond;

    public float volume { get; private set; } = volume;
    public float target { get; private set; } = volume;
    public bool settled => volume == target;

    public void FadeTo(float to, float seconds)
    {
        target = Math.Clamp(to, 0f, 1f);
        if (seconds <= 0f)
        {
            volume = target;
            return;
        }
        _ratePerSecond = MathF.Abs(target - volume) / seconds;
    }

    public void Update(float delta)
    {
        if (settled) return;
        var step = _ratePerSecond * delta;
        volume = volume < target ? MathF.Min(target, volume + step) : MathF.Max(target, volume - step);
    }
}
