namespace Unbolt.Services.Analytics;

/// <summary>What one queued record of the event store is.</summary>
public enum AnalyticsEntryKind
{
    Event,
    UserProperty,
    Revenue,
}
