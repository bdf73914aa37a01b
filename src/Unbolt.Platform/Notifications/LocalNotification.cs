namespace Unbolt.Platform;

/// <summary>
/// One notification to show later: its texts and icons, the channel it goes out on, how long from now
/// it fires and, when above zero, how often it fires again.
/// </summary>
public sealed record LocalNotification(string channelId, string title, string text, TimeSpan fireAfter)
{
    public string smallIcon { get; init; } = "";
    public string largeIcon { get; init; } = "";

    /// <summary>The whole text shows, not only its first line.</summary>
    public bool bigText { get; init; }

    public TimeSpan repeatEvery { get; init; }
}
