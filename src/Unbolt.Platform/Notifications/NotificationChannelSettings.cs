namespace Unbolt.Platform;

/// <summary>A channel the game's notifications go out on, with the settings a phone would offer for it.</summary>
public sealed record NotificationChannelSettings(string id, string name, string description)
{
    public NotificationImportance importance { get; init; } = NotificationImportance.Default;
    public bool showBadge { get; init; }
    public bool enableLights { get; init; }
    public bool enableVibration { get; init; }
    public bool canBypassDnd { get; init; }
    public IReadOnlyList<long>? vibrationPattern { get; init; }
    public NotificationVisibility lockScreenVisibility { get; init; } = NotificationVisibility.Private;
}
