namespace Unbolt.Platform;

/// <summary>What a host hands the engine: where data lives and the services it provides.</summary>
public sealed record EngineOptions
{
    public required string DataDirectory { get; init; }
    public IClock Clock { get; init; } = new SystemClock();
    public IAudioPlayer Audio { get; init; } = new SilentAudioPlayer();
    public IHaptics Haptics { get; init; } = new NoHaptics();
    public IShell Shell { get; init; } = new RecordingShell();
    public INotificationCenter Notifications { get; init; } = new NoNotificationCenter();
    public ITextMeasurer TextMeasurer { get; init; } = new ApproximateTextMeasurer();
    public bool RethrowExceptions { get; init; }
}
