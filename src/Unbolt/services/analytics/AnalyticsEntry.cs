namespace Unbolt.Services.Analytics;

/// <summary>
/// One record waiting for the writer: an event (with at most one inline parameter, or a list), a
/// user property, or a revenue report. A value type, so queueing an event without parameters
/// allocates nothing; the prefix is joined to the name on the writer's thread.
/// </summary>
public readonly struct AnalyticsEntry
{
    public readonly AnalyticsEntryKind kind;
    public readonly DateTime at;
    /// <summary>The per-app prefix the name goes out with; null for the few records sent under their bare name.</summary>
    public readonly string? prefix;
    public readonly string name;
    public readonly string? paramName;
    public readonly string? paramValue;
    public readonly AnalyticParameter[]? parameters;
    public readonly RevenueRecord? revenue;

    private AnalyticsEntry(AnalyticsEntryKind kind, DateTime at, string? prefix, string name, string? paramName = null, string? paramValue = null,
        AnalyticParameter[]? parameters = null, RevenueRecord? revenue = null)
    {
        this.kind = kind;
        this.at = at;
        this.prefix = prefix;
        this.name = name;
        this.paramName = paramName;
        this.paramValue = paramValue;
        this.parameters = parameters;
        this.revenue = revenue;
    }

    /// <summary>The name the record is stored under: the prefix, "_" and the name, or the bare name.</summary>
    public string StoredName => prefix is null ? name : AnalyticManager.GetCorrectEventName(prefix, name);

    public static AnalyticsEntry Event(DateTime at, string? prefix, string name) => new(AnalyticsEntryKind.Event, at, prefix, name);

    public static AnalyticsEntry Event(DateTime at, string prefix, string name, string paramName, string paramValue) =>
        new(AnalyticsEntryKind.Event, at, prefix, name, paramName, paramValue);

    public static AnalyticsEntry Event(DateTime at, string? prefix, string name, AnalyticParameter[] parameters) =>
        new(AnalyticsEntryKind.Event, at, prefix, name, parameters: parameters);

    public static AnalyticsEntry UserProperty(DateTime at, string prefix, string name, string value) =>
        new(AnalyticsEntryKind.UserProperty, at, prefix, name, paramValue: value);

    public static AnalyticsEntry RevenueReport(DateTime at, RevenueRecord revenue) => new(AnalyticsEntryKind.Revenue, at, null, revenue.kind, revenue: revenue);

    /// <summary>Every parameter of an event, the inline one first.</summary>
    public IEnumerable<AnalyticParameter> AllParameters()
    {
        if (paramName is not null) yield return new AnalyticParameter(paramName, paramValue ?? "");
        if (parameters is null) yield break;
        foreach (var parameter in parameters) yield return parameter;
    }
}
