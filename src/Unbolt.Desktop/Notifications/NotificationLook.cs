using Unbolt.Platform;

namespace Unbolt.Desktop;

/// <summary>
/// A channel's settings in the words the freedesktop notification service offers. Importance
/// becomes the urgency (critical only for a channel that may break through do-not-disturb, as
/// critical notifications do) and decides whether the notification sounds; a service that reads
/// markup gets the text escaped. Badges, lights, vibration and the lock-screen visibility have no
/// counterpart in that service and are left to the desktop's own settings.
/// </summary>
public sealed record NotificationLook(byte urgency, bool sound, bool markup)
{
    public const byte UrgencyLow = 0;
    public const byte UrgencyNormal = 1;
    public const byte UrgencyCritical = 2;

    /// <summary>The sound theme's name for a message arriving, played where the service plays sounds.</summary>
    public const string SoundName = "message-new-instant";

    public static NotificationLook For(NotificationChannelSettings? channel, IReadOnlyCollection<string> capabilities)
    {
        var importance = channel?.importance ?? NotificationImportance.Default;
        var urgency = channel is { canBypassDnd: true } ? UrgencyCritical
            : importance == NotificationImportance.Low ? UrgencyLow
            : UrgencyNormal;
        var sound = importance != NotificationImportance.Low && capabilities.Contains("sound");
        return new NotificationLook(urgency, sound, capabilities.Contains("body-markup"));
    }

    /// <summary>The body as the service shows it: the whole text, escaped where it reads markup.</summary>
    public string Body(string text) =>
        markup ? text.Replace("&", "&amp;", StringComparison.Ordinal).Replace("<", "&lt;", StringComparison.Ordinal).Replace(">", "&gt;", StringComparison.Ordinal) : text;
}
